using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The Tài Xỉu window of the overlay: it follows the server's endless rounds while open, takes bets on TÀI or XỈU from
/// the keypad or chips, shows balancing, refunds, the dice (at once or under the bowl) and the payout. While it is
/// closed the floating bubble follows the round instead; the two hand the round's pushes over in a fixed order.
/// </summary>
public partial class TXControl : Behaviour
{
    /// <summary>The window, once built.</summary>
    [SessionState] public static TXControl? instance;

    /// <summary>The countdown colours: [0] normal, [1] yellow, [2] red; the bubble uses them too.</summary>
    public static readonly Color[] colorTextTime =
    [
        new(1f, 233 / 255f, 1f), new(1f, 233 / 255f, 0f), new(1f, 0f, 18 / 255f),
    ];

    /// <summary>The id of the winner pulse.</summary>
    public const string idTweenSlace = "idTweenSlace";
    public const string STRING_NGOAC_1 = "(", STRING_NGOAC_2 = ")";

    /// <summary>Seconds with which the last result countdown started.</summary>
    [SessionState] public static int timecount;

    /// <summary>
    /// Registers: [3] the balance shown in the window, [4] and [5] the player's bets of the round on TÀI and XỈU. The
    /// amount being entered and the side are the keypad's. 64-bit, as the balance is.
    /// </summary>
    public readonly long[] nums = new long[10];
    /// <summary>The player's accepted bets of the round.</summary>
    public long oldBet;
    /// <summary>[0] the current phase code.</summary>
    public readonly string[] strs = new string[5];
    /// <summary>Timed-sequence slots: [0] phase countdown, [1] balance count-up, [2] dice reveal, [4] result countdown (the chat view scrolls itself).</summary>
    public readonly Routine?[] threads = new Routine?[5];
    /// <summary>The commands whose push handlers the window registered.</summary>
    public readonly List<string> handlers = new();
    public readonly TaiXiuKeypad keypad = new();

    /// <summary>Squeeze mode: the bowl covers the dice until the player drags it away.</summary>
    public bool isMolding;
    /// <summary>The bowl still covers the dice.</summary>
    public bool isBat = true;
    public int _gateId;
    public bool isBet;
    public int time_CountDown;
    public int timecountdown;
    public int speedMove = 700;
    public float waittingTime = 0.1f;
    /// <summary>A BET waits for its answer; another confirm does nothing until it comes or is refused.</summary>
    public bool betInFlight;

    // Scene lists, by kind and fixed index, filled by the layout.
    public readonly List<Node> gojs = new();
    public readonly List<Label> txts = new();
    public readonly List<Image> imgs = new();
    public readonly List<string> sprts = new();
    public Node gojBowl = null!;
    public Vector2 postionDefaultBowl;
    public Node timeSpinFX = null!;
    public Node panelTime = null!;
    public Label timeCountdown = null!;
    public Button buttonNan = null!;
    public Image imageMolding = null!;
    public readonly string[] spriterHand = ["tx_hand_off", "tx_hand_on"];
    public InputField ipf = null!;
    public ScrollView scr = null!;

    /// <summary>True between opening and closing: replies and pushes are taken only then.</summary>
    public bool isOpen;

    Routine? spinRoutine;

    /// <summary>The countdowns' beat; a wait holds no state of its own, so every countdown yields this one.</summary>
    static readonly Wait oneSecond = Wait.Seconds(1);

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- network ----

    ScreenRequests? ownRequests;
    /// <summary>The window's requests and push handlers.</summary>
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>Sends a request whose answer is taken only while the window is open.</summary>
    void request(OutBounMessage m, Action<InBoundMessage> reply, Action<string>? refused = null) =>
        requests.send(m, r =>
        {
            if (isOpen) reply(r);
        }, refused);

    void listen(string command, Action<InBoundMessage> handler)
    {
        requests.handle(command, m =>
        {
            if (isOpen) handler(m);
        }, command);
        handlers.Add(command);
    }

    /// <summary>Removes the window's own handlers; a handler the bubble registered since stays.</summary>
    void removeHandlers()
    {
        foreach (var command in handlers) requests.unhandle(command);
        handlers.Clear();
    }

    // ---- opening ----

    protected override void OnEnable()
    {
        MiniGameControl.instance?.OnEnableTX();
        Node.SiblingIndex = 22;
        // While the chart shows, only the window's body moves the window.
        if (Node.GetComponent<MainDrag>() is { } drag) drag.gojTrack = gojs[11];
        Array.Clear(strs);
        Array.Clear(threads);
        handlers.Clear();
        isOpen = true;
        LoadData();
        imageMolding.Sprite = spriterHand[isMolding ? 1 : 0];
        pulseMarker();
    }

    protected override void OnDisable()
    {
        // Every timed sequence ended with the window; the spinner is started again by the next "bet".
        spinRoutine = null;
        var marker = imgs[1].Node;
        marker.KillTweens();
        marker.Scale = Vector2.One;
    }

    void LoadData()
    {
        nums[3] = CPlayer.chipBalance;
        txts[11].Text = App.FormatMoney(CPlayer.chipBalance);
        resetTaiXiuBoard();
        request(TaiXiuMessages.enter(), m => onTaiXiuEnter(TaiXiuMessages.readEnter(m)));
        registerTaiXiuHandlers();
    }

    void registerTaiXiuHandlers()
    {
        listen("TAIXIU.UPDATE_POT", m => onTaiXiuUpdatePot(TaiXiuMessages.readUpdatePot(m)));
        listen("TAIXIU.PREPARE", m => onTaiXiuPrepare(TaiXiuMessages.readSeconds(m)));
        listen("TAIXIU.START", m => onTaiXiuStart(TaiXiuMessages.readStart(m)));
        listen("TAIXIU.SELL_GATE", m => onTaiXiuSellGate(TaiXiuMessages.readSeconds(m)));
        listen("TAIXIU.REFUND", m => onTaiXiuRefund(TaiXiuMessages.readRefund(m)));
        listen("TAIXIU.DIVIDE_CHIP", m => onTaiXiuDivideChip(TaiXiuMessages.readDivideChip(m)));
        listen("TAIXIU.SHOW_RESULT", m => onTaiXiuShowResult(TaiXiuMessages.readShowResult(m)));
        listen("TAIXIU.GAMEOVER", m => onTaiXiuGameOver(TaiXiuMessages.readGameOver(m)));
    }

    /// <summary>The newest-result marker beats while the window is open: up to 1.4 in 0.2 s, then between 0.8 and 1.4, 0.2 s each way.</summary>
    void pulseMarker()
    {
        var marker = imgs[1].Node;
        marker.KillTweens();
        // One endless tween for the whole showing, so the beat makes nothing new.
        marker.ScaleTo(1.4f, 0.2).SetEase(Ease.InOutQuad)
            .OnComplete(() => marker.ScaleTo(0.8f, 0.2).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>Clears the round's texts and hides the dice, the bowl, the badge, the result countdown and the spinner.</summary>
    public void resetTaiXiuBoard()
    {
        foreach (var i in new[] { 2, 3, 5, 6, 7, 8 }) txts[i].Text = "0";
        nums[4] = nums[5] = 0;
        txts[12].Text = "";
        gojs[8].SetActive(false);
        gojs[7].SetActive(false);
        for (var d = 2; d <= 4; d++) imgs[d].Node.SetActive(false);
        panelTime.SetActive(false);
        timeCountdown.Text = "";
        timecountdown = 0;
        gojBowl.AnchoredPosition = postionDefaultBowl;
        gojBowl.SetActive(false);
        timeSpinFX.SetActive(false);
    }

    void onTaiXiuEnter(TaiXiuMessages.EnterReply r)
    {
        txts[5].Text = STRING_NGOAC_1 + App.formatMoney(r.bettorsTai) + STRING_NGOAC_2;
        txts[6].Text = STRING_NGOAC_1 + App.formatMoney(r.bettorsXiu) + STRING_NGOAC_2;
        txts[7].Text = App.formatMoney(r.totalTai);
        txts[8].Text = App.formatMoney(r.totalXiu);
        txts[2].Text = App.formatMoney(r.ownTai);
        txts[3].Text = App.formatMoney(r.ownXiu);
        rebuildHistoryStrip(r.results);
        txts[9].Text = "#" + r.round.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CountDown(r.seconds);
        showTaiXiuPhase(r.phase);
    }

    /// <summary>One bead per result, oldest first, named by index; the newest-result marker stands after the last.</summary>
    void rebuildHistoryStrip(IReadOnlyList<int> results)
    {
        var template = imgs[0].Node;
        var row = template.Parent!;
        for (var i = row.Children.Count - 1; i >= 0; i--)
            if (row.Children[i].Name.Contains("Clone", StringComparison.Ordinal)) row.Children[i].DestroyNow();
        for (var i = 0; i < results.Count; i++)
        {
            var bead = template.Clone();
            var name = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Clone";
            bead.Name = name;
            bead.GetComponent<Image>()!.Sprite = sprts[results[i] == 0 ? 0 : 1];
            bead.GetComponent<Button>()!.OnClick.AddListener(() => ClickPostion(name));
            bead.SetActive(true);
        }
        imgs[1].Node.SetAsLastSibling();
    }

    // ---- phases ----

    /// <summary>Shows a phase: its label, the spinner, the squeeze toggle and what each phase clears.</summary>
    public void showTaiXiuPhase(string code)
    {
        strs[0] = code;
        var label = txts[10];
        label.FontSize = 40;
        label.Color = colorTextTime[0];
        txts[4].Color = colorTextTime[0];
        isBet = false;
        switch (code)
        {
            case "bet":
                label.Text = "ĐẶT CỬA";
                timeSpinFX.Rotation = 0;
                timeSpinFX.SetActive(true);
                StopRoutine(spinRoutine);
                spinRoutine = StartRoutine(spin());
                buttonNan.Interactable = true;
                stopWinnerPulse();
                gojs[8].SetActive(false);
                hideResultCountdown();
                isBet = true;
                break;
            case "prepare":
                label.Text = "CHUẨN BỊ";
                buttonNan.Interactable = true;
                stopWinnerPulse();
                gojs[5].Scale = gojs[6].Scale = new Vector2(1.7f);
                resetTaiXiuBoard();
                break;
            case "sellGate":
                label.Text = "CÂN CỬA";
                timeSpinFX.SetActive(false);
                buttonNan.Interactable = false;
                gojs[8].SetActive(false);
                hideResultCountdown();
                break;
            case "showResult":
                label.Text = "";
                timeSpinFX.SetActive(false);
                buttonNan.Interactable = false;
                break;
            default:
                label.Text = "VUI LÒNG CHỜ";
                label.FontSize = 27;
                timeSpinFX.SetActive(false);
                buttonNan.Interactable = true;
                stopWinnerPulse();
                break;
        }
    }

    void hideResultCountdown()
    {
        panelTime.SetActive(false);
        timeCountdown.Text = "";
    }

    /// <summary>Restarts the phase countdown: "00:" and at least two digits each second, down to 00:00.</summary>
    public void CountDown(int seconds)
    {
        StopRoutine(threads[0]);
        threads[0] = null;
        if (IsActiveAndEnabled) threads[0] = StartRoutine(phaseCountdown(seconds));
    }

    IEnumerator phaseCountdown(int seconds)
    {
        for (var s = seconds; s >= 0; s--)
        {
            txts[4].ShowNumber(s, App.writeClock);
            time_CountDown = s;
            yield return oneSecond;
        }
    }

    /// <summary>Every 0.1 s while the ring shows: speed and colours by the seconds left, then a turn clockwise.</summary>
    IEnumerator spin()
    {
        var tick = Wait.Seconds(waittingTime);
        while (timeSpinFX.ActiveSelf)
        {
            spinTick();
            yield return tick;
        }
    }

    /// <summary>One spinner tick.</summary>
    public void spinTick()
    {
        if (time_CountDown > 20) speedMove = 700;
        else if (time_CountDown >= 11)
        {
            txts[10].Color = txts[4].Color = colorTextTime[1];
            speedMove = 1500;
        }
        else if (strs[0] == "bet")
        {
            txts[10].Color = txts[4].Color = colorTextTime[2];
            speedMove = 2500;
        }
        timeSpinFX.Rotation -= (float)(Host?.Time.DeltaTime ?? 0) * speedMove;
    }

    void onTaiXiuUpdatePot(TaiXiuMessages.Pot p)
    {
        // A push a second while bets are open: the numbers go into the labels' own buffers.
        txts[5].ShowNumber(p.bettorsTai, App.writeGrouped);
        txts[6].ShowNumber(p.bettorsXiu, App.writeGrouped);
        txts[7].ShowNumber(p.totalTai, App.writeGrouped);
        txts[8].ShowNumber(p.totalXiu, App.writeGrouped);
    }

    void onTaiXiuPrepare(int seconds)
    {
        showTaiXiuPhase("prepare");
        CountDown(seconds);
    }

    void onTaiXiuStart(TaiXiuMessages.Start s)
    {
        nums[3] = CPlayer.chipBalance;
        CountDown(s.seconds);
        txts[9].Text = "#" + App.formatMoney(s.round);
        showTaiXiuPhase("bet");
    }

    void onTaiXiuSellGate(int seconds)
    {
        OpenVirtualKeyBoard(TaiXiuKeypad.CloseKey);
        CountDown(seconds);
        showTaiXiuPhase("sellGate");
        SoundManager.instance?.PlayEffectSound("CountDown");
    }

    void onTaiXiuRefund(TaiXiuMessages.Refund r)
    {
        var side = r.side == 0 ? 0 : 1;
        var back = nums[4 + side] - r.amount;
        showTaiXiuMessage("Trả lại " + App.FormatMoney(back) + " GOLD\ncửa " + (side == 0 ? "TÀI" : "XỈU"), 4);
        nums[3] += back;
        txts[11].Text = App.FormatMoney(nums[3]);
        // The amount that stays is written where the side's total shows until the next pot update.
        txts[7 + side].Text = App.FormatMoney(r.amount);
    }

    // ---- keypad and betting ----

    /// <summary>A key of the keypad, a side area or a chip; every key is ignored outside the "bet" phase.</summary>
    public void OpenVirtualKeyBoard(int code)
    {
        if (strs[0] != "bet") return;
        if (code == TaiXiuKeypad.Confirm && betInFlight) return;
        var box = txts[keypad.side];
        var (text, effect) = keypad.Press(code, box.Text);
        switch (effect)
        {
            case TaiXiuKeypad.Effect.Closed:
            case TaiXiuKeypad.Effect.Confirmed:
                txts[0].Text = txts[1].Text = TaiXiuKeypad.Placeholder;
                showEntry(false, false);
                if (effect == TaiXiuKeypad.Effect.Confirmed) sendBet(keypad.amount, keypad.side);
                return;
            case TaiXiuKeypad.Effect.ShowPanelA:
            case TaiXiuKeypad.Effect.ShowPanelB:
                var a = effect == TaiXiuKeypad.Effect.ShowPanelA;
                showEntry(a, !a);
                // A side key may have changed the side: the other box goes back to its placeholder.
                txts[1 - keypad.side].Text = TaiXiuKeypad.Placeholder;
                break;
        }
        txts[keypad.side].Text = text;
    }

    void sendBet(long amount, int side)
    {
        betInFlight = true;
        // The answer and a refusal both free the slot, also after the window closed.
        requests.send(TaiXiuMessages.bet(amount, side), _ =>
        {
            betInFlight = false;
            if (isOpen) onTaiXiuBetReply(amount, side);
        }, _ => betInFlight = false);
    }

    void onTaiXiuBetReply(long amount, int side)
    {
        oldBet += amount;
        nums[4 + side] += amount;
        txts[2 + side].Text = App.FormatMoney(oldBet);
    }

    // ---- result and reveal ----

    void onTaiXiuShowResult(TaiXiuMessages.Result r)
    {
        txts[10].Text = "";
        txts[4].Text = "";
        timecountdown = timecount = r.seconds;
        StopRoutine(threads[4]);
        threads[4] = StartRoutine(resultCountdown());
        StopRoutine(threads[0]);
        threads[0] = null;
        gojs[7].SetActive(true);
        StopRoutine(threads[2]);
        threads[2] = StartRoutine(revealDice(r));
        showTaiXiuPhase("showResult");
    }

    /// <summary>The face sprite of a die, or null for a value outside 1 to 6.</summary>
    string? face(int value) => value is >= 1 and <= 6 ? sprts[value + 1] : null;

    void showDie(Image die, int value)
    {
        die.Sprite = face(value);
        die.Node.SetActive(face(value) != null);
    }

    IEnumerator revealDice(TaiXiuMessages.Result r)
    {
        yield return Wait.Seconds(1.333333);
        showDie(imgs[2], r.die1);
        showDie(imgs[3], r.die2);
        showDie(imgs[4], r.die3);
        _gateId = r.side == 0 ? 0 : 1;
        txts[17].Text = r.sum.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\nđiểm";
        if (!isMolding)
        {
            gojBowl.SetActive(false);
            startWinnerPulse();
            gojs[8].SetActive(true);
        }
        else
        {
            gojBowl.SetActive(true);
            gojs[8].SetActive(false);
        }
    }

    IEnumerator resultCountdown()
    {
        timeCountdown.ShowNumber(timecountdown, App.writeWhole);
        yield return oneSecond;
        while (true)
        {
            timecountdown--;
            if (timecountdown < 0) yield break;
            panelTime.SetActive(true);
            timeCountdown.ShowNumber(timecountdown, App.writeWhole);
            if (isMolding && timecount / 3 >= timecountdown && gojBowl.ActiveSelf) OpenBat();
            yield return oneSecond;
        }
    }

    /// <summary>Lifts the bowl: the badge shows and the winner pulses.</summary>
    public void OpenBat()
    {
        isBat = false;
        gojBowl.SetActive(false);
        gojs[8].SetActive(true);
        startWinnerPulse();
    }

    void startWinnerPulse()
    {
        var emblem = gojs[5 + _gateId];
        emblem.ScaleTo(1.2f, 1.0 / 8).SetLoops(3000, LoopType.Yoyo).SetId(idTweenSlace).OnComplete(() => emblem.Scale = new Vector2(1.7f));
    }

    void stopWinnerPulse()
    {
        if (Host?.Tweens.Kill(idTweenSlace) > 0) gojs[5].Scale = gojs[6].Scale = new Vector2(1.7f);
    }

    /// <summary>Toggles squeeze mode; it stays with the window between openings.</summary>
    public void Molding()
    {
        isMolding = !isMolding;
        imageMolding.Sprite = spriterHand[isMolding ? 1 : 0];
    }

    // ---- settlement ----

    void onTaiXiuDivideChip(int amount) =>
        showTaiXiuMessage(amount > 0 ? "+ " + App.FormatMoney(amount) : "- " + App.FormatMoney(Math.Abs((long)amount)), 3);

    void onTaiXiuGameOver(IReadOnlyList<int> results)
    {
        if (isMolding && isBat)
        {
            gojBowl.SetActive(false);
            startWinnerPulse();
        }
        isBat = true;
        gojs[8].SetActive(true);
        oldBet = 0;
        rebuildHistoryStrip(results);
        if (CPlayer.chipBalance > nums[3])
        {
            StopRoutine(threads[1]);
            threads[1] = StartRoutine(countUpBalance(nums[3], CPlayer.chipBalance));
        }
    }

    IEnumerator countUpBalance(long from, long to)
    {
        var label = txts[11];
        var size = label.Node.Scale;
        label.Node.ScaleTo(size * 1.5f, 1.5);
        label.Node.TweenLong(from, to, 1.5, v => label.ShowNumber(v, App.writeCount)).SetEase(Ease.Linear);
        yield return Wait.Seconds(1.5);
        label.Text = to > 0 ? App.FormatMoney(to) : "0";
        label.Node.KillTweens();
        label.Node.Scale = size;
        yield return Wait.Seconds(0.05);
    }

    /// <summary>Shows a text on the message line for some seconds; each message schedules its own hiding.</summary>
    public void showTaiXiuMessage(string text, float seconds)
    {
        txts[12].Text = text;
        txts[12].Node.SetActive(true);
        StartRoutine(HideSmt(seconds, txts[12].Node));
    }

    static IEnumerator HideSmt(float seconds, Node what)
    {
        yield return Wait.Seconds(seconds);
        what.SetActive(false);
    }

    // ---- chat ----

    /// <summary>The world chat panel beside the window; its input, view and line template are the window's chat widgets too.</summary>
    public ChatControl chat = null!;

    /// <summary>Adds the typed line to the chat view for this player only, the nick in green; nothing goes to the server.</summary>
    public void SendChat()
    {
        var typed = ipf.Text;
        if (typed.Length == 0) return;
        var line = txts[14].Node.Clone();
        var label = line.GetComponent<Label>()!;
        label.RichText = true;
        label.Text = "<color=green>" + RichText.Escape(CPlayer.nickName) + ": </color>" + RichText.Escape(typed);
        line.Size = new(line.Size.X, MathF.Max(txts[14].Node.Size.Y, label.PreferredHeight + 6));
        line.SetAsLastSibling();
        line.SetActive(true);
        ipf.Text = "";
        StopRoutine(threads[3]);
        threads[3] = StartRoutine(scrollChat());
    }

    IEnumerator scrollChat()
    {
        yield return Wait.Seconds(0.25);
        Host?.Tweens.Kill("scroll", complete: true);
        scr.ScrollVerticalTo(0, 0.25).SetId("scroll");
    }

    public void OpenQuickChat(bool open) => gojs[9].SetActive(open);

    /// <summary>Hides the quick phrases and adds one as if typed.</summary>
    public void SendQuickChat(string text)
    {
        gojs[9].SetActive(false);
        ipf.Text = text;
        SendChat();
    }

    /// <summary>The chat panel is the chat switcher's.</summary>
    public void OpenChat(bool open) { }

    public void OpenHelp(bool open) => gojs[0].SetActive(open);

    // ---- closing ----

    /// <summary>Closes the window, unless its help, history or chart panel is open; the bubble then follows the round.</summary>
    public void Close()
    {
        if (gojs[0].ActiveSelf || gojs[1].ActiveSelf || gojs[11].ActiveSelf) return;
        for (var i = 0; i < threads.Length; i++)
        {
            StopRoutine(threads[i]);
            threads[i] = null;
        }
        var window = Node;
        window.KillTweens();
        window.ScaleTo(0f, 0.3).OnComplete(() => window.SetActive(false));
        removeHandlers();
        isOpen = false;
        requests.send(TaiXiuMessages.exit());
        MiniGameControl.instance?.OnDisableTX();
    }
}
