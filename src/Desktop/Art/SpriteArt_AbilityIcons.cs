/*
 * Registers the ability and perk icons: each entry pairs a name and a 96 by 96 size with a painter
 * that runs only when it is called with a canvas. The painters share no state, so the order of the
 * entries does not affect any drawing. Inside a painter order does matter, because later fills
 * cover earlier ones: shadows and back parts come first, small details last. Shapes lie roughly
 * between -1 and 1 around the centre, with negative y at the top. Angles given to Sdf are in
 * degrees, those given to MathF in radians.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    // Perk cards and ability buttons of the area, self and summon abilities, in the colours of their effects.
    private static void AddAbilityIcons(List<ArtEntry> list)
    {
        // Stores the painter without running it and leaves Flashes at its default. An icon's size
        // is set here, so the numbers in the painters are fractions of the icon, not pixels.
        void Icon(string name, Action<SpriteCanvas> paint) => list.Add(new(name, 96, 96, paint));

        Icon("icon_burn", c =>
        {
            c.Fill(Sdf.Ellipse(V(0, 0.62f), 0.8f, 0.22f), Hex("#5a1e0e"), Ink, IconOutline);
            c.Fill(Sdf.Ellipse(V(0, 0.6f), 0.6f, 0.13f), Hex("#ff8a24"));
            // The smooth union melts the round base into the pointed tongue, so the outline runs
            // round both without a crease. The inner flame below is built the same way, smaller.
            var flame = Sdf.SmoothUnion(Sdf.Circle(0, 0.25f, 0.38f), Sdf.Polygon(V(-0.34f, 0.15f), V(0.05f, -0.85f), V(0.36f, 0.15f)), 0.15f);
            c.Fill(flame, Radial(Hex("#ffe45c"), Hex("#ff4a1a"), V(0, 0.3f), 0.9f), Ink, IconOutline);
            var inner = Sdf.SmoothUnion(Sdf.Circle(0, 0.32f, 0.18f), Sdf.Polygon(V(-0.16f, 0.3f), V(0.04f, -0.25f), V(0.17f, 0.3f)), 0.08f);
            c.Fill(inner, Hex("#fff6c8"));
        });
        Icon("icon_aura", c =>
        {
            var violet = Hex("#c48cff");
            c.Fill(Sdf.Circle(0, 0, 0.86f), violet.WithAlpha(0.25f));
            c.Fill(Sdf.Ring(V(0, 0), 0.8f, 0.07f), violet, Ink, IconOutline);
            c.Fill(Sdf.Ring(V(0, 0), 0.52f, 0.045f), Hex("#e8d4ff"), Ink, 0.05f);
            for (var i = 0; i < 6; i++)
            {
                // Six gems 60 degrees apart on the outer ring, whose radius is also 0.8. For i = 1
                // the gem sits at (0.4, 0.69), and the same angle, turned into degrees, rotates it
                // to face outward.
                var a = i * MathF.PI / 3;
                var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.8f;
                c.Fill(Sdf.Regular(at, 0.12f, 4, a * 180 / MathF.PI), Hex("#f2e4ff"), Ink, 0.045f);
            }
            c.Fill(Sdf.Circle(0, 0, 0.18f), Shaded("#8a4fe0", V(0, 0), 0.18f), Ink, 0.05f);
        });
        Icon("icon_lightning", c =>
        {
            c.Fill(Sdf.Ellipse(V(0, 0.72f), 0.55f, 0.14f), Hex("#8fd0ff").WithAlpha(0.7f), Ink, 0.05f);
            var cloud = Sdf.Union(Sdf.Circle(-0.38f, -0.55f, 0.26f), Sdf.Circle(0, -0.65f, 0.32f), Sdf.Circle(0.4f, -0.55f, 0.25f), Sdf.Box(0, -0.42f, 0.6f, 0.14f, 0.12f));
            c.Fill(cloud, Shaded("#c8d2e8", V(0, -0.55f), 0.6f), Ink, IconOutline);
            // The bolt starts at y -0.35, above the cloud's lower edge at -0.28, so no gap shows
            // between them. Its tip at 0.72 meets the height of the glow's centre.
            var bolt = Sdf.Polygon(V(0.08f, -0.35f), V(-0.28f, 0.18f), V(0f, 0.18f), V(-0.14f, 0.72f), V(0.32f, 0.02f), V(0.06f, 0.02f), V(0.22f, -0.35f));
            c.Fill(bolt, Shaded("#fff27a", V(0, 0.2f), 0.6f, 0.4f), Ink, IconOutline);
        });
        Icon("icon_orbs", c =>
        {
            c.Fill(Sdf.Ring(V(0, 0), 0.58f, 0.03f), Hex("#3fe0c5").WithAlpha(0.6f));
            c.Fill(Sdf.Circle(0, 0, 0.2f), Shaded("#3b78e0", V(0, 0), 0.2f), Ink, 0.05f);
            for (var i = 0; i < 3; i++)
            {
                // Taking off a quarter turn puts the first orb at the top, (0, -0.58); the others
                // follow at 120 degree steps, clockwise on screen.
                var a = i * MathF.PI * 2 / 3 - MathF.PI / 2;
                var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.58f;
                // The trail starts 0.6 radians, about 34 degrees, behind the orb on the same
                // circle. It is filled before the orb, which hides its front end.
                var back = new Vector2(MathF.Cos(a - 0.6f), MathF.Sin(a - 0.6f)) * 0.58f;
                c.Fill(Sdf.Capsule(back, at, 0.07f), Hex("#3fe0c5").WithAlpha(0.45f));
                c.Fill(Sdf.Circle(at, 0.22f), Radial(Hex("#e8fffa"), Hex("#3fe0c5"), at - new Vector2(0.06f), 0.28f), Ink, IconOutline);
            }
        });
        Icon("icon_melee", c =>
        {
            // A slash as a crescent: the smaller circle sits lower, so about 0.3 is left at the
            // top (from -0.55 to -0.25), thinning down the sides. The box cuts the ends off below
            // y 0.5.
            var arc = Sdf.Intersect(Sdf.Subtract(Sdf.Circle(0, 0.35f, 0.9f), Sdf.Circle(0.05f, 0.55f, 0.8f)), Sdf.Box(0, -0.1f, 1, 0.6f));
            c.Fill(arc, Vertical(White, Hex("#8fc8ff"), -0.6f, 0.2f), Ink, 0.05f);
            Sword(c, -30, Hex("#b8d8ff"));
        });
        Icon("icon_dash", c =>
        {
            // A winged boot kicking forward, speed lines behind it.
            foreach (var (y, x0) in new[] { (-0.1f, -0.95f), (0.22f, -0.9f), (0.54f, -0.95f) })
                c.Fill(Sdf.Capsule(V(x0, y), V(-0.55f, y), 0.055f), Hex("#bfe8ff"), Ink, 0.04f);
            // The feathers' roots reach under the boot's shaft, which is filled later and hides
            // where they join. Each turns about its own pivot near the shaft, which fans them out.
            var feathers = Sdf.Union(
                Sdf.Rotate(Sdf.Ellipse(V(-0.42f, -0.42f), 0.3f, 0.09f), V(-0.15f, -0.35f), 35f),
                Sdf.Rotate(Sdf.Ellipse(V(-0.45f, -0.22f), 0.3f, 0.08f), V(-0.15f, -0.2f), 15f),
                Sdf.Rotate(Sdf.Ellipse(V(-0.42f, -0.02f), 0.26f, 0.07f), V(-0.15f, -0.05f), -5f));
            c.Fill(feathers, Shaded("#f4f6ff", V(-0.4f, -0.2f), 0.4f), Ink, 0.05f);
            var shaft = Sdf.Box(-0.02f, -0.12f, 0.2f, 0.42f, 0.08f);
            var foot = Sdf.SmoothUnion(Sdf.Box(0.2f, 0.42f, 0.42f, 0.18f, 0.14f), Sdf.Circle(0.5f, 0.42f, 0.18f), 0.08f);
            var boot = Sdf.SmoothUnion(shaft, foot, 0.12f);
            c.Fill(boot, Shaded("#3b78e0", V(0.1f, 0.1f), 0.7f), Ink, IconOutline);
            // Clipping to the boot makes the sole follow its rounded edge; the strip alone would
            // stick out to x 0.9 and y 0.63.
            c.Fill(Sdf.Intersect(boot, Sdf.Box(0.2f, 0.58f, 0.7f, 0.05f)), Hex("#1d3566"));
            c.Fill(Sdf.Box(-0.02f, -0.5f, 0.24f, 0.07f, 0.04f), Hex("#ffcc40"), Ink, 0.04f);
        });
        Icon("icon_heal", c =>
        {
            c.Fill(HeartShape(V(0, 0.08f), 0.78f), Shaded("#5ef07a", V(0, 0), 0.8f, 0.4f), Ink, IconOutline);
            c.Fill(Sdf.Union(Sdf.Box(0, 0.05f, 0.1f, 0.3f, 0.04f), Sdf.Box(0, 0.05f, 0.3f, 0.1f, 0.04f)), White);
        });
        Icon("icon_regen", c =>
        {
            // The box keeps only what lies right of x -0.4, which opens the ring on the left. The
            // arrow head then sits on the lower right of the ring, without a shaft of its own.
            c.Fill(Sdf.Intersect(Sdf.Ring(V(0, 0), 0.72f, 0.08f), Sdf.Box(0.3f, -0.1f, 0.7f, 1f)), Hex("#5ef07a"), Ink, IconOutline);
            Arrow(c, V(0.72f, 0.25f), V(0.3f, 0.72f), Hex("#5ef07a"), shaft: false);
            c.Fill(HeartShape(V(-0.12f, 0.02f), 0.46f), Shaded("#ff5a7a", V(-0.1f, 0), 0.46f), Ink, 0.06f);
            c.Fill(Sdf.Circle(-0.7f, -0.55f, 0.09f), Hex("#bfffcc"));
            c.Fill(Sdf.Circle(-0.5f, -0.8f, 0.06f), Hex("#bfffcc"));
        });
        // This icon and the next reuse whole drawings, so a change to Companion or Minion also
        // changes its icon.
        Icon("icon_companion", c => Companion(c));
        Icon("icon_minion", c => Minion(c));
        Icon("icon_knives", c =>
        {
            // Blades go down in one pass and grips in a second, so no blade covers a neighbour's
            // grip. Both passes need the same angles and the same pivot (0, 0.7), or the grips
            // come away from their knives.
            foreach (var a in stackalloc float[] { -28f, 0f, 28f })
                c.Fill(Sdf.Rotate(KnifeShape(), V(0, 0.7f), a), Shaded("#dff6ff", V(0, -0.2f), 0.7f, 0.5f), Ink, IconOutline);
            foreach (var a in stackalloc float[] { -28f, 0f, 28f })
                c.Fill(Sdf.Rotate(Sdf.Box(0, 0.62f, 0.07f, 0.16f, 0.03f), V(0, 0.7f), a), Hex("#7a4a2a"), Ink, 0.05f);
        });
        Icon("icon_chain", c =>
        {
            // The points serve as link ends and as spark centres, so moving one keeps the chain
            // joined. A fourth point would also need its own capsule in the links.
            Vector2[] sparks = [V(-0.6f, 0.5f), V(0f, -0.35f), V(0.6f, 0.35f)];
            var links = Sdf.Union(Sdf.Capsule(sparks[0], sparks[1], 0.06f), Sdf.Capsule(sparks[1], sparks[2], 0.06f));
            c.Fill(links, Hex("#d8f0ff"), Ink, 0.05f);
            foreach (var s in sparks) c.Fill(Sdf.Circle(s, 0.24f), Radial(White, Hex("#7ab8ff"), s, 0.26f), Ink, IconOutline);
        });
    }

    /// <summary>A throwing knife pointing up, its grip at the bottom.</summary>
    private static Shape KnifeShape() => Sdf.Polygon(V(0, -0.9f), V(0.14f, -0.35f), V(0.1f, 0.48f), V(-0.1f, 0.48f), V(-0.14f, -0.35f));
}
