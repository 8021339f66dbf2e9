/*
 * Registers the empty-slot marks and menu bar icons as entries whose lambdas draw later, when
 * called with a canvas. The slot marks pass white to the item painters, so a change to one of
 * those painters changes its slot mark as well.
 */
using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

internal static partial class SpriteArt
{
    /// <summary>The menus' own icons: the empty-slot marks (the item shapes in white, for tinting) and the icons of the menu bar.</summary>
    private static void AddMenuIcons(List<ArtEntry> list)
    {
        void Icon(string name, Action<SpriteCanvas> paint) => list.Add(new(name, 96, 96, paint));
        var mark = new Vector4(1, 1, 1, 1);
        Icon("slot_weapon", c => Sword(c, 45, mark));
        Icon("slot_necklace", c => Necklace(c, mark, Sdf.Regular(V(0, 0.42f), 0.3f, 4, 45), mark));
        Icon("slot_gloves", c => Glove(c, mark, mark));
        Icon("slot_body", c => Armour(c, mark, mark));
        Icon("slot_belt", c => Belt(c, mark, mark));
        Icon("slot_boots", c => Boot(c, mark, mark));

        Icon("icon_settings", c =>
        {
            // Eight copies of the top tooth at 45 degree steps. A tooth spans 0.46 to 0.78 from
            // the centre, so its root sinks into the 0.55 disc.
            var teeth = Sdf.Union(Enumerable.Range(0, 8).Select(i => Sdf.Rotate(Sdf.Box(0, -0.62f, 0.14f, 0.16f, 0.04f), V(0, 0), i * 45f)).ToArray());
            var gear = Sdf.Subtract(Sdf.Union(Sdf.Circle(0, 0, 0.55f), teeth), Sdf.Circle(0, 0, 0.22f));
            c.Fill(gear, Shaded("#d0d6df", V(-0.2f, -0.2f), 0.8f), Ink, IconOutline);
        });
        Icon("icon_records", c =>
        {
            // The box cuts the bowl flat at y -0.52, just where the rim's lower edge lies; move
            // one without the other and they part or overlap.
            var cup = Sdf.Union(Sdf.Intersect(Sdf.Circle(0, -0.3f, 0.5f), Sdf.Box(0, 0, 0.6f, 0.52f)), Sdf.Box(0, -0.62f, 0.5f, 0.1f));
            var handles = Sdf.Union(Sdf.Ring(V(-0.5f, -0.3f), 0.2f, 0.06f), Sdf.Ring(V(0.5f, -0.3f), 0.2f, 0.06f));
            var foot = Sdf.Union(Sdf.Box(0, 0.32f, 0.09f, 0.2f), Sdf.Box(0, 0.6f, 0.36f, 0.1f, 0.04f));
            c.Fill(Sdf.Union(cup, handles, foot), Shaded("#ffd15c", V(-0.2f, -0.3f), 0.8f), Ink, IconOutline);
        });
        Icon("icon_play", c =>
        {
            c.Fill(Sdf.Circle(0, 0, 0.82f), Shaded("#3fa66a", V(-0.2f, -0.3f), 0.9f), Ink, IconOutline);
            c.Fill(Sdf.Polygon(V(-0.25f, -0.42f), V(0.48f, 0f), V(-0.25f, 0.42f)), White, Ink, 0.05f);
        });
        Icon("icon_lock", c =>
        {
            // The shackle is a full ring; the body, painted next, hides what lies below y -0.15.
            c.Fill(Sdf.Ring(V(0, -0.25f), 0.32f, 0.09f), Hex("#d0d6df"), Ink, IconOutline);
            c.Fill(Sdf.Box(0, 0.25f, 0.52f, 0.4f, 0.1f), Shaded("#ffd15c", V(-0.2f, 0.1f), 0.7f), Ink, IconOutline);
            c.Fill(Sdf.Circle(0, 0.2f, 0.09f), Ink);
        });
    }
}
