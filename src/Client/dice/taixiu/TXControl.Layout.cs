/*
 * Builds the node tree of the Tài Xỉu window and hands its parts to the fields and index lists
 * that the rest of the controller reads. Build clears the given element, lays down the plate, runs
 * build on a new controller, attaches it and makes sure the overlay's bubble exists. The builders
 * share state through fixed slot numbers in gojs, txts, imgs and sprts, so a slot number here must
 * match the one used where rounds, history and charts are shown. Repeated items such as history
 * rows and chart points are built once as hidden templates, which the drawing code clones and
 * activates.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The window's scene: TÀI left, XỈU right, the bowl, dice and ring in the centre, the bead strip below and the keypads
// at the bottom; the help, history, chart, round-detail and chat panels over it. Every list slot the window reads is
// filled here.
public partial class TXControl
{
    /// <summary>
    /// The cover panels and the chat column's offset are worked out from this size too, while most
    /// positions on the plate are literal offsets from its centre and don't follow a change.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1100, 720);
    /// <summary>The chips of entry panel A, each passing its amount as its key.</summary>
    public static readonly int[] Chips = [1_000, 10_000, 50_000, 100_000, 500_000, 1_000_000, 5_000_000];
    /// <summary>
    /// The index sets the place in buildChat's two-column grid, four rows deep. A ninth phrase
    /// would land at y = 108 - 4 * 72 = -180, below the 300-high panel whose lower edge is at -150.
    /// </summary>
    public static readonly string[] QuickPhrases =
        ["Tài nhé anh em", "Xỉu chắc luôn", "Cầu bệt rồi", "Theo cầu thôi", "Bẻ cầu nào", "Hên xui thôi", "Chúc may mắn", "Gãy cầu rồi"];

    /// <summary>
    /// Disc, ring, countdown, dice, bowl, badge, result timer and message are all placed from this
    /// point, so they move together. The phase text has its own position and stays behind.
    /// </summary>
    static readonly Vector2 DiscCentre = new(0, 75);

    /// <summary>The hint in the place of the entry panels while both are closed.</summary>
    Node entryHint = null!;

    /// <summary>Shows entry panel A, B or neither, and the hint when neither.</summary>
    void showEntry(bool a, bool b)
    {
        // Both panels and the hint occupy the same spot at (0, -282), so a caller must not pass
        // true for both. Nothing here stops that, and the panels would overlap.
        gojs[3].SetActive(a);
        gojs[4].SetActive(b);
        entryHint.SetActive(!a && !b);
    }

    /// <summary>Fills a window element of the overlay with the Tài Xỉu window and returns its controller.</summary>
    public static TXControl Build(Node window)
    {
        // The old children are walked through an array copy because DestroyNow changes the list
        // being read. The controller is added to the window only after build has filled its slots,
        // so it is not attached half built.
        TaiXiuPainters.register();
        foreach (var child in window.Children.ToArray()) child.DestroyNow();
        var plate = Plate(window, "Window", WindowSize);
        var felt = plate.GetComponent<Image>()!;
        felt.Sprite = "tx_felt";
        felt.Color = Color.White;
        var tx = new TXControl();
        // The window is passed besides the plate because the chat column hangs on the window
        // itself, next to the plate, while all the other parts go on the plate.
        tx.build(window, plate);
        window.AddBehaviour(tx);
        BuildBubble(window);
        return tx;
    }

    /// <summary>
    /// The bubble follows the round while the window is closed; it rests on the overlay beside the launcher, from the
    /// start, before the window is first opened. Built once.
    /// </summary>
    public static void BuildBubble(Node window)
    {
        // The pattern is met both when there is no MiniGameControl and when the last one was
        // destroyed, so repeated calls leave a living bubble alone and replace a dead one. Without
        // an overlay nothing is built.
        if (LoadingControl.instance is { } overlay && MiniGameControl.instance is not { IsDestroyed: false })
            MiniGameControl.Build(overlay[LoadingControl.LauncherGroup], window, overlayGames(overlay));
    }

    /// <summary>The catalogue's overlay games in launcher order, each opening its window.</summary>
    static List<(string caption, string symbol, Action open)> overlayGames(LoadingControl overlay)
    {
        var games = new List<(string caption, string symbol, Action open)>();
        // Entries without a window are left out. The others must have launcher data, since it is
        // read with no null check, and each action keeps its own g from the loop.
        foreach (var g in GameCatalogue.launcherGames())
            if (g.window != null) games.Add((g.launcher!.caption, g.launcher.symbol, () => overlay.OpenGameWindow(g)));
        return games;
    }

    void build(Node window, Node plate)
    {
        // The lists are filled with nulls first so that the builders can assign slots by index in
        // any order. A slot that no builder assigns stays null. The numbering holds only if the
        // lists are empty at this point, so build runs once per controller.
        for (var i = 0; i < 12; i++) gojs.Add(null!);
        for (var i = 0; i < 18; i++) txts.Add(null!);
        for (var i = 0; i < 9; i++) imgs.Add(null!);
        // The order is the index: 0 and 1 are the beads, 2 to 7 the dice faces (face v is at v +
        // 1), 8 and 9 the sum points, 10 to 12 the dice lines and 13 to 15 the dice points. The
        // chart code reads 8, 9, 10 + die and 13 + die, so a new sprite belongs at the end.
        sprts.AddRange(["tx_bead_tai", "tx_bead_xiu"]);
        for (var d = 1; d <= 6; d++) sprts.Add("tx_dice_" + d);
        sprts.AddRange(["tx_point_tai", "tx_point_xiu", "tx_line_d1", "tx_line_d2", "tx_line_d3", "tx_point_d1", "tx_point_d2", "tx_point_d3"]);

        Title(plate, "TÀI XỈU").Node.AnchoredPosition = new(0, 322);
        CloseBtn(plate, Close);
        pill(plate, "HelpButton", "?", new(56, 56), new(-510, 322), () => OpenHelp(true));
        pill(plate, "HistoryButton", "LỊCH SỬ", new(140, 52), new(-400, 322), () => OpenHis(true));
        pill(plate, "TrackButton", "SOI CẦU", new(140, 52), new(-250, 322), () => OpenTrack(true));
        pill(plate, "ChatButton", "CHAT", new(120, 52), new(380, 322), () => ChatManager.instance?.OpenChat("taixiu"));
        txts[9] = Text(plate, "Round", "", new(300, 36), new(0, 272), 26, Cream);

        // The call order is also the child order under the plate: the message comes after the bowl
        // and the cover panels after both, which keeps them on top.
        buildSide(plate, 0, -360);
        buildSide(plate, 1, 360);
        buildCentre(plate);
        buildStrip(plate);
        buildBottom(plate);
        buildMessage(plate);
        gojs[0] = buildHelp(plate);
        buildHistory(plate);
        buildChart(plate);
        buildDetail(plate);
        buildChat(window);
    }

    static Button pill(Node parent, string name, string caption, Vector2 size, Vector2 at, Action click, float fontSize = 22) =>
        Pill(parent, name, caption, size, at, click, fontSize);

    /// <summary>A side column: emblem, total, bettors, the player's bet and the amount box that picks the side.</summary>
    void buildSide(Node plate, int side, float x)
    {
        // Side 0 is TÀI and side 1 is XỈU, and the slots are a base plus the side: txts[0], [2],
        // [5] and [7] for TÀI, the next number up for XỈU. txts[4] between them is the countdown,
        // so the bases are not evenly spaced.
        var name = side == 0 ? "Tai" : "Xiu";
        var emblem = Box(plate, name + "Emblem", new(130, 58), new(x, 195));
        // The scale also enlarges the caption inside, so the 130 by 58 emblem covers about 221 by
        // 99 on the plate.
        emblem.Scale = new Vector2(1.7f);
        emblem.AddComponent<Image>().Sprite = side == 0 ? "tx_emblem_tai" : "tx_emblem_xiu";
        Text(emblem, "Text", side == 0 ? "TÀI" : "XỈU", emblem.Size, default, 36, side == 0 ? Gold : Color.White, bold: true);
        gojs[5 + side] = emblem;
        txts[7 + side] = Number(plate, name + "Total", "0", new(300, 44), new(x, 105), 34, Gold, bold: true);
        txts[5 + side] = Number(plate, name + "Bettors", "0", new(300, 30), new(x, 68), 22, Cream.WithAlpha(0.8f));
        Text(plate, name + "OwnCaption", "CƯỢC CỦA BẠN", new(300, 26), new(x, 28), 18, Cream.WithAlpha(0.6f));
        txts[2 + side] = Text(plate, name + "Own", "0", new(300, 36), new(x, 0), 28, Color.FromHex("#7CE08A")!.Value, bold: true);
        var box = Btn(plate, name + "Box", TaiXiuKeypad.Placeholder, new(260, 60), new(x, -62), FieldBack, 26);
        box.Node.GetComponent<Image>()!.OutlineColor = Gold;
        box.Node.GetComponent<Image>()!.CornerRadius = 14;
        // The box's own caption doubles as the amount display, so it starts with the keypad
        // placeholder and later text replaces it in place.
        txts[side] = Caption(box);
        txts[side].Color = Gold;
        box.OnClick.AddListener(() => OpenVirtualKeyBoard(side == 0 ? TaiXiuKeypad.SideTai : TaiXiuKeypad.SideXiu));
    }

    void buildCentre(Node plate)
    {
        var disc = Box(plate, "Disc", new(330, 330), DiscCentre);
        disc.AddComponent<Image>().Sprite = "tx_disc";
        timeSpinFX = Box(plate, "Spinner", new(362, 362), DiscCentre);
        timeSpinFX.AddComponent<Image>().Sprite = "tx_ring";
        timeSpinFX.GetComponent<Image>()!.RaycastTarget = false;
        txts[4] = Number(plate, "Countdown", "", new(300, 90), DiscCentre, 72, colorTextTime[0], bold: true);

        var dish = Box(plate, "DicePlate", new(270, 270), DiscCentre);
        dish.AddComponent<Image>().Sprite = "tx_plate";
        // The dice are children of the dish, so hiding gojs[7] hides all three. The bowl is a
        // sibling placed after it, which lets it cover the dice and move without taking them
        // along.
        gojs[7] = dish;
        Vector2[] places = [new(-50, 38), new(50, 38), new(0, -42)];
        for (var d = 0; d < 3; d++)
        {
            var die = Box(dish, "Die" + d, new(78, 78), places[d]).AddComponent<Image>();
            die.RaycastTarget = false;
            imgs[2 + d] = die;
        }

        var area = Box(plate, "BowlArea", new(560, 460), DiscCentre);
        gojBowl = Box(plate, "Bowl", new(290, 290), DiscCentre);
        // The rest position is read back from the placed node and given to the drag control as
        // well, so both hold the same home point for the bowl. The area node has no image and
        // serves only as the rectangle passed to the drag control.
        postionDefaultBowl = gojBowl.AnchoredPosition;
        gojBowl.AddComponent<Image>().Sprite = "tx_bowl";
        Text(gojBowl, "Hint", "KÉO ĐỂ MỞ", new(240, 30), new(0, -40), 20, Cream.WithAlpha(0.85f), bold: true);
        var drag = gojBowl.AddComponent<BowlDragControl>();
        drag.tx = this;
        drag.controlAreaRect = area;
        drag.postion = postionDefaultBowl;

        var badge = Box(plate, "ResultBadge", new(104, 104), DiscCentre + new Vector2(0, -138));
        badge.AddComponent<Image>().Sprite = "tx_badge";
        txts[17] = Text(badge, "Sum", "", badge.Size, default, 26, Navy, bold: true);
        gojs[8] = badge;

        panelTime = Box(plate, "ResultTime", new(76, 76), DiscCentre + new Vector2(190, 150));
        var timeBack = panelTime.AddComponent<Image>();
        timeBack.Color = Navy;
        timeBack.RoundMask = true;
        timeBack.OutlineWidth = 3;
        timeBack.OutlineColor = Gold;
        timeCountdown = Number(panelTime, "Text", "", panelTime.Size, default, 32, Gold, bold: true);

        txts[10] = Text(plate, "Phase", "", new(420, 50), new(0, -118), 40, colorTextTime[0], bold: true);
    }

    /// <summary>The bead strip: the bead template, the beads and the newest-result marker in one row.</summary>
    void buildStrip(Node plate)
    {
        var bar = Box(plate, "Strip", new(760, 48), new(0, -172));
        var back = bar.AddComponent<Image>();
        back.Color = FieldBack.WithAlpha(0.85f);
        back.CornerRadius = 24;
        back.OutlineWidth = 2;
        back.OutlineColor = GoldDark;
        childrenContenHis = Box(bar, "Beads", new(730, 40));
        childrenContenHis.ClipChildren = true;
        var row = childrenContenHis.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        row.CrossAlign = LayoutAlign.Center;
        // ClickPostion counts the beads as the row's children minus two, for this hidden template
        // and the marker. Any further permanent child in the row would shift which round a clicked
        // bead opens.
        var template = Box(childrenContenHis, "Bead", new(28, 28));
        imgs[0] = template.AddComponent<Image>();
        template.AddComponent<Button>();
        template.SetActive(false);
        var marker = Box(childrenContenHis, "Newest", new(18, 18));
        imgs[1] = marker.AddComponent<Image>();
        imgs[1].Sprite = "tx_marker";
        imgs[1].RaycastTarget = false;
    }

    /// <summary>Balance, the two entry panels (or a hint while both are closed) and the squeeze toggle.</summary>
    void buildBottom(Node plate)
    {
        var coin = Box(plate, "Coin", new(34, 34), new(-520, -300)).AddComponent<Image>();
        coin.Sprite = "coin";
        txts[11] = Number(plate, "Balance", "0", new(170, 40), new(-412, -300), 26, Gold, bold: true, align: TextAlign.Left);
        // With the pivot on the left edge, x means where the text begins, so the position is set
        // again: -496 is just right of the coin, which ends at -520 + 17 = -503. Longer balances
        // then grow to the right.
        txts[11].Node.Pivot = new(0, 0.5f);
        txts[11].Node.AnchoredPosition = new(-496, -300);

        var idle = Text(plate, "Hint", "Chạm vào ô TÀI hoặc XỈU để đặt cược", new(700, 40), new(0, -282), 24, Cream.WithAlpha(0.7f));
        var panelA = Box(plate, "EntryA", new(760, 136), new(0, -282));
        // Seven chips spaced 98 apart run from -294 to 294, centred on the panel; an eighth at 392
        // would pass its edge at 380. The amount is also part of the sprite name, so a new chip
        // needs a matching tx_chip_ sprite.
        for (var i = 0; i < Chips.Length; i++)
        {
            var amount = Chips[i];
            var chip = Box(panelA, "Chip" + amount, new(86, 56), new(-294 + i * 98, 36));
            chip.AddComponent<Image>().Sprite = "tx_chip_" + amount;
            Text(chip, "Text", App.formatMoneyK(amount), chip.Size, default, 22, Color.White, bold: true);
            chip.AddComponent<SoundButton>();
            chip.AddComponent<Button>().OnClick.AddListener(() => OpenVirtualKeyBoard(amount));
        }
        keyButton(panelA, "Other", "SỐ KHÁC", new(180, 52), new(-200, -34), TaiXiuKeypad.PanelB, NavyLight);
        keyButton(panelA, "Cancel", "HỦY", new(160, 52), new(0, -34), TaiXiuKeypad.CloseKey, ErrorRed);
        keyButton(panelA, "Confirm", "XÁC NHẬN", new(200, 52), new(200, -34), TaiXiuKeypad.Confirm, null);
        gojs[3] = panelA;

        var panelB = Box(plate, "EntryB", new(760, 136), new(0, -282));
        for (var k = 0; k < 10; k++)
        {
            // Keys run 1 to 9 and then 0, as k = 0 gives 1 and k = 9 gives 10 % 10 = 0. The digit
            // itself is the code sent to OpenVirtualKeyBoard, which also takes chip amounts and
            // the TaiXiuKeypad codes, so no two of these may share a value.
            var digit = (k + 1) % 10;
            keyButton(panelB, "Key" + digit, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), new(58, 52), new(-342 + k * 64, 36), digit, NavyLight);
        }
        keyButton(panelB, "Key000", "000", new(80, 52), new(330, 36), TaiXiuKeypad.TripleZero, NavyLight);
        keyButton(panelB, "Back", "⌫", new(110, 52), new(-280, -34), TaiXiuKeypad.Back, NavyLight);
        keyButton(panelB, "Chips", "CHIP", new(130, 52), new(-140, -34), TaiXiuKeypad.PanelA, NavyLight);
        keyButton(panelB, "Cancel", "HỦY", new(130, 52), new(10, -34), TaiXiuKeypad.CloseKey, ErrorRed);
        keyButton(panelB, "Confirm", "XÁC NHẬN", new(200, 52), new(200, -34), TaiXiuKeypad.Confirm, null);
        gojs[4] = panelB;
        // Hiding both panels and leaving the hint visible gives the same state as showEntry(false,
        // false).
        panelA.SetActive(false);
        panelB.SetActive(false);
        entryHint = idle.Node;

        buttonNan = Btn(plate, "Squeeze", "NẶN", new(150, 56), new(460, -300), NavyLight, 24);
        buttonNan.Node.GetComponent<Image>()!.OutlineColor = Gold;
        // The caption is narrowed and pushed right to make room for the hand image at the left of
        // the button.
        Caption(buttonNan).Node.AnchoredPosition = new(18, 0);
        Caption(buttonNan).Node.Size = new(100, 56);
        imageMolding = Box(buttonNan.Node, "Hand", new(40, 40), new(-46, 0)).AddComponent<Image>();
        imageMolding.RaycastTarget = false;
        buttonNan.OnClick.AddListener(Molding);
    }

    void keyButton(Node parent, string name, string caption, Vector2 size, Vector2 at, int code, Color? fill)
    {
        // A null fill, used for the confirm keys, leaves the colour to Btn and skips the gold
        // outline.
        var b = Btn(parent, name, caption, size, at, fill, 24);
        if (fill != null) b.Node.GetComponent<Image>()!.OutlineColor = Gold;
        b.Node.GetComponent<Image>()!.CornerRadius = 12;
        b.OnClick.AddListener(() => OpenVirtualKeyBoard(code));
    }

    void buildMessage(Node plate)
    {
        var label = Text(plate, "Message", "", new(420, 84), DiscCentre + new Vector2(0, 96), 26, Gold, bold: true);
        // The backdrop is an image on the label's own node, so hiding the label hides both. It
        // ignores the pointer so that a message over the disc doesn't block dragging the bowl.
        var back = label.Node.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(0.72f);
        back.CornerRadius = 18;
        back.RaycastTarget = false;
        label.Node.SetActive(false);
        txts[12] = label;
    }

    Node buildHelp(Node plate)
    {
        var panel = CoverPanel(plate, WindowSize, "Help", "LUẬT CHƠI", new(960, 600), () => OpenHelp(false));
        Text(panel.Find("Body")!, "Rules",
            "Mỗi phiên, nhà cái tung 3 xúc xắc.\n" +
            "TÀI: tổng 3 mặt từ 11 đến 18.   XỈU: tổng từ 3 đến 10.\n\n" +
            "Chạm vào ô TÀI hoặc XỈU, chọn chip hoặc nhập số tiền rồi bấm XÁC NHẬN.\n" +
            "Hết giờ đặt, nhà cái cân cửa: phần cược vượt quá cửa bên kia được trả lại.\n" +
            "Thắng nhận lại tiền cược và số tiền bằng tiền cược (trừ phí).\n\n" +
            "NẶN: bát úp lên xúc xắc, kéo bát ra khỏi đĩa để xem kết quả.",
            new(860, 440), new(0, -30), 26, Cream);
        return panel;
    }

    /// <summary>
    /// Heads and columns are parallel arrays of seven. A head without a column position would throw
    /// in buildHistory, and the number of cells per row follows the columns; onTaiXiuInfo drops
    /// texts beyond that number.
    /// </summary>
    static readonly string[] historyHeads = ["PHIÊN", "THỜI GIAN", "ĐẶT", "KẾT QUẢ", "CỬA", "THẮNG", "HOÀN TRẢ"];
    static readonly float[] historyColumns = [-400, -265, -125, 15, 150, 270, 395];

    void buildHistory(Node plate)
    {
        var panel = CoverPanel(plate, WindowSize, "History", "LỊCH SỬ CƯỢC", new(1000, 640), () => OpenHis(false));
        var body = panel.Find("Body")!;
        for (var c = 0; c < historyHeads.Length; c++)
            Text(body, "Head" + c, historyHeads[c], new(130, 34), new(historyColumns[c], 240), 20, Gold, bold: true);
        var view = ScrollView.Create(body, "Rows", new(940, 470), vertical: true, spacing: 4);
        view.Node.AnchoredPosition = new(0, -28);
        // OpenHis finds the list through this node's parent and destroys each child whose name
        // differs from the template's. Anything else put in the scrolled content would therefore
        // vanish at the next opening.
        var template = new Node("Row") { Size = new(940, 42) };
        view.Content!.AddChild(template);
        var back = template.AddComponent<Image>();
        back.Color = NavyLight.WithAlpha(0.7f);
        back.CornerRadius = 8;
        for (var c = 0; c < historyColumns.Length; c++)
        {
            var cell = Text(template, "Cell" + c, "", new(130, 40), new(historyColumns[c], 0), 20, Cream);
            cell.Overflow = TextOverflow.ShrinkToFit;
            cell.Wrap = false;
        }
        template.SetActive(false);
        gojs[1] = panel;
        gojs[2] = template;
    }

    void buildChart(Node plate)
    {
        var panel = CoverPanel(plate, WindowSize, "Track", "SOI CẦU", new(1040, 660), () => OpenTrack(false));
        var body = panel.Find("Body")!;
        txts[15] = Text(body, "Latest", "", new(440, 34), new(-250, 262), 24, Gold, bold: true);
        txts[16] = Text(body, "LatestResult", "", new(440, 34), new(210, 262), 24, Cream, bold: true);

        var viewNode = Box(body, "Chart", new(960, 520), new(0, -36));
        viewNode.AddComponent<Image>().Color = FieldBack.WithAlpha(0.6f);
        var viewport = viewNode.AddChild(new Node("Viewport") { Size = viewNode.Size, ClipChildren = true });
        // Anchor and pivot at the top left make the content grow only to the right when
        // drawTrendChart widens it, so scroll position 0 stays at the newest round.
        contentTrack0 = viewport.AddChild(new Node("Content") { Anchor = new(0, 1), Pivot = new(0, 1), Size = new(960, 520) });
        scrollRectTrack = viewNode.AddComponent<ScrollView>();
        scrollRectTrack.Viewport = viewport;
        scrollRectTrack.Content = contentTrack0;
        scrollRectTrack.Vertical = false;
        scrollRectTrack.Horizontal = true;

        // Each layer is 240 high: the sums cover 14 to 254 from the top and the dice 272 to 512,
        // within the 520 of the view.
        contentTrack1 = chartLayer(contentTrack0, "Sums", -14, 16, 3);
        contentTrack2 = chartLayer(contentTrack0, "Dice", -272, 6, 1);
        // drawTrendChart takes the chart's width from the last child of each layer. That works
        // because line clones are moved to the front, leaving the last point at the end, so
        // nothing should be appended to a layer after its points. clearChart removes only names
        // containing "Clone", which spares guides, labels and templates.
        imgs[6] = lineTemplate(contentTrack1, "SumLine", 4, "tx_line_sum");
        imgs[5] = pointTemplate(contentTrack1, "SumPoint", new(32, 16));
        imgs[8] = lineTemplate(contentTrack2, "DieLine", 6, "tx_line_d1");
        imgs[7] = pointTemplate(contentTrack2, "DiePoint", new(32, 24));

        Text(body, "Legend", "● Tổng điểm      ● Xúc xắc 1   ● Xúc xắc 2   ● Xúc xắc 3", new(900, 30), new(0, -296), 20, Cream.WithAlpha(0.75f));
        gojs[11] = panel;
    }

    /// <summary>A chart layer 240 high with faint guide lines at each value step, labelled at the left.</summary>
    static Node chartLayer(Node content, string name, float top, int steps, int first)
    {
        var layer = content.AddChild(new Node(name) { Anchor = new(0, 1), Pivot = new(0, 1), AnchoredPosition = new(0, top), Size = new(960, 240) });
        // A steps value of 16 selects the sum scale: six guides at 3, 6, 9 up to 18, each point of
        // the sum worth a third of RowHeight. Any other value gives one guide per step, so the
        // dice get 1 to 6, a full RowHeight apart.
        var rows = steps == 16 ? 6 : steps;
        for (var r = 0; r < rows; r++)
        {
            var value = steps == 16 ? 3 + r * 3 : first + r;
            // The y runs up from the layer's bottom. The 8 and 12 are half the heights of the
            // point templates, 16 and 24, which are placed by their lower edge, so a guide lines
            // up with a point's middle; change these numbers together. For a sum of 3 this gives 0
            // + 14 + 8 = 22.
            var y = (value - first) * (steps == 16 ? TaiXiuChart.RowHeight / 3 : TaiXiuChart.RowHeight) + 14 + (steps == 16 ? 8 : 12);
            // The guides keep this fixed length when the layer is widened, so they end 4036 from
            // the left however long the chart is.
            var guide = layer.AddChild(new Node("Guide" + r) { Anchor = Vector2.Zero, Pivot = new(0, 0.5f), AnchoredPosition = new(36, y), Size = new(4000, 1) });
            var g = guide.AddComponent<Image>();
            g.Color = Cream.WithAlpha(0.12f);
            g.RaycastTarget = false;
            var label = Text(layer, "Value" + r, value.ToString(System.Globalization.CultureInfo.InvariantCulture), new(30, 20), default, 14, Cream.WithAlpha(0.5f));
            label.Node.Anchor = Vector2.Zero;
            label.Node.AnchoredPosition = new(18, y);
        }
        return layer;
    }

    static Image pointTemplate(Node layer, string name, Vector2 size)
    {
        // Pivot zero means a position names the point's lower left corner. No sprite is set
        // because drawSeries chooses one for each clone from its value or die.
        var n = layer.AddChild(new Node(name) { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = size });
        var img = n.AddComponent<Image>();
        img.RaycastTarget = false;
        n.SetActive(false);
        return img;
    }

    static Image lineTemplate(Node layer, string name, float thickness, string sprite)
    {
        // The pivot at the middle of the left end lets drawSeries put that end on the start, then
        // stretch and turn the line around it. The width of 4 is the unit of the stretch: a scaleX
        // of 10 gives a length of 40. Thickness is scaled too, so the dice lines come out at 6 *
        // 0.5 = 3 and the sum line at 4.
        var n = layer.AddChild(new Node(name) { Anchor = Vector2.Zero, Pivot = new(0, 0.5f), Size = new(4, thickness) });
        var img = n.AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        n.SetActive(false);
        return img;
    }

    void buildDetail(Node plate)
    {
        panelMatInfor = CoverPanel(plate, WindowSize, "Detail", "CHI TIẾT PHIÊN", new(620, 440), Close_MathInfoTX);
        var body = panelMatInfor.Find("Body")!;
        txtSession = Text(body, "Round", "", new(300, 40), new(0, 130), 30, Cream, bold: true);
        for (var d = 0; d < 3; d++)
        {
            xucXac[d] = Box(body, "Die" + d, new(86, 86), new(-110 + d * 110, 30)).AddComponent<Image>();
            xucXac[d].RaycastTarget = false;
        }
        Text(body, "SumCaption", "TỔNG", new(120, 30), new(0, -50), 20, Cream.WithAlpha(0.7f));
        txtSumSession = Text(body, "Sum", "", new(120, 44), new(0, -86), 36, Gold, bold: true);
        // The order must stay TÀI then XỈU, because onTaiXiuMatchInfo picks the light by the
        // winning side. Scale 2 is the resting size that method restores before it pulses the
        // winner, so both places must agree.
        for (var s = 0; s < 2; s++)
        {
            var light = Box(body, s == 0 ? "LightTai" : "LightXiu", new(70, 32), new(s == 0 ? -190 : 190, -86));
            light.AddComponent<Image>().Sprite = s == 0 ? "tx_emblem_tai" : "tx_emblem_xiu";
            Text(light, "Text", s == 0 ? "TÀI" : "XỈU", light.Size, default, 20, s == 0 ? Gold : Color.White, bold: true);
            light.Scale = new Vector2(2);
            lightTX[s] = light;
        }
    }

    /// <summary>The world chat column beside the window.</summary>
    public static readonly Vector2 ChatSize = new(380, 720);

    /// <summary>The world chat panel beside the window, shown and hidden by the chat switcher, with the window's quick phrases.</summary>
    void buildChat(Node window)
    {
        // The x puts a gap of 20 between window and chat: 550 + 20 + 190 = 760 is the column's
        // centre. The input, scroll view and text are the chat control's own objects, shared
        // through this controller's fields, not copies.
        chat = ChatControl.Build(window, "ChatTX", ChatSize, new(WindowSize.X / 2 + 20 + ChatSize.X / 2, 0), extraButtons: 1);
        ipf = chat.ipf;
        scr = chat.scr;
        txts[14] = chat.txt;
        // The click reads gojs[9] only when it happens, so the button can be made before the panel
        // is stored there. It takes the one extra button place asked for in the Build call.
        Pill(chat.Node, "Quick", "☺", new(56, 56), ChatControl.ExtraButtonAt(ChatSize, 0), () => OpenQuickChat(!gojs[9].ActiveSelf), 26);

        var quick = Box(chat.Node, "QuickChat", new(350, 300), new(0, -120));
        var back = quick.AddComponent<Image>();
        back.Color = Navy;
        back.CornerRadius = 16;
        back.OutlineWidth = 2;
        back.OutlineColor = Gold;
        for (var i = 0; i < QuickPhrases.Length; i++)
        {
            var phrase = QuickPhrases[i];
            // Even indices go left and odd ones right, and the whole-number division i / 2 gives
            // the row: i = 5 lands at x = 85, y = 108 - 2 * 72 = -36.
            Pill(quick, "Phrase" + i, phrase, new(160, 56), new(i % 2 == 0 ? -85 : 85, 108 - i / 2 * 72), () => SendQuickChat(phrase), 18);
        }
        quick.SetActive(false);
        gojs[9] = quick;
        // The panel is handed to the overlay's chat manager only if there is one; otherwise it is
        // built but not registered there.
        if (ChatManager.onOverlay() is { } chats) chats.chatTX = chat.Node;
    }
}
