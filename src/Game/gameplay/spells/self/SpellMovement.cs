using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The dash: the hero slides <c>Range</c> along the joystick (its facing when the stick rests) over
/// <c>Duration</c>, stopping short of the first obstacle a planar cast of its body finds on the way.
/// </summary>
public class SpellMovement : Spell<SpellDataMovement>, IButtonSpell
{
    public ParticleEffect? VFXImpact;
    public TrailRenderer? VFXTrail;

    /// <summary>Gap kept between the hero's body and the obstacle it stops at.</summary>
    private const float OBSTACLE_GAP = 0.05f;
    private const float STICK_DEAD_ZONE = 0.1f;

    private float m_CooldownLeft;
    private readonly WaitSeconds m_Duration = new(0.2f);

    public float Cooldown => Data.Cooldown[Level];
    public float CooldownLeft => m_CooldownLeft;

    protected override void OnInitialize()
    {
        if (Hero == null) return;
        if (Data.ImpactTemplate != null) VFXImpact = World.Instantiate(Data.ImpactTemplate, Hero.Transform)?.GetComponent<ParticleEffect>();
        if (Data.TrailTemplate != null) VFXTrail = World.Instantiate(Data.TrailTemplate, Hero.Transform)?.GetComponent<TrailRenderer>();
        if (VFXTrail != null) VFXTrail.Emitting = false;
    }

    protected override void Update()
    {
        if (m_CooldownLeft > 0f) m_CooldownLeft = MathF.Max(0f, m_CooldownLeft - Time.DeltaTime);
    }

    public override void CastSpell()
    {
        if (m_CooldownLeft > 0f || Hero == null) return;
        m_CooldownLeft = Data.Cooldown[Level];
        StartCoroutine(Teleport(GetTeleportTarget()));
    }

    /// <summary>Where the dash ends: <c>Range</c> along the stick or the facing, short of the first obstacle.</summary>
    public Vector2 GetTeleportTarget()
    {
        var from = Hero.Transform.Position;
        var direction = Hero.Movement != null ? Hero.Movement.Direction : Vector2.Zero;
        if (direction.Length() < STICK_DEAD_ZONE) direction = new Vector2(Hero.Transform.LocalScale.X < 0f ? -1f : 1f, 0f);
        direction = Vector2.Normalize(direction);
        var radius = Hero.GameObject.GetComponent<CircleCollider2D>()?.Radius ?? 0.3f;
        var distance = Data.Range;
        if (Physics2D.CircleCast(from, radius, direction, Data.Range, Data.LayerMask, out var hit))
            distance = MathF.Max(0f, hit.Distance - OBSTACLE_GAP);
        return from + direction * distance;
    }

    private IEnumerator Teleport(Vector2 teleportTarget)
    {
        if (VFXImpact != null)
        {
            VFXImpact.Transform.LocalScale = new Vector2(1.5f, 1.5f);
            VFXImpact.Play();
        }
        if (VFXTrail != null)
        {
            VFXTrail.Clear();
            VFXTrail.Emitting = true;
        }
        yield return Wait.NextFrame;
        Hero.Transform.TweenMove(teleportTarget, Data.Duration).SetEase(Data.Ease);
        m_Duration.Duration = Data.Duration;
        yield return m_Duration;
        VFXImpact?.Play();
        if (VFXTrail != null) VFXTrail.Emitting = false;
    }
}
