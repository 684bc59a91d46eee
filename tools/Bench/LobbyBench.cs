using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Client;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The lobby after login against the dev server, in a window of the canvas size: cold start to the first lobby frame
/// next to a bare Raylib-cs window loading the same font, then the steady frame (mean and p95), the CPU time handing
/// the tree to the GPU batch and the bytes allocated per frame, next to a bare loop drawing the same rectangles and
/// texts from one atlas. Each case runs in a process of its own, so each start is cold; the cold starts are the median
/// of several (5, or the count given).
/// </summary>
internal static class LobbyBench
{
    private const int SettleFrames = 180, MeasuredFrames = 600;

    public static int Run(string[] args)
    {
        var devServer = Path.Combine(AppContext.BaseDirectory, "../../../../DevServer/bin/Release/net10.0/DevServer.dll");
        if (!File.Exists(devServer)) devServer = Path.Combine(AppContext.BaseDirectory, "../../../../DevServer/bin/Debug/net10.0/DevServer.dll");
        if (!File.Exists(devServer)) { Console.Error.WriteLine("build tools/DevServer first"); return 2; }
        using var server = Start(devServer, "--port", "0");
        var first = server.StandardOutput.ReadLine() ?? "";
        var url = first.Split(' ').FirstOrDefault(w => w.StartsWith("ws://", StringComparison.Ordinal));
        if (url == null) { Console.Error.WriteLine("the dev server did not start: " + first); return 2; }
        // Keep reading its request log, so it never blocks on a full pipe.
        _ = server.StandardOutput.ReadToEndAsync();
        try
        {
            var font = FontLocator.Find(null) ?? "";
            // The player's Release build starts from precompiled code; a Debug build of the bench would measure plain IL.
            var code = new[] { typeof(Host).Assembly, typeof(DesktopWindow).Assembly, typeof(ClientScenes).Assembly }
                .Select(a => $"{a.GetName().Name} {(CodeWarmUp.IsPrecompiled(a) ? "precompiled" : "plain IL")}");
            Console.WriteLine("client code: " + string.Join(", ", code));
            // A cold start varies by tens of milliseconds from one process to the next on a shared machine: take the
            // median of several, the bare window's and the client's taken in turn so both meet the same load.
            var starts = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5;
            var loadBefore = Harness.LoadAverage();
            var bareStarts = new List<double>();
            var clientStarts = new List<double>();
            for (var i = 0; i < starts; i++)
            {
                var bareStart = Child("bare-start", font);
                var clientStart = Child("lobby-run", url, "start");
                if (bareStart.Exit != 0 || clientStart.Exit != 0)
                {
                    Console.Write(bareStart.Output + clientStart.Output);
                    return bareStart.Exit != 0 ? bareStart.Exit : clientStart.Exit;
                }
                if (i == 0) Console.Write(clientStart.Output.Replace("cold start:", "first cold start:", StringComparison.Ordinal));
                if (Figure(bareStart.Output, "cold start") is { } b) bareStarts.Add(b);
                if (Figure(clientStart.Output, "cold start") is { } c) clientStarts.Add(c);
            }
            if (loadBefore != null) Console.WriteLine($"load average: {loadBefore} before the cold starts, {Harness.LoadAverage()} after");
            var bare = Median(bareStarts);
            var client = Median(clientStarts);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"cold start: {bare:F0} ms median of {bareStarts.Count} to the first frame of a bare Raylib-cs window with the same font ({string.Join(", ", bareStarts.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"cold start: {client:F0} ms median of {clientStarts.Count} to the first lobby frame of the client ({string.Join(", ", clientStarts.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))})"));
            var lobby = Child("lobby-run", url);
            Console.Write(lobby.Output);
            Harness.Ratio("cold start against the bare window", client, bare, 1.5);
            if (Figure(lobby.Output, "bare submit") is { } bs && Figure(lobby.Output, "lobby submit") is { } ls)
                Harness.Ratio("CPU submission against the bare loop", ls, bs, 1.5);
            return lobby.Exit;
        }
        finally
        {
            server.Kill();
        }
    }

    private static Process Start(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static (int Exit, string Output) Child(params string[] args)
    {
        using var process = Start(Path.Combine(AppContext.BaseDirectory, "Bench.dll"), args);
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) { process.Kill(); return (3, $"{args[0]}: timed out\n"); }
        return (process.ExitCode, output.Result);
    }

    private static double? Figure(string output, string name)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        var number = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(name.Split(' ').Length);
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static double Median(List<double> values) => values.Count == 0 ? double.NaN : values.Order().ElementAt(values.Count / 2);

    private static double SinceProcessStart => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>A bare window that loads the font with the client's starting characters and draws one frame of text.</summary>
    public static int BareStart(string[] args)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow((int)Host.CanvasSize.X, (int)Host.CanvasSize.Y, "bare");
        var codepoints = new GlyphSet().ToArray();
        var font = args.Length > 0 && args[0].Length > 0 ? LoadFontEx(args[0], 64, codepoints, codepoints.Length) : GetFontDefault();
        GenTextureMipmaps(ref font.Texture);
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        DrawTextEx(font, "Chào mừng bạn đến với TarvoClub", new Vector2(100, 100), 32, 0, Raylib_cs.Color.White);
        EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cold start: {SinceProcessStart:F0} ms to the first frame of a bare Raylib-cs window with the same font"));
        CloseWindow();
        return 0;
    }

    /// <summary>
    /// The client in-process: logs in as a guest, waits for the lobby's balance, then measures; with "start" after
    /// the address it ends at the first lobby frame, for one more cold start.
    /// </summary>
    public static int LobbyRun(string[] args)
    {
        var ws = new Uri(args[0]);
        var startOnly = args.Length > 1 && args[1] == "start";
        var http = $"http://{ws.Authority}";
        ClientSettings.Current = new ClientSettings
        {
            GameServer = args[0], ContentServer = http + "/gamedata/", ContentMirror = http + "/gamedata/",
            AccountWebHost = http, FanPageUrl = http + "/fanpage/", CountryFallbackUrl = http + "/country",
        };
        var trace = startOnly && Environment.GetEnvironmentVariable("BENCH_STARTUP") == "1";
        var window = OpenWindow(Environment.GetEnvironmentVariable("BENCH_WINDOW"));
        if (trace) Console.WriteLine($"  start-up: {SinceProcessStart:F0} ms at the benchmark's first line");
        using var sampler = Environment.GetEnvironmentVariable("BENCH_ALLOCATIONS") == "1" ? new AllocationSampler() : null;
        // As the client's own start does.
        CodeWarmUp.Start(typeof(Host).Assembly, typeof(DesktopWindow).Assembly, typeof(ClientScenes).Assembly);
        var host = new Host();
        // The client hears every fault, so a throwing handler does not end the frame loop; the frames take its paths.
        host.UnhandledException += e => Console.Error.WriteLine(e);
        ClientScenes.RegisterAll(host);
        host.Scenes.Load(MainScene.Name);
        if (trace) Console.WriteLine($"  start-up: {SinceProcessStart:F0} ms with the scenes registered");

        var phase = 0;
        var frames = 0;
        // Sized for every frame kept, so growing them is not counted as the lobby's allocation.
        var times = new List<double>(SettleFrames + MeasuredFrames);
        var submits = new List<double>(SettleFrames + MeasuredFrames);
        long allocatedBefore = 0;
        var collections = 0;
        // Each measured frame's bytes and what happened in it, kept in arrays made up front so measuring allocates nothing.
        var frameLog = new FrameAllocations(MeasuredFrames);
        var exit = 0;
        var options = new WindowOptions
        {
            Title = "TarvoClub lobby bench", Frames = 1_000_000, FitToScreen = false, Log = _ => { },
            FrameDone = seconds =>
            {
                if (trace && phase == 0) Console.WriteLine($"  start-up: {SinceProcessStart:F0} ms after frame {frames + 1} ({seconds * 1000:F0} ms)");
                if (phase != 2) return;
                frameLog.Record(host);
                times.Add(seconds);
                submits.Add(((TreeRenderer)host.Renderer!).LastSubmitSeconds);
            },
            Finished = () =>
            {
                frames++;
                switch (phase)
                {
                    case 0 when Button(host, "CHƠI NGAY") is { } play:
                        if (startOnly)
                        {
                            if (trace)
                                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                                    $"  start-up: {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms compiling {System.Runtime.JitInfo.GetCompiledMethodCount():N0} methods ({System.Runtime.JitInfo.GetCompiledILBytes():N0} IL bytes) before it"));
                            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cold start: {SinceProcessStart:F0} ms to the first lobby frame of the client"));
                            return true;
                        }
                        host.Input.Click(play);
                        phase = 1;
                        break;
                    case 1 when Shows(host, "12,500,000"):
                        phase = 2;
                        frames = 0;
                        if (window.key != null && GameCatalogue.byKey(window.key) is { } game) LoadingControl.instance?.OpenGameWindow(game);
                        break;
                    case 2 when frames == SettleFrames / 2 && window.auto:
                        // The window has joined by now: its auto spin runs through the measured frames. The controls are
                        // worked directly, as the Tài Xỉu window may lie over them.
                        if (Button(host, "TỰ QUAY") is { } auto)
                        {
                            if (auto.GetComponent<Toggle>() is { } toggle) toggle.IsOn = true;
                            else auto.GetComponent<Engine.Button>()?.Click();
                        }
                        else Console.WriteLine($"lobby: the {window.key} window has no auto spin");
                        break;
                    case 2 when frames == SettleFrames / 2 + 2 && window.auto:
                        // A window whose auto switch only keeps spinning (mini poker) takes the first pull here.
                        Button(host, "QUAY")?.GetComponent<Engine.Button>()?.Click();
                        break;
                    case 2 when frames == SettleFrames:
                        times.Clear();
                        submits.Clear();
                        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                        collections = GC.CollectionCount(0);
                        frameLog.Begin(host);
                        if (sampler != null) sampler.On = true;
                        break;
                    case 2 when frames == SettleFrames + MeasuredFrames:
                        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
                        var nodes = host.Root.SelfAndDescendants().Count(n => n.ActiveInHierarchy);
                        Report("lobby", times, submits, allocated, GC.CollectionCount(0) - collections, nodes);
                        frameLog.Report("lobby", Environment.GetEnvironmentVariable("BENCH_ALLOCATION_FRAMES") == "1");
                        if (sampler != null)
                        {
                            sampler.On = false;
                            foreach (var line in sampler.Top(25)) Console.WriteLine("  allocated: " + line);
                        }
                        BareReplay.Run(host, MeasuredFrames, out var bareFrames, out var bareSubmits, out var items);
                        Report($"bare ({items} recorded shapes and texts)", bareFrames, bareSubmits, double.NaN, 0, 0);
                        return true;
                }
                if (frames > 60 * 120) { Console.WriteLine($"lobby: not reached (phase {phase})"); exit = 1; return true; }
                return false;
            },
        };
        var code = DesktopWindow.Run(host, options);
        return code != 0 ? code : exit;
    }

    private static void Report(string name, List<double> frames, List<double> submits, double allocated, int collections, int nodes)
    {
        var sorted = frames.Order().ToArray();
        var mean = sorted.Average() * 1000;
        var p95 = sorted[(int)(sorted.Length * 0.95)] * 1000;
        var submit = submits.Average() * 1000;
        var key = name.Split(' ')[0];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{key} frame: {mean:F2} ms mean, p95 {p95:F2} ms over {sorted.Length} uncapped frames{(nodes > 0 ? $", {nodes} active nodes" : "")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key} submit: {submit:F3} ms CPU per frame handing {name} to the GPU batch"));
        if (!double.IsNaN(allocated))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key} allocated: {allocated:N0} bytes per frame on the main thread, {collections} gen0 collections"));
    }

    /// <summary>
    /// <c>BENCH_WINDOW=KEY</c> opens the catalogue game's window over the lobby before the measured frames (its key, as
    /// "ngocrong" or "minipoker"); <c>KEY+auto</c> also turns its auto spin on.
    /// </summary>
    private static (string? key, bool auto) OpenWindow(string? setting)
    {
        if (string.IsNullOrEmpty(setting)) return (null, false);
        var auto = setting.EndsWith("+auto", StringComparison.Ordinal);
        return (auto ? setting[..^"+auto".Length] : setting, auto);
    }

    private static Node? Button(Host host, string text) =>
        host.Root.SelfAndDescendants().FirstOrDefault(n => n.ActiveInHierarchy && n.GetComponent<Label>() is { Text: var t } && t == text) is { } label
            ? Ancestors(label).FirstOrDefault(n => n.GetComponent<Engine.Button>() is { Interactable: true } || n.GetComponent<Toggle>() is { Interactable: true })
            : null;

    private static IEnumerable<Node> Ancestors(Node node)
    {
        for (var n = node; n != null; n = n.Parent) yield return n;
    }

    private static bool Shows(Host host, string text) =>
        host.Root.SelfAndDescendants().Any(n => n.ActiveInHierarchy && n.GetComponent<Label>() is { } l && l.Text.Contains(text, StringComparison.Ordinal));
}
