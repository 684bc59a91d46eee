/*
 * Checks how the client's start options are put together from three layers: built-in defaults, a
 * JSON settings file, and the command line, where the later layer wins. Parse hands LaunchOptions
 * a default file path in a temporary folder, and a test writes that file first when it needs one.
 * Two outcomes are kept apart throughout: Error for a refused command line, and SettingsProblem
 * for a bad file, after which the defaults still apply.
 */
using Client;

namespace Client.Tests;

public sealed class LaunchOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test case, so each case gets an empty folder and no settings
    /// file left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-settings-").FullName;
    private string FilePath => Path.Combine(folder, "client.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// FilePath is just the fallback location; a --settings option among the arguments replaces it.
    /// </summary>
    private LaunchOptions Parse(params string[] args) => LaunchOptions.Parse(args, FilePath);

    [Fact]
    public void WithoutFileOrOptionsTheDefaultsPointAtTheLocalDevServer()
    {
        var options = Parse();
        Assert.Null(options.Error);
        // A missing file at the default path is normal and is not reported, unlike one named with
        // --settings.
        Assert.Null(options.SettingsProblem);
        Assert.Equal("ws://127.0.0.1:7700/ws/gameServer", options.Settings.GameServer);
        Assert.Equal("http://127.0.0.1:7700/gamedata/", options.Settings.ContentServer);
        Assert.Equal("http://127.0.0.1:7700/gamedata/", options.Settings.ContentMirror);
        Assert.Equal("", options.Settings.FontPath);
        Assert.Null(options.Frames);
        Assert.Null(options.Screenshot);
        Assert.False(options.Help);
    }

    [Fact]
    public void TheFileOverridesDefaultsAndTheCommandLineOverridesTheFile()
    {
        // Besides the comment and the unknown key "later", the trailing comma before the closing
        // brace must also be accepted.
        File.WriteAllText(FilePath, """
            // comments and unknown keys are tolerated
            { "gameServer": "wss://play.example/ws/gameServer", "contentMirror": "https://mirror.example/gamedata/", "later": 1, }
            """);
        var options = Parse("--server", "ws://10.0.0.2:7700/ws/gameServer", "--font", "/tmp/f.ttf", "--frames", "5", "--screenshot", "out.png");
        Assert.Null(options.Error);
        // Each layer shows once here: gameServer is in both file and arguments and the argument
        // wins, contentMirror comes from the file, and contentServer is in neither, so its default
        // stays.
        Assert.Equal("ws://10.0.0.2:7700/ws/gameServer", options.Settings.GameServer);
        Assert.Equal("https://mirror.example/gamedata/", options.Settings.ContentMirror);
        Assert.Equal("http://127.0.0.1:7700/gamedata/", options.Settings.ContentServer);
        Assert.Equal("/tmp/f.ttf", options.Settings.FontPath);
        Assert.Equal(5, options.Frames);
        Assert.Equal("out.png", options.Screenshot);
    }

    [Fact]
    public void SetReachesAnySettingByItsFileName()
    {
        // The text before "=" is the key as spelled in the JSON file, so --set can be mixed with
        // the dedicated options.
        var options = Parse("--set", "contentMirror=http://m/gamedata/", "--content-server", "http://c/gamedata/");
        Assert.Null(options.Error);
        Assert.Equal("http://m/gamedata/", options.Settings.ContentMirror);
        Assert.Equal("http://c/gamedata/", options.Settings.ContentServer);
    }

    [Fact]
    public void ASettingsOptionReadsAnotherFile()
    {
        var other = Path.Combine(folder, "other.json");
        File.WriteAllText(other, """{ "contentServer": "http://other/gamedata/" }""");
        var options = Parse("--settings", other);
        Assert.Equal("http://other/gamedata/", options.Settings.ContentServer);
        Assert.Equal(other, options.SettingsPath);
    }

    /// <summary>
    /// The first case is not JSON at all; the second is valid JSON with a number where text
    /// belongs. Both leave Error null, so the client can still start.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "gameServer": 12 }""")]
    public void ABrokenFileGivesTheDefaultsAndSaysSo(string content)
    {
        File.WriteAllText(FilePath, content);
        var options = Parse();
        Assert.Null(options.Error);
        Assert.Contains(FilePath, options.SettingsProblem);
        Assert.Equal("ws://127.0.0.1:7700/ws/gameServer", options.Settings.GameServer);
    }

    [Theory]
    [InlineData("""{ "gameServer": null, "contentServer": "http://c/gamedata/" }""", "gameServer", "null")]
    [InlineData("""{ "gameServer": ["ws://x"], "contentServer": "http://c/gamedata/" }""", "gameServer", "[")]
    [InlineData("""{ "fontPath": false, "contentServer": "http://c/gamedata/" }""", "fontPath", "false")]
    [InlineData("""{ "maxMessageBytes": "big", "contentServer": "http://c/gamedata/" }""", "maxMessageBytes", "big")]
    [InlineData("""{ "connectTimeoutSeconds": -1, "contentServer": "http://c/gamedata/" }""", "connectTimeoutSeconds", "-1")]
    public void AValueOfTheWrongKindKeepsItsDefaultWithOneLineNamingTheKey(string content, string key, string shown)
    {
        File.WriteAllText(FilePath, content);
        var options = Parse();
        // One bad value must give exactly one line, so a second complaint or a trailing line break
        // would fail here.
        var line = Assert.Single(options.SettingsProblem!.Split('\n'));
        Assert.StartsWith($"setting \"{key}\" in {FilePath} wants ", line);
        Assert.Contains(shown, line);
        var defaults = new ClientSettings();
        Assert.Equal("http://c/gamedata/", options.Settings.ContentServer);
        // The good key beside the bad one must still be applied. Setting it back to its default
        // then lets one JSON comparison prove that no other setting moved, the bad one included.
        options.Settings.ContentServer = defaults.ContentServer;
        Assert.Equal(defaults.ToJson(), options.Settings.ToJson());
    }

    [Fact]
    public void ASettingsFileNamedOnTheCommandLineThatIsMissingIsReported()
    {
        var missing = Path.Combine(folder, "nothere.json");
        var options = Parse("--settings", missing);
        Assert.Null(options.Error);
        Assert.Equal($"settings file {missing} not found; using the defaults", options.SettingsProblem);
        Assert.Equal(new ClientSettings().ToJson(), options.Settings.ToJson());
        // The same absence at the default path stays silent.
        Assert.Null(Parse().SettingsProblem);
    }

    /// <summary>
    /// Values after the expected text become the arguments. "--server" stands last and so has no
    /// value, "=x" has an empty name, and 0, -3 and "ten" all fail the same frame count rule.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("option --server needs a value", "--server")]
    [InlineData("--frames wants a positive whole number", "--frames", "0")]
    [InlineData("--frames wants a positive whole number", "--frames", "-3")]
    [InlineData("--frames wants a positive whole number", "--frames", "ten")]
    [InlineData("--set wants NAME=VALUE", "--set", "=x")]
    [InlineData("unknown setting \"colour\"", "--set", "colour=red")]
    public void ARefusedCommandLineSaysWhy(string expected, params string[] args)
    {
        var options = Parse(args);
        Assert.NotNull(options.Error);
        Assert.StartsWith(expected, options.Error);
    }

    [Fact]
    public void AScreenshotWithoutFramesRunsAFewFrames()
    {
        var options = Parse("--screenshot", "a.png");
        // Without either option Frames is null, so a screenshot alone has to supply its own count.
        Assert.Equal(LaunchOptions.ScreenshotFrames, options.Frames);
    }

    [Fact]
    public void HelpListsEveryOptionAndTheCurrentValues()
    {
        // --help must not stop the parsing: the server given after it still shows up in the usage
        // text.
        var options = Parse("--help", "--server", "ws://x/ws/gameServer");
        Assert.True(options.Help);
        var usage = options.Usage();
        foreach (var option in new[] { "--server", "--content-server", "--font", "--frames", "--screenshot", "--help", "--set", "--settings", "--demo" })
            Assert.Contains(option, usage);
        Assert.Contains("\"gameServer\": \"ws://x/ws/gameServer\"", usage);
        Assert.Contains(FilePath, usage);
    }
}
