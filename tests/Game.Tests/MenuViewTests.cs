/*
 * Checks the menu pages in a running headless game: how they slide, how items and talents are
 * listed and change hands, and what the chapter strip and the settings do. Menus writes the wanted
 * progress into the saves, restarts the fixture so that the game loads it, and hands it over once
 * the home page is up. The tests then tap, drag or press keys, or call the game directly, and step
 * the host until an animation has ended. Results are read from labels, from the views' own fields
 * and from the game's state, so a page that looks right over wrong data fails too.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.GUI;
using Vanta.Metagame.Talents;

/// <summary>The menu pages' rules: page slides, item order and equipping, the talent chain, the chapter strip.</summary>
public class MenuViewTests
{
    /// <summary>
    /// The item tuples put rarity before level while ItemRecord takes level before rarity, so mind
    /// the order when adding items.
    /// </summary>
    private static MetagameFixture Menus(float gold = 0, bool firstCleared = false, params (string Id, string Settings, int Rarity, float Level)[] items)
    {
        var f = new MetagameFixture(returning: true);
        // Progress goes in before Restart, because the game reads it while starting.
        var saves = f.World.Saves;
        saves.Save("gold", gold);
        if (firstCleared) saves.Save("chapter_1_Comp", true);
        // With no items given, the entry is left unwritten rather than saved as an empty list.
        if (items.Length > 0)
            saves.Save("Inv", items.Select(i => new KeyValuePair<string, ItemRecord>(i.Id, new ItemRecord(i.Settings, i.Level, i.Rarity))));
        f.Restart();
        f.Host.StepSeconds(1f); // the cover lifts, the home page opens and the talent chain is laid out
        return f;
    }

    private static GUIMenuManager Menu(MetagameFixture f) => f.World.FindAll<GUIMenuManager>()[0];

    [Theory]
    [InlineData("HeroPanelButton", "HeroPage", "PlayPage", false, true)]     // 3 to 2: the old page leaves rightward, the new comes from the left
    [InlineData("TalentsPanelButton", "TalentsPage", "PlayPage", true, false)] // 3 to 4: the mirror
    public void A_page_slides_in_from_the_side_of_its_button_and_the_old_one_out_the_other(string button, string page, string old, bool oldLeavesLeft, bool newFromLeft)
    {
        using var f = Menus();
        f.Host.Tap(button);
        // Read right after the tap, while both pages are on their way: a negative x lies left of
        // the middle, a positive one right of it.
        Assert.Equal(oldLeavesLeft ? -1 : 1, MathF.Sign(f.World.Find(old)!.Transform.LocalPosition.X));
        Assert.Equal(newFromLeft ? -1 : 1, MathF.Sign(f.World.Find(page)!.Transform.LocalPosition.X));
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0f, f.World.Find(page)!.Transform.LocalPosition.X, 2);
        // Either name still showing would mean that the old page is in sight after the slide.
        Assert.False(f.Host.IsUIVisible(old + "/Title") || f.Host.IsUIVisible("ChapterTitle"));
        var before = Menu(f).CurrentView;
        f.Host.Tap(button); // pressing the shown page again changes nothing
        Assert.Equal(before, Menu(f).CurrentView);
    }

    [Fact]
    public void The_hero_page_frames_the_hero_closer_the_badge_drops_by_a_hundredth_of_the_screen_and_gold_reads_short()
    {
        using var f = Menus(gold: 1500);
        Assert.Equal("1.5K", f.Host.ReadLabel("GoldValue"));
        // One camera holds the active priority and the other 0; swapping the two is what changes
        // the framing.
        var cameras = f.World.FindAll<Vanta.Utilities.Camera.CameraManager>()[0];
        Assert.Equal(Vanta.Utilities.Camera.CameraManager.ACTIVE_CAMERA_PRIORITY, cameras.m_GameCameras[0].Camera.Priority);
        var badge = Menu(f).m_Menu2PanelButton.m_NewInfoNumberGroup.Transform;
        // Taken before the tap, since the drop is measured from the badge's resting place.
        var rest = badge.LocalPosition.Y;
        f.Host.Tap("HeroPanelButton");
        Assert.Equal(0, cameras.m_GameCameras[0].Camera.Priority);
        Assert.Equal(Vanta.Utilities.Camera.CameraManager.ACTIVE_CAMERA_PRIORITY, cameras.m_GameCameras[1].Camera.Priority);
        f.Host.StepSeconds(0.3f);
        // The headless screen is 960 pixels high: 9 units.
        Assert.Equal(rest - 9f, badge.LocalPosition.Y, 2);
        // 1500 - 1000 is below a thousand, so the label turns from 1.5K to a plain 500, and does
        // so without a frame in between.
        Game.CurrencySettings.Gold.AddCurrency(-1000);
        Assert.Equal("500", f.Host.ReadLabel("GoldValue"));
    }

    [Fact]
    public void Unequipped_tiles_sort_by_rarity_then_name_and_a_second_necklace_sends_the_first_back()
    {
        // The ids run against the names: sorted by id, the Heart Locket would come first. The
        // common pendant comes last because rarity counts before the name.
        using var f = Menus(0, false, ("b", "bone.charm", 3, 1), ("a", "heart.locket", 3, 1), ("c", "jade.pendant", 0, 1));
        var hero = Menu(f).HeroView;
        var grid = hero.m_InventoryContent;
        f.Host.Step();
        // The tiles in sight, in child order, show the list.
        string Order() => string.Join(",", Enumerable.Range(0, grid.ChildCount).Select(i => grid.GetChild(i))
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.GetComponent<Vanta.Metagame.GUI.Items.GUIItem>()!.ItemName));
        Assert.Equal("Bone Charm,Heart Locket,Jade Pendant", Order());

        var inventory = MetagameFixture.Player.ItemInventory.InventoryItems;
        var first = inventory["a"];
        var second = inventory["c"];
        first.EquipItem();
        f.Host.Step();
        // The sum of both stats, so the check holds whichever of the two a necklace raises.
        int Stats() => MetagameFixture.Player.Health + MetagameFixture.Player.Damage;
        var stats = Stats();
        // A worn item leaves the grid: its tile hangs in the necklace slot at 1.25 times the size.
        var slotTile = hero.SlotTile(Vanta.Metagame.Items.e_EquipmentType.Necklace)!;
        Assert.Same(first, slotTile.OwnerItem);
        Assert.Same(hero.m_NecklaceEquipSlot, slotTile.Transform.Parent);
        Assert.Equal(new Vector2(1.25f), slotTile.Transform.LocalScale);
        Assert.Equal("Bone Charm,Jade Pendant", Order());

        // A filled slot needs no unequip first: the first necklace goes back to the list, and its
        // share of the stats gives way to the second's, even though the second is of lower rarity.
        second.EquipItem();
        f.Host.Step();
        Assert.Same(second, hero.SlotTile(Vanta.Metagame.Items.e_EquipmentType.Necklace)!.OwnerItem);
        Assert.Equal("Bone Charm,Heart Locket", Order());
        Assert.Equal(stats - first.StatValue + second.StatValue, Stats());
        Assert.Equal(MetagameFixture.Player.Health.ToString(), hero.m_HealthValueText.Text);
    }

    [Fact]
    public void The_item_popup_of_an_equipped_item_offers_only_unequip_and_a_common_item_reads_plus_its_value()
    {
        using var f = Menus(0, false, ("c", "jade.pendant", 0, 1));
        var item = MetagameFixture.Player.ItemInventory.InventoryItems["c"];
        var popup = Menu(f).HeroView.m_ItemInfoPopup;
        // Opened through the popup itself and not by a tap on a tile, so the grid plays no part
        // here.
        popup.ShowItemInfo(item);
        f.Host.StepSeconds(0.3f);
        Assert.StartsWith("Common ", f.Host.ReadLabel("RarityText"));
        Assert.Equal("Common Necklace", f.Host.ReadLabel("RarityText"));
        Assert.Equal("+" + item.StatValue, f.Host.ReadLabel("StatValue"));
        Assert.True(f.Host.IsUIVisible("EquipButton"));
        f.Host.Tap("EquipButton");
        f.Host.StepSeconds(0.3f);
        Assert.True(item.IsEquipped);
        Assert.False(popup.IsVisible);

        // The same item again, now worn: the equip button gives way to a note, and Unequip closes
        // the popup just as Equip did.
        popup.ShowItemInfo(item);
        f.Host.StepSeconds(0.3f);
        Assert.False(f.Host.IsUIVisible("EquipButton"));
        Assert.True(f.Host.IsUIVisible("EquippedText"));
        f.Host.Tap("UnequipButton");
        f.Host.StepSeconds(0.3f);
        Assert.False(item.IsEquipped);
        Assert.False(popup.IsVisible);
    }

    [Fact]
    public void The_talent_price_is_red_when_unaffordable_and_buying_with_exactly_enough_moves_the_band()
    {
        // The price comes from the content, so a first fixture is started just to read it, and
        // closed before the second one begins without gold.
        var price = 0;
        using (var probe = Menus()) price = Game.TalentsSettings.SimpleTalents[0].Price;
        using var f = Menus(gold: 0);
        var view = Menu(f).TalentsView;
        f.Host.Tap("TalentsPanelButton");
        f.Host.StepSeconds(0.3f);
        f.Host.Tap("Talent1");
        f.Host.StepSeconds(0.5f);
        Assert.Equal(new Color(1, 0, 0, 1), view.m_TalentPriceText.Color);
        Assert.False(view.m_BuyTalentButton.IsInteractable(), "Buy looks pressable without the gold");
        // The tap reaches the button but buys nothing, and the panel stays open.
        f.Host.Tap("BuyTalentButton");
        Assert.Equal(0, Game.TalentsSettings.CurrentTalentIndex);
        Assert.True(view.m_UnlockPopupGroup.IsVisible);

        // Exactly the price, the edge of what is affordable, so the purchase has to bring the gold
        // down to 0.
        Game.CurrencySettings.Gold.AddCurrency(price);
        // The panel is closed and opened again before the colour is read, so this does not ask an
        // open panel to follow the gold.
        f.Host.Tap("CloseTalentButton");
        f.Host.StepSeconds(0.3f);
        f.Host.Tap("Talent1");
        f.Host.StepSeconds(0.5f);
        Assert.Equal(Color.White, view.m_TalentPriceText.Color);
        f.Host.Tap("BuyTalentButton");
        f.Host.StepSeconds(1f);
        Assert.Equal(1, Game.TalentsSettings.CurrentTalentIndex);
        Assert.Equal(0f, Game.CurrencySettings.Gold.Value);
        // Buying the first talent opens the second, and the band moves to the height of that tile.
        Assert.Equal(e_TalentState.Available, view.m_SimpleTalents[1].Talent.TalentState);
        Assert.True(view.m_SimpleTalents[1].m_AvailableGroup.IsVisible);
        Assert.Equal(view.m_SimpleTalents[1].Transform.LocalPosition.Y, view.m_ActiveBGTransform.LocalPosition.Y, 1);
        Assert.Equal(Vector2.One, view.m_SimpleTalents[0].Transform.LocalScale); // the celebration is over

        f.Host.Tap("Talent3"); // locked: nothing
        f.Host.StepSeconds(0.3f);
        Assert.False(view.m_UnlockPopupGroup.IsVisible);
        f.Host.Tap("Talent1"); // bought: the panel without a buy button
        f.Host.StepSeconds(0.5f);
        Assert.True(view.m_UnlockPopupGroup.IsVisible);
        Assert.False(f.Host.IsUIVisible("BuyTalentButton"));
        Assert.Equal(Vanta.Metagame.GUI.Talents.GUITalentsView.OWNED, view.m_TalentPriceText.Text);
        f.Host.Tap("Talent1"); // the same tile again closes it
        f.Host.StepSeconds(0.3f);
        Assert.False(view.m_UnlockPopupGroup.IsVisible);
    }

    [Fact]
    public void Buying_talents_one_after_another_leaves_the_chain_where_it_is_while_the_next_tile_is_in_sight()
    {
        // Far more gold than eight talents need, so that the price does not decide any of the
        // taps.
        using var f = Menus(gold: 1e7f);
        var view = Menu(f).TalentsView;
        f.Host.Tap("TalentsPanelButton");
        f.Host.StepSeconds(0.3f);
        var content = view.m_ScrollRect.Content!;
        var strip = f.World.UI.GetScreenRect(view.m_ScrollRect.RectTransform).Center;
        var stayed = 0;
        for (var k = 1; k <= 8; k++)
        {
            var before = content.AnchoredPosition.Y;
            // Tap throws InvalidOperationException when the element cannot be reached, as under a
            // bar, and the catch then does what a player would.
            try { f.Host.Tap("Talent" + k); }
            catch (InvalidOperationException)
            {
                // Under the bottom bar: the player drags the chain up first, as they would.
                f.Host.Drag(strip, strip - new Vector2(0f, 260f), 20);
                // The chain has to come to rest after the drag before its position is taken again;
                // otherwise the drag would count as a move made by the tap.
                f.Host.StepSeconds(0.8f);
                before = content.AnchoredPosition.Y;
                f.Host.Tap("Talent" + k);
            }
            f.Host.StepSeconds(0.5f);
            // An exact comparison: any shift between the tap and the opened panel counts as a
            // move.
            if (content.AnchoredPosition.Y == before) stayed++;
            f.Host.Tap("BuyTalentButton");
            f.Host.StepSeconds(1f);
            // Tile names start at 1 and the index counts the talents bought, so both equal k after
            // the purchase.
            Assert.Equal(k, Game.TalentsSettings.CurrentTalentIndex);
        }
        // Only a tile whose panel would leave the view moves the chain; the others open where they were tapped.
        Assert.True(stayed >= 6, $"the chain moved at {8 - stayed} of 8 taps");
    }

    [Fact]
    public void After_the_last_talent_the_band_sits_far_past_the_end_of_the_chain()
    {
        using var f = Menus();
        var talents = Game.TalentsSettings;
        // An index equal to the number of talents means that the last one is bought. Loading the
        // settings again by hand replaces a restart, and UpdateSimpleTalents below brings the view
        // in line.
        f.World.Saves.Save(TalentsGeneralSettings.CURRENT_TALENT_KEY, talents.SimpleTalents.Length);
        talents.InitializeTalentsGeneralSettings();
        var view = Menu(f).TalentsView;
        var band = view.m_ActiveBGTransform.GameObject.GetComponent<Image>()!;
        // While there is still a talent to buy the band is drawn, which gives the last check
        // something to differ from.
        Assert.True(band.Enabled);
        view.UpdateSimpleTalents();
        Assert.All(view.m_SimpleTalents, t => Assert.Equal(e_TalentState.Aquired, t.Talent.TalentState));
        Assert.Equal(view.m_SimpleTalents[^1].Transform.LocalPosition.Y + 1500f, view.m_ActiveBGTransform.LocalPosition.Y, 1);
        // There it would lie among bought tiles, so it is not drawn.
        Assert.False(band.Enabled);
    }

    [Fact]
    public void The_chapter_strip_tints_locked_chapters_black_says_what_unlocks_them_and_enter_selects_an_open_one()
    {
        using var f = Menus(firstCleared: true);
        var popup = Menu(f).PlayView.m_ChapterSelectionPopup;
        // The pictures stand in chapter order: with the first chapter cleared, index 1 is open and
        // index 2 is the first locked one.
        var content = popup.m_ScrollRect.Content!;
        Assert.Equal(Color.White, content.GetChild(1).GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(new Color(0, 0, 0, 1), content.GetChild(2).GameObject.GetComponent<Image>()!.Color);

        f.Host.Tap("ChapterSelectionButton");
        f.Host.StepSeconds(0.3f);
        f.Host.Tap("NextChapterButton");
        f.Host.Tap("NextChapterButton");
        f.Host.StepSeconds(0.3f);
        // Six chapters: the third picture lies two fifths of the way along the strip.
        Assert.Equal(2f / 5f, popup.m_ScrollRect.HorizontalNormalizedPosition, 2);
        Assert.Equal("Complete Chapter 2 to unlock", f.Host.ReadLabel("ChapterLocked"));
        Assert.False(f.Host.IsUIVisible("EnterButton"));
        Assert.False(f.Host.IsUIVisible("ChapterDescription"));

        // One step back lands on the open chapter, the second of six pictures, at one fifth of the
        // strip.
        f.Host.Tap("PreviousChapterButton");
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1f / 5f, popup.m_ScrollRect.HorizontalNormalizedPosition, 2);
        f.Host.Tap("EnterButton");
        f.Host.StepSeconds(0.3f);
        Assert.False(popup.IsVisible);
        // Enter stores the chapter's id, and the home page shows the new title and a survived time
        // of 0.
        Assert.Equal("chapter_2", f.World.Saves.LoadString("SelectedChapter", null));
        Assert.Equal("2. Sunken Crypt", f.Host.ReadLabel("ChapterTitle"));
        Assert.Equal("Survived for: 0s", f.Host.ReadLabel("ChapterTime"));
    }

    [Fact]
    public void A_slow_swipe_that_stops_between_pictures_snaps_to_the_nearest()
    {
        using var f = Menus(firstCleared: true);
        var popup = Menu(f).PlayView.m_ChapterSelectionPopup;
        f.Host.Tap("ChapterSelectionButton");
        f.Host.StepSeconds(0.3f);
        var strip = f.World.UI.GetScreenRect(popup.m_ScrollRect.RectTransform).Center;
        // About three fifths of one picture's step to the left, slowly, then let go.
        f.Host.Drag(strip, strip - new Vector2(300f, 0f), 60);
        f.Host.StepSeconds(1f);
        // Three fifths of a step is nearer to the second picture, index 1, than to the first, so
        // the strip goes on to one fifth of its length and does not fall back to 0.
        Assert.Equal(1, popup.CurrentChapterIndex);
        Assert.Equal(1f / 5f, popup.m_ScrollRect.HorizontalNormalizedPosition, 2);
        Assert.Equal(Vector2.One, f.World.Find("NamePanel")!.Transform.LocalScale);
    }

    [Fact]
    public void A_chosen_frame_rate_and_name_hold_in_the_run_and_after_a_restart()
    {
        using var f = Menus();
        f.Host.Tap("SettingsPanelButton");
        f.Host.StepSeconds(0.3f);
        f.Host.Tap("FrameRate");
        Assert.Equal(30, f.World.Time.TargetFrameRate);
        f.Host.Tap("PlayerName");
        // Clears the name already in the field. A starting name longer than six letters would
        // leave its beginning in front of the new one.
        for (var i = 0; i < 6; i++) f.Host.TapKey(Key.Backspace);
        f.Host.TypeText("  Mira ");
        f.Host.TapKey(Key.Enter);
        // The spaces typed around the name must be gone from the stored one.
        Assert.Equal("Mira", f.World.Preferences.GetString(PlayerDataManager.PLAYER_NAME_KEY, null));
        var volume = f.World.Audio.SoundVolume;
        // Selecting the slider directly spares walking the focus to it; one press of Left then
        // takes 0.1 off the volume.
        f.World.UI.Navigation.Select(Menu(f).m_SettingsPage.m_SoundSlider, show: true);
        f.Host.TapKey(Key.Left);
        Assert.Equal(volume - 0.1f, f.World.Audio.SoundVolume, 3);
        Assert.Equal((int)MathF.Round((volume - 0.1f) * 100) + "%", f.Host.ReadLabel("SoundVolumeValue"));

        f.Restart();
        f.Host.StepSeconds(1f);
        Assert.Equal(30, f.World.Time.TargetFrameRate);
        Assert.Equal("30 FPS", f.Host.ReadLabel("FrameRate"));
        Assert.Equal("Mira", f.Host.ReadLabel("PlayerName/Text"));
        Assert.Equal(volume - 0.1f, f.World.Audio.SoundVolume, 3);
        // The run is another scene, so the frame rate and the name have to survive that change as
        // well as the restart.
        f.Host.Tap("PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        Assert.Equal(30, f.World.Time.TargetFrameRate);
        Assert.Equal("Mira", GameManager.PlayerDataManager.PlayerName);
    }

    [Fact]
    public void Reset_progress_asks_first_and_then_forgets_everything_earned_but_not_the_settings()
    {
        using var f = Menus(500, true, ("a", "heart.locket", 3, 1));
        // Changed from its starting value, so that a reset which wiped the settings too would show
        // below.
        PlayerSettings.ScreenShake = false;
        f.Host.Tap("SettingsPanelButton");
        f.Host.StepSeconds(0.3f);
        f.Host.Tap("ResetProgress");
        // Declining has to leave the progress alone; the gold stands for all of it here.
        f.Host.Tap("KeepProgress");
        Assert.Equal(500f, Game.CurrencySettings.Gold.Value);

        f.Host.Tap("ResetProgress");
        Assert.Throws<InvalidOperationException>(() => f.Host.Tap("PlayPanelButton")); // the question keeps the bar from taps
        f.Host.Tap("ConfirmReset");
        f.Host.StepSeconds(1f);
        Assert.Equal(MetagameScene.BUILD_INDEX, f.World.Scenes.ActiveSceneIndex);
        Assert.Equal(0f, Game.CurrencySettings.Gold.Value);
        Assert.Empty(MetagameFixture.Player.ItemInventory.InventoryItems);
        Assert.False(Game.ChapterSettings.AllChapters[0].IsCompleted);
        // The default passed is true, so this holds just when false is really stored: a wiped
        // entry would read as a new user.
        Assert.False(f.World.Saves.LoadBool(Game.NEW_USER_KEY, true)); // no second first run
        Assert.False(PlayerSettings.ScreenShake);
        Assert.True(f.Host.IsUIVisible("PlayButton"));
    }

    [Fact]
    public void The_keys_start_on_play_and_escape_leads_home_from_any_page()
    {
        using var f = Menus();
        var navigation = f.World.UI.Navigation;
        // The first key shows the focus without moving it, so the button read next is where the
        // focus starts.
        f.Host.TapKey(Key.Down);
        Assert.Equal("PlayButton", navigation.Current?.Name);
        f.Host.Tap("SettingsPanelButton");
        f.Host.StepSeconds(0.3f);
        Assert.Equal(GUIMenuManager.e_MenuViews.M5, Menu(f).CurrentView);
        f.Host.TapKey(Key.Escape);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(GUIMenuManager.e_MenuViews.M3, Menu(f).CurrentView);
        Assert.True(f.Host.IsUIVisible("PlayButton"));
    }

    [Fact]
    public void The_hero_button_counts_the_items_won_until_the_hero_page_is_seen()
    {
        using var f = Menus();
        // The count lives in the saves, so writing 3 and restarting stands for items won in
        // earlier runs.
        f.World.Saves.Save(Vanta.Metagame.Records.RunRecords.NEW_ITEMS_KEY, 3);
        f.Restart();
        f.Host.StepSeconds(1f);
        Assert.True(f.Host.IsUIVisible("HeroPanelButton/NewInfo"));
        Assert.Equal("3", f.Host.ReadLabel("HeroPanelButton/NewInfo/Count"));
        f.Host.Tap("HeroPanelButton");
        Assert.False(f.Host.IsUIVisible("HeroPanelButton/NewInfo"));
        // Seeing the page has to clear the stored count and not just hide the badge, or the badge
        // would be back now.
        f.Restart();
        f.Host.StepSeconds(1f);
        Assert.False(f.Host.IsUIVisible("HeroPanelButton/NewInfo"));
    }

    [Fact]
    public void The_talents_page_opens_on_the_next_talent_however_far_down_the_chain()
    {
        using var f = Menus();
        // Twelve talents bought make Talent13 the next one, since the tile names start at 1.
        f.World.Saves.Save(TalentsGeneralSettings.CURRENT_TALENT_KEY, 12);
        f.Restart();
        f.Host.StepSeconds(1f);
        f.Host.Tap("TalentsPanelButton");
        f.Host.StepSeconds(0.5f);
        Assert.True(f.Host.IsUIVisible("Talent13"));
        // Being visible is not enough: the tile's lower and upper edges both have to lie within
        // the viewport, so a tile cut off by the list's edge fails.
        var view = Menu(f).TalentsView.m_ScrollRect.Viewport!.CanvasRect;
        var tile = f.World.Find("Talent13")!.Transform is RectTransform rt ? rt.CanvasRect : default;
        Assert.True(tile.Y >= view.Y && tile.YMax <= view.YMax, $"talent 13 at {tile} is outside the list's view {view}");
        f.Host.Tap("Talent13");
        f.Host.StepSeconds(0.5f);
        // This player has no gold, so the button is shown whether or not the talent can be paid
        // for.
        Assert.True(f.Host.IsUIVisible("BuyTalentButton"));
    }

    [Fact]
    public void With_a_talent_panel_open_the_keys_stay_on_it_and_escape_closes_it_only()
    {
        using var f = Menus(gold: 1000);
        var view = Menu(f).TalentsView;
        f.Host.Tap("TalentsPanelButton");
        f.Host.StepSeconds(0.3f);
        // The panel is opened with Enter and not with a tap, so that the focus sets out from the
        // tile it has to come back to.
        f.World.UI.Navigation.Select(view.m_SimpleTalents[0].m_Button, show: true);
        f.Host.TapKey(Key.Enter);
        f.Host.StepSeconds(0.4f);
        Assert.Same(view.m_BuyTalentButton, f.World.UI.Navigation.Current);
        f.Host.TapKey(Key.Down); // nothing of the list below is reached
        Assert.Same(view.m_BuyTalentButton, f.World.UI.Navigation.Current);
        // Escape goes back one layer at a time: the panel closes, the talents page stays, and the
        // focus returns to the tile that opened the panel.
        f.Host.TapKey(Key.Escape);
        f.Host.StepSeconds(0.3f);
        Assert.False(view.m_UnlockPopupGroup.IsVisible);
        Assert.Equal(GUIMenuManager.e_MenuViews.M4, Menu(f).CurrentView);
        Assert.Same(view.m_SimpleTalents[0].m_Button, f.World.UI.Navigation.Current);
    }
}
