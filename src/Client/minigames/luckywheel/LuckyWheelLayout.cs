/*
 * Builds the lucky wheel window under a given node and returns the LuckyWheelControl that runs it.
 * Build registers the painters by name, creates the nodes, ties button clicks to the control's
 * methods and finally fills the control's lists. Labels go into slots named by the control's
 * constants, while images, nodes and buttons are handed over in a fixed order, so that order must
 * stay as the control expects it. Captions and painted sectors use the same angles, 30 degrees for
 * each sector, and must change together.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client;

/// <summary>
/// Lays out the lucky wheel: the twelve-sector wheel with its pointer and spin button on the left; the player, balance,
/// spins left, pot and the three spin packages on the right; history, guide and recharge below; the jackpot popup.
/// </summary>
public static class LuckyWheelLayout
{
    public static readonly Vector2 PlateSize = new(1000, 680);
    /// <summary>
    /// Sizes the wheel's boxes and places the captions and the pointer; paintWheel takes its radius
    /// from the canvas instead.
    /// </summary>
    const float Radius = 255;

    /// <summary>The sector captions, sector c (the server's prize index) first.</summary>
    public static readonly string[] Sectors = ["NỔ HŨ", "1K", "5K", "+1 LƯỢT", "10K", "2K", "50K", "500", "20K", "3K", "100K", "200"];

    /// <summary>
    /// The control is added before the buttons because their listeners bind to it. Its lists stay
    /// empty until the last lines, so nothing that runs during the building may read them.
    /// </summary>
    public static LuckyWheelControl Build(Node window)
    {
        // The images below name these painters as their sprites. The two pointer names draw the
        // same shape and differ only in colour.
        Painters.Register("wheel_face", paintWheel);
        Painters.Register("wheel_pointer", (c, i, _) => paintPointer(c, Gold));
        Painters.Register("wheel_pointer_lit", (c, i, _) => paintPointer(c, ErrorRed));
        var plate = WindowPlate(window, PlateSize, "VÒNG QUAY MAY MẮN");
        plate.GetComponent<Image>()!.Color = Color.FromHex("#14203F")!.Value;
        var game = window.AddComponent<LuckyWheelControl>();
        window.AddComponent<UIDrag>();
        var txts = new Label?[17];

        // The wheel: sectors under their captions, turned as one.
        var wheelArea = Box(plate, "WheelArea", new(Radius * 2, Radius * 2), new(-190, -25));
        var wheel = Box(wheelArea, "Wheel", new(Radius * 2, Radius * 2));
        var face = wheel.AddComponent<Image>();
        face.Sprite = "wheel_face";
        face.RaycastTarget = false;
        for (var c = 0; c < Sectors.Length; c++)
        {
            // Sector c spans -30 (c + 1) to -30 c degrees; its caption reads outwards along the middle.
            var middle = -30 * c - 15;
            // Puts the caption at 66% of the radius. For c = 0 the middle is -15 degrees, which
            // gives about (163, -44), just below the wheel's right-hand side.
            var at = new Vector2(MathF.Cos(middle * MathF.PI / 180), MathF.Sin(middle * MathF.PI / 180)) * Radius * 0.66f;
            var caption = Text(wheel, "Sector" + c, Sectors[c], new(150, 40), at, c == 0 ? 26 : 24, c == 0 ? Navy : Cream, bold: true);
            // The same angle turns the text, so it runs along its sector's middle line.
            caption.Node.Rotation = middle;
            caption.Wrap = false;
            caption.Node.BlocksRaycasts = false;
        }
        // The pointer and the spin button hang from wheelArea, not from wheel, so they stay still
        // when the wheel node turns.
        var indicator = Box(wheelArea, "Pointer", new(64, 70), new(0, Radius + 8)).AddComponent<Image>();
        indicator.Sprite = "wheel_pointer";
        indicator.RaycastTarget = false;
        var spin = Btn(wheelArea, "Spin", "QUAY", new(120, 120), default, ErrorRed, 30);
        spin.Node.GetComponent<Image>()!.CornerRadius = 60;
        spin.OnClick.AddListener(game.Spin);
        // Starts hidden; the control reaches it through the FlyTemplateText slot.
        txts[LuckyWheelControl.FlyTemplateText] = Number(wheelArea, "Fly", "0", new(300, 60), new(0, 160), 40, Gold, bold: true);
        txts[LuckyWheelControl.FlyTemplateText]!.Node.SetActive(false);

        // The player and the counters on the right.
        const float right = 300;
        var avatar = Box(plate, "Avatar", new(90, 90), new(right - 110, 215)).AddComponent<Image>();
        avatar.RoundMask = true;
        avatar.Sprite = "avatar_default";
        txts[LuckyWheelControl.NameText] = Text(plate, "Name", "", new(260, 40), new(right + 70, 235), 26, Cream, bold: true, TextAlign.Left);
        txts[LuckyWheelControl.BalanceText] = Text(plate, "Balance", "0", new(260, 40), new(right + 70, 195), 28, Gold, bold: true, TextAlign.Left);
        txts[LuckyWheelControl.PotText] = PotBox(plate, new(380, 58), new(right + 10, 125));
        txts[LuckyWheelControl.SpinsText] = Text(plate, "Spins", "LƯỢT QUAY: 0", new(380, 44), new(right + 10, 70), 30, Cream, bold: true);
        txts[LuckyWheelControl.SpinIdText] = Text(plate, "SpinId", "", new(380, 30), new(right + 10, 35), 20, Cream.WithAlpha(0.7f));

        Text(plate, "BuyCaption", "MUA LƯỢT QUAY", new(380, 36), new(right + 10, -5), 24, Gold, bold: true);
        int[] counts = [1, 5, 10];
        for (var i = 0; i < 3; i++)
        {
            // The rows step down by 74 for a height of 64, at y = -55, -129 and -203, leaving a
            // gap of 10.
            var row = DarkBox(plate, "Package" + i, new(380, 64), new(right + 10, -55 - i * 74), 0.35f, GoldDark);
            txts[LuckyWheelControl.PackageCountText + i] = Text(row, "Count", "", new(110, 56), new(-125, 0), 24, Cream, bold: true);
            txts[LuckyWheelControl.PackagePriceText + i] = Text(row, "Price", "", new(140, 56), new(0, 0), 24, Gold, bold: true);
            // The listener needs its own copy: a lambda reading counts[i] would see i = 3 after
            // the loop and fail with an index out of range.
            var count = counts[i];
            Btn(row, "Buy", "MUA", new(96, 48), new(130, 0), Green, 22).OnClick.AddListener(() => game.BuySpin(count));
        }

        // The three buttons share the column's width, so the last one stays on the plate.
        var history = Btn(plate, "HistoryButton", "LỊCH SỬ", new(120, 54), new(right - 130, -280), NavyLight, 22);
        var guide = Btn(plate, "GuideButton", "HƯỚNG DẪN", new(130, 54), new(right, -280), NavyLight, 20);
        // Its right edge is at 300 + 130 + 60 = 490, inside the plate's half width of 500.
        var recharge = Btn(plate, "Recharge", "NẠP GOLD", new(120, 54), new(right + 130, -280), Green, 22);
        history.OnClick.AddListener(game.OpenHistory);
        guide.OnClick.AddListener(() => game.OpenGuidePanel(true));
        recharge.OnClick.AddListener(game.OpenRechargePanel);
        var close = CloseBtn(plate, game.Close);

        // Jackpot popup.
        var popup = Plate(plate, "JackpotPopup", new(520, 260));
        popup.GetComponent<Image>()!.Color = Color.FromHex("#B3261E")!.Value;
        txts[LuckyWheelControl.PopupTitleText] = Text(popup, "Title", "", new(480, 70), new(0, 60), 50, Gold, bold: true);
        txts[LuckyWheelControl.PopupAmountText] = Text(popup, "Amount", "0", new(480, 70), new(0, -40), 46, Cream, bold: true);
        popup.SetActive(false);

        // Panels.
        var (historyRoot, historyPlate, historyClose) = SidePanel(plate, "History", new(800, 540), "LỊCH SỬ QUAY");
        HeaderRow(historyPlate, new(0, 185), [("PHIÊN", -270, 140), ("THỜI GIAN", -90, 200), ("PHÁT SINH", 100, 160), ("SỐ DƯ", 270, 160)]);
        var list = ScrollView.Create(historyPlate, "List", new(740, 390), spacing: 6);
        list.Node.AnchoredPosition = new(0, -30);
        // The offsets and widths repeat those of the header row above; change both together or the
        // cells no longer stand under their headings.
        var (row0, _) = RowTemplate(list.Content!, 740, 44, [(-270, 140), (-90, 200), (100, 160), (270, 160)]);
        historyClose.OnClick.AddListener(game.CloseHis);
        var (guideRoot, guidePlate, guideClose) = SidePanel(plate, "Guide", new(800, 540), "HƯỚNG DẪN");
        Text(guidePlate, "Rules",
            "Mỗi lượt quay, vòng quay dừng ở một ô và bạn nhận phần thưởng của ô đó; ô NỔ HŨ trao toàn bộ hũ. " +
            "Hết lượt, bạn có thể mua thêm lượt quay bằng GOLD:",
            new(720, 160), new(0, 110), 24, Cream);
        // The guide shows the three prices in labels of its own, centred at x = -220, 0 and 220,
        // so a price must be written to both sets.
        for (var i = 0; i < 3; i++)
            txts[LuckyWheelControl.PackagePriceCopyText + i] = Text(guidePlate, "GuidePrice" + i, "", new(200, 44), new((i - 1) * 220, -40), 28, Gold, bold: true);
        guideClose.OnClick.AddListener(() => game.OpenGuidePanel(false));

        // The slot order is kept, so the control's constants index this list directly. The "!"
        // only quiets the compiler: a slot left unfilled would arrive as null.
        game.txts.AddRange(txts.Select(t => t!));
        game.imgs.AddRange([avatar, indicator]);
        // These lists have no named slots here; moving an entry changes which node the control
        // finds at an index.
        game.rtfs.AddRange([wheel, wheelArea, popup]);
        game.btns.AddRange([spin, history, close]);
        game.gojs.AddRange([row0, historyRoot, guideRoot]);
        return game;
    }

    /// <summary>
    /// Four colours repeat over twelve sectors, so neighbours differ; sector 0 gets its own gold in
    /// paintWheel.
    /// </summary>
    static readonly Color[] sectorColours = [Color.FromHex("#B3261E")!.Value, Color.FromHex("#1F4FA8")!.Value, Color.FromHex("#2FA35A")!.Value, Color.FromHex("#7A2FA3")!.Value];

    /// <summary>
    /// Paints from back to front: the full disc first, then the sectors out to 95% of the radius,
    /// which leaves a rim, then the hub. With stopAngle, sector 0 and f = 15 turn the wheel by 105
    /// degrees apart from full turns, which brings the sector's middle from -15 to 90 degrees,
    /// under the pointer.
    /// </summary>
    static void paintWheel(ICanvas c, Image image, string sprite)
    {
        var s = c.Size;
        var centre = s / 2;
        var r = Math.Min(s.X, s.Y) / 2;
        c.FillEllipse(Vector2.Zero, s, GoldDark);
        for (var k = 0; k < 12; k++)
        {
            var colour = k == 0 ? Color.FromHex("#D4A017")!.Value : sectorColours[k % 4];
            c.FillRing(centre, r * 0.2f, r * 0.95f, -30 * (k + 1), -30 * k, colour);
        }
        // The hub's radius of 0.22 r is larger than the rings' inner 0.2 r, so it covers their
        // inner edge.
        c.FillEllipse(centre - new Vector2(r * 0.22f), new Vector2(r * 0.44f), Navy);
    }

    /// <summary>
    /// The tip is the corner at y = 0, halfway across; the other two corners form the base at y =
    /// s.Y.
    /// </summary>
    static void paintPointer(ICanvas c, Color colour)
    {
        var s = c.Size;
        c.FillPolygon([new(0, s.Y), new(s.X, s.Y), new(s.X / 2, 0)], colour);
    }
}
