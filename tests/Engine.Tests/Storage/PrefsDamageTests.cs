/*
 * Checks that game start-up survives a ruined preferences file. The test plants the damage in the
 * host's data folder, and its first PlayerPrefs read must come after that, so that the store meets
 * the bad file. It then expects a working store, a byte-for-byte copy of the bad file under a
 * damaged name, and an error log naming both paths.
 */
using System.Text.RegularExpressions;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine.Tests.Storage;

public sealed partial class PrefsDamageTests
{
    public enum Damage
    {
        GarbageBytesWithWal,
        TruncatedFile,
        PagesOverwritten,
    }

    [Theory]
    [InlineData(Damage.GarbageBytesWithWal)]
    [InlineData(Damage.TruncatedFile)]
    [InlineData(Damage.PagesOverwritten)]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_on_a_fresh_store(Damage damage)
    {
        using var test = new TestHost();
        var path = Path.Combine(test.DataDir, PrefsStore.FileName);
        Damage_(path, damage);
        var original = File.ReadAllBytes(path);

        Assert.Equal(0, PlayerPrefs.GetInt("key0", 0));
        PlayerPrefs.SetInt("coins", 40);
        test.Host.Step(3);

        Assert.True(test.Host.Prefs.IsPersistent);
        Assert.Equal(40, PlayerPrefs.GetInt("coins"));
        // Side files share the prefix, so they are filtered out; Single then fails on no main copy
        // as well as on two.
        var aside = Directory.GetFiles(test.DataDir, "prefs.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).Single();
        Assert.Matches(DamagedName(), Path.GetFileName(aside));
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (damage == Damage.GarbageBytesWithWal)
            Assert.True(File.Exists(aside + "-wal"));
        Assert.Contains(Debug.Recent, l => l.Level == LogLevel.Error && l.Message.Contains(path) && l.Message.Contains(aside));
    }

    private static void Damage_(string path, Damage damage)
    {
        if (damage == Damage.GarbageBytesWithWal)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Garbage(8192));
            File.WriteAllBytes(path + "-wal", Garbage(4096));
            return;
        }
        using (var store = new PrefsStore(Path.GetDirectoryName(path)!))
        {
            for (var i = 0; i < 400; i++)
                store.SetString("key" + i, new string('x', 100) + i);
        }
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 4 * 4096, "the fixture needs several pages");
        // Truncation keeps the first half. The other case keeps only the first 4096 bytes, so the
        // header still looks valid while the pages after it are noise.
        if (damage == Damage.TruncatedFile)
            bytes = bytes[..(bytes.Length / 2)];
        else
            Garbage(bytes.Length - 4096).CopyTo(bytes, 4096);
        File.WriteAllBytes(path, bytes);
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    [GeneratedRegex(@"^prefs\.db\.damaged-\d{8}-\d{6}$")]
    private static partial Regex DamagedName();
}
