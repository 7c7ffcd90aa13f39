/*
 * Checks when the rating prompt appears after a win and what its stars, rate button and closing
 * do. Each test builds its own FlowFixture, launches a level and steps time with Seconds or Until,
 * so the checks depend on how much time has been stepped. Some tests set the level and call
 * CheckRateStatus directly or open the prompt themselves, while others play through a real win.
 * RateLevel and HasRate are static on RateController and carry the prompt's memory between checks.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The rating prompt: after which wins it comes, at most once each, and what its stars do.</summary>
public class RateTests
{
    /// <summary>
    /// CurrentLevelID is one past the level just won, so 10 stands for a win of level 9. With 10
    /// and RateLevel 10 that prompt has already been given, and in the last row HasRate alone
    /// blocks a prompt that 20 after 10 would otherwise bring.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, true)]
    [InlineData(20, 10, false, true)]
    [InlineData(36, 20, false, true)]
    [InlineData(10, 10, false, false)]
    [InlineData(11, 0, false, false)]
    [InlineData(20, 10, true, false)]
    public void The_prompt_follows_the_wins_of_levels_9_19_and_35_once_each_until_rated(int current, int rateLevel, bool hasRate, bool shown)
    {
        using var f = new FlowFixture();
        f.Launch(1);
        RateController.RateLevel = rateLevel;
        RateController.HasRate = hasRate;
        f.Game.CurrentLevelID = current;

        RateController.Instance.CheckRateStatus();
        f.Seconds(RateController.ShowDelay + 0.1f);

        Assert.Equal(shown, RateController.Instance.ratePopup!.IsShow);
        // Showing the prompt records the current level in RateLevel; a refused prompt must leave
        // the old value.
        Assert.Equal(shown ? current : rateLevel, RateController.RateLevel);
    }

    [Fact]
    public void Winning_level_9_prompts_three_quarters_of_a_second_after_the_popup_opens_and_not_on_a_second_win()
    {
        using var f = new FlowFixture();
        SectionSettings.LastLevel = 9;
        f.Launch(9);
        Assert.True(f.Until(() => f.Game.IsState(GameState.Playing), 2f));
        var rate = RateController.Instance.ratePopup!;

        f.Game.DoWin();
        Assert.True(f.Until(() => f.UI.WinPopup!.IsShow, 15f));
        // The two waits bracket the delay: hidden at 0.7 seconds, shown by 0.8.
        f.Seconds(0.7f);
        Assert.False(rate.IsShow);
        f.Seconds(0.1f);
        Assert.True(rate.IsShow);
        Assert.Equal(10, RateController.RateLevel);
        f.Seconds(0.5f);
        // Enter pressed while the prompt is up must not reach the win popup beneath, which stays
        // open with no coins paid.
        f.Host.Keyboard.Tap(Key.Enter);
        f.Seconds(0.3f);
        Assert.True(f.UI.WinPopup!.IsShow);
        Assert.Equal(0, SectionSettings.Coin);

        rate.HideView();
        f.UI.WinPopup!.HideView();
        // Replaying level 9 reaches the same level number, but RateLevel already holds 10, so no
        // prompt comes.
        f.Game.LoadLevel(9, false);
        Assert.True(f.Until(() => f.Game.IsState(GameState.Playing), 2f));
        f.Game.DoWin();
        Assert.True(f.Until(() => f.UI.WinPopup.IsShow, 15f));
        f.Seconds(1.5f);
        Assert.False(rate.IsShow);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Four_or_five_stars_grow_the_rate_button_and_fewer_close_the_prompt(int stars, bool high)
    {
        using var f = new FlowFixture();
        f.Launch(1);
        var rate = RateController.Instance.ratePopup!;
        rate.ShowView();
        f.Seconds(0.6f);

        rate.OnStarClicked(rate.StarButtons[stars - 1]);
        // Lit stars are counted by sharing the first star's sprite, since that star is lit for any
        // choice.
        var lit = rate.StarButtons.Count(s => ReferenceEquals(s.Sprite, rate.StarButtons[0].Sprite));
        f.Seconds(0.25f);
        // A low choice closes the prompt only after a pause: still open at 0.25 seconds, gone by
        // 0.35.
        Assert.True(rate.IsShow);
        f.Seconds(0.1f);

        Assert.Equal(stars, lit);
        Assert.Equal(high, rate.IsShow);
        if (high)
            Assert.Equal(RatePopup.RateButtonScale, rate.BtnRate!.Transform.LocalScale.X, 3);
        // Choosing stars, even four, does not count as having rated.
        Assert.False(RateController.HasRate);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_once_and_the_prompt_never_returns()
    {
        using var f = new FlowFixture();
        f.Launch(1);
        var rate = RateController.Instance.ratePopup!;
        rate.ShowView();
        f.Seconds(0.6f);
        rate.OnStarClicked(rate.StarButtons[4]);
        f.Seconds(0.3f);

        f.Tap(rate.BtnRate!.Transform);

        Assert.True(RateController.HasRate);
        Assert.False(rate.IsShow);
        Assert.True(f.Logged("Rate"));
        foreach (var level in new[] { 20, 36 })
        {
            f.Game.CurrentLevelID = level;
            RateController.Instance.CheckRateStatus();
            f.Seconds(0.6f);
            Assert.False(rate.IsShow);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_prompt_brings_the_medium_rectangle_back_only_over_the_win_card(bool cardUp)
    {
        using var f = new FlowFixture();
        SectionSettings.LastLevel = 9;
        f.Launch(9);
        Assert.True(f.Until(() => f.Game.IsState(GameState.Playing), 2f));
        var rate = RateController.Instance.ratePopup!;
        f.Game.DoWin();
        Assert.True(f.Until(() => rate.IsShow, 15f));
        // Without the card, the prompt is closed over a freshly loaded level instead.
        if (!cardUp)
        {
            f.UI.WinPopup!.HideView();
            f.Game.LoadLevel(9, false);
        }

        rate.HideView();
        f.Seconds(0.5f);

        // The pattern is false for null too, so a missing view counts as not shown.
        Assert.Equal(cardUp, EngineObject.FindObjectOfType<MRecAdView>() is { IsShown: true });
    }
}
