using System.Globalization;
using System.Runtime.InteropServices;
using DevServer;
using FakeServer;

// A local game server for walking through the client without the real one: ws://127.0.0.1:7700/ws/gameServer.
var port = 7700;
for (var i = 0; i + 1 < args.Length; i++)
    if (args[i] == "--port") port = int.Parse(args[i + 1], CultureInfo.InvariantCulture);

await using var server = await GameServer.StartAsync(port);
var scripts = typeof(IDemoScript).Assembly.GetTypes()
    .Where(t => t.IsClass && !t.IsAbstract && typeof(IDemoScript).IsAssignableFrom(t))
    .OrderBy(t => t.Name, StringComparer.Ordinal);
foreach (var type in scripts) ((IDemoScript)Activator.CreateInstance(type)!).Install(server);
server.Received += r => Console.WriteLine($"[{r.Connection}] {r.Key} {r.Command}");

// Ctrl+C and SIGTERM (what the play script sends) both end the run; the server is then stopped and disposed.
var stop = new TaskCompletionSource();
void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.TrySetResult();
}
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
Console.WriteLine($"dev game server on {server.Uri} (Ctrl+C stops it)");
await stop.Task;
Console.WriteLine("dev game server stopped");
