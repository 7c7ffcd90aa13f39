/*
 * Sorts messaging failures, so a MessagingException carries a cause beside its text.
 */
namespace Orvanta.Sdk;

public enum MessagingError
{
    Unknown,
    InvalidTopicName,
    PermissionDenied,
    NoNetwork,
}
