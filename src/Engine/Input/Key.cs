namespace Korrin.Engine;

/// <summary>Keyboard keys the game and the text field read.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Up, Down, Left, Right,
    Space, Escape, Enter, Backspace, Tab, Delete,
    /// <summary>The number keys of the main row, 0 to 9 (1 to 3 pick a perk card).</summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    /// <summary>Either shift key.</summary>
    Shift,
}
