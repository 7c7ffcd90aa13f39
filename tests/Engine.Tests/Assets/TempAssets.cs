/*
 * Gives a test a running GameHost over an empty asset folder and removes both afterwards. The
 * constructor makes the folders, quiets and clears the static Debug log and starts the host; Write
 * then adds files, and Dispose ends the host before deleting the folder that holds its data.
 */
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine.Tests.Assets;

/// <summary>A fresh host over its own temporary asset folder, filled by the test.</summary>
public sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Dir = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
        // The asset root lies one level below Dir, so a test can put files outside the root that
        // are still deleted with the rest.
        Root = Path.Combine(Dir, "assets");
        Directory.CreateDirectory(Root);
        Debug.EchoToConsole = false;
        Debug.ClearRecent();
        Host = new GameHost(new GameHostOptions { AssetRoot = Root, DataDir = Path.Combine(Dir, "data") });
    }

    public GameHost Host { get; }

    public string Dir { get; }

    public string Root { get; }

    public AssetLibrary Assets => Host.Assets;

    public TempAssets Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }
}
