/*
 * Starts the client: it reads options, settings and walk steps, builds the host with its scenes,
 * then hands control to the window loop until that ends. Mistakes in the options or the walk end
 * the run with code 2 before a window opens.
 */
using Client;
using Engine;
using Engine.Raylib;

// While the window opens, the code of the first frames is compiled beside it.
CodeWarmUp.Start(typeof(Host).Assembly, typeof(DesktopWindow).Assembly, typeof(ClientScenes).Assembly);
var options = LaunchOptions.Parse(args, ClientSettings.DefaultPath);
if (options.Error != null)
{
    Console.Error.WriteLine($"TarvoClub: {options.Error}; --help lists the options.");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(options.Usage());
    Console.WriteLine();
    Console.WriteLine(WalkScript.Reference);
    return 0;
}
var walkSteps = WalkScript.FromOptions(options, out var walkError);
if (walkError != null)
{
    Console.Error.WriteLine($"TarvoClub: {walkError}");
    return 2;
}
// A settings problem is only reported; the run goes on with options.Settings.
if (options.SettingsProblem != null)
    foreach (var line in options.SettingsProblem.Split('\n')) Console.Error.WriteLine($"TarvoClub: {line}");
ClientSettings.Current = options.Settings;

var store = new FileSettingsStore(FileSettingsStore.DefaultPath("TarvoClub")) { SaveFailed = ConfigFolderNotice.unwritable };
var host = new Host(settings: store);
// Attached before scenes are loaded, so that a fault the host reports from then on is written.
FaultLog.Attach(host, Console.Error);
ClientScenes.RegisterAll(host);
if (options.Preview != null) OverlayPreview.Arm(host, options.Preview);
if (options.Demo)
{
    host.Scenes.Register(DemoScene.Name, DemoScene.Build);
    host.Scenes.Load(DemoScene.Name);
}
else host.Scenes.Load(MainScene.Name);

// The runner hooks into the host's input phase when constructed, so it must exist before the
// window loop starts.
var walk = walkSteps == null ? null : new WalkRunner(host, walkSteps, Console.WriteLine, m => Console.Error.WriteLine($"TarvoClub: {m}"));
var exit = DesktopWindow.Run(host, new WindowOptions
{
    Title = "TarvoClub",
    FontPath = options.Settings.FontPath,
    FontSettingHint = $"\"fontPath\" in {options.SettingsPath} (or pass --font FILE)",
    Frames = options.Frames,
    Screenshot = options.Screenshot,
    Finished = walk == null ? null : () => walk.Done,
});
return walk?.End(exit) ?? exit;
