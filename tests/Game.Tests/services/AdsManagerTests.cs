/*
 * Exercises the ad rules through AdsManager and the Bridge the game calls: gaps between ads,
 * choice of network, no-ads, rewards, banners, retries and revenue records. Each test that needs
 * the services builds an AdsFixture, which starts them with simulated networks and waits for the
 * first loads. Requests are answered on later frames, so a test asks, steps the host and only then
 * looks at the screen, the log or the analytics file. Settings that matter during start-up go in
 * through the fixture's constructor, the rest are set afterwards.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

public class AdsManagerTests
{
    /// <summary>
    /// A fill of zero leaves the network with nothing to serve for that format, while its other
    /// formats keep working.
    /// </summary>
    private static void NoFill(AdNetworkSettings s, string network, AdFormat format) => s.For(network).fill[format] = 0;

    /// <summary>
    /// Levels 4 to 7 use the longer gap of 30 seconds and the others 15, so 16 seconds is enough on
    /// level 1 but not on level 5. Levels 3 and 8 pin the edges of that range.
    /// </summary>
    [Theory]
    // seconds since the last full-screen ad, level, ignore the gap -> shown
    [InlineData(10f, 1, false, false)]
    [InlineData(10f, 1, true, true)]
    [InlineData(16f, 1, false, true)]
    [InlineData(16f, 5, false, false)]
    [InlineData(31f, 5, false, true)]
    [InlineData(16f, 3, false, true)]
    [InlineData(16f, 8, false, true)]
    public void An_interstitial_waits_for_the_gap_of_the_level(float since, int level, bool ignoreGap, bool shown)
    {
        using var f = new AdsFixture();
        f.Ads.AdDuration = 15f;
        f.Ads.AdDurationStart = 30f;
        f.Ads.CurrentLevel = () => level;
        // Backdating the last ad creates the wanted gap without stepping through it.
        f.Ads.LastTimeShowFullScreenAd = AdsManager.Now - since;

        Bridge.Instance!.ShowInterstitialAd(ignoreGap);
        f.Step();

        Assert.Equal(shown, f.ShowingNetwork == "MAX");
        // The gap for the level is worked out in every row, even where the request ignores it.
        Assert.Equal(level is >= 4 and <= 7 ? 30f : 15f, f.Ads.AdDurationLocal);
    }

    [Fact]
    public void A_request_no_network_can_serve_still_restarts_the_gap()
    {
        using var f = new AdsFixture(s => { foreach (var n in s.networks.Values) n.fill[AdFormat.Interstitial] = 0; });
        f.Ads.AdDuration = 15f;
        // Twenty seconds is past the gap of 15, so the request gets as far as asking the networks.
        f.Ads.LastTimeShowFullScreenAd = AdsManager.Now - 20f;

        f.Ads.ShowInterstitialAd(false);
        f.Step();

        Assert.True(Debug.HasLogged(LogLevel.Log, "Interstitial Ad is not ready"));
        // Had the failed request left the time alone, the difference would still be 20 seconds or
        // more.
        Assert.True(AdsManager.Now - f.Ads.LastTimeShowFullScreenAd < 1f);
        Assert.Null(f.ShowingNetwork);
    }

    [Theory]
    [InlineData(1, AdFormat.Interstitial, "AdMob")]
    [InlineData(0, AdFormat.Interstitial, "UnityAds")]
    [InlineData(1, AdFormat.Rewarded, "AdMob")]
    [InlineData(0, AdFormat.Rewarded, "UnityAds")]
    public void Without_MAX_the_backup_order_picks_the_network(int backup, AdFormat format, string expected)
    {
        using var f = new AdsFixture(s => NoFill(s, "MAX", format));
        f.Ads.SetBackupNetwork(backup);
        // The value 2 must be ignored, so the expected network still follows the call before it.
        f.Ads.SetBackupNetwork(2);

        if (format == AdFormat.Rewarded)
            f.Ads.ShowRewardedAd(null);
        else
            f.Ads.ShowInterstitialAd(true);
        f.Step();

        Assert.Equal(expected, f.ShowingNetwork);
    }

    [Fact]
    public void No_ads_stops_every_format_but_the_rewarded_video_which_still_pays()
    {
        using var f = new AdsFixture();
        Bridge.Instance!.SetNoAds();
        var paid = 0;

        f.Ads.ShowInterstitialAd(true);
        f.Ads.ShowAppOpenAd(true);
        f.Ads.ShowNormalBannerAd();
        f.Ads.ShowCollabsibleBannerAd();
        f.Ads.ShowMRecAd();
        // A banner can take over a second to appear, so the wait is long enough for one that
        // slipped through to be seen.
        f.Step(1.5f);
        Assert.Null(f.ShowingNetwork);
        Assert.False(f.Screen.MaxBanner!.IsShown || f.Screen.AdmobBanner!.IsShown || f.Screen.MRec!.IsShown);

        Bridge.Instance.ShowRewardedAd(() => paid++);
        f.Step();
        f.WatchToEnd();

        Assert.Equal(1, paid);
        // Without a spin prize, SetNoAds stores the lasting flag in the preferences.
        Assert.Equal(1, PlayerPrefs.GetInt(AdsManager.NoAdsKey, 0));
    }

    [Theory]
    [InlineData(true, 23, true)]
    [InlineData(true, 25, false)]
    [InlineData(false, 25, true)]
    public void The_spin_prize_ends_after_a_day_while_lasting_no_ads_stays(bool spinPrize, int hoursLater, bool noAds)
    {
        using var f = new AdsFixture();
        // A frozen clock moves only when advanced, so 23 and 25 hours fall exactly on either side
        // of the day.
        LocalClock.Freeze(new DateTime(2026, 3, 1, 12, 0, 0));
        if (spinPrize)
        {
            // The prize has to be in place before SetNoAds, which then leaves the lasting flag at
            // 0; that is why the prize can run out.
            SectionSettings.LastNoAdsDate = LocalClock.Now;
            SectionSettings.RemoveAds1Day = true;
        }

        Bridge.Instance!.SetNoAds();
        LocalClock.Advance(TimeSpan.FromHours(hoursLater));

        Assert.Equal(noAds, f.Ads.IsNoAds());
        Assert.Equal(spinPrize ? 0 : 1, PlayerPrefs.GetInt(AdsManager.NoAdsKey, 0));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(bool toTheEnd, int expected)
    {
        using var f = new AdsFixture();
        var paid = 0;

        Bridge.Instance!.ShowRewardedAd(() => paid++);
        f.Step();
        // The game must be silent while the video plays, and either a zero volume or disabled
        // sound will do.
        Assert.True(SoundManager.Instance.volSound == 0f || !SoundManager.Instance.soundEnable);
        if (toTheEnd)
            f.WatchToEnd();
        else
            f.CloseEarly();

        Assert.Equal(expected, paid);
        Assert.Null(f.ShowingNetwork);
        // Once the ad has closed, another one has to load without being asked for.
        Assert.True(f.Host.StepUntil(() => f.Ads.IsRewardedAdReady(), 60));
    }

    [Fact]
    public void Back_closes_a_full_screen_ad_only_once_its_close_button_shows()
    {
        using var f = new AdsFixture();
        f.Ads.ShowInterstitialAd(true);
        f.Step();
        Assert.Same(f.FullScreen, ViewStack.Top);

        // The close button is not there yet, so this first back press must leave the ad up.
        ViewStack.Top!.OnBack();
        Assert.NotNull(f.ShowingNetwork);
        f.Step(f.FullScreen.Showing!.CloseAfter + 0.1f);
        ViewStack.Top!.OnBack();

        Assert.Null(f.ShowingNetwork);
        // Closing also takes the view off the stack, so the next back press does not land on a
        // dead ad.
        Assert.Null(ViewStack.Top);
    }

    [Fact]
    public void A_rewarded_request_no_network_can_serve_tells_the_player_and_pays_nothing()
    {
        using var f = new AdsFixture(s => { foreach (var n in s.networks.Values) n.fill[AdFormat.Rewarded] = 0; });
        var paid = 0;

        Bridge.Instance!.ShowRewardedAd(() => paid++);
        f.Step();

        Assert.Equal(AdsManager.NoVideoNotice, f.Screen.Notice!.Message);
        // The notice clears itself after its own display time, with no tap needed.
        f.Step(AdNoticeView.Seconds + 0.1f);
        Assert.Null(f.Screen.Notice.Message);
        Assert.Equal(0, paid);
    }

    [Theory]
    [InlineData(3.9, true)]
    [InlineData(4.1, false)]
    public void An_app_open_ad_is_good_for_four_hours(double hours, bool shown)
    {
        // The clock is frozen before the fixture loads its ads, so the ad's age counts from eight
        // o'clock and the advance alone decides whether it has expired.
        LocalClock.Freeze(new DateTime(2026, 3, 1, 8, 0, 0));
        using var f = new AdsFixture();
        Assert.True(f.Ads.admob!.IsAppOpenAdAvailable);

        LocalClock.Advance(TimeSpan.FromHours(hours));
        // Start-up logs a load of its own, so the log is emptied to leave just what this request
        // writes.
        Debug.ClearRecent();
        Bridge.Instance!.ShowAppOpenAd();
        f.Step();

        Assert.Equal(shown, f.ShowingNetwork == "AdMob");
        Assert.Equal(!shown, Debug.HasLogged(LogLevel.Error, "AppOpen ad is not ready yet."));
        // An expired ad is not merely refused; the request also starts loading a new one.
        Assert.Equal(!shown, Debug.HasLogged(LogLevel.Log, "Loading the app open ad."));
    }

    /// <summary>
    /// The gap is 15 seconds, so 20 passes and 5 does not, while a first opening blocks the ad even
    /// after 20.
    /// </summary>
    [Theory]
    [InlineData(false, 20f, true)]
    [InlineData(false, 5f, false)]
    [InlineData(true, 20f, false)]
    public void Coming_back_to_the_game_shows_an_app_open_ad_after_the_gap_unless_first_opened(bool firstOpen, float since, bool shown)
    {
        using var f = new AdsFixture();
        SectionSettings.FirstOpen = firstOpen;
        f.Ads.AdDuration = 15f;
        f.Ads.LastTimeShowFullScreenAd = AdsManager.Now - since;

        AppStateEventNotifier.Notify(AppState.Background);
        AppStateEventNotifier.Notify(AppState.Foreground);
        f.Step();

        Assert.True(Debug.HasLogged(LogLevel.Log, "App State is Foreground"));
        Assert.Equal(shown, f.ShowingNetwork == "AdMob");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Banners_switch_between_play_and_menus(bool fullCollapsible)
    {
        using var f = new AdsFixture();
        f.Ads.IsUseFullCollapsibleBanner = fullCollapsible;

        Bridge.Instance!.ShowCollabsibleBannerAd();
        f.Step(0.5f);
        Assert.True(f.Screen.AdmobBanner!.IsShown);
        Assert.False(f.Screen.MaxBanner!.IsShown);

        Bridge.Instance.ShowNormalBannerAd();
        f.Step(1.2f);
        // With the full collapsible setting the AdMob banner stays for the menus too; otherwise
        // the MAX banner takes its place.
        Assert.Equal(fullCollapsible, f.Screen.AdmobBanner.IsShown);
        Assert.Equal(!fullCollapsible, f.Screen.MaxBanner.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collapsible_banner_request_opens_tall_and_folds_down_when_tapped(bool collapsible)
    {
        // The switch is read from the remote values, so it must be in the file before the services
        // start; an empty object leaves the banner at its normal height.
        using var f = new AdsFixture(remoteValues: collapsible ? """{ "use_collapsible_banner": true }""" : "{}");

        Bridge.Instance!.ShowCollabsibleBannerAd();
        f.Step(0.5f);
        var banner = f.Screen.AdmobBanner!;
        Assert.True(banner.IsShown);
        Assert.Equal(collapsible, banner.IsExpanded);

        // Collapsing only lowers the banner and must not hide it.
        banner.Collapse();

        Assert.False(banner.IsExpanded);
        Assert.True(banner.IsShown);
    }

    [Fact]
    public void Two_quick_collapsible_requests_start_one_banner_load()
    {
        using var f = new AdsFixture();
        f.Ads.IsUseFullCollapsibleBanner = true;

        // No frame runs between the two calls, so the second arrives while the first load is still
        // pending.
        f.Ads.ShowCollabsibleBannerAd();
        f.Ads.ShowCollabsibleBannerAd();
        f.Step(0.5f);

        Assert.Equal(1, f.Ads.admob!.BannerLoadsStarted);
    }

    /// <summary>
    /// The wait is two to the power of the attempt, with the power held at 6: attempt 5 gives 32
    /// seconds, and both 6 and 9 give 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(9, 64f)]
    public void Failed_loads_wait_longer_each_time_up_to_a_minute(int attempt, float seconds) =>
        Assert.Equal(seconds, RetryDelay.Seconds(attempt));

    [Fact]
    public void A_failed_AdMob_interstitial_load_tries_again_after_two_then_four_seconds()
    {
        using var f = new AdsFixture(s =>
        {
            NoFill(s, "AdMob", AdFormat.Interstitial);
            // A slow start pushes the first failure past the fixture's own waiting, so the retry
            // times can be counted from the frame where StepUntil sees it.
            s.For("AdMob").initLatency = 1.5;
        });
        // Only loads still in the recent log are counted, so clearing it resets the count to zero.
        int Loads() => Debug.Recent.Count(l => l.Message == "Loading the interstitial ad.");
        Assert.True(f.Host.StepUntil(() => Debug.HasLogged(LogLevel.Error, "interstitial ad failed to load an ad"), 600));
        Debug.ClearRecent();

        // The first retry is due at 2 seconds and fails 0.1 later, which puts the second near 6.1.
        // The steps look at 1.9, 2.1, 5.9 and 6.3 seconds, just before and after each.
        f.Step(1.9f);
        Assert.Equal(0, Loads());
        f.Step(0.2f);
        Assert.Equal(1, Loads());
        f.Step(3.8f);
        Assert.Equal(1, Loads());
        f.Step(0.4f);
        Assert.Equal(2, Loads());
    }

    [Fact]
    public void A_MAX_impression_sends_ad_impression_and_a_revenue_record()
    {
        using var f = new AdsFixture();

        f.Ads.ShowInterstitialAd(true);
        f.Step();
        f.WatchToEnd();

        var records = f.AnalyticsRecords();
        var impression = records.First(r => r.GetProperty("kind").GetString() == "event" && r.GetProperty("name").GetString() == "ad_impression");
        var parameters = impression.GetProperty("params").EnumerateObject().ToList();
        // The order of the parameters is checked too, and the indexes below depend on it.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, parameters.Select(p => p.Name));
        Assert.Equal("AppLovin", parameters[0].Value.GetString());
        Assert.Equal("orvmax0inter0rh01", parameters[2].Value.GetString());
        Assert.Equal("USD", parameters[4].Value.GetString());
        var value = parameters[5].Value.GetDouble();
        Assert.InRange(value, 0.0004, 0.02);
        var revenue = records.First(r => r.GetProperty("kind").GetString() == "ad_revenue");
        Assert.Equal("applovin_max_sdk", revenue.GetProperty("source").GetString());
        // The event and the revenue record must carry the very same value, while its size is only
        // checked as a range.
        Assert.Equal(value, revenue.GetProperty("revenue").GetDouble());
        Assert.Contains(records, r => r.GetProperty("kind").GetString() == "attribution_event" && r.GetProperty("token").GetString() == "orv7ad");
    }

    [Fact]
    public void An_AdMob_paid_value_is_reported_in_whole_currency_with_its_source()
    {
        using var f = new AdsFixture();

        // The amount is in millionths of the currency: 12,500 / 1,000,000 = 0.0125 euros.
        f.Ads.ReportAdmobRevenue(AdFormat.Interstitial, new AdPaidValue(12_500, "EUR", "AdMob Network"));
        f.Step();

        // Single also proves that nothing else has written a revenue record since start-up.
        var revenue = f.AnalyticsRecords().Single(r => r.GetProperty("kind").GetString() == "ad_revenue");
        Assert.Equal(("admob_sdk", 0.0125, "EUR", "AdMob Network"),
            (revenue.GetProperty("source").GetString(), revenue.GetProperty("revenue").GetDouble(), revenue.GetProperty("currency").GetString(), revenue.GetProperty("network").GetString()));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Track Interstitial Ad Revenue: 0.0125 - AdMob Network"));
    }
}
