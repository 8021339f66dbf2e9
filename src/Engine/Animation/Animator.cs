namespace Korrin.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: one current state, advanced in the animator's LateUpdate by
/// the frame's game time times <see cref="Speed"/> (frozen at time scale 0 unless
/// <see cref="UseUnscaledTime"/>), so triggers set during Update are seen the same frame. Each update: the state's time moves on, the events whose
/// normalised times were passed go to the <see cref="AnimationEventRelay"/> on this object, then the first
/// transition whose conditions hold is taken (any-state transitions first). The pose of the state is
/// written to every <see cref="SpriteRenderer"/> on this object and its children (found at Awake and
/// <see cref="Rebind"/>).
/// Triggers stay set until a transition uses them or <see cref="ResetTrigger"/>; a trigger leading to
/// the state that already plays (and may not restart it) is used up without effect.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    // Set triggers, rarely more than two: a walking crowd keeps "Walk" set all the time and every trigger
    // transition is tried each frame, so a short list compared by reference first beats hashing the names.
    private readonly List<string> _triggers = new(4);
    private readonly List<SpriteRenderer> _renderers = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _stateTime;
    private float _lastNormalized;
    private AnimationPose _blendFrom;
    private float _blendTime;
    private float _blendElapsed;
    private AnimationEventRelay? _relay;
    private bool _renderersFound;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the playback rate; 0 holds the current pose.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Plays on real time (interface animators that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";
    /// <summary>Seconds in the current state (at speed 1 that is real state time).</summary>
    public float StateTime => _stateTime;
    /// <summary>Cycles played of the current state: 0 at its start, 1 at the end of one cycle (grows past 1 when looping).</summary>
    public float NormalizedTime => _state == null ? 0f : _stateTime / _state.Duration;
    public AnimationPose Pose { get; private set; }

    public bool IsInState(string name) => _state != null && _state.Name == name;

    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (IndexOfTrigger(name) < 0) _triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        var i = IndexOfTrigger(name);
        if (i >= 0) _triggers.RemoveAt(i);
    }

    public bool IsTriggerSet(string name) => IndexOfTrigger(name) >= 0;

    private int IndexOfTrigger(string name)
    {
        for (var i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            if (ReferenceEquals(t, name) || string.Equals(t, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Jumps to the named state at the given normalised time, with no blend. An unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"{GameObject.Name}: animator has no state '{stateName}'");
            return;
        }
        Enter(state, 0f);
        _stateTime = MathF.Max(0f, normalizedTime) * state.Duration;
        _lastNormalized = normalizedTime > 0f ? normalizedTime : -1e-6f;
        Pose = state.Pose.Evaluate(_stateTime, state.Duration);
    }

    /// <summary>
    /// Back to the start: default state at time 0, parameters at their defaults, triggers cleared, rest
    /// pose; also finds the sprites and relay under this object again.
    /// </summary>
    public void Rebind()
    {
        _floats.Clear();
        _bools.Clear();
        _triggers.Clear();
        if (_controller != null)
        {
            foreach (var (k, v) in _controller.FloatDefaults) _floats[k] = v;
            foreach (var (k, v) in _controller.BoolDefaults) _bools[k] = v;
        }
        _state = null;
        _blendElapsed = _blendTime = 0f;
        Pose = AnimationPose.Rest;
        if (_controller?.DefaultState is { } start) Enter(start, 0f);
        _renderersFound = false;
        _relay = null;
        if (GameObject != null) ApplyPose();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds now (0 applies the current pose and any event due at time 0).</summary>
    public void Update(float deltaTime)
    {
        if (_state == null) { ApplyPose(); return; }
        var dt = MathF.Max(0f, deltaTime);
        _stateTime += dt;
        RaiseEvents();
        TryTransition();
        if (_blendElapsed < _blendTime) _blendElapsed += dt;
        var pose = _state.Pose.Evaluate(_state.Loop ? _stateTime : MathF.Min(_stateTime, _state.Duration), _state.Duration);
        if (_blendElapsed < _blendTime) pose = AnimationPose.Lerp(_blendFrom, pose, _blendElapsed / _blendTime);
        Pose = pose;
        ApplyPose();
    }

    protected internal override void Awake()
    {
        if (_state == null && _controller != null) Rebind();
    }

    /// <summary>
    /// While set, the frame's update skips it: its state, time and pose stay as they are, and triggers wait. For an
    /// animator whose sprites are hidden; unlike switching it off, it keeps its place among the frame's updates.
    /// </summary>
    public bool Resting { get; set; }

    protected internal override void LateUpdate()
    {
        if (Resting) return;
        var dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        Update(dt * Speed);
    }

    private void Enter(AnimatorState state, float blendTime)
    {
        _blendFrom = Pose;
        _blendTime = _state == null ? 0f : blendTime;
        _blendElapsed = 0f;
        _state = state;
        _stateTime = 0f;
        // Events at time 0 fire on the first update in the state.
        _lastNormalized = -1e-6f;
    }

    private void RaiseEvents()
    {
        var state = _state!;
        var now = _stateTime / state.Duration;
        var before = _lastNormalized;
        _lastNormalized = now;
        var marks = state.EventMarks;
        if (marks.Length == 0 || now <= before) return;
        var entered = state;
        var firstCycle = (int)MathF.Floor(MathF.Max(0f, before));
        var lastCycle = state.Loop ? (int)MathF.Floor(now) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            foreach (var mark in marks)
            {
                var at = cycle + mark.NormalizedTime;
                if (at > before && at <= now) Raise(mark.Name);
                // A handler may have switched the state; the rest of this state's events are void.
                if (_state != entered) return;
            }
        }
    }

    private void Raise(string name)
    {
        _relay ??= GameObject.GetComponent<AnimationEventRelay>();
        _relay?.Raise(name);
    }

    private void TryTransition()
    {
        foreach (var t in _controller!.AnyStateTransitions)
            if (Try(t)) return;
        foreach (var t in _state!.Transitions)
            if (Try(t)) return;
    }

    private bool Try(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        foreach (var c in t.ConditionList)
            if (!Holds(c)) return false;
        var self = t.To == _state;
        if (t.From == null && self && !t.CanTransitionToSelf)
        {
            // Already there: the trigger has done its job.
            ConsumeTriggers(t);
            return false;
        }
        ConsumeTriggers(t);
        Enter(t.To, t.BlendTime);
        return true;
    }

    private bool Holds(AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.Trigger => _triggers.Count > 0 && IndexOfTrigger(c.Parameter) >= 0,
        AnimatorConditionMode.If => GetBool(c.Parameter),
        AnimatorConditionMode.IfNot => !GetBool(c.Parameter),
        AnimatorConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
        _ => GetFloat(c.Parameter) < c.Threshold,
    };

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.ConditionList)
            if (c.Mode == AnimatorConditionMode.Trigger) ResetTrigger(c.Parameter);
    }

    private void ApplyPose()
    {
        if (!_renderersFound)
        {
            _renderers.Clear();
            GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
            _renderersFound = true;
        }
        var pose = Pose;
        foreach (var r in _renderers) r.Pose = pose;
    }
}
