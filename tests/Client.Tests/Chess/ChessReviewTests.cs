using Client.Chess;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Chess;

[Collection(SessionStateCollection.Name)]
public class ChessReviewTests
{
    sealed class Rig : IAsyncDisposable
    {
        public LobbyRig rig = null!;
        public ChessTable Table => ChessTable.instance!;
        public ChessReview Review => Table.reviewer!;
        public ChessBoard Board => (ChessBoard)Table.board;

        public static async Task<Rig> OpenAsync(string game, string[] lines)
        {
            var t = new Rig();
            t.rig = await LobbyRig.StartAsync(s => s.Answer("GET_MATCH_DATA", (_, m) => ChessReplies.WriteMatchData(m, 5000, ChessReplies.MatchPlayers, lines)));
            t.rig.WaitConnected();
            CPlayer.typePlay = "replay";
            CPlayer.gameName = game;
            CPlayer.reviewMatchId = 9001;
            CPlayer.reviewMatchGameId = game;
            CPlayer.preScene = ReviewMatchScene.Name;
            t.rig.host.Scenes.Load(game == "chess" ? ChessControll.VuaScene : ChessControll.TuongScene);
            t.rig.Pump(() => ChessTable.instance?.reviewer?.review != null);
            t.rig.Settle();
            return t;
        }

        public void Advance(double seconds) => rig.Advance(seconds);

        public async ValueTask DisposeAsync()
        {
            CPlayer.typePlay = CPlayer.preScene = CPlayer.reviewMatchGameId = "";
            await rig.DisposeAsync();
        }
    }

    [Fact]
    public async Task The_record_fills_the_seats_and_the_information_panel_slides_in_a_fifth_of_a_second_later()
    {
        await using var t = await Rig.OpenAsync("mystery_xiangqi", ChessReplies.HiddenMatch);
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
        Assert.Equal(XiangqiPieces.SpriteName(15), mover.GetComponent<Image>()!.Sprite);
        for (var i = 0; i < 3; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            t.Advance(0.9);
        }
        // Step 4: the black cannon took the face-down red soldier, which showed an advisor.
        Assert.Contains(t.Board.bottomStrip.Children, c => c.Name.Contains("sired"));
        t.Review.chessReviewMoveAnimation("pre");
        Assert.Equal(3, t.Review.reviewStep);
        // The taken piece glides back from its strip at the board's size, the mover glides back to its square.
        var returning = t.Board.area.Children.Single(c => c.Name.Contains("sired"));
        Assert.Equal(t.Board.PieceSize, returning.Size);
        Assert.Null(t.Board.PieceAt(31));
        t.Advance(0.8);
        Assert.Contains("open", t.Board.PieceAt(22)!.Name);
        Assert.Equal(XiangqiPieces.SpriteName(14), t.Board.PieceAt(31)!.GetComponent<Image>()!.Sprite);
        Assert.DoesNotContain(t.Board.bottomStrip.Children, c => c.Name.Contains("sired"));
        t.Review.chessReviewMoveAnimation("first");
        t.Advance(2);
        Assert.Equal(0, t.Review.reviewStep);
        Assert.Equal(XiangqiPieces.SpriteName(14), t.Board.PieceAt(19)!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public async Task Auto_play_steps_a_second_apart_and_the_end_panel_follows_the_last_step()
    {
        await using var t = await Rig.OpenAsync("xiangqi", ["r;m;19-22", "b;m;70-67", "r;m;22-31"]);
        t.Review.chessReviewMoveAnimation("play");
        Assert.Equal(1, t.Review.reviewStep);
        Assert.True(t.Review.pauseButton.Node.ActiveSelf);
        t.Advance(1.02);
        Assert.Equal(2, t.Review.reviewStep);
        t.Advance(1.0);
        Assert.Equal(3, t.Review.reviewStep);
        Assert.True(t.Review.playButton.Node.ActiveSelf);
        Assert.False(t.Review.endPanel.ActiveSelf);
        t.Advance(1.55);
        Assert.True(t.Review.endPanel.ActiveSelf);
    }

    [Fact]
    public async Task Pause_during_fast_forward_stops_after_the_step_in_flight_and_first_at_step_one_only_swaps_buttons()
    {
        await using var t = await Rig.OpenAsync("xiangqi", ["r;m;19-22", "b;m;70-67", "r;m;22-31", "b;m;64-61"]);
        t.Review.chessReviewMoveAnimation("last");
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
        Assert.Contains("kingred", t.Board.PieceAt(6)!.Name);
        Assert.Contains("xered", t.Board.PieceAt(5)!.Name);
        t.Review.chessReviewMoveAnimation("last");
        t.Advance(8);
        Assert.Equal(17, t.Review.reviewStep);
        var queen = t.Board.PieceAt(56)!;
        Assert.Contains("haured", queen.Name);
        Assert.Equal(WesternPieces.SpriteName(6), queen.GetComponent<Image>()!.Sprite);
        t.Review.chessReviewMoveAnimation("pre");
        Assert.Same(queen, t.Board.grid.Children.Single(c => c == queen));
        t.Advance(0.3);
        Assert.Same(queen, t.Board.PieceAt(49));
        Assert.Contains("totred", queen.Name);
        Assert.Contains("xeblack", t.Board.PieceAt(56)!.Name);
        t.Advance(0.6);
        Assert.Equal(WesternPieces.SpriteName(9), queen.GetComponent<Image>()!.Sprite);
    }
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Stepping_back_keeps_en_passant_marks_so_the_capture_plays_again(int backs)
    {
        string[] lines = [";start;20261230101000", "w;m;e2e4", "b;m;a7a6", "w;m;e4e5", "b;m;d7d5", "w;m;e5d6", "b;m;a6a5"];
        await using var t = await Rig.OpenAsync("chess", lines);
        for (var i = 0; i < 5; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            t.Advance(0.5);
        }
        Assert.Null(t.Board.PieceAt(35));
        for (var i = 0; i < backs; i++)
        {
            t.Review.chessReviewMoveAnimation("pre");
            t.Advance(0.5);
        }
        var pawn = t.Board.PieceAt(36)!;
        Assert.Equal(backs == 1, pawn.Name.Contains(WesternPieces.PassPlus, StringComparison.Ordinal));
        Assert.Equal(backs == 1 ? 36 : -1, ((WesternBoard)t.Board).enPassantSlot);
        for (var i = 0; i < backs; i++)
        {
            t.Review.chessReviewMoveAnimation("next");
            t.Advance(0.5);
        }
        Assert.Same(pawn, t.Board.PieceAt(43));
        Assert.Null(t.Board.PieceAt(35));
        Assert.Contains(t.Board.topStrip.Children, c => c.Name.Contains("totblack"));
    }
}
