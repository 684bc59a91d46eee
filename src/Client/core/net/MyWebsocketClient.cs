using Engine;

namespace Client;

/// <summary>The game-server client every feature uses: requests with one-shot reply callbacks, standing push handlers.</summary>
public sealed class MyWebsocketClient
{
    /// <summary>The connection underneath.</summary>
    public readonly WebSocketClient ws;

    /// <summary>A client for the game-server URI; the ui and queue default to the game's.</summary>
    public MyWebsocketClient(string uri, ConnectionUi? ui = null, MainThreadQueue? queue = null)
    {
        ws = new WebSocketClient(new Uri(uri), ui, queue);
    }

    /// <summary>
    /// Sends a finished message (<see cref="OutBounMessage.getReq"/>); its answer runs callback on the main thread. When
    /// the server refuses it (status not 0), the error rules show their dialog and then refused gets the server's text.
    /// </summary>
    public void send(byte[] bytes, Action<InBoundMessage>? callback = null, bool register = true, int busy = 1, Action<string>? refused = null) =>
        ws.Send(bytes, callback, register, busy, refused);

    /// <summary>Registers the push handler of a header-only message, replacing any earlier one.</summary>
    public void sendHandler(OutBounMessage header, Action<InBoundMessage> handler, string traceName = "") =>
        ws.sendHandler(header, handler, traceName);

    /// <summary>Removes the push handler of a header-only message.</summary>
    public void delHandler(OutBounMessage header) => ws.delHandler(header);

    /// <summary>Removes the push handler of a header-only message only while it is still the given one.</summary>
    public void delHandler(OutBounMessage header, Action<InBoundMessage> handler) => ws.delHandler(header, handler);

    /// <summary>The connection underneath.</summary>
    public WebSocketClient getWS() => ws;
}
