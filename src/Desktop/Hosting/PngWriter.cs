using StbImageWriteSharp;

namespace Vanta.Desktop.Hosting;

/// <summary>Saves RGBA pixels as an opaque 8-bit RGB PNG through StbImageWriteSharp (what a screenshot needs).</summary>
internal static class PngWriter
{
    /// <summary>Saves width x height RGBA bytes, top row first; alpha is dropped (screens are opaque).</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var rgb = ToRgb(width, height, rgba);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        new ImageWriter().WritePng(rgb, width, height, ColorComponents.RedGreenBlue, file);
    }

    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgba) =>
        new ImageWriter().WritePng(ToRgb(width, height, rgba), width, height, ColorComponents.RedGreenBlue, output);

    private static byte[] ToRgb(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"a picture needs a positive size, got {width} x {height}");
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than width x height", nameof(rgba));
        var rgb = new byte[width * height * 3];
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
        {
            rgb[j] = rgba[i];
            rgb[j + 1] = rgba[i + 1];
            rgb[j + 2] = rgba[i + 2];
        }
        return rgb;
    }
}
