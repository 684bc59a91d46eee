using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The candy slot window (overlay element 36): the player picks a bet among the server's levels and spins once, on
/// auto or at super speed. Three big-symbol reels form the 3×3 grid of the winning lines, two small reels turn beside
/// them; the server sends the fifteen symbols by name, the win, the lines and the big-win and pot-break flags. The
/// pot of the chosen level stays live; history, honour board and guide open inside.
/// </summary>
public partial class SlotZombie : Behaviour
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    [SessionState] public static SlotZombie? instance;

    public const string GAME_CODE = CandyMessages.GameCode;
    public const string NotEnoughText = "Không đủ tiền cược.";

    /// <summary>0 busy, 1 auto play, 3 big win, 4 pot break, 6 super speed.</summary>
    public readonly bool[] boolLs = new bool[7];
    /// <summary>0 the chosen bet, 2 the history page, 3 the win's start, 4 the win.</summary>
    public readonly int[] numList = new int[5];
    public long pMoney;
    public bool isMoney = true;
    public bool checkMoney;
    public int lastPot;
    public bool isReturnData;
    public List<string> itemsSpins = new();
    public List<CandyLine> lineValues = new();
    public List<string> gloryPotBreak = new(), gloryBigWin = new();

    public double[] timeEarlyNormalSpins = [1.0, 1.25, 1.5, 1.75, 2.0];
    public double timeEarlySpinHighSpeed = 0.1;
    public double timeMidSpin = 0.3;
    public double timeDelayEveryAutoSpin = 1;
    public float gameScale = 0.75f;
    /// <summary>The part of the middle phase that runs only once the result is in (ten frames at 60 per second).</summary>
    public double heldEnd = 10.0 / 60;

    public CandyView view = null!;
    public readonly List<int> levels = new();
    /// <summary>Colour index of the last line drawn.</summary>
    public int idColor;

    bool started;
    bool subscribed;
    IDisposable? potListening;
    /// <summary>Counts spins, so an answer to a spin that has ended is dropped.</summary>
    int spinToken;
    readonly Routine?[] reelRoutines = new Routine?[5];
    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    IRandomSource random => (Host ?? ClientScenes.Host).Random;

    bool busy { get => boolLs[0]; set => boolLs[0] = value; }
    public bool autoPlay => boolLs[1];
    public bool superSpeed => boolLs[6];

    protected override void Setup()
    {
        instance = this;
        pMoney = CPlayer.chipBalance;
    }

    protected override void OnEnable()
    {
        checkMoney = false;
        pMoney = CPlayer.chipBalance;
        if (!subscribed)
        {
            subscribed = true;
            potListening = CPlayer.ListenPots(JackpotFeed.ZombieSlot, ZombieSlotPotChange);
            CPlayer.changed += onCandyBalanceChanged;
        }
        CPlayer.forceStopGameEvent -= onCandyForceStop;
        CPlayer.forceStopGameEvent += onCandyForceStop;
    }

    protected override void OnDisable()
    {
        CPlayer.forceStopGameEvent -= onCandyForceStop;
        // The window's own parts go first when it is destroyed; then there is nothing to put back.
        if (view.spinButton.IsDestroyed) return;
        if (busy) endSpin(refused: true);
        SetBet(100);
    }

    protected override void OnDestroy()
    {
        unsubscribe();
        CPlayer.forceStopGameEvent -= onCandyForceStop;
        if (instance == this) instance = null;
    }

    void unsubscribe()
    {
        potListening?.Dispose();
        potListening = null;
        CPlayer.changed -= onCandyBalanceChanged;
        subscribed = false;
    }

    protected override void Start()
    {
        if (started) return;
        started = true;
        busy = false;
        requests.send(CandyMessages.getInfo(), m => onCandyInfo(CandyMessages.readInfo(m)));
        view.RestAll();
    }

    // ---- bets ----

    void onCandyInfo(List<int> bets)
    {
        levels.Clear();
        levels.AddRange(bets);
        view.MakeBetButtons(bets, onBetButton);
        if (bets.Count > 0) SetBet(bets[0]);
    }

    void onBetButton(int bet)
    {
        if (!busy) SetBet(bet);
    }

    /// <summary>Chooses a bet: auto play goes off and the level's own button is marked.</summary>
    public void SetBet(int bet)
    {
        numList[0] = bet;
        boolLs[1] = false;
        view.ShowAuto(false);
        view.MarkBet(levels.IndexOf(bet));
    }

    // ---- spins ----

    /// <summary>One spin: the balance check, then the five reels start; reel 1 asks for the result.</summary>
    public void D_Spin()
    {
        if (busy) return;
        view.ShuffleFillers(random);
        view.HideWinPanels();
        isMoney = true;
        if (pMoney < numList[0])
        {
            App.showErr(NotEnoughText);
            boolLs[1] = false;
            view.ShowAuto(false);
            isMoney = false;
            return;
        }
        view.ClearLines();
        view.spinButton.Interactable = false;
        view.spinning.SetActive(true);
        busy = true;
        isReturnData = false;
        spinToken++;
        for (var k = 1; k <= 5; k++)
            reelRoutines[k - 1] = StartRoutine(reelRun(k, superSpeed ? timeEarlySpinHighSpeed : timeEarlyNormalSpins[k - 1], spinToken));
    }

    void sendStart(int token) => requests.send(CandyMessages.start(numList[0]), m =>
    {
        if (token != spinToken || !busy) return;
        if (CandyMessages.readSpin(m) is { } spin) onSpinResultCandy(spin);
        else endSpin(refused: true);
    }, _ =>
    {
        if (token == spinToken && busy) endSpin(refused: true);
    });

    void onSpinResultCandy(CandySpin spin)
    {
        isReturnData = true;
        busy = true;
        itemsSpins = spin.names.ToList();
        numList[3] = spin.winFrom;
        numList[4] = spin.winTotal;
        lineValues = spin.lines.ToList();
        boolLs[3] = spin.bigWin;
        boolLs[4] = spin.potBreak;
        if (spin.bigWin) SoundManager.instance?.PlayUISound("big_win_" + MiniGameKit.Between(random, 1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    IEnumerator reelRun(int k, double early, int token)
    {
        var reel = view.reels[k - 1];
        view.ShuffleFillers(random);
        view.HideWinPanels();
        view.ClearMarks(k);
        view.Lighting(false);
        reel.Turn();
        yield return Wait.Seconds(early);
        // The middle phase: reel 1 asks for the result; every reel holds its last stretch until the result is in.
        view.ShuffleFillers(random);
        if (k == 1) sendStart(token);
        var hold = Math.Min(heldEnd, timeMidSpin);
        yield return Wait.Seconds(timeMidSpin - hold);
        if (!isReturnData) yield return Wait.Until(() => isReturnData);
        yield return Wait.Seconds(hold);
        view.ShuffleFillers(random);
        reel.Rest();
        view.ShowReel(k, itemsSpins);
        if (k == 3)
        {
            foreach (var line in lineValues) drawCandyLine(line);
            foreach (var line in lineValues)
                for (var r = 1; r <= 3; r++) view.MarkCell(r, line.RowOn(r));
        }
        if (k == 5) showSpinResult();
        yield return Wait.Seconds(boolLs[3] || boolLs[4] ? 5 : timeDelayEveryAutoSpin);
        if (k == 5) endSpin(refused: false);
    }

    void drawCandyLine(CandyLine line)
    {
        int colour;
        do colour = random.Next(0, CandyView.LineColours.Length); while (colour == idColor);
        idColor = colour;
        view.DrawSegment(line.a, line.b, CandyView.LineColours[colour]);
        view.DrawSegment(line.b, line.c, CandyView.LineColours[colour]);
    }

    /// <summary>What a stopped spin shows: the win counted up, the pot-break or big-win panel, the win.</summary>
    void showSpinResult()
    {
        int from = numList[3], total = numList[4];
        if (total > from && !boolLs[3] && !boolLs[4] && !superSpeed) StartRoutine(countWinText(view.winText, from, total, 0.5));
        if (boolLs[4])
        {
            view.potBreakPanel.SetActive(true);
            StartRoutine(countWinText(view.potBreakText, 0, total, 0.5));
            if (autoPlay) SetAutoSpin();
        }
        else if (boolLs[3])
        {
            view.bigWinPanel.SetActive(true);
            StartRoutine(countWinText(view.bigWinText, 0, total, 0.5));
        }
        if (total >= 1)
        {
            view.winPanel.SetActive(true);
            view.winText.Text = App.formatMoney(total);
            view.winText.Node.Scale = new System.Numerics.Vector2(1.5f);
        }
    }

    /// <summary>The win's own count: the smallest whole number not below the straight line from one amount to the other, no pulse.</summary>
    public static IEnumerator countWinText(Label text, long from, long to, double seconds)
    {
        double t = 0;
        while (true)
        {
            t += (text.Host?.Time.DeltaTime ?? 0) / seconds;
            if (t >= 1) yield break;
            text.ShowNumber((long)Math.Ceiling(from + (to - (double)from) * t), App.writeGrouped);
            yield return null;
        }
    }

    /// <summary>
    /// The spin ends: busy clear, the spin button back, the spinning mark gone; the next spin follows under auto. A
    /// refused or unreadable spin, or one a close stops, ends at once with the reels at rest and auto play off.
    /// </summary>
    void endSpin(bool refused)
    {
        if (refused)
        {
            spinToken++;
            for (var i = 0; i < reelRoutines.Length; i++)
            {
                StopRoutine(reelRoutines[i]);
                reelRoutines[i] = null;
            }
            foreach (var r in view.reels) r.Rest();
            boolLs[1] = false;
            view.ShowAuto(false);
        }
        busy = false;
        view.spinButton.Interactable = true;
        view.spinning.SetActive(false);
        if (!refused && autoPlay) D_Spin();
    }

    public void SetAutoSpin()
    {
        boolLs[1] = !boolLs[1];
        view.ShowAuto(autoPlay);
        if (autoPlay && !busy) D_Spin();
    }

    public void SetSuperSpeed()
    {
        if (busy) return;
        boolLs[6] = !boolLs[6];
        view.superMarker.SetActive(superSpeed);
    }

    // ---- pot, balance, forced stop ----

    public void ZombieSlotPotChange(InBoundMessage list)
    {
        int? pot;
        try
        {
            pot = PotList.ReadPot(list, GAME_CODE, numList[0]);
        }
        catch (MessageFormatException)
        {
            return;
        }
        if (pot is not { } value) return;
        if (MoneyManager.instance is { } money) money.OnPotChange(view.potText, lastPot, value, 0.5f);
        else view.potText.Text = App.FormatMoney(value);
        lastPot = value;
    }

    void onCandyBalanceChanged(string kind)
    {
        if (kind == "chip" && CPlayer.chipBalance != CPlayer.preChipBalance) pMoney = CPlayer.chipBalance;
    }

    void onCandyForceStop(string text, int code)
    {
        if (text == GAME_CODE) checkMoney = true;
    }

    /// <summary>Closes the window, unless a funded spin or auto play runs and no forced stop came; a spin it stops ends.</summary>
    public void Close()
    {
        if (isMoney && !checkMoney && (busy || autoPlay)) return;
        if (busy) endSpin(refused: true);
        StopAllRoutines();
        unsubscribe();
        Node.SetActive(false);
    }

}
