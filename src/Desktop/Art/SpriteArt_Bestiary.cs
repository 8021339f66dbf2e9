/*
 * Paints the hostile side of the sprite catalogue: enemies, bosses, their shots, burning ground,
 * warning rings and the elite crown. AddBestiary stores each painter as a delegate in the list
 * that BuildCatalogue assembles, so painting happens later, when an entry's Paint is given a
 * canvas. A painter builds distance shapes with Sdf and lays them down back to front, so the order
 * of its statements is the stacking order, and moving a Fill changes what hides what. Coordinates
 * on these square sprites run from -1 to 1 around the centre with y pointing down, so a negative y
 * is up. The painters keep no state between calls and share just the Ink and White colours and the
 * small helpers of SpriteArt.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

// The enemies that shoot, charge, burst, burn and summon, their two bosses, their shots and the marks they leave.
// Each kind has its own outline and main colour, so a crowd reads at phone size.
internal static partial class SpriteArt
{
    /// <summary>
    /// Appends to the list the caller owns and paints nothing itself. Creatures set Flashes so the
    /// atlas also keeps their white silhouette; shots, hazards and markers leave it off. The
    /// strings are the names by which the sprites are looked up, so renaming one breaks whatever
    /// asks for it.
    /// </summary>
    private static void AddBestiary(List<ArtEntry> list)
    {
        list.Add(new("enemy_spitter", 128, 128, Spitter, Flashes: true));
        list.Add(new("enemy_crawler", 128, 128, Crawler, Flashes: true));
        list.Add(new("enemy_skull", 128, 128, Skull, Flashes: true));
        list.Add(new("enemy_archer", 128, 128, Archer, Flashes: true));
        list.Add(new("enemy_shaman", 128, 128, Shaman, Flashes: true));
        list.Add(new("enemy_beetle", 128, 128, Beetle, Flashes: true));
        list.Add(new("enemy_caller", 128, 128, Caller, Flashes: true));
        list.Add(new("enemy_imp", 128, 128, Imp, Flashes: true));
        list.Add(new("enemy_magma", 128, 128, Magma, Flashes: true));
        // Bosses get twice the pixels per side, so one canvas unit is 128 pixels here against 64
        // for a common enemy. That is why their outlines have smaller numbers: 0.04 * 128 is about
        // 5.1 pixels, close to the 0.07 * 64, about 4.5 pixels, of a small enemy.
        list.Add(new("boss_toad", 256, 256, Toad, Flashes: true));
        list.Add(new("boss_warbeast", 256, 256, Warbeast, Flashes: true));
        list.Add(new("boss_cinder", 256, 256, Cinder, Flashes: true));
        list.Add(new("boss_ashen", 256, 256, Ashen, Flashes: true));
        list.Add(new("proj_wisp", 64, 64, Wisp));
        list.Add(new("proj_fireball", 64, 64, Fireball));
        list.Add(new("proj_bone", 64, 64, BoneShard));
        list.Add(new("hazard_fire", 128, 128, HazardFire));
        list.Add(new("telegraph_ring", 256, 256, TelegraphRing));
        // The radius equals the centre line of the band in TelegraphRing, 0.93, so at equal scale
        // the disc ends under the middle of the ring and leaves no gap. Change both together. It
        // is plain white so that a tint sets its colour.
        list.Add(new("telegraph_fill", 256, 256, c => c.Fill(Sdf.Circle(0, 0, 0.93f), White)));
        list.Add(new("elite_mark", 96, 96, EliteMark));
    }

    // The crown over an elite's head: pale, so the chapter's elite tint colours it, with a dark outline that
    // reads over any crowd.
    private static void EliteMark(SpriteCanvas c)
    {
        // The spikes' flat bottom at y 0.3 lies inside the band, which spans 0.22 to 0.62. Joining
        // the two before filling gives one outline round the whole crown; two separate fills would
        // draw a dark seam between band and spikes.
        var crown = Sdf.Union(
            Sdf.Box(V(0, 0.42f), V(0.72f, 0.2f), 0.05f),
            Sdf.Polygon(V(-0.72f, 0.3f), V(-0.62f, -0.42f), V(-0.3f, 0.05f), V(0, -0.62f), V(0.3f, 0.05f), V(0.62f, -0.42f), V(0.72f, 0.3f)));
        c.Fill(crown, Shaded("#fff6dc", V(0, 0.1f), 0.9f, 0.35f), Ink, 0.09f);
        // Each ball sits 0.08 above its spike's point, for example -0.7 over -0.62. With a radius
        // of 0.13 it still covers the point, so the spike never shows through above it.
        foreach (var tip in new[] { V(-0.62f, -0.5f), V(0, -0.7f), V(0.62f, -0.5f) })
            c.Fill(Sdf.Circle(tip, 0.13f), White, Ink, 0.06f);
        // Regular puts a vertex at the top, which makes four sides a diamond; the 45 degree turn
        // lays it flat as a square. Its half side is 0.13 / sqrt(2), about 0.09, which fits inside
        // the band's half height of 0.2.
        c.Fill(Sdf.Regular(V(0, 0.42f), 0.13f, 4, 45f), Hex("#ff4f6a"), Ink, 0.05f);
    }

    // Shooter: a green pod on a stalk, leaves splayed, a red tube-mouth that spits thorns.
    private static void Spitter(SpriteCanvas c)
    {
        // The leaf is tilted about its own centre first and mirrored last. With y down, -20
        // degrees lifts the outer end, and the mirror gives the left leaf the opposite tilt.
        // Rotating after the mirror would turn both leaves as one rigid piece.
        var leaf = Sdf.MirrorX(Sdf.Rotate(Sdf.Ellipse(V(0.55f, 0.62f), 0.36f, 0.14f), V(0.55f, 0.62f), -20f));
        c.Fill(leaf, Shaded("#3e9a3a", V(0, 0.6f), 0.8f), Ink, 0.06f);
        // The stalk runs up to y 0.3 but the pod, filled next, reaches down to 0.48, so the upper
        // end is hidden and the two always meet.
        c.Fill(Sdf.Capsule(V(0, 0.85f), V(0, 0.3f), 0.09f), Hex("#2f7d34"), Ink, 0.05f);
        var pod = Sdf.Ellipse(V(0, -0.08f), 0.58f, 0.56f);
        c.Fill(pod, Shaded("#8fdc4e", V(0, -0.1f), 0.6f, 0.45f), Ink, 0.07f);
        // spines along the pod
        foreach (var a in stackalloc float[] { -150, -120, -60, -30, 200, -20 + 360 })
        {
            // Angles start at the right and, with y down, negative ones go up. 200 and 340 are the
            // mirrored pair 20 degrees above the horizontal, so the six spines are symmetric and
            // stay on the upper half, clear of the stalk.
            var r = a * MathF.PI / 180f;
            // The root uses radii 0.56 and 0.54, just inside the pod's 0.58 and 0.56, so the spine
            // grows out of the edge without a gap. At -150 degrees it runs from about (-0.49,
            // -0.35) to (-0.68, -0.45). Resizing the pod means resizing both pairs of radii.
            var at = V(MathF.Cos(r) * 0.56f, -0.08f + MathF.Sin(r) * 0.54f);
            var tip = V(MathF.Cos(r) * 0.78f, -0.08f + MathF.Sin(r) * 0.74f);
            c.Fill(Sdf.Capsule(at, tip, 0.035f), Hex("#f3f0c8"), Ink, 0.025f);
        }
        // the mouth tube, pointed at the viewer
        c.Fill(Sdf.Circle(0, 0.02f, 0.26f), Hex("#c8283c"), Ink, 0.05f);
        // Sharing the centre of the red disc leaves an even lip 0.12 wide, which is what makes the
        // mouth read as a tube seen end on.
        c.Fill(Sdf.Circle(0, 0.02f, 0.14f), Hex("#3a0a14"));
        Eyes(c, 0, -0.38f, 0.2f, 0.1f, Hex("#2b2b45"));
        Shine(c, V(-0.3f, -0.42f), 0.14f, 0.06f, 0.45f);
    }

    // Wind-up charger: a low sand-coloured crawler with one huge curved horn and six stubby legs.
    private static void Crawler(SpriteCanvas c)
    {
        // Three legs on the right become six through the mirror. Their inner ends lie inside the
        // shell, which is filled afterwards and hides the joints.
        var legs = Sdf.MirrorX(Sdf.Union(Sdf.Capsule(V(0.4f, 0.1f), V(0.85f, 0.35f), 0.07f), Sdf.Capsule(V(0.35f, 0.35f), V(0.7f, 0.7f), 0.07f),
            Sdf.Capsule(V(0.35f, -0.15f), V(0.8f, -0.1f), 0.07f)));
        c.Fill(legs, Hex("#6b4a2a"), Ink, 0.05f);
        var shell = Sdf.Ellipse(V(0, 0.18f), 0.62f, 0.55f);
        c.Fill(shell, Shaded("#d9a45a", V(0, 0.1f), 0.6f, 0.4f), Ink, 0.07f);
        // The bars are wider than the body on purpose: intersecting them with the shell cuts each
        // to the curve at its height, so they follow the shell if its size changes.
        foreach (var y in stackalloc float[] { 0.05f, 0.3f, 0.52f })
            c.Fill(Sdf.Intersect(shell, Sdf.Box(0, y, 1, 0.025f)), Hex("#9a6a34"));
        // The horn goes down before the head, whose top at y -0.52 covers the base at -0.3. The
        // side points are uneven, -0.06 against 0.12, and the tip sits at x 0.02, which gives the
        // horn its bend. The tip at -0.98 nearly touches the canvas edge, so it has no room to
        // grow.
        var horn = Sdf.Polygon(V(-0.18f, -0.3f), V(0.18f, -0.3f), V(0.12f, -0.62f), V(0.02f, -0.98f), V(-0.06f, -0.62f));
        c.Fill(horn, Shaded("#fff1d0", V(0, -0.6f), 0.4f, 0.3f), Ink, 0.05f);
        var head = Sdf.Ellipse(V(0, -0.28f), 0.34f, 0.24f);
        c.Fill(head, Shaded("#b98246", V(0, -0.3f), 0.35f), Ink, 0.06f);
        GlowEye(c, V(-0.17f, -0.26f), 0.06f, Hex("#ff4a2a"));
        GlowEye(c, V(0.17f, -0.26f), 0.06f, Hex("#ff4a2a"));
    }

    // Summoned swarm: a small floating skull in a green ghost-flame.
    private static void Skull(SpriteCanvas c)
    {
        var flame = Sdf.SmoothUnion(Sdf.Circle(0, 0.05f, 0.6f), Sdf.Polygon(V(-0.45f, -0.2f), V(-0.2f, -0.95f), V(0.05f, -0.5f), V(0.25f, -0.98f), V(0.5f, -0.2f)), 0.15f);
        // The flame is laid down just as a soft glow, without a fill or outline, so the skull on
        // top stays the solid part of the silhouette.
        c.Soft(flame, Hex("#7cffb2").WithAlpha(0.75f), 0.25f);
        var skull = Sdf.SmoothUnion(Sdf.Circle(0, 0.02f, 0.45f), Sdf.Box(0, 0.42f, 0.24f, 0.14f, 0.06f), 0.1f);
        c.Fill(skull, Shaded("#f2ecdc", V(0, 0), 0.45f, 0.3f), Ink, 0.06f);
        // The sign in sx places the same socket on either side. The light inside it is 0.02 lower
        // than the socket's centre, which turns the gaze slightly down.
        foreach (var sx in stackalloc float[] { -1, 1 })
        {
            c.Fill(Sdf.Ellipse(V(sx * 0.17f, 0.02f), 0.13f, 0.15f), Hex("#15211a"));
            c.Fill(Sdf.Circle(sx * 0.17f, 0.04f, 0.05f), Hex("#7cffb2"));
        }
        c.Fill(Sdf.Polygon(V(0, 0.16f), V(-0.06f, 0.27f), V(0.06f, 0.27f)), Ink);
        foreach (var x in stackalloc float[] { -0.12f, 0, 0.12f })
            c.Fill(Sdf.Capsule(V(x, 0.4f), V(x, 0.52f), 0.025f), Ink);
    }

    // Burst shooter: a skeleton archer, bony white with a dark hood and a drawn red-fletched bow.
    private static void Archer(SpriteCanvas c)
    {
        // The cutting box covers x from -0.95 to 0.05, so what remains of the ring is the arc on
        // the right, bulging away from the archer.
        var bow = Sdf.Subtract(Sdf.Ring(V(-0.05f, 0.1f), 0.72f, 0.06f), Sdf.Box(-0.45f, 0.1f, 0.5f, 1));
        c.Fill(bow, Hex("#7a4a26"), Ink, 0.05f);
        // The string's ends are points on the bow: at x 0.4 the ring of radius 0.72 round (-0.05,
        // 0.1) passes y -0.46 and 0.66. Moving or resizing the bow requires new ends here.
        c.Fill(Sdf.Capsule(V(0.4f, -0.48f), V(0.4f, 0.68f), 0.015f), Hex("#e8e0c8"));
        var cloak = Sdf.Polygon(V(-0.5f, 0.92f), V(0.5f, 0.92f), V(0.3f, -0.1f), V(-0.3f, -0.1f));
        c.Fill(cloak, Shaded("#3c4a5e", V(0, 0.4f), 0.7f), Ink, 0.06f);
        var ribs = Sdf.Union(Sdf.Capsule(V(-0.2f, 0.15f), V(0.2f, 0.15f), 0.035f), Sdf.Capsule(V(-0.18f, 0.3f), V(0.18f, 0.3f), 0.035f),
            Sdf.Capsule(V(-0.15f, 0.45f), V(0.15f, 0.45f), 0.035f), Sdf.Capsule(V(0, 0.05f), V(0, 0.55f), 0.04f));
        c.Fill(ribs, Hex("#efe8d6"), Ink, 0.03f);
        var skull = Sdf.SmoothUnion(Sdf.Circle(0, -0.42f, 0.3f), Sdf.Box(0, -0.18f, 0.14f, 0.08f, 0.04f), 0.08f);
        // The offset makes this a circle of radius 0.38. It must be filled before the skull, whose
        // radius of 0.3 then leaves a dark rim of hood around it, 0.11 wide at the top.
        c.Fill(Sdf.Offset(Sdf.Circle(0, -0.45f, 0.36f), 0.02f), Hex("#2a3344"), Ink, 0.05f);
        c.Fill(skull, Shaded("#f4eedc", V(0, -0.42f), 0.3f, 0.3f), Ink, 0.04f);
        GlowEye(c, V(-0.1f, -0.42f), 0.055f, Hex("#ff3b4e"));
        GlowEye(c, V(0.1f, -0.42f), 0.055f, Hex("#ff3b4e"));
        // arrow nocked across the bow, red fletching
        c.Fill(Sdf.Capsule(V(-0.62f, 0.1f), V(0.45f, 0.1f), 0.025f), Hex("#d8c8a0"), Ink, 0.02f);
        // The feathers sit on the left end of the shaft, so the arrow points right, the way the
        // bow bulges.
        c.Fill(Sdf.Polygon(V(-0.72f, 0.1f), V(-0.6f, 0.03f), V(-0.6f, 0.17f)), Hex("#e23b4e"), Ink, 0.02f);
    }

    // Homing caster: a hunched violet-robed figure, no face but two lights, with a wisp cupped over its head.
    private static void Shaman(SpriteCanvas c)
    {
        var violet = Hex("#c77dff");
        var robe = Sdf.SmoothUnion(Sdf.Polygon(V(-0.62f, 0.92f), V(0.62f, 0.92f), V(0.3f, -0.05f), V(-0.3f, -0.05f)), Sdf.Circle(0, -0.12f, 0.38f), 0.15f);
        c.Fill(robe, Shaded("#5a3a8c", V(0, 0.3f), 0.8f, 0.35f), Ink, 0.06f);
        // The trim is a bar from y 0.79 to 0.93 clipped by the robe, so it follows the slanted
        // sides and cannot stick out past the hem.
        c.Fill(Sdf.Intersect(robe, Sdf.Box(0, 0.86f, 1, 0.07f)), Hex("#e0b84a"));
        c.Fill(Sdf.Ellipse(V(0, -0.1f), 0.22f, 0.2f), Hex("#140c22"));
        GlowEye(c, V(-0.08f, -0.1f), 0.045f, violet);
        GlowEye(c, V(0.08f, -0.1f), 0.045f, violet);
        // arms raised to the wisp
        c.Fill(Sdf.MirrorX(Sdf.Capsule(V(0.32f, 0.2f), V(0.42f, -0.45f), 0.08f)), Shaded("#4a2e78", V(0, 0), 0.6f), Ink, 0.05f);
        c.Soft(Sdf.Circle(0, -0.68f, 0.2f), violet.WithAlpha(0.9f), 0.3f);
        c.Fill(Sdf.Circle(0, -0.68f, 0.13f), Lighten(violet, 0.6f), Hex("#5a2a8c"), 0.03f);
    }

    // Exploder: a round black beetle whose back is a cracked red bomb with a lit fuse.
    private static void Beetle(SpriteCanvas c)
    {
        // As with the crawler, the mirror doubles three legs to six and the shell filled later
        // hides their inner ends.
        var legs = Sdf.MirrorX(Sdf.Union(Sdf.Capsule(V(0.42f, 0.05f), V(0.82f, -0.15f), 0.05f), Sdf.Capsule(V(0.42f, 0.3f), V(0.82f, 0.45f), 0.05f),
            Sdf.Capsule(V(0.35f, 0.52f), V(0.6f, 0.85f), 0.05f)));
        c.Fill(legs, Hex("#2a1a1a"), Ink, 0.04f);
        var shell = Sdf.Circle(0, 0.22f, 0.6f);
        c.Fill(shell, Shaded("#b32a22", V(0, 0.22f), 0.6f, 0.45f), Ink, 0.07f);
        // The wing seam is taller than the shell and is clipped to it, so it reaches exactly from
        // edge to edge.
        c.Fill(Sdf.Intersect(shell, Sdf.Box(0, 0.22f, 0.02f, 0.7f)), Ink);
        // glowing cracks
        var cracks = Sdf.Union(Sdf.Capsule(V(-0.35f, 0.05f), V(-0.18f, 0.3f), 0.03f), Sdf.Capsule(V(-0.18f, 0.3f), V(-0.32f, 0.55f), 0.03f),
            Sdf.Capsule(V(0.3f, 0.1f), V(0.2f, 0.38f), 0.03f), Sdf.Capsule(V(0.2f, 0.38f), V(0.38f, 0.5f), 0.03f));
        // The glow comes first and the bright lines go over it; in the other order the glow would
        // wash out the cracks.
        c.Soft(cracks, Hex("#ffb02e").WithAlpha(0.8f), 0.08f);
        c.Fill(cracks, Hex("#ffe28a"));
        var head = Sdf.Ellipse(V(0, -0.42f), 0.3f, 0.2f);
        c.Fill(head, Shaded("#2e2222", V(0, -0.42f), 0.3f), Ink, 0.05f);
        c.Fill(Sdf.Circle(-0.12f, -0.44f, 0.05f), Hex("#ffcf4a"));
        c.Fill(Sdf.Circle(0.12f, -0.44f, 0.05f), Hex("#ffcf4a"));
        // fuse and spark on top
        c.Fill(Sdf.Capsule(V(0.05f, -0.6f), V(0.2f, -0.8f), 0.035f), Hex("#d8c8a0"), Ink, 0.02f);
        // The spark is centred just past the fuse's end at (0.2, -0.8), so it has to move with the
        // fuse.
        c.Soft(Sdf.Circle(0.22f, -0.84f, 0.1f), Hex("#ffe45c"), 0.14f);
        c.Fill(Sdf.Star(V(0.22f, -0.84f), 0.12f, 0.05f, 5), White);
    }

    // Summoner: a tall green-hooded gravekeeper with a lantern staff that calls the dead.
    private static void Caller(SpriteCanvas c)
    {
        var green = Hex("#7cffb2");
        // The staff is painted before the robe and the arm after it. The arm ends at x 0.55 with a
        // radius of 0.08, so the hand lies over the staff at 0.58 and seems to grip it.
        c.Fill(Sdf.Capsule(V(0.58f, -0.55f), V(0.58f, 0.95f), 0.045f), Hex("#5a3a22"), Ink, 0.04f);
        c.Soft(Sdf.Circle(0.58f, -0.62f, 0.18f), green.WithAlpha(0.8f), 0.3f);
        c.Fill(Sdf.Box(0.58f, -0.62f, 0.11f, 0.14f, 0.03f), Hex("#d9ffe8"), Ink, 0.035f);
        // The hem runs from -0.55 to 0.45, not evenly about the centre, which keeps the robe clear
        // of the staff on the right.
        var robe = Sdf.SmoothUnion(Sdf.Polygon(V(-0.55f, 0.95f), V(0.45f, 0.95f), V(0.25f, -0.2f), V(-0.3f, -0.2f)), Sdf.Circle(-0.03f, -0.4f, 0.36f), 0.14f);
        c.Fill(robe, Shaded("#2f5e48", V(0, 0.2f), 0.8f, 0.35f), Ink, 0.06f);
        // hood tip bent forward and a dark face
        c.Fill(Sdf.Polygon(V(-0.28f, -0.62f), V(0.1f, -0.7f), V(-0.32f, -0.98f)), Shaded("#2f5e48", V(-0.2f, -0.8f), 0.3f), Ink, 0.05f);
        c.Fill(Sdf.Ellipse(V(0, -0.36f), 0.2f, 0.2f), Hex("#0e1a14"));
        GlowEye(c, V(-0.07f, -0.36f), 0.045f, green);
        GlowEye(c, V(0.08f, -0.36f), 0.045f, green);
        c.Fill(Sdf.Capsule(V(0.2f, 0.1f), V(0.55f, 0.0f), 0.08f), Shaded("#244a38", V(0.4f, 0.05f), 0.3f), Ink, 0.04f);
        // bone charms on the belt
        foreach (var x in stackalloc float[] { -0.25f, -0.05f, 0.15f })
            c.Fill(Sdf.Capsule(V(x, 0.42f), V(x, 0.58f), 0.035f), Hex("#efe8d6"), Ink, 0.02f);
    }

    // Fan shooter: a red imp with curled horns, bat wings and a fistful of embers.
    private static void Imp(SpriteCanvas c)
    {
        // The order of the points gives the wing its ragged outer edge, with the notch at x 0.82
        // between two tips at 0.9 and 0.95. The inner edge disappears under the body, which is
        // filled later.
        var wings = Sdf.MirrorX(Sdf.Polygon(V(0.25f, -0.05f), V(0.9f, -0.55f), V(0.82f, 0.0f), V(0.95f, 0.25f), V(0.5f, 0.25f)));
        c.Fill(wings, Shaded("#7a1f2a", V(0, -0.2f), 1f), Ink, 0.05f);
        var horns = Sdf.MirrorX(Sdf.Polygon(V(0.15f, -0.5f), V(0.42f, -0.95f), V(0.36f, -0.45f)));
        c.Fill(horns, Shaded("#3a2a2a", V(0, -0.7f), 0.5f), Ink, 0.04f);
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0, 0.32f), 0.34f, 0.42f), Sdf.Circle(0, -0.22f, 0.36f), 0.15f);
        c.Fill(body, Shaded("#e2452e", V(0, 0), 0.7f, 0.4f), Ink, 0.06f);
        c.Fill(Sdf.Ellipse(V(0, 0.38f), 0.2f, 0.26f), Hex("#f29a5a"));
        GlowEye(c, V(-0.13f, -0.24f), 0.06f, Hex("#ffe45c"));
        GlowEye(c, V(0.13f, -0.24f), 0.06f, Hex("#ffe45c"));
        c.Fill(Sdf.Capsule(V(-0.12f, -0.04f), V(0.12f, -0.04f), 0.03f), Ink);
        // The fangs start at y -0.02, inside the mouth line that spans -0.07 to -0.01, so they
        // hang from it without a gap. They must be filled after the line.
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.06f, -0.02f), V(0.12f, -0.02f), V(0.09f, 0.07f))), White);
        // embers in the raised hand
        c.Soft(Sdf.Circle(0.45f, 0.15f, 0.14f), Hex("#ff8a2a"), 0.2f);
        c.Fill(Sdf.Circle(0.45f, 0.15f, 0.08f), Hex("#fff1a8"));
    }

    // Fire-patch kind: a fat orange magma slug, dark crust plates over glowing lava, dripping fire.
    private static void Magma(SpriteCanvas c)
    {
        var lava = Hex("#ff6a1e");
        // The shape is kept because the crust plates are intersected with it further down: plates
        // near the rim are cut at the body's edge.
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0, 0.28f), 0.88f, 0.5f), Sdf.Circle(0, -0.22f, 0.42f), 0.25f);
        c.Soft(body, lava.WithAlpha(0.5f), 0.3f);
        c.Fill(body, Shaded("#ff8a3a", V(0, 0), 0.9f, 0.45f), Ink, 0.07f);
        // crust plates
        foreach (var (x, y, r) in new[] { (-0.45f, 0.25f, 0.2f), (0.45f, 0.3f, 0.2f), (0f, 0.35f, 0.22f), (-0.2f, -0.3f, 0.16f), (0.22f, -0.32f, 0.15f) })
            c.Fill(Sdf.Intersect(body, Sdf.Regular(V(x, y), r, 6, 15f)), Shaded("#4a2a22", V(x, y), r), Darken(lava, 0.1f), 0.03f);
        foreach (var sx in stackalloc float[] { -1, 1 })
            c.Fill(Sdf.Capsule(V(sx * 0.2f, -0.55f), V(sx * 0.3f, -0.85f), 0.04f), Hex("#4a2a22"), Ink, 0.03f);
        // The two embers cap the stalks drawn just before, which end at (±0.3, -0.85). Their
        // radius of 0.06 is larger than the stalk's 0.04, so they hide its round end.
        c.Fill(Sdf.Circle(-0.3f, -0.86f, 0.06f), Hex("#ffe45c"));
        c.Fill(Sdf.Circle(0.3f, -0.86f, 0.06f), Hex("#ffe45c"));
        c.Fill(Sdf.Ellipse(V(0, 0.72f), 0.5f, 0.08f), Hex("#ffcf4a").WithAlpha(0.9f));
    }

    // Jump-and-stomp boss: a huge mossy toad king, warty green back, pale belly, a stone crown.
    private static void Toad(SpriteCanvas c)
    {
        var skin = Hex("#5c9a3a");
        var feet = Sdf.MirrorX(Sdf.Ellipse(V(0.66f, 0.78f), 0.3f, 0.16f));
        c.Fill(feet, Shaded(Darken(skin, 0.1f), V(0, 0.75f), 0.9f), Ink, 0.04f);
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0, 0.3f), 0.86f, 0.58f), Sdf.Ellipse(V(0, -0.3f), 0.62f, 0.42f), 0.25f);
        c.Fill(body, Shaded(skin, V(0, 0), 0.9f, 0.4f), Ink, 0.04f);
        c.Fill(Sdf.Ellipse(V(0, 0.45f), 0.5f, 0.36f), Shaded("#e8e0a8", V(0, 0.45f), 0.5f, 0.3f));
        // warts and moss
        foreach (var (x, y) in new[] { (-0.6f, 0.1f), (0.62f, 0.05f), (-0.45f, -0.35f), (0.5f, -0.4f), (-0.72f, 0.4f), (0.74f, 0.42f) })
            c.Fill(Sdf.Circle(x, y, 0.06f), Hex("#3f7a2a"), Darken(skin, 0.4f), 0.015f);
        // The moss ellipse reaches up to y -0.76, above the head, so it is clipped to the body to
        // keep it from floating outside the outline.
        c.Fill(Sdf.Intersect(body, Sdf.Ellipse(V(-0.3f, -0.62f), 0.4f, 0.14f)), Hex("#8fcf5a"));
        // bulging eyes high on the head
        foreach (var sx in stackalloc float[] { -1, 1 })
        {
            // One centre serves the lid, the eyeball and the flat pupil. The eyeball sits 0.02
            // lower than the lid, leaving 0.08 of skin above it and 0.04 below, which gives the
            // heavy, sleepy look.
            var e = V(sx * 0.32f, -0.55f);
            c.Fill(Sdf.Circle(e, 0.17f), Shaded(skin, e, 0.17f), Ink, 0.03f);
            c.Fill(Sdf.Circle(e + V(0, 0.02f), 0.11f), Hex("#ffd23a"), Ink, 0.015f);
            c.Fill(Sdf.Box(e + V(0, 0.02f), V(0.07f, 0.025f), 0.02f), Ink);
        }
        // wide mouth and a stone crown
        c.Fill(Sdf.Subtract(Sdf.Ellipse(V(0, -0.2f), 0.42f, 0.14f), Sdf.Ellipse(V(0, -0.28f), 0.44f, 0.12f)), Ink);
        // The crown's base at y -0.72 is the height of the top of the head ellipse, -0.3 - 0.42.
        // Raising or lowering the head means shifting these points and the gem by the same amount.
        var crown = Sdf.Polygon(V(-0.2f, -0.72f), V(-0.22f, -0.9f), V(-0.1f, -0.8f), V(0, -0.95f), V(0.1f, -0.8f), V(0.22f, -0.9f), V(0.2f, -0.72f));
        c.Fill(crown, Shaded("#a8a8b8", V(0, -0.82f), 0.2f), Ink, 0.02f);
        c.Fill(Sdf.Circle(0, -0.8f, 0.03f), Hex("#4dffd2"));
        Shine(c, V(-0.45f, -0.15f), 0.12f, 0.05f, 0.3f);
    }

    // Charging boss: an iron-armoured warbeast, a bull head with one great iron horn, chains and glowing eyes.
    private static void Warbeast(SpriteCanvas c)
    {
        var hide = Hex("#5a3a2a");
        var iron = Hex("#8a93a6");
        var hooves = Sdf.MirrorX(Sdf.Box(0.55f, 0.82f, 0.16f, 0.12f, 0.04f));
        c.Fill(hooves, Hex("#2a2224"), Ink, 0.035f);
        var body = Sdf.SmoothUnion(Sdf.Ellipse(V(0, 0.32f), 0.82f, 0.56f), Sdf.Circle(0, -0.28f, 0.48f), 0.2f);
        c.Fill(body, Shaded(hide, V(0, 0.1f), 0.9f, 0.35f), Ink, 0.04f);
        // armour plates across the shoulders, riveted
        var plate = Sdf.Intersect(body, Sdf.Box(0, 0.22f, 1, 0.2f, 0.05f));
        c.Fill(plate, Shaded(iron, V(0, 0.2f), 0.8f, 0.45f), Ink, 0.025f);
        // Seven rivets from x -0.6 to 0.6 lie along the plate's middle line, y 0.22. The body is
        // about 0.8 wide to either side at that height, so the outer ones stay on the armour.
        for (var i = -3; i <= 3; i++) c.Fill(Sdf.Circle(i * 0.2f, 0.22f, 0.03f), Hex("#d8dce6"), Ink, 0.01f);
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, 0.62f, 1, 0.035f)), Hex("#b0b8c8"));
        // side horns and the great iron horn
        var horns = Sdf.MirrorX(Sdf.Polygon(V(0.35f, -0.5f), V(0.85f, -0.72f), V(0.5f, -0.3f)));
        c.Fill(horns, Shaded("#efe6cf", V(0, -0.6f), 0.8f, 0.3f), Ink, 0.03f);
        var face = Sdf.Ellipse(V(0, -0.25f), 0.36f, 0.32f);
        c.Fill(face, Shaded(Darken(hide, 0.15f), V(0, -0.25f), 0.36f), Ink, 0.03f);
        c.Fill(Sdf.Ellipse(V(0, -0.08f), 0.22f, 0.13f), Hex("#3a2622"), Ink, 0.02f);
        c.Fill(Sdf.Circle(-0.08f, -0.07f, 0.035f), Ink);
        c.Fill(Sdf.Circle(0.08f, -0.07f, 0.035f), Ink);
        // Unlike the crawler's horn, this one is filled after the face: its base at -0.5 lies
        // below the face's top at -0.57, so it sits on the forehead instead of behind it.
        var greatHorn = Sdf.Polygon(V(-0.12f, -0.5f), V(0.12f, -0.5f), V(0.05f, -0.78f), V(0, -0.99f), V(-0.05f, -0.78f));
        c.Fill(greatHorn, Shaded(iron, V(0, -0.7f), 0.3f, 0.5f), Ink, 0.03f);
        GlowEye(c, V(-0.16f, -0.32f), 0.05f, Hex("#ff5a2a"));
        GlowEye(c, V(0.16f, -0.32f), 0.05f, Hex("#ff5a2a"));
        // a ring in the nose
        c.Fill(Sdf.Ring(V(0, 0.03f), 0.07f, 0.018f), Hex("#ffcc33"));
    }

    // Enemy shots stay in the hostile reds, pinks and violets, unlike every friendly projectile.
    private static void Wisp(SpriteCanvas c)
    {
        var violet = Hex("#c77dff");
        // The tail trails towards positive y, so the shot is drawn flying up the sprite, as the
        // friendly foxfire is. The fireball and the bone shard keep the same heading, and one
        // drawn the other way would seem to fly backwards.
        c.Soft(Sdf.Capsule(V(0, -0.2f), V(0, 0.8f), 0.2f), violet.WithAlpha(0.5f), 0.35f);
        c.Soft(Sdf.Circle(0, -0.25f, 0.5f), violet.WithAlpha(0.7f), 0.35f);
        c.Fill(Sdf.Circle(0, -0.25f, 0.34f), Radial(Hex("#ffe6ff"), violet, V(0, -0.3f), 0.36f), Hex("#4a1a6a"), 0.07f);
        c.Fill(Sdf.Circle(-0.1f, -0.27f, 0.07f), Hex("#4a1a6a"));
        c.Fill(Sdf.Circle(0.1f, -0.27f, 0.07f), Hex("#4a1a6a"));
    }

    private static void Fireball(SpriteCanvas c)
    {
        // The round head and the pointed tail are blended over 0.2 units, which removes the
        // corners where the triangle leaves the circle.
        var flame = Sdf.SmoothUnion(Sdf.Circle(0, -0.2f, 0.42f), Sdf.Polygon(V(-0.3f, 0), V(0, 0.95f), V(0.3f, 0)), 0.2f);
        c.Soft(flame, Hex("#ff3b1e").WithAlpha(0.7f), 0.35f);
        c.Fill(flame, Radial(Hex("#fff1a8"), Hex("#ff4a1e"), V(0, -0.25f), 0.7f), Hex("#7a100a"), 0.07f);
        c.Fill(Sdf.Circle(0, -0.25f, 0.16f), White.WithAlpha(0.9f));
    }

    private static void BoneShard(SpriteCanvas c)
    {
        // The sharp tip at y -0.92 leads. The shard is widest at -0.2, 0.4 across, and narrows to
        // 0.24 at the blunt end.
        var shard = Sdf.Polygon(V(0, -0.92f), V(0.2f, -0.2f), V(0.12f, 0.7f), V(-0.12f, 0.7f), V(-0.2f, -0.2f));
        // The red halo and dark red outline mark the shot as hostile, since its pale bone colour
        // alone would not.
        c.Soft(shard, Hex("#ff4a5e").WithAlpha(0.55f), 0.35f);
        c.Fill(shard, Shaded("#f4eedc", V(0, 0), 0.7f, 0.3f), Hex("#7a1020"), 0.07f);
        c.Fill(Sdf.Capsule(V(0, -0.6f), V(0, 0.4f), 0.03f), Hex("#c8b898"));
    }

    // A burning patch of the enemies': a crimson pool with tongues of flame, darker than the hero's fire.
    private static void HazardFire(SpriteCanvas c)
    {
        c.Soft(Sdf.Circle(0, 0, 0.82f), Hex("#ff2a3a").WithAlpha(0.55f), 0.3f);
        // Nine tips make 18 vertices 20 degrees apart, alternating between radius 0.9 and 0.72.
        // The shallow difference gives a ragged pool rather than a clear star, and the 10 degree
        // turn keeps a tip from pointing straight up.
        var pool = Sdf.Star(V(0, 0), 0.9f, 0.72f, 9, 10f);
        c.Fill(pool, Radial(Hex("#ffcf6a").WithAlpha(0.9f), Hex("#d01a3a").WithAlpha(0.85f), V(0, 0), 0.85f), Hex("#5a0a1c").WithAlpha(0.8f), 0.05f);
        for (var i = 0; i < 7; i++)
        {
            // Seven tongues are spaced about 51 degrees apart; the added 0.3 radians, about 17
            // degrees, keeps the circle from lining up with the axes.
            var a = i * MathF.PI * 2 / 7 + 0.3f;
            var at = V(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.42f);
            // The corners are offsets from the tongue's place and are not rotated, so the flames
            // stand upright around the circle instead of fanning outwards.
            var tongue = Sdf.Polygon(at + V(-0.1f, 0.08f), at + V(0, -0.26f), at + V(0.1f, 0.08f));
            c.Fill(tongue, Hex("#fff1a8").WithAlpha(0.9f));
        }
        c.Soft(Sdf.Circle(0, 0, 0.25f), White.WithAlpha(0.45f), 0.3f);
    }

    // The warning marker's ring: white so the game tints it, a bold edge with notches that reads at phone size.
    private static void TelegraphRing(SpriteCanvas c)
    {
        c.Fill(Sdf.Circle(0, 0, 0.95f), White.WithAlpha(0.14f));
        // The band covers radii 0.885 to 0.975, which leaves 0.025 before the canvas edge for the
        // outline of 0.02. A wider ring would be clipped at the four sides.
        c.Fill(Sdf.Ring(V(0, 0), 0.93f, 0.045f), White, Ink.WithAlpha(0.6f), 0.02f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI * 2 / 12;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.8f;
            // Turning the notch by its own angle makes its long side point at the centre. At i = 3
            // it sits at (0, 0.8) and is turned 90 degrees, so it stands vertical. Its corners are
            // about 0.054 from its centre, inside the reach of 0.07; a larger notch needs a larger
            // reach.
            c.Fill(Sdf.Rotate(Sdf.Box(at, V(0.05f, 0.02f)), at, a * 180 / MathF.PI), White.WithAlpha(0.85f), near: at, reach: 0.07f);
        }
        c.Fill(Sdf.Ring(V(0, 0), 0.12f, 0.025f), White.WithAlpha(0.7f));
    }

    // Ember boss: a hulking colossus of black rock split by lava, one huge fist raised, a furnace in its chest.
    private static void Cinder(SpriteCanvas c)
    {
        var lava = Hex("#ff7a22");
        var rock = Hex("#3a3036");
        c.Soft(Sdf.Circle(0, 0.1f, 0.85f), lava.WithAlpha(0.3f), 0.35f);
        var legs = Sdf.MirrorX(Sdf.Box(0.32f, 0.78f, 0.18f, 0.18f, 0.06f));
        c.Fill(legs, Shaded(rock, V(0, 0.78f), 0.5f), Ink, 0.035f);
        // The fists are placed by hand, not mirrored: the left hangs low with radius 0.2 and the
        // right is raised with 0.24. The arm ends below must stay near these centres.
        var fists = Sdf.Union(Sdf.Circle(-0.78f, 0.35f, 0.2f), Sdf.Circle(0.74f, -0.38f, 0.24f));
        var arms = Sdf.Union(Sdf.Capsule(V(-0.5f, -0.05f), V(-0.76f, 0.3f), 0.14f), Sdf.Capsule(V(0.5f, -0.1f), V(0.72f, -0.32f), 0.15f));
        // Arms and fists are joined so that no outline crosses the wrists, and they come before
        // the body, which hides the shoulder ends.
        c.Fill(Sdf.Union(arms, fists), Shaded(Lighten(rock, 0.06f), V(0, 0), 0.9f, 0.35f), Ink, 0.035f);
        var body = Sdf.SmoothUnion(Sdf.Box(0, 0.2f, 0.55f, 0.5f, 0.18f), Sdf.Box(0, -0.48f, 0.26f, 0.2f, 0.08f), 0.12f);
        c.Fill(body, Shaded(rock, V(0, 0.1f), 0.8f, 0.35f), Ink, 0.035f);
        // lava seams and the furnace
        var seams = Sdf.Union(Sdf.Capsule(V(-0.4f, -0.1f), V(-0.15f, 0.2f), 0.025f), Sdf.Capsule(V(-0.15f, 0.2f), V(-0.3f, 0.6f), 0.025f),
            Sdf.Capsule(V(0.35f, 0.0f), V(0.18f, 0.35f), 0.025f), Sdf.Capsule(V(0.18f, 0.35f), V(0.4f, 0.6f), 0.025f),
            Sdf.Capsule(V(-0.7f, 0.2f), V(-0.85f, 0.45f), 0.02f), Sdf.Capsule(V(0.62f, -0.3f), V(0.85f, -0.45f), 0.02f));
        // The seams include one across either fist, so this has to follow both the arms and the
        // body or those cracks would be covered.
        c.Soft(seams, lava.WithAlpha(0.9f), 0.06f);
        c.Fill(seams, Hex("#ffd36a"));
        c.Soft(Sdf.Circle(0, 0.22f, 0.2f), lava, 0.25f);
        // A hexagon starts with a vertex at the top; the 30 degree turn gives the furnace mouth
        // flat upper and lower edges.
        c.Fill(Sdf.Regular(V(0, 0.22f), 0.15f, 6, 30f), Radial(Hex("#fff3b0"), lava, V(0, 0.22f), 0.16f), Ink, 0.02f);
        // a brow of rock over burning eyes, and horns of crust
        c.Fill(Sdf.MirrorX(Sdf.Polygon(V(0.14f, -0.6f), V(0.34f, -0.92f), V(0.28f, -0.55f))), Shaded(rock, V(0, -0.75f), 0.4f), Ink, 0.025f);
        GlowEye(c, V(-0.1f, -0.47f), 0.055f, lava);
        GlowEye(c, V(0.1f, -0.47f), 0.055f, lava);
        // The brow comes after the eyes so that it cuts off the top of their halos. It ends at y
        // -0.525, just above the bright cores, whose tops are near -0.51.
        c.Fill(Sdf.Box(0, -0.55f, 0.2f, 0.025f), Darken(rock, 0.4f));
        c.Fill(Sdf.Box(0, -0.36f, 0.1f, 0.02f, 0.01f), lava);
    }

    // Final ember boss: a floating wraith in a tattered ash-grey shroud, long clawed arms, a violet crown of flame.
    private static void Ashen(SpriteCanvas c)
    {
        var violet = Hex("#c77dff");
        c.Soft(Sdf.Circle(0, -0.1f, 0.8f), violet.WithAlpha(0.22f), 0.4f);
        var shroud = Sdf.SmoothUnion(Sdf.Polygon(V(-0.55f, 0.7f), V(0.55f, 0.7f), V(0.3f, -0.3f), V(-0.3f, -0.3f)), Sdf.Circle(0, -0.45f, 0.34f), 0.14f);
        // tatters: the hem dissolves into points
        var hem = Sdf.Union(Sdf.Polygon(V(-0.55f, 0.62f), V(-0.42f, 0.98f), V(-0.3f, 0.62f)), Sdf.Polygon(V(-0.25f, 0.62f), V(-0.1f, 0.92f), V(0.02f, 0.62f)),
            Sdf.Polygon(V(0.05f, 0.62f), V(0.2f, 0.99f), V(0.32f, 0.62f)), Sdf.Polygon(V(0.32f, 0.62f), V(0.46f, 0.9f), V(0.55f, 0.62f)));
        // The tatters start at y 0.62, overlapping the shroud's edge at 0.7, so the cloth has no
        // gap. A plain union keeps their points sharp where a smooth one would round the joints.
        var body = Sdf.Union(shroud, hem);
        c.Fill(body, Vertical(Hex("#d8d2dc"), Hex("#6a6070"), -0.7f, 0.95f), Ink, 0.035f);
        c.Fill(Sdf.Intersect(body, Sdf.Box(0, 0.2f, 0.05f, 0.45f)), Hex("#8a7e92"));
        var arms = Sdf.MirrorX(Sdf.Capsule(V(0.3f, -0.15f), V(0.78f, 0.25f), 0.08f));
        c.Fill(arms, Shaded("#b8b0c0", V(0, 0), 0.8f), Ink, 0.03f);
        // Either hand gets three claws from the same knuckle at (±0.8, 0.26). As k goes from -1 to
        // 1, the tips move from 0.88, 0.29 through 0.9, 0.36 to 0.92, 0.43, spreading downwards.
        foreach (var sx in stackalloc float[] { -1, 1 })
            for (var k = -1; k <= 1; k++)
                c.Fill(Sdf.Capsule(V(sx * 0.8f, 0.26f), V(sx * (0.9f + 0.02f * k), 0.36f + 0.07f * k), 0.02f), Hex("#2a2230"));
        // a dark hood with two violet eyes and a crown of cold flame
        c.Fill(Sdf.Ellipse(V(0, -0.42f), 0.2f, 0.22f), Hex("#140c1c"));
        GlowEye(c, V(-0.075f, -0.44f), 0.05f, violet);
        GlowEye(c, V(0.075f, -0.44f), 0.05f, violet);
        // The flames' feet, between y -0.74 and -0.7, lie below the top of the head at -0.79, so
        // the crown has to be painted after the shroud to stay whole.
        var crown = Sdf.Union(Sdf.Polygon(V(-0.22f, -0.7f), V(-0.16f, -0.95f), V(-0.08f, -0.72f)), Sdf.Polygon(V(-0.06f, -0.74f), V(0, -0.99f), V(0.06f, -0.74f)),
            Sdf.Polygon(V(0.08f, -0.72f), V(0.16f, -0.95f), V(0.22f, -0.7f)));
        c.Soft(crown, violet.WithAlpha(0.8f), 0.12f);
        c.Fill(crown, Lighten(violet, 0.55f));
        // ash drifting off the shoulders
        foreach (var (x, y) in new[] { (-0.45f, -0.4f), (0.5f, -0.5f), (-0.6f, -0.6f), (0.35f, -0.75f) })
            c.Fill(Sdf.Circle(x, y, 0.03f), Hex("#9a90a0"));
    }
}
