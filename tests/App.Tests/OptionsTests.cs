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

    [Theory]
    [InlineData("jump 3", "walk step \"jump 3\": unknown step \"jump\"")]
    [InlineData("click \"CHƠI NGAY", "a quote is not closed")]
    [InlineData("click CHƠI NGAY", "click wants one text (in quotes when it has spaces)")]
    [InlineData("wait soon", "wait wants a number of seconds")]
    [InlineData("key F13", "key wants one of")]
    [InlineData("# only a comment", "the walk has no steps")]
    public void AWalkWithAMistakeIsRefusedBeforeTheWindowOpens(string steps, string reason)
    {
        var (exit, output) = AppRun.RunWithoutWindow("--walk", steps);
        Assert.Equal(2, exit);
        Assert.Contains(reason, output);
    }

    [Fact]
    public void AWalkTakesItsOwnPicturesSoFramesAndScreenshotAreRefused()
    {
        var (exit, output) = AppRun.RunWithoutWindow("--walk", "wait 1", "--frames", "3");
        Assert.Equal(2, exit);
        Assert.Contains("leave out --frames and --screenshot", output);
    }
}
