using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    // The hero's area, self and summon abilities. Each has its own colour family so five at once stay apart:
    // fire orange, aura violet, lightning pale blue, orbs teal, steel white for the blade, green for heals.
    private static void AddAbilities(List<ArtEntry> list)
    {
        list.Add(new("proj_firebomb", 64, 64, FireBomb));
        list.Add(new("burn_ground", 128, 128, BurnGround));
        list.Add(new("fx_flame", 64, 64, Flame));
        list.Add(new("aura_ring", 256, 256, AuraRing));
        list.Add(new("fx_lightning", 64, 256, LightningBolt));
        list.Add(new("fx_lightning_flash", 128, 128, LightningFlash));
        list.Add(new("orb", 64, 64, Orb));
        list.Add(new("fx_slash", 128, 128, Slash));
        list.Add(new("fx_dash", 128, 128, DashBurst));
        list.Add(new("fx_heal", 64, 64, HealSparkle));
        list.Add(new("proj_foxfire", 64, 64, FoxFire));
        list.Add(new("companion", 128, 128, Companion, Flashes: true));
        list.Add(new("minion", 128, 128, Minion, Flashes: true));
    }

    // A round black bomb with a lit fuse: it reads as "something is coming" while it flies.
    private static void FireBomb(SpriteCanvas c)
    {
        c.Soft(Sdf.Circle(0.32f, -0.62f, 0.22f), Hex("#ffb02e"), 0.3f);
        c.Fill(Sdf.Capsule(V(0.12f, -0.35f), V(0.3f, -0.6f), 0.06f), Hex("#c9a36a"), Ink, 0.04f);
        c.Fill(Sdf.Circle(0, 0.12f, 0.56f), Shaded("#3a3350", V(0, 0.1f), 0.56f, 0.5f), Ink, 0.07f);
        c.Fill(Sdf.Box(0.1f, -0.4f, 0.14f, 0.08f, 0.03f), Hex("#6a6480"), Ink, 0.04f);
        c.Fill(Sdf.Star(V(0.32f, -0.63f), 0.22f, 0.08f, 5), Hex("#fff1a8"));
        Shine(c, V(-0.2f, -0.1f), 0.15f, 0.07f, 0.45f);
    }

    // Scorched, glowing ground: a dark char with cracks of ember, soft at the rim so areas blend when they overlap.
    private static void BurnGround(SpriteCanvas c)
    {
        c.Soft(Sdf.Circle(0, 0, 0.78f), Hex("#ff5a1e").WithAlpha(0.5f), 0.4f);
        c.Soft(Sdf.Circle(0, 0, 0.62f), Hex("#3a1208").WithAlpha(0.7f), 0.3f);
        var cracks = Sdf.Union(
            Sdf.Capsule(V(0, 0), V(0.5f, -0.2f), 0.035f), Sdf.Capsule(V(0, 0), V(-0.35f, -0.42f), 0.035f),
            Sdf.Capsule(V(0, 0), V(-0.45f, 0.3f), 0.035f), Sdf.Capsule(V(0, 0), V(0.2f, 0.52f), 0.035f),
            Sdf.Capsule(V(0.5f, -0.2f), V(0.62f, 0.05f), 0.025f), Sdf.Capsule(V(-0.45f, 0.3f), V(-0.62f, 0.1f), 0.025f));
        c.Soft(cracks, Hex("#ff8a24"), 0.08f);
        c.Fill(cracks, Hex("#ffd36a"));
        c.Soft(Sdf.Circle(0, 0, 0.18f), Hex("#ffe08a").WithAlpha(0.8f), 0.25f);
    }

    // One tongue of fire, bright at its root; particles of it rise over burning ground.
    private static void Flame(SpriteCanvas c)
    {
        var outer = Sdf.SmoothUnion(Sdf.Circle(0, 0.3f, 0.5f), Sdf.Polygon(V(-0.42f, 0.2f), V(0, -0.95f), V(0.42f, 0.2f)), 0.2f);
        c.Soft(outer, Hex("#ff5a1e").WithAlpha(0.6f), 0.25f);
        c.Fill(outer, Radial(Hex("#ffb02e"), Hex("#ff4a1a"), V(0, 0.35f), 0.9f));
        var inner = Sdf.SmoothUnion(Sdf.Circle(0, 0.4f, 0.26f), Sdf.Polygon(V(-0.22f, 0.35f), V(0.02f, -0.35f), V(0.22f, 0.35f)), 0.12f);
        c.Fill(inner, Radial(White, Hex("#ffe45c"), V(0, 0.45f), 0.5f));
    }

    // The aura: a violet rune circle, its fill faint so enemies inside stay readable; white-ish so a tint can shift it.
    private static void AuraRing(SpriteCanvas c)
    {
        var violet = Hex("#c48cff");
        c.Fill(Sdf.Circle(0, 0, 0.96f), Radial(violet.WithAlpha(0.04f), violet.WithAlpha(0.2f), V(0, 0), 0.96f));
        c.Soft(Sdf.Ring(V(0, 0), 0.93f, 0.02f), violet.WithAlpha(0.9f), 0.06f);
        c.Fill(Sdf.Ring(V(0, 0), 0.93f, 0.014f), Hex("#f2e4ff"));
        c.Fill(Sdf.Ring(V(0, 0), 0.8f, 0.008f), violet.WithAlpha(0.7f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI * 2 / 12;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.865f;
            var rune = Sdf.Rotate(i % 2 == 0 ? Sdf.Regular(at, 0.04f, 3) : Sdf.Box(at, new Vector2(0.012f, 0.04f)), at, a * 180 / MathF.PI + 90);
            c.Fill(rune, Hex("#f2e4ff"), near: at, reach: 0.06f);
        }
    }

    // A tall jagged bolt from the top of the sprite to its bottom (the ground), with a white-hot core.
    private static void LightningBolt(SpriteCanvas c)
    {
        // Canvas units: x spans -1..1, y spans -4..4 (the sprite is four times taller than wide).
        Vector2[] path = [V(0.1f, -4f), V(-0.35f, -2.9f), V(0.25f, -2.2f), V(-0.3f, -1.1f), V(0.3f, -0.3f), V(-0.2f, 0.9f), V(0.35f, 1.7f), V(-0.15f, 2.8f), V(0, 3.9f)];
        var segments = new Shape[path.Length - 1];
        for (var i = 0; i < segments.Length; i++) segments[i] = Sdf.Capsule(path[i], path[i + 1], 0.09f);
        var bolt = Sdf.Union(segments);
        var fork = Sdf.Union(Sdf.Capsule(V(0.25f, -2.2f), V(0.7f, -1.6f), 0.05f), Sdf.Capsule(V(-0.2f, 0.9f), V(-0.7f, 1.4f), 0.05f));
        c.Soft(Sdf.Union(bolt, fork), Hex("#7fc8ff").WithAlpha(0.8f), 0.45f);
        c.Fill(Sdf.Offset(bolt, 0.06f), Hex("#a8dcff"));
        c.Fill(fork, Hex("#d8f0ff"));
        c.Fill(bolt, White);
    }

    // Where the bolt lands: a flat star of light with a ring, drawn under enemies.
    private static void LightningFlash(SpriteCanvas c)
    {
        var blue = Hex("#8fd0ff");
        c.Soft(Sdf.Circle(0, 0, 0.55f), blue.WithAlpha(0.7f), 0.45f);
        c.Fill(Sdf.Ring(V(0, 0), 0.82f, 0.03f), blue.WithAlpha(0.8f));
        c.Fill(Sdf.Star(V(0, 0), 0.7f, 0.16f, 6, 15f), Hex("#e0f4ff"));
        c.Soft(Sdf.Circle(0, 0, 0.2f), White, 0.2f);
    }

    // A spinning orb: a teal sphere with a bright rim, clearly unlike the yellow and pink shots.
    private static void Orb(SpriteCanvas c)
    {
        var teal = Hex("#3fe0c5");
        c.Soft(Sdf.Circle(0, 0, 0.68f), teal.WithAlpha(0.55f), 0.45f);
        c.Fill(Sdf.Circle(0, 0, 0.48f), Radial(Hex("#e8fffa"), teal, V(-0.12f, -0.15f), 0.6f), Hex("#0d5e56"), 0.07f);
        c.Fill(Sdf.Ring(V(0, 0), 0.3f, 0.04f), White.WithAlpha(0.6f));
        c.Fill(Sdf.Circle(-0.16f, -0.18f, 0.1f), White);
    }

    // A crescent of steel light, sweeping round the right side of the sprite (the strike's facing is up).
    private static void Slash(SpriteCanvas c)
    {
        var crescent = Sdf.Subtract(Sdf.Circle(0, 0.15f, 0.85f), Sdf.Circle(0, 0.45f, 0.78f));
        crescent = Sdf.Intersect(crescent, Sdf.Box(0, -0.2f, 1, 0.75f));
        c.Soft(crescent, Hex("#bfe6ff").WithAlpha(0.8f), 0.25f);
        c.Fill(crescent, Vertical(White, Hex("#8fc8ff"), -0.7f, 0.3f));
        c.Fill(Sdf.Subtract(Sdf.Circle(0, 0.15f, 0.83f), Sdf.Circle(0, 0.3f, 0.8f)), White);
    }

    // The dash's puff: a ring of speed marks, white so the hero's blue tint can colour it.
    private static void DashBurst(SpriteCanvas c)
    {
        c.Soft(Sdf.Ring(V(0, 0), 0.6f, 0.08f), White.WithAlpha(0.8f), 0.2f);
        c.Fill(Sdf.Ring(V(0, 0), 0.6f, 0.035f), White);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + MathF.PI / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Sdf.Capsule(dir * 0.72f, dir * 0.92f, 0.035f), White.WithAlpha(0.85f), near: dir * 0.82f, reach: 0.16f);
        }
    }

    // A soft green plus with a white heart: heals rise as these.
    private static void HealSparkle(SpriteCanvas c)
    {
        var green = Hex("#5ef07a");
        var plus = Sdf.Union(Sdf.Box(0, 0, 0.2f, 0.62f, 0.1f), Sdf.Box(0, 0, 0.62f, 0.2f, 0.1f));
        c.Soft(plus, green.WithAlpha(0.7f), 0.35f);
        c.Fill(plus, green, Hex("#1f7a3a"), 0.06f);
        c.Fill(Sdf.Union(Sdf.Box(0, 0, 0.08f, 0.45f, 0.05f), Sdf.Box(0, 0, 0.45f, 0.08f, 0.05f)), White);
    }

    // The companion's shot: a small amber flame with a cream heart, pointing up (its flight direction).
    private static void FoxFire(SpriteCanvas c)
    {
        var amber = Hex("#ffa63d");
        var tongue = Sdf.SmoothUnion(Sdf.Circle(0, -0.15f, 0.38f), Sdf.Polygon(V(-0.3f, -0.05f), V(0, 0.9f), V(0.3f, -0.05f)), 0.15f);
        c.Soft(tongue, amber.WithAlpha(0.6f), 0.35f);
        c.Fill(tongue, Radial(Hex("#fff1d6"), amber, V(0, -0.2f), 0.7f), Hex("#8a4a10"), 0.06f);
        c.Fill(Sdf.Circle(0, -0.2f, 0.14f), White);
    }

    // The companion: a floating little fox spirit, amber and cream; it faces left at positive scale.
    private static void Companion(SpriteCanvas c)
    {
        const float ow = 0.06f;
        var amber = Hex("#ffa63d");
        // tail curling up behind, on the right
        var tail = Sdf.SmoothUnion(Sdf.Ellipse(V(0.55f, 0.05f), 0.3f, 0.42f), Sdf.Circle(0.7f, -0.35f, 0.2f), 0.15f);
        c.Fill(tail, Shaded(amber, V(0.6f, -0.1f), 0.45f), Ink, ow);
        c.Fill(Sdf.Circle(0.72f, -0.42f, 0.13f), Hex("#fff1d6"));
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0.08f, 0.3f), 0.42f, 0.34f), Sdf.Circle(-0.2f, -0.15f, 0.42f), 0.2f);
        var ears = Sdf.Union(Sdf.Polygon(V(-0.5f, -0.35f), V(-0.55f, -0.85f), V(-0.22f, -0.5f)),
            Sdf.Polygon(V(-0.1f, -0.5f), V(0.12f, -0.9f), V(0.2f, -0.4f)));
        c.Fill(Sdf.Union(body, ears), Shaded(amber, V(-0.1f, 0), 0.7f), Ink, ow);
        c.Fill(Sdf.Ellipse(V(-0.38f, 0.02f), 0.2f, 0.14f), Hex("#fff1d6"));
        c.Fill(Sdf.Polygon(V(-0.48f, -0.38f), V(-0.5f, -0.7f), V(-0.3f, -0.46f)), Hex("#ff6a4a"));
        c.Fill(Sdf.Circle(-0.58f, -0.02f, 0.05f), Ink);
        // bright eyes, looking left
        c.Fill(Sdf.Circle(-0.36f, -0.2f, 0.075f), Ink);
        c.Fill(Sdf.Circle(-0.06f, -0.2f, 0.075f), Ink);
        c.Fill(Sdf.Circle(-0.38f, -0.23f, 0.025f), White);
        c.Fill(Sdf.Circle(-0.08f, -0.23f, 0.025f), White);
        // floating wisps below instead of legs
        c.Soft(Sdf.Ellipse(V(0.05f, 0.72f), 0.35f, 0.1f), Hex("#ffe08a").WithAlpha(0.8f), 0.2f);
        Shine(c, V(-0.3f, -0.35f), 0.1f, 0.05f, 0.4f);
    }

    // A minion: a squat bone knight with a round shield and a short sword; it faces right at positive scale.
    private static void Minion(SpriteCanvas c)
    {
        const float ow = 0.06f;
        var bone = Hex("#ece3cf");
        // sword held out to the right
        c.Fill(Sdf.Polygon(V(0.42f, 0.1f), V(0.92f, -0.38f), V(0.98f, -0.3f), V(0.5f, 0.18f)), Shaded("#dfe8f5", V(0.7f, -0.1f), 0.4f), Ink, ow);
        c.Fill(Sdf.Capsule(V(0.36f, 0.02f), V(0.55f, 0.24f), 0.05f), Hex("#ffcc40"), Ink, 0.04f);
        // legs
        c.Fill(Sdf.Union(Sdf.Box(-0.18f, 0.72f, 0.08f, 0.16f, 0.04f), Sdf.Box(0.16f, 0.72f, 0.08f, 0.16f, 0.04f)), bone, Ink, ow);
        // body in dark armour
        var torso = Sdf.Box(0, 0.35f, 0.32f, 0.3f, 0.12f);
        c.Fill(torso, Shaded("#5a6378", V(0, 0.35f), 0.4f), Ink, ow);
        c.Fill(Sdf.Box(0, 0.42f, 0.32f, 0.04f), Hex("#ffcc40"));
        // skull head with a helmet crest
        var skull = Sdf.SmoothUnion(Sdf.Circle(0.02f, -0.28f, 0.36f), Sdf.Box(0.02f, 0, 0.2f, 0.12f, 0.05f), 0.08f);
        c.Fill(Sdf.Ellipse(V(0.02f, -0.66f), 0.08f, 0.14f), Hex("#e23b3b"), Ink, ow);
        c.Fill(skull, Shaded(bone, V(0, -0.3f), 0.4f, 0.3f), Ink, ow);
        c.Fill(Sdf.Circle(0.14f, -0.3f, 0.09f), Ink);
        c.Fill(Sdf.Circle(-0.1f, -0.3f, 0.08f), Ink);
        c.Fill(Sdf.Circle(0.14f, -0.3f, 0.035f), Hex("#7cf0ff"));
        c.Fill(Sdf.Circle(-0.1f, -0.3f, 0.03f), Hex("#7cf0ff"));
        // shield on the near (left) arm
        c.Fill(Sdf.Circle(-0.4f, 0.32f, 0.26f), Shaded("#4f8fe0", V(-0.4f, 0.3f), 0.26f), Ink, ow);
        c.Fill(Sdf.Regular(V(-0.4f, 0.32f), 0.1f, 4), Hex("#ffcc40"));
    }
}
