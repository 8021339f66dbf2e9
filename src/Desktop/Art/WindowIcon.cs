using System.Numerics;
using static Vanta.Desktop.Art.Paints;

namespace Vanta.Desktop.Art;

/// <summary>The window's icon, painted like the sprites: the hero inside a ring of violet light on a dark rounded tile.</summary>
internal static class WindowIcon
{
    public const int SIZE = 64;

    public static SpriteCanvas Paint(int size = SIZE)
    {
        var c = new SpriteCanvas(size, size);
        var tile = Sdf.Box(0, 0, 0.96f, 0.96f, 0.32f);
        c.Fill(tile, Radial(Hex("#3b2a78"), Hex("#0e0b1c"), new Vector2(0, -0.15f), 1.25f));
        c.Soft(Sdf.Ring(new Vector2(0, 0.04f), 0.66f, 0.06f), Hex("#9d6bff").WithAlpha(0.75f), 0.22f);
        c.Fill(Sdf.Ring(new Vector2(0, 0.04f), 0.66f, 0.045f), Hex("#d2b6ff"));
        // The hero at two thirds of the tile, so its hood and hem stay clear of the ring at small sizes.
        var heroSize = (int)MathF.Round(size * 0.66f);
        var hero = new SpriteCanvas(heroSize, heroSize);
        SpriteArt.PaintHero(hero);
        c.Stamp(hero, (size - heroSize) / 2, (size - heroSize) / 2 + size / 32);
        return c;
    }

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, row by row from the top, as SDL takes it.</summary>
    public static byte[] StraightRgba(SpriteCanvas icon)
    {
        var bytes = new byte[icon.Width * icon.Height * 4];
        icon.CopyTo(bytes, icon.Width, 0, 0);
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = bytes[i + 3];
            if (a is 0 or 255) continue;
            for (var k = 0; k < 3; k++) bytes[i + k] = (byte)Math.Min(255, bytes[i + k] * 255 / a);
        }
        return bytes;
    }
}
