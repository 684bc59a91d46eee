using Client;

namespace FakeServer;

/// <summary>Answer bodies of the one-line slot's "GUMMY." commands, shared by its tests and the dev server's demo.</summary>
public static class OneLineSlotReplies
{
    public static void WriteJoin(OutBounMessage m, IReadOnlyList<int> levels)
    {
        m.writeByte(levels.Count);
        foreach (var l in levels) m.writeInt(l);
    }

    /// <summary>GUMMY.START: the symbols ("b-b-f"), the win, the winning cells ("0-1") and the big-win and jackpot flags.</summary>
    public static void WriteSpin(OutBounMessage m, string item, int total, string positionWin, bool bigWin = false, bool jackpot = false)
    {
        m.writeString(item);
        m.writeInt(total);
        m.writeString(positionWin);
        m.writeByte(bigWin ? 1 : 0);
        m.writeByte(jackpot ? 1 : 0);
    }

    /// <summary>GUMMY.GLORY_BOARD: each row one text of six fields joined by "|" (flags "true" or "false").</summary>
    public static void WriteGlory(OutBounMessage m, IReadOnlyList<(string time, string account, string bet, string win, bool jackpot, bool big)> rows)
    {
        m.writeByte(rows.Count);
        foreach (var (time, account, bet, win, jackpot, big) in rows)
            m.writeString(string.Join('|', time, account, bet, win, jackpot ? "true" : "false", big ? "true" : "false"));
    }
}
