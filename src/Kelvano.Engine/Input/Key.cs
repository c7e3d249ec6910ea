// The keys the game listens to; the backend maps its own key codes onto these.
namespace Kelvano.Engine.Input;

public enum Key
{
    Escape, Enter, Space, Backspace, Tab,
    Left, Right, Up, Down,
    LeftControl, RightControl, LeftShift, RightShift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F11,
    PageUp, PageDown, Home, End,
}
