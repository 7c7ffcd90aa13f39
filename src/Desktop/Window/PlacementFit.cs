namespace RiddleHome.Desktop.Window;

/// <summary>
/// Makes a remembered placement fit the monitors there are now: a monitor may have gone or
/// shrunk since, and the file may hold nonsense. The window stays on the monitor its centre was
/// on (else the first), no bigger than it; a size that cannot be a window falls back to the default.
/// </summary>
public static class PlacementFit
{
    public static WindowPlacement Fit(WindowPlacement stored, IReadOnlyList<ScreenRect> monitors, int defaultWidth, int defaultHeight, int minWidth, int minHeight)
    {
        var monitor = monitors.Count == 0
            ? new ScreenRect(0, 0, defaultWidth, defaultHeight)
            : monitors.FirstOrDefault(m => m.Contains(Centre(stored.X, stored.Width), Centre(stored.Y, stored.Height)), monitors[0]);
        var (width, height) = Plausible(stored, monitor, minWidth, minHeight) ? (stored.Width, stored.Height) : (defaultWidth, defaultHeight);
        width = Math.Clamp(width, Math.Min(minWidth, monitor.Width), monitor.Width);
        height = Math.Clamp(height, Math.Min(minHeight, monitor.Height), monitor.Height);
        var x = Math.Clamp(stored.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(stored.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new WindowPlacement(x, y, width, height, stored.Fullscreen);
    }

    // Larger than the monitor is kept (and shrunk to it); only a size no window could have is dropped.
    private static bool Plausible(WindowPlacement p, ScreenRect monitor, int minWidth, int minHeight) =>
        p.Width >= minWidth && p.Height >= minHeight && p.Width <= monitor.Width * 4 && p.Height <= monitor.Height * 4;

    private static int Centre(int start, int length) => (int)(start + (long)length / 2);
}
