using System.Numerics;
using Korrin.Engine;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// A label's text broken into lines of styled pieces, measured with the real font. Offsets are in
/// font pixels from the top-left of the text block. Built again only when the text, size or width changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>One stretch of text in one style on one line.</summary>
    public readonly record struct Piece(string Text, Color? Color, bool Bold, float PixelSize, Vector2 Offset, float Width);

    /// <summary>Measures text at a pixel size: width, and the line height of that size.</summary>
    public delegate (float Width, float LineHeight) Measure(string text, float pixelSize, bool bold);

    private readonly List<Piece> _pieces = new();
    private readonly List<float> _lineWidths = new();
    private readonly List<int> _lineStarts = new();

    public IReadOnlyList<Piece> Pieces => _pieces;
    public IReadOnlyList<float> LineWidths => _lineWidths;
    /// <summary>Index of the first piece of each line.</summary>
    public IReadOnlyList<int> LineStarts => _lineStarts;
    public Vector2 Size { get; private set; }

    // what the layout was built from
    public string? Source;
    public float SourcePixelSize;
    public float SourceWrap;
    public bool SourceBold;
    public int SeenFrame;

    /// <summary>
    /// Lays out the runs at <paramref name="fontSize"/> canvas units, <paramref name="pixelsPerUnit"/> font pixels
    /// each; breaks at spaces beyond <paramref name="wrapWidth"/> font pixels (0 or less for no wrapping).
    /// </summary>
    public void Build(IReadOnlyList<TextRun> runs, float fontSize, float pixelsPerUnit, bool bold, float wrapWidth, Measure measure)
    {
        var pixelSize = fontSize * pixelsPerUnit;
        _pieces.Clear();
        _lineWidths.Clear();
        _lineStarts.Clear();
        float x = 0, y = 0, lineHeight = 0, widest = 0;
        _lineStarts.Add(0);

        void NewLine(float fallbackHeight)
        {
            var h = lineHeight > 0 ? lineHeight : fallbackHeight;
            _lineWidths.Add(x);
            widest = MathF.Max(widest, x);
            y += h;
            x = 0;
            lineHeight = 0;
            _lineStarts.Add(_pieces.Count);
        }

        foreach (var run in runs)
        {
            var px = run.Size is { } rs ? rs * pixelsPerUnit : pixelSize;
            var isBold = bold || run.Bold;
            var text = run.Text;
            var lines = text.Split('\n');
            for (var li = 0; li < lines.Length; li++)
            {
                if (li > 0) NewLine(measure("A", px, isBold).LineHeight);
                var line = lines[li];
                if (line.Length == 0) continue;
                var (w, h) = measure(line, px, isBold);
                if (wrapWidth <= 0 || x + w <= wrapWidth)
                {
                    _pieces.Add(new Piece(line, run.Color, isBold, px, new Vector2(x, y), w));
                    x += w;
                    lineHeight = MathF.Max(lineHeight, h);
                    continue;
                }
                // Too long: place word by word, breaking before a word that would cross the edge.
                var start = 0;
                while (start < line.Length)
                {
                    var end = line.IndexOf(' ', start + 1);
                    var word = end < 0 ? line[start..] : line[start..end];
                    var (ww, wh) = measure(word, px, isBold);
                    if (x > 0 && x + ww > wrapWidth)
                    {
                        NewLine(wh);
                        word = word.TrimStart();
                        (ww, wh) = measure(word, px, isBold);
                    }
                    _pieces.Add(new Piece(word, run.Color, isBold, px, new Vector2(x, y), ww));
                    x += ww;
                    lineHeight = MathF.Max(lineHeight, wh);
                    start = end < 0 ? line.Length : end;
                }
            }
        }
        var last = lineHeight > 0 ? lineHeight : (runs.Count > 0 ? measure("A", pixelSize, bold).LineHeight : 0);
        _lineWidths.Add(x);
        widest = MathF.Max(widest, x);
        Size = new Vector2(widest, y + last);
    }
}
