using System.Collections;
using System.Globalization;
using Client.Slots.Base;
using SlotBetData = Client.Slots.Base.BetData;
using SlotGameInfo = Client.Slots.Base.GameInfo;
using SlotNumberLine = Client.Slots.Base.NumberLine;
using Engine;

namespace Client;

/// <summary>The Kingdom slot's bet: the bet per line in force (100 until the player picks a level).</summary>
public sealed class FishSlotBetData : SlotBetData
{
    public int selectedBetLevel = 100;
}

/// <summary>The Kingdom slot's chosen lines: 0-based indexes, ascending.</summary>
public sealed class FishCurrLine : SlotNumberLine
{
    public List<int> currentLine = Enumerable.Range(0, SlotLineTable.LineCount).ToList();
}

/// <summary>The Kingdom game's state.</summary>
public sealed class FishSlotInfo : SlotGameInfo
{
    public int pot;
    /// <summary>The levels of the last GET_INFO answer, in the server's order.</summary>
    public List<int> betLevels = new();
    public bool isAutoRun, isRunning;
    public SlotBetData? currentBetData;
    public SlotNumberLine? currentLine;
    /// <summary>The player picked a level to play for GOLD (false at start and after the trial choice).</summary>
    public bool playReal;
    /// <summary>The number of chosen lines.</summary>
    public int totalLineBet = SlotLineTable.LineCount;

    public FishSlotBetData Bet => (FishSlotBetData)BetData!;
    public FishCurrLine Lines => (FishCurrLine)NumberLine!;
}

/// <summary>
/// The Kingdom slot's game ("69C.", "vuongquoc"): the levels, the spin request and its result table, the jackpot pot
/// of the chosen level, the balance, the data of the history, honour board and pay guide, and the way out.
/// </summary>
public sealed class FishGameController : SlotGame
{
    public override string? GameCode { get => FiveReelVariant.Kingdom.gameCode; set { } }
    public override string? GetInfoDetailCommand { get => "69C.GET_INFO_DETAIL"; set { } }
    public override string? JoinGameCommand { get => "69C.GET_INFO"; set { } }
    public override string? PlayGameCommand { get => "69C.START"; set { } }
    public override string? ShowHistoryCommand { get => "69C.HISTORY"; set { } }
    public override string? ShowGloryBoardCommand { get => "69C.GLORY_BOARD"; set { } }

    public Label txtGiaTriHu = null!, txtBalance = null!;
    public int shownPot;
    Routine? thread;
    IDisposable? potListening;

    /// <summary>The rows the panels show, as the last answers gave them.</summary>
    public List<HistoryRowData> historyRows = new();
    public List<GrolyRowData> gloryRows = new();
    /// <summary>Pay-guide entries by symbol, keys in arrival order.</summary>
    public readonly List<(int key, List<(int value, string text)> entries)> achiveData = new();

    /// <summary>Raised when a panel's data has arrived: "history", "glory" or "guide".</summary>
    public readonly UiEvent<string> panelReady = new();
    /// <summary>Raised when the server refused the spin.</summary>
    public readonly UiEvent playRefused = new();

    public FishSlotInfo Info => (FishSlotInfo)GameInfo!;

    public override void InitGame()
    {
        potListening = CPlayer.ListenPots(JackpotFeed.Pot, OnPotChanged);
        CPlayer.changed += OnChipBalanceChanged;
        txtBalance.Text = App.formatMoney(CPlayer.chipBalance);
        GameInfo = new FishSlotInfo { BetData = new FishSlotBetData(), NumberLine = new FishCurrLine() };
    }

    protected override void OnDestroy() => unsubscribe();

    void unsubscribe()
    {
        potListening?.Dispose();
        potListening = null;
        CPlayer.changed -= OnChipBalanceChanged;
    }

    /// <summary>Raised when the bet levels have arrived.</summary>
    public readonly UiEvent levelsArrived = new();

    public override void JoinGameHandler(InBoundMessage reply)
    {
        Info.betLevels = FiveReelMessages.readInfo(reply).levels.ToList();
        levelsArrived.Invoke();
    }

    /// <summary>The spin's fields, written by the five-reel START builder: bet, chosen lines, trial byte, game code, 1.</summary>
    public override void FillBetData(ref OutBounMessage m)
    {
        var info = Info;
        m = FiveReelMessages.start(FiveReelVariant.Kingdom, info.Bet.selectedBetLevel, info.Lines.currentLine, !info.playReal);
    }

    public override void OnPlayRefused() => playRefused.Invoke();

    public override void OnResult(InBoundMessage reply)
    {
        var r = FiveReelMessages.readSpin(reply);
        if (r == null)
        {
            OnPlayRefused();
            return;
        }
        if (!receiveResultEvent.HasHandlers) return;
        receiveResultEvent.Invoke(ResultTable(r));
    }

    /// <summary>The result table the screen takes in.</summary>
    public static Dictionary<string, object> ResultTable(SpinResult r) => new()
    {
        ["totalPiece"] = r.cells.Count,
        ["perPieces"] = r.cells.ToList(),
        ["totalPrize"] = r.prizeLines.Count,
        ["perLinePrizeIndexs"] = r.prizeLines.Select(p => p.line).ToList(),
        ["piecePrizeIndexs"] = r.prizeLines.Select(p => p.symbol).ToList(),
        ["piecePrizeNums"] = r.prizeLines.Select(p => p.count).ToList(),
        ["totalMoneyWin"] = r.totalMoneyWin,
        ["freeSpinNum"] = r.freeSpinNum,
        ["remainSpin"] = r.bonus,
        ["isBigWin"] = r.isBigWin,
        ["isPotBreak"] = r.isPotBreak,
        ["totalFreeSpin"] = r.totalFreeSpin,
        ["isTrial"] = r.isTrial,
    };

    public override void ShowHistory() => requests.send(FiveReelMessages.matchHistory(GameCode!, 1), OnShowHistory);

    public override void OnShowHistory(InBoundMessage reply)
    {
        historyRows = FiveReelMessages.readHistory(reply)
            .Select(r => new HistoryRowData(r.session.ToString(CultureInfo.InvariantCulture), r.time, r.bet, r.change, r.balance)).ToList();
        panelReady.Invoke("history");
    }

    public override void OnShowGloryBoard(InBoundMessage reply)
    {
        var rows = new List<GrolyRowData>();
        int n = reply.readByte();
        for (var i = 0; i < n; i++)
        {
            // A row of fewer fields shows what it has.
            var row = GloryRow.Parse(reply.readString());
            rows.Add(new GrolyRowData(row.account, row.time, row.bet, row.prize, row.isBigWin, row.isPot));
        }
        gloryRows = rows;
        panelReady.Invoke("glory");
    }

    public override void OnShowTutorial(InBoundMessage reply)
    {
        achiveData.Clear();
        foreach (var e in FiveReelMessages.readInfo(reply).entries)
        {
            var at = achiveData.FindIndex(a => a.key == e.key);
            if (at < 0) achiveData.Add((e.key, new() { (e.value, e.text) }));
            else achiveData[at].entries.Add((e.value, e.text));
        }
        panelReady.Invoke("guide");
    }

    public override void OnPotChanged(InBoundMessage potList)
    {
        List<PotLevel>? levels;
        try
        {
            levels = PotList.Read(potList, GameCode!);
        }
        catch (MessageFormatException)
        {
            return;
        }
        if (levels == null) return;
        foreach (var level in levels)
        {
            if (level.bet != Info.Bet.selectedBetLevel) continue;
            txtGiaTriHu.Text = App.FormatMoney(level.pot);
            StopRoutine(thread);
            txtGiaTriHu.Node.KillTweens();
            thread = StartRoutine(TweenNum(txtGiaTriHu, shownPot, level.pot, 1, 1, 0));
            shownPot = level.pot;
            return;
        }
    }

    /// <summary>A fall of the balance (or none) is shown here; rises are counted by the screen's own balance.</summary>
    public override void OnChipBalanceChanged(string kind)
    {
        if (kind == "chip" && CPlayer.preChipBalance >= CPlayer.chipBalance) txtBalance.Text = App.FormatMoney(CPlayer.chipBalance);
    }

    public static IEnumerator TweenNum(Label text, long fromNum, long toNum, double tweenTime, float scaleNum, double delay) =>
        MiniGameKit.CountUp(text, fromNum, toNum, tweenTime, scaleNum, delay);

    /// <summary>Leaves for the scene of a key; null is the lobby, after the game's content pack is let go.</summary>
    public override void OnQuitGame(string? sceneKey)
    {
        if (LoadingControl.instance is { } o && LoadingControl.PackLoading < o.loadingGojList.Count) o[LoadingControl.PackLoading].SetActive(true);
        unsubscribe();
        StopRoutine(thread);
        StopAllRoutines();
        if (sceneKey == null)
        {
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
                App.trace("pack unload failed: " + e.Message);
            }
            sceneKey = "Lobby";
        }
        var host = Host ?? ClientScenes.Host;
        var scene = App.getSceneName(sceneKey);
        if (host.Scenes.Has(scene)) host.Scenes.Load(scene);
    }
}
