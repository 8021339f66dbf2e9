using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>Strikes a random enemy within range every period; with none in range it tries again a period later.</summary>
public class SpellLightningStrike : Spell<SpellDataLightningStrike>
{
    private readonly List<Collider2D> m_Results = new(64);
    private readonly WaitSeconds m_Period = new(1f);

    protected override void OnInitialize() => StartCoroutine(PeriodicDamage());

    private IEnumerator PeriodicDamage()
    {
        while (true)
        {
            StrikeRandomTarget();
            m_Period.Duration = Data.Period[Level];
            yield return m_Period;
        }
    }

    public void StrikeRandomTarget()
    {
        var count = Physics2D.OverlapCircleAll(Transform.Position, Data.Range, Data.LayerMask, m_Results);
        if (count == 0) return;
        var p = m_Results[World.Random.Range(0, count)].Transform.Position;
        TemplatePool.Of(World).Take(Data.StrikeTemplate, p, 0f, null);
        if (Data.CastSound != null) World.Audio.Play(Data.CastSound);
        Explode(p);
    }

    /// <summary>Every enemy within the blast radius of the origin takes the level's damage, the struck one included.</summary>
    public void Explode(Vector2 explosionOrigin)
    {
        var count = Physics2D.OverlapCircleAll(explosionOrigin, Data.ExplosionRadius[Level], Data.LayerMask, m_Results);
        var damage = Data.Damage[Level];
        for (var i = 0; i < count; i++) AI.FromCollider(m_Results[i])?.GettingDamage(damage, Data);
    }
}
