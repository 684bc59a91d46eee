using Client;

namespace FakeServer;

/// <summary>
/// Answer and push bodies of the card tables, shared by the table tests and the dev server's table demo: the four
/// blocks of GET_TABLE_DATA_EX, START_MATCH, and the common pushes.
/// </summary>
public static class TableReplies
{
    /// <summary>A command button of a state: its position, code and caption.</summary>
    public sealed record Command(int position, string code, string name);

    /// <summary>A server state: id, code, mode and its buttons.</summary>
    public sealed record StateRow(int id, string code, int mode, params Command[] commands);

    /// <summary>A seated player as the table info carries it.</summary>
    public sealed record Seat(int slot, string nick, long chip, long playerId = 0, bool owner = false, int avatarId = 0,
        string avatar = "", bool male = true, long star = 0, long score = 0, int level = 1)
    {
        public long id => playerId != 0 ? playerId : 5000 + slot;
    }

    /// <summary>A line of a slot's board: face-down count, or the card ids face up.</summary>
    public sealed record Line(int lineId, int count, IReadOnlyList<int>? ids = null)
    {
        public static Line Down(int lineId, int count) => new(lineId, count);
        public static Line Up(int lineId, params int[] ids) => new(lineId, -1, ids);
    }

    /// <summary>The lines of one slot (-1 the table centre).</summary>
    public sealed record BoardSlot(int slot, params Line[] lines);

    /// <summary>Block 1: the states, then a closing id.</summary>
    public static void WriteStates(OutBounMessage m, IReadOnlyList<StateRow> states)
    {
        m.writeByte(states.Count);
        foreach (var s in states)
        {
            m.writeByte(s.id);
            m.writeAcii(s.code);
            m.writeByte(s.mode);
            m.writeByte(s.commands.Length);
            foreach (var c in s.commands)
            {
                m.writeByte(c.position);
                m.writeAcii(c.code);
                m.writeString(c.name);
                m.writeByte(0);
                m.writeByte(0);
            }
        }
        m.writeByte(states.Count > 0 ? states[0].id : 0);
    }

    /// <summary>Block 2: the own slot, the playing flag, the seats interleaved with their slots, the turn and the state.</summary>
    public static void WriteTableInfo(OutBounMessage m, int mySlot, bool playing, IReadOnlyList<Seat> seats,
        int turnSlot = -1, int timeout = 0, int elapsed = 0, int stateId = 0)
    {
        m.writeByte(mySlot);
        m.writeByte(playing ? 1 : 0);
        m.writeByte(seats.Count);
        foreach (var s in seats)
        {
            m.writeByte(s.slot);
            m.writeLong(s.id);
            m.writeAcii(s.nick);
            m.writeShort(s.avatarId);
            m.writeAcii(s.avatar);
            m.writeByte(s.male ? 1 : 0);
            m.writeLong(s.chip);
            m.writeLong(s.star);
            m.writeLong(s.score);
            m.writeByte(s.level);
            m.writeByte(s.owner ? 1 : 0);
        }
        m.writeByte(turnSlot);
        m.writeShort(timeout);
        m.writeShort(elapsed);
        m.writeByte(stateId);
    }

    /// <summary>Block 3: points per slot.</summary>
    public static void WriteMatchPoints(OutBounMessage m, params (int slot, int point)[] points)
    {
        m.writeByte(points.Length);
        foreach (var (slot, point) in points)
        {
            m.writeByte(slot);
            m.writeInt(point);
        }
    }

    /// <summary>Block 4: the board, slot by slot.</summary>
    public static void WriteBoard(OutBounMessage m, IReadOnlyList<BoardSlot> slots)
    {
        m.writeByte(slots.Count);
        foreach (var s in slots)
        {
            m.writeByte(s.slot);
            WriteLines(m, s.lines);
        }
    }

    /// <summary>A slot's lines: the count, then each line's id with its face-down count or its card ids.</summary>
    public static void WriteLines(OutBounMessage m, IReadOnlyList<Line> lines)
    {
        m.writeByte(lines.Count);
        foreach (var line in lines)
        {
            m.writeByte(line.lineId);
            if (line.ids == null)
            {
                m.writeByte(line.count);
                continue;
            }
            m.writeByte(-1);
            m.writeBytes(line.ids);
        }
    }

    /// <summary>The whole GET_TABLE_DATA_EX answer; the board is written only while a match runs.</summary>
    public static void WriteTableData(OutBounMessage m, IReadOnlyList<StateRow> states, int mySlot, bool playing,
        IReadOnlyList<Seat> seats, int turnSlot = -1, int timeout = 0, int elapsed = 0, int stateId = 0,
        IReadOnlyList<BoardSlot>? board = null)
    {
        WriteStates(m, states);
        WriteTableInfo(m, mySlot, playing, seats, turnSlot, timeout, elapsed, stateId);
        WriteMatchPoints(m);
        if (playing) WriteBoard(m, board ?? []);
    }

    /// <summary>START_MATCH common part: match points, then the board.</summary>
    public static void WriteStartMatch(OutBounMessage m, IReadOnlyList<BoardSlot> board)
    {
        WriteMatchPoints(m);
        WriteBoard(m, board);
    }

    /// <summary>SLOT_IN_TABLE_CHANGED of a seat taken.</summary>
    public static void WriteSlotTaken(OutBounMessage m, Seat s)
    {
        m.writeAcii(s.nick);
        m.writeByte(s.slot);
        m.writeLong(s.chip);
        m.writeLong(s.score);
        m.writeByte(s.level);
        m.writeShort(s.avatarId);
        m.writeAcii(s.avatar);
        m.writeByte(s.male ? 1 : 0);
        m.writeByte(s.owner ? 1 : 0);
        m.writeLong(s.id);
        m.writeLong(s.star);
    }

    /// <summary>SLOT_IN_TABLE_CHANGED of a seat left.</summary>
    public static void WriteSlotLeft(OutBounMessage m, int slot) => WriteSlotTaken(m, new Seat(slot, "", 0, playerId: -1));

    public static void WriteTurn(OutBounMessage m, int slot, int timeout, int elapsed = 0)
    {
        m.writeByte(slot);
        m.writeShort(timeout);
        m.writeShort(elapsed);
    }

    public static void WriteEnterState(OutBounMessage m, int stateId) => m.writeByte(stateId);

    public static void WriteOwner(OutBounMessage m, int slot) => m.writeByte(slot);

    /// <summary>GAMEOVER: per player the slot, grade and earn, then the summary text.</summary>
    public static void WriteGameOver(OutBounMessage m, IReadOnlyList<(int slot, int grade, long earn)> results, string summary = "")
    {
        m.writeByte(results.Count);
        foreach (var (slot, grade, earn) in results)
        {
            m.writeByte(slot);
            m.writeByte(grade);
            m.writeLong(earn);
        }
        m.writeString(summary);
    }

    public static void WriteKick(OutBounMessage m, int status, string content)
    {
        m.writeByte(status);
        m.writeString(content);
    }

    public static void WritePlayerAttr(OutBounMessage m, int slot, string icon, string content, int action = 0)
    {
        m.writeByte(slot);
        m.writeAcii(icon);
        m.writeAcii(content);
        m.writeByte(action);
    }

    /// <summary>MOVE: the cards, the source slot, then four bytes (source line, target slot, target line, target index at Phỏm).</summary>
    public static void WriteMove(OutBounMessage m, IReadOnlyCollection<int> ids, int slot, int b1 = 0, int b2 = 0, int b3 = 0, int b4 = 0)
    {
        m.writeBytes(ids);
        m.writeByte(slot);
        m.writeByte(b1);
        m.writeByte(b2);
        m.writeByte(b3);
        m.writeByte(b4);
    }

    /// <summary>BALANCE_CHANGED: slot (negative: the player's own), GOLD and the second balance.</summary>
    public static void WriteBalance(OutBounMessage m, int slot, long chip, long star = 0)
    {
        m.writeByte(slot);
        m.writeLong(chip);
        m.writeLong(star);
    }
}
