/*
 * Joins the one-line slot's server messages to its panels. OnShown makes the game data and then
 * sends the join request, whose answer fills the stake levels that the play panel shows and picks
 * from. A spin's answer is turned into a dictionary and handed on through receiveResultEvent, to
 * which the play panel listens while it is enabled. History and honour answers become row data,
 * set on their panels before those are activated. The stake held in Stake goes into each bet and
 * also decides which pot the window shows.
 */
using Engine;
using static Client.OneLineSlotMessages;

namespace Client;

public class OneLineSlotInfo : GameInfo
{
    /// <summary>
    /// Zeros until a join answer brings levels. The play panel takes over only levels above 0, so
    /// picking a stake before that leaves selectedBetLevel as it was.
    /// </summary>
    public List<int> betLevels = [0, 0, 0];
}

public class OnLineSlotBetData : BetData
{
    public int selectedBetLevel = 100;
}

public sealed class HistoryRowData(string maPhien, string thoiGian, string mucCuoc, string phatSinh, string soDu) : PanelLineData
{
    public string maPhien = maPhien, thoiGian = thoiGian, mucCuoc = mucCuoc, phatSinh = phatSinh, soDu = soDu;
}

public sealed class GrolyRowData(string taiKhoan, string thoiGian, string mucCuoc, string thang, bool isBigWin, bool isJackpost) : PanelLineData
{
    public string taiKhoan = taiKhoan, thoiGian = thoiGian, mucCuoc = mucCuoc, thang = thang;
    /// <summary>
    /// Both flags may be set on one row; the honour board then lists it under jackpots only.
    /// </summary>
    public bool isBigWin = isBigWin, isJackpost = isJackpost;
}

/// <summary>Drags the one-line slot window; dropped at the default place 18.</summary>
public sealed class OneLineSlotDrag : UIDrag;

/// <summary>
/// The one-line slot window ("ocean", overlay element 39): three reels on one pay line at three stakes, auto spins,
/// big-win and jackpot pop-ups, the pot per stake, history and a two-tab honour board.
/// </summary>
public class MiniGameOneLineSlot : MiniGame
{
    public static MiniGameOneLineSlot? instance;

    public Label txtGiaTriHu = null!;
    public SlotOneLineGameplayPanel gameplayPanel = null!;
    public SlotOneLineGloryPanel gloryPanel = null!;
    public SlotOneLineHistoryPanel historyPanel = null!;
    public UIPanel guidePanel = null!;
    public long lastPot;

    readonly CountUpSlot potCount = new();

    public override string GameCode { get => OneLineSlotMessages.GameCode; set { } }
    public override string JoinGameCommand { get => Join; set { } }
    public override string PlayGameCommand { get => OneLineSlotMessages.Start; set { } }
    public override string ShowHistoryCommand { get => History; set { } }
    public override string ShowGloryBoardCommand { get => Glory; set { } }
    protected override JackpotFeed? PotFeed => JackpotFeed.OneLineSlot;

    public OneLineSlotInfo Info => (OneLineSlotInfo)GameInfo!;
    public OnLineSlotBetData Stake => (OnLineSlotBetData)GameInfo!.BetData!;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so destroying an old window does not wipe the
        // reference to a newer one.
        if (instance == this) instance = null;
    }

    public override void OnShown()
    {
        InitGame();
        Node.SiblingIndex = 22;
        OnJoinGame(JoinGameCommand);
        // Subscribed at each showing and removed in OnHidden; the two must stay paired, or the
        // handler would run once for each past showing.
        CPlayer.forceStopGameEvent += onForceStopGame;
    }

    public override void OnHidden() => CPlayer.forceStopGameEvent -= onForceStopGame;

    public override void InitGame()
    {
        // Runs at each showing, so existing data is kept and the levels and chosen stake outlive a
        // hide. Info and Stake need this to have run first.
        if (GameInfo != null) return;
        GameInfo = new OneLineSlotInfo { BetData = new OnLineSlotBetData() };
    }

    public override void JoinGameHandler(InBoundMessage reply)
    {
        var levels = readJoin(reply);
        // An answer without levels keeps the earlier ones, but the count of 0 is still passed on,
        // which makes the play panel lift its stake locks.
        if (levels.Count > 0) Info.betLevels = levels;
        gameplayPanel.UpdateBetLevel(levels.Count);
    }

    public override void FillBetData(OutBounMessage m)
    {
        // The stake goes before the game code, the same order as in OneLineSlotMessages.start.
        m.writeInt(Stake.selectedBetLevel);
        m.writeString(OneLineSlotMessages.GameCode);
    }

    public override void OnResult(InBoundMessage reply)
    {
        var r = readStart(reply);
        if (receiveResultEvent.Count == 0) return;
        // Keys and value types must match the casts in the play panel's onReceiveResult: the total
        // travels as a string, where "0" means no win, and the two flags as bools.
        receiveResultEvent.Invoke(new Dictionary<string, object>
        {
            ["item"] = r.item, ["totalMoney"] = r.totalMoney.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["positionWin"] = r.positionWin, ["bigWin"] = r.bigWin, ["jackpot"] = r.jackpot,
        });
    }

    public override void OnPlayRefused() => gameplayPanel.OnSpinRefused();

    public override void FillHistoryRequestData(OutBounMessage m)
    {
        m.writeString(OneLineSlotMessages.GameCode);
        m.writeByte(1);
        m.writeString("");
        m.writeString("");
    }

    public override void ShowHistory()
    {
        // Sent under MatchHistory.Command rather than ShowHistoryCommand, so changing that
        // property does not alter this request.
        var m = OutBounMessage.start(MatchHistory.Command);
        FillHistoryRequestData(m);
        Send(m, OnShowHistory);
    }

    public override void OnShowHistory(InBoundMessage reply)
    {
        historyPanel.panelLines = MatchHistory.read(reply)
            .Select(r => (PanelLineData)new HistoryRowData(r.id.ToString(System.Globalization.CultureInfo.InvariantCulture), r.time, r.bet, r.change, r.balance))
            .ToList();
        if (!historyPanel.Node.ActiveSelf) historyPanel.Node.SetActive(true);
    }

    public override void OnShowGloryBoard(InBoundMessage reply)
    {
        gloryPanel.panelLines = readGlory(reply)
            .Select(r => (PanelLineData)new GrolyRowData(r.account, r.time, r.bet, r.win, r.bigWin, r.jackpot)).ToList();
        if (!gloryPanel.Node.ActiveSelf) gloryPanel.Node.SetActive(true);
    }

    public override void ShowTutorial()
    {
        if (!guidePanel.Node.ActiveSelf) guidePanel.Node.SetActive(true);
    }

    public override void OnQuitGame()
    {
        // The reels are stopped and the win is cleared while the window is still active; only then
        // is it hidden.
        gameplayPanel.Reset();
        Node.SetActive(false);
    }

    /// <summary>A pot push: the chosen stake's pot counts up from the pot shown last.</summary>
    public override void OnPotChanged(InBoundMessage list)
    {
        // The null test must come first, because Stake reads through GameInfo. A push without a
        // pot for the chosen stake changes nothing.
        if (GameInfo == null || Stake.selectedBetLevel <= 0 || !FindPot(list, Stake.selectedBetLevel, out var pot)) return;
        txtGiaTriHu.ShowNumber(pot, App.writeMoney);
        potCount.Start(this, txtGiaTriHu, lastPot, pot, 1);
        // Set at once, not when the count ends: after a push of 1500 the next one counts from
        // 1500, even if the label has not got there yet.
        lastPot = pot;
    }

    protected override void ShowLastKnownPot()
    {
        // Stopped first, so that a count still running cannot write over the pot set next.
        potCount.Stop();
        lastPot = WriteKnownPot(txtGiaTriHu, Stake.selectedBetLevel);
    }

    void onForceStopGame(string code, int value)
    {
        // Forced stops name a game; those for other games are ignored here.
        if (code == OneLineSlotMessages.GameCode) gameplayPanel.TurnExitButton(true);
    }
}
