using System.Collections;
using Korrin.Core.Systems;
using Korrin.Engine;

public partial class AI
{
    /// <summary>Starts the death sequence without touching <see cref="IsAlive"/> (the spawner's clearing of the field).</summary>
    public void DestroyHero()
    {
        if (m_IsDying)
        {
            // Already on its way out; make sure a clearing loop over the live list still ends.
            GameManager.SpawnManager?.EnemiesInGameplay.Remove(this);
            return;
        }
        StartDying();
    }

    private void StartDying()
    {
        m_IsDying = true;
        RepeatingBody.Start(this, m_DeathStep ??= DeathStep, ref m_Dying, ref m_DeathRoutine);
    }

    // The death: its first part, a wait, its second part, a wait, back to the pool.
    private bool DeathStep(int pass, out object? wait)
    {
        wait = null;
        switch (pass)
        {
            case 0:
                GameManager.SpawnManager?.EnemiesInGameplay.Remove(this);
                GameManager.GameModeManager?.AIDied(AIData);
                World.Audio.Play(Vanta.Sounds.ENEMY_DEATH);
                DropRandomPickup();
                DropEliteChest();
                AIData.DeathEffect?.Spawn(Transform.Position);
                CastSpellUponDeath();
                AIMovementEnabled = false;
                AIAutoAttackEnabled = false;
                Collider.Enabled = false;
                wait = m_DeathFirstWait;
                return true;
            case 1:
                if (DeathImage != null && DeathImageAnimation != null)
                {
                    DeathImage.Enabled = true;
                    DeathImageAnimation.Resting = false;
                    DeathImageAnimation.SetTrigger("Fade");
                    Animator.Transform.LocalScale = System.Numerics.Vector2.Zero;
                }
                Animator.Rebind();
                Animator.Update(0f);
                wait = m_DeathSecondWait;
                return true;
            default:
                ReturnToPool();
                return false;
        }
    }

    private void CastSpellUponDeath() => DeathSpell?.CastSpell();

    private void DropRandomPickup()
    {
        if (AIData.PickupType.Length == 0) return;
        var kind = RollPickupType();
        GameManager.PickUpManager?.DropPickup(kind, Transform.Position, AIData.PickupExpType);
    }

    /// <summary>
    /// The usual drop, or the rare one on one roll in 21 (each point of the talents' luck adds a roll to the rare
    /// side); a kind with a single pickup type uses it for both.
    /// </summary>
    internal PickUpManager.e_PickUpType RollPickupType()
    {
        var types = AIData.PickupType;
        var luck = Math.Min(GameManager.SpawnManager?.PlayerData?.Boosts.Luck ?? 0, MAX_DROP_LUCK);
        var rare = World.Random.Range(0, 21) >= 20 - luck;
        return rare && types.Length > 1 ? types[1] : types[0];
    }

    // Beyond this the rare drop would be every fourth kill and crowd out the gems.
    private const int MAX_DROP_LUCK = 5;

    // ---------------------------------------------------------------- pooling

    /// <summary>Called on the pool's template enemy: a new inactive copy of its kind under the spawner's enemy parent.</summary>
    public IPoolable CreateObject(System.Action<IPoolable> onReturn, Transform? parent)
    {
        var spawnParent = GameManager.SpawnManager?.EnemySpawnPoint ?? parent;
        var go = World.Instantiate(AIData.Prefab, spawnParent?.Position ?? System.Numerics.Vector2.Zero, 0f, spawnParent)!;
        var copy = go.GetComponent<AI>()!;
        copy.AIData = AIData;
        copy.m_ReturnToPoolAction = onReturn;
        go.SetActive(false);
        return copy;
    }

    public void ReturnToPool()
    {
        if (IsASummon) return;
        StopAllCoroutines();
        ResetStatuses();
        GameObject.SetActive(false);
        IsAlive = false;
        m_ReturnToPoolAction?.Invoke(this);
    }

    // Stopped status routines never reach their own clean-up; a reused enemy must be able to burn again.
    private void ResetStatuses()
    {
        m_Statuses?.Reset();
        SetRendererColors(new Color(1f, 1f, 1f, 1f));
    }
}
