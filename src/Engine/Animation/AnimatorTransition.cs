namespace Korrin.Engine;

/// <summary>
/// A move between states, taken when every condition holds and, with an exit time, once the state's
/// normalised time has reached it. From "any state" (<see cref="From"/> null) it is checked before the
/// current state's own transitions.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, float? exitTime, float blendTime, bool canTransitionToSelf)
    {
        From = from;
        To = to;
        ConditionList = conditions;
        ExitTime = exitTime;
        BlendTime = blendTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;

    internal readonly AnimatorCondition[] ConditionList;
    public float? ExitTime { get; }
    /// <summary>Seconds the pose takes to blend from the old state into the new one.</summary>
    public float BlendTime { get; }
    /// <summary>Lets an any-state transition restart the state it leads to when that state is already playing.</summary>
    public bool CanTransitionToSelf { get; }
}
