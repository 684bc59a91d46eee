using System.Globalization;
using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>
/// The xiangqi board: 90 squares (marker child 0, piece child 1), the pieces whose names carry their state, the two
/// strips of captured pieces with their landing anchors, and the moves, faces and marks the server pushes.
/// </summary>
public sealed class XiangqiBoard : Behaviour, IChessBoard
{
    public const int Slots = 90;
    public const float Cell = 84;
    public const float PieceSize = 80;
    public const float StripCell = 54;
    public const int StripColumns = 7;
    public const double MoveSeconds = 0.25;
    public const double FlipSeconds = 0.5;

    /// <summary>The board's area: parent of the square grid and of both strips.</summary>
    public Node area = null!;
    /// <summary>The square grid (parent of the 90 squares).</summary>
    public Node grid = null!;
    public readonly Node[] squares = new Node[Slots];
    public readonly Node[] markers = new Node[Slots];
    /// <summary>Captured black pieces (top) and captured red pieces (bottom); their first two children are templates.</summary>
    public Node topStrip = null!, bottomStrip = null!;
    public Node? topCaptureAnchor, botCaptureAnchor;
    /// <summary>The check warnings of seat 0 (red) and seat 1 (black).</summary>
    public readonly Node[] checkWarnings = new Node[2];

    // Selection and last move.
    public string? liftedTargetSlots;
    public int selectedSlot = -1;
    public int lastMoveTo = -1;
    public Node? lastMoveFromSlot;
    public Node? lastMoveMark;
    public string chessSourcePointDrag = "";
    public Node? chessPieceMove;
    public bool dragMode;
    /// <summary>Whether the squares are laid out for the black seat (slot 0 at the upper right).</summary>
    public bool flipped;

    // What the table tells the board.
    /// <summary>The colour word of the local player's seat; null or empty while watching.</summary>
    public Func<string?> myColor = () => null;
    public Func<bool> seated = () => false;
    /// <summary>The seat on turn, whose check warning a HIGHLIGHT shows.</summary>
    public Func<int> turnSlot = () => 0;
    /// <summary>Sends PLAY; the table's own send path.</summary>
    public Action<int, int> sendPlay = (from, to) => App.ws?.send(XiangqiMessages.play(from, to).getReq(), _ => { }, true, 1);

    /// <summary>Tweens of moves, flights and face turns not yet finished; a new move completes them first.</summary>
    readonly List<Tween> pending = [];
    Routine? warningRoutine;
    readonly Dictionary<Node, (Tween blink, Routine stop)> blinks = [];

    public static XiangqiBoard Build(Node parent, Vector2 offset = default)
    {
        var area = parent.AddChild(new Node("ChessBoardArea") { Size = Host.CanvasSize, AnchoredPosition = offset });
        var board = new XiangqiBoard { area = area };
        var wood = area.AddChild(new Node("BoardImage") { Size = new(Cell * 9 + 24, Cell * 10 + 24) }).AddComponent<Image>();
        wood.Sprite = XiangqiPainters.Board;
        wood.RaycastTarget = false;
        board.grid = area.AddChild(new Node("chessPointToSlot") { Size = new(Cell * 9, Cell * 10) });
        for (var s = 0; s < Slots; s++)
        {
            var square = board.grid.AddChild(new Node("Slot" + s.ToString(CultureInfo.InvariantCulture)) { Size = new(Cell, Cell) });
            var own = square.AddComponent<Image>();
            own.Sprite = XiangqiPainters.LastFrom;
            own.RaycastTarget = false;
            own.Enabled = false;
            var marker = square.AddChild(new Node("Marker" + s.ToString(CultureInfo.InvariantCulture)) { Size = new(Cell, Cell) });
            marker.AddComponent<Image>().Sprite = XiangqiPainters.Marker;
            var slot = s;
            marker.AddComponent<Button>().OnClick.AddListener(() => board.chessTableControllPieceClick(board.squares[slot]));
            marker.SetActive(false);
            board.squares[s] = square;
            board.markers[s] = marker;
        }
        board.LayoutSquares(false);
        board.topStrip = board.strip("chessEatPlayerTop", new(640, 250));
        board.bottomStrip = board.strip("chessEatPlayerBot", new(640, -250));
        for (var seat = 0; seat < 2; seat++)
        {
            var warning = area.AddChild(new Node("chessAttackKing" + seat.ToString(CultureInfo.InvariantCulture)) { Size = new(300, 70), AnchoredPosition = new(-640, seat == 0 ? -60 : 60) });
            warning.AddComponent<Image>().Sprite = XiangqiPainters.CheckWarning;
            var label = warning.AddChild(new Node("Text") { Size = warning.Size }).AddComponent<Label>();
            label.Text = "CHIẾU TƯỚNG!";
            label.FontSize = 34;
            label.Bold = true;
            label.Color = Color.White;
            warning.SetActive(false);
            board.checkWarnings[seat] = warning;
        }
        XiangqiPainters.Register();
        area.AddBehaviour(board);
        return board;
    }

    Node strip(string name, Vector2 at)
    {
        var strip = area.AddChild(new Node(name) { Size = new(StripCell * StripColumns + 12, StripCell * 3 + 12), AnchoredPosition = at });
        var back = strip.AddComponent<Image>();
        back.Color = new Color(0, 0, 0, 0.28f);
        back.CornerRadius = 16;
        back.RaycastTarget = false;
        var element = newPiece(strip, name + "Element");
        element.Size = new(StripCell, StripCell);
        element.SetActive(false);
        strip.AddChild(new Node(name + "Move") { Size = new(StripCell, StripCell) }).SetActive(false);
        return strip;
    }

    /// <summary>Places the squares from the lower left (slot 0 there) or, for the black seat, from the upper right.</summary>
    public void LayoutSquares(bool fromUpperRight)
    {
        flipped = fromUpperRight;
        for (var s = 0; s < Slots; s++)
        {
            var col = s % 9;
            var row = s / 9;
            if (fromUpperRight)
            {
                col = 8 - col;
                row = 9 - row;
            }
            squares[s].AnchoredPosition = new((col - 4) * Cell, (row - 4.5f) * Cell);
        }
    }

    /// <summary>A piece object: its picture, then the last-move mark, the hidden-capture mark and the selection ring.</summary>
    Node newPiece(Node parent, string name)
    {
        var piece = parent.AddChild(new Node(name) { Size = new(PieceSize, PieceSize) });
        piece.AddComponent<Image>().Sprite = XiangqiPainters.BlankPiece;
        foreach (var (child, sprite, scale) in new[] { ("LastMove", XiangqiPainters.LastMove, 1.1f), ("HiddenCapture", XiangqiPainters.HiddenCapture, 0.42f), ("Ring", XiangqiPainters.Ring, 1.18f) })
        {
            var mark = piece.AddChild(new Node(child) { Size = new Vector2(PieceSize * scale) });
            if (child == "HiddenCapture") mark.AnchoredPosition = new(PieceSize * 0.32f, PieceSize * 0.32f);
            var img = mark.AddComponent<Image>();
            img.Sprite = sprite;
            img.RaycastTarget = false;
            mark.SetActive(false);
        }
        var button = piece.AddComponent<Button>();
        button.OnClick.AddListener(() => onPieceClicked(piece));
        return piece;
    }

    /// <summary>Gives a piece a new size with its marks in proportion.</summary>
    public static void ResizePiece(Node piece, float size)
    {
        var factor = size / piece.Size.X;
        piece.Size = new(size, size);
        foreach (var child in piece.Children)
        {
            child.Size *= factor;
            child.AnchoredPosition *= factor;
        }
    }

    static Image picture(Node piece) => piece.GetComponent<Image>()!;

    /// <summary>The piece standing on a slot, or null.</summary>
    public Node? PieceAt(int slot) => slot is >= 0 and < Slots && squares[slot].Children.Count > 1 ? pieceOf(squares[slot]) : null;

    static Node? pieceOf(Node square)
    {
        foreach (var c in square.Children)
            if (PieceName.IsPiece(c.Name)) return c;
        return square.Children.Count > 1 ? square.Children[1] : null;
    }

    /// <summary>The piece names by slot, null for an empty square.</summary>
    public string?[] NamesBySlot()
    {
        var names = new string?[Slots];
        for (var s = 0; s < Slots; s++) names[s] = PieceAt(s)?.Name;
        return names;
    }

    /// <summary>The slot a square, marker or piece name holds: its first run of decimal digits.</summary>
    public static int SlotOf(string name)
    {
        var i = 0;
        while (i < name.Length && !char.IsAsciiDigit(name[i])) i++;
        var start = i;
        while (i < name.Length && char.IsAsciiDigit(name[i])) i++;
        return i > start && int.TryParse(name.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out var slot) ? slot : -1;
    }

    static string stripOf(int code) => code < 1 ? "top" : "bottom";

    /// <summary>Shows a code's face or its colour's back on a piece and names it; a code outside the table keeps the template's look.</summary>
    static void dress(Node piece, int sid, int code, bool open)
    {
        if (!XiangqiPieces.IsTableCode(code)) return;
        picture(piece).Sprite = XiangqiPieces.SpriteName(open ? XiangqiPieces.FaceSprite(code) : XiangqiPieces.BackSprite(code));
        piece.Name = PieceName.Build(sid, code, open);
    }

    // ---------------------------------------------------------------- board record

    public void loadBoardData(InBoundMessage m, bool restart)
    {
        if (XiangqiMessages.readBoard(m) is { } record) loadBoardData(record, restart);
    }

    public void loadBoardData(XiangqiBoardRecord record, bool restart)
    {
        foreach (var e in record.pieces)
        {
            if (e.position >= Slots) continue;
            if (e.position < 0)
            {
                var strip = stripOf(e.code) == "top" ? topStrip : bottomStrip;
                var copy = newPiece(strip, strip.Children[0].Name);
                copy.Size = strip.Children[0].Size;
                ResizePiece(copy, StripCell);
                dress(copy, e.sid, e.code, e.face == 1);
                keepAnchorLast(strip);
                continue;
            }
            if (!restart)
            {
                var piece = newPiece(squares[e.position], "chessElement");
                dress(piece, e.sid, e.code, e.face == 1);
                continue;
            }
            restartPiece(e);
        }
        if (!restart && topCaptureAnchor == null)
        {
            botCaptureAnchor = bottomStrip.Children[1].Clone(bottomStrip);
            botCaptureAnchor.Name = "botCaptureAnchor";
            botCaptureAnchor.SetActive(true);
            topCaptureAnchor = topStrip.Children[1].Clone(topStrip);
            topCaptureAnchor.Name = "topCaptureAnchor";
            topCaptureAnchor.SetActive(true);
        }
        layoutStrip(topStrip);
        layoutStrip(bottomStrip);
        foreach (var id in record.marked)
            foreach (var strip in new[] { topStrip, bottomStrip })
                for (var i = 0; i < strip.Children.Count - 1; i++)
                    if (PieceName.HasId(strip.Children[i].Name, id)) strip.Children[i].Children[1].SetActive(true);
        if (record.lastFrom is >= 0 and < Slots)
        {
            squares[record.lastFrom].GetComponent<Image>()!.Enabled = true;
            lastMoveFromSlot = squares[record.lastFrom];
        }
        if (record.lastTo is >= 0 and < Slots && PieceAt(record.lastTo) is { } last)
        {
            last.Children[0].SetActive(true);
            lastMoveMark = last.Children[0];
            lastMoveTo = record.lastTo;
        }
    }

    void restartPiece(XiangqiPieceEntry e)
    {
        Node? piece = null;
        var fromStrip = false;
        for (var s = 0; s < Slots && piece == null; s++)
            foreach (var c in squares[s].Children)
                if (PieceName.HasId(c.Name, e.sid)) { piece = c; break; }
        foreach (var strip in new[] { bottomStrip, topStrip })
            for (var i = strip.Children.Count - 1; i >= 2 && piece == null; i--)
                if (PieceName.HasId(strip.Children[i].Name, e.sid)) { piece = strip.Children[i]; fromStrip = true; }
        if (piece == null) return;
        if (e.face != 1 && XiangqiPieces.BackSprite(e.sid) >= 0) picture(piece).Sprite = XiangqiPieces.SpriteName(XiangqiPieces.BackSprite(e.sid));
        piece.SetParent(fromStrip ? area : grid, keepWorldPosition: true);
        if (fromStrip) ResizePiece(piece, PieceSize);
        var target = squares[e.position];
        // The grid is centred in the area, so a square's place reads the same under either parent.
        var tween = piece.AnchorMoveTo(target.AnchoredPosition, MoveSeconds);
        track(tween.OnComplete(() =>
        {
            if (fromStrip) piece.Children[1].SetActive(false);
            piece.SetParent(target);
            piece.AnchoredPosition = Vector2.Zero;
            chessReFaceOpen(e.sid, piece);
        }));
    }

    public static void chessReFaceOpen(int id, Node piece) => piece.Name = PieceName.ReFace(id, piece.Name);

    /// <summary>Lays the strip's entries out in rows from its upper left, the landing anchor after the last one.</summary>
    void layoutStrip(Node strip)
    {
        var size = strip.Size;
        for (var i = 2; i < strip.Children.Count; i++)
        {
            var k = i - 2;
            var col = k % StripColumns;
            var row = k / StripColumns;
            strip.Children[i].AnchoredPosition = new(-size.X / 2 + 6 + StripCell * (col + 0.5f), size.Y / 2 - 6 - StripCell * (row + 0.5f));
        }
    }

    void keepAnchorLast(Node strip)
    {
        var anchor = strip == topStrip ? topCaptureAnchor : botCaptureAnchor;
        if (anchor != null && anchor.Parent == strip) anchor.SetAsLastSibling();
    }

    // ---------------------------------------------------------------- selection

    /// <summary>A click on a piece standing on a square: its targets and the selection ring.</summary>
    public void onPieceClicked(Node piece)
    {
        if (piece.Parent is not { } square || SlotOf(square.Name) is < 0 or >= Slots || squares[SlotOf(square.Name)] != square) return;
        dragMode = false;
        var colour = PieceName.IsRed(piece.Name) ? XiangqiPieces.Red : XiangqiPieces.Black;
        chessTableClearPointMove();
        chessTableControllPiece(piece.Name, square.Name, colour);
        chessPieceMove = square;
    }

    public void chessTableControllPiece(string pieceName, string squareName, string colour)
    {
        for (var s = 0; s < Slots; s++)
            if (PieceAt(s) is { } p) p.Children[2].SetActive(false);
        chessSourcePointDrag = squareName;
        liftedTargetSlots = null;
        var slot = SlotOf(squareName);
        if (slot is < 0 or >= Slots) return;
        var names = NamesBySlot();
        names[slot] = pieceName;
        var targets = XiangqiTargets.Compute(names, slot, colour, XiangqiTargets.ModeOf(CPlayer.gameName, CPlayer.reviewMatchGameId));
        showTargets(targets);
        if (slot != lastMoveTo && slot != selectedSlot)
        {
            PieceAt(slot)?.Children[2].SetActive(true);
            selectedSlot = slot;
        }
        else if (slot == selectedSlot && !dragMode)
        {
            PieceAt(slot)?.Children[2].SetActive(false);
            selectedSlot = -1;
            chessTableClearPointMove();
        }
    }

    void showTargets(XiangqiTargetSet targets)
    {
        foreach (var s in targets.lifted)
        {
            if (markers[s].Parent == squares[s] && markers[s].SiblingIndex < squares[s].Children.Count - 1) markers[s].SetAsLastSibling();
            liftedTargetSlots = liftedTargetSlots == null ? s.ToString(CultureInfo.InvariantCulture) : liftedTargetSlots + "-" + s.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var s in targets.marked) markers[s].SetActive(true);
    }

    /// <summary>Hides every marker and puts every lifted marker back under its square's piece.</summary>
    public void chessTableClearPointMove()
    {
        if (liftedTargetSlots != null)
            foreach (var part in liftedTargetSlots.Split('-'))
                if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s < Slots && squares[s].Children.Count > 0 && PieceName.IsPiece(squares[s].Children[0].Name))
                    squares[s].Children[0].SetAsLastSibling();
        foreach (var m in markers) m.SetActive(false);
    }

    /// <summary>A click on a target marker: a move of the player's own piece is sent; any other piece's targets are cleared.</summary>
    public void chessTableControllPieceClick(Node targetSquare)
    {
        var colour = myColor();
        var mover = chessPieceMove == null ? null : pieceOf(chessPieceMove);
        if (string.IsNullOrEmpty(colour) || !seated() || mover == null || !mover.Name.Contains(colour, StringComparison.Ordinal))
        {
            chessTableClearPointMove();
            return;
        }
        chessMovePerPieceClick(SlotOf(chessPieceMove!.Name), SlotOf(targetSquare.Name));
    }

    public void chessMovePerPieceClick(int from, int to)
    {
        if (CPlayer.typePlay == "play") sendPlay(from, to);
    }

    // ---------------------------------------------------------------- moves

    void track(Tween tween)
    {
        pending.Add(tween);
        tween.OnComplete(() => pending.Remove(tween));
    }

    /// <summary>Finishes every move, flight and face turn still under way, at once and in order.</summary>
    public void CompletePending()
    {
        for (var guard = 0; pending.Count > 0 && guard < 256; guard++)
        {
            var t = pending[0];
            t.Kill(complete: true);
            pending.Remove(t);
        }
    }

    /// <summary>Whether a move, flight or face turn is under way.</summary>
    public bool Busy => pending.Count > 0;

    public void onMoveReceived(InBoundMessage m)
    {
        if (XiangqiMessages.readMove(m) is { } move) onMoveReceived(move);
    }

    public void onMoveReceived(XiangqiMove move)
    {
        if (move.from is < 0 or >= Slots || move.to is < 0 or >= Slots) return;
        CompletePending();
        if (PieceAt(move.from) is not { } mover) return;
        chessTableClearPointMove();
        clearMoveMarks();
        mover.SetParent(grid, keepWorldPosition: true);
        var tween = mover.AnchorMoveTo(squares[move.to].AnchoredPosition, MoveSeconds);
        track(tween.OnComplete(() => onMoveAnimationDone(move, mover)));
    }

    /// <summary>Switches off every square's own image and every piece's ring and last-move mark.</summary>
    public void clearMoveMarks()
    {
        for (var s = 0; s < Slots; s++)
        {
            squares[s].GetComponent<Image>()!.Enabled = false;
            if (PieceAt(s) is { } p)
            {
                p.Children[2].SetActive(false);
                p.Children[0].SetActive(false);
            }
        }
        lastMoveMark?.SetActive(false);
        if (lastMoveFromSlot?.GetComponent<Image>() is { } img) img.Enabled = false;
    }

    void onMoveAnimationDone(XiangqiMove move, Node mover)
    {
        var target = squares[move.to];
        if (PieceAt(move.to) is { } captured) capture(move, mover, captured);
        else if (move.faces.Count > 0 && PieceName.HasId(mover.Name, move.faces[0].sid)) chessShowFaceOpen(move.faces[0].code, move.faces[0].sid, mover);
        mover.SetParent(target);
        mover.AnchoredPosition = Vector2.Zero;
        lastMoveFromSlot = squares[move.from];
        lastMoveFromSlot.GetComponent<Image>()!.Enabled = true;
        lastMoveMark = mover.Children[0];
        lastMoveMark.SetActive(true);
        lastMoveTo = move.to;
    }

    void capture(XiangqiMove move, Node mover, Node captured)
    {
        topCaptureAnchor?.SetParent(area, keepWorldPosition: true);
        botCaptureAnchor?.SetParent(area, keepWorldPosition: true);
        captured.SetParent(area, keepWorldPosition: true);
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
        var red = PieceName.IsRed(captured.Name);
        var strip = red ? bottomStrip : topStrip;
        var anchor = red ? botCaptureAnchor : topCaptureAnchor;
        var flight = captured.AnchorMoveTo(anchor?.AnchoredPosition ?? captured.AnchoredPosition, MoveSeconds);
        var shrink = captured.ScaleTo(StripCell / captured.Size.X, MoveSeconds);
        track(flight.OnComplete(() =>
        {
            shrink.Kill();
            captured.Scale = Vector2.One;
            captured.SetParent(strip);
            ResizePiece(captured, StripCell);
            if (topCaptureAnchor != null) topCaptureAnchor.SetParent(topStrip);
            if (botCaptureAnchor != null) botCaptureAnchor.SetParent(bottomStrip);
            keepAnchorLast(topStrip);
            keepAnchorLast(bottomStrip);
            layoutStrip(topStrip);
            layoutStrip(bottomStrip);
        }));
    }

    /// <summary>Turns a piece over to a code's face and renames it for play, or with the review's further fields.</summary>
    public void chessShowFaceOpen(int code, int id, Node piece)
    {
        if (!XiangqiPieces.IsTableCode(code)) return;
        flipPieceFace(piece, XiangqiPieces.SpriteName(XiangqiPieces.FaceSprite(code)));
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

    /// <summary>Turns a piece about its horizontal axis to edge-on over 0.5 s, then shows the new sprite flat again.</summary>
    public void flipPieceFace(Node piece, string sprite)
    {
        piece.FlipX = 0;
        var turn = piece.FlipTo(90, FlipSeconds, FlipAxis.Horizontal).SetEase(Ease.Linear);
        track(turn.OnComplete(() =>
        {
            piece.FlipX = 0;
            picture(piece).Sprite = sprite;
        }));
    }

    // ---------------------------------------------------------------- check

    public void onHighlightReceived(InBoundMessage m)
    {
        if (XiangqiMessages.readHighlight(m) is { } slot) onHighlightReceived(slot);
    }

    public void onHighlightReceived(int slot)
    {
        if (slot is < 0 or >= Slots) return;
        var seat = turnSlot();
        if (seat is 0 or 1)
        {
            foreach (var w in checkWarnings) w.SetActive(false);
            checkWarnings[seat].SetActive(true);
            StopRoutine(warningRoutine);
            warningRoutine = StartRoutine(hideCheckWarning(seat));
        }
        if (PieceAt(slot) is { } king) blink(king);
    }

    IEnumerator<object?> hideCheckWarning(int seat)
    {
        yield return Wait.Seconds(4);
        checkWarnings[seat].SetActive(false);
    }

    void blink(Node king)
    {
        stopKingBlink(king);
        var img = picture(king);
        var tween = img.ColorTo(new Color(1f, 0.35f, 0.35f), 0.25).SetLoops(-1, LoopType.Yoyo);
        blinks[king] = (tween, StartRoutine(stopAfter(king)));
    }

    IEnumerator<object?> stopAfter(Node king)
    {
        yield return Wait.Seconds(2);
        stopKingBlink(king);
    }

    public void stopKingBlink(Node king)
    {
        if (!blinks.Remove(king, out var b)) return;
        b.blink.Kill();
        if (!b.stop.IsDone) b.stop.Stop();
        picture(king).Color = Color.White;
    }

    /// <summary>Before a new match's record: every ring off, the targets cleared, no last move.</summary>
    public void resetForMatch()
    {
        CompletePending();
        for (var s = 0; s < Slots; s++) PieceAt(s)?.Children[2].SetActive(false);
        chessTableClearPointMove();
        selectedSlot = -1;
        ResetLastMove();
    }

    /// <summary>The last-move marks off and no last move.</summary>
    public void ResetLastMove()
    {
        lastMoveTo = -1;
        clearMoveMarks();
        lastMoveMark = null;
        lastMoveFromSlot = null;
    }
}
