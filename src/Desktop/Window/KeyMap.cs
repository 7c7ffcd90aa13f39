using Raylib_cs;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Window;

/// <summary>Which raylib key stands for each key the game listens to.</summary>
public static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    /// <summary>Every engine key but <see cref="Key.None"/>, with its raylib key (a span, so a frame's walk allocates nothing).</summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey Raylib)> All => Pairs;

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
