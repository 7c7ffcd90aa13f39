using System.ComponentModel;
using System.Diagnostics;
using Orvanta.Sdk;

namespace RiddleHome.Desktop.Platform;

/// <summary>Opens web pages with the desktop's xdg-open: the address is its one argument, no shell runs.</summary>
public sealed class XdgOpener : IPageOpener
{
    public bool Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            return false;
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
