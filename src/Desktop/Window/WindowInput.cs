using System.Numerics;
using Raylib_cs;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Desktop.Window;

/// <summary>Hands the window's mouse and keys to the host before each frame.</summary>
public static class WindowInput
{
    /// <summary>
    /// Feeds the mouse and the keys; with a <paramref name="finger"/> the script moves the pointer
    /// instead, by <paramref name="frameTime"/>, until it has played out; then the mouse takes over,
    /// so the player can go on from the win card.
    /// </summary>
    public static void Feed(GameHost host, KeyTaps taps, PointerScriptPlayer? finger, float frameTime)
    {
        if (finger is null || finger.Finished)
            FeedMouse(host);
        else
            // The script keeps step with the game clock, which never takes more than its longest frame.
            finger.Feed(host.Pointer, Camera.Main, Math.Min(frameTime, GameClock.MaxFrame));
        FeedKeys(host, taps);
    }

    private static void FeedMouse(GameHost host)
    {
        var mouse = Raylib.GetMousePosition();
        // The engine's screen has its origin bottom-left with y up.
        var position = new Vector2(mouse.X, host.ScreenHeight - mouse.Y);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click shorter than a frame still reaches the game as a press and a release.
        if (!down && Raylib.IsMouseButtonPressed(MouseButton.Left))
            host.Pointer.Feed(position, true);
        host.Pointer.Feed(position, down, Raylib.GetMouseWheelMove());
    }

    private static void FeedKeys(GameHost host, KeyTaps taps)
    {
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            if (raylibKey == KeyboardKey.Null)
                continue;
            if (Raylib.IsKeyDown(raylibKey))
            {
                host.Keyboard.FeedDown(key);
            }
            else
            {
                host.Keyboard.FeedUp(key);
                // A tap shorter than a frame still counts.
                if (taps.WasPressed(raylibKey))
                    host.Keyboard.Tap(key);
            }
        }
    }
}
