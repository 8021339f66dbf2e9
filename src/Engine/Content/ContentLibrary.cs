using System.Diagnostics.CodeAnalysis;

namespace Korrin.Engine.Content;

/// <summary>
/// Every asset loaded from a content folder, by type and id. <see cref="Load(string, ContentType[])"/>
/// either returns a complete, validated library or throws a <see cref="ContentException"/> that lists
/// every problem; it never returns a partial one.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<Type, Dictionary<string, Asset>> _byType;
    private readonly List<Asset> _all;
    private readonly Dictionary<Type, object> _lists = new();

    internal ContentLibrary(string folder, Dictionary<Type, Dictionary<string, Asset>> byType, List<Asset> all, IReadOnlyList<ContentProblem> warnings)
    {
        Folder = folder;
        _byType = byType;
        _all = all;
        Warnings = warnings;
    }

    /// <summary>Loads every registered asset type from its folder under <paramref name="folder"/>.</summary>
    public static ContentLibrary Load(string folder, params ContentType[] types) => Load(folder, (IEnumerable<ContentType>)types);

    public static ContentLibrary Load(string folder, IEnumerable<ContentType> types) => new ContentLoader(folder, types.ToList()).Load();

    /// <summary>The content folder, as an absolute path.</summary>
    public string Folder { get; }

    /// <summary>Warnings of the load (each was also logged); errors never reach a library.</summary>
    public IReadOnlyList<ContentProblem> Warnings { get; }

    public int Count => _all.Count;

    /// <summary>The asset of type T (or a subclass) with the id; throws <see cref="KeyNotFoundException"/> naming both when absent.</summary>
    public T Get<T>(string id) where T : Asset =>
        TryGet<T>(id, out var asset) ? asset : throw new KeyNotFoundException($"no {typeof(T).Name} '{id}' in the content of '{Folder}'");

    public bool TryGet<T>(string id, [NotNullWhen(true)] out T? asset) where T : Asset
    {
        asset = Find(typeof(T), id) as T;
        return asset != null;
    }

    /// <summary>Every asset that is a T, in load order (folders in registration order, files by path, then position in the file).</summary>
    public IReadOnlyList<T> All<T>() where T : Asset
    {
        if (_lists.TryGetValue(typeof(T), out var cached)) return (IReadOnlyList<T>)cached;
        var list = _all.OfType<T>().ToList();
        _lists[typeof(T)] = list;
        return list;
    }

    internal Asset? Find(Type type, string id)
    {
        foreach (var (registered, assets) in _byType)
            if ((registered.IsAssignableFrom(type) || type.IsAssignableFrom(registered)) && assets.TryGetValue(id, out var a) && type.IsInstanceOfType(a))
                return a;
        return null;
    }
}
