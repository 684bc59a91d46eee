using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>
/// The western chess board of Cờ Vua: 64 squares, pieces with a last-move mark and a selection ring, castling and
/// en-passant marks kept in the names and in the settings store, the castling rook's glide, the pawn taken en passant
/// and the promoted face turning about its vertical axis.
/// </summary>
public sealed class WesternBoard : ChessBoard
{
    public const string RedCastlingKey = "NhapThanhRed";
    public const string BlackCastlingKey = "NhapThanhBlack";
    public const string PassKey = "BatTotQuaDuong";

    public override int Columns => 8;
    public override int Rows => 8;
    public override float Cell => 104;
    public override Vector2 PieceSize => new(105, 116);
    public override float StripCell => 54;
    protected override int RingChild => 1;
    protected override string BoardSprite => WesternPainters.Board;
    protected override string CheckText => "CHIẾU VUA!";
    protected override string BlankPieceSprite => WesternPainters.BlankPiece;
    protected override (string name, string sprite, float scale, Vector2 offset)[] PieceMarks =>
    [
        ("LastMove", BoardPainters.LastMove, 0.97f, Vector2.Zero),
        ("Ring", BoardPainters.Ring, 1f, Vector2.Zero),
    ];

    public int enPassantSlot = -1;
    public bool redCastlingOpen = true, blackCastlingOpen = true;
    /// <summary>Source and target of the pending promotion; every MOVE also sets the target.</summary>
    public int chessCurrSourePoint = -1, chessCurrDirPoint = -1;
    public bool chessClick;
    public Func<bool> matchRunning = () => false;
    /// <summary>Sends PLAY with from, to and a promotion choice (0: none).</summary>
    public Action<int, int, int> sendMove = (_, _, _) => { };
    /// <summary>Opens the promotion choice for a pawn reaching the last row.</summary>
    public Action openPromotion = () => { };

    ISettingsStore settings => (Host ?? ClientScenes.Host).Settings;

    /// <summary>The table whose king and rook moves are recorded; the seated table by default.</summary>
    public Func<string> tablePath = () => CPlayer.path;

    string movedKey => WesternCastling.Key(tablePath());

    public static WesternBoard Build(Node parent)
    {
        WesternPainters.Register();
        var board = new WesternBoard();
        board.BuildArea(parent);
        board.sendPlay = (from, to) => board.sendMove(from, to, 0);
        return board;
    }

    // ---------------------------------------------------------------- drag input

    /// <summary>A piece is clicked or dragged: the drag shows its targets, lets the pointer through to the markers and brings it back after the drop.</summary>
    protected override void attachInput(Node piece)
    {
        base.attachInput(piece);
        var drag = piece.AddComponent<Draggable>();
        drag.OnDragBegan.AddListener(_ => beginDrag(piece));
        drag.OnDragEnded.AddListener(_ => endDrag(piece));
    }

    Node? dragHome;

    void beginDrag(Node piece)
    {
        if (piece.Parent is not { } square || SlotOf(square.Name) is var s && (s < 0 || s >= Slots || squares[s] != square)) return;
        chessTableClearPointMove();
        chessPieceMove = square;
        dragMode = true;
        var colour = PieceName.IsRed(piece.Name) ? XiangqiPieces.Red : XiangqiPieces.Black;
        chessTableControllPiece(piece.Name, square.Name, colour);
        if (!piece.Children[0].ActiveSelf) piece.Children[1].SetActive(true);
        if (chessCurrDirPoint >= 0 && chessCurrDirPoint < Slots && chessCurrDirPoint != s) PieceAt(chessCurrDirPoint)?.Children[1].SetActive(false);
        dragHome = square;
        // Over every square while it moves; the squares are placed by hand, so no placeholder has to keep a layout.
        piece.SetParent(grid, keepWorldPosition: true);
    }

    void endDrag(Node piece)
    {
        if (dragHome is { } home)
        {
            piece.SetParent(home);
            piece.AnchoredPosition = Vector2.Zero;
        }
        dragHome = null;
        chessTableClearPointMove();
    }

    protected override void attachMarker(Node marker, int slot) =>
        marker.AddComponent<DropZone>().OnDropped.AddListener(dropped => onDrop(dropped, slot));

    /// <summary>The player's own piece dropped on a target: PLAY, or first the promotion choice for a pawn on the last row.</summary>
    void onDrop(Node dropped, int to)
    {
        var colour = myColor();
        if (dropped.GetComponent<Draggable>() == null || string.IsNullOrEmpty(colour) || !seated() || !dropped.Name.Contains(colour, StringComparison.Ordinal)) return;
        var from = SlotOf(chessSourcePointDrag);
        if (to is <= 7 or >= 56 && dropped.Name.Contains("tot", StringComparison.Ordinal))
        {
            chessClick = false;
            chessCurrSourePoint = from;
            chessCurrDirPoint = to;
            openPromotion();
            return;
        }
        chessMovePerPieceDrag(from, to, 0);
    }

    public void chessMovePerPieceDrag(int from, int to, int choice)
    {
        if (from != to && CPlayer.typePlay == "play") sendDrag(from, to, choice);
    }

    /// <summary>Sends a dropped move; its answer does nothing (a clicked move's answer clears the targets).</summary>
    public Action<int, int, int> sendDrag = (_, _, _) => { };

    void write(string key, int value)
    {
        if (matchRunning()) settings.SetInt(key, value);
    }

    protected override XiangqiTargetSet targetsOf(string?[] names, int slot, string pieceName, string colour)
    {
        var t = WesternTargets.Compute(names, slot, colour);
        var red = pieceName.Contains("kingred", StringComparison.Ordinal);
        foreach (var open in t.castlingWrites)
        {
            if (red) redCastlingOpen = open;
            else blackCastlingOpen = open;
            write(red ? RedCastlingKey : BlackCastlingKey, open ? 1 : 0);
        }
        return new XiangqiTargetSet(t.marked, t.lifted);
    }

    /// <summary>A pawn going to the last row asks for its new piece first; anything else is sent at once.</summary>
    protected override void targetClicked(Node mover, int from, int to)
    {
        if (to is >= 8 and <= 55 || !mover.Name.Contains("tot", StringComparison.Ordinal))
        {
            chessMovePerPieceClick(from, to);
            return;
        }
        chessClick = true;
        chessCurrSourePoint = from;
        chessCurrDirPoint = to;
        openPromotion();
    }

    /// <summary>The choice of the promotion popup (1 queen, 2 rook, 3 bishop, 4 knight) goes with the pending move.</summary>
    public void chessUpdateNewFace(int choice)
    {
        if (chessClick)
        {
            if (CPlayer.typePlay == "play") sendMove(chessCurrSourePoint, chessCurrDirPoint, choice);
        }
        else chessMovePerPieceDrag(chessCurrSourePoint, chessCurrDirPoint, choice);
    }

    // ---------------------------------------------------------------- board record

    static void dress(Node piece, int sid, int code)
    {
        if (WesternPieces.Name(sid, code) is not { } name) return;
        picture(piece).Sprite = WesternPieces.SpriteName(WesternPieces.Sprite(code));
        piece.Name = name;
    }

    public override void loadBoardData(InBoundMessage m, bool restart)
    {
        if (WesternMessages.readBoard(m) is { } record) loadBoardData(record, restart);
    }

    public void loadBoardData(WesternBoardRecord record, bool restart)
    {
        foreach (var e in record.pieces)
        {
            if (e.position >= Slots) continue;
            if (e.position < 0) dress(stripCopy(e.code < 1 ? topStrip : bottomStrip), e.sid, e.code);
            else if (!restart) placePiece(e);
            else restartPiece(e);
        }
        if (!restart) makeAnchors();
        layoutStrips();
        showLastMove(record.lastFrom, record.lastTo);
    }

    void placePiece(WesternPieceEntry e)
    {
        var piece = newPiece(squares[e.position], "chessElement");
        dress(piece, e.sid, e.code);
        if (!WesternPieces.IsTableCode(e.code)) return;
        var running = matchRunning();
        if (running && e.code is 8 or 24 or 25 or -8 or -24 or -25 && mayCastle(e)) piece.Name += WesternPieces.NoMove;
        var pass = settings.GetInt(PassKey);
        if (running && e.position == Math.Abs(pass))
        {
            enPassantSlot = Math.Abs(pass);
            if (pass < -1) piece.Name += WesternPieces.PassMinus;
            else if (pass > 1) piece.Name += WesternPieces.PassPlus;
        }
    }

    /// <summary>This table's record of moved kings and rooks decides; the shared per-colour key only when the table has none.</summary>
    bool mayCastle(WesternPieceEntry e) =>
        settings.HasKey(movedKey)
            ? WesternCastling.Unmoved(settings.GetInt(movedKey), e.code, e.position)
            : settings.GetInt(e.code > 0 ? RedCastlingKey : BlackCastlingKey) == 1;

    void restartPiece(WesternPieceEntry e)
    {
        var (piece, fromStrip) = findById(e.sid);
        if (piece == null) return;
        if (piece.Name.Contains("phongto", StringComparison.Ordinal))
        {
            picture(piece).Sprite = WesternPieces.SpriteName(e.sid < 1 ? 3 : 9);
            piece.Name = e.sid.ToString(System.Globalization.CultureInfo.InvariantCulture) + (e.sid < 1 ? "totblack." : "totred.") + e.sid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        piece.Name = WesternPieces.RemovePassMarks(piece.Name);
        glideHome(piece, fromStrip, e.position, p =>
        {
            if (WesternPieces.IsKingOrRook(p.Name)) p.Name += WesternPieces.NoMove;
        });
    }

    /// <summary>A new match: the stored castling and en-passant state starts afresh.</summary>
    public override void resetForMatch()
    {
        base.resetForMatch();
        settings.SetInt(PassKey, -1);
        settings.SetInt(BlackCastlingKey, 1);
        settings.SetInt(RedCastlingKey, 1);
        settings.SetInt(movedKey, 0);
        redCastlingOpen = blackCastlingOpen = true;
        enPassantSlot = -1;
    }

    // ---------------------------------------------------------------- moves

    public override void onMoveReceived(InBoundMessage m)
    {
        if (WesternMessages.readMove(m) is { } move) onMoveReceived(move.from, move.to);
    }

    public void onMoveReceived(int s, int t)
    {
        if (s is < 0 or >= 64 || t is < 0 or >= 64) return;
        CompletePending();
        if (PieceAt(s) is not { } mover) return;
        clearMoveMarks();
        chessTableClearPointMove();
        chessCurrDirPoint = t;
        if (matchRunning()) settings.SetInt(movedKey, WesternCastling.AfterMove(settings.GetInt(movedKey), s, t));
        var changes = WesternMoves.Apply(NamesBySlot(), enPassantSlot, s, t);
        foreach (var (slot, name) in changes.renames) PieceAt(slot)!.Name = name;
        foreach (var value in changes.passKeyWrites) write(PassKey, value);
        enPassantSlot = changes.enPassantSlot;
        if (changes.enPassantTaken >= 0 && PieceAt(changes.enPassantTaken) is { } taken) captureFlight(taken);
        if (changes.rook is var (rookFrom, rookTo) && PieceAt(rookFrom) is { } rook)
            glide(rook, rookTo, 0.2, () =>
            {
                rook.SetParent(squares[rookTo]);
                rook.AnchoredPosition = Vector2.Zero;
            });
        glide(mover, t, MoveSeconds, () =>
        {
            if (PieceAt(t) is { } captured) captureFlight(captured);
            if (redCastlingOpen && s == 4 && t is 6 or 2)
            {
                redCastlingOpen = false;
                write(RedCastlingKey, 0);
            }
            if (blackCastlingOpen && s == 60 && t is 62 or 58)
            {
                blackCastlingOpen = false;
                write(BlackCastlingKey, 0);
            }
            land(mover, s, t);
        });
    }

    /// <summary>CHANGE_PIECE: 0.4 s later the pawn of that id turns about its vertical axis to its new piece.</summary>
    public void onChangePieceReceived(InBoundMessage m)
    {
        if (WesternMessages.readChange(m) is { } change) StartRoutine(changeLater(change));
    }

    System.Collections.IEnumerator changeLater(WesternChange change)
    {
        yield return Wait.Seconds(0.4);
        var kind = WesternPieces.KindOf(change.code);
        if (kind is not (2 or 3 or 4 or 5)) yield break;
        Node? piece = null;
        for (var s = 0; s < Slots && piece == null; s++)
            if (PieceAt(s) is { } p && PieceName.HasId(p.Name, change.sid)) piece = p;
        if (piece == null) yield break;
        flipPieceFace(piece, WesternPieces.SpriteName(WesternPieces.Sprite(change.code)), FlipAxis.Vertical);
        var id = change.sid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        piece.Name = id + WesternPieces.KindWord(change.code) + (change.code > 0 ? "red" : "black") + "." + id + WesternPieces.Promoted;
    }

    // ---------------------------------------------------------------- review

    /// <summary>The squares of the pawns taken en passant, by the step that took them.</summary>
    readonly Dictionary<int, int> passTaken = [];

    protected override IEnumerable<(int slot, string name, string sprite)> reviewStart(string gameCode)
    {
        passTaken.Clear();
        return WesternStart.Pieces().Select(p => (p.position, ReviewNames.Western(p.sid, p.code), WesternPieces.SpriteName(WesternPieces.Sprite(p.code))));
    }

    /// <summary>The rook of a king's two-square step from its start square: its squares before and after, or null.</summary>
    static (int from, int to)? castleRook(ReviewStep step) =>
        step.from is not (4 or 60) || Math.Abs(step.to - step.from) != 2 ? null
            : step.to > step.from ? (step.from + 3, step.from + 1) : (step.from - 4, step.from - 1);

    static bool isKing(Node? piece) => piece != null && (piece.Name.Contains("kingred", StringComparison.Ordinal) || piece.Name.Contains("kingblack", StringComparison.Ordinal));

    protected override void reviewStepStarts(ReviewStep step, double t)
    {
        if (isKing(PieceAt(step.from)) && castleRook(step) is var (rookFrom, rookTo) && PieceAt(rookFrom) is { } rook && PieceAt(rookTo) == null)
            reviewGlide(rook, rookTo, t);
    }

    protected override void reviewUndoStarts(ReviewStep step, double t)
    {
        if (isKing(PieceAt(step.to)) && castleRook(step) is var (rookFrom, rookTo) && PieceAt(rookTo) is { } rook && PieceAt(rookFrom) == null)
            reviewGlide(rook, rookFrom, t);
    }

    /// <summary>The enemy pawn a pawn's diagonal step to an empty square takes: the one beside its origin, or null.</summary>
    Node? takenEnPassant(Node mover, ReviewStep step)
    {
        if (!WesternPieces.IsPawn(mover.Name) || Math.Abs(step.to % 8 - step.from % 8) != 1 || Math.Abs(step.to / 8 - step.from / 8) != 1) return null;
        var beside = step.from / 8 * 8 + step.to % 8;
        return PieceAt(beside) is { } pawn && WesternPieces.IsPawn(pawn.Name) && PieceName.IsRed(pawn.Name) != PieceName.IsRed(mover.Name) ? pawn : null;
    }

    /// <summary>
    /// A promotion letter: the mover stands on the target and a frame later turns into its new piece. A piece on the
    /// target (or the pawn beside, en passant) flies to its strip and is tagged with the step before the step counts.
    /// </summary>
    protected override void reviewLanding(Node mover, MatchReview review, int k, double t, Action land)
    {
        var step = review.steps[k];
        var taken = PieceAt(step.to);
        if (taken == null && takenEnPassant(mover, step) is { } pawn)
        {
            taken = pawn;
            passTaken[k] = SlotOf(pawn.Parent!.Name);
        }
        if (step.promotion != "")
        {
            mover.SetParent(squares[step.to]);
            mover.AnchoredPosition = Vector2.Zero;
            var black = PieceName.IsBlack(mover.Name);
            if (WesternPieces.PromotionCode(step.promotion, black) is { } code && ReviewNames.Id(mover.Name) is { } id)
            {
                var tags = ReviewNames.Tags(mover.Name);
                oneFrameLater(() => reviewPromoteLater(code, id, mover, tags, k));
            }
        }
        if (taken == null)
        {
            land();
            return;
        }
        captureFlight(taken, t, () =>
        {
            taken.Name += "." + ReviewNames.Taken(k);
            land();
        });
    }

    /// <summary>The promoted pawn turns about its vertical axis to its new piece and is named for it, tagged with the step.</summary>
    void reviewPromoteLater(int face, int id, Node point, IReadOnlyList<string> lastStep, int chessReviewStep)
    {
        flipPieceFace(point, WesternPieces.SpriteName(WesternPieces.Sprite(face)), FlipAxis.Vertical);
        point.Name = ReviewNames.Promote(id, face, lastStep, chessReviewStep);
    }

    protected override int takenHome(int k, ReviewStep step) => passTaken.GetValueOrDefault(k, step.to);

    /// <summary>A piece promoted at the step undone turns back into its pawn a frame after it lands.</summary>
    protected override void reviewUndone(Node mover, int k)
    {
        passTaken.Remove(k);
        if (!ReviewNames.HasTag(mover.Name, ReviewNames.Promoted(k))) return;
        oneFrameLater(() => reviewDemoteLater(mover));
    }

    void reviewDemoteLater(Node point)
    {
        var black = PieceName.IsBlack(point.Name);
        flipPieceFace(point, WesternPieces.SpriteName(WesternPieces.Sprite(black ? -48 : 48)), FlipAxis.Vertical);
        point.Name = ReviewNames.Demote(point.Name, black);
    }
}
