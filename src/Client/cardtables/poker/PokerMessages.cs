namespace Client;

/// <summary>The readers of the Poker table's own blocks and pushes (its betting is <see cref="StudMessages"/>).</summary>
public static class PokerMessages
{
    /// <summary>One record of the board block: a player's lines and betting ints, or (slot -1) the board's lines.</summary>
    public sealed record Record(int slot, List<TableMessages.BoardLine> lines, StudMessages.SeatBets? bets);

    /// <summary>The board block: its records and the slots of the three roles.</summary>
    public sealed record Board(List<Record> records, int[] roles);

    public static Board readBoard(InBoundMessage m)
    {
        m.readInt();
        var count = m.readByte();
        var records = new List<Record>();
        for (var i = 0; i < count; i++)
        {
            var slot = m.readByte();
            var lines = TableMessages.readLines(m);
            records.Add(new Record(slot, lines, slot >= 0 ? StudMessages.readSeatBets(m) : null));
        }
        return new Board(records, [m.readByte(), m.readByte(), m.readByte()]);
    }

    /// <summary>DEAL: the board cards dealt (the int after them is not used).</summary>
    public static List<int> readDeal(InBoundMessage m)
    {
        var ids = m.readBytes();
        m.readInt();
        return ids;
    }

    /// <summary>One hand of the showdown: its cards, its best five and its name.</summary>
    public sealed record Hand(int slot, List<int> ids, List<int> bestFive, string bandName);

    /// <summary>SHOW_PLAYER_CARD: the best slot and its hand's name, then every hand.</summary>
    public static (int bestSlot, string bestName, List<Hand> hands) readShowdown(InBoundMessage m)
    {
        var best = m.readByte();
        var name = m.readStrings();
        var count = m.readByte();
        var hands = new List<Hand>();
        for (var i = 0; i < count; i++) hands.Add(new Hand(m.readByte(), m.readBytes(), m.readBytes(), m.readStrings()));
        return (best, name, hands);
    }
}
