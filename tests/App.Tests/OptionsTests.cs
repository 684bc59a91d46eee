namespace App.Tests;

public class OptionsTests
{
    [Fact]
    public void HelpPrintsTheOptionsAndExitsWithoutAWindow()
    {
        var (exit, output) = AppRun.RunWithoutWindow("--help");
        Assert.Equal(0, exit);
        Assert.Contains("--screenshot FILE", output);
        Assert.Contains("\"gameServer\"", output);
    }

    [Fact]
    public void AWrongOptionIsRefusedWithItsReason()
    {
        var (exit, output) = AppRun.RunWithoutWindow("--frames", "many");
        Assert.Equal(2, exit);
        Assert.Contains("--frames wants a positive whole number", output);
    }
}
