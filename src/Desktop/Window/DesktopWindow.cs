using Raylib_cs;

namespace RiddleHome.Desktop.Window;

/// <summary>The game's one window: portrait, resizable, multisampled, paced to the host's frame rate.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Riddle Home";
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    // Room left for a panel and the title bar when the default window is fitted to the monitor.
    private const int MonitorMargin = 48;

    // The windowed place to come back to while fullscreen.
    private WindowPlacement? _beforeFullscreen;

    private DesktopWindow()
    {
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool Fullscreen => _beforeFullscreen is not null;

    /// <summary>Where the window is now; while fullscreen, the windowed place it returns to.</summary>
    public WindowPlacement Placement
    {
        get
        {
            if (_beforeFullscreen is { } windowed)
                return windowed with { Fullscreen = true };
            var position = Raylib.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, Width, Height, false);
        }
    }

    /// <summary>
    /// Opens the window: at the size asked for, else where it was <paramref name="remembered"/>
    /// (fitted to today's monitors), else at the default size shrunk to fit a small monitor.
    /// raylib's own F12 capture writes into the working folder of the moment the window opens, so
    /// the window is opened from <paramref name="captureFolder"/> to keep stray files out of the
    /// player's folder.
    /// </summary>
    public static DesktopWindow Open(int width, int height, bool sizeGiven, WindowPlacement? remembered, int targetFps, string captureFolder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        var previous = Directory.GetCurrentDirectory();
        EnterFolder(captureFolder);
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
        if (sizeGiven)
            return window;
        if (remembered is null)
        {
            window.FitToMonitor(width, height);
            return window;
        }
        var place = PlacementFit.Fit(remembered, Monitors(), width, height, MinWidth, MinHeight);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        if (place.Fullscreen)
            window.ToggleFullscreen();
        return window;
    }

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Borderless fullscreen: fills the monitor without changing its video mode; again, back to the window as it was.</summary>
    public void ToggleFullscreen()
    {
        var windowed = _beforeFullscreen is null ? Placement : null;
        Raylib.ToggleBorderlessWindowed();
        _beforeFullscreen = windowed;
    }

    public void Dispose() => Raylib.CloseWindow();

    private static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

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

    // A data folder that cannot be made (the game then runs on an in-memory store) must not stop the window.
    private static void EnterFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"screen captures stay in {Directory.GetCurrentDirectory()}: {e.Message}");
        }
    }
}
