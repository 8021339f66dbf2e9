using Korrin.Engine;

/// <summary>
/// The keys that press the ability buttons, one set per button in the order the buttons fill. Both hands have
/// one: the thumb and little finger beside WASD (Space, Shift) and the right hand's home row (J, K, L) for those
/// who steer with the arrows. None of them moves, pauses, picks a perk card or steers the menu focus. The pad
/// reaches them through the desktop host: X arrives as J, Y as K, the right shoulder as L, the left one as I
/// (and A as Space).
/// </summary>
public static class AbilityKeys
{
    /// <param name="Cap">The key shown on the button's cap.</param>
    /// <param name="Pad">The pad button that presses it.</param>
    public readonly record struct Binding(string Cap, Key[] Keys, string Pad);

    public static readonly Binding[] Buttons =
    [
        new("Space", [Key.Space, Key.J], "X"),
        new("Shift", [Key.Shift, Key.K], "Y"),
        new("L", [Key.L], "RB"),
        new("I", [Key.I], "LB"),
    ];

    /// <summary>The key of the button at this place that went down this frame, if one did.</summary>
    public static Key PressedFor(InputState input, UINavigation navigation, int button)
    {
        if (button < 0 || button >= Buttons.Length) return Key.None;
        foreach (var key in Buttons[button].Keys)
            if (input.GetKeyDown(key) && !navigation.WasConsumed(key)) return key;
        return Key.None;
    }

    /// <summary>The keyboard keys as a player reads them, e.g. "Space or J, Shift or K, L, I".</summary>
    public static string KeyboardList() =>
        string.Join(", ", Buttons.Select(b => string.Join(" or ", b.Keys.Select(k => k.ToString()))));

    /// <summary>The pad's buttons in button order, e.g. "X, Y, RB, LB".</summary>
    public static string PadList() => string.Join(", ", Buttons.Select(b => b.Pad));
}
