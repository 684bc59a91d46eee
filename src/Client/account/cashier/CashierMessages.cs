/*
 * Builds the cashier's outgoing messages and turns the replies into records for the panels. A
 * builder starts a message by command name and appends its fields; a reader takes the fields in
 * the same fixed order, mostly through rows, which repeats a row reader as often as a leading
 * count byte says. Nothing in the data marks where a field begins, so the order of writes and
 * reads is the format itself, and one field too many or too few shifts everything after it.
 */
namespace Client;

/// <summary>
/// Requests of the recharge and cash-out panels and the readers of their answers. Readers take a reader placed after
/// the status byte; a count that is negative reads as no rows.
/// </summary>
public static class CashierMessages
{
    /// <summary>Ascii fields travel with a one-byte length: longer input is cut to what fits.</summary>
    public const int AsciiLimit = 255;

    /// <summary>
    /// 300 characters become the first 255, while 255 or fewer pass unchanged. It counts
    /// characters, which equals bytes only for ascii text.
    /// </summary>
    static string fit(string text) => text.Length > AsciiLimit ? text[..AsciiLimit] : text;

    public static OutBounMessage paymentList(string platform, string version, string provider, string country)
    {
        var m = OutBounMessage.start("PAYMENT.LIST_EX");
        m.writeAcii(platform);
        m.writeAcii(version);
        m.writeAcii(provider);
        // The country goes out with writeString, unlike the three ascii fields before it.
        m.writeString(country);
        return m;
    }

    public static OutBounMessage smsData(string provider) => withAscii("GET_SMS_RECHARGE_DATA", provider);

    public static OutBounMessage smsPlusData() => OutBounMessage.start("PAYMENT.SMS_PLUS_EX");

    public static OutBounMessage iapList(string packageId)
    {
        var m = OutBounMessage.start("RECHARGE_BY_IAP_ANDROID_LIST");
        m.writeString(packageId);
        return m;
    }

    public static OutBounMessage cardData(string provider) => withAscii("GET_SC_RECHARGE_DATA", provider);

    /// <summary>
    /// All four fields travel as text, the card's value included, whereas exchange sends its face
    /// value as an int.
    /// </summary>
    public static OutBounMessage rechargeByCard(string type, string code, string serial, string value)
    {
        var m = OutBounMessage.start("RECHARGE_BY_SC_EX");
        m.writeAcii(fit(type));
        m.writeAcii(fit(code));
        m.writeAcii(fit(serial));
        m.writeAcii(fit(value));
        return m;
    }

    public static OutBounMessage giftCode(string code) => withAscii("RECHARGE_BY_GIFT_CODE", fit(code));

    public static OutBounMessage cashOutData() => OutBounMessage.start("CASH_OUT.GET_DATA");

    public static OutBounMessage exchange(string telco, int faceValue)
    {
        var m = OutBounMessage.start("CASH_OUT.EXCHANGE_ITEM");
        m.writeAcii(fit(telco));
        m.writeInt(faceValue);
        return m;
    }

    public static OutBounMessage cashOutHistory() => withOne("CASH_OUT.GET_HISTORY");

    public static OutBounMessage cashOutHistoryAll() => withOne("CASH_OUT.GET_HISTORY_ALL");

    public static OutBounMessage cancel(int requestId)
    {
        var m = OutBounMessage.start("CASH_OUT.CANCEL");
        m.writeInt(requestId);
        return m;
    }

    public static OutBounMessage policy() => OutBounMessage.start("CASH_OUT.GET_POLICY");

    /// <summary>
    /// Writes the text as given, so giftCode applies fit before calling.
    /// </summary>
    static OutBounMessage withAscii(string command, string text)
    {
        var m = OutBounMessage.start(command);
        m.writeAcii(text);
        return m;
    }

    /// <summary>
    /// For commands whose whole body is a single byte of 1.
    /// </summary>
    static OutBounMessage withOne(string command)
    {
        var m = OutBounMessage.start(command);
        m.writeByte(1);
        return m;
    }

    // ---- replies ----

    public sealed record Method(string code, string label);
    /// <summary>
    /// Gold comes before price here but after it in Pack. Both are long, so swapped arguments would
    /// compile without complaint.
    /// </summary>
    public sealed record SmsRow(string body, string number, long gold, long price);
    public sealed record SmsPlusTelco(string code, string name, List<SmsRow> rows);
    public sealed record Pack(string productId, long price, long gold);
    public sealed record CardValue(int faceValue, int gold);
    /// <summary>
    /// The four limits are read from one byte each, in the order code min, code max, serial min,
    /// serial max.
    /// </summary>
    public sealed record CardType(string code, string name, int codeMin, int codeMax, int serialMin, int serialMax, bool flag);
    public sealed record CardData(List<CardValue> values, List<CardType> types, string note);
    public sealed record Telco(string code, string name);
    public sealed record CashOutValue(int faceValue, int cost);
    public sealed record CashOutData(List<Telco> telcos, List<CashOutValue> values);
    public sealed record HistoryRow(string card, string status, string extra, string detail, int id);
    public sealed record Policy(string heading, List<string[]> rows);

    /// <summary>
    /// The delegate must consume exactly one row, because the next call continues where it stopped.
    /// Rows can nest, as in readSmsPlus, since inner and outer calls advance the same reader.
    /// </summary>
    static List<T> rows<T>(InBoundMessage m, Func<T> read)
    {
        var count = m.readByte();
        var list = new List<T>();
        for (var i = 0; i < count; i++) list.Add(read());
        return list;
    }

    /// <summary>
    /// C# evaluates arguments left to right, so the parameter order of the record is also the read
    /// order. Reordering the parameters of a record built this way changes what is read into each
    /// field.
    /// </summary>
    public static List<Method> readPaymentList(InBoundMessage m) => rows(m, () => new Method(m.readAscii(), m.readStrings()));

    public static List<SmsRow> readSmsData(InBoundMessage m) => rows(m, () =>
    {
        var body = m.readAscii();
        var number = m.readAscii();
        // Gold and price arrive as digit strings here, gold first, and pass through number2.
        var gold = number2(m.readStrings());
        return new SmsRow(body, number, gold, number2(m.readStrings()));
    });

    /// <summary>
    /// Accepts plain digits only: "10000" gives 10000, while "10,000", "-5", " 5", an empty string
    /// or a value too large for long gives 0.
    /// </summary>
    static long number2(string digits) => long.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static List<SmsPlusTelco> readSmsPlus(InBoundMessage m)
    {
        // The leading string is not used, but it must be read to bring the reader to the telco
        // count.
        m.readStrings();
        return rows(m, () =>
        {
            var code = m.readAscii();
            var name = m.readStrings();
            return new SmsPlusTelco(code, name, rows(m, () =>
            {
                var body = m.readAscii();
                var number = m.readAscii();
                // Price precedes gold in this reply, the reverse of readSmsData, so it is held
                // until the record is built. Ints 10000 then 8000 become price 10000 and gold
                // 8000.
                var price = m.readInt();
                return new SmsRow(body, number, m.readInt(), price);
            }));
        });
    }

    public static List<Pack> readPacks(InBoundMessage m) => rows(m, () => new Pack(m.readStrings(), m.readLong(), m.readLong()));

    public static CardData readCardData(InBoundMessage m)
    {
        var values = rows(m, () => new CardValue(m.readInt(), m.readInt()));
        // The flag is true only when its byte is exactly 1; any other value reads as false.
        var types = rows(m, () => new CardType(m.readAscii(), m.readStrings(), m.readByte(), m.readByte(), m.readByte(), m.readByte(), m.readByte() == 1));
        return new CardData(values, types, m.readStrings());
    }

    public static long readGift(InBoundMessage m) => m.readLong();

    public static CashOutData readCashOutData(InBoundMessage m)
    {
        // Read into a local first because the telcos precede the values in the reply.
        var telcos = rows(m, () => new Telco(m.readAscii(), m.readStrings()));
        return new CashOutData(telcos, rows(m, () => new CashOutValue(m.readInt(), m.readInt())));
    }

    public static string readMessage(InBoundMessage m) => m.readStrings();

    public static List<HistoryRow> readHistory(InBoundMessage m) =>
        rows(m, () => new HistoryRow(m.readStrings(), m.readStrings(), m.readStrings(), m.readStrings(), m.readInt()));

    /// <summary>
    /// Four strings per row and no trailing int, unlike readHistory, so the two readers cannot
    /// stand in for each other.
    /// </summary>
    public static List<string[]> readHistoryAll(InBoundMessage m) => rows(m, () => new[] { m.readStrings(), m.readStrings(), m.readStrings(), m.readStrings() });

    public static Policy readPolicy(InBoundMessage m)
    {
        var heading = m.readStrings();
        // Each policy row is five strings; the heading is read before the row count.
        return new Policy(heading, rows(m, () => new[] { m.readStrings(), m.readStrings(), m.readStrings(), m.readStrings(), m.readStrings() }));
    }
}
