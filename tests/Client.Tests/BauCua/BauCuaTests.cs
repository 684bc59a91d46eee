/*
 * Checks the Bầu Cua dice game: request bytes and board text readers as plain calls, then the
 * betting window driven through BauCuaRig against the fake server. A window test starts the rig,
 * opens the window so that ENTER is answered, then taps symbols, confirms or pushes round messages
 * and reads labels, buttons and bet arrays. Taps change pendingBets, which holds totals for the
 * round; an accepted confirm carries them into confirmedBets, and the difference is what a request
 * sends. Bet arrays run in symbol code order, while the pot and own-bet labels are placed by board
 * cell, which the rig's Own and Pot translate.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.BauCua;

public class BauCuaPlainTests
{
    /// <summary>
    /// Compares whole messages, command code included. The first three are a bare code; a bet adds
    /// the total as an int and six amounts joined by dashes in code order, so "0-10000-0-0-0-0"
    /// puts 10,000 on code 2.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(BauCuaMessages.enter().getReq()), new Wire(1061).Hex },
        { Convert.ToHexString(BauCuaMessages.getInfo().getReq()), new Wire(1060).Hex },
        { Convert.ToHexString(BauCuaMessages.report().getReq()), new Wire(1064).Hex },
        { Convert.ToHexString(BauCuaMessages.bet(10_000, "0-10000-0-0-0-0").getReq()), new Wire(1063).I(10_000).S("0-10000-0-0-0-0").Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// Codes start at 1, names and keys are indexed by code minus one, and cells and pictures are
    /// two further orders. Code 2, for example, sits in cell 2 but has picture 5, so one number
    /// must not be used for another.
    /// </summary>
    [Theory]
    [InlineData(1, "Bầu", "B", 0, 0)]
    [InlineData(2, "Tôm", "T", 2, 5)]
    [InlineData(3, "Cua", "C", 1, 2)]
    [InlineData(4, "Cá", "CA", 3, 1)]
    [InlineData(5, "Gà", "G", 4, 3)]
    [InlineData(6, "Hươu", "H", 5, 4)]
    public void Each_code_has_its_name_key_board_cell_and_picture(int code, string name, string key, int cell, int picture)
    {
        Assert.Equal((name, key, cell, picture, code), (BauCuaBoard.Names[code - 1], BauCuaBoard.Keys[code - 1], BauCuaBoard.CellOf(code),
            BauCuaBoard.PictureOf(code), BauCuaBoard.CodeOfKey(key)));
    }

    /// <summary>
    /// The result has three places in each case. A number outside 1 to 6, an unreadable part or a
    /// missing one becomes 0 without shifting the others: "x-2" reads as 0, 2, 0.
    /// </summary>
    [Theory]
    [InlineData("1-3-3", new[] { 1, 3, 3 })]
    [InlineData("6-6-6", new[] { 6, 6, 6 })]
    [InlineData("0-7-2", new[] { 0, 0, 2 })]
    [InlineData("x-2", new[] { 0, 2, 0 })]
    public void Results_read_their_codes_and_drop_the_others(string text, int[] codes) => Assert.Equal(codes, BauCuaBoard.ReadResult(text));

    /// <summary>
    /// An entry counts once its semicolon has arrived, so the unclosed "3-4000" is dropped. Codes 7
    /// and 0 and the amount "abc" are skipped singly, and the valid 5-900 after them is still read.
    /// </summary>
    [Theory]
    [InlineData("1-2000;3-4000;", "1:2000 3:4000")]
    [InlineData("1-2000;3-4000", "1:2000")]
    [InlineData("7-2000;0-5;2-abc;5-900;", "5:900")]
    [InlineData("", "")]
    [InlineData(";;", "")]
    public void Prizes_take_every_closed_entry_with_a_code_and_a_number(string text, string expected) =>
        Assert.Equal(expected, string.Join(" ", BauCuaBoard.ReadPrizes(text).Select(p => p.code + ":" + p.amount)));

    /// <summary>
    /// Null means refused. The upper limit is int.MaxValue, 2147483647; one more no longer fits and
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("25000", 25_000)]
    [InlineData("2147483647", 2_147_483_647)]
    [InlineData("2147483648", null)]
    [InlineData("0", null)]
    [InlineData("-5000", null)]
    [InlineData("12a", null)]
    [InlineData("", null)]
    public void A_custom_amount_is_taken_from_one_to_the_largest_int(string text, int? amount) => Assert.Equal(amount, BauCuaBoard.ReadCustomAmount(text));
}

/// <summary>
/// The window, its instance and the CPlayer fields are static state. xUnit runs the tests of one
/// collection one after another, which keeps them from disturbing each other.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class BauCuaWindowTests
{
    [Fact]
    public async Task Opening_enters_once_shows_pots_beads_round_and_countdown()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        // The reply lists pots by code: code 2 shows its second amount, 2,000, although its label
        // belongs to cell 2, the third cell. Thousands are shortened and padded to two digits.
        Assert.Equal(("01K", "02K", "06K"), (t.Pot(1), t.Pot(2), t.Pot(6)));
        Assert.Equal("#5021", t.feast.txtSession.Text);
        Assert.StartsWith("00:", t.feast.txts[12].Text);
        Assert.Equal(2, t.Beads.Count);
        Assert.Equal(["bc_bead_bau", "bc_bead_cua", "bc_bead_ca"], t.Beads[0].Children.Select(c => c.GetComponent<Image>()!.Sprite));
        Assert.True(t.feast.btnsFeast.Take(10).All(b => b.Interactable));
        Assert.Equal(1_000, t.feast.chipValue);
        t.feast.Close();
        t.Advance(0.3);
        // Closing shrinks the window to nothing but keeps its node active and the player entered,
        // so reopening sends neither ENTER nor EXIT.
        Assert.Equal(Vector2.Zero, t.feast.Node.Scale);
        Assert.True(t.feast.Node.ActiveSelf);
        t.Open();
        Assert.Equal(1, t.Count("BAUCUA.ENTER"));
        Assert.Equal(0, t.Count("BAUCUA.EXIT"));
        Assert.Equal(1f, t.feast.Node.Scale.X, 3);
    }

    [Fact]
    public async Task A_stage_without_bet_disables_the_controls()
    {
        await using var t = await BauCuaRig.StartAsync();
        // Replacing the reply after the start works because the rig's handler reads this field
        // when it answers.
        t.enter = m => BauCuaReplies.WriteEnter(m, "completed", 3, [], [], [], 9);
        t.Open();
        Assert.False(t.feast.bettingOpen);
        Assert.True(t.feast.btnsFeast.Take(10).All(b => !b.Interactable));
    }

    /// <summary>
    /// Two taps at 5,000 make one bet of 10,000. The confirm hint appears with the first tap, goes
    /// within 2.1 s and does not return with the second.
    /// </summary>
    [Fact]
    public async Task Two_taps_on_tom_and_confirm_send_the_tap_example_and_the_hint_shows_once()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        t.feast.SetBet(5_000);
        t.Tap("T");
        Assert.Equal(FeastControl.ConfirmHint, t.feast.feastGojs[12].GetComponentInChildren<Label>()!.Text);
        Assert.True(t.feast.feastGojs[12].ActiveSelf);
        t.Advance(2.1);
        Assert.False(t.feast.feastGojs[12].ActiveSelf);
        t.Tap("T");
        Assert.False(t.feast.feastGojs[12].ActiveSelf);
        Assert.Equal("10K", t.Own(2));
        t.Confirm();
        Assert.Equal(new Wire(1063).I(10_000).S("0-10000-0-0-0-0").Hex, t.Hex("BAUCUA.BET"));
        Assert.Equal(FeastControl.Accepted, t.feast.feastGojs[12].GetComponentInChildren<Label>()!.Text);
        Assert.Equal([0, 10_000, 0, 0, 0, 0], t.feast.confirmedBets);
        // Nothing is pending beyond the accepted total, so a second confirm sends no request.
        t.Confirm();
        Assert.Equal(1, t.Count("BAUCUA.BET"));
    }

    /// <summary>
    /// The first 5,000 is already accepted, so the second request carries the 1,000 added since,
    /// both as total and per symbol, while the confirmed total becomes 6,000.
    /// </summary>
    [Fact]
    public async Task After_an_accepted_bet_only_the_new_amount_is_sent()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        t.feast.SetBet(5_000);
        t.Tap("B");
        t.Confirm();
        t.feast.SetBet(1_000);
        t.Tap("B");
        t.Confirm();
        Assert.Equal(new Wire(1063).I(1_000).S("1000-0-0-0-0-0").Hex, t.Hex("BAUCUA.BET", 2));
        Assert.Equal(6_000, t.feast.confirmedBets[0]);
    }

    [Fact]
    public async Task Rebet_double_and_delete_follow_the_accepted_totals_across_rounds()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        // With nothing accepted yet, delete has nothing to fall back to and the label reads "0".
        t.feast.DoAction("delete");
        Assert.Equal("0", t.Own(1));
        t.Tap("B", 3);
        t.Tap("H");
        t.Confirm();
        t.feast.DoAction("doublerebet");
        // In the round in which 3,000 and 1,000 were accepted, doubling leaves the totals as they
        // are.
        Assert.Equal([3_000, 0, 0, 0, 0, 1_000], t.feast.pendingBets);
        t.Tap("G");
        t.feast.DoAction("delete");
        // Delete returns to the accepted totals, not to zero: the tap on code 5 goes, the
        // confirmed bets stay.
        Assert.Equal([3_000, 0, 0, 0, 0, 1_000], t.feast.pendingBets);
        Assert.Equal("0", t.Own(5));
        t.Push("BAUCUA.GAMEOVER", m => BauCuaReplies.WriteGameOver(m, ["x"]));
        t.Push("BAUCUA.PREPARE", m => BauCuaReplies.WriteSeconds(m, 3));
        t.Push("BAUCUA.START", m => BauCuaReplies.WriteStart(m, 20, 5022));
        Assert.Equal(("0", "0", "#5022"), (t.Own(1), t.Pot(1), t.feast.txtSession.Text));
        t.feast.DoAction("doublerebet");
        // In the new round the labels start at zero, but the last accepted bets are remembered:
        // doubling gives 6,000 and 2,000.
        Assert.Equal([6_000, 0, 0, 0, 0, 2_000], t.feast.pendingBets);
        Assert.Equal("06K", t.Own(1));
        t.feast.DoAction("rebet");
        // Rebet replaces the pending amounts instead of adding to them, otherwise code 1 would now
        // hold 9,000.
        Assert.Equal([3_000, 0, 0, 0, 0, 1_000], t.feast.pendingBets);
        t.Tap("C");
        // The label last held the accepted text from the earlier confirm, so the hint is given
        // afresh in a new round.
        Assert.Equal(FeastControl.ConfirmHint, t.feast.feastGojs[12].GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public async Task Completed_closes_betting_shakes_the_bowl_and_taps_not_confirmed_vanish_after_a_moment()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        t.Tap("B", 2);
        t.Confirm();
        t.Tap("B");
        t.Tap("C");
        Assert.Equal(("03K", "01K"), (t.Own(1), t.Own(3)));
        t.Push("BAUCUA.COMPLETED", m => BauCuaReplies.WriteSeconds(m, 5));
        Assert.False(t.feast.bettingOpen);
        Assert.True(t.feast.btnsFeast.Take(10).All(b => !b.Interactable));
        Assert.True(t.feast.feastGojs[9].ActiveSelf);
        Assert.True(t.host.Tweens.IsTweening(t.feast.feastGojs[9]));
        // Controls lock as soon as the message is handled, but unconfirmed taps are withdrawn a
        // moment later. Of 3,000 on code 1 the accepted 2,000 stay; code 3 had nothing accepted
        // and falls to "0".
        t.Advance(0.25);
        Assert.Equal(("02K", "0"), (t.Own(1), t.Own(3)));
        Assert.Equal("00:05", t.feast.txts[12].Text);
        t.Advance(5);
        Assert.False(t.host.Tweens.IsTweening(t.feast.feastGojs[9]));
    }

    [Fact]
    public async Task A_result_shows_the_dice_adds_a_bead_and_slides_the_lid_and_the_strip_keeps_21()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.enter = m => BauCuaReplies.WriteEnter(m, "bet", 20, [], [], Enumerable.Repeat("Gà-Gà-Gà", 25).ToList(), 9);
        t.Open();
        Assert.Equal(25, t.Beads.Count);
        // Kept by reference to show which bead leaves. After the result the count is still 25 and
        // this one is first, so the oldest was removed as the new one joined the end.
        var second = t.Beads[1];
        t.Push("BAUCUA.SHOW_RESULT", m => BauCuaReplies.WriteResult(m, 6, 6, 6));
        Assert.Equal(25, t.Beads.Count);
        Assert.Same(second, t.Beads[0]);
        Assert.Equal(["bc_face_huou", "bc_face_huou", "bc_face_huou"], t.feast.imgs.Select(i => i.Sprite));
        Assert.Equal(["bc_bead_huou", "bc_bead_huou", "bc_bead_huou"], t.Beads[^1].Children.Select(c => c.GetComponent<Image>()!.Sprite));
        t.Advance(0.9);
        Assert.Equal(-210, t.feast.feastGojs[11].LocalPosition.X, 1);
    }

    [Fact]
    public async Task Prizes_rise_over_their_symbols_and_stay_until_prepare()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        // Four entries give two labels: 9 is no symbol code, and the last entry lacks its closing
        // semicolon.
        t.Push("BAUCUA.DIVIDE_CHIP", m => BauCuaReplies.WriteDivide(m, "2-20000;6-5000;9-1;3-7000"));
        var prizes = t.feast.feastGojs[8].Children;
        Assert.Equal(2, prizes.Count);
        Assert.Equal(["+20K", "+05K"], prizes.Select(p => p.GetComponent<Label>()!.Text));
        // Symbol buttons stand in code order, so index 1 belongs to code 2, unlike the labels,
        // which go by cell.
        var tom = t.feast.btnsFeast[1].Node.AnchoredPosition;
        Assert.Equal(tom, prizes[0].AnchoredPosition);
        t.Advance(4.1);
        Assert.Equal(tom + new Vector2(0, 20), prizes[0].AnchoredPosition);
        // The six symbol buttons remain locked while prizes show, though the button at index 9 is
        // usable. PREPARE is what clears the prize labels.
        Assert.True(t.feast.btnsFeast.Take(6).All(b => !b.Interactable));
        Assert.True(t.feast.btnsFeast[9].Interactable);
        t.Push("BAUCUA.PREPARE", m => BauCuaReplies.WriteSeconds(m, 3));
        Assert.Empty(t.feast.feastGojs[8].Children);
    }

    [Fact]
    public async Task The_countdown_shows_two_digits_ends_a_second_after_zero_and_shows_nothing_for_a_negative_start()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        t.feast.CountDown(7);
        Assert.Equal("00:07", t.feast.txts[12].Text);
        t.Advance(7.05);
        // Zero is shown for a full second before the countdown finishes: at 7.05 s the text is
        // "00:00" and the slot is still running, and at 8.05 s it is done.
        Assert.Equal("00:00", t.feast.txts[12].Text);
        Assert.NotNull(t.feast.slots[0]);
        Assert.False(t.feast.slots[0]!.IsDone);
        t.Advance(1);
        Assert.True(t.feast.slots[0]!.IsDone);
        // Emptied first, because a leftover "00:00" would hide whether the negative start wrote
        // anything.
        t.feast.txts[12].Text = "";
        t.feast.CountDown(-2);
        Assert.Equal("", t.feast.txts[12].Text);
    }

    [Fact]
    public async Task A_refused_bet_frees_the_next_confirm_and_keeps_the_pending_amounts()
    {
        await using var t = await BauCuaRig.StartAsync(script: s => s.AnswerError("BAUCUA.BET", "NotEnoughAmount"));
        t.Open();
        t.Tap("CA", 2);
        t.Confirm();
        // The refusal arrives as a reply, and betInFlight must drop before another confirm can go
        // out. Both taps stay pending and nothing is confirmed, so the next confirm sends the same
        // 2,000.
        t.rig.Pump(() => !t.feast.betInFlight);
        Assert.Equal("02K", t.Own(4));
        Assert.Equal([0, 0, 0, 0, 0, 0], t.feast.confirmedBets);
        t.server.Answer("BAUCUA.BET");
        t.Confirm();
        Assert.Equal(new Wire(1063).I(2_000).S("0-0-0-2000-0-0").Hex, t.Hex("BAUCUA.BET", 2));
        Assert.Equal(2_000, t.feast.confirmedBets[3]);
    }

    /// <summary>
    /// The balance is checked at confirm, not while tapping: 2,000 against 1,500 is turned down
    /// without a request, and the tapped amount stays on the label.
    /// </summary>
    [Fact]
    public async Task Not_enough_money_says_so_and_sends_nothing()
    {
        await using var t = await BauCuaRig.StartAsync(gold: 1_500);
        t.Open();
        t.Tap("B", 2);
        t.Confirm();
        Assert.Equal(FeastControl.NotEnough, t.Overlay.ldTextList[0].Text);
        Assert.Equal(0, t.Count("BAUCUA.BET"));
        Assert.Equal("02K", t.Own(1));
    }

    [Fact]
    public async Task A_balance_above_the_int_range_pays_and_a_tap_past_the_int_total_is_ignored()
    {
        await using var t = await BauCuaRig.StartAsync(gold: 5_000_000_000);
        t.Open();
        Assert.Equal(5_000_000_000, t.feast.balanceCopy);
        t.feast.ipfs[0].Text = "2000000000";
        t.feast.OpenAnotherBet();
        t.feast.SetAnotherBet(false);
        Assert.Equal(2_000_000_000, t.feast.chipValue);
        t.Tap("B");
        t.Tap("C");
        // The balance is a long, but the total of a bet travels as an int. A second 2,000,000,000
        // would make 4,000,000,000, above 2,147,483,647, so that tap changes neither the array nor
        // the label.
        Assert.Equal([2_000_000_000, 0, 0, 0, 0, 0], t.feast.pendingBets);
        Assert.Equal("0", t.Own(3));
        t.Confirm();
        Assert.Equal(new Wire(1063).I(2_000_000_000).S("2000000000-0-0-0-0-0").Hex, t.Hex("BAUCUA.BET"));
    }

    // The field takes digits only ("-5000" cannot be typed; the reader refuses it, see the plain tests).
    [Theory]
    [InlineData("0")]
    [InlineData("000")]
    public async Task A_custom_amount_of_zero_keeps_the_chip_value(string typed)
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        t.feast.SetBet(50_000);
        t.feast.OpenAnotherBet();
        Assert.Equal("bc_chip_custom_on", t.feast.btnsFeast[16].Node.GetComponent<Image>()!.Sprite);
        // Buttons from index 10 on are the chips; exactly one may wear its selected picture.
        Assert.Equal(1, t.feast.btnsFeast.Skip(10).Count(b => b.Node.GetComponent<Image>()!.Sprite!.EndsWith("_on", StringComparison.Ordinal)));
        t.feast.ipfs[0].Text = typed;
        t.feast.SetAnotherBet(false);
        // Passing false takes the typed amount and closes the entry panel. Zero is no valid
        // amount, so the chip chosen before remains in force.
        Assert.Equal(50_000, t.feast.chipValue);
        Assert.False(t.feast.feastGojs[0].ActiveSelf);
        t.feast.OpenAnotherBet();
        // Passing true clears instead: the chip value becomes 0 and the field empties, but the
        // panel stays open for new typing.
        t.feast.SetAnotherBet(true);
        Assert.Equal((0, "", true), (t.feast.chipValue, t.feast.ipfs[0].Text, t.feast.feastGojs[0].ActiveSelf));
    }

    [Fact]
    public async Task Short_pushes_unknown_stages_and_a_long_report_break_nothing()
    {
        await using var t = await BauCuaRig.StartAsync(script: s =>
            s.Answer("BAUCUA.REPORT", (_, m) => BauCuaReplies.WriteReport(m, Enumerable.Range(0, 200).ToList())));
        t.Open();
        // These frames are written by hand with fewer bytes than a full message, so reading runs
        // out early. The round number must still stand afterwards.
        await t.rig.Send(new Wire(1066).B(0));
        await t.rig.Send(new Wire(1068).B(0).B(1));
        await t.rig.Send(new Wire(1071).B(0).I(5));
        t.rig.Settle();
        Assert.Equal("#5021", t.feast.txtSession.Text);
        t.feast.OpenPer100Times();
        t.rig.Settle();
        Assert.True(t.feast.feastGojs[1].ActiveSelf);
        Assert.False(t.feast.feastGojs[2].ActiveSelf);
        // The report holds 200 values for six labels; the first six are shown and the rest are
        // passed over.
        Assert.Equal(["0", "1", "2", "3", "4", "5"], t.feast.txts.Skip(13).Select(l => l.Text));
        // A second call switches back to the other view and sends no further report request.
        t.feast.OpenPer100Times();
        Assert.True(t.feast.feastGojs[2].ActiveSelf);
        Assert.Equal(1, t.Count("BAUCUA.REPORT"));
    }

    [Fact]
    public async Task The_own_history_rows_are_rebuilt_with_the_amount_grouped()
    {
        await using var t = await BauCuaRig.StartAsync(script: s =>
            s.Answer("BAUCUA.GET_INFO", (_, m) => BauCuaReplies.WriteInfo(m, [["#1", "10:00", "Gà-Gà-Cá", "Gà 1,000", "3000"]])));
        t.Open();
        t.feast.OpenHistory(true);
        t.rig.Settle();
        t.feast.OpenHistory(false);
        t.feast.OpenHistory(true);
        t.rig.Settle();
        // The node at index 4 is the pattern for the rows and lives under the same parent, so it
        // is left out. After two openings a single row remains, which shows the old rows are
        // cleared before new ones are made.
        var rows = t.feast.feastGojs[4].Parent!.Children.Where(c => c != t.feast.feastGojs[4]).ToList();
        Assert.Single(rows);
        Assert.Equal(["#1", "10:00", "Gà-Gà-Cá", "Gà 1,000", "3,000"], rows[0].GetComponentsInChildren<Label>().Select(l => l.Text));
    }

    [Fact]
    public async Task After_a_logout_and_a_new_login_the_window_enters_again_at_its_next_showing()
    {
        await using var t = await BauCuaRig.StartAsync();
        t.Open();
        CPlayer.logedIn = false;
        // Lets the client run while the flag is false; switched off and on again without a step
        // between, the logout could pass unnoticed.
        t.Advance(0.1);
        CPlayer.logedIn = true;
        t.Open();
        Assert.Equal(2, t.Count("BAUCUA.ENTER"));
        // The new login is entered once as well: a further showing adds no third request.
        t.Open();
        Assert.Equal(2, t.Count("BAUCUA.ENTER"));
    }
}
