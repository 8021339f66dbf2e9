using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The arena placed around the hero when a boss fight starts: a visible ring with a wall of obstacle colliders
/// (the obstacle layer) that keeps the fight in one place. The boss arrives 15 units to the hero's right, inside the ring.
/// </summary>
public static class BossArena
{
    public const float RADIUS = 17f;
    private const int WALL_POSTS = 72;
    private const float POST_RADIUS = 1f;

    public static readonly Template Template = new("BossArena", Build);

    private static GameObject Build()
    {
        var root = new GameObject("BossArena");
        var ring = root.AddComponent<SpriteRenderer>();
        ring.Sprite = Sprite.Get("arena_ring");
        ring.Size = new Vector2(RADIUS * 2f, RADIUS * 2f);
        ring.Color = Color.FromHex("#FF5A4A").WithAlpha(0.65f);
        ring.SortingOrder = -50;
        var floor = new GameObject("Floor", parent: root).AddComponent<SpriteRenderer>();
        floor.Sprite = Sprite.Get("circle");
        floor.Size = new Vector2(RADIUS * 2f, RADIUS * 2f);
        floor.Color = Color.FromHex("#5A1014").WithAlpha(0.3f);
        floor.SortingOrder = -60;
        for (var i = 0; i < WALL_POSTS; i++)
        {
            var angle = i * MathF.Tau / WALL_POSTS;
            var post = new GameObject("Wall" + i, parent: root) { Layer = GameLayers.OBSTACLE };
            post.Transform.LocalPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (RADIUS + POST_RADIUS);
            post.AddComponent<CircleCollider2D>().Radius = POST_RADIUS;
        }
        return root;
    }
}
