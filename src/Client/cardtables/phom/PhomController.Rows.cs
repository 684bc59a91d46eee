/*
 * Builds the Phỏm table's card rows and animates cards between the deck, the own hand, the discard
 * rows, the melds and the shown cards. buildGame creates the nodes, and the other methods rely on
 * it having run. loadBoardData lays out a board, myCard routes the own moves and animateOthersMove
 * those of other seats. They share playerCardList and myIdCardList (the hand, index for index),
 * tableCards (cards lying on the table), lastTableCard (the card an eat takes first) and
 * inputBlocker. Child order in a row carries meaning: it sets what is drawn on top and which
 * discard is the newest.
 */
using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The Phỏm rows (hand, meld areas, discard rows, shown cards) and the animations between them.</summary>
public partial class PhomController
{
    /// <summary>
    /// Distances between neighbouring cards: hand card k lies at x = 90 * k, so the fourth is at
    /// 270. RowStep does the same for the smaller cards in the table rows.
    /// </summary>
    public const float HandStep = 90, RowStep = 65;
    /// <summary>
    /// MeldScale is used only for seat 0's meld row; the other rows on the table use RowScale.
    /// </summary>
    public const float RowScale = 0.7043f, MeldScale = 0.8348f;
    /// <summary>Where dealt and drawn own cards appear, and where re-created meld cards appear (the table's layer).</summary>
    public static readonly Vector2 DrawPoint = new(814 - 853, 514 - 480), MeldPoint = new(399 - 853, 110 - 480);

    /// <summary>
    /// Assigned in buildGame. inputBlocker is a plain on/off switch shared by the hand animations,
    /// not a counter: the first one to finish lifts it for the others too.
    /// </summary>
    public Node handRow = null!, deck = null!, inputBlocker = null!;
    /// <summary>
    /// Indexed by seat, not by slot; slots go through seatOfSlot first.
    /// </summary>
    public Node[] meldRows = [], discardRows = [], shownRows = [];
    public Button[] stateBtns = [];
    public Vector2[] resultLabelHome = [];

    /// <summary>
    /// This table and the two below are indexed by seat and hold four places, so seatCount must not
    /// exceed 4.
    /// </summary>
    static readonly Vector2[] meldAt = [new(-560, -225), new(470, 50), new(-330, 110), new(-470, 50)];
    static readonly Vector2[] discardAt = [new(40, -225), new(110, -90), new(150, 110), new(-370, -90)];
    static readonly Vector2[] shownAt = [new(0, -200), new(590, -80), new(-260, 10), new(-590, -80)];

    /// <summary>Whether a seat's meld area is a column (seats 1 and 3).</summary>
    static bool column(int seat) => seat is 1 or 3;

    /// <summary>
    /// Needs the seats to exist already, because it reads their result labels and stacks.
    /// </summary>
    protected override void buildGame(Node root)
    {
        meldRows = new Node[seatCount];
        discardRows = new Node[seatCount];
        shownRows = new Node[seatCount];
        for (var s = 0; s < seatCount; s++)
        {
            meldRows[s] = makeRow("Meld" + s, meldAt[s], s == 0 ? MeldScale : RowScale, Vector2.Zero);
            // The template's place is where the first card lies. Seats 0 and 1 start at x 260 and
            // grow to the left, the others start at 0 and grow to the right.
            discardRows[s] = makeRow("Discard" + s, discardAt[s], RowScale, s <= 1 ? new Vector2(260, 0) : Vector2.Zero);
            shownRows[s] = makeRow("Shown" + s, shownAt[s], RowScale, Vector2.Zero);
        }
        handRow = makeRow("HandRow", new(-540, -385), 1, Vector2.Zero);
        // The deck stays hidden here; its position and scale still serve as the starting point for
        // flying backs and the "Ù" banner.
        deck = Box(cardsLayer, "Deck", CardSize, new(0, 20));
        deck.Scale = new Vector2(0.8f);
        deck.AddComponent<Image>().Sprite = CardUtils.BackSprite;
        deck.GetComponent<Image>()!.RaycastTarget = false;
        deck.SetActive(false);

        // Fully transparent, but its image still takes the clicks, so while it is active the hand
        // underneath can't be clicked or dragged.
        inputBlocker = Box(gameLayer, "HandBlocker", new(1300, 330), new(-20, -315));
        inputBlocker.AddComponent<Image>().Color = Color.Clear;
        inputBlocker.SetActive(false);

        (string caption, float y, Color fill)[] buttons =
        [
            ("ĂN", -140, Green), ("BỐC", -225, NavyLight), ("ĐÁNH", -140, Green), ("HẠ", -140, Green), ("HẠ CHỌN", -225, NavyLight), ("GỬI", -310, NavyLight),
        ];
        // Matches the buttons above by position: button i sends actions[i], so a new button needs
        // an entry at the same place in both lists.
        string[] actions = ["eat", "take", "remove", "drop", "drop2", "send"];
        stateBtns = buttons.Select((b, i) => actionButton("State" + i, b.caption, b.y, b.fill, () => stateBtnActions(actions[i]))).ToArray();
        // Keeps the places the result labels have at build time, one per seat.
        resultLabelHome = seats.Select(s => s.resultMoney.Node.AnchoredPosition).ToArray();
        // The face-down stacks of this table carry no count.
        foreach (var s in seats) s.stack?.Find("Badge")?.SetActive(false);
    }

    /// <summary>A row with its hidden template card as first child.</summary>
    Node makeRow(string name, Vector2 at, float scale, Vector2 templateAt)
    {
        // The box is only an anchor point of 1 by 1; the cards are placed relative to it.
        var r = Box(cardsLayer, name, new(1, 1), at);
        var template = makeCard(r, "Template", -1, face: false);
        template.Scale = new Vector2(scale);
        template.AnchoredPosition = templateAt;
        template.SetActive(false);
        return r;
    }

    static Node templateOf(Node row) => row.Children[row.Children.Count == 0 ? 0 : indexOfTemplate(row)];

    /// <summary>
    /// The template is found by name because SetAsFirstSibling puts cards in front of it, so it
    /// doesn't stay at index 0.
    /// </summary>
    static int indexOfTemplate(Node row)
    {
        for (var i = 0; i < row.Children.Count; i++)
            if (row.Children[i].Name == "Template") return i;
        return 0;
    }

    /// <summary>The cards in a row, in drawing order (the template left out).</summary>
    static List<Node> cardsIn(Node row) => row.Children.Where(c => c.Name != "Template" && !c.IsDestroyed).ToList();

    /// <summary>A copy of a row's template (its size and scale) in a parent, showing a card or the back.</summary>
    Node copyOf(Node row, Node parent, int id, bool face)
    {
        var template = templateOf(row);
        var card = makeCard(parent, "Card", id, face);
        card.Scale = template.Scale;
        // The position is copied in world space because the parent may be another node than the
        // row, such as cardsLayer. In the row itself the card lands exactly on the template.
        card.WorldPosition = template.WorldPosition;
        card.SetActive(true);
        // Registers the copy as a table card; code that destroys such a card takes it out of this
        // list first.
        tableCards.Add(card);
        return card;
    }

    // ---- board ----

    protected override void loadBoardData(object board, bool restored)
    {
        // The board must be a list of BoardSlot, or the cast throws. Slots out of range or without
        // a seat, and lines without ids, are skipped.
        foreach (var s in (List<TableMessages.BoardSlot>)board)
        {
            if (!inSeatRange(s.slot) || seatOfSlot(s.slot) is not { } seat) continue;
            foreach (var line in s.lines)
            {
                if (line.ids is not { } ids) continue;
                if (line.lineId == 1 && seat == 0) StartRoutine(dealOwnHand(ids, restored));
                else if (seat != 0) seats[seat].stack?.SetActive(true);
                // These line ids are one higher than the line numbers in animateOthersMove:
                // discards are 4 here and 3 there, melds 2 here and 1 there.
                if (line.lineId == 4) restoreDiscards(seat, ids);
                else if (line.lineId == 2) restoreMelds(seat, ids);
            }
        }
    }

    void restoreDiscards(int seat, List<int> ids)
    {
        var row = discardRows[seat];
        for (var k = 0; k < ids.Count; k++)
        {
            var card = copyOf(row, row, ids[k], true);
            // At seats 0 and 1 three cards land at x 260, 195 and 130; at seats 2 and 3 at 0, 65
            // and 130.
            card.AnchoredPosition = templateOf(row).AnchoredPosition + new Vector2(seat <= 1 ? -RowStep * k : RowStep * k, 0);
            // Putting each later card first makes the newest discard the first child, which is
            // where recentDiscard looks for it at these seats.
            if (seat <= 1) card.SetAsFirstSibling();
        }
    }

    void restoreMelds(int seat, List<int> ids)
    {
        var row = meldRows[seat];
        var n = ids.Count;
        for (var k = 0; k < n; k++)
        {
            var card = copyOf(row, row, ids[k], true);
            var home = templateOf(row).AnchoredPosition;
            if (column(seat))
            {
                // Centres the column with integer division: three cards get y -65, 0 and 65, four
                // get -130, -65, 0 and 65.
                card.AnchoredPosition = home + new Vector2(0, RowStep * k) - new Vector2(0, RowStep * (n / 2));
                // Higher cards become earlier children, so each card is drawn over the one above
                // it.
                card.SetAsFirstSibling();
            }
            else card.AnchoredPosition = home + new Vector2(RowStep * k, 0);
        }
    }

    // ---- own hand ----

    Node handCard(int id, bool face, Node parent)
    {
        // The widget needs its table before the first click, since click reads raisedHeight from
        // it. Child 0 is the highlight that leaveHand hides later.
        var card = makeCard(parent, "Hand", id, face);
        var widget = card.AddComponent<PhomCardCtrl>();
        widget.table = this;
        widget.border = card.Children[0];
        return card;
    }

    /// <summary>The own hand: laid out at once when restored, else dealt one card every 0.125 s and turned face up.</summary>
    public IEnumerator dealOwnHand(IReadOnlyList<int> ids, bool restore)
    {
        inputBlocker.SetActive(true);
        // Clears the old hand at once, so a repeated deal doesn't leave cards from the previous
        // one in the row.
        foreach (var c in playerCardList) if (!c.IsDestroyed) c.DestroyNow();
        playerCardList.Clear();
        myIdCardList.Clear();
        if (restore)
        {
            for (var k = 0; k < ids.Count; k++)
            {
                var card = handCard(ids[k], true, handRow);
                card.AnchoredPosition = new Vector2(HandStep * k, 0);
                playerCardList.Add(card);
                // myIdCardList holds the card id plus 1, so id 0 is stored as 1. Each change to
                // playerCardList needs the same change here.
                myIdCardList.Add(ids[k] + 1);
            }
            yield return Wait.Seconds(0.5);
            inputBlocker.SetActive(false);
            yield break;
        }
        var start = now;
        for (var k = 0; k < ids.Count; k++)
        {
            // Waits for a moment counted from the start rather than for a fixed pause, so late
            // frames don't add up: card 4 leaves at 0.5 s.
            if (k > 0) yield return until(start + 0.125 * k);
            var card = handCard(ids[k], false, cardsLayer);
            card.AnchoredPosition = DrawPoint;
            playerCardList.Add(card);
            myIdCardList.Add(ids[k] + 1);
            // Created in cardsLayer so that DrawPoint applies there, then moved to the hand row
            // without a visible jump.
            card.SetParent(handRow, keepWorldPosition: true);
            card.SetAsLastSibling();
            // Copies the loop values for the callbacks, which run later, when k has already moved
            // on.
            var (index, id, last) = (k, ids[k], k == ids.Count - 1);
            card.AnchorMoveTo(new Vector2(HandStep * k, 0), 0.5 + 0.05 * k).OnComplete(() =>
                turnOver(card, CardUtils.sprite(id), 0.125 + 0.01 * index, done: () =>
                {
                    // Only the last card lifts the blocker. It starts last and also has the
                    // longest slide and flip, so the whole hand is face up by then.
                    if (last) inputBlocker.SetActive(false);
                }));
        }
    }

    /// <summary>Nine backs fly from the deck to a seat's stack.</summary>
    public IEnumerator dealBacksToSeat(int seat)
    {
        // Seats without a stack get no animation. The stack appears at 1.125 s, while the ninth
        // back, sent at 1 s, is still on its way.
        if (seats[seat].stack is not { } stack) yield break;
        var start = now;
        for (var i = 0; i < 9; i++)
        {
            if (i > 0) yield return until(start + 0.125 * i);
            flyBack(stack);
        }
        yield return until(start + 0.125 * 9);
        stack.SetActive(true);
    }

    void flyBack(Node stack)
    {
        var back = makeCard(cardsLayer, "Back", -1, face: false);
        back.WorldPosition = deck.WorldPosition;
        back.Scale = deck.Scale;
        back.WorldMoveTo(stack.WorldPosition, 0.25).OnComplete(() => back.Destroy());
    }

    /// <summary>Slides the hand cards from a place on to their places.</summary>
    void closeUp(int from = 0)
    {
        // Places before the given index stay untouched, and a negative index, as from a failed
        // IndexOf, means the whole hand. The target has y 0, so a raised card comes down as well.
        for (var k = Math.Max(0, from); k < playerCardList.Count; k++)
            playerCardList[k].AnchorMoveTo(new Vector2(HandStep * k, 0), 0.25);
    }

    /// <summary>
    /// Removes the card from both hand lists at the same index and does nothing for a card that is
    /// no longer in the hand. The node itself is kept.
    /// </summary>
    void removeFromHand(Node card)
    {
        var index = playerCardList.IndexOf(card);
        if (index < 0) return;
        playerCardList.RemoveAt(index);
        myIdCardList.RemoveAt(index);
    }

    /// <summary>An own card move: "take", "eat", "remove", "final" or "send".</summary>
    public void myCard(IReadOnlyList<int> ids, string kind, int seat, int index)
    {
        IsAutoDiscard = true;
        // An empty list is accepted only for "final": layDown then still cancels the deferred
        // action and hides the eaten cards. The other kinds read ids[0].
        if (ids.Count == 0 && kind != "final") return;
        switch (kind)
        {
            case "take": take(ids[0], index); break;
            case "eat": eat(ids[0]); break;
            case "remove": discard(ids[0]); break;
            case "final": layDown(ids); break;
            case "send": sendTo(ids[0], seat); break;
        }
    }

    void take(int id, int index)
    {
        inputBlocker.SetActive(true);
        var card = handCard(id, false, cardsLayer);
        card.Scale = new Vector2(RowScale);
        card.AnchoredPosition = DrawPoint;
        Vector2 target;
        // An index inside the hand opens a gap by sliding the cards after it one place on. Any
        // other index, including one equal to the count, appends the card.
        if (index >= 0 && index < playerCardList.Count)
        {
            playerCardList.Insert(index, card);
            myIdCardList.Insert(index, id + 1);
            target = new Vector2(HandStep * index, 0);
            closeUp(index + 1);
        }
        else
        {
            target = new Vector2(HandStep * playerCardList.Count, 0);
            index = playerCardList.Count;
            playerCardList.Add(card);
            myIdCardList.Add(id + 1);
        }
        card.SetParent(handRow, keepWorldPosition: true);
        card.ScaleTo(1, 0.25);
        SoundManager.instance?.PlayUISound("card_drop");
        // One more than the hand index, because the hidden template is the row's first child.
        card.SiblingIndex = index + 1;
        // The id lets layDown stop this slide when the hand is laid down while a drawn card is
        // still moving.
        card.AnchorMoveTo(target, 0.5).SetId("itake");
        turnOver(card, CardUtils.sprite(id), 0.25, 0.25, atEdge: () =>
        {
            // Lifted from the flip's callback and not from the slide, which layDown may kill.
            inputBlocker.SetActive(false);
            isDragging = false;
            drawFinished = true;
        });
    }

    /// <summary>"ĂN" grows on a seat's result title and hides again.</summary>
    void showEat(int seat)
    {
        var title = seats[seat].resultTitle;
        // Stops an earlier pop that is still running, so two animations don't scale and hide the
        // same title.
        title.Node.KillTweens();
        title.Text = "ĂN";
        styleResultTitle(title, true);
        title.Node.Scale = Vector2.One;
        title.Node.SetActive(true);
        title.Node.ScaleTo(1.2f, 2).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            title.Node.SetActive(false);
            title.Node.Scale = Vector2.One;
        });
    }

    /// <summary>The most recent discard of a seat: the first card of the row at seats 0 and 1, the last at seats 2 and 3.</summary>
    Node? recentDiscard(int seat)
    {
        var cards = cardsIn(discardRows[seat]);
        if (cards.Count == 0) return null;
        return seat <= 1 ? cards[0] : cards[^1];
    }

    void eat(int id)
    {
        showEat(0);
        // Takes the remembered card if it still exists, else the newest discard of the first taken
        // seat that has one, looking at seats 3, 2 and 1 in that order.
        var eaten = lastTableCard is { IsDestroyed: false } last ? last : new[] { 3, 2, 1 }.Where(s => seatTaken[s]).Select(recentDiscard).FirstOrDefault(c => c != null);
        lastTableCard = null;
        if (eaten == null) return;
        var row = meldRows[0];
        // The eaten card is replaced by a copy in the meld row's size, placed where the old one
        // lay. It never enters the hand lists, which is why layDown has a branch for ids not found
        // in the hand.
        var copy = copyOf(row, cardsLayer, id, true);
        copy.WorldPosition = eaten.WorldPosition;
        tableCards.Remove(eaten);
        eaten.Destroy();
        // Counted before the copy joins the row, so the first eaten card goes to x 0 and the
        // second to 90.
        var target = new Vector2(HandStep * cardsIn(row).Count, 0);
        copy.SetParent(row, keepWorldPosition: true);
        copy.AnchorMoveTo(target, 0.25).OnComplete(copy.SetAsLastSibling);
    }

    /// <summary>Takes a hand card off to a row: smaller, no longer clickable, its highlight hidden.</summary>
    void leaveHand(Node card, Node row, float scale)
    {
        // Ends a slide or close-up still running on the card, which would otherwise pull against
        // the new move. The caller must still call removeFromHand and lift the blocker when its
        // own move ends.
        card.KillTweens();
        card.SetParent(row, keepWorldPosition: true);
        card.ScaleTo(scale, 0.25).SetEase(Ease.InBack);
        inputBlocker.SetActive(true);
        card.Children[0].SetActive(false);
        card.GetComponent<PhomCardCtrl>()?.DestroySelf();
        tableCards.Add(card);
    }

    void discard(int id)
    {
        var p = Hand.indexOfCard(id);
        if (p < 0) return;
        var card = playerCardList[p];
        var row = discardRows[0];
        // Worked out before leaveHand adds the card to the row: with two discards lying there the
        // new one goes to 260 - 130 = 130.
        var target = new Vector2(260 - RowStep * cardsIn(row).Count, 0);
        leaveHand(card, row, RowScale);
        card.AnchorMoveTo(target, 0.25).OnComplete(() =>
        {
            SoundManager.instance?.PlayUISound("card_drop");
            card.SetAsFirstSibling();
            inputBlocker.SetActive(false);
            lastTableCard = card;
            // The card leaves the hand lists only on arrival, so its index is looked up again
            // here; the hand may have changed during the slide.
            var at = playerCardList.IndexOf(card);
            removeFromHand(card);
            closeUp(at);
        });
    }

    void layDown(IReadOnlyList<int> ids)
    {
        // Drops an action still waiting to run and stops a draw in progress, since both work on
        // the hand that is about to be emptied.
        Hand.cancelDeferred();
        (Host ?? ClientScenes.Host).Tweens.Kill("itake");
        var row = meldRows[0];
        var eaten = cardsIn(row);
        // Eaten cards are only hidden and remain children of the row. Their ids come again in the
        // list and get new copies below.
        foreach (var c in eaten) c.SetActive(false);
        var h = eaten.Count;
        for (var i = 0; i < ids.Count; i++)
        {
            // Leaves out the template and the h hidden cards. With two eaten cards the row has 3
            // children, so the first card goes to 0, and each card that joins moves the next one
            // 65 further.
            var target = new Vector2(RowStep * (row.Children.Count - h - 1), 0);
            var p = Hand.indexOfCard(ids[i]);
            if (p >= 0)
            {
                var card = playerCardList[p];
                leaveHand(card, row, MeldScale);
                // Removed at once, unlike in discard, so the next lookup and the test below see
                // the hand as it will be.
                removeFromHand(card);
                // True for the last id, and also once i reaches the number of cards left. Laying
                // down all of a nine-card hand, i = 3 leaves 5 and is false, while i = 4 leaves 4
                // and is true.
                var closes = i == ids.Count - 1 || i >= playerCardList.Count;
                card.AnchorMoveTo(target, 0.25).OnComplete(() =>
                {
                    card.SetAsLastSibling();
                    inputBlocker.SetActive(false);
                    if (!closes) return;
                    closeUp();
                    Hand.deferredAction = null;
                });
                continue;
            }
            // A card eaten earlier lies in the meld area already: a new copy of it joins the laid-down meld.
            var copy = handCard(ids[i], true, cardsLayer);
            // The copy comes from handCard but lies on the table, so its click and drag widget is
            // taken off.
            copy.GetComponent<PhomCardCtrl>()?.DestroySelf();
            copy.AnchoredPosition = MeldPoint;
            tableCards.Add(copy);
            copy.SetParent(row, keepWorldPosition: true);
            copy.ScaleTo(MeldScale, 0.25);
            copy.AnchorMoveTo(target, 0.25).OnComplete(() =>
            {
                copy.SetAsLastSibling();
                inputBlocker.SetActive(false);
            });
        }
    }

    void sendTo(int id, int seat)
    {
        var p = Hand.indexOfCard(id);
        if (seat < 0 || seat >= seatCount || p < 0) return;
        var card = playerCardList[p];
        var row = meldRows[seat];
        Vector2 target;
        // In a column the first child is the top card, in a row the last child is the rightmost;
        // the sent card goes one step beyond it. This must be read before leaveHand changes the
        // children.
        if (column(seat)) target = row.Children[0].AnchoredPosition + new Vector2(0, RowStep);
        else target = row.Children[^1].AnchoredPosition + new Vector2(RowStep, 0);
        leaveHand(card, row, RowScale);
        if (column(seat)) card.SetAsFirstSibling();
        else card.SetAsLastSibling();
        card.AnchorMoveTo(target, 0.25).OnComplete(() =>
        {
            inputBlocker.SetActive(false);
            lastTableCard = card;
            removeFromHand(card);
            closeUp();
        });
    }

    // ---- other players ----

    /// <summary>Another player's cards: shown at the end, moved between their own lines, drawn, eaten or sent.</summary>
    public void animateOthersMove(IReadOnlyList<int> ids, int s, int t, int sl, int tl)
    {
        // s and t are the slots the cards leave and reach, sl and tl the lines. The cases are
        // tried in order and each of the first four returns, so the tl -9 case must stay ahead of
        // the general s == t one.
        var n = ids.Count;
        if (s == t && tl == -9 && seatOfSlot(s) is { } shownSeat)
        {
            var row = shownRows[shownSeat];
            for (var k = 0; k < n; k++)
            {
                var card = copyOf(row, row, ids[k], false);
                var id = ids[k];
                Vector2 to;
                if (column(shownSeat))
                {
                    card.SetAsFirstSibling();
                    // Centred like a meld column but 130 higher: nine cards run from y -130 to
                    // 390.
                    to = new Vector2(card.AnchoredPosition.X, RowStep * (k - n / 2) + 130);
                }
                else
                {
                    card.SetAsLastSibling();
                    to = card.AnchoredPosition + new Vector2(RowStep * k, 0);
                }
                card.AnchorMoveTo(to, 0.25).OnComplete(() => turnOver(card, CardUtils.sprite(id), 0.125));
            }
            return;
        }
        if (s == t && s != mySlot && seatOfSlot(s) is { } seat)
        {
            var row = tl == 3 ? discardRows[seat] : tl == 1 ? meldRows[seat] : shownRows[seat];
            if (tl == 1)
                foreach (var old in cardsIn(row))
                {
                    // Clears the meld at once, so the count below starts at 0 and the given ids
                    // are laid out afresh.
                    tableCards.Remove(old);
                    old.DestroyNow();
                }
            var isColumn = tl == 1 && column(seat);
            var step = isColumn ? new Vector2(0, RowStep) : new Vector2(RowStep, 0);
            var from = seats[seat].stack?.WorldPosition ?? seats[seat].root.WorldPosition;
            for (var k = 0; k < n; k++)
            {
                var card = copyOf(row, cardsLayer, ids[k], false);
                card.WorldPosition = from;
                // Counted before this card joins, so cards added earlier in the loop push the next
                // one on.
                var already = cardsIn(row).Count;
                var to = step * already;
                // Column melds are centred: three cards go to y -65, 0 and 65. Seat 1's other rows
                // run leftwards from 260, so its third discard lands at 130.
                if (isColumn) to -= new Vector2(0, RowStep * (n / 2));
                else if (seat == 1) to = new Vector2(260, 0) - to;
                // Remembered as soon as the card starts moving, so an eat that follows at once
                // still finds it.
                if (tl != 1) lastTableCard = card;
                card.SetParent(row, keepWorldPosition: true);
                var id = ids[k];
                var first = isColumn || seat <= 1;
                card.AnchorMoveTo(to, 0.25).OnComplete(() =>
                {
                    if (first) card.SetAsFirstSibling();
                    else card.SetAsLastSibling();
                    turnOver(card, CardUtils.sprite(id), 0.125);
                });
            }
            return;
        }
        // A draw from the deck: just a back flies to the player's stack, and the ids are not used.
        if (s == -1 && t != mySlot && seatOfSlot(t) is { } drawer)
        {
            SoundManager.instance?.PlayUISound("card_drop");
            if (seats[drawer].stack is { } stack) flyBack(stack);
            return;
        }
        if (sl == 3 && s != t && tl == 1 && seatOfSlot(t) is { } eater)
        {
            showEat(eater);
            // Without a remembered card, the search goes down from the seat before the eater: for
            // seat 3 it looks at 2, 1 and 0.
            var card = lastTableCard is { IsDestroyed: false } last ? last
                : Enumerable.Range(0, eater).Reverse().Where(x => seatTaken[x]).Select(recentDiscard).FirstOrDefault(c => c != null);
            lastTableCard = null;
            if (card == null) return;
            var row = meldRows[eater];
            var step = column(eater) ? new Vector2(0, RowStep) : new Vector2(RowStep, 0);
            var to = step * cardsIn(row).Count;
            // Seat 0 grows to the left and seat 1 downwards, seat 2 to the right and seat 3
            // upwards.
            if (eater <= 1) to = -to;
            // The discard itself is moved, not a copy, and it may still be sliding into its row.
            card.KillTweens();
            card.SetParent(row, keepWorldPosition: true);
            card.AnchorMoveTo(to, 0.25).OnComplete(() =>
            {
                // Keeps the drawing order in step with the places: in a column the lower card lies
                // on top, in a row the one further right.
                if (eater is 0 or 3) card.SetAsFirstSibling();
                else card.SetAsLastSibling();
            });
            return;
        }
        if (sl == 0 && s != t && tl == 1 && seatOfSlot(s) is { } sender && seatOfSlot(t) is { } receiver)
        {
            foreach (var id in ids)
            {
                var card = copyOf(shownRows[sender], cardsLayer, id, true);
                var row = meldRows[receiver];
                var c = row.Children.Count;
                // c includes the template. A centred column of three cards has c = 4 and its top
                // at 65, so the sent card goes to 130; a row of three gets it at 195.
                var to = column(receiver) ? new Vector2(0, RowStep * (c / 2)) : new Vector2(RowStep * (c - 1), 0);
                card.SetParent(row, keepWorldPosition: true);
                card.AnchorMoveTo(to, 0.25).OnComplete(() =>
                {
                    if (receiver == 2) card.SetAsLastSibling();
                    else card.SetAsFirstSibling();
                });
            }
        }
    }

    /// <summary>A discard passing from one seat's discard row to another's.</summary>
    void discardTransfer(int from, int to)
    {
        // Does nothing when the giving seat has no discard left.
        if (recentDiscard(from) is not { } card) return;
        var row = discardRows[to];
        var x = RowStep * (cardsIn(row).Count - 1);
        var target = to <= 1 ? new Vector2(260 - x, 0) : new Vector2(x, 0);
        card.KillTweens();
        card.SetParent(row, keepWorldPosition: true);
        card.AnchorMoveTo(target, 0.25).OnComplete(() =>
        {
            // Keeps the newest discard at the end of the row where recentDiscard expects it.
            if (to <= 1) card.SetAsFirstSibling();
            else card.SetAsLastSibling();
        });
    }

    /// <summary>The "Ù" banner: from the deck, big, bouncing down to the seat's title.</summary>
    IEnumerator uBanner(int seat)
    {
        var title = seats[seat].resultTitle;
        var copy = Text(gameLayer, "U", "Ù", new(200, 120), default, 72, Gold, bold: true);
        copy.Node.WorldPosition = deck.WorldPosition;
        copy.Node.Scale = new Vector2(10);
        copy.Node.ScaleTo(3, 1.5).SetEase(Ease.OutBounce);
        // The bounce from scale 10 to 3 must end before the next scaling starts on the same node.
        yield return Wait.Seconds(1.5);
        copy.Node.WorldMoveTo(title.Node.WorldPosition, 1);
        // The shrinking outlasts the one-second move by 0.25 s, so destroying the banner at its
        // end lets it reach the title first.
        copy.Node.ScaleTo(1, 1.25).OnComplete(() => copy.Node.Destroy());
    }
}

/// <summary>A Phỏm hand card: a click raises it by 65 or lowers a raised one by 65; a drag swaps it with another.</summary>
public sealed class PhomCardCtrl : SwapCardCtrl
{
    protected override void click()
    {
        var p = Node.AnchoredPosition;
        // Moves by the table's raisedHeight relative to the present place, so isClicked must match
        // the card's real position and is flipped only after it was read.
        Node.AnchoredPosition = p with { Y = p.Y + (isClicked ? -table.raisedHeight : table.raisedHeight) };
        isClicked = !isClicked;
    }
}
