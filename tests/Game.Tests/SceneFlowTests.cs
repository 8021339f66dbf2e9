/*
 * Drives the real metagame and run scenes through MetagameFixture and checks what survives a
 * change of scene: the Game object, its static state, the saves and the screen cover. A test
 * builds its fixture, moves the host's time forward with steps, and then reads the statics Game,
 * GameManager and MetagameManager or the world's saves. Those statics are shared, so what they
 * return depends on which scene is live. EndRun must come before ContinueToMetagame, because the
 * way back starts from a finished run.
 */
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.Items;

/// <summary>The game object and the moves between the metagame scene and the run scene, through the real scenes.</summary>
public class SceneFlowTests
{
    [Fact]
    public void A_new_player_goes_straight_into_a_run_and_coming_back_stores_new_user_false_for_later_launches()
    {
        // Without returning: true the fixture starts as a new player, so the run scene loads with
        // no tap on the play button.
        using var f = new MetagameFixture();
        Assert.Equal(MetagameScene.BUILD_INDEX, f.World.Scenes.ActiveSceneIndex);
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        Assert.Equal(e_GameState.Gameplay, Game.GameState);
        // The flag still reads true inside the first run; it turns false only on the way back.
        // Reading with the default true means the False check below passes only if false was
        // really stored.
        Assert.True(f.World.Saves.LoadBool(Game.NEW_USER_KEY, true));

        f.EndRun(victory: false);
        f.ContinueToMetagame();
        Assert.False(f.World.Saves.LoadBool(Game.NEW_USER_KEY, true));
        Assert.Equal(e_GameState.Metagame, Game.GameState);
        Assert.Equal(1f, f.World.Time.TimeScale);

        // After the restart two seconds pass and the menus stay active, whereas the same start
        // with the flag unset went on into a run.
        f.Restart();
        f.Host.StepSeconds(2f);
        Assert.Equal(MetagameScene.BUILD_INDEX, f.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Returning_to_the_menus_keeps_the_first_game_object_and_starts_no_second_tick()
    {
        using var f = new MetagameFixture(returning: true);
        var first = Game.Instance!;
        Assert.True(Game.FirstStart);
        var ticks = 0;
        Action tick = () => ticks++;
        // Registering the same delegate twice counts once, and removing a lambda that was never
        // registered changes nothing, so one subscriber remains.
        Game.RegisterOnSecondTick(tick);
        Game.RegisterOnSecondTick(tick);
        Game.UnregisterOnSecondTick(() => { });
        Assert.Equal(1, Game.SecondTickSubscribers);

        f.TapWhenUncovered("PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        // The static camera switcher must be empty during the run; a leftover one would point into
        // the unloaded menu scene.
        Assert.Null(Vanta.Metagame.MetagameManager.CameraManager);
        f.EndRun(victory: false);
        f.ContinueToMetagame();

        // The menus of the new visit publish their own camera switcher.
        Assert.Same(Assert.Single(f.World.FindAll<Vanta.Utilities.Camera.CameraManager>()), Vanta.Metagame.MetagameManager.CameraManager);
        Assert.Same(first, Game.Instance);
        Assert.False(Game.FirstStart);
        Assert.Single(f.World.FindAll<Game>());
        Assert.Single(f.World.FindAll<GUIScreenTransition>());
        // The counter restarts here so that only ticks after the return count. 3.01 seconds
        // reaches just past the third tick: one ticker gives 3, while a second one started by the
        // new visit would give more.
        ticks = 0;
        f.Host.StepSeconds(3.01f);
        Assert.Equal(3, ticks);
        Game.UnregisterOnSecondTick(tick);
        Assert.Equal(0, Game.SecondTickSubscribers);
    }

    [Fact]
    public void A_second_start_while_a_load_is_pending_is_ignored_and_the_screen_cover_fades_around_it()
    {
        using var f = new MetagameFixture(returning: true);
        f.Host.StepSeconds(1f);
        var cover = GUIScreenTransition.Instance!;
        Assert.Equal(0f, cover.m_Group.Alpha);
        // Counting loads relative to this value keeps the fixture's own loads out of the result.
        // Two requests in a row must add one.
        var loads = f.World.Scenes.LoadCount;
        Game.Instance!.LoadGameplayScene();
        Game.Instance!.LoadGameplayScene();
        // At 0.35 seconds the old scene is still active while the cover is almost opaque, so the
        // swap happens behind it.
        f.Host.StepSeconds(0.35f);
        Assert.Equal(MetagameScene.BUILD_INDEX, f.World.Scenes.ActiveSceneIndex);
        Assert.True(cover.m_Group.Alpha > 0.9f);
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        f.Host.StepSeconds(1f);
        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        Assert.Equal(0f, cover.m_Group.Alpha);
        // A request made when the run scene is already active must not load it again, so the count
        // stays at loads + 1.
        Game.Instance!.LoadGameplayScene();
        f.Host.StepSeconds(1f);
        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
    }

    [Fact]
    public void Pausing_the_application_saves_the_player_character_and_resuming_does_not()
    {
        using var f = new MetagameFixture(returning: true);
        var inventory = MetagameFixture.Player.ItemInventory;
        inventory.AddItem(Game.ItemSettings.GetItem("cloth.tunic")!, 1, e_ItemRarity.Common);
        // False means resuming. Nothing has been saved yet, so the records come back as the null
        // default.
        f.World.ApplicationPause(false);
        Assert.Null(f.World.Saves.LoadItemRecords("Inv", null));
        f.World.ApplicationPause(true);
        Assert.Single(f.World.Saves.LoadItemRecords("Inv", null)!);
        inventory.AddItem(Game.ItemSettings.GetItem("rope.belt")!, 1, e_ItemRarity.Common);
        // Quitting saves as well: the belt was added after the pause, and the stored list grows
        // from 1 to 2.
        f.World.ApplicationQuit();
        Assert.Equal(2, f.World.Saves.LoadItemRecords("Inv", null)!.Count);
    }

    [Fact]
    public void SetFPS_switches_between_60_and_30_and_the_next_game_object_sets_60_again()
    {
        using var f = new MetagameFixture(returning: true);
        Game.SetFPS(false);
        Assert.Equal(30, f.World.Time.TargetFrameRate);
        Game.SetFPS(true);
        Assert.Equal(60, f.World.Time.TargetFrameRate);
        // The rate is left at 30 before the scene loads again, so the 60 read afterwards can only
        // come from the new game object.
        Game.SetFPS(false);
        f.World.Scenes.LoadScene(MetagameScene.BUILD_INDEX);
        f.Host.Step(2);
        Assert.Equal(60, f.World.Time.TargetFrameRate);
    }

    [Fact]
    public void The_run_pays_its_gold_into_the_currency_and_the_end_popup_loots_the_chapter_items()
    {
        using var f = new MetagameFixture(returning: true);
        f.TapWhenUncovered("PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        GameManager.InventoryManager.AddGold(30);
        f.EndRun(victory: true);
        // The end of the run is one write: one write ago there was neither the payment nor the completion.
        var before = f.PreviousWrite();
        Assert.Equal((0f, false), (before.LoadFloat("gold", 0), before.LoadBool("chapter_1_Comp", false)));
        Assert.Equal((205f, true), (f.World.Saves.LoadFloat("gold", 0), f.World.Saves.LoadBool("chapter_1_Comp", false)));
        var popup = GameManager.UIManager.DefeatPopup;
        Assert.True(f.Host.RunUntil(() => popup.IsContinueReady, 10f));

        // The last of chapter 1's eight stages has the 0-based index 7: 7 x 25 on top of the 30 picked up.
        Assert.Equal(205f, Game.CurrencySettings.Gold.Value);
        // The default of -1 makes a missing key fail here instead of passing for a balance.
        Assert.Equal(205f, f.World.Saves.LoadFloat("gold", -1));
        // The loot list can hold null entries, so they are dropped before the count is compared
        // with the popup's tiles and the stored records.
        var won = popup.LootedItems!.Where(i => i != null).ToList();
        Assert.InRange(won.Count, 2, 3);
        Assert.Equal(won.Count, popup.m_LootContent.ChildCount);
        Assert.Equal(won.Count, f.World.Saves.LoadItemRecords("Inv", null)!.Count);
        Assert.True(Game.ChapterSettings.AllChapters[0].IsCompleted);
        Assert.Same(Game.ChapterSettings.AllChapters[1], Game.ChapterSettings.CurrentChapter);

        f.ContinueToMetagame();
        Assert.Equal(won.Count, MetagameFixture.Player.ItemInventory.InventoryItems.Count);
        Assert.Equal("2. Sunken Crypt", f.Host.ReadLabel("ChapterTitle"));
    }

    /// <summary>
    /// Takes the place of the menus and records the game time of the two calls under test, plus
    /// whether the chapter and the character's health were ready at the first. The other members do
    /// nothing.
    /// </summary>
    private sealed class TimedGUI(World world) : Vanta.Metagame.IMetagameGUI
    {
        public float? Built, Opened;
        public bool ModelReadyWhenBuilt;
        public void InitializeGUIMenuManager()
        {
            Built = world.Time.Time;
            ModelReadyWhenBuilt = Game.ChapterSettings.CurrentChapter != null && Game.PlayerCharacter.Health > 0;
        }
        public void OpenHomeView() => Opened = world.Time.Time;
        public void UpdateChapterInfo() { }
        public void UpdatePlayerStats() { }
        public void UpdateSimpleTalents() { }
        public object? RequestGUIItem(ItemData item) => null;
        public void OnItemEquip(object? tile, e_EquipmentType equipmentType) { }
        public void OnItemUnequip(object? tile) { }
    }

    [Fact]
    public void The_menus_are_built_once_the_model_is_loaded_and_the_home_page_opens_half_a_game_second_later()
    {
        using var f = new MetagameFixture(returning: true);
        var gui = new TimedGUI(f.World);
        f.World.Scenes.LoadScene(MetagameScene.BUILD_INDEX);
        // One step brings the new manager into being. The replacement must be in place before the
        // manager builds its menus, or Built stays null and reading its value below throws.
        f.Host.Step();
        Vanta.Metagame.MetagameManager.Instance!.m_GUI = gui;
        Assert.Null(gui.Built);
        f.Host.StepSeconds(1f);
        Assert.True(gui.ModelReadyWhenBuilt);
        // The tolerance of 0.02 seconds is a little more than one frame at 60 frames per second
        // (about 0.0167).
        Assert.Equal(0.5f, gui.Opened!.Value - gui.Built!.Value, 0.02f);
    }
}
