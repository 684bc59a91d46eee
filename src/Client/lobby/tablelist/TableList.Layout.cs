/*
 * Builds the table-list screen as a node tree and wires its controls to TableList. Build makes a
 * TableList, has buildLayout create the backdrop, bars, level buttons, joining cover and create
 * panel under the root, and only then attaches the list to that root. On the way the layout stores
 * labels, buttons, sliders and toggles in fields and lists of TableList, which the rest of the
 * class reads by index or by climbing parents, so the order of the Add calls and the nesting of
 * nodes matter as much as the positions. Presses run back into TableList methods such as
 * enterTable, showCreateTablePanels and createTalbe.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>Builds the table-list scene "TableListTarvo".</summary>
public static class TableListScene
{
    /// <summary>
    /// The layout runs before AddBehaviour, so the list's node references are already filled when
    /// it is attached to the root.
    /// </summary>
    public static void Build(Node root)
    {
        var list = new TableList();
        list.buildLayout(root);
        root.AddBehaviour(list);
    }
}

// The table list's layout: a top bar (back, game name, the player and the balances), the bet levels as large buttons
// in rows of one room each, a bottom bar with the chat preview and the create button, and the create-table panel.
public partial class TableList
{
    /// <summary>Level buttons on screen: three rooms of four levels.</summary>
    public const int LevelButtonCount = 12;

    /// <summary>
    /// FromHex gives a nullable colour and Value throws on null, so a literal that does not parse
    /// would make the first use of TableList fail in its static initialiser.
    /// </summary>
    static readonly Color Felt = Color.FromHex("#0C3B2E")!.Value;
    static readonly Color FeltDark = Color.FromHex("#072419")!.Value;
    static readonly Color BarColour = Color.FromHex("#111B3D")!.Value;
    static readonly Color LevelFill = Color.FromHex("#1B2A55")!.Value;

    /// <summary>The back button (top left).</summary>
    public Button backButton = null!;
    /// <summary>The button that opens the create-table panel.</summary>
    public Button createButton = null!;
    /// <summary>The create button inside the panel.</summary>
    public Button panelCreateButton = null!;

    /// <summary>
    /// Call it once per list: the helpers append to betAmtButtonList, slider, tog and others, so a
    /// second call would leave duplicates in them. Siblings added later draw over earlier ones,
    /// which puts the backdrop at the bottom, the joining cover over the bars and levels, and the
    /// create panel on top.
    /// </summary>
    internal void buildLayout(Node root)
    {
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = FeltDark;
        back.RaycastTarget = false;
        buildTopBar(root);
        buildLevels(root);
        buildBottomBar(root);
        buildBlocker(root);
        buildCreatePanel(root);
    }

    void buildTopBar(Node root)
    {
        var bar = Box(root, "TopBar", new(Host.CanvasSize.X, 120), new(0, -60), new(0.5f, 1f));
        var img = bar.AddComponent<Image>();
        img.Color = BarColour;
        img.OutlineWidth = 2;
        img.OutlineColor = GoldDark;

        backButton = Btn(bar, "Back", "<", new(84, 84), new(70, 0), NavyLight, 44);
        // With the anchor at the middle of the bar's left edge, the offset 70 counts from that
        // edge: the 84-wide button spans 28 to 112, and the game name starts at 370 - 220 = 150.
        backButton.Node.Anchor = new(0, 0.5f);
        backButton.OnClick.AddListener(back);

        gameNameFull = Text(bar, "GameName", "", new(440, 70), new(370, 0), 46, Gold, bold: true, align: TextAlign.Left);
        gameNameFull.Node.Anchor = new(0, 0.5f);
        gameNameFull.Wrap = false;
        gameNameFull.Overflow = TextOverflow.ShrinkToFit;

        // The right side, from the edge inwards: settings, the second balance, top-up, GOLD, the player.
        var settings = Btn(bar, "Settings", "≡", new(72, 72), new(-55, 0), NavyLight, 40);
        settings.Node.Anchor = new(1, 0.5f);
        settings.OnClick.AddListener(openSetting);
        manText = balancePlate(bar, "Man", 220, -230, Color.FromHex("#7FD3FF")!.Value, "M");
        var topUp = Btn(bar, "TopUp", "+", new(64, 64), new(-385, 0), Green, 40);
        topUp.Node.Anchor = new(1, 0.5f);
        topUp.OnClick.AddListener(showRecharePanel);
        chipText = balancePlate(bar, "Gold", 280, -580, Gold, "G");

        // The player's box reaches to just short of the GOLD plate, so the nick has all the room up to it.
        var who = Box(bar, "Player", new(380, 100), new(-920, 0), new(1, 0.5f));
        var ring = Box(who, "AvatarFrame", new(88, 88), new(-140, 0)).AddComponent<Image>();
        ring.RoundMask = true;
        ring.Color = Gold;
        avatar_img = Box(ring.Node, "Avatar", new(80, 80)).AddComponent<Image>();
        avatar_img.RoundMask = true;
        ring.Node.AddComponent<Button>().OnClick.AddListener(openPlayerInfo);
        userNameText = Text(who, "Name", "", new(270, 44), new(50, 18), 30, Cream, bold: true, align: TextAlign.Left);
        userNameText.Wrap = false;
        userNameText.Overflow = TextOverflow.ShrinkToFit;
        Text(who, "Rank", "Thành viên", new(270, 34), new(50, -22), 22, Gold, align: TextAlign.Left);
    }

    /// <summary>A rounded balance plate with a coin of its colour, at an offset from the bar's right edge; returns its amount label.</summary>
    internal static Label balancePlate(Node bar, string name, float width, float x, Color coinColour, string letter)
    {
        var plate = Box(bar, name, new(width, 64), new(x, 0), new(1, 0.5f));
        var back = plate.AddComponent<Image>();
        back.Color = FieldBack;
        back.CornerRadius = 32;
        back.OutlineWidth = 3;
        back.OutlineColor = coinColour;
        // The coin's left edge stays 10 inside the plate at any width: for 220 its centre is -110
        // + 34 = -76 and its edge -100.
        var coin = Box(plate, "Coin", new(48, 48), new(-width / 2 + 34, 0)).AddComponent<Image>();
        coin.RoundMask = true;
        coin.Color = coinColour;
        Text(coin.Node, "Letter", letter, new(48, 48), default, 26, Navy, bold: true);
        // The label is 90 narrower than the plate and shifted 24 right, which leaves 11 after the
        // coin and 21 before the right edge at any width. Long amounts shrink rather than wrap.
        var amount = Text(plate, "Amount", "0", new(width - 90, 52), new(24, 0), 30, coinColour, bold: true, align: TextAlign.Right);
        amount.Wrap = false;
        amount.Overflow = TextOverflow.ShrinkToFit;
        return amount;
    }

    void buildLevels(Node root)
    {
        // The felt fills the space between the bars but for an even band above and below, and stops short of the
        // right-hand lane, which the overlay's floating buttons keep.
        var lane = FloatingSpots.LaneWidth;
        // Taking the lane off the width and moving the centre left by half of it keeps the left
        // edge 16 from the canvas edge, while the right edge stops 16 plus the lane short.
        TabList = Box(root, "TabList", new(Host.CanvasSize.X - 32 - lane, 680), new(-lane / 2, 0));
        var felt = TabList.AddComponent<Image>();
        felt.Color = Felt;
        felt.CornerRadius = 40;
        felt.OutlineWidth = 6;
        felt.OutlineColor = GoldDark;
        TabList.SetActive(false);
        Text(TabList, "Title", "CHỌN MỨC CƯỢC", new(800, 60), new(0, 276), 36, Gold, bold: true);
        for (var i = 0; i < LevelButtonCount; i++)
        {
            // A copy for each turn: the lambda below would otherwise share the loop variable and
            // see its final value, 12, on every button.
            var level = i;
            // The column is i % 4 and the row i / 4, the same division createTalbe uses to get a
            // room from a level. Level 5 is column 1, row 1, so it lies at (-185, -34). The steps
            // of 370 and 180 leave gaps of 30 and 24 between the 340 x 156 buttons.
            var offset = new Vector2(-555 + 370 * (i % 4), 146 - 180 * (i / 4));
            var button = Btn(TabList, "Level" + i, "", new(340, 156), offset, LevelFill, 22);
            var plate = button.Node.GetComponent<Image>()!;
            plate.CornerRadius = 28;
            plate.OutlineWidth = 4;
            plate.OutlineColor = Gold;
            var coin = Box(button.Node, "Coin", new(70, 70), new(-115, 0)).AddComponent<Image>();
            coin.Sprite = "coin";
            coin.RaycastTarget = false;
            var amount = Text(button.Node, "Amount", "", new(220, 70), new(40, 18), 48, Gold, bold: true);
            amount.Wrap = false;
            amount.Overflow = TextOverflow.ShrinkToFit;
            Text(button.Node, "Unit", "GOLD", new(220, 34), new(40, -42), 22, Cream);
            // The label and its button are added in the same turn, so one level number indexes
            // both lists. Each button starts hidden, with an empty amount.
            betAmtTextList.Add(amount);
            button.OnClick.AddListener(() => enterTable(levelCode(level)));
            button.Node.SetActive(false);
            betAmtButtonList.Add(button);
        }
    }

    void buildBottomBar(Node root)
    {
        var bar = Box(root, "BottomBar", new(Host.CanvasSize.X, 120), new(0, 60), new(0.5f, 0));
        var img = bar.AddComponent<Image>();
        img.Color = BarColour;
        img.OutlineWidth = 2;
        img.OutlineColor = GoldDark;

        var chat = Box(bar, "ChatPreview", new(1000, 100), new(540, 0), new(0, 0.5f));
        var chatBack = chat.AddComponent<Image>();
        chatBack.Color = FieldBack;
        chatBack.CornerRadius = 18;
        chatBack.OutlineWidth = 2;
        chatBack.OutlineColor = NavyLight;
        chat.AddComponent<Button>().OnClick.AddListener(showChatBox);
        // The icon is a button of its own on top of the plate, so it is given the same action.
        var icon = Btn(chat, "Icon", "CHAT", new(110, 70), new(-430, 0), NavyLight, 22);
        icon.OnClick.AddListener(showChatBox);
        var preview = Text(chat, "Lines", "", new(840, 92), new(60, 0), 22, Cream, align: TextAlign.Left);
        preview.VerticalAlign = TextVerticalAlign.Top;
        preview.Wrap = false;
        preview.Overflow = TextOverflow.Clip;
        chat3TextList.Add(preview);

        // Clear of the floating mini-game button in the corner.
        createButton = Btn(bar, "Create", "TẠO BÀN", new(300, 84), new(-300, 0), Green, 32);
        createButton.Node.Anchor = new(1, 0.5f);
        createButton.OnClick.AddListener(() => showCreateTablePanels(true));
    }

    void buildBlocker(Node root)
    {
        transPanel = Frame(root, "TransPanel", active: false);
        transPanel.AddComponent<Image>().Color = Color.Black.WithAlpha(0.35f);
        Text(transPanel, "Joining", "Đang vào bàn...", new(600, 60), default, 34, Cream, bold: true);
    }

    void buildCreatePanel(Node root)
    {
        var panel = Frame(root, "CreatePanel", active: false);
        Dim(panel);
        FrontPanel.keep(panel);
        var body = Box(panel, "Body", new(1000, 640));
        // Holds index 0 for the bet bubble, which exists only once its row is built. The order is
        // fixed: 0 bet bubble, 1 body (panelBody, the part that slides), 2 max-bet bubble.
        sliderRtf.Add(null!);
        sliderRtf.Add(body);
        var content = Plate(body, "Content", new(1000, 640));
        Title(content, "TẠO BÀN");
        CloseBtn(content, () => showCreateTablePanels(false));

        // The nesting is relied on: panelRoot climbs four parents from the bet slider (BetRow,
        // Content, Body, CreatePanel), so an extra wrapper node here would make it return the
        // wrong node.
        var betRow = Box(content, "BetRow", new(900, 120), new(0, 150));
        Text(betRow, "Caption", "Mức cược", new(200, 50), new(-350, 0), 28, Cream, bold: true, align: TextAlign.Left);
        var bet = sliderRow(betRow, () => changeSliderValue(0), () => changeSliderValue(1), out var betBubble, out var betLabel);
        bet.OnValueChanged.AddListener(_ => sliderChanged(BetSlider));
        sliderRtf[0] = betBubble;

        var maxRow = Box(content, "MaxBetRow", new(900, 120), new(0, 10));
        Text(maxRow, "Caption", "Cược tối đa", new(200, 50), new(-350, 0), 28, Cream, bold: true, align: TextAlign.Left);
        var maxBet = sliderRow(maxRow, () => changeSliderValue2(0), () => changeSliderValue2(1), out var maxBubble, out var maxLabel);
        // Slider values are indexes into maxBetOptions. The range is set before the listener is
        // added because sliderChanged reads slider[1] and sliderTxt[1], which are filled only
        // further down.
        maxBet.MaxValue = maxBetOptions.Length - 1;
        maxBet.OnValueChanged.AddListener(_ => sliderChanged(MaxBetSlider));
        sliderRtf.Add(maxBubble);
        // Index 0 is the bet and 1 the max bet, in both slider and sliderTxt.
        slider.AddRange([bet, maxBet]);
        sliderTxt.AddRange([betLabel, maxLabel]);

        var seatRow = Box(content, "SeatRow", new(900, 90), new(0, -120));
        Text(seatRow, "Caption", "Số người", new(200, 50), new(-350, 0), 28, Cream, bold: true, align: TextAlign.Left);
        var choices = Box(seatRow, "Choices", new(560, 80), new(90, 0));
        var group = choices.AddComponent<ToggleGroup>();
        // The four-seat toggle must stay first: createTalbe reads tog[0].IsOn as the seat choice,
        // and seatGroup finds SeatRow two parents above it.
        tog.Add(seatToggle(choices, "Four", "4 người", new(-140, 0), group));
        tog.Add(seatToggle(choices, "Two", "2 người", new(140, 0), group));
        tog[0].IsOn = true;

        panelCreateButton = Btn(content, "Create", "TẠO BÀN", new(320, 86), new(0, -245), Green, 32);
        panelCreateButton.OnClick.AddListener(createTalbe);
    }

    /// <summary>A slider between a minus and a plus button, with a value bubble riding its handle.</summary>
    static Slider sliderRow(Node row, Action down, Action up, out Node bubble, out Label label)
    {
        Btn(row, "Down", "-", new(64, 64), new(-170, -10), NavyLight, 40).OnClick.AddListener(down);
        Btn(row, "Up", "+", new(64, 64), new(400, -10), NavyLight, 40).OnClick.AddListener(up);
        var s = GoldSlider(row, "Slider", new(480, 24), new(115, -10), 44);
        var handle = s.Handle!;
        // As a child of the handle the bubble travels with it. This offset is only a start:
        // sliderChanged places and mirrors the bubble by value, and mirrors the label too so that
        // its text still reads forwards.
        bubble = Box(handle, "Bubble", new(220, 56), new(140, 60));
        var bubbleBack = bubble.AddComponent<Image>();
        bubbleBack.Color = Gold;
        bubbleBack.CornerRadius = 20;
        bubbleBack.RaycastTarget = false;
        label = Text(bubble, "Value", "", new(200, 50), default, 28, Navy, bold: true);
        label.Wrap = false;
        label.Overflow = TextOverflow.ShrinkToFit;
        return s;
    }

    static Toggle seatToggle(Node parent, string name, string caption, Vector2 offset, ToggleGroup group)
    {
        var node = Box(parent, name, new(240, 70), offset);
        var back = node.AddComponent<Image>();
        back.Color = NavyLight;
        back.CornerRadius = 35;
        // The check plate has the button's full size and is added before the caption, so a chosen
        // toggle changes colour while its text stays on top.
        var check = Box(node, "Check", new(240, 70));
        var on = check.AddComponent<Image>();
        on.Color = GoldDark;
        on.CornerRadius = 35;
        on.RaycastTarget = false;
        check.SetActive(false);
        Text(node, "Text", caption, new(240, 70), default, 28, Cream, bold: true);
        var toggle = node.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.Group = group;
        return toggle;
    }
}
