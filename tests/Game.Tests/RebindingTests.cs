/*
 * Drives the controls panel as a player would and checks that each change reaches all that shows
 * or uses it. Most tests start with SettingsOpen, press a slot named by Slot, give it a key or pad
 * button, step a frame, and then compare the InputBindings, the panel's status line and the
 * labels. The last two tests bind keys directly in a real run and check the perk cards, the
 * ability button and the how-to-play page. One test clears and searches the static Log, and tests
 * of one xUnit collection don't run in parallel with each other.
 */
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.GUI;

/// <summary>The controls panel of the settings page: rebinding keys and pad buttons, refusals, reset, and what follows the bindings.</summary>
[Collection(ProcessLogCollection.NAME)]
public class RebindingTests
{
    /// <summary>
    /// Goes from the menus to the open controls panel, with waits for each page to come up. The
    /// final check makes a failure to open show here and not as a puzzling binding error later. The
    /// caller owns the fixture and disposes it.
    /// </summary>
    private static MetagameFixture SettingsOpen()
    {
        var f = new MetagameFixture(returning: true);
        f.Host.StepSeconds(1f);
        f.Host.Tap("SettingsPanelButton");
        f.Host.StepSeconds(0.4f);
        f.Host.Tap("ChangeControls");
        f.Host.Step();
        Assert.True(f.Host.IsUIVisible("ControlsPanel/Window/Status"));
        return f;
    }

    /// <summary>
    /// Columns 0 and 1 are an action's two keys, columns 2 and 3 its two pad buttons.
    /// </summary>
    private static string Slot(string action, int column) => $"ControlsList/Viewport/Content/Row_{action}/Slot{column}";

    /// <summary>
    /// Looked up from the fixture's world on each call, so after a restart it gives the bindings
    /// that were loaded then.
    /// </summary>
    private static InputBindings Bindings(MetagameFixture f) => GameActions.Of(f.World);

    /// <summary>Presses a slot as a player on keys would: the focus on it, then Enter (rows low in the list are scrolled out of a tap's reach).</summary>
    private static void Press(MetagameFixture f, string slot)
    {
        var panel = f.World.FindAll<GUIControlsPanel>()[0];
        var parts = slot.Split('/');
        // The last two parts of the path pick the row and the slot: a path ending in
        // Row_Ability2/Slot0 gives the row whose action is Ability2, and index 0. Single fails the
        // test if no row or more than one matches.
        var row = panel.m_Rows.Single(r => "Row_" + r.Action == parts[^2]);
        f.World.UI.Navigation.Select(row.Slots[int.Parse(parts[^1]["Slot".Length..])], show: true);
        f.Host.TapKey(Key.Enter);
    }

    private static string Status(MetagameFixture f) => f.Host.ReadLabel("ControlsPanel/Window/Status");

    [Fact]
    public void A_slot_pressed_takes_the_next_key_keeps_it_in_the_preferences_and_the_settings_lines_follow()
    {
        using var f = SettingsOpen();
        Press(f, Slot(GameActions.ABILITY_2, 0));
        // While a slot waits for a key it shows an ellipsis in place of its old key, and the
        // status line asks for the new one.
        Assert.Equal("…", f.Host.ReadLabel(Slot(GameActions.ABILITY_2, 0)));
        Assert.StartsWith("Press a key for Ability 2", Status(f));
        f.Host.TapKey(Key.Q);
        f.Host.Step();
        Assert.Equal("Ability 2: Q", Status(f));
        Assert.Equal("Q", f.Host.ReadLabel(Slot(GameActions.ABILITY_2, 0)));
        // Only the pressed column changes: Q replaces the first key and K stays the second.
        Assert.Equal([Key.Q, Key.K], Bindings(f)[GameActions.ABILITY_2].Keys);
        // Only the changed action is stored. Its two keys stand before the bar and its two pad
        // buttons after it, with a dash for an empty slot.
        Assert.Equal("Ability2=Q K|Y -", f.World.Preferences.GetString(GameActions.PREFERENCE_KEY, null));
        Assert.Contains(SettingsPageBuilder.KeyBindings(Bindings(f)), l => l == "Abilities: Space or J, Q or K, L, I");
        Assert.Equal("Abilities: Space or J, Q or K, L, I", f.Host.ReadLabel("KeyBindings/Binding4"));

        // Restarting shows that the preference is read back, not just written.
        f.Restart();
        f.Host.StepSeconds(0.5f);
        Assert.Equal([Key.Q, Key.K], Bindings(f)[GameActions.ABILITY_2].Keys);
    }

    [Fact]
    public void A_key_that_another_action_has_is_refused_said_and_the_binding_kept()
    {
        using var f = SettingsOpen();
        f.Host.Tap(Slot(GameActions.ABILITY_1, 1));
        f.Host.TapKey(Key.K);
        f.Host.Step();
        Assert.Equal("K is already Ability 2; nothing changed.", Status(f));
        Assert.Equal([Key.Space, Key.J], Bindings(f)[GameActions.ABILITY_1].Keys);
        Assert.Equal("J", f.Host.ReadLabel(Slot(GameActions.ABILITY_1, 1)));
        // A refused key must leave no trace: the binding, the label and the stored preferences are
        // as before.
        Assert.Null(f.World.Preferences.GetString(GameActions.PREFERENCE_KEY, null));

        // a pad button: the pause's second pad slot, refused on the Y of Ability 2 and then given the left trigger
        f.Host.Tap(Slot(GameActions.PAUSE, 3));
        f.Host.TapPadButton(PadButton.Y);
        f.Host.Step();
        Assert.Equal("Y is already Ability 2; nothing changed.", Status(f));
        // The slot is pressed again for the second try. The left trigger belongs to no other
        // action, so it is taken and Start keeps its place before it.
        f.Host.Tap(Slot(GameActions.PAUSE, 3));
        f.Host.TapPadButton(PadButton.LeftTrigger);
        f.Host.Step();
        Assert.Equal([PadButton.Start, PadButton.LeftTrigger], Bindings(f)[GameActions.PAUSE].Buttons);
    }

    [Fact]
    public void Escape_stops_waiting_without_leaving_the_panel_delete_empties_a_slot_and_reset_brings_every_default_back()
    {
        using var f = SettingsOpen();
        f.Host.Tap(Slot(InputBindings.MOVE_UP, 1));
        // Here Escape only ends the wait for a key. The panel must stay open, and the same key
        // closes it at the end of the test, when nothing is waiting.
        f.Host.TapKey(Key.Escape);
        f.Host.Step();
        Assert.True(f.Host.IsUIVisible("ControlsPanel/Window/Status"));
        Assert.Equal([Key.W, Key.Up], Bindings(f)[InputBindings.MOVE_UP].Keys);
        Assert.False(Bindings(f).Capturing);

        f.Host.Tap(Slot(InputBindings.MOVE_UP, 1));
        f.Host.TapKey(Key.Delete);
        f.Host.Step();
        // Delete leaves Key.None in the second place and doesn't touch the first key.
        Assert.Equal([Key.W, Key.None], Bindings(f)[InputBindings.MOVE_UP].Keys);
        Assert.Equal("–", f.Host.ReadLabel(Slot(InputBindings.MOVE_UP, 1)));
        f.Host.Tap(Slot(InputBindings.MOVE_UP, 0));
        f.Host.TapKey(Key.I);
        f.Host.Step();
        Assert.Equal("I is already Ability 4; nothing changed.", Status(f)); // moving is heard in the run too
        f.Host.Tap(Slot(InputBindings.MOVE_UP, 0));
        f.Host.TapKey(Key.O);
        f.Host.Step();
        // O stands where W was, and the up arrow is gone because its slot was emptied. The
        // no-break spaces keep the keys of a group on one line.
        Assert.Equal("Move: O\u00A0A\u00A0S\u00A0D or ←\u00A0↓\u00A0→, left stick or drag", f.Host.ReadLabel("KeyBindings/Binding0"));

        f.Host.Tap("ResetControls");
        Assert.Equal("", Bindings(f).Save());
        Assert.Equal("W", f.Host.ReadLabel(Slot(InputBindings.MOVE_UP, 0)));
        // Both changes are undone at once: W is back in place of O, and the up arrow has returned
        // to the emptied slot.
        Assert.Equal("Move: W\u00A0A\u00A0S\u00A0D or ↑\u00A0←\u00A0↓\u00A0→, left stick or drag", f.Host.ReadLabel("KeyBindings/Binding0"));

        // Escape, no longer waiting, closes the panel as Done does
        f.Host.TapKey(Key.Escape);
        f.Host.Step();
        Assert.False(f.Host.IsUIVisible("ControlsPanel/Window/Status"));
    }

    [Fact]
    public void A_broken_bindings_preference_is_reported_with_the_file_and_the_rest_of_it_holds()
    {
        using var f = new MetagameFixture(returning: true);
        // Two entries divided by a semicolon: the first is sound, while the second names the
        // unknown key Zed.
        f.World.Preferences.SetString(GameActions.PREFERENCE_KEY, "Ability3=Q|RightShoulder;Ability4=Zed|LeftShoulder");
        // Cleared before the restart, so the message found below must come from loading this
        // preference.
        Log.Clear();
        f.Restart();
        f.Host.StepSeconds(0.5f);
        var bindings = GameActions.Of(f.World);
        Assert.Equal(Key.Q, bindings[GameActions.ABILITY_3].Keys[0]);
        // The broken entry falls back to its default key I, while the sound entry beside it still
        // takes effect.
        Assert.Equal(Key.I, bindings[GameActions.ABILITY_4].Keys[0]);
        Assert.True(Log.Contains("preferences.json: \"Bindings\": Ability4: 'Zed|LeftShoulder' names a key or button the game does not know"));
    }

    [Fact]
    public void A_rebound_perk_card_key_picks_its_card_and_the_card_s_badge_names_it()
    {
        using var run = GameFixture.Start();
        run.Hero.IsInvicible = true;
        run.StepGameSeconds(0.5f);
        var bindings = GameActions.Of(run.World);
        // Binds without the panel. The result is checked because a key held by another action
        // would be refused, and the rest of the test would then mean nothing.
        Assert.True(bindings.TryBind(GameActions.PERK_1, 0, Key.Digit7, out _));
        GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        run.Host.StepSeconds(1f);
        Assert.Equal("7", run.Host.ReadLabel("PerkCard0/KeyHint/Text"));
        // The second card keeps its default key, so only the rebound action's badge has changed.
        Assert.Equal("2", run.Host.ReadLabel("PerkCard1/KeyHint/Text"));
        run.Host.TapKey(Key.Digit1);
        run.Host.StepSeconds(0.3f);
        Assert.True(GameManager.PerkManager.IsPerksSelectionActive, "the old key still picked a card");
        run.Host.TapKey(Key.Digit7);
        // Long enough for the popup to close after the choice.
        run.Host.StepSeconds(1.5f);
        Assert.False(GameManager.PerkManager.IsPerksSelectionActive);
    }

    [Fact]
    public void In_the_run_a_rebound_ability_casts_from_its_new_key_and_its_cap_and_the_how_to_play_page_say_so()
    {
        using var run = GameFixture.Start();
        run.Hero.IsInvicible = true;
        var perks = GameManager.PerkManager;
        // Single requires the content to hold exactly one movement perk; its spell then sits on
        // the first ability button.
        perks.AddPerk(perks.PerkList.Single(p => p.SpellData is SpellDataMovement));
        run.StepGameSeconds(0.4f);
        var bindings = GameActions.Of(run.World);
        Assert.Equal("Space", run.Host.ReadLabel("SpellButton0/KeyCap"));
        Assert.True(bindings.TryBind(GameActions.ABILITY_1, 0, Key.Q, out _));
        Assert.True(bindings.TryBind(InputBindings.MOVE_UP, 0, Key.O, out _));
        // One frame for the cap on the button to follow the new binding.
        run.Host.Step();
        Assert.Equal("Q", run.Host.ReadLabel("SpellButton0/KeyCap"));
        var dash = (IButtonSpell)GameManager.ControlsManager.m_SpellButtons[0].Spell!;
        run.Host.TapKey(Key.Space);
        // The cooldown tells whether the spell was cast: still zero after the old key, above zero
        // after the new one.
        Assert.Equal(0f, dash.CooldownLeft);
        run.Host.TapKey(Key.Q);
        Assert.True(dash.CooldownLeft > 0f);

        run.Host.TapKey(Key.Escape);
        run.Host.Tap("HowToPlayButton");
        // Only the first key of moving up was rebound, so O replaces W while the arrows are listed
        // in full.
        Assert.Contains("use O\u00A0A\u00A0S\u00A0D or ↑\u00A0←\u00A0↓\u00A0→", run.Host.ReadLabel("HowToPlayPanel/Window/Tip0"));
    }
}
