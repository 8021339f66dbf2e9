using StbImageSharp;

namespace Vanta.Desktop.Tests;

/// <summary>Reads back the PNGs the game writes (through StbImageSharp), so tests can look at screenshots.</summary>
internal sealed class PngFile
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    private byte[] _rgb = [];

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    public static PngFile Read(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new PngFile { Width = image.Width, Height = image.Height, _rgb = image.Data };
    }

    /// <summary>How many distinct colours (quantised to 4 bits a channel) a region holds: a blank screen has one or two.</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var set = new HashSet<int>();
        for (var y = y0; y < y1; y += 2)
        for (var x = x0; x < x1; x += 2)
        {
            var (r, g, b) = this[x, y];
            set.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
        }
        return set.Count;
    }
}
