/*
 * Imitates a social platform locally: Init posts a short delayed start to the scheduler, and
 * ActivateApp counts and logs each call on the caller's thread, without checking that the start
 * has happened.
 */
using System.Globalization;

namespace Orvanta.Sdk;

/// <summary>Our social-platform stand-in: starts on the client thread and records app activations in the analytics file.</summary>
public sealed class LocalSocial : ISocialClient
{
    private readonly IClientScheduler _scheduler;
    private readonly JsonLinesLog _log;
    /// <summary>
    /// Volatile because the scheduler's thread sets it while other threads may read it.
    /// </summary>
    private volatile bool _initialized;

    public LocalSocial(IClientScheduler scheduler, JsonLinesLog log)
    {
        _scheduler = scheduler;
        _log = log;
    }

    public bool IsInitialized => _initialized;

    public int Activations { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity) =>
        _scheduler.Post(() =>
        {
            // Set before the callback, so code run from it already sees IsInitialized as true.
            _initialized = true;
            onInitComplete();
        }, 0.05);

    public void ActivateApp()
    {
        Activations++;
        _log.Write(new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = "app_activated",
        });
    }
}
