/*
 * Drives the menus with keys and mouse taps and reads the focused control's name from the UI
 * navigation. ReturningPlayer starts each test in the menus with one unworn sword, and Focused
 * gives the name to compare. The tests also watch FocusVisible, since a control can hold the focus
 * while it is not shown: a mouse tap hides it and the next key brings it back.
 */
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.Records;

/// <summary>Where the keyboard focus stands as a player mixes keys, the mouse and a run: one focus, where Enter presses.</summary>
public class KeyboardFocusTests
{
    private static MetagameFixture ReturningPlayer()
    {
        var f = new MetagameFixture(returning: true);
        // The sword is there for the item popup test, which needs a tile to tap; the restart loads
        // it from the saves.
        f.World.Saves.Save("Inv", new[] { new KeyValuePair<string, ItemRecord>("sword", new ItemRecord("rusty.sword", 1, 0)) });
        f.Restart();
        f.Host.StepSeconds(1f);
        return f;
    }

    /// <summary>
    /// Null when nothing holds the focus, as can happen just after a scene change.
    /// </summary>
    private static string? Focused(MetagameFixture f) => f.World.UI.Navigation.Current?.Name;

    [Fact]
    public void After_a_run_left_with_the_keys_the_menus_focus_play()
    {
        using var f = ReturningPlayer();
        var host = f.Host;
        host.TapKey(Key.Down); // shows the focus, on Play
        Assert.Equal("PlayButton", Focused(f));
        host.TapKey(Key.Enter);
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        host.StepSeconds(2f);
        host.TapKey(Key.Escape);
        // Stops as soon as the leave button has the focus. The limit of 8 keeps a lost focus from
        // looping forever; the check on ConfirmLeaveButton would then fail.
        for (var i = 0; i < 8 && Focused(f) != "LeaveButton"; i++) host.TapKey(Key.Down);
        host.TapKey(Key.Enter);
        host.Step();
        host.StepSeconds(0.3f);
        host.TapKey(Key.Right);
        Assert.Equal("ConfirmLeaveButton", Focused(f));
        host.TapKey(Key.Enter);
        // The continue button takes time to become ready, so Enter is held back until then.
        Assert.True(host.RunUntil(() => GameManager.UIManager.DefeatPopup.IsContinueReady, 10f));
        host.TapKey(Key.Enter);
        Assert.True(f.StepUntilScene(MetagameScene.BUILD_INDEX));
        // Waits up to 120 frames for a first focus, then one more second, so a focus that moves
        // away from Play late is caught too.
        for (var i = 0; i < 120 && Focused(f) == null; i++) host.Step();
        host.StepSeconds(1f);
        Assert.Equal("PlayButton", Focused(f));
        Assert.True(f.World.UI.Navigation.FocusVisible);
    }

    [Fact]
    public void A_tab_tapped_with_the_mouse_takes_the_focus_so_the_next_key_starts_from_it()
    {
        using var f = ReturningPlayer();
        var host = f.Host;
        host.TapKey(Key.Down);
        for (var i = 0; i < 10 && Focused(f) != "TalentsPanelButton"; i++) host.TapKey(Key.Right);
        Assert.Equal("TalentsPanelButton", Focused(f));
        host.Tap("HeroPanelButton");
        host.StepSeconds(0.5f);
        // The tap hides the focus, though the tapped tab has taken it from the talents tab.
        Assert.False(f.World.UI.Navigation.FocusVisible);
        host.TapKey(Key.Down); // shows the focus where the player last pressed
        Assert.Equal("HeroPanelButton", Focused(f));
    }

    [Fact]
    public void In_the_item_popup_the_button_the_focus_shows_is_the_one_enter_presses()
    {
        using var f = ReturningPlayer();
        var host = f.Host;
        host.Tap("HeroPanelButton");
        host.StepSeconds(0.5f);
        host.Tap("ItemList/Viewport/Content/ItemTile");
        host.StepSeconds(0.5f);
        host.TapKey(Key.Right); // the first key shows the focus
        // Noted before Enter, because pressing the button may move the focus.
        var shown = Focused(f);
        Assert.True(f.World.UI.Navigation.FocusVisible);
        host.TapKey(Key.Enter);
        host.StepSeconds(0.5f);
        var sword = MetagameFixture.Player.ItemInventory.InventoryItems["sword"];
        // Fails only when the equip button was shown and Enter did something else; the next check
        // then requires that it was the equip button.
        Assert.True(shown != "EquipButton" || sword.IsEquipped, $"the focus showed {shown}; Enter did not equip");
        Assert.Equal("EquipButton", shown);
    }
}
