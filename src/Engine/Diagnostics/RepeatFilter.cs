using System.Globalization;

namespace RiddleHome.Engine;

/// <summary>
/// Keeps an error that repeats every frame from flooding the log: a line identical to a recent
/// one is written the first <see cref="WrittenInFull"/> times, then only counted, with a count
/// line at 10, 100, 1000... repeats and one more when the log closes or the line is forgotten.
/// The last <see cref="Remembered"/> distinct lines are remembered.
/// </summary>
internal sealed class RepeatFilter
{
    public const int WrittenInFull = 2;
    public const int Remembered = 64;

    private readonly Dictionary<string, Entry> _seen = new(StringComparer.Ordinal);
    private long _sequence;

    /// <summary>True when <paramref name="text"/> is to be written; <paramref name="countLine"/> is set when a count is due instead.</summary>
    public bool Admit(LogLevel level, string text, out string? countLine)
    {
        countLine = null;
        _sequence++;
        if (!_seen.TryGetValue(text, out var entry))
        {
            if (_seen.Count >= Remembered)
                Forget(out countLine);
            _seen[text] = new Entry(level) { Count = 1, LastSeen = _sequence };
            return true;
        }
        entry.Count++;
        entry.LastSeen = _sequence;
        if (entry.Count <= WrittenInFull)
        {
            entry.Reported = entry.Count;
            return true;
        }
        if (IsPowerOfTen(entry.Count))
        {
            countLine = CountLine(text, entry);
            entry.Reported = entry.Count;
        }
        return false;
    }

    /// <summary>Count lines for every line repeated since its last count; the filter then starts afresh.</summary>
    public List<(LogLevel Level, string Line)> Drain()
    {
        var lines = new List<(LogLevel, string)>();
        foreach (var (text, entry) in _seen)
            if (entry.Count > Math.Max(entry.Reported, WrittenInFull))
                lines.Add((entry.Level, CountLine(text, entry)));
        _seen.Clear();
        return lines;
    }

    public void Clear() => _seen.Clear();

    private void Forget(out string? countLine)
    {
        var oldest = _seen.MinBy(p => p.Value.LastSeen);
        _seen.Remove(oldest.Key);
        countLine = oldest.Value.Count > Math.Max(oldest.Value.Reported, WrittenInFull) ? CountLine(oldest.Key, oldest.Value) : null;
    }

    private static string CountLine(string text, Entry entry)
    {
        var firstLine = text.Split('\n', 2)[0].TrimEnd('\r');
        return $"(logged {entry.Count.ToString(CultureInfo.InvariantCulture)} times so far) {firstLine}";
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
            n /= 10;
        return n == 1;
    }

    private sealed class Entry(LogLevel level)
    {
        public LogLevel Level { get; } = level;
        public long Count { get; set; }
        public long Reported { get; set; }
        public long LastSeen { get; set; }
    }
}
