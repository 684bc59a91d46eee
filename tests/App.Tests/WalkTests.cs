/*
 * Drives the client with scripted walks, whose steps are separated by semicolons or line breaks,
 * and checks the log and the pictures they take. Tests that need a login start their own
 * DevServerRun and pass its options to the client, while the others use --demo. Pictures go into a
 * temporary folder that lasts for one test. The last class checks separately how OnScreen.Tidy
 * cleans up label text.
 */
namespace App.Tests;

/// <summary>Walks through the client against the dev server as a player would, taking pictures on the way.</summary>
public sealed class WalkTests : IDisposable
{
    /// <summary>
    /// Limits the whole run and is longer than the 90 seconds the walks set with their timeout
    /// step, so a stuck step can fail with its own message before the run is cut off.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(4);
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-walk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Puts the timeout in front of the given steps, so it counts as step 1 and the caller's first
    /// step as step 2.
    /// </summary>
    private (int exit, string output) Walk(DevServerRun server, string steps) =>
        AppRun.Run(RunLimit, [.. server.ClientOptions, "--walk", "timeout 90; " + steps]);

    /// <summary>
    /// The client's output is the failure message when the file is missing, since it shows which
    /// step stopped the walk.
    /// </summary>
    private static void AssertPicture(string shot, string output)
    {
        Assert.True(File.Exists(shot), output);
        var colours = Png.Read(shot).DistinctColours(5);
        Assert.True(colours > 20, $"only {colours} colours in {shot}");
    }

    [WindowFact]
    public void PlayNowLogsInAndTheLobbyShowsTheGuestAndTheBalance()
    {
        using var server = new DevServerRun();
        var shot = Path.Combine(folder, "lobby.png");

        // The space before the closing quotes is needed: a raw string's text cannot end in a quote
        // right next to its delimiter.
        var (exit, output) = Walk(server, $"""click "CHƠI NGAY"; wait-for "12,500,000"; wait-for "khach_"; shot "{shot}" """);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}\n{server.Output}");
        // The time varies, so the pattern accepts any number. The path in brackets proves that the
        // text was found in the lobby and not on another screen.
        Assert.Matches(@"wait-for ""12,500,000"" — seen after [\d.]+ s in ""12,500,000"" \(Canvas/LobbyTarvo/", output);
        Assert.Matches(@"wait-for ""khach_"" — seen after [\d.]+ s in ""khach_\w+"" \(Canvas/LobbyTarvo/", output);
        AssertPicture(shot, output);
    }

    [WindowFact]
    public void ATableGameTileOpensTheTableList()
    {
        using var server = new DevServerRun();
        var shot = Path.Combine(folder, "tables.png");

        // The login opens the Tài Xỉu window over the tiles; its close button is the only "X".
        var (exit, output) = Walk(server,
            $"""click "CHƠI NGAY"; wait-for "12,500,000"; click "X"; click "TIẾN LÊN MIỀN NAM"; wait-for "CHỌN MỨC CƯỢC"; shot "{shot}" """);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}\n{server.Output}");
        Assert.Matches(@"wait-for ""CHỌN MỨC CƯỢC"" — seen after [\d.]+ s in ""CHỌN MỨC CƯỢC"" \(Canvas/TableListTarvo/", output);
        AssertPicture(shot, output);
    }

    [WindowFact]
    public void AClickWithoutSuchAButtonFailsAndNamesTheButtonsOnScreen()
    {
        var shot = Path.Combine(folder, "never.png");
        // The first wait gets its own 90 so the demo has time to load; the timeout is cut to 0.5
        // only afterwards, so the hopeless click fails quickly.
        var (exit, output) = AppRun.Run(RunLimit, "--demo", "--walk", $"""wait-for "CHƠI NGAY" 90; timeout 0.5; click "ĐĂNG XUẤT"; shot "{shot}" """);

        Assert.Equal(1, exit);
        // The timeout step counts too, which makes the click step 3.
        Assert.Contains("walk step 3 (click \"ĐĂNG XUẤT\") failed: no visible, usable button reads \"ĐĂNG XUẤT\"", output);
        Assert.Contains("buttons on screen: \"CHƠI NGAY\"", output);
        // The shot comes after the failing click, so a picture here would mean the walk went on
        // after a failure.
        Assert.False(File.Exists(shot));
    }

    [WindowFact]
    public void AWalkFileClicksAFieldTypesIntoItAndSeesTheText()
    {
        var shot = Path.Combine(folder, "typed.png");
        var file = Path.Combine(folder, "walk.txt");
        File.WriteAllText(file, $"""
            # the demo's nick field, by its place on the canvas
            timeout 90
            wait-for "Đại gia"
            click-at 463 310
            key End; type "!"
            wait-for "Đại gia ♠!"
            shot "{shot}"
            """);

        var (exit, output) = AppRun.Run(RunLimit, "--demo", "--walk-file", file);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        // Seven steps: the comment line is not counted, and the line with key and type counts as
        // two.
        Assert.Contains("walk 7/7: shot", output);
        AssertPicture(shot, output);
    }

    [WindowFact]
    public void CharactersTypedForTheFirstTimeAreDrawn()
    {
        using var server = new DevServerRun();
        var shot = Path.Combine(folder, "typed.png");

        // Greek and Cyrillic letters are not among the characters the atlas starts with: they are rasterised as they come.
        var (exit, output) = AppRun.Run(RunLimit, [.. server.ClientOptions, "--preview", "login", "--walk",
            $"""timeout 90; wait-for "Tên đăng nhập"; click-at 940 620; type "ΩΣЖ"; wait 0.1; shot "{shot}" """]);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}\n{server.Output}");
        var png = Png.Read(shot);
        // Counts near-white pixels in a box of 56 by 48. Letters that were never rasterised would
        // leave it almost without any.
        var lit = 0;
        // The letters' own box in the name field, left of where the caret blinks.
        for (var y = 318; y < 366; y++)
            for (var x = 670; x < 726; x++)
                if (png.Pixel(x, y) is var (r, g, b) && r > 150 && g > 150 && b > 150) lit++;
        Assert.True(lit > 40, $"only {lit} bright pixels where the typed letters should be");
    }
}

/// <summary>
/// Checks that a label's text is made readable: a lone surrogate becomes U+FFFD, a valid pair
/// stays, a letter and its combining accent are joined, runs of spaces shrink to one and the ends
/// are trimmed.
/// </summary>
public sealed class OnScreenTextTests
{
    // A fact, not inline data: the test runner's own text handling would mend the lone surrogates first.
    [Fact]
    public void A_label_reads_as_shown_even_with_a_lone_surrogate()
    {
        (string text, string read)[] cases =
        [
            ("a\uD800b", "a\uFFFDb"),
            ("tail \uDC00", "tail \uFFFD"),
            ("\uDBFF\uDFFF ok", "\uDBFF\uDFFF ok"),
            ("Ve\u0301  n\n", "V\u00E9 n"),
        ];
        foreach (var (text, read) in cases) Assert.Equal(read, OnScreen.Tidy(text));
    }
}
