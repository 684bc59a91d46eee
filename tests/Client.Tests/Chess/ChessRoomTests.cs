/*
 * Drives the chess waiting room against a fake server and checks both the bytes it sends and the
 * state it leaves behind. A test starts a ChessRoomRig, waits for the table list, then acts
 * through the room's methods and buttons or pushes a server message. Requests are compared as hex
 * with a hand-built Wire, and the nth argument picks among repeats of one command. Much of the
 * outcome lands in the static CPlayer session, which the table scene reads next, so tests check it
 * beside the labels. WebSocketClientKeys at the end lets them ask whether a push handler is still
 * registered.
 */
using Client.Chess;
using Client.Tests.Lobby;
using Client.Tests.Session;
using FakeServer;

namespace Client.Tests.Chess;

/// <summary>
/// CPlayer, App and ChessControll.instance are static, so these tests share one xUnit collection
/// with the other session tests; tests of one collection do not run in parallel and cannot
/// overwrite each other's session.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class ChessRoomTests
{
    [Fact]
    public async Task From_the_lobby_the_game_zone_then_room_0_are_entered_before_the_rooms_are_listed()
    {
        await using var t = await ChessRoomRig.StartAsync();
        Assert.Equal(new Wire(402).A("xiangqi").S("").B(0).Hex, t.Hex("ENTER_CHILD_PLACE"));
        Assert.Equal(new Wire(402).A("0").S("").B(0).Hex, t.Hex("ENTER_CHILD_PLACE", 2));
        Assert.Equal(new Wire(412).Hex, t.Hex("LIST_ZONE_ROOM"));
        Assert.Equal(new Wire(413).Hex, t.Hex("LIST_BET_AMT"));
        // The hex checks above prove content but not sequence, so the order is read from the
        // server's own request log: zone, then room 0, then the listing.
        var order = t.server.Requests.Select(r => r.Command).Where(c => c is "ENTER_CHILD_PLACE" or "LIST_ZONE_ROOM").ToList();
        Assert.Equal(["ENTER_CHILD_PLACE", "ENTER_CHILD_PLACE", "LIST_ZONE_ROOM"], order);
        t.WaitList();
        // Counted only after the list has arrived, so a second listing sent while the room was
        // opening would show here.
        Assert.Equal(1, t.Count("LIST_ZONE_ROOM"));
        Assert.Equal("(7/40)", t.Room.roomCounts[1].Text);
        Assert.Equal("Phòng 2", t.Room.roomNames[1].Text);
        Assert.True(t.Room.chessObjectCreateTable.All(r => r.ActiveSelf));
    }

    [Fact]
    public async Task Back_from_a_table_the_rooms_are_listed_without_entering_the_zone_and_the_room_left_opens()
    {
        // A preScene of "ChessTable" marks a return from a table, and channel 2 is the room that
        // was left. The client is then still inside the game zone, so it must move sideways to
        // room 2 instead of entering zone and room again.
        await using var t = await ChessRoomRig.StartAsync("chess", preScene: "ChessTable", channel: 2);
        t.Next("LIST_ZONE_ROOM");
        t.Next("ENTER_SIBLING_PLACE");
        Assert.Equal(0, t.Count("ENTER_CHILD_PLACE"));
        Assert.Equal(new Wire(404).A("2").S("").B(0).Hex, t.Hex("ENTER_SIBLING_PLACE"));
        Assert.DoesNotContain(t.Room.chessObjectCreateTable, r => r.ActiveSelf);
    }

    [Fact]
    public async Task A_room_sets_its_bet_labels_and_level_and_lists_tab_0_of_the_game()
    {
        // Each tuple is id, bet level, players and lock. Table 37 therefore has level 5, one
        // player and a lock; table 38 has level 6, two players and no lock.
        await using var t = await ChessRoomRig.StartAsync("mystery_xiangqi", setup: s => s.tables = [(37, 5, 1, 1), (38, 6, 2, 0)]);
        t.WaitList();
        t.Room.chessTuongChoseRadio(1);
        t.WaitList(room: 1, nth: 2);
        // One sibling request already went out for the opening room, so the second is the one the
        // radio choice caused. The same holds for the table listing below.
        Assert.Equal(new Wire(404).A("1").S("").B(0).Hex, t.Hex("ENTER_SIBLING_PLACE", 2));
        Assert.Equal(new Wire(411).B(0).A("mystery_xiangqi").Hex, t.Hex("LIST_ZONE_TABLE", 2));
        Assert.Equal(["1000", "2000", "3000", "5000"], t.Room.chessTextBet.Select(l => l.Text));
        Assert.Equal(5, t.Room.newBetLevel);
        // An entry's name is its table id followed by its lock flag. chessGetTableData later takes
        // that same string, so the format carries data and is more than a label.
        Assert.Equal("37True,38False", t.Names);
        var locked = t.Room.Entries.First();
        // Level 5 resolves to 10000 through the bet list. With one player only the first seat is
        // drawn, hence the inactive second seat.
        Assert.Equal("10000", locked.bet.Text);
        Assert.False(locked.seats[1].ActiveSelf);
        Assert.True(locked.lockIcon.ActiveSelf);
        Assert.True(t.Room.Entries.Last().seats[1].ActiveSelf);
        t.Room.chessTuongGetTableByChanel(1);
        Assert.Equal(new Wire(411).B(1).A("mystery_xiangqi").Hex, t.Hex("LIST_ZONE_TABLE", 3));
    }

    /// <summary>
    /// Follows one list through a series of pushes. Player count 0 removes an entry, a known id is
    /// updated in place, and an unknown id is appended. An id that was listed and then removed
    /// stays away until the next fetch, which is why table 11 does not come back when a player sits
    /// down there again.
    /// </summary>
    [Fact]
    public async Task Pushes_remove_emptied_tables_rename_lock_changes_and_add_a_new_id_once_per_fetch()
    {
        await using var t = await ChessRoomRig.StartAsync(setup: s => s.tables = [(11, 1, 1, 0), (12, 1, 1, 0)]);
        t.WaitList();
        t.Push("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, 11, 1, 0, locked: false, full: false));
        Assert.Equal("12False", t.Names);
        t.Push("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, 11, 1, 1, locked: false, full: false));
        Assert.Equal("12False", t.Names);
        // The push carries 2 where the listing had 1 for the level, yet the bet label stays at
        // 1000; only the name, with its lock flag, and the seats follow the push.
        t.Push("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, 12, 2, 2, locked: true, full: true));
        Assert.Equal("12True", t.Names);
        var entry = t.Room.Entries.Single();
        Assert.Equal(("1000", true, true), (entry.bet.Text, entry.seats[0].ActiveSelf, entry.seats[1].ActiveSelf));
        t.Push("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, 99, 3, 1, locked: false, full: false));
        Assert.Equal("12True,99False", t.Names);
        Assert.False(t.Room.Entries.Last().seats[1].ActiveSelf);
        // Table 99 came from a push and not from the listing, and it too must be remembered, or
        // this second push would add it twice.
        t.Push("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, 99, 3, 2, locked: false, full: true));
        Assert.Equal("12True,99False", t.Names);
    }

    [Fact]
    public async Task A_push_for_an_unknown_id_adds_an_entry_to_an_empty_list()
    {
        await using var t = await ChessRoomRig.StartAsync();
        t.WaitList();
        // Level 20 lies outside the bet list. The entry is still added, with an empty bet label,
        // so a bad level neither throws nor hides the table.
        t.Push("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, 5, 20, 1, locked: false, full: false));
        Assert.Equal("5False", t.Names);
        Assert.Equal("", t.Room.Entries.Single().bet.Text);
    }

    /// <summary>
    /// The lock flag in the entry name decides whether the password counts. "37True" shows the
    /// field and sends the typed text; "37False" hides it and sends an empty password even though
    /// the field holds "ignored".
    /// </summary>
    [Theory]
    [InlineData("37True", "mật khẩu", "mật khẩu")]
    [InlineData("37False", "ignored", "")]
    public async Task The_join_popup_fills_the_session_and_joins_with_the_popup_password(string entry, string typed, string sent)
    {
        // The 25-character nick forces shortening to nine characters plus dots, and the balance of
        // 3,000,000,000 exceeds a 32-bit int, so a narrowing anywhere on the way to the label
        // would show.
        await using var t = await ChessRoomRig.StartAsync(setup: s => s.players = [new(5, "NguoiChoiCoTuongRatGioi25", "", 3, 3_000_000_000)]);
        t.WaitList();
        t.Room.chessTuongChoseRadio(1);
        t.WaitList(room: 1, nth: 2);
        t.Room.chessGetTableData(entry);
        // The path is put together from the game, the chosen room and the id cut from the entry
        // name: room 1 and "37True" give Lobby.xiangqi.1.37.
        Assert.Equal(new Wire(414).A("Lobby.xiangqi.1.37").Hex, t.Hex("GET_TABLE_DATA"));
        t.Pump(() => t.Room.chessPopupJoinRoom.ActiveSelf);
        Assert.Equal(entry.EndsWith("True"), t.Room.chessPassPopupJoinRoom.ActiveSelf);
        var texts = t.Room.chessTextPopUp.Select(l => l.Text).ToList();
        Assert.Equal(["Bàn số 37", "10,000", "15'/ván", "1'/nước", "10s", "Liệt tốt 5"], texts);
        // The rows share their parent with the template they are cloned from, so the only player
        // of the script is found at index 1.
        var row = t.Room.chessPlayerClone.Parent!.Children[1];
        Assert.Equal("NguoiChoi...", row.Find("Nick")!.GetComponent<Engine.Label>()!.Text);
        Assert.Equal("3,000,000,000", row.Find("Gold")!.GetComponent<Engine.Label>()!.Text);
        // The session is filled when the popup opens, before any join. The turn duration keeps its
        // 90 seconds although the popup shows whole minutes, 90 / 60 = 1.
        Assert.Equal(("37", "10000", 1, 15, 90), (CPlayer.tableToGoId, CPlayer.betAmtOfTableToGo, CPlayer.roomId, CPlayer.currentTurnTimeout, CPlayer.currentTurnDurationvalue));
        t.Room.chessPassInputfieldPopupJoinRoom.Text = typed;
        t.Room.joinWatchButton.Click();
        Assert.Equal(new Wire(401).A("Lobby.xiangqi.1.37").S(sent).B(0).Hex, t.Hex("ENTER_PLACE"));
        t.WaitScene(ChessControll.TuongScene);
        // Joining by this button leaves the target mode at 0, the same value that ends the
        // ENTER_PLACE request; quick play and invitations use 1 in both places.
        Assert.Equal(("play", 0, sent), (CPlayer.typePlay, CPlayer.clientTargetMode, CPlayer.passwordTableChess));
        Assert.False(t.rig.host.Scenes.ActiveSceneName == ChessControll.SceneName);
        // Once the table scene is open the room must no longer listen for list changes, or pushes
        // would reach a room that is gone.
        Assert.False(App.ws!.getWS().hasHandler(WebSocketClientKeys.Of("TABLE_IN_ROOM_CHANGED")));
    }

    /// <summary>
    /// 30 stays in seconds and 300 becomes 5 minutes. Both -1 and 1 mean no limit, so 1 must not be
    /// shown as one second.
    /// </summary>
    [Theory]
    [InlineData("30", "30s/nước")]
    [InlineData("300", "5'/nước")]
    [InlineData("-1", "∞'/nước")]
    [InlineData("1", "∞'/nước")]
    public async Task Turn_durations_show_by_the_table_rule(string value, string shown)
    {
        await using var t = await ChessRoomRig.StartAsync(setup: s => s.attributes = [("turnDuration", value)]);
        t.WaitList();
        t.Room.chessGetTableData("4False");
        t.Pump(() => t.Room.chessPopupJoinRoom.ActiveSelf);
        Assert.Equal(shown, t.Room.chessTextPopUp[3].Text);
    }

    [Fact]
    public async Task Creating_sends_the_six_attributes_and_opens_the_table_without_entering_it()
    {
        await using var t = await ChessRoomRig.StartAsync("chess");
        t.WaitList();
        t.Room.chessTuongChoseRadio(1);
        t.WaitList(room: 1, nth: 2);
        t.Room.chessShowPopUpCreateTable(true);
        // Choosing the bet here moves the level to 6, which the request carries and which later
        // resolves to the 20000 stored in the session.
        t.Room.chessCheckValueBetCreateTable(2);
        Assert.Equal(6, t.Room.newBetLevel);
        t.Room.chessWaitInputField[0].Text = "Bàn vui";
        t.Room.chessWaitInputField[1].Text = "";
        // Drop-down values are option positions, not the values sent. Positions 6 and 5 in the
        // first two lead to a matchDuration of 5 and a turnDuration of -1.
        t.Room.chessWaitDropDow[0].Value = 6;
        t.Room.chessWaitDropDow[1].Value = 5;
        t.Room.chessWaitDropDow[2].Value = 2;
        t.Room.chessWaitDropDow[3].Value = 3;
        t.Room.createConfirmButton.Click();
        // Both leading numbers are 6 here: the bet level is 6, and six name and value pairs
        // follow. The empty password is still sent as a pair.
        var expected = new Wire(405).B(6).B(6).A("formattedName").S("Bàn vui").A("password").S("").A("matchDuration").S("5")
            .A("turnDuration").S("-1").A("accDuration").S("2").A("blockSoftware").S("3");
        Assert.Equal(expected.Hex, t.Hex("CREATE_RULE"));
        t.WaitScene(ChessControll.VuaScene);
        Assert.Equal(("Lobby.chess.1.77", "77", "20000", 1, 5, -1), (CPlayer.path, CPlayer.tableToGoId, CPlayer.betAmtOfTableToGo, CPlayer.clientTargetMode, CPlayer.currentTurnTimeout, CPlayer.currentTurnDurationvalue));
        // Pending work is let through first, so that an ENTER_PLACE sent late by the table scene
        // would be counted.
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_PLACE"));
    }

    [Fact]
    public async Task Quick_play_joins_the_picked_table_in_play_mode_without_an_old_password()
    {
        await using var t = await ChessRoomRig.StartAsync();
        t.WaitList();
        // A password left in the session by an earlier table must not travel with quick play; both
        // the request and the session have to end up with an empty one.
        CPlayer.passwordTableChess = "old secret";
        t.Room.quickPlayButton.Click();
        Assert.Equal(new Wire(401).A("Lobby.xiangqi.2.19").S("").B(1).Hex, t.Hex("ENTER_PLACE"));
        t.WaitScene(ChessControll.TuongScene);
        Assert.Equal((1, ""), (CPlayer.clientTargetMode, CPlayer.passwordTableChess));
    }

    [Fact]
    public async Task An_invitation_addresses_the_pushed_room_and_is_accepted_with_its_own_password()
    {
        // The invitation arrives while the popup of locked table 8 is open with a typed password.
        // It must replace that popup, address room 2 from the push although another room is open,
        // and use its own password.
        await using var t = await ChessRoomRig.StartAsync(setup: s => s.players = [new(5, "NguoiChoiCoTuongRatGioi25", "", 3, 1000)]);
        t.WaitList();
        t.Room.chessGetTableData("8True");
        t.Pump(() => t.Room.chessPopupJoinRoom.ActiveSelf);
        t.Room.chessPassInputfieldPopupJoinRoom.Text = "typed";
        t.Push("INVITE", m => ChessReplies.WriteInvite(m, "BanCuaToiRatLaDai", 2, 61, "pw61", 9));
        Assert.Equal(new Wire(414).A("Lobby.xiangqi.2.61").Hex, t.Hex("GET_TABLE_DATA", 2));
        t.rig.Settle();
        t.rig.Advance(0.25);
        // The invitation popup is still hidden 0.25 seconds after the answer and visible at 0.35;
        // by 0.75 the join popup has gone as well.
        Assert.False(t.Room.chessInvitedPopup.ActiveSelf);
        t.rig.Advance(0.1);
        Assert.True(t.Room.chessInvitedPopup.ActiveSelf);
        t.rig.Advance(0.4);
        Assert.False(t.Room.chessPopupJoinRoom.ActiveSelf);
        // Level 9 of the push gives 200,000. The inviter's nick is cut to nine characters, while
        // the player row below shows its nick in full.
        Assert.Equal(("BanCuaToi...", "200,000"), (t.Room.chessInvitedText[0].Text, t.Room.chessInvitedText[1].Text));
        Assert.Equal(("1'/nước", "15'/ván", "Liệt tốt 5"), (t.Room.chessInvitedText[3].Text, t.Room.chessInvitedText[4].Text, t.Room.chessInvitedText[2].Text));
        Assert.Equal("NguoiChoiCoTuongRatGioi25", t.Room.chessElementPlayerInvited.Parent!.Children[1].Find("Nick")!.GetComponent<Engine.Label>()!.Text);
        Assert.Equal((2, "61", "200000"), (CPlayer.roomId, CPlayer.tableToGoId, CPlayer.betAmtOfTableToGo));
        t.Room.acceptButton.Click();
        Assert.Equal(new Wire(401).A("Lobby.xiangqi.2.61").S("pw61").B(1).Hex, t.Hex("ENTER_PLACE"));
        t.WaitScene(ChessControll.TuongScene);
    }

    /// <summary>
    /// One reason for refusal per row: the "invite" setting at 1, room 3, room -1, and level 12.
    /// The other values are acceptable in each case, so only the named one can cause the drop.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 9)]
    [InlineData(0, 3, 9)]
    [InlineData(0, -1, 9)]
    [InlineData(0, 2, 12)]
    public async Task Refused_invitations_bad_rooms_and_levels_are_dropped_untouched(int refuse, int room, int level)
    {
        await using var t = await ChessRoomRig.StartAsync();
        t.host.Settings.SetInt("invite", refuse);
        t.WaitList();
        t.Room.chessGetTableData("8False");
        t.Pump(() => t.Room.chessPopupJoinRoom.ActiveSelf);
        t.rig.Advance(0.5);
        t.Push("INVITE", m => ChessReplies.WriteInvite(m, "bot", room, 61, "pw", level));
        // One second is well past the time an accepted invitation needs to appear, so the hidden
        // popup really means it was dropped.
        t.rig.Advance(1);
        Assert.True(t.Room.chessPopupJoinRoom.ActiveSelf);
        Assert.False(t.Room.chessInvitedPopup.ActiveSelf);
        // The session must still describe table 8, since its join popup remains open and would
        // otherwise join the wrong table.
        Assert.Equal(("8", ""), (CPlayer.tableToGoId, CPlayer.passwordTableChess));
        Assert.Equal(1, t.Count("GET_TABLE_DATA"));
    }

    [Fact]
    public async Task An_invitation_to_an_empty_table_fills_the_session_but_shows_nothing()
    {
        // With no players in the answer there is nobody to show, so the popup stays closed. The
        // session was already filled from the push: level 4 gives 5000.
        await using var t = await ChessRoomRig.StartAsync(setup: s => s.players = []);
        t.WaitList();
        t.Push("INVITE", m => ChessReplies.WriteInvite(m, "bot", 1, 45, "", 4));
        t.Next("GET_TABLE_DATA");
        t.rig.Settle();
        t.rig.Advance(1);
        Assert.False(t.Room.chessInvitedPopup.ActiveSelf);
        Assert.Equal(("45", "5000", 1), (CPlayer.tableToGoId, CPlayer.betAmtOfTableToGo, CPlayer.roomId));
    }

    [Fact]
    public async Task Back_to_the_lobby_leaves_the_place_once_and_no_handler_of_the_room()
    {
        await using var t = await ChessRoomRig.StartAsync();
        t.WaitList();
        // A negative balance must read as 0. The label follows the change notification, so setting
        // the field alone would not be enough.
        CPlayer.chipBalance = -5;
        CPlayer.change("chip", -5);
        Assert.Equal("0", t.Room.chipText.Text);
        t.Room.backButton.Click();
        Assert.Equal(new Wire(403).S("").B(0).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.WaitScene(App.getSceneName("Lobby"));
        // Settling after the lobby has opened catches a second leave request, for instance one
        // sent while the room is torn down.
        t.rig.Settle();
        Assert.Equal(1, t.Count("ENTER_PARENT_PLACE"));
        Assert.Equal("WaitChessScene", CPlayer.preScene);
        Assert.False(App.ws!.getWS().hasHandler(WebSocketClientKeys.Of("TABLE_IN_ROOM_CHANGED")));
        Assert.Null(ChessControll.instance);
    }
}

/// <summary>The dispatch key of a command's messages.</summary>
public static class WebSocketClientKeys
{
    /// <summary>
    /// Starts a message for the command without sending it and hands its request to the client's
    /// own dispatchKey, so tests look handlers up under the very key the client computes.
    /// </summary>
    public static string Of(string command) => WebSocketClient.dispatchKey(OutBounMessage.start(command).getReq());
}
