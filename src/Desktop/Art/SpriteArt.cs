using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

/// <summary>Nine-slice margins of a sprite, in its own pixels.</summary>
internal readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public static SliceBorder All(int m) => new(m, m, m, m);
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}

/// <summary>One sprite of the catalogue: its name, its size in atlas pixels and the code that paints it.</summary>
/// <param name="Wraps">A repeating tile: its edges continue from the opposite side, so neighbours meet without a seam.</param>
/// <param name="Flashes">A character: the atlas also keeps its white silhouette, which the hit flash fades in over it.</param>
internal sealed record ArtEntry(string Name, int Width, int Height, Action<SpriteCanvas> Paint, SliceBorder Border = default,
    bool Wraps = false, bool Flashes = false);

/// <summary>
/// The art of every sprite the game names, painted in code. Characters get a dark outline and lit
/// shading so they read on a busy, phone-sized arena; effects are soft and light so tints work.
/// </summary>
internal static partial class SpriteArt
{
    /// <summary>The near-black of every outline, slightly violet so it sits well on the green ground.</summary>
    internal static readonly Vector4 Ink = Hex("#1b1628");
    internal static readonly Vector4 White = new(1, 1, 1, 1);

    // Built on first use: the tables in the other partial files must be initialised first.
    private static readonly Lazy<IReadOnlyList<ArtEntry>> LazyCatalogue = new(BuildCatalogue);
    public static IReadOnlyList<ArtEntry> Catalogue => LazyCatalogue.Value;

    private static List<ArtEntry> BuildCatalogue()
    {
        var list = new List<ArtEntry>();
        AddBasics(list);
        AddCharacters(list);
        AddBestiary(list);
        AddFrontier(list);
        AddHeroes(list);
        AddPickups(list);
        AddProjectiles(list);
        AddEffects(list);
        AddAbilities(list);
        AddGround(list);
        AddInterface(list);
        AddIcons(list);
        AddItems(list);
        AddAbilityIcons(list);
        AddMenuIcons(list);
        return list;
    }

    private static void AddBasics(List<ArtEntry> list)
    {
        list.Add(new("white", 8, 8, c => c.Fill(Sdf.Box(0, 0, 2, 2), White)));
        list.Add(new("circle", 128, 128, c => c.Fill(Sdf.Circle(0, 0, 1f - c.Pixel), White)));
        // A soft light for things that should shine without sitting in a flat disc (pickups).
        list.Add(new("glow", 128, 128, c => c.Soft(Sdf.Circle(0, 0, 0.45f), White, 1.1f)));
        list.Add(new("shadow", 128, 64, c => c.Soft(Sdf.Ellipse(Vector2.Zero, 1.7f, 0.7f), new Vector4(0, 0, 0, 0.55f), 0.6f)));
    }

    /// <summary>The look of a name that is not in the catalogue: magenta and black checks with a frame, impossible to miss.</summary>
    internal static void PaintPlaceholder(SpriteCanvas c)
    {
        var magenta = Hex("#ff00dc");
        c.Pattern(Sdf.Box(0, 0, 1, 1), p => ((int)MathF.Floor((p.X + 1) * 2) + (int)MathF.Floor((p.Y + 1) * 2)) % 2 == 0 ? magenta : Hex("#101010"));
        c.Fill(Sdf.Subtract(Sdf.Box(0, 0, 1, 1), Sdf.Box(0, 0, 0.88f, 0.88f)), magenta);
        c.Fill(Sdf.Union(Sdf.Capsule(new(-0.6f, -0.6f), new(0.6f, 0.6f), 0.07f), Sdf.Capsule(new(0.6f, -0.6f), new(-0.6f, 0.6f), 0.07f)), White);
    }

    // A little kit the painters share.

    /// <summary>Two round eyes with pupils and a glint, looking slightly down.</summary>
    internal static void Eyes(SpriteCanvas c, float cx, float cy, float spacing, float r, Vector4? iris = null, float pupil = 0.55f)
    {
        foreach (var sx in stackalloc float[] { -1, 1 })
        {
            var e = new Vector2(cx + sx * spacing, cy);
            c.Fill(Sdf.Circle(e, r), White, Ink, r * 0.3f);
            c.Fill(Sdf.Circle(e + new Vector2(0, r * 0.2f), r * pupil), iris ?? Ink);
            c.Fill(Sdf.Circle(e + new Vector2(-r * 0.25f, -r * 0.1f), r * 0.2f), White);
        }
    }

    /// <summary>A glowing eye: a soft halo and a bright core (golem, lich).</summary>
    internal static void GlowEye(SpriteCanvas c, Vector2 at, float r, Vector4 colour)
    {
        c.Soft(Sdf.Circle(at, r), colour.WithAlpha(0.7f), r * 2.5f);
        c.Fill(Sdf.Circle(at, r * 0.7f), Lighten(colour, 0.6f));
    }

    /// <summary>A white shine near the top left of a body.</summary>
    internal static void Shine(SpriteCanvas c, Vector2 at, float rx, float ry, float alpha = 0.55f) =>
        c.Fill(Sdf.Rotate(Sdf.Ellipse(at, rx, ry), at, -35f), White.WithAlpha(alpha));

    internal static Vector2 V(float x, float y) => new(x, y);
}
