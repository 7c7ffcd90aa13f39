using System.Globalization;

namespace Orvanta.Sdk;

/// <summary>
/// Our attribution client: tracked tokens and revenue records as lines of "analytics.jsonl". The
/// push token is kept in memory only; the file records that one was set, never its value.
/// </summary>
public sealed class LocalAttribution : IAttributionClient
{
    private readonly JsonLinesLog _log;

    public LocalAttribution(JsonLinesLog log) => _log = log;

    public bool HasPushToken => PushToken is not null;

    internal string? PushToken { get; private set; }

    public void TrackEvent(string eventToken, double? revenue = null, string? currency = null) =>
        Write("attribution_event", new Dictionary<string, object?> { ["token"] = eventToken, ["revenue"] = revenue, ["currency"] = currency });

    public void TrackAdRevenue(AdRevenueRecord record) =>
        Write("ad_revenue", new Dictionary<string, object?>
        {
            ["source"] = record.Source,
            ["revenue"] = record.Revenue,
            ["currency"] = record.Currency,
            ["network"] = record.Network,
            ["ad_unit"] = record.AdUnit,
            ["placement"] = record.Placement,
        });

    public void SetPushToken(string token)
    {
        PushToken = token;
        Write("push_token_set", new Dictionary<string, object?>());
    }

    private void Write(string kind, Dictionary<string, object?> fields)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = kind,
        };
        foreach (var (k, v) in fields)
            record[k] = v;
        _log.Write(record);
    }
}
