using System.Numerics;

namespace Korrin.Engine;

// Objects: registering, making from templates, building, destroying, scene unloads and finding.
public sealed partial class World
{
    internal void Register(GameObject go)
    {
        _roots.Add(go);
        _objectCount++;
        if (_buildDepth > 0) _buildObjects.Add(go);
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void OnHierarchyChanged(GameObject go, bool wasActive)
    {
        var isRoot = go.Transform.Parent == null;
        var listed = _roots.Contains(go);
        if (isRoot && !listed && !go.IsDestroyed) _roots.Add(go);
        else if (!isRoot && listed) _roots.Remove(go);
        if (wasActive != go.ActiveInHierarchy) PropagateActivation(go, go.ActiveInHierarchy);
    }

    internal void OnActivationChanged(GameObject go, bool wasActive)
    {
        var now = go.ActiveInHierarchy;
        if (now != wasActive) PropagateActivation(go, now);
    }

    private void PropagateActivation(GameObject go, bool active)
    {
        if (_buildDepth > 0 && active) { QueueTreeForBuild(go); return; }
        // Components are only ever added (a callback may add one; waking it twice does nothing), so walk by index.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // An OnEnable that switched the object off again (or an OnDisable that switched it on) has
            // already carried the newer state through the tree; going on would undo it.
            if (go.ActiveInHierarchy != active) return;
            if (active) Wake(components[i]);
            else Sleep(components[i]);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount;)
        {
            if (go.ActiveInHierarchy != active) return;
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf) PropagateActivation(child, active);
            // A child that left (an effect that unparents itself in OnEnable) moved its next sibling into slot i.
            if (i < t.ChildCount && t.GetChild(i).GameObject == child) i++;
        }
        if (!active && !go.ActiveInHierarchy) Physics.OnObjectDeactivated(go);
    }

    private void QueueTreeForBuild(GameObject go)
    {
        foreach (var c in go.Components) if (!_buildQueue.Contains(c)) _buildQueue.Add(c);
        for (var i = 0; i < go.Transform.ChildCount; i++) QueueTreeForBuild(go.Transform.GetChild(i).GameObject);
    }

    internal void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0) { _buildQueue.Add(c); return; }
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    /// <summary>Awake (once), then OnEnable if enabled.</summary>
    private void Wake(Component c)
    {
        if (c.GameObject.IsDestroyed || c.GameObject.IsBeingDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, "Awake", static x => x.Awake());
            // Awake may have deactivated or destroyed the object.
            if (!c.GameObject.ActiveInHierarchy || c.GameObject.IsDestroyed) return;
        }
        if (c.Enabled) SetComponentEnabled(c, true);
    }

    private void Sleep(Component c)
    {
        if (c.IsRunning) SetComponentEnabled(c, false);
        if (c is Behaviour b) b.StopAllCoroutines();
    }

    internal void SetComponentEnabled(Component c, bool on)
    {
        if (on == c.IsRunning) return;
        // A callback of a dying object (its OnDisable or OnDestroy) cannot bring a component back to life.
        if (on && c.GameObject.IsBeingDestroyed) return;
        c.IsRunning = on;
        if (on)
        {
            if (c.Callbacks.Update) AddTo(_updaters, c, ref c.UpdateIndex);
            if (c.Callbacks.FixedUpdate) AddTo(_fixedUpdaters, c, ref c.FixedIndex);
            if (c.Callbacks.LateUpdate) AddTo(_lateUpdaters, c, ref c.LateIndex);
            if (!c.Started) _pendingStart.Add(c);
            Call(c, "OnEnable", static x => x.OnEnable());
        }
        else
        {
            RemoveFrom(_updaters, c, ref c.UpdateIndex);
            RemoveFrom(_fixedUpdaters, c, ref c.FixedIndex);
            RemoveFrom(_lateUpdaters, c, ref c.LateIndex);
            Call(c, "OnDisable", static x => x.OnDisable());
        }
    }

    private delegate ref int IndexOf(Component c);

    private static void AddTo(List<Component?> list, Component c, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(c);
    }

    private void RemoveFrom(List<Component?> list, Component c, ref int index)
    {
        if (index < 0) return;
        list[index] = null;
        index = -1;
        _listsHaveHoles = true;
    }

    /// <summary>
    /// Opens a build scope: components added inside it get Awake and OnEnable when the outermost scope
    /// closes, after the builder has set their fields. Scene loads and Instantiate use it.
    /// </summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(World world) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            world.EndBuild();
        }
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0) return;
        _buildObjects.Clear();
        // Awake every new component first, then enable them, as an engine does for a loaded tree. An Awake
        // that instantiates comes back here, so each pass takes its own (reused) list.
        var queue = _spareBuildLists.Count > 0 ? _spareBuildLists.Pop() : new List<Component>();
        queue.AddRange(_buildQueue);
        _buildQueue.Clear();
        try
        {
            foreach (var c in queue)
            {
                if (c.Awoken || c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                c.Awoken = true;
                Call(c, "Awake", static x => x.Awake());
            }
            foreach (var c in queue)
                if (c.Awoken && c.Enabled && c.GameObject.ActiveInHierarchy && !c.GameObject.IsDestroyed) SetComponentEnabled(c, true);
        }
        finally
        {
            queue.Clear();
            _spareBuildLists.Push(queue);
        }
    }

    /// <summary>Builds a copy of the template, places it and wakes it. A builder that throws is logged and yields null.</summary>
    public GameObject? Instantiate(Template template, Vector2 position, float rotation = 0f, Transform? parent = null) =>
        InstantiateCore(template, position, rotation, parent, keepUiLayout: false);

    private GameObject? InstantiateCore(Template template, Vector2 position, float rotation, Transform? parent, bool keepUiLayout)
    {
        var outer = _buildDepth == 0;
        var firstNew = _buildObjects.Count;
        GameObject? go = null;
        // The scope by hand rather than through BeginBuild: a copy per shot should not cost a scope object.
        _buildDepth++;
        try
        {
            try
            {
                go = template.Build();
                if (parent != null) go.Transform.SetParent(parent, keepWorld: false);
                // A UI element keeps the anchors and anchored position its builder gave it.
                if (!keepUiLayout || go.Transform is not RectTransform)
                {
                    go.Transform.Position = position;
                    go.Transform.Rotation = rotation;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Template '{template.Name}' failed to build: {ex.GetType().Name}: {ex.Message}");
                // Throw away the half-built objects before anything wakes them.
                for (var i = _buildObjects.Count - 1; i >= firstNew; i--) DestroyNow(_buildObjects[i], callbacks: false);
                if (outer) _buildQueue.RemoveAll(c => c.GameObject.IsDestroyed);
                go = null;
            }
        }
        finally { EndBuild(); }
        return go;
    }

    /// <summary>Builds a copy under the parent: an object goes to the parent's place, a UI element keeps its own layout.</summary>
    public GameObject? Instantiate(Template template, Transform? parent = null) =>
        InstantiateCore(template, parent?.Position ?? Vector2.Zero, parent?.Rotation ?? 0f, parent, keepUiLayout: true);

    /// <summary>Queues the object (and its children) for destruction at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || go.IsPendingDestroy) return;
        go.IsPendingDestroy = true;
        _destroyQueue.Add(go);
    }

    /// <summary>Queues the destruction after delay game seconds.</summary>
    public void Destroy(GameObject? go, float delay)
    {
        if (go == null || go.IsDestroyed) return;
        if (delay <= 0) { Destroy(go); return; }
        _delayedDestroys.Add((go, GameClock + delay, false));
    }

    /// <summary>Queues the destruction after delay real seconds, for things that run on real time while the game is paused.</summary>
    internal void DestroyAfterRealSeconds(GameObject go, float delay)
    {
        if (go.IsDestroyed) return;
        if (delay <= 0) { Destroy(go); return; }
        _delayedDestroys.Add((go, RealClock + delay, true));
    }

    private void RunDelayedDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at, realTime) = _delayedDestroys[i];
            if (target.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if ((realTime ? RealClock : GameClock) < at) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    private void FlushDestroys()
    {
        // Destroying can queue more (OnDestroy may destroy other objects); drain until empty.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i], callbacks: true);
        _destroyQueue.Clear();
    }

    private void DestroyNow(GameObject go, bool callbacks)
    {
        if (go.IsDestroyed) return;
        go.IsBeingDestroyed = true;
        DestroyChildren(go, callbacks);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRunning)
            {
                if (callbacks) SetComponentEnabled(c, false);
                else c.IsRunning = false;
            }
            if (c is Behaviour b) b.StopAllCoroutines();
            if (callbacks && c.Awoken) Call(c, "OnDestroy", static x => x.OnDestroy());
            RemoveFrom(_updaters, c, ref c.UpdateIndex);
            RemoveFrom(_fixedUpdaters, c, ref c.FixedIndex);
            RemoveFrom(_lateUpdaters, c, ref c.LateIndex);
        }
        // The object's own OnDestroy may have made children under it.
        DestroyChildren(go, callbacks);
        Physics.OnObjectDestroyed(go);
        Tweens.OnObjectDestroyed(go);
        go.IsDestroyed = true;
        go.IsPendingDestroy = false;
        go.Transform.DetachForDestroy();
        _roots.Remove(go);
        _objectCount--;
    }

    private void DestroyChildren(GameObject go, bool callbacks)
    {
        // By index, without copies: a destroyed child leaves the list, and a child made by a callback on
        // the way is reached (and destroyed) too instead of being left running under a dead parent.
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount;)
        {
            var child = t.GetChild(i).GameObject;
            DestroyNow(child, callbacks);
            if (i < t.ChildCount && t.GetChild(i).GameObject == child) i++; // destroyed earlier and parented here again
        }
    }

    /// <summary>Keeps the root object (and its tree) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent != null) root = root.Transform.Parent.GameObject;
        root.SurvivesLoads = true;
    }

    internal void UnloadSceneObjects()
    {
        FlushDestroys();
        // An OnDestroy may make objects (a wreck, a burst of effect); they belong to the scene that goes.
        // A few rounds catch those; what is still made after them goes without callbacks.
        const int rounds = 4;
        for (var round = 0; round <= rounds; round++)
        {
            var found = false;
            foreach (var go in _roots.ToArray())
            {
                if (go.SurvivesLoads || go.IsDestroyed) continue;
                found = true;
                DestroyNow(go, callbacks: round < rounds);
            }
            if (!found) break;
        }
        _delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        _pendingStart.RemoveAll(c => c.GameObject.IsDestroyed);
        Cameras.OnSceneUnloaded();
        Tweens.OnSceneUnloaded();
        DropSceneServices();
        Physics.StartAfreshIfEmpty();
        // The next scene's fixed steps count from its own start, not from the phase the old scene left.
        Time.Accumulator = 0f;
    }

    /// <summary>Finds an active object by name among all objects (slow; for tests and set-up only).</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (FindActive(root, name) is { } found) return found;
        }
        return null;

        // Depth first through active objects only, so an inactive namesake does not hide an active one.
        static GameObject? FindActive(GameObject go, string name)
        {
            if (go.Name == name) return go;
            var t = go.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).GameObject;
                if (child.ActiveSelf && FindActive(child, name) is { } found) return found;
            }
            return null;
        }
    }

    /// <summary>Every live component of type T on active objects, in tree order (slow; for tests and set-up only).</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(list);
        return list;
    }
}
