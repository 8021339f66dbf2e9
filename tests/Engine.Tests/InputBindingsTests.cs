/*
 * Checks how InputBindings rebinds actions, refuses clashes, and saves and loads its text form.
 * Each action has two key slots and two pad slots. A key or button clashes only with another
 * action that can be heard at the same time, so a play action and a menu action may share one,
 * while movement counts in both. Make gives each test a fresh world with the engine's default
 * actions plus Jump, and the tests then bind, press or load, and read the result back.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class InputBindingsTests
{
    private const string JUMP = "Jump";

    /// <summary>A world whose bindings hold the engine's actions and one of play only (Jump on J, the pad's X).</summary>
    private static (HeadlessHost Host, InputBindings Bindings) Make()
    {
        var host = new HeadlessHost();
        var bindings = host.World.Input.Bindings;
        // Only the first key slot is filled; the second reads as Key.None. Jump belongs to play
        // only, which lets it share keys with the menu actions.
        bindings.Define(new InputAction(JUMP, "Jump", ActionContext.Play, [Key.J], [PadButton.X]));
        return (host, bindings);
    }

    [Theory]
    // a key or button an action heard at the same time already has
    [InlineData(InputBindings.MOVE_UP, Key.S, "S is already Move down")]
    [InlineData(JUMP, Key.W, "W is already Move up")]          // moving is heard in play too
    [InlineData(InputBindings.BACK, Key.Enter, "Enter is already Press")]
    [InlineData(InputBindings.PRESS, Key.J, null)]              // Jump is never heard in the menus
    [InlineData(JUMP, Key.Enter, null)]
    [InlineData(JUMP, Key.Q, null)]
    public void A_key_that_clashes_with_an_action_heard_at_the_same_time_is_refused_and_nothing_changes(string action, Key key, string? refusal)
    {
        var (_, bindings) = Make();
        // Taken before the attempt, so that a refusal can be shown to leave every binding as it
        // was.
        var before = bindings.Save();
        var bound = bindings.TryBind(action, 0, key, out var why);
        // A null refusal stands for success: TryBind returns true and leaves the reason null too.
        Assert.Equal(refusal == null, bound);
        Assert.Equal(refusal, why);
        if (refusal != null) Assert.Equal(before, bindings.Save());
        else Assert.Equal(key, bindings[action].Keys[0]);
    }

    [Fact]
    public void A_pad_button_clash_is_refused_like_a_key_s()
    {
        var (_, bindings) = Make();
        Assert.False(bindings.TryBind(InputBindings.BACK, 1, PadButton.A, out var why));
        Assert.Equal("A is already Press", why);
        // Back's second button is still the default, so the refused A did not empty the slot.
        Assert.Equal(PadButton.Back, bindings[InputBindings.BACK].Buttons[1]);
        Assert.True(bindings.TryBind(JUMP, 0, PadButton.A, out _)); // Press is a menu action, Jump a play one
        Assert.True(bindings.TryBind(JUMP, 1, PadButton.RightTrigger, out _));
        Assert.Equal([PadButton.A, PadButton.RightTrigger], bindings[JUMP].Buttons);
    }

    [Fact]
    public void A_rebound_move_steers_the_joystick_and_the_menu_focus_and_the_old_key_does_neither()
    {
        var (host, bindings) = Make();
        // Replaces W in slot 0 only; the Up arrow in slot 1 must go on working.
        Assert.True(bindings.TryBind(InputBindings.MOVE_UP, 0, Key.I, out _));
        var input = host.World.Input;
        input.SetKey(Key.W, true);
        Assert.Equal(Vector2.Zero, input.Joystick.Value);
        // Each key is released before the next is pressed, so the joystick value can come from one
        // key alone.
        input.SetKey(Key.W, false);
        input.SetKey(Key.I, true);
        Assert.Equal(new Vector2(0, 1), input.Joystick.Value);
        input.SetKey(Key.I, false);
        input.SetKey(Key.Up, true); // the second slot is untouched
        Assert.Equal(new Vector2(0, 1), input.Joystick.Value);
        input.SetKey(Key.Up, false);

        var canvas = UIBuilder.Canvas("Screen");
        var scope = UIBuilder.Node(canvas.RectTransform, "Menu").Stretch().GameObject.AddComponent<NavigationScope>();
        var top = UIBuilder.Button(scope.RectTransform, "Top", "Top", null);
        top.RectTransform.AnchoredPosition = new Vector2(0, 200);
        var bottom = UIBuilder.Button(scope.RectTransform, "Bottom", "Bottom", null);
        bottom.RectTransform.AnchoredPosition = new Vector2(0, -200);
        host.Step();
        host.World.UI.Navigation.Select(bottom, show: true);
        host.TapKey(Key.W);
        Assert.Same(bottom, host.World.UI.Navigation.Current);
        host.TapKey(Key.I);
        Assert.Same(top, host.World.UI.Navigation.Current);
    }

    [Fact]
    public void A_key_moved_to_the_other_slot_of_its_own_action_swaps_the_slots()
    {
        var (_, bindings) = Make();
        // Up already sits in slot 1 of this same action, which is no clash. W takes the slot it
        // left, so neither key is lost.
        Assert.True(bindings.TryBind(InputBindings.MOVE_UP, 0, Key.Up, out _));
        Assert.Equal([Key.Up, Key.W], bindings[InputBindings.MOVE_UP].Keys);
    }

    [Fact]
    public void While_a_new_key_is_awaited_no_action_hears_anything()
    {
        var (host, bindings) = Make();
        var input = host.World.Input;
        bindings.Capturing = true;
        input.SetKey(Key.J, true);
        input.SetKey(Key.D, true);
        Assert.False(bindings.Pressed(JUMP));
        Assert.False(bindings.Held(InputBindings.MOVE_RIGHT));
        Assert.Equal(Vector2.Zero, input.Joystick.Value);
        // D is returned although J was pressed before it, so "first" here does not mean the order
        // of pressing.
        Assert.Equal(Key.D, input.FirstKeyDown()); // the raw key is there for the page waiting for it
        // No frame has passed since J went down, so its press still counts as new as soon as
        // capturing ends.
        bindings.Capturing = false;
        Assert.True(bindings.Pressed(JUMP));
    }

    [Fact]
    public void The_stored_form_round_trips_and_reset_brings_the_defaults_back()
    {
        var (_, bindings) = Make();
        // Actions at their defaults are not written, so an untouched set saves as an empty string.
        Assert.Equal("", bindings.Save());
        bindings.TryBind(JUMP, 0, Key.Q, out _);
        bindings.TryBind(JUMP, 1, PadButton.LeftTrigger, out _);
        bindings.Clear(InputBindings.BACK, 1, pad: true);
        var stored = bindings.Save();
        // Entries are separated by ";", keys and buttons by "|", the two slots by a space, and "-"
        // is an empty slot. A changed action is written whole, including the parts that kept their
        // default, such as Escape and X.
        Assert.Equal("Back=Escape -|B -;Jump=Q -|X LeftTrigger", stored);

        var (_, other) = Make();
        var problems = new List<string>();
        // Loaded into a second world, so the bindings can only have come from the text.
        other.Load(stored, problems.Add);
        Assert.Empty(problems);
        Assert.Equal(stored, other.Save());

        other.ResetToDefaults();
        Assert.Equal("", other.Save());
        Assert.Equal([Key.J, Key.None], other[JUMP].Keys);
    }

    [Theory]
    [InlineData("Jump=Q|X;Fly=F|", "'Fly' is no action")]
    [InlineData("Jump=Zed|X", "Jump: 'Zed|X' names a key or button the game does not know")]
    [InlineData("Jump=Q R T|X", "or more than 2")]
    [InlineData("Jump Q", "'Jump Q' is not ACTION=KEYS|BUTTONS")]
    [InlineData("MoveUp=S|DPadUp", "MoveUp: S is already Move down; its defaults are kept")]
    [InlineData("Jump=Q|Y;Press=Enter|Y", null)] // Y serves Jump in play and Press in the menus: no clash
    public void A_stored_form_that_cannot_be_used_is_reported_and_those_actions_keep_their_defaults(string stored, string? problem)
    {
        var (_, bindings) = Make();
        var problems = new List<string>();
        bindings.Load(stored, problems.Add);
        if (problem == null)
        {
            Assert.Empty(problems);
            return;
        }
        // The rows hold just a part of the expected message, so this looks for it inside the
        // reported problems.
        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        // Checked for every bad row, since trouble in one entry must not disturb another action.
        // In the MoveUp row it also shows that the clashing entry was turned down.
        Assert.Equal([Key.W, Key.Up], bindings[InputBindings.MOVE_UP].Keys);
        if (stored.StartsWith("Jump=Q|X;", StringComparison.Ordinal)) Assert.Equal(Key.Q, bindings[JUMP].Keys[0]); // the good entry still holds
        else if (stored.StartsWith("Jump", StringComparison.Ordinal)) Assert.Equal(Key.J, bindings[JUMP].Keys[0]);
    }
}
