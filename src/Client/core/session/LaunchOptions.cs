using System.Globalization;

namespace Client;

/// <summary>What the command line asked for: the settings (file, then options on top) and how this run should go.</summary>
public sealed class LaunchOptions
{
    /// <summary>The settings after the file and the command line.</summary>
    public ClientSettings Settings { get; private init; } = new();

    /// <summary>The settings file that was read (or would have been, when absent).</summary>
    public string SettingsPath { get; private init; } = "";

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; private init; }

    /// <summary>PNG file written from the window after the last frame.</summary>
    public string? Screenshot { get; private init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; private init; }

    /// <summary>Show the demo scene of the renderer instead of the client.</summary>
    public bool Demo { get; private init; }

    /// <summary>An overlay dialog or form to open right after start-up, to look at it.</summary>
    public string? Preview { get; private init; }

    /// <summary>Walk steps to take on the running client ("--walk"), read by the executable.</summary>
    public string? Walk { get; private init; }

    /// <summary>A file of walk steps ("--walk-file").</summary>
    public string? WalkFile { get; private init; }

    /// <summary>Why the command line was refused; null when it was fine.</summary>
    public string? Error { get; private init; }

    /// <summary>Set when the settings file was unreadable and the defaults were used.</summary>
    public string? SettingsProblem { get; private init; }

    /// <summary>Frames a screenshot run takes when no --frames is given.</summary>
    public const int ScreenshotFrames = 3;

    /// <summary>Parses the command line; "--settings FILE" picks the settings file, otherwise <paramref name="defaultSettingsPath"/>.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, string defaultSettingsPath)
    {
        var settingsPath = defaultSettingsPath;
        var namedFile = false;
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--settings") (settingsPath, namedFile) = (args[i + 1], true);
        var settings = ClientSettings.Load(settingsPath, out var problem);
        // The usual file is optional; one named on the command line that is not there is worth a word.
        if (namedFile && !File.Exists(settingsPath)) problem = $"settings file {settingsPath} not found; using the defaults";
        int? frames = null;
        string? screenshot = null;
        var help = false;
        var demo = false;
        string? preview = null;
        string? walk = null, walkFile = null;

        LaunchOptions Fail(string error) => new() { Settings = settings, SettingsPath = settingsPath, Error = error, SettingsProblem = problem };

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h") { help = true; continue; }
            if (arg == "--demo") { demo = true; continue; }
            if (!valued.Contains(arg)) return Fail($"unknown option \"{arg}\"");
            if (i + 1 >= args.Count) return Fail($"option {arg} needs a value");
            var value = args[++i];
            string? error = null;
            switch (arg)
            {
                case "--server": settings.TrySet("gameServer", value, out error); break;
                case "--content-server": settings.TrySet("contentServer", value, out error); break;
                case "--font": settings.TrySet("fontPath", value, out error); break;
                case "--settings": break;
                case "--screenshot": screenshot = value; break;
                case "--walk": walk = value; break;
                case "--walk-file": walkFile = value; break;
                case "--preview":
                    if (OverlayPreview.Names.Contains(value)) preview = value;
                    else error = $"--preview wants one of {string.Join(", ", OverlayPreview.Names)}, not \"{value}\"";
                    break;
                case "--frames":
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) frames = n;
                    else error = $"--frames wants a positive whole number, not \"{value}\"";
                    break;
                case "--set":
                    var eq = value.IndexOf('=');
                    if (eq <= 0) error = $"--set wants NAME=VALUE, not \"{value}\"";
                    else settings.TrySet(value[..eq], value[(eq + 1)..], out error);
                    break;
            }
            if (error != null) return Fail(error);
        }
        if ((walk != null || walkFile != null) && (frames != null || screenshot != null))
            return Fail("a walk ends the run itself and takes its pictures with shot steps: leave out --frames and --screenshot");
        if (screenshot != null) frames ??= ScreenshotFrames;
        return new LaunchOptions
        {
            Settings = settings, SettingsPath = settingsPath, Frames = frames, Screenshot = screenshot, Help = help, Demo = demo, Preview = preview, SettingsProblem = problem,
            Walk = walk, WalkFile = walkFile,
        };
    }

    private static readonly HashSet<string> valued = ["--server", "--content-server", "--font", "--frames", "--screenshot", "--settings", "--set", "--preview", "--walk", "--walk-file"];

    /// <summary>The usage text, with the settings file and every setting's current value.</summary>
    public string Usage() => $"""
        Usage: TarvoClub [options]
          --server URL           game-server WebSocket endpoint (setting "gameServer")
          --content-server URL   content server for version files and packs (setting "contentServer")
          --font FILE            TTF font with Vietnamese letters and card suits (setting "fontPath")
          --set NAME=VALUE       any other setting by its name
          --settings FILE        read the settings from FILE instead of {SettingsPath}
          --frames N             run N frames, then exit
          --screenshot FILE      write a PNG of the window after the last frame ({ScreenshotFrames} frames unless --frames is given)
          --demo                 show the renderer's demo scene instead of the client
          --preview NAME         open an overlay view after start-up ({string.Join(", ", OverlayPreview.Names)})
          --walk STEPS           take these steps as the player would, then exit (0 when all passed); see below
          --walk-file FILE       the same, with the steps read from FILE
          --help                 show this text

        Settings file: {SettingsPath} (optional; every key may be left out). Values now:
        {Settings.ToJson()}
        """;
}
