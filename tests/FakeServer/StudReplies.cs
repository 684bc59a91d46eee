using Client;
using static FakeServer.TableReplies;

namespace FakeServer;

/// <summary>Push and answer bodies of the stud tables (Xì Tố, Poker), shared by their tests and the dev server's demos.</summary>
public static class StudReplies
{
    /// <summary>A seat record of the stud board: its lines, then its available amount, total bet and the part in the pot.</summary>
    public sealed record StudSeat(int slot, Line[] lines, int available = 0, int bet = 0, int pot = 0);

    /// <summary>The board block: the base bet, then a record per seat.</summary>
    public static void WriteStudBoard(OutBounMessage m, int baseBet, IReadOnlyList<StudSeat> seats)
    {
        m.writeInt(baseBet);
        m.writeByte(seats.Count);
        foreach (var s in seats)
        {
            m.writeByte(s.slot);
            WriteLines(m, s.lines);
            m.writeInt(s.available);
            m.writeInt(s.bet);
            m.writeInt(s.pot);
        }
    }

    /// <summary>START_MATCH: no match points, then the stud board.</summary>
    public static void WriteStudStartMatch(OutBounMessage m, int baseBet, IReadOnlyList<StudSeat> seats)
    {
        WriteMatchPoints(m);
        WriteStudBoard(m, baseBet, seats);
    }

    /// <summary>The whole GET_TABLE_DATA_EX answer of a stud table; the board only while a match runs.</summary>
    public static void WriteStudTableData(OutBounMessage m, IReadOnlyList<StateRow> states, int mySlot, bool playing,
        IReadOnlyList<Seat> seats, int stateId, int baseBet = 0, IReadOnlyList<StudSeat>? board = null, int turnSlot = -1, int timeout = 0)
    {
        WriteStates(m, states);
        WriteTableInfo(m, mySlot, playing, seats, turnSlot, timeout, 0, stateId);
        WriteMatchPoints(m);
        if (playing) WriteStudBoard(m, baseBet, board ?? []);
    }

    public static void WriteRaise(OutBounMessage m, int slot, string type, int bet, int pot)
    {
        m.writeByte(slot);
        m.writeAcii(type);
        m.writeInt(bet);
        m.writeInt(pot);
    }

    /// <summary>CHECK or FOLD: the slot.</summary>
    public static void WriteSlot(OutBounMessage m, int slot) => m.writeByte(slot);

    public static void WriteDivide(OutBounMessage m, IReadOnlyList<(int slot, int bet, int earn)> records, int pot)
    {
        m.writeByte(records.Count);
        foreach (var (slot, bet, earn) in records)
        {
            m.writeByte(slot);
            m.writeInt(bet);
            m.writeInt(earn);
        }
        m.writeInt(pot);
    }

    /// <summary>MOVE at a stud table: cards to a slot, then the pot after its bet was gathered.</summary>
    public static void WriteStudMove(OutBounMessage m, IReadOnlyCollection<int> ids, int slot, int pot)
    {
        WriteMove(m, ids, -1, 0, slot, 1, 0);
        m.writeInt(pot);
    }

    /// <summary>SHOW_PLAYER_CARD: a slot's cards and its hand name.</summary>
    public static void WriteShowCard(OutBounMessage m, int slot, IReadOnlyCollection<int> ids, string bandName)
    {
        m.writeByte(slot);
        m.writeBytes(ids);
        m.writeString(bandName);
    }

    /// <summary>The Poker board block: an unused pot, the players' records (with betting ints), the board's (slot -1, without), the three role slots.</summary>
    public static void WritePokerBoard(OutBounMessage m, IReadOnlyList<StudSeat> seats, IReadOnlyList<int> board, int[] roles)
    {
        m.writeInt(0);
        m.writeByte(seats.Count + (board.Count > 0 ? 1 : 0));
        foreach (var s in seats)
        {
            m.writeByte(s.slot);
            WriteLines(m, s.lines);
            m.writeInt(s.available);
            m.writeInt(s.bet);
            m.writeInt(s.pot);
        }
        if (board.Count > 0)
        {
            m.writeByte(-1);
            WriteLines(m, [Line.Up(1, board.ToArray())]);
        }
        foreach (var r in roles) m.writeByte(r);
    }

    public static void WritePokerStartMatch(OutBounMessage m, IReadOnlyList<StudSeat> seats, int[] roles)
    {
        WriteMatchPoints(m);
        WritePokerBoard(m, seats, [], roles);
    }

    /// <summary>DEAL: board cards, then an unused int.</summary>
    public static void WriteDeal(OutBounMessage m, IReadOnlyCollection<int> ids)
    {
        m.writeBytes(ids);
        m.writeInt(0);
    }

    /// <summary>SHOW_PLAYER_CARD at Poker: the best slot and hand name, then each hand with its best five and name.</summary>
    public static void WriteShowdown(OutBounMessage m, int bestSlot, string bestName,
        IReadOnlyList<(int slot, IReadOnlyCollection<int> ids, IReadOnlyCollection<int> bestFive, string name)> hands)
    {
        m.writeByte(bestSlot);
        m.writeString(bestName);
        m.writeByte(hands.Count);
        foreach (var h in hands)
        {
            m.writeByte(h.slot);
            m.writeBytes(h.ids);
            m.writeBytes(h.bestFive);
            m.writeString(h.name);
        }
    }
}
