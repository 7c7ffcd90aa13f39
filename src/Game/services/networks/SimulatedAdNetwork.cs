/*
 * Simulates an ad network from load to close, with random draws deciding fill, card, source and
 * pay. Load waits out the latency on the scheduler and then stores the ad under its unit id; Show
 * looks it up there and hands it to the screen. Each outcome goes through Raise, which posts it to
 * the scheduler instead of calling listeners directly. Show, Hide and scheduled loads can run on
 * different threads, so the table of loaded ads and the random generator are used under one lock.
 */
namespace Orvanta.Sdk;

/// <summary>
/// Our own stand-in for an advertising network: loads fill or fail by the network's profile after
/// its latency, full-screen ads play on the <see cref="IAdScreen"/>, banners take their slot, and
/// every impression pays a random value in the profile's range. All reports are raised on the
/// client scheduler's thread, as a real network's are.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetworkClient
{
    private const string Currency = "USD";
    private readonly object _gate = new();
    /// <summary>
    /// Holds at most one ad per unit id: a new fill overwrites the old entry, while a failed load
    /// leaves it in place.
    /// </summary>
    private readonly Dictionary<string, (AdFormat Format, AdCreative Creative, string Source, bool Collapsible)> _loaded = new();
    private readonly AdNetworkProfile _profile;
    private readonly AdNetworkSettings _settings;
    private readonly IClientScheduler _scheduler;
    /// <summary>
    /// Asked anew at each Show and Hide, so the screen may appear or go away after construction;
    /// null means there is none.
    /// </summary>
    private readonly Func<IAdScreen?> _screen;
    private readonly IReadOnlyList<AdCreative> _creatives;
    private readonly bool _offline;
    /// <summary>
    /// Random is not thread-safe, so draws happen under _gate. A fixed seed repeats the same
    /// sequence only if loads and shows draw in the same order.
    /// </summary>
    private readonly Random _random;
    private volatile bool _initialized;

    public SimulatedAdNetwork(string name, AdNetworkSettings settings, IClientScheduler scheduler, Func<IAdScreen?> screen,
        IReadOnlyList<AdCreative> creatives, bool offline, int? seed = null)
    {
        Name = name;
        _settings = settings;
        _profile = settings.For(name);
        _scheduler = scheduler;
        _screen = screen;
        _creatives = creatives;
        _offline = offline;
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public string Name { get; }

    public bool IsInitialized => _initialized;

    public event Action<AdEvent>? Event;

    /// <summary>
    /// Succeeds even when offline, so completed gets a state map here and not null; only loads feel
    /// the missing network.
    /// </summary>
    public void Initialize(Action<IReadOnlyDictionary<string, string>?> completed) =>
        _scheduler.Post(() =>
        {
            _initialized = true;
            completed(new Dictionary<string, string> { [Name] = "Ready" });
        }, _profile.initLatency);

    public void Load(AdFormat format, string unitId, IReadOnlyDictionary<string, string>? extras = null) =>
        _scheduler.Post(() =>
        {
            if (_offline)
            {
                Raise(new AdEvent(AdEventKind.LoadFailed, format, unitId) { Error = new AdError(2, "Network error") });
                return;
            }
            double roll;
            AdCreative creative;
            string source;
            lock (_gate)
            {
                // The card and source are drawn even if the load then fails, so a failed load also
                // advances the seeded sequence.
                roll = _random.NextDouble();
                creative = _creatives[_random.Next(_creatives.Count)];
                source = _profile.adSources.Count == 0 ? Name : _profile.adSources[_random.Next(_profile.adSources.Count)];
            }
            // NextDouble stays below 1, so a rate of 1 fills every load and 0 fills none. At 0.25
            // a roll of 0.2 fills and 0.25 fails.
            if (roll >= _profile.FillFor(format))
            {
                Raise(new AdEvent(AdEventKind.LoadFailed, format, unitId) { Error = ErrorFor(PickErrorCode()) });
                return;
            }
            var collapsible = extras is not null && extras.TryGetValue("collapsible", out var edge) && edge == "bottom";
            lock (_gate)
                _loaded[unitId] = (format, creative, source, collapsible);
            Raise(new AdEvent(AdEventKind.Loaded, format, unitId) { Response = "{ adSource: \"" + source + "\" }" });
        }, _profile.loadLatency);

    public bool IsReady(string unitId)
    {
        lock (_gate)
            return _loaded.ContainsKey(unitId);
    }

    public void Show(string unitId)
    {
        (AdFormat Format, AdCreative Creative, string Source, bool Collapsible) ad;
        lock (_gate)
        {
            if (!_loaded.TryGetValue(unitId, out ad))
            {
                // Without an entry the format is unknown, so the report carries Interstitial
                // whatever the unit is meant for.
                Raise(new AdEvent(AdEventKind.ShowFailed, AdFormat.Interstitial, unitId) { Error = new AdError(4, "Ad not ready") });
                return;
            }
        }
        var screen = _screen();
        // Checked before the ad is taken out of the table, so a full-screen ad survives a failed
        // show and stays ready.
        if (screen is null)
        {
            Raise(new AdEvent(AdEventKind.ShowFailed, ad.Format, unitId) { Error = new AdError(1, "No screen to show on") });
            return;
        }
        // Banners keep their entry after showing, because Hide reads the format from it; IsReady
        // therefore stays true and the same ad can be shown again.
        if (ad.Format is AdFormat.Banner or AdFormat.MRec)
        {
            screen.ShowBanner(Name, ad.Format, ad.Creative, ad.Collapsible);
            RaiseImpression(ad.Format, unitId, ad.Source);
            return;
        }
        // A full-screen ad is used up by one showing, so the unit needs another Load before the
        // next Show.
        lock (_gate)
            _loaded.Remove(unitId);
        var (seconds, closeAfter) = _settings.Timing(ad.Format);
        Raise(new AdEvent(AdEventKind.Opened, ad.Format, unitId));
        RaiseImpression(ad.Format, unitId, ad.Source);
        screen.PresentFullScreen(new AdShowing(Name, ad.Format, ad.Creative, seconds, closeAfter), result =>
        {
            if (result.Clicked)
                Raise(new AdEvent(AdEventKind.Clicked, ad.Format, unitId));
            // The reward is posted ahead of Closed, and closing early earns none.
            if (ad.Format == AdFormat.Rewarded && result.WatchedToEnd)
                Raise(new AdEvent(AdEventKind.RewardEarned, ad.Format, unitId));
            Raise(new AdEvent(AdEventKind.Closed, ad.Format, unitId) { Completed = result.WatchedToEnd });
        });
    }

    public void Hide(string unitId)
    {
        AdFormat format;
        lock (_gate)
        {
            if (!_loaded.TryGetValue(unitId, out var ad))
                return;
            format = ad.Format;
        }
        _screen()?.HideBanner(Name, format);
    }

    private void RaiseImpression(AdFormat format, string unitId, string source)
    {
        double revenue;
        // With the default range of 0.0004 to 0.02, a draw of 0.5 gives 0.0102 dollars, reported
        // as 10200 micros. A maximum below the minimum counts as a zero spread, so the minimum is
        // paid.
        lock (_gate)
            revenue = _profile.revenueMin + _random.NextDouble() * Math.Max(0, _profile.revenueMax - _profile.revenueMin);
        Raise(new AdEvent(AdEventKind.Impression, format, unitId));
        Raise(new AdEvent(AdEventKind.Paid, format, unitId) { Paid = new AdPaidValue((long)Math.Round(revenue * 1_000_000), Currency, source) });
    }

    private int PickErrorCode()
    {
        // An empty code list falls back to 3, as Next(0) would return 0 and index past the end.
        lock (_gate)
            return _profile.errorCodes.Count == 0 ? 3 : _profile.errorCodes[_random.Next(_profile.errorCodes.Count)];
    }

    private static AdError ErrorFor(int code) => new(code, code switch
    {
        0 => "Internal error",
        1 => "Invalid request",
        2 => "Network error",
        3 => "No fill",
        _ => "Error " + code,
    });

    private void Raise(AdEvent e) => _scheduler.Post(() => Event?.Invoke(e));
}
