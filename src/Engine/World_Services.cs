namespace Korrin.Engine;

public sealed partial class World
{
    private readonly Dictionary<Type, object> _sceneServices = new();

    /// <summary>
    /// This world's one <typeparamref name="T"/> for the scene that is loaded, made by <paramref name="create"/> on
    /// first use and dropped when the scene unloads: state such as a pool of scene objects, which no other world
    /// and no later scene may see, lives here instead of in a static.
    /// </summary>
    public T SceneService<T>(Func<World, T> create) where T : class
    {
        if (_sceneServices.TryGetValue(typeof(T), out var service)) return (T)service;
        var made = create(this);
        _sceneServices[typeof(T)] = made;
        return made;
    }

    private void DropSceneServices() => _sceneServices.Clear();

    private readonly Dictionary<Type, object> _worldServices = new();

    /// <summary>
    /// This world's one <typeparamref name="T"/> for its whole life, made by <paramref name="create"/> on first use and
    /// kept across scene loads: state that one scene hands to the next (the settings of the next run) lives here.
    /// </summary>
    public T WorldService<T>(Func<World, T> create) where T : class
    {
        if (_worldServices.TryGetValue(typeof(T), out var service)) return (T)service;
        var made = create(this);
        _worldServices[typeof(T)] = made;
        return made;
    }
}
