/*
 * Checks the overlap and circle cast queries of Physics2D: what they find, in which order, and how
 * soon they see a change. Each test calls Host() to get a fresh current world, places circles with
 * Circle and queries through the static calls. Unless a radius is given, the circles have radius
 * 0.5, and the expected distances build on that. Most queries run without a step, so they read the
 * colliders as they were built or last synced.
 */
using System.Numerics;
using static Korrin.Engine.Tests.PhysicsTestScene;

namespace Korrin.Engine.Tests;

public class PhysicsQueryTests
{
    private const int Enemy = 7, Enemy2 = 12, Obstacle = 9;

    [Fact]
    public void OverlapCircleAll_fills_the_list_nearest_first_with_ties_in_creation_order()
    {
        var host = Host();
        Circle("far", new Vector2(0, 3), layer: Enemy);
        Circle("tieFirst", new Vector2(1, 0), layer: Enemy2, body: RigidbodyType2D.Dynamic);
        Circle("mid", new Vector2(-2, 0), trigger: true, layer: Enemy);
        Circle("tieSecond", new Vector2(-1, 0), layer: Enemy, body: RigidbodyType2D.Kinematic);
        // Centre outside the circle, edge inside: the shape overlaps, so it counts.
        Circle("edge", new Vector2(0, -3.4f), layer: Enemy);
        Circle("outside", new Vector2(0, 3.6f), radius: 0.05f, layer: Enemy);
        Circle("obstacle", new Vector2(0.5f, 0), layer: Obstacle);
        // The null entry plays the part of leftovers from an earlier query: unless the call clears
        // the list, the names and count below go wrong.
        var results = new List<Collider2D> { null! };

        var count = Physics2D.OverlapCircleAll(Vector2.Zero, 3f, (1 << Enemy) | (1 << Enemy2), results);

        // The centres lie 1, 1, 2, 3 and 3.4 away. "edge" reaches in to 2.9, while "outside" ends
        // at 3.55; "obstacle" is nearest but its layer is not in the mask.
        Assert.Equal(new[] { "tieFirst", "tieSecond", "mid", "far", "edge" }, results.Select(c => c.Name));
        Assert.Equal(results.Count, count);
        Assert.Equal("obstacle", Physics2D.OverlapCircle(Vector2.Zero, 3f, LayerMask.GetMask("Obstacle"))!.Name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(50, 50), 3f, Physics2D.AllLayers));
    }

    [Fact]
    public void Queries_skip_disabled_colliders_and_triggers_when_told_to()
    {
        var host = Host();
        var gem = Circle("gem", new Vector2(1, 0), trigger: true);
        var enemy = Circle("enemy", new Vector2(-1, 0), body: RigidbodyType2D.Dynamic);
        var results = new List<Collider2D>();

        // No step runs between these switches and the queries, so each switch must take effect at
        // once.
        enemy.Collider.Enabled = false;
        Assert.Equal(new[] { "gem" }, Names(results));
        host.World.Physics.QueriesHitTriggers = false;
        Assert.Empty(Names(results));
        enemy.Collider.Enabled = true;
        Assert.Equal(new[] { "enemy" }, Names(results));

        // Reuses the caller's list, so each result depends on the query emptying it first.
        List<string> Names(List<Collider2D> into)
        {
            Physics2D.OverlapCircleAll(Vector2.Zero, 2f, Physics2D.AllLayers, into);
            return into.Select(c => c.Name).ToList();
        }
    }

    [Fact]
    public void Queries_see_a_transform_moved_by_code_after_a_step_or_a_sync()
    {
        var host = Host();
        var enemy = Circle("enemy", new Vector2(10, 0), body: RigidbodyType2D.Dynamic);
        var results = new List<Collider2D>();
        enemy.Go.Transform.Position = Vector2.Zero;
        // Carries the new transform position into physics without a step. The second move below is
        // picked up by host.Step instead.
        Physics2D.SyncTransforms();
        Assert.Equal(1, Physics2D.OverlapCircleAll(Vector2.Zero, 1f, Physics2D.AllLayers, results));
        enemy.Go.Transform.Position = new Vector2(0, -5);
        host.Step(1);
        Assert.Equal(0, Physics2D.OverlapCircleAll(Vector2.Zero, 1f, Physics2D.AllLayers, results));
        Assert.Equal(1, Physics2D.OverlapCircleAll(new Vector2(0, -5), 1f, Physics2D.AllLayers, results));
    }

    /// <summary>
    /// First touch comes where the centres are radius + 0.5 apart: 5 - 1 = 4 for "near" and 8 - 1 =
    /// 7 for "wall". In the last row both circles lie 1 off the path and the radii add up to 2, so
    /// contact comes sqrt(4 - 1) before x = 5, at about 3.27.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, float, int, string?, float> Casts => new()
    {
        // origin, radius, direction, distance, mask, expected collider (null: a miss), expected distance
        { Vector2.Zero, 0.5f, new Vector2(1, 0), 10f, -1, "near", 4f },
        { Vector2.Zero, 0.5f, new Vector2(3, 0), 10f, -1, "near", 4f },              // direction need not be a unit
        { Vector2.Zero, 0.5f, new Vector2(1, 0), 3.9f, -1, null, 0f },                // too short
        { Vector2.Zero, 0.5f, new Vector2(-1, 0), 10f, -1, null, 0f },                // wrong way
        { Vector2.Zero, 0.5f, new Vector2(1, 0), 10f, 1 << Obstacle, "wall", 7f },     // the mask skips "near"
        { Vector2.Zero, 0f, new Vector2(1, 0), 10f, -1, "near", 4.5f },               // a ray
        { new Vector2(5, 0.2f), 0.5f, new Vector2(0, 1), 10f, 1 << Enemy, "near", 0f },// starts inside
        // Both circles are first touched at the same distance: the older collider wins.
        { new Vector2(0, 1), 1.5f, new Vector2(1, 0), 10f, (1 << Enemy) | (1 << Enemy2), "near", 5f - MathF.Sqrt(3f) },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void CircleCast_reports_the_first_collider_on_its_path(Vector2 origin, float radius, Vector2 direction, float distance, int mask, string? expected, float expectedDistance)
    {
        var host = Host();
        Circle("near", new Vector2(5, 0), layer: Enemy);
        Circle("above", new Vector2(5, 2), layer: Enemy2);
        Circle("wall", new Vector2(8, 0), layer: Obstacle);

        var found = Physics2D.CircleCast(origin, radius, direction, distance, mask, out var hit);

        Assert.Equal(expected != null, found);
        // The hit converts to bool and must agree with the return value, so callers may test
        // either.
        Assert.Equal(expected != null, (bool)hit);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        // The hit point is on the struck circle's surface and the normal points back at the cast.
        var centre = hit.Collider.WorldCentre;
        Assert.Equal(0.5f, Vector2.Distance(hit.Point, centre), 3);
        // A cast that starts inside stops at distance 0 with the centres only 0.2 apart, so the
        // spacing and the normal are checked just for casts that travelled.
        if (hit.Distance > 0)
        {
            Assert.Equal(radius + 0.5f, Vector2.Distance(hit.Centroid, centre), 3);
            Assert.True(Vector2.Dot(hit.Normal, Vector2.Normalize(direction)) < 0);
        }
    }
}
