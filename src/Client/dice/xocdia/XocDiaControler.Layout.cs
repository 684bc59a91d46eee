/*
 * Builds the table's scene in code and fills the indexed arrays through which the rest of the
 * controller reaches its nodes. BuildScene creates the controller, has build make the nodes under
 * the scene root, and attaches the controller afterwards, so its arrays are filled by then. The
 * builders write to fixed index ranges of shared arrays, such as the text list and the side-bet
 * list, and the round code relies on the same numbers. Nodes that depend on the round start hidden
 * and are switched on by the state, turn and message handlers. Clicks are wired here to methods of
 * the same class.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The table's scene: the bowl in the centre between CHẴN and LẺ over the four pattern gates, the dealer at the top
// centre among the seats, the bead row below the gates, the chip toggles and betting buttons along the bottom.
public partial class XocDiaControler
{
    /// <summary>
    /// Indexed by local seat, not by server slot, like the six arrays after it. A slot from a
    /// message has to go through seatOf or localSeat before it can index them.
    /// </summary>
    public readonly Image[] avatarsList = new Image[7];
    public readonly Node[] infoObjectList = new Node[7];
    public readonly Node[] ownerList = new Node[7];
    public readonly Label[] nickNameTextList = new Label[7];
    public readonly Node[] chatPanels = new Node[7];
    public readonly Label[] chatTexts = new Label[7];
    public readonly Image[] chatImoIco = new Image[7];
    /// <summary>0–6 the seats' balances; 7 the user's own balance display.</summary>
    public readonly Label[] balanceTextList = new Label[8];
    /// <summary>0–6 the seats' results; 7–13 the bought-side label of each seat.</summary>
    public readonly Label[] moneyErnedTxtList = new Label[14];
    /// <summary>0–6 bought-side badges; 7–12 side-bet panels of seats 1–6; 13 the incoming offer; 14–19 accepted side bets of seats 1–6.</summary>
    public readonly Node[] sellBuyList = new Node[20];
    /// <summary>
    /// Index map: 1 status line, 2 countdown, 3 and 4 the even and odd counts, 5–10 gate totals,
    /// 11–16 the user's own bets per gate, 17 the offer's text, 18–23 accepted side bets of seats
    /// 1–6, 24–29 slider values of seats 1–6, 30 the title. Index 0 gets a hidden spare label.
    /// </summary>
    public readonly Label[] xocDiaTextList = new Label[31];
    /// <summary>0–2 rebet, unbet, x2; 3 buy; 4–6 the dealer's sell buttons; 7 the dealer's shake button.</summary>
    public readonly Button[] stateBtns = new Button[8];
    /// <summary>
    /// The index is the gate number, in the order of gateNames, and the same number arrives in the
    /// board messages and goes to doBet.
    /// </summary>
    public readonly Button[] xocDiaBtnList = new Button[6];
    /// <summary>
    /// Filled by buildBottom in chip order, so an index here also fits chipLabels, selectedChip and
    /// the sprite at 11 + index.
    /// </summary>
    public readonly List<Toggle> betTogList = new();
    public readonly Label[] chipLabels = new Label[4];
    /// <summary>
    /// Seat s has its slider at s - 1, since seat 0 has none.
    /// </summary>
    public readonly Slider[] slider = new Slider[6];
    /// <summary>0 bead template; 1 coin template; 2–7 gate images; 8 chip template.</summary>
    public readonly Image[] imgToClone = new Image[9];
    /// <summary>
    /// Read by offset, so inserting a name shifts what the code picks: 0 is the empty seat, a
    /// result of v red coins takes v + 1 (3 gives index 4, xd_bead_3), 9 and 10 are the gates at
    /// rest, and chip i takes 11 + i.
    /// </summary>
    public readonly string[] spritesList =
    [
        "xd_empty_seat", "xd_bead_0", "xd_bead_1", "xd_bead_2", "xd_bead_3", "xd_bead_4", "xd_bead_marker",
        "xd_gate_side_win", "xd_gate_pattern_win", "xd_gate_side", "xd_gate_pattern", "xd_chip_1", "xd_chip_5", "xd_chip_10", "xd_chip_20",
    ];
    /// <summary>[2] the dealer's sell buttons at rest; [3] while selling is open.</summary>
    public readonly Color[] colorList = [Gold, Gold, NavyLight, Color.FromHex("#C62828")!.Value];
    /// <summary>[0] the bowl; [1] its lid.</summary>
    public readonly Node[] diaBatRtf = new Node[2];
    /// <summary>Font sizes of a gain and of a loss.</summary>
    public readonly float[] xocDiaFontLs = [34, 28];
    /// <summary>
    /// Sits inside the notice panel, so showNoti shows and hides its parent node and not the label
    /// itself.
    /// </summary>
    public Label notiText = null!;
    /// <summary>
    /// showNoti mirrors this image while a leave is registered, which leaves the button itself as
    /// the lasting sign once the notice has gone.
    /// </summary>
    public Image btnBackImg = null!;
    public Node panelConfirmDialog = null!;

    /// <summary>
    /// Runs parallel to gatePlaces and gateSizes: entry g of the three describes gate g. Gates 0
    /// and 1 are the two large sides, 2 to 5 the coin patterns, and buildGate tells them apart with
    /// g &lt; 2.
    /// </summary>
    static readonly string[] gateNames = ["CHẴN", "LẺ", "4 ĐỎ", "4 TRẮNG", "3 ĐỎ 1 TRẮNG", "1 ĐỎ 3 TRẮNG"];
    static readonly Vector2[] gatePlaces = [new(-360, 110), new(360, 110), new(-405, -100), new(-135, -100), new(135, -100), new(405, -100)];
    static readonly Vector2[] gateSizes = [new(400, 200), new(400, 200), new(250, 150), new(250, 150), new(250, 150), new(250, 150)];
    static readonly Vector2 BowlPlace = new(0, 110);

    /// <summary>Builds the table under a scene root and attaches the controller.</summary>
    public static void BuildScene(Node root)
    {
        // Comes ahead of the build, whose images ask for xd_ sprites by name.
        XocDiaPainters.register();
        var table = new XocDiaControler();
        table.build(root);
        // Attached after the build because Start writes to the title, the chip labels,
        // balanceTextList[7] and panelConfirmDialog, which are null until the builders have run.
        root.AddBehaviour(table);
    }

    /// <summary>Where a seat's avatar sits: near its chip origin, just inside the table.</summary>
    static Vector2 seatPlace(int seat) => chipOrigins[seat] + (seat switch { 0 or 1 => new Vector2(-20, seat == 0 ? -20 : 20), 5 or 6 => new Vector2(20, seat == 5 ? 20 : -20), _ => new Vector2(0, 0) });

    void build(Node root)
    {
        var backdrop = Frame(root, "Backdrop").AddComponent<Image>();
        backdrop.Color = Color.FromHex("#2A0E0E")!.Value;
        var felt = Box(root, "Felt", new(1340, 720), new(0, -20)).AddComponent<Image>();
        felt.Sprite = "xd_felt";
        felt.RaycastTarget = false;

        var board = Frame(root, "Board");
        // The gates, the bowl and the chip template share the Board node, so flyChip can use a
        // gate's anchored position directly as a chip's target.
        for (var g = 0; g < 6; g++) buildGate(board, g);
        buildBowl(board);
        // A hidden template: flyChip clones it, gives the clone its picture and switches the clone
        // on, while this node stays inactive.
        var chip = Box(board, "Chip", new(54, 54)).AddComponent<Image>();
        chip.RaycastTarget = false;
        chip.Node.SetActive(false);
        imgToClone[8] = chip;

        buildBeads(root);
        var status = Box(root, "Status", new(560, 46), new(0, -272));
        var statusBack = status.AddComponent<Image>();
        statusBack.Color = Color.Black.WithAlpha(0.55f);
        statusBack.CornerRadius = 23;
        statusBack.RaycastTarget = false;
        // The text is a child of the status panel, and showTableStatus reaches the panel through
        // this label's parent, so the nesting must stay one level deep.
        xocDiaTextList[1] = Text(status, "Text", "", status.Size, default, 24, Cream, bold: true);
        status.SetActive(false);
        // The countdown is a number on a disc; both come and go together.
        var clock = Box(root, "Countdown", new(76, 76), new(0, 262));
        var clockBack = clock.AddComponent<Image>();
        clockBack.Color = Navy;
        clockBack.RoundMask = true;
        clockBack.OutlineWidth = 3;
        clockBack.OutlineColor = Gold;
        clockBack.RaycastTarget = false;
        // This label is a component of the disc's own node, unlike the status text, so
        // setTableTimer switches the label's node and not its parent.
        var countdown = clock.AddComponent<Label>();
        countdown.FontSize = 36;
        countdown.Color = Gold;
        countdown.Bold = true;
        xocDiaTextList[2] = countdown;
        clock.SetActive(false);

        for (var seat = 0; seat < 7; seat++) buildSeat(root, seat);
        buildBottom(root);
        buildTop(root);
        buildOffer(root);
        // Must run after the builders. The ??= creates a spare only for an index that is still
        // null, so labels already made are kept and code that indexes the list does not meet null.
        for (var i = 0; i < xocDiaTextList.Length; i++) xocDiaTextList[i] ??= Text(Frame(root, "Spare" + i, active: false), "Text", "", new(10, 10));
    }

    /// <summary>
    /// Gate g spreads over four arrays: image g + 2, total text g + 5, own-bet text g + 11, button
    /// g. Gate 3, 4 TRẮNG, takes image 5, texts 8 and 14 and button 3. onGameOver resets the same
    /// ranges, so an offset changed here must change there too.
    /// </summary>
    void buildGate(Node board, int g)
    {
        var node = Box(board, "Gate" + g, gateSizes[g], gatePlaces[g]);
        var image = node.AddComponent<Image>();
        image.Sprite = g < 2 ? spritesList[9] : spritesList[10];
        imgToClone[g + 2] = image;
        // Texts are placed from the gate's upper or lower edge, so both gate heights keep the same
        // margins: the name lies at 200 / 2 - 30 = 70 on a side gate and at 150 / 2 - 30 = 45 on a
        // pattern gate.
        Text(node, "Name", gateNames[g], new(gateSizes[g].X - 20, 40), new(0, gateSizes[g].Y / 2 - 30), g < 2 ? 40 : 22, Gold, bold: true);
        xocDiaTextList[g + 5] = Text(node, "Total", "", new(gateSizes[g].X - 20, 30), new(0, -gateSizes[g].Y / 2 + 44), 22, Cream, bold: true);
        xocDiaTextList[g + 11] = Text(node, "Own", "", new(gateSizes[g].X - 20, 26), new(0, -gateSizes[g].Y / 2 + 18), 20, Color.FromHex("#7CE08A")!.Value, bold: true);
        var button = node.AddComponent<Button>();
        var gate = g;
        button.OnClick.AddListener(() => doBet(gate));
        // Gates start closed; onEnterStateXocDia opens them in the bet state for anyone but the
        // dealer and closes them again on the next state.
        button.Interactable = false;
        xocDiaBtnList[g] = button;
    }

    /// <summary>
    /// The coins box is a child of the dish and the lid a child of the coins box, so moving the
    /// dish, diaBatRtf[0], carries coins and lid along, while the lid, diaBatRtf[1], can still
    /// slide on its own.
    /// </summary>
    void buildBowl(Node board)
    {
        var dish = Box(board, "Dish", new(230, 230), BowlPlace);
        dish.AddComponent<Image>().Sprite = "xd_dish";
        diaBatRtf[0] = dish;
        var coins = Box(dish, "Coins", new(200, 200));
        // The hidden coin template, kept in imgToClone[1] for cloning.
        var coin = Box(coins, "Coin", new(44, 44)).AddComponent<Image>();
        coin.RaycastTarget = false;
        coin.Node.SetActive(false);
        imgToClone[1] = coin;
        var lid = Box(coins, "Lid", new(214, 214));
        lid.AddComponent<Image>().Sprite = "xd_lid";
        lid.GetComponent<Image>()!.RaycastTarget = false;
        diaBatRtf[1] = lid;
        // Clipping stays off because the lid is 214 wide in a box of 200 and onGameOver slides it
        // from its place; a clipped box would cut its edge.
        coins.ClipChildren = false;
    }

    void buildBeads(Node root)
    {
        var strip = Box(root, "Beads", new(820, 44), new(0, -218));
        var back = strip.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(0.45f);
        back.CornerRadius = 22;
        back.RaycastTarget = false;
        xocDiaTextList[3] = Text(strip, "Even", "Chẵn 0", new(110, 40), new(-350, 0), 20, Cream, bold: true);
        xocDiaTextList[4] = Text(strip, "Odd", "Lẻ 0", new(110, 40), new(350, 0), 20, Cream, bold: true);
        var row = Box(strip, "Row", new(580, 40));
        // A bead is 24 wide with a gap of 4, so 20 beads take 20 * 24 + 19 * 4 = 556 of the 580. A
        // 21st would need 584, and what sticks out is cut here.
        row.ClipChildren = true;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4;
        layout.CrossAlign = LayoutAlign.Center;
        // The template has to stay the row's first child: loadBoardData clears old beads from
        // index 1 upward and clones this one for the new history.
        var bead = Box(row, "Bead", new(24, 24)).AddComponent<Image>();
        bead.RaycastTarget = false;
        bead.Node.SetActive(false);
        imgToClone[0] = bead;
    }

    /// <summary>
    /// Makes one seat under its own holder node, so the positions below are relative to the avatar.
    /// Seats 2 to 4 lie along the top, 5 and 6 on the right, 0 and 1 on the left, and that split
    /// decides on which side the plates and bubbles open.
    /// </summary>
    void buildSeat(Node root, int seat)
    {
        // A side seat is moved 20 outward and 20 away from the middle line: seat 0 goes from
        // (-748, -73) to (-768, -93). The top seats stay on their chip origin.
        var at = seatPlace(seat);
        var holder = Box(root, "Seat" + seat, new(110, 110), at);
        var avatar = Box(holder, "Avatar", new(100, 100)).AddComponent<Image>();
        avatar.Sprite = spritesList[0];
        avatar.RoundMask = true;
        avatar.OutlineWidth = 3;
        avatar.OutlineColor = Gold;
        // Captured by the avatar's click and, for seats 1 to 6, by the two side-bet buttons, so it
        // has to stay the local seat number.
        var s = seat;
        avatar.Node.AddComponent<Button>().OnClick.AddListener(() => showPlayerInfo(s));
        avatarsList[seat] = avatar;
        var top = seat is 2 or 3 or 4;
        var right = seat is 5 or 6;
        // The name plate opens toward the table's middle: below a top seat, to the left of a
        // right-hand seat, to the right of a left-hand one.
        var infoAt = top ? new Vector2(0, -82) : new Vector2(right ? -150 : 150, 0);
        var info = Box(holder, "Info", new(180, 60), infoAt);
        var plate = info.AddComponent<Image>();
        plate.Color = Navy.WithAlpha(0.88f);
        plate.CornerRadius = 12;
        plate.OutlineWidth = 2;
        plate.OutlineColor = GoldDark;
        plate.RaycastTarget = false;
        nickNameTextList[seat] = Text(info, "Nick", "", new(170, 26), new(0, 13), 20, Cream, bold: true);
        balanceTextList[seat] = Text(info, "Balance", "", new(170, 24), new(0, -14), 20, Gold);
        // Stays hidden until showSeatPlayer seats somebody; clearSeat and refreshSeats hide it
        // again.
        info.SetActive(false);
        infoObjectList[seat] = info;
        var owner = Box(holder, "Dealer", new(44, 44), new(-44, 44));
        var mark = owner.AddComponent<Image>();
        mark.Sprite = "xd_dealer";
        mark.RaycastTarget = false;
        owner.SetActive(false);
        ownerList[seat] = owner;

        var emo = Box(holder, "Emoticon", new(90, 90)).AddComponent<Image>();
        emo.RaycastTarget = false;
        emo.Node.SetActive(false);
        chatImoIco[seat] = emo;
        var bubble = Box(holder, "Bubble", new(240, 64), top ? new Vector2(0, -150) : new Vector2(right ? -150 : 150, 70));
        var bubbleBack = bubble.AddComponent<Image>();
        bubbleBack.Color = Cream;
        bubbleBack.CornerRadius = 20;
        bubbleBack.RaycastTarget = false;
        chatTexts[seat] = Text(bubble, "Text", "", new(224, 56), default, 20, Navy);
        chatTexts[seat].Overflow = TextOverflow.ShrinkToFit;
        bubble.SetActive(false);
        chatPanels[seat] = bubble;

        // Below the avatar for top seats and above it for the others, which keeps the text on the
        // table's side of the upper seats.
        var result = Text(holder, "Result", "", new(200, 44), top ? new Vector2(0, -140) : new Vector2(0, 76), 34, CardTable.WinColor, bold: true);
        result.Node.SetActive(false);
        moneyErnedTxtList[seat] = result;
        var bought = Box(holder, "Bought", new(40, 40), new(44, 44));
        var boughtMark = bought.AddComponent<Image>();
        boughtMark.Sprite = "xd_bought";
        boughtMark.RaycastTarget = false;
        bought.SetActive(false);
        sellBuyList[seat] = bought;
        var boughtText = Text(holder, "BoughtText", "", new(160, 28), top ? new Vector2(0, 70) : new Vector2(0, -72), 20, Gold, bold: true);
        boughtText.Node.SetActive(false);
        // Seat s has its bought-side text at s + 7, beside its result at s. onStartMatch hides
        // both halves in one pass over the array.
        moneyErnedTxtList[seat + 7] = boughtText;

        // The offsets below fit seats 1 to 6 only: for seat 0, slider[seat - 1] would be index -1,
        // and sellBuyList[seat + 6] is already seat 6's bought badge.
        if (seat == 0) return;
        // Seats 1–6: a side-bet panel with a slider and the two sides, and the accepted side-bet badge.
        var panelAt = seat switch { 1 => new Vector2(0, 116), 5 => new Vector2(0, 116), 6 => new Vector2(0, -116), 2 => new Vector2(-180, 0), _ => new Vector2(180, 0) };
        // Seat 3 gets a panel as well, so the index arithmetic has no gap, but
        // prepareSideBetSliders passes over that seat.
        var panel = Box(holder, "SideBet", new(220, 84), panelAt);
        var panelBack = panel.AddComponent<Image>();
        panelBack.Color = Navy.WithAlpha(0.92f);
        panelBack.CornerRadius = 14;
        panelBack.OutlineWidth = 2;
        panelBack.OutlineColor = Gold;
        // For seat 4 the offsets give value text 27, slider 3, panel 10, badge 17 and badge text
        // 21.
        xocDiaTextList[seat + 23] = Text(panel, "Value", "", new(200, 22), new(0, 28), 18, Gold, bold: true);
        var track = Box(panel, "Slider", new(190, 16), new(0, 6));
        var trackBack = track.AddComponent<Image>();
        trackBack.Color = FieldBack;
        trackBack.CornerRadius = 8;
        var fill = Box(track, "Fill", track.Size).AddComponent<Image>();
        fill.Color = Gold;
        fill.CornerRadius = 8;
        // The fill lets pointer input through to the track, the node that carries the Slider.
        fill.RaycastTarget = false;
        var sl = track.AddComponent<Slider>();
        sl.Fill = fill;
        slider[seat - 1] = sl;
        var evenBtn = Btn(panel, "Even", "CHẴN", new(96, 30), new(-52, -24), NavyLight, 16);
        // One number carries both seat and side: the plain seat means even and seat + 10 means
        // odd, so seat 4 sends 4 or 14.
        evenBtn.OnClick.AddListener(() => sendSideBet(s));
        var oddBtn = Btn(panel, "Odd", "LẺ", new(96, 30), new(52, -24), NavyLight, 16);
        oddBtn.OnClick.AddListener(() => sendSideBet(s + 10));
        panel.SetActive(false);
        sellBuyList[seat + 6] = panel;
        var badge = Box(holder, "SideBetBadge", new(150, 52), top ? new Vector2(120, 30) : new Vector2(0, right ? 116 : 116));
        // Seat 6 has its badge below the avatar, like its side-bet panel, while seats 1 and 5 keep
        // theirs above.
        if (seat == 6) badge.AnchoredPosition = new Vector2(0, -116);
        var badgeBack = badge.AddComponent<Image>();
        badgeBack.Color = Color.FromHex("#6A1B9A")!.Value.WithAlpha(0.92f);
        badgeBack.CornerRadius = 12;
        badgeBack.RaycastTarget = false;
        xocDiaTextList[seat + 17] = Text(badge, "Text", "", new(144, 48), default, 16, Cream, bold: true);
        badge.SetActive(false);
        sellBuyList[seat + 13] = badge;
    }

    /// <summary>
    /// Dealer and players share this row. The sell buttons overlap the bet buttons, and Buy and
    /// Shake have the same place, so it stays readable only because onEnterStateXocDia and
    /// onSetTurn show each role its own buttons.
    /// </summary>
    void buildBottom(Node root)
    {
        var coin = Box(root, "OwnCoin", new(34, 34), new(-800, -430)).AddComponent<Image>();
        coin.Sprite = "coin";
        balanceTextList[7] = Text(root, "OwnBalance", "", new(220, 40), new(-660, -430), 26, Gold, bold: true, align: TextAlign.Left);
        var group = root.AddChild(new Node("ChipGroup")).AddComponent<ToggleGroup>();
        for (var i = 0; i < 4; i++)
        {
            var node = Box(root, "Chip" + i, new(74, 74), new(-440 + i * 86, -420));
            node.AddComponent<Image>().Sprite = spritesList[11 + i];
            var check = Box(node, "Selected", new(86, 86));
            var ring = check.AddComponent<Image>();
            ring.Sprite = "xd_chip_ring";
            ring.RaycastTarget = false;
            chipLabels[i] = Text(node, "Text", "", new(70, 26), default, 16, Color.White, bold: true);
            chipLabels[i].Overflow = TextOverflow.ShrinkToFit;
            chipLabels[i].Wrap = false;
            var toggle = node.AddComponent<Toggle>();
            toggle.Checkmark = check;
            toggle.Group = group;
            // Chip 0 starts on, in step with selectedChip's initial 0. The listener is added
            // afterwards, so this first setting does not call changeBet.
            toggle.IsOn = i == 0;
            // A for loop has a single i for all its passes, so without this copy each listener
            // would see its final value and call changeBet(4).
            var index = i;
            // The event comes when a toggle goes off as well as on. The value is ignored here
            // because changeBet checks IsOn itself.
            toggle.OnValueChanged.AddListener(_ => changeBet(index));
            node.SetActive(false);
            betTogList.Add(toggle);
        }
        (string caption, string action)[] bets = [("ĐẶT LẠI", "rebet"), ("HỦY CƯỢC", "unbet"), ("X2", "betx2")];
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop body, so each button's listener keeps its own action name
            // for doAction.
            var (caption, action) = bets[i];
            stateBtns[i] = Btn(root, "Bet" + i, caption, new(150, 60), new(60 + i * 164, -420), NavyLight, 22);
            stateBtns[i].Node.GetComponent<Image>()!.OutlineColor = Gold;
            stateBtns[i].OnClick.AddListener(() => doAction(action));
        }
        stateBtns[3] = Btn(root, "Buy", "MUA CỬA", new(180, 60), new(560, -420), null, 24);
        stateBtns[3].OnClick.AddListener(() => doAction("buyGate"));
        (string caption, int value)[] sells = [("BÁN CHẴN", 0), ("BÁN LẺ", 1), ("KHÔNG BÁN", -1)];
        for (var i = 0; i < 3; i++)
        {
            // The value goes to doSellGate: 0 and 1 are the gate numbers of CHẴN and LẺ, and -1
            // means no side is sold.
            var (caption, value) = sells[i];
            var b = Btn(root, "Sell" + i, caption, new(170, 60), new(-180 + i * 184, -420), colorList[2], 22);
            b.OnClick.AddListener(() => doSellGate(value));
            stateBtns[4 + i] = b;
        }
        stateBtns[7] = Btn(root, "Shake", "XÓC ĐĨA", new(190, 64), new(560, -420), null, 26);
        // A click hides the button at once, so it can't be pressed twice; onSetTurn shows it to
        // the dealer again before the next round.
        stateBtns[7].OnClick.AddListener(() => stateBtns[7].Node.SetActive(false));
        // Needs all eight entries filled, so a button added to stateBtns must be built above this
        // loop.
        foreach (var b in stateBtns) b.Node.SetActive(false);
    }

    void buildTop(Node root)
    {
        xocDiaTextList[30] = Text(root, "Title", "", new(600, 50), new(0, 444), 32, Gold, bold: true);
        xocDiaTextList[30].Wrap = false;
        xocDiaTextList[30].Overflow = TextOverflow.ShrinkToFit;
        var back = Btn(root, "Back", "‹", new(84, 84), new(-800, 420), NavyLight, 44);
        btnBackImg = back.Node.GetComponent<Image>()!;
        btnBackImg.OutlineColor = Gold;
        // The same method serves the Escape key through onBackKey, so both ways follow the same
        // rules for leaving.
        back.OnClick.AddListener(showNoti);
        var chat = Btn(root, "Chat", "Chat", new(84, 84), new(700, 420), NavyLight, 24);
        chat.Node.GetComponent<Image>()!.OutlineColor = Gold;
        chat.OnClick.AddListener(showChatBox);
        var settings = Btn(root, "Settings", "⚙", new(84, 84), new(800, 420), NavyLight, 36);
        settings.Node.GetComponent<Image>()!.OutlineColor = Gold;
        settings.OnClick.AddListener(openSettingPanel);

        var notice = Box(root, "Notice", new(620, 68), new(0, 330));
        var noticeBack = notice.AddComponent<Image>();
        noticeBack.Color = Navy.WithAlpha(0.94f);
        noticeBack.CornerRadius = 34;
        noticeBack.OutlineWidth = 2;
        noticeBack.OutlineColor = Gold;
        noticeBack.RaycastTarget = false;
        notiText = Text(notice, "Text", "", new(600, 60), default, 26, Cream);
        notice.SetActive(false);

        // Built inactive; changeClientMode opens it for a flag other than 0, and its OK button
        // goes on to showNoti.
        panelConfirmDialog = Frame(root, "Confirm", active: false);
        Dim(panelConfirmDialog);
        FrontPanel.keep(panelConfirmDialog);
        var plate = Plate(panelConfirmDialog, "Plate", new(700, 360));
        Title(plate, "RỜI BÀN");
        Text(plate, "Message", "Bạn muốn rời bàn chơi?", new(600, 80), new(0, 20), 28, Cream);
        Btn(plate, "Ok", "ĐỒNG Ý", new(200, 64), new(-120, -110)).OnClick.AddListener(Ok_panelConfirmDialog);
        Btn(plate, "Cancel", "HỦY", new(200, 64), new(120, -110), ErrorRed).OnClick.AddListener(Close_panelConfirmDialog);
    }

    /// <summary>
    /// The offer takes index 13, between the side-bet panels at 7–12 and the accepted badges at
    /// 14–19, so loops over those two ranges don't touch it. Its buttons answer with 1 for yes and
    /// 0 for no, and onEnterStateXocDia hides it on a state change.
    /// </summary>
    void buildOffer(Node root)
    {
        var offer = Box(root, "Offer", new(560, 150), new(0, -10));
        var back = offer.AddComponent<Image>();
        back.Color = Navy.WithAlpha(0.96f);
        back.CornerRadius = 20;
        back.OutlineWidth = 3;
        back.OutlineColor = Gold;
        xocDiaTextList[17] = Text(offer, "Text", "", new(520, 60), new(0, 30), 24, Cream, bold: true);
        Btn(offer, "Accept", "ĐỒNG Ý", new(170, 52), new(-100, -40)).OnClick.AddListener(() => acceptSideBet(1));
        Btn(offer, "Decline", "TỪ CHỐI", new(170, 52), new(100, -40), ErrorRed).OnClick.AddListener(() => acceptSideBet(0));
        offer.SetActive(false);
        sellBuyList[13] = offer;
    }
}
