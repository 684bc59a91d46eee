/*
 * Builds the chess table's scene under one root and keeps its nodes in fields that the rest of the
 * table reads and writes. buildLayout runs the steps in a fixed order: backdrop and board first,
 * then seats, buttons and notice, then the leave and result panels and the popups, so that later
 * nodes lie over earlier ones. Array index 0 or 1 is a seat's slot throughout, while placeSides
 * decides which slot's panel stands at the bottom. ChessTablePainters draws the pictures that the
 * seat images name by sprite string.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client.Chess;

/// <summary>One seat's panel: avatar with its turn ring, nick, GOLD, level, the clock, the owner badge, the points and the floating result.</summary>
public sealed class ChessSeatView
{
    /// <summary>
    /// Null until buildSeat fills them. An unoccupied seat shows empty and hides frame and detail,
    /// which is the state buildSeat leaves behind.
    /// </summary>
    public Node panel = null!, frame = null!, empty = null!, detail = null!, owner = null!;
    public Image avatar = null!, ring = null!, clock = null!;
    public Label nick = null!, balance = null!, level = null!, remaining = null!, floating = null!, points = null!, bubble = null!;
    public Button info = null!;

    /// <summary>Shows a chat line beside the seat for a few seconds.</summary>
    public void say(string text)
    {
        // The label sits inside the bubble's box, so the label's parent is what gets shown and
        // hidden, background included.
        bubble.Text = text;
        bubble.Node.Parent!.SetActive(true);
        // Cancels the hide still pending from an earlier line. Without it, a line said 2 seconds
        // after another would vanish after 1 second instead of 3.
        bubble.Node.Parent.KillTweens();
        bubble.Node.Parent.Sequence().AppendInterval(3).AppendCallback(() => bubble.Node.Parent.SetActive(false));
    }
}

// The table's layout: the board in the middle; on the left the title, the two seat panels and the check warnings;
// on the right the strips of captured pieces and the action buttons; the notice, the leave panel and the result panel.
public abstract partial class ChessTable
{
    static readonly Color Felt = Color.FromHex("#0E2A22")!.Value;
    static readonly Color PanelColour = Color.FromHex("#13203F")!.Value;

    /// <summary>
    /// Index is the slot. The view objects exist from construction, but their nodes are null until
    /// buildLayout has run.
    /// </summary>
    public readonly ChessSeatView[] seats = [new(), new()];
    public Label titleText = null!, durationText = null!, effect = null!, chessPopupNotifyText = null!;
    /// <summary>
    /// The same label objects as seats[s].points, stored by buildSeat, so a change through either
    /// reference shows in both.
    /// </summary>
    public Label[] chessPoint = new Label[2];
    public Button sitButton = null!, standButton = null!, chessButtonStart = null!, surrenderButton = null!, drawButton = null!, chatButton = null!;
    public Button backButton = null!, cancelLeaveButton = null!, leaveAfterButton = null!, resultCloseButton = null!;
    /// <summary>The action buttons a review hides: sit, stand, surrender, draw, chat.</summary>
    public List<Button> chessButton = [];
    public Node chessPopupNotify = null!, chessPopupBack = null!, chessPopupShowValueMatch = null!, chessBlackPanel = null!;
    /// <summary>
    /// A flat list with two labels per row: the nick of row i at 2 * i and its change at 2 * i + 1.
    /// </summary>
    public List<Label> resultRows = [];
    protected Node root = null!;

    /// <summary>The board of the game, built into the table's scene.</summary>
    protected abstract ChessBoard buildBoard(Node root);

    /// <summary>What every board asks of the table: the player's colour, whether seated, the seat on turn.</summary>
    protected T wire<T>(T b) where T : ChessBoard
    {
        // The board gets functions rather than values, so each call reads the table's present
        // colour, seating and turn. The generic return type lets a subclass wire its own board
        // type without a cast.
        b.myColor = () => chessMyColor;
        b.seated = () => isSeated;
        b.turnSlot = () => turnSlot;
        return b;
    }

    /// <summary>
    /// The steps depend on each other: root is the parent of everything built here, placeSides
    /// needs the board and both seat panels, and buildPopups reads the place of chessPopupBack
    /// among its siblings, so buildBackPanel must run before it. The lists resultRows and
    /// chessButton are only appended to, so a second run on the same table would leave the old
    /// entries in front.
    /// </summary>
    internal void buildLayout(Node sceneRoot)
    {
        root = sceneRoot;
        // Ties the sprite names that buildSeat gives its images to the code that draws them.
        ChessTablePainters.Register();
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = Felt;
        // The backdrop is only a picture and must not take clicks.
        back.RaycastTarget = false;
        board = buildBoard(root);
        backButton = Btn(root, "Back", "<", new(84, 84), new(62, -56), NavyLight, 44);
        backButton.Node.Anchor = new(0, 1);
        backButton.OnClick.AddListener(() => chessBackToWaitRoom(1));
        // Occupies the same corner as the back button, so it starts hidden. It passes 0 to
        // chessBackWait, where the leave panel's RỜI SAU VÁN button passes 1.
        cancelLeaveButton = Btn(root, "CancelLeave", "HỦY RỜI", new(150, 70), new(92, -56), ErrorRed, 24);
        cancelLeaveButton.Node.Anchor = new(0, 1);
        cancelLeaveButton.OnClick.AddListener(() => chessBackWait(0));
        cancelLeaveButton.Node.SetActive(false);
        titleText = Text(root, "Title", CPlayer.gameNameFull, new(210, 80), new(-605, 426), 26, Gold, bold: true, align: TextAlign.Left);
        titleText.Overflow = TextOverflow.ShrinkToFit;
        durationText = Text(root, "Durations", "", new(130, 80), new(-455, 426), 22, Cream, align: TextAlign.Left);
        durationText.Overflow = TextOverflow.ShrinkToFit;
        for (var s = 0; s < 2; s++) buildSeat(s);
        // Red at the bottom is the starting arrangement. buildSeat creates the panels without a
        // position, so this call is also what first puts them in place.
        placeSides(false);
        buildButtons();
        buildNotice();
        // The result's effect lies under the result panel that slides in over it.
        effect = Text(root, "Effect", "", new(700, 160), new(0, 0), 120, Gold, bold: true);
        effect.Wrap = false;
        effect.Node.SetActive(false);
        buildBackPanel();
        buildResultPanel();
        buildPopups();
    }

    /// <summary>
    /// Builds one seat in its unoccupied state: ring, frame, owner badge, detail, floating text and
    /// bubble hidden, the empty circle shown. The plate and clock row stay visible either way.
    /// </summary>
    void buildSeat(int s)
    {
        var v = seats[s];
        v.panel = Box(root, "Seat" + s, new(400, 230), default);
        var plate = v.panel.AddComponent<Image>();
        plate.Color = PanelColour;
        plate.CornerRadius = 26;
        plate.OutlineWidth = 3;
        // Slot 0 gets a red outline and slot 1 a grey one, whichever of them stands at the bottom.
        plate.OutlineColor = s == 0 ? Color.FromHex("#C0281E")!.Value : Color.FromHex("#8FA3B8")!.Value;
        plate.RaycastTarget = false;
        // Made before the frame so that it lies behind it. The ring is 150 wide, so its painted
        // band runs from radius 64.5 to 75, just outside the frame's radius of 62.
        v.ring = Box(v.panel, "Ring", new(150, 150), new(-110, 20)).AddComponent<Image>();
        v.ring.Sprite = ChessTablePainters.TurnRing;
        v.ring.RaycastTarget = false;
        v.ring.Node.SetActive(false);
        v.frame = Box(v.panel, "AvatarFrame", new(124, 124), new(-110, 20));
        var rim = v.frame.AddComponent<Image>();
        rim.RoundMask = true;
        rim.Color = Gold;
        v.avatar = Box(v.frame, "Avatar", new(114, 114)).AddComponent<Image>();
        v.avatar.RoundMask = true;
        // The button sits on the frame itself, so hiding the frame of an unoccupied seat also
        // removes the click. Its listener is added in buildPopups.
        v.info = v.frame.AddComponent<Button>();
        v.frame.SetActive(false);
        // Same size and place as the avatar frame, since the two stand in for each other.
        v.empty = Box(v.panel, "Empty", new(124, 124), new(-110, 20));
        var hole = v.empty.AddComponent<Image>();
        hole.RoundMask = true;
        hole.Color = Color.Black.WithAlpha(0.35f);
        hole.OutlineWidth = 3;
        hole.OutlineColor = Cream.WithAlpha(0.35f);
        hole.RaycastTarget = false;
        Text(v.empty, "Caption", "Trống", new(120, 40), default, 24, Cream.WithAlpha(0.6f));
        v.owner = Box(v.panel, "Owner", new(44, 44), new(-65, 70)).AddComponent<Image>().Node;
        v.owner.GetComponent<Image>()!.Sprite = ChessTablePainters.Owner;
        v.owner.GetComponent<Image>()!.RaycastTarget = false;
        v.owner.SetActive(false);
        v.detail = Box(v.panel, "Detail", new(230, 200), new(80, 10));
        v.nick = Text(v.detail, "Nick", "", new(220, 40), new(0, 62), 28, Cream, bold: true, align: TextAlign.Left);
        v.nick.Wrap = false;
        v.nick.Overflow = TextOverflow.ShrinkToFit;
        v.balance = Text(v.detail, "Gold", "", new(220, 36), new(0, 24), 26, Gold, bold: true, align: TextAlign.Left);
        v.balance.Wrap = false;
        v.balance.Overflow = TextOverflow.ShrinkToFit;
        v.level = Text(v.detail, "Level", "", new(220, 30), new(0, -10), 22, Cream.WithAlpha(0.75f), align: TextAlign.Left);
        v.detail.SetActive(false);
        // A child of the panel and not of detail, so the clock and points remain when detail is
        // hidden.
        var clockRow = Box(v.panel, "ClockRow", new(370, 50), new(0, -82));
        v.clock = Box(clockRow, "Clock", new(40, 40), new(-150, 0)).AddComponent<Image>();
        v.clock.Sprite = ChessTablePainters.ClockOff;
        v.clock.RaycastTarget = false;
        v.remaining = Text(clockRow, "Remaining", "", new(120, 44), new(-60, 0), 30, Color.White, bold: true, align: TextAlign.Left);
        v.remaining.Wrap = false;
        v.points = Text(clockRow, "Points", "0", new(150, 40), new(100, 0), 24, Cream, align: TextAlign.Right);
        v.points.Wrap = false;
        chessPoint[s] = v.points;
        // The panel is 230 high, so its top edge is at 115. Centred at 140 and 60 high, this text
        // spans 110 to 170 and floats above the plate.
        v.floating = Text(v.panel, "Floating", "", new(400, 60), new(0, 140), 44, Gold, bold: true);
        v.floating.Wrap = false;
        v.floating.Node.SetActive(false);
        // Built last so that it lies over the seat's other nodes. ChessSeatView.say switches this
        // box through the label's parent, so the label must stay its direct child.
        var bubble = Box(v.panel, "Bubble", new(400, 60), new(0, 150));
        var bubbleBack = bubble.AddComponent<Image>();
        bubbleBack.Color = Cream;
        bubbleBack.CornerRadius = 20;
        bubbleBack.RaycastTarget = false;
        v.bubble = Text(bubble, "Text", "", new(380, 52), default, 24, Navy);
        v.bubble.Wrap = false;
        v.bubble.Overflow = TextOverflow.ShrinkToFit;
        bubble.SetActive(false);
    }

    /// <summary>The local side at the bottom: by default slot 0 (red); for the black seat slot 1 and the strips turned about.</summary>
    protected void placeSides(bool black)
    {
        // Only positions change here; slot numbers and the seats array stay as they are. With
        // black true, seats[1] goes to y -250 and seats[0] to y 150.
        var bottom = black ? 1 : 0;
        seats[bottom].panel.AnchoredPosition = new(-635, -250);
        seats[1 - bottom].panel.AnchoredPosition = new(-635, 150);
        placeBoardSides(black);
    }

    /// <summary>Pieces taken by the side below lie in the lower strip, the check warning of each seat beside its panel.</summary>
    void placeBoardSides(bool black)
    {
        // The board must already be built and be a ChessBoard, as the cast throws otherwise.
        var b = (ChessBoard)board;
        var (low, high) = (ChessBoard.StripLow, ChessBoard.StripHigh);
        // The top strip holds the black pieces red took.
        b.topStrip.AnchoredPosition = black ? high : low;
        b.bottomStrip.AnchoredPosition = black ? low : high;
        // Warning s follows the panel of slot s, just above its top edge. The lower panel ends at
        // -250 + 115 = -135, below the warning at -70; the upper one ends at 150 + 115 = 265,
        // below 310.
        b.checkWarnings[0].AnchoredPosition = new(-635, black ? 310 : -70);
        b.checkWarnings[1].AnchoredPosition = new(-635, black ? -70 : 310);
    }

    void buildButtons()
    {
        sitButton = Btn(root, "Sit", "NGỒI", new(240, 64), new(640, 120), Green, 30);
        sitButton.OnClick.AddListener(() => chessChangeClientMode(1));
        // Shares size and place with the sit button, so it starts hidden and the two must be shown
        // in turn.
        standButton = Btn(root, "Stand", "ĐỨNG DẬY", new(240, 64), new(640, 120), NavyLight, 28);
        standButton.OnClick.AddListener(() => chessChangeClientMode(0));
        standButton.Node.SetActive(false);
        chessButtonStart = Btn(root, "Start", "BẮT ĐẦU", new(280, 76), new(640, 40), Gold, 34);
        // This button stays out of chessButton below, so whoever hides that list must handle it
        // separately.
        chessButtonStart.OnClick.AddListener(chessStarMatch);
        chessButtonStart.Node.SetActive(false);
        surrenderButton = Btn(root, "Surrender", "XIN THUA", new(185, 60), new(545, -40), ErrorRed, 24);
        surrenderButton.OnClick.AddListener(chessSurrender);
        drawButton = Btn(root, "Draw", "XIN HÒA", new(185, 60), new(735, -40), NavyLight, 24);
        drawButton.OnClick.AddListener(chessAskDraw);
        chatButton = Btn(root, "Chat", "CHAT", new(150, 64), new(-90, -56), NavyLight, 24);
        // Anchored to the top right corner, hence the negative offsets.
        chatButton.Node.Anchor = new(1, 1);
        // The chat control is looked up at click time; with no instance the click does nothing.
        chatButton.OnClick.AddListener(() => LoadingControl.instance?.showChatBox(LoadingControl.CHANNEL_TABLE));
        // buildPopups later adds the review and invite buttons to this same list.
        chessButton.AddRange([sitButton, standButton, surrenderButton, drawButton, chatButton]);
    }

    void buildNotice()
    {
        // The corner radius of 42 is half the height of 84, which makes the ends fully round. The
        // plate ignores clicks, so a notice does not block what lies beneath it.
        chessPopupNotify = Box(root, "Notice", new(640, 84), new(0, 330));
        var back = chessPopupNotify.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(0.78f);
        back.CornerRadius = 42;
        back.OutlineWidth = 2;
        back.OutlineColor = Gold;
        back.RaycastTarget = false;
        chessPopupNotifyText = Text(chessPopupNotify, "Text", "", new(600, 70), default, 30, Cream, bold: true);
        chessPopupNotify.SetActive(false);
    }

    /// <summary>
    /// Hidden and parked at y 960, where its slide starts. The dim layer is a child of the panel
    /// and so moves with it.
    /// </summary>
    void buildBackPanel()
    {
        chessPopupBack = Frame(root, "chessPopupBack", active: false);
        chessPopupBack.AnchoredPosition = new(0, 960);
        Dim(chessPopupBack);
        FrontPanel.keep(chessPopupBack);
        var plate = Plate(chessPopupBack, "Content", new(760, 380));
        Title(plate, "RỜI BÀN");
        // Closing goes through chessBackToWaitRoom with 0, while the back button calls the same
        // method with 1.
        CloseBtn(plate, () => chessBackToWaitRoom(0));
        Text(plate, "Text", "Ván đấu đang diễn ra. Bạn muốn rời bàn khi ván kết thúc?", new(640, 110), new(0, 20), 28);
        leaveAfterButton = Btn(plate, "LeaveAfter", "RỜI SAU VÁN", new(320, 80), new(0, -115), ErrorRed, 30);
        leaveAfterButton.OnClick.AddListener(() => chessBackWait(1));
    }

    void buildResultPanel()
    {
        // Here the dim layer is a sibling of the panel, not a child, so it stays in place while
        // the panel slides. Being made first, it lies under the panel; the two must be shown and
        // hidden separately.
        chessBlackPanel = Dim(root, "chessBlackPanel").Node;
        chessBlackPanel.SetActive(false);
        chessPopupShowValueMatch = Frame(root, "chessPopupShowValueMatch", active: false);
        FrontPanel.keep(chessBlackPanel);
        FrontPanel.keep(chessPopupShowValueMatch);
        chessPopupShowValueMatch.AnchoredPosition = new(0, 960);
        var plate = Plate(chessPopupShowValueMatch, "Content", new(760, 440));
        Title(plate, "KẾT QUẢ VÁN ĐẤU");
        CloseBtn(plate, chessClosePopupShowValue);
        for (var i = 0; i < 2; i++)
        {
            var row = Box(plate, "Row" + i, new(660, 90), new(0, 70 - 110 * i));
            var img = row.AddComponent<Image>();
            img.Color = FieldBack;
            img.CornerRadius = 20;
            var nick = Text(row, "Nick", "", new(300, 60), new(-150, 0), 30, Cream, bold: true, align: TextAlign.Left);
            nick.Wrap = false;
            nick.Overflow = TextOverflow.ShrinkToFit;
            var change = Text(row, "Change", "", new(300, 60), new(150, 0), 32, Gold, bold: true, align: TextAlign.Right);
            change.Wrap = false;
            change.Overflow = TextOverflow.ShrinkToFit;
            // fillResultPanel finds the labels by position, so the nick must be added before the
            // change.
            resultRows.Add(nick);
            resultRows.Add(change);
        }
        resultCloseButton = Btn(plate, "Ok", "ĐÓNG", new(240, 76), new(0, -160), Gold, 30);
        resultCloseButton.OnClick.AddListener(chessClosePopupShowValue);
    }

    /// <summary>The result panel's rows: each seat's nick and change, "+" before a win, "HÒA" for a draw.</summary>
    void fillResultPanel(List<(int slot, long change)> results)
    {
        // Row i shows results[i], whose own slot picks the nick, so the order of results sets the
        // order of rows. With fewer than two results the spare rows are hidden, and a later call
        // with more shows them again.
        for (var i = 0; i < 2; i++)
        {
            var has = i < results.Count;
            // The nick's parent is the row's box, so this hides the background and the change
            // label too.
            resultRows[2 * i].Node.Parent!.SetActive(has);
            if (!has) continue;
            var (slot, change) = results[i];
            resultRows[2 * i].Text = seatNicks[slot];
            // A loss is negated before formatting and the sign put in front: -1500 becomes "-" and
            // the formatted 1500. A change of 0 is the draw case.
            resultRows[2 * i + 1].Text = change > 0 ? "+" + App.formatMoney(change.ToString(inv)) : change < 0 ? "-" + App.formatMoney((-change).ToString(inv)) : "HÒA";
            resultRows[2 * i + 1].Color = change > 0 ? Gold : change < 0 ? ErrorRed : Cream;
        }
    }
}

/// <summary>Pictures of the chess table: the draining turn ring, the clock icons and the owner's crown.</summary>
public static class ChessTablePainters
{
    /// <summary>
    /// These strings are the link between an Image's Sprite and its painter, so the two sides must
    /// use the same constant.
    /// </summary>
    public const string TurnRing = "chess_turn_ring";
    public const string ClockOn = "chess_clock_on";
    public const string ClockOff = "chess_clock_off";
    public const string Owner = "chess_owner";
    /// <summary>The level badges "chess_level_1" and up.</summary>
    public const string Level = "chess_level_";

    /// <summary>
    /// Ordinal comparison keeps the match independent of the player's culture.
    /// </summary>
    static readonly Func<string, bool> levelFamily = s => s.StartsWith(Level, StringComparison.Ordinal);

    /// <summary>
    /// Called from buildLayout, so it runs again for each table that is built.
    /// </summary>
    public static void Register()
    {
        // The image's FillAmount is read whenever the ring is drawn, so the table turns the ring
        // by setting that one value.
        Painters.Register(TurnRing, (c, image, _) =>
        {
            var s = c.Size;
            // Half the shorter side, so the ring stays a circle inside a box that is not square.
            var r = Math.Min(s.X, s.Y) / 2;
            c.FillRing(s / 2, r * 0.86f, r, 0, 360, new Color(1, 1, 1, 0.15f));
            // Clamped so that a fill outside 0 to 1 cannot overrun the circle. A fill of 0.25
            // gives a sweep of 90 and an arc from 0 to 90 degrees; a full ring runs from -270 to
            // 90.
            var sweep = 360 * Math.Clamp(image.FillAmount, 0, 1);
            // The end at 90 degrees is fixed and the start moves towards it as the fill drops. At
            // 0 just the faint full circle remains.
            if (sweep > 0) c.FillRing(s / 2, r * 0.86f, r, 90 - sweep, 90, new Color(0.3f, 0.9f, 0.4f));
        });
        // One painter serves all level badges. The text after the prefix is drawn as it stands, so
        // "chess_level_7" shows 7 and no level needs its own registration.
        Painters.RegisterFamily(levelFamily, (c, _, sprite) =>
        {
            var s = c.Size;
            c.FillEllipse(Vector2.Zero, s, Color.FromHex("#2E6FD8")!.Value);
            c.FillRing(s / 2, s.X * 0.42f, s.X * 0.5f, 0, 360, Color.FromHex("#E8B84A")!.Value);
            c.Text(sprite[Level.Length..], Vector2.Zero, s, s.Y * 0.5f, Color.White);
        });
        // On and off differ in colour alone; changing the Sprite name of an image switches between
        // them.
        Painters.Register(ClockOn, (c, _, _) => clock(c, new Color(1f, 0.75f, 0.08f)));
        Painters.Register(ClockOff, (c, _, _) => clock(c, new Color(0.6f, 0.65f, 0.72f)));
        Painters.Register(Owner, (c, _, _) =>
        {
            var s = c.Size;
            c.FillEllipse(Vector2.Zero, s, Color.FromHex("#E8B84A")!.Value);
            c.Text("♛", Vector2.Zero, s, s.Y * 0.7f, Color.FromHex("#16203A")!.Value);
        });
    }

    /// <summary>
    /// A ring with two hands from the centre, the longer 0.6 of the radius and the shorter 0.45.
    /// The hands scale with the image, but their line width stays 3.
    /// </summary>
    static void clock(ICanvas c, Color colour)
    {
        var s = c.Size;
        var r = Math.Min(s.X, s.Y) / 2;
        c.FillRing(s / 2, r * 0.78f, r, 0, 360, colour);
        c.Polyline([s / 2, s / 2 + new Vector2(0, r * 0.6f)], colour, 3);
        c.Polyline([s / 2, s / 2 + new Vector2(r * 0.45f, 0)], colour, 3);
    }
}
