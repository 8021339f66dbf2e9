using System.Numerics;
using Korrin.Engine;

namespace Vanta.Desktop.Art;

/// <summary>Tells the engine the measurements of every painted sprite, before any scene uses them.</summary>
internal static class SpriteDefinitions
{
    public const string GroundTile = "tile_ground";
    /// <summary>World units one ground tile covers when a tiled renderer repeats it.</summary>
    public const float GroundTileWorldSize = 4f;

    /// <summary>
    /// Defines each catalogue sprite at its painted size. The longer side is one world unit (as an unknown
    /// 100 x 100 sprite is headless), so world sizes match with and without the window; borders are in pixels.
    /// The ground tile is the exception: it repeats every few units, so a tiled floor keeps its detail.
    /// </summary>
    public static void DefineAll()
    {
        foreach (var e in SpriteArt.Catalogue)
        {
            var b = e.Border;
            var ppu = e.Name == GroundTile ? e.Width / GroundTileWorldSize : Math.Max(e.Width, e.Height);
            Sprite.Define(e.Name, e.Width, e.Height, ppu, new Vector4(b.Left, b.Bottom, b.Right, b.Top));
        }
    }
}
