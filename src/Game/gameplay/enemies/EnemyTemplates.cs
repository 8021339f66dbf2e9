using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Builds an enemy object tree from its definition: a dynamic body with its collider on layer 7 tagged
/// "Enemy", the animated body, shadow, impact and fire points, death image and status effects.
/// </summary>
public static class EnemyTemplates
{

    public static Template Create(AIData data)
    {
        var controller = AddAbilityPoses(CharacterParts.Controller(data.Name, data.Look, data.WeaponType == AIData.e_WeaponType.Ranged ? "Cast" : "Hit"));
        var fade = new AnimatorController("DeathImage")
            .AddState("Hidden", 1f, loop: true, PoseStyle.Still)
            .AddState("Fade", 0.5f, loop: false, PoseStyle.Vanish)
            .AddAnyStateTransition("Fade", true, AnimatorCondition.Trigger("Fade"));
        return new Template($"Enemy_{data.Id}", () => Build(data, controller, fade));
    }

    /// <summary>A wind-up: the body trembles, pulses and flashes, so a charge is seen coming.</summary>
    public static readonly PoseStyle WindUpPose = new(default, new(PoseWave.Sine, 0.12f, 5f), new(PoseWave.Sine, 9f, 9f), new(PoseWave.Sine, 0.85f, 3.5f));
    /// <summary>The dash: a hard forward lean with quick hops.</summary>
    public static readonly PoseStyle RunPose = new(new(PoseWave.Hop, 0.07f, 6f), new(PoseWave.Sine, -0.06f, 6f), new(PoseWave.Constant, -14f), default);
    /// <summary>The crouch before a jump: sinking lower and wider, trembling and flashing.</summary>
    public static readonly PoseStyle CrouchPose = new(default, new(PoseWave.Rise, 0.28f), new(PoseWave.Sine, 4f, 10f), new(PoseWave.Sine, 0.8f, 2.5f));
    /// <summary>In the air: stretched tall.</summary>
    public static readonly PoseStyle AirPose = new(default, new(PoseWave.Constant, -0.2f), default, default);
    /// <summary>The landing: a flattening that springs back.</summary>
    public static readonly PoseStyle LandPose = new(default, new(PoseWave.Decay, 0.35f), default, new(PoseWave.Decay, 0.5f));

    /// <summary>
    /// The poses of the enemy abilities. Each starts on its trigger and holds while the ability keeps the
    /// "Trigger_State" bool set; the jump's landing follows its "Action_Time".
    /// </summary>
    private static AnimatorController AddAbilityPoses(AnimatorController c)
    {
        c.AddBool(EnemyTelegraph.HOLD_BOOL).AddFloat("Action_Time")
            .AddState("WindUp", 1f, loop: true, WindUpPose)
            .AddState("Run", 1f, loop: true, RunPose)
            .AddState("Action", 1.2f, loop: false, CrouchPose)
            .AddState("JumpStart", 1f, loop: true, AirPose)
            .AddState("Land", 0.35f, loop: false, LandPose)
            .AddAnyStateTransition("WindUp", false, AnimatorCondition.Trigger("WindUp"))
            .AddAnyStateTransition("Run", false, AnimatorCondition.Trigger("Run"))
            .AddAnyStateTransition("Action", false, AnimatorCondition.Trigger("Action"))
            .AddAnyStateTransition("JumpStart", false, AnimatorCondition.Trigger("JumpStart"))
            .AddTransition("JumpStart", "Land", AnimatorCondition.Greater("Action_Time", 0.69f))
            .AddExitTransition("Land", "Idle");
        foreach (var held in new[] { "WindUp", "Run", "Action", "JumpStart" })
            c.AddTransition(held, "Idle", AnimatorCondition.IfNot(EnemyTelegraph.HOLD_BOOL));
        return c;
    }

    private static GameObject Build(AIData data, AnimatorController controller, AnimatorController fade)
    {
        var look = data.Look;
        var root = new GameObject("Enemy_" + data.Id) { Layer = GameLayers.ENEMY, Tag = "Enemy" };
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

        CharacterParts.AddShadow(root, look);
        var visual = CharacterParts.AddBody(root, look, controller);
        ai.Animator = visual.Animator;
        ai.AnimationEvents = visual.Relay;

        ai.ImpactPosition = Point(root, "ImpactPosition", new Vector2(0f, look.Size * 0.1f));
        var lookDirection = Point(root, "LookDirection", Vector2.Zero);
        ai.m_LookDirection = lookDirection;
        ai.FirePosition = Point(lookDirection.GameObject, "FirePosition", new Vector2(0f, look.Size * 0.5f));

        var deathImage = new GameObject("DeathImage", parent: root);
        var deathRenderer = deathImage.AddComponent<SpriteRenderer>();
        deathRenderer.Sprite = Sprite.Get("fx_smoke");
        deathRenderer.Size = new Vector2(look.Size * 1.2f, look.Size * 1.2f);
        deathRenderer.Color = data.DeathEffect != null ? Color.Lerp(Color.FromHex("#D8D8E0"), data.DeathEffect.TintColor, 0.5f) : Color.FromHex("#D8D8E0");
        deathRenderer.SortingOrder = CharacterParts.BODY_ORDER + 1;
        deathRenderer.Enabled = false;
        var deathAnimator = deathImage.AddComponent<Animator>();
        deathAnimator.Controller = fade;
        ai.DeathImage = deathRenderer;
        ai.DeathImageAnimation = deathAnimator;

        if (data.WeaponType == AIData.e_WeaponType.Ranged && !data.InstantAttack)
            ai.CastGlow = EnemyCastGlow.Add(ai.FirePosition.GameObject, look);
        // A charge kicks up dust as it sets off and sparks where it strikes a wall.
        if (data.AutoAttackSpell is EnemySpellDataChargeAttack || data.Spells.Any(s => s is EnemySpellDataChargeAttack))
            ai.VFXs =
            [
                CharacterParts.AddBurst(root, "ChargeDust", "fx_smoke", Color.FromHex("#C9B08A"), 10),
                CharacterParts.AddBurst(root, "ChargeImpact", "fx_hit", Color.FromHex("#FFE08A"), 12),
            ];
        ai.AttackVFX = CharacterParts.AddBurst(root, "AttackVFX", "fx_spark", Color.FromHex("#FFFFFF"), 6);
        ai.BurningPS = CharacterParts.AddLoop(root, "Burning", "fx_smoke", Color.FromHex("#FF7A2A"));
        ai.FrozenPS = CharacterParts.AddLoop(root, "Frozen", "fx_spark", Color.FromHex("#7FD8FF"));
        ai.StunnedEffect = CharacterParts.AddStunMark(root, look);
        ai.SetupSpriteRenderers();
        // After the renderers are gathered: spawn fades and hit flashes leave the elite's ring and crown alone.
        AddEliteLook(root, ai, look);
        return root;
    }

    /// <summary>A ring at the feet and a crown over the head, shown only while the enemy is an elite.</summary>
    private static void AddEliteLook(GameObject root, AI ai, CharacterLook look)
    {
        var aura = new GameObject("EliteAura", parent: root);
        aura.Transform.LocalPosition = new Vector2(0f, -look.Size * 0.38f);
        var ring = aura.AddComponent<SpriteRenderer>();
        ring.Sprite = Sprite.Get("aura_ring");
        ring.Size = new Vector2(look.Size * 1.25f, look.Size * 0.5f);
        ring.SortingOrder = CharacterParts.SHADOW_ORDER + 1;
        aura.SetActive(false);
        ai.EliteAura = aura;

        var mark = new GameObject("EliteMark", parent: root);
        mark.Transform.LocalPosition = new Vector2(0f, look.Size * 0.78f);
        var crown = mark.AddComponent<SpriteRenderer>();
        crown.Sprite = Sprite.Get("elite_mark");
        crown.Size = new Vector2(look.Size * 0.42f, look.Size * 0.42f);
        crown.SortingOrder = CharacterParts.EFFECT_ORDER;
        mark.SetActive(false);
        ai.EliteMark = mark;
    }

    private static Transform Point(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
