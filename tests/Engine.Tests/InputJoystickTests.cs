/*
 * Checks how raw keys, gamepad values and pointers become what game code reads from Input.
 * Joystick.Value takes one source at a time instead of adding them: the tests put the host's
 * override and a held on-screen stick ahead of the keys, and the keys ahead of the gamepad. Key
 * and gamepad changes show in Joystick.Value without a step, while the on-screen stick, key edges
 * and touch phases are tested by setting the input and then stepping a frame. Small probe
 * behaviours write down what an Update sees.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class InputJoystickTests
{
    /// <summary>
    /// One component of a unit diagonal: (1, 1) has length √2, and 1/√2 is about 0.7071.
    /// </summary>
    private const float D = 0.70710677f;

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, D, D)]
    [InlineData(new[] { Key.Down, Key.Left }, -D, -D)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Up }, 0f, 1f)] // the same direction twice is still full deflection
    [InlineData(new[] { Key.Space, Key.E }, 0f, 0f)]
    public void Keys_steer_the_joystick_with_diagonals_normalised(Key[] keys, float h, float v)
    {
        var host = new HeadlessHost();
        foreach (var k in keys) host.PressKey(k);
        host.Step();
        Assert.Equal(h, host.World.Input.Joystick.Horizontal, 4);
        Assert.Equal(v, host.World.Input.Joystick.Vertical, 4);
        foreach (var k in keys) host.ReleaseKey(k);
        host.Step();
        Assert.Equal(Vector2.Zero, host.World.Input.Joystick.Value);
    }

    [Fact]
    public void Sources_take_turns_by_priority_and_are_clamped()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        input.GamepadStick = new Vector2(3, 4);
        // (3, 4) has length 5, so clamping to length 1 gives (3/5, 4/5).
        Assert.Equal(new Vector2(0.6f, 0.8f), input.Joystick.Value);

        host.PressKey(Key.A); // keys beat the gamepad
        Assert.Equal(new Vector2(-1, 0), input.Joystick.Value);

        host.SetJoystick(0.5f, -2f); // the override beats everything, clamped to length 1
        // (0.5, -2) is about 2.06 long and shrinks to roughly (0.24, -0.97), so only the length
        // and the signs are checked.
        var forced = input.Joystick.Value;
        Assert.Equal(1f, forced.Length(), 4);
        Assert.True(forced.X > 0 && forced.Y < 0);

        host.ReleaseJoystick();
        host.ReleaseKey(Key.A);
        // The gamepad value was never cleared, so it shows again once both the override and the
        // key are gone.
        Assert.Equal(new Vector2(0.6f, 0.8f), input.Joystick.Value);
        // NaN fails every ordinary comparison, so a plain length check would let it through; the
        // whole vector must read as zero instead.
        input.GamepadStick = new Vector2(float.NaN, 0);
        Assert.Equal(Vector2.Zero, input.Joystick.Value);
    }

    private static (HeadlessHost Host, FloatingJoystick Stick, Button Skill) StickScene()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("Controls");
        var stick = UIBuilder.Joystick(canvas.RectTransform, "Joystick", range: 100);
        var skill = UIBuilder.Button(canvas.RectTransform, "Skill");
        // Anchored to the bottom right corner, away from the points near the left edge where the
        // tests press to steer.
        skill.RectTransform.Place(new Vector2(1, 0), new Vector2(-50, 50), new Vector2(200, 200));
        return (host, stick, skill);
    }

    // Range 100 canvas units = 50 pixels on the 540x960 screen; screen y grows downward, stick y upward.
    [Theory]
    [InlineData(25f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, 1f)]
    [InlineData(0f, 200f, 0f, -1f)] // far beyond the ring: clamped
    [InlineData(-30f, -40f, -0.6f, 0.8f)]
    [InlineData(300f, 400f, 0.6f, -0.8f)]
    public void Dragging_on_the_stick_area_deflects_it_within_the_ring(float dx, float dy, float h, float v)
    {
        var (host, stick, _) = StickScene();
        var input = host.World.Input;
        var start = new Vector2(150, 700);
        // The press only places the ring under the finger; deflection is measured from there once
        // the pointer moves.
        input.SetPointer(0, start, true);
        host.Step();
        Assert.True(stick.IsHeld);
        Assert.True(stick.Ring!.GameObject.ActiveInHierarchy);
        Assert.Equal(host.World.UI.ScreenToCanvas(start), stick.RingPosition);

        // For (-30, -40) pixels the move is (-60, -80) canvas units, which over range 100 and with
        // y flipped gives (-0.6, 0.8). For (300, 400) the raw result (6, -8) has length 10 and is
        // clamped to (0.6, -0.8).
        input.SetPointer(0, start + new Vector2(dx, dy), true);
        host.Step();

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // The small allowance is for float rounding at full deflection.
        Assert.True((stick.KnobPosition - stick.RingPosition).Length() <= stick.HandleRange + 0.01f);
        Assert.Equal(stick.KnobPosition, stick.Knob!.Position);

        input.SetPointer(0, start + new Vector2(dx, dy), false);
        host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, host.World.Input.Joystick.Value);
        Assert.False(stick.Ring.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_press_that_starts_on_a_button_never_moves_the_stick()
    {
        var (host, stick, skill) = StickScene();
        var casts = 0;
        skill.AddListener(() => casts++);
        var onButton = host.World.UI.GetScreenRect(skill.RectTransform).Center;

        // The button is 200 units, or 100 pixels, wide, so moving 200 pixels up and left from its
        // centre ends well outside it and the release isn't a click.
        host.Drag(onButton, onButton + new Vector2(-200, -200), 5);

        Assert.False(stick.IsHeld);
        Assert.Equal(0, casts); // released off the button
        Assert.Equal(Vector2.Zero, stick.Direction);

        // Meanwhile a second finger may steer.
        var input = host.World.Input;
        input.SetPointer(0, onButton, true);
        input.SetPointer(1, new Vector2(100, 500), true);
        host.Step();
        // 50 pixels upward is the full range of 100 units, so Vertical reaches about 1 while
        // finger 0 still holds the button.
        input.SetPointer(1, new Vector2(100, 450), true);
        host.Step();
        Assert.True(stick.Vertical > 0.99f);
        input.SetPointer(0, onButton, false);
        host.Step();
        // Finger 0 was pressed and released on the button, which makes one click; finger 1 is
        // still down, so the stick keeps its deflection.
        Assert.Equal(1, casts);
        Assert.True(stick.Vertical > 0.99f);
    }

    [Fact]
    public void Held_stick_beats_the_keys_and_the_keys_come_back_on_release()
    {
        var (host, stick, _) = StickScene();
        host.PressKey(Key.D);
        var input = host.World.Input;
        input.SetPointer(0, new Vector2(100, 500), true);
        host.Step();
        input.SetPointer(0, new Vector2(100, 550), true);
        host.Step();
        Assert.Equal(-1f, stick.Vertical, 3);
        // Zero here shows that the held stick replaces the D key rather than being added to it.
        Assert.Equal(0f, stick.Horizontal, 3);
        input.SetPointer(0, new Vector2(100, 550), false);
        host.Step();
        // D was never released, so it steers again as soon as the finger lifts.
        Assert.Equal(1f, stick.Horizontal, 3);
    }

    [Fact]
    public void Key_edges_last_one_frame_and_a_tap_within_a_frame_shows_both()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var seen = new List<string>();
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        probe.Seen = seen;

        host.PressKey(Key.Space);
        host.Step(2);
        host.ReleaseKey(Key.Space);
        host.Step();
        // No Step follows, yet the probe's last entry holds both edges: TapKey runs the frame
        // itself, and both press and release land in it.
        host.TapKey(Key.Escape);

        // The two steps with Space down give "down Space held" and then only "held". The release
        // frame has the up edge without "held", because GetKey is already false.
        Assert.Equal(new[] { "down Space held", "held", "up Space", "down Escape up Escape" }, seen);
        Assert.False(input.GetKey(Key.Escape));
    }

    private sealed class KeyProbe : Behaviour
    {
        public List<string> Seen = new();
        protected internal override void Update()
        {
            var i = World.Input;
            var parts = new List<string>();
            foreach (var k in new[] { Key.Space, Key.Escape })
            {
                if (i.GetKeyDown(k)) parts.Add($"down {k}");
                if (i.GetKeyUp(k)) parts.Add($"up {k}");
            }
            if (i.GetKey(Key.Space)) parts.Add("held");
            // Frames without key activity leave no entry, so the list holds only frames where
            // something was seen.
            if (parts.Count > 0) Seen.Add(string.Join(" ", parts));
        }
    }

    [Fact]
    public void Touch_phases_follow_the_finger_frame_by_frame()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var log = new GameObject("probe").AddComponent<TouchProbe>();

        input.SetPointer(3, new Vector2(10, 10), true);
        host.Step();
        host.Step(); // not moved
        input.SetPointer(3, new Vector2(20, 15), true);
        host.Step();
        // The release also moves the pointer, so the Ended touch carries the new position and a
        // delta of (5, 0). The touch is gone by the last step, which logs nothing.
        input.SetPointer(3, new Vector2(25, 15), false);
        host.Step();
        host.Step();

        Assert.Equal(new[] { "3 Began (10, 10)", "3 Stationary (10, 10)", "3 Moved (20, 15) d(10, 5)", "3 Ended (25, 15) d(5, 0)" }, log.Seen);
        Assert.Equal(0, input.TouchCount);
    }

    private sealed class TouchProbe : Behaviour
    {
        public readonly List<string> Seen = new();
        protected internal override void Update()
        {
            // The delta is written only when it isn't zero, which is why the Began and Stationary
            // entries have no d(...) part.
            foreach (var t in World.Input.Touches)
                Seen.Add(t.DeltaPosition == Vector2.Zero
                    ? $"{t.FingerId} {t.Phase} ({t.Position.X}, {t.Position.Y})"
                    : $"{t.FingerId} {t.Phase} ({t.Position.X}, {t.Position.Y}) d({t.DeltaPosition.X}, {t.DeltaPosition.Y})");
        }
    }
}
