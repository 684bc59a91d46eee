/*
 * Builds the whole node tree of the one-line slot in code and wires it, returning the window's
 * MiniGameOneLineSlot with its label and panels set. Build first registers a painter for each
 * symbol, then makes the plate, the reels, the play panel with its controls, and last the history,
 * honour and guide panels. Parts made early are handed to components made later, so the order of
 * the blocks matters. Positions are offsets from the parent's centre, with y growing upwards. The
 * play panel refers to the controls by list position, so the lists filled here must keep the same
 * order.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client;

/// <summary>
/// Lays out the one-line slot: the pot on top, three reels on one pay line with the win frame under them and the
/// pop-ups over them, spin and auto on the right, the panel buttons on the left, the stakes below, and the panels.
/// </summary>
public static class OneLineSlotLayout
{
    public static readonly Vector2 PlateSize = new(940, 560);
    public static readonly Vector2 CellSize = new(150, 140);
    /// <summary>
    /// Distance between column centres. With cells 150 wide it leaves 22 between neighbouring
    /// columns.
    /// </summary>
    const float Gap = 172;

    /// <summary>
    /// The position in this table is the picture index, in the range 0 to 7 that
    /// OneLineSlotMessages.lookTable returns.
    /// </summary>
    static readonly (string glyph, string colour)[] symbols =
    [
        ("✿", "#FF8FB1"), ("☂", "#6EC6FF"), ("♣", "#6CFF6A"), ("♦", "#FFB347"), ("♥", "#FF5A4E"), ("★", "#FFD93B"), ("⚓", "#B39DFF"), ("♛", "#FFE08A"),
    ];

    /// <summary>
    /// The count is written out here and again in the reel fill below. A ninth symbol without a
    /// ninth name would make the registration loop in Build run past the end of this list.
    /// </summary>
    public static readonly IReadOnlyList<string> Sprites = Enumerable.Range(0, 8).Select(i => "ocean_" + i).ToList();

    public static MiniGameOneLineSlot Build(Node window)
    {
        for (var i = 0; i < symbols.Length; i++)
        {
            var (glyph, colour) = symbols[i];
            // FromHex gives a nullable colour, so a malformed string in the table throws here,
            // while building. Being declared inside the loop, glyph and c are separate for each
            // painter that captures them.
            var c = Color.FromHex(colour)!.Value;
            Painters.Register(Sprites[i], (canvas, image, _) => paintSymbol(canvas, image, glyph, c));
        }
        var plate = WindowPlate(window, PlateSize, "OCEAN MANIA");
        plate.GetComponent<Image>()!.Color = Color.FromHex("#0B2A44")!.Value;
        var game = window.AddComponent<MiniGameOneLineSlot>();
        window.AddComponent<OneLineSlotDrag>();
        game.txtGiaTriHu = PotBox(plate, new(360, 58), new(-20, 178));

        // Reels on the pay line.
        var frame = Box(plate, "Reels", new(Gap * 2 + CellSize.X + 30, CellSize.Y + 24), new(-20, 30));
        var back = frame.AddComponent<Image>();
        back.Color = Color.FromHex("#051522")!.Value;
        back.CornerRadius = 18;
        back.OutlineWidth = 3;
        back.OutlineColor = Gold;
        // The frame is 172 * 2 + 150 + 30 = 524 wide, so the clip is 514. The outer columns reach
        // 172 + 75 = 247 from the centre, inside its half width of 257.
        var clip = Box(frame, "Clip", new(frame.Size.X - 10, CellSize.Y));
        // The clip is one cell high, so of each four-cell strip only the part on the pay line
        // shows.
        clip.ClipChildren = true;
        var spinner = clip.AddComponent<Spinner>();
        spinner.spritesReference.AddRange(Sprites);
        var columns = new SpinnerChild[3];
        for (var c = 0; c < 3; c++)
        {
            // Gives -172, 0 and 172 for the three columns.
            var x = (c - 1) * Gap;
            // The mask is a sibling of the column, not its parent: it stays at the reel's place
            // while the strip refers to it through maskPanel.
            var mask = Box(clip, "Mask" + c, CellSize, new(x, 0));
            var col = Box(clip, "Column" + c, CellSize, new(x, 0));
            var strip = col.AddComponent<SpinnerChild>();
            strip.maskPanel = mask;
            strip.normalSpeed = new(0, 1300);
            strip.fastSpeed = new(0, 2400);
            // Grows from left to right: 3, 4 and 5 loops. The request threshold below is the same
            // for all three columns.
            strip.loopTimesGoal = 3 + c;
            strip.beforeLoopTimesGoal = 1;
            strip.loopForSendRequest = 2;
            for (var r = 0; r < 4; r++)
            {
                // Cells stand one cell height apart, at 0, 140, 280 and 420, so only the first
                // starts on the pay line. Each is drawn 10 smaller than its slot, which leaves a
                // margin around the symbol.
                var cell = Box(col, "Cell" + r, CellSize - new Vector2(10), new(0, r * CellSize.Y));
                // Shifted by the column so that neighbours start with different pictures: column 0
                // holds 0 to 3 and column 2 holds 2 to 5.
                cell.AddComponent<Image>().Sprite = Sprites[(r + c) % 8];
                strip.columnImgs.Add(cell.AddComponent<CharacterSwapper>());
            }
            columns[c] = strip;
        }
        (spinner.column1, spinner.column2, spinner.column3) = (columns[0], columns[1], columns[2]);
        // The cell that starts on the pay line in each column, from left to right.
        spinner.swapSpos.AddRange(columns.Select(c => c.columnImgs[0]));

        var panel = plate.AddComponent<SlotOneLineGameplayPanel>();
        panel.game = game;
        panel.spinner = spinner;
        var win = DarkBox(plate, "WinFrame", new(300, 56), new(-20, -72), 0.7f, Gold);
        // The label must stay a direct child of WinFrame, because the play panel shows and hides
        // the frame through the label's parent.
        panel.receiveMoney = Text(win, "Win", "", new(280, 52), default, 32, Gold, bold: true);
        win.SetActive(false);
        // Both banners hang on the frame rather than in the clip, so they are not cut to one
        // cell's height, and they come after the reels to lie over them.
        var (big, bigText) = Banner(frame, "BigWin", "", new(420, 110), default, Color.FromHex("#8A1E9C")!.Value, Gold, 40);
        Text(big, "Title", "THẮNG LỚN", new(400, 50), new(0, 70), 40, Cream, bold: true).Node.BlocksRaycasts = false;
        var (hot, hotText) = Banner(frame, "Jackpot", "", new(420, 110), default, Color.FromHex("#B3261E")!.Value, Gold, 40);
        Text(hot, "Title", "NỔ HŨ", new(400, 50), new(0, 70), 44, Cream, bold: true).Node.BlocksRaycasts = false;
        (panel.panelIsBig, panel.txtBigWin, panel.panelIsHot, panel.txtJackPost) = (big, bigText, hot, hotText);

        // Spin and auto on the right.
        var run = Btn(plate, "Spin", "QUAY", new(140, 140), new(360, 40), null, 34);
        // Half the button's side of 140, which makes it round. Its lit ring does the same with 150
        // and 75.
        run.Node.GetComponent<Image>()!.CornerRadius = 70;
        run.OnClick.AddListener(panel.Spin);
        var auto = ToggleBtn(plate, "Auto", "TỰ QUAY", new(150, 54), new(360, -75));
        (panel.btnRun, panel.autoRunModeToggle, panel.autoToggle) = (run, auto, auto);
        (panel.runLit, panel.autoLit) = (lit(run.Node, new(150, 150), 75), lit(auto.Node, new(160, 64), 26));

        // Stakes below.
        var stakes = plate.AddChild(new Node("Stakes") { Size = new(420, 70), AnchoredPosition = new(-20, -185) });
        // Each stake toggle joins two groups: the engine's through Group, and the custom one,
        // whose OnChangeSelect tells the play panel which index was picked.
        var group = stakes.AddComponent<CustomToggleGroup>();
        var engineGroup = stakes.AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            var t = ToggleBtn(stakes, "Stake" + i, "", new(124, 54), new((i - 1) * 138, 4), 24);
            t.Group = engineGroup;
            group.Add(t);
            // Toggles, labels and marks are added once per pass, so index i means the same stake
            // in all three lists; UpdateBetLevel and onBetLevelSelected depend on that.
            panel.betLevelToggles.Add(t);
            // Relies on ToggleBtn naming its label node "Text"; under another name this would fail
            // on null. The label is blank until UpdateBetLevel writes the stake.
            panel.betLevelsTxt.Add(t.Node.Find("Text")!.GetComponent<Label>()!);
            var mark = Box(stakes, "Mark" + i, new(60, 6), new((i - 1) * 138, -30)).AddComponent<Image>();
            mark.Color = Gold;
            // The mark is only a sign of the choice and must not take clicks.
            mark.RaycastTarget = false;
            panel.toggleControll.Add(mark.Node);
        }
        // Selected without a notice, so building does not run the stake handler.
        group.toggles[0].SetIsOnWithoutNotify(true);
        panel.betLevelToggleGroup = group;

        // Panel buttons on the left and the close button.
        var history = Btn(plate, "History", "LỊCH SỬ", new(150, 54), new(-380, 90), NavyLight, 22);
        var glory = Btn(plate, "Glory", "VINH DANH", new(150, 54), new(-380, 20), NavyLight, 22);
        var guide = Btn(plate, "Guide", "HƯỚNG DẪN", new(150, 54), new(-380, -50), NavyLight, 20);
        history.OnClick.AddListener(panel.ShowHistory);
        glory.OnClick.AddListener(panel.ShowGlory);
        guide.OnClick.AddListener(panel.ShowGuide);
        panel.btnClose = CloseBtn(plate, panel.Close);
        // The controls locked during a spin. The auto toggle, the stakes and the close button are
        // left out because the play panel handles them by rules of their own.
        panel.controllers.AddRange([run, history, glory, guide]);
        game.gameplayPanel = panel;

        // Panels.
        var (historyRoot, historyPlate, historyClose) = SidePanel(plate, "HistoryPanel", new(800, 500), "LỊCH SỬ");
        (string, float, float)[] heads = [("PHIÊN", -290, 120), ("THỜI GIAN", -140, 170), ("CƯỢC", 0, 110), ("PHÁT SINH", 140, 150), ("SỐ DƯ", 290, 150)];
        // Each head is title, x and width. The row template takes the same x and width, which
        // keeps cells under their titles; the cells come back in that order, so reordering heads
        // means reordering the label assignment too.
        HeaderRow(historyPlate, new(0, 165), heads);
        var list = ScrollView.Create(historyPlate, "List", new(740, 360), spacing: 6);
        list.Node.AnchoredPosition = new(0, -30);
        var (hrow, hcells) = RowTemplate(historyPlate, 740, 44, heads.Select(h => (h.Item2, h.Item3)).ToList());
        var hline = hrow.AddComponent<RowHistory>();
        (hline.txtMaPhien, hline.txtThoiGian, hline.txtMucCuoc, hline.txtPhatSinh, hline.txtSoDu) = (hcells[0], hcells[1], hcells[2], hcells[3], hcells[4]);
        var historyPanel = historyRoot.AddComponent<SlotOneLineHistoryPanel>();
        (historyPanel.linePrefab, historyPanel.line, historyPanel.scr) = (hline, list.Content!, list);
        historyClose.OnClick.AddListener(historyPanel.Close);
        game.historyPanel = historyPanel;

        var (gloryRoot, gloryPlate, gloryClose) = SidePanel(plate, "GloryPanel", new(800, 520), "VINH DANH");
        // The starting colours match the jackpot tab, which the panel selects whenever it is
        // shown.
        var noHu = Btn(gloryPlate, "TabJackpot", "NỔ HŨ", new(200, 48), new(-105, 160), SlotOneLineGloryPanel.TabOn, 22);
        var thangLon = Btn(gloryPlate, "TabBigWin", "THẮNG LỚN", new(200, 48), new(105, 160), SlotOneLineGloryPanel.TabOff, 22);
        (string, float, float)[] gheads = [("TÀI KHOẢN", -240, 200), ("THỜI GIAN", -50, 200), ("CƯỢC", 110, 110), ("THẮNG", 260, 170)];
        HeaderRow(gloryPlate, new(0, 112), gheads);
        var glist = ScrollView.Create(gloryPlate, "List", new(740, 320), spacing: 6);
        glist.Node.AnchoredPosition = new(0, -70);
        var (grow, gcells) = RowTemplate(gloryPlate, 740, 44, gheads.Select(h => (h.Item2, h.Item3)).ToList());
        var gline = grow.AddComponent<RowGlory>();
        (gline.txtTaiKhoan, gline.txtThoiGian, gline.txtMucCuoc, gline.txtThang) = (gcells[0], gcells[1], gcells[2], gcells[3]);
        var gloryPanel = gloryRoot.AddComponent<SlotOneLineGloryPanel>();
        (gloryPanel.linePrefab, gloryPanel.line, gloryPanel.rect, gloryPanel.btnNoHu, gloryPanel.btnThangLon) = (gline, glist.Content!, glist, noHu, thangLon);
        noHu.OnClick.AddListener(gloryPanel.Change_NoHu);
        thangLon.OnClick.AddListener(gloryPanel.Change_ThangLon);
        gloryClose.OnClick.AddListener(gloryPanel.Close);
        game.gloryPanel = gloryPanel;

        var (guideRoot, guidePlate, guideClose) = SidePanel(plate, "GuidePanel", new(800, 500), "HƯỚNG DẪN");
        Text(guidePlate, "Rules", "Chọn mức cược và bấm QUAY. Ba biểu tượng trên đường thắng quyết định phần thưởng; " +
            "ba biểu tượng ♛ giống nhau thì nổ hũ. Bật TỰ QUAY để quay liên tục.", new(720, 200), new(0, 40), 24, Cream);
        // The guide's text is fixed, so the base panel is enough and no row template is needed.
        var guidePanel = guideRoot.AddComponent<UIPanel>();
        guideClose.OnClick.AddListener(guidePanel.Close);
        game.guidePanel = guidePanel;
        return game;
    }

    /// <summary>The red ring a control shows while it is lit; hidden.</summary>
    static Node lit(Node control, Vector2 size, float radius)
    {
        // A clear fill with only an outline, so the control stays visible through it. It takes no
        // clicks, which would otherwise stop at the ring instead of reaching the control.
        var ring = Box(control, "Lit", size).AddComponent<Image>();
        ring.Color = Color.Clear;
        ring.OutlineWidth = 5;
        ring.OutlineColor = ErrorRed;
        ring.CornerRadius = radius;
        ring.RaycastTarget = false;
        ring.Node.SetActive(false);
        return ring.Node;
    }

    /// <summary>
    /// Draws a disc, its ring and the glyph, centred at 90% of the shorter side. For a 140 by 130
    /// cell d is 117 and min is (11.5, 6.5); the ring's corner radius d / 2 = 58.5 turns the square
    /// outline into a circle. Each colour is multiplied by the image's own, so tinting or fading
    /// the image affects the whole symbol.
    /// </summary>
    static void paintSymbol(ICanvas c, Image image, string glyph, Color colour)
    {
        var s = c.Size;
        var d = Math.Min(s.X, s.Y) * 0.9f;
        var min = (s - new Vector2(d)) / 2;
        c.FillEllipse(min, new Vector2(d), Color.FromHex("#123A5C")!.Value * image.Color);
        c.StrokeRect(min, new Vector2(d), colour * image.Color, 4, d / 2);
        c.Text(glyph, min, new Vector2(d), d * 0.62f, colour * image.Color);
    }
}
