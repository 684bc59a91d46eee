namespace Client.Chess;

/// <summary>One piece of a board record: its id, the code it shows or moves by, its slot (negative when captured) and its face (1 shown).</summary>
public sealed record XiangqiPieceEntry(int sid, int code, int position, int face);

/// <summary>The board record of the table data and of a new match: the pieces, the captured ids marked as hidden captures, and the last move's squares (−1 for none).</summary>
public sealed record XiangqiBoardRecord(IReadOnlyList<XiangqiPieceEntry> pieces, IReadOnlyList<int> marked, int lastFrom, int lastTo);

/// <summary>A face shown by a move: the piece id and the code of its face.</summary>
public readonly record struct XiangqiFace(int sid, int code);

/// <summary>A move pushed by the server: source and target slots and the faces it shows (the mover first when there are two).</summary>
public sealed record XiangqiMove(int from, int to, IReadOnlyList<XiangqiFace> faces);

/// <summary>Requests and pushes of the xiangqi board. Readers return null for a record that ends early.</summary>
public static class XiangqiMessages
{
    /// <summary>PLAY: the slot the piece leaves and the slot it goes to.</summary>
    public static OutBounMessage play(int from, int to)
    {
        var m = OutBounMessage.start("PLAY");
        m.writeByte(from);
        m.writeByte(to);
        return m;
    }

    public static XiangqiBoardRecord? readBoard(InBoundMessage m)
    {
        try
        {
            var count = m.readByte();
            var pieces = new List<XiangqiPieceEntry>();
            for (var i = 0; i < count; i++) pieces.Add(new XiangqiPieceEntry(m.readByte(), m.readByte(), m.readByte(), m.readByte()));
            m.readByte();
            var markedCount = m.readByte();
            var marked = new List<int>();
            for (var i = 0; i < markedCount; i++) marked.Add(m.readByte());
            var lastFrom = m.readByte();
            var lastTo = m.readByte();
            return new XiangqiBoardRecord(pieces, marked, lastFrom, lastTo);
        }
        catch (MessageFormatException)
        {
            return null;
        }
    }

    public static XiangqiMove? readMove(InBoundMessage m)
    {
        try
        {
            var from = m.readByte();
            var to = m.readByte();
            var count = m.readByte();
            var faces = new List<XiangqiFace>();
            for (var i = 0; i < count; i++) faces.Add(new XiangqiFace(m.readByte(), m.readByte()));
            return new XiangqiMove(from, to, faces);
        }
        catch (MessageFormatException)
        {
            return null;
        }
    }

    /// <summary>HIGHLIGHT: the slot of the general in check, or null when the push is empty.</summary>
    public static int? readHighlight(InBoundMessage m) => m.getLength() >= 1 ? m.readByte() : null;
}

/// <summary>The start positions of both xiangqi games: each piece's id is the code of its start square.</summary>
public static class XiangqiStart
{
    /// <summary>Red's pieces by slot in its half; black's stand mirrored in rows 9, 7 and 6 with the negated ids.</summary>
    static readonly (int slot, int id)[] red =
    [
        (0, 33), (1, 49), (2, 25), (3, 17), (4, 8), (5, 18), (6, 26), (7, 50), (8, 34),
        (19, 41), (25, 42), (27, 57), (29, 58), (31, 59), (33, 60), (35, 61),
    ];

    /// <summary>The 32 pieces of a new match; in the hidden-piece game every piece but the generals starts face down.</summary>
    public static IReadOnlyList<XiangqiPieceEntry> Pieces(bool hidden)
    {
        var list = new List<XiangqiPieceEntry>();
        foreach (var (slot, id) in red)
        {
            var face = !hidden || id == 8 ? 1 : 0;
            list.Add(new XiangqiPieceEntry(id, id, slot, face));
            list.Add(new XiangqiPieceEntry(-id, -id, 81 - 9 * (slot / 9) + slot % 9, face));
        }
        return list;
    }
}
