using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Client;

// Money and text formatters. The K/M/B ones take a float on purpose: their texts follow
// float arithmetic, so large amounts round as the server's other clients show them.
public static partial class App
{
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>Groups the digits of a whole amount's decimal text by three with ","; a leading "-" stays in front.</summary>
    public static string formatMoney(string money)
    {
        if (money.Length < 4) return money;
        var negative = money[0] == '-';
        var digits = negative ? money[1..] : money;
        var sb = new System.Text.StringBuilder(money.Length + money.Length / 3);
        if (negative) sb.Append('-');
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) sb.Append(',');
            sb.Append(digits[i]);
        }
        return sb.ToString();
    }

    /// <summary>Groups the digits of a whole amount (the text <see cref="writeGrouped"/> writes).</summary>
    public static string formatMoney(long money) => money.ToString(GroupedAllFormat, inv);

    /// <summary>"{0:0,0}" of the number; with the small-values flag an int of at most 9 keeps its plain text.</summary>
    public static string FormatMoney<T>(T money, bool smallValues = false) where T : INumberBase<T>
    {
        if (smallValues)
        {
            if (money is not int small) throw new ArgumentException("the small-values flag takes an int", nameof(money));
            if (small <= 9) return small.ToString(inv);
        }
        return string.Format(inv, "{0:" + GroupedFormat + "}", money);
    }

    const string GroupedFormat = "0,0";

    /// <summary>
    /// <see cref="FormatMoney{T}"/>'s text of a whole amount written into a buffer (a label's own, for a count-up
    /// that changes every frame); false when it does not fit.
    /// </summary>
    public static bool writeMoney(long money, Span<char> into, out int written) => money.TryFormat(into, out written, GroupedFormat, inv);

    /// <summary><see cref="formatMoney(long)"/>'s text written into a buffer; false when it does not fit.</summary>
    public static bool writeGrouped(long money, Span<char> into, out int written) => money.TryFormat(into, out written, GroupedAllFormat, inv);

    // Every digit grouped, and "0" for zero (where "0,0" writes "00").
    const string GroupedAllFormat = "#,0";

    /// <summary>A count's text: the amount grouped as <see cref="writeMoney"/> writes it, "0" at or below zero.</summary>
    public static bool writeCount(long count, Span<char> into, out int written) =>
        count > 0 ? writeMoney(count, into, out written) : ((long)0).TryFormat(into, out written, "0", inv);

    /// <summary>A whole number's plain text ("7", "-3", "1234"), as <c>ToString</c> in the invariant culture writes it.</summary>
    public static bool writeWhole(long value, Span<char> into, out int written) => value.TryFormat(into, out written, default, inv);

    /// <summary>A round clock: "00:" and the seconds as <see cref="FormatMoney{T}"/> writes them ("00:05", "00:45").</summary>
    public static bool writeClock(long seconds, Span<char> into, out int written)
    {
        written = 0;
        if (into.Length < ClockPrefix.Length || !writeMoney(seconds, into[ClockPrefix.Length..], out var digits)) return false;
        ClockPrefix.CopyTo(into);
        written = ClockPrefix.Length + digits;
        return true;
    }

    const string ClockPrefix = "00:";

    /// <summary>Below 1,000 grouped; then whole K, then whole M; "" from 1,000,000,000.</summary>
    public static string formatMoneyK(float money, bool blank = false)
    {
        if (money < 1000f) return formatMoney(truncate(money));
        if (money < 1_000_000f) return whole(money / 1000f) + suffix("K", blank);
        if (money < 1_000_000_000f) return whole(money / 1_000_000f) + suffix("M", blank);
        return "";
    }

    /// <summary>Grouped below 1,000,000,000; then whole B; "" from 1e12.</summary>
    public static string formatMoneyAuto(float money, bool blank = false)
    {
        if (money < 1_000_000_000f) return formatMoney(truncate(money));
        if (money < 1_000_000_000_000f) return whole(money / 1_000_000_000f) + suffix("B", blank);
        return "";
    }

    /// <summary>Below 1,000 grouped; then grouped whole K of at least two digits; "" from 1,000,000,000.</summary>
    public static string formatMoneyD(float money, bool blank = false)
    {
        Span<char> buffer = stackalloc char[32];
        return writeMoneyD(money, blank, buffer, out var written) ? new string(buffer[..written]) : "";
    }

    /// <summary><see cref="formatMoneyD"/>'s text of an amount written into a buffer (a label's own); false when it does not fit.</summary>
    public static bool writeMoneyD(long money, Span<char> into, out int written) => writeMoneyD(money, false, into, out written);

    static bool writeMoneyD(float money, bool blank, Span<char> into, out int written)
    {
        written = 0;
        if (money < 1000f) return ((int)money).TryFormat(into, out written, "#,0", inv);
        if (money >= 1_000_000_000f) return true;
        if (!(money / 1000f).TryFormat(into, out var digits, GroupedFormat, inv)) return false;
        var tail = blank ? " K" : "K";
        if (!tail.AsSpan().TryCopyTo(into[digits..])) return false;
        written = digits + tail.Length;
        return true;
    }

    /// <summary>Below 1,000 grouped; then whole K; then M with up to seven significant digits; "" from 1,000,000,000.</summary>
    public static string formatMoneyD_M(float money, bool blank = false)
    {
        if (money < 1000f) return formatMoney(truncate(money));
        if (money < 1_000_000f) return whole(money / 1000f) + suffix("K", blank);
        if (money < 1_000_000_000f) return (money / 1_000_000f).ToString("G7", inv) + suffix("M", blank);
        return "";
    }

    /// <summary>Reads back an amount that a money formatter grouped; throws FormatException on anything else.</summary>
    public static long formatMoneyBack(string grouped) => long.Parse(grouped.Replace(",", ""), NumberStyles.AllowLeadingSign, inv);

    // Generated at build time: a pattern built at start-up costs the first frame its parsing and compiling.
    [GeneratedRegex("<[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex markupTag();

    /// <summary>Removes every markup tag from a server text.</summary>
    public static string formatToUserContent(string text) => markupTag().Replace(text, "");

    /// <summary>Cuts a name longer than n characters to its first n and "...".</summary>
    public static string formatNickName(string name, int n) => name.Length > n ? name[..n] + "..." : name;

    static string truncate(float money) => ((int)money).ToString(inv);

    static string whole(float value) => string.Format(inv, "{0:0}", value);

    static string suffix(string letter, bool blank) => blank ? " " + letter : letter;
}
