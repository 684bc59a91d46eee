namespace Client;

/// <summary>
/// Requests of the Bầu Cua room and the readers of its replies and pushes. Builders return a finished message (header
/// included); reply readers take a reader placed after the status byte; push readers read past the push's leading byte.
/// Amounts of six are in symbol code order 1 to 6.
/// </summary>
public static class BauCuaMessages
{
    public static OutBounMessage enter() => OutBounMessage.start("BAUCUA.ENTER");

    public static OutBounMessage getInfo() => OutBounMessage.start("BAUCUA.GET_INFO");

    public static OutBounMessage report() => OutBounMessage.start("BAUCUA.REPORT");

    /// <summary>The round's new amounts: their total and the six increments joined by "-".</summary>
    public static OutBounMessage bet(int total, string increments)
    {
        var m = OutBounMessage.start("BAUCUA.BET");
        m.writeInt(total);
        m.writeString(increments);
        return m;
    }

    public static OutBounMessage header(string command) => OutBounMessage.start(command);

    public sealed record EnterReply(string stage, int seconds, long[] pots, long[] own, IReadOnlyList<string> results, int round);

    public static EnterReply readEnter(InBoundMessage m)
    {
        var stage = m.readStrings();
        var seconds = m.readByte();
        for (var i = 0; i < 6; i++) m.readInt();
        var pots = readLongs(m);
        var own = readLongs(m);
        var n = m.readByte();
        var results = new List<string>(Math.Max(n, 0));
        for (var i = 0; i < n; i++) results.Add(m.readStrings());
        return new EnterReply(stage, seconds, pots, own, results, m.readInt());
    }

    static long[] readLongs(InBoundMessage m)
    {
        var v = new long[6];
        for (var i = 0; i < 6; i++) v[i] = m.readLong();
        return v;
    }

    /// <summary>PREPARE and COMPLETED: the stage's seconds.</summary>
    public static int readSeconds(InBoundMessage m)
    {
        m.readByte();
        return m.readByte();
    }

    public static (int seconds, int round) readStart(InBoundMessage m)
    {
        m.readByte();
        return (m.readByte(), m.readInt());
    }

    public static long[] readUpdatePot(InBoundMessage m)
    {
        m.readByte();
        for (var i = 0; i < 6; i++) m.readInt();
        return readLongs(m);
    }

    /// <summary>SHOW_RESULT: the three symbol codes joined by "-"; the dice bytes before it are read past.</summary>
    public static string readShowResult(InBoundMessage m)
    {
        m.readByte();
        m.readByte();
        m.readByte();
        m.readByte();
        return m.readStrings();
    }

    /// <summary>DIVIDE_CHIP: the prize entries "code-amount", each closed by ";".</summary>
    public static string readDivideChip(InBoundMessage m)
    {
        m.readByte();
        return m.readStrings();
    }

    public static void readGameOver(InBoundMessage m)
    {
        m.readByte();
        var n = m.readByte();
        for (var i = 0; i < n; i++) m.readStrings();
    }

    /// <summary>GET_INFO: rows of five texts.</summary>
    public static List<string[]> readInfo(InBoundMessage m)
    {
        var n = m.readByte();
        var rows = new List<string[]>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
        {
            var row = new string[5];
            for (var k = 0; k < 5; k++) row[k] = m.readStrings();
            rows.Add(row);
        }
        return rows;
    }

    public static List<int> readReport(InBoundMessage m)
    {
        var n = m.readInt();
        var list = new List<int>();
        for (var i = 0; i < n; i++) list.Add(m.readInt());
        return list;
    }
}
