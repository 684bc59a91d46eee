/*
 * Drives the replay screen for recorded xiangqi, mystery xiangqi and western chess matches against
 * a fake server, and checks squares, strips, buttons and step count at chosen moments. Tests open
 * a Rig with match lines, send commands such as "next", "pre", "play", "last" or "first" to
 * chessReviewMoveAnimation, and move the clock with Advance, because a step counts only when its
 * glide has landed. Many expectations rest on piece names, which are dot-separated records of
 * identity, kind, opened face, promotion and capture step; snapshot and spriteOf compare them with
 * places and pictures. The Rig writes static CPlayer fields, so tests must not overlap.
 */
using Client.Chess;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Chess;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters because a Rig sets static
/// CPlayer fields and reads the static ChessTable.instance, so two tests at once would replace each
/// other's match.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class ChessReviewTests
{
    /// <summary>
    /// Table, Review and Board are looked up again on each use, starting from ChessTable.instance,
    /// so they are usable only once OpenAsync has waited for the table and its review.
    /// </summary>
    sealed class Rig : IAsyncDisposable
    {
        public LobbyRig rig = null!;
        public ChessTable Table => ChessTable.instance!;
        public ChessReview Review => Table.reviewer!;
        public ChessBoard Board => (ChessBoard)Table.board;

        /// <summary>
        /// The match reply is registered while the server starts, so it is ready before the screen
        /// asks for it. "chess" loads VuaScene; any other name, mystery_xiangqi included, loads
        /// TuongScene.
        /// </summary>
        public static async Task<Rig> OpenAsync(string game, string[] lines)
        {
            var t = new Rig();
            t.rig = await LobbyRig.StartAsync(s => s.Answer("GET_MATCH_DATA", (_, m) => ChessReplies.WriteMatchData(m, 5000, ChessReplies.MatchPlayers, lines)));
            t.rig.WaitConnected();
            // These fields have to be set before Load, since the request sent by the opened screen
            // carries the match id and the game name, 9001 and "mystery_xiangqi" in the first
            // test.
            CPlayer.typePlay = "replay";
            CPlayer.gameName = game;
            CPlayer.reviewMatchId = 9001;
            CPlayer.reviewMatchGameId = game;
            CPlayer.preScene = ReviewMatchScene.Name;
            t.rig.host.Scenes.Load(game == "chess" ? ChessControll.VuaScene : ChessControll.TuongScene);
            // A loaded scene is not enough, because the record comes from the server later. The
            // null-conditional chain keeps the condition false while there is no table or reviewer
            // yet.
            t.rig.Pump(() => ChessTable.instance?.reviewer?.review != null);
            t.rig.Settle();
            return t;
        }

        public void Advance(double seconds) => rig.Advance(seconds);

        public async ValueTask DisposeAsync()
        {
            // Static fields outlive the rig, so the replay mode, the previous scene and the game
            // id are emptied here; left set, they would carry over into the next test.
            CPlayer.typePlay = CPlayer.preScene = CPlayer.reviewMatchGameId = "";
            await rig.DisposeAsync();
        }
    }

    [Fact]
    public async Task The_record_fills_the_seats_and_the_information_panel_slides_in_a_fifth_of_a_second_later()
    {
        await using var t = await Rig.OpenAsync("mystery_xiangqi", ChessReplies.HiddenMatch);
        // The whole request is compared as hex, so a changed field order fails too. The zero count
        // after it shows that opening a replay does not also send GET_TABLE_DATA_EX.
        Assert.Equal(new Wire(725).L(9001).A("mystery_xiangqi").Hex, Convert.ToHexString(t.rig.Next("GET_MATCH_DATA").Bytes));
        Assert.Equal(0, t.rig.Count("GET_TABLE_DATA_EX"));
        Assert.Equal(("tiger12", "4200000", "moon34"), (t.Table.seats[0].nick.Text, t.Table.seats[0].balance.Text, t.Table.seats[1].nick.Text));
        Assert.False(t.Table.sitButton.Node.ActiveSelf);
        Assert.Equal(5, t.Review.N);
        Assert.False(t.Review.infoPanel.ActiveSelf);
        t.Advance(0.25);
        Assert.True(t.Review.infoPanel.ActiveSelf);
    }

    [Fact]
    public async Task Stepping_a_hidden_match_turns_faces_and_stepping_back_turns_them_down_again()
    {
        await using var t = await Rig.OpenAsync("mystery_xiangqi", ChessReplies.HiddenMatch);
        t.Review.chessReviewMoveAnimation("next");
        t.Advance(0.9);
        var mover = t.Board.PieceAt(22)!;
        Assert.Contains("xered", mover.Name);
        // Sprite 15 is the open xered face, the one ordinary xiangqi shows on slot 0 from the
        // start; a red piece still face down would have 14.
        Assert.Equal(XiangqiPieces.SpriteName(15), mover.GetComponent<Image>()!.Sprite);
        for (var i = 0; i < 3; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            t.Advance(0.9);
        }
        // Step 4: the black cannon took the face-down red soldier, which showed an advisor.
        Assert.Contains(t.Board.bottomStrip.Children, c => c.Name.Contains("sired"));
        // Field by field: piece 59, now shown as sired, open, opened in step 3 counted from zero,
        // previous face 17, taken in step 3. The 17 fits the soldier's kind 7, which is 59 divided
        // by 8, plus 10 for red.
        Assert.Equal("59.sired.59open.openinstep3.lastface17.step3", t.Board.bottomStrip.Children.Single(c => c.Name.Contains("sired")).Name);
        t.Review.chessReviewMoveAnimation("pre");
        // The count is still 4 because an undo, like a forward step, counts only on landing.
        // Square 31 is already empty below: the mover has left it and the taken piece is still on
        // its way.
        Assert.Equal(4, t.Review.reviewStep);
        // The taken piece glides back from its strip at the board's size, the mover glides back to its square.
        var returning = t.Board.area.Children.Single(c => c.Name.Contains("sired"));
        Assert.Equal(new System.Numerics.Vector2(80, 80), returning.Size);
        Assert.Null(t.Board.PieceAt(31));
        t.Advance(0.9);
        Assert.Equal(3, t.Review.reviewStep);
        // Face down again under the name of its start square's kind.
        Assert.Equal("59.totred.59", t.Board.PieceAt(31)!.Name);
        Assert.Contains("open", t.Board.PieceAt(22)!.Name);
        Assert.Equal(XiangqiPieces.SpriteName(14), t.Board.PieceAt(31)!.GetComponent<Image>()!.Sprite);
        Assert.DoesNotContain(t.Board.bottomStrip.Children, c => c.Name.Contains("sired"));
        t.Review.chessReviewMoveAnimation("first");
        // Three steps are left. Rewinding starts one every 0.5 s with a 0.2 s glide, so the last
        // lands at 1.2 s and the rest of the wait lets the face turn down.
        t.Advance(2);
        Assert.Equal(0, t.Review.reviewStep);
        Assert.Equal(XiangqiPieces.SpriteName(14), t.Board.PieceAt(19)!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public async Task Auto_play_steps_a_second_apart_and_the_end_panel_follows_the_last_step()
    {
        await using var t = await Rig.OpenAsync("xiangqi", ["r;m;19-22", "b;m;70-67", "r;m;22-24"]);
        t.Review.chessReviewMoveAnimation("play");
        // Steps start at 0 s, 1 s and 2 s and each counts when it lands 0.3 s later.
        Assert.Equal(0, t.Review.reviewStep);
        Assert.True(t.Review.pauseButton.Node.ActiveSelf);
        t.Advance(0.35);
        Assert.Equal(1, t.Review.reviewStep);
        t.Advance(1.0);
        Assert.Equal(2, t.Review.reviewStep);
        t.Advance(0.6);
        // The clock stands at 1.95 s, just before the third step starts. At 2.05 s the play button
        // is back although that step counts only at 2.3 s, so the button follows the start of the
        // last step and not its landing.
        Assert.False(t.Review.playButton.Node.ActiveSelf);
        t.Advance(0.1);
        Assert.True(t.Review.playButton.Node.ActiveSelf);
        t.Advance(0.3);
        Assert.Equal(3, t.Review.reviewStep);
        t.Advance(1.1);
        // The two checks at 3.45 s and 3.55 s enclose 3.5 s, which is 1.5 s after the last step
        // started.
        Assert.False(t.Review.endPanel.ActiveSelf);
        t.Advance(0.1);
        Assert.True(t.Review.endPanel.ActiveSelf);
    }

    [Fact]
    public async Task Pause_during_fast_forward_stops_after_the_step_in_flight_and_first_at_step_one_only_swaps_buttons()
    {
        await using var t = await Rig.OpenAsync("xiangqi", ["r;m;19-22", "b;m;70-67", "r;m;22-31", "b;m;64-61"]);
        t.Review.chessReviewMoveAnimation("last");
        // A fast-forward glide takes 0.2 s, so one step has counted by now. The two seconds after
        // the pause show that the second of the four moves never lands.
        t.Advance(0.25);
        t.Review.chessReviewMoveAnimation("pause");
        t.Advance(2);
        Assert.Equal(1, t.Review.reviewStep);
        Assert.True(t.Review.playButton.Node.ActiveSelf);
        t.Review.chessReviewMoveAnimation("first");
        Assert.Equal(1, t.Review.reviewStep);
        Assert.True(t.Review.playButton.Node.ActiveSelf);
    }

    [Fact]
    public async Task A_western_review_castles_promotes_and_undoes_the_promotion()
    {
        await using var t = await Rig.OpenAsync("chess", ChessReplies.WesternMatch);
        for (var i = 0; i < 7; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            t.Advance(0.5);
        }
        // Western slots run rank by rank from a1 = 0, so after castling the king is on g1 = 6 and
        // the rook on f1 = 5. In the same way b7 is 49 and a8 is 56.
        Assert.Contains("kingred", t.Board.PieceAt(6)!.Name);
        Assert.Contains("xered", t.Board.PieceAt(5)!.Name);
        t.Review.chessReviewMoveAnimation("last");
        t.Advance(8);
        Assert.Equal(17, t.Review.reviewStep);
        var queen = t.Board.PieceAt(56)!;
        Assert.Contains("haured", queen.Name);
        Assert.Equal(WesternPieces.SpriteName(6), queen.GetComponent<Image>()!.Sprite);
        // Promotion keeps the pawn's number 48 and changes only the word from totred to haured.
        // The suffix phongto16 holds the step counted from zero, here the seventeenth and last.
        Assert.Equal("48.haured.48.phongto16", queen.Name);
        t.Review.chessReviewMoveAnimation("pre");
        // During the glide the piece hangs directly under grid and not under a square. It has to
        // be the same node, since undoing a promotion turns the existing piece back and does not
        // create another.
        Assert.Same(queen, t.Board.grid.Children.Single(c => c == queen));
        t.Advance(0.35);
        Assert.Same(queen, t.Board.PieceAt(49));
        // The word goes back to totred while phongto16 stays in the name. The picture changes
        // later than the name, which is why sprite 9 is checked only after a further wait.
        Assert.Equal("48.totred.48.phongto16", queen.Name);
        Assert.Contains("xeblack", t.Board.PieceAt(56)!.Name);
        t.Advance(0.6);
        Assert.Equal(WesternPieces.SpriteName(9), queen.GetComponent<Image>()!.Sprite);
    }
    /// <summary>
    /// With backs = 1 only the capture is undone and the black pawn returns to d5, slot 35. With
    /// backs = 2 its double step is undone as well and it stands on d7, slot 51. In both cases the
    /// white pawn waits on e5, slot 36.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Stepping_back_over_en_passant_returns_the_pawn_beside_and_the_capture_plays_again(int backs)
    {
        // The start line is not a move, so five steps end with e5d6, and the capture is recorded
        // as step4 because names count from zero.
        string[] lines = [";start;20261230101000", "w;m;e2e4", "b;m;a7a6", "w;m;e4e5", "b;m;d7d5", "w;m;e5d6", "b;m;a6a5"];
        await using var t = await Rig.OpenAsync("chess", lines);
        for (var i = 0; i < 5; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            t.Advance(0.7);
        }
        // En passant empties a square the mover never enters: the black pawn stood on d5, slot 35,
        // while the white pawn lands on d6, slot 43.
        Assert.Null(t.Board.PieceAt(35));
        Assert.Equal("-51.totblack.-51.step4", t.Board.topStrip.Children.Single(c => c.Name.Contains("totblack")).Name);
        for (var i = 0; i < backs; i++)
        {
            t.Review.chessReviewMoveAnimation("pre");
            t.Advance(0.7);
        }
        var pawn = t.Board.PieceAt(36)!;
        Assert.Contains("52.totred.52", pawn.Name);
        // Reads the slot back from the name of the parent node, so the board's lookup and the node
        // tree have to agree.
        Assert.Equal(backs == 1 ? 35 : 51, ChessBoard.SlotOf(t.Board.PieceAt(backs == 1 ? 35 : 51)!.Parent!.Name));
        Assert.Contains("-51.totblack.-51", t.Board.PieceAt(backs == 1 ? 35 : 51)!.Name);
        Assert.DoesNotContain(t.Board.topStrip.Children, c => c.Name.Contains("totblack"));
        for (var i = 0; i < backs; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            t.Advance(0.7);
        }
        Assert.Same(pawn, t.Board.PieceAt(43));
        Assert.Null(t.Board.PieceAt(35));
        Assert.Contains(t.Board.topStrip.Children, c => c.Name.Contains("totblack"));
    }

    static string sprite(Node piece) => piece.GetComponent<Image>()!.Sprite!;

    /// <summary>The sprite a review name stands for: a xiangqi face when "open", else its colour's back; a western piece's kind.</summary>
    static string spriteOf(string name, bool western)
    {
        var word = ReviewNames.Field(name, 1);
        var black = word.EndsWith("black", StringComparison.Ordinal);
        if (western)
        {
            // The position in this array is the kind number, with a blank at 0, because a piece
            // number is eight times its kind plus an index. For "totred" the suffix of three
            // letters is cut, "tot" is 6, and 48 is looked up; black uses the negative number.
            string[] kinds = ["", "king", "hau", "xe", "tuong", "ma", "tot"];
            var kind = Array.IndexOf(kinds, word[..^(black ? 5 : 3)]);
            return WesternPieces.SpriteName(WesternPieces.Sprite(black ? -8 * kind : 8 * kind));
        }
        var code = ReviewNames.CodeOfFace(ReviewNames.FaceOfWord(word)!.Value)!.Value;
        // The third field decides between face and back: "33.xered.33" must show the red back,
        // "33.xered.33open" the face of its word.
        return XiangqiPieces.SpriteName(ReviewNames.Field(name, 2).EndsWith("open", StringComparison.Ordinal) ? XiangqiPieces.FaceSprite(code) : XiangqiPieces.BackSprite(code));
    }

    /// <summary>
    /// The first two children of a strip are passed over whatever their names; of the others, only
    /// nodes named like pieces count.
    /// </summary>
    static IEnumerable<Node> stripEntries(Node strip) => strip.Children.Skip(2).Where(c => PieceName.IsPiece(c.Name));

    /// <summary>Every piece on the squares and in the strips: where it is, its name and its sprite.</summary>
    static List<(string at, string name, string sprite)> snapshot(ChessBoard board)
    {
        // The order is fixed, slots ascending, then the top strip, then the bottom one, so two
        // snapshots can be compared as sequences. Empty squares add no entry.
        var list = new List<(string, string, string)>();
        for (var s = 0; s < board.Slots; s++)
            if (board.PieceAt(s) is { } p) list.Add((s.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Name, sprite(p)));
        foreach (var (place, strip) in new[] { ("top", board.topStrip), ("bot", board.bottomStrip) })
            list.AddRange(stripEntries(strip).Select(p => (place, p.Name, sprite(p))));
        return list;
    }

    /// <summary>
    /// Keeps the number, the word and the second number with its open mark. An undone promotion
    /// leaves "49.totred.49.phongto1", which must still match the starting "49.totred.49".
    /// </summary>
    static string baseName(string name) => string.Join('.', name.Split('.').Take(3));

    /// <summary>
    /// Expected entries read place=name, where the place is a slot, "top" or "bot" and a blank name
    /// means an empty square. A "c" line belongs to the move before it and picks its piece by
    /// colour and code: after 3-12 and 84-12, r2-r7 opens the taken red piece 17 and leaves the
    /// black mover closed. The move 40-41 starts on an empty square and moves nothing, yet counts
    /// as step 0, so the capture after it is marked step1.
    /// </summary>
    [Theory]
    [InlineData("mystery_xiangqi", new[] { "r;m;0-9", ";c;r4-r7" }, new[] { "9=33.totred.33open.openinstep0.lastface14", "0=" })]
    [InlineData("mystery_xiangqi", new[] { "r;m;0-81", ";c;r4-r7", ";c;b4-b2" },
        new[] { "81=33.totred.33open.openinstep0.lastface14", "top=-33.siblack.-33open.openinstep0.lastface4.step0" })]
    [InlineData("mystery_xiangqi", new[] { "r;m;0-81", ";c;b4-b2" }, new[] { "81=33.xered.33", "top=-33.siblack.-33open.openinstep0.lastface4.step0" })]
    [InlineData("mystery_xiangqi", new[] { "r;m;0-81", ";c;r4-r7" }, new[] { "81=33.totred.33open.openinstep0.lastface14", "top=-33.xeblack.-33.step0" })]
    [InlineData("mystery_xiangqi", new[] { "r;m;0-9", ";c;r4-r7", ";c;r4-r2" }, new[] { "9=33.xered.33" })]
    [InlineData("mystery_xiangqi", new[] { "r;m;0-9", ";c;r4-r7", "b;m;81-9", ";c;b4-b6" },
        new[] { "9=-33.mablack.-33open.openinstep1.lastface4", "bot=33.totred.33open.openinstep0.lastface14.step1", "81=" })]
    [InlineData("mystery_xiangqi", new[] { "r;m;3-12", "b;m;84-12", ";c;r2-r7" }, new[] { "12=-17.siblack.-17", "bot=17.totred.17open.openinstep1.lastface12.step1" })]
    [InlineData("xiangqi", new[] { "r;m;0-81" }, new[] { "81=33.xered.33open", "top=-33.xeblack.-33open.step0" })]
    [InlineData("xiangqi", new[] { "r;m;40-41", "b;m;81-0" }, new[] { "40=", "41=", "0=-33.xeblack.-33open", "bot=33.xered.33open.step1" })]
    [InlineData("chess", new[] { "b;m;b8c6", "w;m;b2b8q" }, new[] { "57=49.haured.49.phongto1", "42=-40.mablack.-40", "9=" })]
    [InlineData("chess", new[] { "w;m;a2a8q" }, new[] { "56=48.haured.48.phongto0", "top=-24.xeblack.-24.step0" })]
    [InlineData("chess", new[] { "w;m;f1c4", "w;m;g1f3", "w;m;e1g1" }, new[] { "6=8.kingred.8", "5=25.xered.25", "4=", "7=" })]
    [InlineData("chess", new[] { "b;m;b8c6", "b;m;c8f5", "b;m;d8d6", "b;m;e8c8" }, new[] { "58=-8.kingblack.-8", "59=-24.xeblack.-24", "56=", "60=" })]
    [InlineData("chess", new[] { "w;m;e2e4", "b;m;a7a6", "w;m;e4e5", "b;m;d7d5", "w;m;e5d6" }, new[] { "43=52.totred.52", "35=", "top=-51.totblack.-51.step4" })]
    public async Task Each_step_leaves_its_record_in_the_names_and_stepping_back_reads_it_to_the_start(string game, string[] lines, string[] expected)
    {
        await using var t = await Rig.OpenAsync(game, lines);
        var western = game == "chess";
        var start = snapshot(t.Board);
        for (var i = 0; i < t.Review.N; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            // A capture needs two glides, 0.6 s together, and a face may turn afterwards; 1.2 s
            // lets both finish before the next command.
            t.Advance(1.2);
        }
        Assert.Equal(t.Review.N, t.Review.reviewStep);
        var end = snapshot(t.Board);
        foreach (var e in expected)
        {
            // Splits at the first equals sign, so "0=" gives slot 0 and a blank name. Strips may
            // hold several pieces and are searched for a match, while an occupied slot must hold
            // exactly one.
            var (at, name) = (e[..e.IndexOf('=')], e[(e.IndexOf('=') + 1)..]);
            if (at is "top" or "bot") Assert.Contains((at, name), end.Select(p => (p.at, p.name)));
            else if (name == "") Assert.DoesNotContain(end, p => p.at == at);
            else Assert.Equal(name, end.Single(p => p.at == at).name);
        }
        // Every face agrees with its name, the turned ones too.
        foreach (var p in end) Assert.Equal(spriteOf(p.name, western), p.sprite);
        for (var i = 0; i < t.Review.N; i++)
        {
            t.Review.chessReviewMoveAnimation("pre");
            t.Advance(1.2);
        }
        Assert.Equal(0, t.Review.reviewStep);
        // Only the final names are shortened, so the starting names must have no more than three
        // fields. Places and sprites are compared unchanged.
        Assert.Equal(start.Select(p => (p.at, p.name, p.sprite)), snapshot(t.Board).Select(p => (p.at, baseName(p.name), p.sprite)));
        Assert.Empty(stripEntries(t.Board.topStrip).Concat(stripEntries(t.Board.bottomStrip)));
    }

    /// <summary>
    /// Numbers are the kind times eight plus an index, negative for black: -61 is kind 7, index 5.
    /// In the mystery rows the kings start open while the other listed pieces show a back, 14 for
    /// red and 6 for black; ordinary xiangqi starts open.
    /// </summary>
    [Theory]
    [InlineData("mystery_xiangqi", 0, "33.xered.33", 14)]
    [InlineData("mystery_xiangqi", 4, "8.kingred.8open", 8)]
    [InlineData("mystery_xiangqi", 85, "-8.kingblack.-8open", 0)]
    [InlineData("mystery_xiangqi", 54, "-61.totblack.-61", 6)]
    [InlineData("xiangqi", 0, "33.xered.33open", 15)]
    [InlineData("xiangqi", 35, "57.totred.57open", 12)]
    [InlineData("chess", 0, "24.xered.24", 11)]
    [InlineData("chess", 52, "-52.totblack.-52", 3)]
    [InlineData("chess", 59, "-16.haublack.-16", 0)]
    public async Task The_start_position_names_each_piece_for_the_review(string game, int slot, string name, int spriteIndex)
    {
        await using var t = await Rig.OpenAsync(game, ["r;m;0-9"]);
        var piece = t.Board.PieceAt(slot)!;
        Assert.Equal(name, piece.Name);
        Assert.Equal(game == "chess" ? WesternPieces.SpriteName(spriteIndex) : XiangqiPieces.SpriteName(spriteIndex), sprite(piece));
        Assert.Equal(game == "chess" ? new System.Numerics.Vector2(105, 116) : new System.Numerics.Vector2(80, 80), piece.Size);
    }

    [Theory]
    // command, steps played first, the step's glide; a capture lands after a second glide of the taken piece.
    [InlineData("xiangqi", "next", 0, 0.3, false)]
    [InlineData("xiangqi", "play", 0, 0.3, false)]
    [InlineData("xiangqi", "last", 0, 0.2, false)]
    [InlineData("xiangqi", "pre", 2, 0.3, false)]
    [InlineData("xiangqi", "first", 2, 0.2, false)]
    [InlineData("xiangqi", "next", 2, 0.3, true)]
    [InlineData("chess", "last", 0, 0.2, true)]
    [InlineData("chess", "pre", 1, 0.3, false)]
    public async Task The_step_counts_only_when_its_landing_ends(string game, string command, int before, double glide, bool capture)
    {
        string[] lines = game == "chess" ? ["w;m;a2a7", "b;m;h7h6"] : ["r;m;19-22", "b;m;70-67", "r;m;22-82", "b;m;64-61"];
        await using var t = await Rig.OpenAsync(game, lines);
        for (var i = 0; i < before; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            t.Advance(1.2);
        }
        // For "next" after two steps, the capture 22-82 lands at 0.6 s, so the count is still 2 at
        // 0.56 s and 3 at 0.64 s. Undoing a capture, as in the last row, takes a single glide.
        var landsAt = capture ? 2 * glide : glide;
        var counted = command is "pre" or "first" ? before - 1 : before + 1;
        t.Review.chessReviewMoveAnimation(command);
        t.Advance(landsAt - 0.04);
        Assert.Equal(before, t.Review.reviewStep);
        t.Advance(0.08);
        Assert.Equal(counted, t.Review.reviewStep);
    }

    [Fact]
    public async Task A_piece_leaving_a_western_strip_takes_the_board_size_while_strip_entries_keep_theirs()
    {
        await using var t = await Rig.OpenAsync("chess", ["w;m;a2a7"]);
        t.Review.chessReviewMoveAnimation("next");
        t.Advance(1.2);
        var taken = stripEntries(t.Board.topStrip).Single();
        Assert.Equal(new System.Numerics.Vector2(54, 54), taken.Size);
        t.Review.chessReviewMoveAnimation("pre");
        // The new parent and size are in place before any time passes, so the piece makes its
        // whole glide at board size.
        Assert.Same(t.Board.area, taken.Parent);
        Assert.Equal(new System.Numerics.Vector2(105, 116), taken.Size);
        t.Advance(0.4);
        Assert.Same(taken, t.Board.PieceAt(48));
    }

    [Fact]
    public async Task A_pawn_promoted_at_step_ten_is_not_turned_again_when_its_move_at_step_one_is_undone()
    {
        // The promotion is step 10 and the pawn's first move, b2b3, is step 1, both counted from
        // zero. The text "phongto10" begins with "phongto1", so a prefix match while undoing step
        // 1 would wrongly turn the pawn a second time.
        string[] lines =
        [
            "b;m;b8c6", "w;m;b2b3", "b;m;h7h6", "w;m;h2h3", "b;m;h6h5", "w;m;h3h4", "b;m;g7g6", "w;m;g2g3", "b;m;g6g5", "w;m;g3g4", "w;m;b3b8q",
        ];
        await using var t = await Rig.OpenAsync("chess", lines);
        t.Review.chessReviewMoveAnimation("last");
        t.Advance(8);
        var pawn = t.Board.PieceAt(57)!;
        Assert.Equal("49.haured.49.phongto10", pawn.Name);
        for (var i = 0; i < 9; i++)
        {
            t.Review.chessReviewMoveAnimation("pre");
            t.Advance(1);
        }
        Assert.Equal(2, t.Review.reviewStep);
        Assert.Same(pawn, t.Board.PieceAt(17));
        t.Review.chessReviewMoveAnimation("pre");
        t.Advance(0.5);
        Assert.Same(pawn, t.Board.PieceAt(9));
        // The landing was only 0.2 s ago; an idle board and a flip of zero show that no turn was
        // started after it.
        Assert.False(t.Board.Busy);
        Assert.Equal(0f, pawn.FlipY);
        Assert.Equal("49.totred.49.phongto10", pawn.Name);
        Assert.Equal(WesternPieces.SpriteName(9), sprite(pawn));
    }

    [Fact]
    public async Task The_promoted_face_and_the_pawn_again_come_one_frame_after_their_landings()
    {
        await using var t = await Rig.OpenAsync("chess", ["b;m;b8c6", "w;m;b2b8q"]);
        t.Review.chessReviewMoveAnimation("next");
        t.Advance(1.2);
        t.Review.chessReviewMoveAnimation("next");
        // Stops half a frame short of the 0.3 s landing, so the next Step of 1/60 s crosses it and
        // the one after that is exactly the frame in which the name must change.
        t.Advance(0.3 - 1.0 / 120);
        var pawn = t.Board.grid.Children.Single(c => c.Name.StartsWith("49.", StringComparison.Ordinal));
        t.rig.host.Step(1.0 / 60);
        Assert.Same(pawn, t.Board.PieceAt(57));
        Assert.Equal("49.totred.49", pawn.Name);
        t.rig.host.Step(1.0 / 60);
        Assert.Equal("49.haured.49.phongto1", pawn.Name);
        t.Advance(1);
        Assert.Equal(WesternPieces.SpriteName(6), sprite(pawn));
        t.Review.chessReviewMoveAnimation("pre");
        t.Advance(0.3 - 1.0 / 120);
        t.rig.host.Step(1.0 / 60);
        Assert.Same(pawn, t.Board.PieceAt(9));
        Assert.Equal("49.haured.49.phongto1", pawn.Name);
        t.rig.host.Step(1.0 / 60);
        Assert.Equal("49.totred.49.phongto1", pawn.Name);
    }

    [Fact]
    public async Task Rewind_from_step_five_goes_back_a_step_every_half_second_on_fifth_of_a_second_glides()
    {
        await using var t = await Rig.OpenAsync("mystery_xiangqi", ChessReplies.HiddenMatch);
        t.Review.chessReviewMoveAnimation("last");
        t.Advance(8);
        Assert.Equal(5, t.Review.reviewStep);
        t.Review.chessReviewMoveAnimation("first");
        Assert.True(t.Review.pauseButton.Node.ActiveSelf);
        var elapsed = 0.0;
        // Each pass starts on the half second and lands 0.2 s later.
        (double at, int step)[] samples = [(0.18, 5), (0.22, 4), (0.68, 4), (0.72, 3), (1.22, 2), (1.72, 1), (2.18, 1), (2.22, 0), (3.5, 0)];
        foreach (var (at, step) in samples)
        {
            // Advance takes a duration, so the absolute sample times are turned into differences:
            // from 0.22 to 0.68 it waits 0.46 s.
            t.Advance(at - elapsed);
            elapsed = at;
            Assert.Equal(step, t.Review.reviewStep);
        }
        Assert.True(t.Review.playButton.Node.ActiveSelf);
        Assert.Equal("59.totred.59", t.Board.PieceAt(31)!.Name);
    }

    [Fact]
    public async Task First_at_step_zero_shows_the_pause_button_and_moves_nothing()
    {
        await using var t = await Rig.OpenAsync("mystery_xiangqi", ChessReplies.HiddenMatch);
        var start = snapshot(t.Board);
        // There is nothing to undo, yet the pause button appears and is still there a second
        // later. Full names are compared here, without baseName, so not even a mark may be added
        // to a piece.
        t.Review.chessReviewMoveAnimation("first");
        t.Advance(1);
        Assert.True(t.Review.pauseButton.Node.ActiveSelf);
        Assert.False(t.Review.playButton.Node.ActiveSelf);
        Assert.Equal(0, t.Review.reviewStep);
        Assert.Equal(start, snapshot(t.Board));
    }

    [Fact]
    public async Task Play_pressed_while_a_step_lands_counts_from_the_landed_step()
    {
        await using var t = await Rig.OpenAsync("xiangqi", ["r;m;19-22", "b;m;70-67", "r;m;22-24"]);
        t.Review.chessReviewMoveAnimation("next");
        t.Advance(0.1);
        t.Review.chessReviewMoveAnimation("play");
        // Only 0.1 s of the 0.3 s glide has passed, yet the step already counts: pressing play
        // finishes the running step at once. The second step starts from there and lands 0.3 s
        // later.
        Assert.Equal(1, t.Review.reviewStep);
        t.Advance(0.35);
        Assert.Equal(2, t.Review.reviewStep);
        t.Advance(1.0);
        Assert.Equal(3, t.Review.reviewStep);
        Assert.True(t.Review.playButton.Node.ActiveSelf);
        // The last step started at 1 s, so its end panel comes at 2.5 s.
        t.Advance(1.1);
        Assert.False(t.Review.endPanel.ActiveSelf);
        t.Advance(0.1);
        Assert.True(t.Review.endPanel.ActiveSelf);
    }
}
