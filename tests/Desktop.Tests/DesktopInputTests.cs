/*
 * Feeds hand-built mouse, keyboard and pad states to DesktopInput and checks what the world's
 * input then reports: touches on the 540 by 960 canvas, engine keys, pad buttons and fullscreen
 * toggles. Make joins a HeadlessHost and a DesktopInput over the same world, so no window is
 * needed. A frame is usually one ApplyPointer or ApplyKeys call followed by host.Step(), which
 * moves touch phases on and lets KeyCounter see key presses and releases in its Update. Presses
 * too short for the state to show are passed separately, as pressedBetween, the tapped keys or
 * tappedButtons.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Hosting;
using Vanta.Desktop.Input;

namespace Vanta.Desktop.Tests;

public class DesktopInputTests
{
    private static (HeadlessHost Host, DesktopInput Input) Make()
    {
        var host = new HeadlessHost();
        return (host, new DesktopInput(host.World));
    }

    [Fact]
    public void The_mouse_is_touch_0_in_canvas_coordinates_through_its_phases()
    {
        var (host, input) = Make();
        var box = Letterbox.Fit(1280, 960); // bars of 370 pixels left and right
        // Fetched once and read again after later calls, so the test counts on Touches showing the
        // present touches and not a snapshot.
        var touches = host.World.Input.Touches;

        // The box has scale 1, as the height of 960 is the tighter limit, so only the left bar
        // comes off: 640 - 370 = 270. A new touch has no earlier position, hence the zero delta.
        input.ApplyPointer(new Vector2(640, 480), down: true, box);
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(270, 480), Vector2.Zero), touches.Single());
        host.Step();

        input.ApplyPointer(new Vector2(640, 480), down: true, box);
        Assert.Equal(TouchPhase.Stationary, touches.Single().Phase);
        host.Step();

        // The delta is measured from the last frame's canvas position: 370 - 270 = 100 and 430 -
        // 480 = -50. Y is not flipped on the way.
        input.ApplyPointer(new Vector2(740, 430), down: true, box);
        Assert.Equal(TouchPhase.Moved, touches.Single().Phase);
        Assert.Equal(new Vector2(370, 430), touches.Single().Position);
        Assert.Equal(new Vector2(100, -50), touches.Single().DeltaPosition);
        host.Step();

        // The lift takes the position of the release, 745 - 370 = 375, and the ended touch stays
        // in the list until the next step so that the game can see it.
        input.ApplyPointer(new Vector2(745, 430), down: false, box);
        Assert.Equal(TouchPhase.Ended, touches.Single().Phase);
        Assert.Equal(new Vector2(375, 430), touches.Single().Position);
        host.Step();
        Assert.Empty(touches);

        // hovering without a press is not a touch
        input.ApplyPointer(new Vector2(700, 500), down: false, box);
        Assert.Empty(touches);
    }

    [Fact]
    public void A_press_on_the_bars_is_ignored_but_a_drag_onto_them_keeps_its_touch()
    {
        var (host, input) = Make();
        var box = Letterbox.Fit(1280, 960);
        var touches = host.World.Input.Touches;

        // X 100 is left of the canvas, which starts at 370, so no touch begins and the release
        // that follows has nothing to end.
        input.ApplyPointer(new Vector2(100, 480), down: true, box);
        Assert.Empty(touches);
        host.Step();
        input.ApplyPointer(new Vector2(100, 480), down: false, box);
        Assert.Empty(touches);

        // This press starts inside, at 400 - 370 = 30. Once begun, the touch follows the pointer
        // without being clamped to the canvas: 200 - 370 = -170.
        input.ApplyPointer(new Vector2(400, 480), down: true, box);
        host.Step();
        input.ApplyPointer(new Vector2(200, 480), down: true, box);
        Assert.Equal(-170f, touches.Single().Position.X);
        Assert.Equal(TouchPhase.Moved, touches.Single().Phase);
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_reads_still_presses_and_lifts_touch_0()
    {
        var (host, input) = Make();
        var box = Letterbox.Fit(1280, 960);
        var touches = host.World.Input.Touches;

        // The button is already up at this read, so pressedBetween alone tells of the press and
        // where it fell. The touch begins there, at 270, and the step by itself turns it into a
        // lift at the present pointer, 650 - 370 = 280. Spreading the two over frames lets the
        // game see both phases.
        input.ApplyPointer(new Vector2(650, 480), down: false, box, pressedBetween: new Vector2(640, 480));
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(270, 480), Vector2.Zero), touches.Single());
        host.Step();
        Assert.Equal(TouchPhase.Ended, touches.Single().Phase);
        Assert.Equal(new Vector2(280, 480), touches.Single().Position);
        host.Step();
        Assert.Empty(touches);

        // on the bars it is ignored like any press there; while held, the state reading already has it
        input.ApplyPointer(new Vector2(100, 480), down: false, box, pressedBetween: new Vector2(100, 480));
        Assert.Empty(touches);
        input.ApplyPointer(new Vector2(640, 480), down: true, box, pressedBetween: new Vector2(640, 480));
        Assert.Equal(TouchPhase.Began, touches.Single().Phase);
    }

    [Fact]
    public void A_scaled_window_maps_back_to_the_logical_canvas()
    {
        var (host, input) = Make();
        var box = Letterbox.Fit(1080, 2120); // canvas at double size, bars of 100 above and below
        // Width sets the scale, 1080 / 540 = 2, so the canvas is 1920 high and 200 pixels are left
        // for the bars. The last canvas pixel maps to 1079 / 2 = 539.5 and (2019 - 100) / 2 =
        // 959.5.
        input.ApplyPointer(new Vector2(1079, 2019), down: true, box);
        Assert.Equal(new Vector2(539.5f, 959.5f), host.World.Input.Touches.Single().Position);
        Assert.Equal(new Vector2(540, 960), host.World.Input.ScreenSize);
    }

    [Fact]
    public void Every_engine_key_has_a_desktop_key()
    {
        // Checked both ways: an engine key left out of the map fails the loop, and a desktop key
        // listed twice fails the count. Several desktop keys may still lead to one engine key.
        var mapped = DesktopInput.KeyMap.Select(m => m.Key).ToHashSet();
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(key, mapped);
        Assert.Equal(DesktopInput.KeyMap.Length, DesktopInput.KeyMap.Select(m => m.Xna).Distinct().Count());
    }

    // The pad's face and shoulder buttons arrive as the keys of the ability buttons (and of the menus).
    [Theory]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.A, PadButton.A)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.B, PadButton.B)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.X, PadButton.X)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.Y, PadButton.Y)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.RightShoulder, PadButton.RightShoulder)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.LeftShoulder, PadButton.LeftShoulder)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.Start, PadButton.Start)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.Back, PadButton.Back)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.DPadUp, PadButton.DPadUp)]
    [InlineData(Microsoft.Xna.Framework.Input.Buttons.DPadLeft, PadButton.DPadLeft)]
    public void A_pad_button_holds_its_engine_button_and_no_key(Microsoft.Xna.Framework.Input.Buttons button, PadButton expected)
    {
        var (host, input) = Make();
        static Microsoft.Xna.Framework.Input.ButtonState On(bool on) =>
            on ? Microsoft.Xna.Framework.Input.ButtonState.Pressed : Microsoft.Xna.Framework.Input.ButtonState.Released;
        // A GamePadState holds the d-pad in a struct of its own, so its directions are set here;
        // for a face or shoulder button all four stay released.
        var dpad = new Microsoft.Xna.Framework.Input.GamePadDPad(On(expected == PadButton.DPadUp), On(expected == PadButton.DPadDown),
            On(expected == PadButton.DPadLeft), On(expected == PadButton.DPadRight));
        var pad = new Microsoft.Xna.Framework.Input.GamePadState(default(Microsoft.Xna.Framework.Input.GamePadThumbSticks),
            default(Microsoft.Xna.Framework.Input.GamePadTriggers), new Microsoft.Xna.Framework.Input.GamePadButtons(button), dpad);
        // A default GamePadState is not connected, so this makes sure the one built here counts as
        // a real pad before it is applied.
        Assert.True(pad.IsConnected);
        input.ApplyKeys(default, pad, []);
        var state = host.World.Input;
        // Every pad button is asked, so a press that also held a second one would fail.
        Assert.Equal([expected], Enum.GetValues<PadButton>().Where(state.GetPadButton).ToArray());
        Assert.True(state.GetPadButtonDown(expected));
        // Pad presses stay apart from the keyboard: no engine key may be held because of one.
        Assert.DoesNotContain(Enum.GetValues<Key>(), state.GetKey);
    }

    [Fact]
    public void Held_keys_feed_the_joystick_the_game_reads()
    {
        var (host, _) = Make();
        var state = host.World.Input;
        // the desktop writes keys as held each frame; W and D together steer up-right at full length
        state.SetKey(Key.W, true);
        state.SetKey(Key.D, true);
        host.Step();
        var v = state.Joystick.Value;
        // Two full axes would give a length of about 1.414; brought to length 1, each is about
        // 0.707, just over the 0.7 asked for below.
        Assert.Equal(1f, v.Length(), 3);
        Assert.True(v.X > 0.7f && v.Y > 0.7f);
    }

    /// <summary>
    /// Counts presses and releases as game code meets them, once per Update, so an edge that lasted
    /// two frames would count twice. A key that never changed has no entry, which the tests read as
    /// 0.
    /// </summary>
    private sealed class KeyCounter : Behaviour
    {
        public readonly Dictionary<Key, int> Downs = new();
        public readonly Dictionary<Key, int> Ups = new();
        protected override void Update()
        {
            foreach (var k in new[] { Key.Enter, Key.Space, Key.Escape, Key.Digit1, Key.Shift })
            {
                if (World.Input.GetKeyDown(k)) Downs[k] = Downs.GetValueOrDefault(k) + 1;
                if (World.Input.GetKeyUp(k)) Ups[k] = Ups.GetValueOrDefault(k) + 1;
            }
        }
    }

    /// <summary>
    /// KeyCounter watches just the engine keys named here, so a row with another key needs that key
    /// added there as well.
    /// </summary>
    public static TheoryData<Microsoft.Xna.Framework.Input.Keys, Key> Taps => new()
    {
        { Microsoft.Xna.Framework.Input.Keys.Enter, Key.Enter },
        { Microsoft.Xna.Framework.Input.Keys.Space, Key.Space },
        { Microsoft.Xna.Framework.Input.Keys.Escape, Key.Escape },
        { Microsoft.Xna.Framework.Input.Keys.D1, Key.Digit1 },
        { Microsoft.Xna.Framework.Input.Keys.RightShift, Key.Shift },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_key_pressed_and_let_go_between_two_frames_counts_once_as_a_held_press_does(Microsoft.Xna.Framework.Input.Keys xna, Key key)
    {
        var (host, input) = Make();
        var counter = new GameObject("counter").AddComponent<KeyCounter>();
        var none = new Microsoft.Xna.Framework.Input.KeyboardState();
        var held = new Microsoft.Xna.Framework.Input.KeyboardState(xna);

        // a tap between two reads: the state shows nothing, the event watch saw it go down
        input.ApplyKeys(none, default, [xna]);
        host.Step();
        // An empty read and a second step leave room for the release to come in a frame after the
        // press, before either is counted.
        input.ApplyKeys(none, default, []);
        host.Step();
        Assert.Equal(1, counter.Downs.GetValueOrDefault(key));
        Assert.Equal(1, counter.Ups.GetValueOrDefault(key));
        Assert.False(host.World.Input.GetKey(key));

        // a press the state sees as well as the watch, held over frames, then let go: still one press
        input.ApplyKeys(held, default, [xna]);
        host.Step();
        input.ApplyKeys(held, default, []);
        host.Step();
        Assert.True(host.World.Input.GetKey(key));
        input.ApplyKeys(none, default, []);
        host.Step();
        // The counts carry on from the tap above, so 2 means the held press added one, although
        // both the state and the watch reported it.
        Assert.Equal(2, counter.Downs.GetValueOrDefault(key));
        Assert.Equal(2, counter.Ups.GetValueOrDefault(key));
        Assert.False(input.FullScreenToggled);
    }

    [Fact]
    public void A_pad_button_pressed_and_let_go_between_two_frames_presses_once()
    {
        var (host, input) = Make();
        var bindings = host.World.Input.Bindings;
        var presses = 0;
        for (var frame = 0; frame < 3; frame++)
        {
            // The tap is passed in the first frame alone, with a default pad state that shows
            // nothing held. Pressed is asked between the read and the step in three frames, so a
            // tap that lingered would give more than 1.
            input.ApplyKeys(default, default, [], tappedButtons: frame == 0 ? [PadButton.A] : []);
            if (bindings.Pressed(InputBindings.PRESS)) presses++;
            host.Step();
        }
        Assert.Equal(1, presses);
        Assert.False(host.World.Input.GetPadButton(PadButton.A));
    }

    [Fact]
    public void F11_and_Alt_Enter_toggle_fullscreen_once_a_press_and_alt_enter_is_not_the_game_s_enter()
    {
        var (host, input) = Make();
        var counter = new GameObject("counter").AddComponent<KeyCounter>();
        var none = new Microsoft.Xna.Framework.Input.KeyboardState();
        var f11 = new Microsoft.Xna.Framework.Input.KeyboardState(Microsoft.Xna.Framework.Input.Keys.F11);
        var altEnter = new Microsoft.Xna.Framework.Input.KeyboardState(Microsoft.Xna.Framework.Input.Keys.LeftAlt, Microsoft.Xna.Framework.Input.Keys.Enter);
        var alt = new Microsoft.Xna.Framework.Input.KeyboardState(Microsoft.Xna.Framework.Input.Keys.LeftAlt);

        var toggles = new List<bool>();
        // One frame: apply the keys, note the toggle flag, then step. The flag belongs to the
        // latest read, so it is noted before the next read replaces it.
        void Read(Microsoft.Xna.Framework.Input.KeyboardState k, params Microsoft.Xna.Framework.Input.Keys[] tapped)
        {
            input.ApplyKeys(k, default, tapped);
            toggles.Add(input.FullScreenToggled);
            host.Step();
        }
        Read(f11, Microsoft.Xna.Framework.Input.Keys.F11); // pressed: seen by the watch and the state in one read
        Read(f11);                                          // held
        Read(none);
        Read(none, Microsoft.Xna.Framework.Input.Keys.F11); // a tap between two reads
        Read(alt);
        Read(altEnter, Microsoft.Xna.Framework.Input.Keys.Enter);
        Read(altEnter);
        Read(alt, Microsoft.Xna.Framework.Input.Keys.Enter); // Enter tapped with Alt held
        Read(none);
        // One entry for each Read, in order. The four true ones are the F11 press, the F11 tap,
        // Alt with Enter pressed, and Enter tapped while Alt is held; held keys and releases give
        // false.
        Assert.Equal([true, false, false, true, false, true, false, true, false], toggles);
        // The counter ran in all nine steps, three of them with Enter held or tapped beside Alt,
        // and must not have seen it once.
        Assert.Equal(0, counter.Downs.GetValueOrDefault(Key.Enter));
    }
}
