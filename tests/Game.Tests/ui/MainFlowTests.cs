/*
 * Plays whole stretches of the main mode through FlowFixture, with ads on, from launch through
 * solving or losing to the popups that follow. Recorded pointer scripts win or lose a level, and
 * then popup buttons are tapped or their handlers called, and ads watched, dismissed or cut short.
 * After each stage the tests compare the loaded level with the saved progress, coins and level
 * states, which must move together only when the frontier level is passed. Saves other than a
 * fresh one are written before Launch.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The main mode played headless from a fresh save, as the player goes through it.</summary>
public class MainFlowTests
{
    /// <summary>
    /// Times are in seconds from the start of the script. A short press comes first, then a drag
    /// from 2.5 to 3.6 seconds that carries the pointer up and to the right; played on level 9 it
    /// ends in a loss.
    /// </summary>
    private const string Trap9 = """
        {"steps": [{"at": 0.3, "press": [0, -4.7]}, {"at": 0.4, "release": true},
          {"at": 2.5, "press": [-2.75, -3.9]}, {"at": 3.3, "move": [1.1, -0.9]}, {"at": 3.6, "release": true}]}
        """;

    [Fact]
    public void A_fresh_save_goes_from_the_launch_bar_into_level_1_and_on_through_the_win_popups()
    {
        using var f = new FlowFixture(ads: true);
        var game = f.Launch();
        var ui = f.UI;

        // Stops 0.2 seconds short of the bar's end and then allows 0.5, so the level may come
        // neither early nor much late.
        f.Seconds(LoadingScreen.Duration - 0.2f);
        Assert.False(game.CurrentLevel);
        Assert.True(f.Until(() => game.CurrentLevel, 0.5f));
        Assert.Equal("Level_1", game.CurrentLevel!.Name);
        Assert.False(SectionSettings.FirstOpen);
        Assert.False(ui.MainMenu!.IsShow);
        Assert.True(ui.GamePlay!.IsShow);

        for (var level = 1; level <= 3; level++)
        {
            Assert.True(f.Solve(), $"the solution of level {level} did not win it");
            var win = ui.WinPopup!;
            Assert.True(f.Until(() => win.IsShow, 10f));
            Assert.Equal(level + 1, SectionSettings.LastLevel);
            Assert.Equal(LevelState.Pass, game.Levels[level - 1].State);
            Assert.True(f.Sent("CompleteLevel_0" + level));
            // The buttons appear one after another, so this waits out the delay and the growth of
            // one button. By then only the third may be active.
            f.Seconds(WinPopup.RevealDelay + ButtonReveal.GrowSeconds + 0.1f);
            Assert.Equal(new[] { false, false, true }, win.ScaleButtons.Select(b => b.GameObject.ActiveSelf));

            var before = SectionSettings.Coin;
            f.Tap(win.ScaleButtons[WinPopup.NextButtonIndex]);
            // The reward is saved at the tap while the label still shows the old amount, because
            // the coins are still flying towards it. Leaving the popup early therefore loses
            // nothing.
            Assert.Equal(before + WinPopup.Reward, SectionSettings.Coin);
            Assert.True(ui.IsFlyingCoin);
            Assert.NotEmpty(ui.FlyViewManager!.listFlyObj);
            Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), win.CoinContainer!.CoinText!.Content);
            Assert.True(f.Until(() => game.CurrentLevel!.Name == "Level_" + (level + 1), 6f));
            Assert.False(win.IsShow);
            Assert.True(ui.GamePlay.IsShow);
            // From level 4 on an interstitial comes between levels; it is closed like any ad.
            Assert.Equal(level == 3, f.Logged("Show Interstitial Ad"));
            // Called in each round, also after levels 1 and 2 where no interstitial has been
            // logged.
            f.DismissAd();
            Assert.True(f.Until(() => game.IsState(GameState.Playing), 2f));
        }
        // Three wins pay three rewards, which also shows that no reward was paid twice along the
        // way.
        Assert.Equal(3 * WinPopup.Reward, SectionSettings.Coin);
    }

    [Fact]
    public void An_old_level_won_again_changes_no_progress_replays_itself_and_leads_to_the_level_after_it()
    {
        using var f = new FlowFixture(ads: true);
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = 5;
        var game = f.Launch(2);
        var win = f.UI.WinPopup!;

        Assert.True(f.Solve());
        Assert.True(f.Until(() => win.IsShow, 10f));
        Assert.Equal(5, SectionSettings.LastLevel);
        // The current ID has already moved on to 3 when the popup opens, although the level just
        // won is 2. Replay has to go back one, while next uses the ID as it is.
        Assert.Equal(3, game.CurrentLevelID);
        f.Seconds(1f);
        win.OnClickReplayLevel();
        f.DismissAd();
        Assert.True(f.Until(() => game.IsState(GameState.Playing), 2f));
        Assert.Equal("Level_2", game.CurrentLevel!.Name);
        // Replaying from the win popup pays nothing; the coins come only with the next button
        // further down.
        Assert.Equal(0, SectionSettings.Coin);
        Assert.True(f.Until(() => !f.UI.IsFading, 1f));

        Assert.True(f.Solve());
        Assert.True(f.Until(() => win.IsShow, 10f));
        f.Seconds(1f);
        win.OnClickNextLevel();
        Assert.True(f.Until(() => game.CurrentLevel!.Name == "Level_3", 6f));
        Assert.Equal(5, SectionSettings.LastLevel);
        Assert.Equal(WinPopup.Reward, SectionSettings.Coin);
    }

    [Fact]
    public void A_lost_level_retries_and_then_skips_by_a_watched_video_without_coins()
    {
        using var f = new FlowFixture(ads: true);
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = 9;
        var game = f.Launch(9);
        var lose = f.UI.LosePopup!;
        var trap = PointerScript.Parse(Trap9, out _)!;

        // Plays for at most 8 seconds and ends as soon as the lose popup shows.
        Assert.True(f.Play(trap, 8f, () => lose.IsShow));
        f.Seconds(1.2f);
        // The first button retries and the second, used after the next loss, skips by video.
        f.Tap(lose.ScaleButtons[0]);
        Assert.True(f.Until(() => game.IsState(GameState.Playing), 2f));
        Assert.Equal("Level_9", game.CurrentLevel!.Name);
        Assert.Equal(9, SectionSettings.LastLevel);
        Assert.True(f.Until(() => !f.UI.IsFading, 1f));

        Assert.True(f.Play(trap, 8f, () => lose.IsShow));
        f.Seconds(1.2f);
        f.Tap(lose.ScaleButtons[1]);
        // The popup stays under the video, so there is something to come back to if the video is
        // not watched to its end.
        Assert.True(lose.IsShow);
        Assert.True(f.WatchAd());
        Assert.True(f.Until(() => game.CurrentLevel!.Name == "Level_10", 6f));

        // Entry 8 is level 9: a skip passes the level and moves the frontier to 10, but pays no
        // coins.
        Assert.Equal(LevelState.Pass, game.Levels[8].State);
        Assert.Equal(10, SectionSettings.LastLevel);
        Assert.Equal(0, SectionSettings.Coin);
        Assert.False(lose.IsShow);
    }

    [Fact]
    public void A_skip_video_closed_early_leaves_the_lose_popup_as_it_was()
    {
        using var f = new FlowFixture(ads: true);
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = 9;
        var game = f.Launch(9);
        var lose = f.UI.LosePopup!;

        Assert.True(f.Play(PointerScript.Parse(Trap9, out _)!, 8f, () => lose.IsShow));
        f.Seconds(1.2f);
        lose.OnClickSkipLevel();
        Assert.True(f.Until(() => f.Ad is { CanClose: true }, 20f));
        var ad = f.Ad!;
        // Closing early is possible only when the video runs on after its close button appears;
        // with equal times the close would count as a full watch.
        if (ad.Showing!.Seconds > ad.Showing.CloseAfter)
            ad.OnClickClose();
        f.Seconds(1f);

        Assert.True(lose.IsShow);
        Assert.Equal(9, SectionSettings.LastLevel);
        Assert.NotEqual(LevelState.Pass, game.Levels[8].State);
    }

    [Fact]
    public void A_level_opened_ahead_by_video_is_passed_alone_and_next_returns_to_the_frontier()
    {
        using var f = new FlowFixture(ads: true);
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = 3;
        var game = f.Launch(3);
        var win = f.UI.WinPopup!;
        f.UI.GamePlay!.HideView();
        // Opened directly instead of through the HUD button, so the HUD has to be hidden by hand
        // first.
        f.UI.SelectLevel!.ShowView(scrollToFirst: false, firstOpen: true);
        f.Seconds(0.6f);

        // Single throws if level 7 has no cell or more than one, so it also guards against a
        // recycled row showing a level twice.
        EngineObject.FindObjectsOfType<LevelCellView>().Single(c => c.ID == 7).OnLevelButtonClick();
        Assert.True(f.WatchAd());
        Assert.True(f.Until(() => game.CurrentLevel!.Name == "Level_7" && !f.UI.IsFading, 3f));
        Assert.True(game.IsPlayLevelAds);

        Assert.True(f.Solve());
        Assert.True(f.Until(() => win.IsShow, 10f));
        Assert.Equal(LevelState.Pass, game.Levels[6].State);
        // Level 7 is marked as passed, but the frontier stays at 3, and that is why next leads
        // back to level 3 and not on to 8.
        Assert.Equal(3, SectionSettings.LastLevel);
        f.Seconds(1.5f);
        f.Tap(win.ScaleButtons[WinPopup.NextButtonIndex]);
        Assert.True(f.Until(() => game.CurrentLevel!.Name == "Level_3", 8f));

        Assert.False(game.IsPlayLevelAds);
        Assert.Equal(WinPopup.Reward, SectionSettings.Coin);
    }
}
