/*
 * Plays out a finished spin and decides when the next may begin. showResultRoutine chooses between
 * the pop-ins, the floating win and the short path without a prize, draws all prize lines
 * together, and starts showWinLinesRoutine for the bonus and the single lines. These routines
 * overlap in time and share isPlaying, isAutoSpin and numberBallGame, so their waits depend on
 * each other. Every drawn line is recorded in drawnLinePieces, which lets stopAllWinRoutines clear
 * the screen before an automatic spin.
 */
using System.Collections;
using Engine;

namespace Client;

// What follows the stopped reels: the free-spin counter, the big-win and pot-break pop-ins, the floating win, every
// prize line drawn at once and then each alone with its cells lit, the bonus hand-over and the auto continuation.
public sealed partial class FishGameControllUI
{
    /// <summary>Per line (1 to 20) its drawing points: the marker (17 to 36), then its five cells in drawing order.</summary>
    public static readonly int[][] lineDrawPoints = buildPoints();

    /// <summary>
    /// Gives each line six points: index 0 starts at marker 17 and index 19 at marker 36. Point
    /// numbers count from 1, so DrawLine subtracts 1 to index the nodes.
    /// </summary>
    static int[][] buildPoints()
    {
        var rows = new int[SlotLineTable.LineCount][];
        for (var k = 0; k < rows.Length; k++)
        {
            var cells = SlotLineTable.CellsOf(k);
            // Lines 1 to 10 start beside the first reel, 11 to 20 beside the last.
            var ordered = k < 10 ? cells : cells.Reverse();
            rows[k] = [17 + k, .. ordered];
        }
        return rows;
    }

    /// <summary>Every drawing still on screen; each drawing removes only its own pieces.</summary>
    public readonly List<List<Node>> drawnLinePieces = new();
    public Label? wonTextClone;
    Routine? popCountUp, winLines;
    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    void showResult() => StartRoutine(showResultRoutine());

    IEnumerator showResultRoutine()
    {
        view.freeSpinBox.SetActive(totalFreeSpin > 0);
        if (totalFreeSpin > 0) view.freeSpinCount.Text = totalFreeSpin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A pot break takes precedence over a big win, so only one pop-in appears.
        if (isBigWin && !isPotBreak) DoAction("bigWin");
        if (isPotBreak)
        {
            // Auto spin is toggled off before the pop-in, so no automatic spin follows a pot
            // break.
            if (isAutoSpin) DoAction("changeAutoSpin");
            DoAction("potBreak");
        }
        if (totalWin > 0 && !isBigWin && !isPotBreak) StartRoutine(winCountUpRoutine(0, totalWin));
        // Without a prize there is nothing to display: auto spin goes on after 0.5 s, otherwise
        // the controls are released at once.
        if (prizeLines.Count == 0)
        {
            SoundManager.instance?.PlayEffectSound("missed");
            spinController.isPlaying = false;
            if (!isAutoSpin)
            {
                Release();
                yield break;
            }
            yield return Wait.Seconds(0.5);
            stopAllWinRoutines();
            spinController.NewSpin();
            yield break;
        }
        SoundManager.instance?.PlayEffectSound("win_3");
        // prizeLines counts from 0 and DrawLine from 1. These drawings go after 2 s, just before
        // the single lines begin at 2.2 s.
        foreach (var line in prizeLines) DrawLine(line + 1, true, 2, false);
        if (totalFreeSpin > 0)
        {
            spinController.isPlaying = false;
            // A pending bonus holds the release back, because the bonus is still to be opened.
            if (!isAutoSpin && numberBallGame <= 0) Release();
        }
        if (!info.playReal && numberBallGame <= 0)
            foreach (var b in view.buttonHideSpin) b.Interactable = true;
        StopRoutine(winLines);
        // The routine gets its own copy of the lines, so later changes to prizeLines do not affect
        // the display.
        winLines = StartRoutine(showWinLinesRoutine(prizeLines.ToArray()));
        yield return Wait.Seconds(2);
        // Cleared at 2 s, ahead of the check that showWinLinesRoutine makes at 2.2 s; with the
        // flag still set, that routine would skip the single lines.
        spinController.isPlaying = false;
    }

    /// <summary>The pop-ins: "bigWin" and "potBreak"; "changeAutoSpin" is the auto toggle.</summary>
    void popIn(string key)
    {
        var big = key == "bigWin";
        if (big) SoundManager.instance?.PlayUISound("big_win_" + MiniGameKit.Between(rng, 1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var panel = big ? view.bigWinPanel : view.potBreakPanel;
        var amount = big ? view.bigWinText : view.potBreakText;
        amount.Text = "0";
        MiniGameKit.PopIn(panel);
        StartRoutine(afterPop(amount));
    }

    /// <summary>
    /// Waits for the panel to pop in, then replaces any count-up still running, so that two never
    /// write amounts side by side. The win label gets the full amount without counting.
    /// </summary>
    IEnumerator afterPop(Label amount)
    {
        yield return Wait.Seconds(0.5);
        AllowSpin();
        StopRoutine(popCountUp);
        popCountUp = StartRoutine(FishGameController.TweenNum(amount, 0, totalWin, 3, 1.5f, 0));
        view.txtWin.Text = App.FormatMoney(totalWin);
    }

    IEnumerator winCountUpRoutine(long from, long to)
    {
        // Removes the copy of an earlier win first, so that one floating amount at most is on
        // screen.
        destroyWonClone();
        var copy = view.txtWon.Node.Clone(view.txtWon.Node.Parent).GetComponent<Label>()!;
        copy.Node.Name = "WonClone";
        copy.Node.SetActive(true);
        wonTextClone = copy;
        view.winFrame.SetActive(true);
        copy.Node.ScaleTo(2, 1);
        double p = 0;
        while (p < 2)
        {
            // p grows by 2 per second: the amount is reached at p = 1 after 0.5 s and stands for
            // another 0.5 s, while the label grows for 1 s. A win of 1000 shows 500 after 0.25 s.
            p += 2 * (Host?.Time.DeltaTime ?? 0);
            var value = p >= 1 ? to : from + (long)Math.Round((to - (double)from) * p);
            copy.Text = MiniGameKit.Money(value);
            if (p < 2) yield return null;
        }
        yield return Wait.Seconds(0.05);
        // If the copy was removed in the meantime, this win no longer touches the labels or the
        // controls.
        if (copy.IsDestroyed) yield break;
        copy.Node.SetParent(view.txtElementWin.Node.Parent, keepWorldPosition: true);
        view.txtElementWin.Text = App.FormatMoney(to);
        spinController.isPlaying = false;
        if (!isAutoSpin && numberBallGame <= 0) Release();
    }

    void destroyWonClone()
    {
        if (wonTextClone is { IsDestroyed: false } c) c.Node.DestroyNow();
        wonTextClone = null;
        view.winFrame.SetActive(false);
    }

    /// <summary>
    /// Opens a pending bonus, then shows each line for 1.2 s. With auto spin on, the single lines
    /// are left out and the next spin comes about 2.4 s after the start, or 5.4 s after a big win.
    /// </summary>
    IEnumerator showWinLinesRoutine(int[] lines)
    {
        yield return Wait.Seconds(2.2);
        if (isBigWin || isPotBreak) spinController.isPlaying = false;
        if (numberBallGame > 0)
        {
            overlay(LoadingControl.LauncherGroup)?.SetActive(false);
            callBallGame.Invoke(numberBallGame, info.Bet.selectedBetLevel, isTrial);
            if (isAutoSpin)
            {
                // Auto spin is suspended and remembered, so the check after the loop ends this
                // routine instead of spinning behind the bonus.
                isAutoSpin = false;
                showAuto();
                resumeAutoAfterBonus = true;
            }
            spinController.isPlaying = false;
        }
        if (!spinController.isPlaying)
            for (var k = 0; k < lines.Length; k++)
            {
                // Checked for each line, so auto spin switched on during the display cuts it
                // short.
                if (isAutoSpin) break;
                if (!spinController.isPlaying)
                {
                    SoundManager.instance?.PlayEffectSound("win_line_" + MiniGameKit.Between(rng, 1, 5).ToString(System.Globalization.CultureInfo.InvariantCulture));
                    var (symbol, count) = linePrizes[lines[k]];
                    spinController.HighLightPiece(lines[k], symbol, count);
                }
                // The last line carries the flag that lets its removal start the next spin if auto
                // spin has been switched on by then.
                DrawLine(lines[k] + 1, true, 1.2, k == lines.Length - 1);
                yield return Wait.Seconds(1.2);
            }
        if (!isAutoSpin) yield break;
        if (isBigWin) yield return Wait.Seconds(3);
        yield return Wait.Seconds(0.2);
        stopAllWinRoutines();
        spinController.NewSpin();
    }

    /// <summary>A tap on a line marker shows that line for 2 s.</summary>
    public void DrawLine(int line)
    {
        SoundManager.instance?.PlayUISound("button_click");
        DrawLine(line, true, 2, false);
    }

    /// <summary>Draws a line (1 to 20) from its marker through its cells; with remove set, it goes after the delay.</summary>
    public void DrawLine(int line, bool remove, double delay, bool last)
    {
        // A line number outside 1 to 20 is ignored.
        if (line is < 1 or > SlotLineTable.LineCount) return;
        var points = lineDrawPoints[line - 1];
        var pieces = new List<Node>();
        // Six points make five segments, each with a copy of the point it starts from; the last
        // point gets no copy.
        for (var j = 1; j < points.Length; j++)
        {
            var from = view.drawPoints[points[j - 1] - 1];
            var to = view.drawPoints[points[j] - 1];
            var mark = from.Clone(from.Parent);
            mark.Name = "PointCopy";
            mark.SetActive(true);
            var seg = view.segmentTemplate.Clone(view.segmentTemplate.Parent);
            seg.Name = "Segment";
            seg.GetComponent<Image>()!.Color = FiveReelPainters.LineColour(line);
            var (size, degrees) = Segment(from.AnchoredPosition, to.AnchoredPosition);
            seg.Rotation = degrees;
            seg.LocalPosition = from.LocalPosition;
            // With the pivot at the middle of the left edge, the segment starts at the point and
            // turns around it.
            seg.Pivot = new(0, 0.5f);
            seg.Size = size;
            seg.SetActive(true);
            pieces.Add(seg);
            pieces.Add(mark);
        }
        // Recorded even when no removal is planned, so that stopAllWinRoutines can still take the
        // drawing away.
        drawnLinePieces.Add(pieces);
        if (remove) StartRoutine(removeLineRoutine(delay, pieces, last));
    }

    /// <summary>A segment from one point to the next: as long as their distance, 22 high, turned by the angle between them.</summary>
    public static (System.Numerics.Vector2 size, float degrees) Segment(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        var d = to - from;
        // From (0, 0) to (30, 40) the segment is 50 long and turned by about 53.13 degrees;
        // 57.29578 converts radians to degrees.
        return (new(d.Length(), 22), MathF.Atan2(d.Y, d.X) * 57.29578f);
    }

    IEnumerator removeLineRoutine(double delay, List<Node> pieces, bool last)
    {
        yield return Wait.Seconds(delay);
        destroy(pieces);
        if (last && isAutoSpin)
        {
            // Stops the line display before the new spin, so that it cannot start a second one
            // when its own wait ends.
            stopAllWinRoutines();
            spinController.NewSpin();
        }
    }

    void destroy(List<Node> pieces)
    {
        // Pieces that are already destroyed are skipped, and the drawing then leaves the list.
        foreach (var p in pieces) if (!p.IsDestroyed) p.DestroyNow();
        drawnLinePieces.Remove(pieces);
    }

    /// <summary>Stops the pop-in count-up and the line display and takes every drawn line away.</summary>
    public void stopAllWinRoutines()
    {
        StopRoutine(popCountUp);
        StopRoutine(winLines);
        popCountUp = winLines = null;
        // destroy removes entries from the list, so the loop runs over a copy; changing the list
        // during its own enumeration would throw.
        foreach (var pieces in drawnLinePieces.ToArray()) destroy(pieces);
    }
}
