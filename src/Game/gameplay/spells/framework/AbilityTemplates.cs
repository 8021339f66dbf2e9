/*
 * Turns ability looks into Templates, each given a name and a build function that assembles one
 * object with its components. The look is captured, so its values are read when the build function
 * runs. The public methods compose the private pieces at the end, which add triggers, pictures,
 * trails and particles. Values that depend on the level, such as damage and scale, are mostly left
 * to the spells, which set them on the spawned object.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Builds the objects of the area, self and summon abilities from their looks. Areas and orbs sit on the
/// projectiles' layer (8), whose kinematic triggers meet enemies but never the hero or the shots.
/// </summary>
public static class AbilityTemplates
{
    /// <summary>
    /// Base sorting orders for ground, flying and sky pictures; offsets from them slot other pieces
    /// between, such as the lightning flash at 3, trails at 21 and the slash at 27.
    /// </summary>
    private const int GROUND_ORDER = 2;
    private const int FLYING_ORDER = 22;
    private const int SKY_ORDER = 28;

    public static Template BurnArea(AreaLook look) => new("BurnArea", () =>
    {
        var go = Trigger("BurnArea", look.ColliderRadius);
        var area = go.AddComponent<BurnArea>();
        Picture(go, look.Sprite, look.Size, look.TintColor, GROUND_ORDER);
        // A negative ParticleCount counts as zero, which gives an area without flames.
        var flames = new ParticleEffect[Math.Max(0, look.ParticleCount)];
        for (var i = 0; i < flames.Length; i++)
        {
            // One flame in the middle, the rest round the rim, lit in turn.
            var at = i == 0 ? Vector2.Zero : Around(i - 1, flames.Length - 1, look.ColliderRadius * 0.55f);
            // With five flames, index 0 is the centre and 1 to 4 become points 0 to 3 of 4: up,
            // left, down, right, at 0.55 of the collider radius.
            flames[i] = Flame(go, at, look);
        }
        // Array order is lighting order: BurnArea plays the flames from first to last, 0.05
        // seconds apart.
        area.FlamePS = flames;
        return go;
    });

    public static Template BurnPattern(BurnPatternLook look) => new("BurnPattern", () =>
    {
        var go = new GameObject("BurnPattern");
        var pattern = go.AddComponent<BurnPattern>();
        var areas = new Transform[look.Points.Length];
        // Points are local to the pattern's root, so they move with whatever the pattern is
        // parented to.
        for (var i = 0; i < areas.Length; i++) areas[i] = Point(go, "LandingPoint" + i, look.Points[i]);
        pattern.Areas = areas;
        return go;
    });

    /// <summary>A thrown object without physics: its picture (and trail) sit on a child that may arc over the path.</summary>
    public static Template Thrown(ProjectileLook look) => new("Thrown_" + look.Sprite, () =>
    {
        var go = new GameObject("Thrown");
        // ThrownBomb moves the root in a straight line and looks up this child by its name,
        // "Visual", to make it jump. The trail goes on the same child so that it follows the arc.
        var visual = Picture(go, look.Sprite, look.Size, look.TintColor, FLYING_ORDER).GameObject;
        if (look.Trail > 0) Trail(visual, look);
        return go;
    });

    public static Template Aura(AreaLook look, float period) => new("DamageAura", () =>
    {
        var go = Trigger("DamageAura", look.ColliderRadius);
        var aura = go.AddComponent<DamageAura>();
        // The period is fixed here for the aura's life, while damage arrives later through
        // UpdateAura.
        aura.Period = period;
        // DamageAura pulses this child alone, which leaves the scale of the root to
        // SpellDamageAura's growth tween.
        aura.Visual = Picture(go, look.Sprite, look.Size, look.TintColor, GROUND_ORDER);
        go.AddComponent<Spin>().DegreesPerSecond = 40f;
        return go;
    });

    public static Template Lightning(AreaLook look) => new("LightningStrike", () =>
    {
        var go = new GameObject("LightningStrike");
        // The bolt is four times as tall as wide: a size of 1 gives a height of 4, and the centre
        // is then raised by 2.
        var boltHeight = look.Size * 4f;
        var bolt = Picture(go, look.Sprite, new Vector2(look.Size, boltHeight), look.TintColor, SKY_ORDER);
        // The bolt's foot is on the struck point.
        bolt.Transform.LocalPosition = new Vector2(0f, boltHeight * 0.5f);
        var flash = Picture(go, "fx_lightning_flash", new Vector2(2.4f, 2.4f), Color.White, GROUND_ORDER + 1);
        var visual = go.AddComponent<OneShotVisual>();
        visual.Lifetime = 0.35f;
        visual.Fades = [bolt, flash];
        // Without a particle sprite the strike shows just the bolt and its flash.
        if (!string.IsNullOrEmpty(look.Particles))
            visual.Bursts = [Burst(go, look.Particles, look.ParticleColor, 12, 0.3f, 3f, 5f)];
        return go;
    });

    /// <summary>A ring of evenly spaced orbs at the look's radius; the ring itself turns and scales.</summary>
    public static Template OrbRing(OrbRingLook ring, ProjectileLook orb, int level) => new($"OrbPlatform{level}", () =>
    {
        var go = new GameObject("OrbPlatform");
        var platform = go.AddComponent<OrbPlatform>();
        var orbs = new Orb[ring.Orbs];
        for (var i = 0; i < orbs.Length; i++)
        {
            var o = Trigger("Orb", orb.ColliderRadius, parent: go);
            // Placed in the ring's local space, so turning or scaling the platform carries the
            // orbs along. Three orbs sit at 90, 210 and 330 degrees.
            o.Transform.LocalPosition = Around(i, orbs.Length, ring.Radius);
            // The picture goes on the orb itself, beside its collider and trail, instead of on a
            // child.
            Picture(o, orb.Sprite, orb.Size, orb.TintColor, FLYING_ORDER, child: false);
            orbs[i] = o.AddComponent<Orb>();
            // An orb without a trail keeps Trail null, which OrbPlatform.ActivateTrails skips.
            if (orb.Trail > 0) orbs[i].Trail = Trail(o, orb);
        }
        platform.Orbs = orbs;
        return go;
    });

    /// <summary>The blade sweep: a crescent ahead of the fire point, swung and faded out.</summary>
    public static Template Slash(AreaLook look) => new("MeleeSlash", () =>
    {
        var go = new GameObject("MeleeSlash");
        var picture = Picture(go, look.Sprite, look.Size, look.TintColor, SKY_ORDER - 1);
        var visual = go.AddComponent<OneShotVisual>();
        visual.Lifetime = 0.28f;
        visual.StartScale = 0.7f;
        // The blow strikes all round the hero, so the crescent whirls once round it.
        visual.Sweep = 320f;
        visual.Fades = [picture];
        return go;
    });

    /// <summary>The dash's burst: rings that spread from the hero's feet.</summary>
    public static Template DashBurst(AreaLook look) => new("DashBurst", () =>
    {
        var go = new GameObject("DashBurst");
        var fx = OneShotBurst(go, look.Sprite, 2, 0.05f);
        fx.StartLifetime = new FloatRange(0.25f, 0.35f);
        fx.StartSpeed = new FloatRange(0f, 0.3f);
        // Particles grow as they fade: a look size of 1 starts them between 0.4 and 0.6 and ends
        // them at 2.
        fx.StartSize = new FloatRange(look.Size * 0.4f, look.Size * 0.6f);
        fx.EndSize = look.Size * 2f;
        fx.StartColor = look.TintColor;
        fx.EndColor = look.TintColor.WithAlpha(0f);
        fx.SortingOrder = CharacterParts.BODY_ORDER - 2;
        return go;
    });

    public static Template DashTrail(AreaLook look, float duration) => new("DashTrail", () =>
    {
        var go = new GameObject("DashTrail");
        var trail = go.AddComponent<TrailRenderer>();
        // The trail outlasts the dash by half, but never drops under 0.15 seconds: a 0.2 second
        // dash gives 0.3, while 0.05 would give 0.075 and is raised to 0.15.
        trail.Time = MathF.Max(0.15f, duration * 1.5f);
        trail.StartWidth = look.Size;
        trail.EndWidth = 0f;
        trail.StartColor = look.TintColor.WithAlpha(0.75f);
        trail.EndColor = look.TintColor.WithAlpha(0f);
        trail.SortingOrder = CharacterParts.BODY_ORDER - 1;
        return go;
    });

    // ------------------------------------------------------------ pieces

    /// <summary>A kinematic trigger circle on the projectiles' layer.</summary>
    private static GameObject Trigger(string name, float radius, GameObject? parent = null)
    {
        // A null parent makes a root object; OrbRing passes its platform so that the orbs hang
        // under it.
        var go = new GameObject(name, parent: parent) { Layer = GameLayers.HERO_TRIGGER };
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = radius;
        return go;
    }

    private static SpriteRenderer Picture(GameObject root, string sprite, float size, Color tint, int order, bool child = true) =>
        Picture(root, sprite, new Vector2(size, size), tint, order, child);

    private static SpriteRenderer Picture(GameObject root, string sprite, Vector2 size, Color tint, int order, bool child = true)
    {
        // A separate child lets the picture move or scale without touching the root and its
        // collider. Keep the name, since ThrownBomb finds the child by it.
        var go = child ? new GameObject("Visual", parent: root) : root;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get(sprite);
        renderer.Size = size;
        renderer.Color = tint;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A particle effect that waits for its Play, then throws <paramref name="count"/> particles at once.</summary>
    internal static ParticleEffect OneShotBurst(GameObject go, string sprite, int count, float duration)
    {
        var fx = go.AddComponent<ParticleEffect>();
        fx.Sprite = Sprite.Get(sprite);
        fx.PlayOnAwake = false;
        fx.Loop = false;
        fx.Duration = duration;
        // With no steady emission, the single burst at time 0 is the sole source of particles, so
        // one play gives exactly count of them.
        fx.EmissionRate = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        return fx;
    }

    /// <summary>
    /// The default order is one below the flying pictures. Callers in this class add a trail just
    /// when look.Trail is positive.
    /// </summary>
    internal static TrailRenderer Trail(GameObject go, ProjectileLook look, int order = FLYING_ORDER - 1)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = look.Trail;
        // TrailWidth is a factor of the picture's size, so a larger projectile gets a wider trail.
        trail.StartWidth = look.Size * look.TrailWidth;
        trail.EndWidth = 0f;
        trail.StartColor = look.TrailTint.WithAlpha(0.7f);
        trail.EndColor = look.TrailTint.WithAlpha(0f);
        trail.SortingOrder = order;
        return trail;
    }

    private static ParticleEffect Flame(GameObject root, Vector2 at, AreaLook look)
    {
        var go = new GameObject("Flame", parent: root);
        go.Transform.LocalPosition = at;
        var fx = go.AddComponent<ParticleEffect>();
        fx.Sprite = Sprite.Get(string.IsNullOrEmpty(look.Particles) ? "circle" : look.Particles);
        // The flame stays unlit until BurnArea plays it, then loops until BurnArea stops it when
        // the burn time is over.
        fx.PlayOnAwake = false;
        fx.Loop = true;
        fx.EmissionRate = 7f;
        fx.Direction = 90f;
        fx.Spread = 30f;
        fx.ShapeRadius = 0.15f;
        fx.StartLifetime = new FloatRange(0.4f, 0.7f);
        fx.StartSpeed = new FloatRange(0.5f, 1.1f);
        fx.StartSize = new FloatRange(0.35f, 0.55f);
        fx.EndSize = 0.1f;
        fx.StartColor = look.ParticleColor;
        fx.EndColor = look.ParticleColor.WithAlpha(0f);
        fx.SortingOrder = CharacterParts.BODY_ORDER + 2;
        return fx;
    }

    private static ParticleEffect Burst(GameObject root, string sprite, Color colour, int count, float life, float minSpeed, float maxSpeed)
    {
        var fx = OneShotBurst(new GameObject("Burst", parent: root), sprite, count, 0.05f);
        // Lifetimes vary from 60 percent of life up to life: 0.3 gives 0.18 to 0.3 seconds.
        fx.StartLifetime = new FloatRange(life * 0.6f, life);
        fx.StartSpeed = new FloatRange(minSpeed, maxSpeed);
        fx.StartSize = new FloatRange(0.15f, 0.3f);
        fx.EndSize = 0.05f;
        fx.StartColor = colour;
        fx.EndColor = colour.WithAlpha(0f);
        fx.Drag = 3f;
        fx.SortingOrder = SKY_ORDER;
        return fx;
    }

    private static Transform Point(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>The i-th of n points evenly spaced on a circle, the first straight up.</summary>
    internal static Vector2 Around(int i, int n, float radius)
    {
        // Starts at a quarter turn and goes counterclockwise: i = 1 of 4 gives an angle of pi, the
        // point (-radius, 0). Max keeps n = 0 from dividing by zero.
        var a = MathF.PI / 2f + i * MathF.Tau / MathF.Max(1, n);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
