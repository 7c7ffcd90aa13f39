using Raylib_cs;

namespace RiddleHome.Desktop.Window;

/// <summary>
/// Keys pressed since the last frame. raylib's IsKeyPressed misses a key pressed and released
/// between two frames (a quick tap, or a key sent by a tool); its queue of presses does not.
/// </summary>
public sealed class KeyTaps
{
    private readonly HashSet<KeyboardKey> _pressed = new();

    /// <summary>Takes this frame's presses; once per frame, before any key is asked about.</summary>
    public void Poll()
    {
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            _pressed.Add((KeyboardKey)key);
    }

    public bool WasPressed(KeyboardKey key) => _pressed.Contains(key) || Raylib.IsKeyPressed(key);
}
