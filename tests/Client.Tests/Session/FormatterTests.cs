/*
 * Fixes the exact text that App produces for amounts, countdowns, rich text and nicknames, and
 * what formatMoneyBack reads from grouped text. The comparisons of formatted numbers run inside
 * CultureRun.Everywhere, so a formatter that used the current culture would fail where the
 * separators differ. The write methods fill a caller's buffer, return false when it is too short,
 * and are checked against the methods that return strings, so both forms must change together.
 */
using Client;

namespace Client.Tests.Session;

public class FormatterTests
{
    [Theory]
    [InlineData("0", "0")]
    [InlineData("100", "100")]
    [InlineData("999", "999")]
    [InlineData("1000", "1,000")]
    [InlineData("100000", "100,000")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("-500", "-500")]
    [InlineData("-1234", "-1,234")]
    [InlineData("-100000", "-100,000")]
    [InlineData("-123456", "-123,456")]
    [InlineData("9223372036854775807", "9,223,372,036,854,775,807")]
    public void formatMoney_groups_by_three(string text, string expected)
    {
        CultureRun.Everywhere(() =>
        {
            Assert.Equal(expected, App.formatMoney(text));
            // Parsed with the invariant culture because the current one changes on each pass; the
            // number must give the same text as its string form.
            Assert.Equal(expected, App.formatMoney(long.Parse(text, System.Globalization.CultureInfo.InvariantCulture)));
        });
    }

    /// <summary>
    /// One-digit values are padded to two digits unless small is true: 5 becomes "05" or "5".
    /// Longer values read the same either way.
    /// </summary>
    [Theory]
    [InlineData(7, true, "7")]
    [InlineData(9, true, "9")]
    [InlineData(-3, true, "-3")]
    [InlineData(10, true, "10")]
    [InlineData(0, false, "00")]
    [InlineData(5, false, "05")]
    [InlineData(1234567, false, "1,234,567")]
    [InlineData(1234567, true, "1,234,567")]
    [InlineData(-1234, false, "-1,234")]
    public void FormatMoney_int(int value, bool small, string expected)
    {
        CultureRun.Everywhere(() => Assert.Equal(expected, App.FormatMoney(value, small)));
    }

    /// <summary>
    /// The second value is what writeCount gives: zero and everything below it become a plain "0",
    /// while 7 is padded to "07". FormatMoney pads zero as well, to "00", and writeGrouped follows
    /// formatMoney, which does not pad.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-500L, "0")]
    [InlineData(7L, "07")]
    [InlineData(1_000L, "1,000")]
    [InlineData(118_004_000L, "118,004,000")]
    [InlineData(long.MaxValue, "9,223,372,036,854,775,807")]
    [InlineData(-1_234_567L, "0")]
    [InlineData(long.MinValue, "0")]
    public void A_count_written_into_a_buffer_reads_as_the_money_text(long value, string count)
    {
        CultureRun.Everywhere(() =>
        {
            // Allocated inside the lambda because a span cannot be captured. The longest text,
            // long.MinValue with its sign and commas, takes 26 of the 32 characters.
            Span<char> into = stackalloc char[32];
            Assert.True(App.writeMoney(value, into, out var written));
            Assert.Equal(App.FormatMoney(value), into[..written].ToString());
            Assert.True(App.writeCount(value, into, out written));
            Assert.Equal(count, into[..written].ToString());
            // One character is too short in every row, since even zero is written as "00".
            Assert.False(App.writeMoney(value, into[..1], out _));
            Assert.True(App.writeGrouped(value, into, out written));
            Assert.Equal(App.formatMoney(value), into[..written].ToString());
        });
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(5L)]
    [InlineData(45L)]
    [InlineData(1_000L)]
    [InlineData(-3L)]
    public void A_countdown_written_into_a_buffer_reads_as_its_string_text(long seconds)
    {
        CultureRun.Everywhere(() =>
        {
            Span<char> into = stackalloc char[32];
            Assert.True(App.writeClock(seconds, into, out var written));
            // Seconds are not split into minutes: 45 reads "00:45" and 1000 reads "00:1,000".
            Assert.Equal("00:" + App.FormatMoney(seconds), into[..written].ToString());
            // Three characters have room for the "00:" prefix but not for the number.
            Assert.False(App.writeClock(seconds, into[..3], out _));
            Assert.True(App.writeWhole(seconds, into, out written));
            Assert.Equal(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), into[..written].ToString());
        });
    }

    /// <summary>
    /// The halves tell this rounding from .NET's default of rounding to even, which would turn 2.5
    /// into 2 and 1234.5 into 1234.
    /// </summary>
    [Fact]
    public void FormatMoney_other_numeric_types_round_halves_away_from_zero()
    {
        CultureRun.Everywhere(() =>
        {
            Assert.Equal("1,234,567,890,123", App.FormatMoney(1234567890123L));
            Assert.Equal("03", App.FormatMoney(2.5));
            Assert.Equal("-03", App.FormatMoney(-2.5));
            Assert.Equal("1,235", App.FormatMoney(1234.5f));
            Assert.Equal("05", App.FormatMoney(5L, false));
        });
    }

    /// <summary>
    /// Passing false along with a long is accepted, as the test above shows; true throws.
    /// </summary>
    [Fact]
    public void FormatMoney_small_flag_needs_an_int()
    {
        Assert.Throws<ArgumentException>(() => App.FormatMoney(5L, true));
    }

    /// <summary>
    /// Below 1000 the fraction is cut off, so 999.9 gives "999"; from 1000 on, halves round up, so
    /// 1500 gives "2K". The unit is chosen before rounding, which is why 999,600 reads "1000K" and
    /// not "1M". From a billion on the text is empty, and negative amounts are grouped without a
    /// unit.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "0")]
    [InlineData(850f, false, "850")]
    [InlineData(999.9f, false, "999")]
    [InlineData(1000f, false, "1K")]
    [InlineData(1500f, false, "2K")]
    [InlineData(2500f, false, "3K")]
    [InlineData(999_600f, false, "1000K")]
    [InlineData(999_999f, false, "1000K")]
    [InlineData(1_000_000f, false, "1M")]
    [InlineData(1_234_567f, false, "1M")]
    [InlineData(1_234_567f, true, "1 M")]
    [InlineData(1500f, true, "2 K")]
    [InlineData(999_999_900f, false, "1000M")]
    [InlineData(1_000_000_000f, false, "")]
    [InlineData(2_000_000_000f, false, "")]
    [InlineData(-1500f, false, "-1,500")]
    [InlineData(-999.9f, false, "-999")]
    public void formatMoneyK_cases(float amount, bool blank, string expected)
    {
        CultureRun.Everywhere(() => Assert.Equal(expected, App.formatMoneyK(amount, blank)));
    }

    /// <summary>
    /// Amounts stay written in full up to a billion, then turn into rounded billions, and from a
    /// thousand billion on the text is empty. A float holds about seven digits, so 16,777,217 is
    /// already 16,777,216 before it is formatted.
    /// </summary>
    [Theory]
    [InlineData(12345f, false, "12,345")]
    [InlineData(999_999f, false, "999,999")]
    [InlineData(123_456_789f, false, "123,456,792")] // nearest float
    [InlineData(16_777_217f, false, "16,777,216")]
    [InlineData(1_000_000_000f, false, "1B")]
    [InlineData(1_500_000_000f, false, "2B")]
    [InlineData(2_500_000_000f, false, "3B")]
    [InlineData(2_500_000_000f, true, "3 B")]
    [InlineData(999_000_000_000f, false, "999B")]
    [InlineData(1_000_000_000_000f, false, "")]
    [InlineData(-12345f, false, "-12,345")]
    public void formatMoneyAuto_cases(float amount, bool blank, string expected)
    {
        CultureRun.Everywhere(() => Assert.Equal(expected, App.formatMoneyAuto(amount, blank)));
    }

    /// <summary>
    /// Thousands are the one unit here, padded to two digits and grouped: 1000 gives "01K" and
    /// 1,234,567 gives "1,235K". A billion or more gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(999f, false, "999")]
    [InlineData(1000f, false, "01K")]
    [InlineData(5000f, false, "05K")]
    [InlineData(12_000f, false, "12K")]
    [InlineData(12_500f, false, "13K")]
    [InlineData(1_234_567f, false, "1,235K")]
    [InlineData(1_234_567f, true, "1,235 K")]
    [InlineData(999_000_000f, false, "999,000K")]
    [InlineData(1_000_000_000f, false, "")]
    [InlineData(-5000f, false, "-5,000")]
    public void formatMoneyD_cases(float amount, bool blank, string expected)
    {
        CultureRun.Everywhere(() => Assert.Equal(expected, App.formatMoneyD(amount, blank)));
    }

    /// <summary>
    /// An empty text still counts as success with nothing written. A large negative amount stops at
    /// the lowest int value, as the long.MinValue row shows.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1_000L, "01K")]
    [InlineData(12_500L, "13K")]
    [InlineData(16_777_217L, "16,777K")]      // read as the float the string form takes
    [InlineData(999_999_999L, "")]            // that float is already 1,000,000,000
    [InlineData(-1_234_567L, "-1,234,567")]
    [InlineData(long.MaxValue, "")]
    [InlineData(long.MinValue, "-2,147,483,648")]
    public void A_short_k_amount_written_into_a_buffer_reads_as_its_string_text(long amount, string expected)
    {
        CultureRun.Everywhere(() =>
        {
            Span<char> into = stackalloc char[32];
            Assert.True(App.writeMoneyD(amount, into, out var written));
            Assert.Equal(expected, into[..written].ToString());
            Assert.Equal(App.formatMoneyD(amount), expected);
            // A buffer one character short must be refused. An empty text is left out, as no
            // shorter buffer exists.
            if (expected.Length > 0) Assert.False(App.writeMoneyD(amount, into[..(expected.Length - 1)], out _));
        });
    }

    /// <summary>
    /// Thousands are rounded to whole units, but millions keep their fraction to seven significant
    /// digits: 2,500,000 gives "2.5M" and 123,456,789 gives "123.4568M".
    /// </summary>
    [Theory]
    [InlineData(999f, false, "999")]
    [InlineData(45_000f, true, "45 K")]
    [InlineData(45_500f, false, "46K")]
    [InlineData(1_000_000f, false, "1M")]
    [InlineData(2_500_000f, false, "2.5M")]
    [InlineData(1_234_567f, false, "1.234567M")]
    [InlineData(1_234_567f, true, "1.234567 M")]
    [InlineData(123_456_789f, false, "123.4568M")]
    [InlineData(1_000_000_000f, false, "")]
    public void formatMoneyD_M_cases(float amount, bool blank, string expected)
    {
        CultureRun.Everywhere(() => Assert.Equal(expected, App.formatMoneyD_M(amount, blank)));
    }

    /// <summary>
    /// The comma is read as a group separator even in cultures such as de-DE, where it marks
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData("0", 0L)]
    [InlineData("999", 999L)]
    [InlineData("1,234,567", 1234567L)]
    [InlineData("-1,234", -1234L)]
    [InlineData("9,223,372,036,854,775,807", long.MaxValue)]
    public void formatMoneyBack_reads_grouped_text(string text, long expected)
    {
        CultureRun.Everywhere(() => Assert.Equal(expected, App.formatMoneyBack(text)));
    }

    [Fact]
    public void formatMoneyBack_round_trips_formatMoney()
    {
        foreach (var v in new[] { 0L, 7L, 1000L, -1000L, 123456789L, long.MinValue + 1 })
            Assert.Equal(v, App.formatMoneyBack(App.formatMoney(v)));
    }

    /// <summary>
    /// Text shortened with a unit cannot be read back, and an empty text throws instead of counting
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData("1K")]
    [InlineData("1.5")]
    [InlineData("")]
    [InlineData(" 12")]
    public void formatMoneyBack_refuses_other_text(string text)
    {
        Assert.Throws<FormatException>(() => App.formatMoneyBack(text));
    }

    /// <summary>
    /// A tag runs from the first &lt; to the nearest &gt;, even across a line break. In
    /// "&lt;&lt;b&gt;&gt;" that removes "&lt;&lt;b&gt;" and leaves "&gt;", while a &lt; without a
    /// closing &gt; stays as text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#ff0>Vàng</color> thắng", "Vàng thắng")]
    [InlineData("a<b>c</b>d", "acd")]
    [InlineData("1 < 2", "1 < 2")]
    [InlineData("x <a\nb> y", "x  y")]
    [InlineData("<<b>>", ">")]
    [InlineData("", "")]
    public void formatToUserContent_removes_tags(string text, string expected)
    {
        Assert.Equal(expected, App.formatToUserContent(text));
    }

    /// <summary>
    /// The dots come on top of the limit: a 12-letter name cut at 11 ends up 14 characters long. A
    /// name of exactly n characters is left as it is.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijkl", 10, "abcdefghij...")]
    [InlineData("abcdefghijkl", 12, "abcdefghijkl")]
    [InlineData("abcdefghijkl", 11, "abcdefghijk...")]
    [InlineData("Nguyễn Văn", 6, "Nguyễn...")]
    [InlineData("", 0, "")]
    public void formatNickName_cuts_long_names(string name, int n, string expected)
    {
        Assert.Equal(expected, App.formatNickName(name, n));
    }
}
