using System.Collections;
using Korrin.Engine;

/// <summary>Heals at once when learned, then every period; stops for good once the run is over.</summary>
public class SpellHealPeriodical : Spell<SpellDataHealPeriodical>
{
    private readonly WaitSeconds m_Period = new(1f);

    protected override void OnInitialize() => StartCoroutine(PeriodicHeal());

    private IEnumerator PeriodicHeal()
    {
        while (true)
        {
            // Without a game mode (a bare test world) there is no run to end.
            if (GameManager.GameModeManager != null && !GameManager.GameModeManager.IsGameplayRunning) yield break;
            if (Hero != null && Hero.IsAlive) Hero.Heal(Data.Value[Level]);
            m_Period.Duration = Data.Period;
            yield return m_Period;
        }
    }
}
