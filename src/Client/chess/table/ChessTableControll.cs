using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>The xiangqi table of Cờ Tướng and Cờ Úp ("TableChessTuongScene").</summary>
public sealed class ChessTableControll : ChessTable
{
    public const string SceneName = ChessControll.TuongScene;

    public XiangqiBoard xiangqi = null!;

    public static void Build(Node root)
    {
        var table = new ChessTableControll();
        table.buildLayout(root);
        root.AddBehaviour(table);
    }

    protected override IChessBoard buildBoard(Node root)
    {
        xiangqi = XiangqiBoard.Build(root);
        xiangqi.myColor = () => chessMyColor;
        xiangqi.seated = () => isSeated;
        xiangqi.turnSlot = () => turnSlot;
        xiangqi.sendPlay = (from, to) => requests.send(XiangqiMessages.play(from, to), _ => { });
        return xiangqi;
    }

    /// <summary>Pieces taken by the side below lie in the lower strip, the check warning of each seat beside its panel.</summary>
    protected override void placeBoardSides(bool black)
    {
        var low = new Vector2(640, -250);
        var high = new Vector2(640, 250);
        // The top strip holds the black pieces red took.
        xiangqi.topStrip.AnchoredPosition = black ? high : low;
        xiangqi.bottomStrip.AnchoredPosition = black ? low : high;
        xiangqi.checkWarnings[0].AnchoredPosition = new(-620, black ? 310 : -70);
        xiangqi.checkWarnings[1].AnchoredPosition = new(-620, black ? -70 : 310);
    }
}
