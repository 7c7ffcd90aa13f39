namespace Orvanta.Sdk;

/// <summary>The social platform's client, used at start-up to report that the app was opened.</summary>
public interface ISocialClient
{
    bool IsInitialized { get; }

    /// <summary>Starts the client; <paramref name="onHideUnity"/> is told whether the game is shown.</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();
}
