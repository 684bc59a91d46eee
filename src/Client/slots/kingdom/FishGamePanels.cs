using System.Globalization;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>A pay-guide entry: a picture and its "value = text" lines.</summary>
public sealed class GuideEntryData(string picture, string text) : PanelLineData
{
    public string picture = picture, text = text;
}

/// <summary>A pay-guide block: the symbol (or jackpot) picture beside its lines.</summary>
public sealed class FishGameGuideLine : SelfClearingLine
{
    public Image symbol = null!;
    public Label text = null!;

    public override void DrawLine(PanelLineData data)
    {
        if (data is not GuideEntryData d) return;
        (symbol.Sprite, text.Text) = (d.picture, d.text);
    }
}

/// <summary>A Kingdom panel: its rows go under <see cref="parent"/>, whose first child (the header) stays.</summary>
public abstract class FishGamePanel : UIPanel
{
    public Node parent = null!;

    protected void rebuild(IEnumerable<PanelLineData> rows)
    {
        if (linePrefab != null) RebuildRows(parent, linePrefab, rows, keepFirst: true);
    }

    /// <summary>Shows the panel over the rows given; a panel already open rebuilds in place.</summary>
    public void Open(IEnumerable<PanelLineData> rows)
    {
        panelLines = rows.ToList();
        if (Node.ActiveSelf) Show();
        else Node.SetActive(true);
    }
}

/// <summary>The honour board: pot breaks on one tab, every other row on the other (the big-win flag is not read).</summary>
public sealed class FishGameGloryPanel : FishGamePanel
{
    public static readonly Color TabOff = new(146 / 255f, 57 / 255f, 57 / 255f);

    public Image btnNoHu = null!, btnThangLon = null!;

    public override void Show() => ChangeType(false);

    public void ChangeType(bool bigWinTab)
    {
        SoundManager.instance?.PlayUISound("button_click");
        btnNoHu.Color = bigWinTab ? TabOff : Color.White;
        btnThangLon.Color = bigWinTab ? Color.White : TabOff;
        rebuild(panelLines.OfType<GrolyRowData>().Where(r => r.isJackpost != bigWinTab));
    }
}

/// <summary>The player's own history, newest first as the server sends it.</summary>
public sealed class FishGameHistoryPanel : FishGamePanel
{
    public override void Show()
    {
        SoundManager.instance?.PlayUISound("button_click");
        rebuild(panelLines);
    }
}

/// <summary>The pay guide: one block per symbol; the jackpot entries get a row each with the level's jackpot picture.</summary>
public sealed class FishGameGuidePanel : FishGamePanel
{
    public override void Show()
    {
        SoundManager.instance?.PlayUISound("button_click");
        rebuild(panelLines);
    }

    /// <summary>The guide's rows from the keys in arrival order, for the chosen stake level.</summary>
    public static List<PanelLineData> Entries(IEnumerable<(int key, List<(int value, string text)> entries)> data, int level)
    {
        static string line((int value, string text) e) => e.value.ToString(CultureInfo.InvariantCulture) + " = " + e.text;
        var rows = new List<PanelLineData>();
        foreach (var (key, entries) in data)
        {
            // The jackpot entries get a row each, as many as the server sends.
            if (entries.Count > 0 && entries[0].text == "Nổ hũ")
                rows.AddRange(entries.Select(e => new GuideEntryData(KingdomPainters.Hu(SpinController.HuOf(level)), line(e))));
            else rows.Add(new GuideEntryData(FiveReelPainters.Symbol(FiveReelVariant.Kingdom, key), string.Join("\n", entries.Select(line))));
        }
        return rows;
    }
}

/// <summary>
/// Lays out the Kingdom slot's three panels as framed popups over the screen: the honour board with its pot-break and
/// big-win tabs, the player's own history, and the pay guide. Each rebuilds its rows at every showing.
/// </summary>
public sealed class FishGamePanels
{
    public FishGameGloryPanel glory = null!;
    public FishGameHistoryPanel history = null!;
    public FishGameGuidePanel guide = null!;

    public static FishGamePanels Build(Node root, FishGameController game)
    {
        var p = new FishGamePanels();
        (p.glory, var gPlate) = frame<FishGameGloryPanel>(root, "GloryPanel", "VINH DANH");
        var noHu = Btn(gPlate, "PotTab", "NỔ HŨ", new(200, 52), new(-110, 230), Color.White, 22);
        noHu.OnClick.AddListener(() => p.glory.ChangeType(false));
        var thangLon = Btn(gPlate, "BigWinTab", "THẮNG LỚN", new(200, 52), new(110, 230), FishGameGloryPanel.TabOff, 22);
        thangLon.OnClick.AddListener(() => p.glory.ChangeType(true));
        p.glory.btnNoHu = noHu.Node.GetComponent<Image>()!;
        p.glory.btnThangLon = thangLon.Node.GetComponent<Image>()!;
        var gCols = list(p.glory, gPlate, ["TÀI KHOẢN", "THỜI GIAN", "MỨC CƯỢC", "THẮNG"], [300, 300, 240, 300], 150);
        var gLine = gCols[0].Node.Parent!.AddComponent<RowGlory>();
        (gLine.txtTaiKhoan, gLine.txtThoiGian, gLine.txtMucCuoc, gLine.txtThang) = (gCols[0], gCols[1], gCols[2], gCols[3]);
        p.glory.linePrefab = gLine;

        (p.history, var hPlate) = frame<FishGameHistoryPanel>(root, "HistoryPanel", "LỊCH SỬ");
        var hCols = list(p.history, hPlate, ["PHIÊN", "THỜI GIAN", "MỨC CƯỢC", "PHÁT SINH", "SỐ DƯ"], [200, 300, 220, 220, 220], 220);
        var hLine = hCols[0].Node.Parent!.AddComponent<RowHistory>();
        (hLine.txtMaPhien, hLine.txtThoiGian, hLine.txtMucCuoc, hLine.txtPhatSinh, hLine.txtSoDu) = (hCols[0], hCols[1], hCols[2], hCols[3], hCols[4]);
        p.history.linePrefab = hLine;

        (p.guide, var uPlate) = frame<FishGameGuidePanel>(root, "GuidePanel", "HƯỚNG DẪN");
        var rows = ScrollView.Create(uPlate, "Entries", new(1100, 560), spacing: 8);
        rows.Node.AnchoredPosition = new(0, -40);
        p.guide.parent = rows.Content!;
        var guideRow = p.guide.parent.AddChild(new Node("EntryTemplate") { Size = new(1100, 110) });
        guideRow.AddComponent<Image>().Color = MiniGameWidgets.Row;
        var entry = guideRow.AddComponent<FishGameGuideLine>();
        entry.symbol = Box(guideRow, "Symbol", new(96, 96), new(-480, 0)).AddComponent<Image>();
        entry.text = Text(guideRow, "Text", "", new(900, 104), new(60, 0), 24, Cream);
        entry.text.Align = TextAlign.Left;
        guideRow.SetActive(false);
        p.guide.linePrefab = entry;

        game.panelReady.AddListener(key =>
        {
            switch (key)
            {
                case "glory": p.glory.Open(game.gloryRows); break;
                case "history": p.history.Open(game.historyRows); break;
                case "guide": p.guide.Open(FishGameGuidePanel.Entries(game.achiveData, game.Info.Bet.selectedBetLevel)); break;
            }
        });
        return p;
    }

    static (T panel, Node plate) frame<T>(Node root, string name, string title) where T : FishGamePanel, new()
    {
        var holder = Frame(root, name, active: false);
        Dim(holder).Node.AddComponent<Button>();
        var plate = Plate(holder, "Plate", new(1300, 780));
        Title(plate, title);
        var panel = holder.AddComponent<T>();
        CloseBtn(plate, panel.Close);
        FrontPanel.keep(holder);
        return (panel, plate);
    }

    /// <summary>
    /// A scrolling list whose first child is its header, set as the panel's row container; returns the labels of a
    /// hidden row template (its columns, in order).
    /// </summary>
    static Label[] list(FishGamePanel panel, Node plate, string[] titles, float[] widths, float top)
    {
        var rows = ScrollView.Create(plate, "Rows", new(1220, 520), spacing: 6);
        rows.Node.AnchoredPosition = new(0, top - 300);
        panel.parent = rows.Content!;
        Label[] line(string name, bool header)
        {
            var row = panel.parent.AddChild(new Node(name) { Size = new(1220, 46) });
            if (!header) row.AddComponent<Image>().Color = MiniGameWidgets.Row;
            var x = -610f;
            var cols = new List<Label>();
            foreach (var (t, w) in titles.Zip(widths))
            {
                var l = Text(row, "Col", header ? t : "", new(w - 10, 40), new(x + w / 2, 0), 22, header ? Gold : Cream, bold: header);
                l.Wrap = false;
                l.Overflow = TextOverflow.ShrinkToFit;
                // Player names arrive escaped for a rich label, so they show exactly as written.
                l.RichText = !header;
                cols.Add(l);
                x += w;
            }
            return cols.ToArray();
        }
        line("Header", true);
        var template = line("RowTemplate", false);
        template[0].Node.Parent!.SetActive(false);
        return template;
    }
}
