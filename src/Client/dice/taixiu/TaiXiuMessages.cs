namespace Client;

/// <summary>
/// Requests of the Tài Xỉu room and the readers of its replies and pushes. Builders return a finished message (header
/// included); reply readers take a reader placed after the status byte; push readers take one placed after the header
/// and read past the push's leading byte themselves. Every reader takes all its fields before anything is shown.
/// </summary>
public static class TaiXiuMessages
{
    /// <summary>Side numbers on the wire and on screen.</summary>
    public const int Tai = 0, Xiu = 1;

    public static OutBounMessage enter() => OutBounMessage.start("TAIXIU.ENTER");

    public static OutBounMessage exit() => OutBounMessage.start("TAIXIU.EXIT");

    public static OutBounMessage bet(long amount, int side)
    {
        var m = OutBounMessage.start("TAIXIU.BET");
        m.writeLong(amount);
        m.writeByte(side);
        return m;
    }

    public static OutBounMessage getInfo() => OutBounMessage.start("TAIXIU.GET_INFO");

    public static OutBounMessage report() => OutBounMessage.start("TAIXIU.REPORT");

    public static OutBounMessage matchInfo(int round)
    {
        var m = OutBounMessage.start("TAIXIU.MATCH_INFO");
        m.writeInt(round);
        return m;
    }

    /// <summary>The header-only message standing handlers are registered under.</summary>
    public static OutBounMessage header(string command) => OutBounMessage.start(command);

    /// <summary>The room as the player enters it.</summary>
    public sealed record EnterReply(string phase, int seconds, int bettorsTai, int bettorsXiu, long totalTai, long totalXiu,
        long ownTai, long ownXiu, IReadOnlyList<int> results, int round);

    public static EnterReply readEnter(InBoundMessage m) => new(m.readStrings(), m.readByte(), m.readInt(), m.readInt(),
        m.readLong(), m.readLong(), m.readLong(), m.readLong(), readResults(m), m.readInt());

    /// <summary>A signed byte count and that many winning sides, oldest first; a negative count holds none.</summary>
    static List<int> readResults(InBoundMessage m)
    {
        var n = m.readByte();
        var list = new List<int>(Math.Max(n, 0));
        for (var i = 0; i < n; i++) list.Add(m.readByte());
        return list;
    }

    public readonly record struct Pot(int bettorsTai, int bettorsXiu, long totalTai, long totalXiu);

    public static Pot readUpdatePot(InBoundMessage m)
    {
        m.readByte();
        return new Pot(m.readInt(), m.readInt(), m.readLong(), m.readLong());
    }

    /// <summary>PREPARE and SELL_GATE: the phase's seconds.</summary>
    public static int readSeconds(InBoundMessage m)
    {
        m.readByte();
        return m.readByte();
    }

    public sealed record Start(int seconds, int round);

    public static Start readStart(InBoundMessage m)
    {
        m.readByte();
        return new Start(m.readByte(), m.readInt());
    }

    public sealed record Refund(long amount, int side);

    public static Refund readRefund(InBoundMessage m)
    {
        m.readByte();
        return new Refund(m.readLong(), m.readByte());
    }

    public static int readDivideChip(InBoundMessage m)
    {
        m.readByte();
        return m.readInt();
    }

    public sealed record Result(int die1, int die2, int die3, int side, int seconds)
    {
        public int sum => die1 + die2 + die3;
    }

    public static Result readShowResult(InBoundMessage m)
    {
        m.readByte();
        return new Result(m.readByte(), m.readByte(), m.readByte(), m.readByte(), m.readInt());
    }

    public static IReadOnlyList<int> readGameOver(InBoundMessage m)
    {
        m.readByte();
        return readResults(m);
    }

    /// <summary>GET_INFO: rows of eight texts the server formats; a negative count holds none.</summary>
    public static List<string[]> readInfo(InBoundMessage m)
    {
        var n = m.readByte();
        var rows = new List<string[]>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
        {
            var row = new string[8];
            for (var k = 0; k < 8; k++) row[k] = m.readStrings();
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>One past round of the report.</summary>
    public sealed record ReportRound(int round, int die1, int die2, int die3, int sum);

    /// <summary>REPORT: the rounds, oldest first; a negative count holds none.</summary>
    public static List<ReportRound> readReport(InBoundMessage m)
    {
        var n = m.readInt();
        var list = new List<ReportRound>();
        for (var i = 0; i < n; i++) list.Add(new ReportRound(m.readInt(), m.readInt(), m.readInt(), m.readInt(), m.readInt()));
        return list;
    }

    public sealed record MatchInfo(int die1, int die2, int die3, int side);

    public static MatchInfo readMatchInfo(InBoundMessage m) => new(m.readByte(), m.readByte(), m.readByte(), m.readByte());
}
