using Raylib_cs;

namespace RiddleHome.Desktop.Window;

/// <summary>The game's one window: portrait, resizable, multisampled, paced to the host's frame rate.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Riddle Home";
    private const int MinWidth = 270;
    private const int MinHeight = 480;
    // Room left for a panel and the title bar when the default window is fitted to the monitor.
    private const int MonitorMargin = 48;

    private DesktopWindow()
    {
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>True when an X display is there to open a window on; raylib crashes without one.</summary>
    public static bool DisplayAvailable() => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Opens the window; a size not asked for explicitly is shrunk to fit a small monitor.
    /// raylib's own F12 capture writes into the working folder of the moment the window opens, so
    /// the window is opened from <paramref name="captureFolder"/> to keep stray files out of the
    /// player's folder.
    /// </summary>
    public static DesktopWindow Open(int width, int height, bool sizeGiven, int targetFps, string captureFolder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        var previous = Directory.GetCurrentDirectory();
        Directory.CreateDirectory(captureFolder);
        Directory.SetCurrentDirectory(captureFolder);
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
        // Escape belongs to the game (back, close a popup), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(targetFps);
        var window = new DesktopWindow();
        if (!sizeGiven)
            window.FitToMonitor(width, height);
        return window;
    }

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Borderless fullscreen: fills the monitor without changing its video mode.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();

    private void FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = Raylib.GetMonitorHeight(monitor) - MonitorMargin;
        if (room <= MinHeight || height <= room)
            return;
        var w = Math.Max(MinWidth, width * room / height);
        Raylib.SetWindowSize(w, room);
        Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - w) / 2, MonitorMargin / 2);
    }
}
