/*
 * Combines two independent jobs: a coroutine that keeps Hero.TargetEnemy up to date for other
 * code, and CastSpell, which fires one pooled projectile. The shot does not use the target found
 * here; it leaves along the fire position's rotation.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The hero's basic shot. Besides firing, it runs the hero's target search every 0.1 s: the nearest enemy
/// within half the hero's Range stat becomes <see cref="Hero.TargetEnemy"/>; none clears it.
/// </summary>
public class SpellSingleShot : Spell<SpellDataSingleShot>
{
    private readonly List<Collider2D> m_Results = new(64);
    private readonly WaitSeconds m_SearchInterval = new(0.1f);

    protected override void OnInitialize()
    {
        StartCoroutine(TargetSearch());
    }

    private IEnumerator TargetSearch()
    {
        while (true)
        {
            SearchForTargets();
            yield return m_SearchInterval;
        }
    }

    public void SearchForTargets()
    {
        if (Hero == null) return;
        // Half the stat is the radius, so a Range of 10 reaches 5 units from the spell's
        // transform.
        var radius = Hero.StatManager.Range.CalculatedValue * 0.5f;
        var count = Physics2D.OverlapCircleAll(Transform.Position, radius, Hero.LayerMask, m_Results);
        var nearest = count > 0 ? SpellTargeting.NearestPick(m_Results, count, Transform.Position) : null;
        // Clearing matters as much as setting: without it, the hero would keep an enemy that has
        // left the range as its target.
        if (nearest == null) Hero.TargetEnemy = null;
        else MarkCurrentTarget(nearest);
    }

    public void MarkCurrentTarget(Collider2D hit)
    {
        if (Hero != null) Hero.TargetEnemy = hit.Transform;
    }

    public float GetDistanceToTarget(Vector2 TargetEnemy) => Vector2.Distance(Transform.Position, TargetEnemy);

    public override void CastSpell()
    {
        if (Data == null || Hero == null) return;
        var fire = Hero.FirePosition;
        var go = TemplatePool.Of(World).Take(Data.PlayerProjectileTemplate, fire.Position, fire.Rotation, null);
        var projectile = go?.GetComponent<PlayerProjectile>();
        if (projectile == null) return;
        // The level's damage is added to the hero's stat, so 12 and 3 give 15. The null passes no
        // homing target.
        projectile.InitializeProjectile(Hero, Hero.StatManager.Damage.CalculatedValue + Data.Damage[Level], Data.Speed,
            Data.Duration, null, false, false, 0f, Data);
        // Effects are handed over only when the definition has some, and they share one duration.
        if (Data.AppliedStatEffects.Length > 0) projectile.SetStatEffects(Data.AppliedStatEffects, Data.EffectsDuration);
        if (Data.TemporaryStatus != null) projectile.SetTemporaryStatus(Data.TemporaryStatus);
    }
}
