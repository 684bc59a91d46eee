using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

// The window's look back: the player's bet history, the trend chart of the recent rounds and the detail of one round.
public partial class TXControl
{
    /// <summary>The scrolled content holding both chart layers.</summary>
    public Node contentTrack0 = null!;
    /// <summary>The sum chart layer.</summary>
    public Node contentTrack1 = null!;
    /// <summary>The dice chart layer.</summary>
    public Node contentTrack2 = null!;
    public ScrollView scrollRectTrack = null!;
    /// <summary>The bead row of the history strip: the bead template, the beads and the newest-result marker.</summary>
    public Node childrenContenHis = null!;
    public Node panelMatInfor = null!;
    public Label txtSession = null!;
    public Label txtSumSession = null!;
    public readonly Image[] xucXac = new Image[3];
    /// <summary>The detail's highlights: [0] TÀI, [1] XỈU.</summary>
    public readonly Node[] lightTX = new Node[2];

    // ---- bet history ----

    /// <summary>Shows the bet history, loaded afresh, or hides it.</summary>
    public void OpenHis(bool open)
    {
        gojs[1].SetActive(open);
        if (!open) return;
        var template = gojs[2];
        var list = template.Parent!;
        for (var i = list.Children.Count - 1; i >= 0; i--)
            if (list.Children[i].Name != template.Name) list.Children[i].DestroyNow();
        request(TaiXiuMessages.getInfo(), m => onTaiXiuInfo(TaiXiuMessages.readInfo(m)));
    }

    void onTaiXiuInfo(List<string[]> rows)
    {
        var template = gojs[2];
        foreach (var strings in rows)
        {
            var row = template.Clone();
            var cells = row.GetComponentsInChildren<Label>(includeInactive: true).ToList();
            var texts = TaiXiuChart.HistoryCells(strings);
            for (var c = 0; c < texts.Length && c < cells.Count; c++) cells[c].Text = texts[c];
            row.SetActive(true);
        }
    }

    // ---- trend chart ----

    /// <summary>Shows the trend chart, drawn afresh from a new report, or clears and hides it.</summary>
    public void OpenTrack(bool open)
    {
        if (!open)
        {
            clearChart();
            gojs[11].SetActive(false);
            return;
        }
        gojs[11].SetActive(true);
        request(TaiXiuMessages.report(), m => onTaiXiuReport(TaiXiuMessages.readReport(m)));
    }

    void clearChart()
    {
        foreach (var parent in new[] { imgs[5].Node.Parent!, imgs[7].Node.Parent! })
            for (var i = parent.Children.Count - 1; i >= 0; i--)
                if (parent.Children[i].Name.Contains("Clone", StringComparison.Ordinal)) parent.Children[i].DestroyNow();
    }

    void onTaiXiuReport(List<TaiXiuMessages.ReportRound> report)
    {
        // An empty report has no latest round to name or draw.
        if (report.Count == 0) return;
        var latest = report[^1];
        txts[15].Text = TaiXiuChart.LatestLabel(latest.round);
        txts[16].Text = TaiXiuChart.LatestResult(latest.die1, latest.die2, latest.die3, latest.sum);
        var newestFirst = Enumerable.Reverse(report).ToList();
        clearChart();
        drawTrendChart(newestFirst);
    }

    /// <summary>Draws the sum chart and the three dice charts, newest round at the left, and sizes the scrolled content.</summary>
    void drawTrendChart(IReadOnlyList<TaiXiuMessages.ReportRound> rounds)
    {
        var sums = rounds.Select(r => r.sum).ToList();
        drawSeries(sums, TaiXiuChart.SumPoint, imgs[5], imgs[6], s => sprts[TaiXiuChart.IsTai(s) ? 8 : 9], null, TaiXiuChart.SumLineOffset, 1f);
        for (var k = 0; k < 3; k++)
        {
            var die = k;
            var values = rounds.Select(r => die == 0 ? r.die1 : die == 1 ? r.die2 : r.die3).ToList();
            drawSeries(values, TaiXiuChart.DiePoint, imgs[7], imgs[8], _ => sprts[13 + die], sprts[10 + die], TaiXiuChart.DieLineOffset, 0.5f);
        }
        float lastX(Node layer) => layer.Children.Count == 0 ? 0 : layer.Children[^1].AnchoredPosition.X;
        var width = Math.Max(lastX(contentTrack1), lastX(contentTrack2));
        contentTrack1.Size = contentTrack1.Size with { X = width + 45 };
        contentTrack2.Size = contentTrack2.Size with { X = width + 45 };
        contentTrack0.Size = contentTrack0.Size with { X = width + 50 };
        scrollRectTrack.HorizontalNormalizedPosition = 0;
    }

    static void drawSeries(IReadOnlyList<int> values, Func<int, int, Vector2> place, Image pointTemplate, Image lineTemplate,
        Func<int, string> pointSprite, string? lineSprite, Vector2 lineOffset, float lineScaleY)
    {
        Vector2? previous = null;
        for (var i = 0; i < values.Count; i++)
        {
            var at = place(i, values[i]);
            var point = pointTemplate.Node.Clone();
            point.AnchoredPosition = at;
            point.GetComponent<Image>()!.Sprite = pointSprite(values[i]);
            point.SetActive(true);
            if (previous is { } from)
            {
                var line = lineTemplate.Node.Clone();
                line.SetAsFirstSibling();
                var (start, scaleX, degrees) = TaiXiuChart.Line(from, at, lineOffset);
                line.AnchoredPosition = start;
                line.Scale = new Vector2(scaleX, lineScaleY);
                line.Rotation = degrees;
                if (lineSprite != null) line.GetComponent<Image>()!.Sprite = lineSprite;
                line.SetActive(true);
            }
            previous = at;
        }
    }

    // ---- round detail ----

    /// <summary>A bead was clicked: the report names the bead's round, whose detail then opens.</summary>
    public void ClickPostion(string beadName)
    {
        request(TaiXiuMessages.report(), m =>
        {
            var report = TaiXiuMessages.readReport(m);
            var beads = childrenContenHis.Children.Count - 2;
            if (TaiXiuChart.BeadIndex(beadName) is not { } bead) return;
            if (TaiXiuChart.EntryOfBead(bead, report.Count, beads) is not { } entry) return;
            MathInfoTX(report[entry].round);
        });
    }

    /// <summary>Asks for one round and shows its dice, sum and winner.</summary>
    public void MathInfoTX(int round) =>
        request(TaiXiuMessages.matchInfo(round), m => onTaiXiuMatchInfo(round, TaiXiuMessages.readMatchInfo(m)));

    void onTaiXiuMatchInfo(int round, TaiXiuMessages.MatchInfo info)
    {
        foreach (var light in lightTX)
        {
            light.KillTweens();
            light.Scale = new Vector2(2);
        }
        var winner = lightTX[info.side == 0 ? 0 : 1];
        winner.ScaleTo(1.2f, 1.0 / 8).SetLoops(2000, LoopType.Yoyo).OnComplete(() => winner.Scale = new Vector2(2));
        txtSumSession.Text = (info.die1 + info.die2 + info.die3).ToString(CultureInfo.InvariantCulture);
        txtSession.Text = "#" + round.ToString(CultureInfo.InvariantCulture);
        int[] values = [info.die1, info.die2, info.die3];
        for (var d = 0; d < 3; d++) showDie(xucXac[d], values[d]);
        panelMatInfor.SetActive(true);
    }

    public void Close_MathInfoTX() => panelMatInfor.SetActive(false);
}
