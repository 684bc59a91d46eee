using Engine;
using static Client.LayoutKit;

namespace Client.Chess;

/// <summary>A board to look at without a server: the classic start, or a hidden-piece game under way with captures, marks and a last move.</summary>
public static class XiangqiPreview
{
    public static XiangqiBoard Build(Node root, bool hidden)
    {
        CPlayer.gameName = hidden ? "mystery_xiangqi" : "xiangqi";
        CPlayer.typePlay = "play";
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = Color.FromHex("#0E2A22")!.Value;
        var board = XiangqiBoard.Build(root);
        board.myColor = () => XiangqiPieces.Red;
        board.seated = () => true;
        board.sendPlay = (_, _) => { };
        board.loadBoardData(hidden ? hiddenGame() : new XiangqiBoardRecord(XiangqiStart.Pieces(false), [], -1, -1), restart: false);
        return board;
    }

    /// <summary>Some faces shown, a face-down black piece taken by red (marked), a red soldier lost, the last move 19 to 82.</summary>
    static XiangqiBoardRecord hiddenGame()
    {
        var pieces = XiangqiStart.Pieces(true).ToList();
        void set(int sid, int code, int position, int face)
        {
            var i = pieces.FindIndex(p => p.sid == sid);
            pieces[i] = new XiangqiPieceEntry(sid, code, position, face);
        }
        set(41, 33, 82, 1);
        set(-49, -25, -1, 1);
        set(-50, -41, -1, 0);
        set(57, 42, -1, 1);
        set(-57, -57, 45, 0);
        set(26, 49, 42, 1);
        set(-41, -34, 55, 1);
        return new XiangqiBoardRecord(pieces, [-50], 19, 82);
    }
}
