/*
 * Measures how many rows the store rescues from a damaged file. The test fills and closes a store,
 * damages the bytes, reopens the folder, and compares the surviving rows with a minimum and with
 * the count in the log.
 */
namespace RiddleHome.Engine.Tests.Storage;

public sealed class PrefsSalvageTests : IDisposable
{
    private const int Rows = 400;
    private readonly PrefsFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    public enum Damage
    {
        HeaderBitFlipped,
        OnePageOverwritten,
        TailCutOff,
    }

    /// <summary>
    /// The minimums are 400, 300 and 100 of 400 rows.
    /// </summary>
    [Theory]
    [InlineData(Damage.HeaderBitFlipped, Rows)]
    [InlineData(Damage.OnePageOverwritten, Rows * 3 / 4)]
    [InlineData(Damage.TailCutOff, Rows / 4)]
    public void Rows_that_can_still_be_read_move_into_the_fresh_store(Damage damage, int atLeast)
    {
        using (var store = new PrefsStore(_fixture.Folder))
            for (var i = 0; i < Rows; i++)
                store.SetString($"key{i:000}", new string('x', 100) + i);
        var bytes = File.ReadAllBytes(_fixture.DatabasePath);
        Assert.True(bytes.Length > 8 * 4096, "the fixture needs several pages");
        switch (damage)
        {
            case Damage.HeaderBitFlipped:
                // Flips one bit in SQLite's signature text, leaving the row pages untouched.
                bytes[3] ^= 0x10;
                break;
            case Damage.OnePageOverwritten:
                // Dividing and multiplying by 4096 rounds the middle down to a page start: 61440
                // bytes give 28672, so exactly one page is hit.
                Array.Fill(bytes, (byte)0x5A, bytes.Length / 2 / 4096 * 4096, 4096);
                break;
            case Damage.TailCutOff:
                bytes = bytes[..(bytes.Length / 2 / 4096 * 4096)];
                break;
        }
        File.WriteAllBytes(_fixture.DatabasePath, bytes);

        using var reopened = new PrefsStore(_fixture.Folder);

        var saved = Enumerable.Range(0, Rows).Count(i => reopened.GetString($"key{i:000}", "lost") == new string('x', 100) + i);
        Assert.True(saved >= atLeast, $"{saved} rows saved");
        Assert.True(reopened.IsPersistent);
        Assert.Single(Directory.GetFiles(_fixture.Folder, "prefs.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        // The space after the number stops "saved 40" from matching "saved 400".
        Assert.Contains(Debug.Recent, l => l.Level == LogLevel.Error && l.Message.Contains($"saved {saved} ", StringComparison.Ordinal));
    }
}
