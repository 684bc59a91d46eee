using Bench;

// On-demand benchmarks: dotnet run -c Release --project tools/Bench [messages|dispatch|engine|render [FRAMES]]
// "render" opens a window (run it under xvfb-run -a without a display), so "all" leaves it out.
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "messages") MessageBench.Run();
if (which is "all" or "dispatch") DispatchBench.Run();
if (which is "all" or "engine") EngineBench.Run();
if (which is "render") return RenderBench.Run(args[1..]);
return 0;
