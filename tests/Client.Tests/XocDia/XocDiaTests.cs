/*
 * Tests the Xóc Đĩa table at two levels. XocDiaRuleTests calls the request builders and the pure
 * rules directly, while XocDiaTableTests opens a whole client through XocDiaRig, pushes server
 * messages, advances time and reads the controller's texts, chips and nodes. Gates are numbered
 * from 0, CHẴN, and 1, LẺ; a gate's total is text 5 plus its number and the user's own share is
 * text 11 plus its number. Bets travel as "amount-gate" pairs joined by semicolons.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;
using static FakeServer.TableReplies;

namespace Client.Tests.XocDia;

public class XocDiaRuleTests
{
    /// <summary>
    /// The left column is what the client's builder produces and the right one is the same request
    /// assembled field by field. Both are hex text, so a failing case prints the bytes that differ.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(XocDiaMessages.bet(5, 1).getReq()), Wire3("BET").Sh(5).B(1).Hex },
        { Convert.ToHexString(XocDiaMessages.unbet().getReq()), Wire3("UNBET").Hex },
        { Convert.ToHexString(XocDiaMessages.sellGate(1).getReq()), Wire3("SELL_GATE").B(1).Hex },
        { Convert.ToHexString(XocDiaMessages.buyGate(0).getReq()), Wire3("BUY_GATE").B(0).Hex },
        { Convert.ToHexString(XocDiaMessages.sideBet(1, 4, 3, 1).getReq()), Wire3("SIDE_BET").B(1).B(4).Sh(3).B(1).Hex },
        { Convert.ToHexString(XocDiaMessages.sideBet(2, 2, 20, 0).getReq()), Wire3("SIDE_BET").B(2).B(2).Sh(20).B(0).Hex },
        { Convert.ToHexString(LobbyMessages.playerProfile(9001).getReq()), Wire3("PLAYER_PROFILE").L(9001).B(15).A("").Hex },
        { Convert.ToHexString(PlaceMessages.enterParent(0).getReq()), Wire3("ENTER_PARENT_PLACE").S("").B(0).Hex },
    };

    /// <summary>
    /// Takes the numeric command id from the client's own translator, so these cases check the
    /// fields that follow the id rather than the id itself.
    /// </summary>
    static Wire Wire3(string command) => new(int.Parse(CommandTranslator.getInstance().getCommandId(command), System.Globalization.CultureInfo.InvariantCulture));

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// Chips are worth 20, 10, 5 and 1 times the table bet and are taken largest first. For 19000
    /// that is 10000, then 5000, then four of 1000. An amount below the smallest chip, such as 500,
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(500, new long[0])]
    [InlineData(3000, new long[] { 1000, 1000, 1000 })]
    [InlineData(5000, new long[] { 5000 })]
    [InlineData(7000, new long[] { 5000, 1000, 1000 })]
    [InlineData(10000, new long[] { 10000 })]
    [InlineData(12000, new long[] { 10000, 1000, 1000 })]
    [InlineData(15000, new long[] { 10000, 5000 })]
    [InlineData(16000, new long[] { 10000, 5000, 1000 })]
    [InlineData(19000, new long[] { 10000, 5000, 1000, 1000, 1000, 1000 })]
    [InlineData(20000, new long[] { 20000 })]
    [InlineData(25000, new long[] { 20000, 5000 })]
    [InlineData(45000, new long[] { 20000, 20000, 5000 })]
    [InlineData(60000, new long[] { 20000, 20000, 20000 })]
    public void An_amount_splits_into_chips_that_add_up(long amount, long[] chips)
    {
        Assert.Equal(chips, XocDiaRules.SplitIntoChips(amount, 1000));
        // The fraction of the table bet is dropped before splitting, so 1000.5 gives the same
        // chips as 1000.
        Assert.Equal(chips, XocDiaRules.SplitIntoChips(amount, 1000.5f));
    }

    /// <summary>
    /// A bet of 0.5 is cut to a unit of 0, which must end in an empty list and not in a division or
    /// an endless loop.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_unit_below_one_gives_no_chip(float tableBet) => Assert.Empty(XocDiaRules.SplitIntoChips(5000, tableBet));

    /// <summary>Records in slot order with every seat taken: the seat each slot takes.</summary>
    [Theory]
    [InlineData(2, 5, new[] { 5, 6, 0, 1, 2, 3, 4 })]
    [InlineData(2, 0, new[] { 3, 6, 0, 1, 2, 4, 5 })]
    [InlineData(-1, 5, new[] { 0, 1, 2, 4, 5, 3, 6 })]
    public void Seats_rotate_round_the_user_with_the_dealer_on_seat_three(int mySlot, int dealer, int[] seats)
    {
        var taken = new bool[7];
        var got = new int[7];
        for (var slot = 0; slot < 7; slot++)
        {
            // Seats count on from the user, so with the user in slot 2, slot 0 falls on seat 5.
            // The dealer goes to seat 3 and the players from there on move up: with the dealer in
            // slot 0, slot 5 would fall on 3 and takes 4. With -1 nobody is the user and slots are
            // not rotated, but seat 3 is still kept for the dealer.
            var seat = XocDiaRules.ToLocalSeat(slot, slot == dealer, mySlot, dealer, taken);
            // A seat that is already taken is asked for again as for an ordinary player, so that
            // two slots cannot share one.
            if (taken[seat]) seat = XocDiaRules.ToLocalSeat(slot, false, mySlot, dealer, taken);
            taken[seat] = true;
            got[slot] = seat;
        }
        Assert.Equal(seats, got);
    }

    /// <summary>
    /// The marker adds one bead, so 19 results give 20. At exactly 20 the first result is dropped
    /// and the row stays at 20, but 21 results drop nothing and give 22.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(19, 20)]
    [InlineData(21, 22)]
    [InlineData(0, 1)]
    public void Exactly_twenty_results_drop_the_first_and_the_marker_closes_the_row(int results, int beads)
    {
        var list = XocDiaRules.Beads(Enumerable.Range(0, results).Select(i => i % 5).ToList());
        Assert.Equal(beads, list.Count);
        Assert.Equal(5, list[^1]);
        // The results begin 0, 1, 2, so a leading 1 proves that the first one was dropped.
        if (results == 20) Assert.Equal(1, list[0]);
    }

    /// <summary>
    /// Large values switch to exponent form, so twenty million reads 2E+07 and not 20000000.
    /// </summary>
    [Theory]
    [InlineData(5000f, "5000")]
    [InlineData(20_000_000f, "2E+07")]
    [InlineData(1500.5f, "1500.5")]
    public void Plain_numbers_are_the_general_float_text(float value, string text) => Assert.Equal(text, XocDiaRules.Plain(value));

    /// <summary>
    /// The limit is half the size less the margin: 400 / 2 - 60 = 140. At 120 it is 0 and at 100 it
    /// is -10, and both give an offset of 0 without asking for a random number.
    /// </summary>
    [Theory]
    [InlineData(400, 60, -140, 140)]
    [InlineData(120, 60, 0, 0)]
    [InlineData(100, 60, 0, 0)]
    public void A_chip_offset_stays_inside_the_margin_or_is_zero(float size, int margin, int min, int max)
    {
        var seen = new List<(int, int)>();
        // Takes the place of the random source, recording the range it is given and returning the
        // lower bound, which makes the result predictable.
        var v = XocDiaRules.Offset(size, margin, (a, b) =>
        {
            seen.Add((a, b));
            return a;
        });
        Assert.Equal(min, v);
        if (min < max) Assert.Equal((min, max), seen.Single());
        else Assert.Empty(seen);
    }
}

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which these need because the rig writes
/// static player and controller state.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class XocDiaTableTests
{
    [Fact]
    public async Task The_table_opens_with_its_title_chip_labels_seats_board_and_beads()
    {
        await using var t = await XocDiaRig.OpenAsync(s =>
        {
            // The player in slot 1 has 3000 on gate 1 and nothing on gate 2, and the user has 5000
            // on gate 0. The zero amount must leave its gate's text empty.
            s.entries = [(1, "3000-1;0-2"), (0, "5000-0")];
            s.history = Enumerable.Range(0, 20).Select(i => i % 5).ToList();
        });
        var x = t.X;
        Assert.Equal("XÓC ĐĨA - 1,000 GOLD", t.Text(30));
        Assert.Equal(["1000", "5000", "10000", "20000"], x.chipLabels.Select(l => l.Text));
        Assert.Equal(("tester", "an", "binh"), (x.playersBySeat[0].NickName, x.playersBySeat[3].NickName, x.playersBySeat[2].NickName));
        Assert.True(x.ownerList[3].ActiveSelf);
        Assert.Equal(("3000", "", "5000", "5000"), (t.Text(6), t.Text(7), t.Text(5), t.Text(11)));
        // The opening board draws two chips for the two bets. Splitting the amounts, as a bet
        // notice does, would give four.
        Assert.Equal(2, x.gateChips.Values.Sum(c => c.Count));
        var row = x.imgToClone[0].Node.Parent!;
        // The first child is the template the beads are cloned from, so it is not counted.
        Assert.Equal(20, row.Children.Count - 1);
        Assert.Equal("xd_bead_marker", row.Children[^1].GetComponent<Image>()!.Sprite);
        // Each value from 0 to 4 occurs four times, giving 12 even and 8 odd. The counts cover all
        // twenty results, including the even one that was dropped from the row.
        Assert.Equal(("Chẵn 12", "Lẻ 8"), (t.Text(3), t.Text(4)));
    }

    [Fact]
    public async Task A_dealer_already_on_seat_three_only_takes_the_mark()
    {
        await using var t = await XocDiaRig.OpenAsync();
        t.Push("OWNER_CHANGED", m => WriteOwner(m, 1));
        Assert.True(t.X.playersBySeat[3].IsOwner);
        Assert.Equal("an", t.X.playersBySeat[3].NickName);
        Assert.True(t.X.ownerList[3].ActiveSelf);
        // The new dealer changes places with the player on seat 3, so "an" moves to the seat
        // "binh" had and loses the owner mark.
        t.Push("OWNER_CHANGED", m => WriteOwner(m, 2));
        Assert.Equal(("binh", "an"), (t.X.playersBySeat[3].NickName, t.X.playersBySeat[2].NickName));
        Assert.False(t.X.playersBySeat[2].IsOwner);
    }

    [Fact]
    public async Task The_own_bet_notice_lowers_the_top_bar_and_flies_its_chip_from_seat_zero()
    {
        await using var t = await XocDiaRig.OpenAsync();
        // The text is set by hand so that the subtraction starts from a known number: 1,250,000
        // less 5,000.
        t.X.balanceTextList[7].Text = "1,250,000";
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", "5000-1"));
        Assert.Equal(("1,245,000", "5000", "5000"), (t.X.balanceTextList[7].Text, t.Text(6), t.Text(12)));
        var chip = t.X.gateChips[1].Single();
        Assert.Equal((0, "xd_chip_5"), (chip.SlotId, chip.Rtf.GetComponent<Image>()!.Sprite));
        // 25000 splits into a 20000 and a 5000 chip, which with the user's own makes three on the
        // gate.
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 1, "bet", "25000-1"));
        Assert.Equal("30000", t.Text(6));
        Assert.Equal(3, t.X.gateChips[1].Count);
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 1, "unbet", "25000-1;0-3"));
        Assert.Equal("5000", t.Text(6));
        // The two returned chips need time to fly home. Only the user's chip is left afterwards.
        t.Advance(1.6);
        Assert.Single(t.X.gateChips[1]);
    }

    /// <summary>
    /// Columns: state code, whether the user is the dealer, the status text, whether the gates
    /// accept a bet, and whether the chip toggles show. Only a player who is not the dealer can
    /// bet, and only in the bet state.
    /// </summary>
    public static TheoryData<string, bool, string, bool, bool> States => new()
    {
        { "bet", false, "Hãy chọn cửa để đặt", true, true },
        { "bet", true, "Chờ người chơi đặt cửa", false, false },
        { "sellGate", false, "Thời gian cân cửa", false, false },
        { "sellGate", true, "Nhà cái bắt đầu cân cửa", false, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public async Task Each_state_shows_its_status_and_controls_by_role(string code, bool dealer, string status, bool gates, bool chips)
    {
        await using var t = await XocDiaRig.OpenAsync();
        if (dealer) t.Push("OWNER_CHANGED", m => WriteOwner(m, 0));
        var id = t.X.statesByCode[code].id;
        t.Push("ENTER_STATE", m => WriteEnterState(m, id));
        Assert.Equal(status, t.Text(1));
        Assert.Equal(gates, t.X.xocDiaBtnList[0].Interactable);
        Assert.Equal(chips, t.X.betTogList[0].Node.ActiveSelf);
        Assert.Equal(dealer, t.X.stateBtns[4].Node.ActiveSelf);
        // The dealer sees this button in both states, but it can be pressed only in sellGate.
        Assert.Equal(dealer && code == "sellGate", t.X.stateBtns[4].Node.ActiveSelf && t.X.stateBtns[4].Interactable);
    }

    [Fact]
    public async Task The_countdown_keeps_showing_one_and_set_turn_minus_two_leaves_when_registered()
    {
        await using var t = await XocDiaRig.OpenAsync();
        t.X.setTableTimer(5, true);
        Assert.Equal("5", t.Text(2));
        // Four ticks take 5 down to 1, where the text stays until a new time arrives. It does not
        // reach 0.
        t.Advance(4.05);
        Assert.Equal("1", t.Text(2));
        t.Advance(3);
        Assert.Equal("1", t.Text(2));
        // A turn of -2 with no time left changes nothing, while the same turn with 6 seconds sets
        // the status and restarts the countdown.
        t.Push("SET_TURN", m => WriteTurn(m, -2, 0));
        Assert.Equal("1", t.Text(2));
        t.Push("SET_TURN", m => WriteTurn(m, -2, 6));
        Assert.Equal(("Nhà cái chuẩn bị xóc", "6"), (t.Text(1), t.Text(2)));
        // With leaving registered, the same push takes the client back to the table list and sends
        // one request to enter the parent place.
        t.X.regQuit = true;
        t.Push("SET_TURN", m => WriteTurn(m, -2, 6));
        t.rig.Pump(() => t.host.Scenes.ActiveSceneName == "TableListTarvo");
        Assert.Equal("XocDia", CPlayer.preScene);
        Assert.Equal(1, t.Count("ENTER_PARENT_PLACE"));
    }

    [Fact]
    public async Task Escape_does_what_the_back_button_does()
    {
        await using var t = await XocDiaRig.OpenAsync();
        t.Push("START_MATCH", m => XocDiaReplies.WriteStartMatch(m, [], [1]));
        t.host.Input.Back();
        // A step of zero seconds handles the key press without moving any animation on.
        t.host.Step(0);
        Assert.Equal(("Bạn đã đăng ký rời bàn.", -1f), (t.X.notiText.Text, t.X.btnBackImg.Node.Scale.X));
        // Settling gives a wrongly sent request the chance to arrive, so the zero count below
        // means something.
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
    }

    [Fact]
    public async Task The_back_button_during_a_round_toggles_the_registration()
    {
        await using var t = await XocDiaRig.OpenAsync();
        t.Push("START_MATCH", m => XocDiaReplies.WriteStartMatch(m, [], [1]));
        t.X.showNoti();
        Assert.Equal(("Bạn đã đăng ký rời bàn.", -1f), (t.X.notiText.Text, t.X.btnBackImg.Node.Scale.X));
        // The second press withdraws the registration and turns the mirrored arrow back to a scale
        // of 1.
        t.X.showNoti();
        Assert.Equal(("Bạn đã hủy đăng ký rời bàn.", 1f), (t.X.notiText.Text, t.X.btnBackImg.Node.Scale.X));
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
    }

    [Fact]
    public async Task Rebet_unbet_and_double_keep_their_counters()
    {
        await using var t = await XocDiaRig.OpenAsync();
        // Chip 3 is worth 20 table bets, so three bets on gate 0 are recorded as 60 units in a
        // single entry.
        t.X.selectedChip = 3;
        for (var i = 0; i < 3; i++) t.X.doBet(0);
        Assert.Equal([(0, 60)], t.X.roundBets);
        t.X.doAction("betx2");
        Assert.Equal([(0, 60)], t.X.roundBets);
        t.X.doAction("betx2");
        t.rig.Settle();
        // Three bets and one doubling make four requests; the second doubling sends nothing. The
        // record stays at 60 after doubling.
        Assert.Equal(4, t.Count("BET"));
        // The end of the round moves the record to lastRoundBets, which is what rebet repeats. Of
        // the two rebets only one is sent, making five in total.
        t.Push("GAMEOVER");
        Assert.Equal([(0, 60)], t.X.lastRoundBets);
        Assert.Empty(t.X.roundBets);
        t.X.doAction("rebet");
        t.X.doAction("rebet");
        t.rig.Settle();
        Assert.Equal(5, t.Count("BET"));
        Assert.Equal(0, t.Count("UNBET"));
        // Settling after each try lets its answer arrive before the next one. Only three of the
        // four reach the server.
        for (var i = 0; i < 4; i++)
        {
            t.X.doAction("unbet");
            t.rig.Settle();
        }
        Assert.Equal(3, t.Count("UNBET"));
    }

    [Fact]
    public async Task A_refused_unbet_keeps_the_own_texts_and_the_record()
    {
        await using var t = await XocDiaRig.OpenAsync(server: s => s.AnswerError("UNBET", "Không thể hủy cược"));
        // The bet call fills the record, and the server's notice below fills the own text. Both
        // have to be there for the refusal to have something to keep.
        t.X.doBet(2);
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", "1000-2"));
        t.X.doAction("unbet");
        t.rig.Settle();
        Assert.Equal("1000", t.Text(13));
        Assert.Equal([(2, 1)], t.X.roundBets);
        Assert.Equal(0, t.X.unbetCount);
    }

    [Fact]
    public async Task A_side_bet_push_while_the_own_offer_waits_is_the_push_and_the_answer_still_comes()
    {
        // Leaving the request unanswered keeps it waiting, so that a push with the same command
        // arrives in between.
        await using var t = await XocDiaRig.OpenAsync(server: s => s.Ignore("SIDE_BET"));
        // The amount is sent in table bets: 3000 / 1000 = 3.
        t.X.sideBetAmount = 3000;
        t.X.sendSideBet(2);
        t.rig.Next("SIDE_BET");
        Assert.Equal(new Wire(int.Parse(CommandTranslator.getInstance().getCommandId("SIDE_BET"), System.Globalization.CultureInfo.InvariantCulture)).B(1).B(2).Sh(3).B(0).Hex, t.Hex("SIDE_BET"));
        t.Push("SIDE_BET", m => XocDiaReplies.WriteSideBet(m, 1, 1, 5, 0));
        Assert.Equal("an cược biên CHẴN 5000 Gold", t.Text(17));
        Assert.True(t.X.sellBuyList[13].ActiveSelf);
        Assert.Equal(new XocDiaControler.SideBetInfo(2, 1, 0, 5), t.X.pendingSideBet);
        // The late answer is matched to the user's own offer and confirms it, although a push with
        // the same command came first.
        t.PushRaw(Messages.Answer("SIDE_BET"));
        Assert.Equal("Đã gửi yêu cầu.", t.Text(2 + 17));
        Assert.True(t.X.sellBuyList[2 + 13].ActiveSelf);
        t.Push("SIDE_BET", m => XocDiaReplies.WriteSideBet(m, 2, 2, 3, 1));
        Assert.Equal("Nhận LẺ\n3000 Gold", t.Text(2 + 17));
        // With 6 in place of the earlier 1, the push does not replace the pending offer.
        t.Push("SIDE_BET", m => XocDiaReplies.WriteSideBet(m, 1, 6, 5, 0));
        Assert.Equal(new XocDiaControler.SideBetInfo(2, 1, 0, 5), t.X.pendingSideBet);
    }

    [Fact]
    public async Task Opening_the_bowl_lights_the_winners_settles_and_shows_the_results()
    {
        await using var t = await XocDiaRig.OpenAsync();
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", "1000-0"));
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 2, "bet", "1000-1"));
        // Two red coins, even wins. Slot 5 has no player, and its entry must not disturb the
        // others.
        t.Push("DIVIDE_CHIP", m => XocDiaReplies.WriteDivide(m, 2, 0, 0, [(0, 1000), (2, -1000), (5, 700)]));
        var coins = t.X.imgToClone[1].Node.Parent!.Children;
        // The template is skipped; the red count of 2 gives two xd_bead_4 coins followed by two
        // xd_bead_0.
        Assert.Equal(["xd_bead_4", "xd_bead_4", "xd_bead_0", "xd_bead_0"], coins.Skip(1).Take(4).Select(c => c.GetComponent<Image>()!.Sprite));
        Assert.Equal("Mở bát", t.Text(1));
        t.Advance(1.1);
        Assert.Equal(("xd_gate_side_win", "xd_gate_side"), (t.X.imgToClone[2].Sprite, t.X.imgToClone[3].Sprite));
        // About 4.2 s after the push the losing gate is empty, while the winner's chip still lies
        // on gate 0.
        t.Advance(3.1);
        Assert.Empty(t.X.gateChips.GetValueOrDefault(1) ?? []);
        Assert.Single(t.X.gateChips[0]);
        t.Advance(1);
        Assert.Equal("Tổng kết", t.Text(1));
        Assert.Equal(("+1000", "-1000"), (t.X.moneyErnedTxtList[0].Text, t.X.moneyErnedTxtList[2].Text));
        Assert.Equal((34f, 28f), (t.X.moneyErnedTxtList[0].FontSize, t.X.moneyErnedTxtList[2].FontSize));
        // The end of the round only puts out the winning gate's light. Chips and result amounts
        // are cleared by the next START_MATCH.
        t.Push("GAMEOVER");
        Assert.Equal("xd_gate_side", t.X.imgToClone[2].Sprite);
        t.Push("START_MATCH", m => XocDiaReplies.WriteStartMatch(m, [], [2]));
        Assert.Empty(t.X.gateChips);
        Assert.False(t.X.moneyErnedTxtList[0].Node.ActiveSelf);
    }

    [Fact]
    public async Task Short_pushes_and_outside_slots_and_gates_are_ignored()
    {
        await using var t = await XocDiaRig.OpenAsync();
        // The first two messages end before all their fields, and the ones below name a gate, a
        // slot or a state that does not exist, or give no gate at all. None may draw a chip or add
        // a player.
        t.PushRaw(Messages.Push("DIVIDE_CHIP", m => m.writeByte(2)));
        t.PushRaw(Messages.Push("SIDE_BET", m => m.writeByte(1)));
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", "1000-9"));
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", "1000"));
        t.Push("SLOT_IN_TABLE_CHANGED", m => WriteSlotTaken(m, new Seat(9, "ghost", 100)));
        t.Push("ENTER_STATE", m => WriteEnterState(m, 99));
        Assert.Empty(t.X.gateChips);
        Assert.Equal(3, t.X.playersBySeat.Count);
    }

    [Fact]
    public async Task Leaving_pauses_only_the_table_and_an_overlay_window_runs_on()
    {
        await using var t = await XocDiaRig.OpenAsync();
        var window = t.rig.Overlay[LoadingControl.MiniPokerWindow];
        window.Scale = Vector2.One;
        window.ScaleTo(2f, 1);
        // No round is running, so the back button leaves at once. The window's scaling was started
        // before and must still finish after the scene change.
        t.X.showNoti();
        t.rig.Pump(() => t.host.Scenes.ActiveSceneName == "TableListTarvo");
        t.Advance(1.1);
        Assert.Equal(2f, window.Scale.X, 3);
    }

    [Fact]
    public async Task One_shake_takes_five_seconds_and_the_countdown_waits_its_first_four()
    {
        await using var t = await XocDiaRig.OpenAsync();
        var bowl = t.X.diaBatRtf[0];
        var home = bowl.AnchoredPosition;
        t.Push("ENTER_STATE", m => WriteEnterState(m, 10));
        Assert.Equal("Nhà cái xóc đĩa", t.Text(1));
        Assert.True(t.X.isShaking);
        // The time push arrives while the bowl still shakes, so the countdown stays hidden. At 4.1
        // s the shaking is over and the bowl is back in place, and by 5.1 s its scale is normal
        // again.
        t.Advance(3.9);
        t.Push("SET_TURN", m => WriteTurn(m, 1, 9));
        Assert.False(t.X.xocDiaTextList[2].Node.ActiveSelf);
        t.Advance(0.2);
        Assert.False(t.X.isShaking);
        Assert.Equal(home, bowl.AnchoredPosition);
        t.Advance(1);
        Assert.Equal(Vector2.One, bowl.Scale);
        t.Push("SET_TURN", m => WriteTurn(m, 1, 9));
        Assert.Equal("9", t.Text(2));
    }

    /// <summary>Sold CHẴN, bought by the player on seat 2 (slot 2); the user bet on CHẴN and a bot on LẺ.</summary>
    [Theory]
    [InlineData(true, 2, "bought, even: the buyer pays the CHẴN chips, which go home")]
    [InlineData(true, 1, "bought, odd: the CHẴN chips go to the buyer")]
    [InlineData(false, 2, "not bought: the CHẴN chips go home first")]
    public async Task The_sold_side_settles_before_the_collection(bool bought, int red, string because)
    {
        await using var t = await XocDiaRig.OpenAsync();
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", "1000-0"));
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 2, "bet", "1000-1"));
        // The dealer in slot 1 sells gate 0, so the user's chip lies on the sold side and the chip
        // from slot 2 on the other.
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 1, "sell_gate", "0"));
        Assert.Equal("Nhà cái bán chẵn", t.Text(1));
        if (bought) t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 2, "buy_gate", ""));
        if (bought) Assert.Equal("MUA CHẴN", t.X.moneyErnedTxtList[2 + 7].Text);
        t.Advance(0.6);
        // The chips are kept in variables because they leave the gate's list before their flight
        // ends, and the checks below follow them to where they go.
        var chan = t.X.gateChips[0].Single().Rtf;
        var le = t.X.gateChips[1].Single().Rtf;
        var side = red % 2 == 0 ? 0 : 1;
        t.Push("DIVIDE_CHIP", m => XocDiaReplies.WriteDivide(m, red, side, 0, []));
        // The lid rises in 1 s, then 1 s passes before the sold side moves; a won bought side first takes the buyer's copies.
        t.Advance(2.1);
        // Only a bought side that won still holds a chip here; in the other two cases gate 0 is
        // already empty. Gate 1 is untouched, as its collection comes later.
        Assert.Equal(bought && side == 0 ? 1 : 0, t.X.gateChips[0].Count);
        Assert.Single(t.X.gateChips[1]);
        t.Advance(0.5);
        Assert.Empty(t.X.gateChips[0]);
        t.Advance(1.5);
        // The buyer receives the chip only when the bought side lost. Otherwise it returns to the
        // user on seat 0. A chip that was already removed on arrival also passes.
        var to = bought && side == 1 ? XocDiaControler.chipOrigins[2] : XocDiaControler.chipOrigins[0];
        Assert.True(chan.IsDestroyed || Vector2.Distance(chan.AnchoredPosition, to) < 1, because);
        // LẺ's chip goes to the dealer when it lost, home after the payout when it won.
        t.Advance(3.2);
        Assert.True(le.IsDestroyed, because);
    }

    [Fact]
    public async Task Beads_outside_zero_to_four_are_no_results()
    {
        await using var t = await XocDiaRig.OpenAsync(s => s.history = [1, 7, -2, 4]);
        // Of the four values only 1 and 4 count, and the marker makes the third bead. The even and
        // odd counts skip 7 and -2 as well.
        Assert.Equal(3, t.X.imgToClone[0].Node.Parent!.Children.Count - 1);
        Assert.Equal(("Chẵn 1", "Lẻ 1"), (t.Text(3), t.Text(4)));
    }

    [Fact]
    public async Task Below_one_gold_a_table_bet_draws_no_chip_and_the_totals_still_grow()
    {
        // With a table bet of 0.5 the chip unit is 0, so nothing can be drawn. The texts do not
        // depend on chips and still add 300 and 200 to 500.
        await using var t = await XocDiaRig.OpenAsync(s => s.entries = [(1, "300-4")], bet: "0.5");
        Assert.Equal("300", t.Text(9));
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", "200-4"));
        Assert.Equal(("500", "200"), (t.Text(9), t.Text(15)));
        Assert.Empty(t.X.gateChips.Values.SelectMany(c => c));
        t.X.sendSideBet(2);
        t.rig.Settle();
        Assert.Equal(0, t.Count("SIDE_BET"));
    }
}
