/*
 * Registers the things that lie on the ground to be collected, and the hen, as entries that paint
 * later on demand. AddPickups turns each row of Gems into one entry and adds the rest by hand; Gem
 * and Potion take a size, while the other painters use fixed coordinates. Each painter works from
 * back to front, since a later Fill covers an earlier one, and finishes with small details that
 * have to stay visible.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    /// <summary>Experience gem colours from the smallest to the largest; each size also gets a richer cut.</summary>
    internal static readonly (string Name, string Colour, int Facets, float Size)[] Gems =
    [
        ("gem_xs", "#4fc3ff", 4, 0.55f),
        ("gem_s", "#5ee06a", 4, 0.68f),
        ("gem_m", "#ffd84a", 6, 0.76f),
        ("gem_l", "#ff8a3d", 6, 0.84f),
        ("gem_xl", "#ff4f6a", 8, 0.9f),
        ("gem_xxl", "#c77dff", 8, 0.94f),
    ];

    private static void AddPickups(List<ArtEntry> list)
    {
        // The loop variable is new on each pass, so each lambda keeps its own row although it runs
        // after the loop has ended.
        foreach (var g in Gems) list.Add(new(g.Name, 64, 64, c => Gem(c, Hex(g.Colour), g.Facets, g.Size)));
        list.Add(new("potion_s", 64, 64, c => Potion(c, 0.72f)));
        list.Add(new("potion_m", 64, 64, c => Potion(c, 0.92f)));
        list.Add(new("bomb", 64, 64, Bomb));
        list.Add(new("magnet", 64, 64, Magnet));
        list.Add(new("coin", 64, 64, Coin));
        list.Add(new("chest", 96, 96, Chest));
        list.Add(new("chicken", 64, 64, Chicken));
    }

    /// <summary>
    /// The facets value picks a cut and is not a corner count: 4 gives a diamond with four corners,
    /// 6 an outline with five, and any other value the outline with seven.
    /// </summary>
    private static void Gem(SpriteCanvas c, Vector4 colour, int facets, float size)
    {
        c.Soft(Sdf.Circle(0, 0, size * 0.75f), colour.WithAlpha(0.35f), 0.35f);
        // a gem: a wide crown on top and a deep point below
        Shape outline;
        if (facets == 4) outline = Sdf.Polygon(V(0, -size), V(size * 0.7f, 0), V(0, size), V(-size * 0.7f, 0));
        else
        {
            // For gem_m, with size 0.76, w is about 0.59 and top about -0.47, while the point
            // reaches 0.76: a shallow crown over a deep tip.
            var w = size * 0.78f;
            var top = -size * 0.62f;
            outline = facets == 6
                ? Sdf.Polygon(V(-w * 0.55f, top), V(w * 0.55f, top), V(w, -size * 0.15f), V(0, size), V(-w, -size * 0.15f))
                : Sdf.Polygon(V(-w * 0.45f, top), V(w * 0.45f, top), V(w, -size * 0.28f), V(w * 0.8f, size * 0.1f), V(0, size), V(-w * 0.8f, size * 0.1f), V(-w, -size * 0.28f));
        }
        c.Fill(outline, Shaded(colour, V(0, 0), size, 0.45f, 0.05f), Ink, 0.09f);
        // facets: a lighter left face, a darker right face, a bright table
        c.Fill(Sdf.Intersect(outline, Sdf.Polygon(V(0, -size), V(0, size), V(-size, size), V(-size, -size))), Lighten(colour, 0.25f).WithAlpha(0.5f));
        // Covers only the lower right quarter, so the upper right keeps the base colour. The
        // intersection stops the tint from spilling past the gem's edge.
        c.Fill(Sdf.Intersect(outline, Sdf.Polygon(V(0, 0), V(size, 0), V(size, size), V(0, size))), Darken(colour, 0.3f).WithAlpha(0.5f));
        // This highlight is not clipped to the outline, so its corners must fit in all the cuts.
        // The tightest is the top corner at -0.6 of the size, just under the flat crown at -0.62.
        c.Fill(Sdf.Polygon(V(-size * 0.3f, -size * 0.35f), V(0, -size * 0.6f), V(size * 0.15f, -size * 0.35f), V(-size * 0.1f, -size * 0.15f)), White.WithAlpha(0.8f));
    }

    /// <summary>
    /// Positions and radii scale with size, but the outline widths, corner rounding and neck blend
    /// are fixed, so the small potion has relatively heavier lines.
    /// </summary>
    private static void Potion(SpriteCanvas c, float size)
    {
        var s = size;
        var flask = Sdf.SmoothUnion(Sdf.Circle(0, 0.25f * s, 0.62f * s), Sdf.Box(0, -0.45f * s, 0.2f * s, 0.3f * s, 0.05f), 0.1f);
        // Fill lays the outline colour under the whole shape first, so glass at 0.9 alpha lets a
        // little ink through and looks slightly darker than its colour.
        c.Fill(flask, Hex("#d9f1ff").WithAlpha(0.9f), Ink, 0.09f);
        // The 0.54 radius leaves a rim of glass inside the 0.62 flask, and the box removes what is
        // above 0.05 * s to make a level surface.
        var liquid = Sdf.Intersect(Sdf.Circle(0, 0.25f * s, 0.54f * s), Sdf.Box(0, 0.55f * s, 1, 0.5f * s));
        c.Fill(liquid, Shaded("#ff3d5a", V(0, 0.4f * s), 0.5f * s, 0.4f, 0.04f));
        c.Fill(Sdf.Capsule(V(-0.3f * s, 0.08f * s), V(0.3f * s, 0.08f * s), 0.04f * s), Hex("#ff8a9a"));
        c.Fill(Sdf.Box(0, -0.8f * s, 0.24f * s, 0.13f * s, 0.04f), Shaded("#a8703c", V(0, -0.8f * s), 0.2f), Ink, 0.06f);
        Shine(c, V(-0.28f * s, 0.0f), 0.08f * s, 0.18f * s, 0.7f);
        // a white cross marks healing
        c.Fill(Sdf.Union(Sdf.Box(0, 0.38f * s, 0.16f * s, 0.05f * s), Sdf.Box(0, 0.38f * s, 0.05f * s, 0.16f * s)), White);
    }

    private static void Bomb(SpriteCanvas c)
    {
        // Fuse, cap and ball go in this order because each covers the end of the one before: the
        // fuse starts inside the cap, and the cap's foot at y -0.4 is below the ball's top at
        // -0.53.
        c.Fill(Sdf.Capsule(V(0.1f, -0.55f), V(0.38f, -0.78f), 0.05f), Hex("#c8a070"), Ink, 0.05f);
        c.Fill(Sdf.Box(0.04f, -0.52f, 0.18f, 0.12f, 0.04f), Shaded("#6a7080", V(0, -0.5f), 0.2f), Ink, 0.06f);
        c.Fill(Sdf.Circle(0, 0.15f, 0.68f), Shaded("#3a3f55", V(0, 0.15f), 0.68f, 0.5f), Ink, 0.08f);
        Shine(c, V(-0.28f, -0.12f), 0.16f, 0.08f, 0.6f);
        c.Soft(Sdf.Circle(0.42f, -0.82f, 0.1f), Hex("#ffd24a"), 0.25f);
        c.Fill(Sdf.Star(V(0.42f, -0.82f), 0.17f, 0.07f, 4), Hex("#fff3b0"));
    }

    private static void Magnet(SpriteCanvas c)
    {
        var u = Sdf.Subtract(Sdf.Circle(0, 0.1f, 0.75f), Sdf.Circle(0, 0.1f, 0.33f));
        u = Sdf.Intersect(u, Sdf.Box(0, 0.4f, 1, 0.6f));
        // Each arm spans x 0.33 to 0.75, the same numbers as the hole's and the disc's radius, so
        // the sides line up at the ring's centre height. Change them together.
        var arms = Sdf.MirrorX(Sdf.Box(0.54f, -0.25f, 0.21f, 0.4f));
        var shape = Sdf.Union(u, arms);
        c.Fill(shape, Shaded("#e8384f", V(0, 0.2f), 0.8f), Ink, 0.08f);
        c.Fill(Sdf.MirrorX(Sdf.Box(0.54f, -0.55f, 0.21f, 0.12f)), Shaded("#dfe6f0", V(0, -0.55f), 0.75f, 0.4f), Ink, 0.05f);
        Shine(c, V(-0.5f, 0.3f), 0.06f, 0.14f, 0.5f);
    }

    private static void Coin(SpriteCanvas c)
    {
        c.Fill(Sdf.Circle(0, 0, 0.86f), Shaded("#ffc933", V(0, 0), 0.86f, 0.45f), Ink, 0.08f);
        c.Fill(Sdf.Ring(V(0, 0), 0.62f, 0.04f), Hex("#d9962a"));
        c.Fill(Sdf.Star(V(0, 0.02f), 0.42f, 0.18f, 5), Shaded("#fff0a0", V(0, 0), 0.4f, 0.3f), Hex("#c98a22"), 0.03f);
        Shine(c, V(-0.4f, -0.4f), 0.16f, 0.07f, 0.6f);
    }

    private static void Chest(SpriteCanvas c)
    {
        var wood = Hex("#a86a34");
        var body = Sdf.Box(0, 0.28f, 0.86f, 0.5f, 0.08f);
        // The box cuts the ellipse at y -0.18, close to its widest line, so the lid is about as
        // wide as the body. It overlaps the body's top at -0.22, and the gold strip at -0.18 later
        // covers the join.
        var lid = Sdf.Intersect(Sdf.Ellipse(V(0, -0.2f), 0.86f, 0.6f), Sdf.Box(0, -0.5f, 0.86f, 0.32f));
        c.Fill(body, Shaded(wood, V(0, 0.3f), 0.8f), Ink, 0.07f);
        c.Fill(lid, Shaded(Lighten(wood, 0.1f), V(0, -0.4f), 0.8f), Ink, 0.07f);
        // planks and gold bands
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, 0.45f, 1, 0.015f)), Darken(wood, 0.35f));
        var gold = Hex("#ffcc40");
        // The bands are as tall as the canvas and get their ends from the chest itself, so they
        // follow the lid's curve.
        c.Fill(Sdf.Intersect(Sdf.Union(body, lid), Sdf.Union(Sdf.Box(-0.55f, 0, 0.08f, 1), Sdf.Box(0.55f, 0, 0.08f, 1))), Shaded(gold, V(0, 0), 0.9f), Ink, 0.02f);
        c.Fill(Sdf.Box(0, -0.18f, 0.86f, 0.05f), Hex("#e0a830"));
        c.Fill(Sdf.Box(0, 0.02f, 0.16f, 0.2f, 0.05f), Shaded(gold, V(0, 0), 0.2f), Ink, 0.04f);
        c.Fill(Sdf.Union(Sdf.Circle(0, -0.02f, 0.05f), Sdf.Box(0, 0.07f, 0.02f, 0.06f)), Ink);
    }

    // A round white hen side on, looking right (the game mirrors it to face away from the hero): legs, body and
    // tail, wing, head with a red comb and wattle, an orange beak. The chest it carries sits on its back.
    private static void Chicken(SpriteCanvas c)
    {
        var leg = Hex("#f0a030");
        // Legs come first so that the body hides their tops, which start at y 0.4 inside it. The
        // toes reach further right than left, the way the hen faces.
        foreach (var x in new[] { -0.14f, 0.14f })
        {
            c.Fill(Sdf.Capsule(V(x, 0.4f), V(x - 0.04f, 0.8f), 0.05f), leg, Ink, 0.05f);
            c.Fill(Sdf.Capsule(V(x - 0.04f, 0.82f), V(x + 0.12f, 0.82f), 0.045f), leg, Ink, 0.04f);
        }
        var tail = Sdf.Union(Sdf.Circle(-0.62f, -0.12f, 0.16f), Sdf.Circle(-0.7f, 0.06f, 0.14f), Sdf.Circle(-0.55f, -0.28f, 0.12f));
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(-0.05f, 0.12f), 0.58f, 0.42f), tail, 0.12f);
        var head = Sdf.Circle(0.42f, -0.34f, 0.26f);
        var white = Shaded("#fbf8f0", V(-0.1f, -0.1f), 0.8f, 0.25f, 0.06f);
        // Body, tail and head become one shape before the fill; separate fills would draw outlines
        // across the neck.
        c.Fill(Sdf.SmoothUnion(body, head, 0.16f), white, Ink, 0.08f);
        c.Fill(Sdf.Ellipse(V(-0.12f, 0.1f), 0.3f, 0.18f), Hex("#e6dccb"), Hex("#b9ab94"), 0.04f);
        c.Fill(Sdf.Union(Sdf.Circle(0.3f, -0.6f, 0.09f), Sdf.Circle(0.42f, -0.66f, 0.1f), Sdf.Circle(0.54f, -0.6f, 0.09f)), Hex("#e8373a"), Ink, 0.05f);
        // The beak's base at x 0.62 lies inside the head, whose edge is at 0.68, so no gap shows
        // between them.
        c.Fill(Sdf.Polygon(V(0.62f, -0.4f), V(0.86f, -0.32f), V(0.62f, -0.24f)), Hex("#f5a623"), Ink, 0.04f);
        c.Fill(Sdf.Circle(0.6f, -0.14f, 0.06f), Hex("#e8373a"), Ink, 0.03f);
        c.Fill(Sdf.Circle(0.48f, -0.38f, 0.05f), Ink);
    }
}
