using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// The addresses of the outside pages and the application identifier ("AdsSettings/LinkSettings").
/// The store page is the store-page prefix followed by the application identifier.
/// </summary>
public sealed class LinkSettings
{
    public const string Path = "AdsSettings/LinkSettings";

    public string applicationId = "";
    public string storePagePrefix = "";
    public string termsOfServiceUrl = "";
    public string privacyPolicyUrl = "";

    public string StorePage => storePagePrefix + applicationId;

    public static LinkSettings LoadInstance() => Resources.Load<LinkSettings>(Path) ?? new LinkSettings();
}
