namespace Korrin.Engine;

/// <summary>Keyboard keys the game and the text field read.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Up, Down, Left, Right,
    Space, Escape, Enter, Backspace, Tab, Delete,
}
