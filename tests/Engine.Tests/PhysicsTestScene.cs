using System.Numerics;

namespace Korrin.Engine.Tests;

/// <summary>Hears every trigger event of its object, as "enter other", "stay other", "exit other".</summary>
internal sealed class TriggerLog : Component
{
    public readonly List<string> Events = new();
    protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);
    protected internal override void OnTriggerStay2D(Collider2D other) => Events.Add("stay " + other.Name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);

    public int Count(string kind, string other) => Events.Count(e => e == kind + " " + other);
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal));
}

/// <summary>Builds small physics scenes the way templates do: fields first, then wake.</summary>
internal static class PhysicsTestScene
{
    /// <summary>One physics step per frame; the test layers are named.</summary>
    public static HeadlessHost Host()
    {
        NameLayers();
        return new(frameTime: TimeState.FixedStep);
    }

    /// <summary>The layer names the physics tests use, given as a game gives its own.</summary>
    public static void NameLayers()
    {
        LayerMask.NameLayer(6, "Player");
        LayerMask.NameLayer(7, "Enemy");
        LayerMask.NameLayer(8, "PlayerTrigger");
        LayerMask.NameLayer(9, "Obstacle");
        LayerMask.NameLayer(12, "Enemy2");
    }

    /// <summary>An object with a circle collider, a trigger log and, when a type is given, a rigidbody.</summary>
    public static (GameObject Go, CircleCollider2D Collider, TriggerLog Log, Rigidbody2D? Body) Circle(
        string name, Vector2 position, float radius = 0.5f, bool trigger = false, RigidbodyType2D? body = null, int layer = 0,
        Vector2 velocity = default)
    {
        var world = World.Current;
        using var _ = world.BeginBuild();
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        Rigidbody2D? rb = null;
        if (body != null)
        {
            rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = body.Value;
            rb.FreezeRotation = true;
            rb.Velocity = velocity;
        }
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        var log = go.AddComponent<TriggerLog>();
        return (go, collider, log, rb);
    }
}
