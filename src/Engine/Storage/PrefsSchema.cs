/*
 * Defines the SQL for the prefs table and judges whether a file's existing table can be used. The
 * shape check has to run before the create statement, which leaves a prefs table that is already
 * there as it is.
 */
using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine;

/// <summary>The one table the store keeps, and the check that a file holds it in that shape.</summary>
internal static class PrefsSchema
{
    /// <summary>
    /// The value column has no declared type, so SQLite keeps the integer, real or text it was
    /// given; PrefsRow.IsSound depends on that stored type.
    /// </summary>
    public const string Create =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    public const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    /// <summary>Why the file's "prefs" cannot serve as the store; empty when it can, or when there is none yet.</summary>
    public static string Problem(SqliteConnection connection, bool mustExist)
    {
        string? type;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
            type = command.ExecuteScalar() as string;
        }
        // No row means nothing is named prefs: fine in a new, empty file, but a problem in one
        // that already held data.
        if (type is null)
            return mustExist ? "it holds no prefs table" : "";
        if (type != "table")
            return $"its prefs is a {type}, not a table";

        var columns = new Dictionary<string, (string Type, bool Key)>(StringComparer.OrdinalIgnoreCase);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type, pk FROM pragma_table_info('prefs')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                columns[reader.GetString(0)] = (reader.GetString(1), reader.GetInt64(2) == 1);
        }
        // pk is a column's 1-based place in the primary key, so key must come first there. The
        // declared type of kind or value is not compared.
        var fits = columns.Count == 3
            && columns.TryGetValue("key", out var key) && key.Key && key.Type.Equals("TEXT", StringComparison.OrdinalIgnoreCase)
            && columns.TryGetValue("kind", out var kind) && !kind.Key
            && columns.TryGetValue("value", out var value) && !value.Key;
        return fits ? "" : $"its prefs table has the columns ({string.Join(", ", columns.Keys)}), not (key, kind, value)";
    }
}
