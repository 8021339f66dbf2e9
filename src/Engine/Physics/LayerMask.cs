using System.Text.Json.Serialization;

namespace Korrin.Engine;

/// <summary>
/// A set of physics layers as a bit mask (<c>1 &lt;&lt; layer</c> per layer); converts to and from int.
/// The static helpers translate the named layers of the project's layer table.
/// </summary>
[JsonConverter(typeof(LayerMaskJsonConverter))]
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    public LayerMask(int value) => Value = value;

    /// <summary>The bits. Comparisons go through the int conversion (<c>mask == 0</c>), as no == of its own is defined.</summary>
    public int Value { get; }

    // The project's named layers; the rest are unnamed.
    private static readonly string[] Names = BuildNames(
        (0, "Default"),
        (5, "UI"),
        (6, "Player"),
        (7, "Enemy"),
        (8, "PlayerTrigger"),
        (9, "Obstacle"),
        (12, "Enemy2"));

    public static readonly LayerMask Nothing = new(0);
    public static readonly LayerMask Everything = new(~0);

    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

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
