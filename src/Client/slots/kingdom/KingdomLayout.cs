/*
 * Assembles the whole Kingdom slot screen in code: one static call creates the nodes, styles them,
 * connects the buttons and fills a view object with the parts that later change. The game, spin
 * and screen components are put on the root first, because the listeners and panels made further
 * down hold references to them. The reel section comes next and fills the cell images, drawing
 * points and line markers; the line panel reads those markers, so it has to follow. Bars, pop-ins,
 * line panel, bet chooser, bonus game and side panels come after that. The resting positions of
 * the four movable parts are copied at the very end, once all four exist.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The Kingdom scene: a top bar (back, balance, the pot, panel buttons), the reels in a four-part frame with line
/// markers both sides, a bottom bar with bet, total, win, change bet, auto and a large spin; the chooser as level
/// buttons plus trial; the bonus game's place.
/// </summary>
public sealed class KingdomLayout
{
    /// <summary>
    /// Columns are built 10 narrower than this pitch, which leaves the gap between reels. The scale
    /// applies to the whole reel frame, so sizes and positions inside it are in unscaled units: the
    /// frame is 5 × 210 + 200 = 1250 wide and shows as 1025.
    /// </summary>
    public const float PitchX = 210, ReelScale = 0.82f;
    public Label txtBalance = null!, txtWin = null!, potText = null!, txtElementWin = null!, txtWon = null!, freeSpinCount = null!;
    public Label bigWinText = null!, potBreakText = null!;
    public Node freeSpinBox = null!, winFrame = null!, bigWinPanel = null!, potBreakPanel = null!, segmentTemplate = null!, linePanel = null!;
    /// <summary>The drawing points: 1 to 15 the cells, 16 unused, 17 to 36 the markers of lines 1 to 20.</summary>
    public readonly Node[] drawPoints = new Node[36];
    public Button btnAutoSpin = null!, spinButton = null!;
    /// <summary>
    /// Holds change bet, the lines box, spin and the bottom bar's back button. Auto and the top
    /// bar's back button are not in it.
    /// </summary>
    public readonly List<Button> buttonHideSpin = new();
    /// <summary>
    /// Index order is fixed by Build: 0 top bar, 1 bottom bar, 2 reel frame, 3 the small band under
    /// the top bar. The homes array uses the same indices.
    /// </summary>
    public readonly Node[] rtfsMove = new Node[4];
    public readonly Vector2[] homes = new Vector2[4];
    /// <summary>
    /// Sized by the line table, while the loop that fills it runs to a literal 20 and the drawing
    /// points leave room for exactly 20 markers. A change in the number of lines has to be made in
    /// all three places.
    /// </summary>
    public readonly Node[] markers = new Node[SlotLineTable.LineCount];
    public Node chooser = null!;
    public BallonsDropManager bonus = null!;
    public FishGamePanels panels = null!;

    public static readonly FiveReelTheme Theme = new(Color.FromHex("#101A33")!.Value, Color.FromHex("#1B2B52")!.Value, Color.FromHex("#8FB3FF")!.Value, Color.FromHex("#FFD45E")!.Value);

    /// <summary>
    /// Call once per scene root. The view is not returned; it is reached through the screen
    /// component's view field.
    /// </summary>
    public static void Build(Node root)
    {
        FiveReelPainters.Register();
        KingdomPainters.Register();
        var v = new KingdomLayout();
        var theme = Theme;
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = theme.backdrop;
        back.RaycastTarget = false;
        var game = root.AddComponent<FishGameController>();
        var spin = root.AddComponent<SpinController>();
        var ui = root.AddComponent<FishGameControllUI>();
        // The view is handed over while nearly all its fields are still null. The screen sees them
        // filled in later because it holds the same object, so nothing may read them before Build
        // has finished.
        ui.view = v;
        ui.fishGameController = game;
        ui.spinController = spin;
        spin.fishGameController = game;

        // Reels.
        var shape = ReelData.Kingdom;
        // Rest heights 2 and 4 are the bottom and top visible rows, two steps apart, so half their
        // distance is one row step.
        float low = shape.restHeights[2], high = shape.restHeights[4], pitch = (high - low) / 2;
        // The window's lower edge lies 0.45 of a step under the bottom row's centre and its upper
        // edge the same distance over the top row's. The height is therefore 2.9 steps; with rows
        // 220 apart that is 638.
        var below = low - 0.45f * pitch;
        var window = high - low + 0.9f * pitch;
        var frame = Box(root, "ReelFrame", new(5 * PitchX + 200, window + 60), new(0, 0));
        frame.Scale = new Vector2(ReelScale);
        v.rtfsMove[2] = frame;
        var rim = Box(frame, "Rim", new(5 * PitchX + 40, window + 40)).AddComponent<Image>();
        rim.Color = theme.band;
        rim.CornerRadius = 30;
        rim.OutlineWidth = 8;
        rim.OutlineColor = theme.frame;
        var area = Box(frame, "Reels", new(5 * PitchX, window));
        var set = area.AddComponent<SlotReelSet>();
        set.data = shape;
        spin.reels = set;
        var cells = new Image[15];
        for (var r = 0; r < 5; r++)
        {
            var column = Box(area, "Reel" + r, new(PitchX - 10, window), new((r - 2) * PitchX, 0));
            // Eight pieces share a column that shows three rows, so clipping hides those above and
            // below the window.
            column.ClipChildren = true;
            var shade = column.AddComponent<Image>();
            shade.Color = Color.Black.WithAlpha(0.35f);
            shade.CornerRadius = 16;
            shade.RaycastTarget = false;
            // The strip hangs from the column's bottom edge and is lowered by the window's own
            // start. A piece at rest height h then appears h - below above that edge, which puts
            // the bottom row 0.45 of a step up.
            var strip = column.AddChild(new Node("Strip") { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Size = column.Size, AnchoredPosition = new(0, -below) });
            var pieces = new Node[8];
            for (var p = 0; p < 8; p++)
            {
                var piece = strip.AddChild(new Node("Piece" + p) { Anchor = new(0.5f, 0), Size = new(180, 180) });
                var img = piece.AddComponent<Image>();
                img.RaycastTarget = false;
                // Opening symbols only, with ids from 1 to 10. Stepping by 7 modulo 10 does not
                // repeat within eight pieces, so a reel starts with eight different symbols; reel
                // 1, piece 2 gives 1 + 17 % 10 = 8.
                img.Sprite = FiveReelPainters.Symbol(FiveReelVariant.Kingdom, 1 + (r * 3 + p * 7) % 10);
                // Pieces 2 to 4 are the visible ones, counted upwards, while rows count downwards:
                // piece 4 is row 0 and piece 2 is row 2. Cell numbers start at 1, hence the - 1.
                if (p is >= 2 and <= 4) cells[SlotLineTable.Cell(r, 4 - p) - 1] = img;
                pieces[p] = piece;
            }
            var reel = column.AddComponent<SlotReel>();
            reel.SetUp(shape, r, pieces);
            set.reels.Add(reel);
        }
        // The spin controller writes result symbol i to cells[i] and lights win cells by cell
        // number - 1, so this order must match the line table or results appear in the wrong
        // places.
        spin.cells = cells;
        // The pivot is at the left end, so a change of width or angle starts from that point. The
        // corner radius is half the height, which rounds both ends.
        v.segmentTemplate = frame.AddChild(new Node("SegmentTemplate") { Pivot = new(0, 0.5f), Size = new(32, 22) });
        var segImg = v.segmentTemplate.AddComponent<Image>();
        segImg.CornerRadius = 11;
        segImg.RaycastTarget = false;
        v.segmentTemplate.SetActive(false);
        for (var c = 1; c <= 15; c++)
        {
            var row = SlotLineTable.RowOf(c);
            // Converts a rest height to an offset from the frame's centre by taking off the
            // window's start and half its height. The top row comes out one step above the centre
            // (2 + 0.45 - 1.45) and the bottom row one step below.
            var point = Box(frame, "Point" + c, new(190, 190), new((SlotLineTable.ReelOf(c) - 2) * PitchX, shape.restHeights[4 - row] - below - window / 2));
            var ring = point.AddComponent<Image>();
            ring.Color = Color.Clear;
            ring.OutlineWidth = 6;
            ring.OutlineColor = theme.accent;
            ring.CornerRadius = 20;
            ring.RaycastTarget = false;
            point.SetActive(false);
            v.drawPoints[c - 1] = point;
        }
        // Fills the unused index 15, so the array has no null between the cells and the markers.
        v.drawPoints[15] = Box(frame, "Point16", new(1, 1));
        v.drawPoints[15].SetActive(false);
        var order = FiveReelView.LabelOrder();
        for (var n = 1; n <= 20; n++)
        {
            var left = n <= 10;
            // The place in the label order, modulo 10, is the marker's step down its side. The ten
            // lines of one side need ten different remainders or markers overlap, and a line
            // missing from the order would give -1 and land above the top.
            var slot = Array.IndexOf(order, n) % 10;
            // Slot 0 sits 40 below the window's top and slot 9 the same distance above its bottom.
            // At a window height of 638 the step is 558 / 9 = 62, leaving 8 between markers 54
            // high.
            var marker = Box(frame, "Marker" + n, new(54, 54), new((left ? -1 : 1) * (5 * PitchX / 2 + 50), window / 2 - 40 - slot * (window - 80) / 9));
            marker.AddComponent<Image>().Sprite = FiveReelPainters.MarkerOn;
            Text(marker, "Text", n.ToString(CultureInfo.InvariantCulture), new(46, 46), default, 24, Navy, bold: true).Node.BlocksRaycasts = false;
            var line = n;
            marker.AddComponent<Button>().OnClick.AddListener(() => ui.DrawLine(line));
            v.markers[n - 1] = marker;
            // Marker 1 goes to index 16 and marker 20 to index 35, the last one.
            v.drawPoints[16 + n - 1] = marker;
        }

        // Top bar.
        var top = Box(root, "TopBar", new(Host.CanvasSize.X, 96), new(0, 432));
        v.rtfsMove[0] = top;
        var topImg = top.AddComponent<Image>();
        topImg.Color = theme.band;
        topImg.OutlineWidth = 2;
        topImg.OutlineColor = theme.frame;
        Btn(top, "Back", "‹", new(72, 72), new(-800, 0), Gold, 44).OnClick.AddListener(ui.Back);
        Text(top, "BalanceTitle", "SỐ DƯ", new(120, 30), new(-660, 18), 20, Cream.WithAlpha(0.7f));
        v.txtBalance = Text(top, "Balance", "", new(240, 40), new(-640, -16), 28, Gold, bold: true);
        game.txtBalance = v.txtBalance;
        var potPlate = Box(top, "PotPlate", new(420, 80), new(-120, 0));
        var plate = potPlate.AddComponent<Image>();
        plate.Color = FieldBack;
        plate.CornerRadius = 40;
        plate.OutlineWidth = 3;
        plate.OutlineColor = theme.frame;
        Text(potPlate, "Caption", "HŨ", new(80, 40), new(-150, 0), 28, theme.accent, bold: true);
        v.potText = Text(potPlate, "Pot", "0", new(300, 60), new(30, 0), 40, theme.accent, bold: true);
        game.txtGiaTriHu = v.potText;
        Text(top, "BigWinTitle", "THẮNG LỚN", new(140, 28), new(170, 18), 18, Cream.WithAlpha(0.7f));
        v.txtWin = Text(top, "BigWin", "0", new(170, 40), new(170, -16), 26, theme.accent, bold: true);
        var px = 300f;
        foreach (var (name, caption, action) in new (string, string, Action)[] { ("History", "LỊCH SỬ", ui.ShowHistory), ("Glory", "VINH DANH", ui.ShowGlory), ("Guide", "HƯỚNG DẪN", ui.ShowGuilde) })
        {
            Btn(top, name, caption, new(112, 52), new(px, 0), NavyLight, 16).OnClick.AddListener(action);
            px += 118;
        }
        // Uses the x the loop left behind, 300 + 3 × 118 = 654, so another entry in the list above
        // moves this button too.
        Btn(top, "Setting", "CÀI ĐẶT", new(112, 52), new(px, 0), NavyLight, 16).OnClick.AddListener(ui.OpenSetting);
        var recharge = Btn(top, "Recharge", "NẠP", new(96, 56), new(790, 0), Green, 22);
        recharge.OnClick.AddListener(ui.OpenRecharge);
        // The payment flag is read once, as the scene is built.
        recharge.Node.SetActive(!CPlayer.hidePayment);

        // Bottom bar.
        var bar = Box(root, "BottomBar", new(Host.CanvasSize.X, 150), new(0, -405));
        v.rtfsMove[1] = bar;
        var barImg = bar.AddComponent<Image>();
        barImg.Color = theme.band;
        barImg.OutlineWidth = 2;
        barImg.OutlineColor = theme.frame;
        // Returns only the value label. The box itself can be reached as that label's parent,
        // which the lines button below relies on.
        Label box(string name, string title, float x)
        {
            var cell = Box(bar, name, new(190, 104), new(x, 0));
            var b = cell.AddComponent<Image>();
            b.Color = FieldBack;
            b.CornerRadius = 18;
            b.OutlineWidth = 2;
            b.OutlineColor = theme.frame;
            Text(cell, "Title", title, new(170, 30), new(0, 28), 20, Cream.WithAlpha(0.75f));
            var value = Text(cell, "Value", "", new(170, 46), new(0, -14), 32, theme.accent, bold: true);
            value.Wrap = false;
            value.Overflow = TextOverflow.ShrinkToFit;
            return value;
        }
        var changeBet = Btn(bar, "ChangeBet", "ĐỔI CƯỢC", new(160, 70), new(-750, 0), NavyLight, 22);
        changeBet.OnClick.AddListener(ui.OpenChangeBet);
        v.buttonHideSpin.Add(changeBet);
        var textBet = box("Bet", "CƯỢC / DÒNG", -570);
        var lineCount = box("Lines", "SỐ DÒNG", -380);
        var linesButton = lineCount.Node.Parent!.AddComponent<Button>();
        linesButton.OnClick.AddListener(() => ui.OpenLineSelect(true));
        v.buttonHideSpin.Add(linesButton);
        var textTotal = box("Total", "TỔNG CƯỢC", -190);
        v.txtElementWin = box("Win", "THẮNG", 0);
        // Placed on the root, so it does not travel with the bottom bar as the free-spin box does.
        v.winFrame = Box(root, "WinFrame", new(640, 110), new(0, -190));
        var wf = v.winFrame.AddComponent<Image>();
        wf.Color = theme.accent.WithAlpha(0.18f);
        wf.CornerRadius = 55;
        wf.RaycastTarget = false;
        v.txtWon = Text(v.winFrame, "WonTemplate", "", new(600, 90), default, 44, theme.accent, bold: true);
        // The template is switched off on its own, so showing the frame around it does not show
        // the template.
        v.txtWon.Node.SetActive(false);
        v.winFrame.SetActive(false);
        v.freeSpinBox = Box(bar, "FreeSpins", new(170, 40), new(0, 86));
        var fs = v.freeSpinBox.AddComponent<Image>();
        fs.Color = Green;
        fs.CornerRadius = 20;
        Text(v.freeSpinBox, "Title", "MIỄN PHÍ", new(100, 30), new(-25, 0), 16, Cream, bold: true);
        v.freeSpinCount = Text(v.freeSpinBox, "Count", "0", new(50, 34), new(55, 0), 22, Cream, bold: true);
        v.freeSpinBox.SetActive(false);
        v.btnAutoSpin = Btn(bar, "Auto", "TỰ QUAY", new(180, 70), new(210, 0), NavyLight, 22);
        v.btnAutoSpin.OnClick.AddListener(() => ui.DoAction("changeAutoSpin"));
        v.btnAutoSpin.Interactable = false;
        // Taller than the bar and raised by 24, so its top stands 34 above the bar's edge.
        v.spinButton = Btn(bar, "Spin", "QUAY", new(170, 170), new(430, 24), theme.accent, 40);
        // No check is needed here: the spin controller ignores the click while a spin runs or when
        // no line is bet.
        v.spinButton.OnClick.AddListener(spin.NewSpin);
        v.buttonHideSpin.Add(v.spinButton);
        v.buttonHideSpin.Add(Btn(bar, "Back2", "SẢNH", new(150, 70), new(640, 0), NavyLight, 22));
        // Refers to the button added just before, so nothing may be added to the list between
        // these two lines.
        v.buttonHideSpin[^1].OnClick.AddListener(ui.Back);
        textBet.Text = "100";
        // The same total label is later given to both the line panel and the bet chooser, so
        // either can overwrite this opening text.
        textTotal.Text = App.formatMoney(100 * SlotLineTable.LineCount);

        var ticker = Box(root, "Band", new(10, 10), new(0, 362));
        v.rtfsMove[3] = ticker;

        // Pop-ins over the reels.
        (v.bigWinPanel, v.bigWinText) = popup(root, "BigWin", "THẮNG LỚN", Gold);
        (v.potBreakPanel, v.potBreakText) = popup(root, "PotBreak", "NỔ HŨ", ErrorRed);

        // Line panel.
        v.linePanel = Plate(root, "LinePanel", new(1040, 600), new(0, 100));
        Title(v.linePanel, "CHỌN DÒNG");
        var lineGrid = Box(v.linePanel, "Buttons", new(900, 330), new(0, 30));
        var element = Box(lineGrid, "LineButtonTemplate", new(150, 66));
        element.AddComponent<Image>().Sprite = FiveReelPainters.LineButton(1, true);
        Text(element, "Text", "", new(120, 50), default, 30, Navy, bold: true).Node.BlocksRaycasts = false;
        element.AddComponent<SoundButton>();
        element.AddComponent<Button>();
        element.SetActive(false);
        var lines = v.linePanel.AddComponent<FishGameControllLine>();
        lines.fishGameController = game;
        lines.rtfLineSelect = v.linePanel;
        lines.lineElement = element;
        // Needs all the markers to exist with an Image on each, so this must stay after the reel
        // section.
        lines.linePointBtn = v.markers.Select(m => m.GetComponent<Image>()!).ToArray();
        lines.txtLineCount = lineCount;
        lines.txtTotalBet = textTotal;
        var qx = -375f;
        foreach (var (name, caption, key) in new[] { ("All", "TẤT CẢ", "selectAllLine"), ("Odd", "DÒNG LẺ", "selectOddLine"), ("Even", "DÒNG CHẴN", "selectEvenLine"), ("None", "BỎ CHỌN", "deSelectAllLine") })
        {
            // Unlike the marker loop, foreach gives each pass its own key, so the listener can
            // capture it directly.
            Btn(v.linePanel, name, caption, new(180, 60), new(qx, -200), NavyLight, 22).OnClick.AddListener(() => lines.DoAction(key));
            qx += 200;
        }
        Btn(v.linePanel, "Done", "XONG", new(130, 60), new(435, -200), Gold, 24).OnClick.AddListener(() => ui.OpenLineSelect(false));
        v.linePanel.SetActive(false);
        FrontPanel.keep(v.linePanel);
        lines.shownHeight = 0;
        // Equal to the y at which the panel was built, so it starts at its hidden height.
        lines.hiddenHeight = 100;
        ui.fishGameControllLine = lines;

        // Chooser.
        v.chooser = Frame(root, "BetChooser");
        Dim(v.chooser, alpha: 0.8f);
        var chooserPlate = Plate(v.chooser, "Plate", new(1300, 560));
        Title(chooserPlate, "CHỌN PHÒNG");
        var bet = v.chooser.AddComponent<FishGameControlBet>();
        bet.screen = ui;
        bet.fishGameController = game;
        bet.textBet = textBet;
        bet.textTotalBet = textTotal;
        bet.buttons = Box(chooserPlate, "Levels", new(1200, 200), new(0, 30));
        bet.trialButton = Btn(chooserPlate, "Trial", "CHƠI THỬ", new(260, 80), new(0, -170), Color.FromHex("#3D6FB6")!.Value, 28);
        bet.trialButton.OnClick.AddListener(bet.ChoseBetValueTrial);
        ui.fishGameControlBet = bet;
        // The chooser shows as the scene opens: it comes in front of the floating windows at once.
        FrontPanel.keep(v.chooser);

        // The bonus game lives in the slot's scene: the balloons drop answers the screen's call and gives the table back once.
        v.bonus = DropBallLayout.BuildBalloons(root, new KingdomBonusHost(ui));
        FrontPanel.keep(v.bonus.ControllUI.Node);

        v.panels = FishGamePanels.Build(root, game);
        // Must come after all four parts are assigned, since a null entry would throw here, and
        // before anything moves them. The positions are copied as values and stay the same when
        // the parts move.
        for (var i = 0; i < 4; i++) v.homes[i] = v.rtfsMove[i].AnchoredPosition;
    }

    /// <summary>
    /// Builds a hidden win panel and returns it with its amount label, whose text shrinks on one
    /// line to fit large sums. It counts on Plate having put an Image on the node to colour the
    /// outline.
    /// </summary>
    static (Node, Label) popup(Node root, string name, string title, Color colour)
    {
        var p = Plate(root, name, new(760, 360), new(0, 20));
        p.GetComponent<Image>()!.OutlineColor = colour;
        Text(p, "Title", title, new(680, 90), new(0, 90), 72, colour, bold: true);
        var amount = Text(p, "Amount", "0", new(680, 110), new(0, -50), 88, Cream, bold: true);
        amount.Wrap = false;
        amount.Overflow = TextOverflow.ShrinkToFit;
        p.SetActive(false);
        return (p, amount);
    }
}
