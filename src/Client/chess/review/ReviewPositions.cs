namespace Client.Chess;

/// <summary>The pieces after a number of steps: per piece its id, code, slot (−1 when taken) and face (1 shown).</summary>
public sealed record ReviewPosition(IReadOnlyList<XiangqiPieceEntry> pieces, int lastFrom, int lastTo);

/// <summary>
/// Plays a record's steps on the start position of its game, so the review can stand at any step: moves, captures, the
/// faces of Cờ Úp, and in Cờ Vua the castling rook, the pawn taken en passant and promotions.
/// </summary>
public static class ReviewPositions
{
    /// <summary>The code of a face number (kind, plus 10 for red).</summary>
    public static int CodeOfFace(int face)
    {
        var kind = face % 10;
        var code = kind == 1 ? 8 : 8 * kind + 1;
        return face >= 10 ? code : -code;
    }

    /// <summary>The positions at steps 0 to N.</summary>
    public static List<ReviewPosition> Build(MatchReview review, bool western, bool hidden)
    {
        var pieces = western
            ? WesternStart.Pieces().Select(p => new XiangqiPieceEntry(p.sid, p.code, p.position, 1)).ToList()
            : XiangqiStart.Pieces(hidden).ToList();
        var list = new List<ReviewPosition> { new(pieces.ToList(), -1, -1) };
        for (var k = 0; k < review.steps.Count; k++)
        {
            var step = review.steps[k];
            var mover = pieces.FindIndex(p => p.position == step.from);
            if (mover >= 0)
            {
                var taken = pieces.FindIndex(p => p.position == step.to);
                if (western) westernExtras(pieces, pieces[mover], step, taken >= 0);
                if (taken >= 0) pieces[taken] = pieces[taken] with { position = -1 };
                pieces[mover] = pieces[mover] with { position = step.to };
                if (!western) faces(pieces, review, k + 1, mover, taken);
                else if (WesternPieces.PromotionCode(step.promotion, step.side == "b") is { } code && WesternPieces.KindOf(pieces[mover].code) == 6)
                    pieces[mover] = pieces[mover] with { code = code };
            }
            list.Add(new ReviewPosition(pieces.ToList(), step.from, step.to));
        }
        return list;
    }

    /// <summary>The step's face rows: the first to the face-down mover (else to the piece taken), a second to the piece taken.</summary>
    static void faces(List<XiangqiPieceEntry> pieces, MatchReview review, int step, int mover, int taken)
    {
        var rows = review.faceChanges.Where(f => f.step == step).Take(2).ToList();
        var targets = new List<int>();
        if (pieces[mover].face != 1) targets.Add(mover);
        if (taken >= 0 && pieces[taken].face != 1) targets.Add(taken);
        for (var i = 0; i < rows.Count && i < targets.Count; i++)
            pieces[targets[i]] = pieces[targets[i]] with { code = CodeOfFace(rows[i].secondFace), face = 1 };
    }

    /// <summary>A king's two-square step moves its rook; a pawn's diagonal step to an empty square takes the pawn beside.</summary>
    static void westernExtras(List<XiangqiPieceEntry> pieces, XiangqiPieceEntry mover, ReviewStep step, bool captures)
    {
        var kind = WesternPieces.KindOf(mover.code);
        if (kind == 1 && Math.Abs(step.to - step.from) == 2 && step.from is 4 or 60)
        {
            var (rookFrom, rookTo) = step.to > step.from ? (step.from + 3, step.from + 1) : (step.from - 4, step.from - 1);
            var rook = pieces.FindIndex(p => p.position == rookFrom);
            if (rook >= 0) pieces[rook] = pieces[rook] with { position = rookTo };
        }
        if (kind == 6 && Math.Abs(step.to - step.from) is 7 or 9 && !captures)
        {
            var beside = mover.code > 0 ? step.to - 8 : step.to + 8;
            var pawn = pieces.FindIndex(p => p.position == beside && WesternPieces.KindOf(p.code) == 6 && Math.Sign(p.code) != Math.Sign(mover.code));
            if (pawn >= 0) pieces[pawn] = pieces[pawn] with { position = -1 };
        }
    }
}
