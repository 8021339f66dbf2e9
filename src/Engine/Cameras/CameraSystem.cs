namespace Korrin.Engine;

/// <summary>Main and virtual cameras (placeholder until the camera module lands).</summary>
public sealed class CameraSystem
{
    private readonly World _world;
    internal CameraSystem(World world) => _world = world;
    internal void Advance(float unscaledDeltaTime) { }
}
