using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.Slots;

/// <summary>The server side of the Egypt slot for the tests: levels, waiting free spins and the next spin's answer.</summary>
public sealed class EgyptScript
{
    public int[] levels = [500, 1000, 5000, 10000];
    public int freeCount;
    public string lastStage = "";
    /// <summary>Writes the next START answer; null leaves START unanswered.</summary>
    public Action<OutBounMessage>? spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1));

    public FiveReelVariant variant = FiveReelVariant.Egypt;

    public void Install(GameServer server)
    {
        var v = variant;
        server.Answer(v.Command("GET_INFO"), (_, m) => FiveReelReplies.WriteInfo(m, levels, [(9, 5, "Nổ hũ")]));
        server.Answer(v.Command("GET_INFO_DETAIL"), (_, m) => FiveReelReplies.WriteDetail(m, freeCount, 0, lastStage, 0));
        server.Answer("HONOUR", (_, m) => FiveReelReplies.WriteHonour(m, ["Chúc mừng a", "Chúc mừng b"]));
        server.Answer("MINIGAME.GET_POT_ALL", (_, m) => PotReplies.WritePots(m, ("ocean", [(500, 1)]), (v.gameCode, [(500, 700_000), (1000, 900_000)])));
        server.On(v.Command("START"), (_, session) => spin == null ? Task.CompletedTask : session.AnswerAsync(v.Command("START"), spin));
    }
}

/// <summary>A logged-in client in the Egypt slot's scene against the fake server.</summary>
public sealed class EgyptRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public readonly EgyptScript script = new();
    public Host host => rig.host;
    public GameServer server => rig.server;
    public BirdControl Table => BirdControl.instance ?? throw new InvalidOperationException("No Egypt table.");
    public ChestControl Chest => ChestControl.instance ?? throw new InvalidOperationException("No Goblins table.");
    FiveReelTable any => (FiveReelTable?)BirdControl.instance ?? Chest;

    public static async Task<EgyptRig> StartAsync(Action<EgyptScript>? setUp = null, Action<GameServer>? more = null)
    {
        var t = new EgyptRig();
        setUp?.Invoke(t.script);
        t.rig = await LobbyRig.StartAsync(s =>
        {
            t.script.Install(s);
            more?.Invoke(s);
        });
        t.rig.ScriptLogin();
        t.rig.LogIn();
        t.host.Scenes.Load(t.script.variant.SceneName);
        t.rig.Pump(() => (t.script.variant == FiveReelVariant.Egypt ? BirdControl.instance : (FiveReelTable?)ChestControl.instance) is { IsDestroyed: false } table
            && table.levels.Count > 0 && table.potByBet.Count > 0);
        return t;
    }

    public int Count(string command) => rig.Count(command);

    public string Hex(string command, int nth = 1) => Convert.ToHexString(rig.Next(command, nth).Bytes);

    /// <summary>Presses spin and runs the guard's half second, so the request goes out.</summary>
    public void Spin()
    {
        any.NewSpin();
        rig.Advance(0.5);
    }

    /// <summary>Waits until the n-th spin's answer has been read.</summary>
    public void WaitResult(int nth = 1)
    {
        rig.Next(script.variant.Command("START"), nth);
        rig.Pump(() => any.answeredSpins >= nth);
    }

    public async ValueTask DisposeAsync() => await rig.DisposeAsync();
}
