namespace Client;

public static partial class App
{
    /// <summary>The single game-server client, created by <see cref="start"/>.</summary>
    public static MyWebsocketClient? ws;

    /// <summary>True when the lobby must create and connect the client before the next login.</summary>
    public static volatile bool needStartSocket;

    /// <summary>Creates the game-server client for the configured endpoint and marks it for connecting.</summary>
    public static void start() => start(ClientSettings.Current.GameServer);

    /// <summary>Closes and forgets the game-server client (a fresh session, and the test rigs).</summary>
    [SessionState]
    static void resetConnection()
    {
        ws?.getWS().Close();
        ws = null;
        refusedServer = null;
        needStartSocket = false;
    }

    /// <summary>Why the configured game server was refused, or null; a login then shows the error dialog.</summary>
    public static string? refusedServer;

    /// <summary>
    /// Creates the game-server client for a URI and marks it for connecting. A URI the client refuses (not a URL,
    /// not ws or wss, plain ws off this machine) leaves no client: one line on standard error says why.
    /// </summary>
    public static void start(string uri)
    {
        try
        {
            ws = new MyWebsocketClient(uri);
            refusedServer = null;
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException)
        {
            ws = null;
            var reason = e is UriFormatException ? "not a URL" : e.Message.Split(" (Parameter", 2)[0];
            var refusal = $"game server \"{uri}\" refused: {reason}";
            // Every login tries again; the person running the client hears it once.
            if (refusal != refusedServer)
                tell(refusal + "; set \"gameServer\" or pass --server ws://127.0.0.1:PORT/ws/gameServer or a wss:// address");
            refusedServer = refusal;
        }
        needStartSocket = true;
    }

    /// <summary>Where a line for the person running the client goes: standard error unless a test listens.</summary>
    public static Action<string> noticeSink = line => Console.Error.WriteLine("TarvoClub: " + line);

    /// <summary>Tells the person running the client one line (not a debug trace: it is written in a release too).</summary>
    public static void tell(string line) => noticeSink(line);
}
