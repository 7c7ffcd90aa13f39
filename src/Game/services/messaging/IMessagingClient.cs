namespace Orvanta.Sdk;

/// <summary>The push-messaging service. Its notifications arrive on the client's own thread.</summary>
public interface IMessagingClient
{
    event Action<RemoteMessage>? MessageReceived;

    event Action<string>? TokenReceived;

    bool TokenRegistrationOnInitEnabled { get; set; }

    Task SubscribeAsync(string topic);

    Task RequestPermissionAsync();
}
