/*
 * Feeds the store rows whose kind and value disagree, which its own setters would not write. Each
 * test inserts them with raw SQL through the fixture, then opens a store and expects the caller's
 * default.
 */
namespace RiddleHome.Engine.Tests.Storage;

public sealed class PrefsRowTypeTests : IDisposable
{
    private readonly PrefsFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Under kind 1 come text, NULL, a fraction, a blob and 2^40, which overflows an int; then an
    /// unknown kind and a kind that is itself text.
    /// </summary>
    [Theory]
    [InlineData("1, 'twelve'")]
    [InlineData("1, NULL")]
    [InlineData("1, 2.5")]
    [InlineData("1, x'0102'")]
    [InlineData("1, 1099511627776")]
    [InlineData("99, 1")]
    [InlineData("'one', 1")]
    public void A_row_whose_value_does_not_fit_its_kind_reads_the_default_once_logged_and_is_replaced_by_the_next_write(string kindAndValue)
    {
        _fixture.Sql($"INSERT INTO prefs (key, kind, value) VALUES ('LastLevelKey', {kindAndValue})");
        using var store = new PrefsStore(_fixture.Folder);

        Assert.Equal(1, store.GetInt("LastLevelKey", 1));
        Assert.Equal(1, store.GetInt("LastLevelKey", 1));
        Assert.Equal(2f, store.GetFloat("LastLevelKey", 2f));
        Assert.Equal("d", store.GetString("LastLevelKey", "d"));
        // Four reads of the bad row, through three getters, may leave just one error in the log.
        Assert.Single(Debug.Recent, l => l.Level == LogLevel.Error && l.Message.Contains("LastLevelKey"));

        store.SetInt("LastLevelKey", 4);
        Assert.Equal(4, store.GetInt("LastLevelKey", 1));
    }

    [Fact]
    public void An_integer_under_the_string_kind_and_text_under_the_float_kind_read_their_defaults()
    {
        _fixture.Sql("INSERT INTO prefs (key, kind, value) VALUES ('s', 3, 42), ('f', 2, 'x')");
        using var store = new PrefsStore(_fixture.Folder);

        Assert.Equal("d", store.GetString("s", "d"));
        Assert.Equal(7f, store.GetFloat("f", 7f));
        store.SetString("s", "fine");
        Assert.Equal("fine", store.GetString("s", "d"));
    }
}
