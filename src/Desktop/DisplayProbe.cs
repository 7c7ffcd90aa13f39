using System.Runtime.InteropServices;

namespace RiddleHome.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY for a connection before the window library does: raylib
/// crashes the process (a segfault) when the display is set but does not answer.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(5);

    /// <summary>True when DISPLAY is set and its server accepts a connection within a few seconds.</summary>
    public static bool Answers()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            return false;
        // A server that accepts the socket and never speaks would hold the caller for ever.
        var probe = Task.Run(Connect);
        return probe.Wait(AnswerTime) && probe.Result;
    }

    private static bool Connect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: the window library then has none either, but let it say so.
            return true;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
