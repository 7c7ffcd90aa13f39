namespace RiddleHome.Game;

/// <summary>A level's view: the intro (touches ignored) or the playing view (pieces can be dragged).</summary>
public enum LevelStep
{
    Normal = 0,
    Play = 1,
}
