/*
 * Writes the field sequences of the Bầu Cua messages into an outgoing message; the order of the
 * write calls is the layout, so it must match the order in which the receiver reads. The pushes
 * start with the byte from Lead, while the ENTER, GET_INFO and REPORT answers begin directly with
 * their data. Nothing here keeps state: BauCuaRoom calls these writers from its message-building
 * callbacks and passes in the values.
 */
using Client;

namespace FakeServer;

/// <summary>Bodies of the Bầu Cua replies and pushes, shared by the window's tests and the dev server's room.</summary>
public static class BauCuaReplies
{
    /// <summary>ENTER: the stage and its seconds, six ignored ints, six pots, six own bets, past results ("Bầu-Cua-Cá"), the round.</summary>
    public static void WriteEnter(OutBounMessage m, string stage, int seconds, IReadOnlyList<long> pots, IReadOnlyList<long> own,
        IReadOnlyList<string> results, int round)
    {
        m.writeString(stage);
        m.writeByte(seconds);
        for (var i = 0; i < 6; i++) m.writeInt(0);
        foreach (var p in Six(pots)) m.writeLong(p);
        foreach (var p in Six(own)) m.writeLong(p);
        m.writeByte(results.Count);
        foreach (var r in results) m.writeString(r);
        m.writeInt(round);
    }

    /// <summary>
    /// Yields exactly six values, one per symbol, because the layout carries no count for them: a
    /// short list is filled up with 0 and a long one is cut. [5, 7] becomes 5, 7, 0, 0, 0, 0.
    /// </summary>
    static IEnumerable<long> Six(IReadOnlyList<long> values) => Enumerable.Range(0, 6).Select(i => i < values.Count ? values[i] : 0);

    static void Lead(OutBounMessage m) => m.writeByte(0);

    /// <summary>PREPARE and COMPLETED.</summary>
    public static void WriteSeconds(OutBounMessage m, int seconds)
    {
        Lead(m);
        m.writeByte(seconds);
    }

    public static void WriteStart(OutBounMessage m, int seconds, int round)
    {
        Lead(m);
        m.writeByte(seconds);
        m.writeInt(round);
    }

    public static void WritePot(OutBounMessage m, IReadOnlyList<long> pots)
    {
        Lead(m);
        for (var i = 0; i < 6; i++) m.writeInt(0);
        foreach (var p in Six(pots)) m.writeLong(p);
    }

    /// <summary>SHOW_RESULT: three dice bytes and the codes joined by "-".</summary>
    public static void WriteResult(OutBounMessage m, int c1, int c2, int c3) => WriteResult(m, $"{c1}-{c2}-{c3}", c1, c2, c3);

    /// <summary>
    /// Takes the text apart from the dice bytes, so a caller can send any codes text and leave the
    /// dice at 0; the overload above derives both from the same three codes.
    /// </summary>
    public static void WriteResult(OutBounMessage m, string codes, int d1 = 0, int d2 = 0, int d3 = 0)
    {
        Lead(m);
        m.writeByte(d1);
        m.writeByte(d2);
        m.writeByte(d3);
        m.writeString(codes);
    }

    /// <summary>DIVIDE_CHIP: "code-amount;" per prize, as given.</summary>
    public static void WriteDivide(OutBounMessage m, string prizes)
    {
        Lead(m);
        m.writeString(prizes);
    }

    /// <summary>
    /// Prizes (3, 30000) and (5, 20000) become "3-30000;5-20000;", and no prizes give an empty
    /// text.
    /// </summary>
    public static string Prizes(IEnumerable<(int code, long amount)> prizes) =>
        string.Concat(prizes.Select(p => p.code.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" +
            p.amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";"));

    public static void WriteGameOver(OutBounMessage m, IReadOnlyList<string> lines)
    {
        Lead(m);
        m.writeByte(lines.Count);
        foreach (var l in lines) m.writeString(l);
    }

    public static void WriteInfo(OutBounMessage m, IReadOnlyList<string[]> rows)
    {
        m.writeByte(rows.Count);
        // Each row goes out as exactly five texts, missing ones as "" and extra ones dropped,
        // because no per-row count is sent.
        foreach (var row in rows)
            for (var k = 0; k < 5; k++) m.writeString(k < row.Length ? row[k] : "");
    }

    public static void WriteReport(OutBounMessage m, IReadOnlyList<int> counters)
    {
        m.writeInt(counters.Count);
        foreach (var c in counters) m.writeInt(c);
    }
}
