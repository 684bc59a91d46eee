/*
 * Runs the client through AppRun.RunWithoutWindow with one command line per test and checks its
 * exit code and printed text. Help must end with 0. A refused option or walk must end with 2 and
 * give its reason. The help text also serves as the source of setting keys that the README table
 * has to list.
 */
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
    public void EveryKeyHelpPrintsIsInTheReadmeSettingsTable()
    {
        var (_, output) = AppRun.RunWithoutWindow("--help");
        var keys = System.Text.RegularExpressions.Regex.Matches(output, "^\\s*\"(\\w+)\": ", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToList();
        // Assert.All passes on an empty list, so this proves first that the pattern found keys.
        Assert.Contains("gameServer", keys);
        // Climbs from the test's output folder to the nearest parent holding README.md. If none
        // does, folder ends as null and the read below throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "README.md"))) folder = folder.Parent;
        var readme = File.ReadAllText(Path.Combine(folder!.FullName, "README.md"));
        // Keeps the README from the table's header onwards, so a key mentioned only earlier does
        // not count. A changed header gives -1 and the slice throws.
        var table = readme[readme.IndexOf("| Key | Default | Meaning |", StringComparison.Ordinal)..];
        Assert.All(keys, key => Assert.Contains($"| `{key}` |", table));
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
