using System.Collections.Concurrent;
using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A named picture. The engine keeps only its name and measurements; the desktop's sprite library draws
/// the pixels by name. <see cref="Get"/> never fails: an unknown name gives a 100 x 100 pixel sprite
/// (one world unit) that the desktop shows as a placeholder.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;
    private const int DefaultPixels = 100;

    private static readonly ConcurrentDictionary<string, Sprite> Catalogue = new(StringComparer.Ordinal);

    private Sprite(string name)
    {
        Name = name;
        Width = DefaultPixels;
        Height = DefaultPixels;
    }

    public string Name { get; }
    public float PixelsPerUnit { get; private set; } = DefaultPixelsPerUnit;
    /// <summary>Size in pixels.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>9-slice border in pixels: X left, Y bottom, Z right, W top. Zero means not sliced.</summary>
    public Vector4 Border { get; private set; }
    /// <summary>Pivot in 0..1 of the sprite's size, (0.5, 0.5) the centre, (0.5, 0) the bottom middle.</summary>
    public Vector2 Pivot { get; private set; } = new(0.5f, 0.5f);
    /// <summary>False for names nobody defined; the desktop draws those as placeholders.</summary>
    public bool IsDefined { get; private set; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The sprite of this name; the same instance every time.</summary>
    public static Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Catalogue.GetOrAdd(name, static n => new Sprite(n));
    }

    /// <summary>
    /// Sets the measurements of a name (the sprite library calls it at start-up). Existing references to the
    /// sprite see the new values.
    /// </summary>
    public static Sprite Define(string name, int width, int height, float pixelsPerUnit = DefaultPixelsPerUnit,
        Vector4 border = default, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' needs a positive size, got {width}x{height}");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"sprite '{name}' needs positive pixels per unit, got {pixelsPerUnit}");
        var s = Get(name);
        lock (s)
        {
            s.Width = width;
            s.Height = height;
            s.PixelsPerUnit = pixelsPerUnit;
            s.Border = border;
            s.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
            s.IsDefined = true;
        }
        return s;
    }

    /// <summary>Every sprite asked for or defined so far (the desktop logs the undefined ones once).</summary>
    public static IReadOnlyCollection<Sprite> All => Catalogue.Values.ToArray();

    public override string ToString() => Name;
}
