using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The Tiến Lên Miền Nam table: four seats, the own 13 cards face up along the bottom (a click raises a card, a drag
/// swaps two), the raised cards played or the turn passed, plays flying to the centre, special hands on a banner, the
/// remaining hands turned up at the end.
/// </summary>
public partial class TLMNControler : SwapHandTable<TLMNControler>
{
    public override string sceneKey => "TLMN";
    protected override string bestHandCode => "TLMN.BAIDEP";

    /// <summary>The player asked to leave when the current match ends.</summary>
    public bool regToQuit
    {
        get => regQuit;
        set => regQuit = value;
    }

    protected override IReadOnlyList<string> pushCommands =>
        ["SLOT_IN_TABLE_CHANGED", "SET_TURN", "START_MATCH", "MOVE", "ENTER_STATE", "CLEAR_CARDS", "GAMEOVER", "SHOW_PLAYER_CARD", "SET_PLAYER_ATTR"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "MOVE" => onMove,
        "CLEAR_CARDS" => _ => onClearCards(),
        "SHOW_PLAYER_CARD" => onShowPlayerCard,
        "KICK_PLAYER" or "OWNER_CHANGED" => null,
        _ => base.handlerOf(command),
    };

    // ---- hand ----

    public bool IsPlayActionFinished => Hand.IsPlayActionFinished;
    /// <summary>False from the answer to the own FIRE_CARD until the next own-hand animation starts.</summary>
    public bool IsAutoDiscard = true;
    protected override Node handBlocker => inputBlocker;

    /// <summary>Every card object of the match: the deal, the plays and the shown hands.</summary>
    public readonly List<Node> tableCards = new();
    /// <summary>The cards of the last play, on the centre.</summary>
    public readonly List<Node> centreCards = new();
    /// <summary>The earlier plays since the centre was last cleared, lifted out of it.</summary>
    public readonly List<Node> olderPlays = new();


    protected override string helpText =>
        "Tiến Lên Miền Nam: bốn người chơi, mỗi người 13 lá.\n" +
        "• Chạm một lá để nâng lên, chạm lần nữa để hạ xuống; kéo một lá thả lên lá khác để đổi chỗ.\n" +
        "• ĐÁNH gửi các lá đã nâng, BỎ LƯỢT nhường lượt, BỎ CHỌN hạ mọi lá.\n" +
        "• Người hết bài trước thắng; hàng đặc biệt (tứ quý, đôi thông) hiện trên bàn.";

    // ---- board ----

    protected override void loadBoardData(object board, bool restored)
    {
        foreach (var s in (List<TableMessages.BoardSlot>)board)
        {
            if (s.slot >= seatCount || s.slot < -1) continue;
            var seat = s.slot >= 0 ? toLocalSeat(s.slot) : -1;
            foreach (var line in s.lines)
            {
                if (seat == 0 && line.lineId == 1 && line.ids != null) StartRoutine(dealOwnHand(line.ids, restored));
                else if (s.slot == -1 && line.ids != null) restoreCentreCards(line.ids);
                else if (seat > 0 && line.count >= 0) StartRoutine(dealBacksToSeat(seat, line.count, restored));
            }
        }
    }

    // ---- states and buttons ----

    protected override IEnumerable<Button> actionButtons => [fireButton, passButton, unselectButton];

    public override void showTurnButtons(State state)
    {
        base.showTurnButtons(state);
        if (state.code != "turn") return;
        SoundManager.instance?.PlayUISound("set_turn");
        foreach (var b in actionButtons) b.Node.SetActive(true);
    }


    /// <summary>The action buttons: "fire" plays the raised cards, "pass" passes, "unselect" lowers every card.</summary>
    public void stateBtnsAction(string action)
    {
        switch (action)
        {
            case "fire":
                var ids = raisedCards();
                if (ids.Count == 0)
                {
                    App.showErr("Bạn chưa chọn bài");
                    return;
                }
                request(TienLenMessages.fireCard(ids, currentState?.mode == 1), _ => IsAutoDiscard = false, busy: 0);
                break;
            case "pass":
                request(TienLenMessages.passTurn(), _ => { }, busy: 0);
                break;
            case "unselect":
                foreach (var card in playerCardList)
                {
                    card.AnchoredPosition = card.AnchoredPosition with { Y = 0 };
                    if (card.GetComponent<SwapCardCtrl>() is { } c) c.isClicked = false;
                }
                break;
        }
    }

    // ---- pushes ----

    void onMove(InBoundMessage m)
    {
        // The cards played and the slot that played them; the rest of the record is not used.
        var move = TableMessages.readMove(m);
        SoundManager.instance?.PlayUISound("card_drop");
        if (move.sourceSlot != mySlot || !seated)
        {
            if (seatOfSlot(move.sourceSlot) is not { } seat || seat == 0 && seated) return;
            playCardsToCentre(move.ids, seat);
            if (seats[seat].stackCount is { } count && int.TryParse(count.Text, out var n))
                count.Text = Math.Max(0, n - move.ids.Count).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        if (IsAutoDiscard) Hand.runWhenPlayFinished(() => removeCardsFromHand(move.ids));
        else removeCardsFromHand(move.ids);
    }

    void onShowPlayerCard(InBoundMessage m)
    {
        var (slot, ids) = TienLenMessages.readShownCards(m);
        if (slot == mySlot && seated)
        {
            Hand.deferredAction = null;
            if (Hand.cardPrepareList.Count == 0 || !isDragging) showCardsFromHand(ids);
            else Hand.runWhenPlayFinished(() => showCardsFromHand(ids));
            return;
        }
        if (seatOfSlot(slot) is not { } seat || seat == 0) return;
        showSeatCards(ids, seat);
        seats[seat].stack?.Find("Back")?.SetActive(false);
    }

    void onClearCards()
    {
        foreach (var c in olderPlays) c.Destroy();
        foreach (var c in centreCards) c.Destroy();
        olderPlays.Clear();
        centreCards.Clear();
    }

    protected override void onPlayerAttr(TableMessages.PlayerAttr attr)
    {
        if (attr.icon is "pass_turn" or "bet" or "" || attr.action is not (0 or 2)) return;
        if (seatOfSlot(attr.slot) is not { } seat) return;
        if (attr.icon == "freeze")
        {
            seats[seat].resultTitle.Text = specialHandTitle(attr.icon);
            styleResultTitle(seats[seat].resultTitle, false);
            seats[seat].resultTitle.Node.SetActive(true);
            return;
        }
        SoundManager.instance?.PlayUISound("card_start");
        specialBanner.Text = specialHandTitle(attr.icon);
        specialBanner.Node.Parent!.SetActive(true);
        StartRoutine(hideBannerLater());
    }

    IEnumerator hideBannerLater()
    {
        yield return Wait.Seconds(3);
        specialBanner.Node.Parent!.SetActive(false);
    }

    /// <summary>The banner text of a special hand.</summary>
    public static string specialHandTitle(string icon) => icon switch
    {
        "finish_by_3_of_spade_success" => "Kết 3 bích",
        "finish_by_3_of_spade_fail" or "finish_by_3_of_spade_block" => "Chặn kết 3 bích",
        "freeze" => "CÓNG",
        "quad_pair" => "Tứ quý",
        "white_win" => "THẮNG TRẮNG",
        "3_sequence_pair" => "3 đôi thông",
        "4_sequence_pair" => "4 đôi thông",
        _ => "",
    };

    // ---- match ----

    protected override void clearMatch()
    {
        foreach (var c in tableCards) c.Destroy();
        tableCards.Clear();
        foreach (var s in seats)
        {
            s.resultTitle.Text = "";
            s.resultTitle.Node.SetActive(false);
            s.resultMoney.Node.SetActive(false);
        }
        centreCards.Clear();
        olderPlays.Clear();
        foreach (var area in shownAreas)
            foreach (var c in area.Children.ToArray()) c.Destroy();
    }

    protected override string gradeTitle(int grade) => grade switch { 1 => "NHẤT", 4 => "BÉT", _ => "HÒA" };

    protected override void showResult(int seat, TableMessages.Result r)
    {
        var view = seats[seat];
        if (seat != 0)
        {
            view.stack?.SetActive(false);
            if (view.stackCount != null) view.stackCount.Text = "13";
        }
        // A special hand shown earlier ("CÓNG") stays in place of the grade.
        if (view.resultTitle.Text == "") view.resultTitle.Text = gradeTitle(r.grade);
        styleResultTitle(view.resultTitle, r.earn > 0);
        view.resultTitle.Node.SetActive(true);
        view.resultMoney.Text = moneyText(r.earn);
        view.resultMoney.Color = r.earn > 0 ? WinColor : LoseColor;
        view.resultMoney.Node.SetActive(true);
    }

    /// <summary>Coins fly at once from every loser to the first winner; the match ends 1 s later. Registered: the table leaves after 2 s.</summary>
    protected override IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        if (regQuit)
        {
            yield return Wait.Seconds(2);
            backToTableList();
            yield break;
        }
        if (winners.Count > 0)
        {
            SoundManager.instance?.PlayUISound("bet");
            flyCoins(winners.Take(1), losers);
        }
        yield return Wait.Seconds(1);
        isPlaying = false;
    }
}
