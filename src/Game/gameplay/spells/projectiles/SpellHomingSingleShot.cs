using System.Collections.Generic;
using Korrin.Engine;

/// <summary>
/// A shot that homes on the hero's current target, or, without one, on the nearest enemy within half the
/// hero's Range stat. With neither, the launch ends at once.
/// </summary>
public class SpellHomingSingleShot : Spell<SpellDataHomingSingleShot>
{
    private readonly List<Collider2D> m_Results = new(64);

    protected override void OnInitialize()
    {
        if (Data.Period.Length > 0) StartCoroutine(SpellCadence.Run(this, Data.Period));
    }

    public override void CastSpell()
    {
        if (Data == null || Hero == null) return;
        var fire = Hero.FirePosition;
        var go = TemplatePool.Of(World).Take(Data.ProjectileTemplate, fire.Position, fire.Rotation, null);
        var projectile = go?.GetComponent<PlayerProjectile>();
        if (projectile == null) return;
        projectile.InitializeProjectile(Hero, Data.Damage * Hero.StatManager.Damage.CalculatedValue, Data.Speed, 20f,
            FindTarget(), true, Data.BlastRadius > 0f, Data.BlastRadius, Data);
        if (Data.AppliedStatEffects.Length > 0) projectile.SetStatEffects(Data.AppliedStatEffects, Data.EffectsDuration);
        if (Data.TemporaryStatus != null) projectile.SetTemporaryStatus(Data.TemporaryStatus);
    }

    /// <summary>
    /// The hero's current target when it is a live enemy, else the nearest enemy in range, else null. A definition that
    /// spreads its shots takes the nearest enemy other than the hero's target first, so orb and basic attack do not
    /// both spend themselves on one enemy that the first hit kills.
    /// </summary>
    public AI? FindTarget()
    {
        if (Hero == null) return null;
        AI? current = null;
        if (Hero.HasTarget)
        {
            current = Hero.TargetEnemy!.GameObject.GetComponent<AI>();
            if (!AI.Exists(current)) current = null;
            else if (!Data.SpreadTargets) return current;
        }
        return NearestInRange(Data.SpreadTargets ? current : null) ?? current;
    }

    private AI? NearestInRange(AI? besides)
    {
        var radius = Hero.StatManager.Range.CalculatedValue * 0.5f;
        var count = Physics2D.OverlapCircleAll(Transform.Position, radius, Hero.LayerMask, m_Results);
        AI? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var enemy = AI.FromCollider(m_Results[i]);
            if (!AI.Exists(enemy) || enemy == besides) continue;
            var d = System.Numerics.Vector2.Distance(Transform.Position, m_Results[i].Transform.Position);
            if (best != null && d >= bestDistance) continue;
            best = enemy;
            bestDistance = d;
        }
        return best;
    }
}
