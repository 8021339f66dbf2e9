/*
 * Walks real windows through the menus, the first-visit guide, the pause menu, full screen and the
 * victory, and saves a picture of the screens on the way. Tests that start in the menu first write
 * a save into a data folder through a short-lived World, then open a ScreenTour on the same
 * folder, so the save must be complete before the tour is created. Tests that start in the run
 * pass the gameplay scene instead. From there the host taps elements by name and steps time so
 * that each screen can settle, and Shot draws, saves and checks the picture. Both test classes
 * belong to one collection because they open windows in the test process and use the static
 * GameManager.
 */
using Korrin.Engine;
using Vanta;
using Korrin.Core.Tutorial;
using Vanta.Metagame.GUI;

namespace Vanta.Desktop.Tests;

/// <summary>Every screen a player meets, drawn in a real window at the phone's two sizes.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ScreenTourTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vanta-tour-data").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Both sizes have the same 9:16 shape and the second is twice the first, so a screen that
    /// fails at only one of them points to scaling rather than to proportions.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new() { { 540, 960 }, { 1080, 1920 } };

    /// <summary>A returning player with gold, chapter 1 cleared and a handful of items of every rarity, two of them equipped.</summary>
    private static void ReturningPlayer(string dataDir)
    {
        // This World serves only for its Saves. Callers must run this before they open a tour on
        // the same folder.
        var saves = new World(new WorldOptions { DataDirectory = dataDir }).Saves;
        saves.Save(Game.NEW_USER_KEY, false);
        saves.Save("gold", 1500f);
        saves.Save("chapter_1_Comp", true);
        saves.Save("chapter_1_Time", 412);
        saves.Save("RunsPlayed", 7);
        saves.Save("EnemiesKilled", 2345);
        saves.Save("ItemsFound", 9);
        saves.Save("NewItems", 2);
        string[] items = ["rusty.sword", "hunter.bow", "bone.charm", "heart.locket", "leather.gloves", "chain.mail", "mage.robe", "studded.belt", "wind.treads"];
        // The keys run from item0 to item8. The record's second value runs from 1 to 9, and the
        // third from 0 to 5 and then 0 to 2 again, so each of its six values occurs. The bow has
        // index 1 and so gets 2 and 1; the two bows added below share its id and its third value,
        // which is what makes them alike.
        saves.Save("Inv", items.Select((id, i) => new KeyValuePair<string, ItemRecord>("item" + i, new ItemRecord(id, 1 + i, i % 6))));
        // These are keys of the inventory, not item ids: item0 is the rusty sword and item5 the
        // chain mail.
        saves.Save("Equip", new[] { "item0", "item5" });
        // Two more of the first bow make three alike to merge; a bat met.
        saves.Save("Inv", items.Select((id, i) => new KeyValuePair<string, ItemRecord>("item" + i, new ItemRecord(id, 1 + i, i % 6)))
            .Append(new("bow2", new ItemRecord("hunter.bow", 1, 1))).Append(new("bow3", new ItemRecord("hunter.bow", 2, 1))));
        saves.Save("Kills_enemy_bat", 321);
        saves.Save("Achievements", new[] { "first_blood", "chapter_1_normal" });
    }

    [DisplayTheory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_page_and_popup_draws(int width, int height)
    {
        var data = Path.Combine(_data, $"menu{width}");
        ReturningPlayer(data);
        using var tour = new ScreenTour((width, height), data);
        var host = tour.Host;
        // The menu gets time to settle before the first picture; the shorter waits after each tap
        // below do the same for pages and popups.
        host.StepSeconds(1.5f);
        tour.Shot("menu-play");
        host.Tap("ChapterSelectionButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-chapters");
        // The save has only chapter 1 cleared, so two steps along the chapters are taken to reach
        // a locked one.
        host.Tap("NextChapterButton");
        host.Tap("NextChapterButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-chapters-locked");
        host.Tap("BackButton");
        host.StepSeconds(0.3f);

        host.Tap("HeroPanelButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-hero");
        host.Tap("NextHeroButton");
        host.StepSeconds(0.2f);
        tour.Shot("menu-hero-next");
        host.Tap("PreviousHeroButton");
        host.StepSeconds(0.2f);
        // A path instead of a bare name keeps the tap to a tile inside the item list.
        host.Tap("ItemList/Viewport/Content/ItemTile");
        host.StepSeconds(0.3f);
        tour.Shot("menu-item");
        host.Tap("CloseItemButton");
        host.StepSeconds(0.3f);
        host.Tap("SortButton");
        host.Tap("FilterButton");
        host.Tap("FilterButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-hero-sorted");
        // With the two taps above these make seven steps of the filter. The list has to show the
        // added bow again afterwards, or the lookup of bow2 below throws.
        host.Tap("FilterButton");
        host.Tap("FilterButton");
        host.Tap("FilterButton");
        host.Tap("FilterButton");
        host.Tap("FilterButton");
        host.StepSeconds(0.3f);
        // Three uncommon bows alike: the merge is on offer.
        var heroView = tour.World.FindAll<Vanta.Metagame.GUI.GUIMenuManager>()[0].HeroView;
        var bow = heroView.ShownItems.First(i => i.ItemID == "bow2");
        // Opened through the view rather than by a tap, so the test need not know where sorting
        // has put the bow.
        heroView.ShowItemInfoPopup(bow);
        host.StepSeconds(0.3f);
        tour.Shot("menu-item-merge");
        // The item panel stays open after the merge, which is why it is photographed again and
        // closed only afterwards.
        host.Tap("MergeButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-item-merged");
        host.Tap("CloseItemButton");
        host.StepSeconds(0.3f);
        host.Tap("AchievementsButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-achievements");
        host.Tap("CloseAchievementsPopup");
        host.StepSeconds(0.3f);
        host.Tap("BestiaryButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-bestiary");
        host.Tap("CloseBestiaryPopup");
        host.StepSeconds(0.3f);

        host.Tap("TalentsPanelButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-talents");
        host.Tap("Talent1");
        host.StepSeconds(0.5f);
        tour.Shot("menu-talent-panel");
        // The save's 1500 gold is there to pay for this. The same talent is then opened a second
        // time to show its panel once it is owned.
        host.Tap("BuyTalentButton");
        host.StepSeconds(1f);
        host.Tap("Talent1");
        host.StepSeconds(0.5f);
        tour.Shot("menu-talent-owned");
        host.Tap("CloseTalentButton");
        host.StepSeconds(0.3f);

        host.Tap("RecordsPanelButton");
        host.StepSeconds(0.3f);
        tour.Shot("menu-records");
        host.Tap("SettingsPanelButton");
        host.StepSeconds(0.3f);
        host.TapKey(Key.Down);
        host.TapKey(Key.Down);
        tour.Shot("menu-settings");
        host.Tap("ChangeControls");
        host.StepSeconds(0.2f);
        tour.Shot("menu-controls");
        // Checked here because the controls list must be on screen for its rectangles to mean
        // anything.
        ControlsButtonsStandClearOfTheList(tour);
        // Tapping a slot makes it wait for a key, and the next key pressed is the answer. The
        // refusal of K is only photographed; no assertion here looks at its message.
        host.Tap("ControlsList/Viewport/Content/Row_Ability1/Slot1");
        host.TapKey(Key.K);
        host.Step();
        tour.Shot("menu-controls-refused");
        host.Tap("ControlsDone");
        host.StepSeconds(0.2f);
        host.Tap("ResetProgress");
        host.StepSeconds(0.2f);
        tour.Shot("menu-reset");
    }

    /// <summary>Right after a first run: the guide's steps, from the gold brought home to play.</summary>
    [DisplayFact]
    public void The_guide_of_the_first_visit_draws_each_step()
    {
        var data = Path.Combine(_data, "guide");
        var saves = new World(new WorldOptions { DataDirectory = data }).Saves;
        saves.Save(Game.NEW_USER_KEY, false);
        saves.Save("gold", 1578f);
        saves.Save("chapter_1_Comp", true);
        saves.Save("RunsPlayed", 1);
        // Two items are owned and no "Equip" entry is written, which leaves the guide's equip step
        // something to do.
        saves.Save("Inv", new[] { new KeyValuePair<string, ItemRecord>("a", new ItemRecord("trail.boots", 1, 0)), new("b", new ItemRecord("cloth.tunic", 1, 1)) });
        using var tour = new ScreenTour((540, 960), data);
        var host = tour.Host;
        host.StepSeconds(1.2f);
        tour.Shot("guide-1-gold");
        HintSitsOnItsPlate(tour, "guide-1-gold");
        // No tap comes between the first two pictures: the guide moves on from the gold by time
        // alone, 1.2 + 2.8 = 4 seconds after the start.
        host.StepSeconds(2.8f);
        tour.Shot("guide-2-talents-page");
        HintSitsOnItsPlate(tour, "guide-2-talents-page");
        (string Tap, string Shot)[] steps =
        [
            ("TalentsPanelButton", "guide-3-talent"), ("Talent1", "guide-4-buy"), ("BuyTalentButton", "guide-5-hero-page"),
            ("HeroPanelButton", "guide-6-item"), ("ItemList/Viewport/Content/ItemTile", "guide-7-equip"), ("EquipButton", "guide-8-play-page"),
            ("PlayPanelButton", "guide-9-play"),
        ];
        // Each tap does what the hint on screen asks for and so brings up the next hint, which is
        // then photographed and checked. The order of the pairs is therefore the order of the
        // guide, and one skipped tap would break the steps after it.
        foreach (var (tap, shot) in steps)
        {
            host.Tap(tap);
            host.StepSeconds(1f);
            tour.Shot(shot);
            HintSitsOnItsPlate(tour, shot);
        }
    }

    // The two buttons under the controls' list: not over its last rows, and as far from either side of the window.
    private static void ControlsButtonsStandClearOfTheList(ScreenTour tour)
    {
        RectTransform Part(string name) => (RectTransform)tour.World.Find(name)!.Transform;
        var list = Part("ControlsList").CanvasRect;
        var reset = Part("ResetControls").CanvasRect;
        var done = Part("ControlsDone").CanvasRect;
        var window = ((RectTransform)Part("ControlsList").Parent!).CanvasRect;
        Assert.False(reset.Overlaps(list) || done.Overlaps(list), $"the buttons {reset} {done} cover the list {list}");
        // Compares the gap left of the first button with the gap right of the second. In a window
        // from 0 to 500, buttons that start at 40 and end at 460 leave 40 on both sides; a
        // difference below 2 passes.
        Assert.True(Math.Abs((reset.X - window.X) - (window.XMax - done.XMax)) < 2f, $"the buttons {reset} {done} sit off centre in {window}");
    }

    // The guide's hint lies over the dimmed page's words: its lines must stand on the dark plate made for them.
    private static void HintSitsOnItsPlate(ScreenTour tour, string shot)
    {
        // Single also fails the test when the scene holds no aperture or more than one.
        var aperture = tour.World.FindAll<GUITutorialAperture>().Single();
        var info = aperture.m_InfoText;
        Assert.True(info.Enabled && info.PlainText.Length > 0, $"{shot}: no hint");
        var plate = (RectTransform)aperture.Transform.Find(MenuTutorialBuilder.INFO_PLATE)!;
        // The geometry below would hold for a hidden plate too, so its image must be enabled.
        Assert.True(plate.GameObject.GetComponent<Image>()!.Enabled, $"{shot}: the hint has no plate");
        var block = tour.Game.Renderer.Text.MeasureBlock(info);
        var centre = info.RectTransform.CanvasRect.Center;
        // Built from the measured text, not from the label's own rectangle, which may be larger or
        // smaller than the words. A centre of (270, 400) and a block of 200 x 60 give corners
        // (170, 370) and (370, 430); with both corners on the plate, the whole text is.
        var text = new Rect(centre - block / 2f, block);
        var under = plate.CanvasRect;
        Assert.True(under.Contains(text.Min) && under.Contains(text.Max), $"{shot}: the hint {text} spills off its plate {under}");
    }

    /// <summary>Every tier of two chapters open, each with its best: the records' cards hold a second line of times.</summary>
    [DisplayFact]
    public void The_records_page_holds_the_best_of_every_tier()
    {
        var data = Path.Combine(_data, "tiers");
        var saves = new World(new WorldOptions { DataDirectory = data }).Saves;
        saves.Save(Game.NEW_USER_KEY, false);
        saves.Save("RunsPlayed", 7);
        foreach (var chapter in new[] { "chapter_1", "chapter_2" })
        {
            saves.Save(chapter + "_Comp", true);
            saves.Save(chapter + "_Best", 753);
            saves.Save(chapter + "_Time", 753);
            saves.Save(chapter + "_hard_Comp", true);
            saves.Save(chapter + "_hard_Best", 734);
            // The hardest tier gets a best time but no "_Comp" entry, so it has a record without
            // being cleared. 612 seconds are 10 * 60 + 12, the "10m 12s" expected at the end.
            saves.Save(chapter + "_nightmare_Best", 612);
        }
        using var tour = new ScreenTour((540, 960), data);
        tour.Host.StepSeconds(0.5f);
        tour.Host.Tap("RecordsPanelButton");
        tour.Host.StepSeconds(0.3f);
        tour.Shot("menu-records-tiers");
        Assert.Contains("Nightmare 10m 12s", tour.World.Find("ChapterRecord1")!.Transform.Find("Times")!.GameObject.GetComponent<Label>()!.PlainText);
    }

    [DisplayTheory]
    [InlineData(12, "menu-talents-deep")]   // far down the chain: the page opens scrolled to it
    [InlineData(32, "menu-talents-done")]   // every talent bought: no band among the bought tiles
    public void The_talents_page_draws_deep_in_the_chain_and_with_every_talent_bought(int bought, string shot)
    {
        var data = Path.Combine(_data, shot);
        ReturningPlayer(data);
        // Written after ReturningPlayer, which does not set this key, and before the tour opens
        // the folder and reads it.
        new World(new WorldOptions { DataDirectory = data }).Saves.Save("CurTalentIndex", bought);
        using var tour = new ScreenTour((540, 960), data);
        tour.Host.StepSeconds(1.5f);
        tour.Host.Tap("TalentsPanelButton");
        tour.Host.StepSeconds(0.5f);
        tour.Shot(shot);
    }

    [DisplayTheory]
    [MemberData(nameof(Sizes))]
    public void The_pause_menu_and_its_panels_draw_in_the_run(int width, int height)
    {
        using var tour = new ScreenTour((width, height), Path.Combine(_data, $"{width}"), scene: "gameplay");
        tour.Host.Step(30);
        tour.Shot("run-hint");
        // the level-up choice names its keys (the perk cards, reroll, banish, skip) as bound
        GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        // The cards need this second to appear before the picture, and before the number key below
        // can take one.
        tour.Host.StepSeconds(1f);
        tour.Shot("run-levelup");
        // Taking the first card ends the choice, so that the Escape after it opens the pause menu.
        tour.Host.TapKey(Key.Digit1);
        tour.Host.StepSeconds(1f);
        tour.Host.TapKey(Key.Escape);
        tour.Host.Step();
        tour.Shot("pause");
        tour.Host.Tap("SettingsButton");
        // No step is needed after the tap, since Shot runs a window frame before it saves.
        tour.Shot("pause-settings");
        tour.Host.Tap("ChangeControls");
        tour.Host.Step();
        tour.Shot("pause-controls");
        // Two Escapes lead back one panel at a time, from the controls to the settings and from
        // there to the pause menu, where the help button is.
        tour.Host.TapKey(Key.Escape);
        tour.Host.Step();
        tour.Host.TapKey(Key.Escape);
        tour.Host.Tap("HowToPlayButton");
        tour.Shot("pause-help");
        tour.Host.TapKey(Key.Escape);
        tour.Host.Tap("LeaveButton");
        tour.Host.TapKey(Key.Right);
        tour.Shot("pause-leave");
        tour.Host.Tap("ConfirmLeaveButton");
        // Leaving ends the run through the same panel as a defeat. RunUntil gives it up to 6
        // seconds to finish its report, so the picture does not catch it halfway.
        Assert.True(tour.Host.RunUntil(() => GameManager.UIManager.DefeatPopup.IsContinueReady, 6f), "the end panel of a run left never settled");
        tour.Shot("run-left");
    }

    [DisplayFact]
    public void The_fullscreen_setting_takes_the_whole_screen_and_gives_the_window_its_size_back()
    {
        using var tour = new ScreenTour((540, 960), Path.Combine(_data, "full"), scene: "gameplay");
        // A size other than the starting one, so that coming back from full screen must restore
        // the latest size and not the first.
        tour.Resize(600, 1000);
        tour.Draw(2);
        Assert.Equal((600, 1000), tour.BackBuffer);
        // This is only a request: the window acts on it between the frames it draws, so the frames
        // below are needed before the checks.
        tour.World.FullScreen = true;
        tour.Host.Step();
        tour.Draw(3);
        Assert.True(tour.IsFullScreen);
        Assert.Equal((1280, 1024), tour.BackBuffer); // the virtual display's screen
        tour.World.FullScreen = false;
        tour.Draw(3);
        Assert.False(tour.IsFullScreen);
        Assert.Equal((600, 1000), tour.BackBuffer);
    }

    [DisplayFact]
    public void F11_and_Alt_Enter_tapped_between_two_frames_toggle_fullscreen_and_keep_the_choice()
    {
        using var tour = new ScreenTour((540, 960), Path.Combine(_data, "keys"), scene: "gameplay");
        var window = tour.Game.Window.Handle;
        // Press and release both arrive before the next frame, so code that only looked at the
        // key's state once a frame would miss the tap.
        SdlEvents.Tap(window, SdlEvents.F11_KEY, SdlEvents.F11_SCANCODE);
        tour.Draw(3);
        Assert.True(tour.IsFullScreen);
        // The stored setting is checked beside the window, because the key must change the
        // player's choice as well as the display.
        Assert.True(PlayerSettings.FullScreen);
        SdlEvents.Tap(window, SdlEvents.F11_KEY, SdlEvents.F11_SCANCODE);
        tour.Draw(3);
        Assert.False(tour.IsFullScreen);
        Assert.Equal((540, 960), tour.BackBuffer);
        Assert.False(PlayerSettings.FullScreen);

        // Enter tapped with Alt held: fullscreen again, and the run never sees an Enter
        tour.World.Activate();
        // A new GameObject takes no world as an argument, which is why the tour's world is made
        // the active one just before.
        var probe = new GameObject("EnterProbe").AddComponent<EnterProbe>();
        SdlEvents.Tap(window, SdlEvents.RETURN_KEY, SdlEvents.RETURN_SCANCODE, SdlEvents.LEFT_ALT);
        tour.Draw(3);
        // The plain Enter is the counter-check: a probe that received no keys at all would
        // otherwise look like one that was rightly spared the first Enter.
        SdlEvents.Tap(window, SdlEvents.RETURN_KEY, SdlEvents.RETURN_SCANCODE);
        tour.Draw(2);
        Assert.Equal(1, probe.Enters); // only the Enter without Alt
        Assert.True(tour.IsFullScreen);
        Assert.True(PlayerSettings.FullScreen);
        Assert.True(tour.Game.IconSet);
    }

    /// <summary>
    /// Counts the Enter presses that reach the world's input, as any behaviour in the run would see
    /// them.
    /// </summary>
    private sealed class EnterProbe : Behaviour
    {
        public int Enters;
        protected override void Update()
        {
            if (World.Input.GetKeyDown(Key.Enter)) Enters++;
        }
    }
}

/// <summary>The build's screens in a run: the level-up choices, an evolution won from a chest, the evolved ability at work, the victory.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class BuildTourTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vanta-build-tour").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [DisplayFact]
    public void The_level_up_choices_an_evolution_and_the_victory_draw()
    {
        using var tour = new ScreenTour((540, 960), _data, scene: "gameplay");
        var host = tour.Host;
        host.Step(30);
        var perks = GameManager.PerkManager;
        PerkData Perk(string id) => perks.PerkList.First(p => p.Id == id);
        // Keeps the hero from dying during the seconds stepped below, which would end the run
        // before the victory.
        GameManager.SpawnManager.PlayerInGameplay!.IsInvicible = true;
        // These two perks are raised to their highest level as the ground for the evolution
        // asserted after the lucky draw. The four added next stay at one level each and fill out
        // the build.
        foreach (var id in new[] { "perk_homing_shot", "perk_velocity" })
            for (var i = 0; i < PerkManager.MAX_PERK_LEVEL; i++) perks.AddPerk(Perk(id));
        foreach (var id in new[] { "perk_multi_shot", "perk_damage_aura", "perk_might", "perk_vitality" }) perks.AddPerk(Perk(id));

        perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        host.StepSeconds(0.4f);
        host.TapKey(Key.B);
        tour.Shot("run-levelup-banish");
        // The second B leaves the banish mode that the first one entered, so the tap on the card
        // takes the perk instead of banishing it.
        host.TapKey(Key.B);
        host.Tap("PerkCard0");
        host.StepSeconds(1f);
        Assert.False(perks.IsPerksSelectionActive);

        perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        // Three taps of Space carry the draw along, and the wait after them lets it finish before
        // its prize is checked.
        for (var i = 0; i < 3; i++) { host.StepSeconds(0.2f); host.TapKey(Key.Space); }
        host.StepSeconds(1.8f);
        Assert.Equal("perk_evo_soul_seeker", Assert.Single(perks.EvolvedPerks).Id);
        tour.Shot("run-evolution");
        // Closes the draw so that the run goes on and the evolved ability can fire.
        host.Tap("ButtonOverlay");
        // A ring of enemies for the evolved orbs to hunt.
        var spawn = GameManager.SpawnManager;
        var hero = spawn.PlayerInGameplay!.Transform.Position;
        var kind = GameManager.GameModeManager.Survival.ChapterData.m_SpawnStages[0].SpawnSetup[0].AIData;
        spawn.SpawnAI(kind, 10, 1);
        // Goes over every enemy in play, not just the ten new ones. At 0.6 radians apart, ten of
        // them reach from 0 to 5.4 radians of a circle of 6.28, at 4.5 units from the hero;
        // further ones start a second round.
        for (var i = 0; i < spawn.EnemiesInGameplay.Count; i++)
        {
            var enemy = spawn.EnemiesInGameplay[i];
            // Body and transform get the same place in one assignment, so physics and picture
            // agree about where the enemy stands.
            enemy.Rb.Position = enemy.Transform.Position = hero + 4.5f * new System.Numerics.Vector2(MathF.Cos(i * 0.6f), MathF.Sin(i * 0.6f));
            enemy.CurrentHealth = 2000f;
        }
        host.StepSeconds(1f);
        tour.Shot("run-evolved");

        var survival = GameManager.GameModeManager.Survival;
        // Rather than playing a whole chapter, the test moves to the last stage and then reports a
        // boss's death. The stage has to be set first, as the victory hangs on the boss falling
        // there.
        survival.Stage = survival.ChapterData.m_SpawnStages.Length - 1;
        var boss = survival.ChapterData.m_SpawnStages.SelectMany(s => s.SpawnSetup).First(s => s.AIData.AIType == AIData.e_AIType.Boss).AIData;
        GameManager.GameModeManager.AIDied(boss);
        host.StepSeconds(0.5f);
        Assert.True(survival.IsCelebrating);
        tour.Shot("run-victory-banner");
        // Waits out the victory moment and four seconds more for the end panel, which is the
        // DefeatPopup object for a victory too, told apart by m_Victory.
        host.StepSeconds(Survival.VICTORY_MOMENT_SECONDS + 4f);
        Assert.True(GameManager.UIManager.DefeatPopup.m_Victory);
        tour.Shot("run-victory");
        ScreenTour.AssertSaveReplayClear(GameManager.UIManager.DefeatPopup);
    }

    [DisplayFact]
    public void A_victory_from_the_menus_shows_the_items_won_below_the_build()
    {
        // Only the new-user flag is written, so the tour opens on the menu with no items or gold
        // of its own.
        new World(new WorldOptions { DataDirectory = _data }).Saves.Save(Game.NEW_USER_KEY, false);
        using var tour = new ScreenTour((540, 960), _data);
        var host = tour.Host;
        host.StepSeconds(1.5f);
        host.Tap("PlayButton");
        // The pattern is simply false while there is no game mode manager yet, so the wait can
        // begin before the run's scene has loaded.
        Assert.True(host.RunUntil(() => GameManager.GameModeManager is { IsGameplayRunning: true }, 10f), "no run after play");
        host.StepSeconds(0.5f);
        var perks = GameManager.PerkManager;
        // Four perks at their highest level and a lucky draw give the panel a long build to list,
        // with the loot below it.
        foreach (var id in new[] { "perk_rocket_launcher", "perk_far_sight", "perk_lightning_strike", "perk_might" })
            for (var i = 0; i < PerkManager.MAX_PERK_LEVEL; i++) perks.AddPerk(perks.PerkList.First(p => p.Id == id));
        perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        for (var i = 0; i < 3; i++) { host.StepSeconds(0.2f); host.TapKey(Key.Space); }
        host.StepSeconds(2f);
        host.Tap("ButtonOverlay");

        var survival = GameManager.GameModeManager.Survival;
        survival.Stage = survival.ChapterData.m_SpawnStages.Length - 1;
        var boss = survival.ChapterData.m_SpawnStages.SelectMany(s => s.SpawnSetup).First(s => s.AIData.AIType == AIData.e_AIType.Boss).AIData;
        GameManager.GameModeManager.AIDied(boss);
        // Stops as soon as the panel is ready and fails after 15 seconds.
        Assert.True(host.RunUntil(() => GameManager.UIManager.DefeatPopup.IsContinueReady, 15f), "the victory panel never finished");
        // Without loot the picture would not show the layout this test is about.
        Assert.NotNull(GameManager.UIManager.DefeatPopup.LootedItems);
        tour.Shot("run-victory-loot");
    }
}
