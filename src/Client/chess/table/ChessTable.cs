/*
 * Runs a two-seat chess table on the client and leaves the squares to an IChessBoard. In "play"
 * mode Start asks for the bet amounts and the table data and registers the push handlers; in
 * "replay" mode it attaches a reviewer instead. Seat records pass through fillSeat, which finds
 * out whether the local player is seated, owns the table and needs the view from the black side.
 * START_MATCH, SET_TURN and GAMEOVER then drive the shared flags run and matchRunning, which the
 * turn ring, the match clock and the buttons follow. A played table is left through
 * chessOpenWaitRoom, which loads the waiting room only on the server's answer.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>What the chess table needs of a board: records, moves, checks, the start of a match and the view.</summary>
public interface IChessBoard
{
    /// <summary>
    /// Reads the board's part of a message after the caller has read what stands before it. restart
    /// is true for a new match and false on entering the table.
    /// </summary>
    void loadBoardData(InBoundMessage m, bool restart);
    /// <summary>
    /// A MessageFormatException thrown here is swallowed by the table's handler wrapper, so the
    /// record has to be read whole before anything on the board changes.
    /// </summary>
    void onMoveReceived(InBoundMessage m);
    void onHighlightReceived(InBoundMessage m);
    /// <summary>Before a new match's record: rings off, targets cleared, no last move.</summary>
    void resetForMatch();
    /// <summary>Lays the squares out from the lower left, or from the upper right for the black seat.</summary>
    void LayoutSquares(bool fromUpperRight);
}

/// <summary>
/// The chess table both boards stand on: entry and table data, two seats, sit and stand, the start of a match, turns
/// with a draining ring and a match clock, surrender and draw, results, and leaving for the waiting room.
/// </summary>
public abstract partial class ChessTable : Behaviour, IOpenTable
{
    protected static readonly CultureInfo inv = CultureInfo.InvariantCulture;
    public static ChessTable? instance;

    public IChessBoard board = null!;
    /// <summary>
    /// fillSeat sets isSeated and isOwner for the local player, and standing up clears both.
    /// matchRunning lasts from START_MATCH to GAMEOVER, and is also taken from the table data when
    /// a match is already under way.
    /// </summary>
    public bool boardFlipped, isSeated, isOwner, matchRunning;
    public bool leaveAfterMatch { get; set; }
    public int mySlotID;
    /// <summary>
    /// Red for slot 0 and black for slot 1, set when the local player is found in a seat; null
    /// before that.
    /// </summary>
    public string? chessMyColor;
    public List<int> betAmounts = [];
    public long slot0Balance, slot1Balance;
    public readonly string[] seatNicks = ["", ""], seatAvatars = ["", ""];
    public readonly int[] seatAvatarIds = [0, 0];
    public readonly long[] seatIds = [0, 0];
    /// <summary>
    /// playerNicks[i] sits in slot playerSlots[i], so a seat is looked up through both arrays and
    /// not by i alone.
    /// </summary>
    public string[] playerNicks = ["", ""];
    public int[] playerSlots = [0, 0];
    // Clocks.
    public bool run;
    /// <summary>
    /// time is the length of the turn in seconds and turnElapsed the part already gone; together
    /// they give the fill of the ring.
    /// </summary>
    public float time = 1, turnElapsed;
    public int turnSlot, matchSecondsLeft;
    public Image? turnRing;
    Routine? matchClock;
    /// <summary>
    /// duplicate makes Start do nothing on a second table; leavingTable holds back another leave
    /// request while the first is unanswered.
    /// </summary>
    bool duplicate, leavingTable;
    /// <summary>The review of a finished match, in "replay" mode.</summary>
    public ChessReview? reviewer;

    ScreenRequests? ownRequests;
    protected ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>The push commands whose handlers leave with the table (the western table adds CHANGE_PIECE).</summary>
    public virtual IReadOnlyList<string> tableCommands =>
        ["SET_PLAYER_POINT", "SET_PLAYER_STATUS", "KICK_PLAYER", "ENTER_STATE", "SET_TURN", "SLOT_IN_TABLE_CHANGED", "OWNER_CHANGED", "START_MATCH", "GAMEOVER", "SET_PLAYER_ATTR", "MOVE", "HIGHLIGHT"];

    /// <summary>The catalogue key of the game at this table.</summary>
    string catalogueKey => GameCatalogue.byCode(CPlayer.gameName)?.key ?? CPlayer.gameName;

    protected override void Setup()
    {
        // A table that is still alive keeps its place, and the newcomer marks itself and destroys
        // its node. A destroyed one left in instance is simply replaced.
        if (instance is { IsDestroyed: false } && instance != this)
        {
            duplicate = true;
            Node.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        OpenTable.clear(this);
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (duplicate) return;
        OpenTable.set(catalogueKey, this);
        if (Host is { } host) host.Input.BackPressed += onBack;
        // The current mode is copied from the target before the requests go out, because
        // onTableAttributes decides by it whether to ask for a seat.
        if (CPlayer.typePlay == "play")
        {
            CPlayer.clientCurrentMode = CPlayer.clientTargetMode;
            requests.send(PlaceMessages.listBetAmounts(), onBetAmounts);
            requests.send(TableMessages.getTableDataEx(), onTableData);
            registerHandler();
        }
        else if (CPlayer.typePlay == "replay")
        {
            // A review sends no requests and registers no push handlers here. The cast demands
            // that board is a ChessBoard.
            foreach (var b in chessButton) b.Node.SetActive(false);
            reviewer = ChessReview.Attach(this, (ChessBoard)board, root, this is ChessTableVuaControll);
        }
    }

    protected override void OnDisable()
    {
        if (Host is { } host) host.Input.BackPressed -= onBack;
    }

    /// <summary>
    /// Back closes the result panel first, then the question about leaving, and only then asks to
    /// leave. If the match ended while the question was open, the 0 does not merely close it:
    /// chessBackToWaitRoom leaves at once.
    /// </summary>
    void onBack()
    {
        if (chessPopupShowValueMatch.ActiveSelf) chessClosePopupShowValue();
        else if (chessPopupBack.ActiveSelf) chessBackToWaitRoom(0);
        else chessBackToWaitRoom(1);
    }

    // ---------------------------------------------------------------- handlers

    Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "KICK_PLAYER" => onKickPlayer,
        "ENTER_STATE" => m => m.readByte(),
        "MOVE" => m => board.onMoveReceived(m),
        "HIGHLIGHT" => m => board.onHighlightReceived(m),
        "GAMEOVER" => onGameOverReceived,
        "SET_TURN" => onSetTurnReceived,
        "SLOT_IN_TABLE_CHANGED" => onSeatChanged,
        "OWNER_CHANGED" => m => isOwner = m.readByte() == mySlotID,
        "ASK_DRAW" => _ => { },
        "START_MATCH" => onStartMatchReceived,
        _ => extraHandler(command),
    };

    protected virtual Action<InBoundMessage>? extraHandler(string command) => null;

    /// <summary>The pushes in their order; SET_PLAYER_POINT and SET_PLAYER_STATUS stand without a handler that reads.</summary>
    protected virtual IReadOnlyList<string> pushOrder =>
        ["SET_PLAYER_POINT", "SET_PLAYER_STATUS", "KICK_PLAYER", "ENTER_STATE", "MOVE", "HIGHLIGHT", "GAMEOVER", "SET_TURN", "SLOT_IN_TABLE_CHANGED", "OWNER_CHANGED", "ASK_DRAW", "START_MATCH"];

    /// <summary>
    /// Each handler is looked up once here, not per message, and a command without one gets a
    /// handler that does nothing. The variable is declared inside the loop, so each lambda keeps
    /// its own.
    /// </summary>
    public void registerHandler()
    {
        foreach (var command in pushOrder)
        {
            var handler = handlerOf(command) ?? (_ => { });
            // A short or bad push changes nothing: the readers take their whole record first.
            requests.handle(command, m =>
            {
                try
                {
                    handler(m);
                }
                catch (MessageFormatException)
                {
                }
            }, command);
        }
    }

    public void removeTableHandlers()
    {
        foreach (var command in tableCommands) requests.unhandle(command);
    }

    void onKickPlayer(InBoundMessage m)
    {
        var (status, text) = TableMessages.readKick(m);
        if (status == -1) App.showErr(text);
    }

    // ---------------------------------------------------------------- entry

    void onBetAmounts(InBoundMessage m)
    {
        // The amounts must be stored before the table's attributes are asked for, because those
        // carry a bet level that is looked up in this list.
        betAmounts = PlaceMessages.readBetAmounts(m).amounts;
        requests.send(PlaceMessages.getTableData(CPlayer.path), onTableAttributes);
    }

    void onTableAttributes(InBoundMessage m)
    {
        var data = PlaceMessages.readTableData(m);
        readAttributes(data);
        var bet = ChessTexts.plainBet(betAmounts, data.betLevel);
        // A null bet keeps the title and the amount set before. Otherwise the new amount has to be
        // stored ahead of the mode check below, which parses it.
        if (bet != null)
        {
            CPlayer.betAmtOfTableToGo = bet;
            setTitle(CPlayer.gameNameFull + "\n" + App.formatMoney(bet) + " Gold");
        }
        var mode = CPlayer.clientCurrentMode;
        // Mode 0 is not seated and has nothing to stand up from. Mode 1, or a bet above the
        // player's chips, asks the server for mode 1, and the stand button stays hidden until the
        // answer shows it. A bet text that does not parse counts as not above the chips.
        if (mode == 0) standButton.Node.SetActive(false);
        else if (mode == 1 || (long.TryParse(CPlayer.betAmtOfTableToGo, NumberStyles.AllowLeadingSign, inv, out var amount) && amount > CPlayer.chipBalance))
        {
            chessChangeClientMode(1);
            standButton.Node.SetActive(false);
        }
    }

    /// <summary>The table's durations from its attributes (the western table shows none).</summary>
    protected virtual void readAttributes(PlaceMessages.TableData data)
    {
        // matchDuration sets the label and turnDuration adds a line to it, so the two lines rely
        // on the attributes coming in that order.
        foreach (var (key, value) in data.attributes)
        {
            if (key == "matchDuration")
            {
                durationText.Text = ChessTexts.matchText(value);
                CPlayer.currentTurnTimeout = ChessTexts.firstNumber(value);
            }
            else if (key == "turnDuration")
            {
                var n = ChessTexts.firstNumber(value);
                durationText.Text += "\n" + ChessTexts.turnText(n);
                CPlayer.currentTurnDurationvalue = n;
            }
        }
    }

    protected virtual void setTitle(string text) => titleText.Text = text;

    void onTableData(InBoundMessage m)
    {
        // States, table info, points and board follow one another in the same message, so these
        // reads must keep their order. The states are read only to get past them.
        TableMessages.readStates(m);
        var info = TableMessages.readTableInfo(m);
        var points = TableMessages.readMatchPoints(m);
        mySlotID = info.mySlot;
        matchRunning = info.isPlaying;
        playerNicks = new string[2];
        playerSlots = new int[2];
        // Two seats: records past the second are not this table's.
        for (var i = 0; i < info.players.Count && i < 2; i++)
        {
            var p = info.players[i];
            playerSlots[i] = p.slot;
            playerNicks[i] = p.nickName;
            if (p.slot is 0 or 1) fillSeat(p.slot, p.nickName, p.playerId, p.chip, p.level, p.avatarId, p.avatar, p.isOwner);
        }
        showPoints(points);
        board.loadBoardData(m, false);
        if (matchRunning)
        {
            if (isSeated) hideSitStand();
            // showTurn has to come before startClock because it sets run, without which the clock
            // routine ends at its first test.
            if (info.turnSlot is 0 or 1) showTurn(info.turnSlot, info.turnTimeout, info.turnElapsed, swapIcons: false);
            startClock();
        }
        else if (info.players.Count >= 2 && isOwner) chessButtonStart.Node.SetActive(true);
    }

    void showPoints(List<(int slot, int point)> points)
    {
        foreach (var (slot, point) in points)
            if (slot is 0 or 1) chessPoint[slot].Text = point.ToString(inv);
    }

    // ---------------------------------------------------------------- seats

    void fillSeat(int s, string nick, long playerId, long balance, int level, int avatarId, string avatar, bool owner, bool local = true)
    {
        seatNicks[s] = nick;
        seatAvatarIds[s] = avatarId;
        seatAvatars[s] = avatar;
        seatIds[s] = playerId;
        var seat = seats[s];
        seat.nick.Text = nick;
        seat.balance.Text = App.formatMoney(balance.ToString(inv));
        seat.level.Text = "Level " + level.ToString(inv);
        if (s == 0) slot0Balance = balance;
        else slot1Balance = balance;
        StartRoutine(App.loadImg(seat.avatar, App.getAvatarLink2(avatar ?? "", avatarId)));
        seat.frame.SetActive(true);
        seat.empty.SetActive(false);
        seat.detail.SetActive(true);
        if (owner) seat.owner.SetActive(true);
        // Knows the local player by id and takes slot, colour, mode and ownership from the seat. A
        // review passes local as false, so that someone watching a match of his own is not taken
        // as seated.
        if (local && playerId == CPlayer.id)
        {
            mySlotID = s;
            chessMyColor = s == 0 ? XiangqiPieces.Red : XiangqiPieces.Black;
            isSeated = true;
            CPlayer.clientCurrentMode = 1;
            if (owner) isOwner = true;
            if (s == 1) turnView(true);
        }
    }

    /// <summary>A seat of a reviewed match: nick, balance without grouping, level and avatar.</summary>
    public void showReviewSeat(int slot, ReviewPlayer p)
    {
        if (slot is not (0 or 1)) return;
        fillSeat(slot, p.nick, p.id, p.balance, p.level, p.avatarId, p.avatar, owner: false, local: false);
        seats[slot].balance.Text = p.balance.ToString(inv);
    }

    void onSeatChanged(InBoundMessage m)
    {
        var c = TableMessages.readSlotChange(m);
        if (c.slot is not (0 or 1)) return;
        // An empty nick means the seat has been left. If that was slot 1 and the board was turned
        // for it, the view goes back to the red side.
        if (c.nickName == "")
        {
            var seat = seats[c.slot];
            seat.nick.Text = seat.balance.Text = seat.level.Text = "";
            seat.frame.SetActive(false);
            seat.empty.SetActive(true);
            seat.detail.SetActive(false);
            seat.owner.SetActive(false);
            if (c.slot == 1 && boardFlipped) turnView(false);
        }
        else
        {
            playerSlots[c.slot] = c.slot;
            playerNicks[c.slot] = c.nickName;
            fillSeat(c.slot, c.nickName, c.playerId, c.chip, c.level, c.avatarId, c.avatar, c.isOwner);
        }
        // Worked out after the seat is filled or emptied, since the two frames tell whether both
        // seats are taken. When one of two players goes, the button goes too.
        chessButtonStart.Node.SetActive(isSeated && CPlayer.clientCurrentMode == 1 && isOwner && seats[0].frame.ActiveSelf && seats[1].frame.ActiveSelf && !matchRunning);
    }

    /// <summary>Shows the local side at the bottom: for the black seat the seats, strips and squares turn about.</summary>
    void turnView(bool black)
    {
        boardFlipped = black;
        board.LayoutSquares(black);
        placeSides(black);
    }

    /// <summary>
    /// Nothing changes until the server answers. Mode 0 gives up seat and ownership; for other
    /// modes isSeated is not set here, as fillSeat does that from a seat record.
    /// </summary>
    public void chessChangeClientMode(int mode) => requests.send(ChessMessages.setClientMode(mode), _ =>
    {
        CPlayer.clientCurrentMode = mode;
        if (mode != 0)
        {
            sitButton.Node.SetActive(false);
            standButton.Node.SetActive(true);
            showNotice("Bạn đã ngồi vào bàn");
        }
        else
        {
            isOwner = isSeated = false;
            sitButton.Node.SetActive(true);
            standButton.Node.SetActive(false);
            showNotice("Bạn đã đứng dậy");
        }
    });

    /// <summary>
    /// Both callers run this only for a seated player in a match, so a watcher keeps his buttons.
    /// onGameOverReceived brings back the one that fits the mode.
    /// </summary>
    void hideSitStand()
    {
        sitButton.Node.SetActive(false);
        standButton.Node.SetActive(false);
        chessReviewButton.Node.SetActive(false);
    }

    Routine? noticeRoutine;

    public void showNotice(string text)
    {
        chessPopupNotifyText.Text = text;
        chessPopupNotify.SetActive(true);
        // The timer of an earlier notice would otherwise close this one before its second is up.
        StopRoutine(noticeRoutine);
        noticeRoutine = StartRoutine(closeNoticeLater());
    }

    System.Collections.IEnumerator closeNoticeLater()
    {
        yield return Wait.Seconds(1);
        chessCloseNotify();
    }

    public void chessCloseNotify()
    {
        chessPopupNotify.SetActive(false);
        chessPopupNotifyText.Text = "";
    }

    // ---------------------------------------------------------------- match

    public void chessStarMatch() => requests.send(OutBounMessage.start("START_MATCH"), _ => chessButtonStart.Node.SetActive(false));

    public void chessSurrender() => requests.send(OutBounMessage.start("SURRENDER"), _ => { });

    public void chessAskDraw()
    {
        requests.send(OutBounMessage.start("ASK_DRAW"), _ => { });
        showNotice("Bạn đã xin hòa");
    }

    void onStartMatchReceived(InBoundMessage m)
    {
        // The points stand before the board in the message, so they are read first although they
        // are shown later. A bad points record throws here, before anything has changed.
        var points = TableMessages.readMatchPoints(m);
        board.resetForMatch();
        matchRunning = true;
        if (isSeated) hideSitStand();
        chessButtonStart.Node.SetActive(false);
        foreach (var seat in seats) seat.remaining.Text = "";
        // Must be true before startClock, because runMatchClock tests it ahead of its first wait.
        run = true;
        startClock();
        showPoints(points);
        board.loadBoardData(m, true);
    }

    void onSetTurnReceived(InBoundMessage m)
    {
        var t = TableMessages.readTurn(m);
        if (t.slot is not (0 or 1)) return;
        showTurn(t.slot, t.timeout, t.elapsed, swapIcons: true);
    }

    static readonly Color amber = new(1f, 190 / 255f, 19 / 255f);

    /// <summary>
    /// slot must be 0 or 1. Both callers pass the record's elapsed field as remaining, and it is
    /// used as the seconds left on the match clock, not as time spent on the turn.
    /// </summary>
    void showTurn(int slot, int turnTime, int remaining, bool swapIcons)
    {
        run = true;
        turnSlot = slot;
        time = turnTime;
        matchSecondsLeft = remaining;
        // The ring starts one second into the turn: with a turn time of 30 it begins just under
        // 29/30, about 0.97.
        turnElapsed = 1;
        for (var i = 0; i < 2; i++)
        {
            // Both seats are reset before the one to move is lit, or the last side's ring and
            // amber time would stay on.
            seats[i].ring.Node.SetActive(false);
            seats[i].ring.FillAmount = 1;
            seats[i].remaining.Color = Color.White;
            if (swapIcons || i == slot) seats[i].clock.Sprite = i == slot ? ChessTablePainters.ClockOn : ChessTablePainters.ClockOff;
        }
        var seat = seats[slot];
        seat.ring.Node.SetActive(true);
        turnRing = seat.ring;
        seat.remaining.Color = amber;
        seat.remaining.Text = remainingText(matchSecondsLeft);
    }

    /// <summary>Minutes, a colon and two digits of seconds: 130 s read 2:10.</summary>
    public static string remainingText(int seconds) =>
        (seconds / 60).ToString(inv) + ":" + (seconds % 60).ToString("00", inv);

    public override void Update()
    {
        var dt = (float)(Host?.Time.DeltaTime ?? 0);
        // Counts on between turns and matches too, as showTurn sets it anew. With a turn time of
        // 30 and 15 elapsed the ring is half full, and the clamp holds it at 0 once the time is
        // over.
        turnElapsed += dt;
        // A turn time of 0 or less has no ring to drain.
        if (run && turnRing != null) turnRing.FillAmount = time > 0 ? Math.Clamp((time - turnElapsed) / time, 0, 1) : 0;
    }

    void startClock()
    {
        // Two routines at once would take two seconds off for each one that passes, so the old one
        // is stopped first.
        StopRoutine(matchClock);
        matchClock = StartRoutine(runMatchClock());
    }

    System.Collections.IEnumerator runMatchClock()
    {
        while (run)
        {
            yield return Wait.Seconds(1);
            // The match may have ended during the wait, and then this second is not counted.
            if (!run) yield break;
            matchSecondsLeft--;
            // The count itself may run below zero until the next turn record, while the label
            // stops at 0:00.
            if (turnSlot is 0 or 1) seats[turnSlot].remaining.Text = remainingText(Math.Max(0, matchSecondsLeft));
        }
    }

    void onGameOverReceived(InBoundMessage m)
    {
        var results = TableMessages.readGameOver(m);
        matchRunning = false;
        if (leaveAfterMatch) StartRoutine(leaveAfterGameOver());
        if (isSeated)
        {
            if (CPlayer.clientCurrentMode != 0) standButton.Node.SetActive(true);
            else sitButton.Node.SetActive(true);
        }
        if (CPlayer.typePlay == "play") chessReviewButton.Node.SetActive(true);
        // Stops both the ring in Update and the loop of runMatchClock.
        run = false;
        foreach (var seat in seats) seat.ring.Node.SetActive(false);
        var shown = new List<(int slot, long change)>();
        foreach (var r in results)
        {
            // Only the two seats take part; any other slot is not this table's.
            if (r.slot is not (0 or 1)) continue;
            shown.Add((r.slot, r.earn));
            if (isSeated && r.slot == mySlotID)
            {
                effect.Text = r.earn > 0 ? "THẮNG" : r.earn < 0 ? "THUA" : "HÒA";
                effect.Color = r.earn > 0 ? LayoutKit.Gold : r.earn < 0 ? LayoutKit.ErrorRed : LayoutKit.Cream;
                effect.Node.SetActive(true);
            }
            // A loss brings its own minus sign, so only a gain gets a sign added: 500 reads +500,
            // and -500 stays as it is.
            var text = r.earn > 0 ? "+" + r.earn.ToString(inv) : r.earn < 0 ? r.earn.ToString(inv) : "HÒA";
            var label = seats[r.slot].floating;
            label.Text = text;
            label.Color = r.earn > 0 ? LayoutKit.Gold : r.earn < 0 ? LayoutKit.ErrorRed : LayoutKit.Cream;
            if (r.earn != 0) countBalance(r.slot, r.earn);
            StartRoutine(floatResultLater(label));
        }
        fillResultPanel(shown);
        StartRoutine(showResultPanel());
    }

    void countBalance(int slot, long change)
    {
        // The stored balance changes only when the count is done. From 1000 with a change of -200
        // the label runs down to 800 in 0.2 s, and then the field becomes 800.
        var from = slot == 0 ? slot0Balance : slot1Balance;
        var to = from + change;
        Node.TweenLong(from, to, 0.2, v => seats[slot].balance.Text = App.formatMoney(v.ToString(inv))).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (slot == 0) slot0Balance = to;
            else slot1Balance = to;
        });
    }

    System.Collections.IEnumerator floatResultLater(Label label)
    {
        yield return Wait.Seconds(1);
        chessShowValue(label);
    }

    /// <summary>The money change rises 40 over 2 s and hides; the owner's start button comes back 4 s later.</summary>
    void chessShowValue(Label label)
    {
        var node = label.Node;
        // The resting place is kept and put back at the end, or the label would start 40 higher in
        // the next match.
        var home = node.AnchoredPosition;
        node.SetActive(true);
        node.AnchorMoveTo(home + new Vector2(0, 40), 2).SetEase(Ease.Linear).OnComplete(() =>
        {
            node.SetActive(false);
            node.AnchoredPosition = home;
            StartRoutine(restoreStartButton());
        });
    }

    System.Collections.IEnumerator restoreStartButton()
    {
        yield return Wait.Seconds(4);
        // Tested after the wait, as a new match or another owner may have come in those 4 s. Each
        // floating label starts this routine, and showing the button twice changes nothing.
        if (isOwner && !matchRunning) chessButtonStart.Node.SetActive(true);
    }

    System.Collections.IEnumerator showResultPanel()
    {
        yield return Wait.Seconds(1);
        chessBlackPanel.SetActive(true);
        chessPopupShowValueMatch.SetActive(true);
        chessPopupShowValueMatch.KillTweens();
        chessPopupShowValueMatch.AnchorMoveTo(Vector2.Zero, resultPanelSeconds);
        // The large result word goes one second after the panel appears, two seconds after
        // GAMEOVER.
        yield return Wait.Seconds(1);
        effect.Node.SetActive(false);
    }

    protected virtual double resultPanelSeconds => 0.25;

    public void chessClosePopupShowValue()
    {
        chessPopupShowValueMatch.KillTweens();
        chessPopupShowValueMatch.AnchorMoveTo(new Vector2(0, 960), 0.3).OnComplete(() =>
        {
            chessPopupShowValueMatch.SetActive(false);
            chessBlackPanel.SetActive(false);
        });
    }

    System.Collections.IEnumerator leaveAfterGameOver()
    {
        foreach (var seat in seats) seat.ring.Node.SetActive(false);
        // Leaves time to see the amounts and the result panel, which appear one second after
        // GAMEOVER.
        yield return Wait.Seconds(3);
        chessOpenWaitRoom();
    }

    // ---------------------------------------------------------------- leaving

    public void chessBackToWaitRoom(int open)
    {
        if (CPlayer.typePlay == "replay")
        {
            (Host ?? ClientScenes.Host).Scenes.Load(CPlayer.preScene);
            return;
        }
        // Only a seated player in a running match is held back by the question; a watcher, or
        // anyone between matches, leaves at once.
        if (!isSeated || !matchRunning)
        {
            chessOpenWaitRoom();
            return;
        }
        chessPopupBack.KillTweens();
        if (open == 1)
        {
            chessPopupBack.SetActive(true);
            chessPopupBack.AnchorMoveTo(Vector2.Zero, 0.3).SetEase(Ease.Linear);
        }
        else hideBackPanel();
    }

    void hideBackPanel()
    {
        chessPopupBack.KillTweens();
        chessPopupBack.AnchorMoveTo(new Vector2(0, 960), 0.3).SetEase(Ease.Linear).OnComplete(() => chessPopupBack.SetActive(false));
    }

    public void chessBackWait(int ask)
    {
        // 1 books the leave and any other value takes it back. The player stays in the match, and
        // onGameOverReceived acts on the flag when it ends. The back and cancel buttons change
        // places, so one of them is shown at a time.
        leaveAfterMatch = ask == 1;
        requests.send(ChessMessages.setClientMode(ask == 1 ? 0 : 1), _ => { });
        showNotice(ask == 1 ? "Bạn đã đăng ký rời bàn" : "Bạn đã hủy đăng ký rời bàn");
        backButton.Node.SetActive(ask != 1);
        cancelLeaveButton.Node.SetActive(ask == 1);
        if (ask == 1) hideBackPanel();
    }

    public void chessOpenWaitRoom()
    {
        // One request at a time. A refusal clears the flag for another try; after consent it stays
        // set, because the scene is changing.
        if (leavingTable) return;
        leavingTable = true;
        CPlayer.preScene = "ChessTable";
        // The handlers stay until the server lets the player go: a refused leave keeps the table hearing its moves.
        requests.send(PlaceMessages.enterParent(CPlayer.clientCurrentMode), _ =>
        {
            removeTableHandlers();
            (Host ?? ClientScenes.Host).Scenes.Load(ChessControll.SceneName);
        }, refused: _ => leavingTable = false);
    }

    // ---------------------------------------------------------------- open-table slot

    public void showChatPanels(string nick, string content, string code, string? emoticonSprite)
    {
        for (var i = 0; i < 2; i++)
            if (playerNicks[i] == nick && playerSlots[i] is 0 or 1) seats[playerSlots[i]].say(content);
    }

    public void balanceChanged(int slot, long chip, long man) { }
}
