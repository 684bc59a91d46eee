/*
 * Drives the xito card table through a fake server and checks what the client sends and draws,
 * then checks the hand naming by itself. A table test opens a rig on prepared table data, sends
 * pushes or presses a betting button, advances the clock so that delayed steps and flights finish,
 * and reads labels, chips, rows and texts back from the controller and its betting part. Server
 * messages name a slot, and the own player sits at slot 0. The hand tests need no rig: they pass
 * card ids straight to the naming function, where the remainder by 13 gives the rank and 0 is an
 * ace.
 */
using System.Numerics;
using Client;
using Engine;
using Client.Tests.Lobby;
using Client.Tests.Session;
using FakeServer;
using static FakeServer.StudReplies;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because static
/// session values, such as the table bet written in the raise panel test, are shared by the whole
/// process.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class XiToTests
{
    /// <summary>
    /// The table data carries these rows and a state push carries only the id, so the ids used
    /// below have meaning through this list: 6 opens a table on callTurn, 9 on wait.
    /// </summary>
    static readonly List<StateRow> States =
        [new(5, "checkTurn", 0), new(6, "callTurn", 0), new(7, "limitedTurn", 0), new(8, "lastTurn", 0), new(9, "wait", 0)];

    static readonly List<Seat> Three = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000), new(2, "bot_binh", 90_000)];

    /// <summary>A table of three with a match running: own cards 2♠ 2♥ (ids 1, 14), bots one hidden card each, antes of 100.</summary>
    static Task<TableRig> Playing(Action<GameServer>? server = null, int available = 5_000, int baseBet = 100, string bet = "200", int stateId = 9,
        int myBet = 100, int myPot = 0) =>
        TableRig.OpenAsync("XiToTarvo", "xito", s => s.tableData = m => WriteStudTableData(m, States, 0, true, Three, stateId, baseBet,
        [
            new(0, [Line.Up(1, 1, 14)], available, myBet, myPot),
            new(1, [Line.Up(1, 52, 30)], 0, 100, 0),
            new(2, [Line.Up(1, 52, 31)], 0, 100, 0),
        ]), server, bet: bet);

    static XiToController Table(TableRig t) => t.Get<XiToController>();

    /// <summary>
    /// Asks for visibility through the whole parent chain, so a label whose parent is switched off
    /// counts as hidden even if its own flag is on. Checks on ActiveSelf look at the node's own
    /// flag alone.
    /// </summary>
    static bool Shown(Node n) => n.ActiveInHierarchy;

    /// <summary>
    /// An amount of -1 marks an action whose packet holds nothing but its code. Only raise carries
    /// a number, 600, which is slider step 3 times the table bet of 200.
    /// </summary>
    [Theory]
    [InlineData("fold", 560, -1)]
    [InlineData("call", 559, -1)]
    [InlineData("check", 557, -1)]
    [InlineData("open", 561, -1)]
    [InlineData("raise", 556, 600)]
    public async Task Each_action_goes_byte_for_byte_and_a_refusal_changes_nothing(string action, int code, int amount)
    {
        var command = action.ToUpperInvariant();
        await using var t = await Playing(s => s.AnswerError(command, "NotEnoughAmount"), stateId: 6);
        var table = Table(t);
        if (action == "raise")
        {
            table.betting.showToPanel(true);
            table.betting.slider.Value = 3;
            Assert.Equal("600", table.betting.amountText.Text);
        }
        table.betting.stateBtnAct(action);
        var expected = new Wire(code);
        if (amount >= 0) expected.I(amount);
        Assert.Equal(expected.Hex, t.Hex(command));
        // The refusal arrives asynchronously, so the test pumps until its text is on the overlay.
        // Checking earlier would pass simply because nothing had come back yet.
        t.rig.Pump(() => TableRig.Shown(t.Overlay.Node).Contains("Bạn không đủ Gold."));
        t.Advance(0.2);
        // These are the three callTurn buttons, still offered after the refusal. The seat likewise
        // keeps its bet of 100 and gets no action label.
        Assert.Equal([true, true, true, false, false], table.betting.stateBtns.Select(b => b.Node.ActiveSelf));
        Assert.All(table.betting.labels, l => Assert.False(Shown(l.Node)));
        Assert.Equal("100", table.betting.betTexts[0].Text);
    }

    [Theory]
    [InlineData("checkTurn", new[] { 0, 3 })]
    [InlineData("callTurn", new[] { 0, 1, 2 })]
    [InlineData("limitedTurn", new[] { 1, 2 })]
    [InlineData("lastTurn", new[] { 2, 4 })]
    [InlineData("wait", new int[0])]
    public async Task A_state_shows_its_betting_buttons(string code, int[] slots)
    {
        await using var t = await Playing();
        var table = Table(t);
        // Turns on buttons 0, 1 and 2 first, because the table opens in wait. Without this the
        // wait case could pass without anything being cleared, and checkTurn would not show that
        // buttons 1 and 2 go off.
        table.betting.onEnterStateBetting("callTurn");
        t.Push("ENTER_STATE", m => WriteEnterState(m, States.First(s => s.code == code).id));
        Assert.Equal(slots, Enumerable.Range(0, 5).Where(i => table.betting.stateBtns[i].Node.ActiveSelf));
    }

    [Theory]
    [InlineData("200", 5_000, 24)]        // (5000 − 100) / 200
    [InlineData("1,000", 5_000, 4)]       // the separators of the bet-level form are skipped
    [InlineData("0", 5_000, 0)]           // no table bet: no steps
    [InlineData("200", 250, 0)]           // room below one step
    public async Task The_raise_panel_measures_its_steps_from_the_table_bet(string bet, int available, int max)
    {
        await using var t = await Playing(available: available, bet: bet);
        var b = Table(t).betting;
        // Has to be set before the panel opens, since the maximum is read right after opening.
        // With "1,000" the steps are (5000 − 100) / 1000 = 4.9, cut to 4.
        CPlayer.betAmtOfTableToGo = bet;
        b.showToPanel(true);
        Assert.Equal(max, (int)b.slider.MaxValue);
        Assert.True(b.raisePanel.ActiveSelf);
        b.sliderChaned2("cong");
        b.sliderChaned2("cong");
        // Two presses end on step 3, or on the maximum if that is lower: maxima of 24 and 4 both
        // give 3, and a maximum of 0 holds the slider at 0.
        Assert.Equal(Math.Min(3, Math.Max(max, 0)), (int)b.slider.Value);
    }

    [Fact]
    public async Task Raise_labels_follow_the_base_bet_and_the_highest_bet()
    {
        await using var t = await Playing(baseBet: 100);
        var table = Table(t);
        var b = table.betting;
        Assert.Equal(100, b.maxBet);
        t.Push("RAISE", m => WriteRaise(m, 1, "raise", 100, 0));      // at the base bet: no label, yet a bet
        Assert.False(Shown(b.labels[1].Node));
        Assert.Equal("100", b.betTexts[1].Text);
        // The last number is the part of the bet already in the pot, and the seat shows only the
        // rest: 500 − 100 = 400.
        t.Push("RAISE", m => WriteRaise(m, 1, "raise", 500, 100));
        Assert.Equal("TỐ", b.labels[1].Text);
        Assert.Equal("400", b.betTexts[1].Text);
        t.Push("RAISE", m => WriteRaise(m, 2, "call", 500, 0));
        Assert.Equal("THEO", b.labels[2].Text);
        Assert.Equal(500, b.maxBet);
        t.Push("RAISE", m => WriteRaise(m, 0, "raise", 900, 0));
        // The push says "raise", but 900 only equals the highest bet just set by seat 0, so the
        // seat is labelled as calling. The label follows the amounts, not the word sent.
        t.Push("RAISE", m => WriteRaise(m, 1, "raise", 900, 0));
        Assert.Equal(["TỐ", "THEO"], new[] { b.labels[0].Text, b.labels[1].Text });
        t.Advance(0.5);
        Assert.DoesNotContain(b.layer.Children, c => c.Name == "Flying");   // the flown chips do not pile up
    }

    [Fact]
    public async Task Check_and_fold_pushes_label_their_seat_close_the_panel_and_a_fold_of_the_own_seat_hides_the_hand_name()
    {
        await using var t = await Playing();
        var table = Table(t);
        var b = table.betting;
        Assert.Equal("Đôi", table.handNames[0].Text);
        b.showToPanel(true);
        t.Push("CHECK", m => WriteSlot(m, 2));
        Assert.Equal("Xem", b.labels[2].Text);
        Assert.False(b.raisePanel.ActiveSelf);
        // Opened again because the check push has just closed it; otherwise the fold would have
        // nothing to close.
        b.showToPanel(true);
        t.Push("FOLD", m => WriteSlot(m, 0));
        Assert.False(b.raisePanel.ActiveSelf);
        Assert.Equal("ÚP", b.labels[0].Text);
        Assert.False(Shown(table.handNames[0].Node));
        t.Advance(0.5);
        // Both are the own cards, flown from the row to the pile. The check of seat 2 adds none.
        Assert.Equal(2, table.foldPile.Children.Count);
        Assert.All(table.foldPile.Children, c => Assert.Equal(new Vector2(0, 50), c.AnchoredPosition));
    }

    [Fact]
    public async Task A_collection_with_a_pot_keeps_the_folds_and_one_with_minus_one_clears_every_label()
    {
        await using var t = await Playing();
        var table = Table(t);
        var b = table.betting;
        t.Push("FOLD", m => WriteSlot(m, 2));
        t.Push("RAISE", m => WriteRaise(m, 1, "raise", 500, 0));
        // Deals card 40 to seat 1 and brings the pot to 700. The raise label and the bet chips go
        // at once, while the pot text is read only after the 0.6 s flight.
        t.Push("MOVE", m => WriteStudMove(m, [40], 1, 700));
        Assert.True(Shown(b.labels[2].Node));
        Assert.False(Shown(b.labels[1].Node));
        Assert.False(b.betChips[1].ActiveSelf);
        t.Advance(0.6);
        Assert.Equal("700", b.potText.Text);
        Assert.True(b.potChip.ActiveSelf);
        Assert.Equal(3, table.rows[1].Children.Count);
        // With −1 there is no new pot amount: every label goes, the kept fold included, but the
        // pot text stays at 700.
        b.collectBet(-1, 2);
        Assert.All(b.labels, l => Assert.False(Shown(l.Node)));
        t.Advance(0.6);
        Assert.Equal("700", b.potText.Text);
    }

    [Fact]
    public async Task With_two_winners_the_later_one_gets_the_pot_a_second_later_and_without_one_the_pot_stays()
    {
        await using var t = await Playing();
        var b = Table(t).betting;
        // Each record is slot, bet and earnings, so seats 0 and 2 both win. The pot ends at seat
        // 2, the later winner, showing the full 300, and seat 0 gets no chips.
        t.Push("DIVIDE_CHIP", m => WriteDivide(m, [(0, 100, 50), (1, 100, 0), (2, 100, 150)], 300));
        t.Advance(0.6);
        Assert.Equal("250", b.potText.Text);     // the last gathered record's bet + earn
        Assert.False(b.betChips[2].ActiveSelf);
        // At 1.2 s the pot is still in flight, since it lands 1.5 s after the push; the next check
        // at 1.7 s finds it at the seat.
        t.Advance(0.6);
        Assert.False(b.betChips[2].ActiveSelf);    // the pot waits 1 s, then flies for 0.5 s
        t.Advance(0.5);
        Assert.True(b.betChips[2].ActiveSelf);
        Assert.Equal("300", b.betTexts[2].Text);
        Assert.False(b.betChips[0].ActiveSelf);
        Assert.False(b.potChip.ActiveSelf);

        // The first division left the pot chip hidden, so it is shown again. Nobody earns anything
        // in the second push, and 2 s is longer than the whole payout takes.
        b.potChip.SetActive(true);
        t.Push("DIVIDE_CHIP", m => WriteDivide(m, [(0, 100, 0), (1, 100, 0)], 200));
        t.Advance(2);
        Assert.True(b.potChip.ActiveSelf);
    }

    [Fact]
    public async Task An_answer_followed_by_its_push_is_handled_once_and_drawn()
    {
        // The server first sends a bare answer and then a push under the same command name. Only
        // the push carries the new bet.
        await using var t = await Playing(s => s.On("RAISE", async (_, session) =>
        {
            await session.AnswerAsync("RAISE");
            await session.PushAsync("RAISE", m => WriteRaise(m, 0, "raise", 700, 0));
        }), stateId: 6);
        var b = Table(t).betting;
        b.showToPanel(true);
        // Step 3 would ask for 600 while the push reports 700, so the 700 checked below must come
        // from the server and not from the slider.
        b.slider.Value = 3;
        b.stateBtnAct("raise");
        t.rig.Pump(() => b.labels[0].Text == "TỐ");
        t.Advance(0.5);
        Assert.Equal("700", b.betTexts[0].Text);
        Assert.Equal(700, b.maxBet);
        Assert.Equal(1, t.Count("RAISE"));
    }

    [Fact]
    public async Task The_board_block_shows_bets_not_yet_in_the_pot_and_the_pot_total()
    {
        await using var t = await TableRig.OpenAsync("XiToTarvo", "xito", s => s.tableData = m => WriteStudTableData(m, States, 0, true, Three, 9, 100,
        [
            new(0, [Line.Up(1, 1, 14)], 3_000, 300, 0),
            new(1, [Line.Up(1, 52, 30)], 9_999, 800, 200),
            new(2, [Line.Up(1, 52, 31)], 0, 0, 0),
        ]));
        var table = Table(t);
        var b = table.betting;
        // The highest bet is taken over all seats, here 800 from seat 1, but the available amount
        // is the own seat's 3,000 and not the larger 9,999.
        Assert.Equal((100, 800, 3_000), (b.baseBet, b.maxBet, b.availableAmount));
        // Seat 0 has 300 bet and nothing in the pot, so its chips show. Seat 1, with 200 already
        // in the pot, shows none. The pot text of 200 is the sum of the three pot fields.
        Assert.Equal([true, false, false], b.betChips.Take(3).Select(c => c.ActiveSelf));
        Assert.Equal("200", b.potText.Text);
        Assert.True(table.inHand);
    }

    [Fact]
    public async Task Rows_lie_at_their_places_the_own_first_card_is_marked_and_faceless_ids_show_the_back()
    {
        await using var t = await Playing();
        var table = Table(t);
        var own = table.rows[0].Children;
        Assert.Equal([new Vector2(0, 0), new Vector2(120, 0)], own.Select(c => c.AnchoredPosition));
        Assert.Equal(XiToController.OwnScale, own[0].Scale.X, 3);
        Assert.True(own[0].Children[0].ActiveSelf);
        Assert.False(own[1].Children[0].ActiveSelf);
        // Id 52 lies just past the 52 real cards, 0 to 51, and is drawn as a back. A bot's first
        // card is the last child, because new cards are inserted at index 0.
        Assert.Equal(CardUtils.BackSprite, table.rows[1].Children.Last().GetComponent<Image>()!.Sprite);
        t.Push("MOVE", m => WriteStudMove(m, [9], 0, 300));
        t.Push("MOVE", m => WriteStudMove(m, [40], 2, 400));
        t.Push("MOVE", m => WriteStudMove(m, [41], 1, 500));
        t.Advance(1);
        Assert.False(table.rows[0].Children[2].Children[0].ActiveSelf);
        Assert.Equal(new Vector2(240, 0), table.rows[0].Children[2].AnchoredPosition);
        // Seat 2 grows towards the centre, each new card beneath the earlier ones.
        Assert.Equal(new Vector2(130, 0), table.rows[2].Children[0].AnchoredPosition);
        Assert.Equal(CardUtils.sprite(40), table.rows[2].Children[0].GetComponent<Image>()!.Sprite);
        Assert.Equal(new Vector2(130, 0), table.rows[1].Children[0].AnchoredPosition);
        Assert.Equal("Đôi", table.handNames[0].Text);
    }

    [Fact]
    public async Task Reveals_of_two_seats_a_second_apart_both_stay()
    {
        await using var t = await Playing();
        var table = Table(t);
        t.Push("SHOW_PLAYER_CARD", m => WriteShowCard(m, 1, [30, 5, 6], "Mậu thầu"));
        t.Advance(1);
        t.Push("SHOW_PLAYER_CARD", m => WriteShowCard(m, 2, [31, 7, 8], ""));
        t.Advance(1);
        // Reversed because a bot's row holds its newest card first. The reveal replaces the two
        // dealt cards, the hidden one among them, with the three sent.
        Assert.Equal([CardUtils.sprite(30), CardUtils.sprite(5), CardUtils.sprite(6)],
            table.rows[1].Children.Reverse().Select(c => c.GetComponent<Image>()!.Sprite));
        Assert.Equal(3, table.rows[2].Children.Count);
        Assert.Equal("Mậu thầu", table.handNames[1].Text);
        // The push for seat 2 has an empty hand name, so its cards are shown but no name appears.
        Assert.False(Shown(table.handNames[2].Node));
        Assert.Equal(2, table.rows[0].Children.Count);
    }

    [Fact]
    public async Task Game_over_names_grade_one_the_winner_and_the_table_clears_five_seconds_later()
    {
        await using var t = await Playing();
        var table = Table(t);
        // Each record is slot, grade and money. Seat 0 wins on grade 1 although its money is 0,
        // and the record for slot 9, which nobody holds, must not turn its "+0" into "+5".
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 0), (1, 0, -100), (9, 1, 5)], ""));
        var b = table.betting;
        Assert.Equal(["Thắng", "Thua"], new[] { b.labels[0].Text, b.labels[1].Text });
        Assert.Equal("+0", table.seats[0].resultMoney.Text);
        Assert.Equal("-100", table.seats[1].resultMoney.Text);
        t.Advance(1.2);
        Assert.True(table.matchOver);
        Assert.False(table.inHand);
        Assert.Empty(table.ownCardIds);
        t.Advance(5);
        Assert.Empty(table.rows[0].Children);
        Assert.All(b.labels, l => Assert.False(Shown(l.Node)));
    }

    [Fact]
    public async Task Short_pushes_and_unknown_slots_do_not_break_the_table()
    {
        await using var t = await Playing();
        var table = Table(t);
        // Code 556 is the raise command, here with a single byte and therefore cut off before its
        // amount. The pushes that follow prove that the table still handles messages.
        t.PushRaw(new Wire(556).B(1).Bytes);
        t.PushRaw(new Wire(562).B(3).B(1).Bytes);
        t.Push("RAISE", m => WriteRaise(m, 9, "raise", 300, 0));
        t.Push("FOLD", m => WriteSlot(m, 7));
        // Slot 4 is empty too, so the reveal lands on seat 0. Ids 60 and −3 fall outside 0 to 51
        // and are both drawn as backs.
        t.Push("SHOW_PLAYER_CARD", m => WriteShowCard(m, 4, [60, -3], ""));
        t.Advance(1);
        Assert.Equal("ÚP", table.betting.labels[0].Text);   // a slot nobody holds acts on seat 0
        Assert.Equal([CardUtils.BackSprite, CardUtils.BackSprite], table.rows[0].Children.Reverse().Select(c => c.GetComponent<Image>()!.Sprite));
    }
}

public class XiToHandTests
{
    /// <summary>
    /// The number of cards affects the name. Four of a kind is "Tứ" with four cards and "Tứ quý"
    /// with five, and two pairs count as "Đôi" until a fifth card makes them "Thú". An ace ends a
    /// straight at either side, but A-2-3-4-5 in one suit is named a plain flush.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 10, 11, 12, 0 }, "Thùng phá sảnh")]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "Thùng")]
    [InlineData(new[] { 0, 14, 2, 3, 4 }, "Sảnh")]
    [InlineData(new[] { 1, 14, 27, 40 }, "Tứ")]
    [InlineData(new[] { 1, 14, 5, 18 }, "Đôi")]
    [InlineData(new[] { 1, 14, 27 }, "Sám cô")]
    [InlineData(new[] { 0, 13 }, "Đôi")]
    [InlineData(new[] { 0, 1 }, "Mậu thầu")]
    [InlineData(new[] { 1, 14, 27, 5, 18 }, "Cù lũ")]
    [InlineData(new[] { 1, 14, 5, 18, 9 }, "Thú")]
    [InlineData(new[] { 1, 14, 27, 40, 9 }, "Tứ quý")]
    [InlineData(new int[0], "Mậu thầu")]
    [InlineData(new[] { 7 }, "Mậu thầu")]
    public void Hands_are_named(int[] ids, string name) => Assert.Equal(name, XiToHands.getChiByIds(ids));

    [Fact]
    public void Over_every_five_card_hand_the_counts_are_the_standard_ones_with_the_low_straight_flush_a_flush()
    {
        var counts = new Dictionary<string, int>();
        // The loop counters are the array's own elements, so the naming function must leave its
        // argument as it is; sorting it in place would upset the enumeration.
        var hand = new int[5];
        // Each card starts above the one before it, so every set of five is visited exactly once,
        // 2,598,960 in all.
        for (hand[0] = 0; hand[0] < 48; hand[0]++)
        for (hand[1] = hand[0] + 1; hand[1] < 49; hand[1]++)
        for (hand[2] = hand[1] + 1; hand[2] < 50; hand[2]++)
        for (hand[3] = hand[2] + 1; hand[3] < 51; hand[3]++)
        for (hand[4] = hand[3] + 1; hand[4] < 52; hand[4]++)
        {
            var name = XiToHands.getChiByIds(hand);
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        // There are 40 straight flushes, ace-high ones included; the four from ace to five move to
        // the flushes, giving 36 here and 5,108 + 4 = 5,112 there. The nine counts add up to all
        // 2,598,960 hands, so no hand can get any other name.
        Assert.Equal(36, counts["Thùng phá sảnh"]);
        Assert.Equal(624, counts["Tứ quý"]);
        Assert.Equal(3_744, counts["Cù lũ"]);
        Assert.Equal(5_112, counts["Thùng"]);
        Assert.Equal(10_200, counts["Sảnh"]);
        Assert.Equal(54_912, counts["Sám cô"]);
        Assert.Equal(123_552, counts["Thú"]);
        Assert.Equal(1_098_240, counts["Đôi"]);
        Assert.Equal(1_302_540, counts["Mậu thầu"]);
    }
}
