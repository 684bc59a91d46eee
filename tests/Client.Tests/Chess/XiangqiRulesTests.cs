/*
 * Checks the xiangqi move targets, piece names, sprite numbers and wire records against fixed
 * expected values. Most of the target tests turn a short text or a start position into a 90-slot
 * array of piece names, pass it to XiangqiTargets.Compute and compare the marked and lifted slots
 * as joined text. Slots run nine to a row, so slot / 9 is the row and slot % 9 the column.
 * Positive codes are red, which advances by +9, and negative codes are black, which advances by
 * -9. The tests share no mutable state.
 */
using Client.Chess;
using Client.Tests.Lobby;
using FakeServer;

namespace Client.Tests.Chess;

public class XiangqiRulesTests
{
    /// <summary>A board from "slot:code" entries; a trailing "o" shows the face.</summary>
    static string?[] board(string spec)
    {
        var names = new string?[90];
        // Dropping empty entries lets an empty spec give an empty board instead of failing in
        // int.Parse.
        foreach (var e in spec.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = e.Split(':');
            // The face mark must come off before the code is parsed: "3:17o" puts an open piece of
            // code 17 on slot 3.
            var open = parts[1].EndsWith('o');
            var code = int.Parse(parts[1].TrimEnd('o'));
            // The code also serves as the id, so these boards never hold a piece whose id and kind
            // differ.
            names[int.Parse(parts[0])] = PieceName.Build(code, code, open);
        }
        return names;
    }

    /// <summary>
    /// Unlike board, this keeps sid and code apart, so a piece can carry one id and show another
    /// kind. Slots without a piece stay null.
    /// </summary>
    static string?[] start(bool hidden)
    {
        var names = new string?[90];
        foreach (var p in XiangqiStart.Pieces(hidden)) names[p.position] = PieceName.Build(p.sid, p.code, p.face == 1);
        return names;
    }

    /// <summary>
    /// Joining keeps the order, so the comparisons fail when the right slots come in another order;
    /// an empty result becomes "".
    /// </summary>
    static string list(IEnumerable<int> slots) => string.Join(",", slots);

    /// <summary>
    /// Each row fills either the board text or the start position name. For the cannon on 19, the
    /// piece on 28 is the screen: a black soldier on 46 is marked and lifted, a red one there is
    /// neither. The horse on 1 loses 18 and 20 when 10 is occupied, and 12 as well when 2 is. The
    /// soldier on 40 (row 4) may only go to 49, while on 45 (row 5) it may also step sideways to
    /// 46. Chariots and cannons list their own slot first.
    /// </summary>
    public static TheoryData<string, string, int, XiangqiMode, string, string> Positions => new()
    {
        // board, piece slot, mode, marked (in order shown), lifted
        { "0:33 27:-57", "", 0, XiangqiMode.Classic, "0,9,18,27,1,2,3,4,5,6,7,8", "27" },
        { "19:41 28:57 46:-57", "", 19, XiangqiMode.Classic, "19,10,1,46,20,21,22,23,24,25,26,18", "46" },
        { "19:41 28:57 46:58", "", 19, XiangqiMode.Classic, "19,10,1,20,21,22,23,24,25,26,18", "" },
        { "26:41", "", 26, XiangqiMode.Classic, "26,17,8,35,44,53,62,71,80,89,25,24,23,22,21,20,19,18", "" },
        { "1:49 10:57", "", 1, XiangqiMode.Classic, "12", "" },
        { "1:49 10:57 2:25", "", 1, XiangqiMode.Classic, "", "" },
        { "38:25 28:57", "", 38, XiangqiMode.Classic, "22", "" },
        { "38:25 28:57 18:-57", "", 38, XiangqiMode.Classic, "22", "18" },
        { "0:-57", "", 0, XiangqiMode.Classic, "1", "" },
        { "89:57", "", 89, XiangqiMode.Classic, "88", "" },
        { "40:57", "", 40, XiangqiMode.Classic, "49", "" },
        { "45:57", "", 45, XiangqiMode.Classic, "54,46", "" },
        { "44:-57", "", 44, XiangqiMode.Classic, "35,43", "" },
        { "3:17", "", 3, XiangqiMode.Hidden, "13", "" },
        { "3:17o", "", 3, XiangqiMode.Hidden, "13,11", "" },
        { "3:17o", "", 3, XiangqiMode.Classic, "13", "" },
        { "3:17", "", 3, XiangqiMode.None, "", "" },
        { "2:25", "", 2, XiangqiMode.Hidden, "22,18", "" },
        { "42:25o", "", 42, XiangqiMode.Hidden, "62,26,58,22", "" },
        { "42:25o", "", 42, XiangqiMode.Classic, "26,22", "" },
        { "2:25", "", 2, XiangqiMode.None, "", "" },
        { "13:8 4:-57 22:57", "", 13, XiangqiMode.Classic, "4,12,14", "4" },
        { "30:8", "", 30, XiangqiMode.Classic, "", "" },
        { "76:-8", "", 76, XiangqiMode.Hidden, "67,77,75,85", "" },
        // Pieces of the start position.
        { "", "classic", 0, XiangqiMode.Classic, "0,9,18", "" },
        { "", "classic", 1, XiangqiMode.Classic, "20,18", "" },
        { "", "classic", 2, XiangqiMode.Classic, "18,22", "" },
        { "", "classic", 3, XiangqiMode.Classic, "13", "" },
        { "", "classic", 4, XiangqiMode.Classic, "13", "" },
        { "", "classic", 19, XiangqiMode.Classic, "19,10,28,37,46,55,82,20,21,22,23,24,18", "82" },
        { "", "classic", 27, XiangqiMode.Classic, "36", "" },
        { "", "classic", 64, XiangqiMode.Classic, "64,55,46,37,28,1,73,65,66,67,68,69,63", "1" },
        { "", "classic", 84, XiangqiMode.Classic, "76", "" },
        { "", "classic", 87, XiangqiMode.Classic, "71,67", "" },
        { "", "hidden", 0, XiangqiMode.Hidden, "0,9,18", "" },
        { "", "hidden", 2, XiangqiMode.Hidden, "22,18", "" },
        { "", "hidden", 3, XiangqiMode.Hidden, "13", "" },
        { "", "hidden", 6, XiangqiMode.Hidden, "26,22", "" },
        { "", "hidden", 83, XiangqiMode.Hidden, "67,63", "" },
        { "", "hidden", 58, XiangqiMode.Hidden, "49", "" },
    };

    /// <summary>
    /// The slot under test must hold a piece, because its colour is read from the name and passed
    /// on as the moving side. The mode matters too: an open guard on 3 reaches 13 and 11 in Hidden,
    /// but only 13 in Classic, and mode None marks nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Positions))]
    public void Targets_follow_the_kind_in_the_piece_name(string pieces, string startPosition, int slot, XiangqiMode mode, string marked, string lifted)
    {
        var names = startPosition == "" ? board(pieces) : start(startPosition == "hidden");
        var colour = PieceName.ColorOf(names[slot]!);
        var t = XiangqiTargets.Compute(names, slot, colour, mode);
        Assert.Equal(marked, list(t.marked));
        Assert.Equal(lifted, list(t.lifted));
    }

    [Fact]
    public void An_opponent_piece_is_judged_by_its_own_colour()
    {
        // Black chariot on 81 with a red piece on 72 and a black one on 82: 72 is its capture, 82 blocks.
        var t = XiangqiTargets.Compute(board("81:-33 72:57 82:-49"), 81, "black", XiangqiMode.Classic);
        Assert.Equal("81,72", list(t.marked));
        Assert.Equal("72", list(t.lifted));
    }

    /// <summary>
    /// Two names can disagree: game "mystery_xiangqi" with review "xiangqi" gives Classic. With
    /// neither name a xiangqi one, the mode is None.
    /// </summary>
    [Theory]
    [InlineData("xiangqi", "", XiangqiMode.Classic)]
    [InlineData("mystery_xiangqi", "", XiangqiMode.Hidden)]
    [InlineData("chess", "xiangqi", XiangqiMode.Classic)]
    [InlineData("", "mystery_xiangqi", XiangqiMode.Hidden)]
    [InlineData("mystery_xiangqi", "xiangqi", XiangqiMode.Classic)]
    [InlineData("chess", "", XiangqiMode.None)]
    public void The_mode_reads_the_game_then_the_reviewed_game(string game, string review, XiangqiMode mode) =>
        Assert.Equal(mode, XiangqiTargets.ModeOf(game, review));

    /// <summary>
    /// The id stands at both ends of the name, while the kind word comes from the code: id 57 with
    /// code 41 reads "57phaored.57open", so an id says nothing certain about the kind shown.
    /// </summary>
    [Theory]
    [InlineData(33, 33, false, "33xered.33", "xe")]
    [InlineData(-8, -8, true, "-8kingblack.-8open", "king")]
    [InlineData(57, 41, true, "57phaored.57open", "phao")]
    [InlineData(-61, -61, false, "-61totblack.-61", "tot")]
    public void Names_carry_id_kind_colour_and_face(int id, int code, bool open, string name, string kind)
    {
        Assert.Equal(name, PieceName.Build(id, code, open));
        Assert.Equal(kind, PieceName.KindWord(name));
        Assert.Equal(id, PieceName.IdOf(name));
        Assert.Equal(open, PieceName.IsOpen(name));
    }

    /// <summary>
    /// A plain text search for "8" would also hit 18, 58 and -8. The whole signed number has to
    /// match, with or without the open suffix.
    /// </summary>
    [Theory]
    [InlineData("8kingred.8", 8, true)]
    [InlineData("18sired.18", 8, false)]
    [InlineData("58totred.58", 8, false)]
    [InlineData("-8kingblack.-8", 8, false)]
    [InlineData("-8kingblack.-8open", -8, true)]
    [InlineData("chessElement", 8, false)]
    public void An_id_matches_only_its_own_id_field(string name, int id, bool match) => Assert.Equal(match, PieceName.HasId(name, id));

    /// <summary>
    /// Red faces sit eight above the black ones of the same kind: 8 gives face 8 and -8 gives face
    /// 0, both slot 0. The backs keep that distance, 14 for red and 6 for black.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 0, 14)]
    [InlineData(-8, 0, 0, 6)]
    [InlineData(33, 15, 7, 14)]
    [InlineData(-50, 1, 1, 6)]
    [InlineData(61, 12, 4, 14)]
    [InlineData(-25, 5, 5, 6)]
    [InlineData(42, 10, 2, 14)]
    [InlineData(-17, 3, 3, 6)]
    public void Sprites_by_colour_and_kind(int code, int face, int slot, int back)
    {
        Assert.Equal(face, XiangqiPieces.FaceSprite(code));
        Assert.Equal(slot, face % 8);
        Assert.Equal(back, XiangqiPieces.BackSprite(code));
    }

    /// <summary>
    /// For an unknown code the sprite is -1 and ReFace hands the name back unchanged, so a caller
    /// gets a value to test and not an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(19)]
    [InlineData(62)]
    [InlineData(-16)]
    [InlineData(100)]
    public void Codes_outside_the_table_have_no_kind(int code)
    {
        Assert.False(XiangqiPieces.IsTableCode(code));
        Assert.Equal(-1, XiangqiPieces.FaceSprite(code));
        Assert.Equal("chessElement", PieceName.ReFace(code, "chessElement"));
    }

    /// <summary>
    /// Writing with the fake server's own writers and reading with the client's readers ties the
    /// two field orders together. Cutting one byte from the end must turn the whole record into
    /// null and not into a partly filled one.
    /// </summary>
    [Fact]
    public void Records_read_back_as_the_writers_wrote_them_and_a_short_one_is_null()
    {
        var push = FakeServer.Messages.Push("MOVE", m => ChessReplies.WriteMove(m, 19, 82, (41, 41), (-49, -50)));
        var move = XiangqiMessages.readMove(new InBoundMessage(push))!;
        Assert.Equal((19, 82), (move.from, move.to));
        Assert.Equal([new XiangqiFace(41, 41), new XiangqiFace(-49, -50)], move.faces);
        var board = FakeServer.Messages.Push("START_MATCH", m => ChessReplies.WriteBoard(m, [new(33, 33, -1, 1)], [33], 13, 22));
        var record = XiangqiMessages.readBoard(new InBoundMessage(board))!;
        Assert.Equal([new XiangqiPieceEntry(33, 33, -1, 1)], record.pieces);
        Assert.Equal((13, 22), (record.lastFrom, record.lastTo));
        Assert.Equal([33], record.marked);
        Assert.Null(XiangqiMessages.readBoard(new InBoundMessage(board[..^1])));
        Assert.Null(XiangqiMessages.readMove(new InBoundMessage(push[..^1])));
        Assert.Null(XiangqiMessages.readHighlight(new InBoundMessage(push[..2])));
    }

    /// <summary>
    /// The whole request is compared as hex, so swapped slots or an extra field would fail here.
    /// </summary>
    [Fact]
    public void Play_writes_from_and_to() =>
        Assert.Equal(new Wire(502).B(19).B(82).Hex, Convert.ToHexString(XiangqiMessages.play(19, 82).getReq()));
}
