/*
 * Opens a client at a Xóc Đĩa table on the fake server and gives tests short ways to push
 * messages, pass time and read the screen. XocDiaScript holds the table the server describes, and
 * OpenAsync starts the lobby, fills the static CPlayer, loads the scene and waits until the
 * controller reports itself loaded. The controller and CPlayer are static, so only one rig can be
 * in use at a time.
 */
using Client.Tests.CardTables;
using Client.Tests.Lobby;
using Client.Tests.TableListScreen;
using Engine;
using FakeServer;
using static FakeServer.TableReplies;

namespace Client.Tests.XocDia;

/// <summary>The Xóc Đĩa table's script: states, seats, the board's bets and history.</summary>
public sealed class XocDiaScript
{
    /// <summary>The first state is the one the seated player starts in (the states block closes with its id).</summary>
    public List<StateRow> states = [new(14, "wait", 0), new(10, "shake", 0), new(11, "bet", 0), new(12, "sellGate", 0), new(13, "buyGate", 0)];
    public int mySlot = 0;
    /// <summary>
    /// Slots are the server's numbering, not the places on screen: with the user in slot 0, the
    /// owner in slot 1 is shown on seat 3.
    /// </summary>
    public List<Seat> seats = [new(0, "tester", 1_250_000), new(1, "an", 500_000, playerId: 9001, owner: true), new(2, "binh", 300_000, playerId: 9002)];
    public int stateId = 14, timeout;
    public List<(int slot, string bets)> entries = [];
    public List<int> history = [1, 2];

    /// <summary>
    /// Runs for each table request, so it sends the fields as they stand at that moment. The order
    /// of the four blocks is the message layout the client reads.
    /// </summary>
    public void Write(OutBounMessage m)
    {
        WriteStates(m, states);
        WriteTableInfo(m, mySlot, false, seats, -1, timeout, 0, stateId);
        WriteMatchPoints(m);
        XocDiaReplies.WriteBoard(m, entries, history);
    }
}

/// <summary>A client at a Xóc Đĩa table against the fake server, opened as the table list opens it.</summary>
public sealed class XocDiaRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public readonly XocDiaScript table = new();
    public readonly PlaceScript places = new();

    public GameServer server => rig.server;
    public Host host => rig.host;
    public XocDiaControler X => XocDiaControler.instance ?? throw new InvalidOperationException("No table.");

    public static async Task<XocDiaRig> OpenAsync(Action<XocDiaScript>? script = null, Action<GameServer>? server = null, string bet = "1000")
    {
        var t = new XocDiaRig();
        // The script is changed before the server starts, so the first table answer already
        // contains the test's values.
        script?.Invoke(t.table);
        t.rig = await LobbyRig.StartAsync(s =>
        {
            t.places.Install(s);
            s.Answer("GET_TABLE_DATA_EX", (_, m) => t.table.Write(m));
            s.Answer("PLAYER_PROFILE", (_, m) => ProfileReplies.WriteProfile(m, "an", "", 500_000, friend: true));
            foreach (var c in new[] { "UNBET", "SELL_GATE", "BUY_GATE", "SIDE_BET" }) s.Answer(c);
            // The test's own answers are registered last, so that they take the place of the
            // defaults above, such as an error for UNBET.
            server?.Invoke(s);
        });
        t.rig.WaitConnected();
        // These values must be set before the scene loads. Name and chips match slot 0 of the
        // script, and the bet feeds the title and the chip labels.
        CPlayer.nickName = "tester";
        CPlayer.logedIn = true;
        CPlayer.id = LobbyRig.PlayerId;
        CPlayer.chipBalance = 1_250_000;
        CPlayer.gameName = "xocdia";
        CPlayer.betAmtOfTableToGo = bet;
        CPlayer.preScene = "TableListTarvo";
        t.host.Scenes.Load("XocDiaTarvo");
        t.rig.Pump(() => XocDiaControler.instance is { loaded: true });
        t.rig.Settle(0);
        return t;
    }

    public void Push(string command, Action<OutBounMessage>? fields = null)
    {
        // Blocks until the message is sent and then lets the client settle, so a test can check
        // the result on its next line.
        server.PushAsync(command, fields).Wait();
        rig.Settle(0);
    }

    public void PushRaw(byte[] bytes)
    {
        server.SendRawAsync(bytes).Wait();
        rig.Settle(0);
    }

    public void Advance(double seconds) => host.Run(seconds);
    public int Count(string command) => rig.Count(command);
    public string Hex(string command, int nth = 1) => Convert.ToHexString(rig.Next(command, nth).Bytes);

    public string Text(int i) => X.xocDiaTextList[i].Text;

    public async ValueTask DisposeAsync()
    {
        // These fields are static and would otherwise reach the next test.
        CPlayer.betAmtOfTableToGo = CPlayer.preScene = "";
        await rig.DisposeAsync();
    }
}
