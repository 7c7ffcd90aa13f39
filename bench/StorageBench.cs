using Microsoft.Data.Sqlite;
using RiddleHome.Engine;

namespace RiddleHome.Bench;

/// <summary>
/// Committed writes per second of the player's store, next to the same single-row commit with
/// synchronous=FULL (an fsync per commit) to show what the store's durability choice buys.
/// </summary>
public static class StorageBench
{
    private const int Writes = 50_000;
    private const int FsyncWrites = 2_000;

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = new PrefsStore(folder))
            {
                Report("store SetInt (WAL, synchronous=NORMAL)", Writes, i => store.SetInt("coins" + (i % 64), i));
                Report("store SetString (WAL, synchronous=NORMAL)", Writes, i => store.SetString("list" + (i % 64), "AQUAAAD/////"));
                Report("store GetInt", Writes, i => store.GetInt("coins" + (i % 64)));
            }
            FullSyncCommits(Path.Combine(folder, "full.db"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void FullSyncCommits(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; CREATE TABLE t (k TEXT PRIMARY KEY, v) WITHOUT ROWID";
            setup.ExecuteNonQuery();
        }
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO t (k, v) VALUES ($k, $v) ON CONFLICT(k) DO UPDATE SET v = excluded.v";
        var key = insert.Parameters.Add("$k", SqliteType.Text);
        var value = insert.Parameters.Add("$v", SqliteType.Integer);
        insert.Prepare();
        Report("raw commit (WAL, synchronous=FULL)", FsyncWrites, i =>
        {
            key.Value = "coins" + (i % 64);
            value.Value = i;
            insert.ExecuteNonQuery();
        });
    }

    private static void Report(string name, int count, Action<int> write)
    {
        for (var i = 0; i < count / 10; i++)
            write(i);
        var cost = FrameCost.Measure(count, write);
        Console.WriteLine($"{name,-44} {1e6 / cost.Micros,12:N0} /s  ({cost.Micros:F1} us each)");
    }
}
