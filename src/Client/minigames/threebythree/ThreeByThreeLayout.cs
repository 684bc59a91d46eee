/*
 * Builds the node tree of the 3x3 slot in code and fills the public fields through which its
 * components reach each other. Build works from the plate outwards: reels and line drawer,
 * banners, play controls, stakes, then the four side panels from their own helpers. MiniGame3X3
 * sits on the window, GameplayPanel on the plate and SlotsPanel on the clipped reel area. Several
 * lists are matched by position alone (symbols with colours, stake toggles with amounts, result
 * cells with paylines), so the order of the Add calls is part of the behaviour. InitGame of the
 * returned game reads the panels assigned here, so it has to run after Build.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client;

/// <summary>
/// Lays out the 3x3 slot window: the pot on top, the reels in the centre with the win banners over them, the panel
/// buttons on the left, auto, fast and spin on the right, the stakes below, and the four side panels.
/// </summary>
public static class ThreeByThreeLayout
{
    public static readonly Vector2 PlateSize = new(980, 640);
    /// <summary>
    /// The height is also the row pitch of the strips; the pictures are drawn 8 units smaller so
    /// that neighbours do not touch.
    /// </summary>
    public static readonly Vector2 CellSize = new(116, 100);
    /// <summary>
    /// Distance between column centres, not the empty space: with cells 116 wide, 12 units stay
    /// free between columns.
    /// </summary>
    const float ColumnGap = 128;
    /// <summary>
    /// Must exceed the three visible rows, otherwise a turning strip has no cell ready to wrap in.
    /// </summary>
    const int StripCells = 5;

    /// <summary>The symbol pictures, entry k for symbol k + 1.</summary>
    public static readonly IReadOnlyList<string> Symbols = Enumerable.Range(1, 6).Select(k => "ngocrong_" + k).ToList();

    /// <summary>Line colours, entry k for lines won with symbol k + 1.</summary>
    public static readonly IReadOnlyList<Color> LineColours =
    [
        Color.FromHex("#FF5A4E")!.Value, Color.FromHex("#4EC3FF")!.Value, Color.FromHex("#6CFF6A")!.Value,
        Color.FromHex("#FFD93B")!.Value, Color.FromHex("#E07BFF")!.Value, Color.FromHex("#FF9B3B")!.Value,
    ];

    public static MiniGame3X3 Build(Node window)
    {
        ThreeByThreePainters.Register();
        var plate = WindowPlate(window, PlateSize, "NGỌC RỒNG");
        plate.GetComponent<Image>()!.Color = Color.FromHex("#1A1440")!.Value;
        var game = window.AddComponent<MiniGame3X3>();
        window.AddComponent<UIDrag>();

        // Pot on top.
        game.bigRewardTxt = PotBox(plate, new(360, 62), new(-10, 212));

        // Reels.
        var reelArea = Box(plate, "Reels", new(ColumnGap * 2 + CellSize.X + 24, CellSize.Y * 3 + 20), new(-10, 5));
        var reelBack = reelArea.AddComponent<Image>();
        reelBack.Color = Color.FromHex("#0B0A22")!.Value;
        reelBack.CornerRadius = 18;
        reelBack.OutlineWidth = 3;
        reelBack.OutlineColor = Gold;
        // Exactly three rows high (300), so strip cells 3 and 4, centred at 200 and 300, are cut
        // off at rest. The width is 396 - 12 = 384, enough for the 372 the columns take.
        var clip = Box(reelArea, "Clip", new(reelArea.Size.X - 12, CellSize.Y * 3));
        clip.ClipChildren = true;
        var slots = clip.AddComponent<SlotsPanel>();
        slots.spritesReference.AddRange(Symbols);
        var columns = new SlotColumn[3];
        for (var c = 0; c < 3; c++)
        {
            // Gives -128, 0 and 128, which centres the middle column.
            var x = (c - 1) * ColumnGap;
            // A sibling of the strip with the same rectangle, not its parent or child, so it stays
            // in place as the reference for the visible area whatever the strip moves.
            var mask = Box(clip, "Mask" + (c + 1), new(CellSize.X, CellSize.Y * 3), new(x, 0));
            var col = Box(clip, "Column" + (c + 1), new(CellSize.X, CellSize.Y * 3), new(x, 0));
            var strip = col.AddComponent<SlotColumn>();
            strip.maskPanel = mask;
            strip.normalSpeed = new(0, 1400);
            strip.fastSpeed = new(0, 2600);
            // Set on all three strips, but SlotsPanel listens to the request event of column 1
            // only.
            strip.loopForSendRequest = 2;
            // Goals 3, 4 and 5 from left to right. SlotsPanel starts the line drawing when column
            // 3 ends its roll, so the third column has to be the last to stop.
            strip.loopTimesGoal = 3 + c;
            strip.beforeLoopTimesGoal = 1;
            for (var r = 0; r < StripCells; r++)
            {
                // Bottom to top: cells 0-2 are the visible rows, the two above wrap in while the strip turns.
                var cell = Box(col, "Cell" + r, CellSize - new Vector2(8), new(0, (r - 1) * CellSize.Y));
                // Only a first face: SlotsPanel puts random symbols on the cells when it is
                // enabled.
                cell.AddComponent<Image>().Sprite = Symbols[r % Symbols.Count];
                // Index 0 is the lowest cell, the reverse of the row order in the paylines.
                strip.columnImgs.Add(cell.AddComponent<BXBCharContainer>());
            }
            columns[c] = strip;
        }
        slots.column1 = columns[0];
        slots.column2 = columns[1];
        slots.column3 = columns[2];
        // Turns strip order (bottom to top) into result order (cell = column * 3 + row, row 0 on
        // top). Cell 5 is column 1, row 2, so it takes columnImgs[0] of the middle strip, its
        // bottom cell. Without the flip, results and lines would appear upside down.
        foreach (var col in columns)
            for (var row = 0; row < 3; row++) slots.fixedSlots.Add(col.columnImgs[2 - row]);

        // Shares centre and size with the clip, because linePoints gives positions measured from
        // the centre of the drawer.
        var drawer = Box(clip, "Lines", clip.Size).AddComponent<LineEffectDrawer>();
        drawer.Node.BlocksRaycasts = false;
        drawer.lineColors.AddRange(LineColours);
        // Needs the full clip size: DrawLine shifts each point by half the size of the cloned
        // node, so the centre (0, 0) becomes (192, 150). A smaller template would move the lines
        // off the cells.
        var template = Box(drawer.Node, "LineTemplate", clip.Size).AddComponent<Polyline>();
        template.Width = 6;
        // Only the clones are switched on, by DrawLine.
        template.Node.SetActive(false);
        drawer.uiLineRendererPrefab = template;
        slots.effectDrawer = drawer;

        // Banners over the reels.
        // The win sits in the gap between the frame and the stakes, clear of both.
        var (win, winText) = Banner(reelArea, "TotalChip", "", new(300, 52), new(0, -reelArea.Size.Y / 2 - 38.5f), Color.Black.WithAlpha(0.8f), Gold, 32);
        // The label goes to the game, which writes the amount; the banner node goes to the play
        // panel, which decides when it is seen.
        game.totalChipTxt = winText;
        var (big, _) = Banner(reelArea, "BigWin", "THẮNG LỚN", new(340, 90), new(0, 40), Color.FromHex("#8A1E9C")!.Value, Cream, 44);
        // Takes the same place as the big win banner, which works because the play panel shows one
        // or the other, the jackpot first.
        var (pot, _) = Banner(reelArea, "Jackpot", "NỔ HŨ", new(340, 90), new(0, 40), Color.FromHex("#B3261E")!.Value, Gold, 50);

        // Play panel: right column, stakes below.
        var panel = plate.AddComponent<GameplayPanel>();
        panel.slotPanel = slots;
        panel.totalChipGO = win;
        panel.bigGiftGO = big;
        panel.potGiftGO = pot;
        var spin = Btn(plate, "Spin", "QUAY", new(150, 150), new(370, -110), null, 36);
        // Half of the 150 side, which makes the button round.
        spin.Node.GetComponent<Image>()!.CornerRadius = 75;
        panel.autoRunModeToggle = ToggleBtn(plate, "Auto", "TỰ QUAY", new(150, 54), new(370, 70));
        panel.speedModeToggle = ToggleBtn(plate, "Fast", "QUAY NHANH", new(150, 54), new(370, 136), 20);
        // The play panel switches these nodes itself, so after a refused spin it can hide the auto
        // mark although the toggle is changed without an event.
        panel.SpinAutoRunMode = panel.autoRunModeToggle.Checkmark;
        panel.SpinSpeedMode = panel.speedModeToggle.Checkmark;
        spin.OnClick.AddListener(panel.Spin);

        // The top edge is at -262 + 30 = -232. The win banner ends at -219.5, so 12.5 units
        // remain, the same as between the reel frame and the banner; moving one of the three means
        // recalculating the others.
        var stakes = plate.AddChild(new Node("Stakes") { Size = new(420, 60), AnchoredPosition = new(-10, -262) });
        var group = stakes.AddComponent<CustomToggleGroup>();
        // Two groups work on the same toggles: the engine's group keeps a single one on, while the
        // custom group holds them in order and reports the selected index.
        var engineGroup = stakes.AddComponent<ToggleGroup>();
        var stakeLabels = new List<Label>();
        string[] stakeCaptions = ["100", "1K", "10K"];
        for (var i = 0; i < 3; i++)
        {
            var t = ToggleBtn(stakes, "Stake" + i, stakeCaptions[i], new(126, 56), new((i - 1) * 138, 0), 26);
            t.Group = engineGroup;
            // The order of adding sets the index that picks the amount from betLevelList.
            group.Add(t);
            stakeLabels.Add(Caption(t));
        }
        // Raises no event, so the bet object's own default of 100 has to match this first toggle.
        group.toggles[0].SetIsOnWithoutNotify(true);
        game.betLevel1Txt = stakeLabels[0];
        game.betLevel2Txt = stakeLabels[1];
        game.betLevel3Txt = stakeLabels[2];
        panel.betLevelTogglesGroup = group;

        // Panel buttons on the left.
        var lines = Btn(plate, "Lines", "DÒNG", new(150, 54), new(-390, 130), NavyLight, 22);
        var history = Btn(plate, "History", "LỊCH SỬ", new(150, 54), new(-390, 60), NavyLight, 22);
        var glory = Btn(plate, "Glory", "VINH DANH", new(150, 54), new(-390, -10), NavyLight, 22);
        var guide = Btn(plate, "Guide", "HƯỚNG DẪN", new(150, 54), new(-390, -80), NavyLight, 20);
        history.OnClick.AddListener(game.ShowHistory);
        glory.OnClick.AddListener(game.ShowGloryBoard);
        guide.OnClick.AddListener(game.ShowTutorial);
        lines.OnClick.AddListener(game.ShowChooseLinePanel);

        var close = CloseBtn(plate, game.CloseGame);
        panel.closeBtn = close;
        // One button in two roles: as closeBtn it is locked during a spin, as exitButton a forced
        // stop can unlock it while the reels still run.
        panel.exitButton = close;
        // The auto toggle is left out so that a player can end an auto run during a spin; the
        // close button is missing because IsPlaying handles it directly. The toggles are copied
        // from the group here, so they must have been added before.
        panel.controllers.AddRange([spin, lines, panel.speedModeToggle, .. group.toggles]);
        game.gameplayPanel = panel;

        game.chooseLinesPanel = BuildChooseLines(plate);
        game.historyPanel = BuildHistory(plate);
        game.gloryPanel = BuildGlory(plate);
        game.guidePanel = BuildGuide(plate);
        return game;
    }

    /// <summary>
    /// Relies on ToggleBtn naming its label node "Text"; another name would fail here on the null.
    /// </summary>
    static Label Caption(Toggle t) => t.Node.Find("Text")!.GetComponent<Label>()!;

    static ChooseLinesPanel BuildChooseLines(Node plate)
    {
        var (root, p, close) = SidePanel(plate, "ChooseLines", new(720, 520), "CHỌN DÒNG");
        var panel = root.AddComponent<ChooseLinesPanel>();
        // Fills a grid of five columns and four rows. For i = 7 the column is 2 and the row 1, so
        // the toggle captioned 8 stands at (0, 72).
        for (var i = 0; i < Paylines.Count; i++)
        {
            var t = ToggleBtn(p, "Line" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new(104, 56),
                new(-240 + i % 5 * 120, 140 - i / 5 * 68), 26);
            // The position in lineBtns is the zero-based payline, one less than the caption.
            panel.lineBtns.Add(t.Node.AddComponent<LineToggle>());
        }
        var groupNode = p.AddChild(new Node("Group") { Size = new(640, 60), AnchoredPosition = new(0, -150) });
        var group = groupNode.AddComponent<CustomToggleGroup>();
        var engineGroup = groupNode.AddComponent<ToggleGroup>();
        // Lets all four choices be off, unlike the stakes, since lines picked by hand may fit none
        // of them.
        engineGroup.AllowSwitchOff = true;
        // Odd, even, all, none: the position is the index the custom group reports, so captions
        // cannot be reordered on their own.
        string[] captions = ["DÒNG LẺ", "DÒNG CHẴN", "TẤT CẢ", "BỎ CHỌN"];
        for (var i = 0; i < captions.Length; i++)
        {
            var t = ToggleBtn(groupNode, "Choice" + i, captions[i], new(148, 54), new(-240 + i * 160, 0), 20);
            t.Group = engineGroup;
            group.Add(t);
        }
        panel.controlGroup = group;
        panel.suggestion = Text(p, "Hint", "Bạn phải chọn ít nhất 1 dòng", new(600, 40), new(0, -212), 24, ErrorRed, bold: true);
        // Starts hidden; it tells the player that at least one line must be chosen.
        panel.suggestion.Node.SetActive(false);
        close.OnClick.AddListener(panel.Close);
        return panel;
    }

    /// <summary>
    /// Centre and width of each column, measured from the middle of the row. The header below
    /// repeats these numbers, so both need the same change. The outer edges are at -355 and 355,
    /// inside the 740 wide row.
    /// </summary>
    static readonly (float x, float w)[] HistoryColumns = [(-300, 110), (-150, 180), (0, 100), (140, 160), (290, 130)];

    static HistoryPanel BuildHistory(Node plate)
    {
        var (root, p, close) = SidePanel(plate, "History", new(800, 540), "LỊCH SỬ");
        var panel = root.AddComponent<HistoryPanel>();
        HeaderRow(p, new(0, 185), [("PHIÊN", -300, 110), ("THỜI GIAN", -150, 180), ("PHÒNG", 0, 100), ("THẮNG", 140, 160), ("HŨ", 290, 130)]);
        var view = ScrollView.Create(p, "List", new(740, 380), spacing: 6);
        view.Node.AnchoredPosition = new(0, -30);
        var (row, cells) = RowTemplate(p, 740, 44, HistoryColumns);
        // The labels are taken by column position. accountTxt gets the first column, which holds
        // the session id in this list and not an account.
        var line = row.AddComponent<UIHistoryLine>();
        (line.accountTxt, line.timeStampTxt, line.roomTxt, line.winTxt, line.bigWinTxt) = (cells[0], cells[1], cells[2], cells[3], cells[4]);
        panel.linePrefab = line;
        panel.page = view.Content!;
        panel.scrollRect = view;
        close.OnClick.AddListener(panel.Close);
        return panel;
    }

    /// <summary>
    /// Repeated in the header of BuildGlory, so a change here belongs there too.
    /// </summary>
    static readonly (float x, float w)[] GloryColumns = [(-250, 200), (-60, 170), (100, 120), (260, 180)];

    static GloryPanel BuildGlory(Node plate)
    {
        var (root, p, close) = SidePanel(plate, "Glory", new(800, 560), "VINH DANH");
        var panel = root.AddComponent<GloryPanel>();
        var tabs = p.AddChild(new Node("Tabs") { Size = new(420, 56), AnchoredPosition = new(0, 168) });
        var group = tabs.AddComponent<CustomToggleGroup>();
        var engineGroup = tabs.AddComponent<ToggleGroup>();
        string[] captions = ["NỔ HŨ", "THẮNG LỚN"];
        for (var i = 0; i < 2; i++)
        {
            var t = ToggleBtn(tabs, "Tab" + i, captions[i], new(200, 50), new((i - 0.5f) * 210, 0), 22);
            t.Group = engineGroup;
            group.Add(t);
        }
        // Agrees with the lists below, where the jackpot list starts visible and the big win list
        // hidden; no event is raised to bring them into line.
        group.toggles[0].SetIsOnWithoutNotify(true);
        panel.toggleGroup = group;
        HeaderRow(p, new(0, 118), [("TÀI KHOẢN", -250, 200), ("THỜI GIAN", -60, 170), ("MỨC CƯỢC", 100, 120), ("THẮNG", 260, 180)]);
        var lists = Box(p, "Lists", new(740, 340), new(0, -82));
        panel.virtualMash = Box(lists, "Mask", lists.Size);
        var pot = ScrollView.Create(lists, "PotWins", lists.Size, spacing: 6);
        var big = ScrollView.Create(lists, "BigWins", lists.Size, spacing: 6);
        big.Node.SetActive(false);
        var (row, cells) = RowTemplate(p, 740, 44, GloryColumns);
        var line = row.AddComponent<UIGloryLine>();
        (line.accountTxt, line.timeStampTxt, line.betLevel, line.winTxt) = (cells[0], cells[1], cells[2], cells[3]);
        panel.linePrefab = line;
        // Both pages are whole scroll views, not their content nodes as in the history panel, so
        // that one list can be hidden while the other is shown.
        panel.page = pot.Node;
        panel.page2 = big.Node;
        panel.scrollRect = pot;
        close.OnClick.AddListener(panel.Close);
        return panel;
    }

    static GuidePanel BuildGuide(Node plate)
    {
        var (root, p, close) = SidePanel(plate, "Guide", new(760, 560), "HƯỚNG DẪN");
        var panel = root.AddComponent<GuidePanel>();
        Text(p, "Rules", "Chọn mức cược và số dòng, bấm QUAY. Ba biểu tượng giống nhau trên một dòng đã chọn thì thắng.",
            new(680, 60), new(0, 190), 20, Cream);
        var view = ScrollView.Create(p, "List", new(680, 380), spacing: 6);
        view.Node.AnchoredPosition = new(0, -50);
        var row = p.AddChild(new Node("Row") { Size = new(680, 62) });
        var back = row.AddComponent<Image>();
        back.Color = Row;
        back.CornerRadius = 10;
        var line = row.AddComponent<UIGuideLine>();
        // Same order as the reel symbols, so a picture index means the same symbol in the guide
        // and on the reels.
        line.refIconList.AddRange(Symbols);
        // Three icons, one for each cell of a payline, at x = -290, -232 and -174; a pitch of 58
        // leaves 6 units between them.
        for (var i = 0; i < 3; i++)
        {
            var icon = Box(row, "Icon" + i, new(52, 52), new(-290 + i * 58, 0)).AddComponent<Image>();
            icon.RaycastTarget = false;
            line.iconImgs.Add(icon);
        }
        line.awardTxt = Text(row, "Award", "", new(380, 56), new(130, 0), 24, Gold, bold: true);
        // The row serves only as the template for the list, so it must not show itself.
        row.SetActive(false);
        panel.linePrefab = line;
        panel.page = view.Content!;
        panel.scrollRect = view;
        close.OnClick.AddListener(panel.Close);
        return panel;
    }
}
