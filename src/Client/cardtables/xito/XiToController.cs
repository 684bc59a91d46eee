using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The Xì Tố table: five-card stud for up to five players. The server deals a card a round, runs the betting rounds
/// and reveals the hands; the table shows each seat's row, names the own hand, offers the betting actions of the
/// server's state, lays the bets before the seats, gathers them into the pot and flies the pot to the winner.
/// </summary>
public partial class XiToController : CardTable<XiToController>, IStudTable
{
    public override string sceneKey => "XiTo";

    /// <summary>The scene of the Xì Tố table.</summary>
    public static void BuildScene(Node root) => Build<XiToController>(root);

    public StudBetting betting = null!;
    /// <summary>The own seat was dealt a hand in this match.</summary>
    public bool inHand;
    /// <summary>The end-of-match sequence has run its first second.</summary>
    public bool matchOver;

    protected override IReadOnlyList<string> pushCommands =>
        ["ENTER_STATE", "SLOT_IN_TABLE_CHANGED", "SET_TURN", "GAMEOVER", "START_MATCH", "MOVE", "SHOW_PLAYER_CARD", "FOLD", "RAISE", "CHECK", "DIVIDE_CHIP"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "MOVE" => m => onMove(XiToMessages.readMove(m)),
        "SHOW_PLAYER_CARD" => m => onShowPlayerCard(XiToMessages.readShown(m)),
        "FOLD" => betting.onFold,
        "RAISE" => betting.onRaise,
        "CHECK" => betting.onCheck,
        "DIVIDE_CHIP" => betting.onDivideChip,
        _ => base.handlerOf(command),
    };

    protected override string helpText =>
        "Xì Tố: mỗi người được chia lần lượt tới 5 lá, sau mỗi vòng chia là một vòng cược.\n" +
        "• TỐ: nâng mức cược (theo bội số mức bàn). THEO: cược bằng người tố cao nhất. XEM: không cược thêm.\n" +
        "• ÚP: bỏ ván, mất số đã cược. MỞ: vòng cuối, lật bài so.\n" +
        "• Thứ tự bài: Thùng phá sảnh > Tứ quý > Cù lũ > Thùng > Sảnh > Sám cô > Thú > Đôi > Mậu thầu.";

    // ---- what the betting rounds need ----

    int IStudTable.mySlot => mySlot;
    void IStudTable.foldSeat(int seat) => moveCard(null, "fold", seat, true);
    void IStudTable.hideOwnHandLabel() => handNames[0].Node.Parent!.SetActive(false);
    void IStudTable.sendAction(OutBounMessage message) => requests.send(message, busy: 0);
    Routine IStudTable.startRoutine(IEnumerator routine) => StartRoutine(routine);

    // ---- state entries ----

    public override void showTurnButtons(State state)
    {
        base.showTurnButtons(state);
        betting.onEnterStateBetting(state.code);
    }

    protected override void onTurn(TableMessages.Turn t)
    {
        if (t.timeout <= 0) stopTurn();
        else base.onTurn(t);
    }

    // ---- board block and match start ----

    protected override object readBoardBlock(InBoundMessage m) => XiToMessages.readBoard(m);

    protected override void loadBoardData(object board, bool restored)
    {
        var b = (XiToMessages.Board)board;
        betting.beginBlock(b.baseBet);
        foreach (var s in b.seats)
        {
            var seat = toLocalSeat(s.slot);
            foreach (var line in s.lines)
            {
                if (line.ids == null) continue;
                if (seat == 0)
                {
                    if (line.lineId != 1) continue;
                    inHand = true;
                    moveOwnCards(line.ids, "divide", !restored);
                }
                else moveCard(line.ids, "divide", seat, !restored);
            }
            betting.seatRecord(s.slot, seat, s.bets);
        }
        betting.endBlock();
    }

    protected override void onMatchStarted(object? extra) => matchOver = false;

    protected override void clearMatch()
    {
        base.clearMatch();
        cardsLayer.KillTweensUnder();
        betting.clear();
        foreach (var h in handNames) h.Node.Parent!.SetActive(false);
        foreach (var s in seats) s.resultMoney.Node.KillTweens();
        clearCardObjects();
        dealtCards.Clear();
        dealingLayer.SetActive(false);
    }

    // ---- moves and reveals ----

    void onMove(XiToMessages.Move move)
    {
        SoundManager.instance?.PlayUISound("card_drop");
        var seat = toLocalSeat(move.targetSlot);
        if (seat == 0) moveOwnCards(move.ids, "divide", true);
        else moveCard(move.ids, "divide", seat, true);
        betting.collectBet(move.pot, seat);
    }

    void onShowPlayerCard((int slot, List<int> ids, string bandName) shown)
    {
        var seat = toLocalSeat(shown.slot);
        if (seat == 0) moveOwnCards(shown.ids, "show", true);
        else moveCard(shown.ids, "show", seat, true);
        if (shown.bandName == "" || seat >= handNames.Length) return;
        handNames[seat].Text = shown.bandName;
        handNames[seat].Node.Parent!.SetActive(true);
    }

    // ---- game over ----

    protected override string gradeTitle(int grade) => grade == 1 ? "Thắng" : "Thua";
    protected override bool isWinner(TableMessages.Result r) => r.earn >= 0;
    protected override bool winnerFont(TableMessages.Result r) => r.grade == 1;

    /// <summary>The action label names the result and pulses; the amount rises into place.</summary>
    protected override void showResult(int seat, TableMessages.Result r)
    {
        var win = r.grade == 1;
        betting.showLabel(seat, gradeTitle(r.grade), win ? 1 : 0);
        var plate = betting.labels[seat].Node.Parent!;
        plate.KillTweens();
        plate.Scale = Vector2.One;
        plate.ScaleTo(1.2f, 1).SetLoops(5, LoopType.Restart).OnComplete(() => plate.Scale = Vector2.One);
        var money = seats[seat].resultMoney;
        money.Text = moneyText(r.earn);
        money.Color = r.earn >= 0 ? WinColor : LoseColor;
        money.Node.KillTweens();
        var home = resultHomes[seat];
        money.Node.AnchoredPosition = home - new Vector2(0, 100);
        money.Node.SetActive(true);
        money.Node.AnchorMoveTo(home, 1);
    }

    /// <summary>Coins fly at once; a second later the match is over and the own hand gone; a registered player leaves.</summary>
    protected override IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        if (regQuit)
        {
            yield return Wait.Seconds(2);
            backToTableList();
            yield break;
        }
        if (!leaving && CPlayer.preScene.Contains(App.getSceneName("TableList"), StringComparison.Ordinal))
        {
            if (winners.Count > 0 && losers.Count > 0) SoundManager.instance?.PlayUISound("bet");
            flyCoins(winners, losers);
        }
        yield return Wait.Seconds(1);
        matchOver = true;
        isPlaying = false;
        inHand = false;
        ownCardIds.Clear();
        if (!regQuit) yield break;
        yield return Wait.Seconds(0.5);
        backToTableList();
    }

    /// <summary>A coin flight's end: the seat's avatar.</summary>
    public override Vector2 seatPoint(int seat) => seats[seat].avatar.Node.WorldPosition;

    // ---- leaving ----

    public override bool leaveAllowedNow => players.Count < 2 || !inHand || matchOver || !isPlaying;
}
