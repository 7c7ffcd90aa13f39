namespace RiddleHome.Game;

/// <summary>One daily quest: what it counts, the count to reach, and the trophy points its claim pays.</summary>
public sealed class DailyQuestData
{
    public int Id { get; set; }

    public DailyQuestType Type { get; set; }

    public int Amount { get; set; } = 1;

    public int Points { get; set; }
}
