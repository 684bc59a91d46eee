/*
 * Runs a XiangqiBoard in a Host and checks loading, selecting, moving, capturing, revealing hidden
 * pieces and the check warning. Messages such as START_MATCH, MOVE and HIGHLIGHT are built by
 * helpers and passed to the board's handlers, and run advances the frames between checks. A click
 * on a target reports the move through sendPlay, but the piece stays until a MOVE message arrives.
 * The state to watch is spread over piece names, parents, child nodes and sprites, because a piece
 * changes its parent while it flies.
 */
using Client.Chess;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Chess;

/// <summary>
/// This class also sets static CPlayer fields, so it shares the collection that keeps such tests
/// from running at the same time.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class XiangqiBoardTests
{
    readonly Host host = new();
    readonly XiangqiBoard board;
    readonly List<(int from, int to)> sent = [];
    /// <summary>
    /// Read through lambdas when the board asks, so a test can change colour and seat after
    /// construction.
    /// </summary>
    string colour = "red";
    bool isSeated = true;

    public XiangqiBoardTests()
    {
        // xUnit makes a new instance for each test, so these lines also undo the static values
        // that an earlier test left behind.
        CPlayer.typePlay = "play";
        CPlayer.gameName = "xiangqi";
        CPlayer.reviewMatchGameId = "";
        board = XiangqiBoard.Build(host.Root);
        board.myColor = () => colour;
        board.seated = () => isSeated;
        board.sendPlay = (f, t) => sent.Add((f, t));
        host.Step(0.01);
    }

    void run(double seconds)
    {
        // The small tolerance absorbs the rounding error of the repeated 0.01, which could
        // otherwise add one more frame and blur the timing checks.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.01) host.Step(0.01);
    }

    /// <summary>
    /// An entry is id, code, slot and a face-up flag; slot -1 means captured. The code may differ
    /// from the id once a hidden piece has been revealed as another kind. The default of -1 for the
    /// last move means there is none.
    /// </summary>
    void load(IEnumerable<XiangqiPieceEntry> pieces, int[]? marked = null, int lastFrom = -1, int lastTo = -1, bool restart = false) =>
        board.loadBoardData(new InBoundMessage(Messages.Push("START_MATCH", m => ChessReplies.WriteBoard(m, pieces.ToList(), marked, lastFrom, lastTo))), restart);

    /// <summary>
    /// Each face pair is an id and the code it turns out to be, so (41, 42) reveals piece 41.
    /// </summary>
    void move(int from, int to, params (int, int)[] faces) =>
        board.onMoveReceived(new InBoundMessage(Messages.Push("MOVE", m => ChessReplies.WriteMove(m, from, to, faces))));

    static string sprite(Node piece) => piece.GetComponent<Image>()!.Sprite!;

    /// <summary>
    /// The first two children of a strip are skipped, and the name test drops what is not a piece,
    /// such as the landing anchor at the end.
    /// </summary>
    IEnumerable<Node> stripPieces(Node strip) => strip.Children.Skip(2).Where(c => PieceName.IsPiece(c.Name));

    void click(Node node)
    {
        host.Input.Click(node);
        host.Step(0.01);
    }

    [Fact]
    public void The_start_position_puts_every_piece_on_its_square_and_makes_both_anchors()
    {
        // Even with hidden pieces the general loads open with its own sprite, while the chariot
        // shows the red back, sprite 14. Slots count nine to a row, so 64 is row 7, column 1.
        load(XiangqiStart.Pieces(hidden: true));
        Assert.Equal("33xered.33", board.PieceAt(0)!.Name);
        Assert.Equal(XiangqiPieces.SpriteName(14), sprite(board.PieceAt(0)!));
        Assert.Equal("8kingred.8open", board.PieceAt(4)!.Name);
        Assert.Equal(XiangqiPieces.SpriteName(8), sprite(board.PieceAt(4)!));
        Assert.Equal("-41phaoblack.-41", board.PieceAt(64)!.Name);
        Assert.Equal(32, board.NamesBySlot().Count(n => n != null));
        Assert.Same(board.topCaptureAnchor, board.topStrip.Children[^1]);
        Assert.Same(board.botCaptureAnchor, board.bottomStrip.Children[^1]);
    }

    /// <summary>
    /// Captured pieces land at the anchors, so a load without any piece must still create them, or
    /// a later capture would have no place to fly to.
    /// </summary>
    [Fact]
    public void An_empty_record_still_makes_both_landing_anchors()
    {
        load([]);
        Assert.All(board.NamesBySlot(), n => Assert.Null(n));
        Assert.NotNull(board.topCaptureAnchor);
        Assert.NotNull(board.botCaptureAnchor);
        Assert.True(board.topCaptureAnchor!.ActiveSelf);
    }

    /// <summary>
    /// Black goes to the top strip and red to the bottom. The flag decides between back and face:
    /// -33 with 0 shows sprite 6 and a name without "open", while 33 with 1 shows its face.
    /// </summary>
    [Fact]
    public void Captured_entries_go_to_the_strip_of_their_colour_with_face_or_back()
    {
        load([new(-33, -33, -1, 0), new(33, 33, -1, 1)]);
        var top = Assert.Single(stripPieces(board.topStrip));
        var bottom = Assert.Single(stripPieces(board.bottomStrip));
        Assert.Equal(("-33xeblack.-33", XiangqiPieces.SpriteName(6)), (top.Name, sprite(top)));
        Assert.Equal(("33xered.33open", XiangqiPieces.SpriteName(15)), (bottom.Name, sprite(bottom)));
        Assert.True(top.ActiveSelf);
    }

    /// <summary>
    /// Ids must match whole and with their sign: 8 marks nothing here although -8, 18 and 58 all
    /// contain the digit.
    /// </summary>
    [Theory]
    [InlineData(8, "")]
    [InlineData(18, "18sired.18")]
    [InlineData(-8, "-8kingblack.-8")]
    [InlineData(58, "58totred.58")]
    public void A_marked_id_marks_only_the_captured_piece_of_that_id(int id, string markedName)
    {
        load([new(18, 18, -1, 0), new(58, 58, -1, 0), new(-8, -8, -1, 0)], marked: [id]);
        // Child 1 of a piece is its capture mark.
        var marked = stripPieces(board.topStrip).Concat(stripPieces(board.bottomStrip)).Where(p => p.Children[1].ActiveSelf).Select(p => p.Name);
        Assert.Equal(markedName, string.Join(",", marked));
    }

    [Fact]
    public void The_last_move_shows_on_its_source_square_and_its_piece()
    {
        load([new(8, 8, 22, 1)], lastFrom: 13, lastTo: 22);
        Assert.True(board.squares[13].GetComponent<Image>()!.Enabled);
        Assert.True(board.PieceAt(22)!.Children[0].ActiveSelf);
        Assert.Equal(22, board.lastMoveTo);
        Assert.Same(board.squares[13], board.lastMoveFromSlot);
    }

    [Fact]
    public void A_restart_flies_the_captured_chariot_home_as_a_new_face_down_piece()
    {
        CPlayer.gameName = "mystery_xiangqi";
        // Piece 33 was revealed with code 49 and then captured, while piece 49 stands on the board
        // with code 33. The restart must undo both: codes back to their ids, and faces down.
        load([new(33, 49, -1, 1), new(49, 33, 1, 1)], marked: [33]);
        var chariot = Assert.Single(stripPieces(board.bottomStrip));
        Assert.True(chariot.Children[1].ActiveSelf);
        load([new(33, 33, 0, 0), new(49, 49, 1, 0)], restart: true);
        // After 0.2 seconds the pieces are still flying and the old names hold. The chariot has
        // already left the strip at full board size; the new name, back sprite and cleared mark
        // are there once it has landed.
        run(0.2);
        Assert.Equal(area(), chariot.Parent);
        Assert.Equal(board.PieceSize, chariot.Size);
        Assert.Equal("49xered.49open", board.grid.Children.Last().Name);
        run(0.1);
        Assert.Equal(board.squares[0], chariot.Parent);
        Assert.Equal(("33xered.33", XiangqiPieces.SpriteName(14)), (chariot.Name, sprite(chariot)));
        Assert.False(chariot.Children[1].ActiveSelf);
        Assert.Equal(("49mared.49", XiangqiPieces.SpriteName(14)), (board.PieceAt(1)!.Name, sprite(board.PieceAt(1)!)));
        Assert.Empty(stripPieces(board.bottomStrip));
    }

    Node area() => board.area;

    [Fact]
    public void Select_deselect_and_the_last_moved_piece()
    {
        // The chariot on 0 reaches 9, 18 and the soldier on 27. Setting the last move to end on 1
        // makes the horse the last moved piece, which behaves differently when clicked.
        load([new(33, 33, 0, 1), new(49, 49, 1, 1), new(-57, -57, 27, 1)], lastFrom: 18, lastTo: 1);
        click(board.PieceAt(0)!);
        Assert.True(board.PieceAt(0)!.Children[2].ActiveSelf);
        Assert.Equal(0, board.selectedSlot);
        Assert.True(board.markers[9].ActiveSelf);
        Assert.Equal("27", board.liftedTargetSlots);
        // The marker over the enemy soldier is drawn above it and takes the click.
        Assert.Same(board.markers[27], board.squares[27].Children[^1]);
        click(board.markers[27]);
        // The move was reported, but without a MOVE message the selection and its markers stay.
        Assert.Equal([(0, 27)], sent);
        Assert.True(board.markers[9].ActiveSelf);
        // The last move's piece: its targets, no ring, the selection stays; the lifted marker went back under the soldier.
        click(board.PieceAt(1)!);
        Assert.Same(board.markers[27], board.squares[27].Children[0]);
        Assert.Null(board.liftedTargetSlots);
        Assert.False(board.PieceAt(1)!.Children[2].ActiveSelf);
        Assert.False(board.PieceAt(0)!.Children[2].ActiveSelf);
        Assert.Equal(0, board.selectedSlot);
        Assert.True(board.markers[20].ActiveSelf);
        Assert.False(board.markers[9].ActiveSelf);
        // The piece selected before it: everything is cleared.
        click(board.PieceAt(0)!);
        Assert.Equal(-1, board.selectedSlot);
        Assert.All(board.markers, m => Assert.False(m.ActiveSelf));
        Assert.All(Enumerable.Range(0, 90).Select(board.PieceAt).OfType<Node>(), p => Assert.False(p.Children[2].ActiveSelf));
    }

    /// <summary>
    /// Four things must agree: a colour, a seat, the "play" mode and a piece of that colour. The
    /// rows break them in turn, and the last one clicks the opponent's chariot on 81.
    /// </summary>
    [Theory]
    [InlineData("red", true, "play", 0, true)]
    [InlineData("", false, "play", 0, false)]
    [InlineData("red", false, "play", 0, false)]
    [InlineData("red", true, "replay", 0, false)]
    [InlineData("black", true, "play", 0, false)]
    [InlineData("red", true, "play", 81, false)]
    public void A_target_click_sends_play_only_for_the_seated_player_own_piece(string myColour, bool seat, string typePlay, int pieceSlot, bool sends)
    {
        load([new(33, 33, 0, 1), new(-33, -33, 81, 1)]);
        colour = myColour;
        isSeated = seat;
        CPlayer.typePlay = typePlay;
        click(board.PieceAt(pieceSlot)!);
        // One row away from the chariot: up from 0 to 9, or down from 81 to 72, so both are legal
        // targets on this board.
        var target = pieceSlot == 0 ? 9 : 72;
        click(board.markers[target]);
        Assert.Equal(sends ? [(pieceSlot, target)] : new List<(int, int)>(), sent);
        // A click that sends nothing for another's piece clears its targets; a sent move keeps them until MOVE.
        Assert.Equal(sends || typePlay == "replay", board.markers[target].ActiveSelf);
    }

    [Fact]
    public void The_own_move_waits_for_move_and_then_flies_in_a_quarter_second()
    {
        load([new(33, 33, 0, 1)]);
        click(board.PieceAt(0)!);
        click(board.markers[18]);
        // A whole second passes without a reply, and the piece must not move on its own.
        run(1);
        Assert.Same(board.squares[0], board.PieceAt(0)!.Parent);
        var chariot = board.PieceAt(0)!;
        move(0, 18);
        Assert.All(board.markers, m => Assert.False(m.ActiveSelf));
        // The flight lasts 0.25 seconds, so at 0.2 the chariot is still a child of the grid, and
        // at 0.26 it sits on its square.
        run(0.2);
        Assert.Same(board.grid, chariot.Parent);
        run(0.06);
        Assert.Same(chariot, board.PieceAt(18));
        Assert.True(board.squares[0].GetComponent<Image>()!.Enabled);
        Assert.True(chariot.Children[0].ActiveSelf);
        Assert.Equal(18, board.lastMoveTo);
        Assert.Equal("33xered.33open", chariot.Name);
    }

    /// <summary>
    /// The red cannon on 19 captures, so the enemy mark appears on red's screen; black and a
    /// watcher without a colour do not see it. The names already tell the revealed kinds at
    /// landing, before the pictures turn.
    /// </summary>
    [Theory]
    [InlineData("red", true)]
    [InlineData("black", false)]
    [InlineData("", false)]
    public void A_hidden_capture_turns_both_faces_and_marks_the_enemy_only_on_the_capturer_screen(string myColour, bool marked)
    {
        CPlayer.gameName = "mystery_xiangqi";
        colour = myColour;
        load([new(41, 41, 19, 0), new(-49, -49, 82, 0)]);
        var mover = board.PieceAt(19)!;
        var captured = board.PieceAt(82)!;
        move(19, 82, (41, 42), (-49, -25));
        run(0.26);
        Assert.Same(mover, board.PieceAt(82));
        Assert.Equal(marked, captured.Children[1].ActiveSelf);
        Assert.Equal("41phaored.41open", mover.Name);
        Assert.Equal("-49tuongblack.-49open", captured.Name);
        // Both turn over in half a second; the capture reaches the top strip a quarter second after the landing.
        Assert.Equal(XiangqiPieces.SpriteName(14), sprite(mover));
        run(0.26);
        Assert.Same(board.topStrip, captured.Parent);
        // The captured piece is placed before the anchor, which must stay the last child so that
        // the next capture lands behind it.
        Assert.Same(board.topCaptureAnchor, board.topStrip.Children[^1]);
        Assert.Equal(board.StripCell, captured.Size.X);
        run(0.26);
        Assert.Equal(XiangqiPieces.SpriteName(10), sprite(mover));
        Assert.Equal(XiangqiPieces.SpriteName(5), sprite(captured));
        Assert.Equal(0, mover.FlipX);
    }

    [Fact]
    public void One_face_entry_names_the_face_down_mover_which_then_moves_by_its_new_kind()
    {
        CPlayer.gameName = "mystery_xiangqi";
        load([new(57, 57, 27, 0), new(-33, -33, 36, 1)]);
        var soldier = board.PieceAt(27)!;
        // The soldier with id 57 turns out to have code 34 and so becomes a chariot. The captured
        // -33 was already open and has no entry, so its name stays.
        move(27, 36, (57, 34));
        run(0.3);
        Assert.Equal("57xered.57open", soldier.Name);
        run(0.5);
        Assert.Equal("-33xeblack.-33open", Assert.Single(stripPieces(board.topStrip)).Name);
        Assert.Equal(XiangqiPieces.SpriteName(15), sprite(soldier));
        click(soldier);
        Assert.True(board.markers[45].ActiveSelf);
        // Slot 44 is the far end of the row that begins at 36, eight squares away, which a soldier
        // could not reach.
        Assert.True(board.markers[44].ActiveSelf);
    }

    /// <summary>
    /// With no face entries and an empty target, name and sprite stay as loaded, and the black
    /// soldier on 54 is left alone.
    /// </summary>
    [Fact]
    public void A_move_without_entries_or_capture_moves_only_the_mover()
    {
        load([new(49, 49, 1, 1), new(-57, -57, 54, 1)]);
        var horse = board.PieceAt(1)!;
        move(1, 18);
        run(0.3);
        Assert.Same(horse, board.PieceAt(18));
        Assert.Equal("49mared.49open", horse.Name);
        Assert.Equal(XiangqiPieces.SpriteName(9), sprite(horse));
        Assert.True(board.squares[1].GetComponent<Image>()!.Enabled);
        Assert.NotNull(board.PieceAt(54));
    }

    [Fact]
    public void A_move_during_a_landing_completes_that_landing_first()
    {
        CPlayer.gameName = "mystery_xiangqi";
        load([new(33, 33, 0, 0), new(-57, -57, 9, 0), new(-33, -33, 81, 1)]);
        var chariot = board.PieceAt(0)!;
        var soldier = board.PieceAt(9)!;
        move(0, 9, (33, 33), (-57, -59));
        run(0.1);
        // The second move starts from 9, where the chariot has not landed yet after 0.1 seconds.
        // The first landing is therefore finished at once: the soldier goes to the strip, named
        // and turned, with no frame in between, and the chariot is then found on 9.
        move(9, 18);
        Assert.Same(board.topStrip, soldier.Parent);
        Assert.Equal("-57totblack.-57open", soldier.Name);
        Assert.Equal(XiangqiPieces.SpriteName(4), sprite(soldier));
        run(0.3);
        Assert.Same(chariot, board.PieceAt(18));
        Assert.Null(board.PieceAt(9));
    }

    /// <summary>
    /// Valid slots run from 0 to 89. The rows cover a source or target outside that range and, with
    /// 40, a square without a piece.
    /// </summary>
    [Theory]
    [InlineData(90, 1)]
    [InlineData(0, 95)]
    [InlineData(-1, 3)]
    [InlineData(40, 41)]
    public void Moves_off_the_board_or_from_an_empty_square_are_ignored(int from, int to)
    {
        load([new(33, 33, 0, 1)]);
        move(from, to);
        // This message ends after one byte, so the target is missing; it must be ignored like the
        // others.
        board.onMoveReceived(new InBoundMessage(Messages.Push("MOVE", m => m.writeByte(0))));
        run(0.5);
        Assert.Same(board.squares[0], board.PieceAt(0)!.Parent);
        Assert.Equal(-1, board.lastMoveTo);
    }

    [Fact]
    public void A_check_shows_the_warning_of_the_seat_on_turn_for_four_seconds_and_blinks_the_general_for_two()
    {
        load([new(8, 8, 4, 1)]);
        // The warning belongs to the seat on turn, here 1, and not to the seat whose message
        // arrives.
        board.turnSlot = () => 1;
        board.onHighlightReceived(new InBoundMessage(Messages.Push("HIGHLIGHT", m => ChessReplies.WriteHighlight(m, 4))));
        var general = board.PieceAt(4)!.GetComponent<Image>()!;
        run(0.3);
        Assert.True(board.checkWarnings[1].ActiveSelf);
        Assert.False(board.checkWarnings[0].ActiveSelf);
        Assert.NotEqual(Color.White, general.Color);
        // The clock now stands at 2.1 seconds, so the blinking has ended. The next steps reach
        // 3.9, with the warning still on, and 4.1, with it gone.
        run(1.8);
        Assert.Equal(Color.White, general.Color);
        run(1.8);
        Assert.True(board.checkWarnings[1].ActiveSelf);
        run(0.2);
        Assert.False(board.checkWarnings[1].ActiveSelf);
        // Slot 95 lies off the board, so no warning appears even though a seat is on turn.
        board.onHighlightReceived(95);
        Assert.False(board.checkWarnings[1].ActiveSelf);
    }
}
