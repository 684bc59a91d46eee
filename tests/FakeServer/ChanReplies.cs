using Client;

namespace FakeServer;

/// <summary>Push bodies of the Chắn table, shared by its tests and the dev server's demo.</summary>
public static class ChanReplies
{
    /// <summary>A board record: a slot and its lines in order, each face up (ids) or a count.</summary>
    public sealed record Lines(int slot, params IReadOnlyCollection<int>?[] lines);

    public static void WriteBoard(OutBounMessage m, IReadOnlyList<Lines> records)
    {
        m.writeByte(records.Count);
        foreach (var r in records)
        {
            m.writeByte(r.slot);
            m.writeByte(r.lines.Length);
            for (var k = 0; k < r.lines.Length; k++)
            {
                m.writeByte(k + 1);
                if (r.lines[k] is { } ids)
                {
                    m.writeByte(-1);
                    m.writeBytes(ids);
                }
                else m.writeByte(0);
            }
        }
    }

    /// <summary>The whole GET_TABLE_DATA_EX answer: this table always sends its board.</summary>
    public static void WriteTable(OutBounMessage m, IReadOnlyList<TableReplies.StateRow> states, int mySlot, bool playing,
        IReadOnlyList<TableReplies.Seat> seats, IReadOnlyList<Lines> board, int turnSlot = -1, int timeout = 0, int stateId = 0)
    {
        TableReplies.WriteStates(m, states);
        TableReplies.WriteTableInfo(m, mySlot, playing, seats, turnSlot, timeout, 0, stateId);
        TableReplies.WriteMatchPoints(m);
        WriteBoard(m, board);
    }

    public static void WriteSpread(OutBounMessage m, int slot, IReadOnlyList<(int a, int b)> pairs, string win, string lose)
    {
        m.writeByte(slot);
        m.writeByte(pairs.Count);
        foreach (var (a, b) in pairs)
        {
            m.writeByte(a);
            m.writeByte(b);
        }
        m.writeString(win);
        m.writeString(lose);
    }

    public static void WriteShownCards(OutBounMessage m, int slot, IReadOnlyCollection<int> ids)
    {
        m.writeByte(slot);
        m.writeBytes(ids);
    }
}
