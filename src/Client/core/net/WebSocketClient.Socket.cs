using System.Net.WebSockets;
using System.Threading.Channels;

namespace Client;

public sealed partial class WebSocketClient
{
    /// <summary>One socket of one connection attempt; events of an older attempt are ignored.</summary>
    private sealed class Connection
    {
        public readonly ClientWebSocket socket = new();
        public readonly CancellationTokenSource stop = new();
        public readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        public volatile bool opened;
        public volatile bool closing;
        private int ended;

        public bool hasEnded => Volatile.Read(ref ended) == 1;

        public void end() => Volatile.Write(ref ended, 1);
    }

    private Connection open()
    {
        closeSocket(socket);
        var c = new Connection();
        c.socket.Options.DangerousDeflateOptions = new WebSocketDeflateOptions();
        socket = c;
        _ = Task.Run(() => run(c));
        return c;
    }

    private async Task run(Connection c)
    {
        Exception? failure = null;
        try
        {
            // A handshake that never completes fails like a refused connect once the timeout passes.
            using (var handshake = CancellationTokenSource.CreateLinkedTokenSource(c.stop.Token))
            {
                handshake.CancelAfter(connectTimeout);
                try
                {
                    await c.socket.ConnectAsync(uri, handshake.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (!c.stop.IsCancellationRequested)
                {
                    throw new TimeoutException("no WebSocket handshake within " + connectTimeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
                }
            }
            c.opened = true;
            onOpen(c);
            var sending = sendLoop(c);
            try
            {
                await receiveLoop(c).ConfigureAwait(false);
            }
            finally
            {
                c.outbox.Writer.TryComplete();
                c.stop.CancelAfter(closeGrace);
                await sending.ConfigureAwait(false);
            }
        }
        catch (WebSocketException e) when (c.opened && e.WebSocketErrorCode == WebSocketError.ConnectionClosedPrematurely)
        {
            // The peer went away without a close frame: a closed connection, not a socket error.
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            c.outbox.Writer.TryComplete();
            c.socket.Dispose();
            c.end();
        }
        if (c.closing) return;
        if (failure == null) onClosed(c);
        else onError(c, failure);
    }

    private async Task receiveLoop(Connection c)
    {
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        while (true)
        {
            var result = await c.socket.ReceiveAsync(buffer.AsMemory(), c.stop.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close) return;
            // The size counts what the message inflates to, so neither a huge frame nor a compressed bomb is held whole.
            if (message.Length + result.Count > maxMessageBytes)
            {
                dispatchOversized(c, message.Length + result.Count);
                return;
            }
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            var bytes = message.ToArray();
            message.SetLength(0);
            if (result.MessageType == WebSocketMessageType.Binary) handleMessage(c, bytes);
        }
    }

    private static async Task sendLoop(Connection c)
    {
        try
        {
            await foreach (var bytes in c.outbox.Reader.ReadAllAsync(c.stop.Token).ConfigureAwait(false))
                await c.socket.SendAsync(bytes, WebSocketMessageType.Binary, true, c.stop.Token).ConfigureAwait(false);
            if (c.socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await c.socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", c.stop.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // A failed send ends the connection; the receive side reports the loss.
        }
    }

    /// <summary>Closes a socket from this side: queued sends go out, then a close frame; its events are not reported.</summary>
    private static void closeSocket(Connection? c)
    {
        if (c == null || c.closing) return;
        c.closing = true;
        c.outbox.Writer.TryComplete();
        if (c.opened) c.stop.CancelAfter(closeGrace);
        else c.stop.Cancel();
    }
}
