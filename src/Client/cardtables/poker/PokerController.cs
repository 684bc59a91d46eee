using Engine;

namespace Client;

/// <summary>
/// The Poker table: hold'em for up to nine players. Hole cards fly to each seat (the own two large and tilted), role
/// badges mark the seats, board cards come in stages into a centred row, the player bets through the stud betting
/// rounds with the Poker rules, the showdown picks out the winning five and names the best hand, the pot flies to the winner.
/// </summary>
public partial class PokerController : StudTable<PokerController, PokerBetting>
{
    public override string sceneKey => "Poker";

    /// <summary>The scene of the Poker table.</summary>
    public static void BuildScene(Node root) => Build<PokerController>(root);

    /// <summary>Target of the board's cards.</summary>
    public const int Board = 19;

    public readonly Dictionary<int, Node> boardHighlights = new();

    protected override IReadOnlyList<string> pushCommands =>
        ["SET_TURN", "SLOT_IN_TABLE_CHANGED", "FOLD", "RAISE", "DEAL", "START_MATCH", "CHECK", "DIVIDE_CHIP", "GAMEOVER", "SHOW_PLAYER_CARD", "ENTER_STATE"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "DEAL" => m => onDeal(PokerMessages.readDeal(m)),
        "SHOW_PLAYER_CARD" => m => onShowdown(PokerMessages.readShowdown(m)),
        _ => base.handlerOf(command),
    };

    protected override string helpText =>
        "Poker (Texas Hold'em): mỗi người 2 lá riêng, 5 lá chung được chia dần giữa bàn (3, 1, 1).\n" +
        "• Sau mỗi lượt chia là một vòng cược: TỐ nâng mức, THEO bằng mức cao nhất, XEM không cược thêm, ÚP bỏ ván.\n" +
        "• Khi lật bài, 5 lá tốt nhất từ 7 lá được sáng lên; người có bộ mạnh nhất ăn cả tiền cược.";

    // ---- what the betting rounds need ----

    protected override void foldSeat(int seat) => animateCards(null, "fold", seat, true, null);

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

    protected override void clearMatch()
    {
        base.clearMatch();
        foreach (var b in badges) b.Node.Parent!.SetActive(false);
        destroyCards(-10);
        boardHighlights.Clear();
        bestHandText.Node.Parent!.SetActive(false);
        ownHandText.Node.Parent!.SetActive(false);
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

    protected override int resultStyle(int grade) => grade switch { 1 => 1, 10 => 2, _ => 0 };

    protected override Color resultColor(long earn) => earn > 0 ? WinColor : earn < 0 ? LoseColor : DrawColor;
}
