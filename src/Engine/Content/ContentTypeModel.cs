/*
 * Works out by reflection how a class can be filled from content, and keeps the answer for the
 * life of the process. Of is the way in: it returns the cached model or runs the constructor,
 * which gathers members from the base class down and then asks KindsOf for the marked classes that
 * fit the type. KindsOf scans the loaded assemblies once per base type, so an assembly loaded
 * later does not change answers already given. Check CanCreate before calling Create.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korrin.Engine.Content;

/// <summary>
/// What the loader knows about a class it fills: its members (public settable fields and properties,
/// plus non-public ones marked [ContentField]; [ContentIgnore] and read-only members are left out) and,
/// for a base type with [ContentKind] subclasses, the kind names.
/// </summary>
internal sealed class ContentTypeModel
{
    private static readonly ConcurrentDictionary<Type, ContentTypeModel> Cache = new();
    private static Dictionary<Type, List<(string Name, Type Type)>>? _kindsByBase;
    /// <summary>
    /// Guards _kindsByBase: GetOrAdd may run constructors for several types at once, and a plain
    /// Dictionary cannot take that.
    /// </summary>
    private static readonly object KindsGate = new();

    private ContentTypeModel(Type type)
    {
        Type = type;
        var nullability = new NullabilityInfoContext();
        var levels = new List<Type>();
        // Stops below Asset, so its own members are not content. The reversed order lets a member
        // redeclared in a derived class replace the base one of the same name.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Asset) && t != typeof(ValueType); t = t.BaseType) levels.Add(t);
        levels.Reverse();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var level in levels)
        {
            foreach (var f in level.GetFields(flags))
            {
                // A '<' marks the backing field of an auto-property, which the property loop below
                // handles.
                if (f.Name.Contains('<') || f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(ContentIgnoreAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(ContentFieldAttribute), false)) continue;
                Members[f.Name] = new ContentMember(f, nullability);
            }
            foreach (var p in level.GetProperties(flags))
            {
                if (p.GetIndexParameters().Length > 0 || p.IsDefined(typeof(ContentIgnoreAttribute), false)) continue;
                var setter = p.GetSetMethod(nonPublic: true);
                if (setter == null) continue;
                // GetGetMethod() finds only public getters, so a property needs both accessors
                // public or the [ContentField] mark.
                var open = setter.IsPublic && p.GetGetMethod() != null;
                if (!open && !p.IsDefined(typeof(ContentFieldAttribute), false)) continue;
                Members[p.Name] = new ContentMember(p, nullability);
            }
        }

        var kinds = KindsOf(type);
        // An abstract type without marked subclasses gets an empty map, not null, so it still
        // counts as picked by kind.
        if (kinds.Count > 0 || type.IsAbstract)
        {
            Kinds = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (var (name, sub) in kinds)
            {
                // The first class listed keeps the name; later ones are recorded here instead of
                // throwing.
                if (Kinds.TryGetValue(name, out var other)) KindConflicts.Add($"kind '{name}' is used by both {other.Name} and {sub.Name}");
                else Kinds[name] = sub;
            }
        }
        Constructor = type.IsValueType ? null : type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
    }

    public static ContentTypeModel Of(Type type) => Cache.GetOrAdd(type, static t => new ContentTypeModel(t));

    public Type Type { get; }
    public Dictionary<string, ContentMember> Members { get; } = new(StringComparer.Ordinal);
    /// <summary>Kind name to concrete class; null when the type is not picked by a "kind" field.</summary>
    public Dictionary<string, Type>? Kinds { get; }
    public List<string> KindConflicts { get; } = new();
    private ConstructorInfo? Constructor { get; }

    public bool CanCreate => !Type.IsAbstract && (Type.IsValueType || Constructor != null);

    public object Create() => Type.IsValueType ? Activator.CreateInstance(Type)! : Constructor!.Invoke(null);

    /// <summary>
    /// Null when there are no kinds or the class is not among them, as the default pair has a null
    /// key.
    /// </summary>
    public string? KindOf(Type concrete) =>
        Kinds?.FirstOrDefault(k => k.Value == concrete).Key;

    private static List<(string Name, Type Type)> KindsOf(Type baseType)
    {
        lock (KindsGate)
        {
            _kindsByBase ??= new Dictionary<Type, List<(string, Type)>>();
            if (_kindsByBase.TryGetValue(baseType, out var cached)) return cached;
            var list = new List<(string, Type)>();
            foreach (var t in KindTypes())
                if (baseType.IsAssignableFrom(t)) list.Add((t.GetCustomAttribute<ContentKindAttribute>()!.Name, t));
            list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
            _kindsByBase[baseType] = list;
            return list;
        }
    }

    /// <summary>Concrete classes marked [ContentKind] in the engine and in every loaded assembly that uses it.</summary>
    private static IEnumerable<Type> KindTypes()
    {
        var engine = typeof(Asset).Assembly;
        var engineName = engine.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (assembly != engine && !assembly.GetReferencedAssemblies().Any(a => a.Name == engineName)) continue;
            Type[] types;
            // When some types fail to load, the exception still carries the others, with nulls in
            // the gaps.
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
                if (!t.IsAbstract && t.IsDefined(typeof(ContentKindAttribute), false)) yield return t;
        }
    }
}
