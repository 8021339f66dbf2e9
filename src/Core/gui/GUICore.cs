using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>Button wiring shared by every screen: each wired button also carries the click-sound listener, once.</summary>
public static class GUICore
{
    /// <summary>Click sounds are wanted; nothing in the toolkit sets it.</summary>
    public static bool PlayButtonSound;

    /// <summary>The click-sound hook, set by whoever plays sounds.</summary>
    public static Action? OnGUIButtonClicked;

    // Buttons that already carry the sound listener: wiring a button again adds its click only.
    private static readonly WorldLocal<HashSet<Button>> s_AssignedButtons = new(static () => new HashSet<Button>(ReferenceEqualityComparer.Instance));

    private static HashSet<Button> m_AssignedButtons => s_AssignedButtons.Value;

    public static void AddOnClick(Button button, Action onClick)
    {
        button.OnClick.AddListener(onClick);
        if (m_AssignedButtons.Add(button)) button.OnClick.AddListener(PlayGUIButtonSound);
    }

    /// <summary>Scrolls the content so the object sits at the scroll view's origin, shifted up by the offset.</summary>
    public static void ScrollReposition(ScrollRect scrollRect, RectTransform obj, float offset)
    {
        if (scrollRect.Content is not { } content) return;
        // Moving the content by the object's place in the view (plus the offset) brings the object to the view's origin.
        content.AnchoredPosition -= scrollRect.Transform.InverseTransformPoint(obj.Position) + new System.Numerics.Vector2(0, offset);
    }

    /// <summary>The vertical part of <see cref="ScrollReposition"/>, kept within the scroll range and tweened over the duration.</summary>
    public static void ScrollRepositionY(ScrollRect scrollRect, RectTransform obj, float offset, float duration)
    {
        if (scrollRect.Content is not { } content) return;
        var view = scrollRect.Transform;
        var y = content.AnchoredPosition.Y - (view.InverseTransformPoint(obj.Position).Y + offset);
        var lower = ((RectTransform)view).SizeDelta.Y;
        y = Math.Clamp(y, Math.Min(lower, 0f), Math.Max(lower, 0f));
        content.TweenAnchorPos(new System.Numerics.Vector2(content.AnchoredPosition.X, y), duration);
    }

    /// <summary>Switches every automatic layout of the array on or off (off keeps a built layout still while it animates).</summary>
    public static void EnableLayoutGroups(LayoutGroup?[] layoutGroups, bool state)
    {
        foreach (var group in layoutGroups)
            if (group != null) group.Enabled = state;
    }

    /// <summary>Switches every size fitter of the array on or off.</summary>
    public static void EnableContentSizeFitters(ContentSizeFitter?[] sizeFitters, bool state)
    {
        foreach (var fitter in sizeFitters)
            if (fitter != null) fitter.Enabled = state;
    }

    /// <summary>Forgets the wired buttons (a new scene's buttons start fresh); called at the start of the metagame.</summary>
    public static void ClearGUICore() => m_AssignedButtons.Clear();

    private static void PlayGUIButtonSound()
    {
        if (PlayButtonSound) OnGUIButtonClicked?.Invoke();
    }
}
