using System.Collections;
using Engine;

namespace Client;

public sealed class HistoryLineData(string account, string timeStamp, string room, string win, string bigWin) : PanelLineData
{
    public string account = account, timeStamp = timeStamp, room = room, win = win, bigWin = bigWin;
}

public sealed class GloryLineData(string account, string timeStamp, string betLevel, string win, bool isBigWin, bool isPotWin) : PanelLineData
{
    public string account = account, timeStamp = timeStamp, betLevel = betLevel, win = win;
    public bool isBigWin = isBigWin, isPotWin = isPotWin;
}

public sealed class GuideLineData(int iconIdx, int iconNum, string award) : PanelLineData
{
    public int iconIdx = iconIdx, iconNum = iconNum;
    public string award = award;
}

/// <summary>Picks the paylines of the next spins: odd, even, all or none, or line by line; it will not close with no line.</summary>
public class ChooseLinesPanel : Behaviour
{
    public List<LineToggle> lineBtns = new();
    public CustomToggleGroup controlGroup = null!;
    /// <summary>The hint shown when the player closes the panel with no line chosen.</summary>
    public Label suggestion = null!;
    public BXBBetData CurrentBetData = new();
    public readonly bool[] chosen = new bool[Paylines.Count];

    /// <summary>The chosen line indices, increasing.</summary>
    public List<int> EncodedData => Enumerable.Range(0, chosen.Length).Where(i => chosen[i]).ToList();

    Routine? hint;

    protected override void OnEnable()
    {
        for (var i = 0; i < lineBtns.Count; i++)
        {
            lineBtns[i].id = i;
            lineBtns[i].changeValueEvent.AddListener(onLineToggle);
        }
        controlGroup.SetOnlyHandler(onGroup);
        Array.Clear(chosen);
        foreach (var i in CurrentBetData.lineIdxes)
            if (i >= 0 && i < chosen.Length) chosen[i] = true;
        showChosen();
    }

    protected override void OnDisable()
    {
        foreach (var l in lineBtns) l.changeValueEvent.RemoveListener(onLineToggle);
        controlGroup.OnChangeSelect.RemoveListener(onGroup);
        suggestion.Node.SetActive(false);
    }

    void onGroup(int index)
    {
        switch (index)
        {
            case 0: ShooseOddLines(); break;
            case 1: ChooseEvenLines(); break;
            case 2: SelectAll(); break;
            case 3: Discard(); break;
        }
    }

    public void ShooseOddLines() => choose(i => i % 2 == 1);
    public void ChooseEvenLines() => choose(i => i % 2 == 0);
    public void SelectAll() => choose(_ => true);
    public void Discard() => choose(_ => false);

    void choose(Func<int, bool> which)
    {
        for (var i = 0; i < chosen.Length; i++) chosen[i] = which(i);
        store();
        showChosen();
    }

    void store() => CurrentBetData.lineIdxes = EncodedData;

    void showChosen()
    {
        for (var i = 0; i < lineBtns.Count && i < chosen.Length; i++) lineBtns[i].Toggle.SetIsOnWithoutNotify(chosen[i]);
    }

    void onLineToggle((int id, bool on) change)
    {
        if (change.id < 0 || change.id >= chosen.Length) return;
        chosen[change.id] = change.on;
        store();
    }

    /// <summary>The close control: the panel hides only with at least one line chosen, else the hint fades out over 2 s.</summary>
    public void Close()
    {
        if (chosen.Any(c => c))
        {
            Node.SetActive(false);
            return;
        }
        StopRoutine(hint);
        hint = StartRoutine(showNoLineHint(2));
    }

    IEnumerator showNoLineHint(double duration)
    {
        // Fades by the clock, so the hint lasts the duration whatever the frame rate.
        suggestion.Node.SetActive(true);
        var alpha = 1.0;
        while (alpha > 0)
        {
            suggestion.Color = suggestion.Color.WithAlpha((float)alpha);
            yield return null;
            alpha -= (Host?.Time.DeltaTime ?? duration) / duration;
        }
        suggestion.Node.SetActive(false);
    }
}

/// <summary>A history row: session, time, room, win and big win.</summary>
public class UIHistoryLine : SelfClearingLine
{
    public Label accountTxt = null!, timeStampTxt = null!, roomTxt = null!, winTxt = null!, bigWinTxt = null!;

    public override void DrawLine(PanelLineData data)
    {
        if (data is not HistoryLineData d) return;
        accountTxt.Text = d.account;
        timeStampTxt.Text = d.timeStamp;
        roomTxt.Text = d.room;
        winTxt.Text = d.win;
        bigWinTxt.Text = d.bigWin;
    }
}

/// <summary>An honour row: account, time, stake and win.</summary>
public class UIGloryLine : SelfClearingLine
{
    public Label accountTxt = null!, timeStampTxt = null!, betLevel = null!, winTxt = null!;

    public override void DrawLine(PanelLineData data)
    {
        if (data is not GloryLineData d) return;
        accountTxt.Text = RichText.Escape(d.account);
        timeStampTxt.Text = d.timeStamp;
        betLevel.Text = d.betLevel;
        winTxt.Text = d.win;
    }
}

/// <summary>A guide row: so many icons of one symbol and what they pay.</summary>
public class UIGuideLine : UILine
{
    public List<Image> iconImgs = new();
    public Label awardTxt = null!;
    /// <summary>Entry k shows symbol k + 1.</summary>
    public List<string> refIconList = new();

    public override void DrawLine(PanelLineData data)
    {
        if (data is not GuideLineData d) return;
        foreach (var img in iconImgs) img.Node.SetActive(false);
        var k = d.iconIdx - 1;
        if (k >= 0 && k < refIconList.Count)
            for (var i = 0; i < d.iconNum && i < iconImgs.Count; i++)
            {
                iconImgs[i].Sprite = refIconList[k];
                iconImgs[i].Node.SetActive(true);
            }
        awardTxt.Text = d.award;
    }
}

/// <summary>Scrolls a list back to its top (the first row).</summary>
static class ListTop
{
    public static void Scroll(ScrollView? view)
    {
        if (view != null) view.VerticalNormalizedPosition = 1;
    }
}

public class HistoryPanel : UIPanel
{
    public Node page = null!;
    public ScrollView? scrollRect;

    public override void Show()
    {
        if (linePrefab == null) return;
        UIPanel.RebuildRows(page, linePrefab, panelLines);
        StartRoutine(scrollLater());
    }

    IEnumerator scrollLater()
    {
        yield return Wait.Seconds(0.1);
        ListTop.Scroll(scrollRect);
    }
}

/// <summary>
/// The honour board: jackpot wins on tab 0, big wins on tab 1; a row that is both shows with the big wins. Each page is
/// a list (its rows go under the list's content).
/// </summary>
public class GloryPanel : UIPanel
{
    public Node page = null!, page2 = null!;
    public Node? virtualMash;
    public CustomToggleGroup toggleGroup = null!;
    public ScrollView? scrollRect;

    IEnumerable<PanelLineData> bigWins => panelLines.OfType<GloryLineData>().Where(r => r.isBigWin);
    IEnumerable<PanelLineData> potWins => panelLines.OfType<GloryLineData>().Where(r => r.isPotWin && !r.isBigWin);

    public override void Show()
    {
        toggleGroup.SetOnlyHandler(onTab);
        if (linePrefab == null) return;
        UIPanel.RebuildRows(RowsOf(page2), linePrefab, bigWins);
        UIPanel.RebuildRows(RowsOf(page), linePrefab, potWins);
        StartRoutine(scrollLater());
    }

    public override void Close()
    {
        toggleGroup.OnChangeSelect.RemoveListener(onTab);
        base.Close();
    }

    void onTab(int index)
    {
        if (linePrefab == null || index is not (0 or 1)) return;
        var (shown, hidden, rows) = index == 1 ? (page2, page, bigWins) : (page, page2, potWins);
        shown.SetAsLastSibling();
        if (virtualMash != null) virtualMash.SiblingIndex = 1;
        shown.SetActive(true);
        hidden.SetActive(false);
        UIPanel.RebuildRows(RowsOf(shown), linePrefab, rows);
        scrollRect = shown.GetComponent<ScrollView>() ?? scrollRect;
        if (index == 1) StartRoutine(scrollLater());
        else ListTop.Scroll(scrollRect);
    }

    IEnumerator scrollLater()
    {
        yield return Wait.Seconds(0.1);
        ListTop.Scroll(scrollRect);
    }

    /// <summary>Where a page's rows go: the content of its list.</summary>
    public static Node RowsOf(Node page) => page.GetComponent<ScrollView>()?.Content ?? page;
}

/// <summary>The guide: the paying combinations of the server's rows, built at the first opening.</summary>
public class GuidePanel : UIPanel
{
    public Node page = null!;
    public ScrollView? scrollRect;
    public bool rowsBuilt;

    public override void Show()
    {
        ListTop.Scroll(scrollRect);
        if (rowsBuilt || linePrefab == null || panelLines.Count == 0) return;
        UIPanel.RebuildRows(page, linePrefab, panelLines);
        rowsBuilt = true;
    }
}
