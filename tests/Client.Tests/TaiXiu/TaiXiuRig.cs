using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.TaiXiu;

/// <summary>A logged-in client at the lobby against the fake server, with the Tài Xỉu window and the bubble on its overlay.</summary>
public sealed class TaiXiuRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public TXControl tx = null!;
    public MiniGameControl bubble = null!;

    /// <summary>What the server's ENTER reply holds; tests change it before the window or bubble enters.</summary>
    public Action<OutBounMessage> enter = m =>
        TaiXiuReplies.WriteEnter(m, "bet", 25, (1234, 5), (9_000_000, 700), (0, 0), [0, 1, 0, 1, 1], 12345);

    public GameServer server => rig.server;
    public Host host => rig.host;
    public LoadingControl Overlay => rig.Overlay;

    /// <summary>Without <paramref name="layOut"/> the window stays as the overlay left it until <see cref="Open"/> shows it.</summary>
    public static async Task<TaiXiuRig> StartAsync(long gold = 1_000_000, Action<GameServer>? script = null, bool followInBubble = true, bool layOut = true)
    {
        var t = new TaiXiuRig();
        t.rig = await LobbyRig.StartAsync(s =>
        {
            s.On("TAIXIU.ENTER", (_, session) => session.AnswerAsync("TAIXIU.ENTER", m => t.enter(m)));
            s.Answer("TAIXIU.EXIT");
            s.Answer("TAIXIU.BET");
            script?.Invoke(s);
        });
        t.rig.WaitConnected();
        CPlayer.logedIn = true;
        CPlayer.nickName = "tester";
        CPlayer.chipBalance = gold;
        var overlay = t.rig.Overlay;
        // The overlay lays the window out when it first shows; the tests reach into it before.
        if (layOut)
        {
            overlay[LoadingControl.TaiXiuWindow].LayOutNow();
            t.tx = TXControl.instance ?? TXControl.Build(overlay[LoadingControl.TaiXiuWindow]);
        }
        t.bubble = MiniGameControl.instance ?? MiniGameControl.Build(overlay[LoadingControl.LauncherGroup], overlay[LoadingControl.TaiXiuWindow],
            [("Tài Xỉu", "⚄", overlay.OpenTaiXiu), ("Bầu Cua", "⚀", overlay.OpenFeast)]);
        if (followInBubble)
        {
            overlay[LoadingControl.LauncherGroup].SetActive(true);
            t.rig.Settle();
        }
        return t;
    }

    /// <summary>Opens the window as the lobby does and lets its ENTER be answered.</summary>
    public void Open()
    {
        Overlay.OpenTaiXiu();
        rig.Advance(0.4);
        rig.Settle();
        tx ??= TXControl.instance!;
    }

    /// <summary>Pushes a message and waits until the client has handled it.</summary>
    public void Push(string command, Action<OutBounMessage> fields)
    {
        rig.Push(command, fields).Wait();
        rig.Settle();
    }

    public void Advance(double seconds) => rig.Advance(seconds);

    /// <summary>Runs key codes through the window's keypad.</summary>
    public void Keys(params int[] codes)
    {
        foreach (var c in codes) tx.OpenVirtualKeyBoard(c);
    }

    public int Count(string command) => rig.Count(command);

    public string Hex(string command, int nth = 1) => Convert.ToHexString(rig.Next(command, nth).Bytes);

    /// <summary>The commands the client sent, in order, from the given request on.</summary>
    public List<string> Sent(int from = 0) => server.Requests.Skip(from).Select(r => r.Command).Where(c => c.StartsWith("TAIXIU", StringComparison.Ordinal)).ToList();

    public ValueTask DisposeAsync() => rig.DisposeAsync();
}
