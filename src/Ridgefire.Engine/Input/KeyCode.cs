/*
 * Numbers the keys consecutively from zero so that InputState can use them directly as array
 * indexes.
 */
namespace Ridgefire.Engine.Input;

/// <summary>Keys the game may ask about.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    Backspace,
    Tab,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    F1,
    F2,
    F3,
    F4,
    F5,
    F11,
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    /// <summary>
    /// Sizes the arrays in InputState, so it must stay last.
    /// </summary>
    Count,
}
