/*
 * Plays the daily quests inside a launched game, reaching the controller through the daily popup.
 * LocalClock sets the day, and CheckReward compares it with the day stored in PlayerPrefs to
 * decide on a reset. TriggerQuestAmount raises a counter, claiming a finished quest turns it into
 * trophy points, and the points unlock gifts that pay coins. The first tests call the controller
 * directly; the last one goes the same way by taps on the screen.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The day's quests: counting, the reset on a new day, claims, and the gifts along the trophy bar.</summary>
public class DailyQuestTests
{
    /// <summary>
    /// Nine in the morning lets 16 added hours land at 01:00 on the 21st: a new calendar day
    /// although less than 24 hours have passed.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 12, 20, 9, 0, 0);

    private static DailyQuestItemView Quest(DailyQuestController c, DailyQuestType type) => c.quests.First(q => q.Type == type);

    /// <summary>
    /// A trophy is known by the points it needs; First throws when no trophy has that threshold,
    /// which fails the test.
    /// </summary>
    private static DailyQuestTrophy Trophy(DailyQuestController c, int point) => c.trophies.First(t => t._point == point);

    [Fact]
    public void A_new_day_starts_the_counters_afresh_once_and_a_clock_set_back_starts_nothing()
    {
        using var f = new FlowFixture();
        f.Launch();
        LocalClock.Freeze(Morning);
        var quests = f.UI.DailyPopup!.DailyQuestController!;
        quests.CheckReward();
        // The stamp holds the day at one second past midnight, not the 09:00 of the check, so the
        // hour of the visit has no effect on the next reset.
        Assert.Equal("2026-12-20T00:00:01.0000000", PlayerPrefs.GetString(DailyQuestController.LastQuestTimeKey));
        quests.TriggerQuestAmount(DailyQuestType.WinTheGame);
        Quest(quests, DailyQuestType.LoginToTheGame).OnClaimButtonClick();
        Assert.Equal((1, 20), (quests.AmountWinLevel, quests.TrophyPointEarned));

        // Past midnight a count comes before any screen looked: it belongs to the new day and stays.
        LocalClock.Freeze(Morning.AddHours(16));
        quests.TriggerQuestAmount(DailyQuestType.UseTheHint);
        quests.CheckReward();
        // The repeated check on the same day must leave the hint count at 1; a second reset would
        // wipe it.
        quests.CheckReward();
        Assert.Equal((0, 1, 0), (quests.AmountWinLevel, quests.AmountUseHint, quests.TrophyPointEarned));
        Assert.False(Quest(quests, DailyQuestType.LoginToTheGame).IsClaim);
        Assert.Equal("2026-12-21T00:00:01.0000000", PlayerPrefs.GetString(DailyQuestController.LastQuestTimeKey));
        // Two resets are logged in all. Taking off the one for the first day leaves a single reset
        // for the 21st, in spite of one trigger and two checks.
        Assert.Equal(1, f.CountLogged("Reset Quest") - 1);

        Quest(quests, DailyQuestType.LoginToTheGame).OnClaimButtonClick();
        // The clock now reads the 17th while the stored day is the 21st. If any different day
        // caused a reset, turning the clock back would reopen the claimed quest.
        LocalClock.Freeze(Morning.AddDays(-3));
        quests.CheckReward();
        Assert.True(Quest(quests, DailyQuestType.LoginToTheGame).IsClaim);
        Assert.Equal(20, quests.TrophyPointEarned);
    }

    [Fact]
    public void An_unreadable_quest_day_starts_a_fresh_day_and_is_logged()
    {
        using var f = new FlowFixture();
        f.Launch();
        PlayerPrefs.SetString(DailyQuestController.LastQuestTimeKey, "\u0000not a day");
        // The nine wins are planted so that the zero below proves a reset, and not just a counter
        // that was empty from the start.
        PlayerPrefs.SetInt(DailyQuestController.AmountWinLevelKey, 9);
        var quests = f.UI.DailyPopup!.DailyQuestController!;
        quests.CheckReward();
        Assert.Equal(0, quests.AmountWinLevel);
        Assert.True(f.Logged("LastQuestTime holds no day"));
    }

    [Fact]
    public void Winning_an_old_level_counts_a_win_but_no_newly_passed_level()
    {
        using var f = new FlowFixture();
        var game = f.Launch();
        var quests = f.UI.DailyPopup!.DailyQuestController!;
        quests.CheckReward();
        SectionSettings.LastLevel = 5;
        // Level 2 lies below the last level reached, 5, so finishing it is a replay: the win
        // counts, the pass does not.
        game.CurrentLevelID = 2;
        game.NextLevelData();
        Assert.Equal((1, 0), (quests.AmountWinLevel, quests.AmountPassLevel));
        // Level 5 is the last level reached, so finishing it raises both counters.
        game.CurrentLevelID = 5;
        game.NextLevelData();
        Assert.Equal((2, 1), (quests.AmountWinLevel, quests.AmountPassLevel));
    }

    [Fact]
    public void Quests_show_go_claim_or_the_tick_and_pay_their_points_once()
    {
        using var f = new FlowFixture();
        f.Launch();
        var quests = f.UI.DailyPopup!.DailyQuestController!;
        quests.CheckReward();
        var login = Quest(quests, DailyQuestType.LoginToTheGame);
        var win = Quest(quests, DailyQuestType.WinTheGame);
        // The login quest is ready straight after the check, with no trigger; the win quest at
        // zero offers its go button instead.
        Assert.True(login.CanClaim);
        Assert.True(login._btnClaim!.GameObject.ActiveSelf);
        Assert.True(win._btnGoto!.GameObject.ActiveSelf);
        Assert.Equal(0f, win._progressImage!.FillAmount);

        quests.TriggerQuestAmount(DailyQuestType.WinTheGame);
        Assert.Equal(1f / win._amount, win._progressImage.FillAmount, 3);

        login.OnClaimButtonClick();
        // The second click must add nothing, so the total equals a single payment.
        login.OnClaimButtonClick();
        Assert.Equal(login._pointEarned, quests.TrophyPointEarned);
        Assert.True(login._btnTick!.ActiveSelf);
        Assert.False(login._btnClaim.GameObject.ActiveSelf);
        Assert.Equal(login._pointEarned / DailyQuestController.FullBar, quests._trophyFillImage!.FillAmount, 3);
    }

    [Fact]
    public void Gifts_open_as_points_come_pay_by_flight_and_one_passed_over_does_not_keep_the_badge_lit()
    {
        using var f = DailyRewardTests.AtMenu();
        var popup = f.UI.DailyPopup!;
        var quests = popup.DailyQuestController!;
        // The popup's badge also answers for the calendar, so the day's reward is claimed first to
        // leave it to the quests. Coins are read afterwards, which keeps that reward out of the
        // sums below.
        popup.DailyRewardController!.rewards[0].ClaimPrize();
        var coins = SectionSettings.Coin;
        // Three wins fill the win quest, so that it can be claimed below.
        foreach (var type in new[] { DailyQuestType.WinTheGame, DailyQuestType.WinTheGame, DailyQuestType.WinTheGame })
            quests.TriggerQuestAmount(type);
        popup.ShowView();
        f.Seconds(0.6f);
        var low = Trophy(quests, 20);
        var mid = Trophy(quests, 50);
        Assert.Equal(DailyQuestTrophy.AnimOn, low.Animation);

        Quest(quests, DailyQuestType.LoginToTheGame).OnClaimButtonClick();
        // The login quest's 20 points reach the first threshold exactly, while the gift at 50
        // stays locked until the win quest is claimed too.
        Assert.Equal((DailyQuestTrophy.AnimUnlock, DailyQuestTrophy.AnimOn), (low.Animation, mid.Animation));
        Quest(quests, DailyQuestType.WinTheGame).OnClaimButtonClick();
        Assert.Equal((DailyQuestTrophy.AnimUnlock, DailyQuestTrophy.AnimUnlock), (low.Animation, mid.Animation));
        Assert.True(low._button!.Interactable);

        // The higher gift is taken while the lower one is still unclaimed. This passes the lower
        // one over: both end switched off.
        f.Tap(mid.Transform);
        Assert.True(f.UI.IsFlyingCoin);
        // Closing is refused while coins fly, so the popup must still be shown.
        popup.OnClickClose();
        Assert.True(popup.IsShow);
        Assert.True(f.Until(() => !f.UI.IsFlyingCoin, 4f));
        // Just the tapped gift pays; the coins of the one passed over are not added.
        Assert.Equal(coins + mid._coinEarn, SectionSettings.Coin);
        Assert.Equal((DailyQuestTrophy.AnimOff, DailyQuestTrophy.AnimOff), (low.Animation, mid.Animation));
        Assert.False(low.CanClaim);
        Assert.False(low._button.Interactable);
        Assert.False(quests.IsClaimAvailable());
        // The pattern holds for a missing badge object as well as for an inactive one.
        Assert.False(popup._btnNotification is { ActiveSelf: true });
    }

    [Fact]
    public void A_player_taps_through_the_daily_popup_claiming_a_quest_its_gift_and_the_day()
    {
        using var f = DailyRewardTests.AtMenu();
        var menu = f.UI.MainMenu!;
        var popup = f.UI.DailyPopup!;
        var quests = popup.DailyQuestController!;
        Assert.True(menu._dailyBadge!.ActiveSelf);
        var coins = SectionSettings.Coin;

        f.Tap(menu._dailyBadge.Transform.Parent!);
        f.Seconds(0.6f);
        Assert.True(popup.IsShow);
        // With a quest waiting, the popup opens on tab 1, the quests; tab 0 is the calendar.
        Assert.True(popup._toggles[1].Toggle!.IsOn);
        var login = Quest(quests, DailyQuestType.LoginToTheGame);
        f.Tap(login._btnClaim!.Transform);
        Assert.True(login.IsClaim);
        var gift = Trophy(quests, 20);
        f.Tap(gift.Transform);
        // The flight has to end first, because the popup does not close while it runs.
        Assert.True(f.Until(() => !f.UI.IsFlyingCoin, 4f));
        Assert.Equal(coins + gift._coinEarn, SectionSettings.Coin);

        f.Tap(popup._toggles[0].Transform);
        Assert.True(popup._toggles[0].Toggle!.IsOn);
        f.Tap(popup.DailyRewardController!.rewards[0].Transform);
        // The first calendar day adds 50 on top of the gift.
        Assert.Equal(coins + gift._coinEarn + 50, SectionSettings.Coin);
        // The badge goes out only now that the quest, its gift and the day are all claimed.
        Assert.False(menu._dailyBadge.ActiveSelf);
        f.Tap(popup.Container!.Find("BtnClose")!);
        Assert.False(popup.IsShow);
    }
}
