/*
 * Holds the table's state and keeps the seats, gates and bead row in step with the server. Setup
 * claims the single instance, and Start registers the push handlers and then requests the table
 * data, which loads states, seats and board in that order. After that, pushes change seats,
 * dealer, balances and bets. Two numberings meet here: server slots identify players in messages,
 * local seats index the on-screen arrays, and localSeat and seatOf translate between them.
 * playersBySeat, seatTaken and seatBalance describe the same seats and have to be changed
 * together.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The Xóc Đĩa table: seven seats round the bowl, one player deals. It reads the table with the card-table skeleton's
/// readers, seats the dealer on seat 3, follows seats, dealer changes, balances and chat, shows the bets lying on the
/// gates and the history beads, and runs the round's states, countdown, start, end, kicks and leaving.
/// </summary>
public partial class XocDiaControler : Behaviour
{
    /// <summary>The open table, or null.</summary>
    public static XocDiaControler? instance;

    public const string SceneKey = "XocDia";

    /// <summary>Where chips leave each seat and come back to it, on the table.</summary>
    public static readonly Vector2[] chipOrigins =
        [new(-748, -73), new(-748, 73), new(-415, 356), new(0, 356), new(415, 356), new(748, 75), new(748, -75)];

    /// <summary>
    /// A server slot; -1 means the user is only watching, which is what seated tests.
    /// </summary>
    public int mySlot = -1;
    /// <summary>
    /// A server slot as well, -1 until the table data or an owner push names a dealer.
    /// </summary>
    public int dealerSlot = -1;
    /// <summary>
    /// Keyed by local seat. In each Player, SlotId repeats that seat and SvSlotId holds the server
    /// slot.
    /// </summary>
    public readonly Dictionary<int, Player> playersBySeat = new();
    /// <summary>
    /// Mirrors the keys of playersBySeat; localSeat hands it to ToLocalSeat, so a stale entry could
    /// send a newcomer to the wrong seat.
    /// </summary>
    public readonly bool[] seatTaken = new bool[XocDiaRules.Seats];
    /// <summary>
    /// The last balance shown per seat, which balanceChanged compares with the new one to choose
    /// the animation.
    /// </summary>
    public readonly long[] seatBalance = new long[XocDiaRules.Seats];
    public Dictionary<int, State> statesById = new();
    public Dictionary<string, State> statesByCode = new(StringComparer.Ordinal);
    public int startStateId;
    public State? currentState;
    /// <summary>The table's bet in GOLD: one chip unit.</summary>
    public float tableBet;
    public int selectedChip;
    /// <summary>
    /// Keyed by gate number. A gate gets its list from chipsOn with its first chip, so a missing
    /// key just means no chips yet.
    /// </summary>
    public readonly Dictionary<int, List<XuRTF>> gateChips = new();
    /// <summary>
    /// True from START_MATCH to GAMEOVER, or until a kick; while it is true backToTableList does
    /// nothing.
    /// </summary>
    public bool matchRunning;
    /// <summary>The player asked to leave when the current round ends.</summary>
    public bool regQuit;
    public bool kicked;
    public string kickText = "";
    /// <summary>
    /// removePushHandlers walks this list, so a command added in registerHandler has to be named
    /// here too, or its handler outlives the table.
    /// </summary>
    public readonly List<string> handlerCommands =
    [
        "SET_PLAYER_POINT", "SET_PLAYER_STATUS", "KICK_PLAYER", "ENTER_STATE", "SET_TURN", "SLOT_IN_TABLE_CHANGED", "OWNER_CHANGED",
        "START_MATCH", "GAMEOVER", "SET_PLAYER_ATTR", "MOVE", "DIVIDE_CHIP", "SIDE_BET",
    ];
    public Routine? timerRoutine;
    public bool isShaking;
    public Vector2 bowlOrigin;
    public Vector2 lidRestPosition;
    /// <summary>True from the leave's start: handlers gone, ENTER_PARENT_PLACE on its way.</summary>
    public bool exiting;
    /// <summary>True once the table data was read.</summary>
    public bool loaded;

    /// <summary>One chip lying on a gate and the local seat it came from.</summary>
    public sealed class XuRTF(Node rtf, int slotId)
    {
        public readonly Node Rtf = rtf;
        public readonly int SlotId = slotId;
    }

    /// <summary>
    /// Set in Setup when another live table already holds the instance; Start, onBackKey and
    /// OnDestroy then do nothing.
    /// </summary>
    bool duplicate;

    ScreenRequests? ownRequests;
    /// <summary>
    /// Created on first use, because a field initializer cannot pass this.
    /// </summary>
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>
    /// Compares slots only, so it is also true for a viewer while both are -1. Callers combine it
    /// with seated.
    /// </summary>
    bool isDealer => dealerSlot == mySlot;
    bool seated => mySlot >= 0;

    // ---- opening ----

    protected override void Setup()
    {
        // A destroyed instance does not count, so a table opened after an old one has gone takes
        // its place normally.
        if (instance is { IsDestroyed: false } && instance != this)
        {
            duplicate = true;
            Node.Destroy();
            return;
        }
        instance = this;
        OpenTable.set("xocdia", this);
    }

    protected override void OnEnable()
    {
        // OnDisable removes the same handler, so a table switched off and on again does not answer
        // Escape twice.
        if (Host is { } host) host.Input.BackPressed += onBackKey;
    }

    protected override void OnDisable()
    {
        if (Host is { } host) host.Input.BackPressed -= onBackKey;
    }

    /// <summary>Escape, with no dialog or panel open, does what the back button does.</summary>
    void onBackKey()
    {
        if (!duplicate && instance == this) showNoti();
    }

    protected override void OnDestroy()
    {
        // A duplicate took neither the instance nor the open-table slot, so it has nothing to give
        // back.
        if (duplicate) return;
        if (instance == this) instance = null;
        OpenTable.clear(this);
    }

    protected override void Start()
    {
        if (duplicate) return;
        if (LoadingControl.instance is { } o) o.StartRoutine(o._start());
        setTitleAndChips();
        balanceTextList[7].Text = App.formatMoney(CPlayer.chipBalance);
        panelConfirmDialog.SetActive(false);
        // The handlers stand before the request goes out, so a push that overtakes the answer
        // still finds its handler.
        registerHandler();
        requests.send(TableMessages.getTableDataEx(), onTableDataEx);
    }

    /// <summary>
    /// The bet to open with comes in two forms. Plain text such as "1,000" is the amount itself.
    /// Text with a minus is a negated number that must be looked up: "-3" asks the server for its
    /// bet amounts and passes 3 to readBetAmount. If it can't be parsed or found, title and bet
    /// stay as they are.
    /// </summary>
    void setTitleAndChips()
    {
        var bet = CPlayer.betAmtOfTableToGo;
        if (!bet.Contains('-'))
        {
            setBet(bet);
            return;
        }
        if (!int.TryParse(bet, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var negated)) return;
        requests.send(PlaceMessages.listBetAmounts(), m =>
        {
            if (TableMessages.readBetAmount(m, -negated) is not { } amount) return;
            // The amount found replaces the negated number, so later readers get a real bet and
            // need no second request.
            CPlayer.betAmtOfTableToGo = App.formatMoney(amount.ToString(CultureInfo.InvariantCulture));
            setBet(CPlayer.betAmtOfTableToGo);
        });
    }

    void setBet(string text)
    {
        xocDiaTextList[30].Text = "XÓC ĐĨA - " + App.formatMoney(text.Replace(",", "", StringComparison.Ordinal)) + " GOLD";
        // Commas are removed before parsing, so "1,000" gives 1000; text that is not a number
        // gives 0.
        tableBet = float.TryParse(text.Replace(",", "", StringComparison.Ordinal), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
        for (var i = 0; i < betTogList.Count; i++) chipLabels[i].Text = XocDiaRules.Plain(tableBet * XocDiaRules.ChipMultiples[i]);
    }

    void registerHandler()
    {
        (string command, Action<InBoundMessage> handler)[] handlers =
        [
            ("ENTER_STATE", onEnterState), ("SLOT_IN_TABLE_CHANGED", onSlotInTableChanged), ("GAMEOVER", _ => onGameOver()),
            ("DIVIDE_CHIP", onDivideChip), ("SIDE_BET", onSideBetMessage), ("OWNER_CHANGED", m => onOwnerChanged(m.readByte(), fromRecord: false)),
            ("START_MATCH", onStartMatch), ("KICK_PLAYER", onKickPlayer), ("SET_PLAYER_ATTR", m => onSetPlayerAttr(TableMessages.readPlayerAttr(m))),
            ("SET_TURN", m => onSetTurn(TableMessages.readTurn(m))),
        ];
        foreach (var (command, handler) in handlers)
            requests.handle(command, m =>
            {
                // Covers a push that is still delivered after leaving has begun, when the table
                // should no longer change.
                if (!exiting) handler(m);
            });
        // Table talk comes through the session's BROADCAST handler and the overlay's routing to showChatPanels.
    }

    /// <summary>Removes the standing handler of every command the table names; one another screen registered since stays.</summary>
    public void removePushHandlers()
    {
        foreach (var command in handlerCommands) requests.unhandle(command);
    }

    void onTableDataEx(InBoundMessage m)
    {
        // The four reads follow the message's layout, and each starts where the one before it
        // ended, so their order is fixed.
        var states = TableMessages.readStates(m, out var start);
        var info = TableMessages.readTableInfo(m);
        TableMessages.readMatchPoints(m);
        var board = XocDiaMessages.readBoard(m);
        // States go first because loadTableData looks them up, and seats come before the board
        // because loadBoardData needs mySlot and the players' seats.
        loadStateData(states, start);
        loadTableData(info);
        loadBoardData(board);
        loaded = true;
    }

    void loadStateData(List<State> states, int start)
    {
        statesById = new Dictionary<int, State>();
        statesByCode = new Dictionary<string, State>(StringComparer.Ordinal);
        foreach (var s in states)
        {
            // TryAdd keeps the first of two states with the same id or code.
            statesById.TryAdd(s.id, s);
            statesByCode.TryAdd(s.code, s);
        }
        // waitStart and viewTable are added only where the server's list lacks them. Id and code
        // are tried separately: if the server uses id 0 for another state, waitStart can still be
        // found by its code, which onGameOver needs.
        var waitStart = new State(0, "waitStart", 1);
        waitStart.commands.Add(new StateCommand(0, "START", "Bắt đầu") { action = _ => { } });
        foreach (var s in new[] { waitStart, new State(1, "viewTable", 1) })
        {
            statesById.TryAdd(s.id, s);
            statesByCode.TryAdd(s.code, s);
        }
        foreach (var s in statesById.Values) s.indexCommandsByPosition();
        startStateId = start;
    }

    void loadTableData(TableMessages.TableInfo info)
    {
        playersBySeat.Clear();
        // Emptied before the loop, because localSeat consults it while the players are placed one
        // after another.
        Array.Clear(seatTaken);
        // Has to be set before the first localSeat call, which works relative to the user's own
        // slot.
        mySlot = info.mySlot;
        foreach (var r in info.players)
        {
            if (r.isOwner) dealerSlot = r.slot;
            if (r.slot < 0 || r.slot >= XocDiaRules.Seats) continue;
            var seat = localSeat(r.slot, r.isOwner);
            // If the seat is already held, the player is placed again as a non-dealer, so nobody
            // is overwritten.
            if (playersBySeat.ContainsKey(seat)) seat = localSeat(r.slot, false);
            var p = playerOf(r, seat);
            seatTaken[seat] = true;
            playersBySeat[seat] = p;
        }
        refreshSeats();
        // A table joined in the middle of a turn picks up the remaining seconds; with none left
        // the countdown is hidden.
        if (info.turnTimeout >= 1) setTableTimer(info.turnTimeout, true);
        else setTableTimer(0, false);
        // An unknown state id keeps the state held before.
        currentState = statesById.GetValueOrDefault(info.stateId) ?? currentState;
        if (seated && statesById.GetValueOrDefault(startStateId) is { } start) onEnterStateXocDia(start);
    }

    /// <summary>
    /// Copies a server record and keeps both numbers: SlotId is the local seat, SvSlotId the server
    /// slot that later pushes use.
    /// </summary>
    static Player playerOf(TableMessages.SeatRecord r, int seat) => new()
    {
        SlotId = seat, SvSlotId = r.slot, NickName = r.nickName, AvatarId = r.avatarId, Avatar = r.avatar, IsMale = r.isMale,
        ChipBalance = r.chip, StarBalance = r.star, Score = r.score, Level = r.level, IsOwner = r.isOwner, PlayerId = r.playerId,
    };

    /// <summary>The seat of a server slot (the dealer, when somebody else, on seat 3).</summary>
    public int localSeat(int slot, bool dealer) => XocDiaRules.ToLocalSeat(slot, dealer, mySlot, dealerSlot, seatTaken);

    /// <summary>The seat of the seated player holding a slot, 0 when nobody holds it.</summary>
    public int seatOfSlot(int slot) => seatOf(slot) ?? 0;

    /// <summary>The seat of the seated player holding a slot, or null.</summary>
    public int? seatOf(int slot)
    {
        // Searches the players, as there is no index by slot. Callers that must tell "nobody" from
        // seat 0 use this and not seatOfSlot, since 0 is also a real seat.
        foreach (var (seat, p) in playersBySeat)
            if (p.SvSlotId == slot) return seat;
        return null;
    }

    /// <summary>The server slot of a seat's player, 0 when the seat is empty.</summary>
    public int slotOfSeat(int seat) => playersBySeat.TryGetValue(seat, out var p) ? p.SvSlotId : 0;

    /// <summary>
    /// Blanks all seats and then draws the players held in playersBySeat, so seats that have become
    /// empty lose their old picture, mark and balance.
    /// </summary>
    void refreshSeats()
    {
        for (var seat = 0; seat < XocDiaRules.Seats; seat++)
        {
            seatTaken[seat] = false;
            infoObjectList[seat].SetActive(false);
            seatBalance[seat] = 0;
            ownerList[seat].SetActive(false);
            avatarsList[seat].Sprite = spritesList[0];
            avatarsList[seat].OverrideSprite = null;
        }
        foreach (var (seat, p) in playersBySeat)
        {
            showSeatPlayer(p, seat);
            seatTaken[seat] = true;
        }
    }

    public void showSeatPlayer(Player p, int seat)
    {
        var avatar = avatarsList[seat];
        // Drops the previous player's picture so it does not show while the new one is loading.
        avatar.OverrideSprite = null;
        StartRoutine(App.loadImg(avatar, App.getAvatarLink2(p.Avatar, (int)p.PlayerId), p.SvSlotId == mySlot));
        infoObjectList[seat].SetActive(true);
        seatBalance[seat] = p.ChipBalance;
        // Seat 0 uses the plain money format and the others the automatic one, in which
        // animateSeatBalance writes too.
        balanceTextList[seat].Text = seat == 0 ? App.formatMoney(p.ChipBalance) : App.formatMoneyAuto(p.ChipBalance, true);
        nickNameTextList[seat].Text = App.formatNickName(p.NickName, 10);
        ownerList[seat].SetActive(p.IsOwner);
    }

    /// <summary>
    /// seatBalance keeps its old number; balanceChanged looks for a player first, so it goes unread
    /// until showSeatPlayer writes the next one.
    /// </summary>
    void clearSeat(int seat)
    {
        playersBySeat.Remove(seat);
        infoObjectList[seat].SetActive(false);
        avatarsList[seat].Sprite = spritesList[0];
        avatarsList[seat].OverrideSprite = null;
        seatTaken[seat] = false;
        ownerList[seat].SetActive(false);
    }

    // ---- board block ----

    void loadBoardData(XocDiaMessages.Board board)
    {
        foreach (var entry in board.entries)
            foreach (var (amount, gate) in entry.bets)
            {
                // An empty bet or a gate outside 0 to 5 is skipped, since the gate number indexes
                // the text and button arrays directly.
                if (amount <= 0 || gate is < 0 or > 5) continue;
                addToText(xocDiaTextList[gate + 5], amount);
                if (entry.slot == mySlot) addToText(xocDiaTextList[gate + 11], amount);
                var q = XocDiaRules.Unit(tableBet);
                // Guards the division below. The numbers on the gate are already written, so just
                // the chip is left out.
                if (q < 1) continue;
                // One bet entry gives one chip, whatever its size; the size, counted in units,
                // picks the picture. With a unit of 1000, a bet of 5000 counts as 5.
                flyChip(gate, XocDiaRules.ChipIndex(amount / q), seatOfSlot(entry.slot), margin: 60);
            }
        // A result outside 0 to 4 red coins is no result.
        var history = board.history.Where(v => v is >= 0 and <= 4).ToList();
        var even = history.Count(XocDiaRules.IsEven);
        var odd = history.Count - even;
        var template = imgToClone[0].Node;
        var row = template.Parent!;
        // Runs from the end because each DestroyNow shortens the list, and stops at 1 because
        // child 0 is the template.
        for (var i = row.Children.Count - 1; i >= 1; i--) row.Children[i].DestroyNow();
        foreach (var v in XocDiaRules.Beads(history))
        {
            var bead = template.Clone();
            bead.GetComponent<Image>()!.Sprite = spritesList[v + 1];
            bead.SetActive(true);
        }
        xocDiaTextList[3].Text = "Chẵn " + even.ToString(CultureInfo.InvariantCulture);
        xocDiaTextList[4].Text = "Lẻ " + odd.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The label's own text is the running sum: 3000 on the gate plus a bet of 2000 reads 5000. It
    /// is written as plain digits so that the next call can read it back.
    /// </summary>
    static void addToText(Label label, long amount) =>
        label.Text = (XocDiaRules.Number(label.Text) + amount).ToString(CultureInfo.InvariantCulture);

    /// <summary>A chip of a picture flies from a seat's origin onto a gate, to a random point inside its margin.</summary>
    Node flyChip(int gate, int chipIndex, int fromSeat, int margin, List<XuRTF>? into = null, double shrinkSeconds = 0.2)
    {
        // With into given, the chip is recorded in the caller's list and not in the gate's, so
        // whoever passes a list also has to clear those chips.
        var chip = imgToClone[8].Node.Clone();
        chip.GetComponent<Image>()!.Sprite = spritesList[11 + chipIndex];
        var button = xocDiaBtnList[gate].Node;
        // With the gate's anchor and pivot, the chip's anchored position means the same as the
        // gate's, and the target below can be added up directly.
        chip.Anchor = button.Anchor;
        chip.Pivot = button.Pivot;
        chip.AnchoredPosition = chipOrigins[Math.Clamp(fromSeat, 0, 6)];
        chip.SetActive(true);
        (into ?? chipsOn(gate)).Add(new XuRTF(chip, fromSeat));
        var rng = (Host ?? ClientScenes.Host).Random;
        var target = button.AnchoredPosition + new Vector2(XocDiaRules.Offset(button.Size.X, margin, rng.Next), XocDiaRules.Offset(button.Size.Y, margin, rng.Next));
        // The flight takes half a second, and the chip shrinks to 0.6 only once it has landed.
        chip.AnchorMoveTo(target, 0.5).SetEase(Ease.OutBack).OnComplete(() => chip.ScaleTo(0.6f, shrinkSeconds));
        return chip;
    }

    List<XuRTF> chipsOn(int gate)
    {
        if (!gateChips.TryGetValue(gate, out var list)) gateChips[gate] = list = new List<XuRTF>();
        return list;
    }

    // ---- seats changing ----

    void onSlotInTableChanged(InBoundMessage m)
    {
        var c = TableMessages.readSlotChange(m);
        if (c.slot < 0 || c.slot >= XocDiaRules.Seats) return;
        // An empty nickname means the slot's player has left.
        if (c.nickName == "")
        {
            SoundManager.instance?.PlayUISound("door_close");
            if (seatOf(c.slot) is not { } seat) return;
            clearSeat(seat);
            // With one player or none left no round can go on, so the waiting text replaces the
            // countdown.
            if (playersBySeat.Count <= 1)
            {
                showTableStatus("Vui lòng chờ...");
                setTableTimer(0, false);
            }
            return;
        }
        if (c.isOwner)
        {
            onOwnerChanged(c.slot, fromRecord: true);
            return;
        }
        SoundManager.instance?.PlayUISound("join_table");
        var record = new TableMessages.SeatRecord(c.slot, c.playerId, c.nickName, c.avatarId, c.avatar, c.isMale, c.chip, c.star, c.score, c.level, false);
        // A slot that already has a seat is refreshed in place; only an unknown one is given a new
        // seat.
        var at = seatOf(c.slot) ?? localSeat(c.slot, false);
        var p = playerOf(record, at);
        playersBySeat[at] = p;
        showSeatPlayer(p, at);
        seatTaken[at] = true;
    }

    /// <summary>The dealer changes to a server slot; the new dealer goes to seat 3 unless it is the user.</summary>
    public void onOwnerChanged(int slot, bool fromRecord)
    {
        dealerSlot = slot;
        // The user stays on seat 0 even as dealer, so only the marks change and the former dealer
        // keeps seat 3.
        if (slot == mySlot)
        {
            ownerList[3].SetActive(false);
            ownerList[0].SetActive(true);
            if (playersBySeat.TryGetValue(0, out var me)) me.IsOwner = true;
            if (playersBySeat.TryGetValue(3, out var old)) old.IsOwner = false;
            return;
        }
        // A slot without a seated player changes dealerSlot and nothing on screen.
        if (seatOf(slot) is not { } k) return;
        var dealer = playersBySeat[k];
        // A dealer already on seat 3 only takes the mark.
        if (k == 3)
        {
            dealer.IsOwner = true;
            if (playersBySeat.TryGetValue(0, out var me0) && me0 != dealer) me0.IsOwner = false;
            ownerList[0].SetActive(false);
            ownerList[3].SetActive(true);
            return;
        }
        if (playersBySeat.TryGetValue(0, out var seat0) && seat0 != dealer)
        {
            seat0.IsOwner = false;
            ownerList[0].SetActive(false);
        }
        dealer.IsOwner = true;
        dealer.SlotId = 3;
        // With seat 3 occupied, the two players trade places. A new dealer on seat 5 moves to 3
        // and the former one from 3 to 5, along with balances, names and pictures.
        if (playersBySeat.TryGetValue(3, out var former))
        {
            former.IsOwner = false;
            former.SlotId = k;
            playersBySeat[k] = former;
            playersBySeat[3] = dealer;
            foreach (var (seat, p) in new[] { (k, former), (3, dealer) })
            {
                seatBalance[seat] = p.ChipBalance;
                balanceTextList[seat].Text = fromRecord ? App.formatMoneyAuto(p.ChipBalance, true) : App.formatMoney(p.ChipBalance);
                nickNameTextList[seat].Text = App.formatNickName(p.NickName, 10);
            }
            // The pictures are exchanged between the two avatars, which spares loading them again.
            var a = avatarsList[k];
            var b = avatarsList[3];
            (a.Sprite, b.Sprite) = (b.Sprite, a.Sprite);
            (a.OverrideSprite, b.OverrideSprite) = (b.OverrideSprite, a.OverrideSprite);
            return;
        }
        // The old seat is cleared before the dealer is stored on seat 3; the local variable keeps
        // the player while the dictionary has no entry.
        clearSeat(k);
        playersBySeat[3] = dealer;
        showSeatPlayer(dealer, 3);
        seatTaken[3] = true;
    }

    // ---- balances, chat, panels ----

    /// <summary>A balance push: the user's own display, then the seat of the slot's player.</summary>
    public virtual void balanceChanged(int slot, long chip, long man)
    {
        if (slot == mySlot) balanceTextList[7].Text = App.formatMoney(chip);
        int? k = null;
        foreach (var (seat, p) in playersBySeat)
            if (p.SvSlotId == slot) k = seat;
        if (k is not { } s) return;
        // Must run before seatBalance is overwritten, as it compares the old number with the new.
        animateSeatBalance(seatBalance[s], chip, balanceTextList[s]);
        seatBalance[s] = chip;
        playersBySeat[s].ChipBalance = chip;
        playersBySeat[s].StarBalance = man;
    }

    /// <summary>
    /// A rise enlarges the label to 1.2 and a fall shrinks it to 0.8: going from 5000 to 4000 shows
    /// 0.8 for two seconds, then full size. Running tweens are killed first, or the delayed reset
    /// of an earlier push would end this one too soon.
    /// </summary>
    void animateSeatBalance(long old, long now, Label text)
    {
        if (old == now) return;
        text.Node.KillTweens();
        text.Node.Scale = new Vector2(now > old ? 1.2f : 0.8f);
        text.Text = App.formatMoneyAuto(now, true);
        text.Node.ScaleTo(1f, 0.01).SetDelay(2);
    }

    /// <summary>A chat line in the sender's bubble, or an emoticon on the sender's seat.</summary>
    public void showChatPanels(string nick, string content, string code, string? emoticonSprite)
    {
        int? found = null;
        // Sorted by seat because a dictionary promises no order; if two players share a nickname,
        // the lowest seat speaks.
        foreach (var (seat, p) in playersBySeat.OrderBy(e => e.Key))
            if (p.NickName == nick)
            {
                found = seat;
                break;
            }
        if (found is not { } k) return;
        if (emoticonSprite == null)
        {
            chatTexts[k].Text = content;
            // An open bubble takes the new text but keeps its running timer, so no second hide
            // routine is started.
            if (chatPanels[k].ActiveSelf) return;
            chatPanels[k].SetActive(true);
            StartRoutine(hideLater(chatPanels[k], 3));
            return;
        }
        CardTable.popEmoticon(chatImoIco[k], emoticonSprite);
    }

    /// <summary>
    /// Hides the node whatever it shows by then, so callers prevent overlaps: the chat starts no
    /// second routine for an open bubble, and showNoti stops the earlier one.
    /// </summary>
    static IEnumerator hideLater(Node node, double seconds)
    {
        yield return Wait.Seconds(seconds);
        node.SetActive(false);
    }

    public void showChatBox() => LoadingControl.instance?.showChatBox(LoadingControl.CHANNEL_TABLE);

    public void openSettingPanel() => LoadingControl.instance?.openSettingPanel();

    /// <summary>A tap on a seat: the invitation list on an empty seat, the own panel on seat 0, else the player's panel.</summary>
    public void showPlayerInfo(int seat)
    {
        if (!playersBySeat.TryGetValue(seat, out var p))
        {
            LoadingControl.instance?.sendInvite();
            return;
        }
        // Taken at the tap, so the panel shows the picture of the player tapped even if the seat
        // changes before the profile arrives.
        var sprite = avatarsList[seat].ShownSprite;
        if (seat == 0)
        {
            LoadingControl.instance?.showPlayerInfo(CPlayer.nickName, CPlayer.chipBalance, CPlayer.manBalance, CPlayer.id, true, sprite, "me");
            return;
        }
        // The kick mode is offered only to a user who is seated and deals, judged at the tap and
        // not when the answer comes.
        var mode = isDealer && seated ? "kick" : "";
        requests.send(LobbyMessages.playerProfile(p.PlayerId), m =>
        {
            var friend = TableMessages.readFriendFlag(m);
            LoadingControl.instance?.showPlayerInfo(p.NickName, p.ChipBalance, p.StarBalance, p.PlayerId, friend, sprite, mode);
        });
    }

    /// <summary>Writes the status line and shows its panel.</summary>
    public void showTableStatus(string text)
    {
        xocDiaTextList[1].Text = text;
        // The panel starts hidden, so the first status text is also what makes it appear.
        xocDiaTextList[1].Node.Parent!.SetActive(true);
    }
}
