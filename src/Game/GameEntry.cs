using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game;

/// <summary>Where a host starts the game.</summary>
public static class GameEntry
{
    /// <summary>
    /// Builds the game scene on <paramref name="host"/>; <paramref name="level"/> plays that level at once,
    /// and with <paramref name="solving"/> its solution plays it.
    /// </summary>
    public static void Start(GameHost host, int? level = null, bool solving = false)
    {
        host.MakeCurrent();
        GameScene.Build(level ?? 0);
        UIController.Instance.SolvingLevel = solving && level is not null;
        Debug.Log(level is { } n ? $"Starting at level {n}" : "Starting the game");
    }
}
