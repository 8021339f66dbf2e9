using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Queries and settings of the current world's 2D physics (<see cref="World.Current"/>). Masks are layer
/// bit masks (<c>1 &lt;&lt; layer</c>, see <see cref="LayerMask"/>).
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    private static PhysicsWorld Current => World.Current.Physics;

    /// <summary>Fills the caller's list (cleared first) with the overlapping colliders, nearest first; returns the count.</summary>
    public static int OverlapCircleAll(Vector2 centre, float radius, int layerMask, List<Collider2D> results) =>
        Current.OverlapCircleAll(centre, radius, layerMask, results);

    /// <summary>The nearest overlapping collider, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers) =>
        Current.OverlapCircle(centre, radius, layerMask);

    /// <summary>Sweeps a circle and reports the first collider it touches.</summary>
    public static bool CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit) =>
        Current.CircleCast(origin, radius, direction, distance, layerMask, out hit);

    /// <summary>The first collider a ray touches.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit) =>
        Current.Raycast(origin, direction, distance, layerMask, out hit);

    /// <summary>A ray through the 3D physics scene. There is no 3D world here, so it never hits.</summary>
    public static bool Raycast3D(Vector3 origin, Vector3 direction, float maxDistance, int layerMask) => false;

    /// <summary>A ray through the 3D physics scene. There is no 3D world here, so it never hits.</summary>
    public static bool Raycast3D(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out Vector3 hitPoint)
    {
        hitPoint = default;
        return false;
    }

    /// <summary>Stops (or, with ignore false, restores) contacts and triggers between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        Current.Matrix.SetCollides(layerA, layerB, !ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Current.Matrix.Collides(layerA, layerB);

    /// <summary>Whether queries and casts report trigger colliders (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    /// <summary>Moves bodies to transforms moved by code since the last step, so queries see them there.</summary>
    public static void SyncTransforms() => Current.SyncTransforms();
}
