/*
 * Lays out an inbox of three views stacked on one plate, a tabbed message list, a player search
 * and a conversation, with only the list left active at first. Build attaches the component, then
 * three builders create the views and store their controls in fields and lists. Those lists are
 * read by position, so the order of the Add calls, and of the builders themselves, is part of the
 * contract. Buttons, tabs and Enter do no work here: they call DoAction, ChangeType or
 * LoadMessSysFromPage. The row methods fill the scroll views with data passed in, so they can run
 * only after Build.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

public sealed partial class InboxControl
{
    /// <summary>
    /// Indexed by tab number, the value handed to ChangeType, not by place on screen; SystemOrder
    /// decides the place.
    /// </summary>
    public static readonly string[] tabCaptions = ["Tin đến", "Hệ thống", "Theo dõi", "Cá nhân"];
    public const string AdminAvatar = AvatarPainters.admin;
    static readonly Vector2 PlateSize = new(1400, 840);
    /// <summary>
    /// Leaves 40 units free on each side of the 1400-wide plate.
    /// </summary>
    const float BodyWidth = 1320;

    public Node listView = null!, newView = null!, conversationView = null!;
    /// <summary>
    /// 0 is the nick to search for, 1 the message being written.
    /// </summary>
    public readonly List<InputField> ipfs = [];
    /// <summary>
    /// addFound picks 0 for an online player and 1 for an offline one, so these two must keep their
    /// places.
    /// </summary>
    public readonly string[] sprts = [ChatSprites.onlineDot, ChatSprites.offlineDot, AdminAvatar];
    public readonly List<Label> txts = [];
    public readonly List<Image> imgs = [];
    /// <summary>
    /// A toggle's index is its tab number; paintTabs compares it with currentTab.
    /// </summary>
    public readonly List<Toggle> togs = [];
    public readonly Color[] colors = [Gold];
    public ScrollView scr = null!, listScroll = null!, foundScroll = null!;
    /// <summary>
    /// 0 is next and 1 previous, the reverse of their order on screen.
    /// </summary>
    public readonly List<Button> buttons = [];
    Node listContent => listScroll.Content!;
    Node foundContent => foundScroll.Content!;
    Node bubbleContent => scr.Content!;

    /// <summary>Builds the panel on a node covering the canvas; it stays hidden until the lobby shows it.</summary>
    public static InboxControl Build(Node panel)
    {
        panel.Size = Host.CanvasSize;
        Dim(panel);
        var plate = Plate(panel, "Plate", PlateSize);
        Title(plate, "HỘP THƯ");
        var inbox = panel.AddComponent<InboxControl>();
        CloseBtn(plate, inbox.Close);
        inbox.buildList(plate);
        // Must run before buildConversation: each adds one field to ipfs and then hooks Enter on
        // it by fixed index, 0 here and 1 there.
        inbox.buildNew(plate);
        inbox.buildConversation(plate);
        return inbox;
    }

    void buildList(Node plate)
    {
        // 720 high and shifted down by 50, the view leaves 110 units of plate above it for the
        // title and close button, and 10 below. The other two views share this rectangle.
        listView = Box(plate, "ListView", PlateSize - new Vector2(0, 120), new(0, -50));
        for (var i = 0; i < 4; i++)
        {
            // The handler needs its own copy: a for loop has one shared i, which would be 4 by the
            // time a tab is clicked.
            var tab = i;
            // Tabs are 250 wide at a step of 270, leaving gaps of 20. Tab 2, for example, keeps
            // place 2 and sits at x = -480 + 540 = 60.
            var n = Box(listView, "Tab" + i, new(250, 64), new(-480 + 270 * SystemOrder(i), 320));
            var img = n.AddComponent<Image>();
            img.CornerRadius = 20;
            var t = n.AddComponent<Toggle>();
            Text(n, "Text", tabCaptions[i], n.Size, default, 26, Cream, bold: true);
            // A toggle being switched off also raises this event; only the one switched on may
            // change the tab.
            t.OnValueChanged.AddListener(on => { if (on) ChangeType(tab); });
            togs.Add(t);
        }
        var newMess = Btn(listView, "NewMess", "Tin mới", new(180, 60), new(560, 320), Green, 24);
        newMess.OnClick.AddListener(() => DoAction("NewMess"));

        listScroll = ScrollView.Create(listView, "Messages", new(BodyWidth, 520), spacing: 10);
        listScroll.Node.AnchoredPosition = new(0, 10);
        var prev = Btn(listView, "Prev", "‹ Trang trước", new(240, 56), new(-160, -300), NavyLight, 22);
        var next = Btn(listView, "Next", "Trang sau ›", new(240, 56), new(160, -300), NavyLight, 22);
        next.OnClick.AddListener(() => LoadMessSysFromPage(1));
        prev.OnClick.AddListener(() => LoadMessSysFromPage(0));
        buttons.Add(next);
        buttons.Add(prev);
    }

    // The system tab is the one shown first, so it leads the row of tabs.
    static int SystemOrder(int tab) => tab switch { SystemTab => 0, ReceivedTab => 1, _ => tab };

    void buildNew(Node plate)
    {
        newView = Box(plate, "NewView", PlateSize - new Vector2(0, 120), new(0, -50));
        newView.SetActive(false);
        Text(newView, "Hint", "Tìm người chơi theo tên", new(800, 44), new(0, 320), 28, Gold);
        ipfs.Add(Field(newView, "Nick", new(700, 64), new(-110, 250), "Nhập tên nhân vật"));
        var search = Btn(newView, "Search", "TÌM", new(200, 64), new(360, 250), Gold, 26);
        search.OnClick.AddListener(() => DoAction("SearchPlayer"));
        ipfs[0].OnSubmit.AddListener(_ => DoAction("SearchPlayer"));
        foundScroll = ScrollView.Create(newView, "Found", new(BodyWidth, 440), spacing: 8);
        foundScroll.Node.AnchoredPosition = new(0, -60);
    }

    void buildConversation(Node plate)
    {
        conversationView = Box(plate, "ConversationView", PlateSize - new Vector2(0, 120), new(0, -50));
        conversationView.SetActive(false);
        var head = Box(conversationView, "Header", new(BodyWidth, 90), new(0, 300));
        head.AddComponent<Image>().Color = NavyLight;
        var avatar = Box(head, "Avatar", new(72, 72), new(-BodyWidth / 2 + 60, 0)).AddComponent<Image>();
        avatar.RoundMask = true;
        imgs.Add(avatar);
        var nick = Text(head, "Nick", "", new(900, 50), new(-90, 0), 32, Gold, bold: true, align: TextAlign.Left);
        // The avatar and nick start blank and are reached later as imgs[0] and txts[0].
        txts.Add(nick);
        scr = ScrollView.Create(conversationView, "Bubbles", new(BodyWidth, 440), spacing: 12);
        scr.Node.AnchoredPosition = new(0, 10);
        ipfs.Add(Field(conversationView, "Message", new(1040, 64), new(-130, -290), "Nhập tin nhắn"));
        var send = Btn(conversationView, "Send", "GỬI", new(220, 64), new(540, -290), Green, 26);
        send.OnClick.AddListener(() => DoAction("Send"));
        ipfs[1].OnSubmit.AddListener(_ => DoAction("Send"));
    }

    /// <summary>
    /// Recolours the tabs from currentTab without touching the toggles' own state, so it has to run
    /// after currentTab changes.
    /// </summary>
    void paintTabs()
    {
        for (var i = 0; i < togs.Count; i++)
            togs[i].Node.GetComponent<Image>()!.Color = i == currentTab ? GoldDark : NavyLight;
    }

    void clearRows()
    {
        // Copied first, because destroying a row changes the child collection being walked.
        foreach (var row in listContent.Children.ToArray()) row.DestroyNow();
    }

    Node rowBase(float height)
    {
        var row = listContent.AddChild(new Node("Row") { Size = new(BodyWidth, height) });
        var back = row.AddComponent<Image>();
        back.Color = NavyLight;
        back.CornerRadius = 16;
        return row;
    }

    (Button button, Image? avatar) addRow(string sender, string content, long time, bool withAvatar)
    {
        // Sender and content both start 140 from the left edge, with or without an avatar, so rows
        // line up.
        var row = rowBase(110);
        var button = row.AddComponent<Button>();
        Image? avatar = null;
        if (withAvatar)
        {
            avatar = Box(row, "Avatar", new(80, 80), new(60, 0), new(0, 0.5f)).AddComponent<Image>();
            avatar.RoundMask = true;
        }
        var name = Text(row, "Sender", sender, new(300, 40), new(290, 22), 26, Gold, bold: true, align: TextAlign.Left);
        name.Wrap = false;
        // A long nick is cut with an ellipsis inside its 300 units instead of wrapping onto the
        // content.
        name.Overflow = TextOverflow.Ellipsis;
        name.Node.Anchor = new(0, 0.5f);
        var text = Text(row, "Content", content, new(800, 70), new(540, -18), 24, Cream, align: TextAlign.Left);
        text.Node.Anchor = new(0, 0.5f);
        timeLabel(row);
        row.Find("Time")!.GetComponent<Label>()!.Text = timeText(time);
        return (button, avatar);
    }

    Label timeLabel(Node row)
    {
        var t = Text(row, "Time", "", new(200, 70), new(-110, 0), 20, Cream.WithAlpha(0.7f), align: TextAlign.Right);
        t.Node.Anchor = new(1, 0.5f);
        return t;
    }

    void addLinkRow(string content, long time, Color colour)
    {
        // The height is fixed, unlike in addPlainRow: the 230-high text box starts 57.5 below the
        // row's top, just under the header, which ends at 50.
        var row = rowBase(295);
        systemHeader(row, time);
        var label = Text(row, "Content", "", new(BodyWidth - 260, 230), new(-100, -25), 26, colour, align: TextAlign.Left);
        label.VerticalAlign = TextVerticalAlign.Top;
        // The label is created empty because the link component supplies its text and reports
        // clicks on it.
        var link = label.Node.AddComponent<LinkUGUIText>();
        link.SetText(content);
        link.onClicked.AddListener(LinkUGUIText.openInBrowser);
    }

    void addPlainRow(string content, long time, Color colour)
    {
        var row = rowBase(150);
        systemHeader(row, time);
        var label = Text(row, "Content", content, new(BodyWidth - 260, 40), new(-100, 0), 30, colour, align: TextAlign.Left);
        // Measured once the label has its final width. The row then grows to the text plus 150,
        // leaving 100 above it for the header and 50 below: text 80 high gives a row of 230.
        var height = label.PreferredHeight;
        label.Node.Size = label.Node.Size with { Y = height };
        row.Size = row.Size with { Y = height + 150 };
        label.Node.AnchoredPosition = new(-100, -25);
    }

    void systemHeader(Node row, long time)
    {
        var name = Text(row, "Sender", "Admin", new(300, 40), new(190, -30), 26, Gold, bold: true, align: TextAlign.Left);
        name.Node.Anchor = new(0, 1);
        timeLabel(row).Text = timeText(time);
    }

    (Button button, Image avatar) addFound(string nick, bool online)
    {
        var row = foundContent.AddChild(new Node("Player") { Size = new(BodyWidth, 90) });
        var back = row.AddComponent<Image>();
        back.Color = NavyLight;
        back.CornerRadius = 16;
        var button = row.AddComponent<Button>();
        var avatar = Box(row, "Avatar", new(70, 70), new(55, 0), new(0, 0.5f)).AddComponent<Image>();
        avatar.RoundMask = true;
        var name = Text(row, "Nick", nick, new(400, 44), new(310, 0), 28, Cream, bold: true, align: TextAlign.Left);
        name.Node.Anchor = new(0, 0.5f);
        var state = Text(row, "State", online ? "Online" : "Offline", new(200, 40), new(-160, 0), 24, online ? Green : Cream.WithAlpha(0.6f),
            align: TextAlign.Right);
        state.Node.Anchor = new(1, 0.5f);
        var mark = Box(row, "Mark", new(22, 22), new(-40, 0), new(1, 0.5f)).AddComponent<Image>();
        mark.Sprite = sprts[online ? 0 : 1];
        return (button, avatar);
    }

    /// <summary>A bubble of the conversation: the player's own on the right, the partner's on the left.</summary>
    void addBubble(string nick, string content, bool last)
    {
        // The match is exact, including letter case.
        var own = nick == CPlayer.nickName;
        var line = bubbleContent.AddChild(new Node(own ? "Own" : "Partner") { Size = new(BodyWidth, 60) });
        // With last false the line goes above those already there, so a batch added this way must
        // run from newest to oldest.
        if (!last) line.SetAsFirstSibling();
        var bubble = Box(line, "Bubble", new(600, 60), default, new(own ? 1 : 0, 0.5f));
        var back = bubble.AddComponent<Image>();
        back.Color = own ? GoldDark : NavyLight;
        back.CornerRadius = 22;
        var label = Text(bubble, "Text", content, new(600, 40), default, 26, Cream, align: TextAlign.Left);
        var width = label.PreferredWidth;
        // Short text shrinks the label to its own width; longer text keeps 600 and grows in height
        // only.
        if (width < 600) label.Node.Size = new(width, label.PreferredHeight);
        else label.Node.Size = label.Node.Size with { Y = label.PreferredHeight };
        bubble.Size = label.Node.Size + new Vector2(40, 24);
        // Keeps the bubble 20 from its side's edge. Text 200 wide makes a 240-wide bubble, centred
        // 140 in from the right for the player and from the left for the partner.
        bubble.AnchoredPosition = new((own ? -1 : 1) * (bubble.Size.X / 2 + 20), 0);
        // The line takes the bubble's height so that the scroll view stacks tall messages without
        // overlap.
        line.Size = line.Size with { Y = bubble.Size.Y };
    }
}
