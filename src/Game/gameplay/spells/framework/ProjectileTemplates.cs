/*
 * Each shot kind runs the shared builder for body, trigger, picture and trail, then adds its own
 * behaviour and wires it to those parts. The shot methods make a new template on every call, so a
 * caller that wants to reuse one must keep it. Impact templates are kept here by sprite name, so
 * looks naming the same effect share one.
 */
using System.Collections.Concurrent;
using Korrin.Engine;

/// <summary>
/// Builds the projectile templates of the shooting abilities from their looks. Projectiles sit on the hero's trigger
/// layer, whose contacts open chests and catch chickens, and carry a kinematic body with a trigger circle.
/// </summary>
public static class ProjectileTemplates
{
    private static readonly ConcurrentDictionary<string, Template> s_Impacts = new();

    public static Template Player(ProjectileLook look) => new($"Projectile_{look.Sprite}", () =>
    {
        var go = BuildShot("PlayerProjectile", look, out var body, out var collider);
        var projectile = go.AddComponent<PlayerProjectile>();
        projectile.RigidBody = body;
        projectile.Collider = collider;
        projectile.LayerMask = look.ExplosionLayers;
        // Null makes the projectile end without spawning a burst.
        projectile.ImpactVFX = string.IsNullOrEmpty(look.ImpactEffect) ? null : Impact(look.ImpactEffect);
        return go;
    });

    public static Template Chain(ProjectileLook look) => new($"ChainShot_{look.Sprite}", () =>
    {
        var go = BuildShot("ChainShot", look, out var body, out _);
        go.AddComponent<ChainShot>().Rigidbody = body;
        return go;
    });

    public static Template Ricochet(ProjectileLook look) => new($"RicochetShot_{look.Sprite}", () =>
    {
        var go = BuildShot("RicochetShot", look, out var body, out _);
        var shot = go.AddComponent<RicochetShot>();
        shot.Rigidbody = body;
        // Relies on the child name given in BuildShot; if the two differ, Visual is left null.
        shot.Visual = go.Transform.Find("Visual")?.GameObject.GetComponent<SpriteRenderer>();
        return go;
    });

    /// <summary>A one-shot burst of the named effect sprite that removes itself once played.</summary>
    public static Template Impact(string sprite) => s_Impacts.GetOrAdd(sprite, name => new Template($"Impact_{name}", () =>
    {
        var go = new GameObject("Impact_" + name);
        var fx = AbilityTemplates.OneShotBurst(go, name, 8, 0.1f);
        fx.StartLifetime = new FloatRange(0.2f, 0.35f);
        fx.StartSpeed = new FloatRange(1.5f, 3f);
        fx.StartSize = new FloatRange(0.15f, 0.3f);
        fx.EndSize = 0.05f;
        fx.SortingOrder = 30;
        // Holds for a copy used on its own; ImpactEffects.Spawn turns it off so that the pool
        // timer takes the copy back instead.
        fx.DestroyWhenDone = true;
        return go;
    }));

    /// <summary>
    /// The trigger radius is independent of the picture: by default a 0.4 wide sprite reaches 0.2
    /// from the centre, but contacts start at 0.15.
    /// </summary>
    private static GameObject BuildShot(string name, ProjectileLook look, out Rigidbody2D body, out CircleCollider2D collider)
    {
        var go = new GameObject(name) { Layer = GameLayers.HERO_TRIGGER };
        body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        collider = go.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = look.ColliderRadius;

        var visual = new GameObject("Visual", parent: go);
        var renderer = visual.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get(look.Sprite);
        renderer.Size = new System.Numerics.Vector2(look.Size, look.Size);
        renderer.Color = look.TintColor;
        renderer.SortingOrder = 20;

        // Order 19 draws the trail just beneath the sprite at 20; impact bursts at 30 cover both.
        if (look.Trail > 0) AbilityTemplates.Trail(go, look, order: 19);
        return go;
    }
}
