using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Number and time formatting, time stamps and random strings. Formatting ignores the machine's culture.</summary>
public static partial class Utils
{
    private const string RandomAlphabet = "0123456789abcdefghijklmnopqrstuvwxyz";
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary>Short count with one optional decimal: 9999, 10K, 12.3K, 2.5M, 1B, 1L.</summary>
    public static string FormatNumber(long num) => Abbreviate(num, "0.#");

    /// <summary>Short count without decimals: 12K.</summary>
    public static string FormatNumber1(long num) => Abbreviate(num, "0.");

    /// <summary>Zero-padded to five digits, longer numbers uncut; a negative number gives 00000.</summary>
    public static string GetStringScore(long number) => number < 0 ? "00000" : Invariant(number).PadLeft(5, '0');

    /// <summary>Two-digit field; a negative number gives 00.</summary>
    public static string getT(long number) => number < 0 ? "00" : Invariant(number).PadLeft(2, '0');

    /// <summary>Whole seconds as minutes:seconds, 187 giving 03:07.</summary>
    public static string TimeString(long time) => getT(time / 60) + ":" + getT(time % 60);

    /// <summary>Whole milliseconds since 1970-01-01 00:00:00 on the date-time's own clock (no zone conversion).</summary>
    public static long TimeStemp(DateTime time) => (time.Ticks - Epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Whole seconds since 1970-01-01 00:00:00 on the date-time's own clock.</summary>
    public static long TimeStempSeconds(DateTime time) => (time.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Letters and digits drawn from the host's dice, so a seeded run repeats.</summary>
    public static string GetRandomString(int length)
    {
        if (length <= 0)
            return "";
        var text = new char[length];
        GameRandom.Fill(RandomAlphabet.AsSpan(), text);
        return new string(text);
    }

    /// <summary>Every element followed by a comma ("a,b,"); null for an empty list.</summary>
    public static string? GetString(List<string>? list) =>
        list is null || list.Count == 0 ? null : string.Concat(list.Select(s => s + ","));

    private static string Abbreviate(long num, string format)
    {
        var (divisor, suffix) = num switch
        {
            >= 1_000_000_000_000 => (1e12, "L"),
            >= 1_000_000_000 => (1e9, "B"),
            >= 1_000_000 => (1e6, "M"),
            >= 10_000 => (1e3, "K"),
            _ => (1d, ""),
        };
        return (num / divisor).ToString(format, CultureInfo.InvariantCulture) + suffix;
    }

    private static string Invariant(long number) => number.ToString(CultureInfo.InvariantCulture);
}
