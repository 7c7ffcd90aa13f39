namespace RiddleHome.Game;

/// <summary>A gift on the trophy bar: the points that open it (also its identity) and its coins.</summary>
public sealed class DailyQuestTrophyData
{
    public int Point { get; set; }

    public int Coins { get; set; }
}
