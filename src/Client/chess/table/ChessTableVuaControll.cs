/*
 * Puts the western board on the common chess table and adds the choice of a piece for promotion.
 * The board reaches the table through delegates set in buildBoard: it asks whether a match is
 * running, sends moves and opens the promotion panel. A click on one of the four pieces goes back
 * to the board as a number from 1 to 4, and the panel closes. CHANGE_PIECE pushes go straight to
 * the board.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client.Chess;

/// <summary>The western chess table of Cờ Vua ("TableChessVuaScene"), with the promotion choice.</summary>
public sealed class ChessTableVuaControll : ChessTable
{
    public const string SceneName = ChessControll.VuaScene;

    public WesternBoard western = null!;
    public Node chessPopupUpdateFaceChess = null!;
    /// <summary>The four choices in the order queen, rook, bishop, knight; each sends its own value 1 to 4.</summary>
    public readonly List<Image> chessUpdateNewFaceImage = [];
    public readonly List<Button> choiceButtons = [];

    /// <summary>
    /// Has to grow together with pushOrder: a command registered there but absent here would keep
    /// its handler after the table is left.
    /// </summary>
    public override IReadOnlyList<string> tableCommands => [.. base.tableCommands, "CHANGE_PIECE"];

    protected override IReadOnlyList<string> pushOrder => [.. base.pushOrder, "CHANGE_PIECE"];

    protected override Action<InBoundMessage>? extraHandler(string command) => command == "CHANGE_PIECE" ? western.onChangePieceReceived : null;

    protected override double resultPanelSeconds => 0.3;

    public static void Build(Node root)
    {
        var table = new ChessTableVuaControll();
        table.buildLayout(root);
        table.buildPromotion();
        root.AddBehaviour(table);
    }

    protected override ChessBoard buildBoard(Node root)
    {
        western = wire(WesternBoard.Build(root));
        // Passed as a function, so the board sees the flag as it is at each call and not as it was
        // when the board was built.
        western.matchRunning = () => matchRunning;
        // The answer to a clicked move clears its targets.
        western.sendMove = (from, to, choice) => requests.send(WesternMessages.play(from, to, choice), _ => western.chessTableClearPointMove());
        // Unlike sendMove, a dragged move does nothing on its answer.
        western.sendDrag = (from, to, choice) => requests.send(WesternMessages.play(from, to, choice), _ => { });
        western.openPromotion = () => chessUpdateNewFacePopUp(true);
        return western;
    }

    /// <summary>The western table shows no durations: the server's attributes are not its.</summary>
    protected override void readAttributes(PlaceMessages.TableData data) { }

    void buildPromotion()
    {
        chessPopupUpdateFaceChess = Frame(root, "chessPopupUpdateFaceChess", active: false);
        // Parked where the closing slide ends, so that the first opening slides in from the same
        // place as later ones.
        chessPopupUpdateFaceChess.AnchoredPosition = new(0, 960);
        Dim(chessPopupUpdateFaceChess);
        FrontPanel.keep(chessPopupUpdateFaceChess);
        var plate = Plate(chessPopupUpdateFaceChess, "Content", new(760, 340));
        Title(plate, "PHONG CẤP");
        CloseBtn(plate, () => chessUpdateNewFacePopUp(false));
        string[] names = ["Hậu", "Xe", "Tượng", "Mã"];
        for (var i = 0; i < 4; i++)
        {
            // A copy for each button: the lambda below would otherwise share i, which is 4 after
            // the loop, and each click would send the same value.
            var choice = i + 1;
            var button = Btn(plate, "Choice" + choice, "", new(150, 170), new(-255 + 170 * i, -30), NavyLight, 24);
            var caption = Caption(button);
            caption.Text = names[i];
            caption.Node.AnchoredPosition = new(0, -62);
            caption.Node.Size = new(140, 36);
            caption.Color = Cream;
            var face = Box(button.Node, "Face", new(110, 110), new(0, 18)).AddComponent<Image>();
            // The face lies over the button, so it lets clicks through to it.
            face.RaycastTarget = false;
            chessUpdateNewFaceImage.Add(face);
            button.OnClick.AddListener(() => chessUpdateNewFace(choice));
            choiceButtons.Add(button);
        }
    }

    /// <summary>Shows the own colour's queen, rook, bishop and knight and slides in; or slides out and closes.</summary>
    public void chessUpdateNewFacePopUp(bool show)
    {
        // A slide still under way is stopped first, so that opening and closing do not move the
        // panel at the same time.
        chessPopupUpdateFaceChess.KillTweens();
        if (show)
        {
            // Each list follows the order of the buttons. The second holds the first's numbers
            // plus 6, so the queen is 0 or 6 and the knight 2 or 8; a colour not yet set takes the
            // second list.
            int[] sprites = chessMyColor == XiangqiPieces.Black ? [0, 5, 4, 2] : [6, 11, 10, 8];
            for (var i = 0; i < 4; i++) chessUpdateNewFaceImage[i].Sprite = WesternPieces.SpriteName(sprites[i]);
            chessPopupUpdateFaceChess.SetActive(true);
            chessPopupUpdateFaceChess.AnchorMoveTo(Vector2.Zero, 0.3);
            return;
        }
        chessPopupUpdateFaceChess.AnchorMoveTo(new Vector2(0, 960), 0.3).OnComplete(() => chessPopupUpdateFaceChess.SetActive(false));
    }

    public void chessUpdateNewFace(int choice)
    {
        // The board gets the choice before the panel closes. The close button skips this step, so
        // it passes no choice on.
        western.chessUpdateNewFace(choice);
        chessUpdateNewFacePopUp(false);
    }
}
