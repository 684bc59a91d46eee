/*
 * Puts the xiangqi board on the common chess table, sending its moves through the table's
 * requests.
 */
using Engine;

namespace Client.Chess;

/// <summary>The xiangqi table of Cờ Tướng and Cờ Úp ("TableChessTuongScene").</summary>
public sealed class ChessTableControll : ChessTable
{
    public const string SceneName = ChessControll.TuongScene;

    public XiangqiBoard xiangqi = null!;

    public static void Build(Node root)
    {
        // The layout is built before the behaviour is added, so that Start finds its board and
        // buttons ready.
        var table = new ChessTableControll();
        table.buildLayout(root);
        root.AddBehaviour(table);
    }

    protected override ChessBoard buildBoard(Node root)
    {
        xiangqi = wire(XiangqiBoard.Build(root));
        xiangqi.sendPlay = (from, to) => requests.send(XiangqiMessages.play(from, to), _ => { });
        return xiangqi;
    }
}
