/*
 * Checks the Utils helpers that turn numbers, seconds, dates and lists into text or stamps. Most
 * cases are tables of input and expected output with no game running; the random string test alone
 * opens a GameTestHost. The rows sit on the edges where a unit, a width or a rounding changes.
 */
using System.Globalization;

namespace RiddleHome.Game.Tests.Core;

public sealed class UtilsTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999,999 stays in thousands and 999.999 becomes 1000K,
    /// not 1M. Halves round away from zero: 2.5M gives 3M without decimals. Below 10,000 the number
    /// is written in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(9_999, "9999", "9999")]
    [InlineData(10_000, "10K", "10K")]
    [InlineData(12_345, "12.3K", "12K")]
    [InlineData(10_350, "10.4K", "10K")]
    [InlineData(99_949, "99.9K", "100K")]
    [InlineData(99_950, "100K", "100K")]
    [InlineData(999_999, "1000K", "1000K")]
    [InlineData(1_000_000, "1M", "1M")]
    [InlineData(2_500_000, "2.5M", "3M")]
    [InlineData(1_250_000_000, "1.3B", "1B")]
    [InlineData(3_000_000_000_000, "3L", "3L")]
    [InlineData(-42, "-42", "-42")]
    public void Numbers_abbreviate_the_same_on_any_culture(long num, string formatted, string noDecimals)
    {
        // German writes a decimal comma, so a culture-bound format would give 12,3K. The finally
        // block restores the culture even when an assert throws.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(formatted, Utils.FormatNumber(num));
            Assert.Equal(noDecimals, Utils.FormatNumber1(num));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The width is a minimum, so 123456 is not cut, and a negative number is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(7, "00007", "07")]
    [InlineData(42, "00042", "42")]
    [InlineData(9_999, "09999", "9999")]
    [InlineData(123_456, "123456", "123456")]
    [InlineData(-3, "00000", "00")]
    public void Scores_pad_to_five_digits_and_fields_to_two(long number, string score, string field)
    {
        Assert.Equal(score, Utils.GetStringScore(number));
        Assert.Equal(field, Utils.getT(number));
    }

    /// <summary>
    /// Minutes do not roll over into hours: 6,000 / 60 = 100.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(187, "03:07")]
    [InlineData(6_000, "100:00")]
    public void Time_strings_show_minutes_and_seconds(long seconds, string text) =>
        Assert.Equal(text, Utils.TimeString(seconds));

    [Fact]
    public void Time_stamps_count_from_1970_on_the_date_times_own_clock()
    {
        // One day, one second and 999 ms make 86,400,000 + 1,999 = 86,401,999 ms. Whole seconds
        // drop the fraction, and the Local kind is not shifted to UTC, so the result is the same
        // in every time zone.
        var local = new DateTime(1970, 1, 2, 0, 0, 1, 999, DateTimeKind.Local);
        Assert.Equal(86_401_999, Utils.TimeStemp(local));
        Assert.Equal(86_401, Utils.TimeStempSeconds(local));
        Assert.Equal(86_401, Utils.TimeStempSeconds(DateTime.SpecifyKind(local, DateTimeKind.Utc)));
    }

    [Fact]
    public void Random_strings_and_joined_lists()
    {
        using var test = new GameTestHost();
        var text = Utils.GetRandomString(200);
        Assert.Equal(200, text.Length);
        Assert.All(text, c => Assert.Contains(c, "0123456789abcdefghijklmnopqrstuvwxyz"));
        // A comma follows the last item too, and an empty list gives null rather than an empty
        // string.
        Assert.Equal("a,b,", Utils.GetString(["a", "b"]));
        Assert.Null(Utils.GetString([]));
    }
}
