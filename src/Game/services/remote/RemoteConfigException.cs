namespace Orvanta.Sdk;

/// <summary>Why a fetch of remote values failed.</summary>
public sealed class RemoteConfigException(FetchFailureReason reason, string message) : Exception(message)
{
    public FetchFailureReason Reason { get; } = reason;
}
