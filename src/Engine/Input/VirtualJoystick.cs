using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// The stick the game steers with: horizontal and vertical in -1..1, vertical positive upward.
/// Sources in priority order: a test's override, a held on-screen stick, the keyboard (WASD or arrows,
/// diagonals normalised), the gamepad's left stick.
/// </summary>
public sealed class VirtualJoystick
{
    private readonly InputState _input;
    internal VirtualJoystick(InputState input) => _input = input;

    public float Horizontal => Value.X;
    public float Vertical => Value.Y;

    /// <summary>The combined value; its length never exceeds 1.</summary>
    public Vector2 Value
    {
        get
        {
            if (_input.JoystickOverride is { } forced) return ClampLength(forced);
            if (_input.ScreenStickHeld) return ClampLength(_input.ScreenStick);
            var keys = _input.KeyboardCaptured ? Vector2.Zero : KeyboardVector();
            if (keys != Vector2.Zero) return keys;
            return ClampLength(_input.GamepadStick);
        }
    }

    private Vector2 KeyboardVector()
    {
        var x = 0f;
        var y = 0f;
        var bindings = _input.Bindings;
        if (bindings.Held(InputBindings.MOVE_RIGHT)) x += 1;
        if (bindings.Held(InputBindings.MOVE_LEFT)) x -= 1;
        if (bindings.Held(InputBindings.MOVE_UP)) y += 1;
        if (bindings.Held(InputBindings.MOVE_DOWN)) y -= 1;
        var v = new Vector2(x, y);
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    internal static Vector2 ClampLength(Vector2 v)
    {
        if (float.IsNaN(v.X) || float.IsNaN(v.Y)) return Vector2.Zero;
        var len = v.Length();
        return len > 1f ? v / len : v;
    }
}
