using System.Collections;
using Korrin.Engine;

/// <summary>
/// Fires the enemy's projectiles from its muzzle: one, a fan turned about the muzzle, or a burst spaced in real time.
/// As the auto-attack it fires when the enemy attacks; otherwise on its own timer.
/// </summary>
public class EnemySpellSingleShot : EnemySpell<EnemySpellDataSingleShot>
{
    protected override bool HasOwnTimer => !IsAutoAttackSpell;
    protected override float Cooldown => Data.Cooldown;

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
                StartCoroutine(Burst());
                break;
        }
    }

    private IEnumerator Burst()
    {
        for (var i = 0; i < Data.NumberOfProjectiles; i++)
        {
            var (position, rotation) = Muzzle();
            Fire(position, rotation);
            yield return Wait.RealSeconds(Data.DelayBetweenProjectiles);
        }
    }

    private void Fire(System.Numerics.Vector2 position, float rotation) =>
        AIProjectile.Fire(Data, position, rotation, SpawnManager.e_Entity.Enemy);
}
