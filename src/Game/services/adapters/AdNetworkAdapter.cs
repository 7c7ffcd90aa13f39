using System.Collections;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// What the three adapters share: their network client, whose reports arrive on the client's
/// thread and are handed to the main thread through <see cref="ExecuteOnMainThread"/>, drained
/// every frame; and retries after a wait on real time.
/// </summary>
public abstract class AdNetworkAdapter : Behaviour
{
    private IAdNetworkClient? _client;

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    public IAdNetworkClient? Client
    {
        get => _client;
        set
        {
            if (_client is not null)
                _client.Event -= OnClientEvent;
            _client = value;
            if (_client is not null)
                _client.Event += OnClientEvent;
        }
    }

    protected static AdsManager? Ads => AdsManager.Instance;

    protected static bool NoAds => Ads?.IsNoAds() ?? false;

    public abstract void LoadAdsSettings();

    public abstract void Initialize();

    /// <summary>Handles one report of the network, on the main thread.</summary>
    protected abstract void OnAdEvent(AdEvent e);

    protected override void Update() => ExecuteOnMainThread.Drain();

    protected override void OnDestroy() => Client = null;

    protected static void SetFullScreenClock()
    {
        if (Ads is { } ads)
            ads.LastTimeShowFullScreenAd = AdsManager.Now;
    }

    protected Coroutine After(float seconds, Action action) => StartCoroutine(Wait(seconds, action));

    private static IEnumerator Wait(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    private void OnClientEvent(AdEvent e) => ExecuteOnMainThread.Enqueue(() => OnAdEvent(e));
}
