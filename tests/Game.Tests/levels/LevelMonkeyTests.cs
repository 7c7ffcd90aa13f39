namespace RiddleHome.Game.Tests;

/// <summary>Every level survives a clumsy, seeded player: no error, no lost piece, one live copy of the level.</summary>
public class LevelMonkeyTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 19, 20, 23, 25 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_clumsy_player_breaks_nothing(int level)
    {
        using var test = new GameTestHost();
        var monkey = new LevelMonkey(test, seed: level);
        monkey.Load(level);

        monkey.RestartDuringIntro();
        monkey.CheckSingleLevel();
        monkey.Play(40f);
        monkey.EnsurePlaying();
        monkey.CheckSingleLevel();

        Assert.Empty(monkey.Faults);
        Assert.True(monkey.Game.State is GameState.Playing or GameState.Finish or GameState.Lose, $"state {monkey.Game.State}");
    }
}
