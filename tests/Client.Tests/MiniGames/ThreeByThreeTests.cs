/*
 * Tests the 3x3 slot from its message readers up to the complete window. Most tests start a
 * ThreeByThreeRig with scripted answers, tap a control, let RunToResult bring the reply to the
 * reels, and then step the clock to check effects and timings. Settle is called before requests
 * are counted, so that a late one is not missed. The side panels for lines, honour, history and
 * guide are opened through the game object and read back from their rows.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.MiniGames;

/// <summary>
/// The game window is a static instance and CPlayer.StopGame is a static call, so these tests stay
/// in the shared collection and do not run in parallel with the others in it.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class ThreeByThreeTests
{
    /// <summary>
    /// Builds the expected spin request: the stake, the number of lines, the line indexes in the
    /// order given, then the game name. With no lines the count is 0 and no index follows.
    /// </summary>
    static Wire start(int bet, params int[] lines)
    {
        var w = new Wire(1051).I(bet).B(lines.Length);
        foreach (var l in lines) w.B(l);
        return w.S("ngocrong");
    }

    static readonly int[] all = Enumerable.Range(0, 20).ToArray();
    static readonly int[] odd = Enumerable.Range(0, 20).Where(i => i % 2 == 1).ToArray();
    static readonly int[] even = Enumerable.Range(0, 20).Where(i => i % 2 == 0).ToArray();

    /// <summary>
    /// The first value is the position of the stake toggle: 0 stakes 100, 1 stakes 1000 and 2
    /// stakes 10000.
    /// </summary>
    public static TheoryData<int, string, string> Stakes => new()
    {
        { 0, "all", start(100, all).Hex }, { 1, "odd", start(1000, odd).Hex }, { 2, "even", start(10000, even).Hex },
        { 1, "one", start(1000, 4).Hex }, { 0, "odd", start(100, odd).Hex },
    };

    [Theory]
    [MemberData(nameof(Stakes))]
    public async Task The_spin_sends_the_stake_and_the_chosen_lines_at_the_reels_request_point(int stake, string choice, string hex)
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        Assert.True(t.Play.betLevelTogglesGroup.toggles[stake].Click());
        var lines = t.Game.chooseLinesPanel;
        t.Game.ShowChooseLinePanel();
        var group = lines.controlGroup.toggles;
        switch (choice)
        {
            case "odd": group[0].Click(); break;
            case "even": group[1].Click(); break;
            case "one":
                group[3].Click();
                lines.lineBtns[4].Toggle.Click();
                break;
        }
        lines.Close();
        Assert.False(lines.Node.ActiveSelf);
        Assert.True(t.SpinButton.Click());
        // The tap itself sends nothing. After 0.2 s the reels have not reached their request
        // point, so the server must still have seen no spin.
        t.m.Advance(0.2);
        t.m.Settle();
        Assert.Equal(0, t.m.Count("PIGS.START"));
        t.RunToResult();
        Assert.Equal(hex, t.m.Hex("PIGS.START"));
    }

    [Fact]
    public void The_readers_take_the_spin_history_and_honour_answers()
    {
        // Nine cells come first, then two won lines of three values each, the total, and three
        // flags. Of the flags 0, 1, 0 the middle one is read as the big win.
        var spin = Wire.Reply(1051).B(9).B(1).B(2).B(3).B(4).B(5).B(6).B(1).B(2).B(3).B(2).B(7).B(3).B(3).B(19).B(6).B(3).I(12_000).B(0).B(1).B(0).Reader();
        var r = ThreeByThreeMessages.readStart(spin);
        Assert.Equal([1, 2, 3, 4, 5, 6, 1, 2, 3], r.cells);
        Assert.Equal([new(7, 3, 3), new(19, 6, 3)], r.lines);
        Assert.Equal((12_000, true, false), (r.totalChip, r.bigWin, r.jackpot));

        var history = ThreeByThreeMessages.readHistory(Wire.Reply(1052).B(1).I(42).S("10:00").S("1K").S("2,000").S("0").Reader());
        Assert.Equal(new ThreeByThreeMessages.HistoryRow(42, "10:00", "1K", "2,000", "0"), Assert.Single(history));

        // Honour rows are texts split at the bar. "TRUE" and "True" both count as true, "yes"
        // counts as false, and a row cut short gets empty texts and false flags.
        var glory = ThreeByThreeMessages.readGlory(Wire.Reply(1053).B(3).S("t|a|100|5|TRUE|false").S("t|b|100|5|yes|True").S("t|c").Reader());
        Assert.Equal([(true, false), (false, true), (false, false)], glory.Select(g => (g.isPotWin, g.isBigWin)));
        Assert.Equal("", glory[2].win);
    }

    public static TheoryData<int, int[]> Lines => new()
    {
        { 0, [0, 3, 6] }, { 3, [0, 5, 6] }, { 7, [2, 4, 6] }, { 10, [2, 4, 8] }, { 13, [1, 4, 6] }, { 19, [0, 5, 7] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public async Task A_payline_is_drawn_through_the_centres_of_its_cells(int line, int[] cells)
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        var drawer = t.Reels.effectDrawer;
        var points = t.Reels.linePoints(line);
        for (var i = 0; i < 3; i++)
        {
            var cell = t.Reels.fixedSlots[cells[i]].Node;
            // Cells and drawer have different parents, so the cell's centre is brought into the
            // drawer's own space before comparing. The small tolerance absorbs float rounding.
            var expected = drawer.Node.WorldToLocal(cell.WorldPosition);
            Assert.True(Vector2.Distance(expected, points[i]) < 0.01f, $"point {i} of line {line}: {points[i]} vs {expected}");
        }
    }

    [Fact]
    public async Task Won_lines_take_the_colour_of_their_symbol_and_the_next_spin_erases_them()
    {
        await using var t = await ThreeByThreeRig.StartAsync(p =>
        {
            p.Spin([3, 3, 3, 3, 3, 3, 1, 2, 5], [(0, 3, 3), (1, 3, 3), (5, 9, 3), (25, 3, 3)], 5_000);
            p.Spin(PigsScript.Miss, []);
        });
        t.SpinToResult();
        Assert.True(t.RunUntilIdle());
        var drawn = t.Reels.effectDrawer.drawnLines;
        // A symbol without a colour and a line outside the table are not drawn.
        Assert.Equal(2, drawn.Count);
        // Colours are stored from index 0 while symbols count from 1, so symbol 3 takes entry 2.
        Assert.All(drawn, l => Assert.Equal(ThreeByThreeLayout.LineColours[2], l.Color));
        Assert.Equal(["ngocrong_3", "ngocrong_3", "ngocrong_3"], t.Reels.fixedSlots.Take(3).Select(c => c.Image!.ShownSprite));
        Assert.True(t.Play.totalChipGO.ActiveSelf);
        Assert.Equal("5,000", t.Game.totalChipTxt.Text);

        Assert.True(t.SpinButton.Click());
        // The list fetched before the tap is the live one and is emptied in place. The lines go at
        // the tap itself, before the clock moves.
        Assert.Empty(drawn);
        Assert.False(t.Play.totalChipGO.ActiveSelf);
    }

    /// <summary>
    /// Follows one winning spin to its end: columns stop in the order 1, 2, 3, the lines are drawn
    /// a moment later, and the controls return about a second after that.
    /// </summary>
    [Fact]
    public async Task The_reels_stop_after_the_answer_and_the_lines_come_after_column_three()
    {
        await using var t = await ThreeByThreeRig.StartAsync(p => p.Spin([4, 4, 4, 1, 4, 2, 5, 4, 6], [(0, 4, 3)], 800));
        var stopped = new List<int>();
        t.Reels.column1.EndRollEvent.AddListener(() => stopped.Add(1));
        t.Reels.column2.EndRollEvent.AddListener(() => stopped.Add(2));
        t.Reels.column3.EndRollEvent.AddListener(() => stopped.Add(3));
        var finished = 0;
        t.Reels.finishEffectEvent.AddListener(() => finished++);
        t.SpinToResult();
        Assert.True(t.Play.IsPlaying);
        Assert.False(t.Play.closeBtn.Interactable);
        Assert.True(t.m.AdvanceUntil(() => stopped.Count == 3));
        Assert.Equal([1, 2, 3], stopped);
        // The last column has just stopped, yet the line must not be there: it comes with the
        // finish event, between 0.05 and 0.15 s later.
        Assert.Empty(t.Reels.effectDrawer.drawnLines);
        t.m.Advance(0.05);
        Assert.Equal(0, finished);
        t.m.Advance(0.1);
        Assert.Equal(1, finished);
        Assert.Single(t.Reels.effectDrawer.drawnLines);
        Assert.True(t.Play.IsPlaying);
        // Drawing the lines does not end the spin. The close button stays locked until this
        // further second has passed.
        t.m.Advance(1.05);
        Assert.False(t.Play.IsPlaying);
        Assert.True(t.Play.closeBtn.Interactable);
    }

    /// <summary>
    /// A jackpot takes precedence over a big win, so with both flags the pot effect shows alone.
    /// The win panel depends on won lines, not on the flags or the total.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, false, true)]
    [InlineData(true, false, true, false, true, true)]
    [InlineData(false, true, true, true, false, true)]
    [InlineData(true, true, true, true, false, true)]
    [InlineData(false, false, false, false, false, false)]
    public async Task The_effects_follow_the_flags(bool big, bool jackpot, bool lines, bool potShown, bool bigShown, bool winShown)
    {
        await using var t = await ThreeByThreeRig.StartAsync(p =>
            p.Spin([2, 2, 2, 2, 2, 2, 2, 2, 2], lines ? [(1, 2, 3)] : [], 100, big, jackpot));
        t.SpinToResult();
        Assert.True(t.RunUntilIdle());
        Assert.Equal((potShown, bigShown, winShown), (t.Play.potGiftGO.ActiveSelf, t.Play.bigGiftGO.ActiveSelf, t.Play.totalChipGO.ActiveSelf));
        // The total is written even when no line is won and its panel stays hidden.
        Assert.Equal(lines ? "100" : "100", t.Game.totalChipTxt.Text);
    }

    /// <summary>
    /// Switching auto on starts the first spin without a tap on the spin button. The miss leads to
    /// a second spin, and the jackpot there ends the run although the toggle still reads on.
    /// </summary>
    [Fact]
    public async Task Auto_spins_on_until_a_jackpot_which_stops_it_with_the_toggle_still_on()
    {
        await using var t = await ThreeByThreeRig.StartAsync(p =>
        {
            p.Spin(PigsScript.Miss, []);
            p.Spin([6, 6, 6, 6, 6, 6, 6, 6, 6], [(0, 6, 3)], 670_000, jackpot: true);
        });
        Assert.True(t.Play.autoRunModeToggle.Click());
        Assert.True(t.Play.IsPlaying);
        t.RunToResult();
        t.RunToResult();
        Assert.True(t.RunUntilIdle());
        // Gives a third request the chance to arrive; the count must stay at 2.
        t.m.Settle();
        Assert.Equal(2, t.m.Count("PIGS.START"));
        Assert.True(t.Play.autoRunModeToggle.IsOn);
        Assert.True(t.Play.potGiftGO.ActiveSelf);
    }

    [Fact]
    public async Task Auto_turned_off_while_idle_spins_once_and_during_a_spin_lets_it_finish()
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        var auto = t.Play.autoRunModeToggle;
        auto.Click();
        t.RunToResult();
        // Off during the spin: this spin ends and the controls come back.
        auto.Click();
        Assert.True(t.RunUntilIdle());
        t.m.Settle();
        Assert.Equal(1, t.m.Count("PIGS.START"));
        // Off while idle is still a change: one spin.
        auto.SetIsOnWithoutNotify(true);
        // The toggle was put on silently, so this click turns it off and raises a change while
        // nothing is running. That change starts exactly one spin, since auto is off when it ends.
        auto.Click();
        Assert.True(t.Play.IsPlaying);
        t.RunToResult();
        Assert.True(t.RunUntilIdle());
        t.m.Settle();
        Assert.Equal(2, t.m.Count("PIGS.START"));
    }

    /// <summary>
    /// Follows the pot text through four pushes: a count up from zero, one from the shown value,
    /// one after a change of stake, and one that does not concern the chosen stake.
    /// </summary>
    [Fact]
    public async Task The_pot_counts_up_from_zero_then_from_the_shown_value_and_waits_for_a_push_after_a_stake_change()
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        var pot = t.Game.bigRewardTxt;
        // The entry for "ocean" has the same stake but belongs to another game, so its value of 1
        // must not be taken.
        MiniGameRig.PushPots(("ocean", [(100, 1)]), ("ngocrong", [(100, 20_000_000), (1000, 30_000_000)]));
        t.m.Advance(0.25);
        var midway = App.formatMoneyBack(pot.Text);
        Assert.InRange(midway, 1, 19_999_999);
        t.m.Advance(1);
        // Above 2^24 the count ends on the pot itself.
        Assert.Equal("20,000,000", pot.Text);

        MiniGameRig.PushPots(("ngocrong", [(100, 20_000_100)]));
        t.m.Advance(0.02);
        // The count starts from the text on show. Had it started again from zero, the value after
        // 0.02 s would lie far below 20,000,000.
        Assert.InRange(App.formatMoneyBack(pot.Text), 20_000_000, 20_000_100);
        t.m.Advance(1);
        Assert.Equal("20,000,100", pot.Text);

        t.Play.betLevelTogglesGroup.toggles[1].Click();
        t.m.Advance(1);
        // Choosing another stake does not fetch the value pushed earlier for it (30,000,000); the
        // old text stays until the next push.
        Assert.Equal("20,000,100", pot.Text);
        // 16,777,217 is 2^24 + 1, the first whole number a float cannot hold, so a count that
        // ended on its float value would show 16,777,216. The entry for stake 100 no longer
        // applies.
        MiniGameRig.PushPots(("ngocrong", [(100, 5), (1000, 16_777_217)]));
        t.m.Advance(1.2);
        Assert.Equal("16,777,217", pot.Text);

        // A list without the game or the stake leaves the text.
        MiniGameRig.PushPots(("ngocrong", [(100, 9)]));
        t.m.Advance(1.2);
        Assert.Equal("16,777,217", pot.Text);
    }

    /// <summary>
    /// Closing with no line chosen must keep the panel open and show the hint, because a spin needs
    /// at least one line.
    /// </summary>
    [Fact]
    public async Task The_choose_lines_panel_refuses_to_close_without_a_line_and_fades_its_hint()
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        var panel = t.Game.chooseLinesPanel;
        t.Game.ShowChooseLinePanel();
        Assert.All(panel.lineBtns, l => Assert.True(l.Toggle.IsOn));
        panel.controlGroup.toggles[3].Click();
        Assert.Empty(t.Game.Bet3X3.lineIdxes);
        panel.Close();
        Assert.True(panel.Node.ActiveSelf);
        Assert.True(panel.suggestion.Node.ActiveSelf);
        t.m.Advance(1);
        // After 1 s the hint is about half faded, and after 2.2 s in total it is hidden, which
        // fits a fade of roughly 2 s.
        Assert.InRange(panel.suggestion.Color.A, 0.3f, 0.7f);
        t.m.Advance(1.2);
        Assert.False(panel.suggestion.Node.ActiveSelf);
        panel.lineBtns[7].Toggle.Click();
        Assert.Equal([7], t.Game.Bet3X3.lineIdxes);
        panel.Close();
        Assert.False(panel.Node.ActiveSelf);
        // The choice survives closing the window and opening it again.
        t.Game.CloseGame();
        t.Open();
        t.Game.ShowChooseLinePanel();
        // Reads the toggles rather than the stored bet, to prove that the panel is drawn from the
        // kept choice and not reset to all lines.
        Assert.Equal([7], Enumerable.Range(0, 20).Where(i => panel.lineBtns[i].Toggle.IsOn));
    }

    /// <summary>
    /// Skips inactive children, so that hidden rows are not counted as entries.
    /// </summary>
    static string[] rows(Node page) => GloryPanel.RowsOf(page).Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<UIGloryLine>()!.accountTxt.Text).ToArray();

    /// <summary>
    /// A player with both flags is listed under big wins and left out of the jackpots; one with
    /// neither flag appears in no list. The tabs are switched twice over, since doubled rows would
    /// show on a return to a page.
    /// </summary>
    [Fact]
    public async Task The_honour_board_lists_jackpots_and_big_wins_apart_without_doubling_rows_on_tab_switches()
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        var glory = t.Game.gloryPanel;
        t.Game.ShowGloryBoard();
        t.m.Pump(() => glory.Node.ActiveSelf);
        Assert.Equal(["pot_only"], rows(glory.page));
        Assert.Equal(["big_only", "both"], rows(glory.page2));
        for (var i = 0; i < 2; i++)
        {
            glory.toggleGroup.toggles[1].Click();
            Assert.True(glory.page2.ActiveInHierarchy);
            Assert.False(glory.page.ActiveInHierarchy);
            Assert.Equal(["big_only", "both"], rows(glory.page2));
            glory.toggleGroup.toggles[0].Click();
            Assert.Equal(["pot_only"], rows(glory.page));
        }
        glory.Close();
        Assert.False(glory.Node.ActiveSelf);
        // A step of zero seconds runs a frame without moving the clock, so that the rows removed
        // by closing are gone before they are counted.
        t.m.host.Step(0);
        Assert.Empty(rows(glory.page));
    }

    /// <summary>
    /// Rows are built at an opening. An answer that arrives while the panel is open replaces the
    /// stored lines but leaves the rows on show as they are.
    /// </summary>
    [Fact]
    public async Task History_rows_are_shown_at_each_opening_and_a_late_answer_waits_for_the_next()
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        var history = t.Game.historyPanel;
        t.Game.ShowHistory();
        t.m.Pump(() => history.Node.ActiveSelf);
        string[] shown() => history.page.Children.Select(c => c.GetComponent<UIHistoryLine>()!.accountTxt.Text).ToArray();
        Assert.Equal(["7", "8"], shown());
        Assert.Equal("2,000", history.page.Children[0].GetComponent<UIHistoryLine>()!.winTxt.Text);
        t.pigs.history = [(9, "x", "100", "0", "0")];
        t.Game.ShowHistory();
        // Waits on the stored lines, because the panel is already active and its visible rows do
        // not change when this answer arrives.
        t.m.Pump(() => history.panelLines.Count == 1);
        Assert.Equal(["7", "8"], shown());
        history.Close();
        t.Game.ShowHistory();
        t.m.Pump(() => history.Node.ActiveSelf);
        t.m.host.Step(0);
        Assert.Equal(["9"], shown());
    }

    /// <summary>
    /// A guide row gives a symbol, a quantity and an award. For 6, 3 the three active icons show
    /// symbol 6; the third row has quantity 2, so two of its icons are active.
    /// </summary>
    [Fact]
    public async Task The_guide_shows_the_servers_rows_as_icons_and_awards()
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        t.Game.ShowTutorial();
        var page = t.Game.guidePanel.page;
        Assert.Equal(3, page.Children.Count);
        var first = page.Children[0].GetComponent<UIGuideLine>()!;
        Assert.Equal("Nổ hũ", first.awardTxt.Text);
        Assert.Equal(["ngocrong_6", "ngocrong_6", "ngocrong_6"], first.iconImgs.Where(i => i.Node.ActiveSelf).Select(i => i.Sprite));
        Assert.Equal(2, page.Children[2].GetComponent<UIGuideLine>()!.iconImgs.Count(i => i.Node.ActiveSelf));
    }

    /// <summary>
    /// The answer is already in when the window closes, so 3 s are run to prove that the closed
    /// game draws none of its won line. Opening again must send a second join request and start
    /// idle.
    /// </summary>
    [Fact]
    public async Task Closing_mid_spin_stops_the_reels_draws_no_lines_and_reopening_joins_again()
    {
        await using var t = await ThreeByThreeRig.StartAsync(p => p.Spin([1, 1, 1, 2, 2, 2, 3, 3, 3], [(0, 1, 3)], 300));
        t.SpinToResult();
        t.Game.CloseGame();
        Assert.False(t.m.Overlay[LoadingControl.Slot3x3Window].ActiveSelf);
        t.m.Advance(3);
        Assert.Empty(t.Reels.effectDrawer.drawnLines);
        Assert.False(t.Reels.column3.IsPlaying);
        t.Open();
        Assert.Equal(2, t.m.Count("PIGS.GET_INFO"));
        Assert.False(t.Play.IsPlaying);
    }

    /// <summary>
    /// The refusal comes during an auto run, which must end with the toggle set back to off, unlike
    /// after a jackpot.
    /// </summary>
    [Fact]
    public async Task A_refused_spin_stops_the_reels_gives_the_controls_back_and_ends_the_auto_run()
    {
        await using var t = await ThreeByThreeRig.StartAsync(p => p.Refuse());
        t.Play.autoRunModeToggle.Click();
        t.RunToResult();
        Assert.False(t.Play.IsPlaying);
        Assert.False(t.Reels.column1.IsPlaying || t.Reels.column2.IsPlaying || t.Reels.column3.IsPlaying);
        Assert.True(t.SpinButton.Interactable);
        Assert.False(t.Play.AutoRunMode);
        Assert.False(t.Play.autoRunModeToggle.IsOn);
        // If auto were still on, a second request would go out within these 5 s and be answered
        // with a miss, raising the count to 2.
        t.m.Advance(5);
        t.m.Settle();
        Assert.Equal(1, t.m.Count("PIGS.START"));
        Assert.Empty(t.Reels.effectDrawer.drawnLines);
    }

    /// <summary>
    /// The stop names its game. For "ocean" the auto toggle stays usable; for "ngocrong" it is
    /// locked, while the exit button must remain open to the player.
    /// </summary>
    [Fact]
    public async Task A_forced_stop_of_this_game_frees_the_exit_and_locks_auto_another_game_changes_nothing()
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        CPlayer.StopGame("ocean", 1);
        Assert.True(t.Play.autoRunModeToggle.Interactable);
        CPlayer.StopGame("ngocrong", 1);
        Assert.False(t.Play.autoRunModeToggle.Interactable);
        Assert.True(t.Play.exitButton.Interactable);
    }
}
