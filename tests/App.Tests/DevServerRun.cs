using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>The dev game server as its own process on a free loopback port, as the play script runs it.</summary>
internal sealed partial class DevServerRun : IDisposable
{
    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    private static string Assembly =>
        typeof(DevServerRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DevServerAssembly").Value!;

    private readonly Process process;
    private readonly StringBuilder output = new();

    /// <summary>Starts the server and waits for the line that names its endpoint.</summary>
    public DevServerRun(TimeSpan? startTimeout = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Assembly, "--port", "0" }) start.ArgumentList.Add(a);
        process = Process.Start(start)!;
        var named = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            if (Endpoint().Match(e.Data) is { Success: true } m) named.TrySetResult(m.Value);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (output) output.AppendLine(e.Data);
        };
        process.Exited += (_, _) => named.TrySetException(new InvalidOperationException("the dev server ended:\n" + Output));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!named.Task.Wait(startTimeout ?? TimeSpan.FromSeconds(90)))
        {
            Dispose();
            throw new TimeoutException("the dev server named no endpoint:\n" + Output);
        }
        Uri = named.Task.Result;
    }

    /// <summary>The game server's WebSocket endpoint.</summary>
    public string Uri { get; }

    /// <summary>The options that point the client at this server and keep it off the internet.</summary>
    public string[] ClientOptions => ["--server", Uri, "--set", $"countryFallbackUrl=http://127.0.0.1:{new Uri(Uri).Port}/country"];

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>Sends a signal and waits for the process to end; its exit code, or null when it outlived the timeout.</summary>
    public int? Signal(int signal, TimeSpan timeout)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill failed: {Marshal.GetLastPInvokeError()}");
        if (!process.WaitForExit(timeout)) return null;
        process.WaitForExit(); // the output is read to its end
        return process.ExitCode;
    }

    /// <summary>Whether this process ignores a signal, and so hands the ignoring on to the processes it starts.</summary>
    public static bool Ignores(int signal) =>
        File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) is { } line
        && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;

    public void Dispose()
    {
        if (!process.HasExited && Signal(SIGTERM, TimeSpan.FromSeconds(15)) == null) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [GeneratedRegex(@"ws://127\.0\.0\.1:\d+/ws/gameServer")]
    private static partial Regex Endpoint();
}
