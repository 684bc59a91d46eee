using Microsoft.Extensions.Hosting;

namespace FakeServer;

/// <summary>
/// The web host's lifetime without the console one's signal handlers: those swallow SIGINT and SIGTERM to stop only
/// the web host, which left the process hosting it (the dev server, a test run) running on. The hosting program decides.
/// </summary>
internal sealed class SignalFreeLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
