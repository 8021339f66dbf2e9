using Korrin.Engine;

/// <summary>
/// Fires the enemy's projectiles from its muzzle: one, a fan turned about the muzzle, or a burst spaced in real time.
/// As the auto-attack it fires when the enemy attacks; otherwise on its own timer.
/// </summary>
public class EnemySpellSingleShot : EnemySpell<EnemySpellDataSingleShot>
{
    protected override bool HasOwnTimer => !IsAutoAttackSpell;
    protected override float Cooldown => Data.Cooldown;

    // A burst's routine, its body and its wait are made once and started again, so a burst allocates nothing.
    private RepeatingBody.Step? m_BurstStep;
    private RepeatingBody? m_Burst;
    private Routine? m_BurstRoutine;
    private readonly WaitRealSeconds m_BurstDelay = new(0f);

    public override void CastSpell()
    {
        if (AI == null) return;
        var (position, rotation) = Muzzle();
        switch (Data.FireMode)
        {
            case EnemySpellDataSingleShot.e_FireMode.Single:
                Fire(position, rotation);
                break;
            case EnemySpellDataSingleShot.e_FireMode.Shotgun:
                var count = Data.NumberOfProjectiles;
                // Integer division: an even fan leans one step to the positive side (four shots: +2s, +s, 0, -s).
                for (var k = 0; k < count; k++) Fire(position, rotation + Data.ShotgunSpreadAngles * (count / 2 - k));
                break;
            case EnemySpellDataSingleShot.e_FireMode.Burst:
                RepeatingBody.Start(this, m_BurstStep ??= BurstStep, ref m_Burst, ref m_BurstRoutine);
                break;
        }
    }

    // One shot a pass, each followed by the delay in real time.
    private bool BurstStep(int pass, out object? wait)
    {
        wait = null;
        if (pass >= Data.NumberOfProjectiles) return false;
        var (position, rotation) = Muzzle();
        Fire(position, rotation);
        m_BurstDelay.Duration = Data.DelayBetweenProjectiles;
        wait = m_BurstDelay;
        return true;
    }

    private void Fire(System.Numerics.Vector2 position, float rotation) =>
        AIProjectile.Fire(Data, position, rotation, SpawnManager.e_Entity.Enemy);
}
