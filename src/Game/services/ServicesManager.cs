using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>The analytics side of the services; events are logged until a real client is attached.</summary>
public sealed class ServicesManager : SingletonServices<ServicesManager>
{
    private readonly List<string> _sent = new();

    /// <summary>Every event sent in this run, oldest first.</summary>
    public IReadOnlyList<string> SentEvents => _sent;

    public void LogEventFirebase(string eventName)
    {
        _sent.Add(eventName);
        Debug.Log("[Analytics] " + eventName);
    }
}
