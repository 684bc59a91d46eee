/*
 * Checks the xiangqi table scene from entry to departure, with its popups and its review button.
 * Each test opens a table through ChessTableRig, usually after changing the script, then clicks
 * buttons or pushes server messages and reads labels, nodes and recorded requests. Animations and
 * delays run on time that the test advances, so many checks come in pairs, just before and just
 * after a moment. Most tests of a running match push START_MATCH themselves, because the script
 * opens an idle table by default. Several tests also feed out-of-range slots or cut-off messages,
 * which must leave the table as it was.
 */
using Client.Chess;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Chess;

[Collection(SessionStateCollection.Name)]
public class ChessTableTests
{
    [Fact]
    public async Task Entry_asks_the_bets_and_the_table_data_then_the_attributes_by_the_path()
    {
        await using var t = await ChessTableRig.OpenAsync();
        var order = t.rig.server.Requests.Select(r => r.Command).Where(c => c is "LIST_BET_AMT" or "GET_TABLE_DATA_EX" or "GET_TABLE_DATA").ToList();
        Assert.Equal(["LIST_BET_AMT", "GET_TABLE_DATA_EX", "GET_TABLE_DATA"], order);
        // The attributes are asked for by the full path from the session, while GET_TABLE_DATA_EX
        // goes out with an empty one.
        Assert.Equal(new Wire(414).A("Lobby.xiangqi.1.41").Hex, t.Hex("GET_TABLE_DATA"));
        Assert.Equal(new Wire(433).A("").Hex, t.Hex("GET_TABLE_DATA_EX"));
        Assert.Equal(new Wire(413).Hex, t.Hex("LIST_BET_AMT"));
        Assert.Equal("Cờ Tướng\n5,000 Gold", t.Table.titleText.Text);
        Assert.Equal("15'/ván\n5'/nước", t.Table.durationText.Text);
        Assert.Equal((15, 300), (CPlayer.currentTurnTimeout, CPlayer.currentTurnDurationvalue));
        // The points come from the script's pairs, 3 for slot 0 and 1 for slot 1.
        Assert.Equal(("3", "1"), (t.Table.chessPoint[0].Text, t.Table.chessPoint[1].Text));
        Assert.Equal("33xered.33open", t.Board.PieceAt(0)!.Name);
    }

    /// <summary>
    /// 90 seconds shows as 1 minute because the division drops the rest, yet 90 is stored. Both -1
    /// and 1 show no limit and are stored as 1; creating a table in the waiting room keeps -1
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("30", "30s/nước", 30)]
    [InlineData("90", "1'/nước", 90)]
    [InlineData("-1", "∞'/nước", 1)]
    [InlineData("1", "∞'/nước", 1)]
    public async Task Turn_durations_show_minutes_seconds_or_no_limit(string value, string shown, int stored)
    {
        await using var t = await ChessTableRig.OpenAsync(setup: s => s.attributes = [("matchDuration", "10"), ("turnDuration", value)]);
        Assert.Equal("10'/ván\n" + shown, t.Table.durationText.Text);
        Assert.Equal(stored, CPlayer.currentTurnDurationvalue);
    }

    [Fact]
    public async Task Entry_to_play_sits_down_and_entry_to_watch_sends_no_mode()
    {
        // The braces dispose of the first client before the second one starts; both would
        // otherwise share the static session.
        await using (var t = await ChessTableRig.OpenAsync(mode: 1))
        {
            Assert.Equal(new Wire(314).B(1).Hex, t.Hex("SET_CLIENT_MODE"));
            t.rig.Settle();
            Assert.Equal("Bạn đã ngồi vào bàn", t.Table.chessPopupNotifyText.Text);
            Assert.True(t.Table.standButton.Node.ActiveSelf);
            // The notice is gone after about a second, so its text has to be read before time
            // moves on.
            t.Advance(1.1);
            Assert.False(t.Table.chessPopupNotify.ActiveSelf);
        }
        await using (var t = await ChessTableRig.OpenAsync(mode: 0, setup: s => s.seats = [new(1, "bot", 5, 3001)]))
        {
            // OpenAsync has already settled, so a mode request sent on entry would be in the
            // count.
            Assert.Equal(0, t.Count("SET_CLIENT_MODE"));
            Assert.False(t.Table.standButton.Node.ActiveSelf);
            Assert.False(t.Table.isSeated);
        }
    }

    /// <summary>
    /// The button needs both conditions, ownership and a second player. The second half starts with
    /// the owner alone and lets a guest arrive by push, which shows that the button is worked out
    /// again on each seat change and not only on entry.
    /// </summary>
    [Fact]
    public async Task The_owner_with_two_players_gets_the_start_button_and_one_player_does_not()
    {
        await using (var t = await ChessTableRig.OpenAsync())
        {
            Assert.True(t.Table.isOwner);
            Assert.True(t.Table.chessButtonStart.Node.ActiveSelf);
            t.Table.chessButtonStart.Click();
            t.Next("START_MATCH");
            t.rig.Settle();
            Assert.False(t.Table.chessButtonStart.Node.ActiveSelf);
        }
        await using (var t = await ChessTableRig.OpenAsync(setup: s => s.seats = [new(0, "tester", 1_000, LobbyRig.PlayerId, owner: true)]))
        {
            Assert.False(t.Table.chessButtonStart.Node.ActiveSelf);
            t.Push("SLOT_IN_TABLE_CHANGED", m => TableReplies.WriteSlotTaken(m, new TableReplies.Seat(1, "guest", 9_000, 3002)));
            Assert.True(t.Table.chessButtonStart.Node.ActiveSelf);
            Assert.Equal("guest", t.Table.seats[1].nick.Text);
        }
    }

    [Fact]
    public async Task The_black_seat_turns_the_view_and_an_emptied_black_seat_turns_it_back()
    {
        await using var t = await ChessTableRig.OpenAsync(setup: s =>
        {
            // Slot 1 plays black, and the player's id moves there together with mySlot, so that
            // the table sees the player in that seat.
            s.mySlot = 1;
            s.seats = [new(0, "red", 1, 3001, owner: true), new(1, "tester", 1, LobbyRig.PlayerId)];
        });
        Assert.Equal(("black", 1, true), (t.Table.chessMyColor, t.Table.mySlotID, t.Table.boardFlipped));
        // In the red view square 0 has negative x and y. Turning the board flips both signs, and
        // the player's own panel moves to the lower side.
        Assert.True(t.Board.squares[0].AnchoredPosition.X > 0 && t.Board.squares[0].AnchoredPosition.Y > 0);
        Assert.True(t.Table.seats[1].panel.AnchoredPosition.Y < t.Table.seats[0].panel.AnchoredPosition.Y);
        // When the player's black seat empties, nobody is left for whom the board should be
        // turned, so the red view returns.
        t.Push("SLOT_IN_TABLE_CHANGED", m => TableReplies.WriteSlotLeft(m, 1));
        Assert.False(t.Table.boardFlipped);
        Assert.True(t.Board.squares[0].AnchoredPosition.X < 0 && t.Board.squares[0].AnchoredPosition.Y < 0);
        Assert.False(t.Table.seats[1].frame.ActiveSelf);
        Assert.True(t.Table.seats[1].empty.ActiveSelf);
    }

    [Fact]
    public async Task A_turn_drains_the_ring_from_one_second_short_and_counts_the_clock_of_the_seat_on_turn()
    {
        await using var t = await ChessTableRig.OpenAsync();
        t.Push("START_MATCH", m =>
        {
            TableReplies.WriteMatchPoints(m);
            ChessReplies.WriteStartBoard(m, hidden: false);
        });
        // Slot 1 gets 60 seconds for the turn and 600 for its clock, which reads 10:00. The clock
        // of the seat on turn is told apart by its colour and its sprite.
        t.Push("SET_TURN", m => TableReplies.WriteTurn(m, 1, 60, 600));
        var seat = t.Table.seats[1];
        Assert.True(seat.ring.Node.ActiveSelf);
        Assert.False(t.Table.seats[0].ring.Node.ActiveSelf);
        Assert.Equal("10:00", seat.remaining.Text);
        Assert.Equal(new Color(1f, 190 / 255f, 19 / 255f), seat.remaining.Color);
        Assert.Equal(Color.White, t.Table.seats[0].remaining.Color);
        Assert.Equal((ChessTablePainters.ClockOn, ChessTablePainters.ClockOff), (seat.clock.Sprite, t.Table.seats[0].clock.Sprite));
        t.Advance(0.05);
        // The ring starts at 59 of 60 seconds, so after 0.05 seconds it stands at 58.95 / 60,
        // inside the range. Starting from the full 60 would fall outside it.
        Assert.InRange(seat.ring.FillAmount, 58.9f / 60, 59f / 60);
        t.Advance(1);
        Assert.Equal("9:59", seat.remaining.Text);
        // Slots -1 and 4 do not exist at a table of two, so the turn stays with slot 1.
        t.Push("SET_TURN", m => TableReplies.WriteTurn(m, -1, 60, 10));
        t.Push("SET_TURN", m => TableReplies.WriteTurn(m, 4, 60, 10));
        Assert.Equal(1, t.Table.turnSlot);
        // Holds only the slot byte, 0. The turn must stay with slot 1, so a message has to be read
        // completely before any of it is applied.
        t.PushRaw(Messages.Push("SET_TURN", m => m.writeByte(0)));
        Assert.Equal(1, t.Table.turnSlot);
        // With a turn time of 0 there is no valid fraction to compute, so the ring must read 0;
        // the clock still works and shows 130 seconds as 2:10.
        t.Push("SET_TURN", m => TableReplies.WriteTurn(m, 0, 0, 130));
        Assert.Equal("2:10", t.Table.seats[0].remaining.Text);
        t.Advance(0.1);
        Assert.Equal(0, t.Table.seats[0].ring.FillAmount);
    }

    /// <summary>
    /// Follows the steps after a game over by elapsed time. At 0.25 seconds the balances have
    /// finished counting, at 1.3 the result panel is visible, at 1.6 it has reached its place, at
    /// 3.6 the floating amounts are gone, and only by 7.7 does the start button return.
    /// </summary>
    [Fact]
    public async Task A_game_over_floats_the_changes_counts_the_balances_and_slides_the_result_panel_in()
    {
        await using var t = await ChessTableRig.OpenAsync();
        t.Push("START_MATCH", m =>
        {
            TableReplies.WriteMatchPoints(m);
            ChessReplies.WriteStartBoard(m, hidden: false);
        });
        // Larger than a 32-bit int can hold, so the amounts must stay long through message, sum
        // and label.
        const long big = 5_000_000_000;
        // Each entry is slot, result and change, where result 1 is a win, 2 a loss and 0 a draw.
        // The entry for slot 5 has no seat and must not disturb the other two.
        t.Push("GAMEOVER", m => TableReplies.WriteGameOver(m, [(0, 1, big), (1, 2, -big), (5, 0, 7)], "x"));
        Assert.False(t.Table.matchRunning);
        Assert.Equal("+5000000000", t.Table.seats[0].floating.Text);
        Assert.Equal("-5000000000", t.Table.seats[1].floating.Text);
        Assert.Equal("THẮNG", t.Table.effect.Text);
        Assert.True(t.Table.standButton.Node.ActiveSelf);
        t.Advance(0.25);
        Assert.Equal("5,001,000,000", t.Table.seats[0].balance.Text);
        // The stored balances follow the same sums as the labels: slot 1 ends at 500,000 -
        // 5,000,000,000, below zero, and is kept that way.
        Assert.Equal(1_000_000 + big, t.Table.slot0Balance);
        Assert.Equal(500_000 - big, t.Table.slot1Balance);
        Assert.False(t.Table.chessPopupShowValueMatch.ActiveSelf);
        t.Advance(1.05);
        Assert.True(t.Table.chessPopupShowValueMatch.ActiveSelf);
        Assert.True(t.Table.seats[0].floating.Node.ActiveSelf);
        t.Advance(0.3);
        Assert.Equal(Vector(0, 0), t.Table.chessPopupShowValueMatch.AnchoredPosition);
        // The panel groups the digits, whereas the floating amounts above are written without
        // separators.
        Assert.Equal(("tester", "+5,000,000,000", "bot", "-5,000,000,000"), (t.Table.resultRows[0].Text, t.Table.resultRows[1].Text, t.Table.resultRows[2].Text, t.Table.resultRows[3].Text));
        t.Advance(2);
        Assert.False(t.Table.seats[0].floating.Node.ActiveSelf);
        Assert.False(t.Table.chessButtonStart.Node.ActiveSelf);
        t.Advance(4.1);
        Assert.True(t.Table.chessButtonStart.Node.ActiveSelf);
    }

    static System.Numerics.Vector2 Vector(float x, float y) => new(x, y);

    [Fact]
    public async Task The_result_panel_takes_the_clicks_meant_for_every_table_button_beneath_it()
    {
        await using var t = await ChessTableRig.OpenAsync();
        t.Push("START_MATCH", m =>
        {
            TableReplies.WriteMatchPoints(m);
            ChessReplies.WriteStartBoard(m, hidden: false);
        });
        t.Push("GAMEOVER", m => TableReplies.WriteGameOver(m, [(0, 1, 100), (1, 2, -100)], "x"));
        // By 2.6 seconds the panel has finished sliding in and the start button is not yet back.
        t.Advance(2.6);
        Assert.True(t.Table.chessBlackPanel.ActiveInHierarchy);
        var shown = t.Table.Node.SelfAndDescendants().Where(n => n.ActiveInHierarchy && n.GetComponent<Button>() != null).ToList();
        // Makes sure the list holds real table buttons, since the loop below would pass without
        // checking anything if the list were empty.
        Assert.Contains(t.Table.chessReviewButton.Node, shown);
        Assert.Contains(t.Table.inviteButton.Node, shown);
        // Casts a click at the centre of each visible button outside the panel; the hit must be
        // some other node. The panel's own buttons are left out because they should take their
        // clicks.
        foreach (var button in shown.Where(n => !under(t.Table.chessPopupShowValueMatch, n)))
            Assert.False(ReferenceEquals(button, t.host.Input.Raycast(PointerInput.Center(button))), button.Name + " takes a click through the result panel");
    }

    /// <summary>
    /// Walks from the node up through its parents. A node counts as lying under itself, and a walk
    /// that runs out of parents gives false.
    /// </summary>
    static bool under(Node ancestor, Node node)
    {
        for (var p = node; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }


    [Fact]
    public async Task A_draw_reads_hoa_and_counts_nothing()
    {
        await using var t = await ChessTableRig.OpenAsync();
        t.Push("GAMEOVER", m => TableReplies.WriteGameOver(m, [(0, 0, 0), (1, 0, 0)]));
        Assert.Equal(("HÒA", "HÒA"), (t.Table.seats[0].floating.Text, t.Table.seats[1].floating.Text));
        // Longer than a win or a loss needs to finish counting, so an unwanted change would be
        // visible by now.
        t.Advance(0.3);
        Assert.Equal("1,000,000", t.Table.seats[0].balance.Text);
    }

    [Fact]
    public async Task A_spectator_leaves_at_once_for_the_waiting_room()
    {
        // The match is running but neither seat is the client's, so the back button skips the
        // leave popup and sends the request directly.
        await using var t = await ChessTableRig.OpenAsync(mode: 0, setup: s => { s.playing = true; s.seats = [new(0, "a", 1, 3001), new(1, "b", 1, 3002)]; s.turnSlot = 0; s.turnTime = 60; s.remaining = 300; });
        Assert.True(t.Table.matchRunning);
        t.Table.backButton.Click();
        Assert.Equal(new Wire(403).S("").B(0).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.rig.Pump(() => t.host.Scenes.ActiveSceneName == ChessControll.SceneName);
        // This is the value from which the waiting room knows that it comes from a table and need
        // not enter the zone again.
        Assert.Equal("ChessTable", CPlayer.preScene);
    }

    [Fact]
    public async Task A_seated_player_registers_to_leave_and_goes_three_seconds_after_the_game_over()
    {
        await using var t = await ChessTableRig.OpenAsync();
        t.Push("START_MATCH", m =>
        {
            TableReplies.WriteMatchPoints(m);
            ChessReplies.WriteStartBoard(m, hidden: false);
        });
        t.Table.backButton.Click();
        // The popup slides in first. Until the player chooses, no leave request may go out.
        t.Advance(0.35);
        Assert.True(t.Table.chessPopupBack.ActiveSelf);
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.Table.leaveAfterButton.Click();
        // Registering to leave is sent as a change to mode 0. It is the second such request
        // because sitting down on entry was the first; cancelling sends mode 1 as the third.
        Assert.Equal(new Wire(314).B(0).Hex, t.Hex("SET_CLIENT_MODE", 2));
        Assert.Equal("Bạn đã đăng ký rời bàn", t.Table.chessPopupNotifyText.Text);
        Assert.True(t.Table.cancelLeaveButton.Node.ActiveSelf);
        Assert.False(t.Table.backButton.Node.ActiveSelf);
        t.Table.cancelLeaveButton.Click();
        Assert.Equal(new Wire(314).B(1).Hex, t.Hex("SET_CLIENT_MODE", 3));
        Assert.Equal("Bạn đã hủy đăng ký rời bàn", t.Table.chessPopupNotifyText.Text);
        t.Table.backButton.Click();
        t.Advance(0.35);
        t.Table.leaveAfterButton.Click();
        t.Push("GAMEOVER", m => TableReplies.WriteGameOver(m, [(0, 2, -100), (1, 1, 100)]));
        // The leave request is still absent 2.9 seconds after the game over and has gone out by
        // 3.1, which pins the three-second delay.
        t.Advance(2.9);
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.Advance(0.2);
        t.Next("ENTER_PARENT_PLACE");
        t.rig.Pump(() => t.host.Scenes.ActiveSceneName == ChessControll.SceneName);
    }

    [Fact]
    public async Task A_refused_leave_keeps_the_table_hearing_its_moves()
    {
        // The server answers the leave with an error. The table must then stay open with its
        // handlers registered, so the move pushed below still moves the same piece node from
        // square 0 to 9, and the back button must work a second time.
        await using var t = await ChessTableRig.OpenAsync(mode: 0, setup: s => s.refuseLeave = true);
        t.Table.backButton.Click();
        t.Next("ENTER_PARENT_PLACE");
        t.rig.Settle();
        Assert.Equal(ChessTableControll.SceneName, t.host.Scenes.ActiveSceneName);
        var chariot = t.Board.PieceAt(0)!;
        t.Push("MOVE", m => ChessReplies.WriteMove(m, 0, 9));
        t.Advance(0.3);
        Assert.Same(chariot, t.Board.PieceAt(9));
        t.Table.backButton.Click();
        t.Next("ENTER_PARENT_PLACE", 2);
    }

    [Fact]
    public async Task Bad_slots_and_short_pushes_change_nothing()
    {
        await using var t = await ChessTableRig.OpenAsync();
        t.Push("SLOT_IN_TABLE_CHANGED", m => TableReplies.WriteSlotTaken(m, new TableReplies.Seat(3, "ghost", 9, 3009)));
        Assert.Equal(("tester", "bot"), (t.Table.seats[0].nick.Text, t.Table.seats[1].nick.Text));
        // Cut-off messages: a slot change with only its text, then a game over that announces two
        // results but ends inside the first, and a move without its target. None may be applied in
        // part.
        t.PushRaw(Messages.Push("SLOT_IN_TABLE_CHANGED", m => m.writeAcii("half")));
        Assert.Equal("tester", t.Table.seats[0].nick.Text);
        t.PushRaw(Messages.Push("GAMEOVER", m => { m.writeByte(2); m.writeByte(0); }));
        t.PushRaw(Messages.Push("MOVE", m => m.writeByte(0)));
        Assert.Equal("", t.Table.seats[0].floating.Text);
        Assert.Same(t.Board.squares[0], t.Board.PieceAt(0)!.Parent);
        t.Push("OWNER_CHANGED", m => TableReplies.WriteOwner(m, 1));
        Assert.False(t.Table.isOwner);
        Assert.True(t.Table.seats[0].owner.ActiveSelf);
    }
}

[Collection(SessionStateCollection.Name)]
public class ChessTablePopupTests
{
    [Fact]
    public async Task The_seat_popup_shows_the_profile_statistics_and_achievements_and_toggles_the_friend()
    {
        // The achievement date is shown in local time, so the zone is fixed at +7 to make the
        // expected day the same on every machine. The field is static and is set back at the end.
        ChessTable.localZone = () => TimeZoneInfo.CreateCustomTimeZone("plus7", TimeSpan.FromHours(7), "plus7", "plus7");
        await using var t = await ChessTableRig.OpenAsync(setup: s => s.seats = [new(0, "tester", 1_000_000, LobbyRig.PlayerId, owner: true), new(1, "bot", 5, 3001)]);
        // The table script has no answers for these two commands, so they are added before the
        // click that needs them.
        t.rig.server.Answer("PLAYER_PROFILE", (_, m) => ChessReplies.WriteChessProfile(m));
        t.rig.server.Answer("FRIEND.CREATE");
        t.Table.seats[1].info.Click();
        Assert.Equal(new Wire(604).L(3001).B(15).A("").Hex, t.Hex("PLAYER_PROFILE"));
        t.rig.Settle();
        t.Advance(0.35);
        // The balance of 5 is padded to two digits.
        Assert.Equal(("bot", "05"), (t.Table.chessInfoPopupText[0].Text, t.Table.chessInfoPopupText[1].Text));
        Assert.Equal(("...", "Kết bạn"), (t.Table.chessInfoPopupText[4].Text, t.Table.chessInfoPopupText[2].Text));
        var rows = t.Table.statRows.Children;
        Assert.Equal(2, rows.Count);
        Assert.Equal(["Cờ Tướng", "10", "3", "2", "1234"], rows[0].Children.Take(5).Select(c => c.GetComponent<Label>()!.Text));
        Assert.Equal(0.25f, rows[0].Find("Track/Bar")!.Scale.X);
        Assert.Equal(0f, rows[1].Find("Track/Bar")!.Scale.X);
        Assert.Equal("1", Assert.Single(t.Table.achievementRow.Children).Name);
        // The row's name is the achievement id, and opening the details takes that same string.
        t.Table.openArchiment("1");
        Assert.EndsWith("Ngày đạt: 01-01-2027", t.Table.arChimenPopupText.Text);
        t.Table.friendButton.Click();
        Assert.Equal(new Wire(722).L(3001).A("bot").Hex, t.Hex("FRIEND.CREATE"));
        t.rig.Settle();
        // The label changes to the cancel text once the server's answer has been handled.
        Assert.Equal("Hủy Kết bạn", t.Table.chessInfoPopupText[2].Text);
        ChessTable.localZone = () => TimeZoneInfo.Local;
    }

    [Fact]
    public async Task The_invite_list_comes_after_the_slide_and_an_invited_row_goes_a_fifth_of_a_second_later()
    {
        await using var t = await ChessTableRig.OpenAsync();
        t.rig.server.Answer("LIST_ZONE_PLAYER", (_, m) => ChatReplies.zonePlayers(m, ["hoa_mai", "tuan_anh"]));
        t.rig.server.Answer("INVITE");
        t.Table.inviteButton.Click();
        t.rig.Settle();
        // Settling does not finish the slide, so the request must still be absent; it goes out
        // only after the 0.35 seconds below.
        Assert.Equal(0, t.Count("LIST_ZONE_PLAYER"));
        t.Advance(0.35);
        t.Next("LIST_ZONE_PLAYER");
        t.rig.Settle();
        Assert.Equal(["hoa_mai", "tuan_anh"], t.Table.inviteRows.Children.Select(c => c.Name));
        t.Table.inviteRows.Children[0].Find("Invite")!.GetComponent<Button>()!.Click();
        Assert.Equal("hoa_mai", new InBoundMessage(t.Next("INVITE").Bytes).readAscii());
        // The invited row is still there after 0.1 seconds and gone at 0.25, which brackets the
        // 0.2 second delay. Only that row goes; the other player can still be invited.
        t.Advance(0.1);
        Assert.Equal(2, t.Table.inviteRows.Children.Count);
        t.Advance(0.15);
        Assert.Equal(["tuan_anh"], t.Table.inviteRows.Children.Select(c => c.Name));
    }
}

[Collection(SessionStateCollection.Name)]
public class ChessTableReviewButtonTests
{
    [Fact]
    public async Task The_review_button_leaves_the_place_first_and_is_not_offered_to_a_seated_player_during_a_match()
    {
        await using var t = await ChessTableRig.OpenAsync();
        // The review scene asks for the history as soon as it opens, so the answer has to exist
        // before the button is clicked.
        t.rig.server.Answer("MATCH.HISTORY", (_, m) => ChessReplies.WriteHistory(m, []));
        t.Push("START_MATCH", m =>
        {
            TableReplies.WriteMatchPoints(m);
            ChessReplies.WriteStartBoard(m, hidden: false);
        });
        Assert.False(t.Table.chessReviewButton.Node.ActiveSelf);
        // Calls the method directly although the button is hidden, to show that the method itself
        // refuses during a match and does not rely on the button.
        t.Table.chessOpenChessReview();
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.Push("GAMEOVER", m => TableReplies.WriteGameOver(m, [(0, 0, 0), (1, 0, 0)]));
        Assert.True(t.Table.chessReviewButton.Node.ActiveSelf);
        t.Table.chessReviewButton.Click();
        // Differs from the back button's request in its last value, 1 instead of 0. The leave
        // comes before the scene change, and the history is requested after it.
        Assert.Equal(new Wire(403).S("").B(1).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.rig.Pump(() => t.host.Scenes.ActiveSceneName == ReviewMatchScene.Name);
        Assert.Equal(ChessControll.TuongScene, CPlayer.chessPreScene);
        t.Next("MATCH.HISTORY");
    }
}
