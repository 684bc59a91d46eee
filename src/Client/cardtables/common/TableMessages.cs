namespace Client;

/// <summary>
/// Requests every card table sends and the readers of the table's common answers and pushes. Each reader takes the
/// whole record before it returns, so a short message throws before a table changes anything.
/// </summary>
public static class TableMessages
{
    public static OutBounMessage getTableDataEx()
    {
        var m = OutBounMessage.start("GET_TABLE_DATA_EX");
        m.writeAcii("");
        return m;
    }

    /// <summary>The bet of level k from a LIST_BET_AMT answer, or null when the list stops before it; nothing past it is read.</summary>
    public static int? readBetAmount(InBoundMessage m, int k)
    {
        var count = m.readByte();
        if (count < 1 || k < 0 || k >= count) return null;
        var amount = 0;
        for (var i = 0; i <= k; i++) amount = m.readInt();
        return amount;
    }

    // ---- GET_TABLE_DATA_EX: states, table info, match points, board ----

    /// <summary>Block 1: the server's states in wire order (the closing id is read and dropped).</summary>
    public static List<State> readStates(InBoundMessage m) => readStates(m, out _);

    /// <summary>Block 1, with the closing id: the state a seated player starts in.</summary>
    public static List<State> readStates(InBoundMessage m, out int startState)
    {
        var count = m.readByte();
        var states = new List<State>();
        for (var i = 0; i < count; i++)
        {
            var state = new State(m.readByte(), m.readAscii(), m.readByte());
            var commands = m.readByte();
            for (var c = 0; c < commands; c++)
                state.commands.Add(new StateCommand(m.readByte(), m.readAscii(), m.readStrings())
                {
                    fillBoardState = m.readByte() == 1, takeConfirmation = m.readByte() == 1, waitResult = true,
                });
            states.Add(state);
        }
        startState = m.readByte();
        return states;
    }

    /// <summary>One player record of the table info.</summary>
    public sealed record SeatRecord(int slot, long playerId, string nickName, int avatarId, string avatar, bool isMale,
        long chip, long star, long score, int level, bool isOwner);

    /// <summary>Block 2: who sits where, whose turn runs, and the table's state.</summary>
    public sealed record TableInfo(int mySlot, bool isPlaying, List<SeatRecord> players, int turnSlot, int turnTimeout,
        int turnElapsed, int stateId);

    public static TableInfo readTableInfo(InBoundMessage m)
    {
        var mySlot = m.readByte();
        var playing = m.readByte() == 1;
        var count = m.readByte();
        var slot = m.readByte();
        var players = new List<SeatRecord>();
        for (var i = 0; i < count; i++)
        {
            players.Add(new SeatRecord(slot, m.readLong(), m.readAscii(), m.readShort(), m.readAscii(), m.readByte() == 1,
                m.readLong(), m.readLong(), m.readLong(), m.readByte(), m.readByte() == 1));
            slot = m.readByte();
        }
        return new TableInfo(mySlot, playing, players, slot, m.readShort(), m.readShort(), m.readByte());
    }

    /// <summary>Block 3: points per slot; tables read them and use none.</summary>
    public static List<(int slot, int point)> readMatchPoints(InBoundMessage m)
    {
        var count = m.readByte();
        var points = new List<(int, int)>();
        for (var i = 0; i < count; i++) points.Add((m.readByte(), m.readInt()));
        return points;
    }

    /// <summary>One line of a slot's board: a count of face-down cards, or (count &lt; 0) the card ids.</summary>
    public sealed record BoardLine(int lineId, int count, List<int>? ids)
    {
        public bool faceUp => ids != null;
    }

    /// <summary>The lines of one slot (-1 the table centre).</summary>
    public sealed record BoardSlot(int slot, List<BoardLine> lines);

    /// <summary>Block 4: the cards on the board, slot by slot.</summary>
    public static List<BoardSlot> readBoard(InBoundMessage m)
    {
        var slots = new List<BoardSlot>();
        var count = m.readByte();
        for (var i = 0; i < count; i++)
        {
            var slot = m.readByte();
            slots.Add(new BoardSlot(slot, readLines(m)));
        }
        return slots;
    }

    /// <summary>A slot's lines: each with its face-down count, or (count &lt; 0) its card ids.</summary>
    public static List<BoardLine> readLines(InBoundMessage m)
    {
        var lineCount = m.readByte();
        var lines = new List<BoardLine>();
        for (var l = 0; l < lineCount; l++)
        {
            var id = m.readByte();
            var cards = m.readByte();
            lines.Add(new BoardLine(id, cards, cards < 0 ? m.readBytes() : null));
        }
        return lines;
    }

    // ---- pushes ----

    /// <summary>SLOT_IN_TABLE_CHANGED: a player sat down, changed or (empty nick) left.</summary>
    public sealed record SlotChange(string nickName, int slot, long chip, long score, int level, int avatarId, string avatar,
        bool isMale, bool isOwner, long playerId, long star);

    public static SlotChange readSlotChange(InBoundMessage m) =>
        new(m.readAscii(), m.readByte(), m.readLong(), m.readLong(), m.readByte(), m.readShort(), m.readAscii(),
            m.readByte() == 1, m.readByte() == 1, m.readLong(), m.readLong());

    /// <summary>MOVE: the cards, the source slot and line, the target slot and line (lines 1-based), the target index
    /// (slot −1 the deck); a game whose MOVE carries more reads it after these.</summary>
    public sealed record Move(List<int> ids, int sourceSlot, int sourceLine, int targetSlot, int targetLine, int targetIndex);

    public static Move readMove(InBoundMessage m) => new(m.readBytes(), m.readByte(), m.readByte(), m.readByte(), m.readByte(), m.readByte());

    /// <summary>SET_TURN: slot (-2 the pre-start countdown), timeout and elapsed seconds.</summary>
    public sealed record Turn(int slot, int timeout, int elapsed);

    public static Turn readTurn(InBoundMessage m) => new(m.readByte(), m.readShort(), m.readShort());

    /// <summary>One player's result in GAMEOVER.</summary>
    public sealed record Result(int slot, int grade, long earn);

    /// <summary>GAMEOVER: the results; the summary after them is left unread, whatever its form.</summary>
    public static List<Result> readGameOver(InBoundMessage m)
    {
        var count = m.readByte();
        var results = new List<Result>();
        for (var i = 0; i < count; i++) results.Add(new Result(m.readByte(), m.readByte(), m.readLong()));
        return results;
    }

    /// <summary>KICK_PLAYER: 2 the player was removed, -1 an error to show.</summary>
    public static (int status, string content) readKick(InBoundMessage m) => (m.readByte(), m.readStrings());

    /// <summary>SET_PLAYER_ATTR: a slot's icon with its content and action.</summary>
    public sealed record PlayerAttr(int slot, string icon, string content, int action);

    public static PlayerAttr readPlayerAttr(InBoundMessage m) => new(m.readByte(), m.readAscii(), m.readAscii(), m.readByte());

    /// <summary>The friend flag of a PLAYER_PROFILE answer (its field 22); the record is read through to it.</summary>
    public static bool readFriendFlag(InBoundMessage m) => PlayerProfileRecord.readToFriend(m).isFriend;
}
