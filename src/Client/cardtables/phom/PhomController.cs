using Engine;

namespace Client;

/// <summary>The Phỏm table on the card-table skeleton: seats, turns, countdown, results, chat and leaving.</summary>
public partial class PhomController : CardTable<PhomController>
{
    public override string sceneKey => "Phom";

    /// <summary>The scene of the Phỏm table.</summary>
    public static void BuildScene(Node root) => Build<PhomController>(root);
}
