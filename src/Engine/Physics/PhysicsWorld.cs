namespace Korrin.Engine;

/// <summary>The 2D physics of a world (placeholder until the physics facade lands).</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    internal PhysicsWorld(World world) => _world = world;
    internal void Step(float dt) { }
    internal void OnObjectDeactivated(GameObject go) { }
    internal void OnObjectDestroyed(GameObject go) { }
}
