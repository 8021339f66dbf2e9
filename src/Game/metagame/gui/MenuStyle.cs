using System.Numerics;
using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>The colours and the few shapes every menu page and the pause menu share, so they read as one game.</summary>
public static class MenuStyle
{
    public static readonly Color Panel = Color.FromHex("#1C1B2E");
    public static readonly Color PanelLight = Color.FromHex("#2B2946");
    public static readonly Color Text = Color.FromHex("#FFF8E8");
    public static readonly Color Muted = Color.FromHex("#B8B4D8");
    public static readonly Color Gold = Color.FromHex("#FFD15C");
    public static readonly Color Action = Color.FromHex("#3F7BE0");
    public static readonly Color Play = Color.FromHex("#3FA66A");
    public static readonly Color Danger = Color.FromHex("#C2413B");
    public static readonly Color Neutral = Color.FromHex("#5A5878");
    public static readonly Color Shade = Color.FromHex("#08080F");

    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A button with a sliced face and a bold outlined caption that fills it.</summary>
    public static Button Button(Transform parent, string name, string text, Action? onClick, Vector2 size, Color colour, float fontSize = 54f)
    {
        var button = UIBuilder.Button(parent, name, text, onClick, "ui_button_plain", fontSize, colour);
        button.RectTransform.SizeDelta = size;
        if (button.TargetGraphic is Image face) face.Type = ImageType.Sliced;
        var label = button.GetComponentInChildren<Label>()!;
        label.Bold = true;
        label.Outline = true;
        label.Color = Text;
        label.RectTransform.Stretch(16f, 16f, 0f, 0f);
        return button;
    }

    /// <summary>The caption label of a button made with <see cref="Button"/>.</summary>
    public static Label Caption(Button button) => button.GetComponentInChildren<Label>()!;

    /// <summary>A dark rounded window placed at an anchor of its parent.</summary>
    public static RectTransform Window(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UIBuilder.Image(parent, name, "ui_panel", Panel, raycastTarget: true);
        image.Type = ImageType.Sliced;
        return image.RectTransform.Place(anchor, position, size);
    }

    public static Label Title(Transform parent, string name, string text, Vector2 anchor, Vector2 position, float width, float fontSize = 80f, Color? colour = null)
    {
        var label = UIBuilder.Label(parent, name, text, fontSize, colour ?? Text, TextAnchor.MiddleCenter, outline: true);
        label.Bold = true;
        label.RectTransform.Place(anchor, position, new Vector2(width, fontSize * 1.4f));
        return label;
    }

    /// <summary>A full-screen dark veil that also catches every tap meant for what lies behind it.</summary>
    public static Image Veil(Transform parent, float alpha = 0.72f)
    {
        var veil = UIBuilder.Image(parent, "Veil", "white", Shade.WithAlpha(alpha), raycastTarget: true);
        veil.RectTransform.Stretch();
        return veil;
    }

    /// <summary>Shows or hides a panel at once: seen and pressable, or gone and letting taps through.</summary>
    public static void SetShown(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    /// <summary>A toolkit group over its parent, hidden and letting taps through until it is shown.</summary>
    public static Korrin.Core.GUI.GUIGroup HiddenGroup(Transform parent, string name)
    {
        var group = UIBuilder.Group(parent, name, 0f);
        SetShown(group, false);
        return group.GameObject.AddComponent<Korrin.Core.GUI.GUIGroup>();
    }

    /// <summary>A label placed by its centre at a point of its parent.</summary>
    public static Label TextAt(Transform parent, string name, string text, float fontSize, Color colour, Vector2 anchor, Vector2 position,
        Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UIBuilder.Label(parent, name, text, fontSize, colour, alignment);
        label.Bold = bold;
        label.RectTransform.Place(anchor, position, size, Middle);
        return label;
    }

    /// <summary>An image placed by its centre at a point of its parent.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? colour = null)
    {
        var image = UIBuilder.Image(parent, name, sprite, colour);
        image.RectTransform.Place(anchor, position, size, Middle);
        if (Sprite.Get(sprite).Border != System.Numerics.Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// A yes-or-no question in a window on the panel: the careful answer on the left is where the keys start and
    /// what Escape means.
    /// </summary>
    public static void Question(CanvasGroup panel, NavigationScope scope, string title, string detail, float height,
        (string Name, string Text, Action Click) careful, (string Name, string Text, Action Click) bold)
    {
        var window = Window(panel.Transform, "Window", Middle, Vector2.Zero, new Vector2(900f, height));
        Title(window, "Title", title, Top, new Vector2(0f, -90f), 820f, 68f);
        var text = UIBuilder.Label(window, "Detail", detail, 42f, Muted);
        // The detail keeps clear of the buttons below it, which sit low in the window.
        text.RectTransform.Place(Top, new Vector2(0f, -210f), new Vector2(800f, 130f));
        var no = Button(window, careful.Name, careful.Text, careful.Click, new Vector2(340f, 130f), Neutral);
        no.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-190f, 75f), new Vector2(340f, 130f));
        var yes = Button(window, bold.Name, bold.Text, bold.Click, new Vector2(340f, 130f), Danger);
        yes.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190f, 75f), new Vector2(340f, 130f));
        scope.DefaultSelection = no;
        scope.OnCancel = careful.Click;
    }

    /// <summary>A menu popup over a dark veil: a hidden group with its own navigation scope and the popup component.</summary>
    public static T Popup<T>(Transform overlays, string name, float veilAlpha, out NavigationScope scope) where T : Behaviour, new()
    {
        var group = HiddenGroup(overlays, name);
        scope = group.GameObject.AddComponent<NavigationScope>();
        var popup = group.GameObject.AddComponent<T>();
        Veil(group.Transform, veilAlpha);
        return popup;
    }

    /// <summary>A hidden panel stretched over its parent, with a navigation scope of its own.</summary>
    public static CanvasGroup HiddenPanel(Transform parent, string name, out NavigationScope scope)
    {
        var group = UIBuilder.Group(parent, name, 0f);
        SetShown(group, false);
        scope = group.GameObject.AddComponent<NavigationScope>();
        return group;
    }
}
