/*
 * Checks the older Egypt slot client in two ways: plain rules called directly, and whole plays
 * against a scripted fake server. A play test starts an OlderEgyptRig, scripts replies where it
 * needs them, drives the pickers and the play screen, lets time pass, and then compares labels,
 * buttons and the exact hex of the messages sent. startHex builds the expected EGYPT.START message
 * and RowTexts reads the rows a list shows. Waiting steps such as Pump, WaitResult and Advance
 * have to come before the checks that depend on them, because replies and animations finish in
 * later frames.
 */
using Client.LegacyEgypt;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Slots;

public class OlderEgyptRuleTests
{
    /// <summary>
    /// The stake is bet times lines: 100 on 20 lines is 2,000, so 1,999 fails and 2,000 just
    /// passes. With no lines the stake is 0, which a balance of 0 covers.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 1_999L, false, false)]
    [InlineData(100, 20, 1_999L, true, true)]
    [InlineData(100, 20, 2_000L, false, true)]
    [InlineData(100, 0, 0L, false, true)]
    // 2^32 + 100: its low 32 bits read 100, the whole balance covers the stake.
    [InlineData(100, 20, 4_294_967_396L, false, true)]
    [InlineData(10_000, 20, 199_999L, false, false)]
    public void The_stake_is_checked_against_the_whole_balance_and_trial_play_needs_none(int bet, int lines, long balance, bool trial, bool covered) =>
        Assert.Equal(covered, BirdGamePlay.StakeCovered(bet, lines, balance, trial));

    [Theory]
    [InlineData(0, new[] { 1, 4, 7, 10, 13 })]
    [InlineData(1, new[] { 0, 3, 6, 9, 12 })]
    [InlineData(7, new[] { 0, 5, 6, 11, 12 })]
    [InlineData(12, new[] { 1, 5, 7, 9, 13 })]
    [InlineData(19, new[] { 0, 3, 7, 11, 14 })]
    public void A_line_runs_through_its_zero_based_cells_reel_by_reel(int line, int[] cells) => Assert.Equal(cells, ChangerBird.CellsOf(line));

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    [InlineData(8, 0)]
    public void A_colour_index_outside_the_eight_takes_the_first(int index, int shown) =>
        Assert.Equal(ChangerBird.LineColours[shown], ChangerBird.LineColour(index));

    [Fact]
    public void The_setting_makes_the_Egypt_entry_open_the_older_client()
    {
        // ClientSettings.Current is static, so the old value is kept and put back in finally;
        // otherwise a failed assertion would leave the older client switched on for later tests.
        var old = ClientSettings.Current;
        try
        {
            ClientSettings.Current = new ClientSettings();
            Assert.Equal("BirdTarvo", GameCatalogue.openedScene("Bird"));
            ClientSettings.Current = new ClientSettings { OlderEgyptClient = true };
            Assert.Equal("BirdClassicTarvo", GameCatalogue.openedScene("Bird"));
            Assert.Equal("ChestTarvo", GameCatalogue.openedScene("Chest"));
        }
        finally
        {
            ClientSettings.Current = old;
        }
    }
}

/// <summary>
/// Sharing this collection keeps xUnit from running these tests in parallel with the other classes
/// in it, such as the sound and create panel tests.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class OlderEgyptTests
{
    /// <summary>
    /// Builds the expected EGYPT.START message: bet, number of lines, the lines one after another,
    /// the trial flag as 1 or 0, then "nile" and 1. Lines are written in the order given, so a test
    /// that compares this hex also checks their order.
    /// </summary>
    static string startHex(int bet, IEnumerable<int> lines, bool trial = false)
    {
        var list = lines.ToList();
        return list.Aggregate(new Wire(1112).I(bet).B(list.Count), (w, l) => w.B(l)).B(trial ? 1 : 0).S("nile").B(1).Hex;
    }

    /// <summary>
    /// Lines are zero-based here while the buttons number them from 1, so the odd-numbered lines
    /// are the even indices 0 to 18.
    /// </summary>
    static readonly int[] odd = [0, 2, 4, 6, 8, 10, 12, 14, 16, 18];

    /// <summary>
    /// Each array is the bet, then the zero-based lines; -1 at the end stands for trial play. The
    /// 700 row expects the bet and lines that the detail answer supplies with its free spins, not
    /// the chosen 1000.
    /// </summary>
    public static TheoryData<string, int[]> Starts => new()
    {
        // name, expected bet and lines (first = bet, then lines; a trailing 1 marks trial)
        { "chosen lines", [1000, 0, 2, 4, 6, 8, 10, 12, 14, 16, 18] },
        { "trial", [10000, .. Enumerable.Range(0, 20), -1] },
        { "detail with free spins", [700, 0, 2, 4] },
        { "detail without free spins", [1000, .. Enumerable.Range(0, 20)] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public async Task A_spin_carries_the_bet_and_lines_the_rules_choose(string name, int[] expected)
    {
        await using var t = await OlderEgyptRig.StartAsync(s =>
        {
            s.spin = null;
            if (name == "detail with free spins") (s.freeCount, s.lastStage) = (3, "0-2-4");
        }, more: name == "detail with free spins"
            ? s => s.Answer("EGYPT.GET_INFO_DETAIL", (_, m) => FiveReelReplies.WriteDetail(m, 3, 0, "0-2-4", 700))
            : null);
        switch (name)
        {
            case "chosen lines":
                t.ChooseLevel(2);
                t.Play.SelectNumberLine();
                t.LinePicker.SelectOddNumber();
                t.LinePicker.SaveAndClose();
                break;
            case "trial":
                var before = t.Game.answeredDetails;
                t.BetPicker.OnClickTrial();
                t.rig.Pump(() => t.Game.answeredDetails > before);
                break;
            default:
                t.ChooseLevel(2);
                break;
        }
        t.Spin();
        var trial = expected[^1] == -1;
        var lines = expected.Skip(1).Where(l => l >= 0);
        Assert.Equal(startHex(expected[0], lines, trial), t.Hex("EGYPT.START"));
        // The detail request carries the chosen level, so it stays 1000 even in the case whose
        // spin then goes out at 700.
        var bet = trial ? 10000 : 1000;
        Assert.Equal(new Wire(1114).I(bet).S("nile").Hex, t.Hex("EGYPT.GET_INFO_DETAIL"));
    }

    /// <summary>
    /// Four spins are sent: a paid one on the ten odd lines that wins two free spins, two free ones
    /// that repeat its bet and lines, and a paid one on the twenty lines saved meanwhile. The
    /// remaining count follows totalFreeSpin in each answer: 2, 1, 0.
    /// </summary>
    [Fact]
    public async Task Free_spins_won_on_ten_lines_at_1000_are_played_on_them_whatever_the_picker_shows_until_they_are_used_up()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1), freeSpins: 2, totalFreeSpin: 2));
        t.ChooseLevel(2);
        t.SaveLines(odd);
        t.Spin();
        t.WaitResult();
        Assert.Equal(2, t.Info.freeSpin);
        t.rig.Advance(1.5);
        Assert.Equal(("Bạn Còn : 2", true, false), (t.Play.txtFreeSpin.Text, t.Play.txtFreeSpin.Node.Parent!.ActiveSelf, t.Play.btnSelectLine.Interactable));
        t.SaveLines([.. Enumerable.Range(0, 20)]);
        t.script.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1), totalFreeSpin: 1);
        t.Spin();
        t.WaitResult(2);
        t.rig.Advance(1.5);
        t.script.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1), totalFreeSpin: 0);
        t.Spin();
        t.WaitResult(3);
        t.rig.Advance(1.5);
        t.Spin();
        Assert.Equal(startHex(1000, odd), t.Hex("EGYPT.START", 2));
        Assert.Equal(startHex(1000, odd), t.Hex("EGYPT.START", 3));
        Assert.Equal(startHex(1000, Enumerable.Range(0, 20)), t.Hex("EGYPT.START", 4));
        Assert.False(t.Play.txtFreeSpin.Node.Parent!.ActiveSelf);
        Assert.True(t.Play.btnSelectLine.Interactable);
    }

    [Fact]
    public async Task History_asks_page_one_and_a_second_answer_while_the_panel_shows_waits_for_its_next_opening()
    {
        // Raised once per answer, so answer n carries n rows and the row count on screen tells
        // which answer is shown: 1 at first, still 1 after the second answer, 3 after reopening.
        var rows = 1;
        await using var t = await OlderEgyptRig.StartAsync(more: s => s.Answer("MATCH.HISTORY", (_, m) =>
            FiveReelReplies.WriteHistory(m, Enumerable.Range(1, rows++).Select(i => ((long)i, "30/12 10:0" + i, "100", "-2,000", "12,000")).ToList())));
        t.ChooseLevel(0);
        t.Play.History();
        t.rig.Pump(() => t.Game.birdHistory.Node.ActiveSelf);
        Assert.Equal(new Wire(960).S("nile").B(1).S("").S("").Hex, t.Hex("MATCH.HISTORY"));
        var list = t.Game.birdHistory.line;
        Assert.Equal(["1", "30/12 10:01", "100", "-2,000", "12,000"], RowTexts(list).Single());
        t.Play.History();
        t.rig.Next("MATCH.HISTORY", 2);
        // panelLines already holds the second answer's two rows while the list on screen still
        // shows one, which proves that rows are stored at once but drawn on opening.
        t.rig.Pump(() => t.Game.birdHistory.panelLines.Count == 2);
        Assert.Single(RowTexts(list));
        t.Game.birdHistory.Close();
        t.host.Step(0);
        t.Play.History();
        t.rig.Pump(() => t.Game.birdHistory.Node.ActiveSelf);
        Assert.Equal(3, RowTexts(list).Count);
    }

    /// <summary>
    /// Takes the active children of the list as its rows and returns the label texts of each, so
    /// inactive children are not counted. The labels inside a row are read even when they are
    /// inactive.
    /// </summary>
    static List<string[]> RowTexts(Node list) =>
        list.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponentsInChildren<Label>(true).Select(l => l.Text).ToArray()).ToList();

    /// <summary>
    /// The last two values of a row are the pot-break and big-win flags. Both set puts hoa_sen on
    /// the pot-break side alone; neither set leaves nguoi_la off both lists. The hyphen between
    /// date and time becomes a space, and the name moves ahead of the date.
    /// </summary>
    [Fact]
    public async Task The_honour_board_opens_on_pot_breaks_and_a_row_with_both_flags_shows_only_there()
    {
        await using var t = await OlderEgyptRig.StartAsync(more: s => s.Answer("EGYPT.GLORY_BOARD", (_, m) => FiveReelReplies.WriteGlory(m,
        [
            ("28/12/2026-21:14", "pharaoh", "10,000", "99,100,000", true, false),
            ("29/12/2026-09:02", "hoa_sen", "1,000", "9,900,000", true, true),
            ("29/12/2026-18:40", "an_choi", "500", "1,250,000", false, true),
            ("30/12/2026-10:12", "nguoi_la", "100", "2,000", false, false),
        ])));
        t.ChooseLevel(0);
        t.Play.ShowGlory();
        var glory = t.Game.gloryPanel;
        t.rig.Pump(() => glory.Node.ActiveSelf);
        Assert.Equal(new Wire(1115).Hex, t.Hex("EGYPT.GLORY_BOARD"));
        Assert.Equal([["pharaoh", "28/12/2026 21:14", "10,000", "99,100,000"], ["hoa_sen", "29/12/2026 09:02", "1,000", "9,900,000"]], RowTexts(glory.line));
        Assert.True(glory.btnNoHu.Node.Find("Marker")!.ActiveSelf);
        Assert.False(glory.btnThangLon.Node.Find("Marker")!.ActiveSelf);
        glory.Change_ThangLon();
        Assert.Equal([["an_choi", "29/12/2026 18:40", "500", "1,250,000"]], RowTexts(glory.line));
        Assert.False(glory.btnNoHu.Node.Find("Marker")!.ActiveSelf);
        Assert.True(glory.btnThangLon.Node.Find("Marker")!.ActiveSelf);
    }

    [Theory]
    [InlineData(1_999L, false, false)]
    [InlineData(1_999L, true, true)]
    [InlineData(4_294_967_396L, false, true)]
    public async Task A_spin_at_100_on_twenty_lines_goes_out_only_when_the_balance_covers_it_or_in_trial(long gold, bool trial, bool sent)
    {
        await using var t = await OlderEgyptRig.StartAsync(gold: gold);
        var before = t.Game.answeredDetails;
        t.BetPicker.Choose(0);
        // Trial is switched on through the fields because OnClickTrial would play at 10000, and
        // this case needs trial play at 100.
        if (trial) (t.Info.isTrial, t.BetPicker.isTrial) = (true, true);
        t.rig.Pump(() => t.Game.answeredDetails > before);
        t.Spin();
        t.rig.Settle();
        Assert.Equal(sent ? 1 : 0, t.Count("EGYPT.START"));
        Assert.Equal(!sent, t.ErrorText == BirdGamePlay.NoMoneyText);
        if (sent) Assert.Equal(startHex(100, Enumerable.Range(0, 20), trial), t.Hex("EGYPT.START"));
    }

    /// <summary>
    /// Twenty lines at 100 cost 2,000, one above the balance of 1,999, so auto play is refused on
    /// its first spin and switches itself off. Trial play at 10000 would cost 200,000 and still
    /// goes out.
    /// </summary>
    [Fact]
    public async Task A_stake_above_the_balance_in_real_play_shows_the_notice_and_sends_nothing_while_trial_play_goes_ahead()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.levels = [100, 500, 1000, 10000], gold: 1_999);
        t.ChooseLevel(0);
        t.Play.IsTurnOnAutoPlay = true;
        t.rig.Advance(1.2);
        t.rig.Pump(() => t.ErrorText == BirdGamePlay.NoMoneyText);
        Assert.False(t.Play.IsTurnOnAutoPlay);
        Assert.False(t.Board.rolling);
        t.rig.Settle();
        Assert.Equal(0, t.Count("EGYPT.START"));

        t.Play.Back();
        t.host.Step(0);
        var before = t.Game.answeredDetails;
        t.BetPicker.OnClickTrial();
        t.rig.Pump(() => t.Game.answeredDetails > before);
        t.Spin();
        Assert.Equal(startHex(10000, Enumerable.Range(0, 20), trial: true), t.Hex("EGYPT.START"));
    }

    [Fact]
    public async Task Bet_levels_read_in_K_a_press_chooses_the_latest_answers_level_once_and_missing_levels_hide_their_buttons()
    {
        var answers = 0;
        // The first three answers give four levels and the fourth gives two. Going back asks for
        // the levels again, so after i + 1 returns there have been i + 2 answers.
        await using var t = await OlderEgyptRig.StartAsync(more: s => s.Answer("EGYPT.GET_INFO", (_, m) =>
            FiveReelReplies.WriteInfo(m, ++answers < 4 ? [1000, 5000, 10000, 50000] : [2000, 7000])));
        var pick = t.BetPicker;
        Assert.Equal(["1K", "5K", "10K", "50K"], pick.txt.Select(l => l.Text));
        for (var i = 0; i < 2; i++)
        {
            t.ChooseLevel(3 - 2 * i);
            t.Play.Back();
            t.rig.Pump(() => answers == i + 2);
        }
        t.ChooseLevel(1);
        Assert.Equal(5000, t.Info.betSelected);
        t.rig.Settle();
        // Three choices make three detail requests. A press handler added anew with each answer
        // would send more, which is why several answers come first.
        Assert.Equal(3, t.Count("EGYPT.GET_INFO_DETAIL"));
        Assert.Equal(new Wire(1114).I(5000).S("nile").Hex, t.Hex("EGYPT.GET_INFO_DETAIL", 3));
        Assert.Equal(("5,000", "100,000"), (t.Play.txtBetSelect.Text, t.Play.txtTotalBet.Text));

        t.Play.Back();
        t.rig.Pump(() => answers == 4 && pick.levels.Count == 2);
        Assert.Equal([true, true, false, false], pick.btn.Select(b => b.Node.ActiveSelf));
        Assert.Equal(["2K", "7K"], pick.txt.Take(2).Select(l => l.Text));
        pick.Choose(3);
        Assert.True(pick.Node.ActiveSelf);
    }

    [Fact]
    public async Task Odd_even_all_and_none_pick_by_position_saving_keeps_button_order_and_cancel_keeps_the_lines()
    {
        await using var t = await OlderEgyptRig.StartAsync();
        t.ChooseLevel(0);
        var pick = t.LinePicker;
        t.Play.SelectNumberLine();
        Assert.All(pick.txtOfBtns, l => Assert.Equal(SelectNumLine.SelectedText, l.Text));
        pick.SelectOddNumber();
        Assert.Equal(10, pick.txtOfBtns.Count(l => l.Text == SelectNumLine.SelectedText));
        Assert.True(pick.IsSelected(0));
        pick.SaveAndClose();
        Assert.Equal(odd, t.Info.listLine);
        Assert.Equal(("10", "1,000"), (t.Play.txtLines.Text, t.Play.txtTotalBet.Text));

        t.Play.SelectNumberLine();
        Assert.Equal(Enumerable.Range(0, 20).Select(k => k % 2 == 0 ? SelectNumLine.SelectedText : SelectNumLine.DeselectedText), pick.txtOfBtns.Select(l => l.Text));
        Assert.Equal(FiveReelPainters.LineButton(2, false), pick.spriteRenderers[1].Sprite);
        pick.SelectEvenNumber();
        pick.Press(0);
        pick.OnClickCancel();
        Assert.Equal(odd, t.Info.listLine);

        t.Play.SelectNumberLine();
        pick.SelectAll();
        pick.Press(19);
        pick.SaveAndClose();
        Assert.Equal(Enumerable.Range(0, 19), t.Info.listLine);
    }

    [Fact]
    public async Task Saving_no_line_shows_the_fading_notice_locks_spin_and_auto_and_turns_auto_off()
    {
        await using var t = await OlderEgyptRig.StartAsync();
        t.ChooseLevel(0);
        t.Play.IsTurnOnAutoPlay = true;
        t.rig.Advance(1.0);
        t.WaitResult();
        t.SaveLines();
        Assert.Empty(t.Info.listLine);
        Assert.False(t.Play.IsTurnOnAutoPlay);
        Assert.False(t.Play.gameAutoPlay.ActiveSelf);
        // No line costs nothing: the stake reads 0, not "00".
        Assert.Equal(("0", "0"), (t.Play.txtLines.Text, t.Play.txtTotalBet.Text));
        var notice = t.Play.pnlThongBao;
        var text = notice.Children[0].GetComponent<Label>()!;
        Assert.True(notice.ActiveSelf);
        // The spin's wait ends 1.1 s after the answer and shows the notice again.
        t.rig.Advance(1.5);
        Assert.Equal((false, false), (t.Play.btnPlay.Interactable, t.Play.btnAutoPlay.Interactable));
        Assert.True(notice.ActiveSelf);
        // The notice was shown again at about 1.1 s, so at 1.5 + 0.6 = 2.1 s it is about 1.0 s old
        // and roughly half faded; another 1.1 s takes it past its end.
        t.rig.Advance(0.6);
        Assert.InRange(text.Color.A, 0.3f, 0.7f);
        t.rig.Advance(1.1);
        Assert.False(notice.ActiveSelf);
        Assert.Equal(1f, text.Color.A);
        t.rig.Settle();
        Assert.Equal(1, t.Count("EGYPT.START"));
        Assert.False(t.Play.btnPlay.Interactable);
    }

    /// <summary>
    /// The delay adds up from its parts: 0.1 s for a miss or 0.4 s when lines win, plus 3 s if a
    /// bonus was won, so lines with a bonus end at 3.4 s. EndRollEvent marks that end.
    /// </summary>
    [Fact]
    public async Task The_end_of_the_display_comes_a_tenth_after_a_miss_four_tenths_after_lines_and_three_seconds_later_with_a_bonus()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1)));
        t.ChooseLevel(0);
        var ends = new List<double>();
        t.Board.EndRollEvent.AddListener(() => ends.Add(t.Now));
        (Action<OutBounMessage> answer, double after)[] cases =
        [
            (m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1)), 0.1),
            (m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(4), [(0, 4, 5)], win: 500), 0.4),
            (m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1), bonus: 2), 3.1),
            (m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(4), [(0, 4, 5)], win: 500, bonus: 2), 3.4),
        ];
        for (var i = 0; i < cases.Length; i++)
        {
            t.script.spin = cases[i].answer;
            t.Spin();
            t.WaitResult(i + 1);
            var at = t.Now;
            // Stopping 0.05 s short shows that the event has not fired early; the next 0.1 s
            // passes the due time, and the recorded moment is then held to a tighter range.
            t.rig.Advance(cases[i].after - 0.05);
            Assert.Equal(i, ends.Count);
            t.rig.Advance(0.1);
            Assert.Equal(i + 1, ends.Count);
            Assert.InRange(ends[i] - at, cases[i].after - 0.02, cases[i].after + 0.04);
            t.rig.Advance(6);
            if (t.Play.gambleGate.ActiveSelf) t.Play.birdHitEgg.CloseGame();
            t.rig.Advance(0.1);
        }
    }
}
