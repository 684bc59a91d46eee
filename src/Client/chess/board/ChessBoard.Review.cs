using System.Numerics;
using Engine;

namespace Client.Chess;

// A finished match on the board: the start position under review names, then one step forward or back at a time.
// What a step did is written into the names of its pieces (see ReviewNames), and a step back reads it from there.
public abstract partial class ChessBoard
{
    /// <summary>Steps whose origin square was empty: they counted but moved nothing, so stepping back moves nothing either.</summary>
    readonly HashSet<int> emptySteps = [];

    /// <summary>The start position of a review: the landing anchors, then the 32 pieces under their review names.</summary>
    public void chessReviewLoadBoard(string gameCode)
    {
        ClearPieces();
        emptySteps.Clear();
        makeAnchors();
        foreach (var (slot, name, sprite) in reviewStart(gameCode))
        {
            var piece = newPiece(squares[slot], "chessElement");
            picture(piece).Sprite = sprite;
            piece.Name = name;
        }
        layoutStrips();
    }

    /// <summary>The review's start pieces: slot, review name and sprite.</summary>
    protected abstract IEnumerable<(int slot, string name, string sprite)> reviewStart(string gameCode);

    /// <summary>
    /// Plays step k: the mover glides from its square to the target in t seconds, then the board's landing runs, which
    /// calls landed once the step is on the board (after a capture flight, 2t). A step from an empty square counts at once.
    /// </summary>
    public void chessReviewMediaNext(MatchReview review, int k, double t, Action landed)
    {
        CompletePending();
        chessTableClearPointMove();
        ResetLastMove();
        var step = review.steps[k];
        if (step.from >= Slots || step.to >= Slots || PieceAt(step.from) is not { } mover)
        {
            emptySteps.Add(k);
            landed();
            return;
        }
        emptySteps.Remove(k);
        reviewStepStarts(step, t);
        glide(mover, step.to, t, () => reviewLanding(mover, review, k, t, () =>
        {
            land(mover, step.from, step.to);
            landed();
        }));
    }

    /// <summary>What else moves while the mover glides (the rook of a castle).</summary>
    protected virtual void reviewStepStarts(ReviewStep step, double t) { }

    /// <summary>The landing of step k; land puts the mover on its square and counts the step.</summary>
    protected abstract void reviewLanding(Node mover, MatchReview review, int k, double t, Action land);

    /// <summary>
    /// Undoes step k: the pieces taken at it leave the strip of the side that took them (the top strip for "r" and "w",
    /// the bottom one for "b"), take the board size and glide back; the mover glides to its origin at the same time
    /// and so lands last, and then landed runs. Faces and promotions of the step turn back when their pieces land.
    /// </summary>
    public void chessReviewMediaPrevious(MatchReview review, int k, double t, Action landed)
    {
        CompletePending();
        chessTableClearPointMove();
        ResetLastMove();
        var step = review.steps[k];
        if (emptySteps.Remove(k) || step.from >= Slots || step.to >= Slots)
        {
            landed();
            return;
        }
        var strip = step.side is "r" or "w" ? topStrip : step.side == "b" ? bottomStrip : null;
        var taken = new List<Node>();
        if (strip != null)
            for (var i = strip.Children.Count - 1; i >= 2; i--)
                if (ReviewNames.HasTag(strip.Children[i].Name, ReviewNames.Taken(k))) taken.Add(strip.Children[i]);
        foreach (var piece in taken)
        {
            var home = squares[takenHome(k, step)];
            ResizePiece(piece, PieceSize);
            piece.SetParent(area, keepWorldPosition: true);
            var fromTop = strip == topStrip;
            track(piece.AnchorMoveTo(home.AnchoredPosition, t).OnComplete(() =>
            {
                reviewUncaptured(piece, k, fromTop);
                piece.SetParent(home);
                piece.AnchoredPosition = Vector2.Zero;
            }));
        }
        reviewUndoStarts(step, t);
        void done()
        {
            layoutStrips();
            landed();
        }
        if (PieceAt(step.to) is not { } mover)
        {
            done();
            return;
        }
        mover.SetParent(grid, keepWorldPosition: true);
        var origin = squares[step.from];
        track(mover.AnchorMoveTo(origin.AnchoredPosition, t).OnComplete(() =>
        {
            reviewUndone(mover, k);
            mover.SetParent(origin);
            mover.AnchoredPosition = Vector2.Zero;
            done();
        }));
    }

    /// <summary>The square a piece taken at step k goes back to: the step's target (the western board knows en passant).</summary>
    protected virtual int takenHome(int k, ReviewStep step) => step.to;

    /// <summary>What else goes back while the mover does (the rook of a castle).</summary>
    protected virtual void reviewUndoStarts(ReviewStep step, double t) { }

    /// <summary>A piece taken at step k has glided back from its strip and is about to stand on its square again.</summary>
    protected virtual void reviewUncaptured(Node piece, int k, bool fromTopStrip) { }

    /// <summary>The mover of step k is back at its origin and about to stand on its square again.</summary>
    protected abstract void reviewUndone(Node mover, int k);

    /// <summary>The last-move marks of a step of the record, none for null.</summary>
    public void ShowLastMove(ReviewStep? step)
    {
        ResetLastMove();
        if (step != null) showLastMove(step.from, step.to);
    }

    /// <summary>A piece lifted out of its square glides to another square's place in t seconds, and stands on it at the end.</summary>
    protected void reviewGlide(Node piece, int to, double t)
    {
        var square = squares[to];
        piece.SetParent(grid, keepWorldPosition: true);
        track(piece.AnchorMoveTo(square.AnchoredPosition, t).OnComplete(() =>
        {
            piece.SetParent(square);
            piece.AnchoredPosition = Vector2.Zero;
        }));
    }
}
