/*
 * Runs one Tiến Lên card table: server pushes become card animations, and the player's plays,
 * passes and sorts become requests. A push enters through handlerOf or a hook of the base class;
 * the answers to a play or a pass change nothing here, and the cards move when the MOVE push
 * comes. The own hand lives in two lists matched by index, myCardIds and myCardList, so code that
 * reorders one must reorder the other. Played cards are new nodes that go from flightLayer to
 * centrePile and then to olderPlays, until a clear destroys them. CardControl sits on each hand
 * card and reports a finished drag to changeCardInMyCardList.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The first Tiến Lên table (chosen by the "tienLenFirstVariant" setting): the same game as <see cref="TLMNControler"/>
/// with a hand of hold-and-drag cards, a sort request, a client mode, its own deal, play and show animations and simpler
/// states, turns and results.
/// </summary>
public partial class BoardManager : CardTable<BoardManager>
{
    public override string sceneKey => "TLMN";

    /// <summary>The scene of the Tiến Lên table: this variant when the setting chooses it, else <see cref="TLMNControler"/>.</summary>
    public static void BuildTienLenScene(Node root)
    {
        if (ClientSettings.Current.TienLenFirstVariant) Build<BoardManager>(root);
        else TLMNControler.BuildScene(root);
    }

    protected override IReadOnlyList<string> pushCommands =>
        ["SLOT_IN_TABLE_CHANGED", "SET_TURN", "ENTER_STATE", "START_MATCH", "GAMEOVER", "KICK_PLAYER", "OWNER_CHANGED",
         "SET_PLAYER_ATTR", "SHOW_PLAYER_CARD", "MOVE", "CLEAR_CARDS", "SET_CARDS", "SELECT_CARDS"];

    /// <summary>
    /// ENTER_STATE and SELECT_CARDS get an empty handler, which keeps them from reaching the base
    /// class. Commands not named here fall through to the base handlers.
    /// </summary>
    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "ENTER_STATE" or "SELECT_CARDS" => _ => { },
        "MOVE" => m => MoveCard(TableMessages.readMove(m)),
        "SHOW_PLAYER_CARD" => m => showPlayerCards(TienLenMessages.readShownCards(m)),
        "CLEAR_CARDS" => _ => StartRoutine(removeLater(0.2, centrePile, olderPlays)),
        "SET_CARDS" => m => onSetCards(PhomMessages.readSetCards(m).ids),
        _ => base.handlerOf(command),
    };

    /// <summary>The own hand in the order shown: position i is hand card i.</summary>
    public readonly List<int> myCardIds = new();
    /// <summary>The 13 hand cards.</summary>
    public readonly List<CardControl> myCardList = new();
    /// <summary>The client mode this table asks for.</summary>
    public int mode = 1;
    /// <summary>
    /// isFlipping is true from the start of a deal until 1.5 s after its last card begins to turn.
    /// sortPending is set by the answer to a sort and used up by the next SET_CARDS that carries
    /// ids.
    /// </summary>
    public bool isFlipping, sortPending;
    /// <summary>
    /// The running deal of the own hand, kept so that sortedHand can stop it.
    /// </summary>
    Routine? dealing;
    /// <summary>Per local seat a special-hand title the result text takes ("CÓNG", "THẮNG TRẮNG").</summary>
    public readonly string[] specialTitles = ["", "", "", ""];

    protected override bool ownHandEmpty => myCardIds.Count == 0;
    /// <summary>
    /// The empty hand alone is not enough during a match: flipCards clears myCardIds first and
    /// refills it card by card, so without isFlipping the player could leave in the middle of the
    /// deal.
    /// </summary>
    public override bool leaveAllowedNow => !isPlaying || (!isFlipping && myCardIds.Count == 0);

    // ---- client mode and table data ----

    /// <summary>A client mode still to reach is asked first (SET_CLIENT_MODE); the table data is asked either way, so it comes twice then.</summary>
    protected override void requestTableData()
    {
        // The answer to the mode request calls this method again; by then the two modes are equal,
        // so that second pass asks only for the table data.
        if (CPlayer.clientTargetMode != CPlayer.clientCurrentMode) changeClientMode(CPlayer.clientTargetMode);
        base.requestTableData();
    }

    /// <summary>SET_CLIENT_MODE; on its answer the mode is current and the table data is asked again.</summary>
    public void changeClientMode(int target) => request(BoardMessages.setClientMode(target), _ =>
    {
        // Must be set before the next call, or requestTableData would still see a difference and
        // send SET_CLIENT_MODE again.
        CPlayer.clientCurrentMode = target;
        requestTableData();
    });

    /// <summary>Enters a table by its place path with the table password of the settings (never logged).</summary>
    public void requestEnterPlace(string path)
    {
        // The mode goes out twice: in the enter request itself and as the target that a later
        // requestTableData compares with the current mode.
        CPlayer.clientTargetMode = mode;
        request(PlaceMessages.enterPlace(path, ClientSettings.Current.TablePassword, mode), _ =>
        {
            // Calling the base version skips the mode check of the override, so no SET_CLIENT_MODE
            // is sent from here.
            base.requestTableData();
            registerHandler();
        });
    }

    /// <summary>The turn the table info names: the play and pass buttons for the own turn; a timer needs a timeout above 0.</summary>
    protected override void onTableTurn(TableMessages.TableInfo info)
    {
        // This only ever shows the buttons; hiding them is left to onTurn.
        if (seated && info.turnSlot == mySlot) showPlayButtons(true);
        if (info.turnSlot >= 0 && info.turnTimeout > 0 && inSeatRange(info.turnSlot))
            startTurn(rotate(info.turnSlot), info.turnTimeout, info.turnElapsed);
    }

    /// <summary>
    /// Only the code is recorded. In this variant the play and pass buttons follow the turn,
    /// through onTableTurn and onTurn, and not the state.
    /// </summary>
    public override void showTurnButtons(State state) => currentStateCode = state.code;

    void showPlayButtons(bool shown)
    {
        playButton.Node.SetActive(shown);
        passButton.Node.SetActive(shown);
    }

    protected override void onTurn(TableMessages.Turn t)
    {
        // The previous turn's timer goes first, so a turn without a seat or without time leaves no
        // clock on the table.
        turnTimerImage?.Node.SetActive(false);
        var own = seated && t.slot == mySlot;
        showPlayButtons(own);
        if (own) SoundManager.instance?.PlayUISound("set_turn");
        // Checked after the buttons are set: a turn with timeout 0 still shows or hides them, it
        // just starts no timer.
        if (t.slot < 0 || t.timeout <= 0) return;
        startTurn(rotate(t.slot), t.timeout, t.elapsed);
    }

    protected override void onCountdown(int value)
    {
        // Only int.MaxValue together with regQuit has an effect; other countdown values are
        // ignored.
        if (value == int.MaxValue && regQuit) backToTableList();
    }

    // ---- board ----

    protected override void loadBoardData(object board, bool restored)
    {
        // The board must be the list of BoardSlot records; another type makes the cast throw.
        foreach (var s in (List<TableMessages.BoardSlot>)board)
        {
            if (!inSeatRange(s.slot)) continue;
            var seat = rotate(s.slot);
            foreach (var line in s.lines)
            {
                // A line with ids is the own hand: laid out at once when the board is restored,
                // dealt with animation otherwise. A line without ids is a count for another seat,
                // used only on a restore because dealToSeat sets the stacks in a fresh deal. For a
                // watcher, slot 0 without ids shows the row of backs.
                if (line.ids != null && seated && s.slot == mySlot && isPlaying)
                {
                    if (restored) setMyCard(line.ids);
                    else dealing = StartRoutine(flipCards(line.ids));
                }
                else if (line.ids == null && seat is >= 1 and <= 3 && restored && line.count > 0)
                {
                    seats[seat].stack?.SetActive(true);
                    if (seats[seat].stackCount is { } count) count.Text = line.count.ToString(CultureInfo.InvariantCulture);
                }
                else if (line.ids == null && !seated && s.slot == 0) watchedHand.SetActive(true);
            }
        }
    }

    /// <summary>The own hand laid out at once.</summary>
    public void setMyCard(IReadOnlyList<int> ids)
    {
        myCardIds.Clear();
        // The loop runs over the hand cards and not over the ids: with 5 ids, cards 0 to 4 are
        // shown and 5 to 12 hidden, and ids past the last hand card are dropped.
        for (var j = 0; j < myCardList.Count; j++)
        {
            var card = myCardList[j];
            card.Node.SetActive(j < ids.Count);
            if (j >= ids.Count) continue;
            card.Node.Scale = Vector2.One;
            card.Node.AnchoredPosition = new Vector2(HandX(j), Lowered);
            card.face.Sprite = CardUtils.sprite(ids[j]);
            myCardIds.Add(ids[j]);
        }
    }

    /// <summary>The deal: 13 backs to each other taken seat, the own cards in from the corner and turned face up.</summary>
    public IEnumerator flipCards(IReadOnlyList<int> ids)
    {
        isFlipping = true;
        // Each of these routines runs beside this one, so the other seats get their backs while
        // the own cards slide in.
        for (var s = 1; s < seatCount; s++)
            if (seatTaken[s]) StartRoutine(dealToSeat(s));
        myCardIds.Clear();
        // A deal of fewer than 13 cards turns only those; the other hand cards stay hidden.
        var dealt = Math.Min(ids.Count, myCardList.Count);
        for (var i = 0; i < myCardList.Count; i++)
        {
            var card = myCardList[i];
            card.Node.AnchoredPosition = card.Node.AnchoredPosition with { Y = Lowered };
            // Zero width keeps an active card invisible until its turn to fly in, when the scale
            // is set back to one.
            card.Node.Scale = new Vector2(0, 1);
            card.face.Sprite = CardUtils.BackSprite;
            card.realSelected = false;
            card.Node.SetActive(i < dealt);
        }
        yield return Wait.Seconds(0.1);
        // Each card waits 0.1 s at the start point and then slides for 0.125 s, so the next card
        // appears there as this one leaves. Thirteen cards take 1.3 s to send.
        for (var i = 0; i < dealt; i++)
        {
            var card = myCardList[i].Node;
            card.AnchoredPosition = DealFrom;
            card.Scale = Vector2.One;
            yield return Wait.Seconds(0.1);
            card.AnchorMoveTo(new Vector2(HandX(i), Lowered), 0.125);
        }
        // The turns are timed from this one moment and not from each other, so late frames do not
        // add up: card 12 is due at 0.125 × 12 = 1.5 s.
        var start = now;
        for (var i = 0; i < dealt; i++)
        {
            if (i > 0) yield return until(start + 0.125 * i);
            var card = myCardList[i];
            var id = ids[i];
            // An id joins the hand only as its card turns, in the same order as myCardList, so
            // FireCard cannot send a card that is still face down.
            myCardIds.Add(id);
            turnOver(card.Node, CardUtils.sprite(id), 0.125);
        }
        yield return Wait.Seconds(1.5);
        isFlipping = false;
    }

    /// <summary>
    /// Sends 13 backs, one each 0.125 s, whatever number of cards the own hand was dealt.
    /// </summary>
    IEnumerator dealToSeat(int seat)
    {
        var target = seatPositionOf(seat);
        var start = now;
        for (var i = 0; i < 13; i++)
        {
            if (i > 0) yield return until(start + 0.125 * i);
            var back = makeCard(flightLayer, "Back", -1, face: false);
            back.AnchoredPosition = Vector2.Zero;
            back.ScaleTo(new Vector2(0.8125f, 0.835f), 0.25);
            // The back stays 0.25 s after landing before it is destroyed.
            back.AnchorMoveTo(target, 0.25).OnComplete(() => back.Destroy(0.25f));
        }
        // This is 1.625 s after the start. The last back leaves at 1.5 s and flies for 0.25 s, so
        // the stack appears while that back is still on its way.
        yield return until(start + 0.125 * 13);
        seats[seat].stack?.SetActive(true);
        // The label's text is the only record of the seat's card count; MoveCard parses it back to
        // subtract a play.
        if (seats[seat].stackCount is { } count) count.Text = "13";
    }

    // ---- playing ----

    /// <summary>Plays the raised cards, in hand order (possibly none).</summary>
    public void FireCard()
    {
        // Position i links a raised card to its id. A played card keeps its id and is only hidden,
        // so the ActiveSelf test is what keeps it out of the next play. The hand does not change
        // here; that waits for the MOVE push.
        var ids = new List<int>();
        for (var i = 0; i < myCardIds.Count && i < myCardList.Count; i++)
            if (myCardList[i].realSelected && myCardList[i].Node.ActiveSelf) ids.Add(myCardIds[i]);
        request(TienLenMessages.fireCard(ids, single: false), _ => { });
    }

    public void PassTurn() => request(TienLenMessages.passTurn(), _ => { });

    /// <summary>
    /// The flag rises only with the answer, so a SET_CARDS that arrives before it is ignored by
    /// onSetCards.
    /// </summary>
    public void sortCard() => request(BoardMessages.sortCard(), _ => sortPending = true);

    /// <summary>
    /// The upper bound is exclusive: the result is −10 to 9 degrees.
    /// </summary>
    int tilt() => (Host ?? ClientScenes.Host).Random.Next(-10, 10);

    /// <summary>A play: the cards fly from the seat to the centre, the older pile rises; the own played cards leave the hand.</summary>
    public void MoveCard(TableMessages.Move move)
    {
        if (!inSeatRange(move.sourceSlot)) return;
        var seat = rotate(move.sourceSlot);
        var random = (Host ?? ClientScenes.Host).Random;
        // The clamp keeps the index inside the four start points.
        var flight = Box(flightLayer, "Play", new(1, 1), playFrom[Math.Clamp(seat, 0, 3)]);
        foreach (var id in move.ids)
        {
            var card = makeCard(flight, "Card", id);
            card.Scale = new Vector2(1.2f);
            card.Rotation = tilt();
            // The new card is already counted, so the first lies at x 60, the second at 120 and so
            // on.
            card.AnchoredPosition = new Vector2(60 * flight.Children.Count, 0);
        }
        // Older cards are moved before the new ones join centrePile, 0.4 s later, so the new play
        // is not lifted with them. They change to olderPlays only after 1 s, when the scaling
        // ends.
        foreach (var old in centrePile.Children.ToArray())
        {
            old.AnchorMoveYTo(old.AnchoredPosition.Y + 90, 0.75);
            old.ScaleTo(0.8f, 1).OnComplete(() => old.SetParent(olderPlays, keepWorldPosition: true));
        }
        flight.SetAsLastSibling();
        // The shift of 50 per card roughly centres the play. With 3 cards at 60, 120 and 180, the
        // x is −150 to −111, which puts the middle card between −30 and 9.
        var to = new Vector2(random.Next(0, 40) - 50 * move.ids.Count, random.Next(-100, -50));
        flight.AnchorMoveTo(to, 0.4).SetEase(Ease.OutCirc).OnComplete(() =>
        {
            // Stops the fade of an earlier play, whose end would otherwise hide the flash in the
            // middle of this one.
            flash.Node.KillTweens();
            flash.Node.SetActive(false);
            SoundManager.instance?.PlayUISound("card_drop");
            flash.Node.SetActive(true);
            flash.FadeTo(0, 0.5).SetEase(Ease.InQuint).OnComplete(() =>
            {
                flash.Node.SetActive(false);
                // The fade ends at alpha 0; full white makes the flash visible for the next play.
                flash.Color = Color.White;
            });
            // The cards must leave the flight before it is destroyed, or they would go with it.
            // The loop uses a copy because SetParent changes the child list.
            foreach (var card in flight.Children.ToArray())
            {
                card.SetParent(centrePile, keepWorldPosition: true);
                card.ScaleTo(1, 0.1);
            }
            flight.Destroy();
        });
        // The own play ends at the return below; the count and timer steps after it are for other
        // seats or for a watcher.
        if (seated && move.sourceSlot == mySlot)
        {
            foreach (var id in move.ids)
            {
                // The id is not removed from myCardIds, so the later positions still match their
                // cards. An id that is not in the hand is skipped.
                var index = myCardIds.IndexOf(id);
                if (index < 0 || index >= myCardList.Count) continue;
                var card = myCardList[index];
                card.realSelected = false;
                card.Node.ScaleTo(new Vector2(0, 1), 0.2).OnComplete(() => card.Node.SetActive(false));
            }
            return;
        }
        // A count of "13" less a play of 3 becomes "10". It stops at 0, and a text that is not a
        // number is left as it is.
        if (seat is >= 1 and <= 3 && seats[seat].stackCount is { } count && int.TryParse(count.Text, out var n))
            count.Text = Math.Max(0, n - move.ids.Count).ToString(CultureInfo.InvariantCulture);
        // A watcher does not see the faces in seat 0, so as many visible backs go as cards were
        // played.
        if (seat == 0 && !seated)
            foreach (var shown in watchedHand.Children.Where(c => c.ActiveSelf).Take(move.ids.Count).ToArray()) shown.SetActive(false);
        run = false;
        seats[seat].timer.Node.SetActive(false);
    }

    /// <summary>SET_CARDS after a sort answer: the sorted hand (the ids follow only when its count is negative).</summary>
    void onSetCards(List<int>? ids)
    {
        // A push without ids leaves sortPending set, so the sorted hand may still come in a later
        // SET_CARDS.
        if (!sortPending || ids == null) return;
        StartRoutine(sortedHand(ids));
        sortPending = false;
    }

    IEnumerator sortedHand(IReadOnlyList<int> ids)
    {
        // A sorted hand replaces a deal still turning its cards.
        StopRoutine(dealing);
        // The stopped deal never reaches its own reset, and a flag left true would block leaving.
        isFlipping = false;
        // A card caught in the middle of its turn is put straight, and a selection made before the
        // sort is dropped because the position will hold another card.
        foreach (var c in myCardList)
        {
            c.Node.KillTweens();
            c.Node.FlipY = 0;
            c.realSelected = false;
        }
        myCardIds.Clear();
        myCardIds.AddRange(ids);
        for (var i = 0; i < myCardList.Count; i++)
        {
            var card = myCardList[i];
            card.Node.AnchoredPosition = card.Node.AnchoredPosition with { Y = Lowered };
            // Positions past the end of the hand get −1; their cards are hidden in the loop below.
            var id = i < ids.Count ? ids[i] : -1;
            // Every card gathers at the first place for 0.1 s, and the draw order and faces change
            // on arrival, while the cards lie on one another.
            card.Node.AnchorMoveTo(new Vector2(HandX(0), Lowered), 0.1).OnComplete(() =>
            {
                card.Node.SiblingIndex = myCardList.IndexOf(card);
                card.face.Sprite = CardUtils.sprite(id);
            });
        }
        yield return Wait.Seconds(0.1);
        // The hand spreads from its last card to its first. With 10 ids, cards 12, 11 and 10 are
        // hidden without a wait, then the other ten leave the heap 0.1 s apart.
        for (var i = myCardList.Count - 1; i >= 0; i--)
        {
            var card = myCardList[i];
            if (i >= ids.Count)
            {
                card.Node.SetActive(false);
                continue;
            }
            // Brings back cards that an earlier play hid and shrank to zero width, since each
            // position now holds a new id.
            card.Node.SetActive(true);
            card.Node.Scale = Vector2.One;
            card.Node.AnchorMoveTo(new Vector2(HandX(i), Lowered), 0.1);
            yield return Wait.Seconds(0.1);
        }
    }

    /// <summary>A hand card's drag ended: its id moves from one place of the hand to another, and raised cards are raised again.</summary>
    public void changeCardInMyCardList(int from, int to)
    {
        // Also covers a home index of −1. Past this test the hand holds at least one card, which
        // the clamp below needs for a valid range.
        if (from < 0 || from >= myCardIds.Count) return;
        to = Math.Clamp(to, 0, myCardIds.Count - 1);
        var id = myCardIds[from];
        myCardIds.RemoveAt(from);
        myCardIds.Insert(to, id);
        // The same move is made in myCardList, so that position i still means the same card in
        // both lists.
        changeSelectedCard(from, to);
    }

    public void changeSelectedCard(int from, int to)
    {
        // Moving 3 to 1 turns A B C D into A D B C. With equal places nothing is moved, but the
        // loop below still runs and sets a dragged card back on its x.
        if (from != to && from < myCardList.Count)
        {
            var card = myCardList[from];
            myCardList.RemoveAt(from);
            myCardList.Insert(Math.Min(to, myCardList.Count), card);
        }
        for (var i = 0; i < myCardList.Count; i++)
        {
            var card = myCardList[i];
            card.Node.SiblingIndex = i;
            // Only x is set; y stays, so raised cards remain raised and a card on its way down
            // goes on falling.
            card.Node.AnchoredPosition = new Vector2(HandX(i), card.Node.AnchoredPosition.Y);
            if (card.realSelected) card.pushCardUp();
        }
    }

    // ---- shown hands, special hands, match ----

    void showPlayerCards((int slot, List<int> ids) shown)
    {
        if (!inSeatRange(shown.slot)) return;
        var seat = rotate(shown.slot);
        // Once a hand is shown, the watcher's backs, the own cards and the stacks all go, not only
        // those of the shown seat.
        watchedHand.SetActive(false);
        foreach (var c in myCardList) c.Node.SetActive(false);
        foreach (var s in seats) s.stack?.SetActive(false);
        var row = shownRows[seat];
        // Seats 0 and 2 get a horizontal row running to the left, the others a column running
        // upward.
        var step = seat is 0 or 2 ? new Vector2(-60, 0) : new Vector2(0, 60);
        var n = shown.ids.Count;
        // Centres the row: with 5 cards k is −2, so they end at −2 to 2 steps, from x 120 to −120
        // for seat 0. With 4 cards the places are −2 to 1. All start at step k and spread out from
        // there.
        var k = -(n / 2);
        for (var i = n - 1; i >= 0; i--)
        {
            var card = makeCard(row, "Shown", shown.ids[i]);
            card.GetComponent<Image>()!.Color = ShownTint;
            card.Scale = new Vector2(seat == 0 ? 0.9f : 0.8f);
            card.AnchoredPosition = step * k;
            card.AnchorMoveTo(step * (k + i), 0.5);
        }
    }

    protected override void onPlayerAttr(TableMessages.PlayerAttr attr)
    {
        // These attributes show nothing: a pass, action −1, and action −2 with the icon "bet" or
        // none.
        if (attr.icon == "pass_turn" || attr.action == -1 || (attr.action == -2 && attr.icon is "bet" or "")) return;
        if (!inSeatRange(attr.slot)) return;
        // These two titles are kept for showResult to use in place of win or loss; other icons
        // appear at once on the banner for 3 s.
        if (attr.icon is "freeze" or "white_win")
        {
            specialTitles[rotate(attr.slot)] = TLMNControler.specialHandTitle(attr.icon);
            return;
        }
        SoundManager.instance?.PlayUISound("card_start");
        playerAtt.Text = TLMNControler.specialHandTitle(attr.icon);
        playerAtt.Node.Parent!.SetActive(true);
        playerAtt.Node.Parent!.SetAsLastSibling();
        StartRoutine(hideLater(playerAtt.Node.Parent!, 3));
    }

    static IEnumerator hideLater(Node node, double seconds)
    {
        yield return Wait.Seconds(seconds);
        node.SetActive(false);
    }

    /// <summary>
    /// The children are read after the wait, so cards that land in a layer during it are removed
    /// too.
    /// </summary>
    static IEnumerator removeLater(double seconds, params Node[] layers)
    {
        yield return Wait.Seconds(seconds);
        foreach (var layer in layers)
            foreach (var c in layer.Children.ToArray()) c.Destroy();
    }

    protected override void clearMatch()
    {
        LoadingControl.instance?.delCoins(null);
        if (!seated) watchedHand.SetActive(true);
        StartRoutine(removeLater(0.2, new[] { centrePile, olderPlays }.Concat(shownRows).ToArray()));
        // A title left here would replace the win or loss text in the next match's result.
        Array.Fill(specialTitles, "");
        foreach (var c in myCardList) c.realSelected = false;
        foreach (var s in seats) s.resultTitle.Node.SetActive(false);
    }

    protected override void onResultsShown(List<TableMessages.Result> results, object? tail)
    {
        // With the match ended and the hand empty, leaving is allowed as soon as the results are
        // shown.
        isPlaying = false;
        myCardIds.Clear();
    }

    protected override void showResult(int seat, TableMessages.Result r)
    {
        var label = seats[seat].resultTitle;
        // A special title wins over the amount. Without one, 500 gives "Thắng" with "+500", 0
        // gives "Hòa" with "0", and −500 gives "Thua", its sign coming from the number itself.
        var title = specialTitles[seat] != "" ? specialTitles[seat] : r.earn > 0 ? "Thắng" : r.earn == 0 ? "Hòa" : "Thua";
        label.Text = title + "\n" + (r.earn > 0 ? "+" : "") + r.earn.ToString(CultureInfo.InvariantCulture);
        styleResultTitle(label, r.earn > 0);
        label.Node.KillTweens();
        label.Node.Scale = Vector2.One;
        label.Node.SetActive(true);
        // This pulse has no end of its own; the KillTweens above stops it when the label is used
        // again.
        if (r.grade == 1) label.Node.ScaleTo(1.2f, 1).SetLoops(-1, LoopType.Yoyo);
        // A draw plays the "lost" sound, since only an amount above 0 counts as a win.
        if (r.slot == mySlot && seated) SoundManager.instance?.PlayUISound(r.earn > 0 ? "win" : "lost");
    }

    /// <summary>Coins from each loser's avatar to each winner's at once; no settle pause and no clean-up (the next match clears).</summary>
    protected override IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        if (!regQuit && !kicked && !leaving && CPlayer.preScene.Contains("TableList", StringComparison.Ordinal))
        {
            SoundManager.instance?.PlayUISound("bet");
            flyCoins(winners, losers);
        }
        yield break;
    }

    /// <summary>
    /// Doing nothing here leaves the results and cards on the table until clearMatch runs.
    /// </summary>
    protected override void startClearAfterMatch() { }

    public override Vector2 seatPoint(int seat) => seats[seat].avatar.Node.WorldPosition;

    // ---- layout ----

    public const float Lowered = -88, Raised = -38;
    /// <summary>
    /// In the hand row's own units: card 0 at 64, card 12 at 1360. The row's scale of 0.85 makes
    /// the visible spacing about 92.
    /// </summary>
    static float HandX(int i) => 64 + 108 * i;
    static readonly Vector2 DealFrom = new(624, 363);
    static readonly Color ShownTint = Color.FromHex("#FFF3C4")!.Value;
    /// <summary>
    /// Where a play's flight starts, by local seat.
    /// </summary>
    static readonly Vector2[] playFrom = [new(-773, -435), new(676, -70), new(-125, 241), new(-787, -62)];

    public Node handRow = null!, flightLayer = null!, centrePile = null!, olderPlays = null!, watchedHand = null!;
    public Node[] shownRows = [];
    public Image flash = null!;
    public Label playerAtt = null!;
    public Button playButton = null!, passButton = null!, sortButton = null!;

    /// <summary>
    /// The sort button is not in this list, and showPlayButtons does not touch it either; buildGame
    /// switches it on.
    /// </summary>
    protected override IEnumerable<Button> actionButtons => [playButton, passButton];

    protected override void buildGame(Node root)
    {
        // The layers are made from back to front: older plays under the newest, and flightLayer
        // after the hand so that flying cards pass over it.
        olderPlays = Box(cardsLayer, "Older", new(1, 1), new(0, 60));
        centrePile = Box(cardsLayer, "Centre", new(1, 1), new(0, 60));
        shownRows = new Node[seatCount];
        Vector2[] shownAt = [new(0, -200), new(560, 30), new(0, 95), new(-560, 30)];
        for (var s = 0; s < seatCount; s++) shownRows[s] = Box(cardsLayer, "Shown" + s, new(1, 1), shownAt[Math.Min(s, 3)]);
        // The hand row: cards 108 apart from x 64, lowered at −88 and raised at −38, at 0.85 of full size.
        handRow = Box(cardsLayer, "HandRow", new(1, 1), new(-640, -300));
        handRow.Scale = new Vector2(0.85f);
        for (var i = 0; i < 13; i++)
        {
            var card = makeCard(handRow, "Hand" + i, -1, face: false);
            card.AnchoredPosition = new Vector2(HandX(i), Lowered);
            // The cards join myCardList in the order of their places, which is the index link the
            // rest of the code relies on. The card's first child serves as the border lit while it
            // is pressed.
            var control = card.AddComponent<CardControl>();
            control.table = this;
            control.border = card.Children[0];
            myCardList.Add(control);
            card.SetActive(false);
        }
        watchedHand = Box(cardsLayer, "WatchedHand", new(1, 1), new(-200, -385));
        for (var i = 0; i < 13; i++)
        {
            var back = makeCard(watchedHand, "Back" + i, -1, face: false);
            back.Scale = new Vector2(0.6f);
            back.AnchoredPosition = new Vector2(30 * i, 0);
        }
        watchedHand.SetActive(false);
        flightLayer = Frame(cardsLayer, "Flights");
        flash = Box(flightLayer, "Flash", new(320, 200), new(0, 60)).AddComponent<Image>();
        flash.Color = Color.White;
        flash.Sprite = "tlmn_play_flash";
        flash.RaycastTarget = false;
        flash.Node.SetActive(false);
        playerAtt = banner("Banner", new(640, 96), new(0, 150), 48);
        playButton = actionButton("Fire", "ĐÁNH", -140, Green, FireCard);
        passButton = actionButton("Pass", "BỎ LƯỢT", -225, ErrorRed, PassTurn);
        sortButton = actionButton("Sort", "XẾP BÀI", -310, NavyLight, sortCard);
        sortButton.Node.SetActive(true);
    }
}

/// <summary>A hand card of the first Tiến Lên table: a click raises or lowers it; a press held 0.25 s then a drag moves it along the row.</summary>
public sealed class CardControl : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public BoardManager table = null!;
    public Node? border;
    public bool realSelected;
    public float holdTime = 0.25f;
    float heldTime;
    /// <summary>
    /// pointerHeld lasts from press to release, dragEnabled turns on once the hold time has passed,
    /// and dragged records that the card really moved.
    /// </summary>
    bool pointerHeld, dragEnabled, dragged;
    int homeIndex = -1;

    public Image face => Node.GetComponent<Image>()!;

    /// <summary>Raises a card lying at −88 to −38, lowers a raised one; a card still moving is left alone.</summary>
    public void onClickMe()
    {
        // The two windows are narrow bands around Lowered (−88) and Raised (−38), so changing
        // those constants means changing these limits. A card passing −60 is in neither band, and
        // the click does nothing.
        var y = Node.AnchoredPosition.Y;
        if (!realSelected && y > -90 && y < -85)
        {
            Node.AnchorMoveYTo(BoardManager.Raised, 0.05);
            realSelected = true;
        }
        else if (realSelected && y > -40 && y < -35)
        {
            Node.AnchorMoveYTo(BoardManager.Lowered, 0.05);
            realSelected = false;
        }
    }

    public void pushCardUp() => Node.AnchorMoveYTo(BoardManager.Raised, 0.05).OnComplete(() => realSelected = true);

    public override void Update()
    {
        if (!pointerHeld) return;
        // Time adds up only while the pointer is down; OnPointerUp sets it back to 0, so short
        // presses never combine into a hold.
        heldTime += (float)(Host?.Time.DeltaTime ?? 0);
        if (heldTime > holdTime) dragEnabled = true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        pointerHeld = true;
        border?.SetActive(true);
    }

    public void OnPointerUp(PointerEvent e)
    {
        border?.SetActive(false);
        // dragged is left alone here because OnEndDrag still has to read it.
        dragEnabled = false;
        heldTime = 0;
        pointerHeld = false;
    }

    public void OnPointerClick(PointerEvent e) => onClickMe();

    /// <summary>
    /// The place is noted before the drag moves anything; OnEndDrag uses it as the place to take
    /// the card from.
    /// </summary>
    public void OnBeginDrag(PointerEvent e) => homeIndex = table.myCardList.IndexOf(this);

    public void OnDrag(PointerEvent e)
    {
        if (!dragEnabled) return;
        dragged = true;
        // Only x follows the pointer, so the card slides along the row at its own height.
        Node.WorldPosition = Node.WorldPosition with { X = e.Position.X };
    }

    public void OnEndDrag(PointerEvent e)
    {
        var wasDragged = dragged;
        dragged = false;
        if (!wasDragged)
        {
            // A drag that ended before the hold time never moved the card, so it is treated as a
            // click.
            onClickMe();
            return;
        }
        var x = Node.AnchoredPosition.X;
        // The new place is the number of other visible cards to the left. In a full hand, card 0
        // dropped at x 300 has the cards at 172 and 280 on its left, so it goes to place 2.
        var to = table.myCardList.Count(c => c != this && c.Node.ActiveSelf && c.Node.AnchoredPosition.X < x);
        // Must be cleared before the reorder, or changeSelectedCard would raise the dropped card
        // again.
        realSelected = false;
        Node.AnchorMoveYTo(BoardManager.Lowered, 0.05);
        table.changeCardInMyCardList(homeIndex, to);
    }
}
