namespace Orvanta.Sdk;

/// <summary>What one fetch from a source brought: the values in the source's order, or why none came.</summary>
public sealed record RemoteFetchResult(IReadOnlyList<KeyValuePair<string, string>>? Values, FetchFailureReason Reason = FetchFailureReason.Error, TimeSpan RetryAfter = default, string Message = "")
{
    public bool Succeeded => Values is not null;

    public static RemoteFetchResult Failed(string message) => new(null, FetchFailureReason.Error, Message: message);

    public static RemoteFetchResult Throttled(TimeSpan retryAfter) => new(null, FetchFailureReason.Throttled, retryAfter, "throttled");
}
