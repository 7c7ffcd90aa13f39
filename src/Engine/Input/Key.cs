namespace RiddleHome.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    R,
    H,
    S,
    M,
    N,
    P,
    F11,
    F12,
}
