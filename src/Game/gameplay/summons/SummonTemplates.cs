/*
 * Prepares the templates for a companion and a minion. Each public method makes one animator
 * controller up front and hands Template a build function that captures it together with the look,
 * so repeated builds share that controller. A build starts from Root, adds the ally's component,
 * then the shadow and body, and stores the resulting parts in the component's fields.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>Builds the hero's allies: a body with its poses and shadow, a fire point and, for minions, the swing's slash.</summary>
public static class SummonTemplates
{
    public static Template Companion(CharacterLook look)
    {
        var controller = CharacterParts.Controller("Companion", look, "Cast");
        return new Template("Companion", () =>
        {
            var go = Root("Companion");
            var companion = go.AddComponent<Companion>();
            companion.Rigidbody = go.GetComponent<Rigidbody2D>()!;
            CharacterParts.AddShadow(go, look);
            var body = CharacterParts.AddBody(go, look, controller);
            companion.Monster = body.Object.Transform;
            companion.Animator = body.Animator;
            // Hangs on the root, a tenth of the look's size along local y: size 2 puts it at 0.2.
            companion.FirePosition = Point(go, "FirePosition", new Vector2(0f, look.Size * 0.1f));
            return go;
        });
    }

    /// <summary>
    /// With AttackEventAt at 0.35 the swing mark falls at 0.25; at 0.06 the clamp holds it at 0
    /// instead of letting it go negative.
    /// </summary>
    public static Template Minion(CharacterLook look)
    {
        // The blade is drawn on "Swing" and lands on "Hit" a tenth of a second later.
        var controller = AnimatorController.Character("Minion", look.AttackDuration,
            new AnimationEventMark("Swing", MathF.Max(0f, look.AttackEventAt - 0.1f)),
            new AnimationEventMark("Hit", look.AttackEventAt));
        return new Template("Minion", () =>
        {
            var go = Root("Minion");
            var minion = go.AddComponent<Minion>();
            minion.Rigidbody = go.GetComponent<Rigidbody2D>()!;
            CharacterParts.AddShadow(go, look);
            var body = CharacterParts.AddBody(go, look, controller);
            minion.Visual = body.Animator;
            minion.AnimationEvents = body.Relay;
            minion.FireDirection = Point(go, "FireDirection", Vector2.Zero);
            // A child of FireDirection, so turning that transform carries this point, and the
            // slash parented to it, around the minion.
            minion.FirePosition = Point(minion.FireDirection.GameObject, "FirePosition", new Vector2(0f, look.Size * 0.45f));
            var slash = AbilityTemplates.OneShotBurst(minion.FirePosition.GameObject, "fx_slash", 1, 0.05f);
            slash.StartLifetime = new FloatRange(0.16f, 0.2f);
            // Without speed the slash stays where it is emitted and only swells and fades.
            slash.StartSpeed = 0f;
            slash.StartSize = look.Size * 1.1f;
            slash.EndSize = look.Size * 1.5f;
            slash.StartColor = Color.White;
            slash.EndColor = Color.White.WithAlpha(0f);
            slash.SortingOrder = CharacterParts.EFFECT_ORDER;
            minion.SlashVFX = slash;
            return go;
        });
    }

    /// <summary>
    /// Both builds fetch the rigidbody added here without a null check, so it must stay part of the
    /// root.
    /// </summary>
    private static GameObject Root(string name)
    {
        var go = new GameObject(name) { Layer = GameLayers.HERO_TRIGGER };
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    private static Transform Point(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
