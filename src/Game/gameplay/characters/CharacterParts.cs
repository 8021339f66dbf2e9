using System.Numerics;
using Korrin.Engine;

/// <summary>The pieces hero and enemy templates share: the animated body, the shadow and the small effects.</summary>
public static class CharacterParts
{
    public const int SHADOW_ORDER = 1;
    public const int BODY_ORDER = 10;
    public const int EFFECT_ORDER = 25;

    public readonly record struct Body(GameObject Object, SpriteRenderer Renderer, Animator Animator, AnimationEventRelay Relay);

    /// <summary>The usual character states, with the attack raising <paramref name="attackEvent"/> (and "VFX" just before it).</summary>
    public static AnimatorController Controller(string name, CharacterLook look, string attackEvent) =>
        AnimatorController.Character(name, look.AttackDuration,
            new AnimationEventMark("VFX", MathF.Max(0f, look.AttackEventAt - 0.1f)),
            new AnimationEventMark(attackEvent, look.AttackEventAt));

    public static Body AddBody(GameObject root, CharacterLook look, AnimatorController controller)
    {
        var go = new GameObject("Body", parent: root);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get(look.Sprite);
        renderer.Size = new Vector2(look.Size, look.Size);
        renderer.Color = look.TintColor;
        renderer.SortingOrder = BODY_ORDER;
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var relay = go.AddComponent<AnimationEventRelay>();
        return new Body(go, renderer, animator, relay);
    }

    public static SpriteRenderer AddShadow(GameObject root, CharacterLook look)
    {
        var go = new GameObject("Shadow", parent: root);
        go.Transform.LocalPosition = new Vector2(0f, -look.Size * 0.42f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get("shadow");
        renderer.Size = new Vector2(look.Size * 0.8f, look.Size * 0.3f);
        // The shadow's softness is in its sprite: spawn fades and hit flashes reset every renderer of an
        // enemy to opaque white, so a renderer alpha here would hold only until the first of them.
        renderer.Color = Color.White;
        renderer.SortingOrder = SHADOW_ORDER;
        return renderer;
    }

    /// <summary>A one-shot burst that waits for its Play.</summary>
    public static ParticleEffect AddBurst(GameObject root, string name, string sprite, Color color, int count)
    {
        var fx = NewEffect(root, name, sprite, color);
        fx.Loop = false;
        fx.Duration = 0.1f;
        fx.EmissionRate = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        return fx;
    }

    /// <summary>A looping effect (burning, frozen) that runs from Play to Stop.</summary>
    public static ParticleEffect AddLoop(GameObject root, string name, string sprite, Color color)
    {
        var fx = NewEffect(root, name, sprite, color);
        fx.Loop = true;
        fx.EmissionRate = 12f;
        fx.Direction = 90f;
        fx.Spread = 40f;
        fx.StartSpeed = new FloatRange(0.4f, 1f);
        return fx;
    }

    /// <summary>Stars over the head, shown while stunned.</summary>
    public static GameObject AddStunMark(GameObject root, CharacterLook look)
    {
        var go = new GameObject("Stunned", parent: root);
        go.Transform.LocalPosition = new Vector2(0f, look.Size * 0.6f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get("ui_star");
        renderer.Size = new Vector2(look.Size * 0.35f, look.Size * 0.35f);
        renderer.Color = Color.FromHex("#FFE45C");
        renderer.SortingOrder = EFFECT_ORDER;
        go.SetActive(false);
        return go;
    }

    private static ParticleEffect NewEffect(GameObject root, string name, string sprite, Color color)
    {
        var go = new GameObject(name, parent: root);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Sprite = Sprite.Get(sprite);
        fx.PlayOnAwake = false;
        fx.StartColor = color;
        fx.EndColor = color.WithAlpha(0f);
        fx.StartLifetime = new FloatRange(0.3f, 0.6f);
        fx.StartSpeed = new FloatRange(1f, 2.5f);
        fx.StartSize = new FloatRange(0.12f, 0.25f);
        fx.EndSize = 0.05f;
        fx.SortingOrder = EFFECT_ORDER;
        return fx;
    }
}
