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

    /// <summary>Runs raw SQL on a store file made by the store itself.</summary>
    public void Sql(string sql)
    {
        new PrefsStore(Folder).Dispose();
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Makes the store's file, or its whole folder, unwritable even for root; false when this machine cannot.</summary>
    public bool MakeReadOnly(bool folder = false)
    {
        var target = folder ? Folder : DatabasePath;
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.UserName == "root")
            Chattr("+i", target);
        try
        {
            if (folder)
                File.WriteAllText(Path.Combine(Folder, "probe"), "");
            else
                using (new FileStream(DatabasePath, FileMode.Open, FileAccess.Write))
                {
                }
            return false;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            foreach (var target in new[] { Folder, DatabasePath }.Where(Path.Exists))
            {
                if (Environment.UserName == "root")
                    Chattr("-i", target);
                File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            Directory.Delete(Folder, recursive: true);
        }
    }

    private static void Chattr(string flag, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            process?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No chattr here: the mode bits alone must do.
        }
    }
}
