namespace RiddleHome.Game;

/// <summary>The screens whose music list the sound manager picks when sound comes back.</summary>
public enum MusicScreen
{
    GamePlay,
    MainMenu,
    SelectLevel,
}
