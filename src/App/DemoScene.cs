/*
 * Builds a fixed sample screen of sprites, labels, cards, a button, text fields, a scrolling list
 * and meters below the root node it is given. Program registers Build under Name and loads it when
 * the demo option is set. Build makes a container first, then hangs children on it through Panel,
 * which returns its node so that callers can adjust the Image, and Text, which returns nothing.
 * Siblings added later are drawn over earlier ones, so the order of calls matters.
 */
using System.Numerics;
using Engine;

/// <summary>The scene App shows until the client's own scenes exist: one of each thing the renderer draws.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// FromHex gives a nullable colour, so .Value throws if a literal does not parse; in these
    /// fields that would stop the class from initializing, and Build with it.
    /// </summary>
    private static readonly Color Felt = Color.FromHex("#0E5A3A")!.Value;
    private static readonly Color Gold = Color.FromHex("#F2C14E")!.Value;
    private static readonly Color Ink = Color.FromHex("#1B1B24")!.Value;
    private static readonly Color CardRed = Color.FromHex("#C62828")!.Value;

    public static void Build(Node root)
    {
        // The background goes in first, since what is added after it is drawn over it. Zero
        // anchor, position and pivot pin its corner to the canvas origin.
        Panel(root, "Felt", Vector2.Zero, Vector2.Zero, Host.CanvasSize, Felt, pivot: Vector2.Zero);
        // Anchored to the top edge with a centred pivot: the offset of -50 is half the height of
        // 100, so the bar's upper edge meets the top of the canvas.
        var bar = Panel(root, "TopBar", new(0.5f, 1), new(0, -50), new(1706, 100), Color.FromHex("#0A2E22")!.Value);
        Text(bar, "Title", new(0, 0.5f), new(340, 0), new(600, 80), "TarvoClub", 46, Gold, TextAlign.Left, bold: true);
        var avatar = Panel(bar, "Avatar", new(1, 0.5f), new(-60, 0), new(72, 72), Color.White);
        var face = avatar.GetComponent<Image>()!;
        face.Sprite = "avatar_7";
        face.RoundMask = true;
        Text(bar, "Nick", new(1, 0.5f), new(-250, 12), new(260, 36), "Người chơi 龍 ấn tượng", 24, Color.White, TextAlign.Right);
        Text(bar, "Gold", new(1, 0.5f), new(-250, -20), new(260, 30), "12.345.678 GOLD", 22, Gold, TextAlign.Right);
        for (var i = 0; i < 3; i++)
        {
            // The x offsets come to -90, 0 and 90, which centres the row on the bar and leaves 20
            // between icons 70 wide.
            var icon = Panel(bar, "Icon" + i, new(0.5f, 0.5f), new(-90 + i * 90, 0), new(70, 70), Color.White, 14);
            icon.GetComponent<Image>()!.Sprite = new[] { "icon_mail", "icon_shop", "icon_settings" }[i];
        }

        Text(root, "Welcome", new(0.5f, 1), new(0, -150), new(1500, 60),
            "Chào mừng bạn đến với Tiến Lên Miền Nam, Phỏm, Mậu Binh, Xì Dách — chúc may mắn!", 36, Color.White);
        Text(root, "Suits", new(0.5f, 1), new(0, -205), new(600, 50), "♠  ♣  ♦  ♥   Đặt cược: 1.000₫", 32, Gold);
        // Built by hand because Text neither turns on RichText nor returns the label it makes.
        var jackpot = root.AddChild(new Node("Jackpot") { Anchor = new(0.5f, 0), AnchoredPosition = new(330, 80), Size = new(700, 50) });
        var rich = jackpot.AddComponent<Label>();
        rich.RichText = true;
        rich.FontSize = 28;
        // Escape keeps the angle brackets of the name as plain characters; unescaped, they could
        // be read as a tag.
        rich.Text = "<b>Nổ hũ</b> <color=#F2C14E>1.234.567</color> cho <i>" + RichText.Escape("<Người chơi>") + "</i> — <u><link=help>xem luật</link></u>";

        // Cards are 140 wide but their centres lie 130 apart across, so neighbours overlap even
        // before they are turned, and the later card lies on top.
        Card(root, "CardA", new(-520, 40), "A", "♠", Ink, -8);
        Card(root, "Card10", new(-390, 55), "10", "♥", CardRed, 4);
        Card(root, "CardQ", new(-260, 40), "Q", "♦", CardRed, 14);

        // A radius of 45, half the height, rounds the ends into half circles.
        var play = Panel(root, "PlayButton", new(0.5f, 0), new(-390, 150), new(300, 90), Color.White, 45);
        var playImage = play.GetComponent<Image>()!;
        playImage.Color = Gold;
        playImage.OutlineWidth = 3;
        playImage.OutlineColor = Color.FromHex("#7A5200")!.Value;
        play.AddComponent<Button>();
        Text(play, "Label", new(0.5f, 0.5f), Vector2.Zero, new(300, 90), "CHƠI NGAY", 34, Ink, bold: true);
        play.GetComponent<Button>()!.OnClick.AddListener(() => play.ShakeScale(0.4, 0.15f));
        // Swells to 1.06 in 0.7 s and shrinks back in the same time, so one pulse lasts 1.4 s.
        play.ScaleTo(1.06f, 0.7).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        ScrollList(root);
        var account = InputField.Create(root, "Account", new(360, 56), "Nhập tên tài khoản", 26);
        // Create takes a size but no place, so anchor and position are set afterwards. At y 380
        // and 310 the two fields, both 56 high, stand 14 apart.
        account.Node.Anchor = new(0.5f, 0);
        account.Node.AnchoredPosition = new(-390, 380);
        var nick = InputField.Create(root, "Nick", new(360, 56), "Biệt danh", 26);
        nick.Node.Anchor = new(0.5f, 0);
        nick.Node.AnchoredPosition = new(-390, 310);
        nick.SetTextWithoutNotify("Đại gia ♠");
        // Leaves the keyboard with this field, so a walk's type and key steps, which fail when
        // nothing has the focus, need no click first.
        nick.Focus();
        Meters(root);
    }

    private static void ScrollList(Node root)
    {
        var frame = Panel(root, "TableFrame", new(0.5f, 0.5f), new(330, -60), new(560, 520), Color.FromHex("#08261B")!.Value, 18);
        frame.GetComponent<Image>()!.OutlineWidth = 2;
        frame.GetComponent<Image>()!.OutlineColor = Gold.WithAlpha(0.6f);
        Text(frame, "Header", new(0.5f, 1), new(0, -30), new(520, 44), "Danh sách bàn", 30, Gold);
        var view = ScrollView.Create(frame, "TableList", new(520, 440), spacing: 10);
        // Standing 16 above the frame's bottom and 440 high, the view leaves the upper 64 of the
        // frame's 520 free for the header.
        view.Node.Anchor = new(0.5f, 0);
        view.Node.Pivot = new(0.5f, 0);
        view.Node.AnchoredPosition = new(0, 16);
        for (var i = 0; i < 12; i++)
        {
            // Rows get no position of their own; the spacing given to Create sets them apart.
            // Twelve rows of 66 with 11 gaps of 10 need 902, about twice the view's height, so
            // there is something to scroll.
            var row = Panel(view.Content!, "Row" + i, new(0, 1), Vector2.Zero, new(520, 66), Color.FromHex(i % 2 == 0 ? "#145C40" : "#0F4A33")!.Value, 12);
            Text(row, "Name", new(0, 0.5f), new(150, 0), new(260, 50), $"Bàn {i + 1} — Tiến Lên", 24, Color.White, TextAlign.Left);
            // N0 puts in the current culture's group separator; where that is a comma it becomes a
            // dot, so the first row reads 1.000 ₫.
            Text(row, "Bet", new(1, 0.5f), new(-90, 0), new(160, 50), $"{(i + 1) * 1000:N0} ₫".Replace(',', '.'), 22, Gold, TextAlign.Right);
        }
        // Drift down the list and back so the clipping shows; the wheel and dragging scroll it too.
        view.ScrollVerticalTo(0.4f, 4).SetEase(Ease.InOutSine).SetDelay(1).SetLoops(-1, LoopType.Yoyo);
    }

    private static void Meters(Node root)
    {
        var ring = Panel(root, "Timer", new(0.5f, 0), new(-90, 200), new(110, 110), Gold);
        var ringImage = ring.GetComponent<Image>()!;
        ringImage.FillMethod = FillMethod.Radial;
        ringImage.FillAmount = 0.7f;
        Text(ring, "Seconds", new(0.5f, 0.5f), Vector2.Zero, new(110, 110), "15", 36, Color.White, bold: true);

        var track = Panel(root, "BarTrack", new(0.5f, 0), new(-390, 90), new(420, 22), Color.FromHex("#062016")!.Value, 11);
        // The fill node is as wide as the track, and FillAmount decides how much of it shows: 0.62
        // of 420 is about 260.
        var fill = Panel(track, "Fill", new(0, 0.5f), new(0, 0), new(420, 22), Gold, 11, pivot: new(0, 0.5f));
        fill.GetComponent<Image>()!.FillAmount = 0.62f;

        var chart = root.AddChild(new Node("Chart") { Anchor = new(0.5f, 0.5f), AnchoredPosition = new(-75, -140), Size = new(210, 120) });
        chart.AddComponent<Image>().Color = new Color(0, 0, 0, 0.25f);
        var line = chart.AddComponent<Polyline>();
        line.Width = 4;
        line.Color = Gold;
        // Ten points from x = 12 to 196.5, with y swinging at most 45 around 60, so the line stays
        // within the chart's 210 by 120.
        for (var i = 0; i < 10; i++) line.Points.Add(new(12 + i * 20.5f, 60 + 45 * MathF.Sin(i * 0.9f)));
    }

    /// <summary>
    /// Rank and suits are children of the card node, so they turn with it.
    /// </summary>
    private static void Card(Node root, string name, Vector2 at, string rank, string suit, Color color, float rotation)
    {
        var card = Panel(root, name, new(0.5f, 0.5f), at, new(140, 196), Color.White, 14);
        card.Rotation = rotation;
        var image = card.GetComponent<Image>()!;
        image.OutlineWidth = 2;
        image.OutlineColor = Color.FromHex("#B0B0B0")!.Value;
        Text(card, "Rank", new(0, 1), new(30, -28), new(50, 40), rank, 32, color, bold: true);
        Text(card, "SmallSuit", new(0, 1), new(30, -60), new(50, 30), suit, 26, color);
        Text(card, "Suit", new(0.5f, 0.5f), new(8, -16), new(120, 110), suit, 84, color);
    }

    /// <summary>
    /// The pivot is nullable because a default value must be a compile-time constant, which (0.5,
    /// 0.5) is not; null means the centre.
    /// </summary>
    private static Node Panel(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0, Vector2? pivot = null)
    {
        var node = parent.AddChild(new Node(name) { Anchor = anchor, AnchoredPosition = position, Size = size, Pivot = pivot ?? new(0.5f, 0.5f) });
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return node;
    }

    private static void Text(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color,
        TextAlign align = TextAlign.Center, bool bold = false)
    {
        var node = parent.AddChild(new Node(name) { Anchor = anchor, AnchoredPosition = position, Size = size });
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
    }
}
