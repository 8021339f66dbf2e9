using System.Numerics;
using Korrin.Engine;
using Microsoft.Xna.Framework.Input;
using Vanta.Desktop.Hosting;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Vanta.Desktop.Input;

/// <summary>
/// Reads mouse, keyboard and gamepad once per frame and writes them into the world's input state:
/// the mouse is touch 0 in canvas coordinates (letterbox taken off, scaled to 540 x 960), keys map
/// onto the engine's keys, the left stick feeds the same stick and the pad's buttons the engine's pad buttons.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Engine keys and the desktop keys that hold them.</summary>
    internal static readonly (Key Key, XnaKeys Xna)[] KeyMap = BuildKeyMap();

    private readonly World _world;
    private readonly System.Text.StringBuilder _typed = new();
    private bool _mouseHeld;

    public DesktopInput(World world)
    {
        _world = world;
        QuickClicks.Watch();
        world.Input.ScreenSize = new Vector2(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        world.Cameras.ScreenSize = world.Input.ScreenSize;
    }

    /// <summary>Characters from the window's text input, handed to the world with the next frame.</summary>
    public void OnTextInput(char c)
    {
        lock (_typed) _typed.Append(c);
    }

    /// <summary>Set by <see cref="Read"/> when F11 or Alt+Enter went down: the window's own keys for fullscreen.</summary>
    public bool FullScreenToggled { get; private set; }

    private readonly List<XnaKeys> _tapped = new();
    private readonly List<PadButton> _tappedButtons = new();
    private KeyboardState _previous;

    public void Read(Letterbox box, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var keyboard = windowActive ? Keyboard.GetState() : default;
        var pad = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One);
        var quickPress = QuickClicks.TakePress();
        QuickKeys.TakeInto(_tapped, out var altEnter);
        QuickKeys.TakeButtonsInto(_tappedButtons);
        if (!windowActive) { _tapped.Clear(); _tappedButtons.Clear(); altEnter = false; }
        ApplyPointer(new Vector2(mouse.X, mouse.Y), windowActive && mouse.LeftButton == ButtonState.Pressed, box, windowActive ? quickPress : null);
        ApplyKeys(keyboard, pad, _tapped, altEnter, _tappedButtons);
        var stick = pad.IsConnected ? pad.ThumbSticks.Left : Microsoft.Xna.Framework.Vector2.Zero;
        _world.Input.GamepadStick = new Vector2(stick.X, stick.Y);
        _world.Input.GamepadConnected = pad.IsConnected;
        lock (_typed)
        {
            if (_typed.Length > 0)
            {
                _world.Input.AddTypedText(_typed.ToString());
                _typed.Clear();
            }
        }
    }

    /// <summary>
    /// Keys held now, and keys that went down since the last read (<paramref name="tapped"/>): one already let go
    /// still reaches the world as a press and a release in this frame, so a quick tap counts once, as a held key
    /// does. Alt+Enter belongs to the window (fullscreen), not to the game.
    /// </summary>
    /// <param name="altEnterTapped">Enter went down with Alt held since the last read (seen by the event watch, which
    /// keeps it out of <paramref name="tapped"/>).</param>
    /// <param name="tappedButtons">Pad buttons that went down since the last read: one already let go still presses.</param>
    internal void ApplyKeys(KeyboardState keyboard, GamePadState pad, IReadOnlyList<XnaKeys> tapped, bool altEnterTapped = false,
        IReadOnlyList<PadButton>? tappedButtons = null)
    {
        bool WentDown(XnaKeys k) => (keyboard.IsKeyDown(k) && !_previous.IsKeyDown(k)) || tapped.Contains(k);
        var alt = keyboard.IsKeyDown(XnaKeys.LeftAlt) || keyboard.IsKeyDown(XnaKeys.RightAlt);
        FullScreenToggled = WentDown(XnaKeys.F11) || (alt && WentDown(XnaKeys.Enter)) || altEnterTapped;
        foreach (var (key, xna) in KeyMap)
        {
            if (alt && key == Key.Enter)
            {
                _world.Input.SetKey(key, false);
                continue;
            }
            var held = keyboard.IsKeyDown(xna) || (key == Key.Shift && keyboard.IsKeyDown(XnaKeys.RightShift));
            if (!held && (tapped.Contains(xna) || (key == Key.Shift && tapped.Contains(XnaKeys.RightShift)))) _world.Input.SetKey(key, true);
            _world.Input.SetKey(key, held);
        }
        foreach (var button in PadButtons)
        {
            var held = PadHolds(pad, button);
            if (!held && tappedButtons?.Contains(button) == true) _world.Input.SetPadButton(button, true);
            _world.Input.SetPadButton(button, held);
        }
        _previous = keyboard;
    }

    /// <summary>
    /// The mouse as touch 0: a press that starts inside the canvas begins a touch; while held it moves or
    /// stands (even over the bars); letting go ends it where the pointer is. Presses on the bars are ignored.
    /// </summary>
    /// <param name="pressedBetween">where the button went down since the last read, if it did: a press already let go
    /// by now still reaches the world, as a press this frame and a lift the next.</param>
    internal void ApplyPointer(Vector2 windowPoint, bool down, Letterbox box, Vector2? pressedBetween = null)
    {
        if (!down && !_mouseHeld && pressedBetween is { } press && box.Contains(press))
        {
            _world.Input.SetPointer(0, box.WindowToCanvas(press), true);
            _world.Input.SetPointer(0, box.WindowToCanvas(windowPoint), false);
            return;
        }
        var canvas = box.WindowToCanvas(windowPoint);
        if (down && !_mouseHeld && !box.Contains(windowPoint)) return;
        if (!down && !_mouseHeld) return;
        _mouseHeld = down;
        _world.Input.SetPointer(0, canvas, down);
    }

    /// <summary>The pad's buttons, each as the engine's button of the same place (the bindings say what they do).</summary>
    internal static bool PadHolds(GamePadState pad, PadButton button) => pad.IsConnected && button switch
    {
        PadButton.A => pad.Buttons.A == ButtonState.Pressed,
        PadButton.B => pad.Buttons.B == ButtonState.Pressed,
        PadButton.X => pad.Buttons.X == ButtonState.Pressed,
        PadButton.Y => pad.Buttons.Y == ButtonState.Pressed,
        PadButton.LeftShoulder => pad.Buttons.LeftShoulder == ButtonState.Pressed,
        PadButton.RightShoulder => pad.Buttons.RightShoulder == ButtonState.Pressed,
        PadButton.LeftTrigger => pad.Triggers.Left > 0.5f,
        PadButton.RightTrigger => pad.Triggers.Right > 0.5f,
        PadButton.Start => pad.Buttons.Start == ButtonState.Pressed,
        PadButton.Back => pad.Buttons.Back == ButtonState.Pressed,
        PadButton.LeftStick => pad.Buttons.LeftStick == ButtonState.Pressed,
        PadButton.RightStick => pad.Buttons.RightStick == ButtonState.Pressed,
        PadButton.DPadUp => pad.DPad.Up == ButtonState.Pressed,
        PadButton.DPadDown => pad.DPad.Down == ButtonState.Pressed,
        PadButton.DPadLeft => pad.DPad.Left == ButtonState.Pressed,
        PadButton.DPadRight => pad.DPad.Right == ButtonState.Pressed,
        _ => false,
    };

    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    private static (Key, XnaKeys)[] BuildKeyMap()
    {
        var list = new List<(Key, XnaKeys)>();
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, XnaKeys.A + (k - Key.A)));
        list.Add((Key.Up, XnaKeys.Up));
        list.Add((Key.Down, XnaKeys.Down));
        list.Add((Key.Left, XnaKeys.Left));
        list.Add((Key.Right, XnaKeys.Right));
        list.Add((Key.Space, XnaKeys.Space));
        list.Add((Key.Escape, XnaKeys.Escape));
        list.Add((Key.Enter, XnaKeys.Enter));
        list.Add((Key.Backspace, XnaKeys.Back));
        list.Add((Key.Tab, XnaKeys.Tab));
        list.Add((Key.Delete, XnaKeys.Delete));
        list.Add((Key.Shift, XnaKeys.LeftShift)); // the right one is read beside it
        for (var k = Key.Digit0; k <= Key.Digit9; k++) list.Add((k, XnaKeys.D0 + (k - Key.Digit0)));
        return list.ToArray();
    }
}
