using Engine;

namespace Client;

/// <summary>The Mậu Binh table on the card-table skeleton: seats, turns, countdown, results, chat and leaving.</summary>
public partial class MauBinhController : CardTable<MauBinhController>
{
    public override string sceneKey => "MauBinh";

    /// <summary>The scene of the Mậu Binh table.</summary>
    public static void BuildScene(Node root) => Build<MauBinhController>(root);

    /// <summary>True while a hand card is being dragged.</summary>
    public bool isDragging;
}
