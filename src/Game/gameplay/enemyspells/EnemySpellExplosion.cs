using Korrin.Engine;

/// <summary>
/// The blast of an enemy that dies: it hurts the hero if the enemy last sensed it within range, and every enemy in
/// range ten times as much, but only when the blast catches another enemy besides the one that died.
/// A blast set off by another blast goes off on the next frame: a packed group then burns down as a chain reaction
/// over a few frames instead of running every blast of the group inside the first one, in a single frame.
/// </summary>
public class EnemySpellExplosion : EnemySpell<EnemySpellDataExplosion>
{
    public const float ENEMY_DAMAGE_FACTOR = 10f;

    // True while a blast hands out its damage: the deaths it causes wait for the next frame.
    private static bool s_Blasting;

    private readonly System.Collections.Generic.List<Collider2D> m_Results = new(32);
    // The frame a held-back blast was set off in; -1 when none waits.
    private int m_HeldSince = -1;

    public override void CastSpell()
    {
        if (s_Blasting)
        {
            m_HeldSince = Time.FrameCount;
            return;
        }
        Blast();
    }

    protected override void Update()
    {
        base.Update();
        // The enemy is dying, so its collider is already off and no longer counts itself among the caught.
        if (m_HeldSince >= 0 && Time.FrameCount > m_HeldSince) Blast();
    }

    private void Blast()
    {
        m_HeldSince = -1;
        var at = Transform.Position;
        Data.ExplosionVFX.Spawn(at);
        if (AI.DistanceToPlayer <= Data.Range) LiveHero()?.GettingDamage(Data.Damage, AI.AIData.Name);

        var count = Physics2D.OverlapCircleAll(at, Data.Range, Data.LayerMask, m_Results);
        // The dying enemy is one of them while its collider is still on (the blast of the first death).
        var self = AI.Collider;
        var selfCaught = false;
        for (var i = 0; i < count && !selfCaught; i++) selfCaught = m_Results[i] == self;
        if (count - (selfCaught ? 1 : 0) < 1) return;
        var damage = Data.Damage * ENEMY_DAMAGE_FACTOR;
        s_Blasting = true;
        try
        {
            for (var i = 0; i < count; i++) AI.FromCollider(m_Results[i])?.GettingDamage(damage);
            if (!selfCaught) AI.GettingDamage(damage);
        }
        finally { s_Blasting = false; }
    }
}
