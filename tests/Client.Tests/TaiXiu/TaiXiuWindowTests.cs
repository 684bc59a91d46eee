/*
 * Runs the Tài Xỉu window through its rounds in a client connected to the fake server: entering,
 * betting, the result with or without the bowl, the payout, and closing. Most tests start a rig,
 * call Open so that the ENTER reply fills the window, then press keypad codes or push server
 * messages and read the numbered texts, images and nodes. Push settles the client before it
 * returns, while tweens, delays and countdowns need Advance. The window and the bubble take turns
 * following the round, so opening and closing also change what the bubble shows.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.TaiXiu;

[Collection(SessionStateCollection.Name)]
public class TaiXiuWindowTests
{
    static string text(Label l) => l.Text;

    [Fact]
    public async Task Opening_enters_and_shows_counts_totals_beads_round_and_phase()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        var tx = t.tx;
        // ENTER writes the bettor counts in brackets, unlike the later pot updates, which write
        // them plain.
        Assert.Equal(("(1,234)", "(5)", "9,000,000", "700"), (text(tx.txts[5]), text(tx.txts[6]), text(tx.txts[7]), text(tx.txts[8])));
        Assert.Equal("#12345", tx.txts[9].Text);
        Assert.Equal(("ĐẶT CỬA", 40f), (tx.txts[10].Text, tx.txts[10].FontSize));
        // The reply gives 25 seconds, and Open lets some time run, so only the tens digit is
        // fixed.
        Assert.StartsWith("00:2", tx.txts[4].Text);
        var beads = tx.childrenContenHis.Children.Where(c => c.Name.Contains("Clone", StringComparison.Ordinal)).ToList();
        Assert.Equal(["0 Clone", "1 Clone", "2 Clone", "3 Clone", "4 Clone"], beads.Select(b => b.Name));
        Assert.Equal(["tx_bead_tai", "tx_bead_xiu", "tx_bead_tai", "tx_bead_xiu", "tx_bead_xiu"], beads.Select(b => b.GetComponent<Image>()!.Sprite));
        // The marker has to stay the last child, behind the newest bead; beads added after it
        // would leave it pointing at an older round.
        Assert.Same(tx.imgs[1].Node, tx.childrenContenHis.Children[^1]);
        Assert.Equal("1,000,000", tx.txts[11].Text);
    }

    [Fact]
    public async Task The_phase_countdown_shows_two_digits_and_stops_at_zero()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.tx.CountDown(3);
        Assert.Equal("00:03", t.tx.txts[4].Text);
        // Slightly more than a second, so that the tick has surely fallen; the three seconds after
        // it run past the end to show that the text stops at zero.
        t.Advance(1.01);
        Assert.Equal("00:02", t.tx.txts[4].Text);
        t.Advance(3);
        Assert.Equal("00:00", t.tx.txts[4].Text);
        // Ticking, the countdown draws the digits it writes, with no new text or layout a second.
        Assert.True(t.tx.txts[4].DrawsNumberAsIs);
        // A negative number of seconds is shown as zero, not as a minus sign in the timer.
        t.tx.CountDown(-4);
        t.Advance(1);
        Assert.Equal("00:00", t.tx.txts[4].Text);
    }

    [Fact]
    public async Task A_pot_update_writes_the_plain_grouped_counts_and_totals_over_the_entered_ones()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.Push("TAIXIU.UPDATE_POT", m => TaiXiuReplies.WritePot(m, (1_238, 7), (9_400_000, 700)));
        var tx = t.tx;
        // Texts 5 to 8 are rewritten together, even the Xỉu total that stays at 700, and the
        // brackets from ENTER are gone.
        Assert.Equal(("1,238", "7", "9,400,000", "700"), (text(tx.txts[5]), text(tx.txts[6]), text(tx.txts[7]), text(tx.txts[8])));
        // A push a second while bets are open: drawn from the digits written, with no new text or layout.
        Assert.All(tx.txts.GetRange(5, 4), l => Assert.True(l.DrawsNumberAsIs));
    }

    [Fact]
    public async Task The_newest_result_marker_beats_between_its_sizes_once_per_showing_and_rests_when_closed()
    {
        await using var t = await TaiXiuRig.StartAsync();
        var marker = t.tx.imgs[1].Node;
        // Counts the active tweens on the marker. Exactly one may run while the window shows; a
        // second would mean that reopening stacked a new pulse on the old one.
        int pulses() => t.host.Tweens.ActiveTweens.Count(tw => tw.Target == marker);
        for (var showing = 0; showing < 3; showing++)
        {
            t.Open();
            // Forty samples of 0.05 seconds cover two seconds of the beat between 0.8 and 1.4. A
            // sample may miss the exact turning point, so both ends get a tolerance of 0.05.
            var (low, high) = (float.MaxValue, float.MinValue);
            for (var i = 0; i < 40; i++)
            {
                t.Advance(0.05);
                (low, high) = (MathF.Min(low, marker.Scale.X), MathF.Max(high, marker.Scale.X));
                Assert.Equal(1, pulses());
            }
            Assert.InRange(low, 0.8f, 0.85f);
            Assert.InRange(high, 1.35f, 1.4f);
            t.tx.Close();
            // Gives the closing animation time to end and hide the window. The scale must be back
            // at one by then, or the next showing would start from the middle of a beat.
            t.Advance(0.5);
            Assert.False(t.tx.Node.ActiveSelf);
            Assert.Equal(0, pulses());
            Assert.Equal(Vector2.One, marker.Scale);
        }
    }

    /// <summary>
    /// Columns are the phase code, its label, the font size, whether the spinner shows and whether
    /// the squeeze button can be pressed. An unknown code falls back to the waiting label in a
    /// smaller size, and an empty label goes with the result phase.
    /// </summary>
    public static TheoryData<string, string, float, bool, bool> Phases => new()
    {
        { "bet", "ĐẶT CỬA", 40, true, true },
        { "prepare", "CHUẨN BỊ", 40, false, true },
        { "sellGate", "CÂN CỬA", 40, false, false },
        { "showResult", "", 40, false, false },
        { "whatever", "VUI LÒNG CHỜ", 27, false, true },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public async Task Each_phase_shows_its_label_spinner_and_squeeze_toggle(string code, string label, float size, bool spinner, bool squeeze)
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        // Open has already put the window in the bet phase, so the other codes must also switch
        // off what betting switched on, the isBet flag included.
        t.tx.showTaiXiuPhase(code);
        Assert.Equal((label, size, spinner, squeeze), (t.tx.txts[10].Text, t.tx.txts[10].FontSize, t.tx.timeSpinFX.ActiveSelf, t.tx.buttonNan.Interactable));
        Assert.Equal(code == "bet", t.tx.isBet);
    }

    [Theory]
    [InlineData(21, 0, 700)]
    [InlineData(20, 1, 1500)]
    [InlineData(11, 1, 1500)]
    [InlineData(10, 2, 2500)]
    public async Task The_spinner_turns_faster_and_the_timer_changes_colour_as_time_runs_out(int seconds, int colour, int speed)
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.tx.showTaiXiuPhase("bet");
        // Written directly so that a single tick is judged at the limits of 20 and 10 seconds; the
        // timer and the phase label must change colour together.
        t.tx.time_CountDown = seconds;
        t.tx.spinTick();
        Assert.Equal((TXControl.colorTextTime[colour], TXControl.colorTextTime[colour], speed), (t.tx.txts[4].Color, t.tx.txts[10].Color, t.tx.speedMove));
    }

    [Fact]
    public async Task Keys_do_nothing_outside_the_bet_phase()
    {
        await using var t = await TaiXiuRig.StartAsync();
        // The reply is built anew at each ENTER, so this replaces what the window receives when
        // Open enters, although the bubble has already entered with the default.
        t.enter = m => TaiXiuReplies.WriteEnter(m, "prepare", 5, (0, 0), (0, 0), (0, 0), [], 1);
        t.Open();
        // Side, digit and confirm in turn: none may open the keypad, change the amount or send a
        // bet.
        t.Keys(30, 5, -3);
        Assert.False(t.tx.gojs[3].ActiveSelf);
        Assert.Equal(0, t.tx.keypad.amount);
        t.rig.Settle();
        Assert.Equal(0, t.Count("TAIXIU.BET"));
    }

    [Fact]
    public async Task A_chip_on_tai_and_confirm_sends_the_bet_and_the_reply_adds_it_to_the_own_bet()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.Keys(30);
        Assert.True(t.tx.gojs[3].ActiveSelf);
        Assert.Equal(("0", "ĐẶT CƯỢC"), (t.tx.txts[0].Text, t.tx.txts[1].Text));
        t.Keys(10_000);
        Assert.Equal("10,000", t.tx.txts[0].Text);
        t.Keys(-3);
        // The bet carries the amount as a 64-bit value and side 0 for Tài.
        Assert.Equal(new Wire(908).L(10_000).B(0).Hex, t.Hex("TAIXIU.BET"));
        Assert.False(t.tx.gojs[3].ActiveSelf);
        // The confirm closes the keypad and resets both boxes at once, without waiting for the
        // server. The own bet is only checked after settling, since it grows with the reply.
        Assert.Equal(("ĐẶT CƯỢC", "ĐẶT CƯỢC"), (t.tx.txts[0].Text, t.tx.txts[1].Text));
        t.rig.Settle();
        Assert.Equal("10,000", t.tx.txts[2].Text);
        // The second bet adds to the first, 10,000 + 5,000, in both the text and the number kept
        // behind it.
        t.Keys(30, 5_000, -3);
        t.rig.Settle();
        Assert.Equal("15,000", t.tx.txts[2].Text);
        Assert.Equal(15_000, t.tx.nums[4]);
    }

    [Fact]
    public async Task A_second_confirm_while_a_bet_waits_does_nothing()
    {
        // The server never answers the bet, so the window stays in its waiting state for the whole
        // test.
        await using var t = await TaiXiuRig.StartAsync(script: s => s.Ignore("TAIXIU.BET"));
        t.Open();
        // Two complete bets one after the other; the second is dropped on confirm because the
        // first still has no reply.
        t.Keys(31, 1_000, -3, 31, 2_000, -3);
        t.rig.Settle();
        Assert.Equal(1, t.Count("TAIXIU.BET"));
        Assert.True(t.tx.betInFlight);
    }

    [Fact]
    public async Task A_refused_bet_frees_the_slot_and_changes_no_text()
    {
        await using var t = await TaiXiuRig.StartAsync(script: s => s.AnswerError("TAIXIU.BET", "NotEnoughAmount"));
        t.Open();
        t.Keys(30, 5_000, -3);
        // An error reply must clear the waiting flag as well, or the player could not bet again.
        t.rig.Pump(() => !t.tx.betInFlight);
        Assert.Equal("0", t.tx.txts[2].Text);
        Assert.Equal("Bạn không đủ Gold.", t.Overlay.ldTextList[0].Text);
        // From here the server accepts bets, so the same keys show that the slot is free: two
        // requests were sent, but only the accepted one counts in the own bet.
        t.server.Answer("TAIXIU.BET");
        t.Keys(30, 5_000, -3);
        t.rig.Settle();
        Assert.Equal(2, t.Count("TAIXIU.BET"));
        Assert.Equal("5,000", t.tx.txts[2].Text);
    }

    [Fact]
    public async Task Sell_gate_closes_the_keypad_and_locks_keys_and_squeeze()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        // Opens the keypad for Xỉu with an amount half typed, so the push has an open entry to
        // close.
        t.Keys(31, 7);
        t.Push("TAIXIU.SELL_GATE", m => TaiXiuReplies.WriteSeconds(m, 4));
        Assert.False(t.tx.gojs[3].ActiveSelf);
        Assert.Equal(("ĐẶT CƯỢC", "CÂN CỬA", "00:04"), (t.tx.txts[1].Text, t.tx.txts[10].Text, t.tx.txts[4].Text));
        Assert.False(t.tx.buttonNan.Interactable);
        t.Keys(31);
        Assert.False(t.tx.gojs[3].ActiveSelf);
    }

    [Fact]
    public async Task A_refund_names_what_comes_back_and_adds_it_to_the_balance()
    {
        await using var t = await TaiXiuRig.StartAsync(gold: 500_000);
        t.Open();
        t.Keys(30, 10_000, -3);
        t.rig.Settle();
        t.Push("TAIXIU.REFUND", m => TaiXiuReplies.WriteRefund(m, 6_000, 0));
        // The push names the stake that stays on each side, not the refund. Of the 10,000 bet on
        // Tài 6,000 stays, so 4,000 comes back and the balance goes from 500,000 to 504,000.
        Assert.Equal("Trả lại 4,000 GOLD\ncửa TÀI", t.tx.txts[12].Text);
        Assert.True(t.tx.txts[12].Node.ActiveSelf);
        Assert.Equal(("504,000", 504_000L), (t.tx.txts[11].Text, t.tx.nums[3]));
        // The notice stays for four seconds; this checks just after that.
        t.Advance(4.05);
        Assert.False(t.tx.txts[12].Node.ActiveSelf);
    }

    /// <summary>
    /// Zero counts as a loss and is written "- 00"; a positive amount gets the plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "- 00")]
    [InlineData(-25_000, "- 25,000")]
    [InlineData(19_600, "+ 19,600")]
    public async Task Divide_chip_shows_the_win_or_loss(int amount, string shown)
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.Push("TAIXIU.DIVIDE_CHIP", m => TaiXiuReplies.WriteDivide(m, amount));
        Assert.Equal(shown, t.tx.txts[12].Text);
    }

    [Fact]
    public async Task The_round_number_is_grouped_after_start()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.Push("TAIXIU.START", m => TaiXiuReplies.WriteStart(m, 30, 12345));
        // ENTER writes the round without grouping as #12345, while START groups it, so the two
        // handlers format the same number differently.
        Assert.Equal(("#12,345", "ĐẶT CỬA"), (t.tx.txts[9].Text, t.tx.txts[10].Text));
    }

    [Fact]
    public async Task Without_squeeze_the_dice_show_after_a_moment_and_the_winner_pulses()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.Push("TAIXIU.SHOW_RESULT", m => TaiXiuReplies.WriteResult(m, 3, 4, 6, 0, 15));
        Assert.True(t.tx.gojs[7].ActiveSelf);
        // Directly after the push the result area is open but the dice are still hidden; they
        // appear within the next 1.4 seconds.
        Assert.False(t.tx.imgs[2].Node.ActiveSelf);
        Assert.Equal(("", ""), (t.tx.txts[10].Text, t.tx.txts[4].Text));
        t.Advance(1.4);
        Assert.Equal(["tx_dice_3", "tx_dice_4", "tx_dice_6"], new[] { 2, 3, 4 }.Select(i => t.tx.imgs[i].Sprite));
        Assert.Equal("13\nđiểm", t.tx.txts[17].Text);
        Assert.True(t.tx.gojs[8].ActiveSelf);
        Assert.False(t.tx.gojBowl.ActiveSelf);
        Assert.True(t.host.Tweens.IsTweening(TXControl.idTweenSlace));
        t.Push("TAIXIU.PREPARE", m => TaiXiuReplies.WriteSeconds(m, 5));
        Assert.False(t.host.Tweens.IsTweening(TXControl.idTweenSlace));
        // The pulse may be stopped at any size, so PREPARE has to restore the scale, which for
        // this node is 1.7 and not one.
        Assert.Equal(new Vector2(1.7f), t.tx.gojs[5].Scale);
    }

    [Fact]
    public async Task Dice_outside_one_to_six_show_no_face()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.Push("TAIXIU.SHOW_RESULT", m => TaiXiuReplies.WriteResult(m, 0, 7, 2, 1, 15));
        t.Advance(1.4);
        // The first two dice, 0 and 7, have no face and are hidden, while the valid third one
        // still shows and nothing throws.
        Assert.Equal([false, false, true], new[] { 2, 3, 4 }.Select(i => t.tx.imgs[i].Node.ActiveSelf));
    }

    [Fact]
    public async Task In_squeeze_mode_the_bowl_covers_the_dice_and_lifts_at_a_third_of_the_countdown()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        // Squeeze mode is switched on before the result arrives, so the dice come up under the
        // bowl.
        t.tx.Molding();
        Assert.Equal("tx_hand_on", t.tx.imageMolding.Sprite);
        t.Push("TAIXIU.SHOW_RESULT", m => TaiXiuReplies.WriteResult(m, 6, 6, 5, 0, 15));
        t.Advance(1.4);
        Assert.True(t.tx.gojBowl.ActiveSelf);
        // The result stays hidden as long as the bowl is down, since showing it would give the
        // dice away.
        Assert.False(t.tx.gojs[8].ActiveSelf);
        // 15 shows at the push, then one less each second: 6 after nine seconds, 5 after ten.
        t.Advance(8.0);
        Assert.Equal("6", t.tx.timeCountdown.Text);
        Assert.True(t.tx.gojBowl.ActiveSelf);
        // The bowl lifts when the countdown reaches 15 / 3 = 5, not when it ends; at 6 it is still
        // down.
        t.Advance(1.0);
        Assert.Equal("5", t.tx.timeCountdown.Text);
        Assert.False(t.tx.gojBowl.ActiveSelf);
        Assert.True(t.tx.gojs[8].ActiveSelf);
        Assert.False(t.tx.isBat);
    }

    [Fact]
    public async Task Dragging_the_bowl_inside_its_area_only_moves_it_and_leaving_the_area_reveals()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.tx.Molding();
        t.Push("TAIXIU.SHOW_RESULT", m => TaiXiuReplies.WriteResult(m, 1, 2, 3, 1, 15));
        t.Advance(1.4);
        var bowl = t.tx.gojBowl;
        var start = PointerInput.Center(bowl);
        var raised = new List<bool>();
        // Records what the bowl's event passes on, so the test can tell that it fires once, with
        // false, and not again at the release.
        bowl.GetComponent<BowlDragControl>()!.exceedControlAreaEvent.AddListener(raised.Add);
        t.host.Input.Press(start);
        t.host.Input.Move(start + new Vector2(30, 0));
        t.host.Input.Move(start + new Vector2(60, 0));
        t.host.Input.Flush();
        Assert.True(bowl.ActiveSelf);
        // The offset is taken where the drag began, past the drag threshold.
        Assert.Equal(start.X + 30, bowl.WorldPosition.X, 1);
        Assert.Null(t.tx.Node.Parent!.GetComponent<DragCarrier>());
        // Far enough to leave the allowed area, which reveals the dice as the countdown would have
        // done.
        t.host.Input.Move(start + new Vector2(400, 0));
        t.host.Input.Release(start + new Vector2(400, 0));
        t.host.Input.Flush();
        Assert.False(bowl.ActiveSelf);
        Assert.True(t.tx.gojs[8].ActiveSelf);
        Assert.Equal([false], raised);
        // The bowl goes back to its starting place although it is hidden, so that it covers the
        // dice again in a later round.
        Assert.Equal(t.tx.postionDefaultBowl, bowl.AnchoredPosition);
    }

    [Fact]
    public async Task Game_over_lifts_a_bowl_still_down_rebuilds_the_strip_and_counts_the_balance_up_exactly()
    {
        await using var t = await TaiXiuRig.StartAsync(gold: 20_000_000);
        t.Open();
        t.tx.Molding();
        t.Push("TAIXIU.SHOW_RESULT", m => TaiXiuReplies.WriteResult(m, 1, 2, 3, 1, 15));
        t.Advance(1.4);
        // The balance is raised before the push, because GAMEOVER counts from the number shown up
        // to the current balance. 33,554,433 is 2^25 + 1, which a float cannot hold and rounds to
        // 33,554,432, so the last text shows whether the count ends on the exact value.
        CPlayer.chipBalance = 33_554_433;
        t.Push("TAIXIU.GAMEOVER", m => TaiXiuReplies.WriteGameOver(m, [1, 1]));
        Assert.False(t.tx.gojBowl.ActiveSelf);
        // After GAMEOVER has lifted the bowl isBat is true, whereas it is false after the
        // countdown has lifted it.
        Assert.True(t.tx.isBat);
        Assert.Equal(0, t.tx.oldBet);
        // The five beads from ENTER are replaced by the two in the push, not added to.
        Assert.Equal(2, t.tx.childrenContenHis.Children.Count(c => c.Name.Contains("Clone", StringComparison.Ordinal)));
        t.Advance(0.75);
        // Halfway through, the text must lie strictly between the old and the new balance, and it
        // is enlarged while it counts.
        Assert.InRange(App.formatMoneyBack(t.tx.txts[11].Text), 20_000_001, 33_554_432);
        Assert.True(t.tx.txts[11].Node.Scale.X > 1);
        t.Advance(0.9);
        Assert.Equal("33,554,433", t.tx.txts[11].Text);
        Assert.Equal(Vector2.One, t.tx.txts[11].Node.Scale);
    }

    [Fact]
    public async Task Game_over_with_a_lower_balance_leaves_the_balance_text()
    {
        await using var t = await TaiXiuRig.StartAsync(gold: 800_000);
        t.Open();
        CPlayer.chipBalance = 790_000;
        t.Push("TAIXIU.GAMEOVER", m => TaiXiuReplies.WriteGameOver(m, [0]));
        t.Advance(2);
        // The count only runs upwards; with a lower balance the old text stays, even after the
        // time a count would take.
        Assert.Equal("800,000", t.tx.txts[11].Text);
    }

    [Fact]
    public async Task Short_pushes_and_negative_counts_change_nothing_and_break_nothing()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        await t.rig.Send(new Wire(912).B(0).B(3));
        await t.rig.Send(new Wire(907).B(0).B(-3));
        await t.rig.Send(new Wire(905).B(0));
        t.rig.Settle();
        Assert.False(t.tx.gojs[7].ActiveSelf);
        // The count of -3 reads as no beads, so the strip is rebuilt empty and the five from ENTER
        // are gone. The two short messages leave the result area and the round as they were.
        Assert.Equal(0, t.tx.childrenContenHis.Children.Count(c => c.Name.Contains("Clone", StringComparison.Ordinal)));
        Assert.Equal("#12345", t.tx.txts[9].Text);
        // A valid push afterwards shows that the failed ones did not stop the window from handling
        // messages.
        t.Push("TAIXIU.START", m => TaiXiuReplies.WriteStart(m, 30, 7));
        Assert.Equal("#7", t.tx.txts[9].Text);
    }

    [Fact]
    public async Task Close_is_refused_while_a_panel_is_open_then_exits_and_hands_the_round_to_the_bubble()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        foreach (var panel in new[] { 0, 1, 11 })
        {
            t.tx.gojs[panel].SetActive(true);
            t.tx.Close();
            Assert.True(t.tx.isOpen);
            // Hidden again so that each panel is tested on its own, and so that the last Close
            // below finds none open.
            t.tx.gojs[panel].SetActive(false);
        }
        var before = t.server.Requests.Count;
        t.tx.Close();
        t.Advance(0.4);
        t.rig.Settle();
        Assert.False(t.tx.Node.ActiveSelf);
        // The window's EXIT has to go out before the bubble's ENTER. Counting from the earlier
        // request total leaves out the ENTER messages sent at the start.
        Assert.Equal(["TAIXIU.EXIT", "TAIXIU.ENTER"], t.Sent(before));
    }

    [Fact]
    public async Task While_open_pushes_reach_only_the_window_and_after_closing_only_the_bubble()
    {
        await using var t = await TaiXiuRig.StartAsync();
        Assert.StartsWith("2", t.bubble.txtCountDown.Text);
        t.Open();
        // Opening the window clears the bubble's text and hides its countdown, so an old number
        // does not stand beside the window's own.
        Assert.Equal(("", false), (t.bubble.txtCountDown.Text, t.bubble.panelCountDown.ActiveSelf));
        t.Push("TAIXIU.PREPARE", m => TaiXiuReplies.WriteSeconds(m, 5));
        Assert.Equal(("CHUẨN BỊ", ""), (t.tx.txts[10].Text, t.bubble.txtCountDown.Text));
        t.tx.Close();
        t.Advance(0.4);
        t.rig.Settle();
        // A full 25 again, which comes from the bubble's new ENTER reply and not from its earlier
        // countdown.
        Assert.Equal("25", t.bubble.txtCountDown.Text);
        t.Push("TAIXIU.START", m => TaiXiuReplies.WriteStart(m, 30, 12346));
        // The closed window keeps its last texts, including the old round number, as START now
        // reaches only the bubble.
        Assert.Equal(("30", "CHUẨN BỊ", "#12345"), (t.bubble.txtCountDown.Text, t.tx.txts[10].Text, t.tx.txts[9].Text));
    }

    [Fact]
    public async Task The_local_chat_line_names_the_player_and_escapes_the_text()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Open();
        t.tx.SendChat();
        var lines = () => t.tx.txts[14].Node.Parent!.Children.Where(c => c.Name.Contains("Clone", StringComparison.Ordinal)).ToList();
        // Sending with an empty input adds no line.
        Assert.Empty(lines());
        t.tx.ipf.Text = "<b>xin chào</b>";
        t.tx.SendChat();
        var label = lines().Single().GetComponent<Label>()!;
        // The tags appear as typed characters, so the player's text is not read as markup.
        Assert.Equal("tester: <b>xin chào</b>", label.ShownText);
        Assert.Equal("", t.tx.ipf.Text);
        t.tx.SendQuickChat("Tài nhé anh em");
        Assert.Equal(2, lines().Count);
        // A quick chat line is added without the input field and hides the node gojs[9].
        Assert.False(t.tx.gojs[9].ActiveSelf);
    }
}
