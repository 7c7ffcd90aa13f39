namespace Orvanta.Sdk;

/// <summary>Where remote values come from: the data folder's file or a web address.</summary>
public interface IRemoteSource
{
    Task<RemoteFetchResult> FetchAsync(CancellationToken cancel);
}
