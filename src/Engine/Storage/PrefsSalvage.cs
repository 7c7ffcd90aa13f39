using Microsoft.Data.Sqlite;

namespace RiddleHome.Engine;

/// <summary>
/// Reads what can still be read from a damaged or unwritable store, from a private copy so the
/// original stays as it was: the header's magic is restored (one flipped bit there hides every
/// page), then the table is read from its first key up to the damage and from its last key down
/// to it. Never throws: what cannot be read is simply not there.
/// </summary>
internal static class PrefsSalvage
{
    // Saves are a few kilobytes; anything far larger is not worth a copy.
    private const long MaxBytes = 256L << 20;
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    public static PrefsSalvaged Read(string path)
    {
        var rows = new Dictionary<string, PrefsRow>(StringComparer.Ordinal);
        long? total = null;
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-salvage-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length is 0 or > MaxBytes)
                return new PrefsSalvaged([], 0);
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, PrefsStore.FileName);
            foreach (var suffix in new[] { "", "-wal" })
            {
                if (!File.Exists(path + suffix))
                    continue;
                File.Copy(path + suffix, copy + suffix);
                File.SetAttributes(copy + suffix, FileAttributes.Normal);
            }
            RestoreMagic(copy);
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = copy,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            // Lets SQLite read a file shorter than its header says (a cut-off tail), as its own recovery does.
            using (var lenient = connection.CreateCommand())
            {
                lenient.CommandText = "PRAGMA writable_schema=ON";
                lenient.ExecuteNonQuery();
            }
            total = Count(connection);
            var last = ReadRows(connection, "SELECT key, kind, value FROM prefs ORDER BY key", null, rows);
            if (last is not null)
                ReadRows(connection, "SELECT key, kind, value FROM prefs WHERE key > $from ORDER BY key DESC", last, rows);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Nothing more can be read.
        }
        finally
        {
            try
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"prefs: could not remove the salvage copy {folder}: {e.Message}");
            }
        }
        return new PrefsSalvaged([.. rows.Values], total);
    }

    /// <summary>Writes the rows into <paramref name="connection"/> in one transaction; returns how many went in.</summary>
    public static int Insert(SqliteConnection connection, IReadOnlyList<PrefsRow> rows)
    {
        if (rows.Count == 0)
            return 0;
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        var key = insert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        var kind = insert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
        var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        var inserted = 0;
        foreach (var row in rows)
        {
            if (row.Kind is DBNull)
                continue;
            key.Value = row.Key;
            kind.Value = row.Kind;
            value.Value = row.Value;
            inserted += insert.ExecuteNonQuery();
        }
        transaction.Commit();
        return inserted;
    }

    private static void RestoreMagic(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        if (stream.Length < 100)
            return;
        var head = new byte[Magic.Length];
        stream.ReadExactly(head);
        if (head.AsSpan().SequenceEqual(Magic))
            return;
        stream.Position = 0;
        stream.Write(Magic);
    }

    private static long? Count(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM prefs";
            return command.ExecuteScalar() as long?;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Reads rows until the end or the first damage; returns the last key read when it stopped at damage.</summary>
    private static string? ReadRows(SqliteConnection connection, string sql, string? from, Dictionary<string, PrefsRow> rows)
    {
        string? last = null;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            if (from is not null)
                command.Parameters.AddWithValue("$from", from);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is not string key)
                    continue;
                rows[key] = new PrefsRow(key, reader.GetValue(1), reader.GetValue(2));
                last = key;
            }
            return null;
        }
        catch (SqliteException)
        {
            return last ?? "";
        }
    }
}
