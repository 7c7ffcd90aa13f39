/*
 * Serves string settings from two layers, the activated values over the registered defaults, and
 * refreshes the upper layer from a source. The constructor loads the cache file; Fetch then either
 * answers from memory or starts a background task that ends in OnFetched, which records the result
 * and rewrites the file. Fetched values stay invisible to GetValue and Keys until Activate swaps
 * them in. Public calls and the background task share the lists and the fetch info, so after
 * construction these are touched under _gate. Callers hear back through the scheduler and not
 * through return values.
 */
using System.Text.Json;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// Our remote configuration client. Defaults are registered in order; a fetch asks the source
/// unless the last fetched values are younger than the cache lifetime; fetched values wait until
/// <see cref="Activate"/> makes them the active ones. A fetch during a throttle fails at once.
/// The last fetched values are kept in the data folder, so a later start may serve them from
/// the cache. Completions are raised on the client scheduler's thread.
/// </summary>
public sealed class RemoteConfigClient
{
    public const string CacheFileName = "remote-config-cache.json";

    private readonly object _gate = new();
    private readonly IRemoteSource _source;
    private readonly IClientScheduler _scheduler;
    private readonly string _cachePath;
    private readonly Func<DateTime> _now;
    /// <summary>
    /// The three lists are replaced whole and not edited in place, which lets _active and _fetched
    /// point at the same instance.
    /// </summary>
    private List<KeyValuePair<string, string>> _defaults = new();
    private List<KeyValuePair<string, string>> _active = new();
    /// <summary>
    /// Null until a cache file was read or a fetch succeeded; a failed fetch leaves the earlier
    /// values here.
    /// </summary>
    private List<KeyValuePair<string, string>>? _fetched;
    private DateTime _fetchedAt;
    /// <summary>
    /// The throttle end starts at the lowest date, so the first fetch is not held back.
    /// </summary>
    private RemoteFetchInfo _info = new(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
    private Task _idle = Task.CompletedTask;

    public RemoteConfigClient(IRemoteSource source, IClientScheduler scheduler, string dataFolder, Func<DateTime>? now = null)
    {
        _source = source;
        _scheduler = scheduler;
        _cachePath = Path.Combine(dataFolder, CacheFileName);
        _now = now ?? (() => DateTime.UtcNow);
        ReadCache();
    }

    public RemoteFetchInfo Info
    {
        get { lock (_gate) return _info; }
    }

    /// <summary>Completes when no fetch is running (tests wait on it instead of the clock).</summary>
    public Task Idle
    {
        get { lock (_gate) return _idle; }
    }

    /// <summary>The keys with a value: the active ones in their order, then the defaults not among them.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                var keys = _active.Select(p => p.Key).ToList();
                // A key in both layers is listed once, at its active place: active b with defaults
                // a, b gives b, a.
                keys.AddRange(_defaults.Select(p => p.Key).Where(k => !keys.Contains(k)));
                return keys;
            }
        }
    }

    public void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults, Action completed)
    {
        // Each call replaces the whole earlier set. Booleans are spelled in lower case, as
        // RemoteValuesJson does, because ToString would give "True" and "False".
        lock (_gate)
            _defaults = defaults.Select(p => new KeyValuePair<string, string>(p.Key, p.Value is bool b ? (b ? "true" : "false") : p.Value.ToString() ?? "")).ToList();
        _scheduler.Post(completed);
    }

    /// <summary>
    /// Scans the active values before the defaults, so a remote value hides a default with the same
    /// key, and the first of duplicate keys wins. An unknown key gives a value built from empty
    /// text, not null.
    /// </summary>
    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            foreach (var (k, v) in _active)
                if (k == key)
                    return new ConfigValue(v);
            foreach (var (k, v) in _defaults)
                if (k == key)
                    return new ConfigValue(v);
        }
        return new ConfigValue("");
    }

    /// <summary>Fetches; <paramref name="completed"/> gets a finished task: completed, or faulted with a <see cref="RemoteConfigException"/>.</summary>
    public void Fetch(TimeSpan cacheExpiration, Action<Task> completed)
    {
        var now = _now();
        lock (_gate)
        {
            // Tested before the cache, so a throttled client fails even while its cached values
            // are still young. At the exact end time fetching is allowed again.
            if (now < _info.ThrottledEndTime)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled };
                Finish(completed, new RemoteConfigException(FetchFailureReason.Throttled, "fetch throttled"));
                return;
            }
            // With a lifetime of 60 minutes, values 59 minutes old are served and values exactly
            // 60 minutes old are fetched anew. The recorded FetchTime stays that of the real
            // fetch.
            if (_fetched is not null && now - _fetchedAt < cacheExpiration)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Success };
                Finish(completed, null);
                return;
            }
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
            // Task.Run keeps the source off the caller's thread and outside the lock, and turns an
            // exception thrown before its first await into a faulted task. The stored task
            // includes OnFetched, so whoever waits on it finds the result already recorded, though
            // the posted callback may still be due.
            _idle = Task.Run(() => _source.FetchAsync(CancellationToken.None)).ContinueWith(t => OnFetched(t, completed), TaskScheduler.Default);
        }
    }

    /// <summary>Makes the fetched values the active ones; <paramref name="completed"/> gets whether anything changed.</summary>
    public void Activate(Action<bool> completed)
    {
        bool changed;
        lock (_gate)
        {
            // Compares list instances, not contents. Each successful fetch builds a new list, so
            // activating after it reports true even for equal values, and activating again reports
            // false.
            changed = _fetched is not null && !ReferenceEquals(_fetched, _active);
            if (changed)
                _active = _fetched!;
        }
        _scheduler.Post(() => completed(changed));
    }

    private void OnFetched(Task<RemoteFetchResult> task, Action<Task> completed)
    {
        // The task has already ended here, so reading Result does not block. A cancelled task
        // carries no exception, hence the fallback text.
        var result = task.IsCompletedSuccessfully ? task.Result : RemoteFetchResult.Failed(task.Exception?.GetBaseException().Message ?? "cancelled");
        var now = _now();
        lock (_gate)
        {
            if (result.Succeeded)
            {
                _fetched = result.Values!.ToList();
                _fetchedAt = now;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = now };
                // Must follow the two assignments above, since it writes _fetched and _fetchedAt;
                // holding the lock keeps two writes from using the temporary file together.
                WriteCache();
                Finish(completed, null);
                return;
            }
            // A throttled answer at 12:00 with a RetryAfter of 30 minutes blocks fetches until
            // 12:30. Other failures keep the end time already set.
            var throttledUntil = result.Reason == FetchFailureReason.Throttled ? now + result.RetryAfter : _info.ThrottledEndTime;
            _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = result.Reason, ThrottledEndTime = throttledUntil };
            Finish(completed, new RemoteConfigException(result.Reason, result.Message));
        }
    }

    /// <summary>
    /// Called with the lock held; ThreadScheduler queues the callback for its own thread, so it
    /// does not run inside the caller's lock.
    /// </summary>
    private void Finish(Action<Task> completed, Exception? failure)
    {
        var outcome = failure is null ? Task.CompletedTask : Task.FromException(failure);
        _scheduler.Post(() => completed(outcome));
    }

    /// <summary>
    /// Runs from the constructor, before other threads can hold the client, so it takes no lock. A
    /// missing or unreadable file leaves the fields at their initial values.
    /// </summary>
    private void ReadCache()
    {
        try
        {
            if (!File.Exists(_cachePath))
                return;
            using var doc = JsonDocument.Parse(File.ReadAllText(_cachePath));
            var root = doc.RootElement;
            var values = RemoteValuesJson.Parse(root.GetProperty("values").GetRawText());
            if (!values.Succeeded || !DateTime.TryParse(root.GetProperty("fetchTime").GetString(), null, System.Globalization.DateTimeStyles.RoundtripKind, out var at))
                return;
            _fetched = values.Values!.ToList();
            _fetchedAt = at;
            // Cached values are active at once; as both fields hold one list, Activate reports no
            // change until a new fetch succeeds.
            _active = _fetched;
            _info = _info with { FetchTime = at };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogWarning($"{_cachePath} was not read ({e.Message}); the remote values start from their defaults.");
        }
    }

    /// <summary>
    /// Writes a temporary file and then moves it over the old one, so a write that breaks off
    /// leaves the previous cache readable. A failure is logged and the values in memory remain in
    /// use.
    /// </summary>
    private void WriteCache()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_cachePath)!);
            var temp = _cachePath + ".tmp";
            File.WriteAllText(temp, "{\"fetchTime\":\"" + RemoteValuesJson.Stamp(_fetchedAt) + "\",\"values\":" + RemoteValuesJson.Format(_fetched!) + "}");
            File.Move(temp, _cachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{_cachePath} was not written ({e.Message}).");
        }
    }
}
