/*
 * Keeps a list of callbacks for each drag phase and runs the matching list, in the order added,
 * when the engine reports that phase.
 */
using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>Relays a scroll list's drag begin, steps and end to the callbacks added to it; a switched-off relay forgets them.</summary>
public class GUIScrollRectEvents : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<Action> m_OnBeginDrag = new(), m_OnDrag = new(), m_OnEndDrag = new();

    public void AddOnBeginDragCallback(Action callback) => m_OnBeginDrag.Add(callback);
    public void AddOnDragCallback(Action callback) => m_OnDrag.Add(callback);
    public void AddOnEndDragCallback(Action callback) => m_OnEndDrag.Add(callback);

    public void OnBeginDrag(PointerEventData eventData) => Run(m_OnBeginDrag);
    public void OnDrag(PointerEventData eventData) => Run(m_OnDrag);
    public void OnEndDrag(PointerEventData eventData) => Run(m_OnEndDrag);

    private static void Run(List<Action> callbacks)
    {
        // Count is read on every pass, so a callback may add to or clear its own list while it
        // runs, which would make a foreach throw.
        for (var i = 0; i < callbacks.Count; i++) callbacks[i]();
    }

    protected override void OnDisable()
    {
        m_OnBeginDrag.Clear();
        m_OnDrag.Clear();
        m_OnEndDrag.Clear();
    }
}
