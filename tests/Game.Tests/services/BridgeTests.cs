/*
 * Exercises Bridge, the singleton through which game code sends analytics events, shows ads and
 * opens cross promotion. Event calls only queue work: a later frame sends it, and only once the
 * services report Firebase as initialised, so the tests call, step the host and then read
 * SentEvents. Some tests start from AdsFixture, others from a bare GameTestHost, where the first
 * frames of start-up are themselves under test.
 */
using System.Numerics;
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

public class BridgeTests
{
    /// <summary>
    /// The zero is put in front of any number below ten without a range check, so -1 becomes "0-1"
    /// instead of being rejected.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(50, "50")]
    [InlineData(-1, "0-1")]
    public void Level_numbers_get_a_leading_zero_below_ten(int level, string padded) => Assert.Equal(padded, Bridge.PadLevel(level));

    [Fact]
    public void Level_events_wait_for_analytics_and_leave_in_order()
    {
        using var f = new AdsFixture();
        var bridge = Bridge.Instance!;
        // Clearing the flag by hand holds back the three events below, although the fixture has
        // already started the services.
        f.Services.isFirebaseInitialized = false;

        bridge.SendEventLoadLevel(6);
        bridge.SendEventClickWinPopup("replaylevel_", 5);
        bridge.SendEventToFirebaseParameterString(12, "saw");
        f.Step();
        Assert.DoesNotContain("LevelLoaded_06", f.Services.SentEvents);

        f.Services.isFirebaseInitialized = true;
        f.Step(0.05f);

        // One frame empties the whole queue in call order. Comparing only the last three leaves
        // out whatever was sent while the fixture started.
        Assert.Equal(new[] { "LevelLoaded_06", "on_click_replaylevel_05", "trap_hit" }, f.Services.SentEvents.TakeLast(3));
        var trap = f.AnalyticsRecords().Last(r => r.GetProperty("kind").GetString() == "event").GetProperty("params");
        // The level must stay a JSON number in the record; sending it as text would change the
        // parameter's type.
        Assert.Equal(System.Text.Json.JsonValueKind.Number, trap.GetProperty("level_id").ValueKind);
        Assert.Equal("saw", trap.GetProperty("trap_name").GetString());
    }

    [Fact]
    public void Events_logged_before_the_services_start_are_sent_in_the_first_frame_after()
    {
        using var test = new GameTestHost();
        ServicesScene.Build();
        var bridge = Bridge.Instance!;

        bridge.SendEventLoadLevel(1);
        bridge.SendEventCompleteLevel(1);
        // No frame has run yet, so both events are still queued.
        Assert.Empty(ServicesManager.Instance!.SentEvents);
        test.Host.Step(3);

        Assert.True(ServicesManager.Instance.IsFirebaseInitialized());
        Assert.Equal(new[] { "LevelLoaded_01", "CompleteLevel_01" }, ServicesManager.Instance.SentEvents);
    }

    [Fact]
    public void When_the_dependency_check_fails_events_wait_for_ever_and_nothing_else_starts()
    {
        // A plain file stands where the data folder's parent should be, so the folder cannot be
        // created and the dependency check ends in UnavailablePermission.
        var blocker = Path.Combine(Path.GetTempPath(), "riddle-home-tests", "blocker-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "");
        try
        {
            using var test = new GameTestHost(dataDir: Path.Combine(blocker, "data"));
            Bridge.Instance!.SendEventShowHint(3);
            test.Host.Step(5);

            var services = ServicesManager.Instance!;
            Assert.Equal(DependencyStatus.UnavailablePermission, services.dependencyStatus);
            Assert.True(Debug.HasLogged(LogLevel.Error, "Could not resolve all Firebase dependencies: UnavailablePermission"));
            Assert.False(services.IsFirebaseInitialized());
            Assert.Empty(services.SentEvents);
            // The unsent event is kept in the queue, not dropped.
            Assert.Single(services.LogEventFirebaseQueue);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_second_bridge_removes_itself_and_the_first_stays_the_instance()
    {
        using var test = new GameTestHost();
        var first = Bridge.Instance!;

        new GameObject("Another").AddComponent<Bridge>();
        test.Host.Step(1);

        Assert.Same(first, Bridge.Instance);
        // The duplicate takes its whole game object with it, not just the component.
        Assert.Null(GameObject.Find("Another"));
    }

    [Fact]
    public void Cross_promotion_slots_scale_their_container_and_drop_the_placeholder()
    {
        using var test = new GameTestHost();
        var canvas = UiBuilder.Canvas();
        var slot = canvas.Child("Slot").Image(null);
        var ads = canvas.GameObject.AddComponent<CrossAdsEvent>();
        ads.container = slot.Rect;
        ads.scale = 0.8f;

        ads.ShowCrossAds();

        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), slot.Transform.LocalScale);
        // No frame is stepped after the call, so the placeholder image must be gone by the time
        // ShowCrossAds returns.
        Assert.Null(slot.GameObject.GetComponent<Image>());
    }

    [Fact]
    public void ShowFirstInterstitialAd_only_logs()
    {
        using var f = new AdsFixture();

        Bridge.Instance!.ShowFirstInterstitialAd();
        f.Step();

        Assert.True(Debug.HasLogged(LogLevel.Log, "Show First Interstitial Ad"));
        Assert.Null(f.ShowingNetwork);
    }
}
