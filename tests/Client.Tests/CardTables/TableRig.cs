using Client;
using Client.Tests.Lobby;
using Client.Tests.TableListScreen;
using Engine;
using FakeServer;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>What the fake server says about the table: its states, who sits where, the turn, the state, the board.</summary>
public sealed class TableScript
{
    public List<StateRow> states = [new(5, "turn", 0, new Command(0, "fire", "Đánh"), new Command(1, "pass", "Bỏ lượt")), new(6, "wait", 0)];
    public int mySlot = 0;
    public bool playing;
    public List<Seat> seats = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000)];
    public int turnSlot = -1, timeout, elapsed, stateId = 6;
    public List<BoardSlot> board = [];
    /// <summary>The friend flag of every PLAYER_PROFILE answer.</summary>
    public bool friend;
    /// <summary>Writes the whole GET_TABLE_DATA_EX answer instead, when set.</summary>
    public Action<OutBounMessage>? tableData;

    public void Install(GameServer server)
    {
        server.Answer("GET_TABLE_DATA_EX", (_, m) =>
        {
            if (tableData != null) tableData(m);
            else WriteTableData(m, states, mySlot, playing, seats, turnSlot, timeout, elapsed, stateId, board);
        });
        server.Answer("PLAYER_PROFILE", (_, m) => ProfileReplies.WriteProfile(m, "bot_an", "", 250_000, friend: friend));
    }
}

/// <summary>
/// A client at a card table against the fake server: the lobby's overlay and session, then the table scene opened as
/// the table list opens it, with its table data read. Pushes are delivered and settled before they return.
/// </summary>
public sealed class TableRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public readonly TableScript table = new();
    public readonly PlaceScript places = new();
    public readonly List<string> traces = new();
    readonly Action<string>? oldSink = App.traceSink;

    public GameServer server => rig.server;
    public Host host => rig.host;
    public LoadingControl Overlay => rig.Overlay;

    /// <summary>Opens the table scene of a game at the seat the script gives, as the table list leaves it.</summary>
    public static async Task<TableRig> OpenAsync(string scene, string gameCode, Action<TableScript>? script = null,
        Action<GameServer>? server = null, string bet = "50000", string nick = "tester", bool waitLoaded = true,
        Action<Node>? build = null)
    {
        var t = new TableRig();
        script?.Invoke(t.table);
        t.rig = await LobbyRig.StartAsync(s =>
        {
            t.places.Install(s);
            t.table.Install(s);
            server?.Invoke(s);
        });
        App.traceSink = line => { lock (t.traces) t.traces.Add(line); };
        t.rig.WaitConnected();
        CPlayer.nickName = nick;
        CPlayer.fullName = "";
        CPlayer.logedIn = true;
        CPlayer.id = LobbyRig.PlayerId;
        CPlayer.chipBalance = 1_000_000;
        CPlayer.gameName = gameCode;
        CPlayer.betAmtOfTableToGo = bet;
        CPlayer.preScene = "TableListTarvo";
        CPlayer.notEnouChipMess = CPlayer.statusKick = "";
        if (build != null) t.host.Scenes.Register(scene, build);
        t.host.Scenes.Load(scene);
        t.rig.Pump(() => t.host.Scenes.ActiveSceneName == scene && t.Table != null);
        if (waitLoaded) t.rig.Pump(() => t.Table is { loaded: true });
        t.rig.Settle(0);
        return t;
    }

    /// <summary>The table of the scene on screen, or null.</summary>
    public CardTable? Table => host.Scenes.ActiveSceneRoot?.GetComponent<CardTable>();

    public T Get<T>() where T : CardTable => (T)(Table ?? throw new InvalidOperationException("No table."));

    /// <summary>Pushes a message and waits until the client has handled it.</summary>
    public void Push(string command, Action<OutBounMessage>? fields = null)
    {
        server.PushAsync(command, fields).Wait();
        rig.Settle(0);
    }

    /// <summary>Sends raw bytes (a short or broken push) and waits until the client has handled them.</summary>
    public void PushRaw(byte[] bytes)
    {
        server.SendRawAsync(bytes).Wait();
        rig.Settle(0);
    }

    /// <summary>Moves the fake clock in frames of 1/60 s.</summary>
    public void Advance(double seconds) => host.Run(seconds);

    public Request Next(string command, int nth = 1) => rig.Next(command, nth);
    public int Count(string command) => rig.Count(command);
    public string Hex(string command, int nth = 1) => Convert.ToHexString(Next(command, nth).Bytes);

    /// <summary>The texts of the visible labels under a node, in tree order.</summary>
    public static List<string> Shown(Node root) =>
        root.SelfAndDescendants().Where(n => n.ActiveInHierarchy).Select(n => n.GetComponent<Label>()).OfType<Label>()
            .Select(l => l.Text).Where(s => s != "").ToList();

    /// <summary>Runs frames until a scene is on screen.</summary>
    public void WaitScene(string name) => rig.Pump(() => host.Scenes.ActiveSceneName == name);

    public async ValueTask DisposeAsync()
    {
        App.traceSink = oldSink;
        CPlayer.betAmtOfTableToGo = CPlayer.preScene = CPlayer.notEnouChipMess = CPlayer.statusKick = "";
        await rig.DisposeAsync();
    }
}
