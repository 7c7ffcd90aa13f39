using System.Runtime.InteropServices;

namespace RiddleHome.Desktop.Audio;

/// <summary>
/// Without a sound card the ALSA library prints a screen of errors while the audio device is
/// looked for; the game already says in one line that it runs without sound, so those are muted.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to mute.
        }
    }

    // ALSA's handler is variadic; on x86-64 a fixed-argument function ignores the extra arguments.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
