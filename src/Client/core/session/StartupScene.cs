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

        var title = root.AddChild("Title");
        title.Size = new Vector2(1000, 140);
        title.AnchoredPosition = new Vector2(0, 60);
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Text = "TARVO CLUB";
        titleLabel.FontSize = 110;
        titleLabel.Bold = true;
        titleLabel.Color = Color.FromHex("#F5C542")!.Value;

        var tagline = root.AddChild("Tagline");
        tagline.Size = new Vector2(1000, 50);
        tagline.AnchoredPosition = new Vector2(0, -40);
        var taglineLabel = tagline.AddComponent<Label>();
        taglineLabel.Text = "Tiến Lên · Phỏm · Mậu Binh · Xóc Đĩa · Tài Xỉu";
        taglineLabel.FontSize = 32;
        taglineLabel.Color = new Color(1, 1, 1, 0.8f);

        root.AddChild("AssetBundleScene").AddComponent<AssetBundleScene>();
        SoundManager.Build(root);
        LoadingUIPanel.Build(root);
    }
}
