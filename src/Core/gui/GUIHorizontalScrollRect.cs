using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>
/// A drag flag for a horizontal scroll view: true from the start of a drag until the frame after its release, so a
/// tap handled in the release's frame still sees it as part of the drag.
/// </summary>
public class GUIHorizontalScrollRect : Behaviour
{
    public ScrollRect m_ScrollRect = null!;

    /// <summary>Shared by every horizontal scroll view: a tap anywhere can ask whether it belongs to a drag.</summary>
    public static bool HorizontalScrollRectDragging { get; private set; }

    protected override void Awake()
    {
        m_ScrollRect ??= GetComponent<ScrollRect>()!;
        m_ScrollRect.BeginDragEvent.AddListener(_ => HorizontalScrollRectDragging = true);
        m_ScrollRect.EndDragEvent.AddListener(_ => StartCoroutine(ClearNextFrame()));
    }

    private System.Collections.IEnumerator ClearNextFrame()
    {
        yield return null;
        HorizontalScrollRectDragging = false;
    }
}
