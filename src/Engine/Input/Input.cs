using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>The game's view of the current host's pointer and keyboard.</summary>
public static class Input
{
    private static Pointer Pointer => GameHost.Current.Pointer;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public static Vector3 MousePosition => new(Pointer.Position, 0f);

    /// <summary>Only the primary button (0) exists; the game is played with one finger.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Pointer.Pressed;

    public static bool GetMouseButton(int button) => button == 0 && Pointer.IsDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && Pointer.Released;

    public static bool GetKeyDown(Key key) => GameHost.Current.Keyboard.WasPressed(key);

    public static bool GetKey(Key key) => GameHost.Current.Keyboard.IsDown(key);

    /// <summary>One finger only; kept so the game can say so at start-up.</summary>
    public static bool MultiTouchEnabled { get; set; }
}
