using Orvanta.Sdk;
using Raylib_cs;

namespace RiddleHome.Desktop.Platform;

/// <summary>
/// The desktop's background and foreground: the window minimised and brought back. The services
/// hear of each change (a phone's app switch is the nearest thing a window has).
/// </summary>
public sealed class AppStateWatch
{
    private bool _minimized;

    public void Poll()
    {
        var minimized = Raylib.IsWindowMinimized();
        if (minimized == _minimized)
            return;
        _minimized = minimized;
        AppStateEventNotifier.Notify(minimized ? AppState.Background : AppState.Foreground);
    }
}
