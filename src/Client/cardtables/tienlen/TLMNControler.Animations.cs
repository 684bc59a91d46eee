/*
 * Moves card nodes between the table's layers and keeps the card lists in step with them. The own
 * hand lives in playerCardList and myIdCardList, two lists that share one index, so a card enters
 * or leaves both together. A played card flies in travelLayer, settles in centreLayer and
 * centreCards, and rises into olderLayer and olderPlays when the next play comes. The two deal
 * methods are iterators that wait between cards; the others start tweens and return at once,
 * leaving the rest to completion callbacks. While own cards are dealt or played, inputBlocker is
 * switched on, and a callback of the last moving card switches it off.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>The Tiến Lên card animations: the deal, the restored board, plays onto the centre, shown hands.</summary>
public partial class TLMNControler
{
    public const float HandStep = 90;
    public const float PlayStep = 65;
    static readonly Vector2 DealStart = new(700, 550);

    int tilt() => (Host ?? ClientScenes.Host).Random.Next(-10, 10);

    /// <summary>The landing point of card i of a play of n: the centre + (65 i − 65 n / 2, 0).</summary>
    public static Vector2 landing(Vector2 centre, int i, int n) => centre + new Vector2(PlayStep * i - PlayStep * n / 2f, 0);

    /// <summary>The own hand, dealt one card every 0.125 s from the top corner and turned face up, or laid out at once when restored.</summary>
    public IEnumerator dealOwnHand(IReadOnlyList<int> ids, bool restored)
    {
        inputBlocker.SetActive(true);
        foreach (var c in playerCardList) if (!c.IsDestroyed) c.DestroyNow();
        // Both lists are emptied together, because an index found in one is used on the other.
        myIdCardList.Clear();
        playerCardList.Clear();
        if (restored)
        {
            for (var k = 0; k < ids.Count; k++)
            {
                var card = handCard(ids[k]);
                // The parent is set first, since the position that follows is measured from
                // handRow.
                card.SetParent(handRow);
                card.AnchoredPosition = new Vector2(HandStep * k, 0);
                tableCards.Add(card);
            }
            yield return Wait.Seconds(0.5);
            inputBlocker.SetActive(false);
            yield break;
        }
        // Each card waits for a moment counted from this start, so a late frame does not delay the
        // cards after it; card 12 is due at 1.5 s.
        var start = now;
        for (var k = 0; k < ids.Count; k++)
        {
            if (k > 0) yield return until(start + 0.125 * k);
            var card = handCard(ids[k], face: false);
            // DealStart is read in the frame of handRow's parent, where handCard makes the node;
            // the move into handRow then keeps the card where it is on screen.
            card.AnchoredPosition = DealStart;
            card.SetParent(handRow, keepWorldPosition: true);
            card.SetAsLastSibling();
            tableCards.Add(card);
            // The callbacks run after the loop has moved on, and a for loop has one shared k, so
            // each card needs its own copies.
            var index = k;
            var id = ids[k];
            var last = k == ids.Count - 1;
            // The slide takes 0.05 s and the turn follows it. The time passed to turnOver grows by
            // 0.01 per card, from 0.125 for card 0 to 0.245 for card 12, and only the last card's
            // turn lifts the blocker.
            card.AnchorMoveTo(new Vector2(HandStep * k, 0), 0.05).OnComplete(() =>
                turnOver(card, CardUtils.sprite(id), 0.125 + 0.01 * index, done: () =>
                {
                    if (last) inputBlocker.SetActive(false);
                }));
        }
    }

    /// <summary>A hand card made in the row's container and entered in both hand lists.</summary>
    Node handCard(int id, bool face = true)
    {
        var card = makeCard(handRow.Parent!, "Hand", id, face);
        var widget = card.AddComponent<SwapCardCtrl>();
        widget.table = this;
        widget.border = card.Children[0];
        playerCardList.Add(card);
        // This list holds the id plus one, so card id 0 is stored as 1; code that reads it must
        // allow for the shift.
        myIdCardList.Add(id + 1);
        return card;
    }

    /// <summary>Nine backs fly to a seat's stack, whatever its count; restored, the stack shows at once.</summary>
    public IEnumerator dealBacksToSeat(int seat, int count, bool restored)
    {
        var view = seats[seat];
        // A seat lacking either the stack or its count label is skipped entirely.
        if (view.stack == null || view.stackCount == null) yield break;
        view.stackCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (restored)
        {
            showStack(view, true);
            yield break;
        }
        var start = now;
        // The backs leave at 0, 0.125 and so on up to 1.0 s, each flying for 0.25 s. The stack
        // appears at 1.125 s, while the last back is still on its way.
        for (var i = 0; i < 9; i++)
        {
            if (i > 0) yield return until(start + 0.125 * i);
            var back = makeCard(travelLayer, "Back", -1, face: false);
            back.AnchoredPosition = flyingBack.AnchoredPosition;
            back.Scale = new Vector2(0.6f);
            back.WorldMoveTo(view.stack.WorldPosition, 0.25).OnComplete(() => back.Destroy());
        }
        yield return until(start + 0.125 * 9);
        showStack(view, true);
    }

    static void showStack(SeatView view, bool shown)
    {
        view.stack?.SetActive(shown);
        view.stack?.Find("Back")?.SetActive(shown);
    }

    /// <summary>The last play of a restored match, lying on the centre at 65 apart.</summary>
    public void restoreCentreCards(IReadOnlyList<int> ids)
    {
        var n = ids.Count;
        for (var j = 0; j < n; j++)
        {
            var card = makeCard(centreLayer, "Centre", ids[j]);
            card.Rotation = tilt();
            // Here n / 2 is a whole-number division: three cards lie at -65, 0 and 65 from the
            // anchor, where landing would give -97.5, -32.5 and 32.5. For even counts the two
            // agree.
            card.AnchoredPosition = centreAnchor.AnchoredPosition + new Vector2(PlayStep * j - PlayStep * (n / 2), 0);
            centreCards.Add(card);
            tableCards.Add(card);
        }
    }

    /// <summary>The cards of the last play rise by 90 into the older plays.</summary>
    void moveLastPlayAside()
    {
        // The copy fixes which cards belong to the old play. The callbacks run 0.25 s later and
        // remove just these from centreCards, whatever has been added by then.
        var lifted = centreCards.ToList();
        for (var i = 0; i < lifted.Count; i++)
        {
            var card = lifted[i];
            if (card.IsDestroyed) continue;
            var last = i == lifted.Count - 1;
            card.SetParent(olderLayer, keepWorldPosition: true);
            card.AnchorMoveYTo(card.AnchoredPosition.Y + 90, 0.25).OnComplete(() =>
            {
                olderPlays.Add(card);
                if (last) centreCards.RemoveAll(lifted.Contains);
            });
        }
    }

    /// <summary>Another player's play: the cards fly from the seat, grow from 1.33 to 1 and lie on the centre.</summary>
    public void playCardsToCentre(IReadOnlyList<int> ids, int seat)
    {
        // This must come before the new cards are made; they join centreCards only after landing,
        // about 0.55 s later, so they are not lifted with the old play.
        moveLastPlayAside();
        var from = seatTemplates[seat].WorldPosition;
        var n = ids.Count;
        for (var i = 0; i < n; i++)
        {
            var card = makeCard(travelLayer, "Play", ids[i]);
            card.WorldPosition = from;
            card.Scale = new Vector2(1.3333f);
            card.Rotation = tilt();
            tableCards.Add(card);
            // The anchor and the flying cards are both children of travelLayer, so the target
            // needs no conversion.
            var to = landing(centreAnchor.AnchoredPosition, i, n);
            var first = i == 0;
            card.AnchorMoveTo(to, 0.5).OnComplete(() =>
            {
                if (first) playFlash(to.X);
                card.ScaleTo(1, 0.05).OnComplete(() =>
                {
                    card.SetParent(centreLayer, keepWorldPosition: true);
                    centreCards.Add(card);
                });
            });
        }
    }

    /// <summary>The own play: the cards leave the hand for the centre, the rest closes up.</summary>
    public void removeCardsFromHand(IReadOnlyList<int> ids)
    {
        IsAutoDiscard = true;
        inputBlocker.SetActive(true);
        moveLastPlayAside();
        var n = ids.Count;
        var moved = 0;
        for (var i = 0; i < n; i++)
        {
            // The index is looked up anew for each card because every removal shifts the later
            // ones: playing the first and third of three cards removes index 0, then index 1.
            var index = Hand.indexOfCard(ids[i]);
            // An id not in the hand is passed over, but i still counts it, so its place in the row
            // stays empty.
            if (index < 0) continue;
            moved++;
            var card = playerCardList[index];
            // Any tween still running on the card, such as a closing-up move, would compete with
            // the flight.
            card.KillTweens();
            card.SetParent(travelLayer, keepWorldPosition: true);
            myIdCardList.RemoveAt(index);
            playerCardList.RemoveAt(index);
            card.GetComponent<SwapCardCtrl>()?.DestroySelf();
            var to = landing(centreAnchor.AnchoredPosition, i, n);
            var first = i == 0;
            card.RotateTo(tilt(), 0.5);
            card.AnchorMoveTo(to, 0.5).OnComplete(() =>
            {
                if (first) playFlash(to.X);
                card.ScaleTo(0.75f, 0.05).OnComplete(() =>
                {
                    card.SetParent(centreLayer, keepWorldPosition: true);
                    centreCards.Add(card);
                    // This runs once for each card that lands; repeated calls aim at the same
                    // slots, so the hand ends up the same.
                    closeUpHand();
                    Hand.deferredAction = null;
                });
            });
        }
        // With no card in flight no callback will come, so the blocker and the deferred action are
        // released here.
        if (moved == 0)
        {
            inputBlocker.SetActive(false);
            Hand.deferredAction = null;
        }
    }

    void closeUpHand()
    {
        // An empty hand has no last card whose move could lift the blocker.
        if (playerCardList.Count == 0)
        {
            inputBlocker.SetActive(false);
            return;
        }
        for (var k = 0; k < playerCardList.Count; k++)
        {
            var last = k == playerCardList.Count - 1;
            playerCardList[k].AnchorMoveTo(new Vector2(HandStep * k, 0), 0.25).OnComplete(() =>
            {
                if (last) inputBlocker.SetActive(false);
            });
        }
    }

    /// <summary>The flash under the first card of a play, with the drop sound.</summary>
    void playFlash(float firstX)
    {
        var flash = playFlashImage;
        // The flash node is shared by all plays, so a fade left from the previous one is stopped
        // before it is reused.
        flash.Node.KillTweens();
        flash.Node.AnchoredPosition = flash.Node.AnchoredPosition with { X = firstX - 150 };
        flash.Node.SetActive(true);
        SoundManager.instance?.PlayUISound("card_drop");
        // InQuint holds the flash bright and drops it late: halfway through, only about 3% has
        // faded. The colour is then restored, since the fade leaves it transparent.
        flash.FadeTo(0, 0.5).SetEase(Ease.InQuint).OnComplete(() =>
        {
            flash.Node.SetActive(false);
            flash.Color = FlashColor;
        });
    }

    /// <summary>Another seat's remaining hand laid face up in its shown-cards area.</summary>
    public void showSeatCards(IReadOnlyList<int> ids, int seat)
    {
        var area = shownAreas[seat];
        // Seat 2 gets a horizontal row and the others a vertical one; four cards lie at -110, -55,
        // 0 and 55 along it.
        var step = seat == 2 ? new Vector2(55, 0) : new Vector2(0, 55);
        var n = ids.Count;
        for (var i = 0; i < n; i++)
        {
            var card = makeCard(area, "Shown", ids[i]);
            card.WorldPosition = seatTemplates[seat].WorldPosition;
            card.Scale = new Vector2(0.75f);
            tableCards.Add(card);
            // Putting each new card first reverses the sibling order for the side seats, so card 0
            // ends as the last sibling.
            if (seat is 1 or 3) card.SetAsFirstSibling();
            card.AnchorMoveTo(step * i - step * n / 2f, 0.5);
        }
    }

    /// <summary>The own remaining hand moved into the own shown-cards area.</summary>
    public void showCardsFromHand(IReadOnlyList<int> ids)
    {
        IsAutoDiscard = true;
        var n = ids.Count;
        for (var i = 0; i < n; i++)
        {
            var index = Hand.indexOfCard(ids[i]);
            if (index < 0) continue;
            var card = playerCardList[index];
            card.KillTweens();
            myIdCardList.RemoveAt(index);
            playerCardList.RemoveAt(index);
            card.SetParent(shownAreas[0], keepWorldPosition: true);
            // The i + 1 shifts the row one step right of what landing gives: three cards lie at
            // -32.5, 32.5 and 97.5. The hand widget goes only after the move and the shrink are
            // done.
            card.AnchorMoveTo(new Vector2(PlayStep * (i + 1) - PlayStep * n / 2f, 0), 0.25).OnComplete(() =>
                card.ScaleTo(0.75f, 0.05).OnComplete(() => card.GetComponent<SwapCardCtrl>()?.DestroySelf()));
        }
    }
}
