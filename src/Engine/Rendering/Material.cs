namespace Korrin.Engine;

/// <summary>
/// Named float and colour properties a shader effect reads ("_Intensity", "_Duration", ...). The desktop
/// maps the names it knows onto its effects; unknown names are kept and ignored.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Sprite") => Name = name;

    /// <summary>Which effect the desktop draws with ("Sprite" is the plain one).</summary>
    public string Name { get; set; }

    /// <summary>The object this material was made for, so its tweens end with that object; null when shared.</summary>
    public GameObject? Owner { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The property's value, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    /// <summary>A copy with the same properties and no owner.</summary>
    public Material Clone()
    {
        var m = new Material(Name);
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        return m;
    }

    public override string ToString() => Name;
}
