namespace Client;

/// <summary>The readers of the Chắn table's pushes (the table sends no game request).</summary>
public static class ChanMessages
{
    /// <summary>One line of a board record: its cards face up, or null when only a count was sent.</summary>
    public sealed record Line(int lineId, List<int>? ids);

    /// <summary>One seat of the board block with its lines in wire order (line 1 first).</summary>
    public sealed record SeatLines(int slot, List<Line> lines);

    public static List<SeatLines> readBoard(InBoundMessage m)
    {
        var seats = new List<SeatLines>();
        var count = m.readByte();
        for (var i = 0; i < count; i++)
        {
            var slot = m.readByte();
            var lineCount = m.readByte();
            var lines = new List<Line>();
            for (var k = 0; k < lineCount; k++)
            {
                var id = m.readByte();
                var n = m.readByte();
                lines.Add(new Line(id, n < 0 ? m.readBytes() : null));
            }
            seats.Add(new SeatLines(slot, lines));
        }
        return seats;
    }

    /// <summary>SPREAD: read to its end; nothing of it is shown.</summary>
    public static void readSpread(InBoundMessage m)
    {
        m.readByte();
        var pairs = m.readByte();
        for (var i = 0; i < pairs; i++)
        {
            m.readByte();
            m.readByte();
        }
        m.readStrings();
        m.readStrings();
    }

    /// <summary>SHOW_PLAYER_CARD: read to its end; nothing of it is shown.</summary>
    public static void readShownCards(InBoundMessage m)
    {
        m.readByte();
        m.readBytes();
    }
}
