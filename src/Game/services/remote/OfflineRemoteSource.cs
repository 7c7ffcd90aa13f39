namespace Orvanta.Sdk;

/// <summary>The source while the game is told it is offline: every fetch fails.</summary>
public sealed class OfflineRemoteSource : IRemoteSource
{
    public Task<RemoteFetchResult> FetchAsync(CancellationToken cancel) => Task.FromResult(RemoteFetchResult.Failed("the network is unreachable"));
}
