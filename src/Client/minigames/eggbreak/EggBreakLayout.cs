/*
 * Builds the node tree of the egg game and paints its pictures in code. Build registers the
 * painters under sprite names, creates the controls and wires their clicks to EggBreakControl,
 * then hands over its nodes, texts and buttons. The control finds them by position, so the order
 * of child creation and of the final lists is a contract with its constants. The control also
 * switches parts by the name "Body" and sets sprites by these same names, so a rename has to be
 * made on both sides.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client;

/// <summary>
/// Lays out the egg-breaking window: balance and pot on top, the five eggs on their stands in a row, the stakes below,
/// history and help, and the two panels. Each egg holds its ten parts in the order the game uses them.
/// </summary>
public static class EggBreakLayout
{
    /// <summary>
    /// Wide enough for the row of eggs: the outer ones reach 568 + 105 = 673 from the centre,
    /// within the 680 that half of the eggs' box gives.
    /// </summary>
    public static readonly Vector2 PlateSize = new(1420, 640);
    public static readonly Vector2 EggSize = new(210, 250);

    /// <summary>
    /// One colour per look, so the count must match the five egg_look sprites registered below.
    /// </summary>
    static readonly Color[] shells =
    [
        Color.FromHex("#F2E3C6")!.Value, Color.FromHex("#8FD3FF")!.Value, Color.FromHex("#FFB3C7")!.Value,
        Color.FromHex("#B9F2A1")!.Value, Color.FromHex("#E7C3FF")!.Value,
    ];

    /// <summary>
    /// Returns the control with its lists filled; they must be complete before OnShown runs,
    /// because it reads the eggs from gojs.
    /// </summary>
    public static EggBreakControl Build(Node window)
    {
        registerPainters();
        var plate = WindowPlate(window, PlateSize, "ĐẬP TRỨNG");
        plate.GetComponent<Image>()!.Color = Color.FromHex("#1B2A18")!.Value;
        var game = window.AddComponent<EggBreakControl>();
        window.AddComponent<UIDrag>();
        // Places 0 to 6 are the stake captions, 7 the pot and 8 the balance; all nine are set
        // before the list is handed over.
        var txts = new Label?[9];

        txts[EggBreakControl.PotText] = PotBox(plate, new(380, 60), new(0, 215));
        var balance = DarkBox(plate, "Balance", new(300, 56), new(-520, 215), rim: GoldDark);
        Text(balance, "Coin", "G", new(44, 44), new(-115, 0), 28, Gold, bold: true);
        txts[EggBreakControl.BalanceText] = Text(balance, "Value", "0", new(230, 52), new(25, 0), 28, Gold, bold: true);

        var eggs = Box(plate, "Eggs", new(PlateSize.X - 60, 300), new(0, 40));
        var eggNodes = new List<Node>();
        for (var j = 0; j < 5; j++)
        {
            // Gets no position here, because the control places the eggs each time it draws their
            // looks.
            var egg = Box(eggs, "Egg" + j, EggSize);
            egg.AddComponent<StatePlayer>();
            // The order of the part calls sets the child indexes: stand 0, looks 1 to 5, crack 6,
            // burst 7, plate 8, jackpot 9. A part added in between would shift what the control
            // switches on.
            part(egg, "Body", "egg_body", new(EggSize.X, 70), new(0, -95), true);
            // The five looks lie on the same spot and start hidden; the control shows one per
            // turn.
            for (var k = 1; k <= 5; k++) part(egg, "Look" + k, "egg_look_" + k, new(150, 190), new(0, 10), false);
            part(egg, "Struck", "egg_crack", new(150, 190), new(0, 10), false);
            part(egg, "Reveal", "egg_burst", new(230, 230), new(0, 10), false);
            var plateNode = part(egg, "Plate", "egg_plate", new(190, 80), new(0, 0), false);
            // Sits under the plate, where EggSlot.Of searches for the prize text.
            var prize = Text(plateNode, "Prize", "0", new(180, 70), default, 24, Cream);
            prize.Node.BlocksRaycasts = false;
            part(egg, "Jackpot", "egg_jackpot", new(220, 220), new(0, 10), false);
            var hit = egg.AddComponent<Button>();
            // A copy made for this pass; a lambda over j itself would see its final value, so all
            // the eggs would strike with index 5.
            var index = j;
            hit.OnClick.AddListener(() => game.Spin(index));
            eggNodes.Add(egg);
        }

        var levels = new List<Button>();
        for (var i = 0; i < 7; i++)
        {
            // Centres seven buttons 168 apart, from -504 to 504, which leaves a gap of 18 between
            // widths of 150.
            var b = Btn(plate, "Level" + i, "", new(150, 54), new((i - 3) * 168, -232), NavyLight, 22);
            b.Node.GetComponent<Image>()!.Sprite = "egg_level_off";
            txts[i] = Caption(b);
            // Copied for the same reason as the egg index above.
            var level = i;
            b.OnClick.AddListener(() => game.ChangeBet(level));
            levels.Add(b);
        }
        Text(plate, "Hint", "Chọn mức cược rồi chạm vào một quả trứng để đập", new(700, 36), new(0, -165), 24, Cream.WithAlpha(0.85f));
        var history = Btn(plate, "HistoryButton", "LỊCH SỬ", new(150, 54), new(480, 215), NavyLight, 22);
        var help = Btn(plate, "HelpButton", "?", new(56, 56), new(600, 215), NavyLight, 28);
        // Binds the version without a page, which opens the panel or closes it if it is already
        // open.
        history.OnClick.AddListener(game.ShowHis);
        help.OnClick.AddListener(() => game.ShowHelp(true));
        CloseBtn(plate, game.Close);

        var (historyRoot, historyPlate, historyClose) = SidePanel(plate, "History", new(860, 540), "LỊCH SỬ");
        (string, float, float)[] heads = [("PHIÊN", -320, 130), ("THỜI GIAN", -160, 180), ("CƯỢC", -10, 120), ("PHÁT SINH", 140, 160), ("SỐ DƯ", 300, 160)];
        HeaderRow(historyPlate, new(0, 185), heads);
        var list = ScrollView.Create(historyPlate, "List", new(800, 390), spacing: 6);
        list.Node.AnchoredPosition = new(0, -30);
        // Uses the header's offsets and widths so that cells stand under their titles. The columns
        // must stay in the order the control adds them: id, time, bet, change, balance.
        var (row, _) = RowTemplate(list.Content!, 800, 44, heads.Select(h => (h.Item2, h.Item3)).ToList());
        historyClose.OnClick.AddListener(game.CloseHis);
        var (helpRoot, helpPlate, helpClose) = SidePanel(plate, "Help", new(860, 540), "HƯỚNG DẪN");
        Text(helpPlate, "Rules",
            "Chọn mức cược rồi chạm vào một trong năm quả trứng. Trứng vỡ ra phần thưởng của bạn; những quả còn lại " +
            "cho thấy những gì bạn có thể đã trúng. Trứng vàng NỔ HŨ trao cả hũ.",
            new(780, 260), new(0, 30), 26, Cream);
        helpClose.OnClick.AddListener(() => game.ShowHelp(false));

        // Places 2 to 6 of the object list are not used by the game; the plate stands in for them.
        game.gojs.AddRange([historyRoot, row, .. Enumerable.Repeat(plate, 5), .. eggNodes, helpRoot]);
        game.txts.AddRange(txts.Select(t => t!));
        // The button's index is its level, matching the captions and the amounts in levelData.
        game.btns.AddRange(levels);
        return game;
    }

    static Node part(Node egg, string name, string sprite, Vector2 size, Vector2 at, bool shown)
    {
        var n = Box(egg, name, size, at);
        var img = n.AddComponent<Image>();
        img.Sprite = sprite;
        // The stand and the looks take the pointer; the crack, burst, plate and jackpot pictures
        // lie over them and let it through.
        img.RaycastTarget = name is "Body" or "Look1" or "Look2" or "Look3" or "Look4" or "Look5";
        n.SetActive(shown);
        return n;
    }

    /// <summary>
    /// Runs first in Build, so each name has its painter before a picture uses it. Shapes are given
    /// as fractions of the canvas size, so they follow the size of the box.
    /// </summary>
    static void registerPainters()
    {
        Painters.Register("egg_body", (c, _, _) =>
        {
            var s = c.Size;
            c.FillEllipse(new(s.X * 0.1f, 0), new(s.X * 0.8f, s.Y * 0.7f), Color.Black.WithAlpha(0.35f));
            c.FillRect(new(s.X * 0.22f, s.Y * 0.2f), new(s.X * 0.56f, s.Y * 0.5f), GoldDark, 12);
            c.FillRect(new(s.X * 0.22f, s.Y * 0.55f), new(s.X * 0.56f, s.Y * 0.16f), Gold, 8);
        });
        for (var k = 1; k <= 5; k++)
        {
            // A local per pass, so each painter keeps its own colour; look 1 takes shells[0].
            var shell = shells[k - 1];
            Painters.Register("egg_look_" + k, (c, _, _) => paintEgg(c, shell, false));
        }
        // Painted in the first shell colour whichever look the struck egg had.
        Painters.Register("egg_crack", (c, _, _) => paintEgg(c, shells[0], true));
        Painters.Register("egg_burst", (c, _, _) =>
        {
            var s = c.Size;
            // Twelve rays, one every 30 degrees and 12 wide, with gaps of 18; the last runs from
            // 330 to 342.
            for (var i = 0; i < 12; i++)
                c.FillRing(s / 2, s.X * 0.12f, s.X * 0.5f, i * 30, i * 30 + 12, Gold.WithAlpha(0.45f));
        });
        // The control swaps between this plate and the red one by name, according to the jackpot
        // flag.
        Painters.Register("egg_plate", (c, _, _) => plate(c, NavyLight, GoldDark));
        Painters.Register("egg_plate_pot", (c, _, _) => plate(c, Color.FromHex("#B3261E")!.Value, Gold));
        Painters.Register("egg_jackpot", (c, _, _) =>
        {
            var s = c.Size;
            c.FillRing(s / 2, s.X * 0.42f, s.X * 0.5f, 0, 360, Gold);
            c.Text("NỔ HŨ", new(0, s.Y * 0.72f), new(s.X, s.Y * 0.2f), s.Y * 0.13f, Gold);
        });
        Painters.Register("egg_level_on", (c, _, _) => plate(c, Gold, GoldDark));
        Painters.Register("egg_level_off", (c, _, _) => plate(c, NavyLight, GoldDark));
    }

    /// <summary>
    /// A corner radius of half the height rounds the ends fully, and the rim uses the same radius
    /// to follow the fill.
    /// </summary>
    static void plate(ICanvas c, Color fill, Color rim)
    {
        var s = c.Size;
        c.FillRect(Vector2.Zero, s, fill, s.Y / 2);
        c.StrokeRect(Vector2.Zero, s, rim, 3, s.Y / 2);
    }

    static void paintEgg(ICanvas c, Color shell, bool cracked)
    {
        var s = c.Size;
        // The wide ellipse covers the height from 0 to 0.82 and the narrower one from 0.25 to
        // 0.97; their overlap gives an egg shape with one slimmer end.
        c.FillEllipse(new(s.X * 0.08f, 0), new(s.X * 0.84f, s.Y * 0.82f), shell);
        c.FillEllipse(new(s.X * 0.18f, s.Y * 0.25f), new(s.X * 0.64f, s.Y * 0.72f), shell);
        c.FillEllipse(new(s.X * 0.3f, s.Y * 0.62f), new(s.X * 0.16f, s.Y * 0.12f), new Color(1, 1, 1, 0.6f));
        // Four darker spots step across by 0.13 of the width, and i % 2 makes their heights
        // alternate between 0.2 and 0.38.
        for (var i = 0; i < 4; i++)
            c.FillEllipse(new(s.X * (0.25f + i * 0.13f), s.Y * (0.2f + i % 2 * 0.18f)), new(s.X * 0.07f), shell * new Color(0.8f, 0.8f, 0.8f));
        // The crack is a line drawn over the finished egg, so both versions share the same
        // outline.
        if (!cracked) return;
        c.Polyline([new(s.X * 0.2f, s.Y * 0.55f), new(s.X * 0.35f, s.Y * 0.48f), new(s.X * 0.45f, s.Y * 0.6f), new(s.X * 0.6f, s.Y * 0.5f), new(s.X * 0.8f, s.Y * 0.58f)],
            Color.FromHex("#5A3A1A")!.Value, 4);
    }
}
