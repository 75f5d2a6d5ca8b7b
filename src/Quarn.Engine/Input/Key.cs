namespace Quarn.Engine.Input;

/// <summary>The keyboard keys the game reads. Names match the key names of input scripts.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>The back key.</summary>
    Escape,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Enter or Return.</summary>
    Enter,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>F11 (full screen).</summary>
    F11,
    /// <summary>F12 (screenshot).</summary>
    F12,
    // letters and digits speak for themselves
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}
