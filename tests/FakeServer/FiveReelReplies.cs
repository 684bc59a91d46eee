using Client;

namespace FakeServer;

/// <summary>Answer bodies of the five-reel slots, shared by their tests and the dev server's demo.</summary>
public static class FiveReelReplies
{
    /// <summary>GET_INFO: the bet levels, then the pay-table entries (symbol, cells, text).</summary>
    public static void WriteInfo(OutBounMessage m, IReadOnlyList<int> levels, IReadOnlyList<(int key, int value, string text)>? entries = null)
    {
        m.writeByte(levels.Count);
        foreach (var level in levels) m.writeInt(level);
        entries ??= [];
        m.writeByte(entries.Count);
        foreach (var (key, value, text) in entries)
        {
            m.writeByte(key);
            m.writeByte(value);
            m.writeString(text);
        }
    }

    /// <summary>START: the cells (as many as given), the prize lines, then the win and the flags.</summary>
    public static void WriteSpin(OutBounMessage m, IReadOnlyList<int> cells, IReadOnlyList<(int line, int symbol, int count)>? prizes = null,
        int win = 0, int freeSpins = 0, int bonus = 0, bool bigWin = false, bool potBreak = false, int totalFreeSpin = 0, bool trial = false)
    {
        m.writeByte(cells.Count);
        foreach (var c in cells) m.writeByte(c);
        prizes ??= [];
        m.writeByte(prizes.Count);
        foreach (var (line, symbol, count) in prizes)
        {
            m.writeByte(line);
            m.writeByte(symbol);
            m.writeByte(count);
        }
        m.writeInt(win);
        m.writeByte(freeSpins);
        m.writeByte(bonus);
        m.writeByte(bigWin ? 1 : 0);
        m.writeByte(potBreak ? 1 : 0);
        m.writeInt(totalFreeSpin);
        m.writeByte(trial ? 1 : 0);
    }

    /// <summary>GET_INFO_DETAIL: waiting free spins, the level's pot, their lines joined by "-", the last bet.</summary>
    public static void WriteDetail(OutBounMessage m, int freeCount, int pot, string lastStage, int lastBet)
    {
        m.writeInt(freeCount);
        m.writeInt(pot);
        m.writeString(lastStage);
        m.writeInt(lastBet);
    }

    /// <summary>GLORY_BOARD: each row's six fields joined by "|".</summary>
    public static void WriteGlory(OutBounMessage m, IReadOnlyList<(string time, string account, string bet, string prize, bool pot, bool big)> rows)
    {
        m.writeByte(rows.Count);
        foreach (var r in rows) m.writeString(string.Join('|', r.time, r.account, r.bet, r.prize, r.pot ? "true" : "false", r.big ? "true" : "false"));
    }

    /// <summary>MATCH.HISTORY: per row the session, time, an unused text, bet, change and balance.</summary>
    public static void WriteHistory(OutBounMessage m, IReadOnlyList<(long session, string time, string bet, string change, string balance)> rows)
    {
        m.writeByte(rows.Count);
        foreach (var r in rows)
        {
            m.writeLong(r.session);
            m.writeString(r.time);
            m.writeString("");
            m.writeString(r.bet);
            m.writeString(r.change);
            m.writeString(r.balance);
        }
    }

    /// <summary>HONOUR: the ticker texts.</summary>
    public static void WriteHonour(OutBounMessage m, IReadOnlyList<string> texts)
    {
        m.writeShort(texts.Count);
        foreach (var t in texts) m.writeString(t);
    }

    /// <summary>Fifteen cells all of one symbol except the given cells (1-based) set to others.</summary>
    public static int[] Grid(int fill, params (int cell, int symbol)[] set)
    {
        var cells = Enumerable.Repeat(fill, FiveReelMessages.CellCount).ToArray();
        foreach (var (cell, symbol) in set) cells[cell - 1] = symbol;
        return cells;
    }

    /// <summary>A grid in which the cells of a line index show one symbol and the rest come from a seeded draw that pays nothing.</summary>
    public static int[] LineGrid(int line, int symbol, int count, Random random, int symbols)
    {
        var cells = new int[FiveReelMessages.CellCount];
        for (var i = 0; i < cells.Length; i++)
        {
            // No symbol of a reel shows on the reel before it, so no line but the chosen one could pay.
            var before = i / 3 * 3 - 3;
            int s;
            do s = random.Next(1, symbols + 1);
            while (s == symbol || (before >= 0 && (s == cells[before] || s == cells[before + 1] || s == cells[before + 2])));
            cells[i] = s;
        }
        var lineCells = SlotLineTable.CellsOf(line);
        for (var r = 0; r < count; r++) cells[lineCells[r] - 1] = symbol;
        return cells;
    }
}
