using System.Numerics;
using System.Text;

namespace Korrin.Engine;

/// <summary>
/// This frame's input. The host writes it before <see cref="World.Frame"/> (touches, keys, gamepad stick,
/// typed text, screen size); the game reads it during the frame; the end of the frame ages it: ended
/// touches go, the rest turn stationary, key edges and typed text clear.
/// Screen points are pixels of the logical screen, origin top-left, y growing downward.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly List<Vector2> _framePositions = new(); // where each touch stood when the frame began
    private readonly List<Vector2?> _pendingLifts = new();  // lifted before the frame its press began in ran
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly StringBuilder _typed = new();
    private Vector2 _screenSize = new(540, 960);
    private Rect? _safeArea;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padDown = new bool[PadButtonCount];
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    public InputState()
    {
        Joystick = new VirtualJoystick(this);
        Bindings = new InputBindings(this);
    }

    /// <summary>When set, hears every host entry below that changes something (a replay being recorded).</summary>
    public IInputJournal? Journal { get; set; }

    /// <summary>The rebindable actions; game code reads these rather than fixed keys.</summary>
    public InputBindings Bindings { get; }

    /// <summary>Size in pixels of the logical screen the canvas covers (e.g. 540x960).</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), $"screen size {value} must be positive");
            if (value != _screenSize) Journal?.ScreenSize(value);
            _screenSize = value;
        }
    }

    /// <summary>
    /// The part of the screen free of notches, in pixels measured from the bottom-left corner (so that dividing
    /// by <see cref="ScreenSize"/> gives anchors). The whole screen unless the host sets it.
    /// </summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, _screenSize.X, _screenSize.Y);
        set => _safeArea = value;
    }

    // ------------------------------------------------------------ touches

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The touch with this finger id this frame, if any.</summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
            if (t.FingerId == fingerId) { touch = t; return true; }
        touch = default;
        return false;
    }

    /// <summary>
    /// Host entry: finger <paramref name="fingerId"/> (0 is the mouse) is at <paramref name="position"/>, down or
    /// lifted. A new finger begins; a known one moves or stands; lifting ends it at the given point.
    /// </summary>
    public void SetPointer(int fingerId, Vector2 position, bool down)
    {
        Journal?.Pointer(fingerId, position, down);
        var i = IndexOf(fingerId);
        if (i < 0)
        {
            if (!down) return;
            _touches.Add(new Touch(fingerId, TouchPhase.Began, position, Vector2.Zero));
            _framePositions.Add(position);
            _pendingLifts.Add(null);
            return;
        }
        var old = _touches[i];
        // Lifted and pressed again before a frame ran: the lift is reported first, the new press next frame.
        if (old.Phase == TouchPhase.Ended || _pendingLifts[i] != null) return;
        var start = _framePositions[i];
        if (!down && old.Phase == TouchPhase.Began)
        {
            // Pressed and lifted between two frames (a quick click, a touchpad tap): a touch has one phase a
            // frame, so this frame sees the press and the next one the lift, and the tap still clicks.
            _pendingLifts[i] = position;
            return;
        }
        TouchPhase phase;
        if (!down) phase = TouchPhase.Ended;
        else if (old.Phase == TouchPhase.Began) phase = TouchPhase.Began; // moved again before its first frame ran
        else phase = position == start ? TouchPhase.Stationary : TouchPhase.Moved;
        _touches[i] = new Touch(fingerId, phase, position, position - start);
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < _touches.Count; i++) if (_touches[i].FingerId == fingerId) return i;
        return -1;
    }

    /// <summary>Mouse-wheel notches this frame (y positive away from the player) and where the mouse stood.</summary>
    public Vector2 ScrollDelta { get; private set; }
    public Vector2 ScrollPosition { get; private set; }

    /// <summary>Host entry: the wheel turned by delta notches with the mouse at a screen point.</summary>
    public void AddScroll(Vector2 screenPoint, Vector2 delta)
    {
        Journal?.Scroll(screenPoint, delta);
        ScrollPosition = screenPoint;
        ScrollDelta += delta;
    }

    // ------------------------------------------------------------ keys

    public bool GetKey(Key key) => _held[(int)key];
    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];
    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>Host entry: the key is now held or released. A press and release within one frame still reports both edges.</summary>
    public void SetKey(Key key, bool held)
    {
        var k = (int)key;
        if (_held[k] == held) return;
        Journal?.Key(key, held);
        _held[k] = held;
        if (held) _down[k] = true;
        else _up[k] = true;
    }

    public bool GetPadButton(PadButton button) => _padHeld[(int)button];
    /// <summary>True in the frame the pad's button went down.</summary>
    public bool GetPadButtonDown(PadButton button) => _padDown[(int)button];

    /// <summary>Host entry: the pad's button is now held or released.</summary>
    public void SetPadButton(PadButton button, bool held)
    {
        var b = (int)button;
        if (button == PadButton.None || _padHeld[b] == held) return;
        Journal?.PadButton(button, held);
        _padHeld[b] = held;
        if (held) _padDown[b] = true;
    }

    /// <summary>The first key that went down this frame, if any (the settings page waiting for a new binding).</summary>
    public Key FirstKeyDown()
    {
        for (var k = 1; k < KeyCount; k++) if (_down[k]) return (Key)k;
        return Key.None;
    }

    public PadButton FirstPadButtonDown()
    {
        for (var b = 1; b < PadButtonCount; b++) if (_padDown[b]) return (PadButton)b;
        return PadButton.None;
    }

    /// <summary>Characters typed this frame, in order (for text fields).</summary>
    public string TypedText => _typed.ToString();
    internal StringBuilder TypedBuffer => _typed;

    /// <summary>Host entry: characters the player typed since the last frame.</summary>
    public void AddTypedText(string text)
    {
        if (text.Length > 0) Journal?.Typed(text);
        foreach (var c in text)
            if (!char.IsControl(c)) _typed.Append(c);
    }

    // ------------------------------------------------------------ sticks

    /// <summary>Whether a gamepad is plugged in; the host writes it every frame (a run pauses when it goes away).</summary>
    public bool GamepadConnected
    {
        get => _gamepadConnected;
        set
        {
            if (value != _gamepadConnected) Journal?.GamepadConnected(value);
            _gamepadConnected = value;
        }
    }
    private bool _gamepadConnected;

    /// <summary>The gamepad's left stick, y positive upward; the host writes it (dead zone applied).</summary>
    public Vector2 GamepadStick
    {
        get => _gamepadStick;
        set
        {
            if (value != _gamepadStick) Journal?.GamepadStick(value);
            _gamepadStick = value;
        }
    }
    private Vector2 _gamepadStick;

    /// <summary>The combined stick the game reads.</summary>
    public VirtualJoystick Joystick { get; }

    /// <summary>When set, the joystick reports this value whatever else is pressed (tests, bots).</summary>
    public Vector2? JoystickOverride
    {
        get => _joystickOverride;
        set
        {
            if (value != _joystickOverride) Journal?.JoystickOverride(value);
            _joystickOverride = value;
        }
    }
    private Vector2? _joystickOverride;

    /// <summary>True while a text field takes the keyboard; the joystick then ignores WASD and arrows.</summary>
    public bool KeyboardCaptured { get; internal set; }

    internal bool ScreenStickHeld;
    internal Vector2 ScreenStick;
    internal FloatingJoystick? ScreenStickOwner;

    internal void SetScreenStick(FloatingJoystick owner, bool held, Vector2 value)
    {
        if (!held && ScreenStickOwner != owner) return;
        ScreenStickOwner = held ? owner : null;
        ScreenStickHeld = held;
        ScreenStick = held ? value : Vector2.Zero;
    }

    // ------------------------------------------------------------ frame

    internal void EndFrame()
    {
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase == TouchPhase.Ended)
            {
                _touches.RemoveAt(i);
                _framePositions.RemoveAt(i);
                _pendingLifts.RemoveAt(i);
                continue;
            }
            if (_pendingLifts[i] is { } lift)
            {
                _touches[i] = new Touch(t.FingerId, TouchPhase.Ended, lift, lift - t.Position);
                _pendingLifts[i] = null;
            }
            else _touches[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            _framePositions[i] = t.Position;
        }
        ScrollDelta = Vector2.Zero;
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_padDown);
        _typed.Clear();
    }
}
