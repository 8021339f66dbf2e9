/*
 * Drives menu sessions through a headless host and checks that the player's choices show on
 * screen, reach the run and hold after a restart. IPlayer hides the kind of input: Mouse taps an
 * element, Keyboard walks the focus to it, and the theories run the same steps with both.
 * ReturningPlayer writes a save and restarts the fixture so that the game loads it. The plain
 * facts use taps and a raw pointer for the frame counter and for volume drags, where the number of
 * preference writes matters.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.Records;

/// <summary>
/// A returning player's whole session through the menus and a run, once with taps only and once with keys only:
/// pick a chapter, equip an item, buy a talent, change a setting, play, pause, resume, leave; every choice holds
/// after a restart.
/// </summary>
public class MenuJourneyTests
{
    /// <summary>How the player reaches and presses a named element: a tap on it, or arrow keys to it and Enter.</summary>
    private interface IPlayer
    {
        void Press(MetagameFixture f, string element);
        void Pause(MetagameFixture f);
    }

    /// <summary>
    /// Press waits up to 3 seconds for the element to show and 0.2 more for it to come to rest,
    /// then leaves 0.25 after the tap for what it sets off.
    /// </summary>
    private sealed class Mouse : IPlayer
    {
        public void Press(MetagameFixture f, string element)
        {
            Assert.True(f.Host.RunUntil(() => f.Host.IsUIVisible(element), 3f), $"'{element}' never showed");
            f.Host.StepSeconds(0.2f);
            f.Host.Tap(element);
            f.Host.StepSeconds(0.25f);
        }

        public void Pause(MetagameFixture f) => Press(f, "PauseButton");
        public override string ToString() => "mouse";
    }

    /// <summary>
    /// Steers by position and not by a fixed list of keys, so a moved button does no harm as long
    /// as the arrow keys can lead to it.
    /// </summary>
    private sealed class Keyboard : IPlayer
    {
        public void Press(MetagameFixture f, string element)
        {
            var host = f.Host;
            Assert.True(host.RunUntil(() => host.IsUIVisible(element), 3f), $"'{element}' never showed");
            host.StepSeconds(0.2f);
            var target = Find(f.World, element);
            var navigation = f.World.UI.Navigation;
            if (!navigation.FocusVisible) host.TapKey(Key.Down); // the first key only shows the focus
            // Forty steps bound the walk, so an element out of reach ends in the assertion below
            // and not in an endless loop.
            for (var i = 0; i < 40 && navigation.Current != target; i++)
            {
                // Canvas y grows upward, so a positive difference means Up. The longer axis is
                // tried first: a target 50 to the right and 200 below gives Down, then Right.
                var from = navigation.Current!.RectTransform.CanvasRect.Center;
                var d = target.RectTransform.CanvasRect.Center - from;
                Key[] keys = MathF.Abs(d.Y) >= MathF.Abs(d.X) ? [d.Y > 0 ? Key.Up : Key.Down, d.X > 0 ? Key.Right : Key.Left]
                    : [d.X > 0 ? Key.Right : Key.Left, d.Y > 0 ? Key.Up : Key.Down];
                // The second key is pressed if the first left the focus where it was; once the
                // focus moves, the direction is worked out anew.
                var before = navigation.Current;
                foreach (var key in keys)
                {
                    host.TapKey(key);
                    if (navigation.Current != before) break;
                }
            }
            Assert.True(navigation.Current == target, $"the keys never reached '{element}' (stuck on '{navigation.Current?.Name}')");
            host.TapKey(Key.Enter);
            host.StepSeconds(0.25f);
        }

        /// <summary>
        /// Escape needs no focus on a button, so this does not go through Press.
        /// </summary>
        public void Pause(MetagameFixture f)
        {
            f.Host.TapKey(Key.Escape);
            f.Host.StepSeconds(0.1f);
        }

        public override string ToString() => "keyboard";

        /// <summary>
        /// Looks the first part up in the whole world and the others among the children. Of
        /// children with the same name the first active one is taken, which matters for lists whose
        /// tiles share a name, such as ItemTile.
        /// </summary>
        private static Selectable Find(World world, string path)
        {
            var parts = path.Split('/');
            var go = world.Find(parts[0])!;
            for (var i = 1; i < parts.Length; i++)
            {
                var t = go.Transform;
                for (var c = 0; c < t.ChildCount; c++)
                    if (t.GetChild(c).GameObject.Name == parts[i] && t.GetChild(c).GameObject.ActiveSelf) { go = t.GetChild(c).GameObject; break; }
            }
            return go.GetComponent<Selectable>() ?? go.GetComponentInChildren<Selectable>()!;
        }
    }

    /// <summary>
    /// The kind travels as text because a public test method cannot take the private IPlayer as a
    /// parameter.
    /// </summary>
    public static TheoryData<string> Players => new() { "mouse", "keyboard" };

    private static IPlayer Player(string kind) => kind == "mouse" ? new Mouse() : new Keyboard();

    /// <summary>A returning player with gold for a talent, the first chapter cleared and a necklace and a sword to wear.</summary>
    private static MetagameFixture ReturningPlayer()
    {
        var f = new MetagameFixture(returning: true);
        // The saves have to be written before Restart, since the restarted game is what reads
        // them.
        var saves = f.World.Saves;
        saves.Save("gold", 300f);
        saves.Save("chapter_1_Comp", true);
        // ItemRecord takes settings, level and rarity: the necklace is level 3 and rarity 3, which
        // reads Epic; the sword is level 1 and rarity 0, which reads Common.
        saves.Save("Inv", new[]
        {
            new KeyValuePair<string, ItemRecord>("necklace", new ItemRecord("jade.pendant", 3, 3)),
            new KeyValuePair<string, ItemRecord>("sword", new ItemRecord("rusty.sword", 1, 0)),
        });
        f.Restart();
        return f;
    }

    [Theory]
    [MemberData(nameof(Players))]
    public void A_session_with_one_kind_of_input_picks_equips_buys_sets_plays_pauses_and_leaves(string kind)
    {
        var me = Player(kind);
        using var f = ReturningPlayer();
        var chapters = Game.ChapterSettings.AllChapters;

        me.Press(f, "ChapterSelectionButton");
        me.Press(f, "NextChapterButton");
        me.Press(f, "EnterButton");
        Assert.Same(chapters[1], Game.ChapterSettings.CurrentChapter);
        Assert.Equal("2. Sunken Crypt", f.Host.ReadLabel("ChapterTitle"));

        me.Press(f, "HeroPanelButton");
        // Fetched before the presses, to prove that the popup's button changed this very item.
        var necklace = MetagameFixture.Player.ItemInventory.InventoryItems["necklace"];
        me.Press(f, "ItemList/Viewport/Content/ItemTile"); // the epic necklace sorts before the common sword
        Assert.Equal("Epic Necklace", f.Host.ReadLabel("RarityText"));
        me.Press(f, "EquipButton");
        Assert.True(necklace.IsEquipped);
        Assert.Equal(MetagameFixture.Player.Health.ToString(), f.Host.ReadLabel("HealthValue"));

        me.Press(f, "TalentsPanelButton");
        me.Press(f, "Talent1");
        me.Press(f, "BuyTalentButton");
        Assert.Equal(1, Game.TalentsSettings.CurrentTalentIndex);

        me.Press(f, "SettingsPanelButton");
        me.Press(f, "ScreenShake");
        Assert.False(PlayerSettings.ScreenShake);
        Assert.Equal("Off", f.Host.ReadLabel("ScreenShake"));

        me.Press(f, "PlayPanelButton");
        me.Press(f, "PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX), "the run never started");
        // The menus' choices have to arrive in the run: the same chapter object, and the health
        // that the menus count for the player.
        Assert.Same(chapters[1], GameManager.GameModeManager.Survival.ChapterData);
        Assert.Equal(MetagameFixture.Player.Health, GameManager.SpawnManager.PlayerInGameplay!.StatManager.Health.CalculatedValue);
        f.Host.StepSeconds(3f);

        me.Pause(f);
        Assert.Equal(0f, f.World.Time.TimeScale);
        // Read while paused, so that a larger reading later proves the clock runs again after
        // Resume.
        var clock = GameManager.GameModeManager.Survival.LevelTimer;
        me.Press(f, "ResumeButton");
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.Host.StepSeconds(1f);
        Assert.True(GameManager.GameModeManager.Survival.LevelTimer > clock);

        me.Pause(f);
        me.Press(f, "LeaveButton");
        me.Press(f, "ConfirmLeaveButton");
        Assert.False(GameManager.GameModeManager.IsGameplayRunning);
        // Leaving leads to the defeat popup, which is not ready for the continue tap at once,
        // hence the wait of up to 10 seconds.
        Assert.True(f.Host.RunUntil(() => GameManager.UIManager.DefeatPopup.IsContinueReady, 10f));
        me.Press(f, "TapToContinueButton");
        Assert.True(f.StepUntilScene(MetagameScene.BUILD_INDEX), "the menus never came back");
        f.Host.StepSeconds(0.5f);
        Assert.Equal(Sounds.MENU_MUSIC, f.World.Audio.Music);

        f.Restart();
        f.Host.StepSeconds(1f);
        // Fetched again from the restarted game; the variables chapters and necklace hold objects
        // from before the restart.
        Assert.Same(Game.ChapterSettings.AllChapters[1], Game.ChapterSettings.CurrentChapter);
        Assert.True(MetagameFixture.Player.ItemInventory.InventoryItems["necklace"].IsEquipped);
        Assert.Equal(1, Game.TalentsSettings.CurrentTalentIndex);
        Assert.False(PlayerSettings.ScreenShake);
        Assert.Equal(1, RunRecords.RunsPlayed);
        var left = Game.ChapterSettings.AllChapters[1].m_SurvivedTime;
        // 3 seconds were played before the pause and 1 after it, so at least 4 have to be stored.
        Assert.True(left >= 4, $"the time of the run left is kept: {left}");
        Assert.True(f.Host.IsUIVisible("ChapterTitle"));
        Assert.Equal("2. Sunken Crypt", f.Host.ReadLabel("ChapterTitle"));
    }
    [Theory]
    [MemberData(nameof(Players))]
    public void The_frame_rate_row_shows_and_hides_the_counter_at_once_and_holds_after_a_restart(string kind)
    {
        var me = Player(kind);
        using var f = ReturningPlayer();
        WaitForTheCover(f);
        me.Press(f, "SettingsPanelButton");
        Assert.Equal("Off", f.Host.ReadLabel("ShowFps"));
        me.Press(f, "ShowFps");
        Assert.Equal("On", f.Host.ReadLabel("ShowFps"));
        Assert.Equal(1, f.World.Preferences.GetInt(PlayerSettings.SHOW_FPS_KEY));

        f.Restart();
        WaitForTheCover(f);
        me.Press(f, "SettingsPanelButton");
        Assert.Equal("On", f.Host.ReadLabel("ShowFps"));
        me.Press(f, "PlayPanelButton");
        me.Press(f, "PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX), "the run never started");
        f.Host.StepSeconds(1f);
        var counter = f.World.FindAll<FPSCounter>().Single().m_AverageFPSDisplay;
        Assert.True(counter.IsActiveAndEnabled, "the stored choice does not show the counter in the run");

        // Turned off from the pause menu: gone by the next frame, and the run goes on without it.
        me.Pause(f);
        me.Press(f, "SettingsButton");
        Assert.Equal("On", f.Host.ReadLabel("ShowFps"));
        me.Press(f, "ShowFps");
        Assert.Equal("Off", f.Host.ReadLabel("ShowFps"));
        Assert.False(counter.IsActiveAndEnabled, "the counter stays after the row turned it off");

        // Off has to be stored as well, or the On saved earlier would come back.
        f.Restart();
        Assert.False(PlayerSettings.ShowFps);
    }

    /// <summary>
    /// A cover that does not exist yet counts as not lifted, so the wait goes on until there is one
    /// that lets the pointer through.
    /// </summary>
    private static void WaitForTheCover(MetagameFixture f) =>
        Assert.True(f.Host.RunUntil(() => Korrin.Core.GUI.GUIScreenTransition.Instance is { } cover && !cover.m_Group.BlocksRaycasts, 3f), "the screen cover never lifted");

    [Fact]
    public void After_a_show_fps_start_the_row_reads_on_and_one_tap_hides_the_counter()
    {
        using var f = ReturningPlayer();
        PlayerSettings.ShowFpsThisStart = true; // as the window sets it before the game starts
        // The flag is static and outlives the fixture, so it is cleared even when an assertion
        // fails; left on, it would reach tests that run later.
        try
        {
            f.Restart();
            WaitForTheCover(f);
            new Mouse().Press(f, "SettingsPanelButton");
            Assert.Equal("On", f.Host.ReadLabel("ShowFps"));
            f.Host.Tap("ShowFps");
            Assert.Equal("Off", f.Host.ReadLabel("ShowFps"));
            Assert.False(PlayerSettings.ShowFps);
            f.Host.Tap("ShowFps");
            Assert.True(PlayerSettings.ShowFps);
            Assert.Equal(1, f.World.Preferences.GetInt(PlayerSettings.SHOW_FPS_KEY));
        }
        finally { PlayerSettings.ShowFpsThisStart = false; }
    }
    /// <summary>
    /// Hearing and saving are apart: the volume follows the pointer during the drag, and the
    /// preferences are written on release.
    /// </summary>
    [Fact]
    public void Dragging_a_volume_is_heard_at_once_and_writes_the_preferences_once()
    {
        using var f = ReturningPlayer();
        WaitForTheCover(f);
        new Mouse().Press(f, "SettingsPanelButton");
        var page = f.World.FindAll<Vanta.Metagame.GUI.GUISettingsPage>().Single();
        var screen = f.World.UI.GetScreenRect(page.m_MusicSlider.RectTransform);
        var prefs = f.World.Preferences;
        var before = prefs.WriteCount;

        var input = f.World.Input;
        var heard = new List<float>();
        const int FRAMES = 40;
        // 41 positions from 0.9 of the slider's width down to 0.1: frame 20 stands at 0.5.
        for (var i = 0; i <= FRAMES; i++)
        {
            var x = screen.X + screen.Width * (0.9f - 0.8f * i / FRAMES); // from loud down to quiet
            input.SetPointer(HeadlessHost.PointerId, new Vector2(x, screen.Center.Y), true);
            f.Host.Step();
            heard.Add(f.World.Audio.MusicVolume);
        }
        Assert.True(heard.Distinct().Count() > FRAMES / 2, "the volume did not follow the finger frame by frame");
        Assert.Equal(f.Host.ReadLabel("MusicVolumeValue"), (int)MathF.Round(heard[^1] * 100f) + "%");
        Assert.Equal(before, prefs.WriteCount);
        // Released where the last frame left the pointer, so the value stays at 0.1 and the one
        // write comes from letting go.
        input.SetPointer(HeadlessHost.PointerId, new Vector2(screen.X + screen.Width * 0.1f, screen.Center.Y), false);
        f.Host.Step();
        Assert.Equal(before + 1, prefs.WriteCount);
        Assert.Equal(0.1f, f.World.Audio.MusicVolume, 2);

        // Another setting right after is written as before.
        f.Host.Tap("ScreenShake");
        Assert.Equal(before + 2, prefs.WriteCount);

        f.Restart();
        Assert.Equal(0.1f, f.World.Audio.MusicVolume, 2);
    }

    /// <summary>
    /// The pointer is still down when the pause comes, so the write cannot wait for a release that
    /// may not follow.
    /// </summary>
    [Fact]
    public void A_pause_in_the_middle_of_a_volume_drag_writes_the_value_reached()
    {
        using var f = ReturningPlayer();
        WaitForTheCover(f);
        new Mouse().Press(f, "SettingsPanelButton");
        var slider = f.World.FindAll<Vanta.Metagame.GUI.GUISettingsPage>().Single().m_SoundSlider;
        var screen = f.World.UI.GetScreenRect(slider.RectTransform);
        var prefs = f.World.Preferences;
        var before = prefs.WriteCount;
        f.World.Input.SetPointer(HeadlessHost.PointerId, new Vector2(screen.X + screen.Width * 0.3f, screen.Center.Y), true);
        f.Host.Step(3);
        Assert.Equal(before, prefs.WriteCount);
        f.World.ApplicationPause(true); // the window lost focus: the game may be closed from here on
        Assert.Equal(before + 1, prefs.WriteCount);
        // A second store opened on the same folder reads what is on disk and not what the running
        // game holds in memory.
        Assert.Equal(0.3f, new PreferenceStore(Korrin.Engine.DataFolder.At(f.DataFolder)).GetFloat(AudioSystem.SoundVolumeKey), 2);
    }
}
