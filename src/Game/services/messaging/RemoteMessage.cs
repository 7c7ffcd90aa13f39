namespace Orvanta.Sdk;

/// <summary>A push message as the messaging client delivers it.</summary>
public sealed record RemoteMessage
{
    public string? NotificationTitle { get; init; }

    public string? NotificationBody { get; init; }

    /// <summary>The Android channel of the notification, when it carries Android parameters.</summary>
    public string? AndroidChannelId { get; init; }

    public bool HasNotification => NotificationTitle is not null || NotificationBody is not null;

    public string From { get; init; } = "";

    public Uri? Link { get; init; }

    public IReadOnlyDictionary<string, string> Data { get; init; } = new Dictionary<string, string>();
}
