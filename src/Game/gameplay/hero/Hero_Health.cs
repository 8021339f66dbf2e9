using System.Collections;
using System.Globalization;
using System.Numerics;
using Korrin.Engine;

public partial class Hero
{
    /// <param name="source">what dealt it (an enemy's name), kept as the last hit for the end popup</param>
    public void GettingDamage(float damage, string? source = null)
    {
        // Every hit on the hero comes from the enemy side, so the tier's damage is applied here once for all of them.
        damage *= Survival.RunTier.m_EnemyDamage;
        if (!IsInvicible)
        {
            CurrentHealth -= damage;
            RefreshHealthBar();
        }
        if (IsAlive && Entity == SpawnManager.e_Entity.Player) GameManager.GameModeManager?.Survival?.Report.HeroHit(source);

        // Shown also while invincible, so the player sees what would have landed.
        if (Vanta.PlayerSettings.DamageNumbers)
            GameManager.UIManager?.SpawnFloatingText(NumberText.Amount(damage), Transform, false, FloatingTextPreset.HeroDamage);
        BloodImpactVFX?.Play();
        if (Entity == SpawnManager.e_Entity.Player) World.Audio.Play(Vanta.Sounds.HERO_HURT);

        if (CurrentHealth <= 0 && IsAlive && RevivesLeft > 0)
        {
            RevivesLeft -= 1;
            Revive();
        }
        else if (CurrentHealth <= 0 && IsAlive)
        {
            IsAlive = false;
            StartCoroutine(DestroyHero());
        }

        ShakeCamera();
    }

    /// <summary>
    /// Restores health up to the maximum. The text shows the amount asked for, also at full health, so a heal
    /// always answers on screen.
    /// </summary>
    public void Heal(float value)
    {
        CurrentHealth = MathF.Min(CurrentHealth + value, StatManager.Health.CalculatedValue);
        if (value > 5) HealPS?.Play();
        RefreshHealthBar();
        if (Entity == SpawnManager.e_Entity.Player)
            GameManager.UIManager?.SpawnFloatingText("+" + NumberText.Amount(value), Transform, false, FloatingTextPreset.HeroHeal);
    }

    /// <summary>A talent's second life: back on its feet at half health, with the enemies close by pushed off by a burst.</summary>
    private void Revive()
    {
        CurrentHealth = StatManager.Health.CalculatedValue * REVIVE_HEALTH;
        RefreshHealthBar();
        HealPS?.Play();
        LevelUpVFX?.Play();
        GameManager.UIManager?.SpawnFloatingText("Revived!", Transform, false, FloatingTextPreset.HeroHeal);
        var enemies = GameManager.SpawnManager?.EnemiesInGameplay;
        if (enemies == null) return;
        var at = Transform.Position;
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            var enemy = enemies[i];
            if (enemy.IsAlive && Vector2.DistanceSquared(enemy.Transform.Position, at) <= REVIVE_BURST_RADIUS * REVIVE_BURST_RADIUS)
                enemy.GettingDamage(StatManager.Damage.CalculatedValue * REVIVE_BURST_DAMAGE);
        }
    }

    public const float REVIVE_HEALTH = 0.5f;
    private const float REVIVE_BURST_RADIUS = 4f;
    private const float REVIVE_BURST_DAMAGE = 10f;

    private void RefreshHealthBar()
    {
        if (StatusBar == null) return;
        StatusBar.ChangeHealthbar((int)StatManager.Health.CalculatedValue, (int)CurrentHealth);
    }

    private void UpdatePickupRadius()
    {
        PickupRadius = StatManager.PickupRadius.CalculatedValue;
        if (PickupCollider != null) PickupCollider.Radius = PickupRadius;
    }

    private void ShakeCamera()
    {
        if (CameraTarget == null || !Vanta.PlayerSettings.ScreenShake) return;
        CameraTarget.LocalPosition = Vector2.Zero;
        if (CameraTargetShakeAnimation == null) return;
        CameraTargetShakeAnimation.Rewind();
        CameraTargetShakeAnimation.Play();
    }

    public IEnumerator DestroyHero()
    {
        if (!GameObject.IsAlive) yield break;
        AutoAttackEnabled = false;
        Movement.MovementEnabled = false;
        StatusBar?.RemoveHealthBar(StatusBar);

        yield return Wait.Seconds(1.5f);
        GameManager.GameModeManager?.HeroDied();

        // The end popup has paused the world by now; this only completes once time runs again.
        yield return Wait.Seconds(0.1f);
        Destroy(GameObject);
    }
}
