/*
 * Drives keyboard, gamepad stick and touch input through a HeadlessHost and checks which control
 * holds the focus and what gets pressed. A test builds a canvas with a NavigationScope around its
 * controls, steps the host once, then sends input and reads host.World.UI.Navigation. Focus has
 * two parts, the current control and whether it is shown, and while it is not shown a key press
 * only reveals it. Tests that need their first key to act therefore call Select with show: true
 * beforehand. Grid tests share the Menu helper, while the others lay out their own controls.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class UINavigationTests
{
    /// <summary>A menu of a 2 x 2 grid of buttons (A B / C D) in a navigation scope; each press is logged.</summary>
    private static (HeadlessHost Host, NavigationScope Scope, Dictionary<string, Button> Buttons, List<string> Log) Menu()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("Screen");
        var scope = UIBuilder.Node(canvas.RectTransform, "Menu").Stretch().GameObject.AddComponent<NavigationScope>();
        var log = new List<string>();
        var buttons = new Dictionary<string, Button>();
        (string Name, Vector2 At)[] layout = [("A", new(-200, 200)), ("B", new(200, 200)), ("C", new(-200, -200)), ("D", new(200, -200))];
        foreach (var (name, at) in layout)
        {
            // The loop variable is new in each pass, so each callback logs the name of its own
            // button and not that of the last one.
            var b = UIBuilder.Button(scope.RectTransform, name, name, () => log.Add(name));
            b.RectTransform.AnchoredPosition = at;
            buttons[name] = b;
        }
        // One frame runs on the finished menu before a test sends input; after it no control is
        // focused yet.
        host.Step();
        return (host, scope, buttons, log);
    }

    [Fact]
    public void The_first_key_shows_the_focus_on_the_top_left_control_without_pressing_it()
    {
        foreach (var key in new[] { Key.Down, Key.Enter, Key.Space, Key.D })
        {
            // Each key needs a fresh menu, because the first press leaves the focus visible and a
            // second key would then move or press. Key.D shows the difference: with a visible
            // focus on A it would go right to B, but here it must land on A.
            var (host, _, b, log) = Menu();
            Assert.Null(host.World.UI.Navigation.Current);
            host.TapKey(key);
            Assert.Same(b["A"], host.World.UI.Navigation.Current);
            Assert.True(b["A"].HasVisibleFocus);
            Assert.Empty(log);
        }
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("D", Key.Up, "B")]
    [InlineData("D", Key.Left, "C")]
    [InlineData("A", Key.Left, "A")] // nothing further that way: the focus stays
    [InlineData("B", Key.S, "D")]   // WASD moves like the arrows
    public void Arrows_move_to_the_nearest_control_that_way(string from, Key key, string expected)
    {
        var (host, _, b, _) = Menu();
        // Showing the focus up front makes the tap below count as a move; with a hidden focus it
        // would only be revealed.
        host.World.UI.Navigation.Select(b[from], show: true);
        host.TapKey(key);
        Assert.Same(b[expected], host.World.UI.Navigation.Current);
    }

    [Fact]
    public void Enter_presses_the_focused_control_and_a_touch_hides_the_focus()
    {
        var (host, _, b, log) = Menu();
        // Down is spent on revealing the focus at A, Right moves it to B and Enter presses B, so
        // the log holds one entry after three keys.
        host.TapKey(Key.Down);
        host.TapKey(Key.Right);
        host.TapKey(Key.Enter);
        Assert.Equal(new[] { "B" }, log);

        // A touch presses C directly, wherever the focus was, and leaves the navigation with its
        // focus hidden.
        host.Tap("C");
        Assert.Equal(new[] { "B", "C" }, log);
        Assert.False(host.World.UI.Navigation.FocusVisible);
        host.TapKey(Key.Enter); // shows the focus again, presses nothing
        Assert.Equal(2, log.Count);
        Assert.True(host.World.UI.Navigation.FocusVisible);
    }

    [Fact]
    public void Hidden_and_switched_off_controls_are_skipped()
    {
        var (host, _, b, _) = Menu();
        // B is ruled out by Interactable and D by a CanvasGroup with zero alpha, so both ways of
        // dropping out are covered. Right from A then finds nothing and stays, Down reaches C, and
        // Right from C stays again because D cannot be seen.
        b["B"].Interactable = false;
        var fade = b["D"].GameObject.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        host.World.UI.Navigation.Select(b["A"], show: true);
        host.TapKey(Key.Right);
        Assert.Same(b["A"], host.World.UI.Navigation.Current);
        host.TapKey(Key.Down);
        host.TapKey(Key.Right);
        Assert.Same(b["C"], host.World.UI.Navigation.Current);
    }

    [Fact]
    public void A_popup_shown_over_the_menu_takes_the_keys_and_gives_them_back_where_they_were()
    {
        var (host, _, b, log) = Menu();
        // The button's parent is the menu's scope and the parent of that is the canvas. The popup
        // is built there as a sibling of the menu, so its scope is not nested in the menu's scope.
        var canvas = b["A"].RectTransform.Parent!.Parent!;
        var popupGroup = UIBuilder.Group(canvas, "Popup", 0f);
        popupGroup.Interactable = false;
        popupGroup.BlocksRaycasts = false;
        var popup = popupGroup.GameObject.AddComponent<NavigationScope>();
        var ok = UIBuilder.Button(popupGroup.RectTransform, "Ok", "Ok", () => log.Add("Ok"));
        var cancelled = 0;
        // Escape reaches the popup through this callback, which hides the group and makes it
        // non-interactable; that is what lets the menu become active again on a later step.
        popup.OnCancel = () => { cancelled++; popupGroup.Alpha = 0; popupGroup.Interactable = false; };
        host.Step();

        // D is chosen because it is not where a first key would land. Finding D focused at the end
        // proves that the old place was remembered and not picked anew.
        host.World.UI.Navigation.Select(b["D"], show: true);
        popupGroup.Alpha = 1; popupGroup.Interactable = true; popupGroup.BlocksRaycasts = true;
        // The change of scope is seen during a step, not when the group's properties are set. No
        // key is pressed here, yet Ok already has the focus afterwards.
        host.Step();
        Assert.Same(popup, host.World.UI.Navigation.ActiveScope);
        Assert.Same(ok, host.World.UI.Navigation.Current);
        host.TapKey(Key.Up); // nothing of the menu behind is reached
        Assert.Same(ok, host.World.UI.Navigation.Current);
        host.TapKey(Key.Enter);
        Assert.Equal(new[] { "Ok" }, log);

        host.TapKey(Key.Escape);
        Assert.Equal(1, cancelled);
        Assert.True(host.World.UI.Navigation.WasConsumed(Key.Escape));
        // The popup was hidden while Escape was being handled, so another step runs before the
        // focus is read back on the menu.
        host.Step();
        Assert.Same(b["D"], host.World.UI.Navigation.Current);
    }

    [Fact]
    public void A_held_key_repeats_after_a_pause()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("Screen");
        var scope = UIBuilder.Node(canvas.RectTransform, "List").Stretch().GameObject.AddComponent<NavigationScope>();
        var column = new List<Button>();
        for (var i = 0; i < 8; i++)
        {
            var b = UIBuilder.Button(scope.RectTransform, "B" + i, "" + i);
            // Buttons run downwards from y 800 in steps of 200, to -600 for the last. With eight
            // of them the focus can stop at index 4 only because of the timing, not because the
            // column ends.
            b.RectTransform.AnchoredPosition = new Vector2(0, 800 - i * 200);
            column.Add(b);
        }
        host.Step();
        host.World.UI.Navigation.Select(column[0], show: true);
        host.PressKey(Key.Down);
        host.Step();
        Assert.Same(column[1], host.World.UI.Navigation.Current);
        // The press itself moved the focus from 0 to 1. Stopping 0.05 s short of the delay must
        // bring no second move.
        host.StepSeconds(UINavigation.RepeatDelay - 0.05f);
        Assert.Same(column[1], host.World.UI.Navigation.Current);
        // This passes the end of the delay and two more intervals, which makes three repeats: at
        // the delay, one interval later and two intervals later. The focus goes from 1 to 4.
        host.StepSeconds(0.05f + UINavigation.RepeatInterval * 2);
        Assert.Same(column[4], host.World.UI.Navigation.Current);
        host.ReleaseKey(Key.Down);
        host.StepSeconds(1f);
        Assert.Same(column[4], host.World.UI.Navigation.Current);
    }

    [Fact]
    public void The_stick_moves_the_focus_and_a_slider_takes_left_and_right_as_its_value()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("Screen");
        var scope = UIBuilder.Node(canvas.RectTransform, "Settings").Stretch().GameObject.AddComponent<NavigationScope>();
        var top = UIBuilder.Button(scope.RectTransform, "Top", "Top");
        top.RectTransform.AnchoredPosition = new Vector2(0, 300);
        var volume = UIBuilder.Slider(scope.RectTransform, "Volume", 0, 1, 0.5f);
        host.Step();
        host.World.UI.Navigation.Select(top, show: true);
        // Negative y points down, and the slight sideways tilt must not win over it. The stick is
        // centred again after one step, so the push counts as a single move.
        host.World.Input.GamepadStick = new Vector2(0.1f, -0.9f);
        host.Step();
        host.World.Input.GamepadStick = Vector2.Zero;
        host.Step();
        Assert.Same(volume, host.World.UI.Navigation.Current);
        // On a slider, Right and Left change the value instead of moving the focus. Each press is
        // worth 0.1 on this 0 to 1 range: 0.5 goes to 0.7 after two presses, then back to 0.6.
        host.TapKey(Key.Right);
        host.TapKey(Key.Right);
        Assert.Equal(0.7f, volume.Value, 3);
        host.TapKey(Key.Left);
        Assert.Equal(0.6f, volume.Value, 3);
    }

    [Fact]
    public void Moving_onto_a_control_outside_a_list_s_viewport_scrolls_it_into_view()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("Screen");
        var scope = UIBuilder.Node(canvas.RectTransform, "Page").Stretch().GameObject.AddComponent<NavigationScope>();
        var list = UIBuilder.ScrollView(scope.RectTransform, "List", horizontal: false, vertical: true);
        list.RectTransform.SizeDelta = new Vector2(600, 600);
        list.Content!.SizeDelta = new Vector2(0, 2000);
        var items = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var b = UIBuilder.Button(list.Content, "Item" + i, "" + i);
            // Anchored to the top of the content, item i starts 100 + 200 * i units down and is
            // 150 high. Item 6 covers 1300 to 1450, far below the first 600 units that show before
            // any scrolling.
            b.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -100 - i * 200), new Vector2(400, 150));
            items.Add(b);
        }
        host.Step();
        host.World.UI.Navigation.Select(items[2], show: true);
        for (var i = 0; i < 4; i++) host.TapKey(Key.Down);
        Assert.Same(items[6], host.World.UI.Navigation.Current);
        var view = list.Viewport!.CanvasRect;
        var item = items[6].RectTransform.CanvasRect;
        // Both rectangles are in canvas units, so their edges compare directly; half a unit is
        // allowed for rounding.
        Assert.True(item.Y >= view.Y - 0.5f && item.YMax <= view.YMax + 0.5f, $"item {item} outside the viewport {view}");
    }

    [Fact]
    public void Enter_and_escape_that_end_a_text_edit_are_not_passed_on()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("Screen");
        var scope = UIBuilder.Node(canvas.RectTransform, "Settings").Stretch().GameObject.AddComponent<NavigationScope>();
        var cancelled = 0;
        scope.OnCancel = () => cancelled++;
        var field = UIBuilder.InputField(scope.RectTransform, "Name", "Ann");
        host.Step();
        // Navigation focus and text editing are separate states: selecting the field does not
        // start an edit, Enter does, and IsFocused tells whether one is running.
        host.World.UI.Navigation.Select(field, show: true);
        host.TapKey(Key.Enter);
        Assert.True(field.IsFocused);
        host.TypeText("e");
        host.TapKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.True(host.World.UI.Navigation.WasConsumed(Key.Enter));
        Assert.Equal("Anne", field.Text);
        // Enter opens a second edit, so the first Escape has something to end and must not reach
        // the scope's OnCancel. Only the next Escape, with no edit open, raises the count to 1.
        host.TapKey(Key.Enter);
        host.TapKey(Key.Escape); // cancels the edit only
        Assert.Equal(0, cancelled);
        Assert.True(host.World.UI.Navigation.WasConsumed(Key.Escape));
        host.TapKey(Key.Escape);
        Assert.Equal(1, cancelled);
    }
}
