using Engine;

namespace Client;

/// <summary>
/// The Xì Tố table: five-card stud for up to five players. The server deals a card a round, runs the betting rounds
/// and reveals the hands; the table shows each seat's row, names the own hand, offers the betting actions of the
/// server's state, lays the bets before the seats, gathers them into the pot and flies the pot to the winner.
/// </summary>
public partial class XiToController : StudTable<XiToController, StudBetting>
{
    public override string sceneKey => "XiTo";

    /// <summary>The scene of the Xì Tố table.</summary>
    public static void BuildScene(Node root) => Build<XiToController>(root);

    protected override IReadOnlyList<string> pushCommands =>
        ["ENTER_STATE", "SLOT_IN_TABLE_CHANGED", "SET_TURN", "GAMEOVER", "START_MATCH", "MOVE", "SHOW_PLAYER_CARD", "FOLD", "RAISE", "CHECK", "DIVIDE_CHIP"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "MOVE" => m => onMove(XiToMessages.readMove(m)),
        "SHOW_PLAYER_CARD" => m => onShowPlayerCard(XiToMessages.readShown(m)),
        _ => base.handlerOf(command),
    };

    protected override string helpText =>
        "Xì Tố: mỗi người được chia lần lượt tới 5 lá, sau mỗi vòng chia là một vòng cược.\n" +
        "• TỐ: nâng mức cược (theo bội số mức bàn). THEO: cược bằng người tố cao nhất. XEM: không cược thêm.\n" +
        "• ÚP: bỏ ván, mất số đã cược. MỞ: vòng cuối, lật bài so.\n" +
        "• Thứ tự bài: Thùng phá sảnh > Tứ quý > Cù lũ > Thùng > Sảnh > Sám cô > Thú > Đôi > Mậu thầu.";

    // ---- what the betting rounds need ----

    protected override void foldSeat(int seat) => moveCard(null, "fold", seat, true);
    protected override void hideOwnHandLabel() => handNames[0].Node.Parent!.SetActive(false);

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

    protected override void clearMatch()
    {
        base.clearMatch();
        foreach (var h in handNames) h.Node.Parent!.SetActive(false);
        clearCardObjects();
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

    protected override bool isWinner(TableMessages.Result r) => r.earn >= 0;
    protected override bool winnerFont(TableMessages.Result r) => r.grade == 1;

    protected override void onMatchOver() => ownCardIds.Clear();
}
