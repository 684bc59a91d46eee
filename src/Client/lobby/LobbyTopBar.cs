using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The lobby's top bar: the brand and the account buttons before login; the avatar, nick, GOLD plate, unread mark,
/// event counter and the money buttons after it. The balance label follows the balance display every frame.
/// </summary>
public sealed class LobbyTopBar : LobbyPart
{
    public static readonly Color BarColour = Color.FromHex("#111B3D")!.Value;

    /// <summary>The top bar: identity on the left, GOLD in the middle, account buttons on the right.</summary>
    public Node topBar = null!;

    /// <summary>The cash-out button.</summary>
    public Node? button_DoiThuong;

    /// <summary>The money-transfer button.</summary>
    public Node? button_MoneyTransfer;

    /// <summary>Builds the bar along the top of the root with its numbered labels, images and elements.</summary>
    public Node Build(Node root)
    {
        topBar = LayoutKit.Box(root, "TopBar", new(Host.CanvasSize.X, 120), new(0, -60), new(0.5f, 1f));
        var bar = topBar.AddComponent<Image>();
        bar.Color = BarColour;
        bar.OutlineWidth = 2;
        bar.OutlineColor = LayoutKit.GoldDark;

        buildIdentity();
        buildAccountButtons();
        return topBar;
    }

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
        replace(lobbyImgList, LobbyControl.AvatarImage, avatar);

        var nick = LayoutKit.Text(identity, "Nick", "", new(320, 48), new(-200, 16), 32, LayoutKit.Cream, bold: true, align: TextAlign.Left);
        nick.Overflow = TextOverflow.Ellipsis;
        nick.Wrap = false;
        replace(lobbyTxtList, LobbyControl.NickLabel, nick);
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
        replace(lobbyTxtList, LobbyControl.BalanceLabel, balance);
        LayoutKit.Text(plate, "Unit", "GOLD", new(80, 40), new(135, 0), 26, LayoutKit.Cream, bold: true);

        var badgeHolder = LayoutKit.Box(identity, "Unread", new(48, 34), new(-395, 34));
        badgeHolder.SetActive(false);
        var badgeBack = badgeHolder.AddComponent<Image>();
        badgeBack.Color = LayoutKit.ErrorRed;
        badgeBack.CornerRadius = 17;
        replace(lobbyTxtList, LobbyControl.UnreadLabel, LayoutKit.Text(badgeHolder, "Count", "", new(48, 34), default, 22, bold: true));
    }

    void buildAccountButtons()
    {
        var group = LayoutKit.Box(topBar, "LoginButtons", new(660, 90), new(-350, 0), new(1, 0.5f));
        lobbyBtnList.Add(button(group, "Login", "ĐĂNG NHẬP", new(-224, 0), null, () => lobby?.showLogPanel("log")));
        lobbyBtnList.Add(button(group, "Register", "ĐĂNG KÝ", new(0, 0), LayoutKit.Green, () => lobby?.showLogPanel("reg")));
        lobbyBtnList.Add(button(group, "PlayNow", "CHƠI NGAY", new(224, 0), LayoutKit.NavyLight, () => lobby?.PlayNow()));

        var money = LayoutKit.Box(topBar, "MoneyButtons", new(660, 90), new(-350, 0), new(1, 0.5f));
        button_MoneyTransfer = button(money, "MoneyTransfer", "CHUYỂN GOLD", new(-224, 0), LayoutKit.NavyLight, () => { }).Node;
        button_DoiThuong = button(money, "CashOut", "ĐỔI THƯỞNG", new(0, 0), LayoutKit.NavyLight, () => { }).Node;
        var topUp = place(LobbyControl.TopUpEntry, money, "TopUp", new(210, 70), new(224, 0));
        LayoutKit.Btn(topUp, "Button", "NẠP GOLD", new(210, 70), default, LayoutKit.Green, 26);
        place(LobbyControl.PaymentEntry, money, "Payments", new(10, 10), new(0, -60));
        place(LobbyControl.AfterProfile, topBar, "AfterProfile", new(10, 10), new(0, 0));
        // Between the GOLD plate and the money buttons: the number of running events.
        var events = LayoutKit.Box(topBar, "Events", new(100, 96), new(-756, 0), new(1, 0.5f));
        events.SetActive(false);
        var ring = LayoutKit.Box(events, "Ring", new(50, 50), new(0, 14)).AddComponent<Image>();
        ring.RoundMask = true;
        ring.Color = LayoutKit.ErrorRed;
        LayoutKit.Text(events, "Caption", "SỰ KIỆN", new(100, 28), new(0, -30), 18, LayoutKit.Cream, bold: true);
        replace(lobbyTxtList, LobbyControl.EventCountLabel, LayoutKit.Text(events, "Count", "", new(50, 50), new(0, 14), 26, LayoutKit.Cream, bold: true));
    }

    static Button button(Node parent, string name, string caption, Vector2 offset, Color? fill, Action click)
    {
        var b = LayoutKit.Btn(parent, name, caption, new(210, 70), offset, fill, 26);
        b.OnClick.AddListener(click);
        return b;
    }

    /// <summary>
    /// Once the bar stands in its moving part: the money buttons, the top-up and the avatar open their panels, and the
    /// brand takes the identity's place until login.
    /// </summary>
    public void Wire()
    {
        button_MoneyTransfer?.GetComponent<Button>()?.OnClick.AddListener(() => lobby?.OpenMoneyTransfer(true));
        button_DoiThuong?.GetComponent<Button>()?.OnClick.AddListener(() => lobby?.OpenExchange(true));
        element(LobbyControl.TopUpEntry)?.Find("Button")?.GetComponent<Button>()?.OnClick.AddListener(() => lobby?.OpenRecharge(true));
        if (lobbyImgList.Count > LobbyControl.AvatarImage && lobbyImgList[LobbyControl.AvatarImage].Node.Parent is { } avatarFrame)
            avatarFrame.AddComponent<Button>().OnClick.AddListener(() => lobby?.OpenPlayerInfo(true));
        // The brand stands where the identity will be, and leaves with the login buttons.
        if (lobbyBtnList.Count > 0 && lobbyBtnList[0].Node.Parent is { } loginGroup)
        {
            var brand = LayoutKit.Text(loginGroup, "Brand", "TARVO CLUB", new(420, 80), default, 52, LayoutKit.Gold, bold: true, align: TextAlign.Left);
            brand.Wrap = false;
            brand.Node.SetParent(topBar);
            brand.Node.Anchor = new(0, 0.5f);
            brand.Node.AnchoredPosition = new(250, 0);
            brand.Node.SetParent(loginGroup, keepWorldPosition: true);
        }
    }

    /// <summary>The balance label shows the balance display's count, else the session's GOLD.</summary>
    public void ShowBalance()
    {
        if (lobbyTxtList.Count > LobbyControl.BalanceLabel)
            lobbyTxtList[LobbyControl.BalanceLabel].ShowNumber(MoneyManager.instance?.FakeCoinValue ?? CPlayer.chipBalance, App.writeMoney);
    }
}
