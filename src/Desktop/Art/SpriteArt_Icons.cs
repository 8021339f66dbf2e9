/*
 * Registers the square icons for attacks, stat boosts, bosses, tutorial hands and the like, and
 * holds the drawing helpers they share. AddIcons only appends entries carrying a paint delegate;
 * pixels appear when a delegate is later run with a SpriteCanvas. Inside a delegate, shapes are
 * distance functions laid down back to front, so a later Fill covers an earlier one and the order
 * of calls is part of the picture. Arrow, Sword and Skull paint straight onto the canvas, while
 * HeartShape returns a shape for the caller to place and fill.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    /// <summary>
    /// Measured in canvas units and added outside the shape's edge: on a 96-pixel icon one unit is
    /// 48 pixels, so this is about 3.8 pixels. Shapes must stop near 0.92 from the centre or the
    /// canvas edge cuts the ink. The hero attack icons use it too.
    /// </summary>
    private const float IconOutline = 0.08f;

    private static void AddIcons(List<ArtEntry> list)
    {
        // Fixes the size at 96 by 96, which the coordinates below rely on only through their
        // square -1..1 range.
        void Icon(string name, Action<SpriteCanvas> paint) => list.Add(new(name, 96, 96, paint));

        Icon("icon_single_shot", c => Arrow(c, V(-0.55f, 0.55f), V(0.6f, -0.6f), Hex("#ffe45c")));
        Icon("icon_homing", c =>
        {
            var pink = Hex("#ff5ad6");
            c.Fill(Sdf.Ring(V(0.35f, -0.35f), 0.32f, 0.07f), Hex("#ff4f6a"), Ink, IconOutline);
            c.Fill(Sdf.Circle(0.35f, -0.35f, 0.1f), Hex("#ff4f6a"), Ink, 0.05f);
            // The box keeps just the upper-left arc of the ring. The ring's leftmost point is 0.35
            // - 0.82 = -0.47 at y 0.55, which is where the ball below is centred, and the arc's
            // other end stops at x 0.3, under the target.
            var curve = Sdf.Intersect(Sdf.Ring(V(0.35f, 0.55f), 0.82f, 0.07f), Sdf.Box(-0.3f, 0.2f, 0.6f, 0.55f));
            c.Fill(curve, pink, Ink, IconOutline);
            c.Fill(Sdf.Circle(-0.47f, 0.55f, 0.2f), Shaded(pink, V(-0.47f, 0.55f), 0.2f), Ink, IconOutline);
        });
        Icon("icon_multi", c =>
        {
            Arrow(c, V(-0.45f, 0.7f), V(-0.7f, -0.55f), Hex("#5cf2ff"));
            Arrow(c, V(0.45f, 0.7f), V(0.7f, -0.55f), Hex("#5cf2ff"));
            Arrow(c, V(0, 0.75f), V(0, -0.75f), Hex("#b8fbff"));
        });
        Icon("icon_rocket", c =>
        {
            // Hull and fins are modelled nose up, then turned together about the origin, so the
            // nose points up and right and the tail meets the glow at the lower left.
            var r = Sdf.Rotate(Sdf.Union(Sdf.Ellipse(V(0, -0.1f), 0.26f, 0.66f), Sdf.MirrorX(Sdf.Polygon(V(0.15f, 0.2f), V(0.48f, 0.62f), V(0.15f, 0.55f)))), V(0, 0), 45);
            c.Soft(Sdf.Circle(-0.5f, 0.5f, 0.2f), Hex("#ffb02e"), 0.35f);
            c.Fill(r, Shaded("#e9edf5", V(0, 0), 0.7f), Ink, IconOutline);
            // The band gets the same turn as the hull so it lands on the nose, and intersecting
            // with the hull stops the red from spilling over the outline.
            c.Fill(Sdf.Intersect(r, Sdf.Rotate(Sdf.Box(0, -0.6f, 1, 0.25f), V(0, 0), 45)), Hex("#e23b3b"));
            // Placed by hand in turned coordinates: (0, -0.1) on the upright hull becomes about
            // (0.07, -0.07) after 45 degrees.
            c.Fill(Sdf.Circle(0.07f, -0.07f, 0.1f), Hex("#4fb6ff"), Ink, 0.04f);
        });
        Icon("icon_ricochet", c =>
        {
            // Joining both legs before filling gives them one outline; filled separately, the
            // second leg's ink would cut across the bend.
            var path = Sdf.Union(Sdf.Capsule(V(-0.75f, -0.55f), V(-0.2f, 0.5f), 0.08f), Sdf.Capsule(V(-0.2f, 0.5f), V(0.3f, -0.35f), 0.08f));
            c.Fill(Sdf.Box(0, 0.68f, 0.9f, 0.06f), Hex("#a0a8c0"), Ink, 0.05f);
            c.Fill(path, Hex("#ffb45c"), Ink, IconOutline);
            // Without a shaft the start point only sets the direction, here continuing from the
            // end of the path.
            Arrow(c, V(0.3f, -0.35f), V(0.75f, -0.72f), Hex("#ff9f2e"), shaft: false);
        });
        Icon("icon_health", c => c.Fill(HeartShape(V(0, 0.05f), 0.8f), Shaded("#ff3d5a", V(0, 0), 0.8f, 0.4f), Ink, IconOutline));
        Icon("icon_speed", c =>
        {
            var chevron = Sdf.Union(Sdf.Capsule(V(-0.2f, -0.55f), V(0.25f, 0), 0.12f), Sdf.Capsule(V(0.25f, 0), V(-0.2f, 0.55f), 0.12f));
            c.Fill(Sdf.Move(chevron, V(-0.35f, 0)), Hex("#5ee06a"), Ink, IconOutline);
            c.Fill(Sdf.Move(chevron, V(0.25f, 0)), Hex("#a8ff9a"), Ink, IconOutline);
        });
        Icon("icon_damage", c => Sword(c, 45, Hex("#ff6a4a")));
        Icon("icon_attack_speed", c =>
        {
            Sword(c, 45, Hex("#ffc24a"));
            foreach (var y in stackalloc float[] { -0.1f, 0.15f, 0.4f })
                c.Fill(Sdf.Capsule(V(-0.85f, y), V(-0.45f, y - 0.12f), 0.045f), Hex("#fff1b0"), Ink, 0.04f);
        });
        Icon("icon_range", c =>
        {
            // Discs go from largest to smallest, since a larger one painted later would hide those
            // inside it.
            c.Fill(Sdf.Circle(0, 0, 0.82f), Hex("#ff4f6a"), Ink, IconOutline);
            c.Fill(Sdf.Circle(0, 0, 0.6f), White);
            c.Fill(Sdf.Circle(0, 0, 0.4f), Hex("#ff4f6a"));
            c.Fill(Sdf.Circle(0, 0, 0.18f), White);
        });
        Icon("icon_projectile_speed", c =>
        {
            var bullet = Sdf.SmoothUnion(Sdf.Box(-0.05f, 0, 0.35f, 0.22f, 0.05f), Sdf.Ellipse(V(0.3f, 0), 0.42f, 0.22f), 0.05f);
            foreach (var y in stackalloc float[] { -0.3f, 0, 0.3f })
                c.Fill(Sdf.Capsule(V(-0.9f, y), V(-0.55f, y), 0.05f), Hex("#bfe8ff"), Ink, 0.04f);
            c.Fill(bullet, Shaded("#ffc940", V(0, 0), 0.6f, 0.45f), Ink, IconOutline);
        });
        Icon("icon_pickup", c =>
        {
            c.Fill(Sdf.Circle(0, 0, 0.28f), Shaded("#4fc3ff", V(0, 0), 0.28f), Ink, IconOutline);
            for (var i = 0; i < 4; i++)
            {
                // The quarter-turn offset puts the arrows on the diagonals. For i = 0 the arrow
                // runs from about (0.64, 0.64) to (0.30, 0.30), pointing inward and stopping just
                // short of the orb.
                var a = i * MathF.PI / 2 + MathF.PI / 4;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Arrow(c, dir * 0.9f, dir * 0.42f, Hex("#b8ecff"));
            }
        });
        Icon("icon_gold", c =>
        {
            // The top coin comes last so that it overlaps the two below.
            foreach (var (x, y) in new[] { (-0.3f, 0.35f), (0.3f, 0.35f), (0f, -0.15f) })
            {
                c.Fill(Sdf.Circle(x, y, 0.45f), Shaded("#ffc933", V(x, y), 0.45f, 0.45f), Ink, IconOutline);
                c.Fill(Sdf.Ring(V(x, y), 0.3f, 0.04f), Hex("#d9962a"));
            }
        });
        Icon("icon_skull", c => Skull(c, Hex("#efe8d8"), Ink));
        // The tutorial's hands: fat arrows pointing right and left, at what to tap.
        foreach (var (name, side) in new[] { ("icon_pointer", 1f), ("icon_pointer_left", -1f) })
            Icon(name, c => c.Fill(Sdf.Union(Sdf.Box(-0.3f * side, 0, 0.45f, 0.2f, 0.08f), Sdf.Polygon(V(0.85f * side, 0), V(0.1f * side, -0.55f), V(0.1f * side, 0.55f))),
                Shaded("#fff1b0", V(0, 0), 0.8f, 0.4f), Ink, IconOutline));
        Icon("icon_trophy", c =>
        {
            var gold = Shaded("#ffd15c", V(0, 0.1f), 0.7f, 0.45f);
            // Handles behind the cup, then the cup, its stem and the foot.
            c.Fill(Sdf.MirrorX(Sdf.Ring(V(0.42f, -0.32f), 0.2f, 0.06f)), Hex("#e0a93a"), Ink, IconOutline);
            // The ellipse spans y -0.97 to 0.27 and the box starts at -0.40, so the cut leaves a
            // flat rim above a rounded bowl. The stem starts at 0.32, within reach of the bowl's
            // outline.
            var cup = Sdf.Intersect(Sdf.Ellipse(V(0, -0.35f), 0.46f, 0.62f), Sdf.Box(0, 0.02f, 0.5f, 0.42f));
            c.Fill(cup, gold, Ink, IconOutline);
            c.Fill(Sdf.Box(0, 0.46f, 0.08f, 0.14f), Hex("#e0a93a"), Ink, 0.05f);
            c.Fill(Sdf.Box(0, 0.7f, 0.32f, 0.1f, 0.04f), Hex("#c98a2a"), Ink, IconOutline);
            c.Fill(Sdf.Star(V(0, -0.12f), 0.18f, 0.08f, 5, 0), White);
        });
        Icon("icon_clock", c =>
        {
            c.Fill(Sdf.Circle(0, 0.05f, 0.8f), Shaded("#f4f6ff", V(0, 0), 0.8f, 0.25f), Ink, IconOutline);
            c.Fill(Sdf.Ring(V(0, 0.05f), 0.68f, 0.04f), Hex("#4fb6ff"));
            c.Fill(Sdf.Capsule(V(0, 0.05f), V(0, -0.45f), 0.07f), Ink);
            c.Fill(Sdf.Capsule(V(0, 0.05f), V(0.32f, 0.2f), 0.07f), Ink);
            c.Fill(Sdf.Box(0, -0.85f, 0.16f, 0.08f, 0.03f), Hex("#4fb6ff"), Ink, 0.05f);
        });
        Icon("icon_boss", c =>
        {
            // Painted before the skull, which then hides the roots of the horns.
            var horns = Sdf.MirrorX(Sdf.Polygon(V(0.3f, -0.3f), V(0.55f, -0.1f), V(0.85f, -0.85f)));
            c.Fill(horns, Shaded("#ff6a4a", V(0.55f, -0.4f), 0.4f), Ink, IconOutline);
            Skull(c, Hex("#ffdad0"), Hex("#8a0a1c"));
        });
        Icon("icon_lucky", c =>
        {
            var green = Hex("#5ee06a");
            c.Fill(Sdf.Capsule(V(0.05f, 0.1f), V(0.35f, 0.85f), 0.06f), Hex("#3a9a48"), Ink, 0.05f);
            foreach (var a in stackalloc float[] { 0, 90, 180, 270 })
            {
                // The heart's point lies at -0.42 + 0.9 * 0.42 = -0.04, almost on the pivot, so
                // the four turned leaves meet in the middle, where the small disc covers the join.
                var leaf = Sdf.Rotate(HeartShape(V(0, -0.42f), 0.42f), V(0, 0), a);
                c.Fill(leaf, Shaded(green, V(0, 0), 0.8f, 0.35f), Ink, 0.06f);
            }
            c.Fill(Sdf.Circle(0, 0, 0.08f), Hex("#2f7a3a"));
        });
        Icon("icon_perk", c =>
        {
            c.Fill(Sdf.Star(V(0, 0.04f), 0.88f, 0.62f, 8, 22.5f), Shaded("#c77dff", V(0, 0), 0.9f, 0.35f), Ink, IconOutline);
            c.Fill(Sdf.Union(Sdf.Box(0, 0.04f, 0.4f, 0.11f, 0.05f), Sdf.Box(0, 0.04f, 0.11f, 0.4f, 0.05f)), White, Ink, 0.05f);
        });
    }

    private static void Arrow(SpriteCanvas c, Vector2 from, Vector2 to, Vector4 colour, bool shaft = true)
    {
        // The two points must differ, because normalizing a zero vector gives NaN and spoils the
        // whole shape.
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        // The head is 0.38 long and 0.48 wide whatever the arrow's length. For (0, 0.75) to (0,
        // -0.75) its base sits at y -0.37 and the shaft ends at -0.45, inside the head, so the
        // union shows no gap or seam.
        var head = Sdf.Polygon(to, to - dir * 0.38f + side * 0.24f, to - dir * 0.38f - side * 0.24f);
        var shape = shaft ? Sdf.Union(Sdf.Capsule(from, to - dir * 0.3f, 0.08f), head) : head;
        c.Fill(shape, colour, Ink, IconOutline);
    }

    /// <summary>
    /// Offsets and the blend radius scale with s, so proportions hold at any size. The lobes reach
    /// 0.88 * s to either side and the point lies 0.9 * s below c: with s = 0.8 at y 0.05, it is at
    /// 0.77.
    /// </summary>
    private static Shape HeartShape(Vector2 c, float s) => Sdf.SmoothUnion(
        Sdf.Union(Sdf.Circle(c + new Vector2(-0.42f, -0.28f) * s, 0.46f * s), Sdf.Circle(c + new Vector2(0.42f, -0.28f) * s, 0.46f * s)),
        Sdf.Polygon(c + new Vector2(-0.85f, -0.12f) * s, c + new Vector2(0.85f, -0.12f) * s, c + new Vector2(0, 0.9f) * s), 0.1f * s);

    private static void Sword(SpriteCanvas c, float degrees, Vector4 blade)
    {
        var pivot = V(0, 0.1f);
        // Parts are modelled upright with the point at the top, and must go through here to stay
        // joined. Turning comes before enlarging: at 45 degrees the tip (0, -0.9) moves to about
        // (0.64, -0.64), then to (0.83, -0.86).
        Shape Place(Shape part) => Sdf.Scale(Sdf.Rotate(part, V(0, 0), degrees), pivot, 1.3f);
        var bladeShape = Sdf.Polygon(V(-0.12f, 0.25f), V(-0.12f, -0.6f), V(0, -0.9f), V(0.12f, -0.6f), V(0.12f, 0.25f));
        c.Fill(Place(bladeShape), Shaded(Lighten(blade, 0.55f), V(0, 0), 0.8f), Ink, IconOutline);
        // The blade itself is heavily lightened, so this centre line carries the caller's colour
        // more strongly.
        c.Fill(Place(Sdf.Box(0, -0.25f, 0.025f, 0.45f)), blade.WithAlpha(0.6f));
        c.Fill(Place(Sdf.Box(0, 0.32f, 0.34f, 0.07f, 0.04f)), Hex("#ffcc40"), Ink, 0.06f);
        c.Fill(Place(Sdf.Box(0, 0.58f, 0.07f, 0.2f, 0.03f)), Hex("#7a4a2a"), Ink, 0.06f);
        c.Fill(Place(Sdf.Circle(0, 0.82f, 0.09f)), Hex("#ffcc40"), Ink, 0.05f);
    }

    private static void Skull(SpriteCanvas c, Vector4 bone, Vector4 holes)
    {
        // Blending cranium and jaw into one shape gives a smooth cheek and a single outline; the
        // sockets, nose and tooth gaps are then painted over it in the caller's second colour,
        // without ink.
        var skull = Sdf.SmoothUnion(Sdf.Circle(0, -0.12f, 0.62f), Sdf.Box(0, 0.45f, 0.34f, 0.22f, 0.1f), 0.12f);
        c.Fill(skull, Shaded(bone, V(0, 0), 0.7f, 0.3f), Ink, IconOutline);
        c.Fill(Sdf.Ellipse(V(-0.24f, -0.08f), 0.17f, 0.19f), holes);
        c.Fill(Sdf.Ellipse(V(0.24f, -0.08f), 0.17f, 0.19f), holes);
        c.Fill(Sdf.Polygon(V(0, 0.12f), V(-0.08f, 0.26f), V(0.08f, 0.26f)), holes);
        foreach (var x in stackalloc float[] { -0.17f, 0, 0.17f })
            c.Fill(Sdf.Box(x, 0.55f, 0.025f, 0.1f), holes);
    }
}
