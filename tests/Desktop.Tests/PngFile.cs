using System.Buffers.Binary;
using System.IO.Compression;

namespace Vanta.Desktop.Tests;

/// <summary>Reads back the 8-bit RGB PNGs the game writes, so tests can look at screenshots.</summary>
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
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException($"{path} is not a PNG");
        int pos = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[9] != 2) throw new InvalidDataException("expected 8-bit RGB");
            }
            else if (type == "IDAT") idat.Write(data);
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        var rgb = new byte[width * height * 3];
        var stride = width * 3;
        for (var y = 0; y < height; y++)
        {
            if (rows[y * (stride + 1)] != 0) throw new InvalidDataException("expected unfiltered rows");
            Array.Copy(rows, y * (stride + 1) + 1, rgb, y * stride, stride);
        }
        return new PngFile { Width = width, Height = height, _rgb = rgb };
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
