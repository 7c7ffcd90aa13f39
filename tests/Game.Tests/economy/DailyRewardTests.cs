/*
 * Checks which calendar day is due and what claiming it pays. A test writes the last claimed day
 * and its stamp to PlayerPrefs, freezes LocalClock, and lets CheckReward or the opening popup work
 * out availableReward and refresh the cells. Claims then come by tap, by key, by closing the popup
 * or by a direct ClaimPrize, and must pay once however they arrive. AtMenu supplies a game settled
 * on the main menu and also serves the quest tests.
 */
using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The reward calendar: which day is due across midnight, gaps, the wrap and a wrong clock, and what a claim pays.</summary>
public class DailyRewardTests
{
    private static readonly DateTime Noon = new(2026, 12, 20, 12, 0, 0);

    /// <summary>
    /// The due day moves on by one once a full day has passed since the stamp of 00:00:01. At
    /// 00:00:00.5 only 86,399.5 seconds have gone, so day 1 stays; at 00:00:30 day 2 is due. A gap
    /// does not restart the row: three days after day 3 comes day 4. Day 7 wraps to 1.
    /// </summary>
    public static TheoryData<string, int, string?, string, int, bool> Calendar => new()
    {
        // case, day last claimed, stored claim day, now, day due, claimable
        { "first launch", 0, null, "2026-12-20T12:00:00", 1, true },
        { "claimed at 23:59, back at 00:00:30", 1, "2026-12-20T00:00:01.0000000", "2026-12-21T00:00:30", 2, true },
        { "claimed a second before midnight, back a second after it", 1, "2026-12-20T00:00:01.0000000", "2026-12-21T00:00:00.5", 1, false },
        { "the same day again", 2, "2026-12-20T00:00:01.0000000", "2026-12-20T23:59:00", 2, false },
        { "two days skipped", 3, "2026-12-20T00:00:01.0000000", "2026-12-23T09:00:00", 4, true },
        { "after the last day", 7, "2026-12-20T00:00:01.0000000", "2026-12-21T08:00:00", 1, true },
        { "clock set back", 4, "2026-12-20T00:00:01.0000000", "2026-12-17T10:00:00", 4, false },
        { "unreadable claim day", 5, "yesterday-ish", "2026-12-20T10:00:00", 1, true },
    };

    [Theory]
    [MemberData(nameof(Calendar))]
    public void The_due_day_follows_local_calendar_days(string name, int last, string? stored, string now, int due, bool claimable)
    {
        using var f = new FlowFixture();
        f.Launch();
        PlayerPrefs.SetInt(DailyRewardController.LastRewardKey, last);
        // On a first launch the key stays absent, which is a different case from a text that
        // cannot be read.
        if (stored is not null)
            PlayerPrefs.SetString(DailyRewardController.LastRewardTimeKey, stored);
        LocalClock.Freeze(DateTime.Parse(now, CultureInfo.InvariantCulture));

        var popup = f.UI.DailyPopup!;
        popup.CheckReward();
        var calendar = popup.DailyRewardController!;

        // The case name is passed as the message, so a failure tells which row broke.
        Assert.True(due == calendar.availableReward, name);
        Assert.Equal(claimable, calendar.ShowHideNotification());
        var cells = calendar.rewards;
        // The whole list is compared, so a second claimable cell fails the test as surely as a
        // missing one.
        Assert.Equal(claimable ? new[] { due } : Array.Empty<int>(), cells.Where(c => c.CanClaim).Select(c => c.day));
        Assert.Equal(claimable ? new[] { due } : Array.Empty<int>(), cells.Where(c => c._button!.Interactable).Select(c => c.day));
        // When a round starts again at day 1, cells claimed in the round before must drop their
        // claimed picture.
        if (due == 1 && claimable)
            Assert.All(cells, c => Assert.NotSame(c._claimedSprite, c._image!.Sprite));
        if (stored == "yesterday-ish")
            Assert.True(f.Logged("LastRewardTime holds no day"));
    }

    /// <summary>A returning player's launch, up to the main menu with no ad over it.</summary>
    public static FlowFixture AtMenu()
    {
        // The caller owns the returned fixture and has to dispose it. FirstOpen is cleared before
        // the launch, since it decides how the game starts.
        var f = new FlowFixture();
        SectionSettings.FirstOpen = false;
        f.Launch();
        f.Seconds(LoadingScreen.Duration + 0.2f);
        f.DismissAd();
        // An ad or a running fade could still catch the first tap, so the menu being shown is not
        // enough.
        Assert.True(f.Until(() => f.UI.MainMenu!.IsShow && f.Ad is null && !f.UI.IsFading, 2f));
        return f;
    }

    [Fact]
    public void The_best_day_pays_hints_skips_and_coins_once_and_the_next_claim_is_the_next_calendar_day()
    {
        using var f = AtMenu();
        LocalClock.Freeze(Noon);
        // Day 6 claimed on the 19th makes day 7 due on the 20th.
        PlayerPrefs.SetInt(DailyRewardController.LastRewardKey, 6);
        PlayerPrefs.SetString(DailyRewardController.LastRewardTimeKey, "2026-12-19T00:00:01.0000000");
        var popup = f.UI.DailyPopup!;
        popup.ShowView();
        popup.SelectTab(0);
        f.Seconds(0.6f);
        var seventh = popup.DailyRewardController!.rewards[6];

        f.Tap(seventh.Transform);
        // The tuple reads hints, skips, coins: one claim pays all three kinds.
        Assert.Equal((2, 1, 300), (SectionSettings.Hint, SectionSettings.Skip, SectionSettings.Coin));
        Assert.Equal(7, PlayerPrefs.GetInt(DailyRewardController.LastRewardKey));
        // Claimed at noon but stamped at the start of the day, so the next claim need not wait
        // until noon tomorrow.
        Assert.Equal("2026-12-20T00:00:01.0000000", PlayerPrefs.GetString(DailyRewardController.LastRewardTimeKey));
        Assert.Same(seventh._claimedSprite, seventh._image!.Sprite);
        Assert.True(seventh._unclaimedAvailableObj!.ActiveSelf);

        // A second tap, a direct call that goes round the button, and hiding the popup are three
        // ways to be paid twice; the totals must not move.
        f.Tap(seventh.Transform);
        seventh.ClaimPrize();
        popup.HideView();
        Assert.Equal((2, 1, 300), (SectionSettings.Hint, SectionSettings.Skip, SectionSettings.Coin));
        Assert.True(f.Logged(DailyRewardController.TwiceError));

        // One day on, 7 wraps to 1.
        LocalClock.Freeze(Noon.AddDays(1));
        popup.ShowView();
        Assert.Equal(1, popup.DailyRewardController.availableReward);
    }

    [Fact]
    public void A_refused_claim_pays_nothing()
    {
        using var f = new FlowFixture();
        f.Launch();
        var calendar = f.UI.DailyPopup!.DailyRewardController!;
        // Before any check nothing is due: a claim is refused and records nothing.
        calendar.rewards[0].ClaimPrize();
        Assert.Equal((0, 0, 0), (SectionSettings.Hint, SectionSettings.Skip, SectionSettings.Coin));
        Assert.False(PlayerPrefs.HasKey(DailyRewardController.LastRewardTimeKey));

        // The check makes day 1 due on this new save, so asking for the third cell is refused and
        // logged.
        calendar.CheckReward();
        calendar.rewards[2].ClaimPrize();
        Assert.Equal(0, SectionSettings.Coin);
        Assert.True(f.Logged(DailyRewardController.TwiceError));
    }

    /// <summary>
    /// Closing on tab 0 claims day 1 for 50 coins; closing on tab 1, the quests, leaves the day
    /// unclaimed.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 0)]
    public void Closing_on_the_calendar_claims_the_due_day(int tab, int coins)
    {
        using var f = new FlowFixture();
        f.Launch();
        var popup = f.UI.DailyPopup!;
        popup.ShowView();
        popup.SelectTab(tab);
        f.Seconds(0.6f);

        popup.OnClickClose();

        Assert.False(popup.IsShow);
        Assert.Equal(coins, SectionSettings.Coin);
        Assert.Equal(tab == 0 ? 1 : 0, PlayerPrefs.GetInt(DailyRewardController.LastRewardKey));
    }

    [Fact]
    public void Keys_change_tabs_claim_the_due_day_and_Esc_closes()
    {
        using var f = AtMenu();
        var coins = SectionSettings.Coin;
        var popup = f.UI.DailyPopup!;
        popup.ShowView();
        f.Seconds(0.6f);
        f.Host.Keyboard.Tap(Key.Right);
        // The key is handled during engine steps, so the toggle is read only after two of them.
        f.Host.Step(2, FlowFixture.Dt);
        Assert.True(popup._toggles[1].Toggle!.IsOn);
        f.Host.Keyboard.Tap(Key.Left);
        f.Host.Step(2, FlowFixture.Dt);
        Assert.True(popup._toggles[0].Toggle!.IsOn);
        Assert.False(popup._toggles[1].Toggle!.IsOn);

        f.Host.Keyboard.Tap(Key.Enter);
        f.Host.Step(2, FlowFixture.Dt);
        Assert.Equal(coins + 50, SectionSettings.Coin);
        f.Host.Keyboard.Tap(Key.Escape);
        f.Host.Step(2, FlowFixture.Dt);
        Assert.False(popup.IsShow);
        // Closing on the calendar claims a due day, but Enter has already taken it, so Esc adds
        // nothing.
        Assert.Equal(coins + 50, SectionSettings.Coin);
    }
}
