using System.Collections;
using Engine;

namespace Client.LegacyEgypt;

/// <summary>The client's panels, indexes into <see cref="BirdManager.goList"/>.</summary>
public enum BirdPanel { GameContent = 0, GameHistory = 1, GameGuide = 2, HitEgg = 3, SelectBet = 4, SelectNumLine = 5 }

/// <summary>The game state the play panel owns and the manager, the board and the pickers read and write.</summary>
public sealed class BirdInfo : GameInfo
{
    public int betSelected = 100;
    /// <summary>The chosen 0-based line indexes.</summary>
    public List<int> listLine = Enumerable.Range(0, SlotLineTable.LineCount).ToList();
    public bool isPlaying, isTurnOnAuto, isTurnUpSpeed;
    public int freeSpin;
    public bool isTrial;
    /// <summary>Bonus value of the last spin.</summary>
    public int xStartMiniGame;
    /// <summary>The bet and lines free spins are played with.</summary>
    public int lastBet;
    public List<int>? lastLineState;
    public int pot;

    /// <summary>The stake of one spin.</summary>
    public long CalculateTotalBet() => (long)betSelected * listLine.Count;
}

/// <summary>One paying line of a spin: its 0-based index, the paying symbol and the number of matching cells.</summary>
public readonly record struct BirdSlotPrize(int row, int item, int quantity);

/// <summary>
/// The older Egypt client on the mini-game base: it sends every request of the "EGYPT." family for the game "nile",
/// reads the answers, keeps the state of free spins, switches the client's panels and leads the way back to the
/// lobby. The bet picker's every opening joins the game; its closing asks for the level's waiting free spins.
/// </summary>
public sealed class BirdManager : MiniGame
{
    public const string InfoDetailCommand = "EGYPT.GET_INFO_DETAIL";
    public const string LeaveFailText = "pack unload failed: ";

    static FiveReelVariant variant => FiveReelVariant.Egypt;

    /// <summary>The client of the scene that runs.</summary>
    [SessionState] public static BirdManager? instance;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override string GameCode { get => variant.gameCode; set { } }
    public override string JoinGameCommand { get => variant.Command("GET_INFO"); set { } }
    public override string FinishGameTurnCommand { get => variant.Command("START"); set { } }
    public override string ShowGloryBoardCommand { get => variant.Command("GLORY_BOARD"); set { } }
    public override string ShowHistoryCommand { get => variant.Command("GET_HISTORY"); set { } }

    public BirdGamePlay birdGamePlay = null!;
    public ChangerBird birdChange = null!;
    public History birdHistory = null!;
    public BirdGlory gloryPanel = null!;
    public SelectBet birdSelectBet = null!;
    public SelectNumLine birdSelectNumLine = null!;
    public HitEgg? birdHitEgg;
    public Guide? guide;
    /// <summary>The six panel objects, by <see cref="BirdPanel"/>.</summary>
    public readonly Node?[] goList = new Node?[6];

    /// <summary>The bet of the spin sent last (the gamble plays it).</summary>
    public int lastSpinBet;
    /// <summary>Spin and free-spin detail answers read so far.</summary>
    public int answeredSpins, answeredDetails;

    BirdInfo info => birdGamePlay.gameInfo;

    public override void OnShown()
    {
        birdSelectBet.OpenSelectBetEvent.AddListener(join);
        if (Host is { } host) host.Input.BackPressed += onEscape;
    }

    public override void OnHidden()
    {
        birdSelectBet.OpenSelectBetEvent.RemoveListener(join);
        if (Host is { } host) host.Input.BackPressed -= onEscape;
    }

    /// <summary>Escape with no panel or picker open (each closes on its own) and no gamble running: back to the bet picker.</summary>
    void onEscape()
    {
        if (!leaving && !birdGamePlay.gambleGate.ActiveSelf) birdGamePlay.Back();
    }

    void join() => OnJoinGame(JoinGameCommand);

    public override void InitGame()
    {
        SetActivePanel(BirdPanel.SelectBet, true);
        SetActivePanel(BirdPanel.SelectNumLine, false);
    }

    /// <summary>Shows or hides a panel object; a value outside the list does nothing.</summary>
    public void SetActivePanel(BirdPanel panel, bool shown)
    {
        var i = (int)panel;
        if (i >= 0 && i < goList.Length && goList[i] is { } n) n.SetActive(shown);
    }

    public override void JoinGameHandler(InBoundMessage reply)
    {
        FiveReelInfo levels;
        try
        {
            levels = FiveReelMessages.readInfo(reply);
        }
        catch (MessageFormatException)
        {
            return;
        }
        birdSelectBet.GetResult(levels.levels);
    }

    /// <summary>Free spins are played with the bet and lines of the spin that won them; other spins with the chosen ones.</summary>
    public (int bet, IReadOnlyList<int> lines) SpinStake() =>
        info.freeSpin > 0 ? (info.lastBet, info.lastLineState ?? []) : (info.betSelected, info.listLine);

    /// <summary>Sends the spin; a refusal gives the board and the play panel back their idle state.</summary>
    public override void FinishGameTurn()
    {
        var (bet, lines) = SpinStake();
        lastSpinBet = bet;
        Send(FiveReelMessages.start(variant, bet, lines, info.isTrial), OnGameTurnFinish, birdGamePlay.OnSpinRefused);
    }

    public override void OnGameTurnFinish(InBoundMessage reply)
    {
        answeredSpins++;
        if (FiveReelMessages.readSpin(reply) is not { } r)
        {
            birdGamePlay.OnSpinRefused();
            return;
        }
        var play = birdGamePlay;
        var won = r.totalMoneyWin;
        if (r.isPotBreak)
        {
            play.timeCDAutoSelect = 5;
            play.HandleBreakPot(won);
        }
        else if (r.isBigWin)
        {
            SoundManager.instance?.PlayUISound("big_win_" + MiniGameKit.Between(Rng, 1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
            play.timeCDAutoSelect = 5;
            play.HandleBigWin(won);
        }
        else if (won > 0)
        {
            SoundManager.instance?.PlayEffectSound("win_2");
            play.timeCDAutoSelect = 2;
            play.HandleNormalWin(won);
        }
        else if (won == 0) SoundManager.instance?.PlayEffectSound("missed");
        play.ChangeLastWinPrize(won);
        if (r.freeSpinNum > 0)
        {
            info.lastBet = info.betSelected;
            info.lastLineState = new List<int>(info.listLine);
        }
        info.freeSpin = r.totalFreeSpin;
        var record = Record(r);
        info.xStartMiniGame = r.bonus;
        play.OnServerRespond(record);
    }

    /// <summary>The result record handed to the play panel and the board.</summary>
    public static Dictionary<string, object> Record(SpinResult r) => new()
    {
        ["count"] = r.cells.Count,
        ["listItem"] = r.cells.ToList(),
        ["coutPrize"] = r.prizeLines.Count,
        ["listPrize"] = r.prizeLines.Select(p => new BirdSlotPrize(p.line, p.symbol, p.count)).ToList(),
        ["totalChip"] = r.totalMoneyWin,
        ["numTurnFree"] = r.freeSpinNum,
        ["xStartMiniGame"] = r.bonus,
        ["isBigWin"] = r.isBigWin,
        ["isPotBreak"] = r.isPotBreak,
        ["totalTurnFree"] = r.totalFreeSpin,
        ["isTrial"] = r.isTrial,
    };

    /// <summary>Asks for the waiting free spins of the chosen bet.</summary>
    public void GetInforDetail() => Send(FiveReelMessages.getInfoDetail(variant, info.betSelected), OnGetInforDetail);

    public void OnGetInforDetail(InBoundMessage reply)
    {
        answeredDetails++;
        FiveReelDetail detail;
        try
        {
            detail = FiveReelMessages.readDetail(reply);
        }
        catch (MessageFormatException)
        {
            return;
        }
        info.freeSpin = detail.freeCount;
        info.lastLineState = info.freeSpin > 0 ? detail.StageLines() : [];
        info.lastBet = detail.lastBet;
        birdGamePlay.HandleRespondInfoDetail();
    }

    public override void ShowHistory() => Send(FiveReelMessages.matchHistory(GameCode, 1), OnShowHistory);

    public override void OnShowHistory(InBoundMessage reply)
    {
        List<HistoryRow> rows;
        try
        {
            rows = FiveReelMessages.readHistory(reply);
        }
        catch (MessageFormatException)
        {
            return;
        }
        birdHistory.panelLines = rows.Select(PanelLineData (h) =>
            new HistoryRowData(h.session.ToString(System.Globalization.CultureInfo.InvariantCulture), h.time, h.bet, h.change, h.balance)).ToList();
        if (!birdHistory.Node.ActiveSelf) SetActivePanel(BirdPanel.GameHistory, true);
    }

    public override void OnShowGloryBoard(InBoundMessage reply)
    {
        List<GloryRow> rows;
        try
        {
            rows = FiveReelMessages.readGlory(reply);
        }
        catch (MessageFormatException)
        {
            return;
        }
        gloryPanel.panelLines = rows.Select(PanelLineData (g) => new GrolyRowData(g.account, g.time, g.bet, g.prize, g.isBigWin, g.isPot)).ToList();
        if (!gloryPanel.Node.ActiveSelf) gloryPanel.Node.SetActive(true);
    }

    /// <summary>Set once the way back has begun; the pickers then raise no closing events as the scene goes.</summary>
    public bool leaving;

    public override void OnQuitGame() => Leave(this);

    /// <summary>
    /// The way back to the lobby: the leave sound, the owner's routines stop, the overlay's loading cover shows, then
    /// 0.1 s later the first content pack is let go (a failure is logged and the way goes on) and the lobby loads.
    /// </summary>
    public void Leave(Behaviour owner)
    {
        leaving = true;
        SoundManager.instance?.PlayUISound("sl7_miss");
        owner.StopAllRoutines();
        if (LoadingControl.instance is { } o && LoadingControl.PackLoading < o.loadingGojList.Count) o[LoadingControl.PackLoading].SetActive(true);
        owner.StartRoutine(toLobby(owner));
    }

    static IEnumerator toLobby(Behaviour owner)
    {
        SoundManager.instance?.PlayUISound("sl7_click");
        yield return Wait.Seconds(0.1);
        try
        {
            if (LoadingControl.instance?.asbs[0] is { } pack)
            {
                pack.Unload(true);
                LoadingControl.instance.asbs[0] = null;
            }
        }
        catch (Exception e)
        {
            App.trace(LeaveFailText + e.Message);
        }
        var host = owner.Host ?? ClientScenes.Host;
        var lobby = App.getSceneName("Lobby");
        if (host.Scenes.Has(lobby)) host.Scenes.Load(lobby);
    }
}
