namespace Vanta.Desktop.Rendering;

/// <summary>What the world renderer keeps for an effect between frames (particles, a trail's points).</summary>
internal interface IEffectState
{
    /// <summary>Frame stamp of the last frame the effect was seen alive.</summary>
    int SeenFrame { get; set; }

    /// <summary>Set while its effect is switched off (kept for its return instead of being dropped).</summary>
    bool Parked { get; set; }

    /// <summary>Back to the state of a new one, for an effect that comes back from its pool.</summary>
    void Restart();
}
