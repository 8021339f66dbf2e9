namespace Vanta;

/// <summary>The tags of a replay's event stream: one byte each, followed by the event's values.</summary>
internal enum ReplayEvent : byte
{
    /// <summary>A frame with its real seconds (a float).</summary>
    Frame = 0,
    /// <summary>A frame as long as the one before.</summary>
    SameFrame = 1,
    /// <summary>Finger id (7-bit integer), x, y (floats), down (byte).</summary>
    Pointer = 2,
    /// <summary>Point x, y, delta x, y (floats).</summary>
    Scroll = 3,
    /// <summary>Key (7-bit integer), held (byte).</summary>
    Key = 4,
    /// <summary>Pad button (7-bit integer), held (byte).</summary>
    PadButton = 5,
    /// <summary>Text (a short string).</summary>
    Typed = 6,
    /// <summary>Connected (byte).</summary>
    GamepadConnected = 7,
    /// <summary>x, y (floats).</summary>
    GamepadStick = 8,
    /// <summary>x, y (floats).</summary>
    JoystickOverride = 9,
    JoystickOverrideCleared = 10,
    /// <summary>Width, height (floats).</summary>
    ScreenSize = 11,
    /// <summary>Paused (byte).</summary>
    ApplicationPause = 12,
}
