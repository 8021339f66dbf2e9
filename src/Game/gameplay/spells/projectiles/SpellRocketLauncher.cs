/*
 * Runs an endless coroutine that searches, perhaps launches, then waits. FindRandomTarget picks
 * one collider from the overlap results, and LaunchRocket takes a pooled projectile and turns it
 * toward where that collider is at launch.
 */
using System.Collections;
using System.Collections.Generic;
using Korrin.Engine;

/// <summary>Every period, fires an exploding rocket at a random enemy within range; with none in range it waits for the next period.</summary>
public class SpellRocketLauncher : Spell<SpellDataRocketLauncher>
{
    private readonly List<Collider2D> m_Results = new(64);
    private readonly WaitSeconds m_Period = new(1f);

    protected override void OnInitialize()
    {
        if (Data != null) StartCoroutine(RocketLaunching());
    }

    private IEnumerator RocketLaunching()
    {
        while (true)
        {
            FindRandomTarget();
            // Read on each pass, so a new level's period applies from the next wait and does not
            // shorten the one under way.
            m_Period.Duration = Data!.Period[Level];
            yield return m_Period;
        }
    }

    public void FindRandomTarget()
    {
        var count = Physics2D.OverlapCircleAll(Transform.Position, Data!.Range, Data.LayerMask, m_Results);
        // Returns before the random pick, which needs at least one result to index.
        if (count == 0) return;
        var picked = m_Results[World.Random.Range(0, count)];
        // A pick that is no longer alive is not replaced by another, so that period passes without
        // a rocket.
        if (picked.GameObject.IsAlive) LaunchRocket(picked.Transform);
    }

    public void LaunchRocket(Transform enemyPosition)
    {
        if (Data == null || Hero == null) return;
        var rotation = SpellTargeting.AimRotation(Transform.Position, enemyPosition.Position);
        var go = TemplatePool.Of(World).Take(Data.ProjectileTemplate, Hero.FirePosition.Position, rotation, null);
        go?.GetComponent<PlayerProjectile>()?.InitializeProjectile(Hero,
            Data.Damage[Level] + Hero.StatManager.Damage.CalculatedValue, Data.Speed, 20f, null, false, true,
            Data.ExplosionRadius[Level], Data);
    }
}
