using Engine;

namespace Client;

/// <summary>The Xì Dách table on the card-table skeleton: seats, turns, countdown, results, chat and leaving.</summary>
public partial class XiDachController : CardTable<XiDachController>
{
    public override string sceneKey => "XiDach";

    /// <summary>The scene of the Xì Dách table.</summary>
    public static void BuildScene(Node root) => Build<XiDachController>(root);
}
