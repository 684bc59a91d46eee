using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.TableListScreen;

/// <summary>The server side of the places: bet levels, the tables of each room, table data and new tables.</summary>
public sealed class PlaceScript
{
    public int[] amounts = [100, 500, 1_000, 2_000, 5_000, 10_000, 20_000, 50_000, 100_000, 200_000, 500_000, 1_000_000];
    public int[]? enabled;
    /// <summary>Listed tables of every room: id, level, seated, locked.</summary>
    public List<(int id, int level, int seated, int locked)> tables = new();
    /// <summary>Attributes of GET_TABLE_DATA.</summary>
    public List<(string name, string value)> attributes = [("maxBet", "100")];
    public string createdId = "321";

    public void Install(GameServer server)
    {
        server.Answer("GET_CURRENT_PATH", (_, m) => PlaceReplies.WritePath(m, "room", ("Lobby", "Sảnh"), ("1", "Tiến Lên")));
        foreach (var command in new[] { "ENTER_CHILD_PLACE", "ENTER_PARENT_PLACE", "ENTER_SIBLING_PLACE", "ENTER_PLACE" })
            server.Answer(command);
        server.Answer("LIST_BET_AMT", (_, m) => PlaceReplies.WriteBetLevels(m, amounts, i => enabled?[i] ?? 1));
        server.Answer("LIST_ZONE_TABLE", (_, m) => PlaceReplies.WriteTables(m, tables, type: 3));
        server.Answer("GET_TABLE_DATA", (_, m) =>
        {
            m.writeAcii("x");
            m.writeByte(1);
            m.writeLong(2001);
            m.writeAcii("hoa_mai");
            m.writeAcii("http://a/b.png");
            m.writeShort(4);
            m.writeLong(250_000);
            m.writeLong(7);
            m.writeLong(8);
            m.writeByte(1);
            m.writeByte(attributes.Count);
            foreach (var (name, value) in attributes)
            {
                m.writeAcii(name);
                m.writeString(value);
            }
            m.writeByte(0);
            m.writeByte(5);
        });
        server.Answer("CREATE_RULE", (_, m) => m.writeAcii(createdId));
    }
}

/// <summary>A client at the lobby against the fake server, then the table list of a game opened as the lobby opens it.</summary>
public sealed class TableListRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public readonly PlaceScript places = new();
    public readonly List<string> traces = new();
    readonly Action<string>? oldSink = App.traceSink;

    public GameServer server => rig.server;
    public Host host => rig.host;
    public Client.TableList List => Client.TableList.instance ?? throw new InvalidOperationException("No table list.");
    public LoadingControl Overlay => rig.Overlay;

    /// <summary>Starts the client at the lobby and opens the table list of a game with the given GOLD.</summary>
    public static async Task<TableListRig> StartAsync(string gameCode = "1", long gold = 80_000, string preScene = "LobbyTarvo",
        Action<PlaceScript>? places = null, Action<GameServer>? script = null, string nick = "tester")
    {
        var t = new TableListRig();
        places?.Invoke(t.places);
        t.rig = await LobbyRig.StartAsync(s =>
        {
            t.places.Install(s);
            script?.Invoke(s);
        });
        App.traceSink = line => { lock (t.traces) t.traces.Add(line); };
        t.rig.WaitConnected();
        ResetPlace();
        CPlayer.nickName = nick;
        CPlayer.fullName = "";
        CPlayer.logedIn = true;
        CPlayer.chipBalance = gold;
        CPlayer.manBalance = 5;
        CPlayer.gameName = gameCode;
        CPlayer.gameNameFull = "TIẾN LÊN MIỀN NAM";
        CPlayer.preScene = preScene;
        t.Open();
        return t;
    }

    /// <summary>Loads the table-list scene and runs its first frame.</summary>
    public void Open()
    {
        host.Scenes.Load(App.getSceneName("TableList"));
        rig.Pump(() => Client.TableList.instance is { IsDestroyed: false } l && l.joinAllowed && host.Scenes.ActiveSceneName == "TableListTarvo");
        host.Step(0);
    }

    /// <summary>Opens the table list and waits until its bet levels are shown.</summary>
    public void WaitLevels() => rig.Pump(() => List.betAmounts.Count == places.amounts.Length && List.betAmtButtonList[0].Node.ActiveSelf);

    static void ResetPlace()
    {
        CPlayer.roomId = CPlayer.betAmtId = CPlayer.tableMaxBet = 0;
        CPlayer.clientCurrentMode = CPlayer.clientTargetMode = 0;
        CPlayer.tableToGoId = CPlayer.betAmtOfTableToGo = "";
        CPlayer.notEnouChipMess = CPlayer.statusKick = "";
        CPlayer.preScene = "";
    }

    public Request Next(string command, int nth = 1) => rig.Next(command, nth);
    public int Count(string command) => rig.Count(command);
    public string Hex(string command, int nth = 1) => Convert.ToHexString(Next(command, nth).Bytes);

    /// <summary>Taps the level button of a level.</summary>
    public bool TapLevel(int level) => List.betAmtButtonList[level].Click();

    /// <summary>Runs frames until a scene is on screen.</summary>
    public void WaitScene(string name) => rig.Pump(() => host.Scenes.ActiveSceneName == name);

    public async ValueTask DisposeAsync()
    {
        App.traceSink = oldSink;
        ResetPlace();
        await rig.DisposeAsync();
    }
}
