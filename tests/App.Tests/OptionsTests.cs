namespace App.Tests;

public class OptionsTests
{
    [Fact]
    public void HelpPrintsTheOptionsAndExitsWithoutAWindow()
    {
        var (exit, output) = RunPlain("--help");
        Assert.Equal(0, exit);
        Assert.Contains("--screenshot FILE", output);
        Assert.Contains("\"gameServer\"", output);
    }

    [Fact]
    public void AWrongOptionIsRefusedWithItsReason()
    {
        var (exit, output) = RunPlain("--frames", "many");
        Assert.Equal(2, exit);
        Assert.Contains("--frames wants a positive whole number", output);
    }

    private static (int, string) RunPlain(params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(AppRun.AppAssembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
