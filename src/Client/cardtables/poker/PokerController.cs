using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The Poker table: hold'em for up to nine players. Hole cards fly to each seat (the own two large and tilted), role
/// badges mark the seats, board cards come in stages into a centred row, the player bets through the stud betting
/// rounds with the Poker rules, the showdown picks out the winning five and names the best hand, the pot flies to the winner.
/// </summary>
public partial class PokerController : CardTable<PokerController>, IStudTable
{
    public override string sceneKey => "Poker";

    /// <summary>The scene of the Poker table.</summary>
    public static void BuildScene(Node root) => Build<PokerController>(root);

    public PokerBetting betting = null!;
    public bool inHand, matchOver;

    /// <summary>Target of the board's cards.</summary>
    public const int Board = 19;

    public readonly Dictionary<int, List<Node>> dealtCards = new();
    public readonly List<Node> cardObjects = new();
    public readonly Dictionary<int, Node> boardHighlights = new();

    protected override IReadOnlyList<string> pushCommands =>
        ["SET_TURN", "SLOT_IN_TABLE_CHANGED", "FOLD", "RAISE", "DEAL", "START_MATCH", "CHECK", "DIVIDE_CHIP", "GAMEOVER", "SHOW_PLAYER_CARD", "ENTER_STATE"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "DEAL" => m => onDeal(PokerMessages.readDeal(m)),
        "SHOW_PLAYER_CARD" => m => onShowdown(PokerMessages.readShowdown(m)),
        "FOLD" => betting.onFold,
        "RAISE" => betting.onRaise,
        "CHECK" => betting.onCheck,
        "DIVIDE_CHIP" => betting.onDivideChip,
        _ => base.handlerOf(command),
    };

    protected override string helpText =>
        "Poker (Texas Hold'em): mỗi người 2 lá riêng, 5 lá chung được chia dần giữa bàn (3, 1, 1).\n" +
        "• Sau mỗi lượt chia là một vòng cược: TỐ nâng mức, THEO bằng mức cao nhất, XEM không cược thêm, ÚP bỏ ván.\n" +
        "• Khi lật bài, 5 lá tốt nhất từ 7 lá được sáng lên; người có bộ mạnh nhất ăn cả tiền cược.";

    // ---- what the betting rounds need ----

    int IStudTable.mySlot => mySlot;
    void IStudTable.foldSeat(int seat) => animateCards(null, "fold", seat, true, null);
    void IStudTable.hideOwnHandLabel() { }
    void IStudTable.sendAction(OutBounMessage message) => requests.send(message, busy: 0);
    Routine IStudTable.startRoutine(IEnumerator routine) => StartRoutine(routine);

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

    /// <summary>The turn ring goes 1 s before the turn's end.</summary>
    public override void Update()
    {
        base.Update();
        if (run && time - turnElapsed < 1)
        {
            run = false;
            turnTimerImage?.Node.SetActive(false);
        }
    }

    // ---- board block, deals, showdown ----

    protected override object readBoardBlock(InBoundMessage m) => PokerMessages.readBoard(m);

    protected override void loadBoardData(object board, bool restored)
    {
        var b = (PokerMessages.Board)board;
        betting.beginBlock(0);
        foreach (var r in b.records)
        {
            var target = r.slot == -1 ? Board : toLocalSeat(r.slot);
            foreach (var line in r.lines)
            {
                if (line.ids == null) continue;
                if (target == 0)
                {
                    if (line.lineId != 1) continue;
                    inHand = true;
                }
                animateCards(line.ids, "divide", target, !restored, null);
            }
            if (r.bets != null) betting.seatRecord(r.slot, toLocalSeat(r.slot), r.bets);
        }
        for (var role = 0; role < 3; role++)
        {
            // A role slot nobody holds shows nothing.
            if (seatOfSlot(b.roles[role]) is not { } seat) continue;
            badges[seat].Text = RoleNames[role];
            badges[seat].Node.Parent!.SetActive(true);
        }
        betting.endBlock();
    }

    void onDeal(List<int> ids)
    {
        for (var s = 0; s < seatCount; s++)
            if (betting.betChips[s].ActiveSelf) betting.collectBet(-1, s);
        animateCards(ids, "divide", Board, true, null);
    }

    void onShowdown((int bestSlot, string bestName, List<PokerMessages.Hand> hands) show)
    {
        var best = seatOfSlot(show.bestSlot);
        if (show.bestName != "")
        {
            bestHandText.Text = show.bestName;
            bestHandText.Node.Parent!.SetActive(true);
        }
        foreach (var h in show.hands)
        {
            if (seatOfSlot(h.slot) is not { } seat) continue;
            animateCards(h.ids, "show", seat, true, seat == best ? h.bestFive : null);
            if (seat != 0 || h.bandName == "") continue;
            ownHandText.Text = h.bandName;
            ownHandText.Node.Parent!.SetActive(true);
        }
    }

    protected override void onMatchStarted(object? extra) => matchOver = false;

    protected override void clearMatch()
    {
        base.clearMatch();
        cardsLayer.KillTweensUnder();
        betting.clear();
        foreach (var b in badges) b.Node.Parent!.SetActive(false);
        foreach (var s in seats) s.resultMoney.Node.KillTweens();
        destroyCards(-10);
        dealtCards.Clear();
        boardHighlights.Clear();
        bestHandText.Node.Parent!.SetActive(false);
        ownHandText.Node.Parent!.SetActive(false);
        dealingLayer.SetActive(false);
    }

    // ---- seats ----

    /// <summary>A seat left: its badge goes; the own seat emptied by the server makes the table leave after the match.</summary>
    protected override void onSeatLeft(int seat)
    {
        if (seat != 0) badges[seat].Node.Parent!.SetActive(false);
        else if (seated) regQuit = true;
    }

    // ---- game over ----

    protected override string gradeTitle(int grade) => grade switch { 1 => "Thắng", 10 => "Hòa", _ => "Thua" };
    protected override bool isWinner(TableMessages.Result r) => r.earn > 0;

    protected override void showResult(int seat, TableMessages.Result r)
    {
        betting.showLabel(seat, gradeTitle(r.grade), r.grade switch { 1 => 1, 10 => 2, _ => 0 });
        var plate = betting.labels[seat].Node.Parent!;
        plate.KillTweens();
        plate.Scale = Vector2.One;
        plate.ScaleTo(1.2f, 1).SetLoops(5, LoopType.Restart).OnComplete(() => plate.Scale = Vector2.One);
        var money = seats[seat].resultMoney;
        money.Text = moneyText(r.earn);
        money.Color = r.earn > 0 ? WinColor : r.earn < 0 ? LoseColor : DrawColor;
        money.Node.KillTweens();
        var home = resultHomes[seat];
        money.Node.AnchoredPosition = home - new Vector2(0, 100);
        money.Node.SetActive(true);
        money.Node.AnchorMoveTo(home, 1);
    }

    protected override IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        if (regQuit)
        {
            yield return Wait.Seconds(2);
            backToTableList();
            yield break;
        }
        if (!leaving && winners.Count > 0 && losers.Count > 0 && CPlayer.preScene.Contains(App.getSceneName("TableList"), StringComparison.Ordinal))
        {
            SoundManager.instance?.PlayUISound("bet");
            flyCoins(winners, losers);
        }
        yield return Wait.Seconds(1);
        matchOver = true;
        isPlaying = false;
        inHand = false;
        if (!regQuit) yield break;
        yield return Wait.Seconds(0.5);
        backToTableList();
    }

    public override Vector2 seatPoint(int seat) => seats[seat].avatar.Node.WorldPosition;

    public override bool leaveAllowedNow => players.Count < 2 || !inHand || matchOver || !isPlaying;
}
