namespace App.Tests;

public class DevServerTests
{
    [Theory]
    [InlineData(DevServerRun.SIGTERM)]
    [InlineData(DevServerRun.SIGINT)]
    public void ASignalStopsTheServerCleanly(int signal)
    {
        // A process that ignores SIGINT (started in the background by a script) hands that on; Ctrl+C cannot reach it then.
        if (!OperatingSystem.IsLinux() || (signal == DevServerRun.SIGINT && DevServerRun.Ignores(signal))) return;
        using var server = new DevServerRun();

        var exit = server.Signal(signal, TimeSpan.FromSeconds(30));

        Assert.True(exit == 0, $"exit {exit?.ToString() ?? "none: still running"}:\n{server.Output}");
        Assert.Contains("dev game server stopped", server.Output);
    }
}
