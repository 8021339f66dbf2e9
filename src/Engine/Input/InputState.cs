namespace Korrin.Engine;

/// <summary>This frame's input, written by the host before the frame (placeholder until the input model lands).</summary>
public sealed class InputState
{
    internal void EndFrame() { }
}
