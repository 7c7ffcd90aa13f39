/*
 * Maps a quest type to the task sentence and the sprite path that a quest row displays. Both are
 * plain lookups without state, so a new quest type needs an arm in each.
 */
using System.Globalization;

namespace RiddleHome.Game;

/// <summary>How each kind of quest reads to the player, and its picture.</summary>
public static class DailyQuestText
{
    public static string Task(DailyQuestType type, int amount)
    {
        var n = amount.ToString(CultureInfo.InvariantCulture);
        // Only an amount of exactly 1 takes the singular, so 3 wins read "Win 3 levels". The login
        // task ignores the amount, and an unlisted type gives an empty label.
        return type switch
        {
            DailyQuestType.LoginToTheGame => "Play today",
            DailyQuestType.WinTheGame => amount == 1 ? "Win a level" : "Win " + n + " levels",
            DailyQuestType.UseTheHint => amount == 1 ? "Use a hint" : "Use " + n + " hints",
            DailyQuestType.PassTheLevel => amount == 1 ? "Pass a new level" : "Pass " + n + " new levels",
            _ => "",
        };
    }

    /// <summary>
    /// PassTheLevel has no arm of its own and takes the flag from the default, as an unlisted type
    /// would.
    /// </summary>
    public static string Icon(DailyQuestType type) => type switch
    {
        DailyQuestType.LoginToTheGame => "art/ui/daily",
        DailyQuestType.WinTheGame => "art/common/star",
        DailyQuestType.UseTheHint => "art/ui/hint",
        _ => "art/common/goal_flag",
    };
}
