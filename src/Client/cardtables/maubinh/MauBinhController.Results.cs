/*
 * Plays out the end of a Mậu Binh hand from two server messages. SHOW_PLAYER_CARD stores a slot's
 * cards in shownCards and, with a special-win code, raises the banner. DROP stores the pairwise
 * scores and starts playSoChi, which turns one chi per pass and adds up totals by seat. turnRow
 * reads shownCards as each row turns, so a hand must arrive before its row's pass or the row shows
 * backs. The stored hands, flags and labels last until clearMatch.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>Mậu Binh result display: the revealed hands, the special-win banner and the chi-by-chi comparison.</summary>
public partial class MauBinhController
{
    /// <summary>
    /// The running comparison, kept so that a further DROP can stop it before starting another on
    /// the same labels and cards.
    /// </summary>
    Routine? soChi;

    /// <summary>
    /// With an empty code the message only closes the arranging view, hides the statuses and stores
    /// the hand; the rest runs for a special win at a known seat.
    /// </summary>
    void onShowPlayerCard((int slot, List<int> ids, string code) shown)
    {
        if (!arrangeDone) sortDone(false);
        foreach (var l in statusLabels.Skip(1)) l.Node.Parent!.SetActive(false);
        shownCards[shown.slot] = shown.ids;
        if (shown.code == "" || seatOfSlot(shown.slot) is not { } seat) return;
        SoundManager.instance?.PlayEffectSound(shown.slot == mySlot ? "win" : "lost");
        sortDone(false);
        // Has to follow sortDone(false), which switches buttons 1 and 3 on.
        stateBtns[3].Node.SetActive(false);
        stateBtns[1].Node.SetActive(false);
        seatChiNames[seat].Text = ChiEvaluator.specialWinTitle(shown.code);
        seatChiNames[seat].Node.Parent!.SetActive(true);
        // dealMyHand and dealSeatHand test this flag after their waits, so a deal still running
        // does not bring back the buttons or the arranging statuses.
        specialWinShown = true;
        specialBanner.Text = "THẮNG TRẮNG";
        var holder = specialBanner.Node.Parent!;
        holder.KillTweens();
        holder.Scale = new Vector2(0.5f);
        holder.SetActive(true);
        holder.ScaleTo(1, 0.5).SetEase(Ease.OutBounce).SetLoops(2);
    }

    void onDrop(List<(MauBinhMessages.CompareData first, MauBinhMessages.CompareData second)> pairs)
    {
        pairFirsts.Clear();
        pairSeconds.Clear();
        foreach (var (first, second) in pairs)
        {
            pairFirsts.Add(first);
            pairSeconds.Add(second);
        }
        foreach (var b in stateBtns) b.Node.SetActive(false);
        // The pairs are stored either way, but the comparison needs a match in play and at least
        // one other seat's deal finished, since it turns those card nodes.
        if (!isPlaying || !othersDealt) return;
        StopRoutine(soChi);
        soChi = StartRoutine(playSoChi());
    }

    /// <summary>Points as a chi result: "+ n Chi", "-n Chi", or "Hòa" on its own line.</summary>
    static string chiText(int points) => points >= 1 ? "+ " + points.ToString(CultureInfo.InvariantCulture) + " Chi"
        : points < 0 ? points.ToString(CultureInfo.InvariantCulture) + " Chi" : "\nHòa";

    void showChiResult(int seat, int points)
    {
        var label = chiResults[seat];
        label.Text = chiText(points);
        label.Color = points >= 1 ? WinColor : points < 0 ? LoseColor : DrawColor;
        label.Node.SetActive(true);
    }

    void clearComparison()
    {
        for (var s = 0; s < seatCount; s++)
        {
            seatChiNames[s].Node.Parent!.SetActive(false);
            chiResults[s].Text = "";
            chiResults[s].Node.SetActive(false);
        }
    }

    /// <summary>Turns a row of a seat face up with that slot's revealed cards of a chi.</summary>
    void turnRow(int seat, int chi, int slot)
    {
        // Seat 2, chi 1 has key 22. A row that was never dealt is skipped.
        if (!dealtCards.TryGetValue(10 * seat + chi + 1, out var row)) return;
        // Cards were dealt from the highest place down, so the list runs right to left; sorting by
        // X restores the order of the revealed ids.
        var cards = row.Where(c => !c.IsDestroyed).OrderBy(c => c.AnchoredPosition.X).ToList();
        if (cards.Count > 0) cards[0].Parent?.SetAsLastSibling();
        var shown = shownCards.GetValueOrDefault(slot);
        for (var q = 0; q < cards.Count; q++)
        {
            var card = cards[q];
            // Chi 2 starts at index 10, so its three cards take ids 10 to 12.
            var at = chi * 5 + q;
            // A card the server did not reveal shows its back.
            var id = shown != null && at < shown.Count ? shown[at] : -1;
            turnOver(card, CardUtils.sprite(id), 0.125, atEdge: () => coverOf(card)?.SetActive(false));
        }
    }

    /// <summary>The comparison: per chi a "SO CHI" pass turning the rows up with each pair's points, then three-chi titles and totals.</summary>
    public IEnumerator playSoChi()
    {
        var totals = new int[seatCount];
        var titles = new string[seatCount];
        Array.Fill(titles, "");
        // The comparison is seen from one slot: the player's own when holding a hand, otherwise
        // the first side of the first pair, or -1 without pairs.
        var root = seated && ownLists ? mySlot : pairFirsts.Count > 0 ? pairFirsts[0].SvId : -1;
        // With every player paired once, 6 pairs give 3 opponents, 3 give 2 and 1 gives 1.
        var opponents = (pairFirsts.Count + 1) / 2;
        for (var i = 0; i < 3; i++)
        {
            // Keys above 10 are the other seats' rows; the own rows 1 to 3 use ownCovers instead.
            foreach (var (key, row) in dealtCards)
                if (key > 10) foreach (var c in row) coverOf(c)?.SetActive(true);
            clearComparison();
            if (ownLists) foreach (var c in ownCovers) c.SetActive(true);
            centreBanner.Text = "SO CHI " + (i + 1).ToString(CultureInfo.InvariantCulture);
            centreBanner.Node.SetActive(true);
            yield return Wait.Seconds(0.5);
            var shownPairs = 0;
            var sum = 0;
            for (var k = 0; k < pairFirsts.Count && k < pairSeconds.Count; k++)
            {
                MauBinhMessages.CompareData r, o;
                if (pairSeconds[k].SvId == root) (r, o) = (pairSeconds[k], pairFirsts[k]);
                else if (pairFirsts[k].SvId == root) (r, o) = (pairFirsts[k], pairSeconds[k]);
                else
                {
                    // A pair without the root is not displayed, but its points still count in both
                    // seats' totals, on the first pass only because Point covers the whole pair.
                    if (i == 0)
                        foreach (var side in new[] { pairFirsts[k], pairSeconds[k] })
                            if (seatOfSlot(side.SvId) is { } s) totals[s] += side.Point;
                    continue;
                }
                var rSeat = seatOfSlot(r.SvId) ?? 0;
                if (shownPairs == 0)
                {
                    // ownCovers runs from chi 2 down to chi 0, so pass 0 lifts cover 2.
                    if (ownLists) ownCovers[2 - i].SetActive(false);
                    seatChiNames[rSeat].Text = r.LsCardCompare.ElementAtOrDefault(i)?.BandName ?? "";
                    if (!ownLists)
                    {
                        turnRow(rSeat, i, r.SvId);
                        yield return Wait.Seconds(0.125);
                    }
                    seatChiNames[rSeat].Node.Parent!.SetActive(true);
                    yield return Wait.Seconds(0.125);
                    // Makes this row the last of the three siblings; the order is restored after
                    // the passes.
                    ownRows[i].SiblingIndex = 2;
                }
                shownPairs++;
                if (seatOfSlot(o.SvId) is { } oSeat)
                {
                    if (o.Title != "" && titles[oSeat] == "") titles[oSeat] = o.Title;
                    turnRow(oSeat, i, o.SvId);
                    yield return Wait.Seconds(0.125);
                    var pt = o.LsCardCompare.ElementAtOrDefault(i)?.Point ?? 0;
                    if (i == 0) totals[oSeat] += o.Point;
                    sum += pt;
                    showChiResult(oSeat, pt);
                    seatChiNames[oSeat].Text = o.LsCardCompare.ElementAtOrDefault(i)?.BandName ?? "";
                    seatChiNames[oSeat].Node.Parent!.SetActive(true);
                    yield return Wait.Seconds(0.5);
                }
                // Pairs count even if the opponent has no seat here, so the root's result still
                // appears after the last one.
                if (shownPairs == opponents)
                {
                    // The root's points mirror its opponents': 2, -1 and 1 sum to 2, so the root
                    // shows "-2 Chi".
                    showChiResult(ownLists ? 0 : rSeat, -sum);
                    yield return Wait.Seconds(0.5);
                }
                if (i == 0) totals[rSeat] += r.Point;
            }
        }
        clearComparison();
        yield return Wait.Seconds(1);
        var any = false;
        for (var s = 1; s < seatCount; s++)
        {
            var text = titles[s] switch { "win3band" => "THẮNG 3 CHI", "lost3band" => "SẬP 3 CHI", _ => "" };
            if (text == "") continue;
            statusLabels[s].Text = text;
            // Colours follow the viewer's side: another seat's three-chi win takes the losing
            // colour.
            statusLabels[s].Color = titles[s] == "win3band" ? LoseColor : WinColor;
            statusLabels[s].Node.Parent!.Scale = Vector2.One;
            statusLabels[s].Node.Parent!.SetActive(true);
            any = true;
        }
        if (any) yield return Wait.Seconds(1);
        foreach (var l in statusLabels.Skip(1)) l.Node.Parent!.SetActive(false);
        foreach (var (key, row) in dealtCards)
            if (key > 10) foreach (var c in row) coverOf(c)?.SetActive(false);
        foreach (var c in ownCovers) c.SetActive(false);
        for (var c = 0; c < 3; c++) ownRows[c].SetAsFirstSibling();
        centreBanner.Text = "TỔNG KẾT";
        yield return Wait.Seconds(0.5);
        for (var s = 0; s < seatCount; s++)
        {
            if (!seatTaken[s] || playerAt(s) is not { } p) continue;
            var t = totals[s];
            // A zero total is shown only for a player marked as in the match.
            if (t == 0 && !p.PlayMode) continue;
            if (s == 0 && !ownLists) continue;
            showChiResult(s, t);
        }
        comparisonDone = true;
    }
}
