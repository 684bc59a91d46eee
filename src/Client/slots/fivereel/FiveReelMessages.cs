using System.Globalization;

namespace Client;

/// <summary>One pay-table entry of GET_INFO: a symbol, how many cells of it, and the payout text.</summary>
public sealed record PayEntry(int key, int value, string text);

/// <summary>The GET_INFO answer: the bet per line of each level in server order, and the pay table.</summary>
public sealed record FiveReelInfo(IReadOnlyList<int> levels, IReadOnlyList<PayEntry> entries);

/// <summary>One paying line of a spin: its 0-based line index, the symbol that pays and how many cells match.</summary>
public readonly record struct PrizeLine(int line, int symbol, int count);

/// <summary>
/// One spin's result as the server decided it. Cells are the fifteen symbol ids, cell 1 first; prize lines hold only
/// indexes 0 to 19, each once, in reply order.
/// </summary>
public sealed record SpinResult(
    IReadOnlyList<int> cells,
    IReadOnlyList<PrizeLine> prizeLines,
    int totalMoneyWin,
    int freeSpinNum,
    int bonus,
    bool isBigWin,
    bool isPotBreak,
    int totalFreeSpin,
    bool isTrial)
{
    public PrizeLine? PrizeOf(int line)
    {
        foreach (var p in prizeLines)
            if (p.line == line) return p;
        return null;
    }
}

/// <summary>The GET_INFO_DETAIL answer: free spins waiting at the level and the lines they were won on.</summary>
public sealed record FiveReelDetail(int freeCount, int potAmount, string lastStage, int lastBet)
{
    /// <summary>The waiting spins' 0-based line indexes in saved order; parts that are not a line index are dropped.</summary>
    public List<int> StageLines()
    {
        var lines = new List<int>();
        foreach (var part in lastStage.Split('-'))
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var line) && line is >= 0 and < SlotLineTable.LineCount)
                lines.Add(line);
        return lines;
    }
}

/// <summary>One honour-board row: when, who, bet and prize as received, and which board it belongs on.</summary>
public sealed record GloryRow(string time, string account, string bet, string prize, bool isPot, bool isBigWin)
{
    /// <summary>A date and a time joined by one "-" read with a space between them; any other time stays as it came.</summary>
    public static string FormatTime(string field)
    {
        var parts = field.Split('-');
        return parts.Length == 2 ? parts[0] + " " + parts[1] : field;
    }

    /// <summary>A "|"-joined row; missing fields read empty.</summary>
    public static GloryRow Parse(string row)
    {
        var f = row.Split('|');
        string at(int i) => i < f.Length ? f[i] : "";
        return new GloryRow(FormatTime(at(0)), at(1), at(2), at(3), at(4) == "true", at(5) == "true");
    }

    /// <summary>Pot breaks on the pot tab; big wins that are not pot breaks on the big-win tab; other rows on neither.</summary>
    public bool ShownOn(bool bigWinTab) => bigWinTab ? !isPot && isBigWin : isPot;
}

/// <summary>One row of the player's own history.</summary>
public sealed record HistoryRow(long session, string time, string bet, string change, string balance);

/// <summary>What tells the five-reel games apart on the wire and in the lobby.</summary>
public sealed record FiveReelVariant(string family, string gameCode, string sceneKey, string music, string title)
{
    public static readonly FiveReelVariant Egypt = new("EGYPT.", "nile", "Bird", "background_3", "LEGEND OF THE NILE");
    public static readonly FiveReelVariant Goblins = new("GOBLINS.", "kimcuong", "Chest", "background_1", "HŨ KIM CƯƠNG");
    public static readonly FiveReelVariant Kingdom = new("69C.", "vuongquoc", "Fish", "background_2", "VƯƠNG QUỐC");

    public string Command(string name) => family + name;

    public string SceneName => App.getSceneName(sceneKey);
}

/// <summary>
/// Requests of the five-reel slots (the game's own family and the shared history, honour and pot commands) and the
/// readers of their answers. Readers take a reader placed after the status byte and read the whole answer before
/// giving anything back, so a short or broken answer changes nothing.
/// </summary>
public static class FiveReelMessages
{
    /// <summary>The fifteen cells of the grid.</summary>
    public const int CellCount = 15;

    public static OutBounMessage getInfo(FiveReelVariant v) => OutBounMessage.start(v.Command("GET_INFO"));

    /// <summary>One spin: the bet per line, the line indexes in the order given, the trial flag, the game code and 1.</summary>
    public static OutBounMessage start(FiveReelVariant v, int bet, IReadOnlyList<int> lines, bool trial)
    {
        var m = OutBounMessage.start(v.Command("START"));
        m.writeInt(bet);
        m.writeByte(lines.Count);
        foreach (var line in lines) m.writeByte(line);
        m.writeByte(trial ? 1 : 0);
        m.writeString(v.gameCode);
        m.writeByte(1);
        return m;
    }

    public static OutBounMessage getInfoDetail(FiveReelVariant v, int bet)
    {
        var m = OutBounMessage.start(v.Command("GET_INFO_DETAIL"));
        m.writeInt(bet);
        m.writeString(v.gameCode);
        return m;
    }

    public static OutBounMessage gloryBoard(FiveReelVariant v) => OutBounMessage.start(v.Command("GLORY_BOARD"));

    /// <summary>A page of the player's own spins of a game (page 1 first), with both filters empty.</summary>
    public static OutBounMessage matchHistory(string gameCode, int page)
    {
        var m = OutBounMessage.start("MATCH.HISTORY");
        m.writeString(gameCode);
        m.writeByte(page);
        m.writeString("");
        m.writeString("");
        return m;
    }

    public static OutBounMessage honour() => OutBounMessage.start("HONOUR");

    public static OutBounMessage getPotAll() => OutBounMessage.start("MINIGAME.GET_POT_ALL");

    public static FiveReelInfo readInfo(InBoundMessage m)
    {
        var levels = new List<int>();
        int n = m.readByte();
        for (var i = 0; i < n; i++) levels.Add(m.readInt());
        var entries = new List<PayEntry>();
        int count = m.readByte();
        for (var i = 0; i < count; i++) entries.Add(new PayEntry(m.readByte(), m.readByte(), m.readString()));
        return new FiveReelInfo(levels, entries);
    }

    /// <summary>
    /// A spin result, or null when the answer does not hold fifteen cells or ends early. Line indexes outside 0 to 19
    /// and a line given twice are left out.
    /// </summary>
    public static SpinResult? readSpin(InBoundMessage m)
    {
        try
        {
            int total = m.readByte();
            if (total != CellCount) return null;
            var cells = new int[CellCount];
            for (var i = 0; i < CellCount; i++) cells[i] = m.readByte();
            int prizes = m.readByte();
            var lines = new List<PrizeLine>();
            for (var i = 0; i < prizes; i++)
            {
                var p = new PrizeLine(m.readByte(), m.readByte(), m.readByte());
                if (p.line is >= 0 and < SlotLineTable.LineCount && !lines.Exists(l => l.line == p.line)) lines.Add(p);
            }
            var win = m.readInt();
            var free = m.readByte();
            var bonus = m.readByte();
            var big = m.readByte() == 1;
            var pot = m.readByte() == 1;
            var totalFree = m.readInt();
            var trial = m.readByte() == 1;
            return new SpinResult(cells, lines, win, free, bonus, big, pot, totalFree, trial);
        }
        catch (MessageFormatException)
        {
            return null;
        }
    }

    public static FiveReelDetail readDetail(InBoundMessage m) => new(m.readInt(), m.readInt(), m.readString(), m.readInt());

    public static List<GloryRow> readGlory(InBoundMessage m)
    {
        var rows = new List<GloryRow>();
        int n = m.readByte();
        for (var i = 0; i < n; i++) rows.Add(GloryRow.Parse(m.readString()));
        return rows;
    }

    public static List<HistoryRow> readHistory(InBoundMessage m)
    {
        var rows = new List<HistoryRow>();
        int n = m.readByte();
        for (var i = 0; i < n; i++)
        {
            var session = m.readLong();
            var time = m.readString();
            m.readString();
            rows.Add(new HistoryRow(session, time, m.readString(), m.readString(), m.readString()));
        }
        return rows;
    }

    public static List<string> readHonour(InBoundMessage m) => m.readStringArray();
}
