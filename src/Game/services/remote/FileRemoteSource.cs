/*
 * Reads the file afresh on each fetch and leaves parsing to RemoteValuesJson.
 */
namespace Orvanta.Sdk;

/// <summary>Remote values from "remote-config.json" in the data folder; a missing file serves no values.</summary>
public sealed class FileRemoteSource : IRemoteSource
{
    public const string FileName = "remote-config.json";

    private readonly string _path;

    public FileRemoteSource(string dataFolder) => _path = Path.Combine(dataFolder, FileName);

    public async Task<RemoteFetchResult> FetchAsync(CancellationToken cancel)
    {
        // No file is an empty result, not a failure; one that vanishes before the read ends up in
        // the catch.
        if (!File.Exists(_path))
            return new RemoteFetchResult(Array.Empty<KeyValuePair<string, string>>());
        try
        {
            // Cancellation is not caught below, so it reaches the caller as an exception.
            return RemoteValuesJson.Parse(await File.ReadAllTextAsync(_path, cancel).ConfigureAwait(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RemoteFetchResult.Failed(e.Message);
        }
    }
}
