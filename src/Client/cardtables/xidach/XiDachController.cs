using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The Xì Dách table: up to six players, the table owner is the banker. The others bet with the slider, then draw (HIT)
/// or stop (STAY); cards fly in and turn, the server's hand classes show as labels, the losers' piles fly to the banker,
/// the banker pays the winners, the results show and the coins fly.
/// </summary>
public partial class XiDachController : CardTable<XiDachController>
{
    public override string sceneKey => "XiDach";
    protected override string leaveMarker => "Xito";

    /// <summary>The scene of the Xì Dách table.</summary>
    public static void BuildScene(Node root) => Build<XiDachController>(root);

    protected override IReadOnlyList<string> pushCommands =>
        ["OWNER_CHANGED", "SET_TURN", "SLOT_IN_TABLE_CHANGED", "ENTER_STATE", "SHOW_PLAYER_CARD", "START_MATCH", "TAKE_CARD", "MOVE",
            "SET_PLAYER_ATTR", "DIVIDE_CHIP", "GAMEOVER"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "SHOW_PLAYER_CARD" => m => onShowPlayerCard(XiDachMessages.readShownHand(m)),
        "TAKE_CARD" => m => onTakeCard(XiDachMessages.readTakeCard(m)),
        "MOVE" => m => onMove(TableMessages.readMove(m)),
        "DIVIDE_CHIP" => m => onDivideChip(XiDachMessages.readDivideChip(m)),
        "KICK_PLAYER" => null,
        _ => base.handlerOf(command),
    };

    protected override string helpText =>
        "Xì Dách: chủ bàn là nhà cái, những người khác đặt cược rồi rút bài (RÚT) hoặc dừng (DỪNG).\n" +
        "• Đủ: từ 16 đến 21 điểm. Quắc: quá 21 điểm. Non: dưới 16 điểm.\n" +
        "• Xì bàng: hai lá A. Xì lát: một lá A và một lá 10, J, Q hoặc K. Ngũ linh: năm lá không quá 21 điểm.\n" +
        "• Kéo thanh trượt hoặc bấm + / − để chọn mức cược, rồi bấm CƯỢC.";

    // ---- state ----

    public bool hasCards, coinsFlown;
    /// <summary>The last bet, in multiples of the table bet.</summary>
    public int lastBet = 1;
    /// <summary>−1 when every player but the banker is timed, else the timed seat.</summary>
    public int timedSeat = -1, bankerSeat = -1;
    public readonly List<Node> ownCards = new();
    public readonly Dictionary<int, List<Node>> seatCards = new();
    public Vector2[] coinAnchors = [];
    /// <summary>The font (0 to 4) each seat's hand label, status label and money label was last given; −1 for none.</summary>
    public int[] handFont = [], statusFont = [], moneyFont = [];

    /// <summary>The whole-number table bet in GOLD (thousands separators ignored).</summary>
    public static long tableBet =>
        long.TryParse(CPlayer.betAmtOfTableToGo.Replace(",", "").Replace(".", ""), NumberStyles.None, CultureInfo.InvariantCulture, out var b) ? b : 0;

    protected override string changedBalanceText(int seat, long chip) =>
        seat == 0 ? App.formatMoney(chip.ToString(CultureInfo.InvariantCulture)) : App.formatMoneyAuto(chip, true);

    public override bool leaveAllowedNow => players.Count < 2 || !hasCards || coinsFlown || !isPlaying;

    // ---- states and the bet panel ----

    protected override IEnumerable<Button> actionButtons => stateBtns;

    public override void showTurnButtons(State state)
    {
        base.showTurnButtons(state);
        App.trace("RECV [ENTER_STATE] " + state.code);
        if (state.code == "bet" && mySlot != ownerSlot)
        {
            stateBtns[2].Node.SetActive(true);
            showToPanel(true);
        }
        else if (state.code == "prepare")
        {
            stateBtns[0].Node.SetActive(true);
            stateBtns[1].Node.SetActive(true);
        }
    }

    /// <summary>"hit", "stay" and "bet" (the slider's multiple); any other code does nothing.</summary>
    public void stateBtnAct(string code)
    {
        switch (code)
        {
            case "hit": sendAction(XiDachMessages.hit()); break;
            case "stay": sendAction(XiDachMessages.stay()); break;
            case "bet":
                var multiple = (int)slider.Value;
                sendAction(XiDachMessages.bet(multiple));
                lastBet = multiple;
                showToPanel(false);
                stateBtns[2].Node.SetActive(false);
                break;
        }
    }

    /// <summary>An action whose answer is only an error to show: no watchdog, the success dropped.</summary>
    void sendAction(OutBounMessage message) => requests.send(message, _ => { }, busy: 0);

    /// <summary>The slider's top in multiples: the table's max bet (a multiple, 50 when unset), within the balance and BET's short.</summary>
    public int sliderMaximum()
    {
        var max = CPlayer.tableMaxBet > 0 ? CPlayer.tableMaxBet : 50;
        var bet = tableBet;
        if (bet > 0) max = (int)Math.Min(max, CPlayer.chipBalance / bet);
        return Math.Clamp(max, 1, short.MaxValue);
    }

    /// <summary>Opens the bet panel at the last bet (lowered to what the balance covers), or hides it.</summary>
    public void showToPanel(bool show)
    {
        if (!show)
        {
            betPanel.SetActive(false);
            return;
        }
        var bet = tableBet;
        if (bet > 0 && lastBet * bet > CPlayer.chipBalance) lastBet = (int)Math.Max(1, CPlayer.chipBalance / bet);
        slider.MinValue = 1;
        slider.MaxValue = sliderMaximum();
        slider.SetValueWithoutNotify(lastBet);
        betPanel.SetActive(true);
        sliderChanged();
    }

    public void sliderChanged() => betAmount.Text = App.formatMoney((long)Math.Floor(slider.Value * tableBet));

    /// <summary>"cong" adds one multiple, anything else takes one away.</summary>
    public void sliderChaned2(string direction)
    {
        slider.Value += direction == "cong" ? 1 : -1;
        sliderChanged();
    }

    // ---- turn timers ----

    protected override void onTableTurn(TableMessages.TableInfo info)
    {
        if (info.turnTimeout > 0) onTurn(new TableMessages.Turn(info.turnSlot, info.turnTimeout, info.turnElapsed));
    }

    protected override void onTurn(TableMessages.Turn t)
    {
        if (t.timeout == 0)
        {
            run = false;
            foreach (var s in seats) s.timer.Node.SetActive(false);
            return;
        }
        if (t.timeout < 0)
        {
            run = false;
            return;
        }
        bankerSeat = seatOfSlot(ownerSlot) ?? 0;
        time = t.timeout;
        turnElapsed = t.elapsed;
        if (t.slot == -1)
        {
            timedSeat = -1;
            seats[bankerSeat].timer.Node.SetActive(false);
            for (var s = 0; s < seatCount; s++)
            {
                if (s == bankerSeat || !seatTaken[s]) continue;
                seats[s].timer.FillAmount = 1;
                seats[s].timer.Node.SetActive(true);
            }
        }
        else
        {
            timedSeat = bankerSeat;
            for (var s = 0; s < seatCount; s++) seats[s].timer.Node.SetActive(s == bankerSeat);
            seats[bankerSeat].timer.FillAmount = 1;
        }
        if (!seated || !hasCards) seats[0].timer.Node.SetActive(false);
        run = true;
    }

    public override void Update()
    {
        turnElapsed += (float)(Host?.Time.DeltaTime ?? 0);
        if (!run || time <= 0) return;
        var fill = Math.Clamp((time - turnElapsed) / time, 0, 1);
        for (var s = 0; s < seatCount; s++)
            if (timedSeat == -1 ? s != bankerSeat && seatTaken[s] : s == timedSeat) seats[s].timer.FillAmount = fill;
    }

    // ---- board and match start ----

    protected override object readBoardBlock(InBoundMessage m) => XiDachMessages.readBoard(m);

    protected override void loadBoardData(object board, bool restored)
    {
        if (!isPlaying) return;
        var b = (XiDachMessages.Board)board;
        App.trace("===LOAD BOARD DATA===");
        foreach (var h in b.hands)
        {
            int seat;
            if (seated && h.slot == mySlot)
            {
                hasCards = true;
                seat = 0;
                dealOwnCards(h.ids, "divide", !restored);
            }
            else
            {
                if (seatOfSlot(h.slot) is not { } s) continue;
                seat = s;
                dealSeatCards(h.ids, "divide", seat, !restored);
            }
            showHandLabel(seat, h.icon, h.content, h.slotIcon);
        }
        foreach (var (slot, amount) in b.bets)
            if (seatOfSlot(slot) is { } seat) showBetChip(amount, seat);
    }

    protected override void onMatchStarted(object? extra)
    {
        hasCards = true;
        coinsFlown = false;
    }

    protected override void clearMatch()
    {
        base.clearMatch();
        clearCards(-1, true);
        coinsFlown = false;
        resetTable();
    }

    /// <summary>The hand labels, status and money labels and the bet piles hide; the piles' amounts go back to "0".</summary>
    void resetTable()
    {
        for (var j = 0; j < seatCount; j++)
        {
            handLabels[j].Node.Parent!.SetActive(false);
            handLabels[j].Text = "";
            seats[j].resultTitle.Node.KillTweens();
            seats[j].resultTitle.Node.Scale = Vector2.One;
            seats[j].resultTitle.Node.SetActive(false);
            seats[j].resultMoney.Node.SetActive(false);
            pileAmounts[j].Text = "0";
            piles[j].SetActive(false);
        }
        effectsLayer.SetActive(false);
    }

    // ---- card pushes ----

    void onTakeCard((int slot, int id) t)
    {
        App.trace("RECV [TAKE_CARD]");
        SoundManager.instance?.PlayUISound("card_drop");
        if (seated && t.slot == mySlot) dealOwnCards([t.id], "divide", true);
        else if (seatOfSlot(t.slot) is { } seat) dealSeatCards([t.id], "divide", seat, true);
    }

    /// <summary>Cards dealt to the MOVE's target slot.</summary>
    void onMove(TableMessages.Move m)
    {
        SoundManager.instance?.PlayUISound("card_drop");
        if (seatOfSlot(m.targetSlot) is not { } seat) return;
        if (seat == 0) dealOwnCards(m.ids, "divide", true);
        else dealSeatCards(m.ids, "divide", seat, true);
    }

    void onShowPlayerCard((int slot, List<int> ids, string icon, string content) s)
    {
        if (seatOfSlot(s.slot) is not { } seat) return;
        if (seat == 0) dealOwnCards(s.ids, "show", true);
        else dealSeatCards(s.ids, "show", seat, true);
        showHandLabel(seat, s.icon, s.content, "");
    }

    protected override void onPlayerAttr(TableMessages.PlayerAttr attr)
    {
        App.trace("RECV [SET_PLAYER_ATTR]");
        if (seated && attr.slot == mySlot) showToPanel(false);
        if (seatOfSlot(attr.slot) is not { } seat) return;
        switch (attr.icon)
        {
            case "done":
                var label = seats[seat].resultTitle;
                setFont(label, statusFont, seat, 1);
                label.Text = "XONG";
                label.Node.KillTweens();
                label.Node.Scale = new Vector2(5);
                label.Node.SetActive(true);
                label.Node.ScaleTo(1, 1).SetEase(Ease.OutBounce);
                break;
            case "bet":
                showBetChip(int.TryParse(attr.content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0, seat);
                break;
            default:
                showHandLabel(seat, attr.icon, attr.content, "");
                break;
        }
    }

    /// <summary>The label text and font (0 to 4) of a point code; ("", −1) for an unknown code.</summary>
    public static (string text, int font) handClass(string icon, string content) => icon switch
    {
        "point20" => (" Xì bàng ", 4),
        "point10" => (" Xì lát ", 4),
        "point5" => ("Ngũ linh - " + content + " điểm", 2),
        "point0" or "point-1" => ("Đủ - " + content + " điểm", 1),
        "point-2" => ("Quắc - " + content + " điểm", 0),
        "point-3" => ("Non - " + content + " điểm", 3),
        _ => ("", -1),
    };

    /// <summary>"XONG" for a stopped hand, else the hand's class; "Xì bàng" and "Xì lát" of the own hand also fill the centre.</summary>
    public void showHandLabel(int seat, string icon, string content, string slotIcon)
    {
        if (seat < 0 || seat >= seatCount) return;
        if (slotIcon == "done")
        {
            var status = seats[seat].resultTitle;
            status.Text = "XONG";
            setFont(status, statusFont, seat, 1);
            status.Node.SetActive(true);
            return;
        }
        var (text, font) = handClass(icon, content);
        var label = handLabels[seat];
        label.Text = text;
        if (text == "") return;
        setFont(label, handFont, seat, font);
        label.Node.Parent!.SetActive(true);
        if (seat != 0 || font != 4) return;
        centreBanner.Text = text;
        setFont(centreBanner, null, 0, 4);
        var node = centreBanner.Node;
        node.KillTweens();
        node.Scale = new Vector2(5);
        node.SetActive(true);
        node.ScaleTo(1, 2).SetEase(Ease.OutBounce).OnComplete(() => node.SetActive(false));
    }

    void setFont(Label label, int[]? record, int seat, int font)
    {
        label.Color = Fonts[font];
        if (record != null) record[seat] = font;
    }

    // ---- settlement and results ----

    /// <summary>The losers' piles fly to the banker at once, the banker's payouts 0.75 s later.</summary>
    void onDivideChip((int banker, List<(int slot, int amount)> entries) d)
    {
        App.trace("RECV [DIVIDE_CHIP]");
        if (seatOfSlot(d.banker) is not { } banker) return;
        var paid = new List<(int seat, int amount)>();
        foreach (var (slot, amount) in d.entries)
        {
            App.trace("slotId = " + slot + " amount = " + amount);
            if (amount == 0 || seatOfSlot(slot) is not { } seat) continue;
            if (amount < 0) StartRoutine(flyBetPile(amount, seat, banker, false));
            else paid.Add((seat, amount));
        }
        foreach (var (seat, amount) in paid) StartRoutine(flyBetPile(amount, banker, seat, true));
    }

    /// <summary>A copy of one seat's pile flies over 0.5 s to another's; there the amount grows (a loss) or doubles (a win).</summary>
    public IEnumerator flyBetPile(long pot, int from, int to, bool isWait)
    {
        if (isWait) yield return Wait.Seconds(0.75);
        var source = piles[from];
        var copy = source.Clone(source.Parent);
        copy.Find("Amount")!.GetComponent<Label>()!.Text = App.formatMoney(Math.Abs(pot));
        copy.SetActive(true);
        source.SetActive(false);
        var target = piles[to];
        var done = false;
        copy.AnchorMoveTo(target.AnchoredPosition, 0.5).OnComplete(() => done = true);
        while (!done && !copy.IsDestroyed) yield return null;
        var label = pileAmounts[to];
        if (pot < 0)
        {
            long shown;
            try { shown = App.formatMoneyBack(label.Text); }
            catch (FormatException) { shown = 0; }
            label.Text = App.formatMoney(shown - pot);
        }
        else label.Text = App.formatMoney(2 * pot);
        target.SetActive(true);
        if (!copy.IsDestroyed) copy.Destroy();
    }

    protected override void showResult(int seat, TableMessages.Result r)
    {
        var status = seats[seat].resultTitle;
        status.Text = gradeTitle(r.grade);
        setFont(status, statusFont, seat, r.grade switch { 11 => 1, 10 => 3, _ => 0 });
        status.Node.KillTweens();
        status.Node.Scale = Vector2.One;
        status.Node.SetActive(true);
        status.Node.ScaleTo(1.2f, 1).SetLoops(5, LoopType.Restart).OnComplete(() => status.Node.Scale = Vector2.One);
        var money = seats[seat].resultMoney;
        money.Text = r.earn == 0 ? "+0" : moneyText(r.earn);
        setFont(money, moneyFont, seat, r.earn < 0 ? 0 : 1);
        money.Node.KillTweens();
        var rest = moneyRest[seat];
        money.Node.AnchoredPosition = rest - new Vector2(0, 100);
        money.Node.SetActive(true);
        money.Node.AnchorMoveTo(rest, 0.5);
    }

    protected override void onResultsShown(List<TableMessages.Result> results, object? tail) => run = false;

    /// <summary>A registered player leaves 2 s after the result; else the coins fly and 1.5 s later the match is over.</summary>
    protected override IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        if (regQuit)
        {
            yield return Wait.Seconds(2);
            backToTableList();
            yield break;
        }
        if (CPlayer.preScene.Contains(App.getSceneName("TableList"), StringComparison.Ordinal) && winners.Count > 0 && losers.Count > 0)
        {
            SoundManager.instance?.PlayUISound("bet");
            flyCoins(winners, losers);
        }
        yield return Wait.Seconds(1.5);
        coinsFlown = true;
        isPlaying = false;
        hasCards = false;
        if (!regQuit) yield break;
        yield return Wait.Seconds(0.5);
        backToTableList();
    }

    public override Vector2 seatPoint(int seat) => seat >= 0 && seat < coinAnchors.Length ? coinAnchors[seat] : base.seatPoint(seat);
}
