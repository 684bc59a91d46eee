using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.BauCua;

/// <summary>A logged-in client at the lobby against the fake server with the Bầu Cua window on its overlay.</summary>
public sealed class BauCuaRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public FeastControl feast = null!;

    /// <summary>What the server's ENTER reply holds.</summary>
    public Action<OutBounMessage> enter = m =>
        BauCuaReplies.WriteEnter(m, "bet", 20, [1_000, 2_000, 3_000, 4_000, 5_000, 6_000], [0, 0, 0, 0, 0, 0], ["Bầu-Cua-Cá", "Tôm-Tôm-Hươu"], 5021);

    public GameServer server => rig.server;
    public Host host => rig.host;
    public LoadingControl Overlay => rig.Overlay;

    public static async Task<BauCuaRig> StartAsync(long gold = 1_000_000, Action<GameServer>? script = null)
    {
        var t = new BauCuaRig();
        t.rig = await LobbyRig.StartAsync(s =>
        {
            s.On("BAUCUA.ENTER", (_, session) => session.AnswerAsync("BAUCUA.ENTER", m => t.enter(m)));
            s.Answer("BAUCUA.BET");
            script?.Invoke(s);
        });
        t.rig.WaitConnected();
        CPlayer.logedIn = true;
        CPlayer.nickName = "tester";
        CPlayer.chipBalance = gold;
        // The overlay lays the window out when it first shows; the tests reach into it before.
        t.Overlay[LoadingControl.FeastWindow].LayOutNow();
        t.feast = FeastControl.instance ?? FeastControl.Build(t.Overlay[LoadingControl.FeastWindow]);
        return t;
    }

    /// <summary>Opens the window as the lobby does and lets its ENTER be answered.</summary>
    public void Open()
    {
        Overlay.OpenFeast();
        rig.Advance(0.4);
        rig.Settle();
    }

    public void Push(string command, Action<OutBounMessage> fields)
    {
        rig.Push(command, fields).Wait();
        rig.Settle();
    }

    public void Advance(double seconds) => rig.Advance(seconds);

    public void Tap(string key, int times = 1)
    {
        for (var i = 0; i < times; i++) feast.BetPerElement(key);
    }

    /// <summary>Confirms and lets the answer arrive.</summary>
    public void Confirm()
    {
        feast.DoAction("accept");
        rig.Settle();
    }

    /// <summary>The own-bet label of a symbol code.</summary>
    public string Own(int code) => feast.txts[2 * BauCuaBoard.CellOf(code) + 1].Text;

    public string Pot(int code) => feast.txts[2 * BauCuaBoard.CellOf(code)].Text;

    public int Count(string command) => rig.Count(command);

    public string Hex(string command, int nth = 1) => Convert.ToHexString(rig.Next(command, nth).Bytes);

    /// <summary>The beads of the results strip, oldest first.</summary>
    public List<Node> Beads => feast.feastGojs[6].Parent!.Children.Where(c => c != feast.feastGojs[6]).ToList();

    public async ValueTask DisposeAsync() => await rig.DisposeAsync();
}
