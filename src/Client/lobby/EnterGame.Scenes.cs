using Engine;

namespace Client;

/// <summary>
/// The scenes of the chest, fish and bird games until their games arrive: the game's name, what its pack holds,
/// and the way back to the lobby. Leaving releases the pack slot the game was opened with.
/// </summary>
public sealed class PackGameScene : Behaviour
{
    public string title = "";
    public Label info = null!;

    /// <summary>Registers the scenes "ChestTarvo", "FishTarvo" and "BirdTarvo" of the games whose catalogue row builds none.</summary>
    public static void Register(Host host)
    {
        foreach (var (key, title) in new[] { ("Chest", "CHEST"), ("Fish", "FISH"), ("Bird", "BIRD") })
            if (GameCatalogue.bySceneKey(key)?.buildScene == null) host.Scenes.Register(App.getSceneName(key), Builder(title));
    }

    /// <summary>A scene builder for one game.</summary>
    public static Action<Node> Builder(string title) => root =>
    {
        var back = LayoutKit.Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = LayoutKit.Navy;
        var scene = root.AddComponent<PackGameScene>();
        scene.title = title;
        LayoutKit.Text(root, "Title", title, new(1000, 120), new(0, 220), 84, LayoutKit.Gold, bold: true);
        scene.info = LayoutKit.Text(root, "Info", "", new(1000, 120), new(0, 40), 30);
        LayoutKit.Btn(root, "BackButton", "TRỞ VỀ SẢNH", new(320, 80), new(0, -200)).OnClick.AddListener(scene.backToLobby);
    };

    protected override void Start()
    {
        var pack = LoadingControl.instance?.asbs[0] as ContentPack;
        info.Text = pack is { IsLoaded: true } ? "Gói dữ liệu: " + pack.Files.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " tệp" : "Trò chơi sắp ra mắt";
    }

    void backToLobby()
    {
        var host = Host ?? ClientScenes.Host;
        var lobby = App.getSceneName("Lobby");
        if (host.Scenes.Has(lobby)) host.Scenes.Load(lobby);
    }

    protected override void OnDestroy()
    {
        if (LoadingControl.instance is not { } overlay || overlay.asbs[0] is not { } pack) return;
        pack.Unload(true);
        overlay.asbs[0] = null;
    }
}
