/*
 * Builds and holds the widgets of a five-reel slot table, with the colour themes it can wear.
 * Build sizes the reel window from the strip's rest heights, then runs one builder for each
 * region; these store the widgets the table later reads and writes through its view. Clicks go the
 * other way, from the buttons to methods of the table, so the game's state and rules stay there.
 * Order matters: the reel frame has to exist before the bars and popups that hang on it, and the
 * frame's home positions are taken last.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The colours a five-reel game dresses its table in.</summary>
public sealed record FiveReelTheme(Color backdrop, Color band, Color frame, Color accent)
{
    /// <summary>
    /// Color.FromHex gives a nullable and .Value unwraps it, so a malformed code throws when this
    /// type is initialised instead of giving a wrong colour.
    /// </summary>
    public static readonly FiveReelTheme Goblins = new(Color.FromHex("#0E2420")!.Value, Color.FromHex("#163A33")!.Value, Color.FromHex("#3FBF8F")!.Value, Color.FromHex("#7FE3F2")!.Value);
    public static readonly FiveReelTheme Egypt = new(Color.FromHex("#1B1430")!.Value, Color.FromHex("#2A1F47")!.Value, Color.FromHex("#C8962E")!.Value, Color.FromHex("#F2D16B")!.Value);
}

/// <summary>
/// The scene of a five-reel table: a top bar (back, nick, balance, the pot, the panel buttons), the ticker, the 5×3
/// reels in a four-part frame with line labels 1–10 on the left and 11–20 on the right, and a bottom bar with bet,
/// lines, stake, win, auto and a large spin button; the chooser, line panel, popups and panels lie over them.
/// </summary>
public sealed class FiveReelView
{
    /// <summary>
    /// Distance between the centres of neighbouring reels, sideways. The height from row to row
    /// doesn't come from here: fit works it out from the strip's rest heights.
    /// </summary>
    public const float Pitch = 200;
    /// <summary>
    /// Shared by the reel frame and the line panel, and part of the line panel's sliding distance,
    /// so the two keep matching sizes when it changes.
    /// </summary>
    public const float ReelScale = 0.95f;
    /// <summary>The game's strips.</summary>
    public ReelData shape = ReelData.FiveReel;
    /// <summary>The reel window: from a little below the bottom row's piece to a little above the top row's.</summary>
    public float WindowHeight, StripBelow, PieceSize;
    /// <summary>
    /// Unscaled size of the five columns together, 1000 wide and one window high. It is zero until
    /// fit has run, and the frame, the rim and the side labels are measured from it.
    /// </summary>
    Vector2 reelArea;

    /// <summary>Height of a row's centre in the reel area: row 0 rests on piece 4, row 2 on piece 2.</summary>
    public float RowCentre(int row) => shape.restHeights[4 - row] - StripBelow - WindowHeight / 2;

    /// <summary>Fits the reel window to the rest heights of the pieces that carry the rows.</summary>
    void fit(ReelData data)
    {
        // The distance between two rows is half the way from piece 2 to piece 4. The window then
        // reaches 0.425 of it beyond the outer row centres, just over half a piece (0.42), so
        // resting pieces aren't cut. With rows 200 apart, the window is 570 high, a piece is 168,
        // and RowCentre gives 200 for row 0 and -200 for row 2.
        shape = data;
        var low = data.restHeights[2];
        var high = data.restHeights[4];
        var pitch = (high - low) / 2;
        StripBelow = low - 0.425f * pitch;
        WindowHeight = high - low + 0.85f * pitch;
        PieceSize = 0.84f * pitch;
        reelArea = new(5 * Pitch, WindowHeight);
    }

    /// <summary>
    /// The null! fields here and below only quiet the nullable check. They hold nothing until
    /// Build's builders have filled them, so a new widget needs its assignment in one of those
    /// builders.
    /// </summary>
    public Label nick = null!, balance = null!, pot = null!, bet = null!, lines = null!, stake = null!, win = null!;
    public Label ticker = null!, floatWin = null!, bigWinAmount = null!, potBreakAmount = null!, bonusTotalAmount = null!, freeSpinCount = null!;
    public Button rechargeButton = null!, autoButton = null!, realToggle = null!, spinButton = null!;
    /// <summary>
    /// Buttons that lockSpin switches off and on together around a spin. The auto button is left
    /// out because it must still answer while auto spin runs; the table sets it separately. The
    /// first entry has a role of its own, see where the spin button is inserted.
    /// </summary>
    public readonly List<Button> spinLock = new();
    public readonly List<Button> chooserButtons = new();
    public readonly List<Label> chooserPots = new();
    public readonly List<Label> chooserBets = new();
    public Node chooser = null!, linePanel = null!, lineButtonTemplate = null!, autoMarker = null!, trialBadge = null!, winGlow = null!;
    public Node bigWinPanel = null!, potBreakPanel = null!, bonusTotalPanel = null!, freeSpinBox = null!, resultVeil = null!, bonusGate = null!;
    public Node historyPanel = null!, historyRow = null!, gloryPanel = null!, gloryRow = null!, guidePanel = null!, segmentTemplate = null!;
    /// <summary>
    /// The gold highlights laid over the two honour tabs, not the tabs themselves: index 0 is pot
    /// breaks and 1 is big wins, the order in which GetDataGlory switches them.
    /// </summary>
    public readonly Node[] gloryTabs = new Node[2];
    /// <summary>
    /// The panel slides between these two heights. Hidden is 10 + 100 × 0.95 = 105, so opening
    /// moves it down 95 units and closing moves it back up before it is switched off.
    /// </summary>
    public float linePanelShown = 10, linePanelHidden = 10 + 100 * ReelScale;
    public readonly Image[] lineMarkers = new Image[SlotLineTable.LineCount];
    public readonly Node[] lineLabels = new Node[SlotLineTable.LineCount];
    /// <summary>
    /// Indexed by cell number less one. The images belong to the reels' own pieces 2 to 4, so a
    /// sprite or colour set here changes the piece that moves with the strip.
    /// </summary>
    public readonly Image[] cells = new Image[FiveReelMessages.CellCount];
    public readonly Node[] cellFrames = new Node[FiveReelMessages.CellCount];
    /// <summary>
    /// The index decides how a part leaves when the recharge panel opens: moveFrame sends 0 (top
    /// bar) up by 300, 1 (bottom bar) down by 300, and 2 (reels) and 3 (ticker) left by 1800.
    /// </summary>
    public readonly Node[] frameParts = new Node[4];
    /// <summary>
    /// Where each frame part rests. moveFrame adds its offset to these and not to the current
    /// position, so a move cut short by another can't make the frame drift.
    /// </summary>
    public readonly Vector2[] frameHomes = new Vector2[4];
    public Color litColour = Color.White, dimColour = new(0.35f, 0.35f, 0.4f);
    public SlotReelSet reels = null!;
    public BirdBetPick picker = null!;

    /// <summary>Builds the table's scene under the root; the table's controls are bound to the table.</summary>
    public static FiveReelView Build(Node root, FiveReelTable table)
    {
        var theme = table.Theme;
        // Comes before the builders, which take their sprites from FiveReelPainters.
        FiveReelPainters.Register();
        var v = new FiveReelView();
        // Must precede buildReels: until then the window height, the piece size and the reel area
        // are zero.
        v.fit(table.ReelShape);
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = theme.backdrop;
        back.RaycastTarget = false;
        v.buildReels(root, table, theme);
        v.buildTopBar(root, table, theme);
        v.buildBottomBar(root, table, theme);
        v.buildPopups(root, table);
        v.buildLinePanel(root, table);
        v.buildHistory(root, table);
        v.buildGlory(root, table);
        v.buildGuide(root, table);
        v.buildChooser(root, table, theme);
        v.buildGate(root, table);
        // Runs after the builders, since the top bar, bottom bar and reel builders each fill some
        // of the four slots. A part repositioned after this loop would return to its old place
        // when the recharge panel closes.
        for (var i = 0; i < 4; i++) v.frameHomes[i] = v.frameParts[i].AnchoredPosition;
        return v;
    }

    /// <summary>
    /// A one-line label that shrinks its text to the given box. Balances, pots and stakes grow
    /// without a fixed length, and wrapping would break them over two rows.
    /// </summary>
    static Label caption(Node parent, string name, string text, Vector2 size, Vector2 at, float font, Color? colour = null, bool bold = false)
    {
        var l = Text(parent, name, text, size, at, font, colour, bold);
        l.Wrap = false;
        l.Overflow = TextOverflow.ShrinkToFit;
        return l;
    }

    Button button(Node parent, string name, string text, Vector2 size, Vector2 at, Action onClick, Color? fill = null, float font = 24)
    {
        var b = Btn(parent, name, text, size, at, fill, font);
        b.OnClick.AddListener(onClick);
        return b;
    }

    // ---- reels ----

    void buildReels(Node root, FiveReelTable table, FiveReelTheme theme)
    {
        // The extra 200 of width leaves 100 on each side for the line labels, whose outer edge
        // lies 572 from the middle while the holder reaches 600. Popups and the trial badge are
        // also hung here, so they share its scale and slide away with it.
        var holder = Box(root, "ReelFrame", reelArea + new Vector2(200, 60), new(0, 10));
        frameParts[2] = holder;
        holder.Scale = new Vector2(ReelScale);
        var rim = Box(holder, "Rim", reelArea + new Vector2(40, 40)).AddComponent<Image>();
        rim.Color = theme.band;
        rim.CornerRadius = 30;
        rim.OutlineWidth = 8;
        rim.OutlineColor = theme.frame;
        var area = Box(holder, "Reels", reelArea);
        reels = area.AddComponent<SlotReelSet>();
        for (var r = 0; r < 5; r++)
        {
            var column = Box(area, "Reel" + r, new(Pitch - 8, WindowHeight), new((r - 2) * Pitch, 0));
            // The strip carries eight pieces but the window has room for three rows; clipping
            // hides those waiting above and below.
            column.ClipChildren = true;
            var shade = column.AddComponent<Image>();
            shade.Color = Color.Black.WithAlpha(0.35f);
            shade.CornerRadius = 16;
            shade.RaycastTarget = false;
            // The strip hangs from the column's bottom edge and is lowered by StripBelow, so a
            // height h on the strip appears at h - StripBelow above the window's bottom. RowCentre
            // makes the same shift, so changing one without the other parts the cell frames from
            // the symbols.
            var strip = column.AddChild(new Node("Strip") { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Size = column.Size, AnchoredPosition = new(0, -StripBelow) });
            var pieces = new Node[8];
            for (var p = 0; p < 8; p++)
            {
                var piece = strip.AddChild(new Node("Piece" + p) { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0.5f), Size = new(PieceSize, PieceSize) });
                var img = piece.AddComponent<Image>();
                img.RaycastTarget = false;
                // Pieces 2 to 4 rest in the window and carry the result: piece 4 the top row, piece 2 the bottom.
                if (p is >= 2 and <= 4) cells[SlotLineTable.Cell(r, 4 - p) - 1] = img;
                // A varied picture to show before the first result, numbered from 1. With seven
                // symbols, reel 1 and piece 2 give 1 + (3 + 14) % 7 = 4. Math.Max avoids a
                // division by zero when the count is 0.
                img.Sprite = FiveReelPainters.Symbol(table.Variant, 1 + (r * 3 + p * 7) % Math.Max(1, FiveReelPainters.SymbolCount(table.Variant)));
                pieces[p] = piece;
            }
            var reel = column.AddComponent<SlotReel>();
            reel.SetUp(shape, r, pieces);
            // Added in order from the left, so a reel's place in the list equals its number r.
            reels.reels.Add(reel);
        }
        var layer = Box(holder, "LineLayer", holder.Size);
        layer.BlocksRaycasts = true;
        // The pivot is the middle of the left end, so a segment's position is the point it starts
        // from, and turning or stretching it leaves that end in place.
        segmentTemplate = layer.AddChild(new Node("SegmentTemplate") { Pivot = new(0, 0.5f), Size = new(32, 14) });
        var segImage = Box(segmentTemplate, "Image", new(32, 14)).AddComponent<Image>();
        segImage.CornerRadius = 7;
        segImage.RaycastTarget = false;
        segmentTemplate.SetActive(false);
        // Points sit 16 left of and 16 below their centres, so a segment placed at a point plus (16, 8 or 24) runs
        // just below or just above the centre line.
        for (var c = 1; c <= 15; c++)
        {
            var centre = new Vector2((SlotLineTable.ReelOf(c) - 2) * Pitch, RowCentre(SlotLineTable.RowOf(c)));
            var frame = layer.AddChild(new Node("Cell" + c) { Size = new(PieceSize + 12, PieceSize + 12) });
            // Moves the pivot 16 left of and below the middle without moving the picture. A frame
            // 180 wide gets 74 / 180, which puts its middle 16 past the pivot, and placing the
            // pivot at centre minus 16 brings the middle back onto the cell. The 16 must be the
            // same in both lines.
            frame.Pivot = new Vector2((frame.Size.X / 2 - 16) / frame.Size.X, (frame.Size.Y / 2 - 16) / frame.Size.Y);
            frame.AnchoredPosition = centre - new Vector2(16, 16);
            var img = frame.AddComponent<Image>();
            // Fill and outline both start clear, so activating a frame isn't enough to make it
            // visible; it needs a colour too.
            img.Color = Color.Clear;
            img.OutlineWidth = 6;
            img.OutlineColor = Color.Clear;
            img.CornerRadius = 18;
            img.RaycastTarget = false;
            frame.SetActive(false);
            cellFrames[c - 1] = frame;
        }
        var order = LabelOrder();
        for (var n = 1; n <= 20; n++)
        {
            var left = n <= 10;
            // LabelOrder lists ten lines for the left and then ten for the right, so the remainder
            // by 10 is the slot on either side. A line at index 12 takes slot 2, at height 256 - 2
            // × 57 = 142. The step of 57 leaves 5 between labels 52 high.
            var slot = Array.IndexOf(order, n) % 10;
            var centre = new Vector2((left ? -1 : 1) * (reelArea.X / 2 + 46), 256 - slot * 57);
            var label = layer.AddChild(new Node("Label" + n) { Size = new(52, 52) });
            label.Pivot = new Vector2((26 - 16) / 52f, (26 - 16) / 52f);
            label.AnchoredPosition = centre - new Vector2(16, 16);
            var img = label.AddComponent<Image>();
            img.Sprite = FiveReelPainters.MarkerOn;
            img.OutlineWidth = 0;
            var number = caption(label, "Text", n.ToString(CultureInfo.InvariantCulture), new(44, 44), default, 24, Navy, bold: true);
            number.RaycastTarget = false;
            var line = n;
            label.AddComponent<Button>().OnClick.AddListener(() => table.DrawLine(line));
            lineLabels[n - 1] = label;
            lineMarkers[n - 1] = img;
        }
        floatWin = caption(layer, "FloatWinTemplate", "", new(600, 70), new(0, -230), 44, theme.accent, bold: true);
        floatWin.RaycastTarget = false;
        floatWin.Node.SetActive(false);
        winGlow = Box(layer, "WinGlow", new(700, 120), new(0, -230));
        var glow = winGlow.AddComponent<Image>();
        glow.Color = theme.accent.WithAlpha(0.18f);
        glow.CornerRadius = 60;
        glow.RaycastTarget = false;
        winGlow.SetActive(false);
        // The glow was made after the amount label; taking that label's index puts it just before
        // the label among the siblings.
        winGlow.SiblingIndex = floatWin.Node.SiblingIndex;
        resultVeil = Box(holder, "ResultVeil", new(10, 10));
        resultVeil.SetActive(false);
    }

    /// <summary>Label slots top to bottom per side, so each line starts beside the row it starts in.</summary>
    public static int[] LabelOrder()
    {
        int key(int n)
        {
            var c = SlotLineTable.CellsOf(n - 1);
            var near = n <= 10 ? c[0] : c[4];
            var next = n <= 10 ? c[1] : c[3];
            return SlotLineTable.RowOf(near) * 10 + SlotLineTable.RowOf(next);
        }
        var left = Enumerable.Range(1, 10).OrderBy(key).ThenBy(n => n);
        var right = Enumerable.Range(11, 10).OrderBy(key).ThenBy(n => n);
        return left.Concat(right).ToArray();
    }

    // ---- bars ----

    void buildTopBar(Node root, FiveReelTable table, FiveReelTheme theme)
    {
        // Its top edge is at 432 + 48 = 480 from the middle, matching the bottom bar's lower edge
        // at -405 - 75 = -480.
        var bar = Box(root, "TopBar", new(Host.CanvasSize.X, 96), new(0, 432));
        frameParts[0] = bar;
        var img = bar.AddComponent<Image>();
        img.Color = theme.band;
        img.OutlineWidth = 2;
        img.OutlineColor = theme.frame;
        var backButton = button(bar, "Back", "‹", new(72, 72), new(-800, 0), table.Back, Gold, 44);
        spinLock.Add(backButton);
        var avatar = Box(bar, "Avatar", new(64, 64), new(-720, 0)).AddComponent<Image>();
        avatar.Sprite = "avatar_default";
        avatar.RoundMask = true;
        avatar.Color = theme.frame;
        nick = caption(bar, "Nick", "", new(220, 34), new(-570, 18), 24, Cream, bold: true);
        nick.Align = TextAlign.Left;
        balance = caption(bar, "Balance", "", new(220, 34), new(-570, -18), 24, Gold, bold: true);
        balance.Align = TextAlign.Left;
        var potPlate = Box(bar, "PotPlate", new(420, 80), new(-120, 0));
        var plate = potPlate.AddComponent<Image>();
        plate.Color = FieldBack;
        plate.CornerRadius = 40;
        plate.OutlineWidth = 3;
        plate.OutlineColor = theme.frame;
        caption(potPlate, "Caption", "HŨ", new(80, 40), new(-150, 0), 28, theme.accent, bold: true);
        pot = caption(potPlate, "Pot", "0", new(300, 60), new(30, 0), 40, theme.accent, bold: true);
        // Four buttons 136 wide at 220, 362, 504 and 646. The last ends at 714 and the recharge
        // button starts at 742, so a fifth wouldn't fit without moving something.
        var x = 220f;
        foreach (var (name, text, action) in new (string, string, Action)[]
                 {
                     ("History", "LỊCH SỬ", () => table.DoAction("showChart")),
                     ("Glory", "VINH DANH", () => table.OpenGlory(true)),
                     ("Guide", "HƯỚNG DẪN", () => table.DoAction("openAchive")),
                     ("Setting", "CÀI ĐẶT", () => table.DoAction("setting")),
                 })
        {
            button(bar, name, text, new(136, 56), new(x, 0), action, NavyLight, 20);
            x += 142;
        }
        rechargeButton = button(bar, "Recharge", "NẠP", new(96, 56), new(790, 0), () => table.DoAction("openRecharge"), Green, 22);

        var band = Box(root, "TickerBand", new(1000, 40), new(0, 362));
        frameParts[3] = band;
        band.ClipChildren = true;
        var bandImg = band.AddComponent<Image>();
        bandImg.Color = Color.Black.WithAlpha(0.35f);
        bandImg.CornerRadius = 20;
        bandImg.RaycastTarget = false;
        ticker = Text(band, "Ticker", "", new(2000, 36), new(2000, 0), 22, Cream);
        // The ticker must stay on one row because the table scrolls it by its PreferredWidth. A
        // text 600 wide goes from 750 to -750 in 6 seconds, and the band clips what lies outside.
        ticker.Wrap = false;
        ticker.Node.Size = new(4000, 36);
    }

    void buildBottomBar(Node root, FiveReelTable table, FiveReelTheme theme)
    {
        var bar = Box(root, "BottomBar", new(Host.CanvasSize.X, 150), new(0, -405));
        frameParts[1] = bar;
        var img = bar.AddComponent<Image>();
        img.Color = theme.band;
        img.OutlineWidth = 2;
        img.OutlineColor = theme.frame;
        // Makes a titled field and returns its value label. With an action the whole field becomes
        // a button and joins the spin lock, so bet and lines can't be opened in mid-spin; with
        // null it only displays.
        Label box(string name, string title, float x, Action? onClick)
        {
            var cell = Box(bar, name, new(190, 104), new(x, 0));
            var back = cell.AddComponent<Image>();
            back.Color = FieldBack;
            back.CornerRadius = 18;
            back.OutlineWidth = 2;
            back.OutlineColor = theme.frame;
            caption(cell, "Title", title, new(170, 30), new(0, 28), 20, Cream.WithAlpha(0.75f));
            var value = caption(cell, "Value", "", new(170, 46), new(0, -14), 34, theme.accent, bold: true);
            if (onClick != null)
            {
                var b = cell.AddComponent<Button>();
                b.OnClick.AddListener(onClick);
                spinLock.Add(b);
            }
            return value;
        }
        bet = box("Bet", "MỨC CƯỢC", -720, () => table.DoAction("openChangeBet"));
        lines = box("Lines", "SỐ DÒNG", -510, () => table.OpenLineSelect(true));
        stake = box("Stake", "TỔNG CƯỢC", -300, null);
        win = box("Win", "THẮNG", -90, null);
        freeSpinBox = Box(bar, "FreeSpins", new(150, 44), new(-90, 86));
        var fsImg = freeSpinBox.AddComponent<Image>();
        fsImg.Color = Green;
        fsImg.CornerRadius = 22;
        caption(freeSpinBox, "Title", "LƯỢT MIỄN PHÍ", new(100, 30), new(-20, 0), 16, Cream, bold: true);
        freeSpinCount = caption(freeSpinBox, "Count", "0", new(40, 34), new(50, 0), 24, Cream, bold: true);
        freeSpinBox.SetActive(false);

        autoButton = button(bar, "Auto", "TỰ QUAY", new(180, 70), new(160, 0), () => table.DoAction("changeAutoSpin"), NavyLight, 24);
        // Matches a table that starts with auto spin off. From then on setAuto changes this
        // sprite, the marker and the caption together.
        autoButton.Node.GetComponent<Image>()!.Sprite = FiveReelPainters.AutoOff;
        autoMarker = Box(autoButton.Node, "On", new(18, 18), new(78, 22));
        var dot = autoMarker.AddComponent<Image>();
        dot.Color = Green;
        dot.RoundMask = true;
        dot.RaycastTarget = false;
        autoMarker.SetActive(false);

        spinButton = button(bar, "Spin", "QUAY", new(170, 170), new(390, 24), table.NewSpin, theme.accent, 40);
        // Goes in at the front, ahead of the back button added earlier, because EnoughMoney
        // re-enables entry 0 of this list after a forced stop.
        spinLock.Insert(0, spinButton);

        realToggle = button(bar, "RealPlay", "CHƠI THẬT", new(180, 70), new(610, 0), () => table.DoAction("changeRealPlay"), NavyLight, 24);
        realToggle.Node.GetComponent<Image>()!.Sprite = FiveReelPainters.RealOn;
        spinLock.Add(realToggle);
        trialBadge = Box(root, "TrialBadge", new(240, 44), new(0, 318));
        var tImg = trialBadge.AddComponent<Image>();
        tImg.Color = Color.FromHex("#3D6FB6")!.Value;
        tImg.CornerRadius = 22;
        tImg.RaycastTarget = false;
        caption(trialBadge, "Text", "ĐANG CHƠI THỬ", new(220, 36), default, 22, Cream, bold: true);
        trialBadge.SetActive(false);
        // Hung on the reel frame so that it slides and scales with it. The position is set again
        // afterwards, now relative to the frame: 3 × 200 / 2 + 34 = 334 above its middle.
        trialBadge.SetParent(frameParts[2]);
        trialBadge.AnchoredPosition = new(0, 3 * Pitch / 2 + 34);
    }

    // ---- popups ----

    void buildPopups(Node root, FiveReelTable table)
    {
        // Builds a hidden prize panel over the reels and hands back its amount label, which the
        // table fills when it shows the panel.
        Node popup(string name, string title, out Label amount, Color colour)
        {
            var p = Plate(frameParts[2], name, new(760, 360));
            p.GetComponent<Image>()!.OutlineColor = colour;
            caption(p, "Title", title, new(680, 90), new(0, 90), 72, colour, bold: true);
            amount = caption(p, "Amount", "0", new(680, 110), new(0, -50), 88, Cream, bold: true);
            p.SetActive(false);
            return p;
        }
        bigWinPanel = popup("BigWin", "THẮNG LỚN", out bigWinAmount, Gold);
        potBreakPanel = popup("PotBreak", "NỔ HŨ", out potBreakAmount, ErrorRed);
        bonusTotalPanel = popup("BonusTotal", "TỔNG THƯỞNG", out bonusTotalAmount, Green);
    }

    /// <summary>The line panel opens over the reel frame, at the frame's scale, as a panel of the table's own.</summary>
    void buildLinePanel(Node root, FiveReelTable table)
    {
        linePanel = Plate(root, "LinePanel", new(1040, 600));
        linePanel.Scale = new Vector2(ReelScale);
        linePanel.AnchoredPosition = new(0, linePanelHidden);
        Title(linePanel, "CHỌN DÒNG");
        var grid = Box(linePanel, "Buttons", new(900, 330), new(0, 30));
        // Must stay the grid's only lasting child: makeButtons destroys its siblings that bear
        // another name and clones it once a line. Each copy needs the Image and the Button found
        // here, since makeButtons uses both.
        lineButtonTemplate = Box(grid, "LineButtonTemplate", new(150, 66));
        lineButtonTemplate.AddComponent<Image>().Sprite = FiveReelPainters.LineButton(1, true);
        caption(lineButtonTemplate, "Text", "", new(120, 50), default, 30, Navy, bold: true).RaycastTarget = false;
        lineButtonTemplate.AddComponent<SoundButton>();
        lineButtonTemplate.AddComponent<Button>();
        lineButtonTemplate.SetActive(false);
        var x = -375f;
        foreach (var (name, text, key) in new[] { ("All", "TẤT CẢ", "selectAllLine"), ("Odd", "DÒNG LẺ", "selectOddLine"), ("Even", "DÒNG CHẴN", "selectEvenLine"), ("None", "BỎ CHỌN", "deSelectAllLine") })
        {
            button(linePanel, name, text, new(180, 60), new(x, -200), () => table.DoAction(key), NavyLight, 22);
            x += 200;
        }
        button(linePanel, "Done", "XONG", new(130, 60), new(435, -200), () => table.OpenLineSelect(false), Gold, 24);
        linePanel.SetActive(false);
        FrontPanel.keep(linePanel);
    }

    /// <summary>Lays out the line panel's buttons (made on each opening) in four rows of five.</summary>
    public static void PlaceLineButton(Node button, int line)
    {
        var i = line - 1;
        button.AnchoredPosition = new((i % 5 - 2) * 170, 120 - i / 5 * 80);
        // Inactive nodes are searched too, because makeButtons places a copy of the inactive
        // template before switching it on; otherwise the number might stay blank.
        if (button.GetComponentInChildren<Label>(includeInactive: true) is { } l) l.Text = line.ToString(CultureInfo.InvariantCulture);
    }

    // ---- panels ----

    Node panel(Node root, string name, string title, Vector2 size, Action close)
    {
        // Starts hidden. The inner node's name "Plate" is relied on by the history, honour and
        // guide builders, which look it up by that name and assume it is found.
        var holder = Frame(root, name, active: false);
        Dim(holder);
        var plate = Plate(holder, "Plate", size);
        Title(plate, title);
        CloseBtn(plate, close);
        FrontPanel.keep(holder);
        return holder;
    }

    /// <summary>
    /// Makes the hidden row that addRow copies. The x value walks along the columns' left edges, so
    /// the widths should add up to the row's width: in the history 200 + 300 + 220 + 240 + 260 =
    /// 1220, with the first cell centred at -510. Column order must follow the order of the texts
    /// passed to addRow.
    /// </summary>
    static Node rowTemplate(Node parent, float width, float[] columns)
    {
        var row = parent.AddChild(new Node("RowTemplate") { Size = new(width, 48) });
        var img = row.AddComponent<Image>();
        img.Color = NavyLight.WithAlpha(0.6f);
        img.CornerRadius = 10;
        var x = -width / 2;
        foreach (var w in columns)
        {
            var l = caption(row, "Col", "", new(w - 10, 40), new(x + w / 2, 0), 22, Cream);
            l.Node.Anchor = new(0.5f, 0.5f);
            x += w;
        }
        row.SetActive(false);
        return row;
    }

    /// <summary>
    /// Uses the same walk as rowTemplate, so given the same width and columns the titles stand over
    /// their cells. It needs at least as many titles as columns.
    /// </summary>
    static void header(Node parent, float width, float[] columns, string[] titles, float y)
    {
        var x = -width / 2;
        for (var i = 0; i < columns.Length; i++)
        {
            caption(parent, "Head" + i, titles[i], new(columns[i] - 10, 36), new(x + columns[i] / 2, y), 22, Gold, bold: true);
            x += columns[i];
        }
    }

    void buildHistory(Node root, FiveReelTable table)
    {
        // The close button sends the same key as the opening one: showChart closes the panel when
        // it is open.
        historyPanel = panel(root, "HistoryPanel", "LỊCH SỬ", new(1300, 760), () => table.DoAction("showChart"));
        var plate = historyPanel.Find("Plate")!;
        float[] cols = [200, 300, 220, 240, 260];
        header(plate, 1220, cols, ["PHIÊN", "THỜI GIAN", "MỨC CƯỢC", "PHÁT SINH", "SỐ DƯ"], 270);
        var rows = ScrollView.Create(plate, "Rows", new(1220, 480), spacing: 6);
        rows.Node.AnchoredPosition = new(0, -10);
        historyRow = rowTemplate(rows.Content!, 1220, cols);
        // Asks for the following page; its rows are added below those already shown, as only a
        // fresh opening clears the list.
        button(plate, "More", "XEM THÊM", new(220, 60), new(0, -320), () => table.LoadSmt("his"), NavyLight, 22);
    }

    void buildGlory(Node root, FiveReelTable table)
    {
        gloryPanel = panel(root, "GloryPanel", "VINH DANH", new(1300, 760), () => table.OpenGlory(false));
        var plate = gloryPanel.Find("Plate")!;
        for (var t = 0; t < 2; t++)
        {
            var big = t == 1;
            var tab = button(plate, big ? "BigWinTab" : "PotTab", big ? "THẮNG LỚN" : "NỔ HŨ", new(220, 56), new(-120 + t * 240, 250), () => table.GetDataGlory(big), NavyLight, 22);
            var on = Box(tab.Node, "On", tab.Node.Size);
            var onImg = on.AddComponent<Image>();
            onImg.Color = Gold;
            onImg.CornerRadius = 28;
            onImg.RaycastTarget = false;
            // The highlight covers the tab's own text, so it carries a copy of the caption in a
            // dark colour.
            caption(on, "Text", LayoutKit.Caption(tab).Text, new(200, 44), default, 22, Navy, bold: true);
            gloryTabs[t] = on;
        }
        float[] cols = [320, 320, 260, 320];
        header(plate, 1220, cols, ["TÀI KHOẢN", "THỜI GIAN", "MỨC CƯỢC", "GIẢI THƯỞNG"], 190);
        var rows = ScrollView.Create(plate, "Rows", new(1220, 470), spacing: 6);
        rows.Node.AnchoredPosition = new(0, -70);
        // The first child stays through every rebuild; rows are copies of the template after it.
        gloryRow = rowTemplate(rows.Content!, 1220, cols);
    }

    void buildGuide(Node root, FiveReelTable table)
    {
        guidePanel = panel(root, "GuidePanel", "HƯỚNG DẪN", new(1100, 640), () => table.DoAction("closeAchive"));
        var plate = guidePanel.Find("Plate")!;
        var text = Text(plate, "Text",
            "Chọn mức cược và số dòng, rồi bấm QUAY.\n" +
            "Mỗi dòng trúng được trả theo biểu tượng và số ô trùng khớp tính từ cuộn đầu.\n" +
            "THẮNG LỚN và NỔ HŨ hiện bảng riêng; lượt miễn phí được quay tiếp ở đúng mức cược và các dòng đã chơi.\n" +
            "Lượt có thưởng mở trò chơi thưởng. TỰ QUAY quay liên tục đến khi bấm dừng.",
            new(960, 440), new(0, -20), 28, Cream);
        text.Align = TextAlign.Left;
    }

    void buildChooser(Node root, FiveReelTable table, FiveReelTheme theme)
    {
        chooser = Frame(root, "BetChooser");
        Dim(chooser, alpha: 0.8f);
        var plate = Plate(chooser, "Plate", new(1240, 620));
        Title(plate, "CHỌN PHÒNG");
        CloseBtn(plate, () => table.DoAction("closeChangeBet"));
        picker = table.AddPicker(plate);
        // Rooms 0 to 2 stand for bet levels and room 3 for trial play, 290 apart and centred on
        // the plate (-435, -145, 145, 435).
        for (var k = 0; k < 4; k++)
        {
            var trial = k == 3;
            var room = Box(plate, trial ? "Trial" : "Level" + (k + 1), new(270, 380), new(-435 + k * 290, -10));
            var img = room.AddComponent<Image>();
            img.Color = trial ? Color.FromHex("#22355F")!.Value : theme.band;
            img.CornerRadius = 24;
            img.OutlineWidth = 4;
            img.OutlineColor = trial ? Color.FromHex("#4F7FD0")!.Value : theme.frame;
            caption(room, "Title", trial ? "CHƠI THỬ" : "PHÒNG " + (k + 1).ToString(CultureInfo.InvariantCulture), new(240, 44), new(0, 140), 30, trial ? Cream : theme.accent, bold: true);
            caption(room, "PotTitle", "HŨ", new(240, 30), new(0, 70), 22, Cream.WithAlpha(0.7f));
            chooserPots.Add(caption(room, "Pot", "0", new(250, 50), new(0, 30), 34, theme.accent, bold: true));
            caption(room, "BetTitle", "CƯỢC / DÒNG", new(240, 30), new(0, -40), 22, Cream.WithAlpha(0.7f));
            var betLabel = caption(room, "Bet", "", new(240, 50), new(0, -80), 34, Cream, bold: true);
            // The trial room's label stays out of chooserBets, so showChooserLevels, which
            // rewrites that list, leaves its fixed text alone. Its pot label does join chooserPots
            // and is filled by position like the others.
            if (!trial) chooserBets.Add(betLabel);
            else betLabel.Text = "MIỄN PHÍ";
            var b = room.AddComponent<Button>();
            room.AddComponent<SoundButton>();
            // Copied for the listener because k is shared by the whole loop and would be 4 by the
            // time of a click, which ChangeBet would reject or take as the wrong level.
            var level = k;
            b.OnClick.AddListener(() =>
            {
                if (trial) table.ChangeBetTrial();
                else table.ChangeBet(level);
            });
            chooserButtons.Add(b);
        }
        caption(plate, "MoneyTitle", "SỐ DƯ", new(120, 40), new(-120, -250), 26, Cream.WithAlpha(0.8f));
        picker.txtMoney = caption(plate, "Money", "", new(320, 44), new(90, -250), 32, Gold, bold: true);
        picker.txtMoney.Align = TextAlign.Left;
        picker.potLabels = chooserPots;
        // The chooser shows as the table opens: it comes in front of the floating windows at once.
        FrontPanel.keep(chooser);
    }

    /// <summary>The bonus gate: an empty layer over the table that the game's bonus is laid into.</summary>
    void buildGate(Node root, FiveReelTable table) => bonusGate = FrontPanel.keep(Frame(root, "BonusGate", active: false)).Node;
}
