using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The table's scene: an oval felt, the title on top, avatars with timer rings, the own seat bottom left, the side buttons.</summary>
public abstract partial class CardTable
{
    public const string AddPlayerSprite = "table_add_player";

    public static readonly Color WinColor = Color.FromHex("#FFD34A")!.Value;
    public static readonly Color LoseColor = Color.FromHex("#D9DCE6")!.Value;
    static readonly Color Felt = Color.FromHex("#14633F")!.Value;
    static readonly Color Rim = Color.FromHex("#5A3A1A")!.Value;
    static readonly Color SeatPlate = Color.FromHex("#0E1A2E")!.Value.WithAlpha(0.85f);

    /// <summary>The widgets of one local seat.</summary>
    public sealed class SeatView
    {
        public Node root = null!;
        public Image avatar = null!;
        public Node info = null!;
        public Label nick = null!;
        public Label balance = null!;
        public Node owner = null!;
        public Image timer = null!;
        public Node bubble = null!;
        public Label bubbleText = null!;
        public Image emoticon = null!;
        /// <summary>The face-down stack with its count (every seat but 0).</summary>
        public Node? stack;
        public Label? stackCount;
        public Label resultTitle = null!;
        public Label resultMoney = null!;
    }

    public SeatView[] seats = [];
    public Label titleText = null!, countdownText = null!, noticeText = null!;
    public Image backImage = null!;
    public Image felt = null!;
    public Node helpPanel = null!;
    /// <summary>Where the game puts its cards: above the felt, below the seats.</summary>
    public Node cardsLayer = null!;
    /// <summary>Where the game puts its action buttons and banners: above the seats.</summary>
    public Node gameLayer = null!;
    public Button backButton = null!, chatButton = null!, settingsButton = null!, helpButton = null!;
    public readonly List<Color> backgrounds = [Felt, Color.FromHex("#1C4F7A")!.Value, Color.FromHex("#6E2331")!.Value, Color.FromHex("#4B2E6E")!.Value];

    /// <summary>The help text of the game.</summary>
    protected virtual string helpText => "";

    /// <summary>Builds a game's table under a scene root and attaches its controller.</summary>
    public static T Build<T>(Node root) where T : CardTable, new()
    {
        CardPainters.register();
        Painters.Register(AddPlayerSprite, paintAddPlayer);
        var table = new T();
        table.buildTable(root);
        table.buildGame(root);
        root.AddBehaviour(table);
        return table;
    }

    /// <summary>Builds the game's own widgets (hand, buttons, banners) after the common table.</summary>
    protected virtual void buildGame(Node root) { }

    /// <summary>The avatar centre of a local seat, from the canvas centre.</summary>
    public virtual Vector2 seatPositionOf(int seat)
    {
        if (seatCount == 4 && seat is >= 0 and < 4) return fourSeats[seat];
        if (seat == 0) return fourSeats[0];
        // Others around the oval, counter-clockwise from the right, in server order.
        var n = seatCount - 1;
        var angle = -MathF.PI * 0.3f + MathF.PI * 1.6f * (seat - 1) / Math.Max(1, n - 1);
        return new Vector2(MathF.Cos(angle) * 740, 40 + MathF.Sin(angle) * 290);
    }

    static readonly Vector2[] fourSeats = [new(-740, -300), new(740, 50), new(0, 318), new(-740, 50)];

    /// <summary>True for a seat whose texts go below its avatar (the seats along the top edge).</summary>
    protected bool topSeat(int seat) => seatPositionOf(seat).Y > 200;

    /// <summary>Where a seat's face-down stack sits, from the avatar, towards the table centre.</summary>
    protected virtual Vector2 stackOffset(int seat)
    {
        var p = seatPositionOf(seat);
        if (topSeat(seat)) return new Vector2(150, 0);
        return new Vector2(p.X > 0 ? -150 : 150, 0);
    }

    void buildTable(Node root)
    {
        var backdrop = Frame(root, "Backdrop").AddComponent<Image>();
        backdrop.Color = Color.FromHex("#0A2A20")!.Value;
        felt = Box(root, "Felt", new(1340, 700), new(0, -10)).AddComponent<Image>();
        felt.Color = Felt;
        felt.RoundMask = true;
        felt.OutlineWidth = 18;
        felt.OutlineColor = Rim;
        felt.RaycastTarget = false;
        var inner = Box(felt.Node, "Line", new(1180, 560)).AddComponent<Image>();
        inner.Color = Color.Clear;
        inner.RoundMask = true;
        inner.OutlineWidth = 3;
        inner.OutlineColor = Color.White.WithAlpha(0.18f);
        inner.RaycastTarget = false;

        titleText = Text(root, "Title", "", new(900, 56), new(0, 440), 34, Gold, bold: true);
        titleText.Wrap = false;
        titleText.Overflow = TextOverflow.ShrinkToFit;

        cardsLayer = Frame(root, "Cards");
        seats = new SeatView[seatCount];
        for (var i = 0; i < seatCount; i++) seats[i] = buildSeat(root, i);
        gameLayer = Frame(root, "Game");

        backButton = iconButton(root, "Back", "‹", new(-790, 420));
        backImage = backButton.Node.GetComponent<Image>()!;
        backButton.OnClick.AddListener(showNoti);
        helpButton = iconButton(root, "Help", "?", new(790, 420));
        helpButton.OnClick.AddListener(() => openHelpPanel(true));
        settingsButton = iconButton(root, "Settings", "⚙", new(680, 420));
        settingsButton.OnClick.AddListener(openSettingPanel);
        chatButton = iconButton(root, "Chat", "Chat", new(570, 420), 26);
        chatButton.OnClick.AddListener(showChatBox);

        countdownText = Text(root, "Countdown", "", new(700, 110), new(0, 60), 84, Gold, bold: true);
        countdownText.Node.SetActive(false);
        var notice = Box(root, "Notice", new(660, 72), new(0, 190));
        var noticeBack = notice.AddComponent<Image>();
        noticeBack.Color = Navy.WithAlpha(0.92f);
        noticeBack.CornerRadius = 36;
        noticeBack.OutlineWidth = 2;
        noticeBack.OutlineColor = Gold;
        noticeText = Text(notice, "Text", "", new(620, 60), default, 28, Cream);
        notice.SetActive(false);

        helpPanel = Frame(root, "Help", active: false);
        Dim(helpPanel);
        FrontPanel.keep(helpPanel);
        var plate = Plate(helpPanel, "Plate", new(1080, 680));
        Title(plate, "HƯỚNG DẪN");
        var body = Text(plate, "Body", helpText, new(960, 520), new(0, -40), 26, Cream, align: TextAlign.Left);
        body.VerticalAlign = TextVerticalAlign.Top;
        CloseBtn(plate, () => openHelpPanel(false));
    }

    Button iconButton(Node root, string name, string caption, Vector2 at, float font = 40)
    {
        var b = Btn(root, name, caption, new(92, 92), at, NavyLight, font);
        var img = b.Node.GetComponent<Image>()!;
        img.OutlineColor = Gold;
        img.OutlineWidth = 3;
        return b;
    }

    SeatView buildSeat(Node root, int seat)
    {
        var at = seatPositionOf(seat);
        var view = new SeatView { root = Box(root, "Seat" + seat, new(150, 150), at) };
        var top = topSeat(seat);
        view.timer = Box(view.root, "Timer", new(150, 150)).AddComponent<Image>();
        view.timer.Color = Color.FromHex("#5BE37D")!.Value;
        view.timer.FillMethod = FillMethod.Radial;
        view.timer.RaycastTarget = false;
        view.timer.Node.SetActive(false);
        view.avatar = Box(view.root, "Avatar", new(118, 118)).AddComponent<Image>();
        view.avatar.Sprite = AddPlayerSprite;
        view.avatar.RoundMask = true;
        view.avatar.OutlineWidth = 4;
        view.avatar.OutlineColor = Gold;
        var tap = view.avatar.Node.AddComponent<Button>();
        tap.OnClick.AddListener(() => showPlayerInfo(seat));

        view.info = Box(view.root, "Info", new(210, 66), new(0, -108));
        var plate = view.info.AddComponent<Image>();
        plate.Color = SeatPlate;
        plate.CornerRadius = 14;
        plate.OutlineWidth = 2;
        plate.OutlineColor = GoldDark;
        plate.RaycastTarget = false;
        view.nick = Text(view.info, "Nick", "", new(196, 30), new(0, 14), 22, Cream, bold: true);
        view.nick.Wrap = false;
        view.nick.Overflow = TextOverflow.ShrinkToFit;
        view.balance = Text(view.info, "Balance", "", new(196, 28), new(0, -15), 22, Gold);
        view.balance.Wrap = false;
        view.balance.Overflow = TextOverflow.ShrinkToFit;
        view.info.SetActive(false);

        view.owner = Box(view.root, "Owner", new(44, 44), new(-50, 50));
        var crown = view.owner.AddComponent<Image>();
        crown.Color = Gold;
        crown.RoundMask = true;
        crown.RaycastTarget = false;
        Text(view.owner, "Text", "Chủ", new(44, 44), default, 15, Navy, bold: true);
        view.owner.SetActive(false);

        view.emoticon = Box(view.root, "Emoticon", new(96, 96)).AddComponent<Image>();
        view.emoticon.RaycastTarget = false;
        view.emoticon.Node.SetActive(false);

        if (seat != 0)
        {
            view.stack = Box(view.root, "Stack", new(62, 86), stackOffset(seat));
            var back = Box(view.stack, "Back", new(62, 86)).AddComponent<Image>();
            back.Sprite = CardUtils.BackSprite;
            back.RaycastTarget = false;
            var badge = Box(view.stack, "Badge", new(48, 36), new(0, -34)).AddComponent<Image>();
            badge.Color = Navy.WithAlpha(0.9f);
            badge.CornerRadius = 18;
            badge.OutlineWidth = 2;
            badge.OutlineColor = Gold;
            badge.RaycastTarget = false;
            view.stackCount = Text(badge.Node, "Count", "13", new(48, 36), default, 24, Color.White, bold: true);
            view.stack.SetActive(false);
        }

        var result = top ? new Vector2(-290, 0) : new Vector2(0, 104);
        view.resultTitle = Text(view.root, "Result", "", new(260, 52), result + new Vector2(0, 26), 38, WinColor, bold: true);
        view.resultTitle.Wrap = false;
        view.resultMoney = Text(view.root, "Money", "", new(260, 38), result - new Vector2(0, 16), 28, WinColor, bold: true);
        view.resultMoney.Wrap = false;
        view.resultTitle.Node.SetActive(false);
        view.resultMoney.Node.SetActive(false);

        view.bubble = Box(view.root, "Bubble", new(280, 74), new(seat == 1 ? -60 : 60, top ? -190 : 118));
        var bubbleBack = view.bubble.AddComponent<Image>();
        bubbleBack.Color = Cream;
        bubbleBack.CornerRadius = 22;
        bubbleBack.RaycastTarget = false;
        view.bubbleText = Text(view.bubble, "Text", "", new(256, 64), default, 22, Navy);
        view.bubbleText.Overflow = TextOverflow.ShrinkToFit;
        view.bubble.SetActive(false);
        return view;
    }

    /// <summary>A hidden action button beside the own hand (x 735), in the table's button look.</summary>
    protected Button actionButton(string name, string caption, float y, Color fill, Action onClick)
    {
        var b = Btn(gameLayer, name, caption, new(210, 76), new(735, y), fill, 28);
        b.Node.GetComponent<Image>()!.OutlineColor = Gold;
        b.OnClick.AddListener(onClick);
        b.Node.SetActive(false);
        return b;
    }

    /// <summary>A hidden banner: a rounded plate with a gold rim and a gold text (the label is returned; its parent is the plate).</summary>
    protected Label banner(string name, Vector2 size, Vector2 at, float fontSize)
    {
        var plate = Box(gameLayer, name, size, at);
        var img = plate.AddComponent<Image>();
        img.Color = Navy.WithAlpha(0.9f);
        img.CornerRadius = size.Y / 2;
        img.OutlineWidth = 3;
        img.OutlineColor = Gold;
        img.RaycastTarget = false;
        var label = Text(plate, "Text", "", size - new Vector2(40, 14), default, fontSize, Gold, bold: true);
        plate.SetActive(false);
        return label;
    }

    /// <summary>The size of a card at full scale.</summary>
    public static readonly Vector2 CardSize = new(110, 150);

    /// <summary>A card node showing a card id (the back for an id outside the deck, or when not face up), with its highlight frame as first child.</summary>
    protected static Node makeCard(Node parent, string name, int id, bool face = true)
    {
        var card = parent.AddChild(new Node(name) { Size = CardSize, Anchor = new(0.5f, 0.5f), Pivot = new(0.5f, 0.5f) });
        var border = card.AddChild(new Node("Border") { Size = CardSize + new Vector2(10), Anchor = new(0.5f, 0.5f) });
        var frame = border.AddComponent<Image>();
        frame.Color = Color.Clear;
        frame.OutlineWidth = 5;
        frame.OutlineColor = WinColor;
        frame.CornerRadius = 12;
        frame.RaycastTarget = false;
        border.SetActive(false);
        card.AddComponent<Image>().Sprite = face ? CardUtils.sprite(id) : CardUtils.BackSprite;
        return card;
    }

    /// <summary>Turns a card over: edge-on in <paramref name="first"/> seconds, its face <paramref name="sprite"/> shown, flat again
    /// in <paramref name="second"/>; <paramref name="atEdge"/> runs as the face shows, <paramref name="done"/> once the card lies flat.</summary>
    protected static void turnOver(Node card, string sprite, double first, double second = 0.125, Action? atEdge = null, Action? done = null) =>
        card.FlipTo(90, first).OnComplete(() =>
        {
            card.GetComponent<Image>()!.Sprite = sprite;
            atEdge?.Invoke();
            var flat = card.FlipTo(0, second);
            if (done != null) flat.OnComplete(done);
        });

    /// <summary>The table's clock.</summary>
    protected double now => (Host ?? ClientScenes.Host).Time.TimeSinceStart;

    /// <summary>Waits until a moment of the table's clock, so that a run of short waits does not drift by frames.</summary>
    protected Wait until(double at) => Wait.Seconds(Math.Max(0, at - now));

    /// <summary>The result title in the winner's gold or the plain cream.</summary>
    protected static void styleResultTitle(Label label, bool winner)
    {
        label.Color = winner ? WinColor : LoseColor;
        label.FontSize = winner ? 42 : 34;
        label.Bold = true;
    }

    void showBackground(int index) => felt.Color = backgrounds[Math.Clamp(index, 0, backgrounds.Count - 1)];

    static void paintAddPlayer(ICanvas canvas, Image image, string sprite)
    {
        var s = canvas.Size;
        canvas.FillEllipse(Vector2.Zero, s, new Color(0, 0, 0, 0.35f * image.Color.A));
        var c = s / 2;
        var arm = Math.Min(s.X, s.Y) * 0.22f;
        var w = Math.Max(3, arm * 0.28f);
        var plus = new Color(1, 1, 1, 0.75f * image.Color.A);
        canvas.FillRect(new Vector2(c.X - arm, c.Y - w / 2), new Vector2(arm * 2, w), plus, w / 2);
        canvas.FillRect(new Vector2(c.X - w / 2, c.Y - arm), new Vector2(w, arm * 2), plus, w / 2);
    }
}
