namespace RiddleHome.Game;

/// <summary>
/// The local wall-clock time the saved dates are measured against. Tests freeze and advance it
/// so day-long rules are checked without waiting.
/// </summary>
public static class LocalClock
{
    private static DateTime? _frozen;

    public static DateTime Now => _frozen ?? DateTime.Now;

    internal static void Freeze(DateTime at) => _frozen = at;

    internal static void Advance(TimeSpan by) => _frozen = Now + by;

    internal static void Reset() => _frozen = null;
}
