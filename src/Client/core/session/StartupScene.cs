using System.Numerics;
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

/// <summary>The first scene, "Main": the splash screen with the sound player and the loading panel, both kept for the run.</summary>
public static class MainScene
{
    public const string Name = "Main";
    const int Bands = 48;
    static readonly Color top = Color.FromHex("#2A1450")!.Value;
    static readonly Color bottom = Color.FromHex("#0C1226")!.Value;

    public static void Build(Node root)
    {
        var background = root.AddChild("Background");
        background.Anchor = background.Pivot = Vector2.Zero;
        background.Size = Host.CanvasSize;
        var band = Host.CanvasSize.Y / Bands;
        for (var i = 0; i < Bands; i++)
        {
            var strip = background.AddChild("Band" + i);
            strip.Anchor = strip.Pivot = Vector2.Zero;
            strip.AnchoredPosition = new Vector2(0, i * band);
            strip.Size = new Vector2(Host.CanvasSize.X, band + 1);
            strip.AddComponent<Image>().Color = Color.Lerp(bottom, top, i / (float)(Bands - 1));
        }

        LayoutKit.Text(root, "Title", "TARVO CLUB", new Vector2(1000, 140), new Vector2(0, 60), 110, LayoutKit.Gold, bold: true);
        LayoutKit.Text(root, "Tagline", "Tiến Lên · Phỏm · Mậu Binh · Xóc Đĩa · Tài Xỉu", new Vector2(1000, 50), new Vector2(0, -40), 32,
            LayoutKit.Cream.WithAlpha(0.8f));

        root.AddChild("AssetBundleScene").AddComponent<AssetBundleScene>();
        SoundManager.Build(root);
        LoadingUIPanel.Build(root);
    }
}
