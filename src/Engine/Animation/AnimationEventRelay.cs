namespace Korrin.Engine;

/// <summary>
/// Hands the named events of an <see cref="Animator"/> on its object ("Cast", "Hit", "Swing", "VFX") to
/// whoever listens. A listener that throws is logged and the others still hear the event.
/// </summary>
public sealed class AnimationEventRelay : Component
{
    private readonly List<Action<string>> _listeners = new();
    private readonly List<Action<string>> _snapshot = new();
    private bool _raising;

    /// <summary>Raised with the event's name.</summary>
    public event Action<string> OnEvent
    {
        add => AddListener(value);
        remove => RemoveListener(value);
    }

    public void AddListener(Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<string> listener) => _listeners.Remove(listener);

    public int ListenerCount => _listeners.Count;

    /// <summary>Delivers the event to every listener (the animator calls it; tests may too).</summary>
    public void Raise(string eventName)
    {
        if (_listeners.Count == 0) return;
        // Listeners may subscribe, unsubscribe or raise another event while hearing one.
        if (_raising)
        {
            foreach (var listener in _listeners.ToArray()) Deliver(listener, eventName);
            return;
        }
        _raising = true;
        _snapshot.AddRange(_listeners);
        try
        {
            foreach (var listener in _snapshot) Deliver(listener, eventName);
        }
        finally
        {
            _snapshot.Clear();
            _raising = false;
        }
    }

    private void Deliver(Action<string> listener, string eventName)
    {
        try { listener(eventName); }
        catch (Exception ex) { Log.Error($"{GameObject.Name}: animation event '{eventName}' handler threw {ex.GetType().Name}: {ex.Message}"); }
    }
}
