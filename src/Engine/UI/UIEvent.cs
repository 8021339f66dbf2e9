namespace Korrin.Engine;

/// <summary>
/// A list of parameterless listeners (a button's click). Listeners run in the order added; one that
/// throws is logged and the rest still run; adding or removing during a call affects the next call.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener) { if (_listeners.Remove(listener)) _dirty = true; }

    public void RemoveAllListeners() { _listeners.Clear(); _dirty = true; }

    public void Invoke()
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        foreach (var l in _snapshot)
        {
            try { l(); }
            catch (Exception ex) { Log.Error($"UI listener {l.Method.Name} threw {ex.GetType().Name}: {ex.Message}"); }
        }
    }
}
