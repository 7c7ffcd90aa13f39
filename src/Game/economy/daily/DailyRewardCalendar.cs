namespace RiddleHome.Game;

/// <summary>The reward calendar asset: the days of the cycle in order.</summary>
public sealed class DailyRewardCalendar
{
    public const string AssetPath = "Daily/DailyRewards";

    public List<DailyRewardDay> Days { get; set; } = new();
}
