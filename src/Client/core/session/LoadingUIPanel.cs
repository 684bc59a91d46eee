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
    [SessionState]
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
        var node = LayoutKit.Frame(parent, "LoadingUIPanel");
        LayoutKit.Dim(node, "Dim", 0.67f);
        var ring = LayoutKit.Box(node, "Spinner", new Vector2(96, 96), new Vector2(0, 30)).AddComponent<Image>();
        ring.Color = LayoutKit.Gold;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.75f;
        ring.RoundMask = true;
        LayoutKit.Text(node, "Caption", "Đang tải...", new Vector2(600, 48), new Vector2(0, -60));
        node.AddComponent<LoadingUIPanel>();
        return node;
    }
}
