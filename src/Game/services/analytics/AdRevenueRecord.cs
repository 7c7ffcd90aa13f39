namespace Orvanta.Sdk;

/// <summary>One paid impression as the attribution service takes it.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency)
{
    public string? Network { get; init; }

    public string? AdUnit { get; init; }

    public string? Placement { get; init; }
}
