/*
 * Runs the client's demo for a few frames and checks the PNG it saves: its size, its variety of
 * colours and, under Xvfb, two known pixels. Two further tests pass a font path that is missing or
 * unusable. The client must still exit with 0, write a picture and mention the path in its output.
 * Pictures and the cut font go to a temporary folder that Dispose removes.
 */
using System.Text.RegularExpressions;
using Engine.Raylib;

namespace App.Tests;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void AFewFramesUnderXvfbGiveAPngOfTheWindowThatIsNotOneColour()
    {
        var shot = Path.Combine(folder, "demo.png");
        var (exit, output) = AppRun.Run(TimeSpan.FromSeconds(90),
            "--demo", "--frames", "4", "--screenshot", shot);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.True(File.Exists(shot), output);
        // The client prints its window size, which the picture must match whatever screen the test
        // runs on.
        var window = Regex.Match(output, @"window (\d+)x(\d+)");
        Assert.True(window.Success, output);
        var png = Png.Read(shot);
        Assert.Equal((int.Parse(window.Groups[1].Value), int.Parse(window.Groups[2].Value)), (png.Width, png.Height));
        // Only a run with XvfbRun set has a fixed screen, so the exact size is asserted just
        // there.
        if (AppRun.XvfbRun != null) Assert.Equal((1706, 960), (png.Width, png.Height));

        var colours = png.DistinctColours(7);
        Assert.True(colours > 20, $"only {colours} colours in the screenshot");
        // Upright: the demo's dark top bar at the top, its felt at the bottom (the window fills the canvas under Xvfb).
        if (AppRun.XvfbRun != null)
            Assert.Equal([(0x0A, 0x2E, 0x22), (0x0E, 0x5A, 0x3A)], new[] { png.Pixel(10, 10), png.Pixel(10, png.Height - 10) }.Select(p => ((int)p.r, (int)p.g, (int)p.b)));
    }

    [WindowFact]
    public void AMissingFontSettingStillOpensTheWindowAndTheLogNamesTheSetting()
    {
        var shot = Path.Combine(folder, "nofont.png");
        var (exit, output) = AppRun.Run(TimeSpan.FromSeconds(90),
            "--demo", "--frames", "2", "--screenshot", shot, "--font", Path.Combine(folder, "missing.ttf"));

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.Contains("missing.ttf", output);
        Assert.True(File.Exists(shot));
    }

    [WindowFact]
    public void AFontSettingThatIsNoUsableFontFallsBackAndTheLogNamesTheSetting()
    {
        // A font cut short: its tables point past the end, which the rasteriser would read blindly.
        var system = FontLocator.Find(null);
        var cut = Path.Combine(folder, "cut.ttf");
        // Without a system font, plain text stands in, so the test still has an unusable file to
        // offer.
        File.WriteAllBytes(cut, system != null ? File.ReadAllBytes(system)[..4096] : "not a font"u8.ToArray());
        // /dev/zero never ends, so a client reading it to the end would hang. Path.Exists drops it
        // on systems that lack it.
        foreach (var font in new[] { cut, "/dev/zero" }.Where(Path.Exists))
        {
            var shot = Path.Combine(folder, "badfont.png");
            var (exit, output) = AppRun.Run(TimeSpan.FromSeconds(90), "--demo", "--frames", "2", "--screenshot", shot, "--font", font);

            Assert.True(exit == 0, $"exit code {exit}:\n{output}");
            // Single fails on no match as well as on several, so the path must appear in exactly
            // one line, the one that also names the setting.
            var line = Assert.Single(output.Split('\n'), l => l.Contains(font));
            Assert.Contains("\"fontPath\"", line);
            Assert.True(File.Exists(shot));
        }
    }
}
