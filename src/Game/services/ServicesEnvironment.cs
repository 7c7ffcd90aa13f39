using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>The options the services start with; the host sets them before the game scene is built.</summary>
public static class ServicesEnvironment
{
    private static volatile ServicesOptions _options = new();

    static ServicesEnvironment() => GameStatics.Register(() => _options = new ServicesOptions());

    public static ServicesOptions Options
    {
        get => _options;
        set => _options = value;
    }
}
