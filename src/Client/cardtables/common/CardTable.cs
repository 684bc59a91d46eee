using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The card-table skeleton every card game stands on: entry and title, the GET_TABLE_DATA_EX blocks, seats and their
/// rotation, players joining and leaving, turns and the pre-start countdown, states and their buttons, owner changes,
/// removal, the common part of START_MATCH and GAMEOVER with the coin flights, registering to leave and leaving, chat
/// bubbles, invitations, the player panel and balances. A game overrides the hooks marked virtual and adds its moves.
/// </summary>
public abstract partial class CardTable : Behaviour, IOpenTable
{
    // ---- what the game says about itself ----

    /// <summary>The table's scene key ("TLMN", "Phom"): the marker the table list gets when the table is left.</summary>
    public abstract string sceneKey { get; }

    /// <summary>The game's catalogue row, found by the scene key.</summary>
    public GameEntry? row => GameCatalogue.bySceneKey(sceneKey);

    /// <summary>The start of the title ("TLMN - "), from the catalogue row.</summary>
    public virtual string titlePrefix => row?.titlePrefix ?? "";

    /// <summary>The number of seats, from the catalogue row.</summary>
    public virtual int seatCount => row?.table?.seats ?? 4;

    /// <summary>The best-hand contest command written into the session on entry ("TLMN.BAIDEP"), or "".</summary>
    protected virtual string bestHandCode => "";

    /// <summary>The push commands the table listens to, in registration order.</summary>
    protected virtual IReadOnlyList<string> pushCommands =>
        ["SLOT_IN_TABLE_CHANGED", "SET_TURN", "ENTER_STATE", "START_MATCH", "GAMEOVER", "KICK_PLAYER", "OWNER_CHANGED", "SET_PLAYER_ATTR"];

    // ---- state ----

    public int mySlot = -1;
    public bool isPlaying;
    public int ownerSlot = -1;
    /// <summary>The seated players by local seat.</summary>
    public readonly Dictionary<int, Player> players = new();
    public bool[] seatTaken = [];
    public long[] seatChips = [];
    public readonly List<string> handlerCommands = new();
    public Dictionary<int, State> statesById = new();
    public Dictionary<string, State> statesByCode = new(StringComparer.Ordinal);
    public State? currentState;
    public string currentStateCode = "";
    public readonly Dictionary<string, Button?> buttonsByCode = new(StringComparer.Ordinal);
    public readonly Dictionary<int, Button?> buttonsByPosition = new();
    public int turnSeat = -1;
    public float time = 1;
    public float turnElapsed;
    public bool run;
    public Image? turnTimerImage;
    public Routine? countdownRoutine;
    public bool regQuit;
    public bool kicked;
    public bool leaving;
    /// <summary>True once the GET_TABLE_DATA_EX answer has been read.</summary>
    public bool loaded;
    /// <summary>True from the leave's start: handlers gone, ENTER_PARENT_PLACE on its way.</summary>
    public bool exiting;

    /// <summary>Set on a second copy of a table, which only waits to be destroyed.</summary>
    protected bool duplicate;

    Routine? noticeRoutine, clearRoutine;
    readonly Dictionary<int, Routine> bubbleRoutines = new();

    /// <summary>The local seat of a server slot: the rotation that puts the own slot at seat 0.</summary>
    public int rotate(int slot)
    {
        if (mySlot < 0) return slot;
        var d = slot - mySlot;
        return d >= 0 ? d : d + seatCount;
    }

    public bool inSeatRange(int slot) => slot >= 0 && slot < seatCount;

    /// <summary>The local seat of the seated player holding a server slot; 0 when nobody holds it.</summary>
    public int toLocalSeat(int slot) => seatOfSlot(slot) ?? 0;

    /// <summary>The local seat of the seated player holding a server slot, or null when nobody holds it.</summary>
    public int? seatOfSlot(int slot)
    {
        foreach (var p in players.Values)
            if (p.SvSlotId == slot && p.SlotId >= 0) return p.SlotId;
        return null;
    }

    /// <summary>The player at a local seat, or null.</summary>
    public Player? playerAt(int seat) => players.GetValueOrDefault(seat);

    /// <summary>True while the player holds a seat.</summary>
    public bool seated => mySlot >= 0;

    // ---- entry ----

    protected override void Setup()
    {
        seatTaken = new bool[seatCount];
        seatChips = new long[seatCount];
        claimInstance();
        if (!duplicate) OpenTable.set(GameCatalogue.bySceneKey(sceneKey)?.key ?? "", this);
    }

    bool IOpenTable.leaveAfterMatch { get => regQuit; set => regQuit = value; }

    /// <summary>Makes this controller its game's instance; a second copy destroys its scene object.</summary>
    protected abstract void claimInstance();

    /// <summary>Clears the game's instance when it is this controller.</summary>
    protected abstract void releaseInstance();

    protected override void OnEnable()
    {
        if (Host is { } host) host.Input.BackPressed += onBackKey;
    }

    protected override void OnDisable()
    {
        if (Host is { } host) host.Input.BackPressed -= onBackKey;
    }

    /// <summary>Escape, with no dialog or panel open, does what the back button does.</summary>
    void onBackKey()
    {
        if (duplicate || backButton is not { Interactable: true } back || !back.Node.ActiveInHierarchy) return;
        showNoti();
    }

    protected override void OnDestroy()
    {
        if (duplicate) return;
        unregisterHandler();
        releaseInstance();
        OpenTable.clear(this);
    }

    protected override void Start()
    {
        if (duplicate) return;
        CPlayer.baiDep = bestHandCode;
        pickBackground();
        if (LoadingControl.instance is { } o) o.StartRoutine(o._start());
        setTitle();
        registerHandler();
        getTableDataEx();
    }

    void pickBackground()
    {
        var count = backgrounds.Count;
        if (count < 2) return;
        showBackground((Host ?? ClientScenes.Host).Random.Next(0, count - 1));
    }

    /// <summary>The title from the bet the table list left: a GOLD amount, or "-k" for bet level k, asked with LIST_BET_AMT.</summary>
    void setTitle()
    {
        var bet = CPlayer.betAmtOfTableToGo;
        if (!bet.Contains('-'))
        {
            titleText.Text = titlePrefix + App.formatMoney(bet) + " GOLD";
            return;
        }
        if (!int.TryParse(bet, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var negated)) return;
        var k = -negated;
        request(PlaceMessages.listBetAmounts(), m =>
        {
            if (TableMessages.readBetAmount(m, k) is not { } amount) return;
            CPlayer.betAmtOfTableToGo = App.formatMoney(amount.ToString(CultureInfo.InvariantCulture));
            titleText.Text = titlePrefix + CPlayer.betAmtOfTableToGo + " GOLD";
        });
    }

    /// <summary>Registers the table's push handlers, keeping their names so that leaving removes exactly those.</summary>
    public void registerHandler()
    {
        foreach (var command in pushCommands)
        {
            if (handlerOf(command) is not { } handler) continue;
            requests.handle(command, m =>
            {
                if (!exiting) handler(m);
            }, command);
            handlerCommands.Add(command);
        }
        // Table talk comes through the session's BROADCAST handler and the overlay's routing to showChatPanels.
    }

    /// <summary>Removes the handlers this table registered (one registered since by another screen stays).</summary>
    public void unregisterHandler()
    {
        foreach (var command in handlerCommands) requests.unhandle(command);
        handlerCommands.Clear();
    }

    ScreenRequests? ownRequests;
    /// <summary>The table's requests and push handlers: answers after it is gone are dropped, its handlers leave with it.</summary>
    protected ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>The handler of a push command; a game adds its own and falls back to these.</summary>
    protected virtual Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "SLOT_IN_TABLE_CHANGED" => onSlotChanged,
        "SET_TURN" => onSetTurn,
        "ENTER_STATE" => onEnterState,
        "START_MATCH" => onStartMatch,
        "GAMEOVER" => onGameOver,
        "KICK_PLAYER" => onKick,
        "OWNER_CHANGED" => onOwnerChanged,
        "SET_PLAYER_ATTR" => m => onPlayerAttr(TableMessages.readPlayerAttr(m)),
        _ => null,
    };

    public void getTableDataEx() => requestTableData();

    /// <summary>Sends GET_TABLE_DATA_EX; its answer fills the table.</summary>
    protected virtual void requestTableData() => request(TableMessages.getTableDataEx(), onTableData);

    void onTableData(InBoundMessage m)
    {
        var states = TableMessages.readStates(m);
        var info = TableMessages.readTableInfo(m);
        var points = TableMessages.readMatchPoints(m);
        var board = boardFollows(info) ? readBoardBlock(m) : null;
        loadStateData(states);
        loadTableData(info);
        loadPlayerMatchPoint(points);
        if (board != null) loadBoardData(board, restored: true);
        loaded = true;
        onTableLoaded();
    }

    /// <summary>Whether the table data carries the board block (while a match runs, unless a game always sends it).</summary>
    protected virtual bool boardFollows(TableMessages.TableInfo info) => info.isPlaying;

    /// <summary>Reads the board block; a game whose board has another layout reads its own.</summary>
    protected virtual object readBoardBlock(InBoundMessage m) => TableMessages.readBoard(m);

    /// <summary>Runs once the table data has been shown.</summary>
    protected virtual void onTableLoaded() { }

    /// <summary>Block 1: the server's states, then the client's own "waitStart" and "viewTable".</summary>
    public void loadStateData(List<State> states)
    {
        statesById = new Dictionary<int, State>();
        statesByCode = new Dictionary<string, State>(StringComparer.Ordinal);
        foreach (var s in states) addState(s);
        var waitStart = new State(0, "waitStart", 1);
        waitStart.commands.Add(new StateCommand(0, "START", "Bắt đầu") { action = _ => App.trace("START") });
        addState(waitStart);
        addState(new State(1, "viewTable", 1));
        foreach (var s in statesById.Values.Concat(statesByCode.Values).Distinct()) s.indexCommandsByPosition();
    }

    void addState(State s)
    {
        statesById.TryAdd(s.id, s);
        statesByCode.TryAdd(s.code, s);
    }

    /// <summary>Block 2: the seats, the turn and the state the table is in.</summary>
    public void loadTableData(TableMessages.TableInfo info)
    {
        players.Clear();
        mySlot = info.mySlot;
        isPlaying = info.isPlaying;
        foreach (var r in info.players)
        {
            if (r.isOwner) ownerSlot = r.slot;
            if (!inSeatRange(r.slot)) continue;
            var p = new Player
            {
                SlotId = rotate(r.slot), SvSlotId = r.slot, NickName = r.nickName, AvatarId = r.avatarId, Avatar = r.avatar,
                IsMale = r.isMale, ChipBalance = r.chip, StarBalance = r.star, Score = r.score, Level = r.level, IsOwner = r.isOwner,
                PlayerId = r.playerId, PlayMode = info.isPlaying,
            };
            if (players.TryAdd(p.SlotId, p)) seatTaken[p.SlotId] = true;
            showSeatPlayer(players[p.SlotId]);
        }
        var state = statesById.GetValueOrDefault(info.stateId);
        if (state != null) setStateButtons(state);
        onTableTurn(info);
        if (seated && state != null) showTurnButtons(state);
    }

    /// <summary>The turn the table info names: its timer runs at that seat when the timeout is above 0.</summary>
    protected virtual void onTableTurn(TableMessages.TableInfo info)
    {
        if (info.turnSlot >= 0 && info.turnTimeout > 0 && inSeatRange(info.turnSlot))
            startTurn(toLocalSeat(info.turnSlot), info.turnTimeout, info.turnElapsed);
    }

    /// <summary>Block 3: read and not used.</summary>
    public virtual void loadPlayerMatchPoint(List<(int slot, int point)> points) { }

    /// <summary>Block 4: the game lays out the cards (dealt when not restored, placed at once when restored).</summary>
    protected virtual void loadBoardData(object board, bool restored) { }

    // ---- seats ----

    /// <summary>Fills a seat from its player.</summary>
    public void showSeatPlayer(Player p)
    {
        if (p.SlotId < 0 || p.SlotId >= seats.Length) return;
        var view = seats[p.SlotId];
        var own = p.SvSlotId == mySlot;
        view.avatar.OverrideSprite = null;
        StartRoutine(App.loadImg(view.avatar, App.getAvatarLink2(p.Avatar, (int)p.PlayerId), own));
        view.avatar.RoundMask = true;
        view.info.SetActive(true);
        seatChips[p.SlotId] = p.ChipBalance;
        view.balance.Text = balanceText(p.SlotId, p.ChipBalance);
        view.nick.Text = App.formatNickName(p.NickName, 10);
        view.owner.SetActive(p.IsOwner);
        onSeatShown(p);
    }

    /// <summary>Runs after a seat was filled.</summary>
    protected virtual void onSeatShown(Player p) { }

    /// <summary>Runs after a seat was left.</summary>
    protected virtual void onSeatLeft(int seat) { }

    /// <summary>The balance text after a balance change (as a filled seat shows it).</summary>
    protected virtual string changedBalanceText(int seat, long chip) => balanceText(seat, chip);

    protected string balanceText(int seat, long chip) =>
        " " + (seat == 0 ? App.formatMoney(chip.ToString(CultureInfo.InvariantCulture)) : App.formatMoneyAuto(chip, true));

    void onSlotChanged(InBoundMessage m)
    {
        var c = TableMessages.readSlotChange(m);
        if (!inSeatRange(c.slot)) return;
        if (c.nickName == CPlayer.nickName && c.nickName != "") mySlot = c.slot;
        if (c.isOwner) ownerSlot = c.slot;
        var seat = rotate(c.slot);
        var view = seats[seat];
        if (c.nickName == "")
        {
            SoundManager.instance?.PlayUISound("door_close");
            players.Remove(seat);
            view.info.SetActive(false);
            showAddPlayerIcon(view);
            seatTaken[seat] = false;
            if (seat != 0)
            {
                if (view.stackCount != null) view.stackCount.Text = "13";
                view.stack?.SetActive(false);
                view.owner.SetActive(false);
            }
            if (players.Count <= 1 && countdownRoutine is { IsDone: false }) stopCountdown();
            onSeatLeft(seat);
            return;
        }
        SoundManager.instance?.PlayUISound("join_table");
        var p = new Player
        {
            SlotId = seat, SvSlotId = c.slot, NickName = c.nickName, AvatarId = c.avatarId, Avatar = c.avatar, IsMale = c.isMale,
            ChipBalance = c.chip, StarBalance = c.star, Score = c.score, Level = c.level, IsOwner = c.isOwner, PlayerId = c.playerId,
        };
        players[seat] = p;
        seatTaken[seat] = true;
        showSeatPlayer(p);
    }

    void showAddPlayerIcon(SeatView view)
    {
        view.avatar.Sprite = AddPlayerSprite;
        view.avatar.OverrideSprite = null;
        view.avatar.RoundMask = true;
    }

    // ---- turns and countdown ----

    void onSetTurn(InBoundMessage m)
    {
        var t = TableMessages.readTurn(m);
        if (t.slot == -2)
        {
            if (t.timeout > 0)
            {
                stopCountdown();
                countdownRoutine = StartRoutine(preStartCountdown(t.timeout));
            }
            else stopCountdown();
            return;
        }
        if (t.slot != -1 && !inSeatRange(t.slot)) return;
        onTurn(t);
    }

    /// <summary>A turn push for a slot in range (or -1): the timer moves to that seat when the timeout is above 0.</summary>
    protected virtual void onTurn(TableMessages.Turn t)
    {
        if (t.timeout <= 0) return;
        startTurn(toLocalSeat(t.slot), t.timeout, t.elapsed);
    }

    /// <summary>Runs the turn timer at a local seat.</summary>
    public void startTurn(int seat, float timeout, float elapsed)
    {
        if (turnTimerImage != null) turnTimerImage.Node.SetActive(false);
        turnSeat = seat;
        time = timeout;
        turnElapsed = elapsed;
        turnTimerImage = seat >= 0 && seat < seats.Length ? seats[seat].timer : null;
        if (turnTimerImage != null)
        {
            turnTimerImage.FillAmount = 1;
            turnTimerImage.Node.SetActive(true);
        }
        run = true;
    }

    /// <summary>Stops the turn timer and hides it.</summary>
    public void stopTurn()
    {
        run = false;
        turnTimerImage?.Node.SetActive(false);
    }

    public override void Update()
    {
        turnElapsed += (float)(Host?.Time.DeltaTime ?? 0);
        if (run && turnTimerImage != null && time > 0) turnTimerImage.FillAmount = Math.Clamp((time - turnElapsed) / time, 0, 1);
    }

    /// <summary>"CHUẨN BỊ", then timeout − 2 down to 1, then "BẮT ĐẦU", each shown 0.5 s and hidden 0.5 s.</summary>
    public IEnumerator preStartCountdown(int timeout)
    {
        var value = timeout - 2;
        onCountdown(int.MaxValue);
        yield return flash("CHUẨN BỊ");
        while (value > 0)
        {
            yield return flash(value.ToString(CultureInfo.InvariantCulture));
            value--;
            onCountdown(value);
        }
        onCountdown(0);
        countdownText.Text = "BẮT ĐẦU";
        countdownText.Node.SetActive(true);
        yield return Wait.Seconds(0.5);
        countdownText.Node.SetActive(false);
    }

    /// <summary>A step of the countdown: int.MaxValue as it starts, then each value left, 0 as "BẮT ĐẦU" shows.</summary>
    protected virtual void onCountdown(int value) { }

    IEnumerator flash(string text)
    {
        countdownText.Text = text;
        countdownText.Node.SetActive(true);
        yield return Wait.Seconds(0.5);
        countdownText.Node.SetActive(false);
        yield return Wait.Seconds(0.5);
    }

    public void stopCountdown()
    {
        StopRoutine(countdownRoutine);
        countdownRoutine = null;
        countdownText.Node.SetActive(false);
    }

    // ---- states ----

    void onEnterState(InBoundMessage m)
    {
        var id = m.readByte();
        if (!statesById.TryGetValue(id, out var state)) return;
        setStateButtons(state);
        showTurnButtons(state);
    }

    /// <summary>Makes a state current with one empty button entry per position of its commands.</summary>
    public void setStateButtons(State state)
    {
        buttonsByCode.Clear();
        buttonsByPosition.Clear();
        currentState = state;
        foreach (var position in state.commandsByPosition.Keys) buttonsByPosition[position] = null;
    }

    /// <summary>The game's state-entry display: the state's code becomes current and the game shows its buttons.</summary>
    public virtual void showTurnButtons(State state)
    {
        currentStateCode = state.code;
        foreach (var b in actionButtons) b.Node.SetActive(false);
    }

    /// <summary>The game's action buttons, hidden on every state entry.</summary>
    protected virtual IEnumerable<Button> actionButtons => [];

    void onOwnerChanged(InBoundMessage m)
    {
        var slot = m.readByte();
        if (slot >= seatCount) return;
        ownerSlot = slot;
        foreach (var s in seats) s.owner.SetActive(false);
        foreach (var p in players.Values) p.IsOwner = p.SvSlotId == slot;
        if (slot >= 0) seats[rotate(slot)].owner.SetActive(true);
    }

    void onKick(InBoundMessage m)
    {
        var (status, content) = TableMessages.readKick(m);
        if (status == 2)
        {
            kicked = true;
            CPlayer.statusKick = content;
            backToTableList();
        }
        else if (status == -1) App.showErr(content);
    }

    /// <summary>SET_PLAYER_ATTR: each game acts on its own icons.</summary>
    protected virtual void onPlayerAttr(TableMessages.PlayerAttr attr) { }

    // ---- match ----

    void onStartMatch(InBoundMessage m)
    {
        var points = TableMessages.readMatchPoints(m);
        var board = readBoardBlock(m);
        var extra = readStartMatchTail(m);
        isPlaying = true;
        SoundManager.instance?.PlayUISound("card_start");
        // A clean-up still pending from the last match would take the new match's cards.
        StopRoutine(clearRoutine);
        clearRoutine = null;
        clearMatch();
        loadPlayerMatchPoint(points);
        loadBoardData(board, restored: false);
        onMatchStarted(extra);
    }

    /// <summary>Reads what a game's START_MATCH carries after the board; null when nothing.</summary>
    protected virtual object? readStartMatchTail(InBoundMessage m) => null;

    /// <summary>The game's own start-of-match steps, after the deal has begun.</summary>
    protected virtual void onMatchStarted(object? extra) { }

    /// <summary>Clears the cards and result texts of the last match.</summary>
    protected virtual void clearMatch()
    {
        foreach (var s in seats)
        {
            s.resultTitle.Node.SetActive(false);
            s.resultMoney.Node.SetActive(false);
        }
    }

    void onGameOver(InBoundMessage m)
    {
        var results = TableMessages.readGameOver(m);
        var tail = readGameOverTail(m);
        stopTurn();
        var winners = new List<int>();
        var losers = new List<int>();
        foreach (var r in results)
        {
            // A result for a slot no seated player holds has no seat to show it on.
            if (seatOfSlot(r.slot) is not { } seat) continue;
            if (isWinner(r)) winners.Add(seat);
            else if (r.earn < 0) losers.Add(seat);
            if (r.slot == mySlot) SoundManager.instance?.PlayEffectSound(r.earn > 0 ? "phom_win" : "lost");
            showResult(seat, r);
        }
        onResultsShown(results, tail);
        StartRoutine(settleCoinsRoutine(winners, losers));
        startClearAfterMatch();
    }

    /// <summary>Whether a result puts its seat among the winners the coins fly to (here: earn above 0).</summary>
    protected virtual bool isWinner(TableMessages.Result r) => r.earn > 0;

    /// <summary>Starts the clean-up 5 s after a result; a game may wait for its own animations first.</summary>
    protected virtual void startClearAfterMatch() => scheduleClear();

    /// <summary>Starts (or restarts) the clean-up; a new match cancels it.</summary>
    protected void scheduleClear()
    {
        StopRoutine(clearRoutine);
        clearRoutine = StartRoutine(clearAfterMatchRoutine());
    }

    /// <summary>Reads what a game's GAMEOVER carries after the results (the common summary is left unread).</summary>
    protected virtual object? readGameOverTail(InBoundMessage m) => null;

    /// <summary>Runs after every result has been drawn.</summary>
    protected virtual void onResultsShown(List<TableMessages.Result> results, object? tail) { }

    /// <summary>The result title of a grade; the other card tables: 11 "Thắng", 10 "Hòa", others "Thua".</summary>
    protected virtual string gradeTitle(int grade) => grade switch { 11 => "Thắng", 10 => "Hòa", _ => "Thua" };

    /// <summary>Whether a result title is drawn in the winner font.</summary>
    protected virtual bool winnerFont(TableMessages.Result r) => r.earn > 0;

    /// <summary>Draws one seat's result: its grade title and its money.</summary>
    protected virtual void showResult(int seat, TableMessages.Result r)
    {
        var view = seats[seat];
        view.resultTitle.Text = gradeTitle(r.grade);
        styleResultTitle(view.resultTitle, winnerFont(r));
        view.resultTitle.Node.SetActive(true);
        view.resultMoney.Text = moneyText(r.earn);
        view.resultMoney.Color = r.earn >= 0 ? WinColor : LoseColor;
        view.resultMoney.Node.SetActive(true);
    }

    /// <summary>"+" and the amount for a win or nothing, "-" and the amount for a loss.</summary>
    public static string moneyText(long earn) =>
        earn >= 0 ? "+" + App.formatMoney(earn.ToString(CultureInfo.InvariantCulture))
            : "-" + App.formatMoney((-earn).ToString(CultureInfo.InvariantCulture));

    /// <summary>Seconds before the coins fly, and after they flew.</summary>
    protected virtual double settlePause => 1;
    protected virtual double settleAfterFlights => 0;
    /// <summary>Seconds a registered player waits before the table leaves after a match.</summary>
    protected virtual double registeredLeaveWait => 2;

    /// <summary>The coin-flight end of each local seat, in the 1706 × 960 frame from its bottom-left corner.</summary>
    public virtual Vector2 seatPoint(int seat) => seatCount == 4 && seat is >= 0 and < 4
        ? fourSeatPoints[seat]
        : seatPositionOf(seat) + Host.CanvasSize / 2;

    static readonly Vector2[] fourSeatPoints = [new(90, 180), new(1576, 542), new(793, 818), new(28, 547)];

    /// <summary>Coins fly from each loser to each winner, then the match ends; a registered player leaves instead.</summary>
    protected virtual IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        if (regQuit)
        {
            yield return Wait.Seconds(registeredLeaveWait);
            backToTableList();
            yield break;
        }
        yield return Wait.Seconds(settlePause);
        if (!leaving && CPlayer.preScene.Contains(App.getSceneName("TableList"), StringComparison.Ordinal))
        {
            if (winners.Count > 0 && losers.Count > 0) SoundManager.instance?.PlayUISound("bet");
            flyCoins(winners, losers);
        }
        if (settleAfterFlights > 0) yield return Wait.Seconds(settleAfterFlights);
        isPlaying = false;
        if (regQuit) backToTableList();
    }

    /// <summary>Coins from each loser's seat point to each winner's.</summary>
    protected void flyCoins(IEnumerable<int> winners, IEnumerable<int> losers)
    {
        if (LoadingControl.instance is not { } o) return;
        foreach (var l in losers)
        foreach (var w in winners)
            o.flyCoins("line", 10, overlayPoint(seatPoint(l)), overlayPoint(seatPoint(w)), 0, 0, null);
    }

    /// <summary>A point of the 1706 × 960 frame (origin bottom-left) as the overlay's anchored position (origin centre).</summary>
    public static Vector2 overlayPoint(Vector2 framePoint) => framePoint - Host.CanvasSize / 2;

    /// <summary>Five seconds after a result the result texts and played cards go.</summary>
    IEnumerator clearAfterMatchRoutine()
    {
        if (isPlaying) yield return null;
        yield return Wait.Seconds(5);
        clearMatch();
        clearRoutine = null;
    }

    // ---- leaving ----

    /// <summary>The back button: leaves now when allowed, else flips the registration to leave after the match.</summary>
    public void showNoti()
    {
        if (leaveAllowedNow)
        {
            LoadingControl.instance?.delCoins(null);
            backToTableList();
            return;
        }
        regQuit = !regQuit;
        showNotice(regQuit ? "Bạn đã đăng ký rời bàn." : "Bạn đã hủy đăng ký rời bàn.");
        backImage.Node.Scale = new Vector2(regQuit ? -1 : 1, 1);
    }

    /// <summary>Shows the leave notice for 2 s; a new notice restarts the 2 s.</summary>
    public void showNotice(string text)
    {
        StopRoutine(noticeRoutine);
        noticeText.Text = text;
        noticeText.Node.Parent!.SetActive(true);
        noticeRoutine = StartRoutine(_showNoti());
    }

    IEnumerator _showNoti()
    {
        yield return Wait.Seconds(2);
        noticeText.Node.Parent!.SetActive(false);
    }

    /// <summary>Leaving is allowed when no match runs, fewer than two sit, or the own hand is empty.</summary>
    public virtual bool leaveAllowedNow => !isPlaying || players.Count < 2 || ownHandEmpty;

    /// <summary>True when the player holds no cards of the running match.</summary>
    protected virtual bool ownHandEmpty => !seated;

    /// <summary>Leaves the table: handlers go, ENTER_PARENT_PLACE (not when removed), then the table list.</summary>
    public void backToTableList()
    {
        if (exiting || !(leaveAllowedNow || regQuit || kicked)) return;
        exiting = true;
        (Host ?? ClientScenes.Host).Tweens.PauseUnder(Node);
        LoadingControl.instance?.delCoins(null);
        unregisterHandler();
        if (kicked)
        {
            StartRoutine(loadTableListScene());
            return;
        }
        enterParentPlace(() =>
        {
            if (LoadingControl.instance is { } o && o.chatBox.ActiveSelf) o.closeChatPanel();
            StartRoutine(loadTableListScene());
        });
    }

    void enterParentPlace(Action done)
    {
        CPlayer.clientCurrentMode = CPlayer.clientTargetMode = 0;
        LoadingUIPanel.Show();
        request(PlaceMessages.enterParent(0), _ => done(), evenWhenLeaving: true);
    }

    /// <summary>The marker the table list gets when the table is left (the scene key unless a game says otherwise).</summary>
    protected virtual string leaveMarker => sceneKey;

    IEnumerator loadTableListScene()
    {
        leaving = true;
        CPlayer.preScene = leaveMarker + (kicked ? "K" : "");
        LoadingUIPanel.Show();
        (Host ?? ClientScenes.Host).Scenes.Load(App.getSceneName("TableList"));
        yield return Wait.Seconds(0.05);
    }

    // ---- chat, invitations, player panel, balances ----

    public void showChatBox() => LoadingControl.instance?.showChatBox(LoadingControl.CHANNEL_TABLE);

    /// <summary>A table chat line: the sender's bubble for a text, the emoticon on the sender's seat for a sprite.</summary>
    public void showChatPanels(string nick, string content, string code, string? sprite)
    {
        var p = players.Values.Where(x => x.SlotId >= 0 && x.SlotId < seats.Length).FirstOrDefault(x => x.NickName == nick);
        if (p == null) return;
        var view = seats[p.SlotId];
        if (sprite == null)
        {
            view.bubbleText.Text = content;
            if (view.bubble.ActiveSelf) return;
            bubbleRoutines[p.SlotId] = StartRoutine(chatBubbleRoutine(view.bubble));
            return;
        }
        popEmoticon(view.emoticon, sprite);
    }

    /// <summary>An emoticon on a seat: shown (its running pop restarted), it swells over 4 s and goes.</summary>
    public static void popEmoticon(Image emo, string sprite)
    {
        emo.Sprite = sprite;
        emo.Node.KillTweens();
        emo.Node.Scale = Vector2.One;
        emo.Node.SetActive(true);
        emo.Node.ScaleTo(1.2f, 4).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            emo.Node.SetActive(false);
            emo.Node.Scale = Vector2.One;
        });
    }

    static IEnumerator chatBubbleRoutine(Node bubble)
    {
        bubble.SetActive(true);
        yield return Wait.Seconds(3);
        bubble.SetActive(false);
    }

    /// <summary>A tap on a seat: the invite flow on an empty seat, else the player's panel.</summary>
    public void showPlayerInfo(int seat)
    {
        if (seat < 0 || seat >= seatCount) return;
        if (!seatTaken[seat] || playerAt(seat) is not { } p)
        {
            LoadingControl.instance?.sendInvite();
            return;
        }
        var sprite = seats[seat].avatar.ShownSprite;
        if (seat == 0 && seated)
        {
            LoadingControl.instance?.showPlayerInfo(CPlayer.nickName, CPlayer.chipBalance, CPlayer.manBalance, CPlayer.id, true, sprite, "me");
            return;
        }
        var mode = seated && mySlot == ownerSlot ? "kick" : "";
        request(LobbyMessages.playerProfile(p.PlayerId), m =>
        {
            var friend = TableMessages.readFriendFlag(m);
            LoadingControl.instance?.showPlayerInfo(p.NickName, p.ChipBalance, p.StarBalance, p.PlayerId, friend, sprite, mode);
        });
    }

    /// <summary>A balance at the table: a negative slot is the own balance (while seated), else the seat of that slot.</summary>
    public virtual void balanceChanged(int slot, long chip, long second)
    {
        int? seat = slot < 0 ? (seated ? 0 : null) : seatOfSlot(slot);
        if (seat is not { } s || playerAt(s) is not { } p) return;
        seatChips[s] = chip;
        p.ChipBalance = chip;
        p.StarBalance = second;
        seats[s].balance.Text = changedBalanceText(s, chip);
    }

    public void openSettingPanel() => LoadingControl.instance?.openSettingPanel();

    public void openHelpPanel(bool open) => helpPanel.SetActive(open);

    /// <summary>A tracked request whose answer is dropped once the table is gone or (unless said) leaving.</summary>
    protected void request(OutBounMessage message, Action<InBoundMessage> reply, bool evenWhenLeaving = false, int busy = 1,
        Action<string>? refused = null) =>
        requests.send(message, m =>
        {
            if (!exiting || evenWhenLeaving) reply(m);
        }, refused, busy);
}

/// <summary>A card table with its game's static instance.</summary>
public abstract class CardTable<TSelf> : CardTable where TSelf : CardTable<TSelf>
{
    /// <summary>The controller of the open table, or null when it is not open.</summary>
    public static TSelf? instance;

    // The test rigs and a fresh session start without an open table of this game.
    static CardTable() => StaticState.Register(() => instance = null);

    protected override void claimInstance()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            duplicate = true;
            Node.Destroy();
            return;
        }
        instance = (TSelf)this;
    }

    protected override void releaseInstance()
    {
        if (instance == this) instance = null;
    }
}
