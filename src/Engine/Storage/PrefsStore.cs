using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine;

/// <summary>
/// The player's durable key-value store: one SQLite file, "prefs.db", in the data folder. Every
/// set is committed before it returns. The file runs in WAL mode with synchronous=NORMAL: a commit
/// is in the write-ahead log (the operating system's cache) when the call returns, so a killed or
/// crashed game loses nothing; only a power cut or kernel crash can lose the last few commits,
/// never corrupt the file. A damaged file is set aside and replaced by a fresh one; a folder that
/// cannot be written gives an in-memory store so the game still runs. Safe to call from any thread.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    /// <summary>The file name of the store inside the data folder.</summary>
    public const string FileName = "prefs.db";

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly PrefsStatements _statements;

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>; never throws.</summary>
    public PrefsStore(string folder)
    {
        Folder = folder;
        DatabasePath = Path.Combine(folder, FileName);
        _connection = PrefsDatabase.Open(folder, DatabasePath, out var persistent);
        IsPersistent = persistent;
        _statements = new PrefsStatements(_connection);
    }

    public string Folder { get; }

    /// <summary>Full path of "prefs.db" (even when the store fell back to memory).</summary>
    public string DatabasePath { get; }

    /// <summary>False when the folder could not be written and values live only until the game ends.</summary>
    public bool IsPersistent { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, PrefsValueKind.Int, out var v) ? (int)(long)v! : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, PrefsValueKind.Float, out var v) ? (float)(double)v! : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key, PrefsValueKind.String, out var v) ? (string)v! : defaultValue;

    public void SetInt(string key, int value) => Write(key, PrefsValueKind.Int, value);

    public void SetFloat(string key, float value) => Write(key, PrefsValueKind.Float, (double)value);

    public void SetString(string key, string value) => Write(key, PrefsValueKind.String, value ?? string.Empty);

    public bool HasKey(string key)
    {
        lock (_gate)
            return Guard("read " + key, () => _statements.Has(key), false);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            Guard("delete " + key, () => _statements.Delete(key), 0);
    }

    public void DeleteAll()
    {
        lock (_gate)
            Guard("delete all keys", () => _statements.DeleteAll(), 0);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _statements.Dispose();
            _connection.Dispose();
        }
    }

    private bool Read(string key, PrefsValueKind kind, out object? value)
    {
        lock (_gate)
        {
            (PrefsValueKind Kind, object Value)? row = Guard<(PrefsValueKind, object)?>("read " + key, () => _statements.Get(key), null);
            value = row?.Value;
            return row is { } r && r.Kind == kind;
        }
    }

    private void Write(string key, PrefsValueKind kind, object value)
    {
        lock (_gate)
            Guard("write " + key, () => _statements.Set(key, kind, value), 0);
    }

    // The game never sees a storage exception: it gets the default and the log says why.
    private T Guard<T>(string what, Func<T> action, T fallback)
    {
        try
        {
            return action();
        }
        catch (SqliteException e)
        {
            Debug.LogError($"prefs: could not {what} in {DatabasePath}: {e.Message}");
            return fallback;
        }
    }
}
