/*
 * Checks how PrefsCodec turns int arrays, booleans and date-times into PlayerPrefs entries and
 * back. A test usually writes through one side and inspects the other: the codec writes and the
 * raw text is compared, or raw text is planted and the codec reads it. Both sides meet in the
 * preference store of the GameTestHost held in _test, which Dispose tears down after the test.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests.Core;

public sealed class PrefsCodecTests : IDisposable
{
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The first byte is the type mark 1, then four bytes per int, lowest first: 5 becomes 5, 0, 0,
    /// 0 and int.MinValue becomes 0, 0, 0, 0x80. An empty array still stores the mark.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, -1 }, new byte[] { 1, 5, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new int[0], new byte[] { 1 })]
    [InlineData(new[] { int.MinValue, 0x01020304 }, new byte[] { 1, 0, 0, 0, 0x80, 4, 3, 2, 1 })]
    public void Int_arrays_are_stored_as_base64_of_a_type_byte_and_little_endian_ints(int[] values, byte[] bytes)
    {
        PrefsCodec.SetIntArray("list", values);

        Assert.Equal(Convert.ToBase64String(bytes), PlayerPrefs.GetString("list"));
        Assert.Equal(values, PrefsCodec.GetIntArray("list"));
        // A stored list wins over the default of three sevens, even when that list is empty.
        Assert.Equal(values, PrefsCodec.GetIntArray("list", 7, 3));
    }

    /// <summary>
    /// The first case has the right mark but three payload bytes, short of a whole int. The second
    /// has a full int behind the wrong mark. The null case stands for text that cannot be decoded
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 5, 0, 0 }, "Corrupt preference file for list")]
    [InlineData(new byte[] { 2, 5, 0, 0, 0 }, "list is not a Int32 array")]
    [InlineData(null, "Corrupt preference file for list")]
    public void Malformed_arrays_log_their_text_read_empty_and_stay_stored(byte[]? bytes, string error)
    {
        var text = bytes is null ? "not base64 at all!" : Convert.ToBase64String(bytes);
        PlayerPrefs.SetString("list", text);

        Assert.Empty(PrefsCodec.GetIntArray("list"));
        Assert.Contains(Debug.Recent, l => l.Level == LogLevel.Error && l.Message == error);
        Assert.Equal(text, PlayerPrefs.GetString("list"));
    }

    [Fact]
    public void Missing_arrays_read_empty_or_the_unwritten_default()
    {
        Assert.Empty(PrefsCodec.GetIntArray("missing"));
        Assert.Equal([7, 7, 7], PrefsCodec.GetIntArray("missing", 7, 3));
        Assert.False(PlayerPrefs.HasKey("missing"));
    }

    /// <summary>
    /// A null row leaves the key unset, so the caller's default decides. Once a number is stored
    /// the default no longer matters: 2 reads false even with a default of true.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, false)]
    [InlineData(1, true, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(2, false, false, false)]
    public void Booleans_are_true_exactly_when_the_int_is_1(int? stored, bool plain, bool defaultTrue, bool defaultFalse)
    {
        if (stored is { } v)
            PlayerPrefs.SetInt("flag", v);

        Assert.Equal(plain, PrefsCodec.GetBool("flag"));
        Assert.Equal(defaultTrue, PrefsCodec.GetBool("flag", true));
        Assert.Equal(defaultFalse, PrefsCodec.GetBool("flag", false));
    }

    [Fact]
    public void Date_times_round_trip_and_the_general_form_ignores_the_machine_culture()
    {
        // The extra 1234567 ticks are 0.1234567 seconds, which fills the seven fraction digits
        // expected of the ISO text.
        var at = new DateTime(2026, 5, 1, 8, 30, 15, DateTimeKind.Local).AddTicks(1234567);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture's default calendar is not Gregorian, so a culture-dependent write would
            // give another year than 2026. Reading under a different culture then tests the
            // parsing side too.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            PrefsCodec.SetIsoDateTime("iso", at);
            PrefsCodec.SetGeneralDateTime("general", at);
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");

            Assert.StartsWith("2026-05-01T08:30:15.1234567", PlayerPrefs.GetString("iso"));
            Assert.Equal("2026-05-01 08:30:15", PlayerPrefs.GetString("general"));
            Assert.True(PrefsCodec.TryGetIsoDateTime("iso", out var iso));
            Assert.Equal(at, iso);
            Assert.True(PrefsCodec.TryGetGeneralDateTime("general", out var general));
            // The general form stops at whole seconds, so the ticks are taken off before
            // comparing.
            Assert.Equal(at.AddTicks(-1234567), general);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
