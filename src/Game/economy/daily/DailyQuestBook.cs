namespace RiddleHome.Game;

/// <summary>The daily quests asset: the quests of every day and the gifts along the trophy bar.</summary>
public sealed class DailyQuestBook
{
    public const string AssetPath = "Daily/DailyQuests";

    public List<DailyQuestData> Quests { get; set; } = new();

    public List<DailyQuestTrophyData> Trophies { get; set; } = new();
}
