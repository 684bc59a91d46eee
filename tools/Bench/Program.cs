using Bench;

// On-demand benchmarks: dotnet run -c Release --project tools/Bench [messages|dispatch|engine|maubinh|render [FRAMES]|lobby|flood [KIND...]]
// "render", "lobby" and "flood" open a window (run them under xvfb-run -a without a display), so "all" leaves them out.
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "messages") MessageBench.Run();
if (which is "all" or "dispatch") DispatchBench.Run();
if (which is "all" or "engine") EngineBench.Run();
if (which is "all" or "maubinh") MauBinhBench.Run();
if (which is "render") return RenderBench.Run(args[1..]);
if (which is "lobby") return LobbyBench.Run(args[1..]);
// The lobby case's own processes, one per cold start.
if (which is "lobby-run") return LobbyBench.LobbyRun(args[1..]);
if (which is "bare-start") return LobbyBench.BareStart(args[1..]);
if (which is "flood") return FloodBench.Run(args[1..]);
return 0;
