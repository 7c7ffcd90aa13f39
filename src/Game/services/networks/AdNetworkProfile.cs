namespace Orvanta.Sdk;

/// <summary>
/// How one simulated network behaves: the share of loads it fills per format, how long a load
/// takes, which error codes its failures carry and what an impression pays (US dollars).
/// </summary>
public sealed class AdNetworkProfile
{
    public Dictionary<AdFormat, double> fill = new()
    {
        [AdFormat.AppOpen] = 1,
        [AdFormat.Banner] = 1,
        [AdFormat.Interstitial] = 1,
        [AdFormat.Rewarded] = 1,
        [AdFormat.MRec] = 1,
    };

    public double initLatency = 0.2;
    public double loadLatency = 0.6;
    public List<int> errorCodes = new() { 3 };
    public double revenueMin = 0.0004;
    public double revenueMax = 0.02;
    public List<string> adSources = new();

    public double FillFor(AdFormat format) => fill.TryGetValue(format, out var f) ? Math.Clamp(f, 0, 1) : 1;
}
