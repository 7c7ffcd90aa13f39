/*
 * Wins level 50 in a fixture that holds only levels 1, 31, 49 and 50, presses next, and checks the
 * screen that opens, the unloaded level and the saved progress.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>Level 50 is the last riddle: its win leads to the level list, never to the card that promises more.</summary>
public class FinaleTests
{
    /// <summary>
    /// In the second row level 50 is opened by video while progress stands at 31. Winning it must
    /// leave progress at 31, and the list must show that cell, not 50.
    /// </summary>
    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 31)]
    public void Next_after_winning_level_50_opens_the_list_at_the_furthest_level(bool byVideo, int furthest)
    {
        using var f = new LevelFixture();
        f.WriteLevels(1, 31, 49, 50);
        SectionSettings.LastLevel = furthest;
        var game = f.Start(0);
        var ui = UIController.Instance;
        // Starting at 0 names no level, so the test waits for a first screen before loading 50
        // itself.
        Assert.True(f.Host.StepUntil(() => ui.MainMenu!.IsShow || ui.GamePlay!.IsShow, 60 * 8));
        game.LoadLevel(50, byVideo);
        ui.GamePlay!.ShowView();
        f.Host.Step(2);
        game.ChangeState(GameState.Playing);

        game.DoWin();
        Assert.True(f.Host.StepUntil(() => ui.WinPopup!.IsShow, 900));
        ui.WinPopup!.OnClickNextLevel();
        Assert.True(f.Host.StepUntil(() => ui.SelectLevel!.IsShow && !ui.IsFading, 300), "the level list did not open");

        Assert.False(ui.ComingSoonPopup is { IsShow: true }, "the card promising more riddles came after the last one");
        Assert.Null(game.CurrentLevel);
        Assert.Equal(furthest, SectionSettings.LastLevel);
        Assert.Contains(ui.SelectLevel!.GetComponentsInChildren<LevelCellView>(includeInactive: false), c => c.ID == furthest);
        Assert.False(Debug.HasLogged(LogLevel.Error, "was not loaded"));
    }
}
