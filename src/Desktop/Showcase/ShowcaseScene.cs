using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Art;

namespace Vanta.Desktop.Showcase;

/// <summary>
/// One screen that shows the look of everything the desktop draws: every sprite of the catalogue on the
/// tiled ground, a few particle effects, a trail, a range circle and each UI widget. Start it with
/// --scene showcase and take a screenshot to check the art at a glance.
/// </summary>
internal static partial class ShowcaseScene
{
    public const string Name = "Showcase";
    /// <summary>Build index far from the game's own scenes.</summary>
    public const int BuildIndex = 90;

    // Eleven to a row, so the whole catalogue and the placeholder stay above the interface panel.
    private const int Columns = 11;
    private const float Cell = 9f / Columns;

    public static void Register(World world) => world.Scenes.Register(BuildIndex, Name, Build);

    private static void Build(World world)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#1b2a22");

        var ground = new GameObject("Ground").AddComponent<SpriteRenderer>();
        ground.Sprite = Sprite.Get("tile_ground");
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(40, 40);
        ground.Color = Color.FromHex("#3E6B3A");
        ground.SortingOrder = -100;

        LaySprites();
        AddEffects();
        BuildInterface();
    }

    private static void LaySprites()
    {
        var names = SpriteArt.Catalogue.Select(e => e.Name).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            var go = new GameObject("Sprite_" + names[i]);
            go.Transform.Position = new Vector2((col - (Columns - 1) / 2f) * Cell, 7.45f - row * Cell);
            var sprite = Sprite.Get(names[i]);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            var aspect = sprite.Width / (float)sprite.Height;
            var fit = 0.86f * Cell;
            r.Size = aspect >= 1 ? new Vector2(fit, fit / aspect) : new Vector2(fit * aspect, fit);
            if (names[i] is "tile_ground" or "tile_deco_a" or "tile_deco_b") r.Color = Color.FromHex("#5C8C4E");
            if (names[i] is "range_circle") r.Color = Color.FromHex("#7fd0ff");
            if (names[i] is "ui_bar_fill") r.Color = Color.FromHex("#ff4f6a");
        }
        // the placeholder for a name nobody painted
        var unknown = new GameObject("Sprite_unknown");
        unknown.Transform.Position = new Vector2((names.Count % Columns - (Columns - 1) / 2f) * Cell, 7.45f - names.Count / Columns * Cell);
        var ur = unknown.AddComponent<SpriteRenderer>();
        ur.Sprite = Sprite.Get("not_in_the_catalogue");
        ur.Size = new Vector2(0.6f, 0.6f);
    }
}
