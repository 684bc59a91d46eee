using Client;

namespace FakeServer;

/// <summary>Bodies of the Xóc Đĩa table's own blocks and pushes, shared by the table's tests and the dev server's slot.</summary>
public static class XocDiaReplies
{
    /// <summary>The board block: per entry its slot, its bets "amount-gate;…" and whether it plays; then the history (red coins).</summary>
    public static void WriteBoard(OutBounMessage m, IReadOnlyList<(int slot, string bets)> entries, IReadOnlyList<int> history)
    {
        m.writeByte(entries.Count);
        foreach (var (slot, bets) in entries)
        {
            m.writeByte(slot);
            m.writeString(bets);
            m.writeByte(1);
        }
        m.writeByte(history.Count);
        foreach (var h in history) m.writeByte(h);
    }

    /// <summary>START_MATCH: match points (none), then the board block.</summary>
    public static void WriteStartMatch(OutBounMessage m, IReadOnlyList<(int slot, string bets)> entries, IReadOnlyList<int> history)
    {
        m.writeByte(0);
        WriteBoard(m, entries, history);
    }

    /// <summary>DIVIDE_CHIP: red coins, the winning side, the winning pattern gate (below 2: none), then each slot's result.</summary>
    public static void WriteDivide(OutBounMessage m, int red, int side, int pattern, IReadOnlyList<(int slot, int amount)> results)
    {
        m.writeByte(red);
        m.writeByte(side);
        m.writeByte(pattern);
        m.writeByte(results.Count);
        foreach (var (slot, amount) in results)
        {
            m.writeByte(slot);
            m.writeInt(amount);
        }
    }

    /// <summary>SIDE_BET push: type 1 an offer to the player, 2 an acceptance of the player's offer.</summary>
    public static void WriteSideBet(OutBounMessage m, int type, int slot, int units, int side)
    {
        m.writeByte(type);
        m.writeByte(slot);
        m.writeShort(units);
        m.writeByte(side);
    }

    /// <summary>The winning side of a red-coin count (0 CHẴN for even) and a pattern gate for the count.</summary>
    public static (int side, int pattern) Winners(int red) => red switch
    {
        4 => (0, 2), 0 => (0, 3), 3 => (1, 4), 1 => (1, 5), _ => (0, 0),
    };
}
