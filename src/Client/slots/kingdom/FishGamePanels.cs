using System.Globalization;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The Kingdom slot's three panels, framed popups over the screen: the honour board with its pot-break and big-win
/// tabs, the player's own history, and the pay guide with one block per symbol and a jackpot block per jackpot entry.
/// Each rebuilds its rows at every showing; the first child of a row container (its header) stays.
/// </summary>
public sealed class FishGamePanels
{
    public static readonly Color TabOff = new(146 / 255f, 57 / 255f, 57 / 255f);

    public Node glory = null!, history = null!, guide = null!;
    public Node gloryParent = null!, historyParent = null!, guideParent = null!;
    public Node gloryRow = null!, historyRow = null!, guideRow = null!;
    public Image btnNoHu = null!, btnThangLon = null!;
    FishGameController game = null!;

    public static FishGamePanels Build(Node root, FishGameController game)
    {
        var p = new FishGamePanels { game = game };
        (p.glory, var gPlate) = frame(root, "GloryPanel", "VINH DANH");
        var noHu = Btn(gPlate, "PotTab", "NỔ HŨ", new(200, 52), new(-110, 230), Color.White, 22);
        noHu.OnClick.AddListener(() => p.ChangeType(false));
        var thangLon = Btn(gPlate, "BigWinTab", "THẮNG LỚN", new(200, 52), new(110, 230), TabOff, 22);
        thangLon.OnClick.AddListener(() => p.ChangeType(true));
        p.btnNoHu = noHu.Node.GetComponent<Image>()!;
        p.btnThangLon = thangLon.Node.GetComponent<Image>()!;
        (p.gloryParent, p.gloryRow) = list(gPlate, ["TÀI KHOẢN", "THỜI GIAN", "MỨC CƯỢC", "THẮNG"], [300, 300, 240, 300], 150);

        (p.history, var hPlate) = frame(root, "HistoryPanel", "LỊCH SỬ");
        (p.historyParent, p.historyRow) = list(hPlate, ["PHIÊN", "THỜI GIAN", "MỨC CƯỢC", "PHÁT SINH", "SỐ DƯ"], [200, 300, 220, 220, 220], 220);

        (p.guide, var uPlate) = frame(root, "GuidePanel", "HƯỚNG DẪN");
        var rows = ScrollView.Create(uPlate, "Entries", new(1100, 560), spacing: 8);
        rows.Node.AnchoredPosition = new(0, -40);
        p.guideParent = rows.Content!;
        p.guideRow = p.guideParent.AddChild(new Node("EntryTemplate") { Size = new(1100, 110) });
        p.guideRow.AddComponent<Image>().Color = MiniGameWidgets.Row;
        Box(p.guideRow, "Symbol", new(96, 96), new(-480, 0)).AddComponent<Image>();
        var text = Text(p.guideRow, "Text", "", new(900, 104), new(60, 0), 24, Cream);
        text.Align = TextAlign.Left;
        p.guideRow.SetActive(false);

        game.panelReady.AddListener(key =>
        {
            switch (key)
            {
                case "glory": p.glory.SetActive(true); p.ChangeType(false); break;
                case "history": p.ShowHistory(); break;
                case "guide": p.ShowGuide(); break;
            }
        });
        return p;
    }

    static (Node root, Node plate) frame(Node root, string name, string title)
    {
        var holder = Frame(root, name, active: false);
        Dim(holder).Node.AddComponent<Button>();
        var plate = Plate(holder, "Plate", new(1300, 780));
        Title(plate, title);
        CloseBtn(plate, () =>
        {
            SoundManager.instance?.PlayUISound("button_click");
            holder.SetActive(false);
        });
        return (holder, plate);
    }

    /// <summary>A scrolling list whose first child is its header; returns the container and a hidden row template.</summary>
    static (Node parent, Node row) list(Node plate, string[] titles, float[] widths, float top)
    {
        var rows = ScrollView.Create(plate, "Rows", new(1220, 520), spacing: 6);
        rows.Node.AnchoredPosition = new(0, top - 300);
        var parent = rows.Content!;
        Node line(string name, bool header)
        {
            var row = parent.AddChild(new Node(name) { Size = new(1220, 46) });
            if (!header) row.AddComponent<Image>().Color = MiniGameWidgets.Row;
            var x = -610f;
            foreach (var (t, w) in titles.Zip(widths))
            {
                var l = Text(row, "Col", header ? t : "", new(w - 10, 40), new(x + w / 2, 0), 22, header ? Gold : Cream, bold: header);
                l.Wrap = false;
                l.Overflow = TextOverflow.ShrinkToFit;
                x += w;
            }
            return row;
        }
        line("Header", true);
        var template = line("RowTemplate", false);
        template.SetActive(false);
        return (parent, template);
    }

    static void clearAfterFirst(Node parent, Node template)
    {
        foreach (var c in parent.Children.Skip(1).ToArray())
            if (c != template) c.DestroyNow();
    }

    /// <summary>A tab of the honour board: pot breaks, or every other row (the big-win flag is not read).</summary>
    public void ChangeType(bool bigWinTab)
    {
        SoundManager.instance?.PlayUISound("button_click");
        clearAfterFirst(gloryParent, gloryRow);
        btnNoHu.Color = bigWinTab ? TabOff : Color.White;
        btnThangLon.Color = bigWinTab ? Color.White : TabOff;
        foreach (var r in game.gloryRows.Where(r => r.isJackpost != bigWinTab))
            SlotRows.Add(gloryRow, r.taiKhoan, r.thoiGian, r.mucCuoc, r.thang);
    }

    public void ShowHistory()
    {
        SoundManager.instance?.PlayUISound("button_click");
        history.SetActive(true);
        clearAfterFirst(historyParent, historyRow);
        foreach (var r in game.historyRows) SlotRows.Add(historyRow, r.maPhien, r.thoiGian, r.mucCuoc, r.phatSinh, r.soDu);
    }

    /// <summary>One block per symbol, "value = text" lines; the jackpot entries show the chosen level's jackpot picture.</summary>
    public void ShowGuide()
    {
        SoundManager.instance?.PlayUISound("button_click");
        guide.SetActive(true);
        clearAfterFirst(guideParent, guideRow);
        var level = game.Info.Bet.selectedBetLevel;
        static string line((int value, string text) e) => e.value.ToString(CultureInfo.InvariantCulture) + " = " + e.text;
        foreach (var (key, entries) in game.achiveData)
        {
            // The jackpot entries get a row each, as many as the server sends.
            if (entries.Count > 0 && entries[0].text == "Nổ hũ")
                foreach (var e in entries) entry(KingdomPainters.Hu(SpinController.HuOf(level)), line(e));
            else entry(FiveReelPainters.Symbol(FiveReelVariant.Kingdom, key), string.Join("\n", entries.Select(line)));
        }
    }

    void entry(string picture, string text)
    {
        var copy = guideRow.Clone(guideRow.Parent);
        copy.Name = "Entry";
        copy.Find("Symbol")!.GetComponent<Image>()!.Sprite = picture;
        copy.Find("Text")!.GetComponent<Label>()!.Text = text;
        copy.SetActive(true);
    }
}
