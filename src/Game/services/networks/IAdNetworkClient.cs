namespace Orvanta.Sdk;

/// <summary>
/// One advertising network as the adapters use it. Calls come from the main thread; every
/// report arrives through <see cref="Event"/> on the client's own thread.
/// </summary>
public interface IAdNetworkClient
{
    string Name { get; }

    bool IsInitialized { get; }

    /// <summary>Starts the network; <paramref name="completed"/> gets the adapters' states, or null on failure.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, string>?> completed);

    /// <summary>
    /// Loads one ad of <paramref name="format"/> for the unit (a banner load replaces the loaded
    /// banner); <paramref name="extras"/> are the request's extra parameters.
    /// </summary>
    void Load(AdFormat format, string unitId, IReadOnlyDictionary<string, string>? extras = null);

    bool IsReady(string unitId);

    /// <summary>Shows the unit's loaded ad: full-screen formats cover the window, banners take their slot.</summary>
    void Show(string unitId);

    /// <summary>Takes a banner or medium rectangle off the screen.</summary>
    void Hide(string unitId);

    event Action<AdEvent>? Event;
}
