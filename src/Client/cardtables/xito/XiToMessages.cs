namespace Client;

/// <summary>The readers of the Xì Tố table's own blocks and pushes (its betting is <see cref="StudMessages"/>).</summary>
public static class XiToMessages
{
    /// <summary>One seat record of the board block: its lines, then its betting ints.</summary>
    public sealed record SeatCards(int slot, List<TableMessages.BoardLine> lines, StudMessages.SeatBets bets);

    /// <summary>The board block: the base bet, then a record per slot.</summary>
    public sealed record Board(int baseBet, List<SeatCards> seats);

    public static Board readBoard(InBoundMessage m)
    {
        var baseBet = m.readInt();
        var count = m.readByte();
        var seats = new List<SeatCards>();
        for (var i = 0; i < count; i++)
        {
            var slot = m.readByte();
            var lines = TableMessages.readLines(m);
            seats.Add(new SeatCards(slot, lines, StudMessages.readSeatBets(m)));
        }
        return new Board(baseBet, seats);
    }

    /// <summary>MOVE: cards dealt to a slot, and the pot after its bet was gathered.</summary>
    public sealed record Move(List<int> ids, int targetSlot, int pot);

    public static Move readMove(InBoundMessage m)
    {
        var head = TableMessages.readMove(m);
        return new Move(head.ids, head.targetSlot, m.readInt());
    }

    /// <summary>SHOW_PLAYER_CARD: a slot's hand revealed with its name ("" for none).</summary>
    public static (int slot, List<int> ids, string bandName) readShown(InBoundMessage m) => (m.readByte(), m.readBytes(), m.readStrings());
}
