using Client;

namespace FakeServer;

/// <summary>Bodies of the Tài Xỉu replies and pushes, shared by the window's tests and the dev server's room.</summary>
public static class TaiXiuReplies
{
    /// <summary>ENTER: the phase and its seconds, both sides' bettors, totals and own bets, the recent sides (oldest first), the round.</summary>
    public static void WriteEnter(OutBounMessage m, string phase, int seconds, (int tai, int xiu) bettors, (long tai, long xiu) totals,
        (long tai, long xiu) own, IReadOnlyList<int> results, int round)
    {
        m.writeString(phase);
        m.writeByte(seconds);
        m.writeInt(bettors.tai);
        m.writeInt(bettors.xiu);
        m.writeLong(totals.tai);
        m.writeLong(totals.xiu);
        m.writeLong(own.tai);
        m.writeLong(own.xiu);
        WriteResults(m, results);
        m.writeInt(round);
    }

    static void WriteResults(OutBounMessage m, IReadOnlyList<int> results)
    {
        m.writeByte(results.Count);
        foreach (var side in results) m.writeByte(side);
    }

    /// <summary>The byte every Tài Xỉu push starts with; the client reads past it.</summary>
    static void Lead(OutBounMessage m) => m.writeByte(0);

    public static void WritePot(OutBounMessage m, (int tai, int xiu) bettors, (long tai, long xiu) totals)
    {
        Lead(m);
        m.writeInt(bettors.tai);
        m.writeInt(bettors.xiu);
        m.writeLong(totals.tai);
        m.writeLong(totals.xiu);
    }

    /// <summary>PREPARE and SELL_GATE.</summary>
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

    /// <summary>REFUND: the part of the player's bet that stays on the side.</summary>
    public static void WriteRefund(OutBounMessage m, long kept, int side)
    {
        Lead(m);
        m.writeLong(kept);
        m.writeByte(side);
    }

    public static void WriteDivide(OutBounMessage m, int amount)
    {
        Lead(m);
        m.writeInt(amount);
    }

    public static void WriteResult(OutBounMessage m, int die1, int die2, int die3, int side, int seconds)
    {
        Lead(m);
        m.writeByte(die1);
        m.writeByte(die2);
        m.writeByte(die3);
        m.writeByte(side);
        m.writeInt(seconds);
    }

    public static void WriteGameOver(OutBounMessage m, IReadOnlyList<int> results)
    {
        Lead(m);
        WriteResults(m, results);
    }

    /// <summary>GET_INFO: rows of eight texts each.</summary>
    public static void WriteInfo(OutBounMessage m, IReadOnlyList<string[]> rows)
    {
        m.writeByte(rows.Count);
        foreach (var row in rows)
            for (var k = 0; k < 8; k++) m.writeString(k < row.Length ? row[k] : "");
    }

    /// <summary>REPORT: rounds oldest first, each with its dice and sum.</summary>
    public static void WriteReport(OutBounMessage m, IReadOnlyList<(int round, int d1, int d2, int d3)> rounds)
    {
        m.writeInt(rounds.Count);
        foreach (var (round, d1, d2, d3) in rounds)
        {
            m.writeInt(round);
            m.writeInt(d1);
            m.writeInt(d2);
            m.writeInt(d3);
            m.writeInt(d1 + d2 + d3);
        }
    }

    public static void WriteMatchInfo(OutBounMessage m, int d1, int d2, int d3) => WriteMatchInfo(m, d1, d2, d3, SideOf(d1 + d2 + d3));

    public static void WriteMatchInfo(OutBounMessage m, int d1, int d2, int d3, int side)
    {
        m.writeByte(d1);
        m.writeByte(d2);
        m.writeByte(d3);
        m.writeByte(side);
    }

    /// <summary>0 TÀI for sums of 11 and more, 1 XỈU otherwise.</summary>
    public static int SideOf(int sum) => sum >= 11 ? 0 : 1;

    /// <summary>BALANCE_CHANGED of the player's own balances.</summary>
    public static void WriteOwnBalance(OutBounMessage m, long chip)
    {
        m.writeByte(-1);
        m.writeLong(chip);
        m.writeLong(0);
    }
}
