using System.Numerics;
using Engine;

namespace Client;

/// <summary>Builds the lobby scene "LobbyTarvo".</summary>
public static class LobbyScene
{
    public static void Build(Node root)
    {
        var lobby = new LobbyControl();
        lobby.buildLayout(root);
        root.AddBehaviour(lobby);
    }
}

// The lobby screen's layout: a top bar with the identity, GOLD and the account buttons, and the tile area below.
public partial class LobbyControl
{
    public const int ElementCount = 15;
    public const int LabelCount = 22;
    public const int ImageCount = 15;

    // Fixed indices of lobbyGojList.
    public const int InboxPanel = 1;
    public const int FreeChipPanel = 2;
    /// <summary>The top-up entry; hidden with the payment entry when payments are hidden.</summary>
    public const int TopUpEntry = 4;
    public const int PaymentEntry = 5;
    /// <summary>Shown once the profile has been read.</summary>
    public const int AfterProfile = 6;
    /// <summary>The ticker's event slide and top-list slide.</summary>
    public const int EventSlide = 7;
    public const int TopSlide = 8;
    /// <summary>The top-list tabs 0 to 3 (bet levels 100, 500, 1000, 10000).</summary>
    public const int TopTab0 = 9, TopTab1 = 14, TopTab2 = 10, TopTab3 = 11;
    public const int TopRowTemplate = 12;
    /// <summary>The tile area, shown at start.</summary>
    public const int TileArea = 13;

    // Fixed indices of lobbyTxtList.
    public const int NickLabel = 0;
    public const int BalanceLabel = 1;
    /// <summary>The unread-mail mark; its parent is the badge.</summary>
    public const int UnreadLabel = 2;
    /// <summary>The number of running events; its parent shows when there are any.</summary>
    public const int EventCountLabel = 20;
    /// <summary>Emptied when the lobby starts.</summary>
    public const int StartLabel = 21;

    // Fixed indices of lobbyImgList.
    public const int AvatarImage = 0;
    /// <summary>The ticker's switches to the event slide and to the top-list slide.</summary>
    public const int EventSwitchImage = 13, TopSwitchImage = 14;

    static readonly Color Backdrop = Color.FromHex("#0B1430")!.Value;
    static readonly Color BarColour = Color.FromHex("#111B3D")!.Value;

    /// <summary>The top bar: identity on the left, GOLD in the middle, account buttons on the right.</summary>
    public Node topBar = null!;

    /// <summary>The area of the game tiles (lobby element 13).</summary>
    public Node tileArea = null!;

    /// <summary>Makes every element of the lobby's numbered lists, then lets the lobby screen add its own.</summary>
    internal void buildLayout(Node root)
    {
        layoutRoot = root;
        addParts();
        var back = LayoutKit.Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = Backdrop;
        back.RaycastTarget = false;

        // Numbered places the lobby screen has not filled yet; they stay out of sight.
        var spare = LayoutKit.Frame(root, "Spare", active: false);
        for (var i = 0; i < ElementCount; i++)
        {
            var e = LayoutKit.Box(spare, "Element" + i, new(10, 10));
            e.SetActive(false);
            lobbyGojList.Add(e);
        }
        for (var i = 0; i < LabelCount; i++)
        {
            var holder = LayoutKit.Box(spare, "LabelHolder" + i, new(10, 10));
            holder.SetActive(false);
            lobbyTxtList.Add(LayoutKit.Text(holder, "Label" + i, "", new(10, 10)));
        }
        for (var i = 0; i < ImageCount; i++) lobbyImgList.Add(LayoutKit.Box(spare, "Image" + i, new(10, 10)).AddComponent<Image>());

        topBar = LayoutKit.Box(root, "TopBar", new(Host.CanvasSize.X, 120), new(0, -60), new(0.5f, 1f));
        var bar = topBar.AddComponent<Image>();
        bar.Color = BarColour;
        bar.OutlineWidth = 2;
        bar.OutlineColor = LayoutKit.GoldDark;

        buildIdentity();
        buildAccountButtons();

        tileArea = place(TileArea, root, "Tiles", new(Host.CanvasSize.X - 80, Host.CanvasSize.Y - 200), new(0, -50));
        LayoutKit.Text(tileArea, "Welcome", "Chào mừng bạn đến với Tarvo Club", new(1200, 80), new(0, 120), 44, LayoutKit.Gold, bold: true);

        BuildScreenLayout(root);
    }

    /// <summary>The lobby screen's own tiles, tickers and panels.</summary>

    void buildIdentity()
    {
        // The identity group is two levels above the avatar image; it holds the GOLD plate too, so both appear after login.
        var identity = LayoutKit.Box(topBar, "Identity", new(980, 100), new(510, 0), new(0, 0.5f));
        identity.SetActive(false);
        var frame = LayoutKit.Box(identity, "AvatarFrame", new(92, 92), new(-430, 0));
        var ring = frame.AddComponent<Image>();
        ring.RoundMask = true;
        ring.Color = LayoutKit.Gold;
        var avatar = LayoutKit.Box(frame, "Avatar", new(84, 84)).AddComponent<Image>();
        avatar.RoundMask = true;
        replace(lobbyImgList, AvatarImage, avatar);

        var nick = LayoutKit.Text(identity, "Nick", "", new(320, 48), new(-200, 16), 32, LayoutKit.Cream, bold: true, align: TextAlign.Left);
        nick.Overflow = TextOverflow.Ellipsis;
        nick.Wrap = false;
        replace(lobbyTxtList, NickLabel, nick);
        LayoutKit.Text(identity, "Member", "Thành viên", new(320, 36), new(-200, -24), 24, LayoutKit.Gold, align: TextAlign.Left);

        buildGold(identity);
    }

    void buildGold(Node identity)
    {
        var plate = LayoutKit.Box(identity, "Gold", new(360, 76), new(190, 0));
        var img = plate.AddComponent<Image>();
        img.Color = LayoutKit.FieldBack;
        img.CornerRadius = 38;
        img.OutlineWidth = 3;
        img.OutlineColor = LayoutKit.Gold;
        var coin = LayoutKit.Box(plate, "Coin", new(56, 56), new(-140, 0)).AddComponent<Image>();
        coin.RoundMask = true;
        coin.Color = LayoutKit.Gold;
        LayoutKit.Text(coin.Node, "G", "G", new(56, 56), default, 30, LayoutKit.Navy, bold: true);
        var balance = LayoutKit.Text(plate, "Balance", "0", new(200, 60), new(-10, 0), 36, LayoutKit.Gold, bold: true, align: TextAlign.Right);
        balance.Wrap = false;
        balance.Overflow = TextOverflow.ShrinkToFit;
        replace(lobbyTxtList, BalanceLabel, balance);
        LayoutKit.Text(plate, "Unit", "GOLD", new(80, 40), new(135, 0), 26, LayoutKit.Cream, bold: true);

        var badgeHolder = LayoutKit.Box(identity, "Unread", new(48, 34), new(-395, 34));
        badgeHolder.SetActive(false);
        var badgeBack = badgeHolder.AddComponent<Image>();
        badgeBack.Color = LayoutKit.ErrorRed;
        badgeBack.CornerRadius = 17;
        replace(lobbyTxtList, UnreadLabel, LayoutKit.Text(badgeHolder, "Count", "", new(48, 34), default, 22, bold: true));
    }

    void buildAccountButtons()
    {
        var group = LayoutKit.Box(topBar, "LoginButtons", new(660, 90), new(-350, 0), new(1, 0.5f));
        lobbyBtnList.Add(button(group, "Login", "ĐĂNG NHẬP", new(-224, 0), null, () => showLogPanel("log")));
        lobbyBtnList.Add(button(group, "Register", "ĐĂNG KÝ", new(0, 0), LayoutKit.Green, () => showLogPanel("reg")));
        lobbyBtnList.Add(button(group, "PlayNow", "CHƠI NGAY", new(224, 0), LayoutKit.NavyLight, PlayNow));

        var money = LayoutKit.Box(topBar, "MoneyButtons", new(660, 90), new(-350, 0), new(1, 0.5f));
        button_MoneyTransfer = button(money, "MoneyTransfer", "CHUYỂN GOLD", new(-224, 0), LayoutKit.NavyLight, () => { }).Node;
        button_DoiThuong = button(money, "CashOut", "ĐỔI THƯỞNG", new(0, 0), LayoutKit.NavyLight, () => { }).Node;
        var topUp = place(TopUpEntry, money, "TopUp", new(210, 70), new(224, 0));
        LayoutKit.Btn(topUp, "Button", "NẠP GOLD", new(210, 70), default, LayoutKit.Green, 26);
        place(PaymentEntry, money, "Payments", new(10, 10), new(0, -60));
        place(AfterProfile, topBar, "AfterProfile", new(10, 10), new(0, 0));
        // Between the GOLD plate and the money buttons: the number of running events.
        var events = LayoutKit.Box(topBar, "Events", new(100, 96), new(-756, 0), new(1, 0.5f));
        events.SetActive(false);
        var ring = LayoutKit.Box(events, "Ring", new(50, 50), new(0, 14)).AddComponent<Image>();
        ring.RoundMask = true;
        ring.Color = LayoutKit.ErrorRed;
        LayoutKit.Text(events, "Caption", "SỰ KIỆN", new(100, 28), new(0, -30), 18, LayoutKit.Cream, bold: true);
        replace(lobbyTxtList, EventCountLabel, LayoutKit.Text(events, "Count", "", new(50, 50), new(0, 14), 26, LayoutKit.Cream, bold: true));
    }

    static Button button(Node parent, string name, string caption, Vector2 offset, Color? fill, Action click)
    {
        var b = LayoutKit.Btn(parent, name, caption, new(210, 70), offset, fill, 26);
        b.OnClick.AddListener(click);
        return b;
    }

    /// <summary>Puts a real element at a numbered place, in place of its empty placeholder.</summary>
    Node place(int index, Node parent, string name, Vector2 size, Vector2 offset)
    {
        var node = LayoutKit.Box(parent, name, size, offset);
        node.SetActive(false);
        lobbyGojList[index].DestroyNow();
        lobbyGojList[index] = node;
        return node;
    }

    static void replace<T>(List<T> list, int index, T value) where T : Behaviour
    {
        list[index].Node.DestroyNow();
        list[index] = value;
    }

    /// <summary>The balance label follows the balance display every frame.</summary>
    public override void Update()
    {
        if (lobbyTxtList.Count > BalanceLabel) lobbyTxtList[BalanceLabel].Text = MoneyManager.instance?.FakeCoin ?? App.FormatMoney(CPlayer.chipBalance);
    }
}
