using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The full-screen loading panel. The first one set up is kept across scenes and hides itself on its first frame;
/// any later one destroys itself at once. Once hidden it stays hidden: <see cref="Show"/> changes nothing.
/// </summary>
public sealed class LoadingUIPanel : Behaviour
{
    /// <summary>The one live panel, absent until the first is set up.</summary>
    public static LoadingUIPanel? instance;

    protected override void Setup()
    {
        if (instance is { IsDestroyed: false } && !instance.Node.IsDestroyed)
        {
            Node.DestroyNow();
            return;
        }
        instance = this;
        if (Host is { } host) Node.SetParent(host.Root);
        Node.SurvivesSceneLoad = true;
    }

    protected override void Start() => Node.SetActive(false);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Hides the held panel.</summary>
    public static void Hide() => instance?.Node.SetActive(false);

    /// <summary>Kept for callers: the panel is never shown again once hidden.</summary>
    public static void Show() { }

    /// <summary>Lays out a panel (a dimmed screen, a spinner ring and a caption) under a scene root.</summary>
    public static Node Build(Node parent)
    {
        var node = new Node("LoadingUIPanel") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize };
        parent.AddChild(node);
        node.AddComponent<Image>().Color = new Color(0, 0, 0, 0.67f);
        var ring = node.AddChild("Spinner");
        ring.Size = new Vector2(96, 96);
        ring.AnchoredPosition = new Vector2(0, 30);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Color = Color.FromHex("#F5C542")!.Value;
        ringImage.FillMethod = FillMethod.Radial;
        ringImage.FillAmount = 0.75f;
        ringImage.RoundMask = true;
        var caption = node.AddChild("Caption");
        caption.Size = new Vector2(600, 48);
        caption.AnchoredPosition = new Vector2(0, -60);
        var label = caption.AddComponent<Label>();
        label.Text = "Đang tải...";
        label.FontSize = 28;
        node.AddComponent<LoadingUIPanel>();
        return node;
    }
}
