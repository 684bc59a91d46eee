using Engine;

namespace Client;

/// <summary>The Xì Tố table on the card-table skeleton: seats, turns, countdown, results, chat and leaving.</summary>
public partial class XiToController : CardTable<XiToController>
{
    public override string sceneKey => "XiTo";

    /// <summary>The scene of the Xì Tố table.</summary>
    public static void BuildScene(Node root) => Build<XiToController>(root);
}
