/*
 * Drives a text field, sliders and a button through a headless host with simulated taps, keys and
 * pointers, then reads back values, colours and event logs. Each test creates its host before its
 * canvas; neither is passed to the other, yet input given to the host reaches the controls.
 * SetPointer and PressKey leave a state that lasts until it is changed, and the tests call Step
 * after SetPointer so that a frame takes it in.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class UIControlsTests
{
    /// <summary>
    /// Field and button sit 800 units apart, so a tap on one misses the other. Both events go into
    /// one list, which lets tests check their order. A limit of 0 means no limit.
    /// </summary>
    private static (HeadlessHost Host, InputField Field, List<string> Log) NameField(int limit = 0)
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var field = UIBuilder.InputField(canvas.RectTransform, "HeroName", "Ann", placeholder: "Your name");
        field.RectTransform.AnchoredPosition = new Vector2(0, 400);
        field.CharacterLimit = limit;
        var log = new List<string>();
        field.OnValueChanged.AddListener(t => log.Add("change " + t));
        field.OnEndEdit.AddListener(t => log.Add("end " + t));
        UIBuilder.Button(canvas.RectTransform, "Elsewhere", "x").RectTransform.AnchoredPosition = new Vector2(0, -400);
        return (host, field, log);
    }

    [Fact]
    public void Typing_edits_at_the_caret_and_enter_ends_the_edit()
    {
        var (host, field, log) = NameField();
        host.TypeText("zzz"); // not focused: ignored
        host.Tap("HeroName");
        Assert.True(field.IsFocused);
        // The caret is at the end after the tap, and both letters arrive as one change, "Annie".
        // Left then puts the caret between i and e, so Backspace removes the i and X takes its
        // place.
        host.TypeText("ie");
        host.TapKey(Key.Left);
        host.TapKey(Key.Backspace);
        host.TypeText("X");
        host.TapKey(Key.Enter);

        Assert.Equal("AnnXe", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "change Annie", "change Anne", "change AnnXe", "end AnnXe" }, log);
        Assert.Equal("AnnXe", host.ReadLabel("HeroName/Text"));
    }

    [Fact]
    public void Escape_restores_the_text_and_a_tap_elsewhere_keeps_it()
    {
        var (host, field, log) = NameField();
        host.Tap("HeroName");
        host.TypeText("!!");
        // Escape drops "Ann!!" for the text held before the edit, and still raises the end event,
        // with the restored text.
        host.TapKey(Key.Escape);
        Assert.Equal("Ann", field.Text);
        Assert.Equal("end Ann", log[^1]);

        host.Tap("HeroName");
        host.TypeText("a");
        host.Tap("Elsewhere");
        Assert.Equal("Anna", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal("end Anna", log[^1]);
    }

    [Fact]
    public void The_limit_cuts_typed_text_and_the_field_holds_the_keyboard_from_the_joystick()
    {
        var (host, field, _) = NameField(limit: 5);
        host.Tap("HeroName");
        // W stays down from here on, so the joystick has a key to read once Enter frees the
        // keyboard.
        host.PressKey(Key.W);
        host.TypeText("wwwwww");
        // Three letters plus two of the six typed reach the limit of 5. The assignment from code
        // further down is cut by the same rule.
        Assert.Equal("Annww", field.Text);
        Assert.Equal(0f, host.World.Input.Joystick.Vertical);
        host.TapKey(Key.Enter);
        host.Step();
        Assert.Equal(1f, host.World.Input.Joystick.Vertical);
        field.Text = "Bartholomew";
        Assert.Equal("Barth", field.Text);
    }

    [Fact]
    public void Placeholder_shows_only_while_the_text_is_empty()
    {
        var (host, field, _) = NameField();
        host.Step();
        Assert.False(field.Placeholder!.Enabled);
        field.Text = "";
        Assert.True(field.Placeholder.Enabled);
    }

    /// <summary>
    /// The rows cover a plain value, rounding (4.6 to 5), a value below the minimum, one above the
    /// maximum, and an empty range. With both ends at 5 the fraction would be 0 / 0, so a fill of 0
    /// is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f, 0.44f)]
    [InlineData(0f, 10f, true, 4.6f, 5f, 0.5f)]
    [InlineData(0f, 10f, false, -3f, 0f, 0f)]
    [InlineData(2f, 4f, false, 9f, 4f, 1f)]
    [InlineData(5f, 5f, false, 9f, 5f, 0f)]
    public void Slider_values_are_held_in_range_and_move_the_fill(float min, float max, bool whole, float set, float value, float fill)
    {
        new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var slider = UIBuilder.Slider(canvas.RectTransform, "Progress", min, max);
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(fill, slider.NormalizedValue, 4);
        Assert.Equal(fill, slider.FillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_finger()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var slider = UIBuilder.Slider(canvas.RectTransform, "Volume", 0, 100);
        slider.RectTransform.SizeDelta = new Vector2(800, 100); // screen x 70..470
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The press lands at (170 - 70) / 400 of the track, so the first change is 25. The drag
        // ends 100 pixels past the right edge, where the value stops at 100.
        host.Drag(new Vector2(170, 480), new Vector2(570, 480), 4);

        Assert.Equal(25f, values[0], 2);
        Assert.Equal(100f, slider.Value, 2);
        slider.Interactable = false;
        host.Tap(new Vector2(170, 480));
        Assert.Equal(100f, slider.Value, 2);
    }

    [Fact]
    public void A_slider_settles_once_per_drag_and_at_once_for_a_change_without_a_press()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var slider = UIBuilder.Slider(canvas.RectTransform, "Volume", 0, 100);
        slider.RectTransform.SizeDelta = new Vector2(800, 100); // screen x 70..470
        var changes = 0;
        var settled = new List<float>();
        slider.OnValueChanged.AddListener(_ => changes++);
        slider.OnValueSettled.AddListener(settled.Add);

        host.Drag(new Vector2(170, 480), new Vector2(470, 480), 30);
        Assert.True(changes > 20, $"the drag moved the value {changes} times");
        Assert.Equal([100f], settled);

        slider.Value = 40f; // a key step or code
        Assert.Equal([100f, 40f], settled);

        host.Tap(new Vector2(170, 480)); // a press that moves it settles at the release
        Assert.Equal([100f, 40f, 25f], settled);
        host.Tap(new Vector2(170, 480)); // one that moves nothing says nothing
        Assert.Equal(3, settled.Count);

        // Hidden while held: the release never comes, the value settles as the slider goes.
        host.World.Input.SetPointer(HeadlessHost.PointerId, new Vector2(370, 480), true);
        host.Step();
        // The value is already 75, (370 - 70) / 400 of the range, but stays unsettled while the
        // pointer is down.
        Assert.Equal(3, settled.Count);
        slider.GameObject.SetActive(false);
        Assert.Equal([100f, 40f, 25f, 75f], settled);
        // The late release must not report 75 a second time.
        host.World.Input.SetPointer(HeadlessHost.PointerId, new Vector2(370, 480), false);
        host.Step();
        Assert.Equal(4, settled.Count);
    }

    [Fact]
    public void Button_tint_follows_pressed_and_disabled_states_and_group_alpha_multiplies()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var outer = UIBuilder.Group(canvas.RectTransform, "Outer", alpha: 0.5f);
        var inner = UIBuilder.Group(outer.RectTransform, "Inner", alpha: 0.5f);
        var button = UIBuilder.Button(inner.RectTransform, "B", color: new Color(1, 1, 1, 0.8f));
        var image = button.GetComponent<Image>()!;
        // 0.8 from the button times 0.5 from each of the two groups.
        Assert.Equal(0.2f, image.DrawColor.A, 4);

        host.World.Input.SetPointer(0, new Vector2(270, 480), true);
        host.Step();
        Assert.Equal(button.PressedColor.R, image.DrawColor.R, 4);
        host.World.Input.SetPointer(0, new Vector2(270, 480), false);
        host.Step();
        Assert.Equal(1f, image.DrawColor.R, 4);

        inner.IgnoreParentGroups = true;
        inner.Interactable = false;
        // Ignoring the parents drops the outer 0.5 and leaves 0.8 * 0.5 = 0.4. Disabling the group
        // is enough to give the button its disabled tint.
        Assert.Equal(0.4f * button.DisabledColor.A, image.DrawColor.A, 4);
        button.Transition = Selectable.TransitionMode.None;
        Assert.Equal(0.4f, image.DrawColor.A, 4);
    }
}
