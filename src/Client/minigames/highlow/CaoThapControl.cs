/*
 * Plays the client side of a higher-or-lower card round, from opening the window to its closing.
 * OnShown clears the table and asks for the current state; onGetInfo then either readies a new
 * round or resumes a session the server still holds. Spin and EndGame both pass through
 * lockForRequest; a START answer goes to onStartReply and is acted out by playTurnResult, which
 * starts the next countdown, and an expired countdown calls Spin or EndGame again. The waiting
 * flag keeps those two requests from overlapping, while sessionRunning blocks a bet change or a
 * close. resetRound is the common way back to an idle table, after a loss, a taken prize or a
 * push.
 */
using System.Collections;
using Engine;
using static Client.HighLowMessages;

namespace Client;

/// <summary>
/// The high-low window ("caothap", overlay element 22). After a first card the player guesses whether the next is
/// higher or lower, collects aces, may take the prize from the second turn and loses on a wrong guess; each turn's
/// countdown guesses once for the player, then takes the prize. The server deals every card and decides every result.
/// One play request is in flight at a time: sending locks the play buttons and stops the countdown, a refusal gives
/// them back.
/// </summary>
public class CaoThapControl : MiniGame
{
    public static CaoThapControl? instance;

    // Scene contract: card images, texts, objects and buttons by the index the game uses.
    public const int CardImage = 0;
    /// <summary>
    /// Some entries are the first of a run of three: guide levels use 3 to 5 and level captions 6
    /// to 8, so a new index must not fall inside a run.
    /// </summary>
    public const int SessionText = 0, CountdownText = 1, PotText = 2, GuideLevelText = 3, LevelText = 6, PrizeText = 9, PopupAmountText = 10,
        PrizeAText = 11, PrizeBText = 12, MessageText = 13, CardsDrawnText = 14, ResultTitleText = 15;
    public const int HistoryPanel = 0, HistoryRow = 1, GuidePanel = 2, BusyCover = 3;
    /// <summary>
    /// The level buttons take 4, 5 and 6, reached as LevelButton + level.
    /// </summary>
    public const int TakePrize = 0, GuessA = 1, GuessB = 2, StartButton = 3, LevelButton = 4;

    /// <summary>
    /// Index 0 is the dealt card; 1 to 3 are the ace slots.
    /// </summary>
    public readonly List<Image> imgs = new();
    public readonly List<Label> txts = new();
    public readonly List<Node> gojs = new();
    /// <summary>[0] the prize popup's content (its parent is the popup).</summary>
    public readonly List<Node> rtfs = new();
    /// <summary>[0] tint of a locked play button, [1] of a usable one.</summary>
    public readonly List<Color> colors = [new Color(0.45f, 0.45f, 0.5f), Color.White];
    public readonly List<Button> btns = new();
    /// <summary>Looks of a level button: [0] not chosen, [1] chosen.</summary>
    public readonly List<Color> levelColours = [LayoutKit.NavyLight, LayoutKit.Gold];
    public string emptyAceSprite = "hl_ace_slot";
    /// <summary>The choice each guess button sends.</summary>
    public int choiceA = 1, choiceB = 0;

    /// <summary>
    /// Sent with each START and used to pick the matching pot from a pot list; a resumed session
    /// replaces it with its own bet.
    /// </summary>
    public int betAmount = 1000;
    /// <summary>
    /// Starting values only: showLevels overwrites them in place with the server's levels, and the
    /// array stays three long.
    /// </summary>
    public readonly int[] betLevels = [1000, 10000, 100000];
    public int selectedLevel;
    /// <summary>
    /// Both are cleared only by resetRound, so they count over a whole round and not per turn.
    /// </summary>
    public int autoGuessCount, turnCount;
    public bool sessionRunning;
    /// <summary>A START or END_GAME is waiting for its answer.</summary>
    public bool waiting;

    readonly CountUpSlot popupCount = new(), potCount = new();
    Routine? countdown, message;
    /// <summary>
    /// Already lowered for the second now on show: while the text reads 10 this holds 9.
    /// </summary>
    int secondsLeft;

    /// <summary>
    /// The code and the join command are fixed for this window, so assigned values are ignored.
    /// </summary>
    public override string GameCode { get => HighLowMessages.GameCode; set { } }
    public override string JoinGameCommand { get => HighLowMessages.GetInfo; set { } }
    protected override JackpotFeed? PotFeed => JackpotFeed.CaoThap;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a window set up later keeps its
        // own registration.
        if (instance == this) instance = null;
    }

    public override void OnShown()
    {
        Node.SiblingIndex = 22;
        // Clears first, because the answer to GetInfo may bring back a running session that a
        // later reset would wipe.
        resetRound();
        GetInfo();
        HandlePush(HighLowMessages.EndGame, onEndGamePush);
    }

    public void GetInfo() => Send(getInfo(1000), onGetInfo);

    void setPlayButtons(bool on)
    {
        foreach (var i in new[] { TakePrize, GuessA, GuessB }) setPlay(i, on);
    }

    /// <summary>
    /// Changes the click state and the tint together, so a locked button also looks locked.
    /// </summary>
    void setPlay(int button, bool on)
    {
        btns[button].Interactable = on;
        btns[button].Node.Tint = colors[on ? 1 : 0];
    }

    /// <summary>
    /// Returns the table to idle with only the start button usable. The chosen bet and level are
    /// left alone, so the next start plays for the same stake.
    /// </summary>
    public void resetRound()
    {
        sessionRunning = false;
        txts[PrizeText].Text = txts[PrizeAText].Text = txts[PrizeBText].Text = "0";
        txts[CardsDrawnText].Text = "";
        stopCountdown();
        txts[CountdownText].Text = "0:00";
        autoGuessCount = turnCount = 0;
        setPlayButtons(false);
        btns[StartButton].Interactable = true;
        btns[StartButton].Node.Tint = colors[1];
        gojs[BusyCover].SetActive(false);
        for (var i = 1; i <= 3; i++) imgs[i].Sprite = emptyAceSprite;
    }

    void showLevels(IReadOnlyList<int> levels)
    {
        // Stops at the shorter of the two lists; a missing level keeps its old value and caption.
        // Whole-number division makes the caption: 10000 at index 1 goes to text 7 as "10K".
        for (var i = 0; i < levels.Count && i < betLevels.Length; i++)
        {
            betLevels[i] = levels[i];
            txts[LevelText + i].Text = (levels[i] / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K";
        }
    }

    /// <summary>
    /// Paints the choice and remembers it, but leaves betAmount to the caller.
    /// </summary>
    void markLevel(int level)
    {
        for (var i = 0; i < 3; i++) btns[LevelButton + i].Node.GetComponent<Image>()!.Color = levelColours[i == level ? 1 : 0];
        selectedLevel = level;
    }

    void onGetInfo(InBoundMessage m)
    {
        var info = readInfo(m);
        // Must come before the bet is chosen: both betLevels[0] and the search for the session's
        // bet below rely on the server's levels.
        showLevels(info.levels);
        txts[PotText].Text = App.FormatMoney(info.pot);
        if (info.session is not { } s)
        {
            betAmount = betLevels[0];
            markLevel(0);
            resetRound();
            return;
        }
        btns[StartButton].Interactable = false;
        setPlayButtons(true);
        sessionRunning = true;
        imgs[CardImage].Sprite = cardSprite(s.card);
        txts[PrizeText].Text = App.FormatMoney(s.prize);
        txts[PrizeAText].Text = App.FormatMoney(s.prizeA);
        txts[PrizeBText].Text = App.FormatMoney(s.prizeB);
        betAmount = s.bet;
        var level = Array.IndexOf(betLevels, betAmount);
        // A session bet that matches no level gives -1; the marking then stays as it was, while
        // betAmount still holds the session's bet.
        if (level >= 0) markLevel(level);
        if (s.seconds > 0) startCountdown(s.seconds);
    }

    public void ChangeBet(int level)
    {
        if (sessionRunning)
        {
            showToast("Không thể đổi mức cược khi phiên chưa kết thúc");
            return;
        }
        if (level == selectedLevel || level < 0 || level >= betLevels.Length) return;
        markLevel(level);
        betAmount = betLevels[level];
        Send(getInfo(betAmount), onBetLevels);
    }

    void onBetLevels(InBoundMessage m)
    {
        var (levels, pot) = readLevels(m);
        showLevels(levels);
        // A pot count still running would go on writing over the figure from this answer.
        potCount.Stop();
        txts[PotText].Text = App.FormatMoney(pot);
    }

    /// <summary>The start button and the guesses: one START at a time; sending locks the play buttons and stops the countdown.</summary>
    public void Spin(int choice)
    {
        if (waiting) return;
        var restore = lockForRequest();
        Send(start(betAmount, choice), r =>
        {
            waiting = false;
            onStartReply(r);
        }, () =>
        {
            waiting = false;
            restore();
        });
    }

    public void EndGame()
    {
        if (waiting) return;
        var restore = lockForRequest();
        Send(endGame(), r =>
        {
            waiting = false;
            onEndGame(r);
        }, () =>
        {
            waiting = false;
            restore();
        });
    }

    /// <summary>Locks the play buttons and stops the countdown; returns what puts them back as they were.</summary>
    Action lockForRequest()
    {
        waiting = true;
        int[] play = [TakePrize, GuessA, GuessB, StartButton];
        var states = play.Select(i => btns[i].Interactable).ToArray();
        // Read before stopCountdown clears the routine. 0 means there is nothing to resume; a lock
        // taken while the text reads 10 resumes at 9 after a refusal.
        var seconds = countdown is { IsDone: false } ? secondsLeft : 0;
        foreach (var i in play) setPlay(i, false);
        stopCountdown();
        return () =>
        {
            for (var k = 0; k < play.Length; k++) setPlay(play[k], states[k]);
            if (seconds > 0) startCountdown(seconds);
        };
    }

    void onStartReply(InBoundMessage m)
    {
        var turn = readTurn(m);
        setPlay(GuessA, false);
        setPlay(GuessB, false);
        // Stays up while the turn is acted out; playTurnResult takes it down on both of its ways
        // out.
        gojs[BusyCover].SetActive(true);
        btns[StartButton].Interactable = false;
        StartRoutine(playTurnResult(turn));
    }

    IEnumerator playTurnResult(Turn turn)
    {
        var card = imgs[CardImage];
        if (turn.flicker.Count > 0)
        {
            // Runs backwards through the list and wraps to its end: three cards show as 2, 1, 0, 2
            // and so on. The 100 steps of 0.01 s take at least a second whatever the list's
            // length.
            var k = turn.flicker.Count - 1;
            for (var step = 0; step < 100; step++)
            {
                card.Sprite = cardSprite(turn.flicker[k]);
                k = k == 0 ? turn.flicker.Count - 1 : k - 1;
                yield return Wait.Seconds(0.01);
            }
        }
        var drawn = cardsDrawn(txts[CardsDrawnText].Text, turn.card);
        for (var i = 0; i < turn.aces.Count && i < 3; i++) imgs[1 + i].Sprite = cardSprite(turn.aces[i]);
        var prize = txts[PrizeText];
        // Lasting 3 at twice the pace, the number reaches the prize in about 1.5 s. The routine is
        // not awaited, so the rest of the turn shows at once.
        StartRoutine(turn.prize > 0 ? MiniGameKit.CountUp(prize, 0, turn.prize, 3, 1.5f, 0) : MiniGameKit.CountUp(prize, 0, 0, 3, 1, 0));
        txts[PrizeAText].Text = App.FormatMoney(turn.prizeA);
        txts[PrizeBText].Text = App.FormatMoney(turn.prizeB);
        txts[CardsDrawnText].Text = drawn;
        card.Sprite = cardSprite(turn.card);
        turnCount++;
        // The first turn after a reset brings the count to 1 and leaves the button locked; the
        // second unlocks it.
        if (turnCount > 1) setPlay(TakePrize, true);
        if (turn.lost)
        {
            showToast("Bạn đã thua. Chúc bạn may mắn lần sau.");
            yield return Wait.Seconds(2);
            resetRound();
            gojs[BusyCover].SetActive(false);
            yield break;
        }
        // With no seconds given, no countdown starts and the guess buttons stay locked.
        if (turn.seconds > 0)
        {
            startCountdown(turn.seconds);
            sessionRunning = true;
            setPlay(GuessA, true);
            setPlay(GuessB, true);
        }
        gojs[BusyCover].SetActive(false);
    }

    /// <summary>The countdown's beat; a wait holds no state of its own, so each tick yields this one.</summary>
    static readonly Wait oneSecond = Wait.Seconds(1);

    void startCountdown(int seconds)
    {
        stopCountdown();
        countdown = StartRoutine(runCountdown(seconds));
    }

    void stopCountdown()
    {
        StopRoutine(countdown);
        countdown = null;
    }

    IEnumerator runCountdown(int seconds)
    {
        secondsLeft = seconds;
        while (secondsLeft > 0)
        {
            // Shown before it is lowered, so 3 seconds read 3, 2, 1 and the time expires after the
            // 1 has stood for its second.
            txts[CountdownText].ShowNumber(secondsLeft, writeClock);
            secondsLeft--;
            yield return oneSecond;
        }
        // Cleared before the calls below, since both reach stopCountdown, which would otherwise be
        // told to stop the very routine that is calling it.
        countdown = null;
        // Only the first expiry of a round guesses, drawing 0 or 1; as the count lasts until
        // resetRound, an expiry in a later turn takes the prize instead.
        if (autoGuessCount == 0)
        {
            autoGuessCount++;
            Spin(Rng.Next(0, 2));
        }
        else EndGame();
    }

    /// <summary>Shows a message for 2 s; the countdown stops (its text keeps the last value).</summary>
    public void showToast(string text)
    {
        stopCountdown();
        // Ends the earlier message's wait, which would otherwise hide the new text too soon.
        StopRoutine(message);
        message = StartRoutine(toast(text));
    }

    IEnumerator toast(string text)
    {
        txts[MessageText].Text = text;
        var box = txts[MessageText].Node.Parent!;
        box.SetActive(true);
        yield return Wait.Seconds(2);
        box.SetActive(false);
    }

    void showEnd(End end)
    {
        txts[SessionText].Text = "#" + end.sessionId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txts[ResultTitleText].Text = end.bigWin ? "THẮNG LỚN" : end.jackpot ? "NỔ HŨ" : "";
    }

    /// <summary>
    /// A big win or jackpot counts even with a prize of 0, so a result title is always followed by
    /// the popup that clears it.
    /// </summary>
    static bool showsPopup(End end) => end.bigWin || end.jackpot || end.prize >= 1;

    void onEndGame(InBoundMessage m)
    {
        var end = readEnd(m);
        showEnd(end);
        // Passes no follow-up because the table is reset right away, underneath the popup.
        if (showsPopup(end)) StartRoutine(showPrizePopup(end.prize, then: null));
        resetRound();
    }

    /// <summary>The server ended the session by itself: the same result, then the session ends (after the popup when one shows).</summary>
    void onEndGamePush(InBoundMessage m)
    {
        // The push has one byte ahead of the result, which must be consumed or readEnd would start
        // one byte early.
        m.readByte();
        var end = readEnd(m);
        showEnd(end);
        if (showsPopup(end)) StartRoutine(showPrizePopup(end.prize, then: resetRound));
        else resetRound();
    }

    IEnumerator showPrizePopup(int prize, Action? then)
    {
        var content = rtfs[0];
        var amount = txts[PopupAmountText];
        amount.Text = "0";
        content.Scale = new System.Numerics.Vector2(5);
        popupCount.Start(this, amount, 0, prize, 3, 1.5f);
        content.Parent!.SetActive(true);
        content.ScaleTo(1, 0.5).SetEase(Ease.OutElastic).OnComplete(() => amount.Text = App.FormatMoney(prize));
        yield return Wait.Seconds(3);
        content.Parent!.SetActive(false);
        sessionRunning = false;
        txts[PrizeText].Text = "0";
        txts[ResultTitleText].Text = "";
        then?.Invoke();
    }

    public override void OnPotChanged(InBoundMessage list)
    {
        // Without a pot for the current bet the text stays as it is.
        if (betAmount <= 0 || !FindPot(list, betAmount, out var pot)) return;
        var label = txts[PotText];
        // Counts from the number on show, so a push arriving during a count carries on from there;
        // text that is no number counts from 0.
        potCount.Start(this, label, MiniGameKit.Shown(label), pot, 1);
    }

    public void OpenHistory(bool open)
    {
        var panel = gojs[HistoryPanel];
        if (!open)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        var template = gojs[HistoryRow];
        // Rows are only appended when the answer arrives, so the old ones must go first or they
        // would appear twice.
        RowList.Clear(template);
        Send(MatchHistory.request(HighLowMessages.GameCode), onHighLowHistory);
    }

    void onHighLowHistory(InBoundMessage m)
    {
        foreach (var row in MatchHistory.read(m))
            RowList.Add(gojs[HistoryRow], row.id.ToString(System.Globalization.CultureInfo.InvariantCulture), row.time, row.change, row.balance);
    }

    public void OpenGuide(bool open)
    {
        gojs[GuidePanel].SetActive(open);
        if (!open) return;
        for (var i = 0; i < 3; i++)
            txts[GuideLevelText + i].Text = (betLevels[i] / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K";
    }

    public void Close()
    {
        // The refusal also covers OnQuitGame, which comes through here.
        if (sessionRunning)
        {
            showToast("Không thể đóng khi chưa kết thúc phiên");
            return;
        }
        // Ends the counts, the countdown and the message wait before hiding, so that none of them
        // goes on to act on a closed window.
        popupCount.Stop();
        potCount.Stop();
        stopCountdown();
        StopRoutine(message);
        for (var i = 0; i < 3; i++) btns[LevelButton + i].Node.GetComponent<Image>()!.Color = levelColours[0];
        selectedLevel = 0;
        Node.SetActive(false);
    }

    public override void OnQuitGame() => Close();
}
