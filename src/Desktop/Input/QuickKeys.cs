using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Vanta.Desktop.Input;

/// <summary>
/// Keys that went down since the last frame, from SDL's own key events (<see cref="QuickClicks"/> watches them):
/// MonoGame's once-a-frame keyboard and pad states never see a key or button pressed and let go between two frames,
/// a quick tap at 30 frames a second.
/// </summary>
internal static class QuickKeys
{
    private static readonly object Gate = new();
    private static readonly List<XnaKeys> Pressed = new();
    private static readonly List<Korrin.Engine.PadButton> PressedButtons = new();
    private static bool _altEnter;

    // SDL's KMOD_LALT | KMOD_RALT.
    private const ushort AltModifiers = 0x0300;

    /// <summary>
    /// Called from the event watch with the SDL key code of a key that went down (not a repeat) and the modifiers
    /// held with it. Enter with Alt is the window's (fullscreen), so it is kept apart and never reaches the game.
    /// </summary>
    public static void Record(int sdlKey, ushort modifiers)
    {
        var key = FromSdl(sdlKey);
        if (key == XnaKeys.None) return;
        lock (Gate)
        {
            if (key == XnaKeys.Enter && (modifiers & AltModifiers) != 0) _altEnter = true;
            else if (!Pressed.Contains(key)) Pressed.Add(key);
        }
    }

    /// <summary>Called from the event watch with SDL's number of a game controller button that went down.</summary>
    public static void RecordButton(int sdlButton)
    {
        var button = ButtonFromSdl(sdlButton);
        if (button == Korrin.Engine.PadButton.None) return;
        lock (Gate)
            if (!PressedButtons.Contains(button)) PressedButtons.Add(button);
    }

    /// <summary>Moves the pad buttons pressed since the last call into <paramref name="into"/> (cleared first).</summary>
    public static void TakeButtonsInto(List<Korrin.Engine.PadButton> into)
    {
        into.Clear();
        lock (Gate)
        {
            into.AddRange(PressedButtons);
            PressedButtons.Clear();
        }
    }

    // SDL_GameControllerButton, in its order: A, B, X, Y, back, guide, start, the sticks, the shoulders, the d-pad.
    internal static Korrin.Engine.PadButton ButtonFromSdl(int button) => button switch
    {
        0 => Korrin.Engine.PadButton.A,
        1 => Korrin.Engine.PadButton.B,
        2 => Korrin.Engine.PadButton.X,
        3 => Korrin.Engine.PadButton.Y,
        4 => Korrin.Engine.PadButton.Back,
        6 => Korrin.Engine.PadButton.Start,
        7 => Korrin.Engine.PadButton.LeftStick,
        8 => Korrin.Engine.PadButton.RightStick,
        9 => Korrin.Engine.PadButton.LeftShoulder,
        10 => Korrin.Engine.PadButton.RightShoulder,
        11 => Korrin.Engine.PadButton.DPadUp,
        12 => Korrin.Engine.PadButton.DPadDown,
        13 => Korrin.Engine.PadButton.DPadLeft,
        14 => Korrin.Engine.PadButton.DPadRight,
        _ => Korrin.Engine.PadButton.None,
    };

    /// <summary>Moves the keys pressed since the last call into <paramref name="into"/> (cleared first); tells whether Alt+Enter was pressed.</summary>
    public static void TakeInto(List<XnaKeys> into, out bool altEnter)
    {
        into.Clear();
        lock (Gate)
        {
            into.AddRange(Pressed);
            Pressed.Clear();
            altEnter = _altEnter;
            _altEnter = false;
        }
    }

    // SDL key codes: printable keys are their character, the others carry bit 30 and their scan code.
    internal static XnaKeys FromSdl(int code) => code switch
    {
        >= 'a' and <= 'z' => XnaKeys.A + (code - 'a'),
        >= '0' and <= '9' => XnaKeys.D0 + (code - '0'),
        ' ' => XnaKeys.Space,
        '\r' => XnaKeys.Enter,
        27 => XnaKeys.Escape,
        8 => XnaKeys.Back,
        '\t' => XnaKeys.Tab,
        127 => XnaKeys.Delete,
        0x4000004F => XnaKeys.Right,
        0x40000050 => XnaKeys.Left,
        0x40000051 => XnaKeys.Down,
        0x40000052 => XnaKeys.Up,
        0x40000058 => XnaKeys.Enter, // the keypad's
        0x40000044 => XnaKeys.F11,
        0x400000E1 => XnaKeys.LeftShift,
        0x400000E5 => XnaKeys.RightShift,
        _ => XnaKeys.None,
    };
}
