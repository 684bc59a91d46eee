using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The Phỏm table: the buttons of the current state draw from the deck, eat the last discard, discard a raised card,
/// lay down melds and send a card to another player's meld; every card movement the server announces is animated
/// between the hand, the meld areas, the discard rows and the deck; at the end the hands' points rise and coins fly.
/// </summary>
public partial class PhomController : SwapHandTable<PhomController>
{
    public override string sceneKey => "Phom";
    protected override string bestHandCode => "PHOM.BAIDEP";

    /// <summary>The scene of the Phỏm table.</summary>
    public static void BuildScene(Node root) => Build<PhomController>(root);

    protected override IReadOnlyList<string> pushCommands =>
        ["KICK_PLAYER", "SLOT_IN_TABLE_CHANGED", "SET_TURN", "MOVE", "GAMEOVER", "START_MATCH", "SHOW_PLAYER_CARD", "ENTER_STATE", "SET_CARDS", "SET_PLAYER_ATTR"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "MOVE" => m => onMove(TableMessages.readMove(m)),
        "SHOW_PLAYER_CARD" => onShowPlayerCard,
        "SET_CARDS" => onSetCards,
        "OWNER_CHANGED" => null,
        _ => base.handlerOf(command),
    };

    protected override string helpText =>
        "Phỏm: bốn người chơi, mỗi người 9 lá (người đi đầu 10 lá).\n" +
        "• BỐC rút một lá từ nọc, ĂN lấy lá vừa đánh để ghép phỏm, ĐÁNH bỏ lá đã nâng.\n" +
        "• HẠ hạ các phỏm máy tìm được, HẠ CHỌN hạ các lá đã nâng, GỬI gửi lá vào phỏm người khác.\n" +
        "• Hết ván, điểm các lá còn lại càng thấp càng tốt; Ù là thắng trắng.";

    // ---- hand ----

    protected override Node handBlocker => inputBlocker;

    /// <summary>The own lay-down or discard announced by MOVE waits for the own animations while this is true.</summary>
    public bool IsAutoDiscard = true;
    /// <summary>The own draw has landed (also set by GAMEOVER and by a discard from a hand of more than nine).</summary>
    public bool drawFinished;
    public bool IsPlayActionFinished => Hand.IsPlayActionFinished && drawFinished;

    /// <summary>Every card object of the match.</summary>
    public readonly List<Node> tableCards = new();
    /// <summary>The table card an eat takes.</summary>
    public Node? lastTableCard;
    /// <summary>The money text of each seat's last result.</summary>
    public readonly string[] resultTexts = ["", "", "", ""];
    public bool fullBandSeen;
    public bool matchFinished;

    public override bool leaveAllowedNow => base.leaveAllowedNow || matchFinished;

    void runWhenPlayFinished(Action action) => Hand.runWhenPlayFinished(action, () => drawFinished);

    // ---- states and buttons ----

    protected override IEnumerable<Button> actionButtons => stateBtns;

    static readonly Dictionary<string, int[]> buttonsOfState = new(StringComparer.Ordinal)
    {
        ["take"] = [1], ["eat"] = [0, 1], ["remove"] = [2], ["drop"] = [3, 4, 5],
    };

    public override void showTurnButtons(State state)
    {
        base.showTurnButtons(state);
        if (!buttonsOfState.TryGetValue(state.code, out var shown)) return;
        foreach (var i in shown) stateBtns[i].Node.SetActive(true);
    }


    /// <summary>Sends a button's action: "take", "eat", "remove", "drop", "drop2" or "send".</summary>
    public void stateBtnActions(string action)
    {
        if (PhomMessages.commandOf(action) is not { } command) return;
        List<int>? cards = null;
        if (action is "remove" or "drop2" or "send")
        {
            cards = raisedCards();
            if (cards.Count == 0)
            {
                App.showErr("Bạn chưa chọn bài");
                return;
            }
            if (action == "remove" && cards.Count >= 2)
            {
                App.showErr("Bạn không được chọn quá 2 quân bài");
                return;
            }
        }
        request(PhomMessages.action(command, cards, currentState?.mode == 1), _ =>
        {
            if (action is "remove" or "drop") IsAutoDiscard = false;
        }, busy: 0);
    }

    /// <summary>Less than a second left on the own "take" turn: the card is drawn by itself, once.</summary>
    public override void Update()
    {
        base.Update();
        if (!run || time - turnElapsed >= 1 || currentStateCode != "take" || !seated || turnSeat != 0) return;
        run = false;
        turnTimerImage?.Node.SetActive(false);
        stateBtnActions("take");
    }

    // ---- pushes ----

    protected override void onTableLoaded() => deck.SetActive(isPlaying);

    /// <summary>MOVE by the first matching row: discard transfer, own draw, own lay-down, own discard, own eat, own send, others.</summary>
    public void onMove(TableMessages.Move move)
    {
        SoundManager.instance?.PlayUISound("card_drop");
        var (s, sl, t, tl) = (move.sourceSlot, move.sourceLine, move.targetSlot, move.targetLine);
        var me = seated ? mySlot : int.MinValue;
        if (sl == 4 && tl == 4)
        {
            if (seatOfSlot(s) is { } from && seatOfSlot(t) is { } to) discardTransfer(from, to);
        }
        else if (tl == 1 && t == me) myCard(move.ids, "take", 0, move.targetIndex);
        else if (t == me && tl == 2 && s == me) deferredMyCard(move.ids, "final");
        else if (sl == 1 && tl == 4 && s == me)
        {
            if (myIdCardList.Count > 9) drawFinished = true;
            deferredMyCard(move.ids, "remove");
        }
        else if (tl == 2 && t == me) myCard(move.ids, "eat", -1, -1);
        else if (sl == 1 && tl == 2 && s == me)
        {
            if (seatOfSlot(t) is { } to) myCard(move.ids, "send", to, -1);
        }
        else if ((s == -1 || seatOfSlot(s) != null) && seatOfSlot(t) != null)
            animateOthersMove(move.ids, s, t, sl - 1, tl - 1);
    }

    void deferredMyCard(List<int> ids, string kind)
    {
        if (IsAutoDiscard) runWhenPlayFinished(() => myCard(ids, kind, -1, -1));
        else myCard(ids, kind, -1, -1);
    }

    void onSetCards(InBoundMessage m)
    {
        var (_, _, ids) = PhomMessages.readSetCards(m);
        if (ids != null) StartRoutine(dealOwnHand(ids, restore: true));
    }

    void onShowPlayerCard(InBoundMessage m)
    {
        var (slot, ids) = TienLenMessages.readShownCards(m);
        if (seatOfSlot(slot) is not { } seat) return;
        deck.SetActive(false);
        var label = seats[seat].resultMoney;
        label.Node.KillTweens();
        label.Text = PhomMessages.handPointsLabel(ids);
        styleResultTitle(label, true);
        label.Node.SetActive(true);
        label.Node.AnchorMoveYTo(label.Node.AnchoredPosition.Y + 100, 1);
        if (seat != 0)
        {
            seats[seat].stack?.SetActive(false);
            animateOthersMove(ids, slot, slot, 0, -9);
        }
        else runWhenPlayFinished(() => { });
    }

    protected override void onPlayerAttr(TableMessages.PlayerAttr attr)
    {
        if (attr.icon == "full_band") fullBandSeen = true;
    }

    // ---- match ----

    protected override void clearMatch()
    {
        Hand.cancelDeferred();
        fullBandSeen = false;
        foreach (var c in tableCards) if (!c.IsDestroyed) c.Destroy();
        tableCards.Clear();
        foreach (var c in playerCardList) if (!c.IsDestroyed) c.Destroy();
        playerCardList.Clear();
        myIdCardList.Clear();
        lastTableCard = null;
        deck.SetActive(false);
        matchFinished = false;
        LoadingControl.instance?.delCoins(null);
        resetResultLabels();
    }

    void resetResultLabels()
    {
        for (var s = 0; s < seats.Length && s < resultTexts.Length; s++)
        {
            var label = seats[s].resultMoney;
            label.Node.KillTweens();
            label.Node.SetActive(false);
            label.Node.Scale = Vector2.One;
            label.Node.AnchoredPosition = resultLabelHome[s];
            seats[s].resultTitle.Node.SetActive(false);
            resultTexts[s] = "";
        }
    }

    protected override void onMatchStarted(object? extra)
    {
        isDragging = false;
        deck.SetActive(true);
        for (var s = 1; s < seatCount; s++)
            if (seatTaken[s]) StartRoutine(dealBacksToSeat(s));
    }

    protected override string gradeTitle(int grade) => grade switch
    {
        0 => "MÓM", 1 => "NHẤT", 2 => "NHÌ", 3 => "BA", 4 => "BÉT", 5 => "Ù", _ => "",
    };

    /// <summary>Earn 0 is among the winners at this table: it receives coins from every loser.</summary>
    protected override bool isWinner(TableMessages.Result r) => r.earn >= 0;

    protected override void showResult(int seat, TableMessages.Result r)
    {
        drawFinished = true;
        var title = seats[seat].resultTitle;
        title.Text = gradeTitle(r.grade);
        styleResultTitle(title, r.grade is 1 or 5);
        if (r.grade == 5) StartRoutine(uBanner(seat));
        resultTexts[seat] = moneyText(r.earn);
    }

    protected override void onResultsShown(List<TableMessages.Result> results, object? tail) => drawFinished = true;

    /// <summary>Coins from every loser to every winner 2.5 s after the results; registered: the labels after 1 s, the table leaves 3 s later.</summary>
    protected override IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        if (regQuit)
        {
            yield return Wait.Seconds(1);
            showResultLabels();
            yield return Wait.Seconds(3);
            isPlaying = false;
            backToTableList();
            yield break;
        }
        yield return Wait.Seconds(2.5);
        if (!regQuit && !leaving && CPlayer.preScene.Contains(App.getSceneName("TableList"), StringComparison.Ordinal))
        {
            if (winners.Count > 0 && losers.Count > 0) SoundManager.instance?.PlayUISound("bet");
            flyCoins(winners, losers);
        }
        showResultLabels();
        yield return Wait.Seconds(1);
        matchFinished = true;
        isPlaying = false;
        if (regQuit) backToTableList();
    }

    void showResultLabels()
    {
        for (var s = 0; s < seats.Length && s < resultTexts.Length; s++)
        {
            var text = resultTexts[s];
            if (text == "") continue;
            seats[s].resultTitle.Node.SetActive(true);
            var label = seats[s].resultMoney;
            label.Node.KillTweens();
            var lost = text.Contains('-');
            styleResultTitle(label, !lost);
            label.Text = text;
            label.Node.SetActive(true);
            if (fullBandSeen && lost) label.Node.AnchorMoveYTo(label.Node.AnchoredPosition.Y + 100, 1);
        }
    }

    /// <summary>The clean-up waits until a drag or the own draw has ended.</summary>
    protected override void startClearAfterMatch() => runWhenPlayFinished(() =>
    {
        Hand.deferredAction = null;
        scheduleClear();
    });
}
