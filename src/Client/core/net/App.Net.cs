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
        needStartSocket = false;
    }

    /// <summary>Creates the game-server client for a URI and marks it for connecting.</summary>
    public static void start(string uri)
    {
        ws = new MyWebsocketClient(uri);
        needStartSocket = true;
    }
}
