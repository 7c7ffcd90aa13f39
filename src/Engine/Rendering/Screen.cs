using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>The size of the window (or of the virtual screen headless), in pixels.</summary>
public static class Screen
{
    public static int Width => GameHost.Current.ScreenWidth;
    public static int Height => GameHost.Current.ScreenHeight;

    /// <summary>The frame rate the host aims for.</summary>
    public static int TargetFrameRate
    {
        get => GameHost.Current.TargetFrameRate;
        set => GameHost.Current.TargetFrameRate = value;
    }
}
