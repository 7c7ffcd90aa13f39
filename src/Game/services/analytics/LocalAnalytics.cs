using System.Globalization;

namespace Orvanta.Sdk;

/// <summary>Our analytics client: every event becomes one line of "analytics.jsonl" in the data folder.</summary>
public sealed class LocalAnalytics : IAnalyticsClient
{
    private readonly JsonLinesLog _log;
    private readonly List<string> _sent = new();
    private bool _enabled;

    public LocalAnalytics(JsonLinesLog log) => _log = log;

    /// <summary>The names of the events sent in this run, oldest first.</summary>
    public IReadOnlyList<string> Sent => _sent;

    public void SetAnalyticsCollectionEnabled(bool enabled) => _enabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_enabled)
            return;
        _sent.Add(name);
        var values = new Dictionary<string, object?>();
        foreach (var p in parameters)
            values[p.Name] = p.Value;
        _log.Write(new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = "event",
            ["name"] = name,
            ["params"] = values,
        });
    }
}
