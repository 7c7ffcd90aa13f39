namespace RiddleHome.Engine;

/// <summary>The rows read from a damaged store, and how many it held when that could still be counted.</summary>
internal sealed record PrefsSalvaged(IReadOnlyList<PrefsRow> Rows, long? Total)
{
    /// <summary>For the log: how many values were saved and lost.</summary>
    public string Describe(int saved) => Total is { } total
        ? $"saved {saved} of {total} values from it ({Math.Max(0, total - saved)} lost)"
        : $"saved {saved} values from it (how many were lost cannot be counted)";
}
