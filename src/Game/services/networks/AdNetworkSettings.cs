using System.Text.Json;
using System.Text.Json.Serialization;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// The simulated networks' settings, read from "ad-networks.json" in the data folder (written with
/// the defaults when missing, so it can be edited), then the command line's overrides. The
/// defaults fill every request after a short load.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string FileName = "ad-networks.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public Dictionary<string, AdNetworkProfile> networks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["MAX"] = new AdNetworkProfile { adSources = { "AppLovin", "Mintegral" } },
        ["AdMob"] = new AdNetworkProfile { adSources = { "AdMob Network" } },
        ["UnityAds"] = new AdNetworkProfile { adSources = { "Unity Ads" } },
    };

    public float appOpenSeconds = 4f;
    public float appOpenCloseAfter = 1.5f;
    public float interstitialSeconds = 5f;
    public float interstitialCloseAfter = 3f;
    public float rewardedSeconds = 8f;
    public float rewardedCloseAfter = 3f;

    public AdNetworkProfile For(string network) =>
        networks.TryGetValue(network, out var profile) ? profile : networks[network] = new AdNetworkProfile();

    /// <summary>How long an ad of <paramref name="format"/> runs and when it may be closed.</summary>
    public (float Seconds, float CloseAfter) Timing(AdFormat format) => format switch
    {
        AdFormat.AppOpen => (appOpenSeconds, appOpenCloseAfter),
        AdFormat.Rewarded => (rewardedSeconds, rewardedCloseAfter),
        _ => (interstitialSeconds, interstitialCloseAfter),
    };

    /// <summary>The data folder's settings with the options' overrides; a broken file is reported and the defaults serve.</summary>
    public static AdNetworkSettings Load(string dataFolder, ServicesOptions options)
    {
        var path = Path.Combine(dataFolder, FileName);
        var settings = new AdNetworkSettings();
        try
        {
            if (File.Exists(path))
                settings = JsonSerializer.Deserialize<AdNetworkSettings>(File.ReadAllText(path), Json) ?? settings;
            else
                WriteDefaults(path, settings);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"{path} was not read ({e.Message}); the default ad settings are used.");
            settings = new AdNetworkSettings();
        }
        foreach (var profile in settings.networks.Values)
        {
            if (options.AdFillRate is { } fill)
                foreach (var format in Enum.GetValues<AdFormat>())
                    profile.fill[format] = fill;
            if (options.AdLoadLatency is { } latency)
                profile.loadLatency = latency;
        }
        return settings;
    }

    /// <summary>Writes these settings as the data folder's file.</summary>
    public void Save(string dataFolder) => WriteDefaults(Path.Combine(dataFolder, FileName), this);

    private static void WriteDefaults(string path, AdNetworkSettings settings)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(settings, Json));
        File.Move(temp, path, overwrite: true);
    }
}
