namespace Korrin.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. The world calls the overridable callbacks
/// at fixed moments of the frame (see <see cref="World"/> for the order):
/// Awake once when the object is first active, OnEnable / OnDisable as it turns on and off, Start once
/// before its first update, then FixedUpdate (per physics step), Update and LateUpdate (per frame),
/// trigger callbacks after each physics step, and OnDestroy when the end-of-frame flush removes it.
/// Exceptions thrown from a callback are logged with the object's name and do not stop the frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject != null && Awoken && GameObject.ActiveInHierarchy) World.SetComponentEnabled(this, value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsRunning;

    internal bool Awoken;
    internal bool Started;
    internal bool IsRunning; // OnEnable delivered and OnDisable not yet
    internal int UpdateIndex = -1, FixedIndex = -1, LateIndex = -1;
    internal ComponentCallbacks Callbacks;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        Callbacks = ComponentCallbacks.Of(GetType());
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{GameObject?.Name}:{GetType().Name}";
}
