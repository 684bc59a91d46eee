/*
 * Drives the client's dispatch without a network, feeding bytes to receive and raising its closed
 * and error events by hand. A message is matched by its header key: a waiting request takes it
 * first, then a push handler, and otherwise it is traced and dropped. Callbacks, handlers and
 * dialogs are queued, so a test sees their effect only after queue.RunPending, and work queued
 * during a pass may need a second one. The fake ui records dialogs, traces, busy-overlay hides and
 * the state of the reply watchdog, where currMessTime is -1 while nothing is timed.
 */
using Client;
using static Client.Tests.NetTestKit;

namespace Client.Tests;

public class DispatchTests : DetachedClientTest
{
    /// <summary>
    /// The key joins the decimal values of the two header bytes without padding. PING has code 301
    /// = 1 * 256 + 45, which gives "145"; APP.MAINTAIN has 1125 = 4 * 256 + 101, which gives
    /// "4101".
    /// </summary>
    [Theory]
    [InlineData("PING", "145")]
    [InlineData("PLAYER_PROFILE", "292")]
    [InlineData("APP.MAINTAIN", "4101")]
    [InlineData("PONG", "144")]
    public void Key_is_both_header_bytes_in_decimal(string command, string key)
    {
        Assert.Equal(key, WebSocketClient.dispatchKey(Bytes(command)));
    }

    [Fact]
    public void Answer_runs_its_callback_in_the_next_frame_with_the_fields_after_the_status()
    {
        long read = 0;
        client.Send(Bytes("PLAYER_PROFILE"), m => read = m.readLong(), true, 1);
        // The watchdog is started through the queue, so this pass is needed before currMess names
        // the request.
        queue.RunPending();
        Assert.Equal("292", ui.currMess);
        Assert.Equal(0, ui.currMessTime);

        client.receive(Answer("PLAYER_PROFILE", m => m.writeLong(777)));
        // Receiving removes the callback at once but only queues its run, so for a moment it is
        // neither registered nor finished.
        Assert.Equal(0, read);
        Assert.False(client.hasCallback("292"));
        queue.RunPending();
        Assert.Equal(777, read);
        Assert.Equal(-1, ui.currMessTime);
        Assert.Contains("[SEND MESS = 292] PLAYER_PROFILE", ui.traces);
        Assert.Contains("[RECV MESS = 292] PLAYER_PROFILE", ui.traces);
    }

    [Fact]
    public void Message_bytes_never_reach_the_trace()
    {
        // A login and its answer travel the whole dispatch path; no trace line may carry their bytes or their texts.
        var login = LobbyMessages.loginEx("tester", "secret1", "TARVOCLUB", "VN", "id").getReq();
        client.Send(login, _ => { }, true, 1);
        client.receive(Answer("LOGIN_EX", m => { m.writeLong(77); m.writeAcii("token-4f9a"); m.writeString("secret1"); }));
        // The answer above already used up the callback, so this error finds nobody waiting and
        // covers the trace of unhandled messages as well.
        client.receive(Error("LOGIN_EX", "x"));
        App.printBytesArray(login);
        queue.RunPending();
        Assert.NotEmpty(ui.traces);
        var hex = Convert.ToHexString(login);
        Assert.All(ui.traces, t =>
        {
            Assert.DoesNotContain("secret1", t);
            Assert.DoesNotContain("token-4f9a", t);
            // The first 16 hex digits stand for eight bytes of the login; ignoring case catches
            // either way of printing them.
            Assert.DoesNotContain(hex[..16], t, StringComparison.OrdinalIgnoreCase);
        });
    }

    [Fact]
    public void Untracked_answer_leaves_the_watchdog_alone()
    {
        // The last argument of Send decides whether the watchdog tracks the request: 1 here for
        // PING, 0 for the profile below. The profile's answer must therefore leave PING's 12
        // seconds running.
        client.Send(Bytes("PING"), null, true, 1);
        queue.RunPending();
        ui.replies.advance(12);
        var ran = false;
        client.Send(Bytes("PLAYER_PROFILE"), _ => ran = true, true, 0);
        client.receive(Answer("PLAYER_PROFILE"));
        queue.RunPending();
        Assert.True(ran);
        Assert.Equal("145", ui.currMess);
        Assert.Equal(12, ui.currMessTime);
    }

    [Fact]
    public void Second_request_of_a_command_replaces_the_first_callback()
    {
        var calls = new List<string>();
        client.Send(Bytes("PLAYER_PROFILE"), _ => calls.Add("first"), true, 1);
        client.Send(Bytes("PLAYER_PROFILE"), _ => calls.Add("second"), true, 1);
        client.receive(Answer("PLAYER_PROFILE"));
        // This answer finds no callback, because one key holds one at a time and the first answer
        // took it. It is traced, not shown as an error.
        client.receive(Answer("PLAYER_PROFILE"));
        queue.RunPending();
        Assert.Equal(new[] { "second" }, calls);
        Assert.Contains("No Handler or Mess with cmd = 292 PLAYER_PROFILE", ui.traces);
        Assert.Empty(ui.errors);
    }

    [Fact]
    public void Second_answer_goes_to_a_push_handler_of_the_same_key()
    {
        var pushed = new List<int>();
        // A push is read from its first field with no status taken off, so this handler sees the
        // answer's status byte, 0.
        client.sendHandler(Header("PLAYER_PROFILE"), m => pushed.Add(m.readByte()));
        client.Send(Bytes("PLAYER_PROFILE"), _ => { }, true, 1);
        client.receive(Answer("PLAYER_PROFILE"));
        client.receive(Answer("PLAYER_PROFILE"));
        queue.RunPending();
        Assert.Equal(new[] { 0 }, pushed);
    }

    [Fact]
    public void A_waiting_request_takes_a_push_of_its_key_as_its_answer()
    {
        var pushes = 0;
        int? answered = null;
        client.sendHandler(Header("BALANCE_CHANGED"), _ => pushes++);
        client.Send(Bytes("BALANCE_CHANGED"), m => answered = m.readByte(), true, 1);
        // With a request waiting, the leading 0 is consumed as the status and the callback reads
        // 9. A push of that key arriving in between is thus taken for the answer, and the push
        // handler does not run.
        client.receive(Bytes("BALANCE_CHANGED", m => { m.writeByte(0); m.writeByte(9); }));
        queue.RunPending();
        Assert.Equal(9, answered);
        Assert.Equal(0, pushes);
    }

    [Fact]
    public void Push_runs_its_handler_from_the_first_field_and_restarts_the_watchdog()
    {
        long balance = 0;
        client.sendHandler(Header("BALANCE_CHANGED"), m => balance = m.readLong(), "BALANCE_CHANGED");
        client.receive(Bytes("BALANCE_CHANGED", m => m.writeLong(5_000_000)));
        queue.RunPending();
        Assert.Equal(5_000_000, balance);
        Assert.Equal(0, ui.currMessTime);
        // Lets 250 seconds pass so that the 0 below can only come from the second push restarting
        // the time.
        ui.replies.advance(250);
        client.receive(Bytes("BALANCE_CHANGED", m => m.writeLong(1)));
        queue.RunPending();
        Assert.Equal(0, ui.currMessTime);
        Assert.Contains("[SEND] BALANCE_CHANGED", ui.traces);
    }

    [Fact]
    public void Push_without_a_handler_is_dropped_silently()
    {
        client.sendHandler(Header("CHAT.MSG"), _ => throw new InvalidOperationException("must not run"));
        client.delHandler(Header("CHAT.MSG"));
        client.receive(Bytes("CHAT.MSG", m => m.writeString("hi")));
        queue.RunPending();
        Assert.Empty(ui.errors);
        // A push that nobody handles does not start the watchdog either.
        Assert.Equal(-1, ui.currMessTime);
        Assert.Contains("No Handler or Mess with cmd = 179 CHAT.MSG", ui.traces);
    }

    [Fact]
    public void Later_handler_replaces_the_earlier_one()
    {
        var calls = new List<string>();
        client.sendHandler(Header("ALERT"), _ => calls.Add("old"));
        client.sendHandler(Header("ALERT"), _ => calls.Add("new"));
        client.receive(Bytes("ALERT"));
        queue.RunPending();
        Assert.Equal(new[] { "new" }, calls);
    }

    [Fact]
    public void Success_answer_without_a_callback_ends_the_wait()
    {
        // A null callback is still registered and timed, so its answer has to clear both the key
        // and the wait.
        client.Send(Bytes("PING"), null, true, 1);
        queue.RunPending();
        client.receive(Answer("PING"));
        queue.RunPending();
        Assert.Equal(-1, ui.currMessTime);
        Assert.False(client.hasCallback("145"));
    }

    [Fact]
    public void Failing_callback_ends_alone_and_the_frame_goes_on()
    {
        var after = false;
        client.Send(Bytes("PLAYER_PROFILE"), m => m.readLong(), true, 1);
        client.sendHandler(Header("ALERT"), _ => after = true);
        // The answer holds a four-byte int where the callback reads an eight-byte long, so reading
        // throws. The failure is traced and the ALERT handler queued behind it still runs.
        client.receive(Answer("PLAYER_PROFILE", m => m.writeInt(1)));
        client.receive(Bytes("ALERT"));
        queue.RunPending();
        Assert.True(after);
        Assert.Empty(ui.errors);
        Assert.Contains("[RECV] 292 PLAYER_PROFILE failed: MessageFormatException", ui.traces);
    }

    /// <summary>
    /// Each case stops at a different step: no full header, no status, no text length, a text of
    /// four characters holding only one, and a length of -1.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenMessages => new()
    {
        { "one byte", new byte[] { 1 } },
        { "answer without status", Bytes("PLAYER_PROFILE") },
        { "error without text", Bytes("PLAYER_PROFILE", m => m.writeByte(1)) },
        { "error with cut text", Bytes("PLAYER_PROFILE", m => { m.writeByte(1); m.writeShort(4); m.writeShort(65); }) },
        { "error with negative length", Bytes("PLAYER_PROFILE", m => { m.writeByte(1); m.writeShort(-1); }) },
    };

    [Theory]
    [MemberData(nameof(BrokenMessages))]
    public void Message_that_cannot_be_dispatched_ends_in_the_disconnect_dialog(string what, byte[] bytes)
    {
        client.Send(Bytes("PLAYER_PROFILE"), _ => throw new InvalidOperationException(what), true, 1);
        // The flag is static and may be left set by another test; clearing it shows that the
        // broken message is what sets it.
        App.needStartSocket = false;
        client.receive(bytes);
        queue.RunPending();
        Assert.Equal(new[] { (WebSocketClient.brokenText, true) }, ui.errors);
        Assert.True(App.needStartSocket);
        Assert.False(client.connected);
    }

    [Fact]
    public void Empty_message_dispatches_nothing()
    {
        // An empty message is ignored, unlike a message of one byte, which counts as broken and
        // disconnects.
        client.receive(Array.Empty<byte>());
        queue.RunPending();
        Assert.Empty(ui.errors);
        Assert.Equal(0, queue.Count);
    }

    /// <summary>
    /// What one server error text must lead to: plain dialogs, not-enough-gold dialogs, whether the
    /// phone verification prompt opens, and how often the busy overlay is hidden.
    /// </summary>
    public sealed record ErrorCase(string text, string[] dialogs, string[] gold, bool phone, int busyHides);

    /// <summary>
    /// The rules overlap, so their order counts: the text about a player without enough chips also
    /// contains "không đủ", yet it must give the failed-invitation dialog. Markup tags are stripped
    /// before a text is shown, and a text with no special rule, like the last one, is shown as it
    /// is. Some cases expect no dialog at all.
    /// </summary>
    public static TheoryData<ErrorCase> ErrorRules => new()
    {
        new ErrorCase("NotEnoughAmount", ["Bạn không đủ Gold."], [], false, 1),
        new ErrorCase("NoSpinAvailable", ["Số lượt quay của bạn đã hết."], [], false, 2),
        new ErrorCase("Bạn cần xác thực tài khoản để dùng chức năng này", [], [], true, 1),
        new ErrorCase("Người chơi chưa đăng nhập vào game", ["Gửi lời mời thất bại: Người chơi chưa đăng nhập vào game"], [], false, 1),
        new ErrorCase("Người chơi không đủ chip để vào bàn", ["Gửi lời mời thất bại: Người chơi không đủ chip để vào bàn"], [], false, 1),
        new ErrorCase("Bàn đã bị đóng bởi chủ bàn", [], [], false, 1),
        new ErrorCase("Bạn không được vào chơi do không đủ Gold <color=red>1K</color>", [], ["Bạn không được vào chơi do không đủ Gold 1K"], false, 1),
        new ErrorCase("Số dư <b>không đủ</b>", ["Số dư không đủ"], [], false, 1),
        new ErrorCase("Bạn không ở bàn chơi", [], [], false, 1),
        new ErrorCase("Sai <i>mật khẩu</i>", ["Sai mật khẩu"], [], false, 2),
    };

    [Theory]
    [MemberData(nameof(ErrorRules))]
    public void Error_answer_follows_the_first_matching_rule(ErrorCase c)
    {
        var ran = false;
        client.Send(Bytes("PLAYER_PROFILE"), _ => ran = true, true, 1);
        // Starts the watchdog before the error arrives, so the -1 below shows that the error
        // stopped it.
        queue.RunPending();
        client.receive(Error("PLAYER_PROFILE", c.text));
        queue.RunPending();
        Assert.False(ran);
        Assert.Equal(-1, ui.currMessTime);
        // The false in each pair means that the dialog does not disconnect.
        Assert.Equal(c.dialogs.Select(d => (d, false)), ui.errors);
        Assert.Equal(c.gold, ui.notEnoughGold);
        Assert.Equal(c.busyHides, ui.busyHidden);
        if (c.phone)
            Assert.Equal((ClientSettings.Current.SmsShortCode, ClientSettings.Current.SmsKeyword + " XT 4321", WebSocketClient.phoneVerifyText), Assert.Single(ui.phone));
        else
            Assert.Empty(ui.phone);
    }

    [Fact]
    public void Error_for_an_untracked_request_keeps_the_busy_overlay_and_the_watchdog()
    {
        client.Send(Bytes("PING"), null, true, 1);
        client.Send(Bytes("PLAYER_PROFILE"), _ => { }, true, 0);
        queue.RunPending();
        client.receive(Error("PLAYER_PROFILE", "Bạn không ở bàn chơi"));
        // The first error used up the callback, so this one has no request to answer and is
        // dropped without a dialog. The time of 0 still belongs to PING.
        client.receive(Error("PLAYER_PROFILE", "x"));
        queue.RunPending();
        Assert.Equal(0, ui.busyHidden);
        Assert.Equal(0, ui.currMessTime);
        Assert.Empty(ui.errors);
    }

    [Fact]
    public void Closed_by_owner_shows_only_while_the_table_list_is_open()
    {
        // With this flag off, the same server text gives no dialog, as the rule table above
        // expects. The text shown is the client's own wording, not the server's.
        ui.tableList = true;
        client.Send(Bytes("ENTER_CHILD_PLACE"), _ => { }, true, 1);
        client.receive(Error("ENTER_CHILD_PLACE", "Bàn đã bị đóng bởi chủ bàn"));
        queue.RunPending();
        Assert.Equal(new[] { ("Bàn chơi đã bị đóng bởi chủ bàn", false) }, ui.errors);
    }

    [Fact]
    public void NotInRoom_for_the_path_request_itself_asks_no_more()
    {
        client.Send(Bytes("TAKE_CARD"), _ => { }, true, 1);
        client.receive(Error("TAKE_CARD", "NotInRoom"));
        queue.RunPending();
        // The first pass handles the error and sends GET_CURRENT_PATH; the second runs what that
        // send queued.
        queue.RunPending();
        client.receive(Error("GET_CURRENT_PATH", "NotInRoom"));
        queue.RunPending();
        queue.RunPending();
        Assert.False(client.hasCallback(WebSocketClient.dispatchKey(Bytes("GET_CURRENT_PATH"))));
        // Exactly one send is allowed. If the path request answered its own NotInRoom with another
        // path request, the two sides could go on without end.
        Assert.Single(ui.Traces(), t => t.StartsWith("[SEND MESS = 1174]", StringComparison.Ordinal));
        Assert.Empty(ui.errors);
    }

    [Fact]
    public void NotInRoom_asks_for_the_path_and_reports_each_place()
    {
        client.Send(Bytes("TAKE_CARD"), _ => { }, true, 1);
        client.receive(Error("TAKE_CARD", "NotInRoom"));
        queue.RunPending();
        queue.RunPending();
        Assert.True(client.hasCallback(WebSocketClient.dispatchKey(Bytes("GET_CURRENT_PATH"))));
        Assert.Equal("1174", ui.currMess);

        client.receive(Answer("GET_CURRENT_PATH", m =>
        {
            // The count of 2 covers the zone and the room, each with a type, an id and a name. The
            // table entry follows outside the count and gives no dialog.
            m.writeByte(2);
            m.writeAcii("zone");
            m.writeAcii("z1");
            m.writeString("Tiến Lên");
            m.writeAcii("room");
            m.writeAcii("r7");
            m.writeString("Phòng 7");
            m.writeAcii("table");
            m.writeInt(1);
            m.writeLong(2);
            m.writeLong(3);
            m.writeLong(4);
            m.writeByte(5);
        }));
        queue.RunPending();
        Assert.Equal(new[]
        {
            ("[NotInRoom] type = zone|id= z1|name = Tiến Lên", false),
            ("[NotInRoom] type = room|id= r7|name = Phòng 7", false),
        }, ui.errors);
        Assert.Equal(-1, ui.currMessTime);
    }

    [Fact]
    public void Closed_event_shows_the_disconnect_dialog_and_stops_the_watchdog()
    {
        client.Send(Bytes("PING"), null, true, 1);
        queue.RunPending();
        // Ten seconds on the clock make the change to -1 visible once the connection closes.
        ui.replies.advance(10);
        App.needStartSocket = false;
        client.raiseClosed();
        queue.RunPending();
        Assert.Equal(new[] { (WebSocketClient.closedText, true) }, ui.errors);
        Assert.Equal(-1, ui.currMessTime);
        Assert.True(App.needStartSocket);
        Assert.Contains("CONNECT FAILED! FROM WS CL", ui.traces);
    }

    [Fact]
    public void Closed_event_without_the_overlay_shows_nothing()
    {
        // With no overlay to show it on, the disconnect dialog is left out altogether.
        ui.overlay = false;
        client.raiseClosed();
        queue.RunPending();
        Assert.Empty(ui.errors);
    }

    [Fact]
    public void Logout_then_a_server_close_shows_nothing_but_an_error_still_does()
    {
        client.Logout();
        Assert.True(client.logout);
        Assert.True(App.needStartSocket);
        // Logout expects the server to close the connection, so the flag silences this event. An
        // error is still reported, and its trace names the exception type but not its message.
        client.raiseClosed();
        queue.RunPending();
        Assert.Empty(ui.errors);

        client.raiseError(new IOException("reset"));
        queue.RunPending();
        Assert.Equal(new[] { (WebSocketClient.errorText, true) }, ui.errors);
        Assert.Contains("[WS ERROR] IOException", ui.traces);
    }

    [Fact]
    public void Close_clears_the_logout_flag()
    {
        client.Logout();
        // Close resets the flag that Logout set; otherwise the next connection's loss would go
        // unreported.
        client.Close();
        Assert.False(client.logout);
        client.raiseClosed();
        queue.RunPending();
        Assert.Single(ui.errors);
    }

    /// <summary>
    /// Plain ws is refused for any host here that is not loopback, including the private address
    /// 10.0.0.5. The check sits in the constructor, so no client exists for such an address. Only
    /// the start of the message is compared, since an ArgumentException may add the parameter name.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1/ws/gameServer", "Unsupported protocol: http")]
    [InlineData("ftp://127.0.0.1/x", "Unsupported protocol: ftp")]
    [InlineData("ws://game.example.com/ws/gameServer", "Unsupported protocol: ws to game.example.com")]
    [InlineData("ws://10.0.0.5:7700/ws/gameServer", "Unsupported protocol: ws to 10.0.0.5")]
    public void Unsupported_schemes_fail_the_construction(string uri, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => new MyWebsocketClient(uri, ui, queue));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// Loopback is recognised as an IPv4 address, as the name localhost and as the IPv6 address,
    /// with or without regard to the port given.
    /// </summary>
    [Theory]
    [InlineData("wss://game.example.com/ws/gameServer")]
    [InlineData("ws://127.0.0.1:7700/ws/gameServer")]
    [InlineData("ws://localhost:7700/ws/gameServer")]
    [InlineData("ws://[::1]:7700/ws/gameServer")]
    public void Secure_or_loopback_schemes_are_accepted(string uri)
    {
        Assert.Equal(new Uri(uri), new MyWebsocketClient(uri, ui, queue).getWS().uri);
    }

    [Fact]
    public void Send_without_a_connection_keeps_the_callback_and_traces_only_key_and_name()
    {
        client.Send(Bytes("LOGIN_EX", m => m.writeAcii("secret-password")), _ => { }, true, 1);
        queue.RunPending();
        // The bytes are dropped but the callback stays registered under 289, the key of LOGIN_EX.
        Assert.True(client.hasCallback("289"));
        Assert.Contains("[SEND] not connected, dropped 289 LOGIN_EX", ui.traces);
        Assert.DoesNotContain(ui.traces, t => t.Contains("secret"));
    }
}
