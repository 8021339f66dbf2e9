using System.Numerics;

namespace Korrin.Engine;

public sealed partial class HeadlessHost
{
    /// <summary>Finger id the host's taps and drags use (the mouse's).</summary>
    public const int PointerId = 0;

    /// <summary>Holds a key down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void PressKey(Key key) => World.Input.SetKey(key, true);

    public void ReleaseKey(Key key) => World.Input.SetKey(key, false);

    /// <summary>Presses and releases a key over one frame (both edges are seen in that frame).</summary>
    public void TapKey(Key key)
    {
        World.Input.SetKey(key, true);
        World.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Presses and releases a pad button over one frame.</summary>
    public void TapPadButton(PadButton button)
    {
        World.Input.SetPadButton(button, true);
        World.Input.SetPadButton(button, false);
        Step();
    }

    /// <summary>Forces the joystick to (x, y) (clamped to length 1) until <see cref="ReleaseJoystick"/>, whatever else is pressed.</summary>
    public void SetJoystick(float x, float y) => World.Input.JoystickOverride = new Vector2(x, y);

    /// <summary>Gives the joystick back to the on-screen stick, keys and gamepad.</summary>
    public void ReleaseJoystick() => World.Input.JoystickOverride = null;

    /// <summary>Presses at a screen point (pixels, y downward) for one frame and releases it in the next: two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        World.Input.SetPointer(PointerId, screenPoint, true);
        Step();
        World.Input.SetPointer(PointerId, screenPoint, false);
        Step();
    }

    /// <summary>
    /// Taps the centre of the named UI element (a name, or a path "Parent/Child"). Throws when no active
    /// element has that name, when it is hidden (zero alpha, zero size, disabled canvas, off screen) or
    /// when another element covers its centre.
    /// </summary>
    public void Tap(string uiElementName)
    {
        var rt = FindElement(uiElementName);
        World.UI.UpdateLayout();
        if (WhyHidden(rt) is { } why) throw new InvalidOperationException($"UI element '{uiElementName}' is hidden ({why})");
        var centre = World.UI.GetScreenRect(rt).Center;
        var hit = World.UI.Raycast(centre);
        if (hit != null && !hit.Transform.IsChildOf(rt) && !rt.IsChildOf(hit.Transform))
            throw new InvalidOperationException($"UI element '{uiElementName}' is covered by '{hit.GameObject.Name}' at {centre}");
        Tap(centre);
    }

    /// <summary>
    /// Whether the named UI element is there to be seen: active, on a screen canvas that is enabled, not faded
    /// to zero by its canvas groups, of some size and on screen. False when no active element has the name.
    /// </summary>
    public bool IsUIVisible(string uiElementName)
    {
        World.Activate();
        var go = FindActive(uiElementName);
        if (go?.Transform is not RectTransform rt) return false;
        World.UI.UpdateLayout();
        return WhyHidden(rt) == null;
    }

    private string? WhyHidden(RectTransform rt)
    {
        if (UISystem.GroupAlpha(rt) <= 0f) return "its canvas group alpha is 0";
        var canvas = rt.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null || canvas.WorldSpace) return "it is not on a screen canvas";
        for (Transform? t = rt; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: false }) return $"canvas '{t.GameObject.Name}' is disabled";
        var screen = World.UI.GetScreenRect(rt);
        if (screen.Width <= 0.01f || screen.Height <= 0.01f) return "it has no size on screen";
        var size = World.Input.ScreenSize;
        var c = screen.Center;
        if (c.X < 0 || c.Y < 0 || c.X > size.X || c.Y > size.Y) return $"its centre {c} is off screen";
        return null;
    }

    /// <summary>Presses at from, moves to to over the given number of frames, releases there: frames + 2 frames in all.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "a drag takes at least one frame of movement");
        World.Input.SetPointer(PointerId, from, true);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.SetPointer(PointerId, Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        World.Input.SetPointer(PointerId, to, false);
        Step();
    }

    /// <summary>Types characters into the focused text field and runs one frame.</summary>
    public void TypeText(string text)
    {
        World.Input.AddTypedText(text);
        Step();
    }

    /// <summary>The plain text (tags removed) of the named label, or of the first label under the named element.</summary>
    public string ReadLabel(string name)
    {
        var rt = FindElement(name);
        var label = rt.GameObject.GetComponent<Label>() ?? rt.GameObject.GetComponentInChildren<Label>();
        if (label == null) throw new InvalidOperationException($"UI element '{name}' has no label");
        return label.PlainText;
    }

    private GameObject? FindActive(string name)
    {
        var parts = name.Split('/');
        var go = World.Find(parts[0]);
        // Each step takes the first active child of that name, as the first one may be a hidden namesake.
        for (var i = 1; i < parts.Length && go != null; i++)
        {
            GameObject? next = null;
            var t = go.Transform;
            for (var c = 0; c < t.ChildCount && next == null; c++)
            {
                var child = t.GetChild(c).GameObject;
                if (child.ActiveSelf && child.Name == parts[i]) next = child;
            }
            go = next;
        }
        return go != null && go.ActiveInHierarchy ? go : null;
    }

    private RectTransform FindElement(string name)
    {
        World.Activate();
        var go = FindActive(name)
            ?? throw new InvalidOperationException($"no active UI element named '{name}'");
        return go.Transform as RectTransform
            ?? throw new InvalidOperationException($"'{name}' is not a UI element (it has no RectTransform)");
    }
}
