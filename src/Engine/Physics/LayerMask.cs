using System.Text.Json.Serialization;

namespace Korrin.Engine;

/// <summary>
/// A set of physics layers as a bit mask (<c>1 &lt;&lt; layer</c> per layer); converts to and from int.
/// The static helpers translate layer names: the engine's own ("Default" 0, "UI" 5) and those the game gives with <see cref="NameLayer"/>.
/// </summary>
[JsonConverter(typeof(LayerMaskJsonConverter))]
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    public LayerMask(int value) => Value = value;

    /// <summary>The bits. Comparisons go through the int conversion (<c>mask == 0</c>), as no == of its own is defined.</summary>
    public int Value { get; }

    // Layer names, process-wide like the layer table of a project: the engine names only its own two, the
    // game names the rest (before its content, which may name layers, is read).
    private static readonly string[] Names = BuildNames((0, "Default"), (5, "UI"));
    private static readonly object NamesGate = new();

    public static readonly LayerMask Nothing = new(0);
    public static readonly LayerMask Everything = new(~0);

    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>
    /// Gives a layer its name. Naming a layer again with the same name does nothing; another name for a named layer,
    /// or a name another layer has, is refused, so two tables cannot silently disagree.
    /// </summary>
    public static void NameLayer(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"a layer is 0 to {LayerCount - 1}");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a layer name must not be empty", nameof(name));
        lock (NamesGate)
        {
            if (Names[layer] == name) return;
            if (Names[layer].Length > 0)
                throw new ArgumentException($"layer {layer} is already named \"{Names[layer]}\"; it cannot also be \"{name}\"", nameof(name));
            var other = NameToLayer(name);
            if (other >= 0) throw new ArgumentException($"\"{name}\" already names layer {other}; it cannot also name layer {layer}", nameof(name));
            Names[layer] = name;
        }
    }

    /// <summary>The mask of the named layers. An unknown name throws, so a typo cannot silently drop a layer.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"unknown physics layer \"{name}\"; known layers: {string.Join(", ", KnownLayerNames())}", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        for (var i = 0; i < LayerCount; i++)
            if (Names[i].Length > 0 && string.Equals(Names[i], layerName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or the empty text for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : "";

    private static IEnumerable<string> KnownLayerNames()
    {
        for (var i = 0; i < LayerCount; i++)
            if (Names[i].Length > 0) yield return $"{i} \"{Names[i]}\"";
    }

    private static string[] BuildNames(params (int Layer, string Name)[] named)
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        foreach (var (layer, name) in named) names[layer] = name;
        return names;
    }

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override int GetHashCode() => Value;
    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
