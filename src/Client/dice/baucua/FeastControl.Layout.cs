/*
 * Builds the whole dice window in code and wires its buttons to the controller. Build clears the
 * window node, lays a felt plate and lets build fill the controller's lists before the controller
 * joins the node as a behaviour. Lists such as feastGojs, txts and btnsFeast are filled by fixed
 * index, so a slot number must keep its meaning. build fills sprts and reserves the slots first,
 * because the builders it then calls assign by index and pick sprites from sprts. Symbols have
 * three orders, wire code, board cell and picture, and BauCuaBoard converts between them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The window's scene: six symbol cells in two rows with their pots and own bets, the chip row and the four action
// buttons below, the bowl with its lid and dice at the right over the countdown and the results strip; the history,
// guide, report and custom-amount panels over it and the chat view beside it. Every list slot the window reads is
// filled here.
public partial class FeastControl
{
    public static readonly Vector2 WindowSize = new(1100, 700);
    /// <summary>The world chat column beside the window.</summary>
    public static readonly Vector2 ChatSize = new(380, 700);

    /// <summary>Where the symbol cells sit, by board cell (Bầu, Cua, Tôm, Cá, Gà, Hươu).</summary>
    static Vector2 cellPlace(int cell) => new(-415 + cell % 3 * 200, 128 - cell / 3 * 196);

    static readonly Vector2 BowlCentre = new(405, 120);

    /// <summary>Fills a window element of the overlay with the Bầu Cua window and returns its controller.</summary>
    public static FeastControl Build(Node window)
    {
        BauCuaPainters.register();
        // Iterates over a copy, because destroying a child changes the Children collection during
        // the loop.
        foreach (var child in window.Children.ToArray()) child.DestroyNow();
        var plate = Plate(window, "Window", WindowSize);
        var felt = plate.GetComponent<Image>()!;
        felt.Sprite = "bc_felt";
        felt.Color = Color.White;
        var feast = new FeastControl();
        feast.build(window, plate);
        window.AddBehaviour(feast);
        return feast;
    }

    void build(Node window, Node plate)
    {
        // Reserves the slots with nulls so the builders can assign them in any order. feastGojs
        // gets all 13 from the builders; btnsFeast holds symbols at 0 to 5, actions at 6 to 9 and
        // chips from 10.
        for (var i = 0; i < 13; i++) feastGojs.Add(null!);
        for (var i = 0; i < 13; i++) txts.Add(null!);
        for (var i = 0; i < 18; i++) btnsFeast.Add(null!);
        string[] pictures = ["bau", "ca", "cua", "ga", "huou", "tom"];
        // Each chip has its selected picture at an even index and the plain one right after it.
        // These seven pairs take 0 to 13, beads 14 to 19, dice faces 20 to 25, and the 10,000,000
        // pair 26 and 27; inserting an entry earlier would shift the offsets 14 and 20 used below.
        sprts.AddRange(["bc_chip_1000_on", "bc_chip_1000", "bc_chip_1000000_on", "bc_chip_1000000", "bc_chip_5000_on", "bc_chip_5000",
            "bc_chip_10000_on", "bc_chip_10000", "bc_chip_50000_on", "bc_chip_50000", "bc_chip_100000_on", "bc_chip_100000",
            "bc_chip_custom_on", "bc_chip_custom"]);
        // pictures follows BauCuaBoard.PictureOrder without accents; the two must keep the same
        // order, as PictureOf gives the offset into these runs.
        sprts.AddRange(pictures.Select(p => "bc_bead_" + p));
        sprts.AddRange(pictures.Select(p => "bc_face_" + p));
        sprts.AddRange(["bc_chip_10000000_on", "bc_chip_10000000"]);

        Title(plate, "BẦU CUA").Node.AnchoredPosition = new(0, 312);
        CloseBtn(plate, Close);
        Pill(plate, "HistoryButton", "LỊCH SỬ", new(140, 52), new(-470, 312), () => OpenHistory(true));
        Pill(plate, "GuideButton", "HƯỚNG DẪN", new(160, 52), new(-315, 312), () => OpenGuide(true));
        Pill(plate, "ChatButton", "CHAT", new(120, 52), new(380, 312), () => ChatManager.instance?.OpenChat("feast"));

        var board = Box(plate, "Board", new(620, 400), new(-215, 30));
        board.Anchor = new(0.5f, 0.5f);
        buildCells(board);
        buildChips(plate);
        buildActions(plate);
        buildBowl(plate);
        buildResults(plate);
        buildToast(plate);
        buildCustom(plate);
        buildHistory(plate);
        buildGuide(plate);
        // The chat's centre is 550 + 20 + 190 = 760 right of the window's, leaving a gap of 20
        // between the two. It hangs on the window node, not on the plate.
        var chat = ChatControl.Build(window, "ChatFeast", ChatSize, new(WindowSize.X / 2 + 20 + ChatSize.X / 2, 0));
        if (ChatManager.onOverlay() is { } chats) chats.chatFeast = chat.Node;
    }

    /// <summary>The six symbol cells; each is a symbol button (code order) with its pot above and the player's bet below.</summary>
    void buildCells(Node board)
    {
        for (var code = 1; code <= 6; code++)
        {
            var cell = BauCuaBoard.CellOf(code);
            // cellPlace is in the plate's frame; taking away the board's own place (-215, 30)
            // gives the board's frame. For code 3, cell 1, (-215, 128) becomes (0, 98).
            var at = cellPlace(cell) + new Vector2(215, -30);
            var node = Box(board, "Cell" + BauCuaBoard.Keys[code - 1], new(188, 186), at);
            var back = node.AddComponent<Image>();
            back.Sprite = "bc_cell";
            var symbol = Box(node, "Symbol", new(104, 104), new(0, 8)).AddComponent<Image>();
            // Uses the dice-face run: code 2 has picture offset 5, so it takes sprts[25],
            // "bc_face_tom".
            symbol.Sprite = sprts[20 + BauCuaBoard.PictureOf(code)];
            symbol.RaycastTarget = false;
            Text(node, "Name", BauCuaBoard.Names[code - 1].ToUpperInvariant(), new(180, 24), new(0, -52), 18, Color.FromHex("#6B3A12")!.Value, bold: true);
            // Labels go by board cell while buttons go by wire code: code 3 sits in cell 1, so its
            // pot is txts[2], its own bet txts[3] and its button btnsFeast[2].
            txts[2 * cell] = Text(node, "Pot", "0", new(180, 28), new(0, 76), 22, Gold, bold: true);
            var own = Text(node, "Own", "0", new(150, 28), new(0, -78), 22, Color.FromHex("#7CE08A")!.Value, bold: true);
            var ownBack = own.Node.AddComponent<Image>();
            ownBack.Color = Color.Black.WithAlpha(0.45f);
            ownBack.CornerRadius = 14;
            ownBack.RaycastTarget = false;
            txts[2 * cell + 1] = own;
            // Copied inside the loop so each click handler keeps its own key; the loop variable is
            // shared by all handlers and ends at 7.
            var key = BauCuaBoard.Keys[code - 1];
            var button = node.AddComponent<Button>();
            button.OnClick.AddListener(() => BetPerElement(key));
            btnsFeast[code - 1] = button;
        }
        // Prize labels rise over the cells, in the cells' own frame.
        var prizes = Box(board, "Prizes", board.Size);
        feastGojs[8] = prizes;
        var template = Text(board, "Prize", "", new(180, 40), default, 30, Gold, bold: true);
        template.Node.SetActive(false);
        feastGojs[7] = template.Node;
    }

    void buildChips(Node plate)
    {
        // Chips take btnsFeast from 10 up to 17, so ChipAmounts can hold at most eight. An amount
        // of 0 stands for the custom chip, which calls OpenAnotherBet instead of setting a bet.
        for (var i = 0; i < ChipAmounts.Length; i++)
        {
            var amount = ChipAmounts[i];
            var chip = Box(plate, "Chip" + i, new(70, 70), new(-510 + i * 78, -218));
            chip.AddComponent<Image>();
            Text(chip, "Text", amount == 0 ? "KHÁC" : App.formatMoneyK(amount), new(64, 30), default, amount == 0 ? 15 : 18, Color.White, bold: true).Wrap = false;
            chip.AddComponent<SoundButton>();
            var button = chip.AddComponent<Button>();
            if (amount == 0) button.OnClick.AddListener(OpenAnotherBet);
            else button.OnClick.AddListener(() => SetBet(amount));
            btnsFeast[10 + i] = button;
        }
    }

    void buildActions(Node plate)
    {
        (string caption, string word, Color? fill)[] actions =
            [("ĐẶT LẠI", "rebet", NavyLight), ("X2", "doublerebet", NavyLight), ("HỦY", "delete", ErrorRed), ("XÁC NHẬN", "accept", null)];
        // The word, not the caption, is what DoAction receives, so a caption can change without
        // touching the action. Slots 6 to 9 follow this array's order.
        for (var i = 0; i < actions.Length; i++)
        {
            var (caption, word, fill) = actions[i];
            var b = Btn(plate, "Action" + i, caption, new(144, 56), new(-450 + i * 158, -296), fill, 24);
            if (fill != null) b.Node.GetComponent<Image>()!.OutlineColor = Gold;
            b.OnClick.AddListener(() => DoAction(word));
            btnsFeast[6 + i] = b;
        }
    }

    /// <summary>The dice dish with its lid, the bowl shaken over it and its shadow; the round and countdown above and below.</summary>
    void buildBowl(Node plate)
    {
        txtSession = Text(plate, "Round", "", new(260, 34), BowlCentre + new Vector2(0, 138), 26, Cream, bold: true);
        // Where the bowl comes down between rounds.
        var spot = Box(plate, "BowlSpot", new(240, 240), BowlCentre).AddComponent<Image>();
        spot.Sprite = "bc_spot";
        spot.RaycastTarget = false;
        var shadow = Box(plate, "BowlShadow", new(250, 60), BowlCentre + new Vector2(0, -100));
        var s = shadow.AddComponent<Image>();
        s.Sprite = "bc_shadow";
        s.RaycastTarget = false;
        feastGojs[10] = shadow;
        // Dice and lid are children of the bowl, so they move and hide with it; the shadow is a
        // sibling and has to be moved and hidden on its own.
        var bowl = Box(plate, "Bowl", new(232, 232), BowlCentre);
        bowl.AddComponent<Image>().Sprite = "bc_dish";
        feastGojs[9] = bowl;
        Vector2[] places = [new(-46, 34), new(46, 34), new(0, -44)];
        for (var d = 0; d < 3; d++)
        {
            var die = Box(bowl, "Die" + d, new(70, 70), places[d]).AddComponent<Image>();
            die.RaycastTarget = false;
            imgs.Add(die);
        }
        var lid = Box(bowl, "Lid", new(224, 224));
        lid.AddComponent<Image>().Sprite = "bc_lid";
        feastGojs[11] = lid;
        bowl.SetActive(false);
        shadow.SetActive(false);
        txts[12] = Number(plate, "Countdown", "", new(200, 56), BowlCentre + new Vector2(0, -170), 44, Gold, bold: true);
    }

    /// <summary>The results strip (newest at the bottom) and, in its place when asked, the report of the last 100 rounds.</summary>
    void buildResults(Node plate)
    {
        // Shared by the results list and the report, so either one takes the other's place.
        var area = new Vector2(405, -222);
        var view = ScrollView.Create(plate, "Results", new(250, 150), vertical: true, spacing: 4);
        view.Node.AnchoredPosition = area;
        view.Node.GetComponent<Image>()!.Color = FieldBack.WithAlpha(0.7f);
        resultsScroll = view;
        feastGojs[2] = view.Node;
        var bead = new Node("Bead") { Size = new(240, 36) };
        view.Content!.AddChild(bead);
        for (var j = 0; j < 3; j++)
        {
            var pic = Box(bead, "Symbol" + j, new(32, 32), new(-40 + j * 40, 0)).AddComponent<Image>();
            pic.RaycastTarget = false;
        }
        bead.SetActive(false);
        feastGojs[6] = bead;

        var report = Box(plate, "Report", new(250, 150), area);
        var back = report.AddComponent<Image>();
        back.Color = FieldBack.WithAlpha(0.9f);
        back.CornerRadius = 12;
        Text(report, "Title", "100 PHIÊN GẦN NHẤT", new(240, 24), new(0, 58), 16, Gold, bold: true);
        for (var code = 1; code <= 6; code++)
        {
            var at = new Vector2(-80 + (code - 1) % 3 * 80, 14 - (code - 1) / 3 * 60);
            var pic = Box(report, "Symbol" + code, new(30, 30), at + new Vector2(-18, 0)).AddComponent<Image>();
            pic.Sprite = sprts[14 + BauCuaBoard.PictureOf(code)];
            pic.RaycastTarget = false;
            // Appended after the 13 reserved labels, so the count of a code is txts[12 + code], 13
            // to 18. This holds only while the reserve in build stays at 13 and nothing else is
            // appended first.
            txts.Add(Text(report, "Count" + code, "0", new(40, 30), at + new Vector2(20, 0), 20, Cream, bold: true));
        }
        report.SetActive(false);
        feastGojs[1] = report;
        Pill(plate, "ReportButton", "THỐNG KÊ", new(130, 40), area + new Vector2(0, 100), OpenPer100Times, 18);
    }

    void buildToast(Node plate)
    {
        var toast = Box(plate, "Toast", new(520, 64), new(-215, 30));
        var back = toast.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(0.78f);
        back.CornerRadius = 20;
        // Lets clicks pass through the backing to the cells, since the toast sits at the board's
        // own centre.
        back.RaycastTarget = false;
        Text(toast, "Text", "", toast.Size, default, 26, Gold, bold: true);
        toast.SetActive(false);
        feastGojs[12] = toast;
    }

    void buildCustom(Node plate)
    {
        // The callback reads chipValue when it runs, not when the panel is built, so it sets the
        // bet to the chip value of that moment.
        var panel = CoverPanel(plate, WindowSize, "Custom", "SỐ TIỀN KHÁC", new(520, 320), () => SetBet(chipValue));
        var body = panel.Find("Body")!;
        var field = Field(body, "Amount", new(360, 60), new(0, 20), "Nhập số GOLD", 26);
        field.ContentType = InputContent.Digits;
        // Ten digits fit int's largest value, 2,147,483,647, but also larger numbers, for which
        // BauCuaBoard.ReadCustomAmount gives null.
        field.CharacterLimit = 10;
        ipfs.Add(field);
        // Leaving the field and pressing the OK button both go to SetAnotherBet(false), so one
        // entry can reach it twice.
        field.OnEndEdit.AddListener(_ => SetAnotherBet(false));
        Pill(body, "Clear", "XÓA", new(150, 56), new(-90, -90), () => SetAnotherBet(true));
        Btn(body, "Ok", "ĐỒNG Ý", new(150, 56), new(90, -90)).OnClick.AddListener(() => SetAnotherBet(false));
        feastGojs[0] = panel;
    }

    /// <summary>
    /// Heads, columns and the widths in buildHistory run in parallel, one for each of the five
    /// texts in a row from BauCuaMessages.readInfo.
    /// </summary>
    static readonly string[] historyHeads = ["PHIÊN", "THỜI GIAN", "KẾT QUẢ", "ĐẶT CƯỢC", "TIỀN THẮNG"];
    static readonly float[] historyColumns = [-390, -250, -90, 130, 370];

    void buildHistory(Node plate)
    {
        var panel = CoverPanel(plate, WindowSize, "History", "LỊCH SỬ CƯỢC", new(1000, 620), () => OpenHistory(false));
        var body = panel.Find("Body")!;
        for (var c = 0; c < historyHeads.Length; c++)
            Text(body, "Head" + c, historyHeads[c], new(200, 34), new(historyColumns[c], 230), 20, Gold, bold: true);
        var view = ScrollView.Create(body, "Rows", new(940, 450), vertical: true, spacing: 4);
        view.Node.AnchoredPosition = new(0, -30);
        historyFit = view.Content!.GetComponent<LayoutGroup>()!;
        var template = new Node("Row") { Size = new(940, 42) };
        view.Content.AddChild(template);
        var back = template.AddComponent<Image>();
        back.Color = NavyLight.WithAlpha(0.7f);
        back.CornerRadius = 8;
        float[] widths = [130, 150, 170, 260, 160];
        for (var c = 0; c < historyColumns.Length; c++)
        {
            var cell = Text(template, "Cell" + c, "", new(widths[c], 40), new(historyColumns[c], 0), 19, Cream);
            // Together with no wrapping, this keeps a long list of bets on one line inside its
            // 260-wide cell.
            cell.Overflow = TextOverflow.ShrinkToFit;
            cell.Wrap = false;
        }
        template.SetActive(false);
        feastGojs[4] = template;
        feastGojs[5] = panel;
    }

    void buildGuide(Node plate)
    {
        var panel = CoverPanel(plate, WindowSize, "Guide", "HƯỚNG DẪN", new(960, 580), () => OpenGuide(false));
        Text(panel.Find("Body")!, "Rules",
            "Mỗi phiên, nhà cái lắc 3 xúc xắc mang hình Bầu, Cua, Tôm, Cá, Gà, Hươu.\n\n" +
            "Chọn chip rồi chạm vào các ô để đặt, bấm XÁC NHẬN để hoàn tất đặt cược.\n" +
            "ĐẶT LẠI lặp lại cược phiên trước, X2 nhân đôi, HỦY bỏ phần chưa xác nhận.\n\n" +
            "Mỗi xúc xắc ra đúng ô bạn đặt, bạn thắng thêm một lần tiền cược ở ô đó.",
            new(860, 400), new(0, -30), 26, Cream);
        feastGojs[3] = panel;
    }
}
