using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    private static void AddInterface(List<ArtEntry> list)
    {
        list.Add(new("ui_panel", 96, 96, c => Panel(c, Hex("#34405f"), Hex("#6b7db0")), SliceBorder.All(30)));
        list.Add(new("ui_panel_dark", 96, 96, c => Panel(c, Hex("#181d2e"), Hex("#3a4466")), SliceBorder.All(30)));
        list.Add(new("ui_button", 128, 72, Button, new SliceBorder(30, 30, 30, 34)));
        list.Add(new("ui_button_round", 128, 128, RoundButton));
        // The menus' buttons: the same shape in greys, so the colour a page tints it with comes through true.
        list.Add(new("ui_button_plain", 128, 72, PlainButton, new SliceBorder(30, 30, 30, 34)));
        // Bars are wide, so a bar stretched without slicing still keeps round ends rather than long points.
        list.Add(new("ui_bar_bg", 256, 32, BarBackground, SliceBorder.All(15)));
        list.Add(new("ui_bar_fill", 256, 32, BarFill, SliceBorder.All(15)));
        list.Add(new("ui_frame", 96, 96, Frame, SliceBorder.All(30)));
        // The keyboard focus: a white ring with a soft glow outside it, tinted and pulsed by the renderer.
        list.Add(new("ui_focus", 96, 96, c =>
        {
            var box = Sdf.Box(0, 0, c.HalfWidth - 0.3f, c.HalfHeight - 0.3f, 0.45f);
            c.Soft(Sdf.Subtract(Sdf.Offset(box, 0.22f), box), White.WithAlpha(0.55f), 0.2f);
            c.Fill(Sdf.Subtract(box, Sdf.Offset(box, -0.1f)), White);
        }, SliceBorder.All(36)));
        // Full at the top, gone at the bottom: a shade that lets a bar of text read over a busy scene.
        list.Add(new("ui_shade", 16, 64, c => c.Pattern(Sdf.Box(0, 0, 2, 5), p =>
        {
            var t = Math.Clamp((p.Y + c.HalfHeight) / (2 * c.HalfHeight), 0f, 1f);
            return White.WithAlpha((1 - t) * (1 - t));
        })));
        list.Add(new("ui_card", 128, 160, Card, new SliceBorder(36, 52, 36, 36)));
        list.Add(new("ui_star", 96, 96, c =>
        {
            var star = Sdf.Star(V(0, 0.06f), 0.92f, 0.42f, 5);
            c.Fill(Sdf.Offset(star, -0.02f), Shaded("#ffd23c", V(0, 0), 0.9f, 0.45f), Ink, 0.08f);
            c.Fill(Sdf.Intersect(star, Sdf.Polygon(V(0, -1), V(0, 0.1f), V(-1, 0.1f), V(-1, -1))), White.WithAlpha(0.25f));
        }));
        // A level not reached yet: the star's outline round a faint inside, so it never reads as a dark full star.
        list.Add(new("ui_star_empty", 96, 96, c =>
        {
            var star = Sdf.Star(V(0, 0.06f), 0.92f, 0.42f, 5);
            c.Fill(Sdf.Offset(star, -0.02f), new Vector4(0.42f, 0.33f, 0.22f, 0.22f), Hex("#9c8468"), 0.1f);
        }));
        list.Add(new("ui_joystick_ring", 192, 192, c =>
        {
            c.Fill(Sdf.Circle(0, 0, 0.96f), new Vector4(0.05f, 0.07f, 0.12f, 0.35f));
            c.Fill(Sdf.Ring(V(0, 0), 0.92f, 0.045f), White.WithAlpha(0.75f));
            for (var i = 0; i < 4; i++)
            {
                var a = i * MathF.PI / 2 - MathF.PI / 2;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var tip = dir * 0.8f;
                var side = new Vector2(-dir.Y, dir.X) * 0.09f;
                c.Fill(Sdf.Polygon(tip, tip - dir * 0.11f + side, tip - dir * 0.11f - side), White.WithAlpha(0.6f));
            }
        }));
        list.Add(new("ui_joystick_knob", 128, 128, c =>
        {
            c.Soft(Sdf.Circle(0, 0.08f, 0.8f), new Vector4(0, 0, 0, 0.35f), 0.25f);
            c.Fill(Sdf.Circle(0, 0, 0.82f), Shaded(Hex("#f4f6ff"), V(0, 0), 0.8f, 0.25f, 0.1f), Hex("#8894b8"), 0.06f);
            c.Fill(Sdf.Ring(V(0, 0), 0.5f, 0.03f), Hex("#c8cfe6"));
        }));
    }

    private static void Panel(SpriteCanvas c, Vector4 fill, Vector4 edge)
    {
        var r = 0.55f;
        var box = Sdf.Box(0, 0, c.HalfWidth - 0.04f, c.HalfHeight - 0.04f, r);
        c.Fill(box, Vertical(Lighten(fill, 0.08f), Darken(fill, 0.12f), -1, 1), Ink, 0.04f);
        c.Fill(Sdf.Subtract(box, Sdf.Offset(box, -0.06f)), edge);
    }

    private static void Button(SpriteCanvas c)
    {
        var hw = c.HalfWidth - 0.06f;
        var hh = c.HalfHeight - 0.06f;
        var top = Hex("#ffd25a");
        var bottom = Hex("#ff9b2e");
        var lip = Sdf.Box(0, 0.06f, hw, hh - 0.06f, 0.7f);
        c.Fill(lip, Hex("#b35a16"), Ink, 0.06f);
        var face = Sdf.Box(0, -0.04f, hw, hh - 0.16f, 0.65f);
        c.Fill(face, Vertical(top, bottom, -hh, hh * 0.7f));
        c.Fill(Sdf.Box(0, -hh + 0.32f, hw - 0.4f, 0.07f, 0.07f), White.WithAlpha(0.45f));
    }

    private static void PlainButton(SpriteCanvas c)
    {
        var hw = c.HalfWidth - 0.06f;
        var hh = c.HalfHeight - 0.06f;
        c.Fill(Sdf.Box(0, 0.06f, hw, hh - 0.06f, 0.7f), Hex("#8c8c8c"), Ink, 0.06f);
        c.Fill(Sdf.Box(0, -0.04f, hw, hh - 0.16f, 0.65f), Vertical(Hex("#ffffff"), Hex("#d2d2d2"), -hh, hh * 0.7f));
        c.Fill(Sdf.Box(0, -hh + 0.32f, hw - 0.4f, 0.07f, 0.07f), White.WithAlpha(0.45f));
    }

    private static void RoundButton(SpriteCanvas c)
    {
        c.Fill(Sdf.Circle(0, 0.06f, 0.9f), Hex("#1c5fa8"), Ink, 0.06f);
        c.Fill(Sdf.Circle(0, -0.03f, 0.84f), Vertical(Hex("#6cc0ff"), Hex("#2f86e0"), -0.9f, 0.8f));
        c.Fill(Sdf.Ellipse(V(0, -0.5f), 0.45f, 0.15f), White.WithAlpha(0.4f));
    }

    private static void BarBackground(SpriteCanvas c)
    {
        var box = Sdf.Box(0, 0, c.HalfWidth - 0.08f, c.HalfHeight - 0.08f, 0.8f);
        c.Fill(box, Vertical(Hex("#0d0f18"), Hex("#262b3d"), -1, 1), Ink, 0.08f);
    }

    // White with a soft top highlight so the game's tint (red health, blue experience) shows true.
    private static void BarFill(SpriteCanvas c)
    {
        var box = Sdf.Box(0, 0, c.HalfWidth - 0.16f, c.HalfHeight - 0.16f, 0.72f);
        c.Fill(box, Vertical(White, Hex("#b8bcc8"), -0.8f, 0.8f));
        c.Fill(Sdf.Box(0, -0.35f, c.HalfWidth - 0.5f, 0.12f, 0.12f), White.WithAlpha(0.6f));
    }

    private static void Frame(SpriteCanvas c)
    {
        var outer = Sdf.Box(0, 0, c.HalfWidth - 0.04f, c.HalfHeight - 0.04f, 0.5f);
        // a faint dark inside, so text in a field or an icon in a slot reads over any background
        c.Fill(Sdf.Offset(outer, -0.1f), new Vector4(0.02f, 0.03f, 0.08f, 0.45f));
        var ring = Sdf.Subtract(outer, Sdf.Offset(outer, -0.16f));
        c.Fill(ring, Shaded("#ffd06a", V(0, 0), 1f, 0.35f, 0.02f), Ink, 0.04f);
        c.Fill(Sdf.Subtract(Sdf.Offset(outer, -0.05f), Sdf.Offset(outer, -0.08f)), Hex("#fff2c0").WithAlpha(0.7f));
    }

    private static void Card(SpriteCanvas c)
    {
        var hw = c.HalfWidth - 0.04f;
        var hh = c.HalfHeight - 0.04f;
        var box = Sdf.Box(0, 0, hw, hh, 0.35f);
        c.Fill(box, Vertical(Hex("#f7f2e6"), Hex("#ddd3bd"), -hh, hh), Ink, 0.04f);
        // a coloured header band the game's text sits on
        var header = Sdf.Intersect(Sdf.Offset(box, -0.07f), Sdf.Box(0, -hh, hw, 0.62f));
        c.Fill(header, Vertical(Hex("#5a78c8"), Hex("#3f5aa6"), -hh, -hh + 0.6f));
        c.Fill(Sdf.Subtract(box, Sdf.Offset(box, -0.05f)), Hex("#8f7a52"));
    }
}
