/*
 * Writes message bodies field by field; the order and width of the fields are the whole format, so
 * a change here must be matched by whatever reads them. Slots are written as bytes, amounts as
 * ints, and the lists of hands, bets and payouts start with a count byte. WriteDeal and WriteTable
 * both finish with WriteBoard, after a match-points block from TableReplies.
 */
using Client;

namespace FakeServer;

/// <summary>Push bodies of the Xì Dách table, shared by its tests and the dev server's demo.</summary>
public static class XiDachReplies
{
    /// <summary>One seat of the board block.</summary>
    public sealed record Hand(int slot, IReadOnlyCollection<int> ids, string icon = "", string content = "", string slotIcon = "");

    /// <summary>The board block: hands, then bets in GOLD.</summary>
    public static void WriteBoard(OutBounMessage m, IReadOnlyList<Hand> hands, IReadOnlyList<(int slot, int amount)>? bets = null)
    {
        m.writeByte(hands.Count);
        foreach (var h in hands)
        {
            m.writeByte(h.slot);
            m.writeBytes(h.ids);
            m.writeAcii(h.icon);
            m.writeAcii(h.content);
            m.writeAcii(h.slotIcon);
        }
        // Missing bets still write a count of 0, so the block keeps its shape.
        bets ??= [];
        m.writeByte(bets.Count);
        foreach (var (slot, amount) in bets)
        {
            m.writeByte(slot);
            m.writeInt(amount);
        }
    }

    /// <summary>START_MATCH: no match points, then the board.</summary>
    public static void WriteDeal(OutBounMessage m, IReadOnlyList<Hand> hands, IReadOnlyList<(int slot, int amount)>? bets = null)
    {
        TableReplies.WriteMatchPoints(m);
        WriteBoard(m, hands, bets);
    }

    /// <summary>The whole GET_TABLE_DATA_EX answer with this game's board.</summary>
    public static void WriteTable(OutBounMessage m, IReadOnlyList<TableReplies.StateRow> states, int mySlot, bool playing,
        IReadOnlyList<TableReplies.Seat> seats, int turnSlot = -1, int timeout = 0, int elapsed = 0, int stateId = 0,
        IReadOnlyList<Hand>? hands = null, IReadOnlyList<(int slot, int amount)>? bets = null)
    {
        TableReplies.WriteStates(m, states);
        TableReplies.WriteTableInfo(m, mySlot, playing, seats, turnSlot, timeout, elapsed, stateId);
        TableReplies.WriteMatchPoints(m);
        // The board follows only while a match is playing; hands and bets passed with playing
        // false are not written. Null hands become a board with a count of 0.
        if (playing) WriteBoard(m, hands ?? [], bets);
    }

    public static void WriteTakeCard(OutBounMessage m, int slot, int id)
    {
        m.writeByte(slot);
        m.writeByte(id);
    }

    /// <summary>
    /// Follows the field order of a hand in the board block, but ends before slotIcon.
    /// </summary>
    public static void WriteShowCards(OutBounMessage m, int slot, IReadOnlyCollection<int> ids, string icon, string content)
    {
        m.writeByte(slot);
        m.writeBytes(ids);
        m.writeAcii(icon);
        m.writeAcii(content);
    }

    /// <summary>
    /// The banker comes before the count and is not part of it; a call without entries writes a
    /// count of 0.
    /// </summary>
    public static void WriteDivideChip(OutBounMessage m, int banker, params (int slot, int amount)[] entries)
    {
        m.writeByte(banker);
        m.writeByte(entries.Length);
        foreach (var (slot, amount) in entries)
        {
            m.writeByte(slot);
            m.writeInt(amount);
        }
    }
}
