using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Builds an enemy object tree from its definition: a dynamic body with its collider on layer 7 tagged
/// "Enemy", the animated body, shadow, impact and fire points, death image and status effects.
/// </summary>
public static class EnemyTemplates
{
    public const int ENEMY_LAYER = 7;

    public static Template Create(AIData data)
    {
        var controller = CharacterParts.Controller(data.Name, data.Look, data.WeaponType == AIData.e_WeaponType.Ranged ? "Cast" : "Hit");
        var fade = new AnimatorController("DeathImage")
            .AddState("Hidden", 1f, loop: true, PoseStyle.Still)
            .AddState("Fade", 0.5f, loop: false, PoseStyle.Vanish)
            .AddAnyStateTransition("Fade", true, AnimatorCondition.Trigger("Fade"));
        return new Template($"Enemy_{data.Id}", () => Build(data, controller, fade));
    }

    private static GameObject Build(AIData data, AnimatorController controller, AnimatorController fade)
    {
        var look = data.Look;
        var root = new GameObject("Enemy_" + data.Id) { Layer = ENEMY_LAYER, Tag = "Enemy" };
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.FreezeRotation = true;
        body.LinearDamping = data.IsCharger ? 0f : 8f;
        body.Mass = data.AIType == AIData.e_AIType.Boss ? 40f : 1f + look.ColliderRadius * 2f;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = look.ColliderRadius;

        AI ai = data.IsCharger ? root.AddComponent<AICharger>() : root.AddComponent<AI>();
        ai.AIData = data;
        ai.Rb = body;
        ai.Collider = collider;

        var shadow = CharacterParts.AddShadow(root, look);
        var visual = CharacterParts.AddBody(root, look, controller);
        ai.Animator = visual.Animator;
        ai.AnimationEvents = visual.Relay;
        ai.m_AllRenderers = [visual.Renderer, shadow];

        ai.ImpactPosition = Point(root, "ImpactPosition", new Vector2(0f, look.Size * 0.1f));
        var lookDirection = Point(root, "LookDirection", Vector2.Zero);
        ai.m_LookDirection = lookDirection;
        ai.FirePosition = Point(lookDirection.GameObject, "FirePosition", new Vector2(0f, look.Size * 0.5f));

        var deathImage = new GameObject("DeathImage", parent: root);
        var deathRenderer = deathImage.AddComponent<SpriteRenderer>();
        deathRenderer.Sprite = Sprite.Get("fx_smoke");
        deathRenderer.Size = new Vector2(look.Size * 1.2f, look.Size * 1.2f);
        deathRenderer.Color = Color.FromHex("#D8D8E0");
        deathRenderer.SortingOrder = CharacterParts.BODY_ORDER + 1;
        deathRenderer.Enabled = false;
        var deathAnimator = deathImage.AddComponent<Animator>();
        deathAnimator.Controller = fade;
        ai.DeathImage = deathRenderer;
        ai.DeathImageAnimation = deathAnimator;

        ai.AttackVFX = CharacterParts.AddBurst(root, "AttackVFX", "fx_spark", Color.FromHex("#FFFFFF"), 6);
        ai.BurningPS = CharacterParts.AddLoop(root, "Burning", "fx_smoke", Color.FromHex("#FF7A2A"));
        ai.FrozenPS = CharacterParts.AddLoop(root, "Frozen", "fx_spark", Color.FromHex("#7FD8FF"));
        ai.StunnedEffect = CharacterParts.AddStunMark(root, look);
        return root;
    }

    private static Transform Point(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
