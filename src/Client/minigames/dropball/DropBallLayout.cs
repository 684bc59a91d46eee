/*
 * Builds the node trees of the two bonus windows in code and wires them to their managers. Each
 * build registers the painters, adds a manager node beside an inactive window, fills the window,
 * links the components and only then lets the manager listen to the slot. Pegs, ports and cups
 * take their x from one grid formula, so they line up. The lists filled in the loops are matched
 * by index, so the order of adding matters. TextMirror copies the balloon bonus's amounts into its
 * pop-ups.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client;

/// <summary>
/// Lays out the Kingdom slot's two bonus skins under a parent of the slot scene: the balloons drop (a peg board with
/// six ports over seven labelled slots) and the treasure hunt (seven boxes in a row). Each returns its manager, which
/// listens to the given slot.
/// </summary>
public static class DropBallLayout
{
    /// <summary>
    /// Grid columns of the pegs under the six ports. The position in this array is the port index
    /// passed to OnChoosePort, and the start pegs and port buttons are added in the same order.
    /// </summary>
    public static readonly int[] PortColumns = [2, 4, 6, 8, 10, 12];
    const float PegDx = 44, PegDy = 26;

    /// <summary>
    /// Centres the board on column 7 and halfway between rows 8 and 9, with y growing upward.
    /// PegAt(0, 2) gives ((2 - 7) * 44, 8.5 * 26) = (-220, 221), and row 17 lies at y = -221.
    /// </summary>
    public static Vector2 PegAt(int row, int column) => new((column - 7) * PegDx, (8.5f - row) * PegDy);

    public static BallonsDropManager BuildBalloons(Node parent, IBallGameHost host)
    {
        registerPainters();
        // The manager sits beside the window, not inside it: the window starts inactive and is
        // hidden again at the end, while the manager must still hear the slot's call.
        var managerNode = parent.AddChild(new Node("BallonsDropManager") { Size = Vector2.Zero });
        var window = Frame(parent, "BallonsDropWindow", active: false);
        Dim(window, "Veil", 0.6f).Node.AddComponent<Button>();
        var plate = Plate(window, "Plate", new(1040, 900));
        plate.GetComponent<Image>()!.Color = Color.FromHex("#241238")!.Value;
        Title(plate, "THẢ BÓNG BAY");

        var manager = managerNode.AddComponent<BallonsDropManager>();
        var ui = window.AddComponent<BallonsDropUIController>();
        var board = plate.AddChild(new Node("Board") { Size = new(700, 620), AnchoredPosition = new(-110, -20) });
        var boardBack = board.AddComponent<Image>();
        boardBack.Color = Color.FromHex("#120A20")!.Value;
        boardBack.CornerRadius = 20;
        boardBack.OutlineWidth = 3;
        boardBack.OutlineColor = GoldDark;
        var grid = board.AddChild(new Node("Grid") { Size = new(660, 480), AnchoredPosition = new(0, 40) });
        var obstacles = grid.AddComponent<ObstacleGrid>();
        for (var k = 0; k < ObstacleGrid.Rows * ObstacleGrid.Columns; k++)
        {
            var (r, c) = (k / ObstacleGrid.Columns, k % ObstacleGrid.Columns);
            var peg = grid.AddChild(new Node("Peg") { Size = new(14, 14), AnchoredPosition = PegAt(r, c) });
            var img = peg.AddComponent<Image>();
            img.Sprite = r == ObstacleGrid.Rows - 1 ? "drop_slot_peg" : "drop_peg";
            img.RaycastTarget = false;
            var node = peg.AddComponent<TwoChildNode>();
            node.hasOnlyChild = r == 0 && PortColumns.Contains(c);
        }
        // Comes after the pegs are in the grid and before peg(0, c) is read; each port column must
        // have a peg in row 0.
        obstacles.SetUpBoard();
        foreach (var c in PortColumns) obstacles.startNodeArray.Add(obstacles.peg(0, c)!);
        var drops = board.AddComponent<BallonsDrop>();
        drops.obstacleGrid = obstacles;
        drops.manager = manager;
        for (var i = 0; i < PortColumns.Length; i++)
        {
            // PegAt's x fits here although the port is a child of the board, because the grid is
            // shifted in y only. At y = 295 the port stands above the top pegs, which lie at 221 +
            // 40 = 261.
            var port = Btn(board, "Port" + i, "▼", new(56, 46), new(PegAt(0, PortColumns[i]).X, 295), Gold, 24);
            // A copy for each turn of the loop: the click handlers would otherwise share i, and
            // after the loop every port would pass 6.
            var index = i;
            port.OnClick.AddListener(() => drops.OnChoosePort(index));
            obstacles.portControlArray.Add(port);
        }
        for (var i = 0; i < 7; i++)
        {
            // The cups stand under the odd columns 1 to 13, between the ports' even ones: x runs
            // from -264 to 264 in steps of 88, which leaves 10 between cups 78 wide.
            var cup = Box(board, "Slot" + i, new(78, 60), new(PegAt(17, 2 * i + 1).X, -268));
            var cupImg = cup.AddComponent<Image>();
            cupImg.Sprite = "drop_cup";
            cupImg.RaycastTarget = false;
            var label = Text(cup, "Value", "", new(80, 30), new(0, -8), 20, Gold, bold: true);
            label.Wrap = false;
            // Added left to right, since HandleJoinGame writes the prize at index i into label i.
            ui.txtSlots.Add(label);
        }
        var balloon = board.AddChild(new Node("Balloon") { Size = new(40, 50), AnchoredPosition = new(0, 330) });
        var balloonImg = balloon.AddComponent<Image>();
        balloonImg.Sprite = "drop_balloon";
        balloonImg.RaycastTarget = false;
        drops.balloon = balloon.AddComponent<Balloon>();

        // Texts on the right.
        const float x = 400;
        // This column is at most 220 wide around x = 400, so it spans 290 to 510: clear of the
        // board's right edge at 240 and inside the plate's at 520.
        Text(plate, "FreeCaption", "LƯỢT THẢ", new(200, 34), new(x, 250), 24, Cream, bold: true);
        ui.txtNumFree = Text(plate, "Free", "0", new(200, 60), new(x, 205), 48, Gold, bold: true);
        Text(plate, "WinCaption", "LẦN NÀY", new(200, 34), new(x, 130), 24, Cream, bold: true);
        ui.txtNWin = Text(plate, "Win", "0", new(220, 50), new(x, 90), 32, Gold, bold: true);
        Text(plate, "TotalCaption", "TỔNG THẮNG", new(200, 34), new(x, 20), 24, Cream, bold: true);
        ui.txtTotalWin = Text(plate, "Total", "0", new(220, 50), new(x, -20), 32, Gold, bold: true);
        ui.buttonShowUp = Btn(plate, "ShowUp", "NHẬN NGAY", new(200, 64), new(x, -120), Green, 24);
        ui.buttonShowUp.OnClick.AddListener(ui.Button_ShowUp);
        // ChangeTextAuto shows and hides this strip through the parent of txtAuto, so the label
        // must stay directly inside it.
        var auto = DarkBox(plate, "Auto", new(560, 50), new(-110, -385), 0.7f, Gold);
        ui.txtAuto = Text(auto, "Text", "", new(540, 46), default, 24, Cream, bold: true);
        auto.SetActive(false);

        // Left active here; the controller's OnEnable hides it when the window opens.
        var (win, winText) = Banner(plate, "WinPrize", "", new(360, 90), new(-110, 40), Color.FromHex("#8A1E9C")!.Value, Gold, 40);
        ui.goPanelWinNPrize = win;
        var winLabel = winText;
        var total = Plate(plate, "TotalPrize", new(520, 260), new(-110, 40));
        total.GetComponent<Image>()!.Color = Color.FromHex("#B3261E")!.Value;
        Text(total, "Title", "TỔNG THƯỞNG", new(480, 60), new(0, 60), 40, Cream, bold: true);
        var totalAmount = Text(total, "Amount", "0", new(480, 70), new(0, -30), 48, Gold, bold: true);
        total.SetActive(false);
        ui.goPanelTotalPrize = total;

        var autoDrop = window.AddComponent<AutoBallons>();
        autoDrop.controlUI = ui;
        ui.manager = manager;
        manager.ballonsDrop = drops;
        manager.ControllUI = ui;
        manager.MiniGamePanel = window;
        // Comes after the links are set, since a call uses MiniGamePanel and ControllUI at once
        // and would find them null before.
        manager.Listen(host);
        // The pop-ups repeat the drop's win and the total.
        window.AddComponent<TextMirror>().pairs.AddRange([(ui.txtNWin, winLabel), (ui.txtTotalWin, totalAmount)]);
        return manager;
    }

    /// <summary>
    /// Builds seven boxes. Each turn of the loop adds one entry to five lists (frame, image, closed
    /// and open sprite name, value label), so index i means the same box in all of them; a list
    /// that misses an entry would shift the boxes after it.
    /// </summary>
    public static SanBauVatTDK BuildTreasure(Node parent, IBallGameHost host)
    {
        registerPainters();
        var managerNode = parent.AddChild(new Node("SanBauVatTDK") { Size = Vector2.Zero });
        var window = Frame(parent, "TreasureWindow", active: false);
        Dim(window, "Veil", 0.6f).Node.AddComponent<Button>();
        var plate = Plate(window, "Plate", new(1340, 640));
        plate.GetComponent<Image>()!.Color = Color.FromHex("#2A1A0C")!.Value;
        Title(plate, "SĂN BẢO VẬT");
        var manager = managerNode.AddComponent<SanBauVatTDK>();
        var game = window.AddComponent<SanBauVatGamePlay>();
        game.manager = manager;
        for (var i = 0; i < 7; i++)
        {
            // Puts box 3 in the middle: x runs from -540 to 540, and frames 172 wide at steps of
            // 180 leave 8 between them.
            var at = new Vector2((i - 3) * 180, 60);
            var frame = Box(plate, "Active" + i, new(172, 196), at);
            var frameImg = frame.AddComponent<Image>();
            frameImg.Color = Color.Clear;
            frameImg.OutlineWidth = 5;
            frameImg.OutlineColor = Gold;
            frameImg.CornerRadius = 20;
            frameImg.RaycastTarget = false;
            frame.SetActive(false);
            game.active.Add(frame);
            // Raised by 20, the box spans y 15 to 145 and the value label below it -28 to 8, so
            // both fit in the frame's -38 to 158.
            var box = Box(plate, "Box" + i, new(150, 130), at + new Vector2(0, 20)).AddComponent<Image>();
            box.RaycastTarget = false;
            var glow = Box(box.Node, "Glow", new(170, 150)).AddComponent<Image>();
            glow.Sprite = "treasure_glow";
            glow.RaycastTarget = false;
            glow.Node.SetActive(false);
            glow.Node.SetAsFirstSibling();
            game.imageSpriter.Add(box);
            game.spriterBauVatUnActive.Add("treasure_closed");
            game.spriterBauVatActive.Add("treasure_open");
            game.txtValue.Add(Text(plate, "Value" + i, "", new(170, 36), at + new Vector2(0, -70), 24, Gold, bold: true));
        }
        game.imageResult = Box(plate, "Result", new(110, 96), new(-420, -150)).AddComponent<Image>();
        game.imageResult.RaycastTarget = false;
        Text(plate, "ResultCaption", "THẮNG", new(140, 34), new(-300, -130), 24, Cream, bold: true);
        game.txtResult = Text(plate, "ResultValue", "", new(200, 44), new(-300, -170), 32, Gold, bold: true);
        Text(plate, "FreeCaption", "LƯỢT MỞ", new(140, 34), new(-80, -130), 24, Cream, bold: true);
        game.txtNumFree = Text(plate, "Free", "0", new(140, 44), new(-80, -170), 36, Gold, bold: true);
        game.buttonSpin = Btn(plate, "Open", "MỞ", new(180, 70), new(160, -150), Green, 30);
        game.buttonSpin.OnClick.AddListener(manager.Spin);
        game.buttonShowUp = Btn(plate, "ShowUp", "NHẬN NGAY", new(200, 70), new(390, -150), null, 24);
        game.buttonShowUp.OnClick.AddListener(manager.ShowUp);
        game.panelCDtime = DarkBox(plate, "Countdown", new(640, 50), new(0, -245), 0.7f, Gold);
        game.txtCDTime = Text(game.panelCDtime, "Text", "", new(620, 46), default, 24, Cream, bold: true);
        game.panelTotalMoney = Plate(plate, "TotalMoney", new(520, 240), new(0, 60));
        game.panelTotalMoney.GetComponent<Image>()!.Color = Color.FromHex("#B3261E")!.Value;
        Text(game.panelTotalMoney, "Title", "TỔNG THƯỞNG", new(480, 60), new(0, 50), 40, Cream, bold: true);
        game.txtTotalMoney = Text(game.panelTotalMoney, "Amount", "", new(480, 70), new(0, -30), 48, Gold, bold: true);
        manager.sanBauVat = manager.ControllUI = game;
        manager.MiniGamePanel = window;
        manager.Listen(host);
        return manager;
    }

    /// <summary>
    /// Runs at the top of both builds, before an Image is given one of these names. The painters
    /// work from the canvas size, so the shapes scale with their node; y is measured from the
    /// bottom.
    /// </summary>
    static void registerPainters()
    {
        Painters.Register("drop_peg", (c, _, _) => c.FillEllipse(Vector2.Zero, c.Size, Cream));
        Painters.Register("drop_slot_peg", (c, _, _) => c.FillEllipse(Vector2.Zero, c.Size, Gold));
        Painters.Register("drop_cup", (c, _, _) =>
        {
            var s = c.Size;
            c.FillRect(Vector2.Zero, s, NavyLight, 10);
            c.StrokeRect(Vector2.Zero, s, Gold, 2, 10);
        });
        Painters.Register("drop_balloon", (c, _, _) =>
        {
            var s = c.Size;
            // The string is drawn first so that the body covers its upper end: on a 40 by 50 node
            // it rises from (18, 0) to (20, 15), and the body starts at y = 12.5.
            c.Polyline([new(s.X / 2, s.Y * 0.3f), new(s.X * 0.45f, 0)], Cream, 2);
            c.FillEllipse(new(0, s.Y * 0.25f), new(s.X, s.Y * 0.75f), ErrorRed);
            c.FillEllipse(new(s.X * 0.2f, s.Y * 0.65f), new(s.X * 0.25f, s.Y * 0.18f), new Color(1, 1, 1, 0.6f));
        });
        Painters.Register("treasure_closed", (c, _, _) => chest(c, open: false));
        Painters.Register("treasure_open", (c, _, _) => chest(c, open: true));
        Painters.Register("treasure_unknown", (c, _, _) =>
        {
            c.FillRect(Vector2.Zero, c.Size, NavyLight, 14);
            c.Text("?", Vector2.Zero, c.Size, c.Size.Y * 0.6f, Gold);
        });
        Painters.Register("treasure_glow", (c, _, _) =>
        {
            var s = c.Size;
            // Twelve arcs of 18 degrees start 30 apart, leaving gaps of 12 and closing the circle
            // at 360.
            for (var i = 0; i < 12; i++) c.FillRing(s / 2, s.X * 0.42f, s.X * 0.5f, i * 30, i * 30 + 18, Gold.WithAlpha(0.8f));
        });
    }

    static void chest(ICanvas c, bool open)
    {
        var s = c.Size;
        var wood = Color.FromHex("#8B5A2B")!.Value;
        c.FillRect(Vector2.Zero, new(s.X, s.Y * 0.6f), wood, 10);
        c.StrokeRect(Vector2.Zero, new(s.X, s.Y * 0.6f), GoldDark, 4, 10);
        // Both states share the body, which fills the lower 0.6 of the height. Open, the lid
        // starts at 0.7 and the gold shows from 0.45 to 0.65; closed, the lid runs from 0.55 to
        // 0.9 and overlaps the body's top edge.
        if (open)
        {
            c.FillRect(new(s.X * 0.08f, s.Y * 0.45f), new(s.X * 0.84f, s.Y * 0.2f), Gold, 6);
            c.FillRect(new(0, s.Y * 0.7f), new(s.X, s.Y * 0.3f), wood * new Color(0.8f, 0.8f, 0.8f), 10);
        }
        else c.FillRect(new(0, s.Y * 0.55f), new(s.X, s.Y * 0.35f), wood * new Color(1.1f, 1.1f, 1.1f), 14);
        // Drawn last, since the lid or the gold would otherwise cover the upper part of the lock,
        // which spans 0.38 to 0.58 of the height.
        c.FillRect(new(s.X * 0.42f, s.Y * 0.38f), new(s.X * 0.16f, s.Y * 0.2f), Gold, 4);
    }
}

/// <summary>Keeps each pop-up amount showing the text it repeats.</summary>
public class TextMirror : Behaviour
{
    public readonly List<(Label from, Label to)> pairs = new();

    /// <summary>
    /// Overwrites the target on each update, so a pop-up amount must be changed through its source
    /// label; text set on it directly lasts only until the next one.
    /// </summary>
    public override void Update()
    {
        foreach (var (from, to) in pairs) to.Text = from.Text;
    }
}
