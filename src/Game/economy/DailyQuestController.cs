using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The day's quests and the trophy bar: counts the day's wins, newly passed levels and hints,
/// starts every counter afresh once on each new local calendar day, and fills the bar with the
/// trophy points of the quests claimed today (100 fill it).
/// </summary>
public sealed class DailyQuestController : Behaviour
{
    public const string LastQuestTimeKey = "LastQuestTime";
    public const string AmountWinLevelKey = "QuestAmountWinLevel";
    public const string AmountPassLevelKey = "QuestAmountPassLevel";
    public const string AmountUseHintKey = "QuestAmountUseHint";
    public const string TrophyPointEarnedKey = "QuestTrophyPointEarned";
    public const string TrophyPointClaimKey = "QuestTrophyPointClaim";

    /// <summary>The points that fill the trophy bar.</summary>
    public const float FullBar = 100f;

    public Image? _trophyFillImage;

    public readonly List<DailyQuestItemView> quests = new();

    public readonly List<DailyQuestTrophy> trophies = new();

    /// <summary>The calendar day of the last reset, when one is stored.</summary>
    public DateTime? lastTime;

    public int AmountWinLevel
    {
        get => PlayerPrefs.GetInt(AmountWinLevelKey);
        set => PlayerPrefs.SetInt(AmountWinLevelKey, value);
    }

    public int AmountPassLevel
    {
        get => PlayerPrefs.GetInt(AmountPassLevelKey);
        set => PlayerPrefs.SetInt(AmountPassLevelKey, value);
    }

    public int AmountUseHint
    {
        get => PlayerPrefs.GetInt(AmountUseHintKey);
        set => PlayerPrefs.SetInt(AmountUseHintKey, value);
    }

    public int TrophyPointEarned
    {
        get => PlayerPrefs.GetInt(TrophyPointEarnedKey);
        set => PlayerPrefs.SetInt(TrophyPointEarnedKey, value);
    }

    /// <summary>The points of the trophy claimed last today.</summary>
    public int TrophyPointClaim
    {
        get => PlayerPrefs.GetInt(TrophyPointClaimKey);
        set => PlayerPrefs.SetInt(TrophyPointClaimKey, value);
    }

    /// <summary>Starts a new quest day when the calendar day changed, then refreshes every quest and trophy.</summary>
    public void CheckReward()
    {
        CheckDay();
        foreach (var quest in quests)
            quest.UpdateUI();
        UpdateTrophy();
    }

    /// <summary>Counts one win, newly passed level or hint (a login counts itself).</summary>
    public void TriggerQuestAmount(DailyQuestType type)
    {
        // A count made after midnight belongs to the new day, even before any screen checked it.
        CheckDay();
        switch (type)
        {
            case DailyQuestType.PassTheLevel:
                AmountPassLevel++;
                break;
            case DailyQuestType.UseTheHint:
                AmountUseHint++;
                break;
            case DailyQuestType.WinTheGame:
                AmountWinLevel++;
                break;
        }
        foreach (var quest in quests)
            quest.UpdateUI();
    }

    /// <summary>The count so far today of what <paramref name="type"/> counts; logging in is always done.</summary>
    public int Earned(DailyQuestType type) => type switch
    {
        DailyQuestType.LoginToTheGame => 1,
        DailyQuestType.WinTheGame => AmountWinLevel,
        DailyQuestType.UseTheHint => AmountUseHint,
        DailyQuestType.PassTheLevel => AmountPassLevel,
        _ => 0,
    };

    public void UpdateTrophy()
    {
        foreach (var trophy in trophies)
            trophy.UpdateUI();
        if (_trophyFillImage)
            _trophyFillImage!.FillAmount = Math.Clamp(TrophyPointEarned / FullBar, 0f, 1f);
    }

    /// <summary>True when a quest or a trophy can be claimed.</summary>
    public bool ShowHideNotification() => IsClaimAvailable();

    public bool IsClaimAvailable() => quests.Any(q => q.CanClaim) || trophies.Any(t => t.CanClaim);

    /// <summary>Every counter and claim back to zero, and today stored as the quest day, in one go.</summary>
    public void ResetDailyVariable()
    {
        AmountWinLevel = 0;
        AmountPassLevel = 0;
        AmountUseHint = 0;
        TrophyPointEarned = 0;
        TrophyPointClaim = 0;
        foreach (var quest in quests)
            quest.IsClaim = false;
        foreach (var trophy in trophies)
            trophy.IsClaim = false;
        DailyDay.Write(LastQuestTimeKey, LocalClock.Now);
        lastTime = DailyDay.StartOf(LocalClock.Now);
        Debug.Log("Reset Quest");
    }

    // A clock set back behind the stored day starts nothing: the day's claims would pay twice.
    private void CheckDay()
    {
        if (!DailyDay.TryRead(LastQuestTimeKey, out var last))
        {
            ResetDailyVariable();
            return;
        }
        lastTime = last;
        if (DailyDay.HoursSince(last) >= 24)
            ResetDailyVariable();
    }
}
