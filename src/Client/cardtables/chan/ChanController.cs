using Engine;

namespace Client;

/// <summary>The Chắn table on the card-table skeleton: seats, turns, countdown, results, chat and leaving.</summary>
public partial class ChanController : CardTable<ChanController>
{
    public override string sceneKey => "Chan";

    /// <summary>The scene of the Chắn table.</summary>
    public static void BuildScene(Node root) => Build<ChanController>(root);
}
