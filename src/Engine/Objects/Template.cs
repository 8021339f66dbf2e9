namespace Korrin.Engine;

/// <summary>
/// A template ("prefab"): code that builds an object tree and fills its fields from content data.
/// <see cref="World.Instantiate(Template, System.Numerics.Vector2, float, Transform?)"/> runs it; the
/// new objects get Awake and OnEnable only after the builder has returned, so fields are set first.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build() => _build();

    public override string ToString() => Name;
}
