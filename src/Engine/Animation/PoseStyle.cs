namespace Korrin.Engine;

/// <summary>How a state moves a character: one wave per pose channel. Presets cover the usual character states.</summary>
public sealed record PoseStyle(PoseChannel Bob, PoseChannel Squash, PoseChannel Tilt, PoseChannel Flash, PoseChannel Fade = default)
{
    public static readonly PoseStyle Still = new(default, default, default, default);
    /// <summary>Slow breathing.</summary>
    public static readonly PoseStyle Idle = new(new(PoseWave.Sine, 0.02f, 0.7f), new(PoseWave.Sine, 0.03f, 0.7f), default, default);
    /// <summary>Hopping steps with a waddle.</summary>
    public static readonly PoseStyle Walk = new(new(PoseWave.Hop, 0.08f, 2.5f), new(PoseWave.Sine, 0.05f, 2.5f), new(PoseWave.Sine, 6f, 1.25f), default);
    /// <summary>Crouch, then lunge: squash dips then stretches, a forward lean.</summary>
    public static readonly PoseStyle Attack = new(new(PoseWave.Spike, 0.05f), new(PoseWave.WindUp, -0.18f), new(PoseWave.WindUp, 12f), default);
    /// <summary>A white flash that fades, with a recoil.</summary>
    public static readonly PoseStyle Hit = new(default, new(PoseWave.Decay, 0.15f), new(PoseWave.Decay, -8f), new(PoseWave.Decay, 1f));
    /// <summary>Fast jumping on the spot.</summary>
    public static readonly PoseStyle Taunt = new(new(PoseWave.Hop, 0.2f, 3f), new(PoseWave.Sine, 0.08f, 3f), default, default);
    /// <summary>Flattens and fades out over the state.</summary>
    public static readonly PoseStyle Vanish = new(default, new(PoseWave.Rise, 0.4f), default, new(PoseWave.Decay, 0.6f), new(PoseWave.Rise, 1f));

    public AnimationPose Evaluate(float seconds, float duration) => new(
        Bob.Evaluate(seconds, duration),
        Squash.Evaluate(seconds, duration),
        Tilt.Evaluate(seconds, duration),
        Flash.Evaluate(seconds, duration),
        Fade.Evaluate(seconds, duration));
}
