using System.Globalization;
using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>
/// The xiangqi board of Cờ Tướng and Cờ Úp: 90 squares, pieces with a last-move mark, a hidden-capture mark and a
/// selection ring, faces that turn over when the server shows them, and captured face-down enemies marked.
/// </summary>
public sealed class XiangqiBoard : ChessBoard
{
    public override int Columns => 9;
    public override int Rows => 10;
    public override float Cell => 84;
    public override Vector2 PieceSize => new(80, 80);
    public override float StripCell => 54;
    protected override int RingChild => 2;
    protected override string BoardSprite => XiangqiPainters.Board;
    protected override string CheckText => "CHIẾU TƯỚNG!";
    protected override string BlankPieceSprite => XiangqiPainters.BlankPiece;
    protected override (string name, string sprite, float scale, Vector2 offset)[] PieceMarks =>
    [
        ("LastMove", BoardPainters.LastMove, 1.1f, Vector2.Zero),
        ("HiddenCapture", XiangqiPainters.HiddenCapture, 0.42f, new(0.32f, 0.32f)),
        ("Ring", BoardPainters.Ring, 1.18f, Vector2.Zero),
    ];

    public static XiangqiBoard Build(Node parent)
    {
        XiangqiPainters.Register();
        var board = new XiangqiBoard();
        board.BuildArea(parent);
        return board;
    }

    protected override XiangqiTargetSet targetsOf(string?[] names, int slot, string pieceName, string colour) =>
        XiangqiTargets.Compute(names, slot, colour, XiangqiTargets.ModeOf(CPlayer.gameName, CPlayer.reviewMatchGameId));

    /// <summary>Shows a code's face or its colour's back on a piece and names it; a code outside the table keeps the template's look.</summary>
    static void dress(Node piece, int sid, int code, bool open)
    {
        if (!XiangqiPieces.IsTableCode(code)) return;
        picture(piece).Sprite = XiangqiPieces.SpriteName(open ? XiangqiPieces.FaceSprite(code) : XiangqiPieces.BackSprite(code));
        piece.Name = PieceName.Build(sid, code, open);
    }

    // ---------------------------------------------------------------- board record

    public override void loadBoardData(InBoundMessage m, bool restart)
    {
        if (XiangqiMessages.readBoard(m) is { } record) loadBoardData(record, restart);
    }

    public void loadBoardData(XiangqiBoardRecord record, bool restart)
    {
        foreach (var e in record.pieces)
        {
            if (e.position >= Slots) continue;
            if (e.position < 0) dress(stripCopy(e.code < 1 ? topStrip : bottomStrip), e.sid, e.code, e.face == 1);
            else if (!restart) dress(newPiece(squares[e.position], "chessElement"), e.sid, e.code, e.face == 1);
            else restartPiece(e);
        }
        if (!restart) makeAnchors();
        layoutStrips();
        foreach (var id in record.marked)
            foreach (var strip in new[] { topStrip, bottomStrip })
                for (var i = 0; i < strip.Children.Count - 1; i++)
                    if (PieceName.HasId(strip.Children[i].Name, id)) strip.Children[i].Children[1].SetActive(true);
        showLastMove(record.lastFrom, record.lastTo);
    }

    void restartPiece(XiangqiPieceEntry e)
    {
        var (piece, fromStrip) = findById(e.sid);
        if (piece == null) return;
        if (e.face != 1 && XiangqiPieces.BackSprite(e.sid) >= 0) picture(piece).Sprite = XiangqiPieces.SpriteName(XiangqiPieces.BackSprite(e.sid));
        glideHome(piece, fromStrip, e.position, p =>
        {
            if (fromStrip) p.Children[1].SetActive(false);
            chessReFaceOpen(e.sid, p);
        });
    }

    public static void chessReFaceOpen(int id, Node piece) => piece.Name = PieceName.ReFace(id, piece.Name);

    // ---------------------------------------------------------------- moves

    public override void onMoveReceived(InBoundMessage m)
    {
        if (XiangqiMessages.readMove(m) is { } move) onMoveReceived(move);
    }

    public void onMoveReceived(XiangqiMove move)
    {
        if (move.from is < 0 or >= 90 || move.to is < 0 or >= 90) return;
        CompletePending();
        if (PieceAt(move.from) is not { } mover) return;
        chessTableClearPointMove();
        clearMoveMarks();
        glide(mover, move.to, MoveSeconds, () => onMoveAnimationDone(move, mover));
    }

    void onMoveAnimationDone(XiangqiMove move, Node mover)
    {
        if (PieceAt(move.to) is { } captured) capture(move, mover, captured);
        else if (move.faces.Count > 0 && PieceName.HasId(mover.Name, move.faces[0].sid)) chessShowFaceOpen(move.faces[0].code, move.faces[0].sid, mover);
        land(mover, move.from, move.to);
    }

    void capture(XiangqiMove move, Node mover, Node captured)
    {
        var colour = myColor();
        if (!PieceName.IsOpen(captured.Name) && !string.IsNullOrEmpty(colour) && !captured.Name.Contains(colour, StringComparison.Ordinal) && CPlayer.gameName == "mystery_xiangqi")
            captured.Children[1].SetActive(true);
        if (move.faces.Count >= 2)
        {
            if (PieceName.HasId(captured.Name, move.faces[1].sid))
            {
                chessShowFaceOpen(move.faces[1].code, move.faces[1].sid, captured);
                chessShowFaceOpen(move.faces[0].code, move.faces[0].sid, mover);
            }
        }
        else if (move.faces.Count == 1)
        {
            var id = move.faces[0].sid.ToString(CultureInfo.InvariantCulture);
            if (PieceName.AfterFirstStop(captured.Name) == id) chessShowFaceOpen(move.faces[0].code, move.faces[0].sid, captured);
            else if (PieceName.AfterFirstStop(mover.Name) == id) chessShowFaceOpen(move.faces[0].code, move.faces[0].sid, mover);
        }
        captureFlight(captured);
    }

    /// <summary>Turns a piece over to a code's face and renames it for play, or with the review's further fields.</summary>
    public void chessShowFaceOpen(int code, int id, Node piece)
    {
        if (!XiangqiPieces.IsTableCode(code)) return;
        flipPieceFace(piece, XiangqiPieces.SpriteName(XiangqiPieces.FaceSprite(code)), FlipAxis.Horizontal);
        var i = id.ToString(CultureInfo.InvariantCulture);
        var kind = XiangqiPieces.KindWord(code) + XiangqiPieces.ColorWord(code);
        if (CPlayer.typePlay == "play")
        {
            piece.Name = i + kind + "." + i + "open";
            return;
        }
        var fields = piece.Name.Split('.');
        string field(int n) => n < fields.Length ? fields[n] : "";
        var name = i + "." + kind + "." + i + "open." + field(3) + "." + field(4);
        if (piece.Name.Contains(".step", StringComparison.Ordinal)) name += "." + field(5);
        piece.Name = name;
    }

    // ---------------------------------------------------------------- review

    /// <summary>The face number of a piece's kind just before its face was shown at a step.</summary>
    public int reviewLastFace;

    protected override IEnumerable<(int slot, string name, string sprite)> reviewStart(string gameCode) =>
        ReviewNames.XiangqiStart(gameCode).Select(p => (p.slot, ReviewNames.Xiangqi(p.id, p.id, p.open),
            XiangqiPieces.SpriteName(p.open ? XiangqiPieces.FaceSprite(p.id) : XiangqiPieces.BackSprite(p.id))));

    /// <summary>
    /// A capture: the taken piece flies to its strip, then the mover stands on the target and the step's faces show
    /// (<see cref="chessReviewCheckOpen"/>). Without one, a single face of the step is the mover's; two show none.
    /// </summary>
    protected override void reviewLanding(Node mover, MatchReview review, int k, double t, Action land)
    {
        var step = review.steps[k];
        var rows = review.faceChanges.Where(f => f.step == k + 1).ToList();
        if (PieceAt(step.to) is { } taken)
        {
            var takenIsBlack = PieceName.IsRed(taken.Name) ? 0 : 1;
            captureFlight(taken, t, () =>
            {
                chessReviewCheckOpen(rows, mover, taken, takenIsBlack, k);
                land();
            });
            return;
        }
        if (rows.Count == 1) reveal(mover, rows[0], k, taken: false);
        land();
    }

    /// <summary>
    /// The faces of a capture step: two rows show the mover's face and then the taken piece's; one row is the mover's
    /// when its colour flag differs from the taken piece's colour, else the taken piece's. The taken piece is tagged with the step.
    /// </summary>
    public void chessReviewCheckOpen(IReadOnlyList<ReviewFaceChange> rows, Node mover, Node taken, int takenIsBlack, int k)
    {
        var takenShown = false;
        if (rows.Count >= 2)
        {
            reveal(mover, rows[0], k, taken: false);
            reveal(taken, rows[1], k, taken: true);
            takenShown = true;
        }
        else if (rows.Count == 1)
        {
            if (rows[0].colourFlag != takenIsBlack) reveal(mover, rows[0], k, taken: false);
            else
            {
                reveal(taken, rows[0], k, taken: true);
                takenShown = true;
            }
        }
        if (!takenShown) taken.Name += "." + ReviewNames.Taken(k);
    }

    /// <summary>A face of step k: the piece keeps its face number before and the step in its name, then turns over to the row's face.</summary>
    void reveal(Node piece, ReviewFaceChange row, int k, bool taken)
    {
        chessReviewConvertLastFace(ReviewNames.Field(piece.Name, 1));
        piece.Name += "." + ReviewNames.Shown(k) + ".lastface" + reviewLastFace.ToString(CultureInfo.InvariantCulture) + (taken ? "." + ReviewNames.Taken(k) : "");
        if (ReviewNames.Id(piece.Name) is { } id) chessReviewConvertFace(row.secondFace, id, piece);
    }

    /// <summary>Sets <see cref="reviewLastFace"/> to the face number of a kind-and-colour word; another word leaves it.</summary>
    public void chessReviewConvertLastFace(string word)
    {
        if (ReviewNames.FaceOfWord(word) is { } face) reviewLastFace = face;
    }

    /// <summary>Turns a piece over to the face of a face number; another number does nothing.</summary>
    public void chessReviewConvertFace(int face, int id, Node piece)
    {
        if (ReviewNames.CodeOfFace(face) is { } code) chessShowFaceOpen(code, id, piece);
    }

    /// <summary>Names a piece face down from its id and a face number; another number leaves the name.</summary>
    public static void chessReviewReLastFace(string id, int face, Node piece)
    {
        if (ReviewNames.ReLastFace(id, face) is { } name) piece.Name = name;
    }

    /// <summary>A taken piece back from its strip: a face shown at the step turns down again, to the back of the strip's colour.</summary>
    protected override void reviewUncaptured(Node piece, int k, bool fromTopStrip)
    {
        piece.Children[1].SetActive(false);
        if (!ReviewNames.HasTag(piece.Name, ReviewNames.Shown(k))) return;
        chessReviewReLastFace(ReviewNames.Field(piece.Name, 0), ReviewNames.LastFace(piece.Name), piece);
        flipPieceFace(piece, XiangqiPieces.SpriteName(fromTopStrip ? XiangqiPieces.BackSlot : 8 + XiangqiPieces.BackSlot), FlipAxis.Horizontal);
    }

    /// <summary>The mover back at its origin: a face shown at the step turns down again, to the back of its colour.</summary>
    protected override void reviewUndone(Node mover, int k)
    {
        if (!ReviewNames.HasTag(mover.Name, ReviewNames.Shown(k))) return;
        var black = PieceName.IsBlack(mover.Name);
        chessReviewReLastFace(ReviewNames.Field(mover.Name, 0), ReviewNames.LastFace(mover.Name), mover);
        flipPieceFace(mover, XiangqiPieces.SpriteName(black ? XiangqiPieces.BackSlot : 8 + XiangqiPieces.BackSlot), FlipAxis.Horizontal);
    }
}
