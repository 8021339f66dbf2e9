using Korrin.Engine;

/// <summary>The projectile of the hero's shooting abilities: straight, homing or explosive.</summary>
public class PlayerProjectile : Behaviour
{
    // TODO(fight): RigidBody, Collider once physics lands
    public int LayerMask;
    public Template? ImpactVFX;
    public float m_Speed, m_Damage, m_Duration, m_Radius;
    public Hero? m_Player;
    public AI? m_Enemy;
    public StatEffect[]? m_AppliedStatEffects;
    public float m_EffectsDuration;
    public TemporaryStatus? m_TemporaryStatus;
    public bool m_IsExplosive;

    public void InitializeProjectile(Hero owner, float damage, float speed, float duration, AI? target, bool isHoming, bool isExplosive, float radius) { }
    public void SetStatEffects(StatEffect[] statEffects, float duration) { }
    public void SetTemporaryStatus(TemporaryStatus tempStatus) { }
    public void DestroyProjectile() { }
}
