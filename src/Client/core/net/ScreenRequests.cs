using Engine;

namespace Client;

/// <summary>
/// The requests, push handlers and jackpot-feed listeners that belong to one screen. Replies and refusals that arrive
/// after the screen is destroyed are dropped; its push handlers and feed listeners leave with it. A screen keeps one:
/// <c>readonly ScreenRequests requests;</c> made in its constructor or set-up with <c>new ScreenRequests(this)</c>.
/// </summary>
public sealed class ScreenRequests
{
    readonly Behaviour owner;
    readonly List<(MyWebsocketClient ws, OutBounMessage header, Action<InBoundMessage> handler)> handlers = new();
    readonly List<IDisposable> feeds = new();
    readonly HashSet<string> waiting = new(StringComparer.Ordinal);

    /// <summary>Requests owned by a screen; they are released when it is destroyed.</summary>
    public ScreenRequests(Behaviour owner)
    {
        this.owner = owner;
        owner.Destroyed += release;
    }

    /// <summary>True once the owning screen is destroyed.</summary>
    public bool gone => owner.IsDestroyed;

    /// <summary>
    /// Sends a request on the one send path. reply runs on its answer (status 0); refused runs with the server's text
    /// when the answer's status is not 0, after the error rules have shown their dialog. Neither runs after the screen is gone.
    /// </summary>
    public void send(OutBounMessage message, Action<InBoundMessage>? reply = null, Action<string>? refused = null, int busy = 1)
    {
        if (gone || App.ws is not { } ws) return;
        var bytes = message.getReq();
        var key = WebSocketClient.dispatchKey(bytes);
        waiting.Add(key);
        ws.send(bytes, m =>
        {
            waiting.Remove(key);
            if (!gone) reply?.Invoke(m);
        }, true, busy, text =>
        {
            waiting.Remove(key);
            if (!gone) refused?.Invoke(text);
        });
    }

    /// <summary>
    /// Sends a request unless one of the same command from this screen still waits for its answer (a paid request
    /// goes once until it is answered or refused); false when nothing was sent.
    /// </summary>
    public bool sendOnce(OutBounMessage message, Action<InBoundMessage>? reply = null, Action<string>? refused = null, int busy = 1)
    {
        if (isWaiting(message)) return false;
        send(message, reply, refused, busy);
        return !gone && App.ws != null;
    }

    /// <summary>Whether a request of the message's command sent by this screen waits for its answer.</summary>
    public bool isWaiting(OutBounMessage message) => waiting.Contains(WebSocketClient.dispatchKey(message.getReq()));

    /// <summary>Registers the standing push handler of a command for as long as the screen lives (replacing any earlier one).</summary>
    public void handle(string command, Action<InBoundMessage> handler, string traceName = "") =>
        handle(OutBounMessage.start(command), handler, traceName);

    /// <summary>Registers the standing push handler of a header-only message for as long as the screen lives.</summary>
    public void handle(OutBounMessage header, Action<InBoundMessage> handler, string traceName = "")
    {
        if (gone || App.ws is not { } ws) return;
        Action<InBoundMessage> owned = m =>
        {
            if (!gone) handler(m);
        };
        ws.sendHandler(header, owned, traceName);
        handlers.Add((ws, header, owned));
    }

    /// <summary>Removes the screen's handler of a command now (another screen's handler under the same key stays).</summary>
    public void unhandle(string command)
    {
        var key = WebSocketClient.dispatchKey(OutBounMessage.start(command).getReq());
        foreach (var h in handlers.Where(h => WebSocketClient.dispatchKey(h.header.getReq()) == key).ToList())
        {
            h.ws.delHandler(h.header, h.handler);
            handlers.Remove(h);
        }
    }

    /// <summary>Listens to a jackpot feed while the screen lives; each push arrives as the listener's own reader.</summary>
    public void listenPots(JackpotFeed feed, Action<InBoundMessage> listener)
    {
        if (gone) return;
        feeds.Add(CPlayer.ListenPots(feed, m =>
        {
            if (!gone) listener(m);
        }));
    }

    /// <summary>Drops everything the screen owns: its push handlers and feed listeners go, later replies are ignored.</summary>
    public void release()
    {
        foreach (var (ws, header, handler) in handlers) ws.delHandler(header, handler);
        handlers.Clear();
        foreach (var feed in feeds) feed.Dispose();
        feeds.Clear();
        waiting.Clear();
    }
}
