/*
 * Starts the client with --preview for a named overlay view, lets it run 30 frames and checks the
 * screenshot it wrote. The rendering tests share Renders, and an unknown name must be refused
 * without a window.
 */
namespace App.Tests;

public sealed class OverlayPreviewTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-overlay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheLoginFormRenders() => Renders("login");

    [WindowFact]
    public void AnErrorDialogWithAVietnameseMessageRenders() => Renders("error");

    [WindowFact]
    public void TheHiddenPieceBoardRenders() => Renders("coup");

    private void Renders(string view)
    {
        var shot = Path.Combine(folder, view + ".png");
        var (exit, output) = AppRun.Run(TimeSpan.FromSeconds(90), "--preview", view, "--frames", "30", "--screenshot", shot);

        // Checked before the picture is read, so a failed run shows the client's output instead of
        // a missing-file exception.
        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var png = Png.Read(shot);
        var colours = png.DistinctColours(5);
        Assert.True(colours > 20, $"only {colours} colours in the screenshot");
    }

    [Fact]
    public void AnUnknownViewIsRefused()
    {
        var (exit, output) = AppRun.RunWithoutWindow("--preview", "nope");
        Assert.NotEqual(0, exit);
        Assert.Contains("--preview wants one of", output);
    }
}
