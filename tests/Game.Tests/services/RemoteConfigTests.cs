/*
 * Checks how remote values travel from their source to the ad and service managers. Most tests go
 * through AdsFixture, which writes the values file, builds the services and waits for the fetch to
 * land, so the receivers can be read straight away. The last test drives RemoteConfigClient alone,
 * with a counting source, an inline scheduler and a clock it moves by hand, to separate fetching,
 * caching and activating.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

public class RemoteConfigTests
{
    [Fact]
    public void A_fetch_with_nothing_on_the_server_applies_the_defaults()
    {
        using var f = new AdsFixture();

        Assert.Equal((15f, 30f, 15f), (f.Ads.AdDuration, f.Ads.AdDurationStart, f.Ads.admob!.BannerRefreshTime));
        Assert.Equal((BackupAdNetworkType.UnityAds, false, false), (f.Ads.BackupAdNetwork, f.Ads.IsUseFullCollapsibleBanner, f.Services.isUseCollapsibleBanner));
        Assert.Equal(40f, Bridge.Instance!.GetAdDuration());
        Assert.Null(CrossAdsManager.Instance!.Descriptor);
    }

    /// <summary>
    /// Values may come as text or as bare numbers: "20" and 45 are both read. In the last row the
    /// zeros are values never applied, not the defaults of 15 and 30.
    /// </summary>
    [Theory]
    [InlineData("""{ "backup_network": "2" }""", BackupAdNetworkType.UnityAds, 15f, 30f)]
    [InlineData("""{ "backup_network": "1" }""", BackupAdNetworkType.Admob, 15f, 30f)]
    [InlineData("""{ "adduration": "20", "adduration_start": 45 }""", BackupAdNetworkType.UnityAds, 20f, 45f)]
    // The pass stops at the value that does not parse: before it applies, after it does not.
    [InlineData("""{ "backup_network": "1", "adduration": "abc", "adduration_start": "9" }""", BackupAdNetworkType.Admob, 0f, 0f)]
    public void Remote_values_reach_their_receivers(string values, BackupAdNetworkType backup, float gap, float startGap)
    {
        using var f = new AdsFixture(remoteValues: values);

        Assert.Equal((backup, gap, startGap), (f.Ads.BackupAdNetwork, f.Ads.AdDuration, f.Ads.AdDurationStart));
    }

    /// <summary>
    /// Empty text leaves the descriptor null; otherwise the inner JSON arrives unescaped but
    /// unparsed, as plain text.
    /// </summary>
    [Theory]
    [InlineData("""{ "ad_inhouse": "" }""", null)]
    [InlineData("""{ "ad_inhouse": "{\"lastUpdate\":\"3\"}" }""", """{"lastUpdate":"3"}""")]
    public void Only_a_cross_promotion_descriptor_with_text_reaches_the_manager(string values, string? expected)
    {
        using var f = new AdsFixture(remoteValues: values);

        Assert.Equal(expected, CrossAdsManager.Instance!.Descriptor);
    }

    [Fact]
    public void Booleans_and_the_banner_refresh_are_read_from_their_text()
    {
        using var f = new AdsFixture(remoteValues: """{ "use_full_collapsible_banner": true, "use_collapsible_banner": "true", "banner_refresh_time": "25", "adduration_popup": "12" }""");

        Assert.True(f.Ads.IsUseFullCollapsibleBanner);
        Assert.True(f.Services.isUseCollapsibleBanner);
        Assert.Equal(25f, f.Ads.admob!.BannerRefreshTime);
        // The popup value replaces the 40 that the defaults give here.
        Assert.Equal(12f, Bridge.Instance!.GetAdDuration());
    }

    [Fact]
    public void A_malformed_file_applies_nothing_not_even_the_defaults()
    {
        using var f = new AdsFixture(remoteValues: "{ \"adduration\": ");

        Assert.True(Debug.HasLogged(LogLevel.Log, "Fetch encountered an error."));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Fetch failed for unknown reason"));
        // Zeros show that nothing was applied, since the defaults would give 15 and 30. UnityAds
        // proves little by itself, being the value in both cases.
        Assert.Equal((0f, 0f, BackupAdNetworkType.UnityAds), (f.Ads.AdDuration, f.Ads.AdDurationStart, f.Ads.BackupAdNetwork));
        Assert.Equal(0f, Bridge.Instance!.GetAdDuration());
    }

    [Fact]
    public async Task A_fetch_inside_the_cache_lifetime_serves_the_last_values_without_asking_the_source()
    {
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
        var source = new CountingSource();
        var scheduler = new InlineScheduler();
        var now = new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        // The lambda reads the variable now on each call, so assigning to it moves the client's
        // clock.
        var client = new RemoteConfigClient(source, scheduler, folder, () => now);
        var outcomes = new List<Task>();
        try
        {
            client.Fetch(TimeSpan.FromHours(1), outcomes.Add);
            // The first fetch has to finish before the clock moves, or there would be no stored
            // values for the second to reuse.
            await client.Idle;
            now = now.AddMinutes(30);
            client.Fetch(TimeSpan.FromHours(1), outcomes.Add);
            // At 10:30 the one-hour lifetime still covers the 10:00 fetch, so the call before this
            // one asks nothing. A zero lifetime accepts no stored values, which makes the source's
            // second call.
            client.Fetch(TimeSpan.Zero, outcomes.Add);
            await client.Idle;

            Assert.Equal(2, source.Calls);
            Assert.All(outcomes, o => Assert.True(o.IsCompletedSuccessfully));
            Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
            // Fetched values stay out of sight until Activate: the same key reads empty here and
            // "7" afterwards.
            Assert.Equal("", client.GetValue("adduration").StringValue);
            client.Activate(_ => { });
            Assert.Equal("7", client.GetValue("adduration").StringValue);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class CountingSource : IRemoteSource
    {
        public int Calls;

        public Task<RemoteFetchResult> FetchAsync(CancellationToken cancel)
        {
            // Interlocked keeps the count right even if fetches run on other threads.
            Interlocked.Increment(ref Calls);
            return Task.FromResult(RemoteValuesJson.Parse("""{ "adduration": "7" }"""));
        }
    }

    private sealed class InlineScheduler : IClientScheduler
    {
        /// <summary>
        /// Runs the work at once on the posting thread and ignores the delay, so callbacks need no
        /// frames to be stepped.
        /// </summary>
        public void Post(Action work, double delaySeconds = 0) => work();
    }
}
