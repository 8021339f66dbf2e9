using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Builds the pickup, chest and chicken object trees. Pickups lie on their own layer, which touches only
/// the hero's layer (its pickup trigger collects them); chests and chickens lie on a layer that touches
/// only the hero's layers.
/// </summary>
public static class PickUpTemplates
{
    public const string CHICKEN_TAG = "Chicken";

    private const int GLOW_ORDER = 2, STAR_ORDER = 3, LOOK_ORDER = 4;
    private const float PICKUP_RADIUS = 0.3f;
    /// <summary>Gems lie with a dim, small glow; other pickups grow theirs to full size when they appear.</summary>
    private const float GEM_GLOW_SCALE = 0.7f;

    public static Template CreatePickUp()
    {
        return new Template("PickUp", BuildPickUp);
    }

    private static GameObject BuildPickUp()
    {
        var root = new GameObject("PickUp") { Layer = GameLayers.PICKUP };
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = PICKUP_RADIUS;
        var pickup = root.AddComponent<PickUp>();
        pickup.m_Rigidbody = body;

        var visual = new GameObject("Visual", parent: root);
        pickup.m_Visual = visual.Transform;
        // A soft light that fades out from the pickup: a flat disc made every gem sit on a coaster.
        pickup.m_Glow = Look(visual, "Glow", "glow", 1.4f, GLOW_ORDER, Color.FromHex("#FFF6C8").WithAlpha(0.4f), active: true);
        pickup.m_Glow.Transform.LocalScale = new Vector2(GEM_GLOW_SCALE, GEM_GLOW_SCALE);
        pickup.m_StarVFX = Look(visual, "Star", "fx_spark", 0.42f, STAR_ORDER, Color.FromHex("#FFF6C8").WithAlpha(0.5f), active: true);

        // The two largest gems keep these template colours.
        pickup.EXP_XS = Look(visual, "EXP_XS", "gem_xs", 0.42f);
        pickup.EXP_S = Look(visual, "EXP_S", "gem_s", 0.48f);
        pickup.EXP_M = Look(visual, "EXP_M", "gem_m", 0.54f);
        pickup.EXP_L = Look(visual, "EXP_L", "gem_l", 0.6f);
        pickup.EXP_XL = Look(visual, "EXP_XL", "gem_xl", 0.66f);
        pickup.EXP_XXL = Look(visual, "EXP_XXL", "gem_xxl", 0.76f);
        pickup.Health_S = Look(visual, "Health_S", "potion_s", 0.5f);
        pickup.Health_M = Look(visual, "Health_M", "potion_m", 0.6f);
        pickup.Bomb = Look(visual, "Bomb", "bomb", 0.6f);
        pickup.Magnet = Look(visual, "Magnet", "magnet", 0.6f);
        pickup.Gold = Look(visual, "Gold", "coin", 0.45f);
        pickup.LuckyDrawChest = Look(visual, "LuckyDrawChest", "chest", 0.7f);
        return root;
    }

    private static SpriteRenderer Look(GameObject parent, string name, string sprite, float size, int order = LOOK_ORDER,
        Color? color = null, bool active = false)
    {
        var go = new GameObject(name, parent: parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get(sprite);
        renderer.Size = new Vector2(size, size);
        renderer.SortingOrder = order;
        renderer.Color = color ?? Color.White;
        go.SetActive(active);
        return renderer;
    }

    /// <summary>The runaway chicken with the chest it carries, from its definition (defaults when none is given).</summary>
    public static Template CreateChicken(ChickenData? data = null, Template? pickUp = null)
    {
        var pickUpTemplate = pickUp ?? CreatePickUp();
        var controller = new AnimatorController("Chicken")
            .AddState("Idle", 1.2f, loop: true, PoseStyle.Idle)
            .AddState("Walk", 0.35f, loop: true, PoseStyle.Walk)
            .AddTransition("Idle", "Walk", AnimatorCondition.Trigger("Walk"))
            .AddTransition("Walk", "Idle", AnimatorCondition.Trigger("Idle"));
        var fade = new AnimatorController("ChickenPuff")
            .AddState("Hidden", 1f, loop: true)
            .AddState("Fade", 0.8f, loop: false, PoseStyle.Vanish)
            .AddAnyStateTransition("Fade", false, AnimatorCondition.Trigger("Fade"));
        return new Template("Chicken", () => BuildChicken(data, pickUpTemplate, controller, fade));
    }

    private static GameObject BuildChicken(ChickenData? data, Template pickUp, AnimatorController controller, AnimatorController fade)
    {
        var root = new GameObject("Chicken") { Layer = GameLayers.CHEST, Tag = CHICKEN_TAG };
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.45f;
        var chicken = root.AddComponent<Chicken>();
        chicken.Rb = body;
        chicken.MovementSpeed = data?.MovementSpeed ?? 2.5f;
        chicken.RunRange = data?.RunRange ?? 4f;

        var shadow = new GameObject("Shadow", parent: root);
        shadow.Transform.LocalPosition = new Vector2(0f, -0.36f);
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.Sprite = Sprite.Get("shadow");
        shadowRenderer.Size = new Vector2(0.7f, 0.25f);
        shadowRenderer.Color = new Color(1f, 1f, 1f, 0.6f);
        shadowRenderer.SortingOrder = CharacterParts.SHADOW_ORDER;

        var look = new GameObject("Body", parent: root);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get("chicken");
        renderer.Size = new Vector2(0.9f, 0.9f);
        renderer.SortingOrder = CharacterParts.BODY_ORDER;
        chicken.Animator = look.AddComponent<Animator>();
        chicken.Animator.Controller = controller;

        // The carried chest sits on the chicken's back (its look turns and shrinks with the body), but it opens
        // on the very contact that catches the chicken: its trigger is the chicken's own circle, on the root,
        // so a catch from any side opens it and the body's death shrink cannot take the trigger away first.
        var chestLook = new GameObject("ChestLook", parent: look);
        chestLook.Transform.LocalPosition = new Vector2(-0.12f, 0.32f);
        var chestRenderer = chestLook.AddComponent<SpriteRenderer>();
        chestRenderer.Sprite = Sprite.Get(data?.Chest?.Sprite ?? "chest");
        chestRenderer.Size = new Vector2(0.42f, 0.42f);
        chestRenderer.SortingOrder = CharacterParts.BODY_ORDER + 1;
        var chestObject = new GameObject("Chest", parent: root) { Layer = GameLayers.CHEST };
        var chestCollider = chestObject.AddComponent<CircleCollider2D>();
        chestCollider.IsTrigger = true;
        chestCollider.Radius = collider.Radius;
        var chest = chestObject.AddComponent<Chest>();
        chest.PickUpPrefab = pickUp;
        chest.DestroyAfterOpening = data?.Chest?.DestroyAfterOpening ?? true;
        chest.PickUps = data?.Chest?.PickUps ?? [PickUpManager.e_PickUpType.Health_S, PickUpManager.e_PickUpType.Gold, PickUpManager.e_PickUpType.Magnet];
        chest.ChestType = data?.Chest?.ChestType ?? Chest.e_ChestType.Pickup;
        chicken.Chest = chest;

        var puff = new GameObject("DeathImage", parent: root);
        var puffRenderer = puff.AddComponent<SpriteRenderer>();
        puffRenderer.Sprite = Sprite.Get("fx_smoke");
        puffRenderer.Size = new Vector2(1.3f, 1.3f);
        puffRenderer.SortingOrder = CharacterParts.EFFECT_ORDER;
        var puffAnimator = puff.AddComponent<Animator>();
        puffAnimator.Controller = fade;
        puff.SetActive(false);
        chicken.DeathImage = puffRenderer;
        chicken.DeathImageAnimation = puffAnimator;
        return root;
    }
}
