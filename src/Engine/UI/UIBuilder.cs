using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Builds UI in code. Every method makes one object with a <see cref="RectTransform"/> under the parent and
/// returns its main component; place it with the rect's <see cref="RectTransform.Place"/>,
/// <see cref="RectTransform.Stretch"/> or its anchors. New elements are 100x100 at the parent's centre
/// unless a method says otherwise.
/// </summary>
public static class UIBuilder
{
    /// <summary>A root screen canvas covering the screen.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, new RectTransform());
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        ((RectTransform)go.Transform).RefreshLayout();
        return canvas;
    }

    /// <summary>A world-space canvas of the given size in world units (floating texts, bars over heads).</summary>
    public static Canvas WorldCanvas(string name, Vector2 size, Transform? parent = null)
    {
        var rt = new RectTransform();
        var go = new GameObject(name, rt, parent?.GameObject);
        var canvas = go.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        rt.SizeDelta = size;
        rt.RefreshLayout();
        return canvas;
    }

    /// <summary>An empty element.</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt, parent.GameObject);
        return rt;
    }

    /// <summary>An element stretched over its parent, with an optional background image.</summary>
    public static RectTransform Panel(Transform parent, string name, Color? color = null, string? sprite = null)
    {
        var rt = Node(parent, name).Stretch();
        if (color != null || sprite != null)
        {
            var img = rt.GameObject.AddComponent<Image>();
            img.Color = color ?? Color.White;
            img.Sprite = sprite != null ? Engine.Sprite.Get(sprite) : null;
            if (sprite != null && Engine.Sprite.Get(sprite).Border != Vector4.Zero) img.Type = ImageType.Sliced;
        }
        return rt;
    }

    /// <summary>A fading group: an element stretched over its parent with a canvas group.</summary>
    public static CanvasGroup Group(Transform parent, string name, float alpha = 1f)
    {
        var rt = Node(parent, name).Stretch();
        var g = rt.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = alpha;
        return g;
    }

    public static Image Image(Transform parent, string name, string? sprite = "white", Color? color = null, bool raycastTarget = false)
    {
        var rt = Node(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite != null ? Engine.Sprite.Get(sprite) : null;
        img.Color = color ?? Color.White;
        img.RaycastTarget = raycastTarget;
        return img;
    }

    /// <summary>A filled image (bars, cooldowns, radial timers).</summary>
    public static Image FilledImage(Transform parent, string name, string? sprite, FillMethod method, Color? color = null, int origin = 0)
    {
        var img = Image(parent, name, sprite, color);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        return img;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize = 40f, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = false)
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(400, fontSize * 1.5f);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        label.Outline = outline;
        return label;
    }

    /// <summary>A button with a background image and, when text is given, a centred child label named "Text".</summary>
    public static Button Button(Transform parent, string name, string? text = null, Action? onClick = null,
        string? sprite = "ui_button", float fontSize = 40f, Color? color = null)
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(300, 120);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite != null ? Engine.Sprite.Get(sprite) : null;
        img.Color = color ?? Color.White;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (text != null)
        {
            var label = Label(rt, "Text", text, fontSize);
            label.RectTransform.Stretch();
        }
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider: background, a "Fill" child whose right edge follows the value, no handle, no state tint.</summary>
    public static Slider Slider(Transform parent, string name, float min = 0, float max = 1, float value = 0,
        string? background = "ui_bar_bg", string? fill = "ui_bar_fill", Color? fillColor = null)
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(600, 40);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = background != null ? Engine.Sprite.Get(background) : null;
        var fillImage = Image(rt, "Fill", fill, fillColor);
        fillImage.RectTransform.Stretch();
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = bg;
        slider.Transition = Selectable.TransitionMode.None; // the game's sliders are bars: no dimming when locked
        slider.FillRect = fillImage.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A scroll view: a clipped "Viewport" stretched over the element and a "Content" inside it anchored to
    /// the top-left (vertical lists grow downward) or left (horizontal lists grow rightward).
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, bool horizontal, bool vertical)
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(800, 1000);
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var viewport = Node(rt, "Viewport").Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = Node(viewport, "Content");
        if (vertical && !horizontal) content.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot = new Vector2(0.5f, 1);
        else content.Anchor(new Vector2(0, 0), new Vector2(0, 1)).Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = vertical && !horizontal ? new Vector2(0, 1000) : new Vector2(800, 0);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = rt.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>A text field with a background, a "Text" label and a "Placeholder" label.</summary>
    public static InputField InputField(Transform parent, string name, string text = "", string placeholder = "",
        float fontSize = 40f, string? sprite = "ui_frame")
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(600, 100);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = sprite != null ? Engine.Sprite.Get(sprite) : null;
        var hint = Label(rt, "Placeholder", placeholder, fontSize, new Color(1, 1, 1, 0.5f), TextAnchor.MiddleLeft);
        hint.RectTransform.Stretch(20, 20);
        var shown = Label(rt, "Text", text, fontSize, Color.White, TextAnchor.MiddleLeft);
        shown.RectTransform.Stretch(20, 20);
        var field = rt.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextComponent = shown;
        field.Placeholder = hint;
        field.SetTextWithoutNotify(text);
        return field;
    }

    /// <summary>
    /// A floating joystick whose touch area stretches over the parent (a clear raycast target), with
    /// "Ring" and "Knob" images that show while it is held.
    /// </summary>
    public static FloatingJoystick Joystick(Transform parent, string name, float range = 150f,
        string ring = "ui_joystick_ring", string knob = "ui_joystick_knob")
    {
        var rt = Node(parent, name).Stretch();
        var area = rt.GameObject.AddComponent<Image>();
        area.Color = Color.Clear;
        area.Sprite = null;
        area.RaycastTarget = true;
        var ringImage = Image(rt, "Ring", ring);
        ringImage.RectTransform.SizeDelta = new Vector2(range * 2, range * 2);
        var knobImage = Image(rt, "Knob", knob);
        knobImage.RectTransform.SizeDelta = new Vector2(range * 0.9f, range * 0.9f);
        var stick = rt.GameObject.AddComponent<FloatingJoystick>();
        stick.HandleRange = range;
        stick.Ring = ringImage.RectTransform;
        stick.Knob = knobImage.RectTransform;
        return stick;
    }

    /// <summary>An element whose children line up top to bottom (not sizing them unless asked).</summary>
    public static VerticalLayoutGroup VerticalList(Transform parent, string name, float spacing = 0, TextAnchor alignment = TextAnchor.UpperCenter)
    {
        var g = Node(parent, name).GameObject.AddComponent<VerticalLayoutGroup>();
        g.Spacing = spacing;
        g.ChildAlignment = alignment;
        return g;
    }

    /// <summary>An element whose children line up left to right.</summary>
    public static HorizontalLayoutGroup HorizontalList(Transform parent, string name, float spacing = 0, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var g = Node(parent, name).GameObject.AddComponent<HorizontalLayoutGroup>();
        g.Spacing = spacing;
        g.ChildAlignment = alignment;
        return g;
    }

    /// <summary>An element laying its children out in cells, a fixed number of columns wide.</summary>
    public static GridLayoutGroup Grid(Transform parent, string name, Vector2 cellSize, Vector2 spacing, int columns)
    {
        var g = Node(parent, name).GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = cellSize;
        g.Spacing = spacing;
        g.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        g.ConstraintCount = columns;
        g.ChildAlignment = TextAnchor.UpperCenter;
        return g;
    }

    /// <summary>Places the element's rect (see <see cref="RectTransform.Place"/>) and returns the element, for chaining.</summary>
    public static T At<T>(this T element, Vector2 anchor, Vector2 anchoredPosition, Vector2 size) where T : UIBehaviour
    {
        element.RectTransform.Place(anchor, anchoredPosition, size);
        return element;
    }

    /// <summary>Stretches the element over its parent with margins and returns it, for chaining.</summary>
    public static T Stretched<T>(this T element, float left = 0, float right = 0, float top = 0, float bottom = 0) where T : UIBehaviour
    {
        element.RectTransform.Stretch(left, right, top, bottom);
        return element;
    }

    /// <summary>Adds a layout element with preferred sizes (negative leaves one to the content).</summary>
    public static LayoutElement PreferSize(Component element, float width = -1, float height = -1)
    {
        var le = element.GameObject.GetComponent<LayoutElement>() ?? element.GameObject.AddComponent<LayoutElement>();
        le.PreferredWidth = width;
        le.PreferredHeight = height;
        return le;
    }
}
