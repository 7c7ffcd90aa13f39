using Orvanta.Sdk;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests;

/// <summary>A fresh host with its own data folder and fresh game statics; all removed afterwards.</summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost(int width = 540, int height = 960, string? assetRoot = null, string? dataDir = null)
    {
        GameStatics.ResetAll();
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
        Debug.EchoToConsole = false;
        Debug.ClearRecent();
        Host = new GameHost(new GameHostOptions { AssetRoot = assetRoot, DataDir = DataDir, ScreenWidth = width, ScreenHeight = height, RandomSeed = 1 });
        // The service clients answer on frames, not on a thread of their own.
        ServicesEnvironment.Options = new ServicesOptions { Scheduler = Scheduler };
        var pump = new GameObject("ClientPump").AddComponent<SchedulerPump>();
        pump.Scheduler = Scheduler;
        EngineObject.DontDestroyOnLoad(pump.GameObject);
    }

    /// <summary>Where the service clients run their work and raise their callbacks.</summary>
    public SteppedScheduler Scheduler { get; } = new();

    public GameHost Host { get; }

    public string DataDir { get; }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
        try
        {
            if (Directory.Exists(DataDir))
                Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A store still closing its file; the temp folder is cleaned by the system.
        }
    }
}
