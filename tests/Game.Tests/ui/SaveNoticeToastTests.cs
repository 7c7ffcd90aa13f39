/*
 * Starts the game on a writable and on an unwritable data folder and checks that the save notice
 * appears only for the second, gives its reason and goes away by itself.
 */
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests.Ui;

public sealed class SaveNoticeToastTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps the cases from seeing each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The host is already disposed when this runs, as it belongs to the test method, so the folder
    /// can be deleted.
    /// </summary>
    public void Dispose()
    {
        GameStatics.ResetAll();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(true, "The save folder cannot be written.")]
    [InlineData(false, null)]
    public void The_player_is_told_once_when_progress_will_not_be_kept_and_why(bool unwritable, string? reason)
    {
        GameStatics.ResetAll();
        Debug.EchoToConsole = false;
        Directory.CreateDirectory(_folder);
        var dataDir = Path.Combine(_folder, "data");
        if (unwritable)
        {
            // No folder can be made beneath a plain file, so a data path that passes through this
            // one is sure to fail.
            File.WriteAllText(Path.Combine(_folder, "blocker"), "a file where a folder should be");
            dataDir = Path.Combine(_folder, "blocker", "data");
        }
        using var host = new GameHost(new GameHostOptions { DataDir = dataDir, RandomSeed = 1 });
        GameEntry.Start(host, 1);

        host.Step(60);
        var toast = EngineObject.FindObjectOfType<SaveNoticeToast>(includeInactive: true)!;
        Assert.Equal(unwritable, toast.GameObject.ActiveInHierarchy);
        Assert.Equal(reason, unwritable ? toast.Reason : null);

        host.StepSeconds(9f);
        Assert.False(toast.GameObject.ActiveInHierarchy);
    }
}
