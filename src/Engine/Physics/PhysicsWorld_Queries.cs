using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Korrin.Engine;

// Overlap and cast queries. They run on the library's broad phase and then test each candidate's
// circle exactly; results never allocate and come in a stable order (distance, then creation).
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<Collider2D> ByQueryKey = static (a, b) =>
    {
        var c = a.QueryKey.CompareTo(b.QueryKey);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    };

    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly QueryReportFixtureDelegate _castCallback;
    private readonly List<Collider2D> _overlapScratch = new();

    // State of the query in progress (queries do not nest: no game code runs inside one).
    private Vector2 _queryCentre;
    private float _queryRadius;
    private int _queryMask;
    private List<Collider2D>? _queryResults;
    private Vector2 _castDirection;
    private float _castDistance;
    private float _bestFraction;
    private Collider2D? _best;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the mask's layers whose shapes
    /// overlap the circle, nearest centre first, ties in creation order; returns the count.
    /// </summary>
    public int OverlapCircleAll(Vector2 centre, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0)) radius = 0;
        _queryCentre = centre;
        _queryRadius = radius;
        _queryMask = layerMask;
        _queryResults = results;
        var box = new AABB(new AVector2(centre.X - radius, centre.Y - radius), new AVector2(centre.X + radius, centre.Y + radius));
        Aether.QueryAABB(_overlapCallback, ref box);
        _queryResults = null;
        if (results.Count > 1) results.Sort(ByQueryKey);
        return results.Count;
    }

    /// <summary>The nearest collider on the mask's layers overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask)
    {
        var count = OverlapCircleAll(centre, radius, layerMask, _overlapScratch);
        var first = count > 0 ? _overlapScratch[0] : null;
        _overlapScratch.Clear();
        return first;
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/> for up to
    /// <paramref name="distance"/> and reports the first collider on the mask's layers it touches (ties in
    /// creation order). A collider the circle already overlaps at the start is hit at distance 0.
    /// </summary>
    public bool CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        if (!(radius >= 0)) radius = 0;
        if (!(distance >= 0)) distance = 0;
        distance = MathF.Min(distance, 1e6f);
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        if (dir == Vector2.Zero) distance = 0;
        var end = origin + dir * distance;
        var min = Vector2.Min(origin, end) - new Vector2(radius);
        var max = Vector2.Max(origin, end) + new Vector2(radius);

        _queryCentre = origin;
        _queryRadius = radius;
        _queryMask = layerMask;
        _castDirection = dir;
        _castDistance = distance;
        _bestFraction = float.PositiveInfinity;
        _best = null;
        var box = new AABB(min.ToAether(), max.ToAether());
        Aether.QueryAABB(_castCallback, ref box);
        var best = _best;
        _best = null;
        if (best == null) return false;

        var travelled = _bestFraction;
        var centroid = origin + dir * travelled;
        var towards = centroid - best.WorldCentre;
        var normal = towards.LengthSquared() > 1e-12f ? Vector2.Normalize(towards) : -dir;
        var point = best.WorldCentre + normal * best.WorldRadius;
        hit = new RaycastHit2D(best, point, normal, travelled, distance > 0 ? travelled / distance : 0f, centroid);
        return true;
    }

    /// <summary>A ray: <see cref="CircleCast"/> with radius 0.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit) =>
        CircleCast(origin, 0f, direction, distance, layerMask, out hit);

    private bool Accepts(Collider2D c, int mask) =>
        (mask & (1 << c.GameObject.Layer)) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    private bool OnOverlapFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c, _queryMask)) return true;
        var reach = _queryRadius + c.WorldRadius;
        var d2 = Vector2.DistanceSquared(c.WorldCentre, _queryCentre);
        if (d2 <= reach * reach)
        {
            c.QueryKey = d2;
            _queryResults!.Add(c);
        }
        return true;
    }

    private bool OnCastFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c, _queryMask)) return true;
        // First t >= 0 with |origin + dir t - centre| = reach.
        var reach = _queryRadius + c.WorldRadius;
        var m = _queryCentre - c.WorldCentre;
        var startGap = m.LengthSquared() - reach * reach;
        float t;
        if (startGap <= 0) t = 0;
        else
        {
            var b = Vector2.Dot(m, _castDirection);
            if (b >= 0) return true;
            var disc = b * b - startGap;
            if (disc < 0) return true;
            t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        }
        if (t > _castDistance) return true;
        if (t < _bestFraction || (t == _bestFraction && _best != null && c.Id < _best.Id))
        {
            _bestFraction = t;
            _best = c;
        }
        return true;
    }
}
