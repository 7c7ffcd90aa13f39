using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine;

/// <summary>
/// Opens the store's database: checks it, sets a damaged file aside for a fresh one, and falls
/// back to memory when the folder cannot be written, so the game always starts.
/// </summary>
internal static class PrefsDatabase
{
    private const int NoCheckpointOnClose = 1006;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    public static SqliteConnection Open(string folder, string path, out bool persistent)
    {
        persistent = false;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemory(folder, e.Message);
        }

        try
        {
            var connection = TryOpenFile(path, out var damage);
            if (connection is null)
            {
                var asideAt = PrefsDamage.SetAside(path);
                Debug.LogError($"prefs: {path} is damaged ({damage}); kept it as {asideAt} and started a fresh store");
                connection = TryOpenFile(path, out damage) ?? throw new IOException(damage);
            }
            persistent = true;
            return connection;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return InMemory(folder, e.Message);
        }
    }

    /// <summary>Null (with the reason) when the file exists but cannot be used as a store.</summary>
    private static SqliteConnection? TryOpenFile(string path, out string damage)
    {
        damage = "";
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Until the file is known to be sound, closing must not fold or delete its -wal:
            // a damaged store is set aside whole.
            SetCheckpointOnClose(connection, false);
            var mode = Scalar(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                damage = "integrity check: " + check;
            else if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                damage = "journal mode stayed " + mode;
            else
            {
                Execute(connection, Schema);
                SetCheckpointOnClose(connection, true);
            }
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            damage = e.Message;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        if (damage.Length == 0)
            return connection;
        connection.Dispose();
        return null;
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled) =>
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, enabled ? 0 : 1, out _);

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_FORMAT;

    private static SqliteConnection InMemory(string folder, string reason)
    {
        Debug.LogError($"prefs: cannot use the data folder {folder} ({reason}); using an in-memory store, progress will not be saved this session");
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Execute(connection, Schema);
        return connection;
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
