namespace Korrin.Engine;

/// <summary>Runs the world's tweens (placeholder until the tween module lands).</summary>
public sealed class TweenManager
{
    private readonly World _world;
    internal TweenManager(World world) => _world = world;
    internal void Advance(float deltaTime, float unscaledDeltaTime) { }
    internal void OnObjectDestroyed(GameObject go) { }
}
