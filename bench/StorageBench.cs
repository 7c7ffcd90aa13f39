using Microsoft.Data.Sqlite;
using RiddleHome.Engine;

namespace RiddleHome.Bench;

/// <summary>
/// Committed writes of the player's store beside a bare Microsoft.Data.Sqlite probe of the same
/// table, journal and statement in the same run, as a ratio; then the same commit with
/// synchronous=FULL (an fsync per commit) to show what the store's durability choice buys.
/// Keys repeat, so every write is an update of a row as the game's writes are.
/// </summary>
public static class StorageBench
{
    private const int Writes = 50_000;
    private const int FsyncWrites = 2_000;
    private const string Schema = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    private const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    private static readonly string[] Keys = Enumerable.Range(0, 64).Select(i => "coins" + i).ToArray();
    private static readonly string[] Texts = Enumerable.Range(0, 1000).Select(i => Convert.ToBase64String(BitConverter.GetBytes(i))).ToArray();

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-bench", Guid.NewGuid().ToString("N"));
        try
        {
            double bare;
            using (var probe = BareProbe.Open(Path.Combine(folder, "bare", "prefs.db"), "NORMAL"))
            {
                bare = Report("bare probe upsert, changed values", Writes, probe.Write, null);
                // SQLite skips the page write when a row's bytes do not change: a probe that
                // writes the same values over and over measures that shortcut, not a commit.
                Report("bare probe upsert, unchanged values", Writes, i => probe.Write(i % 64), bare);
            }
            using (var store = new PrefsStore(Path.Combine(folder, "store")))
            {
                Report("store SetInt, changed values", Writes, i => store.SetInt(Keys[i % 64], i), bare);
                Report("store SetString, changed values", Writes, i => store.SetString(Keys[i % 64], Texts[i % Texts.Length]), bare);
                Report("store SetInt, unchanged values", Writes, i => store.SetInt(Keys[i % 64], i % 64), bare);
                Report("store GetInt", Writes, i => store.GetInt(Keys[i % 64]), bare);
            }
            using (var full = BareProbe.Open(Path.Combine(folder, "full", "prefs.db"), "FULL"))
                Report("bare probe upsert (WAL, synchronous=FULL)", FsyncWrites, full.Write, bare);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Report(string name, int count, Action<int> write, double? baseline)
    {
        for (var i = 0; i < count / 10; i++)
            write(i);
        var cost = FrameCost.Measure(count, write);
        var ratio = baseline is { } b ? $"  {cost.Micros / b:F2}x the bare probe" : "";
        Console.WriteLine($"{name,-46} {1e6 / cost.Micros,10:N0} /s  ({cost.Micros:F2} us each){ratio}");
        return cost.Micros;
    }

    /// <summary>The store's table and statement on a plain connection: SQLite's own speed.</summary>
    private sealed class BareProbe : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteCommand _upsert;
        private readonly SqliteParameter _key;
        private readonly SqliteParameter _value;

        private BareProbe(SqliteConnection connection)
        {
            _connection = connection;
            _upsert = connection.CreateCommand();
            _upsert.CommandText = Upsert;
            _key = _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsert.Parameters.Add("$kind", SqliteType.Integer).Value = 1L;
            _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
            _upsert.Prepare();
        }

        public static BareProbe Open(string path, string synchronous)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var setup = connection.CreateCommand();
            setup.CommandText = $"PRAGMA journal_mode=WAL; PRAGMA synchronous={synchronous}; {Schema}";
            setup.ExecuteNonQuery();
            return new BareProbe(connection);
        }

        public void Write(int i)
        {
            _key.Value = Keys[i % 64];
            _value.Value = (long)i;
            _upsert.ExecuteNonQuery();
        }

        public void Dispose()
        {
            _upsert.Dispose();
            _connection.Dispose();
        }
    }
}
