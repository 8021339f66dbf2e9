/*
 * Paints the hero, the common enemies and two bosses from layered shapes, and registers each
 * painter in a list of ArtEntry. Registration stores only the painter method with its id and size;
 * drawing happens when a painter is called with a SpriteCanvas. A painter builds distance shapes
 * with Sdf, joins or clips them, and hands each to the canvas with a paint and often an ink
 * outline. Later calls cover earlier ones, so statement order is back-to-front order. Coordinates
 * run from about -1 to 1 with y growing downward, at both sprite sizes.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    /// <summary>
    /// Appends to the caller's list without clearing it or checking for an id already there, so a
    /// second call on the same list adds every entry again. A new character needs both a painter
    /// and a line here.
    /// </summary>
    private static void AddCharacters(List<ArtEntry> list)
    {
        list.Add(new("hero", 128, 128, Hero, Flashes: true));
        list.Add(new("enemy_slime", 128, 128, Slime, Flashes: true));
        list.Add(new("enemy_bat", 128, 128, Bat, Flashes: true));
        list.Add(new("enemy_golem", 128, 128, Golem, Flashes: true));
        list.Add(new("enemy_boar", 128, 128, Boar, Flashes: true));
        // Bosses are 256 by 256 but use the same coordinate range as the 128 sprites, so their
        // lines are given thinner widths: 0.045 round the ogre's body against 0.07 round the
        // golem's.
        list.Add(new("boss_ogre", 256, 256, Ogre, Flashes: true));
        list.Add(new("boss_lich", 256, 256, Lich, Flashes: true));
    }

    // The hero: a hooded wanderer in a blue cloak with a gold clasp, face peeking out.
    internal static void PaintHero(SpriteCanvas c) => Hero(c);

    /// <summary>
    /// PaintHero forwards here, which lets code outside this class draw the hero on its own canvas
    /// without going through the list.
    /// </summary>
    private static void Hero(SpriteCanvas c)
    {
        // Shared by the cloak and the hood tip so that both read as one garment; the small clasp
        // takes a finer 0.04.
        const float ow = 0.07f;
        var cloak = Hex("#3b78e0");
        // The trapezoid starts at y 0.05 and the hood circle ends at -0.28 + 0.56 = 0.28, so the
        // two overlap and the blend rounds the shoulders instead of leaving a notch.
        var body = Sdf.SmoothUnion(
            Sdf.Polygon(V(-0.62f, 0.85f), V(0.62f, 0.85f), V(0.42f, 0.05f), V(-0.42f, 0.05f)),
            Sdf.Circle(0, -0.28f, 0.56f), 0.18f);
        c.Fill(body, Shaded(cloak, V(0, 0), 0.9f), Ink, ow);
        // cloak hem
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, 0.82f, 0.8f, 0.1f)), Hex("#2a57a8"));
        // face in the hood
        var face = Sdf.Ellipse(V(0, -0.2f), 0.36f, 0.31f);
        // The face shape grown by 0.05 goes down first, and the face then covers all but a dark
        // rim. The rim is derived from the face, so it follows when the face is moved or resized.
        c.Fill(Sdf.Offset(face, 0.05f), Hex("#1d3566"));
        c.Fill(face, Shaded("#ffd6b0", V(0, -0.2f), 0.35f, 0.25f, 0.05f));
        Eyes(c, 0, -0.18f, 0.15f, 0.085f, Hex("#2b2b45"), 0.6f);
        // hood tip and gold clasp
        c.Fill(Sdf.Polygon(V(-0.12f, -0.78f), V(0.12f, -0.78f), V(0, -0.98f)), Shaded(cloak, V(0, -0.8f), 0.2f), Ink, ow);
        c.Fill(Sdf.Regular(V(0, 0.2f), 0.12f, 4), Shaded("#ffcc33", V(0, 0.2f), 0.12f), Ink, 0.04f);
        // Highlights in these painters sit left of centre and near the top, and come last so that
        // nothing covers them. Keep both habits, or the light will seem to come from different
        // sides.
        Shine(c, V(-0.32f, -0.55f), 0.14f, 0.06f, 0.35f);
    }

    // Slow swarm: a wobbly green blob with a glossy top.
    private static void Slime(SpriteCanvas c)
    {
        var body = Sdf.SmoothUnion(
            Sdf.Ellipse(V(0, 0.12f), 0.86f, 0.68f),
            Sdf.Circle(0, -0.32f, 0.45f), 0.3f);
        // The box gives the blob a flat base: it ends at 0.12 + 0.66 = 0.78, where the ellipse
        // would reach 0.80. It also ends the shape above at 0.12 - 0.66 = -0.54. Clipping before
        // the fill makes the outline follow the flat edges.
        body = Sdf.Intersect(body, Sdf.Box(0, 0.12f, 1, 0.66f));
        c.Fill(body, Shaded("#5ed35a", V(0, 0), 0.85f, 0.4f), Ink, 0.07f);
        // drips along the base
        foreach (var x in stackalloc float[] { -0.5f, 0.05f, 0.55f })
            c.Fill(Sdf.Circle(x, 0.7f, 0.1f), Hex("#3fae45"));
        Eyes(c, 0, -0.02f, 0.24f, 0.14f);
        c.Fill(Sdf.Capsule(V(-0.1f, 0.3f), V(0.1f, 0.3f), 0.035f), Ink);
        Shine(c, V(-0.32f, -0.42f), 0.2f, 0.09f);
    }

    // Fast: a violet bat, all wings, so its silhouette is wide and spiky.
    private static void Bat(SpriteCanvas c)
    {
        // Only the right wing is listed, and MirrorX supplies the left, so one edit changes both.
        // The points go round the edge in order, tips alternating with notches; swapping two would
        // make the outline cross itself.
        var wing = Sdf.Polygon(V(0.1f, -0.2f), V(0.55f, -0.62f), V(0.98f, -0.3f), V(0.9f, 0.2f),
            V(0.72f, 0.05f), V(0.55f, 0.35f), V(0.4f, 0.12f), V(0.22f, 0.35f));
        var wings = Sdf.MirrorX(wing);
        c.Fill(wings, Shaded("#7a4fd0", V(0, -0.3f), 1f, 0.3f), Ink, 0.06f);
        // membrane ribs
        foreach (var sx in stackalloc float[] { -1, 1 })
        {
            // sx flips the x of each end, giving -1 for the left wing and 1 for the right. The
            // ribs start at x 0.2, inside the body's half width of 0.36, so the body painted later
            // hides their roots.
            c.Fill(Sdf.Capsule(V(sx * 0.2f, -0.15f), V(sx * 0.72f, 0.02f), 0.025f), Hex("#4a2e8c"));
            c.Fill(Sdf.Capsule(V(sx * 0.2f, -0.15f), V(sx * 0.55f, -0.55f), 0.025f), Hex("#4a2e8c"));
        }
        var ears = Sdf.MirrorX(Sdf.Polygon(V(0.1f, -0.35f), V(0.32f, -0.72f), V(0.34f, -0.25f)));
        // Joining the ears to the body before the fill gives them a single outline, with no ink
        // line where they meet.
        var body = Sdf.Union(Sdf.Ellipse(V(0, 0.02f), 0.36f, 0.42f), ears);
        c.Fill(body, Shaded("#5c3aa8", V(0, -0.1f), 0.45f), Ink, 0.06f);
        var red = Hex("#ff4b5c");
        c.Fill(Sdf.Circle(-0.13f, -0.05f, 0.085f), red, Ink, 0.025f);
        c.Fill(Sdf.Circle(0.13f, -0.05f, 0.085f), red, Ink, 0.025f);
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.03f, 0.15f), V(0.12f, 0.15f), V(0.08f, 0.3f))), White);
    }

    // Tough: a squat stone golem of blocks, with glowing orange eyes and moss.
    private static void Golem(SpriteCanvas c)
    {
        var stone = Hex("#8d8f9f");
        // The arms' inner edge is at 0.72 - 0.2 = 0.52, inside the body's 0.56, so the body
        // painted next overlaps them and no gap shows at the shoulder.
        var arms = Sdf.MirrorX(Sdf.Box(0.72f, 0.18f, 0.2f, 0.34f, 0.1f));
        c.Fill(arms, Shaded(Darken(stone, 0.1f), V(0, 0), 0.9f), Ink, 0.07f);
        var body = Sdf.Box(0, 0.18f, 0.56f, 0.62f, 0.16f);
        c.Fill(body, Shaded(stone, V(0, 0.1f), 0.7f), Ink, 0.07f);
        var head = Sdf.Box(0, -0.5f, 0.38f, 0.3f, 0.1f);
        c.Fill(head, Shaded(Lighten(stone, 0.08f), V(0, -0.5f), 0.4f), Ink, 0.07f);
        // cracks and moss
        c.Fill(Sdf.Union(Sdf.Capsule(V(-0.3f, 0.1f), V(-0.1f, 0.3f), 0.025f), Sdf.Capsule(V(-0.1f, 0.3f), V(-0.2f, 0.55f), 0.025f),
            Sdf.Capsule(V(0.25f, 0.0f), V(0.35f, 0.25f), 0.025f)), Hex("#5a5b68"));
        // The moss ellipse is centred at y -0.82, just above the head's top at -0.8. Intersecting
        // with the head keeps only its lower half and stops it spilling over the outline's corner.
        c.Fill(Sdf.Intersect(head, Sdf.Ellipse(V(-0.15f, -0.82f), 0.4f, 0.16f)), Hex("#6dbf4b"));
        c.Fill(Sdf.Intersect(body, Sdf.Ellipse(V(0.45f, 0.75f), 0.3f, 0.15f)), Hex("#5aa83e"));
        var glow = Hex("#ffa022");
        GlowEye(c, V(-0.16f, -0.48f), 0.08f, glow);
        GlowEye(c, V(0.16f, -0.48f), 0.08f, glow);
        c.Fill(Sdf.Box(0, 0.3f, 0.2f, 0.06f, 0.03f), Hex("#ff8a1c").WithAlpha(0.9f));
    }

    // Charger: a brown boar seen from the front, big snout, white tusks, bristly back.
    private static void Boar(SpriteCanvas c)
    {
        var hide = Hex("#a8643a");
        var bristle = Sdf.Star(V(0, -0.1f), 0.95f, 0.72f, 11);
        // A whole star would put bristles round the chin too. The box keeps y from -1.05 to -0.05,
        // and the head painted later hides the middle, leaving a crest of tips.
        bristle = Sdf.Intersect(bristle, Sdf.Box(0, -0.55f, 1, 0.5f));
        c.Fill(bristle, Hex("#5e3520"), Ink, 0.06f);
        var ears = Sdf.MirrorX(Sdf.Polygon(V(0.38f, -0.55f), V(0.78f, -0.82f), V(0.7f, -0.35f)));
        c.Fill(ears, Shaded(Darken(hide, 0.15f), V(0, -0.6f), 0.8f), Ink, 0.06f);
        var head = Sdf.Ellipse(V(0, 0.02f), 0.78f, 0.72f);
        c.Fill(head, Shaded(hide, V(0, 0), 0.8f), Ink, 0.07f);
        var snout = Sdf.Ellipse(V(0, 0.36f), 0.36f, 0.26f);
        c.Fill(snout, Shaded("#e59a82", V(0, 0.36f), 0.35f, 0.25f), Ink, 0.05f);
        c.Fill(Sdf.Ellipse(V(-0.13f, 0.37f), 0.07f, 0.1f), Hex("#5a2a26"));
        c.Fill(Sdf.Ellipse(V(0.13f, 0.37f), 0.07f, 0.1f), Hex("#5a2a26"));
        var tusks = Sdf.MirrorX(Sdf.Polygon(V(0.3f, 0.52f), V(0.44f, 0.46f), V(0.5f, 0.05f)));
        c.Fill(tusks, Shaded("#fff6e0", V(0.4f, 0.3f), 0.3f, 0.2f), Ink, 0.045f);
        // angry brows over small eyes
        c.Fill(Sdf.Circle(-0.28f, -0.12f, 0.09f), Ink);
        c.Fill(Sdf.Circle(0.28f, -0.12f, 0.09f), Ink);
        // Both glints sit 0.02 left of and 0.02 above their eye's centre, at x -0.30 and 0.26.
        // Mirroring one would put the other at 0.30, as if lit from the opposite side.
        c.Fill(Sdf.Circle(-0.3f, -0.14f, 0.03f), White);
        c.Fill(Sdf.Circle(0.26f, -0.14f, 0.03f), White);
        c.Fill(Sdf.MirrorX(Sdf.Capsule(V(0.14f, -0.3f), V(0.42f, -0.2f), 0.04f)), Ink);
        Shine(c, V(-0.38f, -0.35f), 0.14f, 0.06f, 0.3f);
    }

    // Mid-chapter boss: a big red ogre with horns, tusks, a belt and a heavy brow.
    private static void Ogre(SpriteCanvas c)
    {
        var skin = Hex("#c24b3a");
        var fists = Sdf.MirrorX(Sdf.Circle(0.74f, 0.42f, 0.2f));
        c.Fill(fists, Shaded(Darken(skin, 0.1f), V(0, 0.3f), 0.9f), Ink, 0.045f);
        var horns = Sdf.MirrorX(Sdf.Polygon(V(0.22f, -0.62f), V(0.42f, -0.52f), V(0.62f, -0.95f)));
        c.Fill(horns, Shaded("#f2e6c9", V(0, -0.75f), 0.7f, 0.3f), Ink, 0.04f);
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0, 0.25f), 0.66f, 0.62f), Sdf.Circle(0, -0.38f, 0.42f), 0.2f);
        c.Fill(body, Shaded(skin, V(0, 0), 0.85f, 0.4f), Ink, 0.045f);
        // belt with a skull buckle
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, 0.55f, 1, 0.08f)), Hex("#5a3a22"));
        // The buckle's half height is 0.09 against the belt's 0.08, so it stands slightly proud of
        // both belt edges.
        c.Fill(Sdf.Box(0, 0.55f, 0.1f, 0.09f, 0.03f), Hex("#ffd54f"), Ink, 0.02f);
        // face
        c.Fill(Sdf.Capsule(V(-0.28f, -0.48f), V(0.28f, -0.48f), 0.07f), Darken(skin, 0.35f));
        GlowEye(c, V(-0.15f, -0.38f), 0.06f, Hex("#ffe14a"));
        GlowEye(c, V(0.15f, -0.38f), 0.06f, Hex("#ffe14a"));
        c.Fill(Sdf.Capsule(V(-0.16f, -0.14f), V(0.16f, -0.14f), 0.05f), Ink);
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.08f, -0.1f), V(0.16f, -0.1f), V(0.13f, -0.3f))), White, Ink, 0.015f);
        // belly scar
        c.Fill(Sdf.Capsule(V(-0.2f, 0.1f), V(0.1f, 0.3f), 0.02f), Darken(skin, 0.4f));
        Shine(c, V(-0.3f, -0.55f), 0.12f, 0.05f, 0.35f);
    }

    // Final boss: a lich in a dark violet robe, bone-white skull, gold crown and cold green-cyan eyes.
    private static void Lich(SpriteCanvas c)
    {
        // The aura, the eyes and the orbs take their colour from this one value, so they change
        // together.
        var glow = Hex("#4dffd2");
        c.Soft(Sdf.Circle(0, 0, 0.78f), glow.WithAlpha(0.25f), 0.4f);
        var robe = Sdf.SmoothUnion(Sdf.Polygon(V(-0.75f, 0.92f), V(0.75f, 0.92f), V(0.32f, -0.25f), V(-0.32f, -0.25f)),
            Sdf.Circle(0, -0.4f, 0.42f), 0.12f);
        // ragged hem
        robe = Sdf.Subtract(robe, Sdf.Union(Sdf.Circle(-0.42f, 0.98f, 0.12f), Sdf.Circle(0, 1.0f, 0.1f), Sdf.Circle(0.42f, 0.98f, 0.12f)));
        // The hem circles are already cut out, so the outline runs round the bites and the gold
        // stripe, clipped to the same robe, stops at them. The side bites reach up to 0.98 - 0.12
        // = 0.86 from a hem at 0.92.
        c.Fill(robe, Shaded("#3c2a63", V(0, 0.2f), 0.9f, 0.35f), Ink, 0.04f);
        c.Fill(Sdf.Intersect(robe, Sdf.Box(0, 0.35f, 0.06f, 0.6f)), Hex("#d4a84a"));
        // hood opening and skull
        c.Fill(Sdf.Ellipse(V(0, -0.34f), 0.3f, 0.32f), Hex("#140e22"));
        // The jaw box starts at y -0.26, above the cranium's lower edge at -0.16, so the blend has
        // an overlap to work on. At 0.22 against 0.3 across, the skull leaves a dark ring of hood
        // around it.
        var skull = Sdf.SmoothUnion(Sdf.Circle(0, -0.38f, 0.22f), Sdf.Box(0, -0.18f, 0.12f, 0.08f, 0.04f), 0.06f);
        c.Fill(skull, Shaded("#efe8d8", V(0, -0.38f), 0.25f, 0.3f, 0.03f), Ink, 0.025f);
        GlowEye(c, V(-0.085f, -0.38f), 0.055f, glow);
        GlowEye(c, V(0.085f, -0.38f), 0.055f, glow);
        c.Fill(Sdf.Polygon(V(0, -0.29f), V(-0.03f, -0.23f), V(0.03f, -0.23f)), Ink);
        // crown
        var crown = Sdf.Polygon(V(-0.22f, -0.6f), V(-0.22f, -0.78f), V(-0.12f, -0.66f), V(0, -0.84f), V(0.12f, -0.66f), V(0.22f, -0.78f), V(0.22f, -0.6f));
        // The crown's base at y -0.6 rests on the skull's top, -0.38 - 0.22 = -0.6, so the two
        // must be moved together.
        c.Fill(crown, Shaded("#ffcc33", V(0, -0.7f), 0.2f), Ink, 0.025f);
        c.Fill(Sdf.Circle(0, -0.66f, 0.035f), Hex("#e0306a"));
        // orbs floating at the hands
        foreach (var sx in stackalloc float[] { -1, 1 })
        {
            // At this height the robe is about 0.45 wide on each side, while the orb's inner edge
            // is at 0.68 - 0.08 = 0.6, so it floats clear. The soft glow goes down before the core
            // to stay behind it.
            c.Soft(Sdf.Circle(sx * 0.68f, 0.1f, 0.1f), glow.WithAlpha(0.8f), 0.2f);
            c.Fill(Sdf.Circle(sx * 0.68f, 0.1f, 0.08f), Lighten(glow, 0.5f), Ink, 0.02f);
        }
    }
}
