using System.Numerics;
using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>A menu window on a <see cref="GUIGroup"/>: pops open, closes from its close buttons, and can wait its turn in a shared queue.</summary>
public class GUIPopupWindow : Behaviour
{
    // The queue and the window it opened last are each world's own.
    private sealed class Queue
    {
        public List<GUIPopupWindow>? Waiting;
        public GUIPopupWindow? Shown;
    }

    private static readonly WorldLocal<Queue> s_Queues = new(static () => new Queue());

    private static List<GUIPopupWindow>? m_PopupQueue
    {
        get => s_Queues.Value.Waiting;
        set => s_Queues.Value.Waiting = value;
    }
    // The window the queue opened last; the next queued one waits until it closes.
    private static GUIPopupWindow? s_ShownFromQueue
    {
        get => s_Queues.Value.Shown;
        set => s_Queues.Value.Shown = value;
    }

    public RectTransform? m_WindowTransform;
    public Button[] m_CloseButtons = [];
    protected GUIGroup m_Group = null!;
    private bool m_Init;

    public bool IsVisible => m_Group != null && m_Group.IsVisible;

    private void InitializeIfNeeded()
    {
        if (m_Init) return;
        m_Group ??= GetComponent<GUIGroup>()!;
        foreach (var button in m_CloseButtons)
            if (button != null) GUICore.AddOnClick(button, ClosePopup);
        m_Init = true;
    }

    public void ShowPopup()
    {
        InitializeIfNeeded();
        OpenPopupWindow();
    }

    public virtual void ClosePopup()
    {
        InitializeIfNeeded();
        m_Group.ShowGroup(false);
        if (s_ShownFromQueue != this) return;
        s_ShownFromQueue = null;
        ShowNextPopupInQueue();
    }

    public virtual void OpenPopupWindow()
    {
        if (m_WindowTransform != null)
        {
            m_WindowTransform.LocalScale = new Vector2(0.9f);
            m_WindowTransform.TweenScale(1.2f, 0.07f).SetEase(Ease.InQuad).SetUnscaled();
            m_WindowTransform.TweenScale(1f, 0.02f).SetDelay(0.07f).SetEase(Ease.OutQuad).SetUnscaled();
        }
        m_Group.ShowGroup(true);
    }

    /// <summary>Adds the window to the shared queue: it opens at once, or when the window the queue opened before it closes.</summary>
    public void QueuePopup()
    {
        m_PopupQueue ??= new List<GUIPopupWindow>(10);
        m_PopupQueue.Add(this);
        if (s_ShownFromQueue == null || !s_ShownFromQueue.GameObject.IsAlive) ShowNextPopupInQueue();
    }

    private static void ShowNextPopupInQueue()
    {
        s_ShownFromQueue = null;
        if (m_PopupQueue == null) return;
        // Windows of an unloaded scene may still wait in the queue; they are dropped.
        m_PopupQueue.RemoveAll(w => !w.GameObject.IsAlive);
        if (m_PopupQueue.Count == 0) return;
        var next = m_PopupQueue[0];
        m_PopupQueue.RemoveAt(0);
        s_ShownFromQueue = next;
        next.ShowPopup();
    }
}
