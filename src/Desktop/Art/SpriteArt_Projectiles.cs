/*
 * Registers the projectiles and the effects, among them hits, explosions, smoke and range rings,
 * as entries whose painters run later on demand. The projectile painters share one pattern: a soft
 * glow first, then the solid body, then bright details, and the order matters because each call
 * composites over the last. Most effects leave out the outline so that they look like light or
 * vapour. The painters share no state, so one can be changed without touching the rest.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    // Projectiles point up (the sprite's top is the flight direction) and glow, so they read over enemies.
    private static void AddProjectiles(List<ArtEntry> list)
    {
        list.Add(new("proj_bolt", 64, 64, c => Bolt(c, Hex("#ffe45c"))));
        list.Add(new("proj_homing", 64, 64, Homing));
        list.Add(new("proj_multi", 64, 64, Shard));
        list.Add(new("proj_knife", 64, 64, Knife));
        list.Add(new("proj_rocket", 64, 64, Rocket));
        list.Add(new("proj_chain", 64, 64, ChainOrb));
        list.Add(new("proj_ricochet", 64, 64, Ricochet));
        list.Add(new("proj_enemy", 64, 64, EnemyShot));
    }

    private static void Bolt(SpriteCanvas c, Vector4 colour)
    {
        var body = Sdf.Union(Sdf.Ellipse(V(0, 0.05f), 0.3f, 0.85f));
        c.Soft(body, colour.WithAlpha(0.55f), 0.45f);
        c.Fill(Sdf.Ellipse(V(0, 0.05f), 0.24f, 0.72f), colour, Darken(colour, 0.45f), 0.06f);
        // The white core is centred at y -0.12 and the body at 0.05, so the bright part sits
        // towards the leading end.
        c.Fill(Sdf.Ellipse(V(0, -0.12f), 0.1f, 0.42f), White);
    }

    private static void Homing(SpriteCanvas c)
    {
        var pink = Hex("#ff5ad6");
        // The trail runs down from the head at y -0.3 to 0.75, which is behind it because the
        // sprite flies upwards. It has to be painted before the head, which covers its start.
        c.Soft(Sdf.Capsule(V(0, -0.3f), V(0, 0.75f), 0.15f), pink.WithAlpha(0.45f), 0.35f);
        c.Soft(Sdf.Circle(0, -0.3f, 0.42f), pink.WithAlpha(0.6f), 0.35f);
        c.Fill(Sdf.Circle(0, -0.3f, 0.32f), Shaded(pink, V(0, -0.3f), 0.32f, 0.5f), Darken(pink, 0.5f), 0.06f);
        c.Fill(Sdf.Circle(-0.08f, -0.4f, 0.12f), White.WithAlpha(0.9f));
    }

    private static void Shard(SpriteCanvas c)
    {
        var cyan = Hex("#5cf2ff");
        var shard = Sdf.Polygon(V(0, -0.9f), V(0.3f, 0.1f), V(0, 0.8f), V(-0.3f, 0.1f));
        c.Soft(shard, cyan.WithAlpha(0.5f), 0.4f);
        c.Fill(shard, Shaded(cyan, V(0, 0), 0.8f, 0.5f), Darken(cyan, 0.55f), 0.06f);
        c.Fill(Sdf.Polygon(V(0, -0.75f), V(0.1f, 0.05f), V(0, 0.5f)), White.WithAlpha(0.85f));
    }

    // A spinning-free throwing knife: steel blade up, wrapped grip, a cyan glint so the fan reads as one volley.
    private static void Knife(SpriteCanvas c)
    {
        c.Soft(KnifeShape(), Hex("#5cf2ff").WithAlpha(0.45f), 0.3f);
        c.Fill(KnifeShape(), Shaded("#e8f6ff", V(0, -0.2f), 0.7f, 0.5f), Ink, 0.07f);
        c.Fill(Sdf.Capsule(V(0, -0.7f), V(0, 0.3f), 0.025f), Hex("#9fb8d0"));
        c.Fill(Sdf.Box(0, 0.5f, 0.22f, 0.05f, 0.03f), Hex("#ffcc40"), Ink, 0.04f);
        // The grip starts at y 0.56, just below the guard's edge at 0.55; the outlines of the two
        // parts fill that gap.
        c.Fill(Sdf.Box(0, 0.72f, 0.07f, 0.16f, 0.03f), Hex("#7a4a2a"), Ink, 0.05f);
    }

    private static void Rocket(SpriteCanvas c)
    {
        c.Soft(Sdf.Ellipse(V(0, 0.72f), 0.18f, 0.28f), Hex("#ffb02e"), 0.3f);
        c.Fill(Sdf.Ellipse(V(0, 0.7f), 0.1f, 0.2f), Hex("#fff1a8"));
        // The fin roots at x 0.12 lie under the body, whose half width is 0.18, so the fins must
        // be filled before it. The body also covers the top of the flame.
        var fins = Sdf.MirrorX(Sdf.Polygon(V(0.12f, 0.15f), V(0.42f, 0.55f), V(0.12f, 0.5f)));
        c.Fill(fins, Shaded("#e23b3b", V(0, 0.4f), 0.45f), Ink, 0.06f);
        var body = Sdf.SmoothUnion(Sdf.Box(0, 0.12f, 0.18f, 0.42f, 0.06f), Sdf.Ellipse(V(0, -0.35f), 0.18f, 0.5f), 0.05f);
        c.Fill(body, Shaded("#e9edf5", V(0, 0), 0.5f, 0.4f), Ink, 0.06f);
        // Intersecting with the body makes the red follow the nose's curve and end in a straight
        // line at y -0.4, and it leaves the outline already drawn untouched.
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, -0.65f, 1, 0.25f)), Hex("#e23b3b"));
        c.Fill(Sdf.Circle(0, -0.1f, 0.08f), Hex("#4fb6ff"), Ink, 0.03f);
    }

    private static void ChainOrb(SpriteCanvas c)
    {
        var blue = Hex("#7ab8ff");
        c.Soft(Sdf.Circle(0, 0, 0.6f), blue.WithAlpha(0.6f), 0.5f);
        c.Fill(Sdf.Circle(0, 0, 0.36f), Radial(White, blue, V(0, 0), 0.38f), Darken(blue, 0.4f), 0.05f);
        // crackling arcs around the orb
        var arc = Sdf.Union(Sdf.Capsule(V(0.3f, -0.3f), V(0.55f, -0.45f), 0.04f), Sdf.Capsule(V(0.55f, -0.45f), V(0.62f, -0.72f), 0.04f),
            Sdf.Capsule(V(-0.35f, 0.25f), V(-0.6f, 0.32f), 0.04f), Sdf.Capsule(V(-0.6f, 0.32f), V(-0.7f, 0.6f), 0.04f),
            Sdf.Capsule(V(0.2f, 0.4f), V(0.3f, 0.65f), 0.035f));
        // The segments are filled as one union, so the blue edge runs round each bent arc and does
        // not cross the joints.
        c.Fill(arc, White, blue, 0.05f);
    }

    private static void Ricochet(SpriteCanvas c)
    {
        var orange = Hex("#ff9f2e");
        c.Soft(Sdf.Circle(0, 0, 0.6f), orange.WithAlpha(0.4f), 0.4f);
        // The hole is cut out of the blade, so the glow painted before it shows through the
        // middle.
        var blade = Sdf.Subtract(Sdf.Star(V(0, 0), 0.82f, 0.34f, 4, 20f), Sdf.Circle(0, 0, 0.14f));
        c.Fill(blade, Shaded(orange, V(0, 0), 0.8f, 0.45f), Ink, 0.07f);
        c.Fill(Sdf.Ring(V(0, 0), 0.2f, 0.04f), Hex("#fff0c0"));
    }

    // Enemy shots are red with a dark heart, unlike every friendly projectile.
    private static void EnemyShot(SpriteCanvas c)
    {
        var red = Hex("#ff2f4e");
        c.Soft(Sdf.Circle(0, 0, 0.62f), red.WithAlpha(0.6f), 0.45f);
        c.Fill(Sdf.Circle(0, 0, 0.44f), Radial(Hex("#ffd0d6"), red, V(0, 0), 0.44f), Hex("#5a0a1c"), 0.08f);
        c.Fill(Sdf.Circle(0, 0, 0.16f), Hex("#7a0020"));
    }

    private static void AddEffects(List<ArtEntry> list)
    {
        list.Add(new("fx_hit", 96, 96, c =>
        {
            c.Soft(Sdf.Circle(0, 0, 0.4f), White.WithAlpha(0.7f), 0.5f);
            c.Fill(Sdf.Star(V(0, 0), 0.92f, 0.28f, 8, 11f), Hex("#fff6c8"));
            c.Fill(Sdf.Star(V(0, 0), 0.5f, 0.2f, 4, 45f), White);
        }));
        list.Add(new("fx_explosion", 128, 128, c =>
        {
            c.Soft(Sdf.Circle(0, 0, 0.75f), Hex("#ff6a1e").WithAlpha(0.8f), 0.4f);
            // The puffs are joined so that a single radial blend runs across the whole cloud from
            // the centre; filled one by one with outlines or shading of their own, they would read
            // as separate balls.
            var puffs = Sdf.Union(Sdf.Circle(-0.3f, -0.2f, 0.4f), Sdf.Circle(0.3f, -0.25f, 0.36f), Sdf.Circle(0.25f, 0.3f, 0.4f),
                Sdf.Circle(-0.28f, 0.28f, 0.36f), Sdf.Circle(0, 0, 0.45f));
            c.Fill(puffs, Radial(Hex("#fff5b0"), Hex("#ff8a24"), V(0, 0), 0.8f));
            c.Soft(Sdf.Circle(0, 0, 0.3f), White.WithAlpha(0.9f), 0.4f);
        }));
        list.Add(new("fx_spark", 64, 64, c =>
        {
            c.Soft(Sdf.Circle(0, 0, 0.3f), White.WithAlpha(0.8f), 0.5f);
            c.Fill(Sdf.Star(V(0, 0), 0.95f, 0.12f, 4), White);
        }));
        list.Add(new("fx_smoke", 96, 96, c =>
        {
            var puff = Sdf.Union(Sdf.Circle(-0.3f, 0.1f, 0.42f), Sdf.Circle(0.28f, 0.12f, 0.4f), Sdf.Circle(0, -0.25f, 0.45f));
            // Soft fades half its width to each side of the edge, here 0.15. The leftmost circle
            // ends at -0.72, so the fade is over by -0.87 and the canvas does not crop it.
            c.Soft(puff, Hex("#d8d8e0").WithAlpha(0.85f), 0.3f);
            c.Soft(Sdf.Circle(-0.12f, -0.3f, 0.22f), White.WithAlpha(0.5f), 0.3f);
        }));
        // Range indicators are white so the game can tint them; a faint fill shows the covered area.
        list.Add(new("range_circle", 256, 256, c =>
        {
            // Stopping at 0.97 leaves 0.03 units, about four pixels at this size, for the
            // antialiased edge.
            c.Fill(Sdf.Circle(0, 0, 0.97f), White.WithAlpha(0.1f));
            c.Fill(Sdf.Ring(V(0, 0), 0.955f, 0.025f), White.WithAlpha(0.85f));
        }));
        list.Add(new("arena_ring", 512, 512, c =>
        {
            var red = Hex("#ff5a3c");
            // A thin line with a faint glow: it marks the edge of the fight without a band across the screen.
            c.Soft(Sdf.Ring(V(0, 0), 0.94f, 0.006f), red.WithAlpha(0.45f), 0.025f);
            c.Fill(Sdf.Ring(V(0, 0), 0.94f, 0.006f), Hex("#ffb08a"), Hex("#7a1a10"), 0.004f);
            // runes: small diamonds around the ring
            for (var i = 0; i < 24; i++)
            {
                // Steps of 15 degrees, starting at the right. As y points down they run clockwise
                // on screen: i = 6 gives 90 degrees and the lowest point, (0, 0.94).
                var a = i * MathF.PI * 2 / 24;
                // The 0.94 is the ring's radius, repeated here; change both or the runes leave the
                // line.
                var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.94f;
                // The angle turns each rune to face outwards and is converted because Rotate takes
                // degrees. With near and reach, Fill visits a square of about 23 pixels a side and
                // not all 512 x 512, for each of the 24 runes. Reach must stay above the rune's
                // 0.02 radius or its corners are cut off.
                c.Fill(Sdf.Rotate(Sdf.Regular(at, 0.02f, 4), at, a * 180 / MathF.PI), Hex("#ffe0a0"), Hex("#7a1a10"), 0.006f, near: at, reach: 0.03f);
            }
        }));
    }
}
