namespace RiddleHome.Engine;

/// <summary>
/// The game's log: three levels, written to the console and to "riddle-home.log" in the data
/// folder once the host has opened it. A line repeated over and over (an error every frame) is
/// written twice and then counted (see <see cref="RepeatFilter"/>). Tests read <see cref="Recent"/>
/// to assert on messages.
/// </summary>
public static class Debug
{
    private const int RecentCapacity = 256;
    private static readonly object Gate = new();
    private static readonly Queue<(LogLevel Level, string Message)> RecentLines = new();
    private static readonly RepeatFilter Repeats = new();
    private static StreamWriter? _file;

    /// <summary>When false nothing is echoed to the console (benchmarks, quiet tests).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Log(object? message) => Write(LogLevel.Log, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Lines written since the last <see cref="ClearRecent"/>, oldest first, at most 256.</summary>
    public static IReadOnlyList<(LogLevel Level, string Message)> Recent
    {
        get { lock (Gate) return RecentLines.ToArray(); }
    }

    public static bool HasLogged(LogLevel level, string fragment)
    {
        lock (Gate)
            return RecentLines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Forgets the recent lines, and which lines were repeating.</summary>
    public static void ClearRecent()
    {
        lock (Gate)
        {
            RecentLines.Clear();
            Repeats.Clear();
        }
    }

    /// <summary>Starts appending to the log file in <paramref name="folder"/>; a failure only warns.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(folder);
                _file = new StreamWriter(new FileStream(Path.Combine(folder, "riddle-home.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] log file not opened in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        foreach (var (level, line) in Repeats.Drain())
            Emit(level, line);
        _file?.Dispose();
        _file = null;
    }

    private static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "null";
        lock (Gate)
        {
            var admitted = Repeats.Admit(level, text, out var countLine);
            if (countLine is not null)
                Emit(level, countLine);
            if (admitted)
                Emit(level, text);
        }
    }

    // Called with the gate held.
    private static void Emit(LogLevel level, string text)
    {
        RecentLines.Enqueue((level, text));
        while (RecentLines.Count > RecentCapacity)
            RecentLines.Dequeue();
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + text,
            LogLevel.Error => "[error] " + text,
            _ => text,
        };
        if (EchoToConsole)
            (level == LogLevel.Log ? Console.Out : Console.Error).WriteLine(line);
        _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
    }
}
