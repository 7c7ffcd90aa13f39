namespace Orvanta.Sdk;

/// <summary>A failure of the messaging client itself.</summary>
public sealed class MessagingException(MessagingError error, string message) : Exception(message)
{
    public MessagingError Error { get; } = error;
}
