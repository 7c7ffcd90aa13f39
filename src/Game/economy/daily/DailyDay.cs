using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The calendar days the daily reward and quests remember: the start of a local day (00:00:01),
/// stored in the round-trip form without a zone, e.g. 2026-12-20T00:00:01.0000000.
/// </summary>
public static class DailyDay
{
    /// <summary>The start of the local calendar day of <paramref name="time"/>.</summary>
    public static DateTime StartOf(DateTime time) => DateTime.SpecifyKind(time.Date.AddSeconds(1), DateTimeKind.Unspecified);

    public static void Write(string key, DateTime time) =>
        PlayerPrefs.SetString(key, StartOf(time).ToString("O", CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored day; false when none is stored or the text is not a day, which is logged and
    /// then counts as never stored.
    /// </summary>
    public static bool TryRead(string key, out DateTime day)
    {
        day = default;
        if (!PlayerPrefs.HasKey(key))
            return false;
        if (DateTime.TryParseExact(PlayerPrefs.GetString(key), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            day = parsed.Kind == DateTimeKind.Utc ? parsed.ToLocalTime() : parsed;
            return true;
        }
        Debug.LogWarning($"{key} holds no day; it counts as never set");
        return false;
    }

    /// <summary>Hours from the stored <paramref name="day"/> to now, negative when the clock is behind it.</summary>
    public static double HoursSince(DateTime day) => (LocalClock.Now - day).TotalHours;
}
