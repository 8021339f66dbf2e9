/*
 * Turns a hero definition into a template whose factory, Build, assembles the object tree and
 * stores its parts in the Hero component's fields. The animator controller is made once in Create
 * and captured, so heroes built from one template share it. Build only wires things together:
 * stats, health and the attack loop start later, when InitializeHero runs on the result. Sizes and
 * offsets scale with the look's Size, so a bigger body keeps its proportions.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Builds the hero object tree from a hero definition: body with animator and relay, shadow, the fire,
/// melee and camera points, the pickup trigger, the status effects and the enemy spawn points around it.
/// </summary>
public static class HeroTemplates
{

    /// <summary>Spawn points ring the hero just beyond the portrait view (about 8.5 x 15 units).</summary>
    private const int SPAWN_POINT_COUNT = 12;
    /// <summary>
    /// Half the view is about 4.25 x 7.5, and the ellipse stays outside it all the way round: the
    /// point at 30 degrees lies at x 6.9, the one at 60 degrees at y 9.5. Smaller radii could let
    /// enemies appear in sight.
    /// </summary>
    private const float SPAWN_RADIUS_X = 8f;
    private const float SPAWN_RADIUS_Y = 11f;

    public static Template Create(HeroData data)
    {
        // "Cast" is the event name Hero.OnAnimationEvent compares against; keep the two equal, or
        // the attack animation would play without casting.
        var controller = CharacterParts.Controller("Hero", data.Look, "Cast");
        return new Template($"Hero_{data.Id}", () => Build(data, controller));
    }

    private static GameObject Build(HeroData data, AnimatorController controller)
    {
        var look = data.Look;
        var root = new GameObject("Hero") { Layer = GameLayers.HERO, Tag = "Player" };
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // Bumps against other bodies must not spin the hero, whose aim and indicator are turned on
        // their own.
        body.FreezeRotation = true;
        // Walking goes through MovePosition, so the damping serves to wear off speed gained from
        // pushes.
        body.LinearDamping = 10f;
        body.Mass = 5f;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = look.ColliderRadius;

        var hero = root.AddComponent<Hero>();
        hero.HeroData = data;
        hero.LayerMask = GameLayers.ENEMIES;

        CharacterParts.AddShadow(root, look);
        var visual = CharacterParts.AddBody(root, look, controller);
        hero.Animator = visual.Animator;
        hero.AnimationEvents = visual.Relay;

        hero.FirePosition = Point(root, "FirePosition", new Vector2(0f, look.Size * 0.15f));
        hero.MeleePosition = Point(root, "MeleePosition", Vector2.Zero);
        // Rests at zero because Hero.ShakeCamera resets it there before each shake. The shake sits
        // on this child, so the body itself does not jitter.
        hero.CameraTarget = Point(root, "CameraTarget", Vector2.Zero);
        var shake = hero.CameraTarget.GameObject.AddComponent<TweenAnimation>();
        shake.Type = TweenAnimationType.ShakePosition;
        shake.Value = new Vector2(0.18f, 0.18f);
        shake.Duration = 0.2f;
        shake.Vibrato = 25;
        hero.CameraTargetShakeAnimation = shake;

        var glow = new GameObject("CastGlow", parent: root);
        // Zero scale hides the glow until Hero.PulseCastGlow grows it.
        glow.Transform.LocalScale = Vector2.Zero;
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        glowRenderer.Sprite = Sprite.Get("circle");
        glowRenderer.Size = new Vector2(look.Size * 0.9f, look.Size * 0.9f);
        glowRenderer.Color = Color.FromHex("#FFE08A").WithAlpha(0.45f);
        glowRenderer.SortingOrder = 9;
        hero.m_CastGlow = glowRenderer;

        // A child of its own keeps the wide pickup circle apart from the body's solid collider.
        var pickup = new GameObject("PickupTrigger", parent: root) { Layer = GameLayers.HERO };
        hero.PickupCollider = pickup.AddComponent<CircleCollider2D>();
        hero.PickupCollider.IsTrigger = true;
        // A starting value: Hero.UpdatePickupRadius overwrites it when the stats are calculated.
        hero.PickupCollider.Radius = data.PickupRadius;

        hero.BloodImpactVFX = CharacterParts.AddBurst(root, "BloodImpact", "fx_hit", Color.FromHex("#D0302A"), 10);
        hero.HealPS = CharacterParts.AddBurst(root, "Heal", "fx_heal", Color.FromHex("#5CE36A"), 14);
        // Heal sparkles rise from the body, unlike the spray of a hit.
        hero.HealPS.Direction = 90f;
        hero.HealPS.Spread = 70f;
        hero.HealPS.ShapeRadius = look.Size * 0.35f;
        hero.HealPS.StartLifetime = new FloatRange(0.5f, 0.9f);
        hero.HealPS.StartSize = new FloatRange(0.2f, 0.35f);
        hero.LevelUpVFX = CharacterParts.AddBurst(root, "LevelUp", "fx_spark", Color.FromHex("#FFD84A"), 24);
        hero.BurningPS = CharacterParts.AddLoop(root, "Burning", "fx_smoke", Color.FromHex("#FF7A2A"));
        hero.FrozenPS = CharacterParts.AddLoop(root, "Frozen", "fx_spark", Color.FromHex("#7FD8FF"));
        hero.StunnedEffect = CharacterParts.AddStunMark(root, look);

        var points = new Transform[SPAWN_POINT_COUNT];
        for (var i = 0; i < SPAWN_POINT_COUNT; i++)
        {
            // Twelve points give steps of 30 degrees: point 0 is at (8, 0) on the right, point 3
            // at (0, 11) above.
            var angle = i * MathF.Tau / SPAWN_POINT_COUNT;
            points[i] = Point(root, $"EnemySpawnPoint{i}", new Vector2(MathF.Cos(angle) * SPAWN_RADIUS_X, MathF.Sin(angle) * SPAWN_RADIUS_Y));
        }
        // Being children of the root, the points travel with the hero. Turning left mirrors them,
        // but the ring is symmetric and covers the same places.
        hero.EnemySpawnPoints = points;

        // The indicator turns about the hero's centre; its dot sits ahead of the feet.
        var arrow = new GameObject("DirectionIndicator", parent: root);
        var dot = new GameObject("Dot", parent: arrow);
        // Placed straight up because a rotation of 0 means up in
        // ThirdPersonMovement.RotateTowards.
        dot.Transform.LocalPosition = new Vector2(0f, look.Size * 0.75f);
        var dotRenderer = dot.AddComponent<SpriteRenderer>();
        dotRenderer.Sprite = Sprite.Get("circle");
        dotRenderer.Size = new Vector2(0.18f, 0.18f);
        dotRenderer.Color = Color.FromHex("#FFFFFF").WithAlpha(0.55f);
        // One step above the shadow, so the dot is not hidden by it.
        dotRenderer.SortingOrder = CharacterParts.SHADOW_ORDER + 1;

        // The rigidbody that the movement's Awake looks up is already on the root by now.
        var movement = root.AddComponent<ThirdPersonMovement>();
        movement.m_MovementDirectionIndicator = arrow;
        movement.InitializeMovement(hero);
        // InitializeHero and the aim read Movement without a null check, so it must be set before
        // the hero is used.
        hero.Movement = movement;
        return root;
    }

    private static Transform Point(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
