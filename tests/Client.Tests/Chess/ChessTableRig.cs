/*
 * Sets up a xiangqi table for tests: a script that answers as the server, and a rig that brings a
 * real client to that table. OpenAsync lets the test change the script, installs it in the fake
 * server, fills the static CPlayer session as the waiting room would, loads the table scene and
 * returns once its opening requests are answered. The script's answers read its fields when a
 * request arrives, so a change made later affects later answers. Disposal clears the session
 * fields that would steer the next scene.
 */
using Client.Chess;
using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.Chess;

/// <summary>The server side of one xiangqi table: bet amounts, attributes, the table data and the answers of the table's requests.</summary>
public sealed class ChessTableScript
{
    /// <summary>
    /// Counting from 0, entry 4 is 5,000, which agrees with the default level below and with the
    /// bet OpenAsync puts in the session.
    /// </summary>
    public int[] amounts = [100, 500, 1_000, 2_000, 5_000, 10_000];
    /// <summary>
    /// The match duration is in minutes and the turn duration in seconds, so the defaults show as
    /// 15'/ván and 5'/nước.
    /// </summary>
    public List<(string name, string value)> attributes = [("matchDuration", "15"), ("turnDuration", "300")];
    public int level = 4;
    /// <summary>
    /// Must name the seat that holds LobbyRig.PlayerId; a test that moves the player changes both.
    /// </summary>
    public int mySlot = 0;
    public bool playing;
    public List<TableReplies.Seat> seats = [new(0, "tester", 1_000_000, LobbyRig.PlayerId, owner: true), new(1, "bot", 500_000, 3001)];
    /// <summary>
    /// A turnSlot of -1 means nobody is on turn.
    /// </summary>
    public int turnSlot = -1, turnTime, remaining;
    public List<XiangqiPieceEntry> pieces = XiangqiStart.Pieces(false).ToList();
    public bool refuseLeave;

    public void Install(GameServer server)
    {
        server.Answer("LIST_BET_AMT", (_, m) =>
        {
            m.writeByte(amounts.Length);
            foreach (var a in amounts) m.writeInt(a);
        });
        server.Answer("GET_TABLE_DATA", (_, m) => PlaceReplies.WriteTableData(m, [], attributes, level));
        // The four parts have no names on the wire, so their order here has to match the order in
        // which the client reads them.
        server.Answer("GET_TABLE_DATA_EX", (_, m) =>
        {
            TableReplies.WriteStates(m, []);
            TableReplies.WriteTableInfo(m, mySlot, playing, seats, turnSlot, turnTime, remaining);
            TableReplies.WriteMatchPoints(m, (0, 3), (1, 1));
            ChessReplies.WriteBoard(m, pieces);
        });
        foreach (var command in new[] { "SET_CLIENT_MODE", "START_MATCH", "SURRENDER", "ASK_DRAW", "PLAY", "ENTER_PLACE", "ENTER_CHILD_PLACE", "ENTER_SIBLING_PLACE" })
            server.Answer(command);
        // Uses On because the reply is chosen per request: refuseLeave may give an error or a
        // normal answer.
        server.On("ENTER_PARENT_PLACE", (_, session) => refuseLeave
            ? session.AnswerErrorAsync("ENTER_PARENT_PLACE", "Không thể rời bàn")
            : session.AnswerAsync("ENTER_PARENT_PLACE", m => { m.writeByte(0); m.writeByte(0); }));
        server.Answer("LIST_ZONE_ROOM", (_, m) => ChessReplies.WriteRooms(m, []));
    }
}

/// <summary>A client at the lobby against the fake server, then the xiangqi table opened as the waiting room opens it.</summary>
public sealed class ChessTableRig : IAsyncDisposable
{
    /// <summary>
    /// Null until OpenAsync has started the lobby; the forwarding members below work only after
    /// that.
    /// </summary>
    public LobbyRig rig = null!;
    public readonly ChessTableScript script = new();
    public Host host => rig.host;
    public ChessTableControll Table => (ChessTableControll?)ChessTable.instance ?? throw new InvalidOperationException("No chess table.");
    public XiangqiBoard Board => Table.xiangqi;

    /// <summary>
    /// The mode is the target the table acts on: 1 sits down, 0 watches. The game argument changes
    /// only gameName; the path stays a xiangqi one.
    /// </summary>
    public static async Task<ChessTableRig> OpenAsync(int mode = 1, Action<ChessTableScript>? setup = null, string game = "xiangqi")
    {
        var t = new ChessTableRig();
        setup?.Invoke(t.script);
        t.rig = await LobbyRig.StartAsync(t.script.Install);
        t.rig.WaitConnected();
        CPlayer.id = LobbyRig.PlayerId;
        CPlayer.chipBalance = 2_000_000;
        CPlayer.gameName = game;
        CPlayer.gameNameFull = "Cờ Tướng";
        CPlayer.typePlay = "play";
        CPlayer.path = "Lobby.xiangqi.1.41";
        CPlayer.passwordTableChess = "";
        CPlayer.betAmtOfTableToGo = "5000";
        CPlayer.clientTargetMode = mode;
        CPlayer.clientCurrentMode = 0;
        CPlayer.preScene = "";
        t.host.Scenes.Load(ChessTableControll.SceneName);
        // The instance is static, so a destroyed table from earlier would satisfy a plain null
        // check.
        t.rig.Pump(() => ChessTable.instance is { IsDestroyed: false } && t.host.Scenes.ActiveSceneName == ChessTableControll.SceneName);
        // This is the last of the three opening requests, so settling after it covers all their
        // answers.
        t.rig.Next("GET_TABLE_DATA");
        t.rig.Settle();
        return t;
    }

    public Request Next(string command, int nth = 1) => rig.Next(command, nth);
    public int Count(string command) => rig.Count(command);
    public string Hex(string command, int nth = 1) => Convert.ToHexString(Next(command, nth).Bytes);
    public void Advance(double seconds) => rig.Advance(seconds);

    public void Push(string command, Action<OutBounMessage> fields)
    {
        rig.Push(command, fields).Wait();
        rig.Settle();
    }

    /// <summary>
    /// Sends the bytes as given, which lets a test deliver messages that end too early.
    /// </summary>
    public void PushRaw(byte[] bytes)
    {
        rig.server.SendRawAsync(bytes).Wait();
        rig.Settle();
    }

    public async ValueTask DisposeAsync()
    {
        CPlayer.preScene = CPlayer.typePlay = "";
        await rig.DisposeAsync();
    }
}
