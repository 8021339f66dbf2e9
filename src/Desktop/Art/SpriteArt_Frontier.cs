/*
 * Paints six enemies, six bosses and three shots for the frost, mire and void chapters, and
 * registers them through AddFrontier. The list receives painter methods, not finished images, and
 * each painter draws only when called with a SpriteCanvas. It lays down glows and rear parts
 * first, then the body, then face and trim, because each call covers what came before. Parts that
 * should share one outline are combined into a single shape before they are filled, while parts
 * that should overlap are filled separately. Mirrored shapes are written for the right side only.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

// The enemies and bosses of the three far chapters (frost, mire and void) and their shots. Each chapter keeps to one
// family of colours and each kind to its own outline, so a mixed crowd still reads at phone size.
internal static partial class SpriteArt
{
    /// <summary>
    /// Appends to the list it is given, with no check for ids already present, so it should run
    /// once per list. An entry's size does not alter the painter's coordinates, which stay at about
    /// -1 to 1 for shots, enemies and bosses alike.
    /// </summary>
    private static void AddFrontier(List<ArtEntry> list)
    {
        list.Add(new("enemy_wolf", 128, 128, Wolf, Flashes: true));
        list.Add(new("enemy_ice_sprite", 128, 128, IceSprite, Flashes: true));
        list.Add(new("enemy_bog_lurker", 128, 128, BogLurker, Flashes: true));
        list.Add(new("enemy_spore_cap", 128, 128, SporeCap, Flashes: true));
        list.Add(new("enemy_void_eye", 128, 128, VoidEye, Flashes: true));
        list.Add(new("enemy_shade", 128, 128, Shade, Flashes: true));
        list.Add(new("boss_frost_giant", 256, 256, FrostGiant, Flashes: true));
        list.Add(new("boss_glacial_wyrm", 256, 256, GlacialWyrm, Flashes: true));
        list.Add(new("boss_rotmother", 256, 256, Rotmother, Flashes: true));
        list.Add(new("boss_treant", 256, 256, Treant, Flashes: true));
        list.Add(new("boss_void_herald", 256, 256, VoidHerald, Flashes: true));
        list.Add(new("boss_sovereign", 256, 256, Sovereign, Flashes: true));
        // The shots are 64 by 64 and leave Flashes at its default, unlike the enemies and bosses
        // above, which set it to true.
        list.Add(new("proj_ice", 64, 64, IceShard));
        list.Add(new("proj_spore", 64, 64, SporeGlob));
        list.Add(new("proj_void", 64, 64, VoidOrb));
    }

    // Charger: a pale blue wolf's head, ears up and a long snout, so it reads as pointed.
    private static void Wolf(SpriteCanvas c)
    {
        var fur = Hex("#cfe6f5");
        var ears = Sdf.MirrorX(Sdf.Polygon(V(0.18f, -0.35f), V(0.58f, -0.45f), V(0.52f, -0.95f)));
        // The ears go down before the head so that the head covers their roots and only the points
        // stand out.
        c.Fill(ears, Shaded(fur, V(0, -0.6f), 0.7f), Ink, 0.06f);
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.3f, -0.45f), V(0.48f, -0.5f), V(0.46f, -0.78f))), Hex("#8fb4d6"));
        // The snout ellipse starts at y 0.03, well inside the skull ellipse that ends at 0.4, so
        // the blend tapers one into the other. The snout ends at 0.87, and the nose at y 0.78 is
        // placed to sit on that tip.
        var head = Sdf.SmoothUnion(Sdf.Ellipse(V(0, -0.1f), 0.62f, 0.5f), Sdf.Ellipse(V(0, 0.45f), 0.3f, 0.42f), 0.2f);
        c.Fill(head, Shaded(fur, V(0, 0), 0.8f, 0.4f), Ink, 0.06f);
        // ruff of darker fur at the cheeks
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.45f, -0.05f), V(0.8f, 0.1f), V(0.5f, 0.3f))), Hex("#9cc1e0"), Ink, 0.04f);
        c.Fill(Sdf.Circle(0, 0.78f, 0.1f), Ink);
        // Eyes are placed by two calls with opposite x values, here and in the other painters with
        // glowing eyes, so a change to one needs the same change to its partner.
        GlowEye(c, V(-0.22f, -0.1f), 0.08f, Hex("#57d6ff"));
        GlowEye(c, V(0.22f, -0.1f), 0.08f, Hex("#57d6ff"));
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.08f, 0.55f), V(0.16f, 0.52f), V(0.12f, 0.7f))), White, Ink, 0.015f);
        Shine(c, V(-0.3f, -0.35f), 0.14f, 0.06f, 0.4f);
    }

    // Shooter: a floating ice crystal with a small face, shards orbiting it.
    private static void IceSprite(SpriteCanvas c)
    {
        var ice = Hex("#8fd8ff");
        c.Soft(Sdf.Circle(0, 0, 0.75f), ice.WithAlpha(0.35f), 0.35f);
        var crystal = Sdf.Polygon(V(0, -0.9f), V(0.45f, -0.2f), V(0.3f, 0.7f), V(-0.3f, 0.7f), V(-0.45f, -0.2f));
        // The gradient's ends, -0.9 and 0.7, are the crystal's top and bottom points, so the full
        // colour range falls on it. Change the polygon's height and these must follow. The outline
        // is dark blue rather than Ink to keep the ice cold.
        c.Fill(crystal, Vertical(Hex("#e8f8ff"), Hex("#4aa6e0"), -0.9f, 0.7f), Hex("#1c3f66"), 0.06f);
        // This narrow facet shares the crystal's top and bottom points, and its partial alpha lets
        // the gradient show through, so it reads as a lit ridge rather than a separate piece.
        c.Fill(Sdf.Polygon(V(0, -0.9f), V(0.12f, -0.2f), V(0, 0.7f), V(-0.12f, -0.2f)), White.WithAlpha(0.45f));
        // The plain 0 in the last pair is converted to float, since the array's common element
        // type is a pair of floats.
        foreach (var (x, y) in new[] { (-0.78f, 0.1f), (0.78f, 0.1f), (0, 0.92f) })
            c.Fill(Sdf.Regular(V(x, y), 0.13f, 4, 45f), Hex("#c8ecff"), Hex("#1c3f66"), 0.03f);
        Eyes(c, 0, -0.05f, 0.15f, 0.08f, Hex("#1c3f66"), 0.6f);
    }

    // Tank: a hunched swamp thing, wide and low, weed hanging from its back.
    private static void BogLurker(SpriteCanvas c)
    {
        var skin = Hex("#5f7a3a");
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0, 0.2f), 0.9f, 0.62f), Sdf.Circle(0, -0.35f, 0.42f), 0.3f);
        c.Fill(body, Shaded(skin, V(0, 0), 0.9f, 0.35f), Ink, 0.06f);
        // The strands are spaced unevenly and each leans 0.05 to the right, which keeps the weed
        // from looking like stripes. They are painted before the arms and face so that they never
        // cross them.
        foreach (var x in stackalloc float[] { -0.55f, -0.15f, 0.3f, 0.62f })
            c.Fill(Sdf.Capsule(V(x, -0.05f), V(x + 0.05f, 0.45f), 0.06f), Hex("#3d5424"));
        // Filled after the body, so the arms hang in front of it; FrostGiant fills its fists
        // before the body to put them behind.
        var arms = Sdf.MirrorX(Sdf.Capsule(V(0.7f, 0.3f), V(0.82f, 0.75f), 0.14f));
        c.Fill(arms, Shaded(Darken(skin, 0.15f), V(0, 0.5f), 0.9f), Ink, 0.05f);
        GlowEye(c, V(-0.16f, -0.38f), 0.075f, Hex("#d8ff4a"));
        GlowEye(c, V(0.16f, -0.38f), 0.075f, Hex("#d8ff4a"));
        c.Fill(Sdf.Capsule(V(-0.2f, -0.12f), V(0.2f, -0.12f), 0.05f), Ink);
        Shine(c, V(-0.3f, -0.6f), 0.12f, 0.05f, 0.3f);
    }

    // Bursting: a squat mushroom, spotted cap over a pale stem, cheeks puffed.
    private static void SporeCap(SpriteCanvas c)
    {
        c.Fill(Sdf.Box(0, 0.45f, 0.3f, 0.38f, 0.15f), Shaded("#efe3c4", V(0, 0.45f), 0.4f), Ink, 0.06f);
        // The box cuts the ellipse flat at -0.35 + 0.42 = 0.07, which is also the stem's top edge,
        // 0.45 - 0.38. Moving either one alone opens a gap or buries the stem.
        var cap = Sdf.Intersect(Sdf.Ellipse(V(0, 0.05f), 0.92f, 0.78f), Sdf.Box(0, -0.35f, 1, 0.42f));
        c.Fill(cap, Shaded("#b8d64a", V(0, -0.3f), 0.9f, 0.4f), Ink, 0.06f);
        // The spots are not clipped to the cap, so the position and radius of a new one must keep
        // it inside by themselves.
        foreach (var (x, y, r) in new[] { (-0.45f, -0.3f, 0.12f), (0.1f, -0.55f, 0.1f), (0.5f, -0.2f, 0.13f), (-0.05f, -0.15f, 0.08f) })
            c.Fill(Sdf.Circle(x, y, r), Hex("#f4ffd0"));
        Eyes(c, 0, 0.4f, 0.13f, 0.07f);
        Shine(c, V(-0.35f, -0.55f), 0.16f, 0.06f, 0.4f);
    }

    // Shooter: one great violet eye in a ring of spikes.
    private static void VoidEye(SpriteCanvas c)
    {
        var violet = Hex("#8a3ae0");
        c.Soft(Sdf.Circle(0, 0, 0.8f), violet.WithAlpha(0.3f), 0.3f);
        // With eight points the spikes are 360 / 8 = 45 degrees apart, and a turn of 22.5 moves
        // them by half a step.
        c.Fill(Sdf.Star(V(0, 0), 0.92f, 0.6f, 8, 22.5f), Shaded("#3a1f5c", V(0, 0), 0.9f), Ink, 0.05f);
        // The eyeball's radius of 0.58 nearly fills the star's inner radius of 0.6, so little more
        // than the spikes remains visible around it.
        c.Fill(Sdf.Circle(0, 0, 0.58f), Shaded("#f2e8ff", V(0, -0.1f), 0.6f, 0.3f), Ink, 0.05f);
        c.Fill(Sdf.Circle(0, 0.04f, 0.32f), Radial(Hex("#e04dff"), violet, V(0, 0), 0.32f));
        c.Fill(Sdf.Ellipse(V(0, 0.04f), 0.09f, 0.22f), Ink);
        Shine(c, V(-0.2f, -0.25f), 0.12f, 0.06f, 0.7f);
    }

    // Charger: a hooded shadow with a ragged tail and two slit eyes.
    private static void Shade(SpriteCanvas c)
    {
        // The tail's points go down to 0.95, back up to 0.7 and down again to 0.9, and that notch
        // makes the ragged end. The same shape feeds both the glow and the fill, so the rim
        // follows the tail.
        var body = Sdf.SmoothUnion(Sdf.Circle(0, -0.3f, 0.5f), Sdf.Polygon(V(-0.5f, -0.2f), V(0.5f, -0.2f), V(0.15f, 0.95f), V(-0.1f, 0.7f), V(-0.35f, 0.9f)), 0.15f);
        // A pale violet rim and a lit body keep it readable on the dark void ground.
        c.Soft(body, Hex("#b48cff").WithAlpha(0.7f), 0.3f);
        c.Fill(body, Vertical(Hex("#8a6ae0"), Hex("#3a2470"), -0.8f, 0.9f), Hex("#e0d0ff"), 0.05f);
        c.Fill(Sdf.Ellipse(V(0, -0.3f), 0.32f, 0.26f), Hex("#140a2a"));
        // Each slit turns about its own centre, so it tilts in place instead of swinging across
        // the face. The turn comes before the mirroring, which makes the two eyes lean opposite
        // ways; turning the mirrored pair would tip both the same way.
        c.Fill(Sdf.MirrorX(Sdf.Rotate(Sdf.Ellipse(V(0.13f, -0.32f), 0.09f, 0.035f), V(0.13f, -0.32f), 15f)), Hex("#ffe0ff"));
    }

    // Boss: a blue-skinned giant with a beard of icicles and a stone club of ice.
    private static void FrostGiant(SpriteCanvas c)
    {
        var skin = Hex("#6a9fd0");
        c.Fill(Sdf.MirrorX(Sdf.Circle(0.75f, 0.4f, 0.2f)), Shaded(Darken(skin, 0.1f), V(0, 0.3f), 0.9f), Ink, 0.045f);
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0, 0.28f), 0.68f, 0.6f), Sdf.Circle(0, -0.4f, 0.4f), 0.2f);
        c.Fill(body, Shaded(skin, V(0, 0), 0.85f, 0.4f), Ink, 0.045f);
        // fur mantle
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, -0.05f, 1, 0.16f)), Shaded("#f2f6fa", V(0, -0.05f), 0.8f), Ink, 0.03f);
        // The icicles alternate between tips at 0.05, 0.15 and 0.05 and notches at -0.05. The
        // beard is filled after the fur mantle, which ends at 0.11, so the middle icicle hangs
        // just past the fur.
        var beard = Sdf.Polygon(V(-0.28f, -0.28f), V(0.28f, -0.28f), V(0.18f, 0.05f), V(0.08f, -0.05f), V(0, 0.15f), V(-0.08f, -0.05f), V(-0.18f, 0.05f));
        c.Fill(beard, Shaded("#dff4ff", V(0, -0.2f), 0.4f), Ink, 0.025f);
        GlowEye(c, V(-0.14f, -0.46f), 0.055f, Hex("#bff4ff"));
        GlowEye(c, V(0.14f, -0.46f), 0.055f, Hex("#bff4ff"));
        // crown of ice spikes
        c.Fill(Sdf.Polygon(V(-0.26f, -0.7f), V(-0.18f, -0.98f), V(-0.08f, -0.74f), V(0, -1f), V(0.08f, -0.74f), V(0.18f, -0.98f), V(0.26f, -0.7f)),
            Vertical(Hex("#ffffff"), Hex("#7fd0ff"), -1f, -0.7f), Ink, 0.025f);
        Shine(c, V(-0.3f, -0.55f), 0.12f, 0.05f, 0.35f);
    }

    // Boss: a coiled white-blue wyrm, head raised, frost fins along the coil.
    private static void GlacialWyrm(SpriteCanvas c)
    {
        var scale = Hex("#9fd8f0");
        c.Soft(Sdf.Circle(0, 0, 0.85f), Hex("#57d6ff").WithAlpha(0.22f), 0.4f);
        var coil = Sdf.Ring(V(0, 0.3f), 0.5f, 0.2f);
        // The fins are filled before the coil, which then hides their bases. The side fin is
        // mirrored, while the bottom one already straddles x 0 and needs no copy.
        c.Fill(Sdf.Union(Sdf.MirrorX(Sdf.Polygon(V(0.55f, 0.0f), V(0.95f, -0.2f), V(0.72f, 0.25f))), Sdf.Polygon(V(-0.2f, 0.75f), V(0, 1f), V(0.2f, 0.75f))),
            Hex("#e8f8ff"), Ink, 0.03f);
        c.Fill(coil, Shaded(scale, V(0, 0.2f), 0.9f, 0.35f), Ink, 0.045f);
        // The neck rises from the right of the coil to the centre, so the wyrm is deliberately
        // lopsided. It is blended with the head before the fill to share one outline, and drawn
        // after the coil to pass in front of it.
        var neck = Sdf.Capsule(V(0.3f, 0.1f), V(0, -0.45f), 0.17f);
        var head = Sdf.SmoothUnion(neck, Sdf.Ellipse(V(0, -0.6f), 0.3f, 0.24f), 0.1f);
        c.Fill(head, Shaded(scale, V(0, -0.5f), 0.5f, 0.4f), Ink, 0.045f);
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.12f, -0.78f), V(0.32f, -0.98f), V(0.25f, -0.72f))), Hex("#ffffff"), Ink, 0.02f);
        GlowEye(c, V(-0.12f, -0.62f), 0.05f, Hex("#57d6ff"));
        GlowEye(c, V(0.12f, -0.62f), 0.05f, Hex("#57d6ff"));
        Shine(c, V(-0.35f, 0.05f), 0.12f, 0.05f, 0.35f);
    }

    // Boss: a bloated mother of mould, sacs of spores on her back, small sprouting caps on her brow.
    private static void Rotmother(SpriteCanvas c)
    {
        var flesh = Hex("#7c8f3e");
        // The radius r also sets the reach of the shading, so each sac is shaded across its own
        // size. The body painted next covers their lower parts and makes them seem to grow from
        // behind.
        foreach (var (x, y, r) in new[] { (-0.6f, -0.25f, 0.26f), (0.62f, -0.2f, 0.24f), (0, -0.55f, 0.22f) })
            c.Fill(Sdf.Circle(x, y, r), Shaded("#c6e85a", V(x, y), r, 0.45f), Ink, 0.035f);
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0, 0.25f), 0.82f, 0.62f), Sdf.Circle(0, -0.2f, 0.42f), 0.3f);
        c.Fill(body, Shaded(flesh, V(0, 0.1f), 0.9f, 0.35f), Ink, 0.045f);
        foreach (var (x, y) in new[] { (-0.4f, 0.35f), (0.35f, 0.45f), (0.05f, 0.62f), (-0.1f, 0.25f) })
            c.Fill(Sdf.Circle(x, y, 0.07f), Hex("#d8ff6a").WithAlpha(0.85f));
        GlowEye(c, V(-0.15f, -0.15f), 0.065f, Hex("#ff6a3a"));
        GlowEye(c, V(0.15f, -0.15f), 0.065f, Hex("#ff6a3a"));
        c.Fill(Sdf.Ellipse(V(0, 0.08f), 0.2f, 0.08f), Hex("#2a1a10"), Ink, 0.02f);
        Shine(c, V(-0.3f, -0.35f), 0.14f, 0.05f, 0.3f);
    }

    // Boss: an old hollow tree, bark face with a dark mouth, branches like antlers.
    private static void Treant(SpriteCanvas c)
    {
        var bark = Hex("#7a5a3a");
        // The thinner branch starts at (0.55, -0.7), within the 0.08 radius of the thicker one, so
        // the union forms a fork with no gap. The whole fork is then mirrored.
        var branches = Sdf.MirrorX(Sdf.Union(Sdf.Capsule(V(0.3f, -0.5f), V(0.7f, -0.9f), 0.08f), Sdf.Capsule(V(0.55f, -0.7f), V(0.9f, -0.6f), 0.06f)));
        c.Fill(branches, Hex("#5a4028"), Ink, 0.04f);
        // The four leaf clumps are listed in full rather than mirrored because each is shaded
        // around its own centre. Keep their x values in plus and minus pairs to match the mirrored
        // branches.
        foreach (var (x, y) in new[] { (-0.75f, -0.95f), (0.75f, -0.95f), (-0.92f, -0.62f), (0.92f, -0.62f) })
            c.Fill(Sdf.Circle(x, y, 0.13f), Shaded("#6aa83a", V(x, y), 0.13f), Ink, 0.025f);
        var trunk = Sdf.SmoothUnion(Sdf.Box(0, 0.15f, 0.5f, 0.7f, 0.25f), Sdf.MirrorX(Sdf.Polygon(V(0.35f, 0.6f), V(0.85f, 0.92f), V(0.4f, 0.85f))), 0.1f);
        c.Fill(trunk, Shaded(bark, V(0, 0), 0.9f, 0.3f), Ink, 0.045f);
        // The bark grooves go on before the mouth and eyes, so the mouth covers the groove that
        // would run through it.
        foreach (var x in stackalloc float[] { -0.28f, 0.05f, 0.3f })
            c.Fill(Sdf.Capsule(V(x, -0.4f), V(x + 0.05f, 0.7f), 0.025f), Darken(bark, 0.3f));
        c.Fill(Sdf.Ellipse(V(0, 0.3f), 0.22f, 0.16f), Hex("#1a0f08"), Ink, 0.02f);
        GlowEye(c, V(-0.17f, -0.15f), 0.07f, Hex("#c6ff4a"));
        GlowEye(c, V(0.17f, -0.15f), 0.07f, Hex("#c6ff4a"));
    }

    // Boss: a tall robed herald, a lantern of void light in each hand and a mask with three eyes.
    private static void VoidHerald(SpriteCanvas c)
    {
        var glow = Hex("#b04dff");
        c.Soft(Sdf.Circle(0, 0, 0.8f), glow.WithAlpha(0.25f), 0.4f);
        var robe = Sdf.SmoothUnion(Sdf.Polygon(V(-0.7f, 0.92f), V(0.7f, 0.92f), V(0.3f, -0.3f), V(-0.3f, -0.3f)), Sdf.Circle(0, -0.45f, 0.38f), 0.12f);
        c.Fill(robe, Shaded("#2a1a4a", V(0, 0.2f), 0.9f, 0.3f), Ink, 0.04f);
        // The belt's box is 0.7 wide on each side while the robe is only about 0.5 there, so the
        // intersection is what ends the belt at the robe's edge. Its colour repeats glow as a
        // literal and does not follow a change to that variable.
        c.Fill(Sdf.Intersect(robe, Sdf.Box(0, 0.3f, 0.7f, 0.05f)), Hex("#b04dff"));
        var mask = Sdf.Ellipse(V(0, -0.45f), 0.24f, 0.3f);
        c.Fill(mask, Shaded("#e8e0f5", V(0, -0.5f), 0.3f, 0.3f), Ink, 0.025f);
        // The third eye sits on the centre line at y -0.62, still inside the mask, whose top is at
        // -0.45 - 0.3 = -0.75.
        foreach (var (x, y) in new[] { (-0.1f, -0.45f), (0.1f, -0.45f), (0f, -0.62f) }) GlowEye(c, V(x, y), 0.045f, glow);
        foreach (var sx in stackalloc float[] { -1, 1 })
        {
            // Arm, glow and lantern are drawn in that order, so the light spills over the end of
            // the arm and the lantern stays sharp on top.
            c.Fill(Sdf.Capsule(V(sx * 0.45f, 0), V(sx * 0.7f, 0.2f), 0.03f), Hex("#d4a84a"));
            c.Soft(Sdf.Circle(sx * 0.72f, 0.32f, 0.14f), glow.WithAlpha(0.8f), 0.2f);
            c.Fill(Sdf.Regular(V(sx * 0.72f, 0.32f), 0.11f, 6), Lighten(glow, 0.4f), Ink, 0.02f);
        }
    }

    // Final boss: a crowned figure of pure dark with a halo of violet, a star-shaped rift in its chest.
    private static void Sovereign(SpriteCanvas c)
    {
        var glow = Hex("#e04dff");
        // The halo shares its centre with the head, 0.34 in radius, so it stands clear all round
        // it. It is painted first so that the shoulders hide its lower part and it seems to hang
        // behind the figure.
        c.Fill(Sdf.Ring(V(0, -0.45f), 0.5f, 0.045f), glow.WithAlpha(0.9f));
        c.Soft(Sdf.Circle(0, 0.05f, 0.85f), glow.WithAlpha(0.3f), 0.4f);
        var body = Sdf.SmoothUnion(Sdf.Polygon(V(-0.8f, 0.95f), V(0.8f, 0.95f), V(0.42f, -0.2f), V(-0.42f, -0.2f)), Sdf.Circle(0, -0.45f, 0.34f), 0.15f);
        // A plain union keeps the shoulder spikes sharp, where a smooth one would round their
        // roots. It comes before the fill so that one outline and one gradient cover the whole
        // figure.
        body = Sdf.Union(body, Sdf.MirrorX(Sdf.Polygon(V(0.35f, -0.1f), V(0.95f, -0.35f), V(0.55f, 0.15f))));
        c.Fill(body, Vertical(Hex("#2a1545"), Hex("#07040e"), -0.8f, 0.95f), Ink, 0.045f);
        // The gradient's radius equals the star's outer radius, 0.24, so the rift is white at its
        // heart and reaches the glow colour at the tips.
        c.Fill(Sdf.Star(V(0, 0.3f), 0.24f, 0.1f, 4), Radial(White, glow, V(0, 0.3f), 0.24f));
        c.Fill(Sdf.Polygon(V(-0.26f, -0.68f), V(-0.22f, -0.92f), V(-0.1f, -0.74f), V(0, -1f), V(0.1f, -0.74f), V(0.22f, -0.92f), V(0.26f, -0.68f)),
            Shaded("#c9a6ff", V(0, -0.8f), 0.2f), Ink, 0.025f);
        GlowEye(c, V(-0.11f, -0.45f), 0.06f, Hex("#ffd0ff"));
        GlowEye(c, V(0.11f, -0.45f), 0.06f, Hex("#ffd0ff"));
    }

    /// <summary>
    /// The glow is made from the shard's own shape, not a circle, so it keeps the pointed outline,
    /// and it is laid down first to stay behind the solid fill.
    /// </summary>
    private static void IceShard(SpriteCanvas c)
    {
        var shard = Sdf.Polygon(V(0, -0.95f), V(0.26f, -0.1f), V(0, 0.8f), V(-0.26f, -0.1f));
        c.Soft(shard, Hex("#57d6ff").WithAlpha(0.6f), 0.3f);
        c.Fill(shard, Vertical(Hex("#ffffff"), Hex("#57b6ff"), -0.95f, 0.8f), Hex("#1c3f66"), 0.07f);
    }

    /// <summary>
    /// The gradient's centre is shifted up and left by 0.1, so the light spot is off the middle and
    /// the glob looks round. The dark speck goes on the opposite side, over the shaded part.
    /// </summary>
    private static void SporeGlob(SpriteCanvas c)
    {
        c.Soft(Sdf.Circle(0, 0, 0.6f), Hex("#b6ff6a").WithAlpha(0.6f), 0.3f);
        c.Fill(Sdf.Circle(0, 0, 0.42f), Radial(Hex("#f4ffc0"), Hex("#6aa82a"), V(-0.1f, -0.1f), 0.45f), Hex("#2a4a10"), 0.08f);
        c.Fill(Sdf.Circle(0.15f, 0.12f, 0.09f), Hex("#2a4a10"));
    }

    /// <summary>
    /// The gradient runs from near black at the centre to violet at the rim, the reverse of
    /// SporeGlob, so the orb looks hollow. The pale outline then separates it from its own violet
    /// glow.
    /// </summary>
    private static void VoidOrb(SpriteCanvas c)
    {
        var violet = Hex("#b04dff");
        c.Soft(Sdf.Circle(0, 0, 0.7f), violet.WithAlpha(0.6f), 0.35f);
        c.Fill(Sdf.Circle(0, 0, 0.4f), Radial(Hex("#1a0a2a"), violet, V(0, 0), 0.4f), Hex("#f0d0ff"), 0.07f);
    }
}
