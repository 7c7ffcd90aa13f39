/*
 * Uses the moving cloud of level 19 as a clock for the level: its position is compared when the ad
 * comes up, after the ad has run, and after it is closed. The fixture's ad networks fill at once,
 * but readiness is still awaited before an ad is asked for.
 */
using System.Numerics;
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>A full-window ad over a level in play holds the level still; it goes on after the ad.</summary>
public class AdPauseTests
{
    [Theory]
    [InlineData("hint video")]
    [InlineData("interstitial")]
    public void The_level_under_a_full_window_ad_waits_for_it(string ad)
    {
        using var f = new FlowFixture(ads: true);
        // With no hints left, the hint button has to offer a video.
        SectionSettings.Hint = 0;
        f.Launch(19);
        Assert.True(f.Until(() => Bridge.Instance!.IsRewardedAdReady() && Bridge.Instance.IsInterstitialAdReady(), 8f));
        // The condition never holds, so the script plays for the full 2.5 seconds and the result
        // is of no interest.
        f.Play(LevelCase.AfterTap(null), 2.5f, () => false);
        var cloud = GameObject.Find("Cloud")!.Transform;
        Assert.True(f.Game.CurrentLevel!.levelStep == LevelStep.Play && f.Game.IsState(GameState.Playing));

        if (ad == "hint video")
            f.UI.GamePlay!.OnClickHint();
        else
            Bridge.Instance!.ShowInterstitialAd(true);
        Assert.True(f.Until(() => f.Ad is not null, 3f), "no ad came up");
        var held = cloud.Position.XY();
        // Five seconds beyond the ad's length would give an unpaused level time to move the cloud
        // or end.
        f.Seconds(f.Ad!.Showing!.Seconds + 5f);

        Assert.Equal(held, cloud.Position.XY());
        Assert.True(f.Game.IsState(GameState.Playing), "the level ended behind the ad");

        f.Ad!.OnClickClose();
        f.Seconds(0.5f);
        Assert.Null(f.Ad);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(cloud.Position.X > held.X + 0.2f, "the cloud did not go on after the ad");
        // Only the hint video earns the hint; an interstitial must not show it.
        Assert.Equal(ad == "hint video", f.Game.CurrentLevel!.hintShowed);
    }

    [Fact]
    public void An_ad_outside_play_leaves_the_clock_alone()
    {
        using var f = new FlowFixture(ads: true);
        f.Launch();
        Assert.True(f.Until(() => Bridge.Instance!.IsInterstitialAdReady(), 8f));

        Bridge.Instance!.ShowInterstitialAd(true);
        Assert.True(f.Until(() => f.Ad is not null, 3f));

        Assert.Equal(1f, Time.TimeScale);
    }
}
