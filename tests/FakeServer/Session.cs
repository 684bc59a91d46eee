using System.Net.WebSockets;
using Client;

namespace FakeServer;

/// <summary>One client connection on the fake server.</summary>
public sealed class Session
{
    private readonly WebSocket socket;
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly Action abortTransport;

    internal Session(int id, WebSocket socket, string? extensions, Action abortTransport)
    {
        Id = id;
        this.socket = socket;
        Extensions = extensions ?? "";
        this.abortTransport = abortTransport;
    }

    /// <summary>Connection number, counted from 1 in the order clients connected.</summary>
    public int Id { get; }

    /// <summary>The WebSocket extensions the client asked for (its Sec-WebSocket-Extensions header).</summary>
    public string Extensions { get; }

    /// <summary>Whether the socket can still carry messages.</summary>
    public bool IsOpen => !ended && socket.State == WebSocketState.Open;

    /// <summary>Sends raw bytes as one binary message.</summary>
    public async Task SendAsync(byte[] bytes)
    {
        await sending.WaitAsync().ConfigureAwait(false);
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away; nothing to deliver to.
        }
        finally
        {
            sending.Release();
        }
    }

    /// <summary>Sends a success answer: header, status 0, then the fields.</summary>
    public Task AnswerAsync(string command, Action<OutBounMessage>? fields = null) => SendAsync(Messages.Answer(command, fields));

    /// <summary>Sends an error answer: header, a non-zero status, then the text.</summary>
    public Task AnswerErrorAsync(string command, string text, int status = 1) => SendAsync(Messages.Error(command, text, status));

    /// <summary>Sends a push: header, then the fields (no status).</summary>
    public Task PushAsync(string command, Action<OutBounMessage>? fields = null) => SendAsync(Messages.Push(command, fields));

    /// <summary>Closes the connection with a close frame.</summary>
    public async Task CloseAsync()
    {
        await sending.WaitAsync().ConfigureAwait(false);
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", timeout.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            Abort();
        }
        finally
        {
            sending.Release();
        }
    }

    /// <summary>Drops the connection without a close frame.</summary>
    public void Abort()
    {
        // Under the lock the connection cannot end, and its request context be recycled, while it is aborted.
        lock (endGate)
        {
            if (ended) return;
            try
            {
                abortTransport();
            }
            catch (ObjectDisposedException)
            {
                // The connection ended meanwhile.
            }
        }
    }

    private readonly object endGate = new();
    private volatile bool ended;

    internal void MarkEnded()
    {
        lock (endGate) ended = true;
    }
}
