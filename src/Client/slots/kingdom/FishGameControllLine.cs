/*
 * Lets the player choose which lines a spin plays and shows what that costs. SetUpLineSelect has
 * to run first, as it fills the list that the other methods work on. Taps and quick patterns
 * change the marks and the line count at once, but the list of chosen lines is written only when
 * OpenLineSelect closes the panel. Lists are indexed from 0, while shown numbers and patterns
 * count from 1.
 */
using System.Globalization;
using Engine;

namespace Client;

/// <summary>
/// The Kingdom line panel: twenty line buttons made fresh at each opening from the current choice, four quick
/// patterns, the count and the total; closing confirms the choice into the game's <c>currentLine</c>, ascending.
/// </summary>
public sealed class FishGameControllLine : Behaviour
{
    public FishGameController fishGameController = null!;
    public Node rtfLineSelect = null!, lineElement = null!;
    public Image[] linePointBtn = [];
    public Label txtLineCount = null!, txtTotalBet = null!;
    public readonly List<LineSelect> lineSelects = new();
    public int totalBet;
    public float shownHeight, hiddenHeight = 100;

    FishSlotInfo info => fishGameController.Info;

    static void click() => SoundManager.instance?.PlayUISound("button_click");

    /// <summary>
    /// Starts with every line chosen; linePointBtn must hold at least as many images as there are
    /// lines.
    /// </summary>
    public void SetUpLineSelect()
    {
        info.totalLineBet = SlotLineTable.LineCount;
        lineSelects.Clear();
        for (var i = 0; i < SlotLineTable.LineCount; i++) lineSelects.Add(new LineSelect { IsSlect = true, BtnCirlce = linePointBtn[i] });
        showCount();
        for (var i = 0; i < lineSelects.Count; i++) showLine(i);
    }

    /// <summary>
    /// The total is lines times bet level: 20 lines at 100 give 2000.
    /// </summary>
    void showCount()
    {
        txtLineCount.Text = info.totalLineBet.ToString(CultureInfo.InvariantCulture);
        totalBet = info.totalLineBet * info.Bet.selectedBetLevel;
        txtTotalBet.Text = App.formatMoney(totalBet);
    }

    void showLine(int i) => lineSelects[i].show(i + 1);

    public void OpenLineSelect(bool open)
    {
        click();
        var panel = rtfLineSelect;
        panel.KillTweens();
        if (!open)
        {
            info.Lines.currentLine = Enumerable.Range(0, lineSelects.Count).Where(i => lineSelects[i].IsSlect).ToList();
            panel.AnchorMoveYTo(hiddenHeight, 0.1).OnComplete(() => panel.SetActive(false));
            return;
        }
        panel.SetActive(true);
        panel.AnchorMoveYTo(shownHeight, 0.1);
        LineSelect.makeButtons(lineElement, lineSelects, onLineSelectorClicked);
    }

    public void onLineSelectorClicked(int i)
    {
        click();
        var l = lineSelects[i];
        l.IsSlect = !l.IsSlect;
        // Keeps the count equal to the number of chosen lines without counting them again.
        info.totalLineBet += l.IsSlect ? 1 : -1;
        showLine(i);
        showCount();
    }

    /// <summary>The quick patterns; before the panel's first opening they change the lines and markers only.</summary>
    public void DoAction(string key)
    {
        Func<int, bool>? chosen = key switch
        {
            "selectAllLine" => _ => true,
            "deSelectAllLine" => _ => false,
            "selectEvenLine" => n => n % 2 == 0,
            "selectOddLine" => n => n % 2 == 1,
            _ => null,
        };
        if (chosen == null) return;
        click();
        info.totalLineBet = Enumerable.Range(1, SlotLineTable.LineCount).Count(chosen);
        showCount();
        for (var i = 0; i < lineSelects.Count; i++)
        {
            lineSelects[i].IsSlect = chosen(i + 1);
            showLine(i);
        }
    }
}
