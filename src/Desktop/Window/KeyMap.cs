using Raylib_cs;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Window;

/// <summary>Which raylib key stands for each key the game listens to.</summary>
public static class KeyMap
{
    /// <summary>Every engine key but <see cref="Key.None"/>, with its raylib key.</summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> All = Build();

    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.R => KeyboardKey.R,
        Key.H => KeyboardKey.H,
        Key.S => KeyboardKey.S,
        Key.M => KeyboardKey.M,
        Key.N => KeyboardKey.N,
        Key.P => KeyboardKey.P,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        _ => KeyboardKey.Null,
    };

    private static (Key, KeyboardKey)[] Build() =>
        Enum.GetValues<Key>()
            .Where(k => k != Key.None)
            .Select(k => (k, ToRaylib(k)))
            .ToArray();
}
