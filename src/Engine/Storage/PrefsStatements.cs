/*
 * Reads and writes the prefs table through commands bound to one connection. Each call fills the
 * command's parameters by position and then runs it, so calls share state and must not overlap;
 * PrefsStore makes them under its lock. The table must exist before construction, since preparing
 * compiles the SQL against it.
 */
using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine;

/// <summary>The store's prepared statements, built once and reused for every call.</summary>
internal sealed class PrefsStatements : IDisposable
{
    private readonly SqliteCommand _get;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    public PrefsStatements(SqliteConnection connection)
    {
        _get = Prepare(connection, "SELECT kind, value FROM prefs WHERE key = $key", "$key");
        _set = Prepare(connection, PrefsSchema.Upsert, "$key", "$kind", "$value");
        _delete = Prepare(connection, "DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Prepare(connection, "DELETE FROM prefs");
    }

    public PrefsRow? Get(string key)
    {
        _get.Parameters[0].Value = key;
        // Disposing the reader on return frees the command for its next run.
        using var reader = _get.ExecuteReader();
        if (!reader.Read())
            return null;
        return new PrefsRow(key, reader.GetValue(0), reader.GetValue(1));
    }

    /// <summary>
    /// Looks only for a row, so a key whose value does not fit its kind still counts as present.
    /// </summary>
    public bool Has(string key) => Get(key) is not null;

    /// <summary>One autocommit statement: committed when it returns.</summary>
    public int Set(string key, PrefsValueKind kind, object value)
    {
        // Positions follow the names given to Prepare: key, kind, value. A key already stored has
        // its kind and value replaced.
        _set.Parameters[0].Value = key;
        _set.Parameters[1].Value = (long)kind;
        _set.Parameters[2].Value = value;
        return _set.ExecuteNonQuery();
    }

    public int Delete(string key)
    {
        _delete.Parameters[0].Value = key;
        return _delete.ExecuteNonQuery();
    }

    public int DeleteAll() => _deleteAll.ExecuteNonQuery();

    public void Dispose()
    {
        _get.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Added without values; each call must set them before it runs the command.
        foreach (var name in parameters)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
