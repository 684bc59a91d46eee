using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

/// <summary>The server side of the 3x3 slot: the guide, a queue of spin answers (or refusals), history and honour rows.</summary>
public sealed class PigsScript
{
    public readonly Queue<Action<OutBounMessage>?> spins = new();
    public List<(int, int, string)> guide = [(6, 3, "Nổ hũ"), (5, 3, "x50"), (1, 2, "x2")];
    public List<(int, string, string, string, string)> history = [(7, "30/12 10:00", "1K", "2,000", "0"), (8, "30/12 10:01", "100", "0", "0")];
    public List<(string, string, string, string, bool, bool)> glory =
    [
        ("t1", "pot_only", "100", "1", true, false), ("t2", "big_only", "100", "2", false, true),
        ("t3", "both", "100", "3", true, true), ("t4", "neither", "100", "4", false, false),
    ];

    /// <summary>A spin answer: nine cells, won lines, total and flags.</summary>
    public void Spin(int[] cells, (int line, int item, int quantity)[] lines, int total = 0, bool big = false, bool jackpot = false) =>
        spins.Enqueue(m => ThreeByThreeReplies.WriteSpin(m, cells, lines, total, big, jackpot));

    /// <summary>The next spin is refused with this text.</summary>
    public void Refuse() => spins.Enqueue(null);

    public void Install(GameServer server)
    {
        server.Answer("PIGS.GET_INFO", (_, m) => ThreeByThreeReplies.WriteJoin(m, guide));
        server.On("PIGS.START", (_, session) =>
        {
            Action<OutBounMessage>? next;
            lock (spins) next = spins.Count > 0 ? spins.Dequeue() : m => ThreeByThreeReplies.WriteSpin(m, Miss, [], 0);
            return next == null ? session.AnswerErrorAsync("PIGS.START", "NotEnoughAmount") : session.AnswerAsync("PIGS.START", next);
        });
        server.Answer("PIGS.GET_HISTORY", (_, m) => ThreeByThreeReplies.WriteHistory(m, history));
        server.Answer("PIGS.GLORY_BOARD", (_, m) => ThreeByThreeReplies.WriteGlory(m, glory));
    }

    public static readonly int[] Miss = [1, 2, 3, 4, 5, 6, 2, 3, 4];
}

/// <summary>The 3x3 slot window opened from the overlay against the fake server.</summary>
public sealed class ThreeByThreeRig : IAsyncDisposable
{
    public MiniGameRig m = null!;
    public readonly PigsScript pigs = new();

    public MiniGame3X3 Game => MiniGame3X3.instance ?? throw new InvalidOperationException("No 3x3 window.");
    public GameplayPanel Play => Game.gameplayPanel;
    public SlotsPanel Reels => Play.slotPanel;

    public static async Task<ThreeByThreeRig> StartAsync(Action<PigsScript>? script = null, IRandomSource? random = null)
    {
        var t = new ThreeByThreeRig();
        script?.Invoke(t.pigs);
        t.m = await MiniGameRig.StartAsync(t.pigs.Install, random: random);
        t.Open();
        t.Reels.spinnerBeginEvent.AddListener(() => t.requestPoints++);
        return t;
    }

    /// <summary>Opens the window as the launcher does and waits for the join answer.</summary>
    public void Open()
    {
        var joins = m.Count("PIGS.GET_INFO");
        m.Overlay.OpenMiniGame3X3();
        m.Next("PIGS.GET_INFO", joins + 1);
        m.Pump(() => Game.betLevel2Txt.Text == "1k");
    }

    /// <summary>Requests the reels have asked for so far.</summary>
    public int requestPoints;

    public Button SpinButton => m.Overlay[LoadingControl.Slot3x3Window].FindDeep("Spin")!.GetComponent<Button>()!;

    /// <summary>Taps spin, runs the clock to the reels' request point and the network until the answer reached the reels.</summary>
    public void SpinToResult()
    {
        Assert.True(SpinButton.Click());
        RunToResult();
    }

    /// <summary>Runs the clock to the next request point, then the network until the answer reached the reels (or was refused).</summary>
    public void RunToResult()
    {
        var points = requestPoints;
        var before = Reels.resultCells;
        Assert.True(m.AdvanceUntil(() => requestPoints > points), "the reels never reached their request point");
        m.Pump(() => !ReferenceEquals(Reels.resultCells, before) || !Play.IsPlaying);
    }

    /// <summary>Runs the clock until the spin is over (controls back) or auto started the next one.</summary>
    public bool RunUntilIdle(double seconds = 20) => m.AdvanceUntil(() => !Play.IsPlaying, seconds);

    public ValueTask DisposeAsync() => m.DisposeAsync();
}
