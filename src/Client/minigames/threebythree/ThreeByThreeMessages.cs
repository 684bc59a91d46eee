namespace Client;

/// <summary>
/// The 3x3 slot's requests ("PIGS." commands) and the readers of their answers. Builders return a finished message
/// (header included); readers take a reader placed after the status byte.
/// </summary>
public static class ThreeByThreeMessages
{
    public const string GameCode = "ngocrong";
    public const string Join = "PIGS.GET_INFO";
    public const string Start = "PIGS.START";
    public const string Completed = "PIGS.COMPLETED";
    public const string History = "PIGS.GET_HISTORY";
    public const string Glory = "PIGS.GLORY_BOARD";

    /// <summary>One row of the guide: a symbol (from 1), how many of it, and what it pays.</summary>
    public sealed record GuideRow(int iconIdx, int iconNum, string award);

    /// <summary>A won payline: its index (0-19), the symbol that won it and how many matched.</summary>
    public sealed record WinLine(int line, int item, int quantity);

    /// <summary>The answer to a spin: nine cells (cell = column * 3 + row), the won lines, the total and the two flags.</summary>
    public sealed record SpinResult(IReadOnlyList<int> cells, IReadOnlyList<WinLine> lines, int totalChip, bool bigWin, bool jackpot);

    public sealed record HistoryRow(int id, string time, string room, string win, string bigWin);

    public sealed record GloryRow(string time, string account, string betLevel, string win, bool isPotWin, bool isBigWin);

    /// <summary>The spin: stake, the chosen lines in increasing order, then the game code.</summary>
    public static OutBounMessage start(int betAmount, IReadOnlyList<int> lines)
    {
        var m = OutBounMessage.start(Start);
        m.writeInt(betAmount);
        m.writeByte(lines.Count);
        foreach (var line in lines) m.writeByte(line);
        m.writeString(GameCode);
        return m;
    }

    public static OutBounMessage completed(int totalChip)
    {
        var m = OutBounMessage.start(Completed);
        m.writeInt(totalChip);
        return m;
    }

    /// <summary>The join answer: a byte and three ints the window does not use, then the guide rows.</summary>
    public static List<GuideRow> readJoin(InBoundMessage m)
    {
        m.readByte();
        m.readInt();
        m.readInt();
        m.readInt();
        var count = m.readByte();
        var rows = new List<GuideRow>();
        for (var i = 0; i < count; i++) rows.Add(new GuideRow(m.readByte(), m.readByte(), m.readString()));
        return rows;
    }

    public static SpinResult readStart(InBoundMessage m)
    {
        var cellCount = m.readByte();
        var cells = new List<int>();
        for (var i = 0; i < cellCount; i++) cells.Add(m.readByte());
        var lineCount = m.readByte();
        var lines = new List<WinLine>();
        for (var i = 0; i < lineCount; i++) lines.Add(new WinLine(m.readByte(), m.readByte(), m.readByte()));
        var total = m.readInt();
        m.readByte();
        var bigWin = m.readByte() == 1;
        var jackpot = m.readByte() == 1;
        return new SpinResult(cells, lines, total, bigWin, jackpot);
    }

    public static List<HistoryRow> readHistory(InBoundMessage m)
    {
        var count = m.readByte();
        var rows = new List<HistoryRow>();
        for (var i = 0; i < count; i++) rows.Add(new HistoryRow(m.readInt(), m.readString(), m.readString(), m.readString(), m.readString()));
        return rows;
    }

    /// <summary>Honour rows, each one text "time|account|bet|win|potWin|bigWin"; a flag that is not a boolean counts as false.</summary>
    public static List<GloryRow> readGlory(InBoundMessage m)
    {
        var count = m.readByte();
        var rows = new List<GloryRow>();
        for (var i = 0; i < count; i++)
        {
            var f = m.readString().Split('|');
            string at(int k) => k < f.Length ? f[k] : "";
            rows.Add(new GloryRow(at(0), at(1), at(2), at(3), flag(at(4)), flag(at(5))));
        }
        return rows;
    }

    static bool flag(string text) => bool.TryParse(text.Trim(), out var on) && on;
}
