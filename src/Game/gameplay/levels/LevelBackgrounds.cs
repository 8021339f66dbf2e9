using System.Numerics;
using Korrin.Engine;

namespace Vanta.Gameplay.Levels;

/// <summary>
/// The arena backgrounds a chapter can name in its level tile: nine tiles 50 units apart, row k / 3 (top to bottom)
/// and column k % 3 (left to right), the centre tile on the origin, each with a scatter of decorations.
/// </summary>
public static class LevelBackgrounds
{
    public const string GRASSLANDS = "grasslands";
    public const string CRYPT = "crypt";
    public const string EMBERS = "embers";
    public const string FROST = "frost";
    public const string MIRE = "mire";
    public const string VOID = "void";

    private static readonly Dictionary<string, (Color Ground, Color Deco)> Looks = new()
    {
        [GRASSLANDS] = (Color.FromHex("#3E6B3A"), Color.FromHex("#5C8C4E")),
        [CRYPT] = (Color.FromHex("#3B3947"), Color.FromHex("#585468")),
        [EMBERS] = (Color.FromHex("#4A3128"), Color.FromHex("#7A4632")),
        [FROST] = (Color.FromHex("#3A5670"), Color.FromHex("#8FB4D0")),
        [MIRE] = (Color.FromHex("#34402A"), Color.FromHex("#6B7A3A")),
        [VOID] = (Color.FromHex("#2C2342"), Color.FromHex("#5A3F8A")),
    };

    public static bool Exists(string name) => Looks.ContainsKey(name);

    public static IEnumerable<string> Names => Looks.Keys;

    public static Template Get(string name)
    {
        var look = Looks.TryGetValue(name, out var found) ? found : Looks[GRASSLANDS];
        return new Template("LevelBackground_" + name, () => Build(name, look.Ground, look.Deco));
    }

    private static GameObject Build(string name, Color ground, Color deco)
    {
        var root = new GameObject("LevelBackground_" + name);
        root.AddComponent<LevelBackground>();
        // The decorations are laid out from the name alone, so every run of a chapter shows the same ground.
        var layout = new Random(StableHash(name));
        for (var k = 0; k < 9; k++)
        {
            var row = k / 3;
            var column = k % 3;
            var tile = new GameObject($"Tile_{row}_{column}", parent: root);
            tile.Transform.LocalPosition = new Vector2((column - 1) * TileManager.TILE_SIZE, (1 - row) * TileManager.TILE_SIZE);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.Get("tile_ground");
            renderer.Color = ground;
            renderer.Size = new Vector2(TileManager.TILE_SIZE, TileManager.TILE_SIZE);
            renderer.DrawMode = SpriteDrawMode.Tiled; // the ground texture repeats at its own size instead of stretching over the tile
            renderer.SortingOrder = -100;
            for (var i = 0; i < 40; i++)
            {
                var d = new GameObject("Deco", parent: tile);
                d.Transform.LocalPosition = new Vector2((float)(layout.NextDouble() - 0.5) * 48f, (float)(layout.NextDouble() - 0.5) * 48f);
                var scale = 0.8f + (float)layout.NextDouble() * 1.2f;
                var r = d.AddComponent<SpriteRenderer>();
                r.Sprite = Sprite.Get(layout.Next(2) == 0 ? "tile_deco_a" : "tile_deco_b");
                r.Color = deco;
                r.Size = new Vector2(scale, scale);
                r.SortingOrder = -99;
            }
        }
        return root;
    }

    private static int StableHash(string text)
    {
        var h = 17;
        foreach (var c in text) h = h * 31 + c;
        return h;
    }
}
