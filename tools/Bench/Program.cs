using Bench;

// On-demand benchmarks: dotnet run -c Release --project tools/Bench [messages|dispatch|engine]
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "messages") MessageBench.Run();
if (which is "all" or "dispatch") DispatchBench.Run();
if (which is "all" or "engine") EngineBench.Run();
