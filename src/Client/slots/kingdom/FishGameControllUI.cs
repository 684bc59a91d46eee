/*
 * Runs the Kingdom slot's screen, passing data between the player's controls, the game controller
 * that talks to the server and the spin controller that works the reels. When a spin starts,
 * onSpinStarted clears the previous result, locks the controls and sends the request. The answer
 * comes back through onFishResult, which stores it and hands it to the reels, or through
 * onSpinRefused, which ends the spin. The bet chooser and the screen share the controller's
 * FishSlotInfo: the chooser writes the level and play mode, and the screen reads them to decide
 * which controls may work. That object must exist before Start, which reads the levels from it.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>The bonus hand-over: free drops, the bet per line and the trial flag.</summary>
public sealed class CallBallGame
{
    readonly List<Action<int, int, bool>> handlers = new();
    public int Count => handlers.Count;
    public void Add(Action<int, int, bool> h) => handlers.Add(h);
    public void Remove(Action<int, int, bool> h) => handlers.Remove(h);
    public void Invoke(int drops, int bet, bool trial)
    {
        // Walks a copy, so a handler may add or remove handlers while it runs; one removed midway
        // still gets this call.
        foreach (var h in handlers.ToArray()) h(drops, bet, trial);
    }
}

/// <summary>
/// The Kingdom slot's screen: the controls, the bet chooser, locking and releasing around a spin, the result taken in
/// and handed to the reels, auto spin, the recharge slide, the forced stop and its reload, the bonus hand-over and the
/// way back.
/// </summary>
public sealed partial class FishGameControllUI : Behaviour, IOpenTable, IRechargeReturn
{
    /// <summary>
    /// Claimed in Setup and given up in OnDestroy only if it still points here, so a duplicate
    /// going away does not clear the live screen.
    /// </summary>
    [SessionState] public static FishGameControllUI? instance;

    public FishGameController fishGameController = null!;
    public SpinController spinController = null!;
    public FishGameControlBet fishGameControlBet = null!;
    public FishGameControllLine fishGameControllLine = null!;
    public KingdomLayout view = null!;
    public readonly CallBallGame callBallGame = new();
    public readonly UiEvent EndMiniGameEvent = new();

    public bool isAutoSpin;
    public int totalFreeSpin;
    public bool isBigWin, isPotBreak, isTrial;
    public int numberBallGame, totalWin;
    public List<int> prizeLines = new();
    /// <summary>
    /// Keyed by the line values of prizeLines; emptied when a spin starts and refilled from its
    /// result.
    /// </summary>
    public readonly Dictionary<int, (int symbol, int count)> linePrizes = new();
    /// <summary>
    /// Makes onBonusGameEnded restart auto spin; cleared there, so it counts for one bonus game.
    /// </summary>
    public bool resumeAutoAfterBonus;
    public bool forcedStop;
    /// <summary>The auto button's face while auto spin runs, and otherwise.</summary>
    public Color unactive = new(86 / 255f, 82 / 255f, 94 / 255f), active = LayoutKit.NavyLight;

    protected override void Setup()
    {
        // A destroyed holder counts as none. A second live copy removes its own node and returns
        // before it can take over instance.
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        overlay(LoadingControl.PackLoading)?.SetActive(false);
        SoundManager.instance?.PlayBackgroundSound(FiveReelVariant.Kingdom.music);
        spinController.starSpin.AddListener(onSpinStarted);
        spinController.showValue.AddListener(showResult);
        fishGameController.receiveResultEvent.Add(onFishResult);
        fishGameController.playRefused.AddListener(onSpinRefused);
        EndMiniGameEvent.AddListener(onBonusGameEnded);
        CPlayer.forceStopGameEvent += EnoughMoney;
        OpenTable.set("vuongquoc", this);
        fishGameControllLine.SetUpLineSelect();
        view.txtWin.Text = "0";
        // The levels may arrive after this screen starts. An open chooser is then redrawn with
        // them, while one already closed by a choice stays closed.
        fishGameController.levelsArrived.AddListener(() =>
        {
            if (fishGameControlBet.Node.ActiveSelf) fishGameControlBet.Show(info.betLevels);
        });
        fishGameControlBet.Show(info.betLevels);
    }

    protected override void OnEnable()
    {
        if (Host is { } host) host.Input.BackPressed += onEscape;
    }

    protected override void OnDisable()
    {
        if (Host is { } host) host.Input.BackPressed -= onEscape;
    }

    /// <summary>Escape: an open side panel closes, the line panel confirms and closes, else back to the lobby unless a spin runs.</summary>
    void onEscape()
    {
        if (instance != this) return;
        foreach (var panel in new UIPanel[] { view.panels.glory, view.panels.history, view.panels.guide })
            if (panel.Node.ActiveSelf)
            {
                panel.Close();
                return;
            }
        if (view.linePanel.ActiveSelf)
        {
            OpenLineSelect(false);
            return;
        }
        if (!spinController.isPlaying) Back();
    }

    protected override void OnDestroy()
    {
        unsubscribe();
        OpenTable.clear(this);
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Runs when the player leaves and again from OnDestroy, so it has to bear a second call. Once
    /// it has run, a late result no longer reaches onFishResult.
    /// </summary>
    void unsubscribe()
    {
        spinController.starSpin.RemoveListener(onSpinStarted);
        spinController.showValue.RemoveListener(showResult);
        fishGameController.receiveResultEvent.Remove(onFishResult);
        EndMiniGameEvent.RemoveListener(onBonusGameEnded);
        CPlayer.forceStopGameEvent -= EnoughMoney;
    }

    /// <summary>
    /// Gives null when there is no loading control or its list is too short (entry 17 needs at
    /// least 18 items), so callers use ?. and skip the step.
    /// </summary>
    static Node? overlay(int entry) => LoadingControl.instance is { } o && entry < o.loadingGojList.Count ? o[entry] : null;

    static void click() => SoundManager.instance?.PlayUISound("button_click");

    public override void Update()
    {
        // Read afresh at each update, so no balance event is needed; FakeCoin wins over the real
        // balance whenever it is not null.
        view.txtBalance.Text = MoneyManager.instance?.FakeCoin ?? App.FormatMoney(CPlayer.chipBalance);
        view.btnAutoSpin.Node.GetComponent<Image>()!.Color = isAutoSpin ? unactive : active;
    }

    FishSlotInfo info => fishGameController.Info;

    public void Lock()
    {
        foreach (var b in view.buttonHideSpin) b.Interactable = false;
        // During auto spin the button stays usable, since it is the way to stop. In trial play the
        // chooser has already disabled it.
        if (!isAutoSpin && info.playReal) view.btnAutoSpin.Interactable = false;
    }

    public void Release()
    {
        foreach (var b in view.buttonHideSpin) b.Interactable = true;
        // Trial play leaves the auto button as the chooser set it, disabled.
        if (info.playReal) view.btnAutoSpin.Interactable = true;
    }

    void onSpinStarted()
    {
        view.bigWinPanel.SetActive(false);
        view.potBreakPanel.SetActive(false);
        stopAllWinRoutines();
        linePrizes.Clear();
        view.txtElementWin.Text = "";
        destroyWonClone();
        // Locking comes before Play, so that a refusal raised during the call would still end with
        // the controls released.
        Lock();
        fishGameController.Play();
    }

    void onFishResult(Dictionary<string, object> result)
    {
        // The keys and exact types must match FishGameController.ResultTable: unboxing to int
        // throws if the table holds a long.
        prizeLines = (List<int>)result["perLinePrizeIndexs"];
        totalWin = (int)result["totalMoneyWin"];
        isBigWin = (bool)result["isBigWin"];
        isPotBreak = (bool)result["isPotBreak"];
        totalFreeSpin = (int)result["totalFreeSpin"];
        isTrial = (bool)result["isTrial"];
        // ResultTable fills remainSpin from the spin's bonus field, not from its free spin
        // numbers.
        numberBallGame = (int)result["remainSpin"];
        var symbols = (List<int>)result["piecePrizeIndexs"];
        var counts = (List<int>)result["piecePrizeNums"];
        linePrizes.Clear();
        // The three lists run in parallel, as ResultTable draws them from the same prize lines.
        // Lines [3, 7] with symbols [1, 4] and counts [3, 5] give 3 → (1, 3) and 7 → (4, 5); a
        // repeated line keeps its last entry.
        for (var i = 0; i < prizeLines.Count; i++) linePrizes[prizeLines[i]] = (symbols[i], counts[i]);
        // Comes last, so whatever the reels set off already finds the new result in the fields.
        spinController.CallBackDataSpin(result);
    }

    /// <summary>A refused spin: the reels rest on the old symbols, the spin is over, the controls come back, auto stops.</summary>
    void onSpinRefused()
    {
        spinController.RestNow();
        isAutoSpin = false;
        showAuto();
        Release();
    }

    // ---- controls ----

    public void DoAction(string key)
    {
        if (key is "bigWin" or "potBreak")
        {
            popIn(key);
            return;
        }
        if (key != "changeAutoSpin") return;
        if (isAutoSpin)
        {
            isAutoSpin = false;
            showAuto();
            // The spin under way still runs to its end, so the button is disabled until Release;
            // with no spin running, everything is released at once.
            if (spinController.isPlaying) view.btnAutoSpin.Interactable = false;
            else Release();
            return;
        }
        if (!info.playReal) return;
        isAutoSpin = true;
        showAuto();
        stopAllWinRoutines();
        spinController.NewSpin();
    }

    void showAuto() => LayoutKit.Caption(view.btnAutoSpin).Text = isAutoSpin ? "DỪNG TỰ QUAY" : "TỰ QUAY";

    public void AllowSpin()
    {
        // While auto spin runs the controls stay locked between spins.
        if (!isAutoSpin) Release();
    }

    public void OpenChangeBet()
    {
        click();
        if (forcedStop)
        {
            unsubscribe();
            // A scene key, unlike the null that Back passes, keeps the content pack loaded for the
            // reload.
            fishGameController.OnQuitGame(FiveReelVariant.Kingdom.sceneKey);
        }
        destroyWonClone();
        view.txtElementWin.Text = "";
        fishGameControlBet.Show(info.betLevels);
    }

    /// <summary>Opens (true) or confirms and closes (false) the line panel, only in real play without free spins.</summary>
    public void OpenLineSelect(bool open)
    {
        if (!info.playReal || totalFreeSpin > 0) return;
        fishGameControllLine.OpenLineSelect(open);
    }

    public void ShowHistory() => fishGameController.ShowHistory();
    public void ShowGuilde() => fishGameController.ShowTutorial();
    public void ShowGlory() => fishGameController.ShowGloryBoard();

    public void OpenSetting()
    {
        click();
        overlay(17)?.SetActive(true);
    }

    public void OpenRecharge()
    {
        click();
        overlay(LoadingControl.LauncherGroup)?.SetActive(false);
        moveFrame(true);
        LoadingControl.instance?.showRecharge(true);
    }

    public void CloseRecharge()
    {
        click();
        overlay(LoadingControl.LauncherGroup)?.SetActive(true);
        moveFrame(false);
    }

    void moveFrame(bool aside)
    {
        // Offsets match rtfsMove and homes by position, so there can be at most four pieces.
        // Targets are counted from the home position, not the current one, so an interrupted slide
        // does not drift: a piece at home (0, 100) with offset (0, 300) goes to (0, 400) and
        // returns to (0, 100).
        Vector2[] away = [new(0, 300), new(0, -300), new(-1800, 0), new(-1800, 0)];
        for (var i = 0; i < view.rtfsMove.Length; i++)
        {
            view.rtfsMove[i].KillTweens();
            view.rtfsMove[i].AnchorMoveTo(view.homes[i] + (aside ? away[i] : default), aside && i == 3 ? 0.5 : 0.35);
        }
    }

    /// <summary>A forced stop of this game: the change-bet button comes back, and pressing it reloads the game.</summary>
    public void EnoughMoney(string code, int value)
    {
        if (code != FiveReelVariant.Kingdom.gameCode) return;
        forcedStop = true;
        // Relies on the layout keeping the change-bet button first in the list. It is enabled even
        // if a spin has locked the others.
        view.buttonHideSpin[0].Interactable = true;
    }

    void onBonusGameEnded()
    {
        overlay(LoadingControl.LauncherGroup)?.SetActive(true);
        AllowSpin();
        if (!resumeAutoAfterBonus) return;
        // Set before NewSpin, because Lock reads it to decide whether the auto button stays
        // usable.
        isAutoSpin = true;
        resumeAutoAfterBonus = false;
        showAuto();
        stopAllWinRoutines();
        spinController.NewSpin();
    }

    /// <summary>Leaves for the lobby; only this scene's tweens stop.</summary>
    public void Back()
    {
        Node.KillTweensUnder();
        click();
        unsubscribe();
        fishGameController.OnQuitGame(null);
    }

    public void showChatPanels(string nick, string content, string code, string? emoticonSprite) { }
    /// <summary>
    /// Nothing to do, as Update reads the balance itself.
    /// </summary>
    public void balanceChanged(int slot, long chip, long man) { }
    public bool leaveAfterMatch { get; set; }
}

/// <summary>The Kingdom bet chooser: a button per level received and the trial button.</summary>
public sealed class FishGameControlBet : Behaviour
{
    public FishGameControllUI screen = null!;
    public FishGameController fishGameController = null!;
    public Label textBet = null!, textTotalBet = null!;
    public Node buttons = null!;
    public Button trialButton = null!;
    /// <summary>
    /// Button i belongs to betLevels[i]; Show replaces the whole set.
    /// </summary>
    public readonly List<Button> levelButtons = new();

    /// <summary>Shows the chooser with a button for each level received; trial only once there is one.</summary>
    public void Show(IReadOnlyList<int> levels)
    {
        // The old buttons go first, since Show runs again on each bet change and whenever levels
        // arrive while it is open.
        foreach (var b in levelButtons) b.Node.DestroyNow();
        levelButtons.Clear();
        for (var i = 0; i < levels.Count; i++)
        {
            // A copy per pass: the handlers would otherwise share the loop variable and all send
            // its final value, levels.Count.
            var index = i;
            // Centres the row with 290 between buttons: three levels sit at -290, 0 and 290, two
            // at -145 and 145.
            var b = LayoutKit.Btn(buttons, "Level" + i, "PHÒNG " + App.formatMoney(levels[i]), new(260, 90), new((i - (levels.Count - 1) / 2f) * 290, 40), null, 28);
            b.OnClick.AddListener(() => ChoseBetValue(index));
            levelButtons.Add(b);
        }
        trialButton.Node.SetActive(levels.Count > 0);
        Node.SetActive(true);
    }

    public void ChoseBetValue(int i) => choose(i, real: true);

    /// <summary>
    /// Trial plays at the last level in the list. With no levels the index is -1, which choose
    /// turns away.
    /// </summary>
    public void ChoseBetValueTrial() => choose(fishGameController.Info.betLevels.Count - 1, real: false);

    void choose(int i, bool real)
    {
        var info = fishGameController.Info;
        if (i < 0 || i >= info.betLevels.Count) return;
        SoundManager.instance?.PlayUISound("button_click");
        var level = info.betLevels[i];
        // The controller reads this level and playReal when it builds the next spin request, and
        // uses the level to pick the pot to show.
        info.Bet.selectedBetLevel = level;
        textBet.Text = App.formatMoney(level);
        // Widened to long before multiplying, so many lines at a high level cannot overflow an
        // int; 20 lines at 500 show 10,000.
        textTotalBet.Text = App.formatMoney((long)info.totalLineBet * level);
        info.playReal = real;
        screen.view.btnAutoSpin.Interactable = real;
        Node.SetActive(false);
    }
}
