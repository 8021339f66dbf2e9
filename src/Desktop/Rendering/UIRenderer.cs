/*
 * Turns collected UI graphics into draw calls, in list order. DrawScreen and DrawWorldCanvases
 * each fill the shared _graphics list, choose a Space that maps root coordinates to canvas pixels,
 * and hand over to DrawAll. DrawAll sets the clip on the FrameRenderer, works out each graphic's
 * corners in pixels, and passes images to DrawImage and labels to the TextDrawer. Both entry
 * points use the same list, so one must finish drawing before the other collects.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Art;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// Draws UI graphics in the order the UI layer gives: images (simple, sliced, filled horizontally,
/// vertically or radially) and labels, with canvas-group alpha and selectable tints already folded
/// into their colours, clipped by masks. Screen canvases draw over the world; world-space canvases
/// draw through the camera.
/// </summary>
internal sealed class UIRenderer
{
    private readonly List<Graphic> _graphics = new();
    private readonly TextDrawer _text;
    private readonly FrameRenderer _frame;

    public UIRenderer(FrameRenderer frame, TextDrawer text)
    {
        _frame = frame;
        _text = text;
    }

    /// <summary>Maps a graphic's root space to logical canvas pixels.</summary>
    private readonly struct Space(UISystem ui, ViewTransform view, bool world)
    {
        /// <summary>
        /// Root space has y up and the result has y down, so a rectangle's top-left on screen comes
        /// from its smallest X and largest Y.
        /// </summary>
        public Vector2 ToScreen(Vector2 root) => world ? view.ToCanvas(root) : ui.CanvasToScreen(root);
        /// <summary>Logical pixels per root unit.</summary>
        public float UnitPixels => world ? view.PixelsPerUnit : ui.ScaleFactor;
    }

    public void DrawScreen(World world, DrawSurface surface, float windowScale)
    {
        world.UI.CollectGraphics(_graphics);
        // The default view is never read here: with world false, both Space members take the
        // UISystem branch.
        var space = new Space(world.UI, default, world: false);
        DrawAll(surface, space, windowScale);
        // Comes after DrawAll, which has lifted its clip by then, so no mask cuts the ring.
        if (world.UI.Navigation is { FocusVisible: true, Current: { } focused }) DrawFocus(surface, world, focused, space);
    }

    /// <summary>A pulsing ring just outside the control the keys have focused, drawn over everything.</summary>
    private static void DrawFocus(DrawSurface surface, World world, Selectable focused, Space space)
    {
        if (focused.Transform is not RectTransform rt) return;
        var r = rt.CanvasRect;
        const float outset = 22f;
        var tl = space.ToScreen(new Vector2(r.X - outset, r.YMax + outset));
        var br = space.ToScreen(new Vector2(r.XMax + outset, r.Y - outset));
        // Swings between 0.5 and 1 about once a second (6 radians per second), on unscaled time,
        // so it goes on while game time is stopped.
        var pulse = 0.75f + 0.25f * MathF.Sin(world.Time.UnscaledTime * 6f);
        var colour = DrawSurface.Premultiply(FocusColour.WithAlpha(pulse * UISystem.GroupAlpha(rt)));
        surface.DrawSliced(surface.Sprites.Resolve("ui_focus"), tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y, space.UnitPixels / surface.Sprites.Scale, colour);
    }

    private static readonly Color FocusColour = Color.FromHex("#FFF3A0");

    public void DrawWorldCanvases(World world, DrawSurface surface, in ViewTransform view, float windowScale)
    {
        world.UI.CollectWorldGraphics(_graphics);
        if (_graphics.Count > 0) DrawAll(surface, new Space(world.UI, view, world: true), windowScale);
    }

    private void DrawAll(DrawSurface surface, Space space, float windowScale)
    {
        // The clip now in force, in root space; null means none. Comparing before converting means
        // the frame's clip is touched only when neighbouring graphics differ in it.
        Rect? clip = null;
        // Allocated once outside the loop, since stack memory is released only when the method
        // returns.
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var g in _graphics)
        {
            if (!g.IsActiveAndEnabled) continue;
            var colour = g.DrawColor;
            // The cut-off lies below one step of an 8-bit channel (1/255 is about 0.0039).
            if (colour.A <= 0.003f) continue;

            Rect? wanted = g.TryGetClipRect(out var c) ? c : null;
            if (wanted != clip)
            {
                clip = wanted;
                _frame.SetClip(clip is { } r ? ClipToScreen(r, space) : null);
            }

            g.RectTransform.GetWorldCorners(corners);
            // corners: bottom-left, top-left, top-right, bottom-right in root space (y up)
            var tl = space.ToScreen(corners[1]);
            var tr = space.ToScreen(corners[2]);
            var bl = space.ToScreen(corners[0]);
            var width = Vector2.Distance(tl, tr);
            var height = Vector2.Distance(tl, bl);
            if (width < 0.01f || height < 0.01f) continue;
            var rect = g.RectTransform.Rect;
            // Scale beyond the canvas's own, taken from the transforms: a rectangle 50 high at 2
            // pixels per unit should be 100 pixels, so one measuring 150 gives 1.5.
            var extraScale = rect.Height > 0 ? height / (rect.Height * space.UnitPixels) : 1f;

            if (g is Image img) DrawImage(surface, img, colour, tl, tr, bl, width, height, space);
            else if (g is Label label)
            {
                // labels draw unrotated around their rectangle's centre
                var centre = (tr + bl) * 0.5f;
                var size = new Vector2(width, height);
                _text.Draw(surface, label, centre - size * 0.5f, size, space.UnitPixels, windowScale, extraScale);
                // The caret belongs only to the label that is the focused field's own text
                // component; another label under the same parent gets none.
                if (label.Transform.Parent?.GameObject.GetComponent<InputField>() is { IsFocused: true } field && field.TextComponent == label
                    && CaretVisible(label.World))
                    _text.DrawCaret(surface, label, centre - size * 0.5f, size, space.UnitPixels * extraScale, windowScale, field.CaretPosition);
            }
        }
        // Leaves no mask behind for whatever is drawn next.
        if (clip != null) _frame.SetClip(null);
    }

    /// <summary>The caret blinks on real time, so it blinks in a paused game too.</summary>
    private static bool CaretVisible(World world) => world.Time.UnscaledTime % 1f < 0.55f;

    private static Rect ClipToScreen(Rect r, Space space)
    {
        var a = space.ToScreen(r.Min);
        var b = space.ToScreen(r.Max);
        return Rect.FromCorners(a, b);
    }

    private void DrawImage(DrawSurface surface, Image img, Color colour, Vector2 tl, Vector2 tr, Vector2 bl, float width, float height, Space space)
    {
        var region = img.Sprite == null ? surface.Sprites.White : surface.Sprites.Resolve(img.Sprite.Name);
        var premul = DrawSurface.Premultiply(colour);
        var right = tr - tl;
        // Negated because canvas y runs down: a top edge of (10, -10) rises to the right, and
        // gives +45 degrees.
        var angle = -MathF.Atan2(right.Y, right.X) * 180f / MathF.PI; // counter-clockwise, as the world measures
        var rotated = MathF.Abs(angle) > 0.01f;

        if (img.Sprite == null)
        {
            // a plain rectangle: the inside of the white square, never its soft padding
            surface.Draw(region with { X = region.X + 2, Y = region.Y + 2, Width = 4, Height = 4 }, tl, new Vector2(width, height), angle, premul, new Vector2(0, 1));
            return;
        }

        // A case whose guard fails falls through to the whole-sprite draws below, as a sliced
        // image without a border does.
        switch (img.Type)
        {
            case ImageType.Sliced when !region.Border.IsEmpty && !rotated:
                surface.DrawSliced(region, tl.X, tl.Y, width, height, space.UnitPixels / surface.Sprites.Scale, premul);
                return;
            case ImageType.Filled when img.FillMethod == FillMethod.Radial360:
                // Empty draws nothing, and a full dial needs no wedge, so it leaves the switch to
                // be drawn whole.
                if (img.FillAmount <= 0f) return;
                if (img.FillAmount < 1f)
                {
                    RadialFill.Draw(surface.Triangles, surface.Texture, region, tl, width, height, img, premul);
                    return;
                }
                break;
            case ImageType.Filled when !rotated:
            {
                var f = img.FilledArea; // normalised, y up
                var x = tl.X + f.X * width;
                // With YMax 0.25 and a height of 100 the part starts 75 pixels down. The same
                // fractions cut the source region, so filling uncovers the picture instead of
                // squeezing it.
                var y = tl.Y + (1 - f.YMax) * height;
                surface.DrawPart(region, f.X * region.Width, (1 - f.YMax) * region.Height, f.Width * region.Width, f.Height * region.Height,
                    x, y, f.Width * width, f.Height * height, premul);
                return;
            }
        }

        if (img.PreserveAspect && region.Height > 0)
        {
            // Fits the sprite inside the box: a 200 by 100 region in a 100 by 100 box becomes 100
            // by 50. The centre is built from the edge vectors, so it also holds for a turned
            // image.
            var aspect = region.Width / (float)region.Height;
            var w = MathF.Min(width, height * aspect);
            var h = w / aspect;
            var centre = tl + (tr - tl) * 0.5f + (bl - tl) * 0.5f;
            surface.Draw(region, centre, new Vector2(w, h), angle, premul, new Vector2(0.5f, 0.5f));
            return;
        }
        // Pivot (0, 1) is the top-left corner with y up, matching the tl anchor.
        surface.Draw(region, tl, new Vector2(width, height), angle, premul, new Vector2(0, 1));
    }

}
