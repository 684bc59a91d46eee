using System.Collections;
using System.Globalization;
using Engine;

namespace Client.LegacyEgypt;

/// <summary>
/// The bet picker: the first four levels of the latest join answer (labelled in K), trial play at 10,000 and the way
/// back to the lobby. Every showing raises <see cref="OpenSelectBetEvent"/>, every hiding <see cref="CloseSelectBetEvent"/>.
/// </summary>
public sealed class SelectBet : Behaviour
{
    public const int TrialBet = 10000;
    public const int Levels = 4;

    public BirdManager birdManager = null!;
    public int betSelected = 100;
    public bool isTrial;
    public readonly Label[] txt = new Label[Levels];
    public readonly Button[] btn = new Button[Levels];
    public readonly UiEvent OpenSelectBetEvent = new(), CloseSelectBetEvent = new();
    /// <summary>The levels of the latest answer, at most four.</summary>
    public readonly List<int> levels = new();

    protected override void OnEnable() => OpenSelectBetEvent.Invoke();

    protected override void OnDisable()
    {
        if (!birdManager.leaving) CloseSelectBetEvent.Invoke();
    }

    /// <summary>The join answer's levels: each of the four buttons chooses its level of this answer; a missing level hides its button.</summary>
    public void GetResult(IReadOnlyList<int> answer)
    {
        levels.Clear();
        levels.AddRange(answer.Take(Levels));
        for (var k = 0; k < Levels; k++)
        {
            var shown = k < levels.Count;
            btn[k].Node.SetActive(shown);
            txt[k].Text = shown ? App.formatMoneyK(levels[k]) : "";
        }
    }

    /// <summary>A level button (0-based): play for GOLD at that level of the latest answer.</summary>
    public void Choose(int k)
    {
        if (k < 0 || k >= levels.Count) return;
        betSelected = levels[k];
        isTrial = false;
        birdManager.SetActivePanel(BirdPanel.SelectBet, false);
    }

    public void OnClickTrial()
    {
        isTrial = true;
        betSelected = TrialBet;
        birdManager.SetActivePanel(BirdPanel.SelectBet, false);
    }

    public void OnClickBack() => birdManager.Leave(this);
}

/// <summary>
/// The line picker: twenty line buttons, each named by its 0-based line index and carrying its state in its text
/// ("Selected" or "Deselect"), with all, odd, even and none; saving takes the selected lines in button order,
/// cancelling keeps the lines the play panel had.
/// </summary>
public sealed class SelectNumLine : Behaviour
{
    public const string SelectedText = "Selected", DeselectedText = "Deselect";

    public BirdManager birdManager = null!;
    public Node tfBtn = null!;
    public List<int> listLine = new();
    public bool isSave;
    public readonly UiEvent CloseSelectNumLineEvent = new();
    public readonly List<string> spritesActive = new(), spritesUnactive = new();
    public readonly List<Button> btns = new();
    public readonly List<Label> txtOfBtns = new();
    public readonly List<Image> spriteRenderers = new();

    /// <summary>Collects the buttons with their state texts and images, in the container's order.</summary>
    public void Collect()
    {
        foreach (var child in tfBtn.Children)
        {
            if (child.GetComponent<Button>() is not { } b) continue;
            var k = btns.Count;
            btns.Add(b);
            txtOfBtns.Add(child.Find("State")!.GetComponent<Label>()!);
            spriteRenderers.Add(child.GetComponent<Image>()!);
            b.OnClick.AddListener(() => Press(k));
        }
    }

    protected override void OnEnable()
    {
        for (var k = 0; k < btns.Count; k++) set(k, listLine.Any(l => l.ToString(CultureInfo.InvariantCulture) == btns[k].Node.Name));
    }

    protected override void OnDisable()
    {
        if (!birdManager.leaving) CloseSelectNumLineEvent.Invoke();
    }

    void set(int k, bool selected)
    {
        spriteRenderers[k].Sprite = (selected ? spritesActive : spritesUnactive)[k];
        txtOfBtns[k].Text = selected ? SelectedText : DeselectedText;
        // The line's number and shape read dark on a lit button, light on a dark one.
        var ink = selected ? LayoutKit.Navy : LayoutKit.Cream;
        if (btns[k].Node.Find("Number")?.GetComponent<Label>() is { } number) number.Color = ink;
        if (btns[k].Node.Find("Path")?.GetComponent<Polyline>() is { } path) path.Color = ink;
    }

    public bool IsSelected(int k) => txtOfBtns[k].Text == SelectedText;

    /// <summary>A line button: its line flips.</summary>
    public void Press(int k) => set(k, !IsSelected(k));

    public void SelectAll() => setAll(_ => true);

    public void DeselectAll() => setAll(_ => false);

    /// <summary>The buttons at positions 0, 2, 4, ... (the lines numbered 1, 3, 5, ...).</summary>
    public void SelectOddNumber() => setAll(k => k % 2 == 0);

    public void SelectEvenNumber() => setAll(k => k % 2 == 1);

    void setAll(Func<int, bool> selected)
    {
        for (var k = 0; k < btns.Count; k++) set(k, selected(k));
    }

    public void SaveAndClose()
    {
        isSave = true;
        var lines = new List<int>();
        foreach (var text in txtOfBtns)
            if (text.Text == SelectedText && int.TryParse(text.Node.Parent!.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var line)) lines.Add(line);
        listLine = lines;
        birdManager.SetActivePanel(BirdPanel.SelectNumLine, false);
    }

    public void OnClickCancel()
    {
        isSave = false;
        birdManager.SetActivePanel(BirdPanel.SelectNumLine, false);
    }
}

/// <summary>The player's own spins; every opening rebuilds its rows and scrolls to the top.</summary>
public sealed class History : SlotOneLineHistoryPanel;

/// <summary>
/// The honour board: it opens on the pot-break tab; the big-win tab lists big wins that were not pot breaks. A tab's
/// marker is the second image of its button.
/// </summary>
public sealed class BirdGlory : UIPanel
{
    public Button btnNoHu = null!, btnThangLon = null!;
    public Node line = null!;
    public ScrollView? screct;

    public override void Show() => Change_NoHu();

    public void Change_NoHu() => tab(potBreaks: true);

    public void Change_ThangLon() => tab(potBreaks: false);

    static Node? marker(Button b) => b.Node.GetComponentsInChildren<Image>(includeInactive: true).Skip(1).FirstOrDefault()?.Node;

    void tab(bool potBreaks)
    {
        marker(btnNoHu)?.SetActive(potBreaks);
        marker(btnThangLon)?.SetActive(!potBreaks);
        if (linePrefab == null) return;
        var rows = panelLines.OfType<GrolyRowData>().Where(r => potBreaks ? r.isJackpost : r.isBigWin && !r.isJackpost);
        RebuildRows(line, linePrefab, rows);
        StartRoutine(top());
    }

    IEnumerator top()
    {
        yield return Wait.Seconds(0.1);
        if (screct != null) screct.VerticalNormalizedPosition = 1;
    }
}

/// <summary>The guide panel.</summary>
public sealed class Guide : Behaviour
{
    public void Close() => Node.SetActive(false);
}

/// <summary>A panel that announces its opening: each showing raises the open event, then at once the close event.</summary>
public sealed class HitEgg : Behaviour
{
    public UiEvent? OpenHitEggEvent = new(), CloseHitEggEvent = new();

    protected override void OnEnable()
    {
        if (OpenHitEggEvent == null || CloseHitEggEvent == null) return;
        OpenHitEggEvent.Invoke();
        CloseHitEggEvent.Invoke();
    }
}
