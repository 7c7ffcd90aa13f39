using Orvanta.Sdk;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests;

/// <summary>
/// The services over a fresh data folder with the game's ad settings: networks tuned by the
/// test, clients answering on frames through the stepped scheduler. Loads take 0.1 s.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private readonly GameTestHost _test;

    public AdsFixture(Action<AdNetworkSettings>? tune = null, string? remoteValues = null, ServicesOptions? options = null, string? assetRoot = null)
    {
        _test = new GameTestHost(assetRoot: assetRoot);
        var settings = new AdNetworkSettings();
        foreach (var profile in settings.networks.Values)
        {
            profile.loadLatency = 0.1;
            profile.initLatency = 0.05;
        }
        tune?.Invoke(settings);
        settings.Save(_test.DataDir);
        if (remoteValues is not null)
            File.WriteAllText(Path.Combine(_test.DataDir, FileRemoteSource.FileName), remoteValues);
        if (options is not null)
            ServicesEnvironment.Options = options with { Scheduler = _test.Scheduler };
        _ = SoundManager.Instance;
        ServicesScene.Build();
        Ads = AdsManager.Instance!;
        Services = ServicesManager.Instance!;
        Screen = (AdScreen)Ads.Screen!;
        FinishRemoteFetch();
        Host.StepSeconds(0.3f);
    }

    public GameHost Host => _test.Host;

    public string DataDir => _test.DataDir;

    public AdsManager Ads { get; }

    public ServicesManager Services { get; }

    public AdScreen Screen { get; }

    public FullScreenAdView FullScreen => Screen.FullScreen!;

    /// <summary>The network whose full-screen ad is on screen, or null.</summary>
    public string? ShowingNetwork => FullScreen.Showing?.Network;

    public void Step(float seconds = 0.1f) => Host.StepSeconds(seconds);

    /// <summary>Plays the ad on screen to its end and closes it.</summary>
    public void WatchToEnd()
    {
        Step(FullScreen.Showing!.Seconds + 0.1f);
        FullScreen.OnClickClose();
        Step(0.3f);
    }

    /// <summary>Closes the ad on screen as soon as it may be closed.</summary>
    public void CloseEarly()
    {
        Step(FullScreen.Showing!.CloseAfter + 0.1f);
        FullScreen.OnClickClose();
        Step(0.3f);
    }

    /// <summary>Waits for the remote fetch running on the thread pool, then lets its callbacks land.</summary>
    public void FinishRemoteFetch()
    {
        Assert.True(Host.StepUntil(() => Debug.HasLogged(LogLevel.Log, "Fetching data..."), 120));
        Assert.True(Services.RemoteConfig!.Idle.Wait(TimeSpan.FromSeconds(5)));
        Step(0.2f);
    }

    public IReadOnlyList<System.Text.Json.JsonElement> AnalyticsRecords()
    {
        var path = Path.Combine(DataDir, ServicesManager.AnalyticsFileName);
        if (!File.Exists(path))
            return Array.Empty<System.Text.Json.JsonElement>();
        return File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public void Dispose() => _test.Dispose();
}
