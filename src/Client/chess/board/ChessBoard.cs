using System.Globalization;
using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>
/// What both chess boards share: the squares on a grid (marker child 0, piece child 1), the pieces whose names carry
/// their state, the two strips of captured pieces with their landing anchors, target markers lifted over enemy pieces,
/// the selection ring, glides and capture flights that a new move completes first, the last-move marks and the check.
/// </summary>
public abstract partial class ChessBoard : Behaviour, IChessBoard
{
    public const double MoveSeconds = 0.25;
    public const double FlipSeconds = 0.5;
    /// <summary>The captured pieces' strips: five across and four down, narrow enough to leave the right-hand lane to the
    /// overlay's floating buttons.</summary>
    public const int StripColumns = 5, StripRows = 4;
    /// <summary>Where the upper and the lower strip lie, right of the board.</summary>
    public static readonly Vector2 StripHigh = new(586, 272), StripLow = new(586, -272);

    public abstract int Columns { get; }
    public abstract int Rows { get; }
    public abstract float Cell { get; }
    /// <summary>The size of a piece on the board (a piece leaving a strip takes it again).</summary>
    public abstract Vector2 PieceSize { get; }
    public abstract float StripCell { get; }
    /// <summary>The piece's child that is its selection ring.</summary>
    protected abstract int RingChild { get; }
    protected abstract string BoardSprite { get; }
    protected abstract string CheckText { get; }
    /// <summary>The marks a piece carries as children, in order: name, sprite, size relative to the piece, offset.</summary>
    protected abstract (string name, string sprite, float scale, Vector2 offset)[] PieceMarks { get; }
    protected abstract string BlankPieceSprite { get; }

    public int Slots => Columns * Rows;

    public Node area = null!;
    public Node grid = null!;
    public Node[] squares = [];
    public Node[] markers = [];
    public Node topStrip = null!, bottomStrip = null!;
    public Node? topCaptureAnchor, botCaptureAnchor;
    public readonly Node[] checkWarnings = new Node[2];

    public string? liftedTargetSlots;
    public int selectedSlot = -1;
    public int lastMoveTo = -1;
    public Node? lastMoveFromSlot;
    public Node? lastMoveMark;
    public string chessSourcePointDrag = "";
    public Node? chessPieceMove;
    public bool dragMode;
    public bool flipped;

    public Func<string?> myColor = () => null;
    public Func<bool> seated = () => false;
    public Func<int> turnSlot = () => 0;
    public Action<int, int> sendPlay = (_, _) => { };

    readonly List<Tween> pending = [];
    Routine? warningRoutine;
    readonly Dictionary<Node, (Tween blink, Routine stop)> blinks = [];

    /// <summary>Builds the board's area under a parent: the board picture, the squares, both strips and the check warnings.</summary>
    protected void BuildArea(Node parent)
    {
        area = parent.AddChild(new Node("ChessBoardArea") { Size = Host.CanvasSize });
        var wood = area.AddChild(new Node("BoardImage") { Size = new(Cell * Columns + 24, Cell * Rows + 24) }).AddComponent<Image>();
        wood.Sprite = BoardSprite;
        wood.RaycastTarget = false;
        grid = area.AddChild(new Node("chessPointToSlot") { Size = new(Cell * Columns, Cell * Rows) });
        squares = new Node[Slots];
        markers = new Node[Slots];
        for (var s = 0; s < Slots; s++)
        {
            var square = grid.AddChild(new Node("Slot" + s.ToString(CultureInfo.InvariantCulture)) { Size = new(Cell, Cell) });
            var own = square.AddComponent<Image>();
            own.Sprite = BoardPainters.LastFrom;
            own.RaycastTarget = false;
            own.Enabled = false;
            var marker = square.AddChild(new Node("Marker" + s.ToString(CultureInfo.InvariantCulture)) { Size = new(Cell, Cell) });
            marker.AddComponent<Image>().Sprite = BoardPainters.Marker;
            var slot = s;
            marker.AddComponent<Button>().OnClick.AddListener(() => chessTableControllPieceClick(squares[slot]));
            attachMarker(marker, slot);
            marker.SetActive(false);
            squares[s] = square;
            markers[s] = marker;
        }
        LayoutSquares(false);
        topStrip = strip("chessEatPlayerTop", StripHigh);
        bottomStrip = strip("chessEatPlayerBot", StripLow);
        for (var seat = 0; seat < 2; seat++)
        {
            var warning = area.AddChild(new Node("chessAttackKing" + seat.ToString(CultureInfo.InvariantCulture)) { Size = new(300, 70), AnchoredPosition = new(-640, seat == 0 ? -60 : 60) });
            warning.AddComponent<Image>().Sprite = BoardPainters.CheckWarning;
            var label = warning.AddChild(new Node("Text") { Size = warning.Size }).AddComponent<Label>();
            label.Text = CheckText;
            label.FontSize = 34;
            label.Bold = true;
            label.Color = Color.White;
            warning.SetActive(false);
            checkWarnings[seat] = warning;
        }
        BoardPainters.Register();
        area.AddBehaviour(this);
    }

    Node strip(string name, Vector2 at)
    {
        var strip = area.AddChild(new Node(name) { Size = new(StripCell * StripColumns + 12, StripCell * StripRows + 12), AnchoredPosition = at });
        var back = strip.AddComponent<Image>();
        back.Color = new Color(0, 0, 0, 0.28f);
        back.CornerRadius = 16;
        back.RaycastTarget = false;
        var element = newPiece(strip, name + "Element");
        ResizePiece(element, new(StripCell, StripCell));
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
            var col = s % Columns;
            var row = s / Columns;
            if (fromUpperRight)
            {
                col = Columns - 1 - col;
                row = Rows - 1 - row;
            }
            squares[s].AnchoredPosition = new((col - (Columns - 1) / 2f) * Cell, (row - (Rows - 1) / 2f) * Cell);
        }
    }

    /// <summary>A piece object: its picture, then its marks, with a click that selects it.</summary>
    protected Node newPiece(Node parent, string name)
    {
        var piece = parent.AddChild(new Node(name) { Size = PieceSize });
        piece.AddComponent<Image>().Sprite = BlankPieceSprite;
        foreach (var (child, sprite, scale, offset) in PieceMarks)
        {
            var mark = piece.AddChild(new Node(child) { Size = PieceSize * scale, AnchoredPosition = offset * PieceSize });
            var img = mark.AddComponent<Image>();
            img.Sprite = sprite;
            img.RaycastTarget = false;
            mark.SetActive(false);
        }
        attachInput(piece);
        return piece;
    }

    /// <summary>A target marker's input beyond its click (the western board takes drops on it).</summary>
    protected virtual void attachMarker(Node marker, int slot) { }

    /// <summary>The piece's input: a click selects it (the western board adds dragging).</summary>
    protected virtual void attachInput(Node piece) => piece.AddComponent<Button>().OnClick.AddListener(() => onPieceClicked(piece));

    /// <summary>Gives a piece a new size with its marks in proportion.</summary>
    public static void ResizePiece(Node piece, Vector2 size)
    {
        var factor = size / piece.Size;
        piece.Size = size;
        foreach (var child in piece.Children)
        {
            child.Size *= factor;
            child.AnchoredPosition *= factor;
        }
    }

    protected static Image picture(Node piece) => piece.GetComponent<Image>()!;

    /// <summary>The piece standing on a slot, or null.</summary>
    public Node? PieceAt(int slot) => slot >= 0 && slot < Slots && squares[slot].Children.Count > 1 ? pieceOf(squares[slot]) : null;

    protected static Node? pieceOf(Node square)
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

    /// <summary>Makes both landing anchors once, after the pieces of the first board.</summary>
    protected void makeAnchors()
    {
        if (topCaptureAnchor != null) return;
        botCaptureAnchor = bottomStrip.Children[1].Clone(bottomStrip);
        botCaptureAnchor.Name = "botCaptureAnchor";
        botCaptureAnchor.SetActive(true);
        topCaptureAnchor = topStrip.Children[1].Clone(topStrip);
        topCaptureAnchor.Name = "topCaptureAnchor";
        topCaptureAnchor.SetActive(true);
    }

    /// <summary>A copy of a strip's template for a captured entry, the landing anchor kept last.</summary>
    protected Node stripCopy(Node strip)
    {
        var copy = newPiece(strip, strip.Children[0].Name);
        ResizePiece(copy, new(StripCell, StripCell));
        keepAnchorLast(strip);
        return copy;
    }

    /// <summary>Lays the strips' entries out in rows from their upper left, the landing anchor after the last one.</summary>
    protected void layoutStrips()
    {
        foreach (var strip in new[] { topStrip, bottomStrip })
        {
            var size = strip.Size;
            for (var i = 2; i < strip.Children.Count; i++)
            {
                var k = i - 2;
                strip.Children[i].AnchoredPosition = new(-size.X / 2 + 6 + StripCell * (k % StripColumns + 0.5f), size.Y / 2 - 6 - StripCell * (k / StripColumns + 0.5f));
            }
        }
    }

    void keepAnchorLast(Node strip)
    {
        var anchor = strip == topStrip ? topCaptureAnchor : botCaptureAnchor;
        if (anchor != null && anchor.Parent == strip) anchor.SetAsLastSibling();
    }

    /// <summary>The last move's source square and piece mark from a record's trailer (negative: none).</summary>
    protected void showLastMove(int lastFrom, int lastTo)
    {
        if (lastFrom >= 0 && lastFrom < Slots)
        {
            squares[lastFrom].GetComponent<Image>()!.Enabled = true;
            lastMoveFromSlot = squares[lastFrom];
        }
        if (lastTo >= 0 && lastTo < Slots && PieceAt(lastTo) is { } last)
        {
            last.Children[0].SetActive(true);
            lastMoveMark = last.Children[0];
            lastMoveTo = lastTo;
        }
    }

    /// <summary>The piece whose id field is the id: the squares in slot order, then each strip from its last child down to the third.</summary>
    protected (Node? piece, bool fromStrip) findById(int id)
    {
        for (var s = 0; s < Slots; s++)
            foreach (var c in squares[s].Children)
                if (PieceName.HasId(c.Name, id)) return (c, false);
        foreach (var strip in new[] { bottomStrip, topStrip })
            for (var i = strip.Children.Count - 1; i >= 2; i--)
                if (PieceName.HasId(strip.Children[i].Name, id)) return (strip.Children[i], true);
        return (null, false);
    }

    /// <summary>A restart's glide of a piece to its start square; a strip piece takes the board size first.</summary>
    protected void glideHome(Node piece, bool fromStrip, int position, Action<Node> landed)
    {
        piece.SetParent(fromStrip ? area : grid, keepWorldPosition: true);
        if (fromStrip) ResizePiece(piece, PieceSize);
        var target = squares[position];
        // The grid is centred in the area, so a square's place reads the same under either parent.
        track(piece.AnchorMoveTo(target.AnchoredPosition, MoveSeconds).OnComplete(() =>
        {
            piece.SetParent(target);
            piece.AnchoredPosition = Vector2.Zero;
            landed(piece);
        }));
    }

    // ---------------------------------------------------------------- selection

    /// <summary>A click on a piece standing on a square: its targets and the selection ring.</summary>
    public void onPieceClicked(Node piece)
    {
        if (piece.Parent is not { } square || SlotOf(square.Name) is var s && (s < 0 || s >= Slots || squares[s] != square)) return;
        dragMode = false;
        var colour = PieceName.IsRed(piece.Name) ? XiangqiPieces.Red : XiangqiPieces.Black;
        chessTableClearPointMove();
        chessTableControllPiece(piece.Name, square.Name, colour);
        chessPieceMove = square;
    }

    /// <summary>The targets of a piece by the board's rules: the marked slots and those whose marker lifts over an enemy.</summary>
    protected abstract XiangqiTargetSet targetsOf(string?[] names, int slot, string pieceName, string colour);

    public void chessTableControllPiece(string pieceName, string squareName, string colour)
    {
        for (var s = 0; s < Slots; s++) PieceAt(s)?.Children[RingChild].SetActive(false);
        chessSourcePointDrag = squareName;
        liftedTargetSlots = null;
        var slot = SlotOf(squareName);
        if (slot < 0 || slot >= Slots) return;
        var names = NamesBySlot();
        names[slot] = pieceName;
        showTargets(targetsOf(names, slot, pieceName, colour));
        if (slot != lastMoveTo && slot != selectedSlot)
        {
            PieceAt(slot)?.Children[RingChild].SetActive(true);
            selectedSlot = slot;
        }
        else if (slot == selectedSlot && !dragMode)
        {
            PieceAt(slot)?.Children[RingChild].SetActive(false);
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
        targetClicked(mover, SlotOf(chessPieceMove!.Name), SlotOf(targetSquare.Name));
    }

    /// <summary>The player's own piece is to go from one slot to another.</summary>
    protected virtual void targetClicked(Node mover, int from, int to) => chessMovePerPieceClick(from, to);

    public void chessMovePerPieceClick(int from, int to)
    {
        if (CPlayer.typePlay == "play") sendPlay(from, to);
    }

    // ---------------------------------------------------------------- moves

    protected void track(Tween tween)
    {
        pending.Add(tween);
        tween.OnComplete(() => pending.Remove(tween));
    }

    /// <summary>Finishes every glide, flight and face turn still under way, at once and in order.</summary>
    public void CompletePending()
    {
        for (var guard = 0; (pending.Count > 0 || nextFrame.Count > 0) && guard < 256; guard++)
        {
            if (pending.Count == 0)
            {
                var action = nextFrame[0];
                nextFrame.RemoveAt(0);
                action();
                continue;
            }
            var t = pending[0];
            t.Kill(complete: true);
            pending.Remove(t);
        }
    }

    public bool Busy => pending.Count > 0 || nextFrame.Count > 0;

    readonly List<Action> nextFrame = [];

    /// <summary>Runs an action on the next frame, or sooner when the board's pending work is completed first.</summary>
    protected void oneFrameLater(Action action)
    {
        nextFrame.Add(action);
        StartRoutine(runNextFrame(action));
    }

    System.Collections.IEnumerator runNextFrame(Action action)
    {
        yield return null;
        if (nextFrame.Remove(action)) action();
    }

    public abstract void loadBoardData(InBoundMessage m, bool restart);

    public abstract void onMoveReceived(InBoundMessage m);

    /// <summary>Switches off every square's own image and every piece's ring and last-move mark.</summary>
    public void clearMoveMarks()
    {
        for (var s = 0; s < Slots; s++)
        {
            squares[s].GetComponent<Image>()!.Enabled = false;
            if (PieceAt(s) is { } p)
            {
                p.Children[RingChild].SetActive(false);
                p.Children[0].SetActive(false);
            }
        }
        lastMoveMark?.SetActive(false);
        if (lastMoveFromSlot?.GetComponent<Image>() is { } img) img.Enabled = false;
    }

    /// <summary>The mover leaves its square for the grid and glides to the target square; the landing follows.</summary>
    protected void glide(Node mover, int to, double seconds, Action landed)
    {
        mover.SetParent(grid, keepWorldPosition: true);
        track(mover.AnchorMoveTo(squares[to].AnchoredPosition, seconds).OnComplete(landed));
    }

    /// <summary>The end of a landing: the mover on its square, the source square and the mover's last-move mark shown.</summary>
    protected void land(Node mover, int from, int to)
    {
        mover.SetParent(squares[to]);
        mover.AnchoredPosition = Vector2.Zero;
        lastMoveFromSlot = squares[from];
        lastMoveFromSlot.GetComponent<Image>()!.Enabled = true;
        lastMoveMark = mover.Children[0];
        lastMoveMark.SetActive(true);
        lastMoveTo = to;
    }

    /// <summary>A captured piece flies to its strip's anchor (red to the bottom strip) and becomes its strip's last entry.</summary>
    protected void captureFlight(Node captured, double seconds = MoveSeconds, Action? landed = null)
    {
        topCaptureAnchor?.SetParent(area, keepWorldPosition: true);
        botCaptureAnchor?.SetParent(area, keepWorldPosition: true);
        captured.SetParent(area, keepWorldPosition: true);
        var red = PieceName.IsRed(captured.Name);
        var strip = red ? bottomStrip : topStrip;
        var anchor = red ? botCaptureAnchor : topCaptureAnchor;
        var shrink = captured.ScaleTo(StripCell / captured.Size.X, seconds);
        track(captured.AnchorMoveTo(anchor?.AnchoredPosition ?? captured.AnchoredPosition, seconds).OnComplete(() =>
        {
            shrink.Kill();
            captured.Scale = Vector2.One;
            captured.SetParent(strip);
            ResizePiece(captured, new(StripCell, StripCell));
            topCaptureAnchor?.SetParent(topStrip);
            botCaptureAnchor?.SetParent(bottomStrip);
            keepAnchorLast(topStrip);
            keepAnchorLast(bottomStrip);
            layoutStrips();
            landed?.Invoke();
        }));
    }

    /// <summary>Turns a piece edge-on over 0.5 s about an axis, then shows the new sprite flat again.</summary>
    protected void flipPieceFace(Node piece, string sprite, FlipAxis axis)
    {
        piece.FlipX = piece.FlipY = 0;
        track(piece.FlipTo(90, FlipSeconds, axis).SetEase(Ease.Linear).OnComplete(() =>
        {
            piece.FlipX = piece.FlipY = 0;
            picture(piece).Sprite = sprite;
        }));
    }

    // ---------------------------------------------------------------- check

    public void onHighlightReceived(InBoundMessage m)
    {
        if (m.getLength() >= 1) onHighlightReceived(m.readByte());
    }

    public void onHighlightReceived(int slot)
    {
        if (slot < 0 || slot >= Slots) return;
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
        var tween = picture(king).ColorTo(new Color(1f, 0.35f, 0.35f), 0.25).SetLoops(-1, LoopType.Yoyo);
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

    /// <summary>Takes every piece off the board and out of the strips (the templates and the anchors stay).</summary>
    public void ClearPieces()
    {
        CompletePending();
        chessTableClearPointMove();
        ResetLastMove();
        for (var s = 0; s < Slots; s++)
            foreach (var c in squares[s].Children.Where(c => c != markers[s]).ToList()) c.DestroyNow();
        foreach (var strip in new[] { topStrip, bottomStrip })
            foreach (var c in strip.Children.Skip(2).Where(c => c != topCaptureAnchor && c != botCaptureAnchor).ToList()) c.DestroyNow();
        selectedSlot = -1;
    }

    /// <summary>Before a new match's record: every glide finished, every ring off, the targets cleared, no last move.</summary>
    public virtual void resetForMatch()
    {
        CompletePending();
        for (var s = 0; s < Slots; s++) PieceAt(s)?.Children[RingChild].SetActive(false);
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
