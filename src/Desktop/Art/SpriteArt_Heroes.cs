using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

// The two heroes beside the wanderer, their shots and the icons of their attacks. Each hero keeps its own colour
// (green ranger, rust-red warden) so the hero page and the field tell them apart at a glance.
internal static partial class SpriteArt
{
    private static void AddHeroes(List<ArtEntry> list)
    {
        list.Add(new("hero_ranger", 128, 128, Ranger, Flashes: true));
        list.Add(new("hero_warden", 128, 128, Warden, Flashes: true));
        list.Add(new("proj_arrow", 64, 64, ArrowShot));
        list.Add(new("proj_hammer", 64, 64, HammerShot));
        list.Add(new("icon_ranger_arrow", 96, 96, c =>
        {
            Arrow(c, V(-0.6f, 0.6f), V(0.62f, -0.62f), Hex("#9cff7a"));
            Arrow(c, V(-0.75f, 0.15f), V(0.2f, -0.8f), Hex("#d8ffc8"));
        }));
        list.Add(new("icon_warden_hammer", 96, 96, c =>
        {
            c.Fill(Sdf.Capsule(V(-0.55f, 0.6f), V(0.2f, -0.15f), 0.09f), Hex("#8a5a32"), Ink, IconOutline);
            c.Fill(Sdf.Rotate(Sdf.Box(0.3f, -0.35f, 0.42f, 0.24f, 0.06f), V(0.3f, -0.35f), 45f), Shaded("#c9ccd6", V(0.3f, -0.4f), 0.5f), Ink, IconOutline);
        }));
    }

    // Ranger: a green-hooded archer with a bow over the shoulder, slimmer than the wanderer.
    private static void Ranger(SpriteCanvas c)
    {
        const float ow = 0.07f;
        var cloak = Hex("#3fa66a");
        c.Fill(Sdf.Ring(V(0.55f, 0.05f), 0.55f, 0.05f), Hex("#a8743a"), Ink, 0.04f);
        var body = Sdf.SmoothUnion(Sdf.Polygon(V(-0.5f, 0.88f), V(0.5f, 0.88f), V(0.34f, 0.05f), V(-0.34f, 0.05f)), Sdf.Circle(0, -0.3f, 0.5f), 0.16f);
        c.Fill(body, Shaded(cloak, V(0, 0), 0.9f), Ink, ow);
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, 0.3f, 0.8f, 0.07f)), Hex("#6b4a2a"));
        var face = Sdf.Ellipse(V(0, -0.22f), 0.32f, 0.28f);
        c.Fill(Sdf.Offset(face, 0.05f), Hex("#1f5a38"));
        c.Fill(face, Shaded("#f5cfa8", V(0, -0.22f), 0.32f, 0.25f, 0.05f));
        Eyes(c, 0, -0.2f, 0.13f, 0.075f, Hex("#2d5a2d"), 0.6f);
        // a pointed hood with a feather
        c.Fill(Sdf.Polygon(V(-0.1f, -0.76f), V(0.14f, -0.76f), V(0.1f, -1f)), Shaded(cloak, V(0, -0.8f), 0.2f), Ink, ow);
        c.Fill(Sdf.Rotate(Sdf.Ellipse(V(-0.3f, -0.7f), 0.06f, 0.22f), V(-0.3f, -0.7f), -30f), Hex("#e84f4f"), Ink, 0.03f);
        Shine(c, V(-0.28f, -0.55f), 0.12f, 0.05f, 0.35f);
    }

    // Warden: a broad, helmeted guard in rust-red plate with a round shield.
    private static void Warden(SpriteCanvas c)
    {
        const float ow = 0.07f;
        var plate = Hex("#b5523a");
        var body = Sdf.SmoothUnion(Sdf.Box(0, 0.45f, 0.62f, 0.45f, 0.2f), Sdf.Circle(0, -0.3f, 0.5f), 0.16f);
        c.Fill(body, Shaded(plate, V(0, 0.1f), 0.9f), Ink, ow);
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, 0.35f, 0.8f, 0.06f)), Hex("#ffcc33"));
        // helmet with a visor slit and a crest
        var helm = Sdf.Intersect(Sdf.Circle(0, -0.32f, 0.46f), Sdf.Box(0, -0.45f, 0.5f, 0.4f));
        c.Fill(helm, Shaded("#c9ccd6", V(0, -0.45f), 0.45f, 0.4f), Ink, 0.05f);
        c.Fill(Sdf.Box(0, -0.3f, 0.3f, 0.05f, 0.03f), Hex("#1b1628"));
        GlowEye(c, V(-0.12f, -0.3f), 0.04f, Hex("#ffe14a"));
        GlowEye(c, V(0.12f, -0.3f), 0.04f, Hex("#ffe14a"));
        c.Fill(Sdf.Capsule(V(0, -0.78f), V(0, -0.98f), 0.07f), Hex("#e84f4f"), Ink, 0.03f);
        // shield on the left arm
        c.Fill(Sdf.Circle(-0.62f, 0.35f, 0.3f), Shaded("#8a5a32", V(-0.62f, 0.3f), 0.3f), Ink, 0.05f);
        c.Fill(Sdf.Circle(-0.62f, 0.35f, 0.09f), Hex("#ffcc33"), Ink, 0.03f);
        Shine(c, V(-0.25f, -0.6f), 0.12f, 0.05f, 0.45f);
    }

    private static void ArrowShot(SpriteCanvas c)
    {
        c.Fill(Sdf.Capsule(V(0, 0.85f), V(0, -0.4f), 0.06f), Hex("#c8a070"), Ink, 0.05f);
        c.Fill(Sdf.Polygon(V(0, -0.95f), V(0.2f, -0.45f), V(-0.2f, -0.45f)), Hex("#e8f0f8"), Ink, 0.05f);
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.04f, 0.55f), V(0.22f, 0.75f), V(0.04f, 0.9f))), Hex("#9cff7a"), Ink, 0.03f);
    }

    private static void HammerShot(SpriteCanvas c)
    {
        c.Soft(Sdf.Circle(0, 0, 0.7f), Hex("#ffb347").WithAlpha(0.5f), 0.3f);
        c.Fill(Sdf.Capsule(V(0, 0.8f), V(0, 0), 0.09f), Hex("#8a5a32"), Ink, 0.05f);
        c.Fill(Sdf.Box(0, -0.3f, 0.5f, 0.3f, 0.08f), Shaded("#c9ccd6", V(0, -0.35f), 0.5f), Ink, 0.06f);
    }
}
