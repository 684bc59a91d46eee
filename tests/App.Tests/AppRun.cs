using System.Diagnostics;
using System.Reflection;

namespace App.Tests;

/// <summary>Runs the built client as a player would start it: under xvfb-run when it exists, else on the display.</summary>
internal static class AppRun
{
    public static string AppAssembly =>
        typeof(AppRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "AppAssembly").Value!;

    public static string? XvfbRun => FindOnPath("xvfb-run");

    private static readonly string ConfigFolder = Directory.CreateTempSubdirectory("tarvo-config-").FullName;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? NoWindowReason =>
        XvfbRun != null || HasDisplay ? null : "neither a display (DISPLAY is unset) nor xvfb-run (install the xvfb package) exists";

    /// <summary>Runs the client with a window (under xvfb-run where it exists) and returns its exit code and output.</summary>
    public static (int exitCode, string output) Run(TimeSpan timeout, params string[] args) => Run(timeout, window: true, args);

    /// <summary>Runs the client for an answer that opens no window (help, refused options).</summary>
    public static (int exitCode, string output) RunWithoutWindow(params string[] args) => Run(TimeSpan.FromSeconds(60), window: false, args);

    private static (int exitCode, string output) Run(TimeSpan timeout, bool window, string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && XvfbRun is { } xvfb)
        {
            start.FileName = xvfb;
            // A screen larger than the window, so the window opens at the canvas size. Our own authority file spares
            // xvfb-run its temporary folder, whose clean-up now and then fails on a busy machine and replaces the exit code.
            var authority = Path.Combine(ConfigFolder, $"xauth-{Guid.NewGuid():N}");
            foreach (var a in new[] { "-a", "-f", authority, "-s", "-screen 0 1920x1080x24", "dotnet", AppAssembly }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(AppAssembly);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        // Stored settings go to a scratch folder, never the user's.
        start.Environment["XDG_CONFIG_HOME"] = ConfigFolder;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the client did not exit within {timeout}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}

/// <summary>A test that needs a window; it reports itself skipped, with the reason, where none can open.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (AppRun.NoWindowReason is { } reason) Skip = reason;
    }
}
