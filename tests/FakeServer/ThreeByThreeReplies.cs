using Client;

namespace FakeServer;

/// <summary>Answer bodies of the 3x3 slot's "PIGS." commands, shared by its tests and the dev server's demo.</summary>
public static class ThreeByThreeReplies
{
    /// <summary>PIGS.GET_INFO: four unused fields, then the guide rows (symbol, count, award).</summary>
    public static void WriteJoin(OutBounMessage m, IReadOnlyList<(int icon, int count, string award)> guide)
    {
        m.writeByte(0);
        m.writeInt(0);
        m.writeInt(0);
        m.writeInt(0);
        m.writeByte(guide.Count);
        foreach (var (icon, count, award) in guide)
        {
            m.writeByte(icon);
            m.writeByte(count);
            m.writeString(award);
        }
    }

    /// <summary>PIGS.START: nine cells, the won lines (line, symbol, count), the total and the big-win and jackpot flags.</summary>
    public static void WriteSpin(OutBounMessage m, IReadOnlyList<int> cells, IReadOnlyList<(int line, int item, int quantity)> lines,
        int total, bool bigWin = false, bool jackpot = false)
    {
        m.writeByte(cells.Count);
        foreach (var c in cells) m.writeByte(c);
        m.writeByte(lines.Count);
        foreach (var (line, item, quantity) in lines)
        {
            m.writeByte(line);
            m.writeByte(item);
            m.writeByte(quantity);
        }
        m.writeInt(total);
        m.writeByte(0);
        m.writeByte(bigWin ? 1 : 0);
        m.writeByte(jackpot ? 1 : 0);
    }

    /// <summary>PIGS.GET_HISTORY: id, time, room, win and big-win texts per row.</summary>
    public static void WriteHistory(OutBounMessage m, IReadOnlyList<(int id, string time, string room, string win, string bigWin)> rows)
    {
        m.writeByte(rows.Count);
        foreach (var (id, time, room, win, bigWin) in rows)
        {
            m.writeInt(id);
            m.writeString(time);
            m.writeString(room);
            m.writeString(win);
            m.writeString(bigWin);
        }
    }

    /// <summary>PIGS.GLORY_BOARD: each row one text of six fields joined by "|".</summary>
    public static void WriteGlory(OutBounMessage m, IReadOnlyList<(string time, string account, string bet, string win, bool pot, bool big)> rows)
    {
        m.writeByte(rows.Count);
        foreach (var (time, account, bet, win, pot, big) in rows)
            m.writeString(string.Join('|', time, account, bet, win, pot ? "True" : "False", big ? "True" : "False"));
    }
}
