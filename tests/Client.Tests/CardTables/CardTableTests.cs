/*
 * Tests what card tables have in common, using a table without game moves: title, seating, turns,
 * countdown, game over, leaving, chat and balances. Open starts a scripted server and waits for
 * the scene; a test then pushes messages or clicks, moves the fake clock and reads the table's
 * public state or the requests sent. Server slots and local seats are different numbers: the own
 * slot is turned to seat 0, and a spectator has slot -1. Session data in CPlayer is static, so the
 * test classes share one collection and do not run in parallel.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>A table of the skeleton alone: no game moves, its clean-ups counted.</summary>
public sealed class SkeletonTable : CardTable<SkeletonTable>
{
    public override string sceneKey => "TLMN";
    public override string titlePrefix => "TLMN - ";
    /// <summary>
    /// Lets a test tell whether a delayed clean-up ran, which the visible state alone might not
    /// show.
    /// </summary>
    public int clears;
    /// <summary>
    /// Stands in for holding cards, since this table deals none. With a match running and this set,
    /// asking to leave only registers the wish; the table is left after the game over.
    /// </summary>
    public bool handHeld;
    protected override bool ownHandEmpty => !handHeld;
    /// <summary>
    /// Counts and still runs the base clean-up, so the table behaves as it would without the
    /// counter.
    /// </summary>
    protected override void clearMatch()
    {
        clears++;
        base.clearMatch();
    }

    public const string Scene = "SkeletonTarvo";
    public static void Build(Node root) => CardTable.Build<SkeletonTable>(root);

    /// <summary>
    /// Opens up the protected makeCard; with face false the card starts on its back, whatever its
    /// id.
    /// </summary>
    public static Node card(Node parent, int id) => makeCard(parent, "Card", id, face: false);
    public static void turn(Node card, string sprite, double first, double second, Action atEdge, Action done) =>
        turnOver(card, sprite, first, second, atEdge, done);
}

[Collection(SessionStateCollection.Name)]
public class CardTableTests
{
    /// <summary>
    /// Without a script the table seats two players, tester at seat 0 and bot_an at seat 1; several
    /// tests below depend on exactly that pair.
    /// </summary>
    static Task<TableRig> Open(Action<TableScript>? script = null, string bet = "50000", bool waitLoaded = true) =>
        TableRig.OpenAsync(SkeletonTable.Scene, "1", script, bet: bet, waitLoaded: waitLoaded, build: SkeletonTable.Build);

    static Seat S(int slot, string nick, long chip = 100_000, bool owner = false) => new(slot, nick, chip, owner: owner);

    /// <summary>
    /// A bet with a hyphen is a level to look up in the LIST_BET_AMT answer: "-0" becomes 100 and
    /// "-2" becomes 1,000. It has to stay text, as a number would lose the sign of "-0". A level
    /// that is not found leaves the title empty and the stored bet as it was, and a plain amount
    /// sends no request.
    /// </summary>
    [Theory]
    [InlineData("50000", "TLMN - 50,000 GOLD", "50000")]
    [InlineData("-2", "TLMN - 1,000 GOLD", "1,000")]
    [InlineData("-0", "TLMN - 100 GOLD", "100")]
    [InlineData("-12", "", "-12")]
    [InlineData("-40", "", "-40")]
    public async Task The_title_shows_the_bet_or_the_bet_level_asked_for(string bet, string title, string betAfter)
    {
        await using var t = await Open(bet: bet);
        Assert.Equal(title, t.Get<SkeletonTable>().titleText.Text);
        Assert.Equal(betAfter, CPlayer.betAmtOfTableToGo);
        Assert.Equal(bet.Contains('-') ? 1 : 0, t.Count("LIST_BET_AMT"));
    }

    [Fact]
    public async Task A_card_turned_over_shows_its_face_edge_on_and_is_done_once_it_lies_flat()
    {
        await using var t = await Open(s => s.playing = false);
        var card = SkeletonTable.card(t.Get<SkeletonTable>().cardsLayer, 5);
        var sprite = () => card.GetComponent<Image>()!.Sprite;
        var steps = new List<string>();
        // The first turn takes 0.25 s up to the edge, the second 0.125 s back to flat. At 0.2 s
        // the back still shows; at 0.3 s the second turn is 0.05 s old and the card still stands
        // steeper than 45 degrees; at 0.45 s both are over. The edge callback already sees the new
        // sprite, so the swap comes before it.
        SkeletonTable.turn(card, CardUtils.sprite(5), 0.25, 0.125, () => steps.Add("edge " + sprite()), () => steps.Add("flat"));
        t.Advance(0.2);
        Assert.Equal(CardUtils.BackSprite, sprite());
        Assert.Empty(steps);
        t.Advance(0.1);
        Assert.Equal(["edge " + CardUtils.sprite(5)], steps);
        Assert.True(card.FlipY > 45);
        t.Advance(0.15);
        Assert.Equal(["edge " + CardUtils.sprite(5), "flat"], steps);
        Assert.Equal(0, card.FlipY, 3);
    }

    [Fact]
    public async Task Entry_and_leave_send_their_requests_byte_for_byte()
    {
        await using var t = await Open(s => s.playing = false);
        Assert.Equal(new Wire(433).A("").Hex, t.Hex("GET_TABLE_DATA_EX"));
        var table = t.Get<SkeletonTable>();
        table.showPlayerInfo(1);
        Assert.Equal(new Wire(604).L(5001).B(15).A("").Hex, t.Hex("PLAYER_PROFILE"));
        // No match is running, so the click leaves at once instead of registering. The scene key
        // is stored unchanged in preScene, whereas a removal by the server stores "TLMNK".
        table.backButton.Click();
        Assert.Equal(new Wire(403).S("").B(0).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.WaitScene("TableListTarvo");
        Assert.Equal("TLMN", CPlayer.preScene);
    }

    /// <summary>
    /// The local seat is (slot - own + 4) % 4: with own slot 2, slot 1 lands on (1 - 2 + 4) % 4 =
    /// 3. Own slot -1 means watching, and then seats equal slots without any turn.
    /// </summary>
    public static TheoryData<int, int[], int[]> Rotations => new()
    {
        // own slot, server slots seated, their local seats
        { 2, [2, 3, 0, 1], [0, 1, 2, 3] },
        { 0, [0, 1, 2, 3], [0, 1, 2, 3] },
        { 3, [3, 0, 1], [0, 1, 2] },
        { -1, [0, 1, 2, 3], [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public async Task Seats_rotate_so_the_own_slot_is_the_bottom_seat(int mySlot, int[] slots, int[] seats)
    {
        await using var t = await Open(s =>
        {
            s.mySlot = mySlot;
            s.seats = slots.Select(x => S(x, x == mySlot ? "tester" : "p" + x)).ToList();
        });
        var table = t.Get<SkeletonTable>();
        for (var i = 0; i < slots.Length; i++)
        {
            Assert.Equal(slots[i], table.players[seats[i]].SvSlotId);
            Assert.Equal(slots[i] == mySlot ? "tester" : "p" + slots[i], table.seats[seats[i]].nick.Text);
            Assert.True(table.seats[seats[i]].info.ActiveSelf);
        }
    }

    [Fact]
    public async Task Table_info_skips_slots_out_of_range_and_keeps_the_first_record_of_a_seat()
    {
        // Slots 7 and -3 fall outside the four seats, and "second" repeats slot 1, so of five
        // records only "tester" and "first" are seated.
        await using var t = await Open(s => s.seats = [S(0, "tester"), S(7, "far"), S(1, "first"), S(1, "second"), S(-3, "neg")]);
        var table = t.Get<SkeletonTable>();
        Assert.Equal(2, table.players.Count);
        Assert.Equal("first", table.players[1].NickName);
        Assert.Equal([true, true, false, false], table.seatTaken);
    }

    [Fact]
    public async Task Table_info_without_players_reads_the_turn_slot_next_and_fills_no_seat()
    {
        await using var t = await Open(s =>
        {
            // With no player records the turn fields follow directly, so this also checks that
            // reading goes on at the right place. Nobody sits at slot 2, so the timer falls back
            // to seat 0, and 5 of 20 seconds gone leave (20 - 5) / 20 = 0.75 of the ring.
            s.mySlot = -1;
            s.seats = [];
            s.turnSlot = 2;
            s.timeout = 20;
            s.elapsed = 5;
        });
        var table = t.Get<SkeletonTable>();
        Assert.Empty(table.players);
        Assert.All(table.seats, v => Assert.False(v.info.ActiveSelf));
        Assert.True(table.run);
        Assert.Equal((0, 20f), (table.turnSeat, table.time));
        Assert.Equal(0.75f, table.seats[0].timer.FillAmount, 2);
    }

    [Fact]
    public async Task Watching_a_tap_on_seat_0_opens_that_player_s_panel_not_the_own()
    {
        await using var t = await Open(s =>
        {
            // Seat 0 is the own seat only for someone seated. A spectator's tap there must fetch
            // the profile of whoever sits in it, here id 5000.
            s.mySlot = -1;
            s.seats = [S(0, "bot_an"), S(1, "bot_binh")];
        });
        t.Get<SkeletonTable>().showPlayerInfo(0);
        Assert.Equal(new Wire(604).L(5000).B(15).A("").Hex, t.Hex("PLAYER_PROFILE"));
        t.rig.Pump(() => t.Overlay.smallInfoPanel.ActiveSelf);
        Assert.Equal("bot_an", t.Overlay.smallInfoPanel_textList[0].Text);
    }

    [Fact]
    public async Task Seated_a_tap_on_seat_0_opens_the_own_panel_without_a_request_and_an_empty_seat_invites()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        // The own panel is filled without asking the server, while a tap on the empty seat 3
        // requests the list of players to invite. The counts below keep both apart.
        table.showPlayerInfo(0);
        Assert.True(t.Overlay.smallInfoPanel.ActiveSelf);
        Assert.False(t.Overlay.smallInfo_btnList[0].Node.ActiveSelf);
        table.showPlayerInfo(3);
        t.rig.Settle(0);
        Assert.Equal(0, t.Count("PLAYER_PROFILE"));
        Assert.Equal(1, t.Count("LIST_ZONE_PLAYER"));
    }

    /// <summary>
    /// The kick button depends on the own player owning the table, not on the tapped one: with the
    /// owner at slot 1 and the own slot 0 it stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "kick")]
    [InlineData(1, 0, "")]
    public async Task The_owner_s_panel_of_another_player_offers_the_kick(int owner, int mySlot, string mode)
    {
        await using var t = await Open(s =>
        {
            s.mySlot = mySlot;
            s.seats = [S(0, "tester", owner: owner == 0), S(1, "bot_an", owner: owner == 1)];
        });
        t.Get<SkeletonTable>().showPlayerInfo(1);
        t.rig.Pump(() => t.Overlay.smallInfoPanel.ActiveSelf);
        Assert.Equal(mode == "kick", t.Overlay.smallInfo_btnList[3].Node.ActiveSelf);
    }

    [Fact]
    public async Task A_slot_change_with_the_own_nick_sets_the_own_slot_first_and_earlier_seats_stay()
    {
        await using var t = await Open(s =>
        {
            s.mySlot = -1;
            s.seats = [S(1, "bot_an")];
        });
        var table = t.Get<SkeletonTable>();
        // The nick matches the own one, so mySlot becomes 2 before the seat is worked out, which
        // puts tester at seat 0. The player seated earlier is not moved: bot_an stays at seat 1,
        // where slot 1 belonged while watching.
        t.Push("SLOT_IN_TABLE_CHANGED", m => WriteSlotTaken(m, S(2, "tester")));
        Assert.Equal(2, table.mySlot);
        Assert.Equal("tester", table.players[0].NickName);
        Assert.Equal("bot_an", table.players[1].NickName);
        // With own slot 2, slot 3 maps to (3 - 2 + 4) % 4 = 1, so the newcomer replaces the record
        // that had stayed at seat 1.
        t.Push("SLOT_IN_TABLE_CHANGED", m => WriteSlotTaken(m, S(3, "bot_cuc")));
        Assert.Equal("bot_cuc", table.players[1].NickName);
    }

    [Fact]
    public async Task A_seat_left_shows_the_add_player_icon_and_stops_the_countdown_at_one_player()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        // Slot -2 in SET_TURN is no seat but starts the countdown before a match.
        t.Push("SET_TURN", m => WriteTurn(m, -2, 10));
        Assert.True(table.countdownText.Node.ActiveSelf);
        // Gives the seat a visible stack and a count other than 13, so that the reset on leaving
        // can be seen.
        table.seats[1].stack!.SetActive(true);
        table.seats[1].stackCount!.Text = "5";
        t.Push("SLOT_IN_TABLE_CHANGED", m => WriteSlotLeft(m, 1));
        Assert.False(table.seatTaken[1]);
        Assert.False(table.seats[1].info.ActiveSelf);
        Assert.Equal(CardTable.AddPlayerSprite, table.seats[1].avatar.ShownSprite);
        Assert.False(table.seats[1].stack!.ActiveSelf);
        Assert.Equal("13", table.seats[1].stackCount!.Text);
        Assert.False(table.countdownText.Node.ActiveSelf);
        // The routine must be cleared as well as the text hidden, or a later step would show the
        // text again.
        Assert.True(table.countdownRoutine == null);
    }

    /// <summary>
    /// The number of texts equals the timeout. The first and last seconds go to words, so the
    /// digits start at timeout - 2: 10 counts from 8 down to 1, and 2 leaves no digits.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { "CHUẨN BỊ", "8", "7", "6", "5", "4", "3", "2", "1", "BẮT ĐẦU" })]
    [InlineData(2, new[] { "CHUẨN BỊ", "BẮT ĐẦU" })]
    public async Task The_pre_start_countdown_shows_each_text_half_a_second_on_and_half_off(int timeout, string[] texts)
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        t.Push("SET_TURN", m => WriteTurn(m, -2, timeout));
        var seen = new List<string>();
        for (var step = 0; step < texts.Length; step++)
        {
            // Samples at 0.25 s and 0.75 s of each second, the middle of the shown and the hidden
            // half, so small timing differences at the borders don't matter.
            t.Advance(0.25);
            Assert.True(table.countdownText.Node.ActiveSelf);
            seen.Add(table.countdownText.Text);
            t.Advance(0.5);
            Assert.False(table.countdownText.Node.ActiveSelf);
            t.Advance(0.25);
        }
        Assert.Equal(texts, seen);
        t.Advance(2);
        Assert.False(table.countdownText.Node.ActiveSelf);
    }

    [Fact]
    public async Task A_countdown_of_zero_stops_the_running_one()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        t.Push("SET_TURN", m => WriteTurn(m, -2, 10));
        t.Advance(1.25);
        t.Push("SET_TURN", m => WriteTurn(m, -2, 0));
        // The moment matters: a countdown still running would be at 3.25 s, in the visible half of
        // its fourth text, "6". Hidden text here therefore means it really stopped.
        t.Advance(2);
        Assert.False(table.countdownText.Node.ActiveSelf);
    }

    [Fact]
    public async Task A_turn_moves_the_timer_and_its_ring_empties_on_the_fake_clock()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        t.Push("SET_TURN", m => WriteTurn(m, 1, 20));
        Assert.Equal(1, table.turnSeat);
        Assert.True(table.seats[1].timer.Node.ActiveSelf);
        // Half of the 20 s turn has passed, so half of the ring is left.
        t.Advance(10);
        Assert.Equal(0.5f, table.seats[1].timer.FillAmount, 1);
        t.Push("SET_TURN", m => WriteTurn(m, 3, 20));
        // Nobody sits at slot 3: the timer runs at seat 0.
        Assert.Equal(0, table.turnSeat);
        Assert.False(table.seats[1].timer.Node.ActiveSelf);
        t.Push("SET_TURN", m => WriteTurn(m, 9, 20));
        Assert.Equal(0, table.turnSeat);
        // Seat 1 is occupied, so only the timeout of 0 can keep the turn from moving there.
        t.Push("SET_TURN", m => WriteTurn(m, 1, 0));
        Assert.Equal(0, table.turnSeat);
    }

    [Fact]
    public async Task Owner_changes_move_the_one_marker_and_slots_out_of_range_are_ignored()
    {
        await using var t = await Open(s => s.seats = [S(0, "tester", owner: true), S(1, "bot_an"), S(2, "bot_binh")]);
        var table = t.Get<SkeletonTable>();
        Assert.True(table.seats[0].owner.ActiveSelf);
        // Two changes in a row show that the marker leaves the previous owner each time. Slot 4 is
        // the first beyond the four seats, and it must change neither ownerSlot nor the marker.
        t.Push("OWNER_CHANGED", m => WriteOwner(m, 1));
        t.Push("OWNER_CHANGED", m => WriteOwner(m, 2));
        Assert.Equal([false, false, true, false], table.seats.Select(s => s.owner.ActiveSelf));
        t.Push("OWNER_CHANGED", m => WriteOwner(m, 4));
        Assert.Equal((2, true), (table.ownerSlot, table.seats[2].owner.ActiveSelf));
    }

    [Fact]
    public async Task Game_over_titles_money_and_coins_only_for_seated_slots()
    {
        await using var t = await Open(s => s.seats = [S(0, "tester"), S(1, "bot_an"), S(2, "bot_binh")]);
        var table = t.Get<SkeletonTable>();
        t.Push("START_MATCH", m => WriteStartMatch(m, []));
        // In this table 11 is a win, 9 a loss and 10 a draw, and a zero amount is written "+0".
        // Slot 3 has a record but no player, so it gets no title.
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 11, 9_500), (1, 9, -10_000), (2, 10, 0), (3, 11, 777)]));
        Assert.False(table.run);
        Assert.Equal(("Thắng", "+9,500"), (table.seats[0].resultTitle.Text, table.seats[0].resultMoney.Text));
        Assert.Equal(("Thua", "-10,000"), (table.seats[1].resultTitle.Text, table.seats[1].resultMoney.Text));
        Assert.Equal(("Hòa", "+0"), (table.seats[2].resultTitle.Text, table.seats[2].resultMoney.Text));
        Assert.False(table.seats[3].resultTitle.Node.ActiveSelf);
        // The match ends in stages: isPlaying is off by 1.1 s after the game over, and the titles
        // are gone by 5.1 s.
        t.Advance(1.1);
        Assert.False(table.isPlaying);
        t.Advance(4);
        Assert.False(table.seats[0].resultTitle.Node.ActiveSelf);
    }

    [Fact]
    public async Task A_match_started_3_s_after_game_over_keeps_its_cards()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        t.Push("START_MATCH", m => WriteStartMatch(m, []));
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 11, 100), (1, 9, -100)]));
        t.Advance(3);
        t.Push("START_MATCH", m => WriteStartMatch(m, []));
        // Read after the second start, so a clean-up belonging to that start isn't counted. The 4
        // s that follow reach 7 s after the game over, past the point where its delayed clean-up
        // would have wiped the new match.
        var clears = table.clears;
        t.Advance(4);
        Assert.Equal(clears, table.clears);
    }

    [Fact]
    public async Task Not_enough_gold_registers_the_leave_and_the_table_leaves_after_game_over()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        t.Push("START_MATCH", m => WriteStartMatch(m, []));
        table.handHeld = true;
        // Sets by hand what the lack-of-gold error leaves behind; TableNotEnoughGoldTests covers
        // the way from the server's error to this state.
        table.regQuit = true;
        CPlayer.notEnouChipMess = "Bạn không đủ Gold";
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 9, -100), (1, 11, 100)]));
        // The game over alone doesn't send the leave; it goes out during the delay that follows,
        // and just once.
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.Advance(2.1);
        t.WaitScene("TableListTarvo");
        Assert.Equal(1, t.Count("ENTER_PARENT_PLACE"));
        t.rig.Pump(() => t.Overlay.confirmText.Text == Client.TableList.NotEnoughGoldText);
    }

    [Fact]
    public async Task Escape_registers_the_leave_during_a_match_and_the_table_is_left_after_it()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        t.Push("START_MATCH", m => WriteStartMatch(m, []));
        table.handHeld = true;
        // Takes the same path as the back button: with a hand held in a running match it only
        // registers the leave, shows the notice and mirrors the back image to scale -1.
        t.host.Input.Back();
        t.host.Step(0);
        Assert.Equal((true, "Bạn đã đăng ký rời bàn.", -1f), (table.regQuit, table.noticeText.Text, table.backImage.Node.Scale.X));
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 11, 100), (1, 9, -100)]));
        t.Advance(2.1);
        t.WaitScene("TableListTarvo");
    }

    [Fact]
    public async Task Escape_at_a_table_without_a_match_leaves_for_the_table_list()
    {
        await using var t = await Open(s => s.playing = false);
        t.host.Input.Back();
        Assert.Equal(new Wire(403).S("").B(0).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.WaitScene("TableListTarvo");
    }

    [Fact]
    public async Task The_back_button_during_a_match_with_a_hand_toggles_the_registration()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        t.Push("START_MATCH", m => WriteStartMatch(m, []));
        table.handHeld = true;
        table.backButton.Click();
        Assert.Equal(("Bạn đã đăng ký rời bàn.", -1f), (table.noticeText.Text, table.backImage.Node.Scale.X));
        t.Advance(1.5);
        table.backButton.Click();
        Assert.Equal(("Bạn đã hủy đăng ký rời bàn.", 1f), (table.noticeText.Text, table.backImage.Node.Scale.X));
        // The second notice is now 1.5 s old and the first would be 3 s old. It still shows, so a
        // new notice restarts the time; at 2.1 s it is gone.
        t.Advance(1.5);
        Assert.True(table.noticeText.Node.ActiveInHierarchy);
        t.Advance(0.6);
        Assert.False(table.noticeText.Node.ActiveInHierarchy);
        // The third click registers again, since the second one cancelled; without it the game
        // over would not lead out of the table.
        table.backButton.Click();
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 11, 100), (1, 9, -100)]));
        t.Advance(2.1);
        t.WaitScene("TableListTarvo");
    }

    [Fact]
    public async Task Removal_leaves_without_enter_parent_and_the_table_list_shows_the_text()
    {
        await using var t = await Open();
        // The server has already taken the player out, so the client changes scene without asking
        // to leave. The text travels to the table list in CPlayer.statusKick, which is empty again
        // once it has been shown.
        t.Push("KICK_PLAYER", m => WriteKick(m, 2, "Bạn bị chủ bàn mời ra"));
        t.WaitScene("TableListTarvo");
        Assert.Equal("TLMNK", CPlayer.preScene);
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.rig.Pump(() => t.Overlay.ldTextList[LoadingControl.ErrorLabel].Text == "Bạn bị chủ bàn mời ra");
        Assert.Equal("", CPlayer.statusKick);
    }

    [Fact]
    public async Task Short_or_unknown_pushes_change_nothing()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        // The three raw messages end too early. The GAMEOVER announces two records and carries
        // one; even that complete record for seat 0 must not show a title, so a message has to be
        // read in full before it is applied. The last push is complete but names slot 6, which is
        // out of range.
        t.PushRaw(Client.Tests.NetTestKit.Bytes("SLOT_IN_TABLE_CHANGED", m => { m.writeAcii("intruder"); m.writeByte(2); m.writeLong(5); }));
        t.PushRaw(Client.Tests.NetTestKit.Bytes("GAMEOVER", m => { m.writeByte(2); m.writeByte(0); m.writeByte(11); m.writeLong(100); }));
        t.PushRaw(Client.Tests.NetTestKit.Bytes("SET_TURN", m => m.writeByte(1)));
        t.Push("SLOT_IN_TABLE_CHANGED", m => WriteSlotTaken(m, S(6, "far")));
        Assert.Equal(2, table.players.Count);
        Assert.False(table.seats[0].resultTitle.Node.ActiveSelf);
        Assert.False(table.run);
        Assert.True(table.Node.ActiveInHierarchy);
    }

    [Fact]
    public async Task A_nick_s_tags_show_as_text()
    {
        await using var t = await Open(s => s.seats = [S(0, "tester"), S(1, "<b>x</b>")]);
        var nick = t.Get<SkeletonTable>().seats[1].nick;
        // Nicks come from other players, so the label must not interpret markup in them.
        Assert.False(nick.RichText);
        Assert.Equal("<b>x</b>", nick.ShownText);
    }

    [Fact]
    public async Task Balances_land_on_the_seat_of_their_slot_and_unknown_slots_change_nothing()
    {
        await using var t = await Open(s =>
        {
            s.mySlot = 1;
            s.seats = [S(1, "tester"), S(2, "bot_an")];
        });
        var table = t.Get<SkeletonTable>();
        // With own slot 1, slot 2 is seat 1. The amount exceeds the 32-bit range, and seatChips
        // must keep it exactly although the label shortens it.
        table.balanceChanged(2, 2_500_000_000, 3);
        Assert.Equal(" 3 B", table.seats[1].balance.Text);
        // Slot -1 addresses the own seat here, not an unknown one.
        table.balanceChanged(-1, 1_234_567, 0);
        Assert.Equal(" 1,234,567", table.seats[0].balance.Text);
        // Slot 0 maps to (0 - 1 + 4) % 4 = 3, where nobody sits, so the last entry of seatChips
        // stays 0.
        table.balanceChanged(0, 9, 9);
        Assert.Equal([1_234_567, 2_500_000_000, 0, 0], table.seatChips);
    }

    [Fact]
    public async Task Chat_lines_show_in_the_sender_s_bubble_for_3_s_and_strangers_change_nothing()
    {
        await using var t = await Open();
        var table = t.Get<SkeletonTable>();
        table.showChatPanels("stranger", "hi", "", null);
        Assert.All(table.seats, s => Assert.False(s.bubble.ActiveSelf));
        table.showChatPanels("bot_an", "xin chào", "", null);
        Assert.True(table.seats[1].bubble.ActiveSelf);
        t.Advance(2);
        // Replaces the text but does not extend the time: 1.1 s later the bubble closes, 3.1 s
        // after the first line, although the second has been up for only 1.1 s.
        table.showChatPanels("bot_an", "nhanh lên", "", null);
        Assert.Equal("nhanh lên", table.seats[1].bubbleText.Text);
        t.Advance(1.1);
        Assert.False(table.seats[1].bubble.ActiveSelf);
    }
}

/// <summary>
/// Follows the lack of gold from the server's error through to the notice in the table list, where
/// the test above begins with the fields already set.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class TableNotEnoughGoldTests
{
    [Fact]
    public async Task The_lack_of_gold_error_at_a_table_registers_the_leave_and_the_table_list_shows_its_notice()
    {
        await using var t = await TableRig.OpenAsync(SkeletonTable.Scene, "1", server: s => s.AnswerError("PASS_TURN", "Bạn không được vào chơi do không đủ Gold"),
            build: SkeletonTable.Build);
        var table = t.Get<SkeletonTable>();
        t.Push("START_MATCH", m => WriteStartMatch(m, []));
        table.handHeld = true;
        // The skeleton has no moves of its own, so the request is sent directly; the server script
        // answers it with the error whose text ends up in notEnouChipMess and sets regQuit.
        App.ws!.send(OutBounMessage.start("PASS_TURN").getReq(), _ => { }, true, 0);
        t.rig.Pump(() => table.regQuit);
        Assert.Equal("Bạn không được vào chơi do không đủ Gold", CPlayer.notEnouChipMess);
        // A hand is held, so the registered leave waits for this game over and the delay after it.
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 9, -100), (1, 11, 100)]));
        t.Advance(2.1);
        t.WaitScene("TableListTarvo");
        t.rig.Pump(() => t.Overlay.confirmText.Text == Client.TableList.NotEnoughGoldText);
    }
}
