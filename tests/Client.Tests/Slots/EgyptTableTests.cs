/*
 * Plays the Egypt slot table in its scene against the fake server that EgyptRig sets up. A test
 * chooses a bet, spins, waits for the answer to be read and then advances the fake clock to the
 * moment it wants to see. Two times shape nearly all the sums: a request leaves half a second
 * after the press, and the result is displayed 2 s after its answer. The tests cover stake and
 * lines, free spins, auto play, wins, the bonus gamble, pot updates, forced stops and leaving for
 * the lobby.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;
using FakeServer;

namespace Client.Tests.Slots;

[Collection(SessionStateCollection.Name)]
public class EgyptTableTests
{
    /// <summary>
    /// Builds the expected START request: the bet, the number of lines, each line in the order
    /// given, the trial flag, then "nile" and a 1. As the order is kept, a test also checks in
    /// which order the lines are sent.
    /// </summary>
    static string startHex(int bet, IEnumerable<int> lines, bool trial = false)
    {
        var list = lines.ToList();
        return list.Aggregate(new Wire(1112).I(bet).B(list.Count), (w, l) => w.B(l)).B(trial ? 1 : 0).S("nile").B(1).Hex;
    }

    [Fact]
    public async Task At_start_twenty_lines_cost_two_thousand_whatever_the_first_level_and_the_bet_shows_it()
    {
        await using var t = await EgyptRig.StartAsync();
        var v = t.Table.view;
        // Before a bet is chosen the stake is not lines times bet: 20 lines at 500 would be
        // 10,000, yet 2,000 must be shown.
        Assert.Equal(("20", "2,000", "500"), (v.lines.Text, v.stake.Text, v.bet.Text));
        Assert.Equal(new Wire(1111).Hex, t.Hex("EGYPT.GET_INFO"));
        // The ticker texts come with an answer of their own, so they may arrive after the table is
        // ready.
        t.rig.Pump(() => t.Table.tickerTexts.Count == 2);
        Assert.Contains(t.Table.view.ticker.Text, t.Table.tickerTexts);
        Assert.True(v.chooser.ActiveSelf);
        Assert.All(v.chooserButtons, b => Assert.True(b.Interactable));
        // The server sends four levels and the chooser offers the first three.
        Assert.Equal(["500", "1,000", "5,000"], v.chooserBets.Select(l => l.Text));
        Assert.Equal("700,000", v.chooserPots[0].Text);
    }

    [Fact]
    public async Task Two_presses_within_the_guard_send_one_spin_of_the_selected_lines()
    {
        // With START left unanswered the first spin stays open, so any second request could only
        // come from the second press.
        await using var t = await EgyptRig.StartAsync(s => s.spin = null);
        t.Table.ChangeBet(1);
        // Lines are numbered from 0 on the wire, so the odd lines are sent as 0, 2, 4 and so on:
        // ten lines, which at 1000 each make the stake of 10,000 below.
        t.Table.DoAction("selectOddLine");
        t.Table.NewSpin();
        t.rig.Advance(0.3);
        t.Table.NewSpin();
        // The second press fell 0.3 s into the guard; 0.8 s after the first press the guard is
        // over, whichever press it is counted from.
        t.rig.Advance(0.5);
        Assert.Equal(startHex(1000, [0, 2, 4, 6, 8, 10, 12, 14, 16, 18]), t.Hex("EGYPT.START"));
        t.rig.Settle();
        Assert.Equal(1, t.Count("EGYPT.START"));
        Assert.Equal(("10", "10,000"), (t.Table.view.lines.Text, t.Table.view.stake.Text));
    }

    [Fact]
    public async Task Waiting_free_spins_are_played_on_their_saved_lines_in_order()
    {
        await using var t = await EgyptRig.StartAsync(s => (s.freeCount, s.lastStage) = (3, "2-0-x-1"));
        t.Table.ChangeBet(1);
        t.rig.Pump(() => t.Table.totalFreeSpin == 3);
        // The first 3 counts the saved lines and the second the free spins left; they are equal
        // here by the choice of data.
        Assert.Equal(("3", "3", true), (t.Table.view.lines.Text, t.Table.view.freeSpinCount.Text, t.Table.view.freeSpinBox.ActiveSelf));
        Assert.Equal(new Wire(1114).I(1000).S("nile").Hex, t.Hex("EGYPT.GET_INFO_DETAIL"));
        t.Spin();
        Assert.Equal(startHex(1000, [2, 0, 1]), t.Hex("EGYPT.START"));
    }

    [Fact]
    public async Task A_miss_frees_the_controls_at_once_and_under_auto_the_next_spin_follows_half_a_second_after_the_display()
    {
        await using var t = await EgyptRig.StartAsync();
        t.Table.ChangeBet(0);
        t.Spin();
        t.WaitResult();
        Assert.False(t.Table.view.spinButton.Interactable);
        // The display comes 2.0 s after the answer, so this is just past it. With nothing won, the
        // controls must already be free.
        t.rig.Advance(2.05);
        Assert.True(t.Table.ready);
        Assert.True(t.Table.view.spinButton.Interactable);
        Assert.Empty(t.Table.drawnLinePieces);

        // Switching auto on starts a spin by itself, with the same half-second guard before its
        // request.
        t.Table.DoAction("changeAutoSpin");
        Assert.True(t.Table.view.autoMarker.ActiveSelf);
        t.rig.Advance(0.5);
        t.WaitResult(2);
        // Display at 2.0 s, the next spin 0.5 s later, its request after the 0.5 s guard.
        t.rig.Advance(2.9);
        Assert.Equal(2, t.Count("EGYPT.START"));
        // The third request is due 2.0 + 0.5 + 0.5 = 3.0 s after the second answer: 2.9 s was just
        // too early, and this takes the clock to 3.1 s.
        t.rig.Advance(0.2);
        t.rig.Next("EGYPT.START", 3);
    }

    [Fact]
    public async Task A_win_draws_its_lines_together_counts_up_and_then_shows_each_line_alone_with_its_cells_lit()
    {
        await using var t = await EgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m,
            FiveReelReplies.Grid(1, (2, 7), (5, 7), (8, 7), (1, 3), (4, 3), (7, 3)), [(0, 7, 3), (1, 3, 3)], win: 1000));
        t.Table.ChangeBet(0);
        t.Spin();
        t.WaitResult();
        t.rig.Advance(2.02);
        var table = t.Table;
        // Each line is drawn in five pieces, so 10 means both lines are up together and 5, further
        // down, means one alone.
        Assert.Equal(10, table.drawnLinePieces.Count);
        t.rig.Advance(0.5);
        Assert.Equal("1,000", table.drawnLinePieces.Count > 0 ? table.view.floatWin.Node.Parent!.Children.Where(c => c.Name == "FloatWin").Select(c => c.GetComponent<Engine.Label>()!.Text).Single() : "");
        t.rig.Advance(0.6);
        Assert.Equal("1,000", table.view.win.Text);
        // The controls are free once the amount has been counted up, while the lines go on taking
        // turns.
        Assert.True(table.ready && !table.busy);
        t.rig.Advance(1.0);
        // 2 s after the display: the first line alone, its paying cells lit and the others dimmed.
        Assert.Equal(5, table.drawnLinePieces.Count);
        // The cells array starts at 0 and the grid numbers its cells from 1, hence the added 1.
        var lit = Enumerable.Range(0, 15).Where(i => table.view.cells[i].Color == table.view.litColour).Select(i => i + 1);
        Assert.Equal([2, 5, 8], lit);
        // Each line has the table to itself for 2 s, so the second one is now lit.
        t.rig.Advance(2.0);
        Assert.Equal([1, 4, 7], Enumerable.Range(0, 15).Where(i => table.view.cells[i].Color == table.view.litColour).Select(i => i + 1));
    }

    [Fact]
    public async Task An_answer_that_is_not_a_grid_brings_the_reels_to_rest_and_the_controls_back()
    {
        // Three symbols can't fill the fifteen cells, so the answer is rejected. It still counts
        // as answered, otherwise WaitResult would never return.
        await using var t = await EgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m, [1, 2, 3]));
        t.Table.ChangeBet(0);
        t.Table.DoAction("changeAutoSpin");
        t.rig.Advance(0.5);
        t.WaitResult();
        // A rejected answer doesn't wait for the 2 s display: 0.1 s later the reels rest and auto
        // is off.
        t.rig.Advance(0.1);
        Assert.False(t.Table.reels.spin);
        Assert.True(t.Table.ready && !t.Table.busy && !t.Table.autoSpin);
        Assert.True(t.Table.view.spinButton.Interactable);
        Assert.False(t.Table.view.autoMarker.ActiveSelf);
        // The 3 in the rejected answer must not have been painted into a cell.
        Assert.All(t.Table.view.cells, c => Assert.NotEqual("nile_sym_3", c.Sprite));
    }

    [Fact]
    public async Task A_refused_spin_settles_the_reels_frees_the_controls_and_stops_auto()
    {
        // The rig runs this after installing its script, so the error has to take over from the
        // normal START answer.
        await using var t = await EgyptRig.StartAsync(more: s => s.AnswerError("EGYPT.START", "NotEnoughAmount"));
        t.Table.ChangeBet(0);
        t.Table.DoAction("changeAutoSpin");
        t.rig.Advance(0.5);
        t.rig.Next("EGYPT.START");
        t.rig.Pump(() => t.Table.ready);
        Assert.False(t.Table.reels.spin);
        // Stopping is not enough: each piece must sit at its rest height, or the reels would stay
        // caught between two symbols.
        Assert.All(t.Table.reels.reels, r => Assert.Equal(ReelData.FiveReel.restHeights, r.Pieces.Select(p => p.AnchoredPosition.Y)));
        Assert.True(!t.Table.busy && !t.Table.autoSpin && t.Table.view.spinButton.Interactable && t.Table.view.autoButton.Interactable);
        Assert.False(t.Table.view.autoMarker.ActiveSelf);
        // Long enough for auto to have spun again, had the refusal not switched it off.
        t.rig.Advance(3);
        Assert.Equal(1, t.Count("EGYPT.START"));
    }

    [Fact]
    public async Task A_forced_stop_of_another_game_changes_nothing_and_one_of_nile_reloads_at_the_bet_chooser()
    {
        await using var t = await EgyptRig.StartAsync();
        var first = t.Table;
        // The stop names a game code, and only the table's own code, "nile", may set the flag.
        CPlayer.StopGame("kimcuong", 1);
        Assert.False(first.forcedStop);
        CPlayer.StopGame("nile", 1);
        Assert.True(first.forcedStop);
        first.DoAction("openChangeBet");
        // The scene name stays the same after a reload, so the new table is told apart by being
        // another instance that has its levels.
        t.rig.Pump(() => BirdControl.instance is { } next && next != first && next.levels.Count > 0);
        Assert.Equal("BirdTarvo", t.host.Scenes.ActiveSceneName);
    }

    [Fact]
    public async Task A_pot_push_counts_the_pot_of_the_bet_in_force_from_what_it_shows()
    {
        await using var t = await EgyptRig.StartAsync();
        t.Table.ChangeBet(0);
        Assert.Equal("700,000", t.Table.view.pot.Text);
        var list = OutBounMessage.start("MINIGAME.POT_CHANGED");
        PotReplies.WritePots(list, ("ocean", [(100, 5)]), ("nile", [(500, 700_600), (1000, 1_000_000)]));
        CPlayer.res_pot = null;
        CPlayer.ChangePot(new InBoundMessage(list.getReq()));
        // The push updates the stored pots of all its bets at once, while only the pot of the
        // chosen bet, 500, is shown and counted.
        Assert.Equal(1_000_000, t.Table.potByBet[1000]);
        t.rig.Advance(0.25);
        // A quarter second in, the label is strictly between 700,000 and 700,600, so the count
        // began at the amount shown and not at zero.
        Assert.InRange(App.formatMoneyBack(t.Table.view.pot.Text), 700_001, 700_599);
        t.rig.Advance(0.4);
        Assert.Equal("700,600", t.Table.view.pot.Text);
    }

    [Fact]
    public async Task A_bonus_under_auto_suspends_it_and_the_gamble_s_end_brings_it_back_with_a_spin()
    {
        await using var t = await EgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m,
            FiveReelReplies.Grid(1, (3, 10), (6, 10), (9, 10)), [(2, 10, 3)], win: 500, bonus: 3, trial: false),
            more: s => s.Answer("REDBLACK.START", (_, m) => RedBlackReplies.WritePick(m, 1200, "BLACK")));
        t.Table.ChangeBet(0);
        t.Table.DoAction("changeAutoSpin");
        t.rig.Advance(0.5);
        t.WaitResult();
        // The winning line is shown before the bonus opens, so the gate is checked 4.1 s after the
        // answer.
        t.rig.Advance(4.1);
        var table = t.Table;
        Assert.True(table.view.bonusGate.ActiveSelf);
        // Auto is switched off while the gamble runs, and currentAutoSpin remembers that it must
        // come back.
        Assert.False(table.autoSpin);
        Assert.True(table.currentAutoSpin);
        Assert.False(table.view.spinButton.Interactable);
        table.gamble.panel.Choice(2);
        Assert.Equal(new Wire(1104).I(500).S("redblack").I(3).B(0).B(1).Hex, t.Hex("REDBLACK.START"));
        t.rig.Pump(() => table.gamble.panel.showingResult);
        t.rig.Advance(2.6);
        Assert.Equal(BlackRedMiniGame.TotalText + "1,200", table.gamble.panel.txtTotal.Text);
        // Still one request: no spin may start behind the open gamble.
        Assert.Equal(1, t.Count("EGYPT.START"));
        t.rig.Advance(5);
        Assert.False(table.view.bonusGate.ActiveSelf);
        Assert.True(table.autoSpin);
        // Returning auto spins by itself, and its request leaves after the usual half-second
        // guard.
        t.rig.Advance(0.5);
        t.rig.Next("EGYPT.START", 2);
    }

    [Fact]
    public async Task A_big_win_pops_its_panel_and_gives_the_controls_back_after_five_seconds()
    {
        await using var t = await EgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m,
            FiveReelReplies.Grid(1, (2, 8), (5, 8), (8, 8), (11, 8), (14, 8)), [(0, 8, 5)], win: 75_000, bigWin: true));
        t.Table.ChangeBet(0);
        t.Spin();
        t.WaitResult();
        // The display came at 2.0 s, so the panel has just opened.
        t.rig.Advance(2.1);
        Assert.True(t.Table.view.bigWinPanel.ActiveSelf);
        Assert.False(t.Table.view.spinButton.Interactable);
        t.rig.Advance(2.5);
        Assert.Equal(("75,000", "75,000"), (t.Table.view.bigWinAmount.Text, t.Table.view.win.Text));
        // The panel's key ran with the display, 2 s after the answer: the controls come back 5 s later.
        t.rig.Advance(2.3);
        Assert.True(t.Table.ready);
        // At 6.9 s the table is ready but the button is still locked: under a big win, ready alone
        // does not free the controls. They come back at 2.0 + 5.0 = 7.0 s.
        Assert.False(t.Table.view.spinButton.Interactable);
        t.rig.Advance(0.2);
        Assert.True(t.Table.view.spinButton.Interactable);
    }

    [Fact]
    public async Task Back_leaves_for_the_lobby_unless_a_spin_runs()
    {
        // An unanswered spin keeps the table busy, so the first Back must be ignored.
        await using var t = await EgyptRig.StartAsync(s => s.spin = null);
        t.Table.ChangeBet(0);
        t.Spin();
        t.Table.Back();
        t.rig.Advance(0.3);
        Assert.Equal("BirdTarvo", t.host.Scenes.ActiveSceneName);
        // Clearing the flag by hand stands for the end of the spin, which this server never brings
        // about.
        t.Table.busy = false;
        t.Table.Back();
        t.rig.Advance(0.2);
        t.rig.Pump(() => t.host.Scenes.ActiveSceneName == "LobbyTarvo" && LobbyControl.instance != null, 10);
        // The table has to give up its static instance on leaving, or later code would find a
        // destroyed table.
        Assert.Null(BirdControl.instance);
    }
}
