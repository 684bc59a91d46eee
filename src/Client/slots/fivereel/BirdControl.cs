using Engine;

namespace Client;

/// <summary>The Egypt slot's table, in the scene "BirdTarvo".</summary>
public sealed class BirdControl : FiveReelTable
{
    /// <summary>The live table; a second one destroys itself.</summary>
    [SessionState] public static BirdControl? instance;

    public override FiveReelVariant Variant => FiveReelVariant.Egypt;

    public override FiveReelTheme Theme => FiveReelTheme.Egypt;

    /// <summary>The red/black gamble the bonus gate opens.</summary>
    public BlackRed gamble = null!;

    protected override FiveReelTable? Live { get => instance; set => instance = (BirdControl?)value; }

    /// <summary>Builds the scene: the table and its widgets.</summary>
    public static void Build(Node root)
    {
        var table = root.AddComponent<BirdControl>();
        table.view = FiveReelView.Build(root, table);
        table.gamble = BlackRedMiniGame.Build(table.view.bonusGate, table);
        table.gamble.EndGameBound.AddListener(table.onBonusGameEnded);
    }
}
