using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>A game tile of the lobby: its tab, look and what a tap does; jackpot games carry their pot labels.</summary>
public sealed record LobbyTile(string key, string title, string subtitle, string tab, string symbol, Color colour, Action open, JackpotGame? game = null);

/// <summary>
/// The lobby screen around the top bar: the tab strip with the headline line, the jackpot ticker, the scrolling tile
/// grid and the bottom bar of account buttons, in the four moving parts that slide aside for a panel, and the frames
/// of the lobby's own panels.
/// </summary>
public sealed class LobbyScreenLayout : LobbyPart
{
    static readonly Color StripColour = Color.FromHex("#0E1733")!.Value;

    LobbyJackpots jackpots = null!;
    LobbyTiles tiles = null!;
    LobbyPanels panels = null!;

    /// <summary>The area of the game tiles (lobby element 13).</summary>
    public Node tileArea = null!;

    /// <summary>Marks of the four tile tabs: all, slots, mini-games, card games.</summary>
    public Node? img_tatca, img_slot, img_mini, img_gamebai;

    /// <summary>The tab whose tiles are shown.</summary>
    public string selectedTab { get; private set; } = "tatca";

    static LobbyScreenLayout()
    {
        Painters.Register("lobby_switch_on", (canvas, image, _) => Painters.PaintPanel(canvas, image, Gold));
        Painters.Register("lobby_switch_off", (canvas, image, _) => Painters.PaintPanel(canvas, image, NavyLight));
    }

    /// <summary>Lays the screen out on the root around the built top bar, with the tickers, the tiles and the panels it serves.</summary>
    public void Build(Node root, LobbyTopBar topBar, LobbyJackpots jackpots, LobbyTiles tiles, LobbyPanels panels)
    {
        this.jackpots = jackpots;
        this.tiles = tiles;
        this.panels = panels;
        tileArea = place(LobbyControl.TileArea, root, "Tiles", new(Host.CanvasSize.X - 80, Host.CanvasSize.Y - 200), new(0, -50));

        var width = Host.CanvasSize.X;
        // Part 0: the identity bar, slid up out of sight while a panel is open.
        var top = wrapper(root, "TopPart", new(width, 130), new(0.5f, 1), new(0, -10));
        topBar.topBar.SetParent(top, keepWorldPosition: true);
        topBar.Wire();

        // Part 2: tile tabs and the headline line.
        var strip = wrapper(root, "StripPart", new(width, 180), new(0.5f, 1), Vector2.Zero);
        buildStrip(strip);

        // Part 3: the jackpot ticker and the tile grid (lobby element 13).
        var main = wrapper(root, "MainPart", new(width, 706), new(0.5f, 0), new(0, 60));
        tileArea.SetParent(main);
        tileArea.Anchor = new(0.5f, 0.5f);
        tileArea.AnchoredPosition = Vector2.Zero;
        tileArea.Size = main.Size;
        buildTicker(tileArea);
        tiles.Build(tileArea, jackpots);

        // Part 1: the bottom bar.
        var bottom = wrapper(root, "BottomPart", new(width, 100), new(0.5f, 0), Vector2.Zero);
        buildBottomBar(bottom);

        panels.lobbyRtfListl.AddRange([top, bottom, strip, main]);
        buildPanelFrames(root);
        SelectGame("tatca");
    }

    /// <summary>A moving part: pivot on its anchor edge, so its anchored position is the offset from that edge.</summary>
    static Node wrapper(Node root, string name, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var n = root.AddChild(new Node(name) { Anchor = anchor, Pivot = anchor, Size = size, AnchoredPosition = position });
        return n;
    }

    // ---- strip: tabs and headline ----

    void buildStrip(Node strip)
    {
        // The strip stops short of the right-hand lane, which the overlay's floating buttons keep.
        var lane = FloatingSpots.LaneWidth;
        var bar = Box(strip, "Strip", new(Host.CanvasSize.X - 32 - lane, 58), new(-lane / 2, -157), new(0.5f, 1));
        var back = bar.AddComponent<Image>();
        back.Color = StripColour;
        back.CornerRadius = 29;
        back.OutlineWidth = 2;
        back.OutlineColor = GoldDark;

        (string key, string caption, float x)[] tabs = [("tatca", "TẤT CẢ", -740), ("slot", "SLOT", -585), ("mini", "MINI GAME", -430), ("bai", "GAME BÀI", -275)];
        foreach (var (key, caption, x) in tabs)
        {
            var tab = Box(bar, "Tab_" + key, new(150, 46), new(x + lane / 2, 0));
            var hit = tab.AddComponent<Image>();
            hit.Color = Color.Clear;
            var mark = Box(tab, "Mark", tab.Size);
            var markImg = mark.AddComponent<Image>();
            markImg.Color = Gold;
            markImg.CornerRadius = 23;
            mark.SetActive(false);
            var text = Text(tab, "Text", caption, tab.Size, default, 23, Cream, bold: true);
            text.Wrap = false;
            tab.AddComponent<Button>().OnClick.AddListener(() => SelectGame(key));
            switch (key)
            {
                case "tatca": img_tatca = mark; break;
                case "slot": img_slot = mark; break;
                case "mini": img_mini = mark; break;
                default: img_gamebai = mark; break;
            }
        }

        var field = Box(bar, "HeadlineField", new(940 - lane, 46), new(345, 0));
        var fieldImg = field.AddComponent<Image>();
        fieldImg.Color = FieldBack;
        fieldImg.CornerRadius = 23;
        fieldImg.RaycastTarget = false;
        var horn = Box(field, "Horn", new(40, 40), new(-field.Size.X / 2 + 25, 0)).AddComponent<Image>();
        horn.RoundMask = true;
        horn.Color = Gold;
        horn.RaycastTarget = false;
        Text(horn.Node, "Icon", "♪", new(40, 40), default, 26, Navy, bold: true);

        // The window of the marquee starts a clear gap right of the horn and stops before the field's round end, so
        // the text enters and leaves on the field rather than at the horn. Its pivot sits on its holder's, so the
        // marquee's items are measured from the window's left edge.
        var left = horn.Node.AnchoredPosition.X + horn.Node.Size.X / 2 + 20;
        var right = field.Size.X / 2 - fieldImg.CornerRadius;
        var holder = Box(field, "Headline", new(2, 46), new(left, 0));
        var mask = holder.AddChild(new Node("Mask") { Anchor = new(0.5f, 0.5f), Pivot = new(0, 0.5f), Size = new(right - left, 46), ClipChildren = true });
        var scroller = mask.AddChild(new Node("Scroller") { Anchor = new(0, 0.5f), Pivot = new(0, 0.5f), Size = mask.Size });
        for (var i = 0; i < 2; i++)
        {
            var item = scroller.AddChild(new Node("Item" + i) { Anchor = new(0, 0.5f), Pivot = new(1, 0.5f), Size = mask.Size });
            var label = item.AddComponent<Label>();
            label.FontSize = 24;
            label.Color = Cream;
            label.Align = TextAlign.Left;
            if (i == 0) jackpots.txt_headline = label;
        }
        var loop = scroller.AddComponent<LoopText>();
        loop.maskPanel = mask;
        loop.direction = new(-1, 0);
        loop.speed = new(90, 0);
        jackpots.loopText = loop;
    }

    // ---- jackpot ticker ----

    void buildTicker(Node area)
    {
        var panel = Plate(area, "Ticker", new(400, 654), new(-629, 22));
        panel.GetComponent<Image>()!.CornerRadius = 20;
        panel.GetComponent<Image>()!.OutlineWidth = 3;

        var eventSwitch = slideSwitch(panel, "EventSwitch", "SỰ KIỆN", new(-96, 285), jackpots.OpenEventSlide);
        var topSwitch = slideSwitch(panel, "TopSwitch", "HŨ NỔ", new(96, 285), jackpots.OpenTopSlide);
        replace(lobbyImgList, LobbyControl.EventSwitchImage, eventSwitch);
        replace(lobbyImgList, LobbyControl.TopSwitchImage, topSwitch);

        var topSlide = place(LobbyControl.TopSlide, panel, "TopSlide", new(380, 560), new(0, -40));
        topSlide.SetActive(true);
        (int index, string caption, float x)[] tabs = [(9, "100", -141), (14, "500", -47), (10, "1K", 47), (11, "10K", 141)];
        for (var t = 0; t < tabs.Length; t++)
        {
            var (index, caption, x) = tabs[t];
            var tab = place(index, topSlide, "Level" + caption, new(88, 44), new(x, 240));
            tab.SetActive(true);
            var back = tab.AddComponent<Image>();
            back.Color = FieldBack;
            back.CornerRadius = 22;
            back.OutlineWidth = 2;
            back.OutlineColor = GoldDark;
            // First child holds the selection mark as its own first child.
            var on = Box(tab, "On", tab.Size);
            on.SetActive(false);
            var mark = Box(on, "Mark", tab.Size).AddComponent<Image>();
            mark.Color = Gold;
            mark.CornerRadius = 22;
            mark.Node.SetActive(false);
            Text(tab, "Text", caption, tab.Size, default, 22, Cream, bold: true).Wrap = false;
            var level = t;
            tab.AddComponent<Button>().OnClick.AddListener(() => jackpots.ChangeTopSlide(level));
        }
        var rows = Box(topSlide, "Rows", new(372, 476), new(0, -20));
        var column = rows.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6;
        var template = place(LobbyControl.TopRowTemplate, rows, "Row", new(372, 62), Vector2.Zero);
        buildTopRow(template);

        var eventSlide = place(LobbyControl.EventSlide, panel, "EventSlide", new(380, 560), new(0, -40));
        // Only the server announces events: the slide leads to its list and promises nothing of its own.
        Text(eventSlide, "Title", "SỰ KIỆN", new(360, 50), new(0, 230), 30, Gold, bold: true);
        Btn(eventSlide, "Open", "XEM NGAY", new(220, 60), new(0, -230), null, 24).OnClick.AddListener(panels.OpenNoti);
        jackpots.setSlideSwitches(eventSlide: false);
    }

    Image slideSwitch(Node panel, string name, string caption, Vector2 offset, Action click)
    {
        var node = Box(panel, name, new(180, 50), offset);
        var img = node.AddComponent<Image>();
        img.CornerRadius = 25;
        Text(node, "Text", caption, node.Size, default, 24, Cream, bold: true).Wrap = false;
        node.AddComponent<Button>().OnClick.AddListener(click);
        return img;
    }

    /// <summary>The row template: background, title, pot, then the icon's frame and the icon.</summary>
    static void buildTopRow(Node row)
    {
        var back = row.AddComponent<Image>();
        back.Color = NavyLight;
        back.CornerRadius = 14;
        row.AddComponent<Button>();
        var title = Text(row, "Title", "", new(280, 28), new(40, 14), 21, Cream, align: TextAlign.Left);
        title.Wrap = false;
        title.Overflow = TextOverflow.Ellipsis;
        var pot = Text(row, "Pot", "", new(280, 30), new(-100, -14), 24, Gold, bold: true, align: TextAlign.Left);
        pot.Wrap = false;
        // A counting pot swells from its start, not from its middle.
        pot.Node.Pivot = new(0, 0.5f);
        var frame = Box(row, "IconFrame", new(52, 52), new(-150, 0)).AddComponent<Image>();
        frame.RoundMask = true;
        frame.Color = Gold;
        var icon = Box(frame.Node, "Icon", new(46, 46)).AddComponent<Image>();
        icon.RoundMask = true;
    }

    // ---- bottom bar ----

    void buildBottomBar(Node bottom)
    {
        var bar = Box(bottom, "Bar", new(Host.CanvasSize.X, 100));
        var img = bar.AddComponent<Image>();
        img.Color = LobbyTopBar.BarColour;
        img.OutlineWidth = 2;
        img.OutlineColor = GoldDark;
        (string caption, string symbol, Action click)[] buttons =
        [
            ("Sự kiện", "★", panels.OpenNoti),
            ("Hộp thư", "✉", panels.OpenInbox),
            ("Xác thực", "✓", panels.doAuthen),
            ("Chat", "…", panels.OpenChat),
            ("Xếp hạng", "♛", () => panels.OpenChart(true)),
            ("Giftcode", "♦", panels.OpenGiftCode),
            ("Nhận GOLD", "G", () => panels.OpenFreeChip(true)),
            ("Góp ý", "✎", panels.OpenReply),
            ("Fanpage", "f", panels.OpenFanPage),
            ("Cài đặt", "⚙", () => panels.ShowSettingPanel(true)),
        ];
        // The right end of the bar is left free for the mini-game launcher.
        var pitch = 148f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, symbol, click) = buttons[i];
            var button = IconButton.Make(bar, "Button" + i, new(140, 92), new((i - (buttons.Length - 1) / 2f) * pitch - 40, 0), 50, 14, symbol, caption, 21, click);
            if (i < 3) panels.btnList.Add(button);
        }
    }

    /// <summary>The inbox (element 1) and the free GOLD panel (element 2), each covering the screen and, while it shows, the overlay's floating windows.</summary>
    void buildPanelFrames(Node root)
    {
        var inbox = place(LobbyControl.InboxPanel, root, "Inbox", Host.CanvasSize, Vector2.Zero);
        var freeChip = place(LobbyControl.FreeChipPanel, root, "FreeChip", Host.CanvasSize, Vector2.Zero);
        InboxControl.Build(inbox);
        FreeChipControl.Build(freeChip);
        FrontPanel.keep(inbox);
        FrontPanel.keep(freeChip);
    }

    // ---- tile tabs ----

    /// <summary>Shows the mark of a tile tab ("tatca", "slot", "mini", "bai") and that tab's tiles; other keys change nothing.</summary>
    public void SelectGame(string key)
    {
        var marks = new[] { ("tatca", img_tatca), ("slot", img_slot), ("mini", img_mini), ("bai", img_gamebai) };
        if (!marks.Any(m => m.Item1 == key)) return;
        foreach (var (tab, mark) in marks) mark?.SetActive(tab == key);
        selectedTab = key;
        tiles.ShowTilesOf(key);
    }
}
