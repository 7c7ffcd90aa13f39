/*
 * Checks the adapters between the game's ads manager and the simulated ad networks, along with the
 * medium rectangle's placement and the loading of network settings. Most tests let AdsFixture
 * start the ads, act through the manager or one adapter, step simulated time and then read the log
 * or the adapter's readiness. Reports from the networks are queued and run on a game frame, so
 * effects are checked only after a step.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

public class NetworkAdapterTests
{
    [Fact]
    public void A_Unity_rewarded_video_closed_early_pays_nothing_but_loads_again()
    {
        using var f = new AdsFixture(s =>
        {
            // With no fill from MAX and AdMob, Unity Ads is the network left to serve the rewarded
            // video.
            s.For("MAX").fill[AdFormat.Rewarded] = 0;
            s.For("AdMob").fill[AdFormat.Rewarded] = 0;
        });
        var paid = 0;

        f.Ads.ShowRewardedAd(() => paid++);
        f.Step();
        Assert.Equal("UnityAds", f.ShowingNetwork);
        f.CloseEarly();

        Assert.Equal(0, paid);
        // Closing early still ends the show, which is logged, but the separate reward line and the
        // callback must not follow.
        Assert.True(Debug.HasLogged(LogLevel.Log, "Complete Show Ad Unit Rewarded_Android"));
        Assert.False(Debug.HasLogged(LogLevel.Log, "Unity Ads Rewarded Ad Completed"));
        Assert.True(f.Host.StepUntil(() => f.Ads.unityAds!.IsRewardedAdReady(), 60));
    }

    [Fact]
    public void Unity_Ads_without_a_game_identifier_is_never_ready()
    {
        var assets = Path.Combine(Path.GetTempPath(), "riddle-home-tests", "assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "AdsSettings"));
        // Works on a private copy of the settings, so that only the Unity file differs and the
        // shared assets stay as they are.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "AdsSettings")))
            File.Copy(file, Path.Combine(assets, "AdsSettings", Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(assets, "AdsSettings", "UnityAdsSettings.json"),
            """{ "androidGameID": "", "androidInterstitialAdUnitID": "Interstitial_Android", "androidRewardedAdUnitID": "Rewarded_Android" }""");
        using var f = new AdsFixture(assetRoot: assets);
        var unity = f.Ads.unityAds!;
        // Gives the adapter a second of game time, so "not ready" does not merely mean "not loaded
        // yet".
        f.Step(1f);

        Assert.True(Debug.HasLogged(LogLevel.Log, "UnityAds is not used."));
        Assert.False(unity.IsInterstitialAdReady());
        Assert.False(unity.IsRewardedAdReady());
    }

    [Fact]
    public void A_MAX_load_failure_of_another_unit_schedules_no_retry()
    {
        using var f = new AdsFixture();
        var client = (SimulatedAdNetwork)f.Ads.max!.Client!;
        // Forgets the load messages from start-up, which would otherwise satisfy the search at the
        // end.
        Debug.ClearRecent();

        client.Load(AdFormat.Interstitial, "some-other-unit");
        // Seventy simulated seconds leave room for a delayed retry to show itself.
        f.Step(70f);

        Assert.False(Debug.HasLogged(LogLevel.Log, "Load Interstitial Ad"));
    }

    [Fact]
    public void Network_reports_from_another_thread_reach_the_game_on_the_next_frame()
    {
        using var f = new AdsFixture();
        var max = f.Ads.max!;
        var worker = new Thread(() => max.ExecuteOnMainThread.Enqueue(() => Debug.Log("handed over")));

        worker.Start();
        // After the join the action is certainly queued, so its absence from the log shows that it
        // waits for a frame.
        worker.Join();
        Assert.False(Debug.HasLogged(LogLevel.Log, "handed over"));
        f.Step(0.02f);

        Assert.True(Debug.HasLogged(LogLevel.Log, "handed over"));
    }

    [Fact]
    public void The_medium_rectangle_sits_centred_350_units_above_the_bottom()
    {
        // The results fit x = (width - 300) / 2 and y = height - 350: 360 by 640 gives 30 and 290.
        // Halves round to the even number, so 290.5 becomes 290 while 291.5 becomes 292.
        Assert.Equal((30, 290), MRecPlacement.For(360f, 640f));
        Assert.Equal((30, 290), MRecPlacement.For(360.5f, 640.5f));
        Assert.Equal((31, 292), MRecPlacement.For(361.5f, 641.5f));
    }

    [Fact]
    public void Hiding_the_medium_rectangle_works_after_no_ads_began()
    {
        using var f = new AdsFixture();
        Bridge.Instance!.ShowMRecAd();
        f.Step();
        Assert.True(f.Screen.MRec!.IsShown);

        // Turning ads off must not block the hide call, or a rectangle already on screen would
        // stay there.
        f.Ads.SetNoAds();
        Bridge.Instance.HideMRecAd();
        f.Step();

        Assert.False(f.Screen.MRec.IsShown);
    }

    [Fact]
    public void A_broken_network_settings_file_is_reported_and_the_defaults_serve()
    {
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The JSON breaks off inside an array, so parsing fails; Load must warn and return
        // settings built from the given options.
        File.WriteAllText(Path.Combine(folder, AdNetworkSettings.FileName), "{ \"networks\": [");
        using var test = new GameTestHost();
        try
        {
            var settings = AdNetworkSettings.Load(folder, new ServicesOptions { AdFillRate = 0.25 });

            Assert.True(Debug.HasLogged(LogLevel.Warning, "the default ad settings are used"));
            // The fill rate of 0.25 comes from the options, which shows that the fallback still
            // honours them.
            Assert.All(settings.networks.Values, p => Assert.Equal(0.25, p.FillFor(AdFormat.Rewarded)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
