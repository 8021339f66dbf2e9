using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Builds the templates of the enemies' abilities from their looks: projectiles, burning patches and warning
/// markers. Enemy shots and patches lie on their own layer, which touches only the hero and obstacles, so a crowd
/// of enemies costs them no contacts.
/// </summary>
public static class EnemySpellTemplates
{
    public const int PATCH_ORDER = 5;
    /// <summary>A marker's disc; its ring draws one above.</summary>
    public const int MARKER_ORDER = 6;
    public const int SHOT_ORDER = 21;

    public static Template Projectile(ProjectileLook look) => new($"AIProjectile_{look.Sprite}_{look.Tint}", () =>
    {
        var go = new GameObject("AIProjectile") { Layer = GameLayers.ENEMY_SHOT };
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = look.ColliderRadius;

        var visual = new GameObject("Visual", parent: go);
        var renderer = visual.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get(look.Sprite);
        renderer.Size = new Vector2(look.Size, look.Size);
        renderer.Color = look.TintColor;
        renderer.SortingOrder = SHOT_ORDER;

        var projectile = go.AddComponent<AIProjectile>();
        projectile.RigidBody = body;
        projectile.Collider = collider;
        projectile.Visual = visual.Transform;
        projectile.ImpactVFX = string.IsNullOrEmpty(look.ImpactEffect) ? null : ProjectileTemplates.Impact(look.ImpactEffect);
        if (look.Trail > 0)
        {
            var trail = go.AddComponent<TrailRenderer>();
            trail.Time = look.Trail;
            trail.Width = look.Size * look.TrailWidth;
            trail.StartColor = look.TrailTint.WithAlpha(0.55f);
            trail.EndColor = look.TrailTint.WithAlpha(0f);
            trail.SortingOrder = SHOT_ORDER - 1;
            projectile.TrailVFX = trail;
        }
        return go;
    });

    public static Template BurnArea(HazardLook look) => new($"EnemyBurnArea_{look.Sprite}_{look.Size}", () =>
    {
        var go = new GameObject("EnemyBurnArea") { Layer = GameLayers.ENEMY_SHOT };
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        // A little inside the drawn edge, whose flames flicker outward.
        collider.Radius = look.Size * 0.5f * 0.85f;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get(look.Sprite);
        renderer.Size = new Vector2(look.Size, look.Size);
        renderer.Color = look.TintColor;
        renderer.SortingOrder = PATCH_ORDER;
        go.AddComponent<EnemyBurnArea>();
        return go;
    });

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Template> s_Markers = new();

    /// <summary>A warning marker: the ring (whose material carries the fill values) with the filling disc under it.</summary>
    public static Template Marker(HazardLook look) => s_Markers.GetOrAdd($"{look.Sprite}|{look.Size}|{look.Tint}", key => new Template("Marker_" + key, () =>
    {
        var go = new GameObject("AnticipationCircle");
        var marker = go.AddComponent<AnticipationCircle>();
        var ring = new GameObject("Indicator", parent: go).AddComponent<SpriteRenderer>();
        ring.Sprite = Sprite.Get(look.Sprite);
        ring.Size = new Vector2(look.Size, look.Size);
        ring.Color = look.TintColor;
        ring.SortingOrder = MARKER_ORDER + 1;
        // Under the ring, so it grows with the ring's bounce.
        var fill = new GameObject("Fill", parent: ring.GameObject).AddComponent<SpriteRenderer>();
        fill.Sprite = Sprite.Get("telegraph_fill");
        fill.Size = new Vector2(look.Size, look.Size);
        fill.Color = look.TintColor;
        fill.SortingOrder = MARKER_ORDER;
        marker.m_IndicatorRenderer = ring;
        marker.m_FillRenderer = fill;
        marker.SetAlphas(look.TintColor.A, look.TintColor.A * 0.45f);
        return go;
    }));
}
