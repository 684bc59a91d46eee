using System.Collections;
using Engine;

namespace Client;

/// <summary>A history row: session, time, stake, change and balance.</summary>
public class RowHistory : SelfClearingLine
{
    public Label txtMaPhien = null!, txtThoiGian = null!, txtMucCuoc = null!, txtPhatSinh = null!, txtSoDu = null!;

    public override void DrawLine(PanelLineData data)
    {
        if (data is not HistoryRowData d) return;
        (txtMaPhien.Text, txtThoiGian.Text, txtMucCuoc.Text, txtPhatSinh.Text, txtSoDu.Text) = (d.maPhien, d.thoiGian, d.mucCuoc, d.phatSinh, d.soDu);
    }
}

/// <summary>An honour row: player, time, stake and win.</summary>
public class RowGlory : SelfClearingLine
{
    public Label txtTaiKhoan = null!, txtThoiGian = null!, txtMucCuoc = null!, txtThang = null!;

    public override void DrawLine(PanelLineData data)
    {
        if (data is not GrolyRowData d) return;
        // The name is escaped, so its cell reads markup and shows the name exactly as the player wrote it.
        txtTaiKhoan.RichText = true;
        (txtTaiKhoan.Text, txtThoiGian.Text, txtMucCuoc.Text, txtThang.Text) = (RichText.Escape(d.taiKhoan), d.thoiGian, d.mucCuoc, d.thang);
    }
}

public class SlotOneLineHistoryPanel : UIPanel
{
    public Node line = null!;
    public ScrollView? scr;

    public override void Show()
    {
        if (linePrefab == null) return;
        UIPanel.RebuildRows(line, linePrefab, panelLines);
        StartRoutine(top());
    }

    IEnumerator top()
    {
        yield return Wait.Seconds(0.1);
        if (scr != null) scr.VerticalNormalizedPosition = 1;
    }
}

/// <summary>The honour board: jackpots on one tab, big wins (not jackpots) on the other; every opening starts on jackpots.</summary>
public class SlotOneLineGloryPanel : UIPanel
{
    public static readonly Color TabOn = new(178 / 255f, 3 / 255f, 119 / 255f), TabOff = new(141 / 255f, 79 / 255f, 120 / 255f);

    public Button btnNoHu = null!, btnThangLon = null!;
    public Node line = null!;
    public ScrollView? rect;

    public override void Show() => Change_NoHu();

    public void Change_NoHu() => showTab(jackpots: true);

    public void Change_ThangLon() => showTab(jackpots: false);

    void showTab(bool jackpots)
    {
        btnNoHu.Node.GetComponent<Image>()!.Color = jackpots ? TabOn : TabOff;
        btnThangLon.Node.GetComponent<Image>()!.Color = jackpots ? TabOff : TabOn;
        if (linePrefab == null) return;
        var rows = panelLines.OfType<GrolyRowData>().Where(r => jackpots ? r.isJackpost : r.isBigWin && !r.isJackpost);
        UIPanel.RebuildRows(line, linePrefab, rows);
        StartRoutine(top());
    }

    IEnumerator top()
    {
        yield return Wait.Seconds(0.1);
        if (rect != null) rect.VerticalNormalizedPosition = 1;
    }
}
