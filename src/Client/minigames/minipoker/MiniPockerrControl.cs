/*
 * Runs the mini poker window from the pulled lever to the shown prize. The spinner's startSpin
 * event leads to StarSpin and Play; the reply comes to OnResult, which reads the cards and lets
 * the spinner land them; its openShowValue event then starts ShowValue, which reads the rest of
 * the same reply and shows the popups. The spinner's isPlaying flag, turnDone and autoSpin
 * together decide whether the window may close. MiniPokerLayout must have filled the lists and set
 * the spinner before the window is shown.
 */
using System.Collections;
using System.Numerics;
using Engine;
using static Client.MiniPokerMessages;

namespace Client;

/// <summary>
/// The mini poker window ("minipoker", overlay element 33): a slot of five card reels at three stakes. Pulling the
/// lever rolls the reels and sends the spin; the server deals the five cards and names the hand; the window lands the
/// cards, shows the jackpot, big-win or win popup and, with auto spin on, pulls again. A refused spin stops the reels.
/// </summary>
public partial class MiniPockerrControl : MiniGame
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    public static MiniPockerrControl? instance;

    /// <summary>
    /// Slots of txts. They start at 3 because 0 to 2 hold the captions of the three stake buttons.
    /// </summary>
    public const int PotText = 3, BigWinText = 4, JackpotText = 5, MessageText = 6, WinText = 7;
    /// <summary>
    /// Slots of rtfs, in the order in which MiniPokerLayout adds the popups.
    /// </summary>
    public const int BigWinPopup = 0, JackpotPopup = 1, WinPopup = 2;
    public const int HistoryPanel = 0, HistoryRow = 1, HelpPanel = 2;
    /// <summary>
    /// In btns the three stake buttons come first, at 0 to 2.
    /// </summary>
    public const int AutoButton = 3;

    /// <summary>[0..4] each column's face template.</summary>
    public readonly List<Image> imgs = new();
    public readonly List<Label> txts = new();
    public readonly List<Button> btns = new();
    public readonly List<Node> rtfs = new();
    public readonly List<Node> gojs = new();
    public readonly List<StatePlayer> animtors = new();
    public readonly List<Toggle> togs = new();
    public SpinMiniPocker spinMiniPocker = null!;

    /// <summary>Level button looks: [0] not chosen, [1] chosen; texts likewise.</summary>
    public static readonly Color LevelOff = LayoutKit.NavyLight, LevelOn = LayoutKit.Gold;
    public static readonly Color TextOff = new(255 / 255f, 251 / 255f, 98 / 255f), TextOn = new(102 / 255f, 51 / 255f, 20 / 255f);
    public static readonly Color AutoOff = Color.White, AutoOn = new(209 / 255f, 0, 165 / 255f);

    /// <summary>
    /// The chosen stake, or -1 for none, in which case selectedAmount is 0.
    /// </summary>
    public int levelIndex = -1;
    /// <summary>
    /// Holds at most eight stakes from the server; only the first three have a button.
    /// </summary>
    public readonly int[] levelAmounts = new int[8];
    public int levelCount;
    public int autoSpin;
    /// <summary>
    /// The amount the popups count up to; sendStart sets it to 0 and ShowValue to the new win.
    /// </summary>
    public int lastWin;
    /// <summary>
    /// The pot last written or being counted up to. While it is 0, the info reply makes the window
    /// look up the last known pot.
    /// </summary>
    public long shownPot;
    /// <summary>
    /// The last pot seen for each stake, kept so that OnPotChanged can tell a rise from a fall.
    /// </summary>
    public readonly Dictionary<int, int> potByBet = new();
    /// <summary>
    /// False from the arrival of a spin's reply until its result has been shown.
    /// </summary>
    public bool turnDone = true;
    /// <summary>
    /// Set by EnoughMoney; it makes Close stop a running spin instead of refusing.
    /// </summary>
    public bool forcedStop;

    readonly CountUpSlot popupCount = new(), potCount = new();

    /// <summary>
    /// The setters of these overrides are empty, so assigning to them changes nothing.
    /// </summary>
    public override string GameCode { get => MiniPokerMessages.GameCode; set { } }
    public override string JoinGameCommand { get => GetInfo; set { } }
    public override string PlayGameCommand { get => MiniPokerMessages.Start; set { } }
    public override string ShowHistoryCommand { get => MatchHistory.Command; set { } }
    protected override JackpotFeed? PotFeed => JackpotFeed.MiniPocker;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        // Checked first so that destroying an old window does not clear the reference to a newer
        // one.
        if (instance == this) instance = null;
        // The event belongs to the class CPlayer and outlives the window; a handler left on it
        // would keep this object alive and still be called.
        CPlayer.forceStopGameEvent -= EnoughMoney;
    }

    public override void OnShown()
    {
        Node.SiblingIndex = 22;
        // OnHidden removes both listeners again. Without that pair, each reopening would add
        // another, and one pull would send several spins.
        spinMiniPocker.startSpin.AddListener(StarSpin);
        spinMiniPocker.openShowValue.AddListener(ShowValueEvent);
    }

    public override void OnHidden()
    {
        spinMiniPocker.startSpin.RemoveListener(StarSpin);
        spinMiniPocker.openShowValue.RemoveListener(ShowValueEvent);
    }

    /// <summary>The first showing: idle cards of one suit from ten to ace, the stakes, the level amounts and the prompt.</summary>
    public override void InitGame()
    {
        turnDone = true;
        CPlayer.forceStopGameEvent += EnoughMoney;
        // Must come before changeBet(0), which returns early when the level is already the chosen
        // one.
        levelIndex = -1;
        for (var i = 0; i < 3; i++) paintLevel(i, false);
        changeBet(0);
        var suit = MiniGameKit.Between(Rng, 0, 2);
        // Each suit takes 13 numbers with the ace first, so the ace is added last. For suit 1 this
        // gives 22, 23, 24, 25 and 13.
        int[] idle = [13 * suit + 9, 13 * suit + 10, 13 * suit + 11, 13 * suit + 12, 13 * suit];
        for (var c = 0; c < imgs.Count && c < idle.Length; c++)
        {
            var copy = imgs[c].Node.Clone(imgs[c].Node.Parent);
            copy.GetComponent<Image>()!.Sprite = CardUtils.sprite(idle[c]);
            copy.LocalPosition = new Vector2(0, -2);
            copy.SetAsFirstSibling();
            // The template is inactive and so is its copy, which therefore has to be switched on.
            copy.SetActive(true);
        }
        // The stakes arrive later, in onPokerInfo; until then selectedAmount is 0.
        LoadData();
        txts[MessageText].Text = "Gạt cần để bắt đầu game";
        // The win popup doubles as the start prompt; the first spin hides it.
        MiniGameKit.PopIn(rtfs[WinPopup]);
    }

    public void LoadData() => Send(getInfo(100), onPokerInfo);

    void onPokerInfo(InBoundMessage m)
    {
        var levels = readInfo(m);
        // Stakes beyond the array's eight places are dropped, so the loop cannot run past its end.
        levelCount = Math.Min(levels.Count, levelAmounts.Length);
        for (var i = 0; i < levelCount; i++)
        {
            levelAmounts[i] = levels[i];
            if (i < 3) txts[i].Text = levelLabel(levels[i]);
        }
        // The first showing learns its stakes here.
        if (shownPot == 0) ShowLastKnownPot();
    }

    protected override void ShowLastKnownPot()
    {
        // A count still running would go on writing over the label.
        potCount.Stop();
        shownPot = WriteKnownPot(txts[PotText], selectedAmount);
        // Only a pot above 0 is stored, so an unknown pot is not taken for an earlier value.
        if (shownPot > 0) potByBet[selectedAmount] = (int)shownPot;
    }

    void paintLevel(int level, bool on)
    {
        // Lets changeBet pass the old level even when it is -1.
        if (level < 0 || level >= 3) return;
        btns[level].Node.GetComponent<Image>()!.Color = on ? LevelOn : LevelOff;
        txts[level].Color = on ? TextOn : TextOff;
    }

    public void changeBet(int level)
    {
        if (level == levelIndex) return;
        paintLevel(levelIndex, false);
        levelIndex = level;
        paintLevel(level, true);
    }

    int selectedAmount => levelIndex >= 0 && levelIndex < levelAmounts.Length ? levelAmounts[levelIndex] : 0;

    /// <summary>
    /// This is a toggle, so code that wants auto spin off must check autoSpin == 1 first, or it
    /// would switch it on. Switching on spins at once; switching off lets the current turn finish.
    /// </summary>
    public void ChangeAutoSpin()
    {
        SoundManager.instance?.PlayUISound("mnp_spin_auto");
        var button = btns[AutoButton].Node.GetComponent<Image>()!;
        if (autoSpin == 1)
        {
            autoSpin = 0;
            button.Color = AutoOff;
            return;
        }
        autoSpin = 1;
        button.Color = AutoOn;
        spinMiniPocker.Spin();
    }

    /// <summary>The lever.</summary>
    public void PullLever() => spinMiniPocker.Spin();

    public void StarSpin()
    {
        // The jackpot popup has no timer of its own; it stays until the next spin or until the
        // window closes.
        rtfs[JackpotPopup].SetActive(false);
        sendStart();
    }

    void sendStart()
    {
        if (rtfs[WinPopup].ActiveSelf) StartRoutine(HideSmt(rtfs[WinPopup], 0));
        lastWin = 0;
        Play();
    }

    public override void FillBetData(OutBounMessage m) => m.writeInt(selectedAmount);

    public override void OnResult(InBoundMessage reply) => onPokerSpin(reply);

    /// <summary>A refused spin: the reels stop, the turn is over and auto spin goes off.</summary>
    public override void OnPlayRefused()
    {
        // The lever and both flags are reset as well, because no ShowValue follows a refusal to do
        // it.
        spinMiniPocker.StopSpinEnoughMoney();
        spinMiniPocker.isPlaying = false;
        turnDone = true;
        setLeverIdle();
        if (autoSpin == 1) ChangeAutoSpin();
    }

    void onPokerSpin(InBoundMessage m)
    {
        turnDone = false;
        // Reads only the cards. The message is then passed on with its reading position just after
        // them, where readResult continues, so nothing may read from it in between.
        var cards = readCards(m);
        StartRoutine(stopSpinAfterDelay(cards, m));
    }

    IEnumerator stopSpinAfterDelay(List<int> cards, InBoundMessage m)
    {
        // With quick stop on, the cards land without the delay of 1.5 seconds.
        if (togs.Count == 0 || !togs[0].IsOn) yield return Wait.Seconds(1.5);
        spinMiniPocker.StopSpin(cards, m);
    }

    public void ShowValueEvent(InBoundMessage reply) => StartRoutine(ShowValue(reply));

    IEnumerator ShowValue(InBoundMessage reply)
    {
        Result r;
        // Reading has its own try because C# allows no yield inside a try with a catch. A
        // malformed reply counts as no win, so the turn still ends and the flags are released.
        try
        {
            r = readResult(reply);
        }
        catch (MessageFormatException)
        {
            r = new Result(0, "", false, false, 0);
        }
        lastWin = r.won;
        App.trace("rsId " + r.id + " || rsName " + r.name + " || won balance " + r.won, "yellow");
        // The cases go from rarest to plainest. A jackpot that is also a big win shows both
        // popups, 3 + 3 seconds; a plain win takes 2 seconds; a loss goes straight on.
        if (r.jackpot)
        {
            if (autoSpin == 1) ChangeAutoSpin();
            showJackpot();
            yield return Wait.Seconds(3);
            if (r.bigWin)
            {
                showBigWin();
                yield return Wait.Seconds(3);
            }
        }
        else if (r.bigWin)
        {
            showBigWin();
            yield return Wait.Seconds(3);
        }
        else if (lastWin > 0)
        {
            txts[MessageText].Text = r.name;
            showWinAmount();
            yield return Wait.Seconds(2);
        }
        // Read again after the waits, so auto spin switched off during a popup, or by a jackpot,
        // ends here.
        if (autoSpin == 1)
        {
            turnDone = true;
            spinMiniPocker.isPlaying = false;
            spinMiniPocker.Spin();
            yield break;
        }
        // The lever gets half a second to return; only then are the flags released, so Close still
        // refuses meanwhile.
        lever?.SetBool("spin", false);
        lever?.SetBool("respin", true);
        yield return Wait.Seconds(0.5);
        lever?.SetBool("respin", false);
        spinMiniPocker.isPlaying = false;
        turnDone = true;
    }

    StatePlayer? lever => animtors.Count > 0 ? animtors[0] : null;

    /// <summary>
    /// Leaves the lever's flags as ShowValue does, but without the half-second pause.
    /// </summary>
    void setLeverIdle()
    {
        lever?.SetBool("spin", false);
        lever?.SetBool("respin", true);
        lever?.SetBool("respin", false);
    }

    void showJackpot()
    {
        var amount = txts[JackpotText];
        amount.Text = "0";
        // The count starts when the popup has finished opening, and lastWin is read at that
        // moment.
        MiniGameKit.PopIn(rtfs[JackpotPopup]).OnComplete(() => popupCount.Start(this, amount, 0, lastWin, 3, 1.5f));
    }

    void showBigWin()
    {
        SoundManager.instance?.PlayUISound("big_win_" + MiniGameKit.Between(Rng, 1, 3));
        var amount = txts[BigWinText];
        amount.Text = "0";
        var popup = rtfs[BigWinPopup];
        MiniGameKit.PopIn(popup).OnComplete(() => popupCount.Start(this, amount, 0, lastWin, 3, 1.5f));
        StartRoutine(HideSmt(popup, 3));
    }

    void showWinAmount()
    {
        txts[WinText].Text = App.formatMoney(lastWin);
        MiniGameKit.PopIn(rtfs[WinPopup]);
        StartRoutine(HideSmt(rtfs[WinPopup], 2));
    }

    public IEnumerator HideSmt(Node target, double seconds)
    {
        // Zero seconds still waits for the next step of the routine, so the target is not hidden
        // within the call.
        if (seconds > 0) yield return Wait.Seconds(seconds);
        else yield return null;
        // The window may have been destroyed during the wait.
        if (!target.IsDestroyed) target.SetActive(false);
    }

    /// <summary>A pot push: a rise of the chosen stake's pot counts up from the shown value, a fall shows at once.</summary>
    public override void OnPotChanged(InBoundMessage list)
    {
        App.trace("[RECV] POT_CHANGED FROM MINIPOKER", "");
        if (!SeekPots(list, out var levels)) return;
        var bet = selectedAmount;
        while (levels.NextLevel(out var level))
        {
            if (level.bet == bet)
            {
                // With 5,000 stored, a push of 4,200 is written at once, while 5,600 counts up
                // from shownPot. A stake with no stored pot also counts up.
                if (potByBet.TryGetValue(bet, out var before) && level.pot < before)
                {
                    potCount.Stop();
                    txts[PotText].ShowNumber(level.pot, App.writeMoney);
                }
                else potCount.Start(this, txts[PotText], shownPot, level.pot, 1);
                shownPot = level.pot;
            }
            // Stored for every stake in the push, and only after the comparison above, which needs
            // the old value.
            potByBet[level.bet] = level.pot;
        }
    }

    public void EnoughMoney(string text, int code)
    {
        // The notice can concern another game, so only a text with this game's code sets the flag;
        // the closing itself is left to Close.
        if (text.Contains(MiniPokerMessages.GameCode, StringComparison.Ordinal)) forcedStop = true;
    }

    public void ShowHis(bool open)
    {
        gojs[HistoryPanel].SetActive(open);
        if (!open) return;
        // Cleared before the new request, or reopening would list the old rows again.
        RowList.Clear(gojs[HistoryRow]);
        ShowHistory();
    }

    public override void FillHistoryRequestData(OutBounMessage m)
    {
        m.writeString(MiniPokerMessages.GameCode);
        m.writeByte(1);
        m.writeString("");
        m.writeString("");
    }

    public override void OnShowHistory(InBoundMessage reply)
    {
        foreach (var row in MatchHistory.read(reply))
            RowList.Add(gojs[HistoryRow], row.id.ToString(System.Globalization.CultureInfo.InvariantCulture), row.time, row.bet, row.change,
                row.balance == "" ? "0" : row.balance);
    }

    public void ShowHelp(bool open) => gojs[HelpPanel].SetActive(open);

    public void Close()
    {
        // Tested before the check below, which would refuse to close during a spin.
        if (forcedStop)
        {
            StartRoutine(forcedCloseRoutine());
            return;
        }
        // Ignores the click while the reels turn, auto spin is on or a result is being shown.
        if (spinMiniPocker.isPlaying || autoSpin == 1 || !turnDone) return;
        potCount.Stop();
        rtfs[JackpotPopup].SetActive(false);
        Node.SetActive(false);
    }

    IEnumerator forcedCloseRoutine()
    {
        spinMiniPocker.StopSpinEnoughMoney();
        setLeverIdle();
        if (autoSpin == 1) ChangeAutoSpin();
        yield return Wait.Seconds(0.2);
        spinMiniPocker.isPlaying = false;
        turnDone = true;
        Node.SetActive(false);
    }

    public override void OnQuitGame() => Close();
}
