/*
 * Drives a WesternBoard inside a headless Host: server messages are pushed in, clicks and drags
 * are simulated, and time advances in small frames so that animations can be checked midway. The
 * constructor replaces the board's callbacks with ones that read the test's fields or record what
 * would be sent. Piece names carry state, so many checks read the ".nomove" and ".battotquaduong"
 * marks from them. Castling and en passant also live in the host's settings, which the tests fill
 * before a load to imitate re-entering a table.
 */
using System.Numerics;
using Client.Chess;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Chess;

/// <summary>
/// The tests write static CPlayer fields, and xUnit does not run classes of one collection in
/// parallel, so members of this collection cannot overwrite each other's values.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class WesternBoardTests
{
    readonly Host host = new(new MemorySettingsStore());
    readonly WesternBoard board;
    /// <summary>
    /// Clicked and dragged moves are recorded apart, so a test can tell which path a move took.
    /// </summary>
    readonly List<(int from, int to, int choice)> sent = [];
    readonly List<(int from, int to, int choice)> dragged = [];
    bool running = true;
    int promotions;

    public WesternBoardTests()
    {
        CPlayer.typePlay = "play";
        CPlayer.gameName = "chess";
        board = WesternBoard.Build(host.Root);
        board.myColor = () => "red";
        board.seated = () => true;
        // The lambda reads the field at call time, so a test can change running after the board is
        // built.
        board.matchRunning = () => running;
        board.sendMove = (f, t, c) => sent.Add((f, t, c));
        board.openPromotion = () => promotions++;
        board.sendDrag = (f, t, c) => dragged.Add((f, t, c));
        host.Step(0.01);
    }

    void run(double seconds)
    {
        // Adding 0.01 repeatedly drifts a little; the tolerance keeps that drift from adding a
        // frame, so 0.3 seconds is 30 frames.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.01) host.Step(0.01);
    }

    /// <summary>
    /// An entry holds id, code and slot. The entries are written into a real message and parsed
    /// again, so a load covers the decoding as well.
    /// </summary>
    void load(IEnumerable<WesternPieceEntry> pieces, bool restart = false) =>
        board.loadBoardData(new InBoundMessage(Messages.Push("START_MATCH", m => ChessReplies.WriteWesternBoard(m, pieces.ToList()))), restart);

    void move(int from, int to) => board.onMoveReceived(new InBoundMessage(Messages.Push("MOVE", m => { m.writeByte(from); m.writeByte(to); })));

    void change(int sid, int code) => board.onChangePieceReceived(new InBoundMessage(Messages.Push("CHANGE_PIECE", m => { m.writeByte(sid); m.writeByte(code); })));

    static string sprite(Node piece) => piece.GetComponent<Image>()!.Sprite!;

    /// <summary>
    /// A record, when present, overrules the key: record 0 keeps all three marks although the key
    /// is 0. Bit 0b001 removes the mark of the rook on 0 and 0b100 that of the rook on 7.
    /// </summary>
    [Theory]
    // the table's record (-1: none), the shared red key, the red names that keep ".nomove" on a load
    [InlineData(-1, 1, "0,4,7")]
    [InlineData(-1, 0, "")]
    [InlineData(0, 0, "0,4,7")]
    [InlineData(0b100, 1, "0,4")]
    [InlineData(0b001, 1, "0,7")]
    public void A_load_restores_castling_from_the_tables_record_before_the_keys(int record, int key, string unmoved)
    {
        board.tablePath = () => "chess/room1/table7";
        // With -1 nothing is stored, which differs from a stored 0: the first falls back to the
        // shared key, the second says that nothing has moved.
        if (record >= 0) host.Settings.SetInt(WesternCastling.Key("chess/room1/table7"), record);
        host.Settings.SetInt(WesternBoard.RedCastlingKey, key);
        load([new(8, 8, 4), new(24, 24, 0), new(25, 25, 7)]);
        Assert.Equal(unmoved, string.Join(",", new[] { 0, 4, 7 }.Where(s => board.PieceAt(s)!.Name.EndsWith(WesternPieces.NoMove, StringComparison.Ordinal))));
    }

    [Fact]
    public void A_rook_that_moved_and_came_back_is_not_offered_castling_on_re_entry()
    {
        board.tablePath = () => "chess/room1/table7";
        board.resetForMatch();
        load([new(8, 8, 4), new(25, 25, 7)]);
        move(7, 15);
        run(0.3);
        move(15, 7);
        run(0.3);
        // Selecting the king on another table leaves the shared key open.
        host.Settings.SetInt(WesternBoard.RedCastlingKey, 1);
        // Clearing and loading again stands for leaving and re-entering the table. The rook is
        // back on 7, but the record of table7 remembers its move, so it gets no mark even with the
        // shared key at 1.
        board.ClearPieces();
        load([new(8, 8, 4), new(25, 25, 7)]);
        Assert.Equal("8kingred.8.nomove", board.PieceAt(4)!.Name);
        Assert.Equal("25xered.25", board.PieceAt(7)!.Name);
        // This table has no record, so the shared key decides and the rook is marked again.
        board.tablePath = () => "chess/room1/table8";
        board.ClearPieces();
        load([new(8, 8, 4), new(25, 25, 7)]);
        Assert.Equal("25xered.25.nomove", board.PieceAt(7)!.Name);
    }

    [Fact]
    public void Castling_glides_the_rook_during_the_king_and_closes_the_side()
    {
        host.Settings.SetInt(WesternBoard.RedCastlingKey, 1);
        load([new(8, 8, 4), new(25, 25, 7), new(24, 24, 0)]);
        Assert.Equal("8kingred.8.nomove", board.PieceAt(4)!.Name);
        var rook = board.PieceAt(7)!;
        var king = board.PieceAt(4)!;
        move(4, 6);
        // 0.21 seconds falls between the two landings: the rook already stands on 5 while the king
        // is still on its way to 6.
        run(0.21);
        Assert.Same(rook, board.PieceAt(5));
        Assert.Null(board.PieceAt(6));
        run(0.05);
        Assert.Same(king, board.PieceAt(6));
        Assert.Equal("8kingred.8", king.Name);
        // The rook keeps its mark after castling; the side is closed by the king losing its mark
        // and by the key going to 0.
        Assert.Equal("25xered.25.nomove", rook.Name);
        Assert.False(board.redCastlingOpen);
        Assert.Equal(0, host.Settings.GetInt(WesternBoard.RedCastlingKey));
    }

    [Fact]
    public void Without_a_match_a_load_sets_no_marks_whatever_the_keys_hold()
    {
        running = false;
        host.Settings.SetInt(WesternBoard.RedCastlingKey, 1);
        host.Settings.SetInt(WesternBoard.PassKey, -35);
        load([new(8, 8, 4), new(-51, -51, 35)]);
        Assert.Equal("8kingred.8", board.PieceAt(4)!.Name);
        Assert.Equal("-51totblack.-51", board.PieceAt(35)!.Name);
        running = true;
        // A second instance brings its own host, settings and running flag, so nothing from the
        // load without a match carries over. The stored -35 means slot 35, with the minus sign
        // choosing the mark that ends in "-".
        var again = new WesternBoardTests();
        again.host.Settings.SetInt(WesternBoard.PassKey, -35);
        again.load([new(-51, -51, 35)]);
        Assert.Equal("-51totblack.-51.battotquaduong-", again.board.PieceAt(35)!.Name);
        Assert.Equal(35, again.board.enPassantSlot);
    }

    [Fact]
    public void A_promotion_turns_the_piece_of_its_id_even_after_another_move()
    {
        load([new(53, 53, 49), new(-8, -8, 63), new(-49, -49, 40)]);
        var pawn = board.PieceAt(49)!;
        move(49, 57);
        run(0.3);
        // The message carries the piece's id, not its slot, so the later move of pawn -49 must not
        // draw the promotion to itself.
        change(53, 16);
        move(40, 32);
        run(0.45);
        // The name changes before the picture: after 0.45 seconds the piece is already named a
        // queen but still shows the pawn sprite, and the new sprite is there half a second later.
        Assert.Equal("53haured.53.phongto", pawn.Name);
        Assert.Equal("-49totblack.-49", board.PieceAt(32)!.Name);
        Assert.Equal(WesternPieces.SpriteName(9), sprite(pawn));
        run(0.5);
        Assert.Equal(WesternPieces.SpriteName(6), sprite(pawn));
        Assert.Equal(0, pawn.FlipY);
        // A new match brings the queen back as pawn 53.
        load([new(53, 53, 13)], restart: true);
        run(0.3);
        Assert.Same(pawn, board.PieceAt(13));
        Assert.Equal(("53totred.53", WesternPieces.SpriteName(9)), (pawn.Name, sprite(pawn)));
    }

    /// <summary>
    /// The choice is asked for a pawn alone: 52 to 60 waits until chessUpdateNewFace supplies 3,
    /// while the rook reaching 56 on the same row is sent at once with choice 0.
    /// </summary>
    [Fact]
    public void A_pawn_clicked_to_the_last_row_asks_for_its_piece_and_sends_the_choice()
    {
        load([new(52, 52, 52), new(24, 24, 48)]);
        host.Input.Click(board.PieceAt(52)!);
        host.Step(0.01);
        host.Input.Click(board.markers[60]);
        host.Step(0.01);
        Assert.Equal(1, promotions);
        Assert.Empty(sent);
        board.chessUpdateNewFace(3);
        Assert.Equal([(52, 60, 3)], sent);
        host.Input.Click(board.PieceAt(48)!);
        host.Step(0.01);
        host.Input.Click(board.markers[56]);
        host.Step(0.01);
        Assert.Equal((48, 56, 0), sent[^1]);
        Assert.Equal(1, promotions);
    }

    [Fact]
    public void En_passant_flies_the_taken_pawn_at_once()
    {
        load([new(-51, -51, 27), new(52, 52, 12)]);
        move(12, 28);
        run(0.3);
        // The white pawn passed from 12 to 28 and now stands beside the pawn on 27, which gets the
        // minus mark; the key stores -27.
        Assert.EndsWith(".battotquaduong-", board.PieceAt(27)!.Name);
        Assert.Equal(-27, host.Settings.GetInt(WesternBoard.PassKey));
        var white = board.PieceAt(28)!;
        move(27, 20);
        // No frame has run since the move, so the taken pawn must leave its square when the
        // message is handled and not when the mover lands.
        Assert.Same(board.area, white.Parent);
        run(0.3);
        Assert.Null(board.PieceAt(28));
        Assert.Same(board.bottomStrip, white.Parent);
        Assert.Equal(-1, host.Settings.GetInt(WesternBoard.PassKey));
    }

    static Vector2 centre(Node node) => PointerInput.Center(node);

    [Fact]
    public void A_dragged_piece_dropped_on_a_target_sends_play_and_goes_back_to_its_square_until_the_move()
    {
        // The three pawns cover an own move, an opponent's piece and, on 49, an own pawn one step
        // from the last row.
        load([new(52, 52, 12), new(-52, -52, 52), new(53, 53, 49)]);
        var pawn = board.PieceAt(12)!;
        host.Input.Drag(centre(pawn), centre(board.squares[28]), 6);
        host.Step(0.01);
        Assert.Equal([(12, 28, 0)], dragged);
        Assert.Same(board.squares[12], pawn.Parent);
        Assert.All(board.markers, m => Assert.False(m.ActiveSelf));
        // The opponent's pawn shows its targets while dragged but its drop sends nothing.
        host.Input.Drag(centre(board.PieceAt(52)!), centre(board.squares[44]), 6);
        host.Step(0.01);
        Assert.Single(dragged);
        // A pawn dropped on the last row asks for its piece first, then sends through the drag path.
        host.Input.Drag(centre(board.PieceAt(49)!), centre(board.squares[57]), 6);
        host.Step(0.01);
        Assert.Equal(1, promotions);
        board.chessUpdateNewFace(2);
        Assert.Equal((49, 57, 2), dragged[^1]);
        Assert.Empty(sent);
    }
}
