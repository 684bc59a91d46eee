/*
 * Drives a MyWebsocketClient over a real socket against a GameServer started for each test.
 * Connect opens the socket by stepping the client's routine, and what the client reports lands in
 * a RecordingUi. Handlers and dialogs run when the test pumps the MainThreadQueue, so a test waits
 * for client effects with PumpUntil and for server effects with the server's own wait methods.
 * App.needStartSocket is static and outlives a test, so a test that checks it clears it first.
 */
using Client;
using Client.Tests.Session;
using Engine;
using FakeServer;
using static Client.Tests.NetTestKit;

namespace Client.Tests;

[Collection(SessionStateCollection.Name)]
public sealed class EndToEndTests : IAsyncLifetime
{
    private readonly RecordingUi ui = new();
    private readonly MainThreadQueue queue = new();
    /// <summary>
    /// xUnit makes a new instance for each test and awaits InitializeAsync before the test body, so
    /// both fields are set by then and no test sees another's server.
    /// </summary>
    private GameServer server = null!;
    private MyWebsocketClient client = null!;

    public async Task InitializeAsync()
    {
        server = await GameServer.StartAsync();
        client = new MyWebsocketClient(server.Uri, ui, queue);
    }

    public async Task DisposeAsync()
    {
        // Runs after tests that never connected this client and after one that has already
        // disposed the server, so Close must accept an unopened socket and DisposeAsync a second
        // call.
        client.getWS().Close();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Also used to connect again after a loss or logout, on the same client. RunRoutine pumps the
    /// queue once more after the last step, so an open callback posted there has run before the
    /// check. isConnecting is expected to be true on a connection that is already open.
    /// </summary>
    private void Connect()
    {
        var opened = false;
        RunRoutine(queue, client.getWS().Connect(() => opened = true));
        Assert.True(opened);
        Assert.True(client.getWS().isConnecting());
    }

    [Fact]
    public void Request_is_answered_on_the_main_thread_in_a_later_frame()
    {
        server.Answer("PLAYER_PROFILE", (request, m) =>
        {
            var reader = request.Reader();
            m.writeLong(reader.readLong() + 1);
            m.writeString("Tí Nị");
        });
        Connect();
        // The test is synchronous, so the same thread goes on to pump the queue. A handler run
        // straight from the socket's receive would report another thread id.
        var mainThread = Environment.CurrentManagedThreadId;
        (long id, string nick, int thread)? got = null;
        var profile = OutBounMessage.start("PLAYER_PROFILE");
        profile.writeLong(41);
        client.send(profile.getReq(), m => got = (m.readLong(), m.readString(), Environment.CurrentManagedThreadId));

        var request = server.WaitForRequest("PLAYER_PROFILE");
        Assert.Equal(("292", 604), (request.Key, request.Code));
        // The server has the request by now and its answer may be back already, but the queue has
        // not run since the send, so the callback must not have been called.
        Assert.Null(got);
        PumpUntil(queue, () => got != null);
        Assert.Equal((42L, "Tí Nị", mainThread), got);
        // -1 is the idle clock: the answer left no request waiting.
        Assert.Equal(-1, ui.currMessTime);
    }

    [Fact]
    public void Client_offers_per_message_compression_and_traffic_flows_with_it()
    {
        server.Answer("CHAT.LOAD", (_, m) => m.writeString(new string('a', 4000)));
        Connect();
        Assert.Contains("permessage-deflate", server.WaitForConnection().Extensions);
        string? text = null;
        client.send(Bytes("CHAT.LOAD"), m => text = m.readString());
        PumpUntil(queue, () => text != null);
        Assert.Equal(4000, text!.Length);
    }

    [Fact]
    public async Task Push_reaches_its_handler()
    {
        Connect();
        // The push starts from the server, so its side of the connection must exist first.
        server.WaitForConnection();
        long balance = 0;
        client.sendHandler(Header("BALANCE_CHANGED"), m => balance = m.readLong());
        await server.PushAsync("BALANCE_CHANGED", m => m.writeLong(123_456));
        PumpUntil(queue, () => balance != 0);
        Assert.Equal(123_456, balance);
        // After a push the clock stands at 0 instead of the idle -1, because from then on the
        // server's silence is timed.
        Assert.Equal(0, ui.currMessTime);
    }

    [Fact]
    public async Task Push_larger_than_a_receive_buffer_arrives_whole()
    {
        Connect();
        server.WaitForConnection();
        string? text = null;
        client.sendHandler(Header("NOTIFY_ALL"), m => text = m.readString());
        // The fixed seed gives the same text on each run. Characters stay below the surrogates at
        // 0xD800, so the string is valid Unicode and can come back equal. With about 13 random
        // bits per character, 30,000 of them need some 48 kB even when compressed.
        var random = new Random(7);
        var big = string.Concat(Enumerable.Range(0, 30_000).Select(_ => (char)random.Next(0x20, 0x2000)));
        await server.PushAsync("NOTIFY_ALL", m => m.writeString(big));
        PumpUntil(queue, () => text != null);
        Assert.Equal(big, text);
    }

    [Fact]
    public void Server_error_answer_shows_its_text()
    {
        server.AnswerError("LOGIN_EX", "Sai mật khẩu");
        Connect();
        client.send(Bytes("LOGIN_EX"), _ => Assert.Fail("no success"));
        PumpUntil(queue, () => ui.errors.Count > 0);
        // False marks a plain error dialog: a refused request must not be shown as a lost
        // connection.
        Assert.Equal(("Sai mật khẩu", false), ui.errors.Single());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Lost_connection_is_reported_and_a_second_login_connects_again(bool abort)
    {
        server.Answer("PLAYER_PROFILE", (_, m) => m.writeByte(7));
        Connect();
        var first = server.WaitForConnection();
        long pushed = 0;
        client.sendHandler(Header("BALANCE_CHANGED"), m => pushed = m.readLong());
        // Cleared so that the check below proves the loss itself set it.
        App.needStartSocket = false;
        if (abort) first.Abort();
        else await first.CloseAsync();

        PumpUntil(queue, () => ui.errors.Count > 0);
        Assert.Equal((WebSocketClient.closedText, true), ui.errors.Single());
        Assert.True(App.needStartSocket);
        Assert.False(client.getWS().connected);

        Connect();
        // The count includes the first, lost connection, so 2 waits for the new one.
        server.WaitForConnection(2);
        int? answer = null;
        client.send(Bytes("PLAYER_PROFILE"), m => answer = m.readByte());
        PumpUntil(queue, () => answer != null);
        Assert.Equal(7, answer);
        // The handler was registered before the loss and not again, so this push proves that
        // registrations survive a reconnect.
        await server.PushAsync("BALANCE_CHANGED", m => m.writeLong(9));
        PumpUntil(queue, () => pushed == 9);
    }

    [Fact]
    public async Task Logout_is_silent_and_a_new_login_reports_losses_again()
    {
        Connect();
        var first = server.WaitForConnection();
        client.getWS().Logout();
        Assert.True(server.WaitUntil(_ => !first.IsOpen, TimeSpan.FromSeconds(30)));
        // The server has seen the close; twenty more frames, at least 40 ms in all, give a late
        // loss report the chance to show up before the list is checked.
        for (var i = 0; i < 20; i++) { queue.RunPending(); Thread.Sleep(2); }
        Assert.Empty(ui.errors);

        Connect();
        // If the flag stayed set after a new connect, the next loss could pass as a logout and go
        // unreported.
        Assert.False(client.getWS().logout);
        await server.WaitForConnection(2).CloseAsync();
        PumpUntil(queue, () => ui.errors.Count > 0);
        Assert.Equal((WebSocketClient.closedText, true), ui.errors.Single());
    }

    [Fact]
    public async Task Connect_to_a_dead_port_ends_with_the_error_dialog()
    {
        // Read before the server goes away; afterwards nothing listens on this port and the
        // connect fails.
        var port = server.Port;
        await server.DisposeAsync().AsTask();
        var dead = new MyWebsocketClient($"ws://127.0.0.1:{port}/ws/gameServer", ui, queue);
        var failed = false;
        RunRoutine(queue, dead.getWS().Connect(() => Assert.Fail("must not open"), () => failed = true));
        PumpUntil(queue, () => ui.errors.Count > 0);
        Assert.True(failed);
        Assert.Equal((WebSocketClient.errorText, true), ui.errors.Single());
        var line = Assert.Single(ui.told);
        // Only the start is compared, since the reason after the colon depends on the system.
        Assert.StartsWith($"cannot reach the game server ws://127.0.0.1:{port}/ws/gameServer: ", line);
    }

    [Fact]
    public async Task Malformed_frame_from_the_server_disconnects()
    {
        Connect();
        var session = server.WaitForConnection();
        var pushed = false;
        client.sendHandler(Header("BALANCE_CHANGED"), _ => pushed = true);
        // A command header takes two bytes, so a single byte cannot name a command.
        await server.SendRawAsync(new byte[] { 2 });
        await server.PushAsync("BALANCE_CHANGED", m => m.writeLong(1));
        PumpUntil(queue, () => ui.errors.Count > 0);
        Assert.Equal((WebSocketClient.brokenText, true), ui.errors.Single());
        Assert.True(server.WaitUntil(_ => !session.IsOpen, TimeSpan.FromSeconds(30)));
        // A push queued behind the broken frame would run here, so the next check covers it too.
        queue.RunPending();
        Assert.False(pushed);
    }

    /// <summary>
    /// The first row sets a 64 KiB limit and sends 1 MiB. In the second, 0 keeps the client's
    /// default limit, which 17 MiB must exceed.
    /// </summary>
    [Theory]
    [InlineData(64 * 1024, 1024 * 1024)]
    [InlineData(0, 17 * 1024 * 1024)]
    public async Task Message_above_the_size_limit_ends_the_connection_as_a_broken_one(int limit, int size)
    {
        // The fake server compresses, so a run of zeros crosses the wire as a few kilobytes and inflates to its size.
        if (limit > 0) client.getWS().maxMessageBytes = limit;
        Connect();
        var session = server.WaitForConnection();
        var pushed = false;
        client.sendHandler(Header("NOTIFY_ALL"), _ => pushed = true);
        // A valid push header comes first, so the size is the only reason to refuse the message.
        await server.SendRawAsync([.. Messages.Push("NOTIFY_ALL"), .. new byte[size]]);
        PumpUntil(queue, () => ui.errors.Count > 0);
        Assert.Equal((WebSocketClient.brokenText, true), ui.errors.Single());
        Assert.Contains(ui.Traces(), t => t.StartsWith("[RECV] broken message of ", StringComparison.Ordinal) && t.Contains(" bytes or more, above the limit of "));
        Assert.True(server.WaitUntil(_ => !session.IsOpen, TimeSpan.FromSeconds(30)));
        queue.RunPending();
        Assert.False(pushed);
        Assert.False(client.getWS().connected);
    }

    [Fact]
    public async Task Handshake_that_never_completes_fails_after_the_connect_timeout()
    {
        // Port 0 lets the system pick a free one. The listener accepts TCP but never answers the
        // websocket handshake, so only the client's timeout can end the attempt.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var accepting = listener.AcceptTcpClientAsync();
        var silent = new MyWebsocketClient($"ws://127.0.0.1:{port}/ws/gameServer", ui, queue);
        silent.getWS().connectTimeout = TimeSpan.FromMilliseconds(200);
        var failed = false;
        RunRoutine(queue, silent.getWS().Connect(() => Assert.Fail("must not open"), () => failed = true));
        using var peer = await accepting;
        PumpUntil(queue, () => ui.errors.Count > 0);
        Assert.True(failed);
        Assert.Equal((WebSocketClient.errorText, true), ui.errors.Single());
        // The dialog text is the same as for a dead port; the trace is what tells the timeout
        // apart.
        Assert.Contains("[WS ERROR] TimeoutException", ui.Traces());
    }

    [Fact]
    public void Stalled_server_trips_the_watchdog_on_fake_time()
    {
        server.Answer("PLAYER_PROFILE");
        // The server still records requests but holds back the answer registered above.
        server.Stalled = true;
        Connect();
        client.send(Bytes("PLAYER_PROFILE"), _ => Assert.Fail("stalled"));
        server.WaitForRequest("PLAYER_PROFILE");
        queue.RunPending();
        // Steps the clock by hand, 301 steps of one second, so the 300-second limit passes without
        // real waiting.
        for (var second = 0; second <= 300; second++) ReplyWatchdog.step(ui, 1);
        Assert.Equal((ReplyWatchdog.lostText, true), ui.errors.Single());
    }

    [Fact]
    public void Requests_are_recorded_in_order_with_their_header()
    {
        Connect();
        client.send(Bytes("PING"), null, false, 0);
        client.send(Bytes("APP.MAINTAIN"), _ => { });
        server.WaitForRequest("APP.MAINTAIN");
        // The key is the two header bytes in decimal, joined: 301 is 1 * 256 + 45, giving "145",
        // and 1125 is 4 * 256 + 101, giving "4101".
        Assert.Equal(new[] { ("PING", 301, "145"), ("APP.MAINTAIN", 1125, "4101") },
            server.Requests.Select(r => (r.Command, r.Code, r.Key)));
    }
}
