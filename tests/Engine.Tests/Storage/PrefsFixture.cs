using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine.Tests.Storage;

/// <summary>A store folder for one test, with ways to write rows the store itself never would.</summary>
internal sealed class PrefsFixture : IDisposable
{
    public PrefsFixture()
    {
        Debug.EchoToConsole = false;
        Debug.ClearRecent();
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));

    public string DatabasePath => Path.Combine(Folder, PrefsStore.FileName);

    /// <summary>Runs raw SQL on the store's file (creating it through the store first when <paramref name="asStore"/>).</summary>
    public void Sql(string sql, bool asStore = true)
    {
        if (asStore)
            new PrefsStore(Folder).Dispose();
        Directory.CreateDirectory(Folder);
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Makes the store's file unwritable even for root; false when this machine cannot.</summary>
    public bool MakeReadOnly()
    {
        File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.UserName == "root")
            Chattr("+i");
        try
        {
            using var probe = new FileStream(DatabasePath, FileMode.Open, FileAccess.Write);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (File.Exists(DatabasePath))
        {
            if (Environment.UserName == "root")
                Chattr("-i");
            File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private void Chattr(string flag)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, DatabasePath]) { RedirectStandardError = true, UseShellExecute = false });
            process?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No chattr here: the mode bits alone must do.
        }
    }
}
