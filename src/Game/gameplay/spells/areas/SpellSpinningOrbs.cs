using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Keeps the level's ring of orbs spinning round the hero: out for <c>Duration</c>, then shrinking away for
/// <c>Cooldown</c>; a level-up swaps the ring for the new level's in half a second.
/// </summary>
public class SpellSpinningOrbs : Spell<SpellDataSpinningOrbs>
{
    public OrbPlatform? OrbPlatform;
    public float Timer;
    public bool IsTriggered;

    private readonly WaitSeconds m_Cooldown = new(1f);
    private bool m_IsReplacing;
    // One scale tween at a time: a shrink must not be fought by a growth still running.
    private Tween m_ScaleTween;

    protected override void OnInitialize() => SpawnOrbPlatform();

    public void SpawnOrbPlatform()
    {
        var go = World.Instantiate(Data.PlatformTemplate(Level), Transform.Position, 0f, Transform);
        OrbPlatform = go?.GetComponent<OrbPlatform>();
        if (OrbPlatform == null) return;
        var ring = OrbPlatform.Transform;
        var scale = Data.PlatformScale[Level];
        ring.LocalScale = new Vector2(0.1f, 0.1f);
        ScaleRing(scale, 1f);
        ring.LocalRotation = 0f;
        ring.TweenLocalRotate(-360f, Data.OneRoundDuration[Level]).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        OrbPlatform.UpdateOrbDamage(Data.Damage[Level], Data);
    }

    protected override void Update()
    {
        Timer += Time.DeltaTime;
        if (Timer >= Data.Duration[Level] && !IsTriggered)
        {
            IsTriggered = true;
            StartCoroutine(HidePlatform());
        }
    }

    // The hero turns by mirroring its scale; the ring must not jump to its mirror image when it does.
    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var sign = parent.LossyScale.X < 0f ? -1f : 1f;
        if (Transform.LocalScale.X != sign) Transform.LocalScale = new Vector2(sign, 1f);
    }

    private IEnumerator HidePlatform()
    {
        // A ring being swapped shrinks on its own; the new one comes out as it spawns.
        if (!m_IsReplacing) ScaleRing(0f, 1f);
        OrbPlatform?.ActivateTrails(false);
        m_Cooldown.Duration = Data.Cooldown[Level];
        yield return m_Cooldown;
        ShowPlatform();
    }

    public void ShowPlatform()
    {
        Timer = 0f;
        IsTriggered = false;
        if (OrbPlatform == null) return;
        if (!m_IsReplacing) ScaleRing(Data.PlatformScale[Level], 1f);
        OrbPlatform.ActivateTrails(true);
    }

    private Tween ScaleRing(float scale, float duration)
    {
        m_ScaleTween.Kill();
        if (OrbPlatform == null) return default;
        m_ScaleTween = OrbPlatform.Transform.TweenScale(new Vector2(scale, scale), duration);
        return m_ScaleTween;
    }

    public override void UpdateSpell() => Despawn();

    public void Despawn()
    {
        Timer = 0f;
        // A second level-up during the swap needs no swap of its own: the ring spawned next reads the level then.
        if (m_IsReplacing) return;
        var previous = OrbPlatform;
        if (previous == null)
        {
            SpawnOrbPlatform();
            return;
        }
        m_IsReplacing = true;
        ScaleRing(0f, 0.5f).OnComplete(() => RemovePlatform(previous));
    }

    public void RemovePlatform(OrbPlatform previousPlatform)
    {
        m_IsReplacing = false;
        World.Destroy(previousPlatform.GameObject);
        SpawnOrbPlatform();
    }
}
