namespace Vanta.Desktop.Art;

/// <summary>
/// The painted atlas before it reaches the GPU: premultiplied RGBA bytes plus a mip chain, and the
/// region of every sprite. Building it needs no graphics device, so tests can check the art.
/// </summary>
internal sealed class AtlasImage
{
    /// <summary>Empty pixels around each sprite, so filtering and the smaller mip levels do not bleed between neighbours.</summary>
    public const int Padding = 8;
    /// <summary>Pixels of each sprite's edge repeated into its padding, so a stretched opaque sprite keeps hard edges.</summary>
    public const int Extrude = 3;
    public const string PlaceholderName = "__placeholder";
    /// <summary>Added to a flashing sprite's name for the region of its white silhouette.</summary>
    public const string SilhouetteSuffix = "#silhouette";

    private readonly Dictionary<string, AtlasRegion> _regions;

    private AtlasImage(int width, int height, byte[] pixels, Dictionary<string, AtlasRegion> regions, float scale)
    {
        Scale = scale;
        Width = width;
        Height = height;
        Levels = BuildMips(pixels, width, height);
        _regions = regions;
    }

    public int Width { get; }
    /// <summary>Atlas pixels per sprite pixel: 2 paints every sprite at twice its size for big windows.</summary>
    public float Scale { get; }
    public int Height { get; }
    /// <summary>Level 0 first; each next level halves both sides, down to 1 x 1 (the GPU samples every level).</summary>
    public IReadOnlyList<byte[]> Levels { get; }
    public byte[] Pixels => Levels[0];
    public IReadOnlyDictionary<string, AtlasRegion> Regions => _regions;

    /// <summary>
    /// Paints every entry (in parallel) at <paramref name="scale"/> times its size and packs them in rows,
    /// tallest first. Regions and slice borders are in atlas pixels.
    /// </summary>
    public static AtlasImage Build(IReadOnlyList<ArtEntry> entries, float scale = 1f)
    {
        if (!(scale >= 0.25f && scale <= 4f)) throw new ArgumentOutOfRangeException(nameof(scale), $"atlas scale {scale} is outside 0.25 .. 4");
        var width = 1;
        while (width < 2048 * scale) width *= 2;
        var all = new List<ArtEntry>();
        foreach (var e in entries.Append(new ArtEntry(PlaceholderName, 64, 64, SpriteArt.PaintPlaceholder)))
        {
            var b = e.Border;
            int S(int v) => (int)MathF.Round(v * scale);
            all.Add(e with { Width = Math.Max(1, S(e.Width)), Height = Math.Max(1, S(e.Height)), Border = new SliceBorder(S(b.Left), S(b.Top), S(b.Right), S(b.Bottom)) });
        }
        var seen = new HashSet<string>();
        foreach (var e in all)
            if (!seen.Add(e.Name)) throw new InvalidOperationException($"sprite '{e.Name}' is painted twice");

        var painted = new SpriteCanvas[all.Count];
        Parallel.For(0, all.Count, i =>
        {
            var c = new SpriteCanvas(all[i].Width, all[i].Height);
            all[i].Paint(c);
            painted[i] = c;
        });
        var canvases = new List<SpriteCanvas>(painted);
        for (var i = 0; i < painted.Length; i++)
        {
            if (!all[i].Flashes) continue;
            all.Add(all[i] with { Name = all[i].Name + SilhouetteSuffix, Flashes = false });
            canvases.Add(painted[i].Silhouette());
        }

        var order = Enumerable.Range(0, all.Count).OrderByDescending(i => all[i].Height).ThenBy(i => all[i].Name, StringComparer.Ordinal).ToArray();
        var places = new (int X, int Y)[all.Count];
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var i in order)
        {
            var e = all[i];
            if (e.Width + 2 * Padding > width) throw new InvalidOperationException($"sprite '{e.Name}' is wider than the atlas");
            if (x + e.Width + Padding > width)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            places[i] = (x, y);
            x += e.Width + Padding;
            rowHeight = Math.Max(rowHeight, e.Height);
        }
        // Power-of-two height keeps every mip level exact.
        var height = 1;
        while (height < y + rowHeight + Padding) height *= 2;

        var pixels = new byte[width * height * 4];
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        for (var i = 0; i < all.Count; i++)
        {
            canvases[i].CopyTo(pixels, width, places[i].X, places[i].Y);
            ExtrudeEdges(pixels, width, places[i].X, places[i].Y, all[i].Width, all[i].Height, all[i].Wraps);
            regions[all[i].Name] = new AtlasRegion(places[i].X, places[i].Y, all[i].Width, all[i].Height, all[i].Border);
        }
        return new AtlasImage(width, height, pixels, regions, scale);
    }

    private static void ExtrudeEdges(byte[] px, int stride, int x0, int y0, int w, int h, bool wraps)
    {
        for (var dy = -Extrude; dy < h + Extrude; dy++)
        for (var dx = -Extrude; dx < w + Extrude; dx++)
        {
            if (dx >= 0 && dx < w && dy >= 0 && dy < h) continue;
            var sx = wraps ? ((dx % w) + w) % w : Math.Clamp(dx, 0, w - 1);
            var sy = wraps ? ((dy % h) + h) % h : Math.Clamp(dy, 0, h - 1);
            var src = ((y0 + sy) * stride + x0 + sx) * 4;
            var dst = ((y0 + dy) * stride + x0 + dx) * 4;
            px[dst] = px[src];
            px[dst + 1] = px[src + 1];
            px[dst + 2] = px[src + 2];
            px[dst + 3] = px[src + 3];
        }
    }

    private static byte[][] BuildMips(byte[] level0, int width, int height)
    {
        var levels = new List<byte[]> { level0 };
        var w = width;
        var h = height;
        while (w > 1 || h > 1)
        {
            var src = levels[^1];
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var dst = new byte[nw * nh * 4];
            for (var yy = 0; yy < nh; yy++)
            for (var xx = 0; xx < nw; xx++)
            for (var ch = 0; ch < 4; ch++)
            {
                int x0 = Math.Min(2 * xx, w - 1), x1 = Math.Min(2 * xx + 1, w - 1);
                int y0 = Math.Min(2 * yy, h - 1), y1 = Math.Min(2 * yy + 1, h - 1);
                var s = src[(y0 * w + x0) * 4 + ch] + src[(y0 * w + x1) * 4 + ch] + src[(y1 * w + x0) * 4 + ch] + src[(y1 * w + x1) * 4 + ch];
                dst[(yy * nw + xx) * 4 + ch] = (byte)((s + 2) / 4);
            }
            levels.Add(dst);
            w = nw;
            h = nh;
        }
        return levels.ToArray();
    }

    /// <summary>True if any pixel of the region has some coverage (a painter that drew nothing is a bug).</summary>
    public bool HasInk(string name, out float coverage)
    {
        var r = _regions[name];
        long covered = 0;
        for (var yy = r.Y; yy < r.Y + r.Height; yy++)
        for (var xx = r.X; xx < r.X + r.Width; xx++)
            if (Pixels[(yy * Width + xx) * 4 + 3] > 16) covered++;
        coverage = covered / (float)(r.Width * r.Height);
        return covered > 0;
    }
}
