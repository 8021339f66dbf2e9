using Korrin.Core.GUI;
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Metagame;
using Vanta.Metagame.Player;

namespace Vanta;

/// <summary>
/// Builds the metagame scene (build index 0) in code: the <see cref="Game"/> object with the metagame settings, the
/// screen cover that outlives scene loads, the metagame manager and the menus. On a later visit the new Game and
/// cover meet the ones that survived and discard themselves.
/// </summary>
public static class MetagameScene
{
    public const int BUILD_INDEX = 0;
    public const string NAME = "Metagame";
    private const int COVER_SORTING_ORDER = 1000;

    public static void Register(World world, ContentLibrary content) =>
        world.Scenes.Register(BUILD_INDEX, NAME, w => Build(w, content));

    public static void Build(World world, ContentLibrary content)
    {
        var settings = content.Get<MetagameSettings>(MetagameSettings.ID);
        var gameplay = content.Get<GameplaySettings>(GameplayScene.SETTINGS_ID);

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#1C1B2E");

        var game = new GameObject("Game").AddComponent<Game>();
        game.m_ChapterGeneralSettings = settings.m_Chapters;
        game.m_CurrencyGeneralSettings = settings.m_Currencies;
        game.m_ItemGeneralSettings = settings.m_Items;
        game.m_TalentsGeneralSettings = settings.m_Talents;
        game.m_AchievementSettings = settings.m_Achievements;
        game.m_HeroRoster = settings.m_Heroes;
        game.m_PlayerCharacter = new PlayerCharacter(gameplay.Hero);

        BuildScreenCover();

        var manager = new GameObject("MetagameManager").AddComponent<MetagameManager>();
        var menu = Vanta.Metagame.GUI.MenuBuilder.Build();
        manager.m_GUI = menu;
        manager.m_CameraManager = menu.m_CameraManager;
    }

    // The cover sits on its canvas's own object, so a later scene's copy takes its whole canvas with it when it goes.
    private static void BuildScreenCover()
    {
        var canvas = UIBuilder.Canvas("ScreenTransition", COVER_SORTING_ORDER);
        UIBuilder.Image(canvas.Transform, "Shade", "white", Color.FromHex("#0B0A14"), raycastTarget: true).RectTransform.Stretch();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        canvas.GameObject.AddComponent<GUIScreenTransition>().m_Group = group;
    }
}
