using System.Collections;
using Korrin.Engine;

/// <summary>
/// Casts an ability on a timer of its own, like a launcher, while the hero has a target: after a cast it waits the
/// period of the ability's level; without a target it looks again a tenth of a second later.
/// </summary>
public static class SpellCadence
{
    private const float RETRY = 0.1f;

    public static IEnumerator Run(Spell spell, float[] period)
    {
        var wait = new WaitSeconds(RETRY);
        while (true)
        {
            var hero = spell.Hero;
            if (hero != null && hero.HasTarget)
            {
                spell.CastSpell();
                wait.Duration = period[Math.Clamp(spell.Level, 0, period.Length - 1)];
            }
            else wait.Duration = RETRY;
            yield return wait;
        }
    }
}
