namespace Korrin.Engine;

/// <summary>Gamepad buttons the host reports and a binding can name.</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Back, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
