using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine;

/// <summary>
/// The player's durable key-value store: one SQLite file, "prefs.db", in the data folder. Every
/// set is committed before it returns. The file runs in WAL mode with synchronous=NORMAL: a commit
/// is in the write-ahead log (the operating system's cache) when the call returns, so a killed or
/// crashed game loses nothing; only a power cut or kernel crash can lose the last few commits,
/// never corrupt the file. A damaged file is set aside and replaced by a fresh one holding every
/// row still readable; a folder or file that cannot be written gives an in-memory store so the
/// game still runs. A row whose value does not fit its kind reads as missing (logged once) until
/// it is written again. Safe to call from any thread.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    /// <summary>The file name of the store inside the data folder.</summary>
    public const string FileName = "prefs.db";

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly PrefsStatements _statements;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>; never throws.</summary>
    public PrefsStore(string folder)
    {
        Folder = folder;
        DatabasePath = Path.Combine(folder, FileName);
        var opening = PrefsDatabase.Open(folder, DatabasePath);
        _connection = opening.Connection;
        UnsavedReason = opening.UnsavedReason;
        _statements = new PrefsStatements(_connection);
    }

    public string Folder { get; }

    /// <summary>Full path of "prefs.db" (even when the store fell back to memory).</summary>
    public string DatabasePath { get; }

    /// <summary>False when the folder or file could not be written and values live only until the game ends.</summary>
    public bool IsPersistent => UnsavedReason is null;

    /// <summary>Why this session's values will not be kept ("the save file is read-only"), or null when they will.</summary>
    public string? UnsavedReason { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, PrefsValueKind.Int) is long v ? (int)v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, PrefsValueKind.Float) is double v ? (float)v : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key, PrefsValueKind.String) as string ?? defaultValue;

    public void SetInt(string key, int value) => Write(key, PrefsValueKind.Int, value);

    public void SetFloat(string key, float value) => Write(key, PrefsValueKind.Float, (double)value);

    public void SetString(string key, string value) => Write(key, PrefsValueKind.String, value ?? string.Empty);

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            try
            {
                return _statements.Has(key);
            }
            catch (SqliteException e)
            {
                return Failed("read", key, e, false);
            }
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _reported.Remove(key);
            try
            {
                _statements.Delete(key);
            }
            catch (SqliteException e)
            {
                Failed("delete", key, e, 0);
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _reported.Clear();
            try
            {
                _statements.DeleteAll();
            }
            catch (SqliteException e)
            {
                Failed("delete", "all keys", e, 0);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _statements.Dispose();
            _connection.Dispose();
        }
    }

    /// <summary>The stored value when the key holds one of <paramref name="kind"/>; null otherwise.</summary>
    private object? Read(string key, PrefsValueKind kind)
    {
        lock (_gate)
        {
            PrefsRow? row;
            try
            {
                row = _statements.Get(key);
            }
            catch (SqliteException e)
            {
                return Failed<object?>("read", key, e, null);
            }
            if (row is not { } r)
                return null;
            if (!r.IsSound && _reported.Add(key))
                Debug.LogError($"prefs: {key} holds {r.Describe()}, which no setter writes; it reads as the default until it is written again");
            return r.ValueAs(kind);
        }
    }

    private void Write(string key, PrefsValueKind kind, object value)
    {
        lock (_gate)
        {
            _reported.Remove(key);
            try
            {
                _statements.Set(key, kind, value);
            }
            catch (SqliteException e)
            {
                Failed("write", key, e, 0);
            }
        }
    }

    // The game never sees a storage exception: it gets the default and the log says why.
    private T Failed<T>(string verb, string key, SqliteException e, T fallback)
    {
        Debug.LogError($"prefs: could not {verb} {key} in {DatabasePath}: {e.Message}");
        return fallback;
    }
}
