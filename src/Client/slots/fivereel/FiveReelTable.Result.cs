using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

// The reels, the reading of a spin result and everything shown after the reels stop: the free-spin box, the prize
// panels, the win count-up, the lines drawn together and then one by one, the automatic next spin and the bonus gate.
public abstract partial class FiveReelTable
{
    public SpinResult? lastResult;
    public bool wonSomething;
    /// <summary>The floating win of the last count-up, kept until the next spin or the bet chooser.</summary>
    public Label? lastWinText;
    /// <summary>Every drawn segment with its two end marks, destroyed by the next spin.</summary>
    public readonly List<Node[]> drawnLinePieces = new();
    public readonly List<int> resultSymbols = new();
    public readonly List<int> prizeLines = new();

    /// <summary>The fifteen result cells' symbol images, cell 1 first.</summary>
    protected Image[] cellImages => view.cells;

    public SlotReelSet reels => view.reels;

    /// <summary>Spin answers handled so far, refused ones included.</summary>
    public int answeredSpins;

    void onSpinResult(InBoundMessage m)
    {
        answeredSpins++;
        if (FiveReelMessages.readSpin(m) is not { } r)
        {
            onSpinRefused();
            return;
        }
        resultSymbols.Clear();
        prizeLines.Clear();
        for (var i = 0; i < r.cells.Count; i++)
        {
            resultSymbols.Add(r.cells[i]);
            cellImages[i].Sprite = FiveReelPainters.Symbol(Variant, r.cells[i]);
        }
        foreach (var p in r.prizeLines) prizeLines.Add(p.line);
        wonSomething = r.totalMoneyWin > 0;
        currentXGoldRush = r.bonus;
        lastBigWin = r.isBigWin;
        lastPotBreak = r.isPotBreak;
        if (r.isPotBreak && autoSpin) DoAction("changeAutoSpin");
        totalFreeSpin = r.totalFreeSpin;
        isTrial = r.isTrial;
        OnSpinRead(r);
        lastResult = r;
        reels.StopOnResult(() => StartRoutine(showResultRoutine()));
    }

    void unlockUnlessAutoOrBonus()
    {
        if (autoSpin || currentXGoldRush > 0) return;
        lockSpin(false);
        if (realPlay) view.autoButton.Interactable = true;
    }

    IEnumerator showResultRoutine()
    {
        var r = lastResult!;
        view.freeSpinBox.SetActive(totalFreeSpin >= 1);
        if (totalFreeSpin >= 1) view.freeSpinCount.Text = totalFreeSpin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (r.isBigWin && !r.isPotBreak) DoAction("bigWin");
        if (r.isPotBreak) DoAction("potBreak");
        if (wonSomething)
        {
            if (r.totalMoneyWin > 0 && !r.isBigWin && !r.isPotBreak) stopSlotAndRun(2, winCountUpRoutine(0, r.totalMoneyWin));
        }
        else if (prizeLines.Count > 0)
        {
            busy = false;
            ready = true;
            unlockUnlessAutoOrBonus();
        }
        if (prizeLines.Count > 0)
        {
            SoundManager.instance?.PlayEffectSound("win_1");
            foreach (var line in prizeLines) DrawLine(line + 1, true, 2, false);
            if (totalFreeSpin >= 1)
            {
                busy = false;
                ready = true;
                unlockUnlessAutoOrBonus();
            }
            if (!realPlay && currentXGoldRush <= 0) lockSpin(false);
            stopSlotAndRun(1, showWinLinesRoutine(prizeLines.ToArray()));
            yield return Wait.Seconds(2);
            busy = false;
            view.resultVeil.SetActive(false);
            yield break;
        }
        SoundManager.instance?.PlayEffectSound("missed");
        ready = true;
        busy = false;
        if (!autoSpin)
        {
            lockSpin(false);
            if (realPlay) view.autoButton.Interactable = true;
            view.resultVeil.SetActive(false);
            yield break;
        }
        yield return Wait.Seconds(0.5);
        stopAllWinRoutines();
        NewSpin();
        view.resultVeil.SetActive(false);
    }

    void stopSlotAndRun(int slot, IEnumerator routine)
    {
        stopSlot(slot);
        routineSlots[slot] = StartRoutine(routine);
    }

    void showPrizePanel(Node panel, Label amount, double allowAfter, bool sound)
    {
        if (sound) SoundManager.instance?.PlayUISound("big_win_" + MiniGameKit.Between(random, 1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var win = lastResult?.totalMoneyWin ?? 0;
        amount.Text = "0";
        popIn(panel, () =>
        {
            stopSlotAndRun(2, MiniGameKit.CountUp(amount, 0, win, 3, 1.5f, 0));
            view.win.Text = App.FormatMoney(win);
        });
        routineAfter(allowAfter, AllowSpin);
    }

    void showBonusTotal()
    {
        var panel = view.bonusTotalPanel;
        view.bonusTotalAmount.Text = "";
        popIn(panel, () => stopSlotAndRun(2, MiniGameKit.CountUp(view.bonusTotalAmount, 0, bonusTotal, 3, 1.5f, 0)));
        StartRoutine(HideSmt(panel, 3));
    }

    /// <summary>A popup grows in from five times its size; what follows starts once it is in.</summary>
    protected void popIn(Node panel, Action shown)
    {
        MiniGameKit.PopIn(panel);
        routineAfter(0.5, shown);
    }

    /// <summary>Hides an object after a wait, if it still exists.</summary>
    public static IEnumerator HideSmt(Node node, double seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!node.IsDestroyed) node.SetActive(false);
    }

    IEnumerator winCountUpRoutine(long from, long to)
    {
        var template = view.floatWin;
        var copy = template.Node.Clone(template.Node.Parent).GetComponent<Label>()!;
        copy.Node.Name = "FloatWin";
        copy.Node.SetActive(true);
        view.winGlow.SetActive(true);
        copy.Node.ScaleTo(2, 1);
        double progress = 0;
        while (progress < 2)
        {
            progress += 2 * (Host?.Time.DeltaTime ?? 0);
            copy.Text = MiniGameKit.Money(progress >= 1 ? to : from + (long)Math.Round((to - (double)from) * progress));
            if (progress < 2) yield return null;
        }
        yield return Wait.Seconds(0.05);
        copy.Node.SetParent(view.win.Node.Parent, keepWorldPosition: true);
        view.win.Text = App.FormatMoney(to);
        destroyLastWin();
        lastWinText = copy;
        busy = false;
        ready = true;
        unlockUnlessAutoOrBonus();
    }

    protected void destroyLastWin()
    {
        if (lastWinText is { IsDestroyed: false } old) old.Node.DestroyNow();
        lastWinText = null;
        view.winGlow.SetActive(false);
    }

    IEnumerator showWinLinesRoutine(int[] lines)
    {
        yield return Wait.Seconds(2);
        if (!autoSpin) foreach (var c in cellImages) c.Color = view.dimColour;
        if (currentXGoldRush > 0)
        {
            if (autoSpin)
            {
                setAuto(false);
                currentAutoSpin = true;
            }
            view.bonusGate.SetActive(true);
            OpenBonus();
            ready = true;
            busy = false;
        }
        if (lastBigWin || lastPotBreak)
        {
            ready = true;
            busy = false;
        }
        if (!busy)
        {
            for (var i = 0; i < lines.Length; i++)
            {
                if (autoSpin) continue;
                SoundManager.instance?.PlayEffectSound("win_line_" + MiniGameKit.Between(random, 1, 5).ToString(System.Globalization.CultureInfo.InvariantCulture));
                var prize = lastResult?.PrizeOf(lines[i]);
                highlightLineCells(lines[i], prize?.symbol ?? 0);
                DrawLine(lines[i] + 1, true, 2, i == lines.Length - 1);
                yield return Wait.Seconds(2);
            }
        }
        if (!autoSpin) yield break;
        if (lastBigWin) yield return Wait.Seconds(3);
        yield return Wait.Seconds(0.2);
        stopAllWinRoutines();
        NewSpin();
    }

    void highlightLineCells(int line, int symbol)
    {
        if (busy) return;
        foreach (var c in cellImages) c.Color = view.dimColour;
        foreach (var cell in SlotLineTable.CellsOf(line))
            if (cell - 1 < resultSymbols.Count && resultSymbols[cell - 1] == symbol) cellImages[cell - 1].Color = view.litColour;
    }

    protected void stopAllWinRoutines()
    {
        for (var i = 0; i < routineSlots.Length; i++) stopSlot(i);
    }

    // ---- lines ----

    /// <summary>Shows a line (1 to 20) for 2 s, as a tap on its marker does.</summary>
    public void DrawLine(int line)
    {
        click();
        DrawLine(line, true, 2, false);
    }

    /// <summary>Draws one payline: its label segment and the four between its cells; with remove set it goes after the delay.</summary>
    public void DrawLine(int line, bool remove, double delay, bool last)
    {
        if (line is < 1 or > SlotLineTable.LineCount) return;
        var drawing = new List<Node[]>();
        var colour = FiveReelPainters.LineColour(line);
        foreach (var (from, to, labelSegment, sameRow) in LineGeometry.Segments(line))
        {
            var s = pointOf(line, from);
            var e = pointOf(line, to);
            var seg = view.segmentTemplate.Clone(view.segmentTemplate.Parent);
            seg.Name = "Segment";
            seg.SetAsFirstSibling();
            seg.GetComponentInChildren<Image>(includeInactive: true)!.Color = colour;
            var placed = LineGeometry.Place(s.AnchoredPosition, e.AnchoredPosition, line, labelSegment, sameRow);
            seg.AnchoredPosition = placed.position;
            seg.Scale = placed.scale;
            seg.Rotation = placed.degrees;
            seg.SetActive(true);
            var pieces = new[] { seg, mark(s, colour), mark(e, colour) };
            drawing.Add(pieces);
            drawnLinePieces.Add(pieces);
        }
        if (remove) StartRoutine(removeLineRoutine(delay, drawing, last));
    }

    Node pointOf(int line, int point) => point == 0 ? view.lineLabels[line - 1] : view.cellFrames[point - 1];

    static Node mark(Node point, Color colour)
    {
        var copy = point.Clone(point.Parent);
        copy.Name = "Mark";
        if (copy.GetComponent<Image>() is { } img) img.OutlineColor = colour;
        copy.SetActive(true);
        return copy;
    }

    IEnumerator removeLineRoutine(double delay, List<Node[]> drawing, bool last)
    {
        yield return Wait.Seconds(delay);
        foreach (var pieces in drawing)
        {
            foreach (var p in pieces) if (!p.IsDestroyed) p.DestroyNow();
            drawnLinePieces.Remove(pieces);
        }
        drawing.Clear();
        if (last && autoSpin && ready && !busy) NewSpin();
    }

    protected void destroyDrawnLines()
    {
        foreach (var pieces in drawnLinePieces)
            foreach (var p in pieces) if (!p.IsDestroyed) p.DestroyNow();
        drawnLinePieces.Clear();
    }

    // ---- bonus ----

    /// <summary>A spin answer has been read (the Goblins table logs it).</summary>
    protected virtual void OnSpinRead(SpinResult r) { }

    /// <summary>The bonus gate has opened; a game whose bonus needs more than the gate's own showing starts it here.</summary>
    protected virtual void OpenBonus() { }

    // ---- the bonus host ----

    public int BonusBet => currentBet;
    public int BonusValue => currentXGoldRush;
    public bool BonusTrial => isTrial;

    /// <summary>The bonus opened: the spin buttons are unlocked under it (its layer takes every tap meant for them).</summary>
    public void BonusOpened() => AllowSpin();

    /// <summary>The bonus quit: the controls come back.</summary>
    public virtual void BonusQuit() => AllowSpin();

    /// <summary>The bonus game ended: auto spin comes back on when the bonus suspended it.</summary>
    protected void onBonusGameEnded()
    {
        if (!currentAutoSpin) return;
        currentAutoSpin = false;
        DoAction("changeAutoSpin");
    }
}

/// <summary>Where the segments of a payline run and how a segment is placed between two points.</summary>
public static class LineGeometry
{
    /// <summary>
    /// The five segments of a line (1 to 20) as point pairs, 0 for the line's label and 1 to 15 for cells: first the
    /// label to the nearest end (cell 1's side for lines 1 to 10, the last cell to the label for 11 to 20), then c1–c2 to c4–c5.
    /// </summary>
    public static IEnumerable<(int from, int to, bool labelSegment, bool sameRow)> Segments(int line)
    {
        var c = SlotLineTable.CellsOf(line - 1);
        if (line <= 10) yield return (0, c[0], true, false);
        else yield return (c[4], 0, true, false);
        for (var i = 0; i < 4; i++) yield return (c[i], c[i + 1], false, c[i] % 3 == c[i + 1] % 3);
    }

    /// <summary>
    /// A 32-unit segment template from S towards E: at S plus (16, d), d 8 for lines 11 to 20, the label segment and
    /// cells of one row, 24 otherwise; stretched to the distance over 32 and half height; turned from S to E.
    /// </summary>
    public static (Vector2 position, Vector2 scale, float degrees) Place(Vector2 s, Vector2 e, int line, bool labelSegment, bool sameRow)
    {
        var d = line >= 11 || labelSegment || sameRow ? 8 : 24;
        var delta = e - s;
        return (s + new Vector2(16, d), new Vector2(delta.Length() / 32, 0.5f), MathF.Atan2(delta.Y, delta.X) * 180 / MathF.PI);
    }
}
