/*
 * Tests the Kingdom game in two layers. The first class checks plain functions: the drawing order
 * of lines, segment geometry, symbol choice and the table that carries a spin result. The second
 * starts the real scene through Rig, which answers the info and spin requests, and then plays it
 * by calling the screen's own actions and advancing time by hand. Screen and controller are
 * reached through a static instance that changes when the scene reloads, so tests that expect a
 * reload keep the old one to compare with.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Slots;

public class KingdomReadersTests
{
    [Fact]
    public void Each_line_is_drawn_from_its_marker_through_its_cells_reversed_after_line_ten()
    {
        for (var k = 0; k < 20; k++)
        {
            var row = FishGameControllUI.lineDrawPoints[k];
            // Marker points are numbered from 17, after the 15 cells, so line index 0 starts at 17
            // and index 19 at 36.
            Assert.Equal(17 + k, row[0]);
            var cells = SlotLineTable.CellsOf(k);
            // From index 10 on the cells run from the last reel back to the first: index 10 goes
            // 27, then 15, 11, 7, 5, 3.
            Assert.Equal(k < 10 ? cells : cells.Reverse(), row.Skip(1));
        }
        Assert.Equal([27, 15, 11, 7, 5, 3], FishGameControllUI.lineDrawPoints[10]);
        Assert.Equal([36, 15, 12, 8, 4, 1], FishGameControllUI.lineDrawPoints[19]);
    }

    /// <summary>
    /// The third case has a difference of -30 on both axes: the length is the root of 1,800, about
    /// 42.426, and the angle -135 degrees, so the turn is signed and covers the full circle. The
    /// thickness stays 22 at any length.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 0, 100, 0)]
    [InlineData(0, 0, 0, 50, 50, 90)]
    [InlineData(10, 10, -20, -20, 42.426, -135)]
    public void A_segment_is_as_long_as_its_points_are_apart_and_turned_between_them(float ax, float ay, float bx, float by, float length, float degrees)
    {
        var (size, turn) = FishGameControllUI.Segment(new(ax, ay), new(bx, by));
        Assert.Equal(length, size.X, 2);
        Assert.Equal(22, size.Y);
        Assert.Equal(degrees, turn, 2);
    }

    /// <summary>
    /// The four known levels map to 0 through 3, and a level not among them, such as 5,000, falls
    /// back to 0. Symbol 2 is the one whose picture follows the level here; symbol 3 keeps its own,
    /// and an unknown symbol such as 42 is drawn blank.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(500, 1)]
    [InlineData(1000, 2)]
    [InlineData(10000, 3)]
    [InlineData(5000, 0)]
    public void The_jackpot_symbol_is_drawn_for_the_level(int level, int hu)
    {
        Assert.Equal(hu, SpinController.HuOf(level));
        Assert.Equal(KingdomPainters.Hu(hu), SpinController.SymbolSprite(2, level));
        Assert.Equal("vuongquoc_sym_3", SpinController.SymbolSprite(3, level));
        Assert.Equal(FiveReelPainters.Blank, SpinController.SymbolSprite(42, level));
    }

    [Fact]
    public void The_result_table_carries_the_reply_under_its_keys()
    {
        var m = OutBounMessage.start("69C.START");
        FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(4), [(3, 4, 5), (0, 4, 3)], win: 900, freeSpins: 1, bonus: 2, potBreak: true, totalFreeSpin: 4, trial: true);
        var table = FishGameController.ResultTable(FiveReelMessages.readSpin(new InBoundMessage(m.getReq()))!);
        // The bonus of 2 is stored under "remainSpin", while the free spins won go under
        // "freeSpinNum". The casts unbox, so a value stored as another number type would throw
        // here.
        Assert.Equal((15, 2, 900, 1, 2), ((int)table["totalPiece"], (int)table["totalPrize"], (int)table["totalMoneyWin"], (int)table["freeSpinNum"], (int)table["remainSpin"]));
        Assert.Equal([3, 0], (List<int>)table["perLinePrizeIndexs"]);
        Assert.Equal([4, 4], (List<int>)table["piecePrizeIndexs"]);
        Assert.Equal([5, 3], (List<int>)table["piecePrizeNums"]);
        Assert.Equal((false, true, 4, true), ((bool)table["isBigWin"], (bool)table["isPotBreak"], (int)table["totalFreeSpin"], (bool)table["isTrial"]));
    }
}

[Collection(SessionStateCollection.Name)]
public class KingdomTests
{
    /// <summary>
    /// Holds a logged-in client standing in the Kingdom scene with the bet chooser open. The test
    /// that starts it must dispose it, which disposes the lobby rig underneath.
    /// </summary>
    internal sealed class Rig : IAsyncDisposable
    {
        public LobbyRig rig = null!;
        /// <summary>
        /// Looked up when a spin request arrives, not when the rig starts, so a test can change the
        /// answer later. Null leaves the spin unanswered. The default fills the grid with symbol 5
        /// and has no prize line.
        /// </summary>
        public Action<OutBounMessage>? spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(5));
        /// <summary>
        /// Read anew at each use, so after a reload this is the new screen; a test that needs the
        /// old one must keep its own reference.
        /// </summary>
        public FishGameControllUI Ui => FishGameControllUI.instance!;
        public FishGameController Game => Ui.fishGameController;

        public static async Task<Rig> StartAsync(Action<GameServer>? more = null, int[]? levels = null, long gold = 1_234_567)
        {
            var t = new Rig();
            t.rig = await LobbyRig.StartAsync(s =>
            {
                s.Answer("69C.GET_INFO", (_, m) => FiveReelReplies.WriteInfo(m, levels ?? [100, 500, 1000, 10000], [(3, 3, "x5"), (3, 4, "x20"), (2, 5, "Nổ hũ")]));
                s.On("69C.START", (_, session) => t.spin == null ? Task.CompletedTask : session.AnswerAsync("69C.START", t.spin));
                // Comes after the default answers, so a test can replace one of them by answering
                // the same command again, as the refused spin and the guide tests do.
                more?.Invoke(s);
            });
            t.rig.ScriptLogin(gold: gold);
            t.rig.LogIn();
            t.rig.host.Scenes.Load("FishTarvo");
            // The screen exists before its levels have arrived, so waiting for the instance alone
            // would hand a test an empty bet chooser.
            t.rig.Pump(() => FishGameControllUI.instance is { IsDestroyed: false } ui && ui.fishGameController.Info.betLevels.Count > 0);
            t.rig.host.Step(0);
            return t;
        }

        public ValueTask DisposeAsync() => rig.DisposeAsync();
    }

    [Fact]
    public async Task The_chooser_offers_the_levels_received_and_a_spin_sends_the_chosen_lines_and_play()
    {
        await using var t = await Rig.StartAsync(levels: [100, 1000]);
        var bet = t.Ui.fishGameControlBet;
        Assert.True(bet.Node.ActiveSelf);
        // The buttons follow the levels received, two here where the default reply has four.
        Assert.Equal(2, bet.levelButtons.Count);
        Assert.Equal(new Wire(1116).Hex, Convert.ToHexString(t.rig.Next("69C.GET_INFO").Bytes));
        bet.ChoseBetValue(0);
        t.Ui.spinController.NewSpin();
        // No line was picked by hand, so the request holds all twenty in order, followed by 0 for
        // real play.
        var expected = Enumerable.Range(0, 20).Aggregate(new Wire(1117).I(100).B(20), (w, i) => w.B(i)).B(0).S("vuongquoc").B(1).Hex;
        Assert.Equal(expected, Convert.ToHexString(t.rig.Next("69C.START").Bytes));
        // The button is locked from the moment of sending, without waiting for the answer.
        Assert.False(t.Ui.view.spinButton.Interactable);
    }

    [Fact]
    public async Task Escape_closes_an_open_side_panel_first_then_leaves_from_the_room_chooser()
    {
        await using var t = await Rig.StartAsync();
        Assert.True(t.Ui.fishGameControlBet.Node.ActiveSelf);
        var history = t.Ui.view.panels.history;
        history.Node.SetActive(true);
        // Two things could close here, the history panel and the room itself. The first press may
        // take just the panel, which is why the scene name is checked before the second press.
        t.rig.host.Input.Back();
        t.rig.host.Step(0);
        Assert.False(history.Node.ActiveSelf);
        Assert.Equal("FishTarvo", t.rig.host.Scenes.ActiveSceneName);
        t.rig.host.Input.Back();
        t.rig.Pump(() => t.rig.host.Scenes.ActiveSceneName == "LobbyTarvo");
    }

    [Fact]
    public async Task In_trial_play_auto_stays_locked_and_the_spin_goes_out_as_trial_at_the_last_level()
    {
        await using var t = await Rig.StartAsync();
        t.Ui.fishGameControlBet.ChoseBetValueTrial();
        Assert.False(t.Ui.view.btnAutoSpin.Interactable);
        // Calls the action directly, past the locked button, to show that the action itself also
        // refuses auto in trial play.
        t.Ui.DoAction("changeAutoSpin");
        Assert.False(t.Ui.isAutoSpin);
        t.Ui.spinController.NewSpin();
        // Trial play picks the last of the four levels, 10,000, and sets the byte after the lines
        // to 1.
        var expected = Enumerable.Range(0, 20).Aggregate(new Wire(1117).I(10000).B(20), (w, i) => w.B(i)).B(1).S("vuongquoc").B(1).Hex;
        Assert.Equal(expected, Convert.ToHexString(t.rig.Next("69C.START").Bytes));
    }

    [Fact]
    public async Task The_reels_stop_two_seconds_after_the_result_and_a_miss_frees_the_controls()
    {
        await using var t = await Rig.StartAsync();
        t.Ui.fishGameControlBet.ChoseBetValue(3);
        var spin = t.Ui.spinController;
        var shown = 0;
        spin.showValue.AddListener(() => shown++);
        spin.NewSpin();
        // Fifteen ids mean the result is in, and the two seconds are counted from here rather than
        // from the click.
        t.rig.Pump(() => spin.ids.Count == 15);
        // The cells already carry their final symbols while the reels are still turning.
        Assert.All(spin.cells, c => Assert.Equal("vuongquoc_sym_5", c.OverrideSprite));
        t.rig.Advance(1.95);
        Assert.Equal(0, shown);
        // At 2.05 seconds the result has been shown exactly once. With no prize line to display,
        // the controls are free at the same moment.
        t.rig.Advance(0.1);
        Assert.Equal(1, shown);
        Assert.False(spin.isPlaying);
        Assert.True(t.Ui.view.spinButton.Interactable);
    }

    [Fact]
    public async Task A_refused_spin_rests_the_reels_frees_the_controls_and_stops_auto()
    {
        await using var t = await Rig.StartAsync(s => s.AnswerError("69C.START", "NotEnoughAmount"));
        t.Ui.fishGameControlBet.ChoseBetValue(0);
        // Switching auto on sends the first spin by itself, so the test makes no call to NewSpin.
        t.Ui.DoAction("changeAutoSpin");
        t.rig.Next("69C.START");
        t.rig.Pump(() => !t.Ui.spinController.isPlaying);
        Assert.False(t.Ui.spinController.reels.spin);
        // Auto has to go off along with the refusal, or the same spin would be sent and refused
        // again.
        Assert.False(t.Ui.isAutoSpin);
        Assert.True(t.Ui.view.spinButton.Interactable && t.Ui.view.btnAutoSpin.Interactable);
    }

    [Fact]
    public async Task A_forced_stop_mid_spin_frees_change_bet_which_reloads_the_game()
    {
        await using var t = await Rig.StartAsync();
        // The server now leaves the spin open, so the controls stay locked until something other
        // than an answer frees them.
        t.spin = null;
        var first = t.Ui;
        first.fishGameControlBet.ChoseBetValue(0);
        first.spinController.NewSpin();
        // A stop for another game must change nothing; the one for "vuongquoc" frees the button
        // although the spin is still unanswered.
        CPlayer.StopGame("nile", 1);
        Assert.False(first.view.buttonHideSpin[0].Interactable);
        CPlayer.StopGame("vuongquoc", 1);
        Assert.True(first.view.buttonHideSpin[0].Interactable);
        first.OpenChangeBet();
        // The old screen already has levels, so the wait insists on a different instance before it
        // looks at them.
        t.rig.Pump(() => FishGameControllUI.instance is { } next && next != first && next.fishGameController.Info.betLevels.Count > 0);
        Assert.Equal("FishTarvo", t.rig.host.Scenes.ActiveSceneName);
        Assert.Equal(100, t.Game.Info.Bet.selectedBetLevel);
    }

    [Fact]
    public async Task A_bonus_under_auto_is_handed_over_once_and_its_end_resumes_auto_with_a_spin()
    {
        await using var t = await Rig.StartAsync(s =>
        {
            s.Answer("DROPBALL.GET_INFO", (_, m) => DropBallReplies.WriteRates(m, [1, 2, 5, 10, 20, 50, 100]));
            s.Answer("DROPBALL.SHOWUP", (_, m) => DropBallReplies.WriteTotal(m, 4_000));
        });
        // One prize line and a bonus of 3 in the same reply: the win is displayed first, and the
        // bonus game has to wait for it.
        t.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(5), [(0, 5, 5)], win: 800, bonus: 3);
        var ui = t.Ui;
        var calls = new List<(int, int, bool)>();
        // Records each hand-over as bonus, bet and trial flag. A list rather than a flag, so that
        // a second call would be noticed.
        ui.callBallGame.Add((d, b, tr) => calls.Add((d, b, tr)));
        ui.fishGameControlBet.ChoseBetValue(1);
        ui.DoAction("changeAutoSpin");
        t.rig.Pump(() => ui.spinController.ids.Count == 15);
        // Nothing is handed over 4.1 seconds after the result, but it has happened by 4.25. Auto
        // goes off at that point.
        t.rig.Advance(4.1);
        Assert.Empty(calls);
        t.rig.Advance(0.15);
        Assert.Equal([(3, 500, false)], calls);
        Assert.False(ui.isAutoSpin);
        var bonus = ui.view.bonus;
        Assert.True(bonus.MiniGamePanel.ActiveSelf);
        t.rig.Next("DROPBALL.GET_INFO");
        t.rig.Pump(() => bonus.listItemRate.Count == 7);
        // Two seconds inside the bonus game with still one spin sent: auto, though chosen earlier,
        // must not spin behind the panel.
        t.rig.Advance(2);
        Assert.Equal(1, t.rig.Count("69C.START"));
        bonus.ControllUI.Button_ShowUp();
        t.rig.Next("DROPBALL.SHOWUP");
        t.rig.Pump(() => bonus.ControllUI.txtTotalWin.Text == "4,000");
        Assert.False(ui.isAutoSpin);
        // The panel closes within 5.1 seconds of the total, and auto comes back on and sends the
        // second spin.
        t.rig.Advance(5.1);
        Assert.False(bonus.MiniGamePanel.ActiveSelf);
        Assert.True(ui.isAutoSpin);
        t.rig.Next("69C.START", 2);
        // Settling before the count gives a doubled spin the chance to show up, so the two also
        // proves that auto resumed once.
        t.rig.Settle();
        Assert.Equal(2, t.rig.Count("69C.START"));
    }

    [Fact]
    public async Task The_pot_follows_the_chosen_level_from_the_last_shown_and_a_rising_balance_is_left_to_the_screen()
    {
        await using var t = await Rig.StartAsync();
        t.Ui.fishGameControlBet.ChoseBetValue(2);
        var list = OutBounMessage.start("MINIGAME.POT_CHANGED");
        // Level index 2 is 1,000, so 6,500,000 is the amount to take. The 5 is for the same level
        // of another game, and the 1 and 9 are for other levels of this one.
        PotReplies.WritePots(list, ("nile", [(1000, 5)]), ("vuongquoc", [(100, 1), (1000, 6_500_000), (10000, 9)]));
        CPlayer.ChangePot(new InBoundMessage(list.getReq()));
        // The target value is set at once, while the label gets 0.6 seconds to catch up with it.
        Assert.Equal(6_500_000, t.Game.shownPot);
        t.rig.Advance(0.6);
        Assert.Equal("6,500,000", t.Game.txtGiaTriHu.Text);
        var before = t.Game.txtBalance.Text;
        // A rise leaves the balance text as it was; the drop to 500 below is written straight
        // away.
        CPlayer.change("chip", CPlayer.chipBalance + 1000);
        Assert.Equal(before, t.Game.txtBalance.Text);
        CPlayer.change("chip", 500);
        Assert.Equal("500", t.Game.txtBalance.Text);
    }

    [Fact]
    public async Task Two_lines_show_together_then_each_alone_for_its_whole_time_and_a_marker_line_outlives_them()
    {
        await using var t = await Rig.StartAsync();
        t.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(6, (2, 4), (5, 4), (8, 4), (1, 7), (4, 7), (7, 7)), [(0, 4, 3), (1, 7, 3)], win: 1500);
        var ui = t.Ui;
        ui.fishGameControlBet.ChoseBetValue(0);
        ui.spinController.NewSpin();
        t.rig.Pump(() => ui.spinController.ids.Count == 15);
        // Just after the stop at 2.0 seconds both prize lines are drawn, each from ten pieces.
        t.rig.Advance(2.02);
        Assert.Equal(2, ui.drawnLinePieces.Count);
        Assert.All(ui.drawnLinePieces, p => Assert.Equal(10, p.Count));
        t.rig.Advance(0.5);
        // The marker's line is drawn at 2.52 seconds and lasts until 4.52. The check at 4.02 falls
        // after the prize lines have gone but before it ends.
        ui.DrawLine(20);
        t.rig.Advance(1.5);
        // The prize lines went at 4.0 s; the marker's line stays its own 2 s.
        Assert.Single(ui.drawnLinePieces);
        t.rig.Advance(0.25);
        // 2.2 s after the display began: the first line alone, its paying cells lit.
        Assert.Equal(2, ui.drawnLinePieces.Count);
        Assert.Equal([2, 5, 8], Enumerable.Range(0, 15).Where(i => ui.spinController.cells[i].Color == ui.spinController.normal).Select(i => i + 1));
        // At 5.37 seconds the marker's line is gone and the first prize line still stands alone.
        // By 5.52 the second has taken its place.
        t.rig.Advance(1.1);
        Assert.Single(ui.drawnLinePieces);
        t.rig.Advance(0.15);
        Assert.Equal([1, 4, 7], Enumerable.Range(0, 15).Where(i => ui.spinController.cells[i].Color == ui.spinController.normal).Select(i => i + 1));
        Assert.Single(ui.drawnLinePieces);
        // At 6.72 seconds the second line has had its time too, and nothing may stay drawn.
        t.rig.Advance(1.2);
        Assert.Empty(ui.drawnLinePieces);
    }

    [Fact]
    public async Task Under_auto_two_lines_show_together_and_the_next_spin_starts_two_point_four_seconds_after_the_stop()
    {
        await using var t = await Rig.StartAsync();
        t.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(6), [(0, 6, 5), (1, 6, 5)], win: 1500);
        var ui = t.Ui;
        ui.fishGameControlBet.ChoseBetValue(0);
        ui.DoAction("changeAutoSpin");
        t.rig.Pump(() => ui.spinController.ids.Count == 15);
        // The reels take 2.0 seconds to stop. At 2.35 after that no new spin has gone out, and at
        // 2.45 it has, so the lines are not shown one by one before the next spin.
        t.rig.Advance(2.0 + 2.35);
        Assert.Equal(1, t.rig.Count("69C.START"));
        t.rig.Advance(0.1);
        t.rig.Next("69C.START", 2);
    }

    [Fact]
    public async Task The_line_panel_confirms_its_choice_into_the_current_lines_and_opens_only_in_real_play()
    {
        await using var t = await Rig.StartAsync();
        var ui = t.Ui;
        var lines = ui.fishGameControllLine;
        // Twenty lines at the first level of 100 make 2,000.
        Assert.Equal("2,000", lines.txtTotalBet.Text);
        lines.DoAction("selectEvenLine");
        // The choice lives in the panel until it is confirmed, so the current lines are still all
        // twenty.
        Assert.Equal(20, t.Game.Info.Lines.currentLine.Count);
        ui.OpenLineSelect(true);
        // No play has been chosen yet, so the request to open is ignored.
        Assert.False(lines.rtfLineSelect.ActiveSelf);
        ui.fishGameControlBet.ChoseBetValue(1);
        ui.OpenLineSelect(true);
        Assert.True(lines.rtfLineSelect.ActiveSelf);
        Assert.Equal(FiveReelPainters.LineButton(1, false), lines.lineSelects[0].BtnRect!.Sprite);
        // Clicking adds line index 0 to the ten even-numbered lines, which gives 11 lines, and 11
        // times 500 is 5,500.
        lines.onLineSelectorClicked(0);
        Assert.Equal(("11", "5,500"), (lines.txtLineCount.Text, lines.txtTotalBet.Text));
        ui.OpenLineSelect(false);
        Assert.Equal([0, 1, 3, 5, 7, 9, 11, 13, 15, 17, 19], t.Game.Info.Lines.currentLine);
        t.rig.Advance(0.2);
        Assert.False(lines.rtfLineSelect.ActiveSelf);
        lines.DoAction("deSelectAllLine");
        ui.OpenLineSelect(false);
        // With no line confirmed a spin must not start at all, as there is nothing to bet on.
        ui.spinController.NewSpin();
        Assert.False(ui.spinController.isPlaying);
    }

    [Fact]
    public async Task The_honour_board_shows_pot_breaks_on_one_tab_and_every_other_row_on_the_other()
    {
        // The two flags are pot break and big win. The third row has neither and still shows on
        // the second tab, although GloryRow.ShownOn would put such a row on no tab.
        await using var t = await Rig.StartAsync(s => s.Answer("69C.GLORY_BOARD", (_, m) => FiveReelReplies.WriteGlory(m,
            [("30/12/2026-10:12", "pot", "1,000", "9,900,000", true, false), ("t", "big", "500", "90,000", false, true), ("t", "plain", "100", "2,000", false, false)])));
        var panels = t.Ui.view.panels;
        t.Ui.ShowGlory();
        t.rig.Pump(() => panels.glory.Node.ActiveSelf);
        var rows = panels.glory.parent;
        // The first child is the header, which must be skipped, and rows of the other tab are
        // hidden, so active children are counted.
        string names() => string.Join(",", rows.Children.Skip(1).Where(c => c.ActiveSelf).Select(c => c.GetComponentInChildren<Label>()!.Text));
        Assert.Equal("pot", names());
        Assert.Equal("30/12/2026 10:12", rows.Children.Skip(1).First(c => c.ActiveSelf).GetComponentsInChildren<Label>().ElementAt(1).Text);
        panels.glory.ChangeType(true);
        Assert.Equal("big,plain", names());
        Assert.Equal("Header", rows.Children[0].Name);
    }

    [Fact]
    public async Task The_history_keeps_its_header_shows_names_as_written_and_builds_its_rows_anew_at_each_opening()
    {
        await using var t = await Rig.StartAsync(s => s
            .Answer("MATCH.HISTORY", (_, m) => FiveReelReplies.WriteHistory(m, [(7, "t1", "100", "+500", "9,000"), (6, "t0", "100", "-100", "8,500")]))
            .Answer("69C.GLORY_BOARD", (_, m) => FiveReelReplies.WriteGlory(m, [("t", "<b>x", "1,000", "9,900,000", true, false)])));
        var history = t.Ui.view.panels.history;
        string[] firsts() => history.parent.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponentsInChildren<Label>(includeInactive: true).First().Text).ToArray();
        t.Game.ShowHistory();
        t.rig.Pump(() => history.Node.ActiveSelf);
        Assert.Equal(["PHIÊN", "7", "6"], firsts());
        history.Close();
        t.rig.Advance(0.1);
        // Closing leaves the header alone in place, so the second opening shows two rows again and
        // not four.
        Assert.Equal(["PHIÊN"], firsts());
        t.Game.ShowHistory();
        t.rig.Pump(() => history.Node.ActiveSelf);
        Assert.Equal(["PHIÊN", "7", "6"], firsts());

        var glory = t.Ui.view.panels.glory;
        t.Ui.ShowGlory();
        t.rig.Pump(() => glory.Node.ActiveSelf);
        var name = glory.parent.Children.Skip(1).First(c => c.ActiveSelf).GetComponentInChildren<Label>()!;
        // The name contains something that looks like a formatting tag; it has to be shown as
        // typed and not interpreted.
        Assert.Equal("<b>x", name.ShownText);
    }

    [Fact]
    public async Task The_guide_gives_a_block_per_symbol_and_a_row_per_jackpot_entry_with_the_level_s_jackpot()
    {
        // Symbol 3 has three entries, which are joined into one block; symbol 2 has two, and each
        // gets a row of its own. That makes the three blocks counted below.
        await using var t = await Rig.StartAsync(s => s.Answer("69C.GET_INFO", (_, m) => FiveReelReplies.WriteInfo(m, [100, 500, 1000, 10000],
            [(3, 3, "x5"), (3, 4, "x20"), (3, 5, "x100"), (2, 3, "Nổ hũ"), (2, 5, "Nổ hũ")])));
        t.Ui.fishGameControlBet.ChoseBetValue(2);
        var panels = t.Ui.view.panels;
        t.Ui.ShowGuilde();
        t.rig.Pump(() => panels.guide.Node.ActiveSelf);
        // The parent also holds children that are not guide entries, so the component picks out
        // the ones that are.
        var entries = panels.guide.parent.Children.Where(c => c.ActiveSelf && c.GetComponent<FishGameGuideLine>() != null).ToList();
        Assert.Equal(3, entries.Count);
        Assert.Equal("3 = x5\n4 = x20\n5 = x100", entries[0].Find("Text")!.GetComponent<Label>()!.Text);
        Assert.Equal("vuongquoc_sym_3", entries[0].Find("Symbol")!.GetComponent<Image>()!.Sprite);
        // The jackpot picture follows the bet chosen above: level index 2 is 1,000, which maps to
        // picture 2.
        Assert.Equal(KingdomPainters.Hu(2), entries[2].Find("Symbol")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public async Task The_pay_guide_joins_again_and_keeps_its_keys_in_arrival_order()
    {
        await using var t = await Rig.StartAsync();
        t.Game.ShowTutorial();
        t.rig.Pump(() => t.Game.achiveData.Count > 0);
        // One request came from entering the scene and the second from opening the pay guide, so
        // the guide does not reuse what was received first.
        Assert.Equal(2, t.rig.Count("69C.GET_INFO"));
        // Entries are grouped by symbol in the order each first arrives, so 3 stays ahead of 2;
        // sorting the keys would turn them round.
        Assert.Equal([3, 2], t.Game.achiveData.Select(a => a.key));
        Assert.Equal([(3, "x5"), (4, "x20")], t.Game.achiveData[0].entries);
        t.Game.ShowHistory();
        Assert.Equal(new Wire(960).S("vuongquoc").B(1).S("").S("").Hex, Convert.ToHexString(t.rig.Next("MATCH.HISTORY").Bytes));
    }
}
