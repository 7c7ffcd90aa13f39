/*
 * Sets up the game's service clients and carries their callbacks back to the frame loop. Awake
 * creates whichever clients are not set yet, Start posts the dependency check, and Update drains
 * its result, which leads to InitializeFirebase when the status is Available. Remote values then
 * pass through a chain of callbacks: defaults, fetch, activate, apply. Each step goes back through
 * ExecuteOnMainThread before the next begins. Analytics events wait in a second queue until
 * isFirebaseInitialized is set, while attribution calls use the main-thread queue and need no
 * passing check.
 */
using System.Globalization;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// Brings up the analytics, remote-configuration and messaging clients once the dependency check
/// passes, fetches the remote values once and hands them to the ads and cross-promotion, and
/// queues analytics events until analytics is ready. Client callbacks reach the main thread
/// through <see cref="ExecuteOnMainThread"/>, drained every frame.
/// </summary>
public sealed class ServicesManager : SingletonServices<ServicesManager>
{
    /// <summary>
    /// Awake joins this name to Host.DataPath; the resulting log is shared by the local analytics,
    /// attribution and social clients.
    /// </summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>The remote keys and their defaults, in the order they are registered.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, object>> RemoteDefaults = new KeyValuePair<string, object>[]
    {
        new("adduration", "15"),
        new("adduration_start", "30"),
        new("ad_inhouse", ""),
        new("ad_timeout", "15"),
        new("banner_refresh_time", "15"),
        new("use_full_collapsible_banner", false),
        new("backup_network", "0"),
        new("adduration_popup", "40"),
        new("use_collapsible_banner", false),
    };

    /// <summary>
    /// Holds UnavailableOther until the check's result has been drained, so that value also stands
    /// for "not checked yet".
    /// </summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    /// <summary>
    /// Gates LogEventFirebaseQueue in Update. It is raised before remote configuration and
    /// messaging start, so it says nothing about whether remote values have arrived.
    /// </summary>
    public bool isFirebaseInitialized;
    public readonly MainThreadQueue ExecuteOnMainThread = new();
    /// <summary>
    /// A plain queue without locking: events must be logged from the same thread that runs Update.
    /// Work from client callbacks belongs in ExecuteOnMainThread instead.
    /// </summary>
    public readonly Queue<Action> LogEventFirebaseQueue = new();

    /// <summary>The push topic: the application identifier.</summary>
    public string topic = "";

    /// <summary>
    /// Awake replaces this with the scheduler from the options, before any client is created with
    /// it.
    /// </summary>
    private IClientScheduler _scheduler = ThreadScheduler.Shared;

    /// <summary>
    /// Admob reads this at each banner load, so a remote change affects the next load and not the
    /// banner already showing.
    /// </summary>
    public bool isUseCollapsibleBanner { get; set; }

    /// <summary>
    /// Within this class only ApplyRemoteValues sets it, so it stays 0 until a fetch has succeeded
    /// and been activated; nothing copies the 40 from RemoteDefaults here directly.
    /// </summary>
    public float AdDurationPopup { get; set; }

    public IAnalyticsClient? Analytics { get; set; }

    public IAttributionClient? Attribution { get; set; }

    public RemoteConfigClient? RemoteConfig { get; set; }

    public IMessagingClient? Messaging { get; set; }

    public ISocialClient? Social { get; set; }

    /// <summary>The names of the analytics events sent in this run, oldest first.</summary>
    public IReadOnlyList<string> SentEvents => (Analytics as LocalAnalytics)?.Sent ?? Array.Empty<string>();

    protected override void Awake()
    {
        // The base call decides whether this object is the registered instance. A duplicate must
        // stop right after it, or it would create a second set of clients.
        base.Awake();
        if (!IsRegistered)
            return;
        var options = ServicesEnvironment.Options;
        // Options are read once here; replacing ServicesEnvironment.Options later does not change
        // the clients already built.
        _scheduler = options.Scheduler;
        var log = new JsonLinesLog(Path.Combine(Host.DataPath, AnalyticsFileName));
        // Has to be set before InitializeMessaging, which subscribes to this topic.
        topic = LinkSettings.LoadInstance().applicationId;
        Analytics ??= new LocalAnalytics(log);
        Attribution ??= new LocalAttribution(log);
        // A configured address selects the HTTP source with its timeout; without one the values
        // come from the data folder. Forced offline, tested below, overrides both.
        IRemoteSource source = options.RemoteConfigUrl is { } url
            ? new HttpRemoteSource(url, options.RemoteConfigTimeout)
            : new FileRemoteSource(Host.DataPath);
        RemoteConfig ??= new RemoteConfigClient(Host.Network.ForcedOffline ? new OfflineRemoteSource() : source, _scheduler, Host.DataPath);
        Messaging ??= new LocalMessaging(_scheduler, Host.Network.ForcedOffline);
        Social ??= new LocalSocial(_scheduler, log);
        // Social start-up does not wait for the dependency check, so it goes ahead even when that
        // check later fails.
        StartSocial();
    }

    /// <summary>
    /// The check completes on the scheduler, so its status is queued and handled in Update. On any
    /// status but Available the flag stays false and analytics events remain queued.
    /// </summary>
    protected override void Start() =>
        DependencyCheck.CheckAndFixDependencies(Host.DataPath, _scheduler, status => ExecuteOnMainThread.Enqueue(() =>
        {
            dependencyStatus = status;
            if (status == DependencyStatus.Available)
                InitializeFirebase();
            else
                Debug.LogError("Could not resolve all Firebase dependencies: " + status);
        }));

    protected override void Update()
    {
        // Draining comes first so that a passing check handled in this frame also lets the waiting
        // events out in this frame.
        ExecuteOnMainThread.Drain();
        while (isFirebaseInitialized && LogEventFirebaseQueue.Count > 0)
            LogEventFirebaseQueue.Dequeue()();
    }

    protected override void OnDestroy()
    {
        if (Messaging is not null)
        {
            // Removing a handler that was never added does nothing, so this also holds when the
            // check failed and InitializeMessaging never ran.
            Messaging.MessageReceived -= OnMessageReceived;
            Messaging.TokenReceived -= OnTokenReceived;
        }
        base.OnDestroy();
    }

    public bool IsFirebaseInitialized() => isFirebaseInitialized;

    /// <summary>
    /// The explicit empty array selects the overload with parameters; without it the call would
    /// bind to this method again and recurse without end.
    /// </summary>
    public void LogEventFirebase(string eventName) => LogEventFirebase(eventName, Array.Empty<AnalyticsParameter>());

    /// <summary>Queues an event with its parameters; it is sent in the first frame analytics is ready.</summary>
    public void LogEventFirebase(string eventName, params AnalyticsParameter[] parameters) =>
        LogEventFirebaseQueue.Enqueue(() => Analytics?.LogEvent(eventName, parameters));

    public void LogEventFirebaseParameterString(int currentLevelId, string name) =>
        LogEventFirebase("trap_hit", new AnalyticsParameter("level_id", currentLevelId), new AnalyticsParameter("trap_name", name));

    /// <summary>Tracks one attribution event; it does not wait for analytics.</summary>
    public void LogEventAdjust(string eventToken) => ExecuteOnMainThread.Enqueue(() => Attribution?.TrackEvent(eventToken));

    /// <summary>
    /// Attribution is read when the queued action runs, not when it is queued; if it is null at
    /// that moment the event is dropped silently.
    /// </summary>
    public void TrackAdjustEvent(string eventToken, double revenue, string currency) =>
        ExecuteOnMainThread.Enqueue(() => Attribution?.TrackEvent(eventToken, revenue, currency));

    public void TrackAdRevenue(AdRevenueRecord record) => ExecuteOnMainThread.Enqueue(() => Attribution?.TrackAdRevenue(record));

    private void StartSocial()
    {
        if (Social is null)
            return;
        if (Social.IsInitialized)
        {
            Social.ActivateApp();
            return;
        }
        // The callback alone does not mean success, so IsInitialized is tested again before the
        // app is activated.
        Social.Init(() => ExecuteOnMainThread.Enqueue(() =>
        {
            if (Social.IsInitialized)
                Social.ActivateApp();
            else
                Debug.Log("Failed to Initialize the Facebook SDK");
        }), _ => Debug.Log("OnHideUnity"));
    }

    private void InitializeFirebase()
    {
        Debug.Log("Firebase Initialized");
        // Although the flag goes up before collection is enabled, no queued event is sent in
        // between: Update empties the event queue only after Drain has returned.
        isFirebaseInitialized = true;
        Analytics?.SetAnalyticsCollectionEnabled(true);
        InitializeRemoteConfig();
        InitializeMessaging();
    }

    private void InitializeRemoteConfig()
    {
        // The local copy keeps the whole chain of callbacks on one client, even if the property is
        // replaced while a fetch is running. The fetch starts only from the defaults' callback, so
        // the defaults are registered first.
        var remote = RemoteConfig;
        remote?.SetDefaults(RemoteDefaults, () => ExecuteOnMainThread.Enqueue(() =>
        {
            Debug.Log("RemoteConfig configured and ready!");
            FetchDataAsync(remote);
        }));
    }

    private void FetchDataAsync(RemoteConfigClient remote)
    {
        Debug.Log("Fetching data...");
        remote.Fetch(TimeSpan.Zero, task => ExecuteOnMainThread.Enqueue(() => FetchComplete(remote, task)));
    }

    private void FetchComplete(RemoteConfigClient remote, Task task)
    {
        // IsCompleted is also true for cancelled and faulted tasks, so it has to be tested last.
        // The task only chooses the log line; what happens next depends on remote.Info below.
        if (task.IsCanceled)
            Debug.Log("Fetch canceled.");
        else if (task.IsFaulted)
            Debug.Log("Fetch encountered an error.");
        else if (task.IsCompleted)
            Debug.Log("Fetch completed successfully!");
        var info = remote.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Only a successful fetch leads to activation, and values are applied only from
                // the activation callback. Every other status leaves the current settings as they
                // are.
                ExecuteOnMainThread.Enqueue(() => remote.Activate(_ => ExecuteOnMainThread.Enqueue(() => ApplyRemoteValues(remote))));
                break;
            case LastFetchStatus.Pending:
                Debug.Log("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Debug.Log("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Debug.Log("Fetch failed for unknown reason");
                break;
            // Takes the failure reasons not matched above, without a log line; it must stay below
            // the two guarded cases.
            case LastFetchStatus.Failure:
                break;
            default:
                Debug.Log("Default");
                break;
        }
    }

    private void ApplyRemoteValues(RemoteConfigClient remote)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", remote.Info.FetchTime));
        var ads = AdsManager.Instance;
        // Keys are applied one by one with no rollback. If "adduration" is "20" and a later
        // "adduration_start" is "15.5", AdDuration becomes 20, then Whole throws and the keys
        // after it keep their former settings.
        try
        {
            foreach (var key in remote.Keys)
            {
                var value = remote.GetValue(key);
                Debug.Log("key: " + key + " - " + value.StringValue);
                switch (key)
                {
                    case "adduration":
                        // Parsed before the null test, so a bad number ends the pass even when
                        // there is no AdsManager.
                        var gap = Whole(value);
                        if (ads is not null)
                            ads.AdDuration = gap;
                        break;
                    case "adduration_start":
                        var startGap = Whole(value);
                        if (ads is not null)
                            ads.AdDurationStart = startGap;
                        break;
                    case "ad_inhouse":
                        if (!string.IsNullOrEmpty(value.StringValue))
                            CrossAdsManager.Instance?.InitCrossAds(value.StringValue);
                        break;
                    case "banner_refresh_time":
                        var refresh = Whole(value);
                        ads?.admob?.SetBannerRefreshTime(refresh);
                        break;
                    case "use_full_collapsible_banner":
                        if (ads is not null)
                            ads.IsUseFullCollapsibleBanner = value.BooleanValue;
                        break;
                    case "backup_network":
                        // With ads null the argument is not evaluated, so here a bad number ends
                        // the pass only when an AdsManager exists.
                        ads?.SetBackupNetwork(Whole(value));
                        break;
                    case "adduration_popup":
                        AdDurationPopup = Whole(value);
                        break;
                    case "use_collapsible_banner":
                        isUseCollapsibleBanner = value.BooleanValue;
                        break;
                }
            }
        }
        catch (FormatException e)
        {
            Debug.LogError("Remote values stopped at a value that is not a whole number: " + e.Message);
        }
    }

    // Whole seconds or ids; a value that does not parse ends the pass.
    private static int Whole(ConfigValue value) =>
        int.TryParse(value.StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException("'" + value.StringValue + "'");

    private void InitializeMessaging()
    {
        var messaging = Messaging;
        if (messaging is null)
            return;
        // Handlers are attached before the client is asked for anything, so a token or message
        // raised in response finds them in place.
        messaging.MessageReceived += OnMessageReceived;
        messaging.TokenReceived += OnTokenReceived;
        // The continuation also runs for failed and cancelled tasks, so each outcome is reported.
        // It only enqueues, which makes it cheap enough to run synchronously on whichever thread
        // completes the task.
        messaging.SubscribeAsync(topic).ContinueWith(t => ExecuteOnMainThread.Enqueue(() => TaskOutcomeReport.LogTaskCompletion(t, "SubscribeAsync")), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        Debug.Log("Firebase Messaging Initialized");
        messaging.TokenRegistrationOnInitEnabled = false;
        messaging.RequestPermissionAsync().ContinueWith(t => ExecuteOnMainThread.Enqueue(() => TaskOutcomeReport.LogTaskCompletion(t, "RequestPermissionAsync")), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Runs directly on the thread that raises the event, without the main-thread queue. It only
    /// logs and changes no state; anything added here that touches game objects must be queued, as
    /// OnTokenReceived does.
    /// </summary>
    private void OnMessageReceived(RemoteMessage message)
    {
        Debug.Log("Received a new message");
        if (message.HasNotification)
        {
            Debug.Log("title: " + message.NotificationTitle);
            Debug.Log("body: " + message.NotificationBody);
            if (message.AndroidChannelId is not null)
                Debug.Log("android channel_id: " + message.AndroidChannelId);
        }
        if (!string.IsNullOrEmpty(message.From))
            Debug.Log("from: " + message.From);
        if (message.Link is not null)
            Debug.Log("link: " + message.Link);
        if (message.Data.Count > 0)
        {
            Debug.Log("data:");
            foreach (var (key, value) in message.Data)
                Debug.Log(" " + key + ": " + value);
        }
    }

    // The token is a credential: it goes to attribution, never to the log.
    private void OnTokenReceived(string token)
    {
        Debug.Log("Received a registration token.");
        ExecuteOnMainThread.Enqueue(() => Attribution?.SetPushToken(token));
    }
}
