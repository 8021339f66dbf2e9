/*
 * Runs one endless coroutine that takes a shot from the pool at the hero's fire position and hands
 * it the definition and current level.
 */
using System.Collections;
using Korrin.Engine;

/// <summary>Fires a chain shot every period, the first one at once.</summary>
public class SpellChainShot : Spell<SpellDataChainShot>
{
    private readonly WaitSeconds m_Period = new(1f);

    protected override void OnInitialize()
    {
        if (Data != null) StartCoroutine(CastShot());
    }

    private IEnumerator CastShot()
    {
        while (true)
        {
            SpawnShot();
            // Set on each pass before the yield, because the single wait object is reused and
            // starts out at 1 second.
            m_Period.Duration = Data!.Period;
            yield return m_Period;
        }
    }

    public void SpawnShot()
    {
        if (Data == null || Hero == null) return;
        var fire = Hero.FirePosition;
        var go = TemplatePool.Of(World).Take(Data.ProjectileTemplate, fire.Position, fire.Rotation, null);
        go?.GetComponent<ChainShot>()?.InitializeProjectile(Data, Level);
    }
}
