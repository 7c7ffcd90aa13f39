using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>The attribution service's event tokens ("AdsSettings/AttributionSettings").</summary>
public sealed class AttributionSettings
{
    public const string Path = "AdsSettings/AttributionSettings";

    /// <summary>The token tracked with every ad revenue report.</summary>
    public string adImpressionToken = "";

    public static AttributionSettings LoadInstance() => Resources.Load<AttributionSettings>(Path) ?? new AttributionSettings();
}
