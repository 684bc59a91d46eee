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

var host = new Host(settings: new FileSettingsStore(FileSettingsStore.DefaultPath("TarvoClub")));
ClientScenes.RegisterAll(host);
// Until the lobby exists there is nothing for a player to see past start-up, so the demo of what the renderer draws is shown.
if (options.Preview != null) OverlayPreview.Arm(host, options.Preview);
if (options.Demo || (options.Preview == null && !host.Scenes.Has(Client.App.getSceneName("Lobby"))))
{
    host.Scenes.Register(DemoScene.Name, DemoScene.Build);
    host.Scenes.Load(DemoScene.Name);
}
else host.Scenes.Load(MainScene.Name);

return DesktopWindow.Run(host, new WindowOptions
{
    Title = "TarvoClub",
    FontPath = options.Settings.FontPath,
    FontSettingHint = $"\"fontPath\" in {options.SettingsPath} (or pass --font FILE)",
    Frames = options.Frames,
    Screenshot = options.Screenshot,
});
