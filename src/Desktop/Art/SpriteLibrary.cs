using Korrin.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vanta.Desktop.Art;

/// <summary>
/// Every sprite of the catalogue in one GPU texture. Unknown names resolve to a magenta placeholder
/// and are logged once each, so a typo in content shows on screen instead of vanishing.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AtlasImage _image = null!;
    private AtlasRegion _placeholder;
    private readonly Dictionary<string, AtlasRegion> _silhouettes = new(StringComparer.Ordinal);

    public SpriteLibrary(GraphicsDevice device, AtlasImage image)
    {
        _device = device;
        Load(image);
    }

    public Texture2D Texture { get; private set; } = null!;
    public AtlasRegion White { get; private set; }
    /// <summary>Atlas pixels per sprite pixel (see <see cref="AtlasImage.Scale"/>).</summary>
    public float Scale => _image.Scale;

    /// <summary>Swaps in a newly painted atlas (a bigger one when the window grows).</summary>
    public void Load(AtlasImage image)
    {
        var texture = new Texture2D(_device, image.Width, image.Height, mipmap: true, SurfaceFormat.Color);
        var levels = Math.Min(texture.LevelCount, image.Levels.Count);
        for (var l = 0; l < levels; l++) texture.SetData(l, null, image.Levels[l], 0, image.Levels[l].Length);
        Texture?.Dispose();
        Texture = texture;
        _image = image;
        _placeholder = image.Regions[AtlasImage.PlaceholderName];
        White = image.Regions["white"];
        _silhouettes.Clear();
        foreach (var (name, region) in image.Regions)
            if (name.EndsWith(AtlasImage.SilhouetteSuffix, StringComparison.Ordinal))
                _silhouettes[name[..^AtlasImage.SilhouetteSuffix.Length]] = region;
    }

    public bool Contains(string name) => _image.Regions.ContainsKey(name);

    /// <summary>The white silhouette of a character sprite (for the hit flash); false for other sprites.</summary>
    public bool TryGetSilhouette(string name, out AtlasRegion region) => _silhouettes.TryGetValue(name, out region);

    /// <summary>The region of the named sprite, or the placeholder (logged once per name).</summary>
    public AtlasRegion Resolve(string? name)
    {
        if (name != null && _image.Regions.TryGetValue(name, out var r)) return r;
        var key = name ?? "";
        if (_reported.Add(key)) Log.Warning($"Sprite '{key}' is not in the sprite library; drawing a placeholder");
        return _placeholder;
    }

    public static XnaRectangle Source(in AtlasRegion r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose() => Texture.Dispose();
}
