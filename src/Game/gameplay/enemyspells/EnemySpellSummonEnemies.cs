using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Summons one enemy of a kind every cooldown, four units out on the side the caster faces: a puff marks the spot
/// and the summon comes alive half a second later. Summons come from no pool; the spawner counts them among the
/// live enemies from the moment they are placed.
/// </summary>
public class EnemySpellSummonEnemies : EnemySpell<EnemySpellDataSummonEnemies>
{
    public const float SIDE_OFFSET = 4f;
    public const float ARRIVAL_DELAY = 0.5f;

    protected override bool HasOwnTimer => AI != null && AI.CurrentHealth <= AI.Health * Data.StartsBelowHealth;
    protected override float Cooldown => Data.Cooldown;

    public override void CastSpell()
    {
        if (AI == null) return;
        Summon();
    }

    /// <summary>Places the summon and starts its arrival; returns it.</summary>
    public AI? Summon()
    {
        var spawner = GameManager.SpawnManager;
        if (spawner == null) return null;
        var offset = new Vector2(AI.Facing == AI.e_Facing.Right ? SIDE_OFFSET : -SIDE_OFFSET, World.Random.Range(-3, 3));
        var at = Transform.Position + offset;
        var go = World.Instantiate(Data.AIData.Prefab, at, Transform.Rotation, spawner.EnemySpawnPoint);
        var summon = go?.GetComponent<AI>();
        if (summon == null) return null;
        summon.AIData = Data.AIData;
        summon.IsASummon = true;
        summon.TeamID = AI.TeamID;
        summon.Turn();
        spawner.EnemiesInGameplay.Add(summon);
        Data.SpawnVFX.Spawn(at);
        // The summon waits on itself, so it still arrives when its caster is killed in the meantime.
        summon.ArriveAfter(ARRIVAL_DELAY);
        return summon;
    }
}
