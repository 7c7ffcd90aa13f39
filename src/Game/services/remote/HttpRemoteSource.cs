using System.Net;

namespace Orvanta.Sdk;

/// <summary>
/// Remote values from an http or https address, given up after the timeout. A 429 answer is a
/// throttle (for its Retry-After, else a minute); any other failure, a slow or a malformed answer,
/// is an error.
/// </summary>
public sealed class HttpRemoteSource : IRemoteSource
{
    private const long MaxBytes = 256 * 1024;
    private static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);
    private readonly Uri _address;
    private readonly TimeSpan _timeout;

    public HttpRemoteSource(Uri address, TimeSpan timeout)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("remote values come only from http or https addresses", nameof(address));
        _address = address;
        _timeout = timeout;
    }

    public async Task<RemoteFetchResult> FetchAsync(CancellationToken cancel)
    {
        using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = _timeout, MaxResponseContentBufferSize = MaxBytes };
        try
        {
            using var response = await http.GetAsync(_address, cancel).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                return RemoteFetchResult.Throttled(response.Headers.RetryAfter?.Delta ?? DefaultThrottle);
            if (!response.IsSuccessStatusCode)
                return RemoteFetchResult.Failed($"the server answered {(int)response.StatusCode}");
            return RemoteValuesJson.Parse(await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return RemoteFetchResult.Failed(e is TaskCanceledException ? "the server did not answer in time" : e.Message);
        }
    }
}
