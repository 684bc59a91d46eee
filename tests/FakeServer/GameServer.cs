using System.Net;
using System.Net.WebSockets;
using Client;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace FakeServer;

/// <summary>What the server does with a request of one command.</summary>
public delegate Task Script(Request request, Session session);

/// <summary>
/// A scriptable game server on loopback: a real WebSocket endpoint at "/ws/gameServer" speaking binary frames.
/// Scripts are set per command name; every request is recorded with its decoded header.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    /// <summary>The WebSocket path of the game server.</summary>
    public const string Path = "/ws/gameServer";

    private readonly object gate = new();
    private readonly Dictionary<string, Script> scripts = new(StringComparer.Ordinal);
    private readonly List<(string command, Func<Request, bool> when, Script script)> claims = new();
    private readonly List<Request> requests = new();
    private readonly List<Session> sessions = new();
    private readonly WebApplication app;
    private volatile bool stalled;

    private GameServer(WebApplication app) => this.app = app;

    /// <summary>Starts a server on 127.0.0.1; port 0 picks a free port. <paramref name="extra"/> may map more endpoints.</summary>
    public static async Task<GameServer> StartAsync(int port = 0, Action<WebApplication>? extra = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, SignalFreeLifetime>();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        var server = new GameServer(app);
        app.UseWebSockets();
        app.Map(Path, server.acceptAsync);
        extra?.Invoke(app);
        await app.StartAsync().ConfigureAwait(false);
        return server;
    }

    /// <summary>The port the server listens on.</summary>
    public int Port => new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;

    /// <summary>The client's URI of this server.</summary>
    public string Uri => $"ws://127.0.0.1:{Port}{Path}";

    /// <summary>Raised on the server's thread for every request, after it is recorded.</summary>
    public event Action<Request>? Received;

    /// <summary>Every request so far, in arrival order.</summary>
    public IReadOnlyList<Request> Requests
    {
        get { lock (gate) return requests.ToArray(); }
    }

    /// <summary>Every connection so far, in the order clients connected.</summary>
    public IReadOnlyList<Session> Sessions
    {
        get { lock (gate) return sessions.ToArray(); }
    }

    /// <summary>The newest connection, or null before the first.</summary>
    public Session? Current
    {
        get { lock (gate) return sessions.LastOrDefault(); }
    }

    /// <summary>While stalled the server records requests but answers nothing.</summary>
    public bool Stalled
    {
        get => stalled;
        set => stalled = value;
    }

    /// <summary>Sets what the server does with a command's requests, replacing any earlier script.</summary>
    public GameServer On(string command, Script script)
    {
        CommandTranslator.getInstance().getCommandId(command);
        lock (gate) scripts[command] = script;
        return this;
    }

    /// <summary>Lets a script take the requests of a command that <paramref name="when"/> accepts, before the command's own script (the latest claim first).</summary>
    public GameServer Claim(string command, Func<Request, bool> when, Script script)
    {
        CommandTranslator.getInstance().getCommandId(command);
        lock (gate) claims.Add((command, when, script));
        return this;
    }

    /// <summary>Answers the requests of a command that <paramref name="when"/> accepts with status 0 and the fields written.</summary>
    public GameServer ClaimAnswer(string command, Func<Request, bool> when, Action<Request, OutBounMessage>? fields = null) =>
        Claim(command, when, (request, session) => session.AnswerAsync(command, m => fields?.Invoke(request, m)));

    /// <summary>Answers the command with status 0 and the fields written by <paramref name="fields"/>.</summary>
    public GameServer Answer(string command, Action<Request, OutBounMessage>? fields = null) =>
        On(command, (request, session) => session.AnswerAsync(command, m => fields?.Invoke(request, m)));

    /// <summary>Answers the command with a non-zero status and an error text.</summary>
    public GameServer AnswerError(string command, string text, int status = 1) =>
        On(command, (_, session) => session.AnswerErrorAsync(command, text, status));

    /// <summary>Leaves the command unanswered (the default for every command).</summary>
    public GameServer Ignore(string command)
    {
        lock (gate) scripts.Remove(command);
        return this;
    }

    /// <summary>Pushes a message to the newest connection.</summary>
    public Task PushAsync(string command, Action<OutBounMessage>? fields = null) => Current?.PushAsync(command, fields) ?? Task.CompletedTask;

    /// <summary>Sends raw bytes to the newest connection (for malformed frames).</summary>
    public Task SendRawAsync(byte[] bytes) => Current?.SendAsync(bytes) ?? Task.CompletedTask;

    /// <summary>Waits until a condition on the server holds; false when the timeout passes first.</summary>
    public bool WaitUntil(Func<GameServer, bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (!condition(this))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>Waits for the n-th request of a command (1-based) and returns it.</summary>
    public Request WaitForRequest(string command, int nth = 1, double seconds = 30)
    {
        if (!WaitUntil(s => s.Requests.Count(r => r.Command == command) >= nth, TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException($"No request {command} #{nth} within {seconds} s.");
        return Requests.Where(r => r.Command == command).ElementAt(nth - 1);
    }

    /// <summary>Waits until n clients have connected.</summary>
    public Session WaitForConnection(int n = 1, double seconds = 30)
    {
        if (!WaitUntil(s => s.Sessions.Count >= n, TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException($"No connection #{n} within {seconds} s.");
        return Sessions[n - 1];
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var session in Sessions) session.Abort();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await app.StopAsync(timeout.Token).ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    private void changed()
    {
        lock (gate) Monitor.PulseAll(gate);
    }

    private async Task acceptAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var extensions = context.Request.Headers["Sec-WebSocket-Extensions"].ToString();
        using var socket = await context.WebSockets.AcceptWebSocketAsync(new WebSocketAcceptContext { DangerousEnableCompression = true }).ConfigureAwait(false);
        Session session;
        lock (gate)
        {
            session = new Session(sessions.Count + 1, socket, extensions, context.Abort);
            sessions.Add(session);
        }
        changed();
        try
        {
            await receiveAsync(session, socket, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client dropped or the server aborted: the connection is over.
        }
        finally
        {
            // Before the request context is recycled: an abort after this must not reach it.
            session.MarkEnded();
        }
        changed();
    }

    private async Task receiveAsync(Session session, WebSocket socket, CancellationToken aborted)
    {
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer.AsMemory(), aborted).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                if (socket.State == WebSocketState.CloseReceived)
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", aborted).ConfigureAwait(false);
                return;
            }
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            var bytes = message.ToArray();
            message.SetLength(0);
            if (result.MessageType == WebSocketMessageType.Binary && bytes.Length >= 2) await handleAsync(session, bytes).ConfigureAwait(false);
        }
    }

    /// <summary>A claim's test; a request it cannot read is not its.</summary>
    private static bool claimed(Func<Request, bool> when, Request request)
    {
        try
        {
            return when(request);
        }
        catch (MessageFormatException)
        {
            return false;
        }
    }

    private async Task handleAsync(Session session, byte[] bytes)
    {
        var code = bytes[0] << 8 | bytes[1];
        CommandTranslator.getInstance().tryGetName(code, out var command);
        var request = new Request(session.Id, command, code, WebSocketClient.dispatchKey(bytes), bytes);
        Script? script;
        lock (gate)
        {
            requests.Add(request);
            scripts.TryGetValue(command, out script);
            for (var i = claims.Count - 1; i >= 0; i--)
                if (claims[i].command == command && claimed(claims[i].when, request))
                {
                    script = claims[i].script;
                    break;
                }
        }
        changed();
        Received?.Invoke(request);
        if (stalled || script == null) return;
        try
        {
            await script(request, session).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"fake server: script for {command} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
