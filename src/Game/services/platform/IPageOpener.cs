namespace Orvanta.Sdk;

/// <summary>The platform's way of showing a web or store page; given only checked http or https addresses.</summary>
public interface IPageOpener
{
    /// <summary>Opens <paramref name="address"/>; false when the platform could not.</summary>
    bool Open(Uri address);
}
