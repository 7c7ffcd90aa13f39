namespace Orvanta.Sdk;

/// <summary>One named value of an analytics event: a whole number, a double or a string.</summary>
public sealed record AnalyticsParameter(string Name, object Value);
