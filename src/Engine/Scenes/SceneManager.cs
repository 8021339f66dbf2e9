namespace Korrin.Engine;

/// <summary>
/// Scenes registered by build index and name. A load is applied at the end of the frame that asks for
/// it: every object not marked to survive loads is destroyed, then the new scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action<World> Build)> _byIndex = new();
    private int? _pending;

    internal SceneManager(World world) => _world = world;

    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName { get; private set; } = "";
    /// <summary>Number of scene loads applied so far; tests use it to see that a reload happened.</summary>
    public int LoadCount { get; private set; }
    public bool IsLoadPending => _pending.HasValue;

    /// <summary>Raised after a scene's builder has run and its objects are awake.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<World> build)
    {
        foreach (var (i, s) in _byIndex)
            if (i != buildIndex && s.Name == name) throw new ArgumentException($"scene name '{name}' is already used by build index {i}");
        _byIndex[buildIndex] = (name, build);
    }

    public bool HasScene(string name) => _byIndex.Values.Any(s => s.Name == name);

    public bool HasScene(int buildIndex) => _byIndex.ContainsKey(buildIndex);

    public int IndexOf(string name)
    {
        foreach (var (i, s) in _byIndex) if (s.Name == name) return i;
        return -1;
    }

    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.ContainsKey(buildIndex)) { Log.Error($"Scene with build index {buildIndex} is not registered"); return; }
        _pending = buildIndex;
    }

    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0) { Log.Error($"Scene '{name}' is not registered"); return; }
        _pending = index;
    }

    /// <summary>Loads at once, outside the frame loop (hosts use it for the first scene).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        ApplyPending();
    }

    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending is not { } index) return;
        _pending = null;
        var (name, build) = _byIndex[index];
        _world.UnloadSceneObjects();
        ActiveSceneIndex = index;
        ActiveSceneName = name;
        LoadCount++;
        using (_world.BeginBuild())
        {
            try { build(_world); }
            catch (Exception ex) { Log.Error($"Scene '{name}' failed to build: {ex.GetType().Name}: {ex.Message}"); }
        }
        // One listener's fault (say, a handler left behind by an object of the old scene) must not stop the frame.
        if (SceneLoaded is { } listeners)
            foreach (var listener in listeners.GetInvocationList())
            {
                try { ((Action<string>)listener)(name); }
                catch (Exception ex) { Log.Error($"Scene '{name}': a SceneLoaded listener threw {ex.GetType().Name}: {ex.Message}"); }
            }
    }
}
