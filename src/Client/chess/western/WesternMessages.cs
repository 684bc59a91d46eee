namespace Client.Chess;

/// <summary>One piece of a western board record: its id, the code it shows and its slot (negative when captured).</summary>
public sealed record WesternPieceEntry(int sid, int code, int position);

/// <summary>The western board record: the pieces and the last move's squares (−1 for none).</summary>
public sealed record WesternBoardRecord(IReadOnlyList<WesternPieceEntry> pieces, int lastFrom, int lastTo);

/// <summary>A promotion pushed by the server: the pawn's id and its new code.</summary>
public readonly record struct WesternChange(int sid, int code);

/// <summary>Requests and pushes of the western board. Readers return null for a record that ends early.</summary>
public static class WesternMessages
{
    /// <summary>PLAY: from and to, and the promotion choice only when it is 1 or more.</summary>
    public static OutBounMessage play(int from, int to, int choice)
    {
        var m = XiangqiMessages.play(from, to);
        if (choice >= 1) m.writeByte(choice);
        return m;
    }

    public static WesternBoardRecord? readBoard(InBoundMessage m)
    {
        try
        {
            var count = m.readByte();
            var pieces = new List<WesternPieceEntry>();
            for (var i = 0; i < count; i++)
            {
                pieces.Add(new WesternPieceEntry(m.readByte(), m.readByte(), m.readByte()));
                m.readByte();
            }
            return new WesternBoardRecord(pieces, m.readByte(), m.readByte());
        }
        catch (MessageFormatException)
        {
            return null;
        }
    }

    /// <summary>MOVE: the source and target slots, or null when the push is short.</summary>
    public static (int from, int to)? readMove(InBoundMessage m) => m.getLength() >= 2 ? (m.readByte(), m.readByte()) : null;

    public static WesternChange? readChange(InBoundMessage m) => m.getLength() >= 2 ? new WesternChange(m.readByte(), m.readByte()) : null;
}

/// <summary>The western start position: ids are the codes of the start squares.</summary>
public static class WesternStart
{
    static readonly int[] backRank = [24, 40, 32, 16, 8, 33, 41, 25];

    public static IReadOnlyList<WesternPieceEntry> Pieces()
    {
        var list = new List<WesternPieceEntry>();
        for (var c = 0; c < 8; c++)
        {
            list.Add(new(backRank[c], backRank[c], c));
            list.Add(new(48 + c, 48 + c, 8 + c));
            list.Add(new(-(48 + c), -(48 + c), 48 + c));
            list.Add(new(-backRank[c], -backRank[c], 56 + c));
        }
        return list;
    }
}

/// <summary>What one MOVE does to the names on the board besides moving the piece: marks gained and lost, an en-passant capture, a castling rook, the en-passant slot and the values for its stored key.</summary>
public sealed record WesternMoveChanges(IReadOnlyDictionary<int, string> renames, int enPassantTaken, (int from, int to)? rook, int enPassantSlot, IReadOnlyList<int> passKeyWrites);

/// <summary>The bookkeeping of a western move, worked out from the board's names alone.</summary>
public static class WesternMoves
{
    public static WesternMoveChanges Apply(IReadOnlyList<string?> names, int enPassantSlot, int s, int t)
    {
        var n = names.ToArray();
        var writes = new List<int>();
        var taken = -1;
        (int, int)? rook = null;
        var mover = n[s] ?? "";
        if (WesternPieces.IsKingOrRook(mover)) n[s] = mover = WesternPieces.RemoveMark(mover, WesternPieces.NoMove);
        var red = mover.Contains("totred", StringComparison.Ordinal);
        var pawn = WesternPieces.IsPawn(mover);
        // En passant: only by a pawn marked for that side, onto an empty square, over an enemy pawn beside it.
        if (pawn && t is >= 0 and < 64 && n[t] == null)
        {
            var d = t - s;
            var mark = red ? (d == 7 ? WesternPieces.PassPlus : d == 9 ? WesternPieces.PassMinus : null)
                : (d == -9 ? WesternPieces.PassPlus : d == -7 ? WesternPieces.PassMinus : null);
            var beside = red ? t - 8 : t + 8;
            var enemyPawn = red ? "totblack" : "totred";
            if (mark != null && mover.Contains(mark, StringComparison.Ordinal) && n[beside] is { } b && b.Contains(enemyPawn, StringComparison.Ordinal)) taken = beside;
        }
        if (enPassantSlot >= 2)
        {
            for (var i = 0; i < n.Length; i++)
                if (n[i] is { } name) n[i] = WesternPieces.RemovePassMarks(name);
            mover = n[s] ?? mover;
            enPassantSlot = -1;
            writes.Add(-1);
        }
        if (pawn && Math.Abs(t - s) == 16)
        {
            var enemy = red ? "totblack" : "totred";
            if (t % 8 != 7 && n[t + 1] is { } right && right.Contains(enemy, StringComparison.Ordinal))
            {
                n[t + 1] = WesternPieces.RemovePassMarks(right) + WesternPieces.PassPlus;
                enPassantSlot = t + 1;
                writes.Add(t + 1);
            }
            if (t % 8 != 0 && n[t - 1] is { } left && left.Contains(enemy, StringComparison.Ordinal))
            {
                n[t - 1] = WesternPieces.RemovePassMarks(left) + WesternPieces.PassMinus;
                enPassantSlot = t - 1;
                writes.Add(1 - t);
            }
        }
        else if (pawn && Math.Abs(t - s) is 7 or 8 or 9) n[s] = WesternPieces.RemovePassMarks(n[s] ?? mover);
        if (mover.Contains("kingred", StringComparison.Ordinal) && s == 4)
            rook = t == 2 ? (0, 3) : t == 6 ? (7, 5) : null;
        else if (mover.Contains("kingblack", StringComparison.Ordinal) && s == 60)
            rook = t == 58 ? (56, 59) : t == 62 ? (63, 61) : null;
        var renames = new Dictionary<int, string>();
        for (var i = 0; i < n.Length; i++)
            if (n[i] != null && n[i] != names[i]) renames[i] = n[i]!;
        return new WesternMoveChanges(renames, taken, rook, enPassantSlot, writes);
    }
}
