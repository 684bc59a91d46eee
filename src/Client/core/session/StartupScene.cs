using Engine;

namespace Client;

/// <summary>The first scene's starter: keeps the screen on for the whole run and loads the loading scene.</summary>
public sealed class AssetBundleScene : Behaviour
{
    protected override void Start()
    {
        Platform.Screen.KeepAwake();
        var loading = App.getSceneName("Loading");
        if (Host is { } host && host.Scenes.Has(loading)) host.Scenes.Load(loading);
        else App.trace("no scene " + loading + " to load", "red");
    }
}

/// <summary>The first scene, "Main": a dark screen with the loading panel, gone on the next frame.</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(Node root)
    {
        root.AddChild("Background").AddComponent<Image>().Color = Color.FromHex("#0C1226")!.Value;
        root.AddChild("AssetBundleScene").AddComponent<AssetBundleScene>();
        LoadingUIPanel.Build(root);
    }
}
