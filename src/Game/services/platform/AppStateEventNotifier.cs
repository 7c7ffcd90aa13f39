using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>Tells the services when the game goes to the background and comes back (the host reports it).</summary>
public static class AppStateEventNotifier
{
    static AppStateEventNotifier() => GameStatics.Register(() => AppStateChanged = null);

    public static event Action<AppState>? AppStateChanged;

    public static void Notify(AppState state) => AppStateChanged?.Invoke(state);
}
