namespace Orvanta.Sdk;

/// <summary>
/// Our push-messaging stand-in: subscribing checks the topic's name, permission is granted, and a
/// registration token for this install is handed out on the client thread once subscribed.
/// Messages arrive only through <see cref="Deliver"/>.
/// </summary>
public sealed class LocalMessaging : IMessagingClient
{
    private readonly IClientScheduler _scheduler;
    private readonly bool _offline;

    public LocalMessaging(IClientScheduler scheduler, bool offline)
    {
        _scheduler = scheduler;
        _offline = offline;
    }

    public event Action<RemoteMessage>? MessageReceived;

    public event Action<string>? TokenReceived;

    public bool TokenRegistrationOnInitEnabled { get; set; } = true;

    public Task SubscribeAsync(string topic)
    {
        var done = new TaskCompletionSource();
        _scheduler.Post(() =>
        {
            if (_offline)
                done.SetException(new MessagingException(MessagingError.NoNetwork, "the network is unreachable"));
            else if (string.IsNullOrWhiteSpace(topic) || !topic.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~' or '%'))
                done.SetException(new MessagingException(MessagingError.InvalidTopicName, $"'{topic}' is not a topic name"));
            else
            {
                done.SetResult();
                TokenReceived?.Invoke(Convert.ToHexString(Guid.NewGuid().ToByteArray()).ToLowerInvariant());
            }
        }, 0.1);
        return done.Task;
    }

    public Task RequestPermissionAsync()
    {
        var done = new TaskCompletionSource();
        _scheduler.Post(done.SetResult, 0.05);
        return done.Task;
    }

    /// <summary>Hands a message to the listeners on the client thread.</summary>
    public void Deliver(RemoteMessage message) => _scheduler.Post(() => MessageReceived?.Invoke(message));
}
