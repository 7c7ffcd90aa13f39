/*
 * Drives the play HUD, the level list and the offline popup through a headless host, with screens
 * taken from UIController and progress written straight into SectionSettings. Tests seed the save
 * before GameScene.Build or FlowFixture launches the game, because the start level and the list
 * read from it. They then step the host until a state or popup appears, call the click handlers
 * directly or tap keys, and step again so that delayed work can show itself. Private helpers at
 * the end pick a HUD handler by name, find a visible level cell and measure the list's view.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The play HUD's buttons, the level list's rows and jumps, and the offline popup.</summary>
public class HudAndListTests
{
    [Theory]
    [InlineData("hint")]
    [InlineData("skip")]
    [InlineData("replay")]
    [InlineData("list")]
    public void HUD_buttons_do_nothing_once_the_level_is_won(string button)
    {
        // Disposed when the test method ends, so the host lives exactly as long as the case that
        // uses it.
        using var test = new GameTestHost();
        SectionSettings.LastLevel = 5;
        // Two of each in stock means a button that wrongly acted would show up as a count of 1 or
        // as a hint on the level.
        SectionSettings.Hint = 2;
        SectionSettings.Skip = 2;
        var game = GameScene.Build(5);
        var ui = UIController.Instance;
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing), 30));
        var level = game.CurrentLevel;
        game.DoWin();

        Press(ui.GamePlay!, button);
        // A full second gives a fade or loading bar started by the press time to show, so the
        // checks below do not pass merely because they ran too early.
        test.Host.StepSeconds(1f);

        Assert.Same(level, game.CurrentLevel);
        Assert.Equal(2, SectionSettings.Hint);
        Assert.Equal(2, SectionSettings.Skip);
        Assert.False(level!.hintShowed);
        Assert.False(ui.SelectLevel!.IsShow);
        Assert.False(ui.LoadingLevelPopup!.IsRunning);
    }

    [Theory]
    [InlineData("replay", false)]
    [InlineData("list", false)]
    [InlineData("replay", true)]
    public void A_level_that_ends_under_the_HUD_fade_leaves_no_result_over_the_next_screen(string button, bool win)
    {
        // A trap that comes by itself (a drifting rain cloud) can spring while the cover is fading in.
        using var test = new GameTestHost();
        SectionSettings.LastLevel = 5;
        var game = GameScene.Build(5);
        var ui = UIController.Instance;
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing), 30));

        // The press comes first and the level ends straight after it with no step between, so the
        // win or loss lands while the change of screen is still under way.
        Press(ui.GamePlay!, button);
        if (win)
            game.DoWin();
        else
            game.DoLose();
        test.Host.StepSeconds(3f);

        Assert.False(ui.LosePopup!.IsShow);
        Assert.False(ui.WinPopup!.IsShow);
        // Replay must end in a playable level, while the list leaves no level in play.
        Assert.Equal(button == "replay", game.IsState(GameState.Playing));
    }

    [Fact]
    public void The_HUD_keys_wait_while_a_popup_is_over_the_level()
    {
        using var test = new GameTestHost();
        SectionSettings.Hint = 2;
        var game = GameScene.Build(3);
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing), 30));
        var level = game.CurrentLevel;
        UIController.Instance.settingPopup!.ShowView();

        // R and H are tapped in separate steps so that each key is handled by itself. The same
        // level instance afterwards shows that R did not reload it, and the unchanged stock of 2
        // that H spent nothing.
        test.Host.Keyboard.Tap(Key.R);
        test.Host.Step(1);
        test.Host.Keyboard.Tap(Key.H);
        test.Host.StepSeconds(1f);

        Assert.Same(level, game.CurrentLevel);
        Assert.False(level!.hintShowed);
        Assert.Equal(2, SectionSettings.Hint);
    }

    [Fact]
    public void The_HUD_shows_the_stock_or_the_video_mark_and_offers_a_skip_from_level_3()
    {
        using var test = new GameTestHost();
        SectionSettings.Hint = 3;
        SectionSettings.Skip = 0;
        // Level 2 is the last one without a skip button, so the first half checks it hidden and
        // the second half loads level 3 to see it appear.
        var game = GameScene.Build(2);
        var hud = UIController.Instance.GamePlay!;
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing), 30));

        Assert.Equal("x3", hud._hintNumberText!.Content);
        Assert.Equal(HudIconAnimation.HintStock, hud._skeleton_Hint!.AnimationName);
        Assert.False(hud._skipIcon!.ActiveSelf);
        Assert.Equal(HudIconAnimation.SkipVideo, hud._skeleton_Video!.AnimationName);
        Assert.False(hud.BtnSkip!.ActiveSelf);

        // Takes the stock from 3 to 0, which must swap the count icon for the video mark without
        // rebuilding the HUD.
        UIController.Instance.OnHintChanged(-3);
        game.LoadLevel(3, false);
        hud.UpdateUIButtonSkip();
        Assert.False(hud._hintIcon!.ActiveSelf);
        Assert.Equal(HudIconAnimation.HintVideo, hud._skeleton_Hint.AnimationName);
        Assert.True(hud.BtnSkip.ActiveSelf);
    }

    [Fact]
    public void Replay_from_the_HUD_keeps_a_level_opened_by_video_opened_by_video()
    {
        using var test = new GameTestHost();
        SectionSettings.LastLevel = 2;
        var game = GameScene.Build();
        test.Host.Step(1);
        // Level 6 lies ahead of the saved level 2, so it is loaded with the video flag set. The
        // HUD is shown by hand because this path skips the list that would normally lead here.
        game.LoadLevel(6, isPlayLevelAds: true);
        UIController.Instance.GamePlay!.ShowView();
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing), 30));

        UIController.Instance.GamePlay.OnClickReplayLevel();
        test.Host.StepSeconds(1f);

        // If replay dropped the flag, the level would from then on count as ordinary progress.
        Assert.True(game.IsPlayLevelAds);
        Assert.Equal(6, game.CurrentLevelID);
    }

    /// <summary>
    /// Row r holds levels 3r+1 to 3r+3, so level 20 is in row 6 (19 to 21) and level 37 in row 12
    /// (37 to 39), both centred with offset 0.5. Levels 44 and 48 sit in rows 14 and 15, yet near
    /// the end the jump goes to row 16 with offset 1. Asking for the first row gives row 0 whatever
    /// the level.
    /// </summary>
    [Theory]
    [InlineData(false, false, 48, 16, 1f)]
    [InlineData(false, false, 20, 6, 0.5f)]
    [InlineData(false, false, 1, 0, 0.5f)]
    [InlineData(true, false, 20, 0, 0.5f)]
    [InlineData(false, true, 44, 16, 1f)]
    [InlineData(false, true, 37, 12, 0.5f)]
    public void The_list_opens_centred_on_its_level_or_flush_at_its_end(bool scrollToFirst, bool firstOpen, int level, int row, float offset)
    {
        using var test = new GameTestHost();
        SectionSettings.LastLevel = level;
        GameScene.Build();
        test.Host.Step(1);
        var list = UIController.Instance.SelectLevel!;

        // The chosen row and the resulting scroll are checked apart, so a failure tells whether
        // the choice or the scrolling went wrong.
        Assert.Equal((row, offset), list.JumpRow(scrollToFirst, firstOpen));
        list.ShowView(scrollToFirst, firstOpen);
        test.Host.Step(1);
        var scroller = list._scroller!;
        // The same offset picks a point in the row and in the view and lines them up: 0.5 puts
        // middle on middle, 1 puts the row's bottom on the view's bottom. Clamping keeps the
        // result within the scroll range, as for row 0, where centring would ask for a position
        // above the top.
        var expected = Math.Clamp(scroller.RowTop(row) + offset * ListLevel.CellSize - offset * ViewHeight(scroller), 0f, scroller.MaxScroll);
        Assert.Equal(expected, scroller.ScrollPosition, 1);
    }

    [Fact]
    public void The_list_has_seventeen_rows_of_three_and_a_footer_and_hides_the_fifty_first_slot()
    {
        using var test = new GameTestHost();
        SectionSettings.LastLevel = 49;
        GameScene.Build();
        test.Host.Step(1);
        var list = UIController.Instance.SelectLevel!;
        // Levels is indexed from zero, so entry 48 is level 49, the one the save stands on.
        GameController.Instance.Levels[48].State = LevelState.Unlock;
        list.ShowView(false, true);
        test.Host.Step(2);

        // Fifty levels in threes need 17 rows, which makes 51 slots. The footer is the eighteenth
        // cell, and the slot left over in row 16 must be hidden.
        Assert.Equal(18, list.GetNumberOfCells());
        Assert.Equal(17, list._data.OfType<RowData>().Count());
        Assert.IsType<FooterData>(list._data[^1]);
        var last = list._scroller!.CellAt(16)!.GameObject.GetComponent<LevelRowCellView>()!;
        Assert.Equal("Cell 48 to 50", last.GameObject.Name);
        Assert.Equal(new[] { 49, 50 }, last.rowCellViews.Take(2).Select(c => c.ID));
        Assert.False(last.rowCellViews[2].container!.ActiveSelf);
        Assert.True(last.rowCellViews[0].playingObj!.ActiveSelf);
        Assert.True(last.rowCellViews[1].lockObj!.ActiveSelf);
    }

    [Fact]
    public void The_offline_popup_comes_within_three_seconds_opens_once_and_goes_when_the_connection_returns()
    {
        using var test = new GameTestHost();
        var online = true;
        // The probe reads the local variable each time it is called, so changing online later cuts
        // or restores the connection in mid-run.
        test.Host.Network.Probe = () => online;
        GameScene.Build(1);
        var ui = UIController.Instance;
        var popup = ui.noInternetPopup!;
        test.Host.Step(1);
        Assert.False(popup.IsShow);

        online = false;
        // The limit is counted in steps, 60 to the second, and leaves a little over the three
        // seconds in which the change must be noticed.
        Assert.True(test.Host.StepUntil(() => popup.IsShow, (int)(60 * 3.1f)));
        // Lets the opening animation finish. The second check and the second ShowView must then
        // neither start a new tween nor push the popup on the stack again.
        test.Host.StepSeconds(0.6f);
        ui.CheckInternetConnection();
        popup.ShowView();
        Assert.False(Tween.IsTweening(popup.Container!));
        Assert.Equal(1, ViewStack.Count);

        // While the connection is gone, hiding is refused; the popup leaves only after the probe
        // reports true again.
        popup.HideView();
        Assert.True(popup.IsShow);

        online = true;
        Assert.True(test.Host.StepUntil(() => !popup.IsShow, (int)(60 * 3.1f)));
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void Offline_a_level_started_to_solve_itself_is_won_before_the_offline_popup_comes()
    {
        using var flow = new FlowFixture();
        // Offline before the launch, so the popup could come at any time during the solution; it
        // has to hold back until the win and then appear within 3.1 seconds.
        flow.Host.Network.Probe = () => false;
        var game = flow.LaunchSolving(1);
        var popup = flow.UI.noInternetPopup!;
        Assert.True(flow.Until(() => game.IsState(GameState.Playing)));

        Assert.True(flow.Solve());
        Assert.False(popup.IsShow);

        Assert.True(flow.Until(() => popup.IsShow, 3.1f));
    }

    [Fact]
    public void A_level_beyond_the_furthest_one_opens_by_a_watched_video_and_stays_open()
    {
        using var test = new GameTestHost();
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = 10;
        var game = GameScene.Build();
        var ui = UIController.Instance;
        // The menu alone is not enough: a rewarded ad must be ready too, or the tap on a locked
        // level would have no video to show.
        Assert.True(test.Host.StepUntil(() => ui.MainMenu!.IsShow && Bridge.Instance!.IsRewardedAdReady(), 60 * 8));
        var ad = EngineObject.FindObjectOfType<FullScreenAdView>(includeInactive: true)!;
        ui.MainMenu!.OnClickLevels();
        Assert.True(test.Host.StepUntil(() => ui.SelectLevel!.IsShow && !ui.IsFading, 120));

        Level(ui, 12).OnLevelButtonClick();
        test.Host.Step(2);
        // The video is up and no level is loaded yet, so opening the level depends on the ad being
        // watched.
        Assert.NotNull(ad.Showing);
        Assert.Null(game.CurrentLevel);
        // Waits past the ad's full length before closing, which makes it count as watched.
        test.Host.StepSeconds(ad.Showing!.Seconds + 0.1f);
        ad.OnClickClose();
        Assert.True(test.Host.StepUntil(() => game.CurrentLevel && !ui.IsFading, 120));

        Assert.Equal(12, game.CurrentLevelID);
        Assert.True(game.IsPlayLevelAds);
        // The unlock is kept in a list of its own and LastLevel stays at 10, so opening level 12
        // does not also open level 11.
        Assert.Contains(12, SectionSettings.ListLevelUnlockByAds);
        Assert.Equal(10, SectionSettings.LastLevel);

        // Puts the level in play at once instead of waiting for it, so that the HUD's list button
        // can be used straight away.
        game.ChangeState(GameState.Playing);
        ui.GamePlay!.OnClickSelectLevel();
        Assert.True(test.Host.StepUntil(() => ui.SelectLevel!.IsShow && !ui.IsFading, 120));
        var cell = Level(ui, 12);
        Assert.True(cell.playingObj!.ActiveSelf);
        cell.OnLevelButtonClick();
        test.Host.Step(2);
        // Level 12 was already paid for with a video, so the second opening must go straight in.
        Assert.Null(ad.Showing);
        Assert.True(test.Host.StepUntil(() => game.CurrentLevel && game.CurrentLevelID == 12, 120));
    }

    /// <summary>
    /// Looks only among active cells, since the list recycles its rows. A level scrolled out of
    /// view has no cell and First throws, so the list must be open near the wanted level.
    /// </summary>
    private static LevelCellView Level(UIController ui, int id) =>
        ui.SelectLevel!.GetComponentsInChildren<LevelCellView>(includeInactive: false).First(c => c.ID == id);

    private static float ViewHeight(RecyclingListView list) => list.GameObject.GetComponent<ScrollRect>()!.Viewport.Rect.Height;

    /// <summary>
    /// Calls the click handler itself, which leaves out the button bounce and hit testing. Any name
    /// other than the first three, such as "list", opens the level list.
    /// </summary>
    private static void Press(GamePlay hud, string button)
    {
        switch (button)
        {
            case "hint": hud.OnClickHint(); break;
            case "skip": hud.OnClickSkip(); break;
            case "replay": hud.OnClickReplayLevel(); break;
            default: hud.OnClickSelectLevel(); break;
        }
    }
}
