/*
 * Runs tools/play.sh under bash while the test itself holds the port the dev server needs. The
 * script must then end with 1, name the address in its message and go no further. Its settings are
 * passed through environment variables, and a two-minute limit kills a script that hangs.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace App.Tests;

/// <summary>tools/play.sh starts the dev server and plays only against the server it started.</summary>
public sealed class PlayScriptTests
{
    static string RepoRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "tools", "play.sh"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("no tools/play.sh above the test folder");
    }

    [Fact]
    public async Task A_port_held_by_something_else_stops_the_script_with_the_reason_and_no_client_runs()
    {
        // Bash is needed, so on Windows the test returns here and passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        // Port 0 lets the system pick a free port, which is read back below and stays taken until
        // the test ends.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        var port = ((IPEndPoint)holder.LocalEndpoint).Port;
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(RepoRoot(), "tools", "play.sh"), "--frames", "1" }) start.ArgumentList.Add(a);
        start.Environment["TARVO_DEV_PORT"] = port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        start.Environment["PLAY_SKIP_BUILD"] = "1";
        start.Environment["XDG_CONFIG_HOME"] = Directory.CreateTempSubdirectory("tarvo-play-").FullName;
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a script that filled an unread pipe would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("play.sh did not end");
        }
        var output = await stdout + await stderr;
        Assert.Equal(1, process.ExitCode);
        Assert.Contains($"play.sh: the dev server did not start on 127.0.0.1:{port}", output);
        Assert.DoesNotContain("TarvoClub:", output);
    }
}
