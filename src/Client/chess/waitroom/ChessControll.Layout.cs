/*
 * Builds the waiting room's node tree in code and keeps references to the nodes that the
 * controller fills, colours or moves later. WaitChessScene.Build creates the controller, lets
 * buildLayout make the bars, room tabs, table list and popups, and only then attaches it to the
 * root. Many parts are kept in lists and found by position, so the order in which the builders add
 * them is a contract with the code that indexes them. Table cards and player rows are hidden
 * templates that are cloned at run time. After building, layoutList is called again whenever cards
 * are added, to place them and size the scrolled area.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client.Chess;

/// <summary>Builds the chess waiting room scene "WaitChessScene".</summary>
public static class WaitChessScene
{
    public const string Name = ChessControll.SceneName;

    public static void Build(Node root)
    {
        var room = new ChessControll();
        // The layout comes before AddBehaviour because the controller's Start uses these fields
        // without null checks.
        room.buildLayout(root);
        root.AddBehaviour(room);
    }
}

// The layout: a top bar (back, game name, the player, balances, top-up, settings), the room tabs with their counts,
// the two list tabs, a grid of table cards, a bottom bar (chat, create, quick play), and the three popups.
public sealed partial class ChessControll
{
    /// <summary>
    /// layoutList derives the gaps from this count and the card width, so five cards and six gaps
    /// must fit the content's width.
    /// </summary>
    public const int ListColumns = 5;
    /// <summary>
    /// Used for the template and for the grid arithmetic, which keeps the drawn card and its
    /// reserved place equal.
    /// </summary>
    public static readonly Vector2 CardSize = new(280, 148);
    /// <summary>
    /// Vertical distance between rows only; the horizontal gap is computed from the width left
    /// over.
    /// </summary>
    const float RowGap = 12;

    static readonly Color Felt = Color.FromHex("#0F2F3A")!.Value;
    static readonly Color FeltDark = Color.FromHex("#08171F")!.Value;
    static readonly Color BarColour = Color.FromHex("#111B3D")!.Value;
    static readonly Color CardColour = Color.FromHex("#1B2A55")!.Value;
    /// <summary>
    /// The base colour that colourRooms multiplies by a tint. It must stay the unselected colour,
    /// since the tint is applied to it afresh each time.
    /// </summary>
    static readonly Color RoomTab = Color.FromHex("#3A5296")!.Value;

    /// <summary>
    /// The references from here on are null until buildLayout has run, whatever their non-null
    /// types say.
    /// </summary>
    public Button reviewButton = null!;
    public Button buttonEx = null!, backButton = null!, createButton = null!, quickPlayButton = null!, chatButton = null!, settingsButton = null!;
    public Label userNameText = null!, manText = null!, chipText = null!, gameName = null!, gameNameFull = null!;
    public Image avatar_img = null!;
    /// <summary>Per room r: 2r the tab, 2r + 1 its marker.</summary>
    public List<Node> chessListRoom = [];
    /// <summary>
    /// These lists and the two after them run parallel, with the room index 0 to 2 as their common
    /// key. roomCounts holds the labels inside the markers, roomPlainCounts those shown on rooms
    /// not chosen.
    /// </summary>
    public List<Label> roomNames = [], roomCounts = [], roomPlainCounts = [];
    public List<Button> roomTabs = [];
    /// <summary>The room tabs' plates, whose colour marks the chosen room.</summary>
    public List<Image> roomTabBacks = [];
    /// <summary>
    /// Index 0 lists all tables and index 1 the waiting ones, which is also the kind sent to the
    /// server.
    /// </summary>
    public List<Button> chessButton = [];
    /// <summary>
    /// Item 0 is the gold plate and item 1 the dark one. They change parents when the tab changes,
    /// so an index here names a plate and not a tab.
    /// </summary>
    public List<Image> chessButtonMid = [];
    /// <summary>
    /// Must remain the first child of listContent, because clearing, counting and layout all skip
    /// child 0.
    /// </summary>
    public Node chessTableClone = null!;
    public Node listContent = null!;
    public List<Label> chessTextBet = [];
    public List<Node> chessImageValueBetCreateTable = [];
    /// <summary>
    /// The four dropdown rows of the create popup, which Start shows only for xiangqi.
    /// </summary>
    public List<Node> chessObjectCreateTable = [];
    public Node blackPanel = null!;
    public Node chessPopupJoinRoom = null!, chessPopupCreateRoom = null!, chessInvitedPopup = null!;
    /// <summary>
    /// Join popup: 0 table number, 1 bet, 2 match time, 3 turn time, 4 added time, 5 rule.
    /// Invitation: 0 inviter, 1 bet, 2 rule, 3 turn time, 4 match time.
    /// </summary>
    public List<Label> chessTextPopUp = [], chessInvitedText = [];
    public Node chessPlayerClone = null!, chessElementPlayerInvited = null!;
    public Node chessPassPopupJoinRoom = null!;
    public InputField chessPassInputfieldPopupJoinRoom = null!;
    /// <summary>
    /// Item 0 is the table's name and item 1 its password.
    /// </summary>
    public List<InputField> chessWaitInputField = [];
    /// <summary>
    /// In order: match time, turn time, added time and rule. chessCreateTable reads them by these
    /// positions.
    /// </summary>
    public List<Dropdown> chessWaitDropDow = [];
    public Button joinPlayButton = null!, joinWatchButton = null!, createConfirmButton = null!, acceptButton = null!, refuseButton = null!;

    internal void buildLayout(Node root)
    {
        // The painters are registered first, because the card template below takes its lock
        // picture from them.
        ChessPainters.Register();
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = FeltDark;
        // The backdrop fills the screen and is only decoration, so it takes no pointer hits.
        back.RaycastTarget = false;
        buildTopBar(root);
        buildRooms(root);
        buildList(root);
        buildBottomBar(root);
        // Made after the room's own parts and before the popups, so that in sibling order it
        // covers the first and lies beneath the second.
        blackPanel = Dim(root, "BlackPanel").Node;
        blackPanel.SetActive(false);
        FrontPanel.keep(blackPanel);
        buildJoinPopup(root);
        buildCreatePopup(root);
        buildInvitePopup(root);
    }

    /// <summary>
    /// The bar hangs from the top edge: with a height of 120, an offset of -60 from the top anchor
    /// brings it flush with that edge. Items on the left are anchored to the left side and the
    /// others to the right, so both groups keep their distance from the edges at any canvas width.
    /// </summary>
    void buildTopBar(Node root)
    {
        var bar = Box(root, "TopBar", new(Host.CanvasSize.X, 120), new(0, -60), new(0.5f, 1f));
        var img = bar.AddComponent<Image>();
        img.Color = BarColour;
        img.OutlineWidth = 2;
        img.OutlineColor = GoldDark;
        backButton = Btn(bar, "Back", "<", new(84, 84), new(70, 0), NavyLight, 44);
        backButton.Node.Anchor = new(0, 0.5f);
        backButton.OnClick.AddListener(chessBackLobby);
        gameNameFull = Text(bar, "GameName", CPlayer.gameNameFull, new(360, 70), new(310, 0), 46, Gold, bold: true, align: TextAlign.Left);
        gameNameFull.Node.Anchor = new(0, 0.5f);
        // One line that shrinks to fit, so a long game name cannot run into the player's plate.
        gameNameFull.Wrap = false;
        gameNameFull.Overflow = TextOverflow.ShrinkToFit;

        settingsButton = Btn(bar, "Settings", "≡", new(72, 72), new(-55, 0), NavyLight, 40);
        settingsButton.Node.Anchor = new(1, 0.5f);
        settingsButton.OnClick.AddListener(chessOpenSetting);
        manText = TableList.balancePlate(bar, "Man", 220, -230, Color.FromHex("#7FD3FF")!.Value, "M");
        // Start hides this button when payments are switched off.
        buttonEx = Btn(bar, "TopUp", "+", new(64, 64), new(-385, 0), Green, 40);
        buttonEx.Node.Anchor = new(1, 0.5f);
        buttonEx.OnClick.AddListener(openRecharge);
        chipText = TableList.balancePlate(bar, "Gold", 280, -580, Gold, "G");

        var who = Box(bar, "Player", new(380, 100), new(-920, 0), new(1, 0.5f));
        var ring = Box(who, "AvatarFrame", new(88, 88), new(-140, 0)).AddComponent<Image>();
        ring.RoundMask = true;
        ring.Color = Gold;
        // The picture is 80 wide inside a ring of 88, which leaves a gold rim of 4 all round.
        avatar_img = Box(ring.Node, "Avatar", new(80, 80)).AddComponent<Image>();
        avatar_img.RoundMask = true;
        // Empty here; showPlayer writes the name when the scene starts.
        userNameText = Text(who, "Name", "", new(270, 44), new(50, 18), 30, Cream, bold: true, align: TextAlign.Left);
        userNameText.Wrap = false;
        userNameText.Overflow = TextOverflow.ShrinkToFit;
        gameName = Text(who, "Game", CPlayer.gameNameFull, new(270, 34), new(50, -22), 22, Gold, align: TextAlign.Left);
    }

    void buildRooms(Node root)
    {
        for (var r = 0; r < 3; r++)
        {
            // The click handler needs its own copy. A lambda captures the loop variable itself, so
            // without the copy the three tabs would all choose room 3, which does not exist.
            var room = r;
            // The step of 430 puts the tabs at x = -430, 0 and 430, which leaves 30 between tabs
            // 400 wide.
            var tab = Btn(root, "Room" + r, "", new(400, 80), new(-430 + 430 * r, 305), NavyLight, 30);
            var plate = tab.Node.GetComponent<Image>()!;
            plate.Color = RoomTab;
            plate.CornerRadius = 22;
            plate.OutlineColor = Gold;
            roomTabBacks.Add(plate);
            var caption = Caption(tab);
            caption.Text = "Phòng " + (r + 1);
            caption.Node.AnchoredPosition = new(0, 12);
            caption.Node.Size = new(380, 44);
            caption.Color = Cream;
            tab.OnClick.AddListener(() => chessTuongChoseRadio(room));
            // The marker groups the gold line with a gold copy of the count, so colourRooms can
            // switch the chosen look with one SetActive.
            var marker = Box(tab.Node, "Marker", new(400, 86));
            var line = Box(marker, "Line", new(300, 6), new(0, -37)).AddComponent<Image>();
            line.Color = Gold;
            line.RaycastTarget = false;
            var count = Text(marker, "Count", "", new(380, 30), new(0, -20), 24, Gold);
            count.Wrap = false;
            // Lies exactly where the marker's count lies. Only one of the two may be visible, and
            // onRoomList gives both the same text.
            var plainCount = Text(tab.Node, "Counts", "", new(380, 30), new(0, -20), 24, Cream.WithAlpha(0.7f));
            plainCount.Wrap = false;
            marker.SetActive(false);
            // The tab goes in before its marker, which makes room 1 occupy items 2 and 3.
            chessListRoom.Add(tab.Node);
            chessListRoom.Add(marker);
            roomNames.Add(caption);
            roomCounts.Add(count);
            roomTabs.Add(tab);
            roomPlainCounts.Add(plainCount);
        }
        string[] kinds = ["TẤT CẢ BÀN", "BÀN ĐANG CHỜ"];
        for (var k = 0; k < 2; k++)
        {
            // Copied for the click handler for the same reason as the room index above.
            var kind = k;
            var tab = Btn(root, "ListTab" + k, kinds[k], new(260, 56), new(-640 + 280 * k, 222), NavyLight, 24);
            tab.OnClick.AddListener(() => chessTuongGetTableByChanel(kind));
            chessButton.Add(tab);
        }
        for (var k = 0; k < 2; k++)
        {
            var mid = Box(chessButton[k].Node, "Mid", new(260, 56)).AddComponent<Image>();
            mid.Color = k == 0 ? Gold : NavyLight;
            mid.CornerRadius = 28;
            // The plate lies over the button's area, so it must let clicks through to the button.
            mid.RaycastTarget = false;
            // As first sibling the plate is behind the tab's caption; otherwise it would cover the
            // text.
            mid.Node.SetAsFirstSibling();
            chessButtonMid.Add(mid);
        }
        // Moved left by half the lane, in step with the list below.
        Text(root, "Hint", "Chọn bàn để xem thông tin và vào chơi", new(700, 40), new(420 - FloatingSpots.LaneWidth / 2, 222), 24, Cream.WithAlpha(0.6f), align: TextAlign.Right);
    }

    void buildList(Node root)
    {
        // The list stops short of the right-hand lane, which the overlay's floating buttons keep.
        var lane = FloatingSpots.LaneWidth;
        // Narrowing by the lane's width and shifting left by half of it leaves the left edge in
        // place and pulls only the right edge in.
        var area = Box(root, "TableList", new(Host.CanvasSize.X - 32 - lane, 530), new(-lane / 2, -85));
        var felt = area.AddComponent<Image>();
        felt.Color = Felt;
        felt.CornerRadius = 30;
        felt.OutlineWidth = 4;
        felt.OutlineColor = GoldDark;
        // The viewport is 15 smaller on each side than the felt and clips its children, so
        // scrolled cards vanish before they reach the outline.
        var viewport = area.AddChild(new Node("Viewport") { Size = area.Size - new Vector2(30, 30), ClipChildren = true });
        // Anchor and pivot are both at the upper left, so the content grows downwards when
        // layoutList raises its height and the first row stays put.
        listContent = viewport.AddChild(new Node("Content") { Anchor = new(0, 1), Pivot = new(0, 1), Size = viewport.Size });
        var view = area.AddComponent<ScrollView>();
        view.Viewport = viewport;
        view.Content = listContent;
        view.Vertical = true;

        // The first child added to the content, as the code that skips child 0 requires. Its
        // upper-left anchor matches the coordinates layoutList computes.
        chessTableClone = listContent.AddChild(new Node("chessTableClone") { Size = CardSize, Anchor = new(0, 1) });
        var card = chessTableClone.AddComponent<Image>();
        card.Color = CardColour;
        card.CornerRadius = 22;
        card.OutlineWidth = 3;
        card.OutlineColor = Gold;
        var entry = chessTableClone.AddComponent<ChessGetName>();
        // No listener is attached here; addEntry gives one to each copy, bound to that copy's own
        // entry.
        chessTableClone.AddComponent<Button>();
        // addEntry and setEntry reach a card's parts through the fields of its ChessGetName, so a
        // new part has to sit beneath the template and be stored there as well.
        entry.bet = Text(chessTableClone, "Bet", "", new(250, 40), new(0, -48), 28, Gold, bold: true);
        entry.bet.Wrap = false;
        entry.number = Text(chessTableClone, "Number", "", new(250, 36), new(0, 50), 26, Cream, bold: true);
        // Two chairs at x = -50 and 50. The chair's outline is always drawn; only the seat picture
        // inside it is switched, so an empty place still shows as a ring.
        for (var s = 0; s < 2; s++)
        {
            var chair = Box(chessTableClone, "Chair" + s, new(60, 60), new(-50 + 100 * s, 2)).AddComponent<Image>();
            chair.Color = Color.Clear;
            chair.RoundMask = true;
            chair.OutlineWidth = 3;
            chair.OutlineColor = Cream.WithAlpha(0.4f);
            chair.RaycastTarget = false;
            var seat = Box(chair.Node, "Seat", new(54, 54)).AddComponent<Image>();
            seat.Sprite = AvatarPainters.fallback;
            seat.RaycastTarget = false;
            // The seat and not the chair is stored, so hiding an entry's seat leaves the ring.
            entry.seats.Add(seat.Node);
        }
        var vs = Text(chessTableClone, "Vs", "VS", new(40, 30), new(0, 2), 20, Gold, bold: true);
        vs.Wrap = false;
        entry.lockIcon = Box(chessTableClone, "Lock", new(34, 40), new(112, 50)).AddComponent<Image>().Node;
        var lockImg = entry.lockIcon.GetComponent<Image>()!;
        lockImg.Sprite = ChessPainters.Lock;
        lockImg.RaycastTarget = false;
        entry.lockIcon.SetActive(false);
        // The template is never shown itself; copies start hidden too, and addEntry switches them
        // on when they are filled.
        chessTableClone.SetActive(false);
    }

    /// <summary>Lays the entries out in rows of five from the upper left and sizes the scrolled content to them.</summary>
    void layoutList()
    {
        var children = listContent.Children;
        // What five cards leave free is shared among six gaps. A content width of 1700 gives (1700
        // - 1400) / 6 = 50.
        var gap = (listContent.Size.X - ListColumns * CardSize.X) / (ListColumns + 1);
        // Starts at 1 to pass over the template.
        for (var i = 1; i < children.Count; i++)
        {
            var k = i - 1;
            // Positions are card centres, and y falls downwards. Entry k = 7 is in column 2 of row
            // 1, so y = -10 - 160 - 74 = -244.
            children[i].AnchoredPosition = new(gap + (k % ListColumns) * (CardSize.X + gap) + CardSize.X / 2, -10 - (k / ListColumns) * (CardSize.Y + RowGap) - CardSize.Y / 2);
        }
        // Integer division rounded up: 11 entries give 15 / 5 = 3 rows, 10 give 14 / 5 = 2, and an
        // empty list gives 0.
        var rows = (children.Count - 1 + ListColumns - 1) / ListColumns;
        // The content is never lower than the viewport's 500. Three rows need 490 and stay at 500;
        // four need 650 and can be scrolled.
        listContent.Size = new(listContent.Size.X, Math.Max(500, 10 + rows * (CardSize.Y + RowGap)));
    }

    /// <summary>
    /// The mirror image of the top bar: anchored to the bottom edge and raised by half its height.
    /// Chat and review keep to the left side, create and quick play to the right.
    /// </summary>
    void buildBottomBar(Node root)
    {
        var bar = Box(root, "BottomBar", new(Host.CanvasSize.X, 120), new(0, 60), new(0.5f, 0));
        var img = bar.AddComponent<Image>();
        img.Color = BarColour;
        img.OutlineWidth = 2;
        img.OutlineColor = GoldDark;
        chatButton = Btn(bar, "Chat", "CHAT", new(200, 76), new(160, 0), NavyLight, 28);
        chatButton.Node.Anchor = new(0, 0.5f);
        chatButton.OnClick.AddListener(showChatBox);
        reviewButton = Btn(bar, "Review", "XEM LẠI", new(220, 76), new(400, 0), NavyLight, 28);
        reviewButton.Node.Anchor = new(0, 0.5f);
        reviewButton.OnClick.AddListener(openReviewList);
        createButton = Btn(bar, "Create", "TẠO BÀN", new(280, 84), new(-660, 0), NavyLight, 32);
        createButton.Node.Anchor = new(1, 0.5f);
        createButton.OnClick.AddListener(() => chessShowPopUpCreateTable(true));
        quickPlayButton = Btn(bar, "QuickPlay", "CHƠI NGAY", new(300, 84), new(-330, 0), Green, 32);
        quickPlayButton.Node.Anchor = new(1, 0.5f);
        quickPlayButton.OnClick.AddListener(chessQuickPlay);
    }

    /// <summary>A popup's plate, hidden below the screen until it slides in.</summary>
    static Node popupPlate(Node root, string name, Vector2 size, string title, Action close)
    {
        // The outer frame is the popup that slide() moves and switches, but the plate inside it is
        // returned because the callers fill that. They get the frame back through plate.Parent.
        var popup = Frame(root, name, active: false);
        // The same place slide() sends a closing popup to, so the first opening moves like later
        // ones.
        popup.AnchoredPosition = new(0, 960);
        var plate = Plate(popup, "Content", size);
        Title(plate, title);
        CloseBtn(plate, close);
        return plate;
    }

    /// <summary>Caption and value rows from the top of a plate; returns the value labels.</summary>
    static List<Label> infoRows(Node plate, string[] captions, float top, float x = 0)
    {
        // Rows are 46 apart, so a top of 140 gives y = 140, 94, 48, 2 and -44. The result has one
        // label per caption in the order given, and callers address them by index.
        var labels = new List<Label>();
        for (var i = 0; i < captions.Length; i++)
        {
            var y = top - 46 * i;
            // An empty caption draws nothing, but its value label is still made, so the later
            // indices do not move.
            if (captions[i].Length > 0) Text(plate, "Caption" + i, captions[i], new(220, 40), new(x - 135, y), 26, Cream.WithAlpha(0.75f), align: TextAlign.Right);
            var value = Text(plate, "Value" + i, "", new(300, 40), new(x + 168, y), 26, Gold, bold: true, align: TextAlign.Left);
            value.Wrap = false;
            value.Overflow = TextOverflow.ShrinkToFit;
            labels.Add(value);
        }
        return labels;
    }

    /// <summary>A player row template: avatar, nick and GOLD; hidden, copies go beside it.</summary>
    static Node playerRow(Node plate, string name, Vector2 at)
    {
        // The holder exists for the template and its copies alone. clearRows and addRow count the
        // holder's children, so anything else put in it would be deleted or would shift the rows.
        var holder = Box(plate, name + "s", new(420, 200), at);
        var row = Box(holder, name, new(400, 80), new(0, 55));
        var back = row.AddComponent<Image>();
        back.Color = FieldBack;
        back.CornerRadius = 16;
        // addRow looks this node up by the name "Avatar".
        var avatar = Box(row, "Avatar", new(64, 64), new(-160, 0)).AddComponent<Image>();
        avatar.RoundMask = true;
        // Must be created before the gold label, because addRow takes the first label as the nick
        // and the second as the balance.
        var nick = Text(row, "Nick", "", new(290, 36), new(35, 16), 26, Cream, bold: true, align: TextAlign.Left);
        nick.Wrap = false;
        nick.Overflow = TextOverflow.ShrinkToFit;
        var gold = Text(row, "Gold", "", new(290, 30), new(35, -20), 22, Gold, align: TextAlign.Left);
        gold.Wrap = false;
        row.SetActive(false);
        return row;
    }

    void buildJoinPopup(Node root)
    {
        var plate = popupPlate(root, "chessPopupJoinRoom", new(1000, 620), "THÔNG TIN BÀN", () => chessShowPopUpJoinRoom(false));
        chessPopupJoinRoom = plate.Parent!;
        FrontPanel.keep(chessPopupJoinRoom);
        // Added before the info rows so that the table number is item 0 and the five values follow
        // as 1 to 5.
        chessTextPopUp.Add(Text(plate, "TableNumber", "", new(600, 50), new(0, 210), 34, Cream, bold: true));
        chessTextPopUp.AddRange(infoRows(plate, ["Mức cược", "Thời gian ván", "Thời gian nước", "Cộng giờ", "Luật"], 140, -210));
        chessPlayerClone = playerRow(plate, "chessPlayerClone", new(260, 60));
        // Shown for locked tables only; chessGetTableData switches it for each table clicked.
        chessPassPopupJoinRoom = Box(plate, "Password", new(800, 70), new(0, -150));
        Text(chessPassPopupJoinRoom, "Caption", "Mật khẩu", new(200, 40), new(-290, 0), 26, Cream, align: TextAlign.Right);
        chessPassInputfieldPopupJoinRoom = Field(chessPassPopupJoinRoom, "Input", new(460, 60), new(60, 0), "Nhập mật khẩu bàn");
        chessPassInputfieldPopupJoinRoom.ContentType = InputContent.Password;
        chessPassPopupJoinRoom.SetActive(false);
        joinWatchButton = Btn(plate, "Watch", "XEM", new(240, 76), new(-150, -245), NavyLight, 30);
        // The argument is the play mode that goes to the server and then into
        // CPlayer.clientTargetMode.
        joinWatchButton.OnClick.AddListener(() => chessJoinRoom(0));
        joinPlayButton = Btn(plate, "Play", "VÀO CHƠI", new(280, 76), new(150, -245), Green, 30);
        joinPlayButton.OnClick.AddListener(() => chessJoinRoom(1));
    }

    void buildCreatePopup(Node root)
    {
        var plate = popupPlate(root, "chessPopupCreateRoom", new(1100, 700), "TẠO BÀN", () => chessShowPopUpCreateTable(false));
        chessPopupCreateRoom = plate.Parent!;
        FrontPanel.keep(chessPopupCreateRoom);
        // Name first, password second, as chessCreateTable expects.
        chessWaitInputField.Add(Field(plate, "Name", new(420, 60), new(-260, 200), "Tên bàn"));
        var password = Field(plate, "Password", new(420, 60), new(260, 200), "Mật khẩu (không bắt buộc)");
        password.ContentType = InputContent.Password;
        chessWaitInputField.Add(password);
        (string caption, string[] options)[] rows =
        [
            ("Thời gian ván", ["5 phút", "10 phút", "15 phút", "20 phút", "30 phút", "60 phút", "5 phút (nhanh)", "10 phút (nhanh)"]),
            ("Thời gian nước", ["30 giây", "1 phút", "2 phút", "3 phút", "5 phút", "Không giới hạn"]),
            ("Cộng giờ", ["Không", "Mức 1", "Mức 2", "Mức 3"]),
            ("Luật", ["Bình thường", "Liệt tốt 1", "Liệt tốt 5", "Liệt mã 2 tốt 5"]),
        ];
        // Fills two columns row by row: items 0 and 1 at y = 100, items 2 and 3 at y = 10. The
        // options' order must follow matchChoices and turnChoices, since only the chosen index is
        // read back.
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Box(plate, "Row" + i, new(500, 64), new(i % 2 == 0 ? -260 : 260, 100 - 90 * (i / 2)));
            Text(row, "Caption", rows[i].caption, new(200, 40), new(-150, 0), 24, Cream, align: TextAlign.Right);
            chessWaitDropDow.Add(dropdown(row, rows[i].options));
            chessObjectCreateTable.Add(row);
        }
        Text(plate, "BetCaption", "Mức cược", new(300, 40), new(0, -110), 26, Cream, bold: true);
        for (var b = 0; b < 4; b++)
        {
            // A copy for the click handler, so each button reports its own number.
            var button = b;
            var bet = Btn(plate, "Bet" + b, "", new(200, 70), new(-345 + 230 * b, -175), NavyLight, 28);
            chessTextBet.Add(Caption(bet));
            bet.OnClick.AddListener(() => chessCheckValueBetCreateTable(button));
            var mark = Box(bet.Node, "Mark", new(210, 80)).AddComponent<Image>();
            // Clear inside with a gold outline: the mark frames the button without hiding the
            // amount.
            mark.Color = Color.Clear;
            mark.CornerRadius = 40;
            mark.OutlineWidth = 5;
            mark.OutlineColor = Gold;
            mark.RaycastTarget = false;
            // Button 1 starts marked, in agreement with the initial newBetLevel of 1 for room 0.
            mark.Node.SetActive(b == 1);
            chessImageValueBetCreateTable.Add(mark.Node);
        }
        // Room 0's amounts serve until a room has been entered; onRoomEntered then writes that
        // room's own.
        for (var i = 0; i < 4; i++) chessTextBet[i].Text = betLabels[0][i];
        createConfirmButton = Btn(plate, "Create", "TẠO BÀN", new(300, 76), new(0, -280), Green, 30);
        createConfirmButton.OnClick.AddListener(chessCreateTable);
    }

    static Dropdown dropdown(Node row, string[] options)
    {
        var d = FieldDropdown(row, "Dropdown", new(280, 56), new(110, 0));
        d.AddOptions(options);
        return d;
    }

    /// <summary>
    /// Has the same shape as the join popup, but its rows stand in another order and lack the added
    /// time, so the two label lists are not interchangeable.
    /// </summary>
    void buildInvitePopup(Node root)
    {
        var plate = popupPlate(root, "chessInvitedPopup", new(1000, 600), "LỜI MỜI CHƠI", () => chessShowPopupInvited(false));
        chessInvitedPopup = plate.Parent!;
        FrontPanel.keep(chessInvitedPopup);
        chessInvitedText.AddRange(infoRows(plate, ["Người mời", "Mức cược", "Luật", "Thời gian nước", "Thời gian ván"], 170, -210));
        chessElementPlayerInvited = playerRow(plate, "chessElementPlayerInvited", new(260, 60));
        refuseButton = Btn(plate, "Refuse", "TỪ CHỐI", new(240, 76), new(-150, -225), NavyLight, 30);
        // Refusing only closes the popup; nothing is sent to the server.
        refuseButton.OnClick.AddListener(() => chessShowPopupInvited(false));
        acceptButton = Btn(plate, "Accept", "ĐỒNG Ý", new(280, 76), new(150, -225), Green, 30);
        acceptButton.OnClick.AddListener(() => acceptInvitation(1));
    }
}

