using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A named node of the world: tag, layer, active flag, one <see cref="Transform"/> and its components.
/// Creating one registers it with <see cref="World.Current"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? transform = null, GameObject? parent = null)
    {
        World = World.Current;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.GameObject = this;
        World.Register(this);
        if (parent != null) Transform.SetParent(parent.Transform, keepWorld: false);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0-31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} of '{Name}' is outside 0-31");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke();
        }
    }
    private int _layer;
    internal event Action? LayerChanged;

    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>True once the object has been flushed by a destroy (or is queued for one and the flag is asked for).</summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>True from the moment Destroy is called until the end of the frame flushes it.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Alive and not queued for destruction: what game code means by "the object exists".</summary>
    public bool IsAlive => !IsDestroyed && !IsPendingDestroy;

    internal bool SurvivesLoads;
    // Set when the flush starts on the object: its OnDisable and OnDestroy may no longer start routines.
    internal bool IsBeingDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        World.OnActivationChanged(this, was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException($"{typeof(T).Name} already belongs to '{component.GameObject.Name}'");
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components) if (c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;

    // Convenience for world placement.
    public Vector2 Position { get => Transform.Position; set => Transform.Position = value; }
}
