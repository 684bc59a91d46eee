/*
 * Drives the table through its rounds from server pushes. START_MATCH clears the last round and
 * loads the board, ENTER_STATE switches buttons, gates and status text, SET_TURN runs the
 * countdown and GAMEOVER opens the bowl and resets the bets. matchRunning is set between start and
 * end and decides whether the back button leaves at once or only registers a leave, which
 * onSetTurn carries out in the pause before the next round. Leaving goes through backToTableList,
 * which stops the table's animations and handlers before the table list is loaded.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

// The round flow: states and what each shows, the countdown and SET_TURN, START_MATCH, GAMEOVER, kicks, the back
// button and leaving.
public partial class XocDiaControler
{
    void onEnterState(InBoundMessage m)
    {
        var id = m.readByte();
        // An id missing from the server's list is dropped, and the table keeps its present state
        // and display.
        if (!statesById.TryGetValue(id, out var state)) return;
        currentState = state;
        onEnterStateXocDia(state);
    }

    /// <summary>The common part of every state, then what its code shows to the dealer or to anybody else.</summary>
    public void onEnterStateXocDia(State state)
    {
        // The display is first reset, then the switch turns on what the state needs. A new state
        // therefore needs no code to undo the one before it, and a code without a case shows just
        // this common part.
        foreach (var b in stateBtns) b.Node.SetActive(false);
        // The dealer sees the sell buttons in every state, grey and dead, until sellGate colours
        // and enables them. The seated check matters because isDealer alone is also true when both
        // slots are still -1.
        if (isDealer && seated)
            for (var i = 4; i <= 6; i++)
            {
                stateBtns[i].Node.SetActive(true);
                stateBtns[i].Node.GetComponent<Image>()!.Color = colorList[2];
                stateBtns[i].Interactable = false;
            }
        foreach (var t in betTogList) t.Node.SetActive(false);
        for (var i = 7; i <= 12; i++) sellBuyList[i].SetActive(false);
        foreach (var g in xocDiaBtnList) g.Interactable = false;
        sellBuyList[13].SetActive(false);
        var dealer = isDealer && seated;
        switch (state.code)
        {
            case "shake":
                showTableStatus("Nhà cái xóc đĩa");
                // Recorded before shake starts to move the bowl, while the dish is still at its
                // place.
                bowlOrigin = diaBatRtf[0].AnchoredPosition;
                // While this is set, onSetTurn starts no new countdown.
                isShaking = true;
                setTableTimer(0, false);
                shake(true, 0);
                break;
            case "bet" when dealer:
                showTableStatus("Chờ người chơi đặt cửa");
                break;
            // Reached by those the guarded case above let through: players and viewers who do not
            // deal.
            case "bet":
                SoundManager.instance?.PlayUISound("ready");
                foreach (var g in xocDiaBtnList) g.Interactable = true;
                showTableStatus("Hãy chọn cửa để đặt");
                foreach (var t in betTogList) t.Node.SetActive(true);
                for (var i = 0; i <= 2; i++) stateBtns[i].Node.SetActive(true);
                prepareSideBetSliders();
                break;
            case "sellGate" when dealer:
                showTableStatus("Nhà cái bắt đầu cân cửa");
                for (var i = 4; i <= 6; i++)
                {
                    stateBtns[i].Node.GetComponent<Image>()!.Color = colorList[3];
                    stateBtns[i].Interactable = true;
                }
                break;
            case "sellGate":
                showTableStatus("Thời gian cân cửa");
                break;
            case "buyGate" when !dealer:
                stateBtns[3].Node.SetActive(true);
                break;
        }
    }

    void prepareSideBetSliders()
    {
        for (var seat = 1; seat <= 6; seat++)
        {
            // Seat 3 is the dealer's place for other users, and an empty seat has nobody to bet
            // against, so neither gets a slider.
            if (seat == 3 || !playersBySeat.ContainsKey(seat)) continue;
            var s = slider[seat - 1];
            var text = xocDiaTextList[seat + 23];
            s.MinValue = tableBet;
            // The range is 1 to 20 table bets: a bet of 500 gives 500 to 10000.
            s.MaxValue = tableBet * 20;
            s.Value = tableBet;
            text.Text = App.formatMoneyAuto(tableBet, true);
            // The sliders are reused each round, so without this every betting state would add one
            // more listener to them.
            s.OnValueChanged.RemoveAllListeners();
            s.OnValueChanged.AddListener(v =>
            {
                text.Text = App.formatMoneyAuto(v, true);
                // The cast cuts the fraction: 1499.7 becomes 1499.
                sideBetAmount = (int)v;
            });
            sellBuyList[seat + 6].SetActive(true);
        }
    }

    /// <summary>Two uniform whole offsets from −40 up to 40 (excluded).</summary>
    public Vector2 randomShakeOffset()
    {
        var rng = (Host ?? ClientScenes.Host).Random;
        return new Vector2(rng.Next(-40, 40), rng.Next(-40, 40));
    }

    // ---- countdown and turns ----

    /// <summary>Stops the countdown; with start, counts down from the seconds and keeps showing 1 at the end.</summary>
    public void setTableTimer(int seconds, bool start)
    {
        // The old countdown has to stop first, or two routines would write to the same label in
        // turn.
        StopRoutine(timerRoutine);
        timerRoutine = null;
        if (!start)
        {
            xocDiaTextList[2].Node.SetActive(false);
            return;
        }
        timerRoutine = StartRoutine(countdownRoutine(seconds));
    }

    /// <summary>
    /// With 3 it shows 3, 2 and 1 for a second each. Callers pass at least 1, since 0 would skip
    /// the loop and show the label with its old text.
    /// </summary>
    IEnumerator countdownRoutine(int n)
    {
        xocDiaTextList[2].Node.SetActive(true);
        while (n > 0)
        {
            xocDiaTextList[2].Text = n.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1);
            n--;
        }
    }

    void onSetTurn(TableMessages.Turn t)
    {
        // Slot -2 marks the pause before the shake, not a player's turn. It is where a registered
        // leave is carried out, because matchRunning is false again after onGameOver.
        if (t.slot == -2)
        {
            if (t.timeout <= 0) return;
            if (regQuit)
            {
                backToTableList();
                return;
            }
            setTableTimer(t.timeout, true);
            showTableStatus("Nhà cái chuẩn bị xóc");
            if (isDealer && seated) stateBtns[7].Node.SetActive(true);
            return;
        }
        if (t.timeout <= 0) setTableTimer(0, false);
        else if (!isShaking) setTableTimer(t.timeout, true);
    }

    // ---- round start and end ----

    void onStartMatch(InBoundMessage m)
    {
        // The result is not used, but the read has to happen, as it moves the message on to the
        // board block.
        TableMessages.readMatchPoints(m);
        var board = XocDiaMessages.readBoard(m);
        stateBtns[7].Node.SetActive(false);
        SoundManager.instance?.PlayUISound("card_start");
        matchRunning = true;
        foreach (var chips in gateChips.Values)
            foreach (var c in chips)
            {
                // A chip may still be flying, so its tweens end before its node does.
                c.Rtf.KillTweens();
                c.Rtf.DestroyNow();
            }
        gateChips.Clear();
        foreach (var t in moneyErnedTxtList)
        {
            t.Node.KillTweens();
            t.Node.SetActive(false);
        }
        // Comes after the chips are cleared, because it puts new ones into gateChips. It adds to
        // the numbers on the gates, which onGameOver emptied.
        loadBoardData(board);
        // A viewer gets viewTable, which loadStateData supplies when the server does not. An
        // unknown start id gives null, and the display stays as it is.
        var state = seated ? statesById.GetValueOrDefault(startStateId) : statesByCode.GetValueOrDefault("viewTable");
        if (state != null) onEnterStateXocDia(state);
    }

    void onGameOver()
    {
        playBowlSound(true);
        var lid = diaBatRtf[1];
        lid.KillTweens();
        lid.AnchorMoveTo(lidRestPosition, 2);
        lid.SetAsLastSibling();
        // Uses buyerSlot before it is reset to -1 further down; the buyer's badge gives way to the
        // bought-side label.
        if (buyerSlot >= 0 && seatOf(buyerSlot) is { } buyer)
        {
            sellBuyList[buyer].SetActive(false);
            moneyErnedTxtList[buyer + 7].Node.SetActive(true);
        }
        imgToClone[2].Sprite = imgToClone[3].Sprite = spritesList[9];
        for (var g = 4; g <= 7; g++) imgToClone[g].Sprite = spritesList[10];
        // Covers the gate totals at 5–10 and the own bets at 11–16 in one loop.
        for (var i = 5; i <= 16; i++) xocDiaTextList[i].Text = "";
        for (var i = 14; i <= 19; i++) sellBuyList[i].SetActive(false);
        rebetCount = doubleCount = unbetCount = 0;
        hasBet = gateBought = false;
        soldGate = buyerSlot = -1;
        lastRoundBets.Clear();
        // The bets are copied one by one, because sharing the list would let the Clear below empty
        // both.
        foreach (var (gate, units) in roundBets) lastRoundBets.Add((gate, units));
        roundBets.Clear();
        var state = statesByCode.GetValueOrDefault(seated ? "waitStart" : "viewTable");
        if (state != null) onEnterStateXocDia(state);
        matchRunning = false;
    }

    void onKickPlayer(InBoundMessage m)
    {
        var (status, text) = TableMessages.readKick(m);
        if (status == 2)
        {
            // Cleared first, since backToTableList refuses to leave while a round runs.
            matchRunning = false;
            kicked = true;
            kickText = text;
            backToTableList();
        }
        else if (status == -1) App.showErr(text);
    }

    // ---- back button and leaving ----

    /// <summary>The back button: leaves when no round runs, else flips the registration to leave.</summary>
    public void showNoti()
    {
        if (!matchRunning)
        {
            LoadingControl.instance?.delCoins(null);
            backToTableList();
            return;
        }
        regQuit = !regQuit;
        notiText.Text = regQuit ? "Bạn đã đăng ký rời bàn." : "Bạn đã hủy đăng ký rời bàn.";
        btnBackImg.Node.Scale = new Vector2(regQuit ? -1 : 1, 1);
        notiText.Node.Parent!.SetActive(true);
        // Without this, a second press after 1.5 seconds would have its notice hidden 0.5 seconds
        // later by the first press's routine.
        StopRoutine(noticeRoutine);
        noticeRoutine = StartRoutine(hideLater(notiText.Node.Parent!, 2));
    }

    Routine? noticeRoutine;

    public void changeClientMode(int flag)
    {
        if (flag != 0) panelConfirmDialog.SetActive(true);
    }

    public void Ok_panelConfirmDialog()
    {
        panelConfirmDialog.SetActive(false);
        // Goes through showNoti, so during a round OK flips the registration and does not leave.
        showNoti();
    }

    public void Close_panelConfirmDialog() => panelConfirmDialog.SetActive(false);

    /// <summary>A chip toggle turned on selects its chip.</summary>
    public void changeBet(int i)
    {
        // The group also reports the chip that went off; the IsOn check keeps that event from
        // selecting it.
        if (i != selectedChip && betTogList[i].IsOn) selectedChip = i;
    }

    /// <summary>Leaves unless a round runs: the table's own animations stop, its handlers go, then ENTER_PARENT_PLACE (not after a kick).</summary>
    public void backToTableList()
    {
        // exiting stops a second press from sending a second request while the first is on its
        // way.
        if (matchRunning || exiting) return;
        exiting = true;
        // Only the table's own animations stop: the overlay's windows run on.
        (Host ?? ClientScenes.Host).Tweens.PauseUnder(Node);
        removePushHandlers();
        if (kicked)
        {
            leaveSequence();
            return;
        }
        CPlayer.clientCurrentMode = CPlayer.clientTargetMode = 0;
        // A failed request clears exiting, so the back button can try again.
        requests.send(PlaceMessages.enterParent(CPlayer.clientCurrentMode), _ => leaveSequence(), _ => exiting = false);
    }

    /// <summary>The chat box closes, the marker is left for the table list and its scene loads; a kick's text follows 0.05 s later.</summary>
    void leaveSequence()
    {
        var overlay = LoadingControl.instance;
        if (overlay != null && overlay.chatBox.ActiveSelf) overlay.closeChatPanel();
        CPlayer.preScene = kicked ? "XocDiaK" : "XocDia";
        (Host ?? ClientScenes.Host).Scenes.Load(App.getSceneName("TableList"));
        // Runs on the overlay because this table goes away with its scene, and its own routine
        // would not last until the text is due.
        if (kicked && overlay != null) overlay.StartRoutine(showLater(kickText));
    }

    static IEnumerator showLater(string text)
    {
        yield return Wait.Seconds(0.05);
        App.showErr(text);
    }
}
