namespace Korrin.Engine;

/// <summary>A named state of an <see cref="AnimatorController"/>: how long one cycle lasts, whether it loops, its pose and events.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, float duration, bool loop, PoseStyle pose, AnimationEventMark[] events)
    {
        Index = index;
        Name = name;
        Duration = duration;
        Loop = loop;
        Pose = pose;
        EventMarks = events;
    }

    public int Index { get; }
    public string Name { get; }
    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Duration { get; }
    /// <summary>Looping states start over at the end; others hold their last pose until a transition leaves.</summary>
    public bool Loop { get; }
    public PoseStyle Pose { get; }
    public IReadOnlyList<AnimationEventMark> Events => EventMarks;

    internal readonly AnimationEventMark[] EventMarks;

    internal readonly List<AnimatorTransition> Transitions = new();

    public override string ToString() => Name;
}
