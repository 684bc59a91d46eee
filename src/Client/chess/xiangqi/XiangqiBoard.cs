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

    public override void ShowPosition(ReviewPosition position)
    {
        ClearPieces();
        loadBoardData(new XiangqiBoardRecord(position.pieces, [], position.lastFrom, position.lastTo), restart: false);
    }

    /// <summary>A piece shown at the step undone turns face down again under its face-down name; the strip's hidden-capture mark goes.</summary>
    protected override void turnBack(Node piece, bool fromStrip, XiangqiPieceEntry was, XiangqiPieceEntry now)
    {
        if (fromStrip) piece.Children[1].SetActive(false);
        if (was.face == 1 || now.face != 1 || !XiangqiPieces.IsTableCode(was.code)) return;
        flipPieceFace(piece, XiangqiPieces.SpriteName(XiangqiPieces.BackSprite(was.code)), FlipAxis.Horizontal);
        piece.Name = PieceName.Build(was.sid, was.code, false);
    }

    /// <summary>A step as a MOVE: the faces that the step shows go with it, the mover's first.</summary>
    public override void PlayStep(ReviewStep step, ReviewPosition before, ReviewPosition after)
    {
        var faces = new List<XiangqiFace>();
        foreach (var slot in new[] { step.from, step.to })
            if (before.pieces.FirstOrDefault(p => p.position == slot) is { } was && after.pieces.First(p => p.sid == was.sid) is var now && now.face == 1 && was.face != 1)
                faces.Add(new XiangqiFace(now.sid, now.code));
        onMoveReceived(new XiangqiMove(step.from, step.to, faces));
    }
}
