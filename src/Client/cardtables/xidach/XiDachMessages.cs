namespace Client;

/// <summary>The Xì Dách table's requests and the readers of its own pushes.</summary>
public static class XiDachMessages
{
    /// <summary>BET: the bet as a multiple of the table bet.</summary>
    public static OutBounMessage bet(int multiple)
    {
        var m = OutBounMessage.start("BET");
        m.writeShort(multiple);
        return m;
    }

    public static OutBounMessage hit() => OutBounMessage.start("HIT");

    public static OutBounMessage stay() => OutBounMessage.start("STAY");

    /// <summary>One seat of the board block: its cards, its point code and value, and "done" once it stopped.</summary>
    public sealed record SeatHand(int slot, List<int> ids, string icon, string content, string slotIcon);

    /// <summary>The board block: the hands, then the bets in GOLD by slot.</summary>
    public sealed record Board(List<SeatHand> hands, List<(int slot, int amount)> bets);

    public static Board readBoard(InBoundMessage m)
    {
        var hands = new List<SeatHand>();
        var count = m.readByte();
        for (var i = 0; i < count; i++) hands.Add(new SeatHand(m.readByte(), m.readBytes(), m.readAscii(), m.readAscii(), m.readAscii()));
        var bets = new List<(int, int)>();
        var betCount = m.readByte();
        for (var i = 0; i < betCount; i++) bets.Add((m.readByte(), m.readInt()));
        return new Board(hands, bets);
    }

    /// <summary>TAKE_CARD: the slot and the one card it drew.</summary>
    public static (int slot, int id) readTakeCard(InBoundMessage m) => (m.readByte(), m.readByte());

    /// <summary>SHOW_PLAYER_CARD: a slot's cards turned up with its point code and value.</summary>
    public static (int slot, List<int> ids, string icon, string content) readShownHand(InBoundMessage m) =>
        (m.readByte(), m.readBytes(), m.readAscii(), m.readAscii());

    /// <summary>DIVIDE_CHIP: the banker's slot and each player's loss (negative) or win (positive).</summary>
    public static (int banker, List<(int slot, int amount)> entries) readDivideChip(InBoundMessage m)
    {
        var banker = m.readByte();
        var count = m.readByte();
        var entries = new List<(int, int)>();
        for (var i = 0; i < count; i++) entries.Add((m.readByte(), m.readInt()));
        return (banker, entries);
    }
}
