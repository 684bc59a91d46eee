/*
 * Feeds semicolon-separated match lines through ReviewMessages.read and checks the texts, steps,
 * face changes and end reason that come out. The read helper wraps the lines in a MatchData with
 * the same two players, so a test varies just the game code, the western flag, the bet and the
 * lines. The last test goes one layer lower and checks the wire form of the reply and the request.
 */
using Client.Chess;
using Client.Tests.Lobby;

namespace Client.Tests.Chess;

public class MatchRecordTests
{
    static readonly ReviewPlayer tiger = new(11, "tiger12", 3, "", 120_000, 4);
    static readonly ReviewPlayer moon = new(12, "moon34", 5, "", 90_000, 2);

    static MatchReview read(string game, bool western, int bet, params string[] lines) =>
        ReviewMessages.read(new MatchData(bet, [tiger, moon], lines), game, western);

    /// <summary>
    /// The end line names the winner: moon34 with reason 4 makes tiger12, who had the first turn,
    /// the loser on time. The duration 999 is cut to whole seconds and gives 0s, and the start
    /// stamp 20270105093000 is read as year, month, day, hour, minute and second.
    /// </summary>
    [Fact]
    public void The_worked_example_gives_the_four_texts()
    {
        var r = read("xiangqi", false, 5000, ";start;20270105093000", "tiger12;obtainColor;r", "moon34;obtainColor;b", "tiger12;obtainFirstTurn;",
            "r;m;19-22", "b;m;70-67", ";duration;999", "moon34;end;4");
        Assert.Equal("Cờ Tướng - 5000 Gold\n<b>tiger12 tiên </b><b>bại </b><b>moon34</b>", r.headline);
        Assert.Equal("Lúc 09:30 ngày 05/01/2027\nCầm quân đỏ: tiger12\nCầm quân đen: moon34\nThời gian thắng: 0s\nSố nước đi: 2", r.details);
        Assert.Equal("Cờ Tướng - 5000 Gold<b>\ntiger12 hết thời gian, moon34 giành chiến thắng</b>", r.result);
        Assert.Equal("Thời gian thắng: 0s\nSố nước đi: 2", r.endSummary);
        Assert.Equal([new ReviewStep(19, 22, "r", ""), new ReviewStep(70, 67, "b", "")], r.steps);
    }

    /// <summary>
    /// The players are still passed in, yet the headline names stay empty, because the names come
    /// from the lines. Details and summary keep their leading line break when no duration precedes
    /// it.
    /// </summary>
    [Fact]
    public void No_lines_give_no_steps_and_empty_names()
    {
        var r = read("mystery_xiangqi", false, 100);
        Assert.Empty(r.steps);
        Assert.Equal("\nSố nước đi: 0", r.details);
        Assert.Equal("\nSố nước đi: 0", r.endSummary);
        Assert.Equal("Cờ Úp - 100 Gold\n<b> tiên </b><b></b>", r.headline);
        Assert.Equal("Cờ Úp - 100 Gold", r.result);
    }

    /// <summary>
    /// tiger12 has the first turn and is named by the end line, so the headline word is his result.
    /// Reasons 3 and 5 also name the loser, 6 and 7 are draws without names, and 1 and 12 share one
    /// text.
    /// </summary>
    [Theory]
    [InlineData(3, "<b>\nmoon34 hết nước đi, tiger12 giành chiến thắng</b>", "<b>thắng </b>")]
    [InlineData(5, "<b>\nmoon34 xin hàng, tiger12 giành chiến thắng</b>", "<b>thắng </b>")]
    [InlineData(6, "<b>Hai đấu thủ chấp nhận hòa </b>", "<b>hòa </b>")]
    [InlineData(7, "<b>Hòa do không thể phân thắng bại trong số nước cho phép.</b>", "<b>hòa </b>")]
    [InlineData(1, "<b>\nChiếu bí, tiger12 giành chiến thắng</b>", "<b>thắng </b>")]
    [InlineData(12, "<b>\nChiếu bí, tiger12 giành chiến thắng</b>", "<b>thắng </b>")]
    public void End_reasons_give_their_texts(int reason, string end, string word)
    {
        var r = read("chess", true, 200, "tiger12;obtainColor;w", "moon34;obtainColor;b", "tiger12;obtainFirstTurn;", $"tiger12;end;{reason}");
        Assert.Equal("Cờ Vua - 200 Gold" + end, r.result);
        Assert.Contains(word, r.headline);
        Assert.Contains("Cầm quân trắng: tiger12", r.details);
    }

    /// <summary>
    /// Durations join without a separator, and 61000 stays 61s instead of turning into minutes. The
    /// code "chess" with the western flag off matches no title, so the headline begins at the dash.
    /// </summary>
    [Fact]
    public void Two_durations_append_twice_and_another_game_code_leaves_the_title_empty()
    {
        var r = read("chess", false, 7, ";duration;2500", ";duration;61000");
        Assert.Equal("Thời gian thắng: 2sThời gian thắng: 61s\nSố nước đi: 0", r.endSummary);
        Assert.StartsWith(" - 7 Gold", r.headline);
    }

    /// <summary>
    /// A slot is file + 8 × (rank − 1): e2 is 4 + 8 = 12 and e4 is 4 + 24 = 28. A fifth character
    /// is kept as the promotion with its case, and an empty command still counts as a move.
    /// </summary>
    [Theory]
    [InlineData("w;m;e2e4", 12, 28, "")]
    [InlineData("w;m;e7e8q", 52, 60, "q")]
    [InlineData("w;m;e7e8Q", 52, 60, "Q")]
    [InlineData("b;;a8h1", 56, 7, "")]
    public void Square_notation_gives_slots_and_the_promotion_letter(string line, int from, int to, string promotion)
    {
        var step = Assert.Single(read("chess", true, 1, line).steps);
        Assert.Equal((from, to, promotion), (step.from, step.to, step.promotion));
    }

    [Theory]
    [InlineData("w;m;e2")]
    [InlineData("w;m;z9e4")]
    [InlineData("r;m;19")]
    [InlineData("r;m;x-22")]
    [InlineData("r;m")]
    [InlineData(";start;2027")]
    [InlineData(";duration;soon")]
    [InlineData(";c;r4")]
    [InlineData("x;end;soon")]
    [InlineData("a;unknown;b")]
    public void Malformed_lines_are_skipped(string line)
    {
        // The two bad square notations need the western reader; the other lines go through the
        // xiangqi one.
        var western = line.Contains("e2") || line.Contains("z9");
        var r = read(western ? "chess" : "xiangqi", western, 1, line);
        Assert.Empty(r.steps);
        Assert.Empty(r.faceChanges);
        Assert.Equal(0, r.endReason);
        Assert.Equal("\nSố nước đi: 0", r.details);
    }

    /// <summary>
    /// The second code's colour decides for both faces: r4-r7 gives 14 and 17 with flag 0, b2-r3
    /// gives 12 and 13, and r1-b5 gives 1 and 5 with flag 1. The first number counts the moves read
    /// so far, 0 before and 5 after them.
    /// </summary>
    [Fact]
    public void Face_changes_take_both_faces_by_the_second_code_colour_and_count_the_steps_before_them()
    {
        var r = read("mystery_xiangqi", false, 1, ";c;r4-r7", "r;m;1-2", "b;m;3-4", "r;m;5-6", "b;m;7-8", "r;m;9-10", ";c;r4-r7", ";c;b2-r3", ";c;r1-b5");
        Assert.Equal([new ReviewFaceChange(0, 14, 17, 0), new ReviewFaceChange(5, 14, 17, 0), new ReviewFaceChange(5, 12, 13, 0), new ReviewFaceChange(5, 1, 5, 1)], r.faceChanges);
        Assert.Empty(read("chess", true, 1, ";c;r4-r7").faceChanges);
    }

    [Fact]
    public void The_reply_reads_players_and_lines_and_the_request_names_the_match()
    {
        var reply = new Wire(725).I(5000).B(3);
        // Fields must be written in the order the reader takes them, or the later nicks and lines
        // shift. The third player is kept in the data but gets no seat.
        foreach (var (id, nick) in new[] { (11L, "tiger12"), (12L, "moon34"), (13L, "extra") })
            reply.L(id).A(nick).Sh(3).A("").B(0).L(120_000).L(0).I(0).B(4);
        reply.Sh(2).S("r;m;19-22").S("b;m;70-67");
        var data = ReviewMessages.readMatchData(reply.Reader(skipStatus: false));
        Assert.Equal(5000, data.bet);
        Assert.Equal(["tiger12", "moon34", "extra"], data.players.Select(p => p.nick));
        Assert.Equal(2, ReviewMessages.read(data, "xiangqi", false).seats.Count);
        Assert.Equal(["r;m;19-22", "b;m;70-67"], data.lines);
        Assert.Equal(new Wire(725).L(987654321012).A("mystery_xiangqi").Hex, Convert.ToHexString(ReviewMessages.getMatchData(987654321012, "mystery_xiangqi").getReq()));
    }
}
