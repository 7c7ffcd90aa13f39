namespace Orvanta.Sdk;

/// <summary>The attribution service: tracked event tokens, ad revenue records and the push token.</summary>
public interface IAttributionClient
{
    void TrackEvent(string eventToken, double? revenue = null, string? currency = null);

    void TrackAdRevenue(AdRevenueRecord record);

    void SetPushToken(string token);
}
