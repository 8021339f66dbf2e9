using FontStashSharp;

namespace Vanta.Desktop.Fonts;

/// <summary>The interface font at every size, rasterised on demand by FontStashSharp from one TTF file.</summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem? _bold;
    private readonly Dictionary<int, DynamicSpriteFont> _regularBySize = new();
    private readonly Dictionary<int, DynamicSpriteFont> _boldBySize = new();

    public FontLibrary(string path)
    {
        Path = path;
        _regular = Load(path);
        var boldPath = BoldSibling(path);
        if (boldPath != null) _bold = Load(boldPath);
    }

    public string Path { get; }

    private static FontSystem Load(string path)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    /// <summary>"DejaVuSans.ttf" has "DejaVuSans-Bold.ttf" beside it; other families get faux bold from the regular face.</summary>
    private static string? BoldSibling(string path)
    {
        var dir = System.IO.Path.GetDirectoryName(path) ?? ".";
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        var ext = System.IO.Path.GetExtension(path);
        foreach (var candidate in new[] { name + "-Bold", name.Replace("-Regular", "-Bold"), name + "Bold", name + "bd" })
        {
            var p = System.IO.Path.Combine(dir, candidate + ext);
            if (candidate != name && FontLocator.IsUsable(p)) return p;
        }
        return null;
    }

    public bool HasBold => _bold != null;

    /// <summary>The font at a pixel size (rounded to whole pixels, at least 4).</summary>
    public DynamicSpriteFont Get(float pixelSize, bool bold = false)
    {
        var size = Math.Max(4, (int)MathF.Round(pixelSize));
        var system = bold && _bold != null ? _bold : _regular;
        var cache = bold && _bold != null ? _boldBySize : _regularBySize;
        if (!cache.TryGetValue(size, out var font))
        {
            font = system.GetFont(size);
            cache[size] = font;
        }
        return font;
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold?.Dispose();
    }
}
