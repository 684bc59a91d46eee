using Client;
using Engine;
using Engine.Raylib;

var options = LaunchOptions.Parse(args, ClientSettings.DefaultPath);
if (options.Error != null)
{
    Console.Error.WriteLine($"TarvoClub: {options.Error}; --help lists the options.");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(options.Usage());
    return 0;
}
if (options.SettingsProblem != null) Console.Error.WriteLine($"TarvoClub: {options.SettingsProblem}");
ClientSettings.Current = options.Settings;

var host = new Host();
ClientScenes.RegisterAll(host);
if (host.Scenes.Has("Main")) host.Scenes.Load("Main");
else
{
    // Until the client's own scenes are registered, show the demo of what the renderer draws.
    host.Scenes.Register(DemoScene.Name, DemoScene.Build);
    host.Scenes.Load(DemoScene.Name);
}

return DesktopWindow.Run(host, new WindowOptions
{
    Title = "TarvoClub",
    FontPath = options.Settings.FontPath,
    FontSettingHint = $"\"fontPath\" in {options.SettingsPath} (or pass --font FILE)",
    Frames = options.Frames,
    Screenshot = options.Screenshot,
});
