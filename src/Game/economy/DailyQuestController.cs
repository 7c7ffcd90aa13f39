using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Counts the day's wins, newly passed levels and hints toward the daily quests.</summary>
public sealed class DailyQuestController : Behaviour
{
    public const string AmountWinLevelKey = "QuestAmountWinLevel";
    public const string AmountPassLevelKey = "QuestAmountPassLevel";
    public const string AmountUseHintKey = "QuestAmountUseHint";

    public int AmountWinLevel => PlayerPrefs.GetInt(AmountWinLevelKey);

    public int AmountPassLevel => PlayerPrefs.GetInt(AmountPassLevelKey);

    public int AmountUseHint => PlayerPrefs.GetInt(AmountUseHintKey);

    public void TriggerQuestAmount(DailyQuestType type)
    {
        var key = type switch
        {
            DailyQuestType.WinTheGame => AmountWinLevelKey,
            DailyQuestType.PassTheLevel => AmountPassLevelKey,
            DailyQuestType.UseTheHint => AmountUseHintKey,
            _ => null,
        };
        if (key is not null)
            PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + 1);
    }
}
