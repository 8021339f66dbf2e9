namespace Korrin.Engine;

/// <summary>
/// A declarative state table built in code and shared by every <see cref="Animator"/> that uses it:
/// states (the first added is the default), transitions and parameter defaults.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> FloatDefaults = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, bool> BoolDefaults = new(StringComparer.Ordinal);

    public const float DefaultBlendTime = 0.1f;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;
    internal List<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? FindState(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Adds a state; names are unique and the duration positive.</summary>
    public AnimatorController AddState(string name, float duration, bool loop = true, PoseStyle? pose = null, params AnimationEventMark[] events)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_byName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        if (!(duration > 0f)) throw new ArgumentOutOfRangeException(nameof(duration), $"state '{name}' of controller '{Name}' needs a positive duration, got {duration}");
        var ordered = events.OrderBy(e => e.NormalizedTime).ToArray();
        var state = new AnimatorState(_states.Count, name, duration, loop, pose ?? PoseStyle.Still, ordered);
        _states.Add(state);
        _byName[name] = state;
        return this;
    }

    /// <summary>From one state to another when every condition holds.</summary>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(from, to, conditions, exitTime: null, DefaultBlendTime, false);

    /// <summary>From one state to another once its normalised time reaches <paramref name="exitTime"/> (and the conditions hold).</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime = 1f, params AnimatorCondition[] conditions) =>
        Add(from, to, conditions, exitTime, DefaultBlendTime, false);

    /// <summary>From whatever state plays to <paramref name="to"/> when every condition holds.</summary>
    public AnimatorController AddAnyStateTransition(string to, bool canTransitionToSelf, params AnimatorCondition[] conditions) =>
        Add(null, to, conditions, exitTime: null, DefaultBlendTime, canTransitionToSelf);

    /// <summary>Adds a transition with every option spelled out.</summary>
    public AnimatorController Add(string? from, string to, AnimatorCondition[] conditions, float? exitTime, float blendTime, bool canTransitionToSelf)
    {
        var target = Require(to);
        var source = from == null ? null : Require(from);
        if (conditions.Length == 0 && exitTime == null)
            throw new ArgumentException($"transition {from ?? "any state"} -> {to} of controller '{Name}' has neither a condition nor an exit time");
        var transition = new AnimatorTransition(source, target, conditions, exitTime, MathF.Max(0f, blendTime), canTransitionToSelf);
        if (source == null) _anyState.Add(transition);
        else source.Transitions.Add(transition);
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        FloatDefaults[name] = defaultValue;
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        BoolDefaults[name] = defaultValue;
        return this;
    }

    private AnimatorState Require(string name) =>
        _byName.GetValueOrDefault(name) ?? throw new ArgumentException($"controller '{Name}' has no state '{name}'");

    /// <summary>
    /// The usual character table: looping "Idle" (default) and "Walk", and one-shot "Attack", "Hit" and
    /// "Taunt" that return to "Idle". Triggers of the same names switch between them; the attack raises
    /// <paramref name="attackEvents"/>.
    /// </summary>
    public static AnimatorController Character(string name, float attackDuration = 0.5f, params AnimationEventMark[] attackEvents)
    {
        var c = new AnimatorController(name)
            .AddState("Idle", 1.4f, loop: true, PoseStyle.Idle)
            .AddState("Walk", 0.8f, loop: true, PoseStyle.Walk)
            .AddState("Attack", attackDuration, loop: false, PoseStyle.Attack, attackEvents)
            .AddState("Hit", 0.25f, loop: false, PoseStyle.Hit)
            .AddState("Taunt", 1.2f, loop: true, PoseStyle.Taunt)
            .AddAnyStateTransition("Attack", true, AnimatorCondition.Trigger("Attack"))
            .AddAnyStateTransition("Hit", true, AnimatorCondition.Trigger("Hit"))
            .AddAnyStateTransition("Taunt", false, AnimatorCondition.Trigger("Taunt"))
            .AddTransition("Idle", "Walk", AnimatorCondition.Trigger("Walk"))
            .AddTransition("Walk", "Idle", AnimatorCondition.Trigger("Idle"))
            .AddExitTransition("Attack", "Idle")
            .AddExitTransition("Hit", "Idle");
        return c;
    }
}
