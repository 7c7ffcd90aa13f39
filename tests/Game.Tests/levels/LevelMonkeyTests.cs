namespace RiddleHome.Game.Tests;

/// <summary>Every level survives a clumsy, seeded player: no error, no lost piece, one live copy of the level.</summary>
public class LevelMonkeyTests
{
    public static TheoryData<int> Levels => LevelCase.Levels();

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
