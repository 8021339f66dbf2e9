/*
 * Registers paint routines for the equipment items and two talent icons. AddItems only appends
 * entries to the caller's list; a lambda draws when it is later called with a canvas. The lambdas
 * bind colours to painters such as Glove and Belt, which keep no state, and AddMenuIcons reuses
 * several of them. Within a painter the order of the Fill calls is the stacking order, so later
 * parts hide the ends and edges of earlier ones.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    /// <summary>The equipment items' pictures (one shape per slot, each item in its own colours and trim) and the talent icons.</summary>
    private static void AddItems(List<ArtEntry> list)
    {
        void Item(string id, Action<SpriteCanvas> paint) => list.Add(new("item_" + id, 96, 96, paint));

        Item("rusty_sword", c => Sword(c, 45, Hex("#b9835a")));
        Item("hunter_bow", c => Bow(c, Hex("#9a6a3a"), Hex("#e8e0c8")));
        Item("ember_staff", c => Staff(c, Hex("#7a4a2a"), Hex("#ff7a2e")));
        Item("storm_blade", c =>
        {
            Sword(c, 45, Hex("#7fd4ff"));
            var bolt = Sdf.Polygon(V(0.55f, -0.85f), V(0.25f, -0.45f), V(0.45f, -0.45f), V(0.3f, -0.1f), V(0.75f, -0.55f), V(0.55f, -0.55f), V(0.75f, -0.85f));
            c.Fill(bolt, Hex("#fff27a"), Ink, 0.05f);
        });

        Item("bone_charm", c => Necklace(c, Hex("#b0a890"), Sdf.Capsule(V(-0.18f, 0.4f), V(0.18f, 0.4f), 0.12f), Hex("#efe8d8")));
        Item("jade_pendant", c => Necklace(c, Hex("#d9b24a"), Sdf.Regular(V(0, 0.42f), 0.3f, 4, 45), Hex("#4fd18a")));
        Item("heart_locket", c => Necklace(c, Hex("#d9b24a"), HeartShape(V(0, 0.45f), 0.42f), Hex("#ff4f6a")));
        // The cutting circle's centre is about 0.16 up and right of the disc's, so it reaches 0.16
        // + 0.25 = 0.41, past the 0.3 radius, and opens the disc into a crescent about 0.21 thick
        // at the lower left.
        Item("moon_amulet", c => Necklace(c, Hex("#c0c8e0"), Sdf.Subtract(Sdf.Circle(0, 0.42f, 0.3f), Sdf.Circle(0.14f, 0.34f, 0.25f)), Hex("#e8eaff")));

        Item("leather_gloves", c => Glove(c, Hex("#9a6a3a"), Hex("#6a4424")));
        Item("iron_gauntlets", c => Glove(c, Hex("#a8b0c0"), Hex("#6a7388")));
        Item("archer_bracers", c => Glove(c, Hex("#4f9a5a"), Hex("#d9b24a")));
        Item("titan_fists", c => Glove(c, Hex("#e0a030"), Hex("#8a3a1c")));

        Item("cloth_tunic", c => Armour(c, Hex("#c8b890"), Hex("#8a7a5a")));
        Item("chain_mail", c => Armour(c, Hex("#a8b0c0"), Hex("#5a6378")));
        Item("mage_robe", c => Armour(c, Hex("#6a4ad0"), Hex("#ffd15c")));
        Item("dragon_plate", c => Armour(c, Hex("#d04a3a"), Hex("#ffb02e")));

        Item("rope_belt", c => Belt(c, Hex("#c8b080"), Hex("#8a7a5a")));
        Item("studded_belt", c => Belt(c, Hex("#6a4424"), Hex("#c0c8d8")));
        Item("warden_girdle", c => Belt(c, Hex("#4a5a78"), Hex("#ffd15c")));
        Item("serpent_sash", c => Belt(c, Hex("#3aa05a"), Hex("#e8f0a0")));

        Item("worn_sandals", c => Boot(c, Hex("#c8a070"), Hex("#8a6a44")));
        Item("trail_boots", c => Boot(c, Hex("#7a5a3a"), Hex("#d9b24a")));
        Item("ranger_boots", c => Boot(c, Hex("#3a6a44"), Hex("#9a6a3a")));
        Item("wind_treads", c =>
        {
            Boot(c, Hex("#8fd0ff"), Hex("#e8f6ff"));
            // Two streaks right of the shaft, which ends at x 0.15, and above the foot.
            // Subtracting 0.1 from y raises the outer end, because y grows downwards: -0.45
            // becomes -0.55.
            foreach (var y in stackalloc float[] { -0.45f, -0.2f })
                c.Fill(Sdf.Capsule(V(0.45f, y), V(0.85f, y - 0.1f), 0.045f), Hex("#e8f6ff"), Ink, 0.04f);
        });

        list.Add(new("talent_health", 96, 96, c =>
        {
            c.Fill(Sdf.Regular(V(0, 0), 0.86f, 6, 30), Shaded("#2a3a5a", V(0, 0), 0.9f, 0.25f), Ink, IconOutline);
            c.Fill(HeartShape(V(0, 0.05f), 0.56f), Shaded("#ff3d5a", V(0, 0), 0.6f, 0.4f), Ink, IconOutline);
            // Both bars are joined before the fill so they share one outline; filled apart, the
            // second bar's outline would cut across the first.
            c.Fill(Sdf.Union(Sdf.Box(0.42f, -0.42f, 0.2f, 0.06f, 0.03f), Sdf.Box(0.42f, -0.42f, 0.06f, 0.2f, 0.03f)), White, Ink, 0.04f);
        }));
        list.Add(new("talent_attack", 96, 96, c =>
        {
            c.Fill(Sdf.Regular(V(0, 0), 0.86f, 6, 30), Shaded("#3a2a5a", V(0, 0), 0.9f, 0.25f), Ink, IconOutline);
            c.Fill(Sdf.Scale(Sdf.Star(V(0, 0), 0.8f, 0.35f, 4, 0), V(0, 0), 0.75f), Shaded("#ffb02e", V(0, 0), 0.6f, 0.45f), Ink, IconOutline);
            c.Fill(Sdf.Union(Sdf.Box(0.42f, -0.42f, 0.2f, 0.06f, 0.03f), Sdf.Box(0.42f, -0.42f, 0.06f, 0.2f, 0.03f)), White, Ink, 0.04f);
        }));
    }

    private static void Bow(SpriteCanvas c, Vector4 wood, Vector4 cord)
    {
        // The box keeps the part of the ring with x and y up to 0.55. At x = 0.55 the ring is at y
        // = 0.35 - sqrt(0.95² - 0.2²), about -0.58, which is where the cord below ends. Change the
        // ring or the box and the cord's end points must move too.
        var arc = Sdf.Intersect(Sdf.Ring(V(0.35f, 0.35f), 0.95f, 0.08f), Sdf.Box(-0.2f, -0.2f, 0.75f, 0.75f));
        c.Fill(Sdf.Capsule(V(-0.58f, 0.55f), V(0.55f, -0.58f), 0.025f), cord);
        c.Fill(arc, Shaded(wood, V(0, 0), 0.9f), Ink, IconOutline);
        Arrow(c, V(0.45f, 0.45f), V(-0.65f, -0.65f), Hex("#e8e0c8"));
    }

    private static void Staff(SpriteCanvas c, Vector4 wood, Vector4 orb)
    {
        c.Fill(Sdf.Capsule(V(0.55f, 0.8f), V(-0.25f, -0.25f), 0.09f), Shaded(wood, V(0, 0), 0.9f), Ink, IconOutline);
        // The glow fades out between 0.15 and 0.45 from the centre, so it shows only outside the
        // orb painted over it. The orb also hides the shaft's upper end, which lies 0.21 from its
        // centre, inside the 0.26 radius.
        c.Soft(Sdf.Circle(-0.38f, -0.42f, 0.3f), orb, 0.3f);
        c.Fill(Sdf.Circle(-0.38f, -0.42f, 0.26f), Shaded(orb, V(-0.45f, -0.5f), 0.26f, 0.5f), Ink, IconOutline);
    }

    /// <summary>
    /// The caller builds the pendant in canvas coordinates. It should sit near (0, 0.4), because
    /// the stone's shading is centred there whatever the shape.
    /// </summary>
    private static void Necklace(SpriteCanvas c, Vector4 chain, Shape pendant, Vector4 stone)
    {
        var loop = Sdf.Intersect(Sdf.Ring(V(0, -0.15f), 0.62f, 0.045f), Sdf.Box(0, -0.1f, 0.8f, 0.55f));
        c.Fill(loop, chain, Ink, 0.05f);
        c.Fill(Sdf.Capsule(V(0, 0.0f), V(0, 0.18f), 0.04f), chain, Ink, 0.04f);
        c.Fill(pendant, Shaded(stone, V(0, 0.4f), 0.35f, 0.45f), Ink, IconOutline);
    }

    private static void Glove(SpriteCanvas c, Vector4 leather, Vector4 cuff)
    {
        var palm = Sdf.Box(0.05f, -0.05f, 0.38f, 0.42f, 0.2f);
        // The fingers start at y -0.35 and -0.4, below the palm's top edge at -0.47, so the union
        // has no gaps at the knuckles.
        var fingers = Sdf.Union(Sdf.Capsule(V(-0.2f, -0.35f), V(-0.2f, -0.72f), 0.12f), Sdf.Capsule(V(0.05f, -0.4f), V(0.05f, -0.8f), 0.12f),
            Sdf.Capsule(V(0.3f, -0.35f), V(0.3f, -0.7f), 0.12f));
        var thumb = Sdf.Capsule(V(-0.3f, 0.05f), V(-0.62f, -0.25f), 0.13f);
        c.Fill(Sdf.SmoothUnion(Sdf.Union(palm, fingers), thumb, 0.06f), Shaded(leather, V(0, -0.2f), 0.8f), Ink, IconOutline);
        c.Fill(Sdf.Box(0.05f, 0.52f, 0.42f, 0.16f, 0.06f), Shaded(cuff, V(0, 0.5f), 0.5f), Ink, IconOutline);
    }

    private static void Armour(SpriteCanvas c, Vector4 body, Vector4 trim)
    {
        var torso = Sdf.SmoothUnion(Sdf.Polygon(V(-0.45f, -0.55f), V(0.45f, -0.55f), V(0.38f, 0.78f), V(-0.38f, 0.78f)),
            Sdf.MirrorX(Sdf.Box(0.55f, -0.42f, 0.2f, 0.2f, 0.1f)), 0.1f);
        c.Fill(torso, Shaded(body, V(0, 0), 0.9f), Ink, IconOutline);
        // The neck opening is painted on, not cut out. It starts at -0.58, a little above the
        // torso's top at -0.55, so no strip of body colour is left over it.
        c.Fill(Sdf.Polygon(V(-0.2f, -0.58f), V(0.2f, -0.58f), V(0, -0.3f)), Ink);
        c.Fill(Sdf.Box(0, 0.2f, 0.4f, 0.06f), trim);
        c.Fill(Sdf.Box(0, -0.05f, 0.05f, 0.55f), trim.WithAlpha(0.7f));
    }

    private static void Belt(SpriteCanvas c, Vector4 strap, Vector4 buckle)
    {
        c.Fill(Sdf.Box(0, 0, 0.88f, 0.2f, 0.06f), Shaded(strap, V(0, 0), 0.9f), Ink, IconOutline);
        foreach (var x in stackalloc float[] { -0.6f, -0.35f, 0.4f, 0.65f })
            c.Fill(Sdf.Circle(x, 0, 0.05f), buckle);
        // Subtracting the inner box leaves a real hole, so the strap shows through and the outline
        // also runs round the inside. The studs stay clear of the frame: its edge is at 0.26 and
        // the nearest stud begins at 0.3.
        c.Fill(Sdf.Subtract(Sdf.Box(0, 0, 0.26f, 0.32f, 0.06f), Sdf.Box(0, 0, 0.13f, 0.18f, 0.02f)), Shaded(buckle, V(0, 0), 0.35f, 0.5f), Ink, IconOutline);
        c.Fill(Sdf.Box(0.04f, 0, 0.12f, 0.04f), buckle);
    }

    private static void Boot(SpriteCanvas c, Vector4 leather, Vector4 trim)
    {
        // Shaft and foot share the left edge at x -0.45 and overlap from y 0.23 to 0.35, so the
        // blend rounds the ankle and the toe points right.
        var boot = Sdf.SmoothUnion(Sdf.Box(-0.15f, -0.2f, 0.3f, 0.55f, 0.08f), Sdf.Box(0.15f, 0.45f, 0.6f, 0.22f, 0.16f), 0.12f);
        c.Fill(boot, Shaded(leather, V(-0.1f, 0), 0.9f), Ink, IconOutline);
        c.Fill(Sdf.Box(0.15f, 0.64f, 0.6f, 0.06f, 0.04f), Ink.WithAlpha(0.8f));
        c.Fill(Sdf.Box(-0.15f, -0.62f, 0.33f, 0.1f, 0.05f), trim, Ink, 0.05f);
    }
}
