/*
 * Covers the ordinary contract of the preferences store: typed values, deletion, parallel writes
 * and the fallback to memory. xUnit builds a new instance for each test, so each gets its own
 * folder and a cleared log. Stores are closed by their using declarations before Dispose deletes
 * the folder.
 */
namespace RiddleHome.Engine.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));

    public PrefsStoreTests()
    {
        Debug.EchoToConsole = false;
        Debug.ClearRecent();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_keep_their_type_across_a_reopen_and_a_mismatch_reads_the_default()
    {
        using (var store = new PrefsStore(_folder))
        {
            store.SetInt("i", int.MinValue);
            store.SetFloat("f", 0.1f);
            store.SetString("s", "naïve ✓");
            store.SetString("empty", "");
            // The second write under the same key changes its type, so after the reopen only the
            // text may be found and GetInt must give its default.
            store.SetInt("retyped", 5);
            store.SetString("retyped", "now text");
        }

        using var reopened = new PrefsStore(_folder);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(int.MinValue, reopened.GetInt("i", 9));
        Assert.Equal(0.1f, reopened.GetFloat("f", 9f));
        Assert.Equal("naïve ✓", reopened.GetString("s", "d"));
        Assert.Equal("", reopened.GetString("empty", "d"));
        Assert.Equal("now text", reopened.GetString("retyped"));

        Assert.Equal(9, reopened.GetInt("f", 9));
        Assert.Equal(9f, reopened.GetFloat("i", 9f));
        Assert.Equal("d", reopened.GetString("i", "d"));
        Assert.Equal(9, reopened.GetInt("retyped", 9));
        Assert.Equal(9, reopened.GetInt("missing", 9));
    }

    [Fact]
    public void Delete_key_and_delete_all_remove_values()
    {
        using var store = new PrefsStore(_folder);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetFloat("c", 2f);

        store.DeleteKey("a");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(3, store.GetInt("a", 3));
    }

    [Fact]
    public void Writes_from_several_threads_all_land()
    {
        using var store = new PrefsStore(_folder);
        // Four workers write 200 distinct keys each and read between writes, so 800 rows must
        // survive the mix of reads and writes on one shared store.
        Parallel.For(0, 4, t =>
        {
            for (var i = 0; i < 200; i++)
            {
                store.SetInt($"t{t}-{i}", i);
                // The result is ignored; the read is there to compete with the other threads'
                // writes.
                store.GetString($"t{t}-{i}");
            }
        });

        for (var t = 0; t < 4; t++)
            for (var i = 0; i < 200; i++)
                Assert.Equal(i, store.GetInt($"t{t}-{i}", -1));
        Assert.False(Debug.HasLogged(LogLevel.Error, "prefs"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_falls_back_to_memory_and_says_so()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");

        // The parent of this path is a file, so the directory cannot be created, whatever rights
        // the user has.
        using var store = new PrefsStore(Path.Combine(blocker, "data"));
        store.SetInt("coins", 12);

        Assert.False(store.IsPersistent);
        Assert.Equal(12, store.GetInt("coins"));
        Assert.True(Debug.HasLogged(LogLevel.Error, "in-memory store"));
    }
}
