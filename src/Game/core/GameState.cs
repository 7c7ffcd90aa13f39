namespace RiddleHome.Game;

/// <summary>Where the main mode is: touches, HUD buttons and level pieces act only in <see cref="Playing"/>.</summary>
public enum GameState
{
    Normal = 0,
    Playing = 1,
    Ending = 2,
    Lose = 3,
    Finish = 4,
}
