/*
 * Covers the window's three views of past rounds: the track charts built from the report, the dice
 * panel a bead opens, and the history table. Rig scripts the fake server's answers for them, and
 * the tests then open the window, open a view and settle so that the replies are handled. Charts
 * and rows are counted as clones of a template node, which stays in the layer beside them. The
 * report runs from oldest to newest, while the charts are drawn from newest to oldest.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.TaiXiu;

[Collection(SessionStateCollection.Name)]
public class TaiXiuHistoryTests
{
    /// <summary>
    /// Oldest first, with sums 3, 18 and 12: the lowest point of the chart, the highest and one
    /// between.
    /// </summary>
    static readonly (int round, int d1, int d2, int d3)[] threeRounds = [(101, 1, 1, 1), (102, 6, 6, 6), (103, 3, 4, 5)];

    static Task<TaiXiuRig> Rig(IReadOnlyList<(int, int, int, int)> report) => TaiXiuRig.StartAsync(script: s =>
    {
        s.Answer("TAIXIU.REPORT", (_, m) => TaiXiuReplies.WriteReport(m, report));
        s.Answer("TAIXIU.MATCH_INFO", (r, m) =>
        {
            // The first die is derived from the requested round, so the reply shows which round
            // was asked for: round 7 gives 7 % 6 + 1 = 2, round 11 gives 6.
            var round = r.Reader().readInt();
            TaiXiuReplies.WriteMatchInfo(m, round % 6 + 1, 2, 3);
        });
        s.Answer("TAIXIU.GET_INFO", (_, m) => TaiXiuReplies.WriteInfo(m,
            [["#9", "10:00", "Tài", "10,000", "12", "Tài", "0", "+9,800"], ["#8", "09:59", "Xỉu", "5,000", "11", "Tài", "0", "-5,000"]]));
    });

    /// <summary>
    /// The name prefix leaves out the template itself and keeps the clones in child order, which
    /// the position and sprite checks below rely on.
    /// </summary>
    static List<Node> clones(Node layer, string template) =>
        layer.Children.Where(c => c.Name.StartsWith(template + "(Clone)", StringComparison.Ordinal)).ToList();

    [Fact]
    public async Task A_three_round_report_names_the_latest_round_and_draws_the_newest_at_the_left()
    {
        await using var t = await Rig(threeRounds);
        t.Open();
        t.tx.OpenTrack(true);
        t.rig.Settle();
        Assert.Equal(("Phiên gần nhất (#103)", "Tài12 (3, 4, 5)"), (t.tx.txts[15].Text, t.tx.txts[16].Text));
        var sums = clones(t.tx.contentTrack1, "SumPoint");
        // Newest first, 86.6 apart. Round 103 has sum 12, so y is 14 + (12 - 3) / 3 * 39.6 =
        // 132.8; round 102 with 18 reaches 212 and round 101 with 3 sits at 14.
        Assert.Equal([new(79, 14 + 9 / 3f * 39.6f), new(165.6f, 212), new(252.2f, 14)], sums.Select(p => p.AnchoredPosition));
        Assert.Equal(["tx_point_tai", "tx_point_tai", "tx_point_xiu"], sums.Select(p => p.GetComponent<Image>()!.Sprite));
        var lines = clones(t.tx.contentTrack1, "SumLine");
        Assert.Equal(2, lines.Count);
        // Both lists are in child order, so the last line standing before the first point means
        // that all lines stand before all points.
        Assert.True(lines[^1].SiblingIndex < sums[0].SiblingIndex);
        // Die points: three per round, each chart in its colour.
        var dice = clones(t.tx.contentTrack2, "DiePoint");
        Assert.Equal(9, dice.Count);
        // The first die of the newest round is 3, two steps of 39.6 above the base of 14.
        Assert.Equal(new Vector2(68.7f, 2 * 39.6f + 14), dice[0].AnchoredPosition);
        Assert.Equal(["tx_point_d1", "tx_point_d1", "tx_point_d1", "tx_point_d2"], dice.Take(4).Select(p => p.GetComponent<Image>()!.Sprite));
        // Three points need two lines to join them, once for each of the three dice.
        Assert.Equal(6, clones(t.tx.contentTrack2, "DieLine").Count);
        // The x of the oldest sum point, 79 + 2 * 86.6; the content widths are measured from it.
        var right = 252.2f;
        Assert.Equal((right + 45, right + 45, right + 50), (t.tx.contentTrack1.Size.X, t.tx.contentTrack2.Size.X, t.tx.contentTrack0.Size.X));
        Assert.Equal(0, t.tx.scrollRectTrack.HorizontalNormalizedPosition);
        // Close is refused while the track is open. Leaving the track through OpenTrack(false)
        // also removes its clones, so a later opening does not draw over old ones.
        t.tx.Close();
        Assert.True(t.tx.isOpen);
        t.tx.OpenTrack(false);
        Assert.Empty(clones(t.tx.contentTrack1, "SumPoint"));
        Assert.Empty(clones(t.tx.contentTrack2, "DieLine"));
        Assert.False(t.tx.gojs[11].ActiveSelf);
    }

    [Fact]
    public async Task An_empty_report_names_and_draws_nothing_and_a_bead_opens_nothing()
    {
        await using var t = await Rig([]);
        t.Open();
        t.tx.OpenTrack(true);
        t.rig.Settle();
        Assert.Equal(("", ""), (t.tx.txts[15].Text, t.tx.txts[16].Text));
        Assert.Empty(clones(t.tx.contentTrack1, "SumPoint"));
        // The name parses to bead 0, but an empty report has no entry for it, so no request may go
        // out.
        t.tx.ClickPostion("0 Clone");
        t.rig.Settle();
        Assert.Equal(0, t.Count("TAIXIU.MATCH_INFO"));
        Assert.False(t.tx.panelMatInfor.ActiveSelf);
    }

    [Theory]
    [InlineData("0 Clone", 7)]
    [InlineData("4 Clone", 11)]
    public async Task A_bead_opens_its_round_among_the_last_rounds_of_the_report(string bead, int round)
    {
        // Twelve rounds 0..11 and the window's five beads: the first bead is round 7, the last the latest.
        await using var t = await Rig(Enumerable.Range(0, 12).Select(i => (i, 1, 2, 3)).ToList());
        t.Open();
        var node = t.tx.childrenContenHis.Find(bead)!;
        t.host.Input.Click(node);
        t.host.Input.Flush();
        t.rig.Settle();
        Assert.Equal(new Wire(915).I(round).Hex, t.Hex("TAIXIU.MATCH_INFO"));
        t.rig.Settle();
        Assert.True(t.tx.panelMatInfor.ActiveSelf);
        Assert.Equal(("#" + round, (round % 6 + 1 + 5).ToString(System.Globalization.CultureInfo.InvariantCulture)), (t.tx.txtSession.Text, t.tx.txtSumSession.Text));
        Assert.Equal(["tx_dice_" + (round % 6 + 1), "tx_dice_2", "tx_dice_3"], t.tx.xucXac.Select(x => x.Sprite));
        // Light 0 belongs to Tài and light 1 to Xỉu. Round 7 has dice 2, 2, 3 with sum 7 and
        // lights 1; round 11 has 6, 2, 3 with sum 11 and lights 0, so the two cases cover both.
        var winner = t.tx.lightTX[round % 6 + 1 + 5 >= 11 ? 0 : 1];
        Assert.True(t.host.Tweens.IsTweening(winner));
        t.tx.Close_MathInfoTX();
        Assert.False(t.tx.panelMatInfor.ActiveSelf);
    }

    [Fact]
    public async Task A_bead_past_the_report_opens_nothing()
    {
        await using var t = await Rig(threeRounds);
        t.Open();
        // The window holds five beads from its ENTER reply but the report has three rounds, so the
        // first bead would be entry 3 - 5 = -2.
        t.tx.ClickPostion("0 Clone");
        t.rig.Settle();
        Assert.Equal(0, t.Count("TAIXIU.MATCH_INFO"));
    }

    [Fact]
    public async Task History_rows_are_rebuilt_at_each_opening_with_the_cells_in_their_order()
    {
        await using var t = await Rig(threeRounds);
        t.Open();
        t.tx.OpenHis(true);
        t.rig.Settle();
        t.tx.OpenHis(false);
        t.tx.OpenHis(true);
        t.rig.Settle();
        var list = t.tx.gojs[2].Parent!;
        // gojs[2] is the row template and lives in the same list, so it is left out. Two rows
        // after two openings show that the earlier rows were removed; otherwise there would be
        // four.
        var rows = list.Children.Where(c => c != t.tx.gojs[2]).ToList();
        Assert.Equal(2, rows.Count);
        // The server sends eight texts and the row has seven cells: sum and result side are joined
        // as 12=Tài, the side that was bet on follows the amount, and the last two texts change
        // places.
        Assert.Equal(["#9", "10:00", "10,000", "12=Tài", "Tài", "+9,800", "0"], rows[0].GetComponentsInChildren<Label>().Select(l => l.Text));
    }
}
