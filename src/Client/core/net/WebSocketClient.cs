using System.Collections;
using System.Globalization;
using System.Net.WebSockets;
using System.Threading.Channels;
using Engine;

namespace Client;

/// <summary>
/// The game-server connection: one binary WebSocket, one-shot reply callbacks and standing push handlers keyed by the
/// 2 header bytes. The socket side only computes keys, updates the two maps and queues actions; all reading runs on the main thread.
/// </summary>
public sealed partial class WebSocketClient
{
    /// <summary>Shown when the server closes the connection.</summary>
    public const string closedText = "Mất kết nối, vui lòng đăng nhập lại";

    /// <summary>Shown when the socket fails.</summary>
    public const string errorText = "Bị mất nối bị ngắt. Vui lòng đăng nhập lại";

    /// <summary>Shown when a received message cannot be dispatched.</summary>
    public const string brokenText = "Kết nối bị ngắt. Vui lòng đăng nhập lại";

    private static readonly TimeSpan closeGrace = TimeSpan.FromSeconds(2);

    /// <summary>Largest message accepted, counted after inflating; a larger one ends the connection as a broken message.</summary>
    public int maxMessageBytes = ClientSettings.Current.MaxMessageBytes;

    /// <summary>How long a connect may take up to the end of the WebSocket handshake.</summary>
    public TimeSpan connectTimeout = TimeSpan.FromSeconds(ClientSettings.Current.ConnectTimeoutSeconds);

    /// <summary>The server URI ("wss", or "ws" on a loopback host).</summary>
    public readonly Uri uri;

    private readonly ConnectionUi? fixedUi;
    private readonly MainThreadQueue? fixedQueue;
    private readonly object gate = new();
    private readonly Dictionary<string, Pending> oneShotCallbacks = new();
    private readonly Dictionary<string, Action<InBoundMessage>> pushHandlers = new();
    private volatile Connection? socket;
    private volatile bool isConnected;
    private volatile bool isLogout;

    /// <summary>A client for a URI; only "wss", or "ws" to a loopback host, is accepted. The ui and queue default to the game's.</summary>
    public WebSocketClient(Uri uri, ConnectionUi? ui = null, MainThreadQueue? queue = null)
    {
        if (uri.Scheme != "ws" && uri.Scheme != "wss") throw new ArgumentException("Unsupported protocol: " + uri.Scheme, nameof(uri));
        // Logins and purchases travel on this socket: plain ws only where the bytes never leave the machine.
        if (uri.Scheme == "ws" && !uri.IsLoopback)
            throw new ArgumentException("Unsupported protocol: ws to " + uri.Host + " (only wss leaves this machine)", nameof(uri));
        this.uri = uri;
        fixedUi = ui;
        fixedQueue = queue;
    }

    /// <summary>True from the open event until Logout, Close or a loss.</summary>
    public bool connected => isConnected;

    /// <summary>True after Logout until Close or a new connection; it silences the closed-connection dialog.</summary>
    public bool logout => isLogout;

    private ConnectionUi ui => fixedUi ?? ConnectionUi.current;

    private MainThreadQueue queue => fixedQueue ?? Loom.queue;

    /// <summary>Dispatch key of a message: byte 0 then byte 1 in decimal, unsigned, unpadded (PING 01 2D is "145").</summary>
    public static string dispatchKey(ReadOnlySpan<byte> message) =>
        message[0].ToString(CultureInfo.InvariantCulture) + message[1].ToString(CultureInfo.InvariantCulture);

    /// <summary>Command name of a message's header, for traces.</summary>
    private static string commandName(ReadOnlySpan<byte> message) => CommandTranslator.instance.nameOfHeader(message[0], message[1]);

    /// <summary>A routine run frame by frame: opens a fresh socket, then ends with onConnected once open or onFailed once the attempt is lost.</summary>
    public IEnumerator Connect(Action? onConnected = null, Action? onFailed = null)
    {
        var attempt = open();
        while (true)
        {
            if (isConnected && socket == attempt)
            {
                onConnected?.Invoke();
                yield break;
            }
            if (attempt.hasEnded || socket != attempt)
            {
                onFailed?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    private long sent;

    /// <summary>Messages handed to <see cref="Send"/> since the connection was made.</summary>
    public long sentCount => Interlocked.Read(ref sent);

    /// <summary>A request waiting for its answer: what runs on status 0, and what runs when the server refuses it.</summary>
    internal sealed record Pending(Action<InBoundMessage>? reply, Action<string>? refused);

    /// <summary>
    /// Sends a finished message; with register its callback waits for the answer, with busy 1 the watchdog tracks it.
    /// An answer whose status is not 0 goes through the error rules and then to refused, with the server's text.
    /// </summary>
    public void Send(byte[] bytes, Action<InBoundMessage>? callback, bool register, int busy, Action<string>? refused = null)
    {
        if (bytes.Length < 2) throw new ArgumentException("A message starts with its 2 header bytes.", nameof(bytes));
        Interlocked.Increment(ref sent);
        var key = dispatchKey(bytes);
        var name = commandName(bytes);
        if (register)
        {
            var pending = new Pending(callback, refused);
            lock (gate) oneShotCallbacks[key] = pending;
            registeredTap?.Invoke(key, pending);
        }
        var c = socket;
        if (c == null || c.closing || !c.outbox.Writer.TryWrite(bytes))
            queue.Enqueue(() => ui.trace("[SEND] not connected, dropped " + key + " " + name, "red"));
        queue.Enqueue(() =>
        {
            if (busy != 1) return;
            ui.replies.sent(key);
            ui.currMess = key;
            if (ui.tracing) ui.trace("[SEND MESS = " + key + "] " + name);
        });
    }

    /// <summary>Registers the standing push handler of a header-only message, replacing any earlier one; nothing is sent.</summary>
    public void sendHandler(OutBounMessage header, Action<InBoundMessage> handler, string traceName = "")
    {
        var key = dispatchKey(header.getReq());
        lock (gate) pushHandlers[key] = handler;
        if (traceName != "") ui.trace("[SEND] " + traceName, "red");
    }

    /// <summary>Removes the push handler of a header-only message, if any.</summary>
    public void delHandler(OutBounMessage header)
    {
        var key = dispatchKey(header.getReq());
        lock (gate) pushHandlers.Remove(key);
    }

    /// <summary>Removes the push handler of a header-only message only while it is still the given one.</summary>
    public void delHandler(OutBounMessage header, Action<InBoundMessage> handler)
    {
        var key = dispatchKey(header.getReq());
        lock (gate)
            if (pushHandlers.TryGetValue(key, out var current) && current == handler) pushHandlers.Remove(key);
    }

    /// <summary>The player logs out: the socket closes silently and the next login starts a new one.</summary>
    public void Logout()
    {
        closeSocket(socket);
        App.needStartSocket = true;
        isConnected = false;
        isLogout = true;
    }

    /// <summary>Closes the socket and clears the logout flag.</summary>
    public void Close()
    {
        closeSocket(socket);
        isConnected = false;
        isLogout = false;
    }

    /// <summary>Whether the connection is open.</summary>
    public bool isConnecting() => isConnected;

    /// <summary>Whether a one-shot callback waits under the key.</summary>
    public bool hasCallback(string key)
    {
        lock (gate) return oneShotCallbacks.ContainsKey(key);
    }

    /// <summary>Whether a push handler stands under the key.</summary>
    public bool hasHandler(string key)
    {
        lock (gate) return pushHandlers.ContainsKey(key);
    }

    /// <summary>Sees every received message before it is dispatched (tests record real traffic with it).</summary>
    internal Action<byte[]>? receivedTap;

    /// <summary>Sees every callback registered for an answer, under its key (tests keep them to answer again).</summary>
    internal Action<string, Pending>? registeredTap;

    /// <summary>Puts a waiting request back under its key, as a send with register does, without sending anything (tests).</summary>
    internal void expect(string key, Pending pending)
    {
        lock (gate) oneShotCallbacks[key] = pending;
    }

    /// <summary>Dispatches a received message as the socket does (also the entry for tests without a socket).</summary>
    internal void receive(byte[] data) => handleMessage(socket, data);

    /// <summary>Raises the closed event of the current socket.</summary>
    internal void raiseClosed() => onClosed(socket);

    /// <summary>Raises the error event of the current socket.</summary>
    internal void raiseError(Exception failure) => onError(socket, failure);

    private void handleMessage(Connection? c, byte[] data)
    {
        if (c != socket || c?.closing == true || data.Length == 0) return;
        receivedTap?.Invoke(data);
        try
        {
            var reader = new InBoundMessage(data);
            var key = dispatchKey(data);
            var name = commandName(data);
            Pending? pending;
            Action<InBoundMessage>? handler = null;
            bool answer;
            lock (gate)
            {
                answer = oneShotCallbacks.Remove(key, out pending);
                if (!answer) pushHandlers.TryGetValue(key, out handler);
            }
            if (answer)
            {
                queue.Enqueue(() => ui.replies.answered(key));
                dispatchAnswer(key, name, reader, pending!);
            }
            else if (handler != null)
                // A push is one queued action, however many arrive: its key may also end a request's wait.
                queue.Enqueue(() =>
                {
                    ui.replies.answered(key);
                    runCallback(handler, reader, key, name);
                    ui.replies.pushed();
                });
            else
                queue.Enqueue(() =>
                {
                    ui.replies.answered(key);
                    ui.trace("No Handler or Mess with cmd = " + key + " " + name);
                });
        }
        catch (MessageFormatException)
        {
            dispatchBroken(c, data.Length >= 2 ? dispatchKey(data) + " " + commandName(data) : data.Length + " bytes");
        }
    }

    private void dispatchAnswer(string key, string name, InBoundMessage reader, Pending pending)
    {
        queue.Enqueue(() =>
        {
            if (ui.tracing) ui.trace("[RECV MESS = " + key + "] " + name);
        });
        var status = reader.readByte();
        if (status == 0)
        {
            if (pending.reply is not { } callback) return;
            queue.Enqueue(() => runCallback(callback, reader, key, name));
            return;
        }
        var said = reader.readString();
        var text = said switch
        {
            "NotEnoughAmount" => "Bạn không đủ Gold.",
            "NoSpinAvailable" => "Số lượt quay của bạn đã hết.",
            var other => other,
        };
        queue.Enqueue(() =>
        {
            handleErrorAnswer(text, key);
            if (pending.refused is { } refused) runRefusal(refused, said, key, name);
        });
    }

    private void runRefusal(Action<string> refused, string said, string key, string name)
    {
        try
        {
            refused(said);
        }
        catch (Exception e)
        {
            ui.trace("[RECV] " + key + " " + name + " refusal failed: " + e.GetType().Name, "red");
        }
    }

    private void runCallback(Action<InBoundMessage> callback, InBoundMessage reader, string key, string name)
    {
        try
        {
            callback(reader);
        }
        catch (Exception e)
        {
            // A reader that fails leaves its own work unfinished; the rest of the frame's queue still runs.
            ui.trace("[RECV] " + key + " " + name + " failed: " + e.GetType().Name, "red");
        }
    }

    /// <summary>A message that is over the size limit ends the connection as a broken one; the trace gives its size, never its bytes.</summary>
    private void dispatchOversized(Connection c, long size)
    {
        if (c != socket || c.closing) return;
        dispatchBroken(c, "of " + size.ToString(CultureInfo.InvariantCulture) + " bytes or more, above the limit of "
            + maxMessageBytes.ToString(CultureInfo.InvariantCulture));
    }

    private void dispatchBroken(Connection? c, string what)
    {
        closeSocket(c);
        isConnected = false;
        queue.Enqueue(() =>
        {
            App.needStartSocket = true;
            ui.trace("[RECV] broken message " + what, "red");
            ui.showErr(brokenText, true);
        });
    }

    private void onOpen(Connection c)
    {
        if (c != socket || c.closing) return;
        isLogout = false;
        isConnected = true;
    }

    private void onClosed(Connection? c)
    {
        if (c != socket) return;
        isConnected = false;
        queue.Enqueue(() =>
        {
            ui.replies.stop();
            App.needStartSocket = true;
            if (!ui.overlayExists || isLogout) return;
            closeSocket(c);
            ui.trace("CONNECT FAILED! FROM WS CL", "red");
            ui.showErr(closedText, true);
        });
    }

    private void onError(Connection? c, Exception failure)
    {
        if (c != socket) return;
        isConnected = false;
        var what = failure.GetType().Name;
        var neverOpened = c is { opened: false };
        var cause = failure.InnerException?.Message ?? failure.Message;
        queue.Enqueue(() =>
        {
            if (neverOpened) ui.tell("cannot reach the game server " + uri + ": " + cause);
            closeSocket(c);
            ui.replies.stop();
            App.needStartSocket = true;
            ui.trace("[WS ERROR] " + what, "red");
            ui.showErr(errorText, true);
        });
    }
}
