using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

/// <summary>A logged-in client at the lobby against the fake server, with the overlay's game windows to open.</summary>
public sealed class MiniGameRig : IAsyncDisposable
{
    public LobbyRig rig = null!;

    public GameServer server => rig.server;
    public Host host => rig.host;
    public LoadingControl Overlay => rig.Overlay;

    public static async Task<MiniGameRig> StartAsync(Action<GameServer>? script = null, long gold = 12_500_000, IRandomSource? random = null)
    {
        var t = new MiniGameRig();
        t.rig = await LobbyRig.StartAsync(s =>
        {
            s.Answer("MINIGAME.GET_POT_ALL");
            script?.Invoke(s);
        });
        if (random != null) t.host.Random = random;
        t.rig.WaitConnected();
        CPlayer.nickName = "tester";
        CPlayer.logedIn = true;
        CPlayer.chipBalance = gold;
        t.host.Step(0);
        return t;
    }

    /// <summary>Runs zero-length frames until the condition holds (network waits; the fake clock stands still).</summary>
    public void Pump(Func<bool> until) => rig.Pump(until);

    /// <summary>Moves the fake clock in frames of 1/60 s.</summary>
    public void Advance(double seconds) => host.Run(seconds);

    /// <summary>Moves the fake clock frame by frame until the condition holds, at most the given time; false when it never did.</summary>
    public bool AdvanceUntil(Func<bool> condition, double seconds = 20)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
        {
            if (condition()) return true;
            host.Step(1.0 / 60);
        }
        return condition();
    }

    public Request Next(string command, int nth = 1) => rig.Next(command, nth);
    public int Count(string command) => rig.Count(command);
    public string Hex(string command, int nth = 1) => Convert.ToHexString(Next(command, nth).Bytes);

    /// <summary>Lets loopback traffic settle so counts include every request sent so far.</summary>
    public void Settle() => rig.Settle();

    /// <summary>Hands a jackpot pot list to the session's feeds, as the lobby's push handler does.</summary>
    public static void PushPots(params (string code, (int bet, int pot)[] levels)[] games) =>
        CPlayer.ChangeAllPots(new InBoundMessage(Messages.Push("MINIGAME.POT_CHANGED",
            m => PotReplies.WritePots(m, games))));

    public ValueTask DisposeAsync() => rig.DisposeAsync();
}
