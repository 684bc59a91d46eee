/*
 * Connects the 3x3 slot's panels to the message hooks of its base class. Layout code fills the
 * panel fields first, then InitGame joins them: the play panel's request event runs Play, stake
 * changes go to OnBetLevelChange, and one bet object is shared with the line chooser. A reply
 * enters through OnResult, which stores the win and passes cells and lines to the play panel; a
 * refusal goes to OnPlayRefused instead. The pot label is kept separately, with shownPot as the
 * starting number of the next count.
 */
using Engine;
using static Client.ThreeByThreeMessages;

namespace Client;

/// <summary>The 3x3 slot's stake: the bet level and the chosen paylines (increasing), shared with the choose-lines panel.</summary>
public class BXBBetData : BetData
{
    /// <summary>
    /// Must equal the stake preselected by the layout, because that toggle is switched on without
    /// raising a change event.
    /// </summary>
    public int betAmount = 100;
    /// <summary>
    /// Zero-based indexes into Paylines.lines; the default is 0 to 19, so a new window plays all
    /// twenty.
    /// </summary>
    public List<int> lineIdxes = Enumerable.Range(0, Paylines.Count).ToList();
}

public class BXBGameInfo : GameInfo;

/// <summary>
/// The 3x3 slot window ("ngocrong"): three reels over 20 paylines at three stakes, its pot per stake, history, honour
/// board and guide. The server decides every result; the window sends the stake and the lines when its reels reach
/// their request point and shows what comes back.
/// </summary>
public class MiniGame3X3 : MiniGame
{
    public static MiniGame3X3? instance;

    public GuidePanel guidePanel = null!;
    public HistoryPanel historyPanel = null!;
    public GloryPanel gloryPanel = null!;
    public ChooseLinesPanel chooseLinesPanel = null!;
    public GameplayPanel gameplayPanel = null!;
    /// <summary>
    /// Ordered like the stake toggles, since OnBetLevelChange uses the toggle's index here: index 1
    /// gives 1000.
    /// </summary>
    public readonly List<int> betLevelList = [100, 1000, 10000];
    public Label bigRewardTxt = null!, totalChipTxt = null!;
    public Label betLevel1Txt = null!, betLevel2Txt = null!, betLevel3Txt = null!;
    public int totalChip;
    public long shownPot;
    public List<int> cells = new();

    Action<bool, bool, bool, IReadOnlyList<int>, IReadOnlyList<WinLine>>? resultHandler;
    readonly CountUpSlot potCount = new();

    public override string GameCode { get => ThreeByThreeMessages.GameCode; set { } }
    public override string JoinGameCommand { get => Join; set { } }
    public override string PlayGameCommand { get => ThreeByThreeMessages.Start; set { } }
    public override string FinishGameTurnCommand { get => Completed; set { } }
    public override string ShowHistoryCommand { get => History; set { } }
    public override string ShowGloryBoardCommand { get => Glory; set { } }

    protected override JackpotFeed? PotFeed => JackpotFeed.MiniGame3X3;

    /// <summary>
    /// Usable only once InitGame has set GameInfo; an earlier read fails on the null.
    /// </summary>
    public BXBBetData Bet3X3 => (BXBBetData)GameInfo!.BetData!;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        // A newer window may already have taken the field, so only the current holder clears it.
        if (instance == this) instance = null;
    }

    public override void OnShown()
    {
        Node.SiblingIndex = 22;
        OnJoinGame(JoinGameCommand);
        // Paired with the removal in OnHidden; without that, each further showing would add
        // another call per event.
        CPlayer.forceStopGameEvent += onForceStopGame;
    }

    public override void OnHidden()
    {
        CPlayer.forceStopGameEvent -= onForceStopGame;
    }

    public override void InitGame()
    {
        gameplayPanel.betLevelChangeEvent = OnBetLevelChange;
        resultHandler = gameplayPanel.OnReceicveResult;
        gameplayPanel.requestResultEvent.AddListener(Play);
        GameInfo = new BXBGameInfo { BetData = new BXBBetData() };
        // Comes after GameInfo is set because Bet3X3 reads it.
        chooseLinesPanel.CurrentBetData = Bet3X3;
    }

    public override void JoinGameHandler(InBoundMessage reply)
    {
        var rows = readJoin(reply);
        guidePanel.panelLines = rows.Select(r => (PanelLineData)new GuideLineData(r.iconIdx, r.iconNum, r.award)).ToList();
        setBetLevelLabels();
    }

    void setBetLevelLabels()
    {
        betLevel1Txt.Text = "100";
        betLevel2Txt.Text = "1k";
        betLevel3Txt.Text = "10k";
    }

    public override void FillBetData(OutBounMessage m)
    {
        // The reader needs this exact order: stake, line count, that many line bytes, game code.
        // An untouched bet writes 100, 20, then 0 to 19.
        var bet = Bet3X3;
        m.writeInt(bet.betAmount);
        m.writeByte(bet.lineIdxes.Count);
        foreach (var line in bet.lineIdxes) m.writeByte(line);
        m.writeString(ThreeByThreeMessages.GameCode);
    }

    public override void FillFinishTurnData(OutBounMessage m) => m.writeInt(totalChip);

    public override void OnResult(InBoundMessage reply)
    {
        var r = readStart(reply);
        // Kept in a field because FillFinishTurnData sends it later.
        totalChip = r.totalChip;
        cells = r.cells.ToList();
        // Written while the reels still turn; the banner holding this label stays hidden until the
        // play panel's effects step shows it.
        totalChipTxt.Text = App.FormatMoney(r.totalChip);
        resultHandler?.Invoke(true, r.bigWin, r.jackpot, r.cells, r.lines);
    }

    public override void OnPlayRefused() => gameplayPanel.OnSpinRefused();

    public override void OnGameTurnFinish(InBoundMessage reply) { }

    public override void OnShowHistory(InBoundMessage reply)
    {
        historyPanel.panelLines = readHistory(reply)
            .Select(r => (PanelLineData)new HistoryLineData(r.id.ToString(System.Globalization.CultureInfo.InvariantCulture), r.time, r.room, r.win, r.bigWin))
            .ToList();
        if (!historyPanel.Node.ActiveSelf) historyPanel.Node.SetActive(true);
    }

    public override void OnShowGloryBoard(InBoundMessage reply)
    {
        gloryPanel.panelLines = readGlory(reply)
            .Select(r => (PanelLineData)new GloryLineData(r.account, r.time, r.betLevel, r.win, r.isBigWin, r.isPotWin))
            .ToList();
        if (!gloryPanel.Node.ActiveSelf) gloryPanel.Node.SetActive(true);
    }

    /// <summary>A pot push: the pot of the current stake counts up from the pot shown last.</summary>
    public override void OnPotChanged(InBoundMessage list)
    {
        // A push without an entry for the current stake leaves both label and shownPot as they
        // were.
        if (Bet3X3.betAmount <= 0 || !FindPot(list, Bet3X3.betAmount, out var value)) return;
        bigRewardTxt.ShowNumber(value, App.writeCount);
        potCount.Start(this, bigRewardTxt, shownPot, value, 1);
        // Stores the target at once, not the number reached on screen: after a push from 5000 to
        // 5200 the next count starts at 5200, even if this one was cut short.
        shownPot = value;
    }

    protected override void ShowLastKnownPot()
    {
        // Stopped first, or a running count could overwrite the number written next.
        potCount.Stop();
        shownPot = WriteKnownPot(bigRewardTxt, Bet3X3.betAmount);
    }

    public void OnBetLevelChange(int index)
    {
        // An index outside the list keeps the previous stake.
        if (index >= 0 && index < betLevelList.Count) Bet3X3.betAmount = betLevelList[index];
    }

    public void ShowChooseLinePanel() => chooseLinesPanel.Node.SetActive(true);

    public override void ShowTutorial()
    {
        if (!guidePanel.Node.ActiveSelf) guidePanel.Node.SetActive(true);
    }

    public override void OnQuitGame()
    {
        Node.SetActive(false);
        // Also clears a result that waits for the reels, so it cannot stop a later spin.
        gameplayPanel.slotPanel.ForceStop();
    }

    void onForceStopGame(string code, int value)
    {
        // The event carries a game code, and codes of other games are ignored. The auto toggle
        // locked here is freed again when the play panel is next enabled.
        if (code == ThreeByThreeMessages.GameCode) gameplayPanel.ForceExitSetupControl(true);
    }
}
