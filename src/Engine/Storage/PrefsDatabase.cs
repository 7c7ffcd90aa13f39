using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine;

/// <summary>
/// Opens the store's database. A file that is damaged or holds no store of ours is set aside and
/// replaced by a fresh one that gets every row still readable from it. When neither the folder
/// nor the file can be written, the store runs in memory (with the file's rows, if any), so the
/// game always starts and the player can be told that this session will not be kept.
/// </summary>
internal static class PrefsDatabase
{
    public const string UnwritableFolder = "the save folder cannot be written";
    public const string ReadOnlyFile = "the save file is read-only";
    public const string UnusableFile = "the save file cannot be opened";

    private const int NoCheckpointOnClose = 1006;

    public static PrefsOpening Open(string folder, string path)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemory($"cannot use the data folder {folder} ({e.Message})", UnwritableFolder, []);
        }

        try
        {
            var connection = TryOpenFile(path, HoldsData(path), out var damage, out var readOnly);
            if (readOnly)
                return InMemory($"the save file {path} is read-only", ReadOnlyFile, PrefsSalvage.Read(path).Rows);
            if (connection is null)
            {
                var salvaged = PrefsSalvage.Read(path);
                var asideAt = PrefsDamage.SetAside(path);
                connection = TryOpenFile(path, false, out var fresh, out _) ?? throw new IOException(fresh);
                var saved = PrefsSalvage.Insert(connection, salvaged.Rows);
                Debug.LogError($"prefs: {path} is damaged ({damage}); kept it as {asideAt} and started a fresh store; {salvaged.Describe(saved)}");
            }
            return new PrefsOpening(connection, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return InMemory($"cannot use the save file {path} ({e.Message})", ReasonFor(e), PrefsSalvage.Read(path).Rows);
        }
    }

    // SQLite cannot make its -wal and -shm beside a file in a folder it may not write.
    private static string ReasonFor(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CANTOPEN } => UnwritableFolder,
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_READONLY } or UnauthorizedAccessException => ReadOnlyFile,
        _ => UnusableFile,
    };

    // An empty file is what a new store looks like; anything more is the player's and is kept.
    private static bool HoldsData(string path) =>
        (File.Exists(path) && new FileInfo(path).Length > 0) || (File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);

    /// <summary>Null (with the reason, or the read-only flag) when the file cannot serve as the store.</summary>
    private static SqliteConnection? TryOpenFile(string path, bool existed, out string damage, out bool readOnly)
    {
        damage = "";
        readOnly = false;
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
            readOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (!readOnly)
                damage = Check(connection, existed);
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
        if (damage.Length == 0 && !readOnly)
            return connection;
        connection.Dispose();
        return null;
    }

    // Checked before the journal mode is set: switching it would rewrite a file too short to be a store.
    private static string Check(SqliteConnection connection, bool existed)
    {
        var check = Scalar(connection, "PRAGMA quick_check");
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
            return "integrity check: " + check;
        var shape = PrefsSchema.Problem(connection, mustExist: existed);
        if (shape.Length > 0)
            return shape;
        var mode = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            return "journal mode stayed " + mode;
        Execute(connection, "PRAGMA synchronous=NORMAL");
        Execute(connection, PrefsSchema.Create);
        SetCheckpointOnClose(connection, true);
        return "";
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled) =>
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, enabled ? 0 : 1, out _);

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_FORMAT;

    private static PrefsOpening InMemory(string problem, string reason, IReadOnlyList<PrefsRow> rows)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Execute(connection, PrefsSchema.Create);
        var kept = PrefsSalvage.Insert(connection, rows);
        var values = kept > 0 ? $" with the {kept} value{(kept == 1 ? "" : "s")} it holds" : "";
        Debug.LogError($"prefs: {problem}; using an in-memory store{values}, progress will not be saved this session");
        return new PrefsOpening(connection, reason);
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
