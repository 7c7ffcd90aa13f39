namespace RiddleHome.Game;

/// <summary>What one day of the reward calendar pays (0 = none of that kind).</summary>
public sealed class DailyRewardDay
{
    public int Day { get; set; }

    public int Hints { get; set; }

    public int Skips { get; set; }

    public int Coins { get; set; }
}
