using System.Collections;
using System.Globalization;
using Engine;

namespace Client;

/// <summary>One of the twenty lines: whether it is played, its marker beside the reels and its button in the line panel.</summary>
public sealed class LineSelect
{
    public bool IsSlect = true;
    public Image? BtnCirlce;
    public Image? BtnRect;
    public int Index;

    /// <summary>Draws the line's marker and, once made, its button (line numbers from 1) as played or not.</summary>
    public void show(int number)
    {
        if (BtnCirlce is { } marker) marker.Sprite = IsSlect ? FiveReelPainters.MarkerOn : FiveReelPainters.MarkerOff;
        if (BtnRect is { IsDestroyed: false } button) button.Sprite = FiveReelPainters.LineButton(number, IsSlect);
    }

    /// <summary>The line panel's buttons made afresh from the template (the earlier copies go), one a line, each drawn
    /// and calling <paramref name="clicked"/> with its line's index.</summary>
    public static void makeButtons(Node template, IReadOnlyList<LineSelect> lines, Action<int> clicked)
    {
        foreach (var old in template.Parent!.Children.Where(c => c.Name != template.Name).ToArray()) old.DestroyNow();
        for (var i = 0; i < lines.Count; i++)
        {
            var copy = template.Clone(template.Parent);
            copy.Name = "Line" + (i + 1).ToString(CultureInfo.InvariantCulture);
            FiveReelView.PlaceLineButton(copy, i + 1);
            copy.SetActive(true);
            var line = i;
            lines[i].BtnRect = copy.GetComponent<Image>();
            copy.GetComponent<Button>()!.OnClick.AddListener(() => clicked(line));
            lines[i].show(i + 1);
        }
    }
}

/// <summary>
/// The table of a five-reel, twenty-line slot machine: the player panel, the bet level and lines, the spin request,
/// auto spin and trial play, free spins the server keeps waiting, the jackpot pots, the ticker, the history and the
/// honour board, the overlay's recharge, settings and chat panels, and the way back to the lobby. The reels and what
/// follows a result are in the other part of the class. Each game is a subclass with its own variant.
/// </summary>
public abstract partial class FiveReelTable : Behaviour, IOpenTable, IRechargeReturn, IBonusHost
{
    public const int MaxLevels = 4;
    public const int RoutineSlots = 8;
    public const double SpinGuardSeconds = 0.5;
    public static readonly int[] OddLines = [1, 3, 5, 7, 9, 11, 13, 15, 17, 19];
    public static readonly int[] EvenLines = [2, 4, 6, 8, 10, 12, 14, 16, 18, 20];

    /// <summary>The game this table plays.</summary>
    public abstract FiveReelVariant Variant { get; }

    /// <summary>The shape of the game's reel strips.</summary>
    public virtual ReelData ReelShape => ReelData.FiveReel;

    public abstract FiveReelTheme Theme { get; }

    /// <summary>Puts the game's bet-room picker on the chooser.</summary>
    public virtual BirdBetPick AddPicker(Node plate) => plate.AddComponent<BirdBetPick>();

    // ---- flags ----
    public bool busy, ready, autoSpin, realPlay = true, lastBigWin, lastPotBreak, spinGuard;

    public int currentBet;
    public int totalFreeSpin;
    public int currentXGoldRush;
    public bool currentAutoSpin;
    public bool isTrial;
    public bool forcedStop;

    /// <summary>Line count in force.</summary>
    public int lineCount = SlotLineTable.LineCount;
    /// <summary>The bet the total stake is counted from.</summary>
    public int stakeBase = 100;
    /// <summary>The bet levels of GET_INFO (at most four).</summary>
    public readonly List<int> levels = new();
    public int historyPage;
    /// <summary>What the bonus-total panel counts up to.</summary>
    public long bonusTotal;

    public readonly Dictionary<int, int> potByBet = new();
    public readonly LineSelect[] lineSelectors = new LineSelect[SlotLineTable.LineCount];
    public List<int> savedFreeSpinLines = new();
    public readonly List<string> tickerTexts = new();
    public readonly Dictionary<int, List<(int value, string text)>> infoEntries = new();
    public readonly Routine?[] routineSlots = new Routine?[RoutineSlots];

    /// <summary>The scene's widgets.</summary>
    public FiveReelView view = null!;

    IRandomSource random => (Host ?? ClientScenes.Host).Random;

    /// <summary>The game's live table (its class's static instance).</summary>
    protected abstract FiveReelTable? Live { get; set; }

    /// <summary>One live table per game: a second one destroys itself.</summary>
    protected override void Setup()
    {
        if (Live is { IsDestroyed: false } other && other != this)
        {
            Node.Destroy();
            return;
        }
        Live = this;
    }

    protected override void Start()
    {
        foreach (var b in view.chooserButtons) b.Interactable = false;
        overlay(30)?.SetActive(false);
        savedFreeSpinLines = new List<int>();
        SoundManager.instance?.PlayBackgroundSound(Variant.music);
        view.rechargeButton.Node.SetActive(!CPlayer.hidePayment);
        OpenTable.set(GameCatalogue.bySceneKey(Variant.sceneKey)?.key ?? Variant.gameCode, this);
        requests.listenPots(JackpotFeed.Pot, PotChanged);
        CPlayer.forceStopGameEvent += EnoughMoney;
        stakeBase = 100;
        spinGuard = false;
        lineCount = SlotLineTable.LineCount;
        showStake();
        initPlayerPanel();
        Send(FiveReelMessages.getPotAll(), onAllPots);
        Send(FiveReelMessages.getInfo(Variant), onGameInfo);
        busy = false;
        ready = true;
        if (Host is { } host) host.Input.BackPressed += onEscape;
    }

    protected override void OnDestroy()
    {
        if (Live == this) Live = null;
        unlisten();
        OpenTable.clear(this);
        if (Host is { } host) host.Input.BackPressed -= onEscape;
        overlay(30)?.SetActive(true);
    }

    /// <summary>The pot listener and the forced-stop listener go (the table is leaving or reloading).</summary>
    void unlisten()
    {
        requests.release();
        CPlayer.forceStopGameEvent -= EnoughMoney;
    }

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>Sends a request whose answer or refusal reaches this table only while it is alive.</summary>
    protected void Send(OutBounMessage m, Action<InBoundMessage> reply, Action? refused = null) =>
        requests.send(m, reply, refused == null ? null : _ => refused());

    // ---- the open-table slot ----

    public void showChatPanels(string nick, string content, string code, string? emoticonSprite) { }

    /// <summary>The balance shown follows the session's balance every frame.</summary>
    public void balanceChanged(int slot, long chip, long man) { }

    public bool leaveAfterMatch { get; set; }

    /// <summary>An entry of the overlay's element list, when the overlay holds it.</summary>
    protected static Node? overlay(int entry) =>
        LoadingControl.instance is { } o && entry < o.loadingGojList.Count ? o.loadingGojList[entry] : null;

    protected static void click() => SoundManager.instance?.PlayUISound("button_click");

    void initPlayerPanel()
    {
        busy = false;
        ready = true;
        autoSpin = false;
        realPlay = true;
        lastBigWin = lastPotBreak = false;
        view.nick.Text = App.formatNickName(CPlayer.nickName, 15);
        view.balance.Text = App.formatMoney(CPlayer.chipBalance);
        for (var i = 0; i < lineSelectors.Length; i++)
        {
            lineSelectors[i] = new LineSelect { IsSlect = true, BtnCirlce = view.lineMarkers[i], Index = i };
            showLine(i);
        }
        Send(FiveReelMessages.honour(), onHonour);
    }

    public override void Update()
    {
        view.balance.Text = MoneyManager.instance?.FakeCoin ?? App.FormatMoney(CPlayer.chipBalance);
    }

    // ---- control keys ----

    public void DoAction(string key)
    {
        if (key is not ("spin" or "spinn" or "changeAutoSpin" or "bigWin" or "potBreak")) click();
        switch (key)
        {
            case "spin":
                if (spinGuard) break;
                spinGuard = true;
                routineAfter(SpinGuardSeconds, PreventSpamSpin);
                break;
            case "spinn": sendSpin(); break;
            case "changeAutoSpin": changeAutoSpin(); break;
            case "changeRealPlay": changeRealPlay(); break;
            case "selectAllLine": selectLines(_ => true, SlotLineTable.LineCount); break;
            case "selectOddLine": selectLines(n => n % 2 == 1, 10); break;
            case "selectEvenLine": selectLines(n => n % 2 == 0, 10); break;
            case "deSelectAllLine": selectLines(_ => false, 0); break;
            case "openChangeBet": openChangeBet(); break;
            case "closeChangeBet":
                view.chooser.SetActive(false);
                break;
            case "bigWin": showPrizePanel(view.bigWinPanel, view.bigWinAmount, 5, sound: true); break;
            case "potBreak": showPrizePanel(view.potBreakPanel, view.potBreakAmount, 7, sound: false); break;
            case "totalGoldRush": showBonusTotal(); break;
            case "showChart": showChart(); break;
            case "openRecharge": openRecharge(); break;
            case "closeRecharge": closeRecharge(); break;
            case "setting": overlay(17)?.SetActive(true); break;
            case "openAchive": view.guidePanel.SetActive(true); break;
            case "closeAchive": view.guidePanel.SetActive(false); break;
        }
    }

    void routineAfter(double seconds, Action action) => StartRoutine(after(seconds, action));

    protected void routineAfterSeconds(double seconds, Action action) => routineAfter(seconds, action);

    static IEnumerator after(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    // ---- bets ----

    void onGameInfo(InBoundMessage m)
    {
        var info = FiveReelMessages.readInfo(m);
        if (info.levels.Count == 0) return;
        levels.Clear();
        levels.AddRange(info.levels.Take(MaxLevels));
        currentBet = levels[0];
        view.bet.Text = App.FormatMoney(currentBet);
        infoEntries.Clear();
        foreach (var e in info.entries)
        {
            if (!infoEntries.TryGetValue(e.key, out var list)) infoEntries[e.key] = list = new();
            list.Add((e.value, e.text));
        }
        showChooserLevels();
        for (var i = 0; i < view.chooserButtons.Count; i++) view.chooserButtons[i].Interactable = i < levels.Count || (i == MaxLevels && levels.Count > 0);
    }

    /// <summary>Chooses a level (0-based) for play for GOLD.</summary>
    public void ChangeBet(int level)
    {
        if (level < 0 || level >= levels.Count) return;
        chooseBet(levels[level], real: true);
    }

    /// <summary>Chooses the fourth level (the last one given when there are fewer) for trial play.</summary>
    public void ChangeBetTrial()
    {
        if (levels.Count == 0) return;
        chooseBet(levels[Math.Min(MaxLevels, levels.Count) - 1], real: false);
    }

    void chooseBet(int bet, bool real)
    {
        click();
        currentBet = bet;
        if (potByBet.TryGetValue(bet, out var pot)) view.pot.Text = App.FormatMoney(pot);
        view.bet.Text = App.FormatMoney(bet);
        view.stake.Text = App.FormatMoney((long)bet * lineCount);
        Send(FiveReelMessages.getInfoDetail(Variant, bet), onInfoDetail);
        view.win.Text = "";
        stakeBase = bet;
        realPlay = real;
        showRealPlay();
        view.autoButton.Interactable = real;
        view.chooser.SetActive(false);
    }

    void onInfoDetail(InBoundMessage m)
    {
        var detail = FiveReelMessages.readDetail(m);
        totalFreeSpin = detail.freeCount;
        if (detail.freeCount <= 0)
        {
            view.freeSpinBox.SetActive(false);
            return;
        }
        view.freeSpinBox.SetActive(true);
        view.freeSpinCount.Text = detail.freeCount.ToString(CultureInfo.InvariantCulture);
        savedFreeSpinLines = detail.StageLines();
        if (savedFreeSpinLines.Count == 0) return;
        lineCount = savedFreeSpinLines.Count;
        view.lines.Text = lineCount.ToString(CultureInfo.InvariantCulture);
        showStake();
    }

    void openChangeBet()
    {
        if (forcedStop)
        {
            unlisten();
            StopAllRoutines();
            killOwnTweens();
            (Host ?? ClientScenes.Host).Scenes.Load(Variant.SceneName);
        }
        if (busy || autoSpin) return;
        destroyLastWin();
        for (var k = 0; k < Math.Min(3, levels.Count); k++)
        {
            if (!potByBet.TryGetValue(levels[k], out var pot)) continue;
            stopSlot(5 + k);
            routineSlots[5 + k] = StartRoutine(MiniGameKit.CountUp(view.chooserPots[k], 0, pot, 3, 1, 0));
        }
        showChooserLevels();
        view.chooser.SetActive(true);
    }

    void showChooserLevels()
    {
        for (var k = 0; k < view.chooserBets.Count; k++)
            view.chooserBets[k].Text = k < levels.Count ? App.FormatMoney(levels[k]) : "";
        view.picker.Bind(levels);
    }

    protected void stopSlot(int slot)
    {
        if (routineSlots[slot] is { } r) StopRoutine(r);
        routineSlots[slot] = null;
    }

    // ---- lines and stake ----

    void showStake()
    {
        view.lines.Text = lineCount.ToString(CultureInfo.InvariantCulture);
        view.stake.Text = App.formatMoney((long)stakeBase * lineCount);
    }

    void selectLines(Func<int, bool> chosen, int count)
    {
        lineCount = count;
        for (var i = 0; i < lineSelectors.Length; i++)
        {
            lineSelectors[i].IsSlect = chosen(i + 1);
            showLine(i);
        }
        showStake();
    }

    void showLine(int i) => lineSelectors[i].show(i + 1);

    /// <summary>Opens or closes the line panel; it opens only when no spin runs, in real play, without auto or free spins.</summary>
    public void OpenLineSelect(bool open)
    {
        click();
        var panel = view.linePanel;
        if (!open)
        {
            panel.KillTweens();
            panel.AnchorMoveYTo(view.linePanelHidden, 0.1).OnComplete(() => panel.SetActive(false));
            return;
        }
        if (busy || autoSpin || totalFreeSpin > 0 || !realPlay) return;
        panel.SetActive(true);
        panel.KillTweens();
        panel.AnchorMoveYTo(view.linePanelShown, 0.1);
        LineSelect.makeButtons(view.lineButtonTemplate, lineSelectors, onLineSelectorClicked);
    }

    void onLineSelectorClicked(int line)
    {
        click();
        var s = lineSelectors[line];
        s.IsSlect = !s.IsSlect;
        lineCount += s.IsSlect ? 1 : -1;
        showLine(line);
        showStake();
    }

    // ---- spins ----

    /// <summary>Starts a spin: the reels turn, the controls lock, and the request follows the spin guard.</summary>
    public void NewSpin()
    {
        if (lineCount <= 0) return;
        SoundManager.instance?.PlayUISound("spin");
        lockSpin(true);
        if (realPlay && !autoSpin) view.autoButton.Interactable = false;
        destroyLastWin();
        stopSlot(1);
        view.bigWinPanel.SetActive(false);
        view.potBreakPanel.SetActive(false);
        view.winGlow.SetActive(false);
        foreach (var cell in cellImages) cell.Color = view.litColour;
        destroyDrawnLines();
        reels.Turn();
        DoAction("spin");
    }

    /// <summary>The spin guard's timed call: one request per guard period.</summary>
    public void PreventSpamSpin()
    {
        DoAction("spinn");
        spinGuard = false;
    }

    void sendSpin()
    {
        if (!ready) return;
        busy = true;
        ready = false;
        view.win.Text = "";
        wonSomething = lastBigWin = lastPotBreak = false;
        stopSlot(1);
        var lines = totalFreeSpin >= 1 && savedFreeSpinLines.Count > 0
            ? savedFreeSpinLines
            : Enumerable.Range(0, SlotLineTable.LineCount).Where(i => lineSelectors[i].IsSlect).ToList();
        Send(FiveReelMessages.start(Variant, currentBet, lines, !realPlay), onSpinResult, onSpinRefused);
    }

    /// <summary>A refused spin: the reels come to rest on what they showed, the controls come back and auto spin stops.</summary>
    public void onSpinRefused()
    {
        reels.RestNow();
        busy = false;
        ready = true;
        if (autoSpin) setAuto(false);
        lockSpin(false);
        view.autoButton.Interactable = realPlay;
    }

    protected void lockSpin(bool locked)
    {
        foreach (var b in view.spinLock) b.Interactable = !locked;
    }

    void changeAutoSpin()
    {
        SoundManager.instance?.PlayUISound("spin");
        if (autoSpin)
        {
            setAuto(false);
            if (!busy && ready)
            {
                lockSpin(false);
                view.autoButton.Interactable = realPlay;
            }
            else view.autoButton.Interactable = false;
        }
        else
        {
            if (!realPlay) return;
            setAuto(true);
            NewSpin();
        }
        view.win.Text = "";
    }

    void setAuto(bool on)
    {
        autoSpin = on;
        view.autoMarker.SetActive(on);
        view.autoButton.Node.GetComponent<Image>()!.Sprite = on ? FiveReelPainters.AutoOn : FiveReelPainters.AutoOff;
        LayoutKit.Caption(view.autoButton).Text = on ? "DỪNG TỰ QUAY" : "TỰ QUAY";
    }

    void changeRealPlay()
    {
        if (busy || autoSpin) return;
        if (realPlay)
        {
            realPlay = false;
            DoAction("selectAllLine");
            setAuto(false);
        }
        else realPlay = true;
        showRealPlay();
        view.win.Text = "";
    }

    void showRealPlay()
    {
        LayoutKit.Caption(view.realToggle).Text = realPlay ? "CHƠI THẬT" : "CHƠI THỬ";
        view.realToggle.Node.GetComponent<Image>()!.Sprite = realPlay ? FiveReelPainters.RealOn : FiveReelPainters.TrialOn;
        view.trialBadge.SetActive(!realPlay);
    }

    /// <summary>Unless auto spin is on: the spin-lock buttons come back, and the auto button in real play.</summary>
    public void AllowSpin()
    {
        if (autoSpin) return;
        lockSpin(false);
        view.autoButton.Interactable = realPlay;
    }

    // ---- pots ----

    void onAllPots(InBoundMessage m)
    {
        if (PotList.Read(m, Variant.gameCode) is not { } pots) return;
        for (var j = 0; j < pots.Count && j < view.chooserPots.Count; j++) view.chooserPots[j].Text = App.formatMoney(pots[j].pot);
        foreach (var level in pots) potByBet[level.bet] = level.pot;
        if (potByBet.TryGetValue(currentBet, out var pot)) view.pot.Text = App.FormatMoney(pot);
    }

    /// <summary>Listener of the tables' pot feed.</summary>
    public void PotChanged(InBoundMessage list)
    {
        List<PotLevel>? pots;
        try
        {
            pots = PotList.Read(list, Variant.gameCode);
        }
        catch (MessageFormatException)
        {
            return;
        }
        if (pots == null) return;
        foreach (var level in pots)
        {
            potByBet[level.bet] = level.pot;
            if (level.bet != currentBet) continue;
            // A label that does not read as a number counts from 0.
            var shown = long.TryParse(view.pot.Text.Replace(",", ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
            stopSlot(0);
            routineSlots[0] = StartRoutine(MiniGameKit.CountUp(view.pot, shown, level.pot, 1, 1, 0));
        }
    }

    // ---- ticker ----

    void onHonour(InBoundMessage m)
    {
        tickerTexts.AddRange(FiveReelMessages.readHonour(m));
        if (tickerTexts.Count == 0) return;
        var text = view.ticker;
        text.Text = tickerTexts[random.Next(0, tickerTexts.Count)];
        text.Node.AnchorMoveXTo(0.5f * text.PreferredWidth + 450, 0.01).OnComplete(scrollTicker);
    }

    void scrollTicker()
    {
        var text = view.ticker;
        if (text.IsDestroyed) return;
        text.Node.AnchorMoveXTo(-(0.5f * text.PreferredWidth) - 450, text.PreferredWidth / 100).SetEase(Ease.Linear).SetId("noti").OnComplete(() =>
        {
            if (text.IsDestroyed) return;
            text.Text = tickerTexts[random.Next(0, tickerTexts.Count)];
            text.Node.AnchoredPosition = new(0.5f * text.PreferredWidth + 450, 0);
            scrollTicker();
        });
    }

    // ---- history ----

    void showChart()
    {
        historyPage = 0;
        var panel = view.historyPanel;
        if (panel.ActiveSelf)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        clearRows(view.historyRow);
        LoadSmt("his");
    }

    /// <summary>With "his" loads the next page of the player's own spins.</summary>
    public void LoadSmt(string what)
    {
        if (what != "his") return;
        historyPage++;
        Send(FiveReelMessages.matchHistory(Variant.gameCode, historyPage), onHistory);
    }

    void onHistory(InBoundMessage m)
    {
        foreach (var row in FiveReelMessages.readHistory(m))
            addRow(view.historyRow, row.session.ToString(CultureInfo.InvariantCulture), row.time, row.bet, row.change, row.balance);
    }

    static void clearRows(Node template) => SlotRows.Clear(template);

    static void addRow(Node template, params string[] texts) => SlotRows.Add(template, texts);

    // ---- honour board ----

    /// <summary>Opens the honour board on its pot-break tab, or closes it.</summary>
    public void OpenGlory(bool open)
    {
        if (!open)
        {
            click();
            view.gloryPanel.SetActive(false);
            return;
        }
        view.gloryPanel.SetActive(true);
        GetDataGlory(false);
    }

    bool gloryBigWinTab;

    public void GetDataGlory(bool bigWinTab)
    {
        click();
        gloryBigWinTab = bigWinTab;
        clearRows(view.gloryRow);
        view.gloryTabs[0].SetActive(!bigWinTab);
        view.gloryTabs[1].SetActive(bigWinTab);
        Send(FiveReelMessages.gloryBoard(Variant), onGloryBoard);
    }

    void onGloryBoard(InBoundMessage m)
    {
        var rows = FiveReelMessages.readGlory(m);
        clearRows(view.gloryRow);
        foreach (var row in rows.Where(r => r.ShownOn(gloryBigWinTab)))
            addRow(view.gloryRow, row.account, row.time, row.bet, row.prize);
    }

    // ---- overlay panels ----

    void openRecharge()
    {
        if (busy) return;
        overlay(21)?.SetActive(false);
        if (CPlayer.showEvent) overlay(29)?.SetActive(false);
        moveFrame(aside: true);
        if (LoadingControl.instance is { } o) o.showRecharge(true);
    }

    void closeRecharge()
    {
        overlay(21)?.SetActive(true);
        if (CPlayer.showEvent) overlay(29)?.SetActive(true);
        moveFrame(aside: false);
    }

    /// <summary>The recharge panel closed over this table: the frame comes back.</summary>
    public void CloseRecharge() => DoAction("closeRecharge");

    void moveFrame(bool aside)
    {
        var parts = view.frameParts;
        var away = new[] { new System.Numerics.Vector2(0, 300), new(0, -300), new(-1800, 0), new(-1800, 0) };
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].KillTweens();
            parts[i].AnchorMoveTo(view.frameHomes[i] + (aside ? away[i] : default), aside && i == 3 ? 0.5 : 0.35);
        }
    }

    public void OpenChat() => overlay(18)?.SetActive(true);

    // ---- forced stop and leaving ----

    /// <summary>Listener of the forced-stop event: for this game the first spin-lock button comes back and the next bet choice reloads.</summary>
    public void EnoughMoney(string code, int value)
    {
        if (code != Variant.gameCode) return;
        forcedStop = true;
        if (view.spinLock.Count > 0) view.spinLock[0].Interactable = true;
    }

    void onEscape()
    {
        foreach (var panel in new[] { view.gloryPanel, view.historyPanel, view.guidePanel, view.chooser })
            if (panel.ActiveSelf)
            {
                panel.SetActive(false);
                return;
            }
        if (view.linePanel.ActiveSelf)
        {
            OpenLineSelect(false);
            return;
        }
        Back();
    }

    /// <summary>Leaves for the lobby unless a spin runs.</summary>
    public void Back()
    {
        if (busy) return;
        click();
        unlisten();
        StopAllRoutines();
        killOwnTweens();
        overlay(30)?.SetActive(true);
        StartRoutine(backToLobby());
    }

    IEnumerator backToLobby()
    {
        SoundManager.instance?.PlayUISound("sl7_click");
        yield return Wait.Seconds(0.1);
        BeforeLobby();
        var host = Host ?? ClientScenes.Host;
        var lobby = App.getSceneName("Lobby");
        if (host.Scenes.Has(lobby)) host.Scenes.Load(lobby);
    }

    /// <summary>What a game does on its way back, just before the lobby loads.</summary>
    protected virtual void BeforeLobby() { }

    /// <summary>Auto spin back on with a new spin, after a bonus suspended it.</summary>
    protected void resumeAutoSpin()
    {
        setAuto(true);
        NewSpin();
    }

    /// <summary>Stops the tweens of this table's own nodes; other screens' and windows' tweens run on.</summary>
    protected void killOwnTweens() => Node.KillTweensUnder();
}
