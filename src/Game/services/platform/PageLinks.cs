using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>Opens outside pages: only absolute http and https addresses reach the platform's opener.</summary>
public static class PageLinks
{
    /// <summary>True when <paramref name="address"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>Opens the page, or logs why not; false when nothing was opened.</summary>
    public static bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Debug.LogWarning("Refused to open '" + address + "': only http and https pages are opened.");
            return false;
        }
        var opener = ServicesEnvironment.Options.PageOpener;
        if (opener is null)
        {
            Debug.Log("Open page " + uri.AbsoluteUri);
            return false;
        }
        if (opener.Open(uri))
            return true;
        Debug.LogWarning("Could not open " + uri.AbsoluteUri);
        return false;
    }
}
