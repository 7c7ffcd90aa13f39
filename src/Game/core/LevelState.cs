namespace RiddleHome.Game;

/// <summary>Saved progress of one level; <see cref="Null"/> means not read from the store yet.</summary>
public enum LevelState
{
    Null = 0,
    Lock = 1,
    Unlock = 2,
    Pass = 3,
}
