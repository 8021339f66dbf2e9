using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A tween set up on an object ahead of time (a template's "editor-made" animation) and played on demand.
/// It animates its own transform, or for <see cref="TweenAnimationType.Fade"/> and
/// <see cref="TweenAnimationType.Color"/> the <see cref="SpriteRenderer"/> on its object.
/// <see cref="Rewind"/> puts the target back as it was when the last play began.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween _tween;
    private Vector2 _savedPosition, _savedScale;
    private float _savedRotation;
    private Color _savedColor;
    private bool _saved;

    public TweenAnimationType Type { get; set; }
    /// <summary>End point, end scale, punch or shake strength (X alone for rotations and fades).</summary>
    public Vector2 Value { get; set; }
    public Color ColorValue { get; set; } = Color.White;
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    /// <summary>Cycles in all; -1 loops until stopped.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public bool Relative { get; set; }
    public bool IsFrom { get; set; }
    public bool Unscaled { get; set; }
    /// <summary>Plays whenever the object is enabled.</summary>
    public bool AutoPlay { get; set; }
    /// <summary>Punch swings or shake direction changes per second.</summary>
    public int Vibrato { get; set; } = 10;
    public float Elasticity { get; set; } = 1f;
    public float Randomness { get; set; } = 90f;
    public bool FadeOut { get; set; } = true;
    public Action? OnComplete { get; set; }

    public bool IsPlaying => _tween.IsActive;
    public Tween Tween => _tween;

    /// <summary>Starts the animation from the target's current state; does nothing while it already plays.</summary>
    public void Play()
    {
        if (_tween.IsActive) return;
        Save();
        _tween = Create();
        _tween.SetDelay(Delay).SetLoops(Loops, LoopType).SetUnscaled(Unscaled).SetRelative(Relative).OnComplete(OnComplete);
        if (Type is not (TweenAnimationType.PunchPosition or TweenAnimationType.PunchScale or TweenAnimationType.PunchRotation
            or TweenAnimationType.ShakePosition or TweenAnimationType.ShakeScale or TweenAnimationType.ShakeRotation))
            _tween.SetEase(Ease);
        if (IsFrom) _tween.From();
    }

    /// <summary>Stops and restores the state the target had when the last play began.</summary>
    public void Rewind()
    {
        _tween.Kill();
        _tween = default;
        if (!_saved) return;
        switch (Type)
        {
            case TweenAnimationType.Move: Transform.Position = _savedPosition; break;
            case TweenAnimationType.Rotate: Transform.Rotation = _savedRotation; break;
            case TweenAnimationType.LocalMove or TweenAnimationType.PunchPosition or TweenAnimationType.ShakePosition: Transform.LocalPosition = _savedPosition; break;
            case TweenAnimationType.Scale or TweenAnimationType.PunchScale or TweenAnimationType.ShakeScale: Transform.LocalScale = _savedScale; break;
            case TweenAnimationType.LocalRotate or TweenAnimationType.PunchRotation or TweenAnimationType.ShakeRotation: Transform.LocalRotation = _savedRotation; break;
            default: if (Renderer is { } r) r.Color = _savedColor; break;
        }
    }

    /// <summary>Rewinds, then plays from the start.</summary>
    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Stops where it is; with complete it jumps to its end and runs <see cref="OnComplete"/>.</summary>
    public void Stop(bool complete = false)
    {
        _tween.Kill(complete);
        _tween = default;
    }

    private SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    private void Save()
    {
        var t = Transform;
        var rotation = Type == TweenAnimationType.Rotate ? t.Rotation : t.LocalRotation;
        var position = Type == TweenAnimationType.Move ? t.Position : t.LocalPosition;
        (_savedPosition, _savedScale, _savedRotation) = (position, t.LocalScale, rotation);
        _savedColor = Renderer?.Color ?? Color.White;
        _saved = true;
    }

    private Tween Create()
    {
        var t = Transform;
        switch (Type)
        {
            case TweenAnimationType.Move: return t.TweenMove(Value, Duration);
            case TweenAnimationType.LocalMove: return t.TweenLocalMove(Value, Duration);
            case TweenAnimationType.Scale: return t.TweenScale(Value, Duration);
            case TweenAnimationType.Rotate: return t.TweenRotate(Value.X, Duration);
            case TweenAnimationType.LocalRotate: return t.TweenLocalRotate(Value.X, Duration);
            case TweenAnimationType.PunchPosition: return t.TweenPunchPosition(Value, Duration, Vibrato, Elasticity);
            case TweenAnimationType.PunchScale: return t.TweenPunchScale(Value, Duration, Vibrato, Elasticity);
            case TweenAnimationType.PunchRotation: return t.TweenPunchRotation(Value.X, Duration, Vibrato, Elasticity);
            case TweenAnimationType.ShakePosition: return t.TweenShakePosition(Duration, Value, Vibrato, Randomness, false, FadeOut);
            case TweenAnimationType.ShakeScale: return t.TweenShakeScale(Duration, Value.X, Vibrato, Randomness, FadeOut);
            case TweenAnimationType.ShakeRotation: return t.TweenShakeRotation(Duration, Value.X, Vibrato, Randomness, FadeOut);
        }
        var renderer = Renderer;
        if (renderer == null)
        {
            Log.Warning($"{GameObject.Name}: {Type} tween animation needs a sprite renderer on the object");
            return default;
        }
        return Type == TweenAnimationType.Fade ? renderer.TweenFade(Value.X, Duration) : renderer.TweenColor(ColorValue, Duration);
    }

    protected internal override void OnEnable()
    {
        if (AutoPlay) Play();
    }

    protected internal override void OnDisable() => Stop();
}
