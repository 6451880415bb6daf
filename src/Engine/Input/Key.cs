namespace Tessavine.Engine.Input;

/// <summary>Keys the game and its editor read. Left and right modifiers report as one key each.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Left, Right, Up, Down,
    Escape, Enter, Space, Backspace, Tab, Delete,
    Shift, Control, Alt,

    /// <summary>One past the last key; sizes key tables.</summary>
    Count,
}

public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
