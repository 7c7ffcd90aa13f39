using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine.Tests;

/// <summary>A fresh host with its own data folder, removed afterwards.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int width = 540, int height = 960)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
        Debug.EchoToConsole = false;
        Debug.ClearRecent();
        Host = new GameHost(new GameHostOptions { DataDir = DataDir, ScreenWidth = width, ScreenHeight = height, RandomSeed = 1 });
    }

    public GameHost Host { get; }

    public string DataDir { get; }

    public void Dispose()
    {
        Host.Dispose();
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
