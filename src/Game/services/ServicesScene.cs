namespace Orvanta.Sdk;

/// <summary>Brings up the services with the game scene: analytics and remote values, ads with their screen, cross-promotion and the bridge.</summary>
public static class ServicesScene
{
    public static void Build()
    {
        var screen = AdScreen.Build();
        _ = ServicesManager.Instance;
        if (AdsManager.Instance is { } ads)
            ads.Screen = screen;
        _ = CrossAdsManager.Instance;
        _ = Bridge.Instance;
        if (ServicesEnvironment.Options.AdPreview is { } format)
            screen.GameObject.AddComponent<AdPreview>().Format = format;
    }
}
