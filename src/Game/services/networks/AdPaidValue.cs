namespace Orvanta.Sdk;

/// <summary>What one impression earned: micro-units of the currency, and the ad source that served it.</summary>
public sealed record AdPaidValue(long ValueMicros, string CurrencyCode, string AdSourceName)
{
    public double Revenue => ValueMicros / 1_000_000d;
}
