/*
 * Measures how the client's frame time holds up while a game server in the same process pushes
 * messages at a steady rate. Run starts that server, points the client's settings at it, loads the
 * main scene and gives the window a FloodRun, whose frame method is called after each frame and
 * whose done flag ends the window. FloodRun steps through login, settling, an idle baseline and
 * the floods; next starts each flood as a background task, and frame collects its result. Run
 * reads the results once the window has closed.
 */
using System.Diagnostics;
using System.Globalization;
using Client;
using DevServer;
using Engine;
using Engine.Raylib;
using FakeServer;

namespace Bench;

/// <summary>
/// Floods of server pushes into the logged-in lobby in a real window: each session-wide push kind at 10,000 a second
/// for 5 s while frames are drawn. Prints the worst frame and the longest main-thread queue of each flood; the worst
/// frame must stay under 50 ms.
/// </summary>
internal static class FloodBench
{
    const int PerSecond = 10_000, Seconds = 5;
    const double WorstFrameGoalMs = 50;

    /// <summary>
    /// Each body writes its command's fields in a fixed order, and the push number i varies the
    /// values: push 3 of BALANCE_CHANGED carries 12,500,003 and 3, while CHAT.MSG cycles through 50
    /// sender names.
    /// </summary>
    static readonly (string command, Action<OutBounMessage, int> body)[] kinds =
    [
        ("BALANCE_CHANGED", (m, i) => { m.writeByte(255); m.writeLong(12_500_000 + i); m.writeLong(i); }),
        ("MINIGAME.POT_CHANGED", (m, i) =>
        {
            m.writeByte(0);
            PotReplies.WritePots(m, ("candy", [(100, 7000 + i), (1000, 70000 + i), (10000, 700000 + i)]),
                ("kimcuong", [(100, 5000 + i), (500, 25000 + i), (1000, 50000 + i), (10000, 500000 + i)]),
                ("vuongquoc", [(100, 9000 + i), (500, 9500 + i), (1000, 90000 + i), (10000, 117_320_110 + i)]));
        }),
        ("NOTIFY_ALL", (m, i) => { m.writeByte(0); m.writeString("khach_" + i); m.writeString("1K"); m.writeString("50K"); m.writeString("Sweet candy"); }),
        ("CHAT.MSG", (m, i) => { m.writeByte(0); m.writeAcii("khach_" + (i % 50)); m.writeString("xin chào " + i); }),
        ("ALERT", (m, i) => { m.writeString("Thông báo " + i); m.writeByte(0); }),
        ("INVITE", (m, i) => { m.writeAcii("khach_" + i); m.writeByte(1); m.writeShort(i % 100); m.writeString(""); m.writeByte(0); m.writeByte(1); }),
    ];

    /// <summary>Runs every flood, or only those whose command names contain one of <paramref name="only"/>.</summary>
    public static int Run(string[] only)
    {
        // Matching is by substring and ignores case, so "changed" picks both BALANCE_CHANGED and
        // MINIGAME.POT_CHANGED. The floods keep the table's order, not that of the arguments.
        var chosen = only.Length == 0 ? kinds : kinds.Where(k => only.Any(o => k.command.Contains(o, StringComparison.OrdinalIgnoreCase))).ToArray();
        using var server = StartServer();
        // The device id gets a throwaway directory, removed after the window closes. It and the
        // server address are set before the main scene loads, so the client starts up with the
        // bench's values.
        var data = Directory.CreateTempSubdirectory("tarvo-flood-").FullName;
        Client.Platform.Device = new DesktopDeviceId(data);
        ClientSettings.Current = new ClientSettings { GameServer = server.Uri };
        var host = new Host(new MemorySettingsStore());
        ClientScenes.RegisterAll(host);
        host.Scenes.Load(MainScene.Name);

        var run = new FloodRun(server, host, chosen);
        var exit = DesktopWindow.Run(host, new WindowOptions
        {
            Title = "TarvoClub flood bench",
            FrameDone = run.frame,
            Finished = () => run.done,
        });
        Directory.Delete(data, recursive: true);
        if (exit != 0) return exit;
        // Reached with too few results when the three-minute limit in frame ends the run; the
        // printed stage tells how far it got.
        if (!run.done || run.results.Count < chosen.Length)
        {
            Console.WriteLine("flood: the lobby was never reached: " + run.stage);
            return 1;
        }
        // The goal decides only the word "met" or "missed"; the exit code is 0 either way.
        var worst = run.results.Max(r => r.worstMs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"flood: worst frame of all {worst:F1} ms (goal under {WorstFrameGoalMs:F0} ms: {(worst < WorstFrameGoalMs ? "met" : "missed")})"));
        return 0;
    }

    /// <summary>
    /// Lets the synchronous Run hold the server in a using declaration, by blocking until its
    /// asynchronous disposal has finished.
    /// </summary>
    sealed class ServerHolder(GameServer server) : IDisposable
    {
        public readonly GameServer server = server;
        public string Uri => server.Uri;
        public void Dispose() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    static ServerHolder StartServer()
    {
        var server = GameServer.StartAsync().GetAwaiter().GetResult();
        // Finds the demo scripts by reflection, so a new concrete IDemoScript class in that
        // assembly is installed without a change here; it needs a parameterless constructor.
        // Sorting by ordinal name keeps the installation order the same on each run.
        foreach (var type in typeof(IDemoScript).Assembly.GetTypes()
                     .Where(t => t.IsClass && !t.IsAbstract && typeof(IDemoScript).IsAssignableFrom(t))
                     .OrderBy(t => t.Name, StringComparer.Ordinal))
            ((IDemoScript)Activator.CreateInstance(type)!).Install(server);
        return new ServerHolder(server);
    }

    /// <summary>The bench as a state machine stepped after every drawn frame: log in, then one flood per push kind.</summary>
    sealed class FloodRun(ServerHolder holder, Host host, (string command, Action<OutBounMessage, int> body)[] kinds)
    {
        public readonly List<(string kind, double worstMs, int longestQueue, int sent)> results = new();
        public string stage = "starting";
        public bool done;
        /// <summary>
        /// Starts at -1 because next increments before it reads, which makes the first flood entry
        /// 0.
        /// </summary>
        int kind = -1;
        Task<int>? flood;
        double worst, idleUntil;
        int longestQueue;
        readonly Stopwatch clock = Stopwatch.StartNew();

        public void frame(double seconds)
        {
            // Limits the whole run, so a login that never completes cannot keep the window open.
            // Six floods of 5 s take about 30 s, well within it.
            if (clock.Elapsed > TimeSpan.FromMinutes(3)) { done = true; return; }
            switch (stage)
            {
                case "starting":
                    // Polled each frame until the lobby exists and the socket check passes; moving
                    // to the next stage at once means the login is sent only once.
                    if (LobbyControl.instance is { } lobby && App.ws?.getWS().isConnecting() == true)
                    {
                        lobby.DoLogin("bench", "secret1", false);
                        stage = "logging in";
                    }
                    return;
                case "logging in":
                    if (CPlayer.logedIn && CPlayer.nickName.Length > 0) stage = "settling";
                    return;
                case "settling":
                    // Counted from the creation of this object, not from the login: a login
                    // completing at 1 s waits 2 s more, one completing at 4 s goes on at the next
                    // frame.
                    if (clock.Elapsed.TotalSeconds < 3) return;
                    stage = "idle";
                    idleUntil = clock.Elapsed.TotalSeconds + 2;
                    return;
                case "idle":
                    // The frame is counted before the time check, so the one that crosses the end
                    // of the baseline is included.
                    worst = Math.Max(worst, seconds * 1000);
                    if (clock.Elapsed.TotalSeconds < idleUntil) return;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"no flood: 2 s of the lobby             worst frame {worst,7:F1} ms"));
                    next();
                    return;
                case "flooding":
                    worst = Math.Max(worst, seconds * 1000);
                    longestQueue = Math.Max(longestQueue, host.MainThread.Count);
                    // next sets flood together with this stage, so it is not null here. Reading
                    // Result below does not block, as the task has completed, but it rethrows if a
                    // push failed.
                    if (!flood!.IsCompleted) return;
                    results.Add((kinds[kind].command, worst, longestQueue, flood.Result));
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"flood {kinds[kind].command,-22} {flood.Result,7:N0} pushes in {Seconds} s: worst frame {worst,7:F1} ms, longest queue {longestQueue,7:N0}"));
                    next();
                    return;
            }
        }

        /// <summary>
        /// Advances to the next flood, or sets done after the last one. The maxima are cleared
        /// first, so neither the idle baseline nor an earlier flood counts towards the new figures.
        /// </summary>
        void next()
        {
            kind++;
            if (kind >= kinds.Length)
            {
                done = true;
                return;
            }
            worst = 0;
            longestQueue = 0;
            stage = "flooding";
            var (command, body) = kinds[kind];
            var session = holder.server.Current!;
            // Runs on the thread pool, so the pacing loop does not take up the frame thread. It
            // works from the local command, body and session, not from the kind field that later
            // calls change.
            flood = Task.Run(async () =>
            {
                var paced = Stopwatch.StartNew();
                var sent = 0;
                while (paced.Elapsed.TotalSeconds < Seconds)
                {
                    // Works out how many pushes should have gone out by now and sends the
                    // shortfall: at 0.25 s, 2,500 are due, so with 2,300 sent the loop sends 200.
                    // Late wake-ups are thus made up for, and the total comes to about 50,000 if
                    // the server keeps pace.
                    var due = (int)(paced.Elapsed.TotalSeconds * PerSecond);
                    for (; sent < due; sent++)
                    {
                        // A copy for each push, as the lambda would otherwise capture the shared
                        // counter that the loop goes on changing.
                        var i = sent;
                        await session.PushAsync(command, m => body(m, i)).ConfigureAwait(false);
                    }
                    await Task.Delay(1).ConfigureAwait(false);
                }
                return sent;
            });
        }
    }
}
