using Korrin.Engine;

/// <summary>
/// The blast of an enemy that dies: it hurts the hero if the enemy last sensed it within range, and every enemy in
/// range ten times as much, but only when the blast catches another enemy besides the one that died.
/// </summary>
public class EnemySpellExplosion : EnemySpell<EnemySpellDataExplosion>
{
    public const float ENEMY_DAMAGE_FACTOR = 10f;

    // Its own buffer: a blast that kills another exploder sets off that one's blast in the middle of this loop.
    private readonly System.Collections.Generic.List<Collider2D> m_Results = new(32);

    public override void CastSpell()
    {
        var at = Transform.Position;
        Data.ExplosionVFX.Spawn(at);
        if (AI.DistanceToPlayer <= Data.Range) LiveHero()?.GettingDamage(Data.Damage, AI.AIData.Name);

        var count = Physics2D.OverlapCircleAll(at, Data.Range, Data.LayerMask, m_Results);
        // The dying enemy's own collider is still on at this moment and counts as one of them.
        if (count < 2) return;
        for (var i = 0; i < count; i++)
            AI.FromCollider(m_Results[i])?.GettingDamage(Data.Damage * ENEMY_DAMAGE_FACTOR, Data);
    }
}
