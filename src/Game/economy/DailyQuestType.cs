namespace RiddleHome.Game;

/// <summary>What a daily quest counts.</summary>
public enum DailyQuestType
{
    LoginToTheGame = 0,
    WinTheGame = 1,
    UseTheHint = 2,
    PassTheLevel = 3,
}
