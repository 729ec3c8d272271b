/*
 * Pins the exact output of the helpers for short numbers, countdowns, Unix time, date texts and
 * list shuffling. The helpers are called directly and share no state between tests. Where culture
 * could change a result, the test sets CurrentCulture and restores it in a finally block.
 */
using System.Globalization;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Tests.Foundation;

public sealed class TextHelperTests
{
    /// <summary>
    /// Numbers below 10000 are printed whole. The unit is picked before rounding, so 999999 becomes
    /// 999.999 and then 1000K, not 1M. Ties go to the even digit: 1.25 gives 1.2M and 1.35 gives
    /// 1.4M. Digit counts of -1 and 16 answer MAX.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0")]
    [InlineData(-5, 1, "-5")]
    [InlineData(9999, 1, "9999")]
    [InlineData(10000, 1, "10K")]
    [InlineData(12345, 1, "12.3K")]
    [InlineData(999999, 1, "1000K")]
    [InlineData(1000000, 1, "1M")]
    [InlineData(1250000, 1, "1.2M")]
    [InlineData(1350000, 1, "1.4M")]
    [InlineData(int.MaxValue, 1, "2147.5M")]
    [InlineData(1234567, 2, "1.23M")]
    [InlineData(1234567, 0, "1M")]
    [InlineData(12345, -1, "MAX")]
    [InlineData(12345, 16, "MAX")]
    public void Short_number_text(int number, int digit, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a comma as decimal separator, so "12.3K" comes out only if the helper
        // ignores the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, number.ToDecimalDisplay(digit));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void One_decimal_is_the_default()
    {
        Assert.Equal("12.3K", 12345.ToDecimalDisplay());
        Assert.True(SystemExtensions.IsNullOrEmpty(null));
        Assert.True("".IsNullOrEmpty());
        Assert.False(" ".IsNullOrEmpty());
    }

    /// <summary>
    /// For 1 day 2:03:04 the first format drops the day, the full one folds it into the hours (24 +
    /// 2 = 26), and the last drops the hours as well.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "2:03:04", "26:03:04", "03:04")]
    [InlineData(0, 0, 14, 59, "0:14:59", "0:14:59", "14:59")]
    [InlineData(0, 23, 59, 59, "23:59:59", "23:59:59", "59:59")]
    [InlineData(0, 0, 0, -5, "0:0:-5", "0:00:05", "0:-5")]
    public void Countdown_texts(int days, int hours, int minutes, int seconds, string hhmmss, string full, string mmss)
    {
        var span = new TimeSpan(days, hours, minutes, seconds);
        Assert.Equal(hhmmss, DateTimeHelper.ToStringHH_MM_SS(span));
        Assert.Equal(full, DateTimeHelper.ToStringFullTime(span));
        Assert.Equal(mmss, DateTimeHelper.ToStringMM_SS(span));
    }

    [Fact]
    public void Unix_conversions_cut_toward_zero_and_round_to_the_millisecond()
    {
        // Cutting toward zero takes 1.9 to 1 and -0.5 to 0, where a floor would give -1.
        Assert.Equal(1, DateTimeHelper.TotalSeconds(new DateTime(1970, 1, 1, 0, 0, 1, 900)));
        Assert.Equal(-1, DateTimeHelper.TotalSeconds(new DateTime(1969, 12, 31, 23, 59, 59)));
        Assert.Equal(0, DateTimeHelper.TotalSeconds(new DateTime(1969, 12, 31, 23, 59, 59, 500)));
        // The Local kind is not converted: the clock reading counts as it stands.
        Assert.Equal(1700000000, DateTimeHelper.TotalSeconds(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Local)));

        // The fraction .0006 is 0.6 milliseconds, which rounds up to 1.
        var moment = DateTimeHelper.FromUnixTimeStampToDateTime(1700000000.0006);
        Assert.Equal(DateTimeKind.Utc, moment.Kind);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, 1, DateTimeKind.Utc), moment);
        // Only the time of day counts: 3600 + 120 + 3.5 seconds.
        Assert.Equal(3723.5f, DateTimeHelper.GetFloatTotalSeconds(new DateTime(2020, 5, 5, 1, 2, 3, 500)));
    }

    /// <summary>
    /// The ISO rows read the same under either culture, and the trailing Z does not shift the hour.
    /// The last two rows need the culture: Russian puts the day first, US English the month, and
    /// both mean 5 March.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T10:20:30Z", "en-US", 2024, 3, 5, 10)]
    [InlineData("2024-03-05 10:20:30", "ru-RU", 2024, 3, 5, 10)]
    [InlineData("05.03.2024 10:20:30", "ru-RU", 2024, 3, 5, 10)]
    [InlineData("3/5/2024 10:20:30 AM", "en-US", 2024, 3, 5, 10)]
    public void Date_texts_read_iso_first_then_the_current_culture(string text, string culture, int year, int month, int day, int hour)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var value = DateTimeHelper.ParseDateText(text);
            Assert.Equal((year, month, day, hour), (value.Year, value.Month, value.Day, value.Hour));
            Assert.Throws<FormatException>(() => DateTimeHelper.ParseDateText("not a date"));
            Assert.Throws<FormatException>(() => DateTimeHelper.ParseDateText(""));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Shuffle_permutes_in_place_and_leaves_short_lists_alone()
    {
        var list = Enumerable.Range(0, 50).ToList();
        ListHelper.Shuffle(list);
        // The order is random, so the check sorts the list back: getting 0 to 49 proves that no
        // element was lost or repeated.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());

        var single = new List<string> { "a" };
        ListHelper.Shuffle(single);
        ListHelper.Shuffle(new List<int>());
        Assert.Equal(new[] { "a" }, single);
    }
}
