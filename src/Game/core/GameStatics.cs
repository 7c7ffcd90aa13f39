namespace RiddleHome.Game;

/// <summary>
/// The game's process-wide tables (events, singletons, the clock seam) register how to clear
/// themselves here, so every test starts from fresh statics.
/// </summary>
internal static class GameStatics
{
    private static readonly List<Action> Resets = new();

    internal static void Register(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
            resets = Resets.ToArray();
        foreach (var reset in resets)
            reset();
        EventDispacher.Reset();
        LocalClock.Reset();
    }
}
