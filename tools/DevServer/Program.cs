using System.Globalization;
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

Console.WriteLine($"dev game server on {server.Uri} (Ctrl+C stops it)");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
await stop.Task;
