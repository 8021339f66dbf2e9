using System.Numerics;
using FontStashSharp;
using Korrin.Engine;
using Vanta.Desktop.Fonts;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// Draws labels: rich-text colours per run, alignment in the label's rectangle, word wrap, and an
/// outline made of offset copies behind the text. Text is rasterised at the window's real pixel size
/// so it stays sharp when the window is scaled.
/// </summary>
internal sealed class TextDrawer
{
    private static readonly Vector2[] OutlineDirections = MakeDirections(12);

    private readonly FontLibrary _fonts;
    private readonly Dictionary<Label, TextLayout> _layouts = new();
    private readonly List<Label> _stale = new();
    private readonly TextLayout.Measure _measure;
    private int _frame;

    public TextDrawer(FontLibrary fonts)
    {
        _fonts = fonts;
        _measure = MeasureText;
    }

    private (float, float) MeasureText(string text, float pixelSize, bool bold)
    {
        var font = _fonts.Get(pixelSize, bold);
        return (font.MeasureString(WholeText.Mend(text)).X, font.LineHeight);
    }

    /// <summary>Width and height of plain text in canvas units, for the UI's layout (installed as the label measurer).</summary>
    public Vector2 MeasureCanvas(string plain, float fontSize, bool bold)
    {
        if (plain.Length == 0) return Vector2.Zero;
        // measured at the size the reference window draws it (half a canvas unit per pixel), then scaled back
        const float k = Hosting.Letterbox.CanvasWidth / 1080f;
        var font = _fonts.Get(fontSize * k, bold);
        // Labels keep their text whole; the font library throws on half a character from anywhere else.
        var size = font.MeasureString(WholeText.Mend(plain));
        return new Vector2(size.X, MathF.Max(size.Y, font.LineHeight)) / k;
    }

    /// <summary>
    /// The block the label's text takes in canvas units when wrapped at its rectangle's width (as drawn in the
    /// reference window): what a check of cut-off or crowded text compares with the rectangle.
    /// </summary>
    public Vector2 MeasureBlock(Label label)
    {
        var runs = label.Runs;
        if (runs.Count == 0) return Vector2.Zero;
        const float k = Hosting.Letterbox.CanvasWidth / 1080f;
        var layout = new TextLayout();
        var wrap = label.WordWrap ? label.RectTransform.Rect.Width * k : 0f;
        layout.Build(runs, label.FontSize, k, label.Bold, wrap, _measure);
        return layout.Size / k;
    }

    public void BeginFrame() => _frame++;

    /// <summary>
    /// Draws a label whose rectangle is at <paramref name="topLeft"/> with size <paramref name="size"/> in logical
    /// canvas pixels; <paramref name="unitPixels"/> is logical pixels per label unit and <paramref name="windowScale"/> window pixels per logical pixel.
    /// </summary>
    public void Draw(DrawSurface surface, Label label, Vector2 topLeft, Vector2 size, float unitPixels, float windowScale, float extraScale)
    {
        var runs = label.Runs;
        if (runs.Count == 0) return;
        var basePixels = label.FontSize * unitPixels * windowScale;
        if (!(basePixels > 0) || !(extraScale > 0)) return;
        // The glyphs are made at the size they show, the rectangle's own scale included (a text scaled up by its
        // parent, a popup growing in), so nothing is a small text blown up into a blur.
        var raster = RasterMultiple(basePixels, extraScale);
        var pxPerUnit = unitPixels * windowScale * raster; // font pixels per label unit
        var wrap = label.WordWrap ? size.X * windowScale * raster / extraScale : 0f;
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts[label] = layout;
        }
        layout.SeenFrame = _frame;
        if (!ReferenceEquals(layout.Source, label.Text) || layout.SourcePixelSize != label.FontSize * pxPerUnit
            || MathF.Abs(layout.SourceWrap - wrap) > 0.5f || layout.SourceBold != label.Bold)
        {
            layout.Build(runs, label.FontSize, pxPerUnit, label.Bold, wrap, _measure);
            layout.Source = label.Text;
            layout.SourcePixelSize = label.FontSize * pxPerUnit;
            layout.SourceWrap = wrap;
            layout.SourceBold = label.Bold;
        }

        var colour = label.DrawColor;
        // from font pixels to logical pixels: what is left of the rectangle's scale after the raster size
        var k = extraScale / (windowScale * raster);
        var block = layout.Size * k;
        var align = (int)label.Alignment;
        var col = align % 3;
        var row = align / 3;
        var y = topLeft.Y + row switch { 0 => 0f, 1 => (size.Y - block.Y) * 0.5f, _ => size.Y - block.Y };
        if (colour.A <= 0.003f) return;
        var scale = new XnaVector2(k, k);

        var outline = label.Outline && label.OutlineWidth > 0;
        var outlineColour = DrawSurface.Premultiply(label.OutlineColor with { A = label.OutlineColor.A * colour.A });
        var outlinePixels = label.OutlineWidth * unitPixels * extraScale;

        var pieces = layout.Pieces;
        var starts = layout.LineStarts;
        for (var line = 0; line < layout.LineWidths.Count; line++)
        {
            var lineWidth = layout.LineWidths[line] * k;
            var x = topLeft.X + col switch { 0 => 0f, 1 => (size.X - lineWidth) * 0.5f, _ => size.X - lineWidth };
            var end = line + 1 < starts.Count ? starts[line + 1] : pieces.Count;
            for (var i = starts[line]; i < end; i++)
            {
                var p = pieces[i];
                var font = _fonts.Get(p.PixelSize, p.Bold);
                var at = new Vector2(x + p.Offset.X * k, y + p.Offset.Y * k);
                if (outline)
                {
                    foreach (var d in OutlineDirections)
                        font.DrawText(surface.Glyphs, p.Text, new XnaVector2(at.X + d.X * outlinePixels, at.Y + d.Y * outlinePixels), outlineColour, 0f, XnaVector2.Zero, scale);
                }
                var c = p.Color is { } rc ? rc with { A = rc.A * colour.A } : colour;
                var fill = DrawSurface.Premultiply(c);
                font.DrawText(surface.Glyphs, p.Text, new XnaVector2(at.X, at.Y), fill, 0f, XnaVector2.Zero, scale);
                // faux bold for fonts without a bold face: a second pass a hair to the right
                if (p.Bold && !_fonts.HasBold)
                    font.DrawText(surface.Glyphs, p.Text, new XnaVector2(at.X + 0.6f * k * p.PixelSize / 20f, at.Y), fill, 0f, XnaVector2.Zero, scale);
            }
        }
    }

    /// <summary>
    /// How many times its unscaled size a text is rasterised at, for a rectangle scaled by <paramref name="extraScale"/>:
    /// whole pixels up to 32, then steps of about 4 %, so a growing text makes a few glyph sizes rather than one a frame.
    /// </summary>
    internal static float RasterMultiple(float basePixels, float extraScale)
    {
        var wanted = basePixels * extraScale;
        var pixels = wanted <= 32f ? MathF.Max(1f, MathF.Round(wanted)) : MathF.Round(MathF.Pow(2f, MathF.Round(MathF.Log2(wanted) * 16f) / 16f));
        return pixels / basePixels;
    }

    /// <summary>
    /// A text field's caret: a thin bar after the first <paramref name="index"/> characters of the label's
    /// first line (fields are one line), in the label's colour. Drawn after the label in the same frame.
    /// </summary>
    public void DrawCaret(DrawSurface surface, Label label, Vector2 topLeft, Vector2 size, float unitPixels, float windowScale, int index)
    {
        var pxPerUnit = unitPixels * windowScale;
        var pixelSize = label.FontSize * pxPerUnit;
        var font = _fonts.Get(pixelSize, label.Bold);
        var k = 1f / windowScale;
        var lineHeight = font.LineHeight * k;
        var x = 0f;
        if (_layouts.TryGetValue(label, out var layout) && ReferenceEquals(layout.Source, label.Text))
        {
            var left = WholeText.BoundaryAtOrBefore(label.Text, index);
            foreach (var p in layout.Pieces)
            {
                if (p.Offset.Y > 0 || left <= 0) break;
                if (left >= p.Text.Length) { x = (p.Offset.X + p.Width) * k; left -= p.Text.Length; continue; }
                x = (p.Offset.X + _fonts.Get(p.PixelSize, p.Bold).MeasureString(p.Text[..left]).X) * k;
                left = 0;
            }
            var lineWidth = layout.LineWidths.Count > 0 ? layout.LineWidths[0] * k : 0f;
            x += (int)label.Alignment % 3 switch { 0 => 0f, 1 => (size.X - lineWidth) * 0.5f, _ => size.X - lineWidth };
        }
        var y = topLeft.Y + (size.Y - lineHeight) * 0.5f;
        var white = surface.Sprites.White;
        surface.DrawPart(white, 2, 2, 4, 4, topLeft.X + x, y + lineHeight * 0.1f, MathF.Max(1.5f, pixelSize * 0.06f * k), lineHeight * 0.8f,
            DrawSurface.Premultiply(label.DrawColor));
    }

    /// <summary>Now and then forgets the layouts of labels not drawn for a while (destroyed or long hidden).</summary>
    public void EndFrame()
    {
        if (_frame % 120 != 0) return;
        foreach (var (label, layout) in _layouts) if (layout.SeenFrame < _frame - 120) _stale.Add(label);
        foreach (var l in _stale) _layouts.Remove(l);
        _stale.Clear();
    }

    private static Vector2[] MakeDirections(int n)
    {
        var d = new Vector2[n];
        for (var i = 0; i < n; i++) d[i] = new Vector2(MathF.Cos(i * MathF.PI * 2 / n), MathF.Sin(i * MathF.PI * 2 / n));
        return d;
    }

}
