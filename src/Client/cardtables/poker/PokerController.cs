using Engine;

namespace Client;

/// <summary>The Poker table on the card-table skeleton: seats, turns, countdown, results, chat and leaving.</summary>
public partial class PokerController : CardTable<PokerController>
{
    public override string sceneKey => "Poker";

    /// <summary>The scene of the Poker table.</summary>
    public static void BuildScene(Node root) => Build<PokerController>(root);
}
