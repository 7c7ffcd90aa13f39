/*
 * Drives the real popups through a FlowFixture that launches a level, forces its end and advances
 * simulated time. WinAt raises the saved frontier if needed, launches the level and hands over to
 * Win; tests that need a level opened by video or a loss set up the launch themselves and then
 * call Win or Lose. Those helpers return once the popup reports itself shown, so every later wait
 * is counted from its opening. Progress and coins are read from the static SectionSettings, and
 * the coin checks rely on each test starting with a balance of zero.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The win and lose popups: progress on open, the button reveal, the coins on leaving, retry and skip.</summary>
public class WinLoseTests
{
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void After_levels_1_to_4_only_next_comes_and_from_5_every_button_one_by_one(int level, bool all)
    {
        using var f = new FlowFixture();
        var win = WinAt(f, level);
        var buttons = win.ScaleButtons;

        Assert.All(buttons, b => Assert.False(b.GameObject.ActiveSelf));
        f.Seconds(WinPopup.RevealDelay + 0.1f);
        // The snapshot must be copied with ToArray here: a lazy query would be evaluated after the
        // next wait, when the buttons have finished growing.
        var growing = buttons.Select(b => b.GameObject.ActiveSelf && b.LocalScale.X > 0f).ToArray();
        f.Seconds(1f);

        if (all)
        {
            // A tenth of a second after the delay only the first button has started to grow; the
            // other two are still inactive or at scale zero, which proves the stagger.
            Assert.Equal(new[] { true, false, false }, growing);
            Assert.All(buttons, b => Assert.Equal(1f, b.LocalScale.X, 3));
        }
        else
        {
            Assert.Equal(new[] { false, false, true }, buttons.Select(b => b.GameObject.ActiveSelf));
            Assert.Equal(1f, buttons[WinPopup.NextButtonIndex].LocalScale.X, 3);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_next_button_stands_clear_above_the_bottom_banner_and_below_the_medium_rectangle(int width, int height)
    {
        using var f = new FlowFixture(width, height, ads: true);
        var win = WinAt(f, 3);
        f.Seconds(WinPopup.RevealDelay + 1f);

        // Several banner views may exist, so the one actually shown is picked rather than the
        // first found.
        var banner = EngineObject.FindObjectsOfType<BannerAdView>().FirstOrDefault(b => b.IsShown);
        var mrec = EngineObject.FindObjectOfType<MRecAdView>();
        Assert.NotNull(banner);
        Assert.True(mrec is { IsShown: true });
        var next = Rect(win.ScaleButtons[WinPopup.NextButtonIndex]);
        var strip = Rect(banner!.Transform);
        // Screen Y grows upwards, so the button's lower edge is compared with the banner's upper
        // edge. The gap scales with the screen: at least 9.6 for a height of 960 and 7.2 for 720.
        Assert.True(next.YMin - strip.YMax >= height / 100f, $"next {next} too close to the banner {strip}");
        Assert.True(next.YMax <= Rect(mrec!.Transform).YMin, $"next {next} under the medium rectangle");
    }

    [Fact]
    public void The_win_is_recorded_when_the_popup_opens_before_any_button()
    {
        using var f = new FlowFixture();
        SectionSettings.LastLevel = 7;
        var win = WinAt(f, 7);

        // Levels is indexed from zero while level numbers start at one, so index 6 is level 7 and
        // index 7 is the newly unlocked level 8.
        Assert.Equal(LevelState.Pass, f.Game.Levels[6].State);
        Assert.Equal(LevelState.Unlock, f.Game.Levels[7].State);
        Assert.Equal(8, SectionSettings.LastLevel);
        Assert.Equal(8, f.Game.CurrentLevelID);
        Assert.Equal(7, win.LevelWon);
        // Progress is saved on opening but the reward is not; coins are credited only when the
        // player leaves through a paying button.
        Assert.Equal(0, SectionSettings.Coin);
        // Showing the popup a second time must not advance again, although the current level is
        // already 8 by now.
        win.ShowView();
        Assert.Equal(8, SectionSettings.LastLevel);
        Assert.Equal(8, f.Game.CurrentLevelID);
        Assert.True(f.Sent("CompleteLevel_07"));
    }

    /// <summary>
    /// The strings are matched against GameObject names, so renaming a button in the popup makes
    /// the lookup with First throw.
    /// </summary>
    public static TheoryData<string, int> LeavingPays => new()
    {
        { "BtnNextLevel", WinPopup.Reward },
        { "BtnSelectLevel", WinPopup.Reward },
        { "BtnReplay", 0 },
    };

    [Theory]
    [MemberData(nameof(LeavingPays))]
    public void Next_and_the_level_list_pay_fifty_coins_and_replay_pays_none(string button, int coins)
    {
        using var f = new FlowFixture();
        var win = WinAt(f, 6);
        f.Seconds(1.5f);

        f.Tap(win.ScaleButtons.First(b => b.GameObject.Name == button));
        f.Seconds(3f);

        Assert.Equal(coins, SectionSettings.Coin);
        Assert.False(win.IsShow);
    }

    [Fact]
    public void Replay_from_the_win_of_level_7_plays_level_7_again_and_reports_it()
    {
        using var f = new FlowFixture();
        var win = WinAt(f, 7);
        f.Seconds(1.5f);

        f.Tap(win.ScaleButtons[0]);
        // Event names pad the level to two digits, whereas the level object checked below is named
        // without padding.
        Assert.True(f.Sent("on_click_replaylevel_07"));
        Assert.True(f.Until(() => f.Game.IsState(GameState.Playing), 3f));

        Assert.Equal("Level_7", f.Game.CurrentLevel!.Name);
        Assert.True(f.UI.GamePlay!.IsShow);
    }

    [Fact]
    public void A_level_opened_by_video_reports_itself_on_next_and_leads_back_to_the_frontier()
    {
        using var f = new FlowFixture();
        SectionSettings.LastLevel = 3;
        f.Launch(3);
        f.Game.LoadLevel(7, true);
        f.Host.Step(1);
        var win = Win(f);
        f.Seconds(1.5f);

        Assert.Equal(LevelState.Pass, f.Game.Levels[6].State);
        // Level 7 lies beyond the frontier of 3, so winning it marks it passed but moves neither
        // the frontier nor the current level. An ordinary win of level 7 would move both to 8.
        Assert.Equal(3, SectionSettings.LastLevel);
        Assert.Equal(7, f.Game.CurrentLevelID);
        f.Tap(win.ScaleButtons[WinPopup.NextButtonIndex]);
        Assert.True(f.Sent("on_click_nextlevel_07"));
        Assert.True(f.Until(() => f.Game.CurrentLevel && f.Game.CurrentLevel!.Name == "Level_3", 6f));
        Assert.False(f.Game.IsPlayLevelAds);
    }

    [Fact]
    public void Next_waits_for_the_coins_to_land_and_a_second_tap_pays_nothing_more()
    {
        using var f = new FlowFixture();
        var win = WinAt(f, 2);
        f.Seconds(1.5f);
        var counter = win.CoinContainer!;

        // The handler is called twice with no time passing between, so the second call arrives
        // while the first call's coins are still in flight.
        win.OnClickNextLevel();
        win.OnClickNextLevel();
        Assert.True(f.UI.IsFlyingCoin);
        // The balance is credited at once, while the counter text stays at 0 until the flying
        // coins arrive. The popup has to stay open for that long.
        Assert.Equal(WinPopup.Reward, SectionSettings.Coin);
        Assert.Equal("0", counter.CoinText!.Content);
        f.Seconds(0.3f);
        Assert.NotEmpty(f.UI.FlyViewManager!.listFlyObj);
        Assert.True(win.IsShow);
        Assert.True(f.Until(() => counter.CoinText.Content == "50", 2f));
        Assert.True(f.Until(() => f.Game.CurrentLevel!.Name == "Level_3", 6f));

        Assert.Equal(WinPopup.Reward, SectionSettings.Coin);
        Assert.False(f.Logged("Show Interstitial Ad"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Moving_on_to_level_4_or_later_asks_for_an_interstitial(int won, bool asked)
    {
        using var f = new FlowFixture();
        var win = WinAt(f, won);
        f.Seconds(1.5f);

        f.Tap(win.ScaleButtons[WinPopup.NextButtonIndex]);
        Assert.True(f.Until(() => f.Game.CurrentLevel!.Name == "Level_" + (won + 1), 6f));

        Assert.Equal(asked, f.Logged("Show Interstitial Ad"));
        Assert.Equal(asked, f.Sent("ad_inter_show"));
    }

    [Fact]
    public void Retry_after_a_loss_reloads_the_level_keeping_the_video_flag()
    {
        using var f = new FlowFixture();
        SectionSettings.LastLevel = 2;
        f.Launch(2);
        f.Game.LoadLevel(9, true);
        f.Host.Step(1);
        var lose = Lose(f);
        f.Seconds(1.5f);

        Assert.All(lose.ScaleButtons, b => Assert.Equal(1f, b.LocalScale.X, 3));
        f.Tap(lose.ScaleButtons[0]);
        Assert.True(f.Until(() => f.Game.IsState(GameState.Playing), 3f));

        Assert.Equal("Level_9", f.Game.CurrentLevel!.Name);
        Assert.True(f.Game.IsPlayLevelAds);
        Assert.False(lose.IsShow);
        // Closing puts the scales back to exactly zero, so the buttons can grow again the next
        // time the popup opens.
        Assert.All(lose.ScaleButtons, b => Assert.Equal(0f, b.LocalScale.X));
        Assert.True(f.Host.Audio.Recorder!.Played("losePopup"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_win_frames_the_scene_below_its_win_point_as_the_portrait_reference_does(int width, int height)
    {
        using var f = new FlowFixture(width, height);
        WinAt(f, 5);
        f.Seconds(WinPopup.FrameSeconds + 0.1f);

        var camera = Camera.Main!;
        var focus = f.Game.CurrentLevel!.winPos!.Position;
        // The expected size does not depend on width or height, so portrait and landscape must
        // both end with the same framing, centred two units below the win point.
        Assert.Equal(WinPopup.FrameSize * 16f / 18f, camera.OrthographicSize, 3);
        Assert.Equal(focus.X, camera.Transform.Position.X, 3);
        Assert.Equal(focus.Y - 2f, camera.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(true, Key.Escape, "list")]
    [InlineData(true, Key.Enter, "Level_7")]
    [InlineData(false, Key.Escape, "list")]
    [InlineData(false, Key.R, "Level_6")]
    public void Keys_on_the_result_cards_go_on_retry_or_back_to_the_list(bool won, Key key, string then)
    {
        using var f = new FlowFixture();
        SectionSettings.LastLevel = 6;
        f.Launch(6);
        BaseView card = won ? Win(f) : Lose(f);
        f.Seconds(1.5f);

        f.Host.Keyboard.Tap(key);
        // Enter on a win needs the longer wait because the card stays up until the coins have
        // landed; the other keys must close it within a second.
        f.Seconds(won && key == Key.Enter ? 4.5f : 1f);

        Assert.False(card.IsShow);
        if (then == "list")
            Assert.True(f.UI.SelectLevel!.IsShow);
        else
            Assert.True(f.Until(() => f.Game.CurrentLevel!.Name == then && f.Game.IsState(GameState.Playing), 1f));
        // Escape on a win pays the same reward as going on, while neither way out of a loss pays
        // anything.
        Assert.Equal(won ? WinPopup.Reward : 0, SectionSettings.Coin);
    }

    private static Rect Rect(Transform t) => t.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The frontier is only ever raised, so a test can set a higher one beforehand. It has to be in
    /// place before the launch: on a fresh save, level 5 makes it 5, and the win then counts as
    /// progress.
    /// </summary>
    private static WinPopup WinAt(FlowFixture f, int level)
    {
        if (SectionSettings.LastLevel < level)
            SectionSettings.LastLevel = level;
        f.Launch(level);
        return Win(f);
    }

    /// <summary>
    /// DoWin is called only once the game is playing. The wait ends as soon as the popup is shown,
    /// while its buttons are still hidden, which the reveal test depends on.
    /// </summary>
    private static WinPopup Win(FlowFixture f)
    {
        Assert.True(f.Until(() => f.Game.IsState(GameState.Playing), 2f));
        f.Game.DoWin();
        var win = f.UI.WinPopup!;
        Assert.True(f.Until(() => win.IsShow, 15f));
        return win;
    }

    private static LosePopup Lose(FlowFixture f)
    {
        Assert.True(f.Until(() => f.Game.IsState(GameState.Playing), 2f));
        f.Game.DoLose();
        var lose = f.UI.LosePopup!;
        Assert.True(f.Until(() => lose.IsShow, 5f));
        return lose;
    }
}
