/*
 * Builds the node tree of the box bonus once and connects it to its controller. Build makes the
 * screen switched off, adds GoldRush to it, fills the grid and the panels, and puts the opener on
 * the gate, so that showing the gate later starts the bonus. The instance then serves GoldRush as
 * its view, giving it the nodes, labels and boxes to switch and animate. GoldRushPainters supplies
 * the picture of the boxes and must be registered before they are drawn.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>One box of the gold rush: its picture and button, its amount (child 0) and its end label (child 1).</summary>
public sealed record GoldRushBox(Node Node, Image image, Button button, Label amount, Label endLabel);

/// <summary>
/// The gold rush's scene part: a dimmed layer over the table that takes every tap, a 6×5 grid of chests, the total on
/// top, the countdown plate below, the zoomed box, and the closing and total panels.
/// </summary>
public sealed class GoldRushLayout
{
    public Node gate = null!, screen = null!, countdownPanel = null!, zoomLayer = null!, flyTo = null!, closingPanel = null!;
    public Node totalPanel = null!, endNotice = null!, panelDis = null!;
    public Label txtMoney = null!, countdownText = null!, closingText = null!, totalText = null!;
    public Button showUp = null!;
    /// <summary>
    /// In grid order, row by row from the top left; the position in the list is also the node's
    /// name.
    /// </summary>
    public readonly List<GoldRushBox> boxes = new();
    public readonly List<Button> listButton = new();

    /// <summary>
    /// Makes a fresh record from a node's components, for a grid box or for its copy. It needs an
    /// Image, a Button and two children with labels, the amount first and the end label second.
    /// </summary>
    public GoldRushBox BoxOf(Node node) => new(node, node.GetComponent<Image>()!, node.GetComponent<Button>()!,
        node.Children[0].GetComponent<Label>()!, node.Children[1].GetComponent<Label>()!);

    /// <summary>
    /// Called once per table. The order in which the children of the plate are made is also their
    /// stacking order, so covers and panels come after the grid they lie over.
    /// </summary>
    public static GoldRush Build(Node root, Node gate, IBonusHost host)
    {
        GoldRushPainters.Register();
        var v = new GoldRushLayout { gate = gate };
        var gatePlate = Plate(gate, "Gate", new(600, 220));
        Title(gatePlate, "ĐÀO VÀNG");
        Text(gatePlate, "Text", "Mở rương báu…", new(520, 60), new(0, -30), 30, Cream);

        v.screen = Frame(root, "GoldRushScreen", active: false);
        // The button has no action; it is there to catch taps that would otherwise reach the table
        // behind the screen.
        Dim(v.screen, alpha: 0.8f).Node.AddComponent<Button>();
        FrontPanel.keep(v.screen);
        var plate = Plate(v.screen, "Plate", new(1320, 900));
        plate.GetComponent<Image>()!.Color = Color.FromHex("#1B2A1F")!.Value;
        Title(plate, "ĐÀO VÀNG");
        // The screen is still switched off, so view and host are in place before its first showing
        // runs OnEnable, which needs both.
        var game = v.screen.AddComponent<GoldRush>();
        game.view = v;
        game.host = host;

        var moneyBox = Box(plate, "MoneyBox", new(440, 64), new(0, 340));
        var mb = moneyBox.AddComponent<Image>();
        mb.Color = FieldBack;
        mb.CornerRadius = 32;
        mb.OutlineWidth = 2;
        mb.OutlineColor = Gold;
        v.txtMoney = Text(moneyBox, "Money", "0", new(420, 56), default, 38, Gold, bold: true);

        var grid = Box(plate, "Boxes", new(1000, 580), new(0, 0));
        for (var i = 0; i < GoldRush.Boxes; i++)
        {
            // Six columns 160 apart and five rows 112 apart, centred on the grid: box 0 lies at
            // (-400, 224) and box 29 at (400, -224), which keeps them within the 1000 by 580 area.
            var node = Box(grid, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new(140, 100), new((i % 6 - 2.5f) * 160, (2 - i / 6) * 112));
            var img = node.AddComponent<Image>();
            img.Sprite = GoldRushPainters.Covered;
            // Must be the first child and the end label the second, because BoxOf finds them by
            // position.
            var amount = Text(node, "Amount", "", new(140, 40), new(0, -8), 26, Gold, bold: true);
            amount.Wrap = false;
            amount.Overflow = TextOverflow.ShrinkToFit;
            amount.Node.SetActive(false);
            var end = Text(node, "End", "HẾT", new(140, 30), new(0, 30), 20, ErrorRed, bold: true);
            end.Node.SetActive(false);
            node.AddComponent<SoundButton>();
            var button = node.AddComponent<Button>();
            // Read only after all components have been added; each pass has its own variable, so
            // each tap handler keeps its own box.
            var box = v.BoxOf(node);
            button.OnClick.AddListener(() => game.onBoxClicked(box));
            v.boxes.Add(box);
        }
        // As large as the grid and laid over it; its button without an action swallows taps while
        // the reveal-all request is under way.
        v.panelDis = Box(plate, "Locked", grid.Size);
        v.panelDis.AddComponent<Image>().Color = Color.Black.WithAlpha(0.25f);
        v.panelDis.AddComponent<Button>();
        v.panelDis.SetActive(false);

        v.countdownPanel = Box(plate, "Countdown", new(760, 56), new(-140, -370));
        var cp = v.countdownPanel.AddComponent<Image>();
        cp.Color = Color.Black.WithAlpha(0.45f);
        cp.CornerRadius = 28;
        // The plate is for reading only, so taps pass through it.
        cp.RaycastTarget = false;
        v.countdownText = Text(v.countdownPanel, "Text", "", new(740, 50), default, 24, Cream);
        v.countdownPanel.SetActive(false);
        v.showUp = Btn(plate, "ShowUp", "MỞ TẤT CẢ", new(240, 64), new(480, -370), Green, 24);
        v.showUp.OnClick.AddListener(game.Button_ShowUp);

        v.zoomLayer = Box(plate, "Zoom", plate.Size);
        var zl = v.zoomLayer.AddComponent<Image>();
        zl.Color = Color.Black.WithAlpha(0.35f);
        zl.CornerRadius = 26;
        v.zoomLayer.AddComponent<Button>().OnClick.AddListener(() => game.setBoxButtons(true));
        // The end point of a picked box's flight. It must stay a child of the zoom layer, since
        // the copy moves to its local position under that same parent.
        v.flyTo = Box(v.zoomLayer, "FlyTo", new(10, 10), new(0, 20));
        v.zoomLayer.SetActive(false);

        v.endNotice = Box(plate, "EndNotice", new(420, 56), new(0, 270));
        var en = v.endNotice.AddComponent<Image>();
        en.Color = ErrorRed.WithAlpha(0.85f);
        en.CornerRadius = 28;
        en.RaycastTarget = false;
        Text(v.endNotice, "Text", "KẾT THÚC LƯỢT CHỌN", new(400, 50), default, 24, Cream, bold: true);
        v.endNotice.SetActive(false);

        v.totalPanel = Plate(plate, "TotalPanel", new(700, 260), new(0, 20));
        Text(v.totalPanel, "Caption", "TỔNG THƯỞNG", new(600, 60), new(0, 60), 36, Cream, bold: true);
        v.totalText = Text(v.totalPanel, "Total", "0", new(640, 90), new(0, -30), 64, Gold, bold: true);
        v.totalPanel.SetActive(false);
        // Takes the same place and size as the countdown plate, which is hidden by the time the
        // closing count appears.
        v.closingPanel = Box(plate, "Closing", new(760, 56), new(-140, -370));
        var cl = v.closingPanel.AddComponent<Image>();
        cl.Color = Color.Black.WithAlpha(0.6f);
        cl.CornerRadius = 28;
        cl.RaycastTarget = false;
        v.closingText = Text(v.closingPanel, "Text", "", new(740, 50), default, 24, Gold);
        v.closingPanel.SetActive(false);

        // The gate and the screen are separate nodes: the opener has to sit on the gate, whose
        // showing is the signal, and only looks at the screen to see whether the bonus is already
        // up.
        var opener = gate.AddComponent<GateGoldRush>();
        opener.script = game;
        opener.ScreenGameRush = v.screen;
        return game;
    }
}

/// <summary>The gold rush's chest, drawn from its name.</summary>
public static class GoldRushPainters
{
    public const string Covered = "goldrush_chest";
    /// <summary>
    /// Shared by all tables, so the painter is registered once however many screens are built.
    /// </summary>
    static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        // Every colour is multiplied by the image's own, which is how the dimming of a picked box
        // and the tint of automatic picking become visible on the drawn chest.
        Painters.Register(Covered, (canvas, image, _) =>
        {
            var s = canvas.Size;
            var wood = Color.FromHex("#7A4A22")!.Value * image.Color;
            var band = Color.FromHex("#E8B84A")!.Value * image.Color;
            // Sizes are shares of the canvas, so an enlarged box keeps its proportions. This part
            // reaches 62% of the height and the next starts at 58%, and the overlap leaves no gap
            // between them.
            canvas.FillRect(new Vector2(s.X * 0.06f, 0), new Vector2(s.X * 0.88f, s.Y * 0.62f), wood, 8);
            canvas.FillRect(new Vector2(s.X * 0.06f, s.Y * 0.58f), new Vector2(s.X * 0.88f, s.Y * 0.38f), Color.FromHex("#8E5A2B")!.Value * image.Color, 14);
            canvas.StrokeRect(new Vector2(s.X * 0.06f, 0), new Vector2(s.X * 0.88f, s.Y * 0.96f), band, 3, 12);
            // Centred across the width (44% plus half of 12%) and painted last, so that it lies
            // over the joint of the two parts.
            canvas.FillRect(new Vector2(s.X * 0.44f, s.Y * 0.44f), new Vector2(s.X * 0.12f, s.Y * 0.22f), band, 3);
        });
    }
}
