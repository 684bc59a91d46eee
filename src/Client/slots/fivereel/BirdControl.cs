using Engine;

namespace Client;

/// <summary>The Egypt slot's table, in the scene "BirdTarvo".</summary>
public sealed class BirdControl : FiveReelTable
{
    /// <summary>The live table; a second one destroys itself.</summary>
    public static BirdControl? instance;

    public override FiveReelVariant Variant => FiveReelVariant.Egypt;

    protected override void Setup()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        base.Setup();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    /// <summary>Builds the scene: the table and its widgets.</summary>
    public static void Build(Node root)
    {
        var table = root.AddComponent<BirdControl>();
        table.view = FiveReelView.Build(root, table, FiveReelTheme.Egypt);
    }
}
