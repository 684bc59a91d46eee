/*
 * Checks what the lobby does with messages the server sends, both answers that follow a login and
 * unasked pushes. Most tests start from the loggedIn helper, push a message through the fake
 * server, pump until its effect shows, and compare the static CPlayer state, lobby nodes or
 * recorded service calls. SeenTable and SeenTableList replace the open screens and only record
 * what reaches them, which lets a test prove that a push was routed elsewhere or dropped. The last
 * class covers the events button when the lobby is loaded again.
 */
using Client;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Lobby;

/// <summary>
/// Records each balance change instead of drawing it, so a test can read which slot and amounts
/// reached the table.
/// </summary>
sealed class SeenTable : TLMNControler
{
    public readonly List<(int slot, long gold, long man)> seen = new();
    public override void balanceChanged(int slot, long chip, long man) => seen.Add((slot, chip, man));
}

/// <summary>
/// Records invitations in the order of the method's arguments, which differs from the order of the
/// fields in the message.
/// </summary>
sealed class SeenTableList : TableList
{
    public readonly List<(int level, int room, int table, string password)> invited = new();
    public override void beInvited(int level, int room, int tableId, string password) => invited.Add((level, room, tableId, password));
}

/// <summary>
/// These tests replace static instances and push into static session state, so they share a
/// collection with the other session tests and run one at a time.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class LobbyPushTests
{
    /// <summary>
    /// Logs in and returns once EVENT.LIST has been requested, so a test starts after the login's
    /// own requests have got that far. The nick has 23 characters and the balance seven digits,
    /// enough to show the shortening and the digit grouping. A script can change server answers
    /// before the rig starts.
    /// </summary>
    static async Task<LobbyRig> loggedIn(Action<GameServer>? script = null)
    {
        var rig = await LobbyRig.StartAsync(script);
        rig.ScriptLogin("tester_with_a_long_name", 1234567);
        rig.Pump(() => rig.Lobby.countryCode == "VN");
        rig.LogIn();
        rig.Next("EVENT.LIST");
        return rig;
    }

    [Fact]
    public async Task Profile_fills_the_session_and_shows_nick_and_balance()
    {
        await using var rig = await loggedIn();
        Assert.Equal(("tester_with_a_long_name", "Tên Đầy Đủ", "fake3", 1234567L, 5L, "0912"),
            (CPlayer.nickName, CPlayer.fullName, CPlayer.avatar, CPlayer.chipBalance, CPlayer.manBalance, CPlayer.phoneNum));
        // One frame without elapsed time lets the labels take over the new values. The nick is cut
        // to its first 15 characters plus three dots.
        rig.host.Step(0);
        Assert.Equal("tester_with_a_l...", rig.Lobby.lobbyTxtList[LobbyControl.NickLabel].Text);
        Assert.Equal("1,234,567", rig.Lobby.lobbyTxtList[LobbyControl.BalanceLabel].Text);
        Assert.True(rig.Lobby.lobbyImgList[LobbyControl.AvatarImage].Node.Parent!.Parent!.ActiveSelf);
        // The requests a login sets off are awaited by name, so their order among each other is
        // left open.
        foreach (var follow in new[] { "BONUS_BUTTON.SHOW", "HONOUR", "UTIL.GET_HEADLINES", "UTIL.STORE_REVIEW_BYPASS_EX", "MINIGAME.GET_POT_ALL" })
            rig.Next(follow);
        rig.Next("XPOT.INFO", 2);
        rig.Advance(0.3);
        rig.Next("MINIGAME.LUCKY_STATUS");
        Assert.Equal(new Wire(992).S("TARVOCLUB").S(App.getVersion()).S("VN").Hex, Convert.ToHexString(rig.Next("BONUS_BUTTON.SHOW").Bytes));
    }

    /// <summary>
    /// A null stands for a button that keeps its state. Before the call, transfer is shown and
    /// cash-out hidden, so the rows 0,1 and 1,2 must leave exactly that, while 0,0 hides both, 1,1
    /// shows both and 2,0 shows transfer alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 0, true, false)]
    [InlineData(0, 1, null, null)]
    [InlineData(1, 2, null, null)]
    public async Task Bonus_buttons_follow_the_table(int transfer, int cashOut, bool? transferShown, bool? cashOutShown)
    {
        await using var rig = await loggedIn(s => s.Answer("BONUS_BUTTON.SHOW", (_, m) => { m.writeInt(transfer); m.writeInt(cashOut); }));
        // The two buttons start in opposite states, so a reply that should change nothing can be
        // told from one that shows or hides both.
        rig.Lobby.button_MoneyTransfer!.SetActive(true);
        rig.Lobby.button_DoiThuong!.SetActive(false);
        rig.Lobby.checkShowButton();
        // The login already asked once; the second request is the one made by checkShowButton.
        rig.Next("BONUS_BUTTON.SHOW", 2);
        rig.Settle();
        Assert.Equal(transferShown ?? true, rig.Lobby.button_MoneyTransfer!.ActiveSelf);
        Assert.Equal(cashOutShown ?? false, rig.Lobby.button_DoiThuong!.ActiveSelf);
    }

    /// <summary>
    /// Only the value 1 hides the entries: 2 is treated like 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public async Task Store_review_mode_hides_the_payment_entries(int hide, bool hidden)
    {
        await using var rig = await loggedIn(s => s.Answer("UTIL.STORE_REVIEW_BYPASS_EX", (_, m) => m.writeByte(hide)));
        rig.Next("UTIL.STORE_REVIEW_BYPASS_EX");
        // Waits for the flag and the node together, as the flag alone may already have the
        // expected value before the answer is handled.
        rig.Pump(() => CPlayer.hidePayment == hidden && rig.Lobby.lobbyGojList[LobbyControl.TopUpEntry].ActiveSelf != hidden);
        Assert.Equal(hidden, CPlayer.hidePayment);
        Assert.Equal(!hidden, rig.Lobby.lobbyGojList[LobbyControl.PaymentEntry].ActiveSelf);
    }

    [Fact]
    public async Task Own_balance_push_goes_through_the_session_events_and_not_to_a_table()
    {
        await using var rig = await loggedIn();
        var table = new SeenTable();
        // A listening table is in place, so its empty list at the end proves that the push was not
        // passed on to it.
        TLMNControler.instance = table;
        OpenTable.set("tlmn", table);
        CPlayer.gameName = "";
        var raised = new List<string>();
        CPlayer.changed += raised.Add;
        await rig.Send(new Wire(431).B(0xFF).L(2000000).L(77));
        rig.Pump(() => raised.Count == 2);
        // The balances are announced one by one, chips first. The balance before the push,
        // 1234567, is kept in preChipBalance.
        Assert.Equal(["chip", "man"], raised);
        Assert.Equal((2000000L, 77L, 1234567L), (CPlayer.chipBalance, CPlayer.manBalance, CPlayer.preChipBalance));
        Assert.Empty(table.seen);
    }

    /// <summary>
    /// Slot 3 is not the player's own, so the push goes to the table and the session's balance
    /// stays as it was.
    /// </summary>
    [Fact]
    public async Task Balance_push_for_another_slot_reaches_only_the_open_table()
    {
        await using var rig = await loggedIn();
        var table = new SeenTable();
        TLMNControler.instance = table;
        OpenTable.set("tlmn", table);
        CPlayer.gameName = "1";
        await rig.Send(new Wire(431).B(3).L(500).L(6));
        rig.Pump(() => table.seen.Count == 1);
        Assert.Equal((3, 500L, 6L), table.seen[0]);
        Assert.Equal(1234567L, CPlayer.chipBalance);
        // With this game name the same kind of push is dropped: the table keeps its single entry.
        CPlayer.gameName = "0";
        await rig.Send(new Wire(431).B(3).L(900).L(6));
        rig.Settle();
        Assert.Single(table.seen);
        Assert.Equal(1234567L, CPlayer.chipBalance);
    }

    /// <summary>
    /// Sends four kinds of push in a row and checks each at its own receiver: an event for the
    /// exit, and service calls for the others.
    /// </summary>
    [Fact]
    public async Task Game_exit_notify_chat_and_alert_reach_their_screens()
    {
        await using var rig = await loggedIn();
        var stops = new List<(string, int)>();
        // Held in a variable so that the finally block can remove the same delegate from the
        // static event.
        CPlayer.ForceStopGameEvent stop = (t, c) => stops.Add((t, c));
        CPlayer.forceStopGameEvent += stop;
        try
        {
            // The value is written as a long but reaches the event as an int, keeping its low 32
            // bits: 0x100000005 becomes 5.
            await rig.Push("GAME.EXIT", m => { m.writeByte(0); m.writeLong(0x1_0000_0005L); m.writeString("Hết giờ"); });
            await rig.Push("NOTIFY_ALL", m => { m.writeByte(0); m.writeString("an"); m.writeString("100"); m.writeString("50000"); m.writeString("nile"); });
            await rig.Push("CHAT.MSG", m => { m.writeByte(2); m.writeAcii("binh"); m.writeString("chào cả nhà"); });
            await rig.Push("ALERT", m => { m.writeString("<color=red>Cảnh báo</color> mới"); m.writeByte(0); });
            rig.Pump(() => rig.services.calls.Any(c => c.StartsWith("error ", StringComparison.Ordinal)));
            Assert.Equal([("Hết giờ", 5)], stops);
            // The call lists the values in another order than the message: the game name, written
            // last, comes second.
            Assert.Contains("notify an nile 100 50000", rig.services.calls);
            Assert.Contains("chat 1 binh chào cả nhà", rig.services.calls);
            // The colour tags are taken out of the alert before it is shown.
            Assert.Contains("error Cảnh báo mới", rig.services.calls);
        }
        finally
        {
            CPlayer.forceStopGameEvent -= stop;
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task Invitations_reach_the_open_table_list_unless_refused(int invite, bool delivered)
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.settings.SetInt("invite", invite);
        rig.ScriptLogin();
        rig.LogIn();
        rig.Next("EVENT.LIST");
        rig.Settle();
        var list = new SeenTableList();
        TableList.instance = list;
        // The fields arrive as host, room 2, table 301, password, a byte the list does not get,
        // and level 4, so the table list receives (4, 2, 301, pw).
        await rig.Push("INVITE", m => { m.writeAcii("host"); m.writeByte(2); m.writeShort(301); m.writeString("pw"); m.writeByte(0); m.writeByte(4); });
        // Sent after the invitation to give the test something to wait for, even in the row where
        // the invitation leaves no trace.
        await rig.Push("PM.UNREAD", m => m.writeInt(0));
        rig.Pump(() => !rig.Lobby.lobbyTxtList[LobbyControl.UnreadLabel].Node.Parent!.ActiveSelf);
        rig.Settle();
        Assert.Equal(delivered ? [(4, 2, 301, "pw")] : [], list.invited);
    }

    [Fact]
    public async Task A_malformed_invitation_is_dropped_quietly()
    {
        await using var rig = await loggedIn();
        var list = new SeenTableList();
        TableList.instance = list;
        // Stops after the host name, so the client runs out of data while reading the rest. It
        // must neither invite nor show an error.
        await rig.Push("INVITE", m => m.writeAcii("host"));
        await rig.Push("PM.UNREAD", m => m.writeInt(7));
        rig.Pump(() => rig.Lobby.lobbyTxtList[LobbyControl.UnreadLabel].Node.Parent!.ActiveSelf);
        Assert.Empty(list.invited);
        Assert.DoesNotContain(rig.services.calls, c => c.StartsWith("error ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The badge has two states only: 7 and 1 both show 1+, while zero and negative counts hide it.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-2, false)]
    public async Task Unread_push_shows_one_plus_or_hides_the_badge(int count, bool shown)
    {
        await using var rig = await loggedIn();
        // Puts the badge in the opposite state first, so the wait can end only through the push.
        rig.Lobby.lobbyTxtList[LobbyControl.UnreadLabel].Node.Parent!.SetActive(!shown);
        await rig.Push("PM.UNREAD", m => m.writeInt(count));
        rig.Pump(() => rig.Lobby.lobbyTxtList[LobbyControl.UnreadLabel].Node.Parent!.ActiveSelf == shown);
        if (shown) Assert.Equal("1+", rig.Lobby.lobbyTxtList[LobbyControl.UnreadLabel].Text);
    }

    /// <summary>
    /// Both handlers read the same pot list to the end. If they shared one reader, the second would
    /// start where the first had stopped and miss the entry.
    /// </summary>
    [Fact]
    public async Task Every_pot_feed_reads_the_whole_list_from_its_own_copy()
    {
        await using var rig = await loggedIn();
        var seen = new List<int?>();
        CPlayer.PotChanged first = () => seen.Add(PotList.ReadPot(CPlayer.res_pot1!, "kimcuong", 1000));
        CPlayer.PotChangedCaoThap second = () => seen.Add(PotList.ReadPot(CPlayer.res_potMiniGameCaoThap!, "kimcuong", 1000));
        CPlayer.potchanged1 += first;
        CPlayer.potchangedCaoThap += second;
        try
        {
            await rig.Push("MINIGAME.POT_CHANGED", m =>
            {
                // Two entries are sent and the wanted one comes second, so a handler has to read
                // past nile to find kimcuong at 1000 with its pot of 777.
                m.writeByte(9);
                m.writeByte(2);
                m.writeString("nile"); m.writeByte(1); m.writeInt(100); m.writeInt(5);
                m.writeString("kimcuong"); m.writeByte(1); m.writeInt(1000); m.writeInt(777);
            });
            rig.Pump(() => seen.Count == 2);
            Assert.Equal([777, 777], seen);
        }
        finally
        {
            // The events are static, so the handlers are removed even if an assert fails, or they
            // would run in later tests.
            CPlayer.potchanged1 -= first;
            CPlayer.potchangedCaoThap -= second;
        }
    }

    /// <summary>
    /// The chat push must still arrive once no lobby exists, so its handling may not depend on
    /// LobbyControl.instance.
    /// </summary>
    [Fact]
    public async Task Pushes_keep_working_after_the_lobby_is_left()
    {
        await using var rig = await loggedIn();
        rig.host.Scenes.Register("Elsewhere", _ => { });
        rig.host.Scenes.Load("Elsewhere");
        rig.Pump(() => LobbyControl.instance == null);
        await rig.Push("CHAT.MSG", m => { m.writeByte(0); m.writeAcii("an"); m.writeString("vẫn nghe"); });
        rig.Pump(() => rig.services.calls.Contains("chat 1 an vẫn nghe"));
    }

    /// <summary>
    /// Loading the lobby again while logged in sends a second profile request without a new login,
    /// and the login buttons stay hidden.
    /// </summary>
    [Fact]
    public async Task Coming_back_logged_in_asks_for_the_profile_on_the_first_frame()
    {
        await using var rig = await loggedIn();
        rig.host.Scenes.Load("LobbyTarvo");
        rig.Next("PLAYER_PROFILE", 2);
        Assert.False(rig.Lobby.lobbyBtnList[0].Node.Parent!.ActiveSelf);
    }

    [Fact]
    public async Task Lucky_status_fills_the_event_flags_and_the_spin_counter()
    {
        await using var rig = await LobbyRig.StartAsync(s =>
            s.Answer("MINIGAME.LUCKY_STATUS", (_, m) => { m.writeByte(1); m.writeInt(3); m.writeString("Vòng quay"); m.writeString("Quay ngay"); m.writeInt(1); }));
        rig.ScriptLogin();
        rig.LogIn();
        // The status is asked for a moment after login, so time has to pass before its answer can
        // be awaited.
        rig.Advance(0.3);
        rig.Pump(() => CPlayer.hadShowEvent);
        Assert.Equal((true, true, "Vòng quay", "Quay ngay"), (CPlayer.showEvent, CPlayer.openButtonEvent, CPlayer.titleEvent, CPlayer.contentEvent));
        Assert.Equal("QUAY : 3", rig.Overlay.ldTextList[LoadingControl.SpinsLabel].Text);
    }
}

/// <summary>
/// Starts from a finished login and loads the lobby scene again, as happens when a player returns
/// from a game.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class LobbyReturnTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public async Task Coming_back_with_events_on_shows_the_events_button_exactly_when_the_popup_was_shown(bool showEvent, bool hadShown, bool visible)
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin();
        rig.LogIn();
        CPlayer.showEvent = showEvent;
        CPlayer.hadShowEvent = hadShown;
        // Sets the button to the wrong state beforehand, so the test passes only if the return to
        // the lobby corrects it.
        rig.Overlay[LoadingControl.EventsButton].SetActive(!visible);
        rig.host.Scenes.Load("LobbyTarvo");
        // Two frames pass with no elapsed time, so the button has to be right without waiting for
        // any delay.
        rig.host.Step(0);
        rig.host.Step(0);
        Assert.Equal(visible, rig.Overlay[LoadingControl.EventsButton].ActiveSelf);
    }
}
