using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.Slots;

/// <summary>A logged-in client with the candy window open against the fake server; the spin answer can be held back.</summary>
public sealed class CandyRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public int[] levels = [100, 1000, 10000];
    /// <summary>Writes the START answer; null answers with an error.</summary>
    public Action<OutBounMessage>? spin = m => CandyReplies.WriteSpin(m, Names());
    public readonly ManualResetEventSlim release = new(true);
    public Host host => rig.host;
    public GameServer server => rig.server;
    public SlotZombie Game => SlotZombie.instance ?? throw new InvalidOperationException("No candy window.");

    public static string[] Names(params (int cell, string name)[] set)
    {
        var names = Enumerable.Range(0, 15).Select(i => CandyView.Names[i % 8]).ToArray();
        foreach (var (cell, name) in set) names[cell - 1] = name;
        return names;
    }

    public static async Task<CandyRig> StartAsync(Action<CandyRig>? setUp = null, long gold = 1_234_567)
    {
        var t = new CandyRig();
        setUp?.Invoke(t);
        t.rig = await LobbyRig.StartAsync(s =>
        {
            s.Answer("KEOHOLO.GET_INFO", (_, m) => CandyReplies.WriteInfo(m, t.levels));
            s.On("KEOHOLO.START", async (_, session) =>
            {
                await Task.Run(() => t.release.Wait(TimeSpan.FromSeconds(30)));
                if (t.spin == null) await session.AnswerErrorAsync("KEOHOLO.START", "NotEnoughAmount");
                else await session.AnswerAsync("KEOHOLO.START", t.spin);
            });
        });
        t.rig.ScriptLogin(gold: gold);
        t.rig.LogIn();
        t.host.Random = new SeededRandom(5);
        t.rig.Overlay.OpenZombieSlot();
        t.rig.Pump(() => SlotZombie.instance is { } g && g.levels.Count == t.levels.Length);
        return t;
    }

    /// <summary>
    /// Taps spin and steps frames of the given length, noting when each reel stops; once the request has gone the
    /// answer is waited for with the clock standing still. Returns the seconds from the tap to each reel's stop.
    /// </summary>
    public double[] SpinAndTime(double frame = 1.0 / 60, bool waitAnswer = true, double limit = 4)
    {
        var stops = new double[5];
        var starts = server.Requests.Count(r => r.Command == "KEOHOLO.START");
        var early = Game.superSpeed ? Game.timeEarlySpinHighSpeed : Game.timeEarlyNormalSpins[0];
        Game.D_Spin();
        var t = 0.0;
        var answered = false;
        while (t < limit && stops.Any(s => s == 0))
        {
            host.Step(frame);
            t += frame;
            if (waitAnswer && !answered && t >= early - 1e-9)
            {
                rig.Next("KEOHOLO.START", starts + 1);
                WaitAnswer();
                answered = true;
            }
            for (var k = 1; k <= 5; k++)
                if (stops[k - 1] == 0 && !Turning(k)) stops[k - 1] = t;
        }
        return stops;
    }

    /// <summary>Waits for the answer to be read (the fake clock stands still meanwhile).</summary>
    public void WaitAnswer() => rig.Pump(() => Game.isReturnData || !Game.boolLs[0]);

    public bool Turning(int reel) => Game.view.reels[reel - 1].IsPlaying;

    public async ValueTask DisposeAsync()
    {
        release.Set();
        await rig.DisposeAsync();
        release.Dispose();
    }
}
