/*
 * Gives chess room tests a scripted server and a client that already stands in the waiting room.
 * ChessRoomScript holds the data to serve and Install registers the replies;
 * ChessRoomRig.StartAsync applies the test's setup to the script, starts the lobby client, fills
 * the static CPlayer fields and loads the room scene. Tests then wait with WaitList, Pump or
 * WaitScene, read sent requests through Next, Count and Hex, and send server messages with Push.
 */
using Client.Chess;
using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.Chess;

/// <summary>The server side of the chess rooms: rooms, bet amounts, tables, table data, new tables and quick play.</summary>
public sealed class ChessRoomScript
{
    public int[] amounts = [100, 500, 1_000, 2_000, 5_000, 10_000, 20_000, 50_000, 100_000, 200_000, 500_000, 1_000_000];
    public List<(string name, int left, int right)> rooms = [("Phòng 1", 1, 2), ("Phòng 2", 7, 20), ("Phòng 3", 0, 0)];
    public List<(int id, int level, int seated, int locked)> tables = [];
    public List<PlaceMessages.TablePlayer> players = [new(5, "KyThu", "", 3, 4_250_000)];
    public List<(string name, string value)> attributes = [("matchDuration", "15"), ("turnDuration", "90"), ("accDuration", "10"), ("blockSoftware", "2")];
    public int tableLevel = 5;
    public string createdId = "77";
    public string quickPath = "Lobby.xiangqi.2.19";

    /// <summary>
    /// The callbacks read the fields when a request arrives, so a test can change tables, players
    /// or createdId after Install and the next reply carries the new values.
    /// </summary>
    public void Install(GameServer server)
    {
        foreach (var command in new[] { "ENTER_CHILD_PLACE", "ENTER_PARENT_PLACE", "ENTER_SIBLING_PLACE", "ENTER_PLACE" })
            server.Answer(command);
        server.Answer("LIST_ZONE_ROOM", (_, m) => ChessReplies.WriteRooms(m, rooms));
        server.Answer("LIST_BET_AMT", (_, m) =>
        {
            // The count goes out first as a single byte, 12 for the default list, followed by the
            // amounts in array order.
            m.writeByte(amounts.Length);
            foreach (var a in amounts) m.writeInt(a);
        });
        server.Answer("LIST_ZONE_TABLE", (_, m) => PlaceReplies.WriteTables(m, tables, type: 0));
        server.Answer("GET_TABLE_DATA", (_, m) => PlaceReplies.WriteTableData(m, players, attributes, tableLevel));
        server.Answer("CREATE_RULE", (_, m) => m.writeAcii(createdId));
        server.Answer("QUICK_PLAY", (_, m) => ChessReplies.WriteQuickPlay(m, quickPath));
    }
}

/// <summary>A client at the lobby against the fake server, then the chess waiting room of a game opened as the lobby opens it.</summary>
public sealed class ChessRoomRig : IAsyncDisposable
{
    /// <summary>
    /// Null until StartAsync assigns it; server, host and the request helpers all go through it.
    /// </summary>
    public LobbyRig rig = null!;
    public readonly ChessRoomScript script = new();
    public GameServer server => rig.server;
    public Host host => rig.host;
    public ChessControll Room => ChessControll.instance ?? throw new InvalidOperationException("No waiting room.");

    public static async Task<ChessRoomRig> StartAsync(string game = "xiangqi", string preScene = "Lobby", Action<ChessRoomScript>? setup = null, int channel = 0)
    {
        var t = new ChessRoomRig();
        // Runs before the server starts, so even the first replies use the test's values.
        setup?.Invoke(t.script);
        t.rig = await LobbyRig.StartAsync(t.script.Install);
        t.rig.WaitConnected();
        CPlayer.nickName = "tester";
        CPlayer.fullName = "";
        CPlayer.logedIn = true;
        CPlayer.chipBalance = 80_000;
        CPlayer.manBalance = 5;
        CPlayer.gameName = game;
        CPlayer.gameNameFull = game == "chess" ? "Cờ Vua" : "Cờ Tướng";
        CPlayer.preScene = preScene;
        // Statics survive from test to test, so a leftover password, path, target table or play
        // mode is cleared before the room scene loads.
        CPlayer.passwordTableChess = CPlayer.path = CPlayer.tableToGoId = CPlayer.betAmtOfTableToGo = CPlayer.typePlay = "";
        CPlayer.roomId = CPlayer.clientTargetMode = 0;
        CPlayer.currentChanel = channel;
        t.host.Scenes.Load(ChessControll.SceneName);
        // The static instance may still point to a destroyed room, so the wait asks for a living
        // one as well as for the active scene.
        t.rig.Pump(() => ChessControll.instance is { IsDestroyed: false } && t.host.Scenes.ActiveSceneName == ChessControll.SceneName);
        t.host.Step(0);
        return t;
    }

    /// <summary>Waits until the first room's list has come (the room opens by itself) and the bet amounts are in.</summary>
    public void WaitList(int room = 0, int nth = 1)
    {
        // With an empty tables list the entry count below matches before any reply, so the request
        // itself is awaited first.
        rig.Next("LIST_ZONE_TABLE", nth);
        rig.Pump(() => Room.betAmounts.Count > 0 && Room.Entries.Count() == script.tables.Count && CPlayer.currentChanel == room);
        rig.Settle();
    }

    public Request Next(string command, int nth = 1) => rig.Next(command, nth);
    public int Count(string command) => rig.Count(command);
    public string Hex(string command, int nth = 1) => Convert.ToHexString(Next(command, nth).Bytes);
    public void Pump(Func<bool> until) => rig.Pump(until);
    public void WaitScene(string name) => rig.Pump(() => host.Scenes.ActiveSceneName == name);
    public void Push(string command, Action<OutBounMessage> fields)
    {
        // Blocks until the push is done, then settles the client so that assertions can follow
        // directly.
        rig.Push(command, fields).Wait();
        rig.Settle();
    }

    public string Names => string.Join(",", Room.Entries.Select(e => e.Node.Name));

    public async ValueTask DisposeAsync()
    {
        CPlayer.preScene = CPlayer.typePlay = "";
        await rig.DisposeAsync();
    }
}
