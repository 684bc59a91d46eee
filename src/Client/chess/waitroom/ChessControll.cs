/*
 * Runs the waiting room from entry to exit and keeps its live table list. After Start, each answer
 * triggers the next request: the zone is entered, the rooms are listed, one is chosen and entered,
 * and its tables are fetched and laid out. Pushed changes then update single cards. Requests go
 * out through send and pushes come in through listen, and both drop what arrives once leave() has
 * set the leaving flag. Each way out calls leave() before it loads another scene.
 */
using System.Globalization;
using Engine;

namespace Client.Chess;

/// <summary>
/// The chess waiting room of the three chess games: the player, the rooms and the live table list, the join, create
/// and invitation popups, quick play, and the way to a table scene or back to the lobby.
/// </summary>
public sealed partial class ChessControll : Behaviour
{
    public const string SceneName = "WaitChessScene";
    public const string TuongScene = "TableChessTuongScene";
    public const string VuaScene = "TableChessVuaScene";
    public const double SlideSeconds = 0.35;

    static readonly CultureInfo inv = CultureInfo.InvariantCulture;
    static readonly int[] matchChoices = [5, 10, 15, 20, 30, 60, 5, 10];
    /// <summary>
    /// Indexed by the dropdown's option; -1 belongs to the option for unlimited time.
    /// </summary>
    static readonly int[] turnChoices = [30, 60, 120, 180, 300, -1];
    /// <summary>
    /// First index the room, second the bet button.
    /// </summary>
    static readonly string[][] betLabels = [["1", "200", "500", "1000"], ["1000", "2000", "3000", "5000"], ["10K", "20K", "50K", "100K"]];
    /// <summary>
    /// The level of button 1 in each room, that is 4 * room + 1, which is the button onRoomEntered
    /// marks.
    /// </summary>
    static readonly int[] roomBetLevels = [1, 5, 9];

    public static ChessControll? instance;

    /// <summary>
    /// Changes at the click, before the server has answered; CPlayer.currentChanel follows only
    /// when the room is entered.
    /// </summary>
    public int selectedRoom;
    /// <summary>
    /// Empty until the server's answer arrives. Bet levels are turned into amounts through this
    /// list.
    /// </summary>
    public List<int> betAmounts = [];
    public List<string> listedTableIds = [];
    public bool joinNeedsPassword;
    public string newTableName = "", newTablePassword = "";
    public int newMatchMinutes, newTurnSeconds, newAccChoice, newBlockChoice;
    public int newBetLevel = 1;
    /// <summary>The list tab shown: 0 or 1.</summary>
    public int listKind;
    /// <summary>The invitation's own table password, used when it is accepted.</summary>
    string invitePassword = "";
    /// <summary>
    /// Set once by leave() and never reset: a room that has been left is not used again.
    /// </summary>
    bool leaving;
    bool duplicate;
    bool roomsListed;

    static LoadingControl? overlay => LoadingControl.instance;

    protected override void Setup()
    {
        // One live room at a time: a second one removes itself and leaves the first in charge. A
        // destroyed instance does not count and is replaced.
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
        // Also covers a removal that no exit of this screen started. For a duplicate it does no
        // harm, since removing an event handler that was never added has no effect.
        leave();
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // A duplicate sends nothing and subscribes to nothing.
        if (duplicate) return;
        buttonEx.Node.SetActive(!CPlayer.hidePayment);
        if (CPlayer.nickName.Length > 1) showPlayer();
        // CPlayer's event is static and would keep this screen reachable after its scene is gone,
        // so leave() must remove the handler.
        CPlayer.changed += onWaitRoomBalanceChanged;
        colourRooms(0);
        if (CPlayer.preScene != "ChessTable")
        {
            // Into the game's zone, then its first room; the rooms are listed once both steps are answered.
            send(PlaceMessages.enterChild(CPlayer.gameName), _ => send(PlaceMessages.enterChild("0"), onZoneEntered));
        }
        else send(ChessMessages.listZoneRoom(), onRoomList);
        foreach (var row in chessObjectCreateTable) row.SetActive(CPlayer.gameName == "xiangqi");
        send(PlaceMessages.listBetAmounts(), onBetAmounts);
        chessHandlerWaitRoom();
        overlay?.loadChatData(LoadingControl.CHANNEL_GENERAL, false);
        // Paired with the removal in OnDisable.
        if (Host is { } host) host.Input.BackPressed += onBack;
    }

    protected override void OnDisable()
    {
        if (Host is { } host) host.Input.BackPressed -= onBack;
    }

    void onBack()
    {
        // The first press only closes a popup; the room is left when none is shown.
        if (hidePopups()) return;
        chessBackLobby();
    }

    // ---------------------------------------------------------------- requests and handlers of this screen

    ScreenRequests? ownRequests;
    /// <summary>
    /// Created on first use, because a field initialiser cannot refer to this.
    /// </summary>
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>Sends a request whose answer reaches this screen only while it is open and not leaving.</summary>
    void send(OutBounMessage message, Action<InBoundMessage> reply) => requests.send(message, m =>
    {
        if (!leaving) reply(m);
    });

    void listen(string command, Action<InBoundMessage> handler) => requests.handle(command, m =>
    {
        if (!leaving) handler(m);
    }, command);

    void forget(string command) => requests.unhandle(command);

    /// <summary>Whichever way the room goes away: the balance listener and both standing handlers leave with it.</summary>
    void leave()
    {
        // An exit calls this and OnDestroy calls it again later, so the second call must do
        // nothing.
        if (leaving) return;
        leaving = true;
        CPlayer.changed -= onWaitRoomBalanceChanged;
        forget("INVITE");
        forget("TABLE_IN_ROOM_CHANGED");
    }

    // ---------------------------------------------------------------- player

    void showPlayer()
    {
        gameName.Text = gameNameFull.Text = CPlayer.gameNameFull;
        // The full name is preferred, with the nickname standing in when it is empty.
        var name = CPlayer.fullName.Length > 0 ? CPlayer.fullName : CPlayer.nickName;
        userNameText.Text = App.formatNickName(name, 9);
        manText.Text = balanceText(CPlayer.manBalance);
        chipText.Text = balanceText(CPlayer.chipBalance);
        // The remainder makes the id fit an int: 12345678 becomes 345678.
        StartRoutine(App.loadImg(avatar_img, App.getAvatarLink2(CPlayer.avatar ?? "", (int)(CPlayer.id % 1_000_000))));
    }

    /// <summary>
    /// A negative balance is shown as "0".
    /// </summary>
    static string balanceText(long balance) => balance < 0 ? "0" : App.formatMoney(balance.ToString(inv));

    void onWaitRoomBalanceChanged(string kind)
    {
        if (IsDestroyed) return;
        if (kind == "man") manText.Text = balanceText(CPlayer.manBalance);
        else if (kind == "chip") chipText.Text = balanceText(CPlayer.chipBalance);
    }

    // ---------------------------------------------------------------- rooms

    void onZoneEntered(InBoundMessage _) => send(ChessMessages.listZoneRoom(), onRoomList);

    void onRoomList(InBoundMessage m)
    {
        var rooms = ChessMessages.readRooms(m);
        var first = !roomsListed;
        roomsListed = true;
        for (var i = 0; i < rooms.Count; i++)
        {
            // There are three tabs, so an index from 2 upwards lands on the last one.
            var tab = Math.Min(i, 2);
            roomNames[tab].Text = rooms[i].name;
            // Both labels of a tab get the same text. A left of 7 and a right of 20 read "(7/40)".
            roomCounts[tab].Text = roomPlainCounts[tab].Text = "(" + rooms[i].left.ToString(inv) + "/" + (2 * rooms[i].right).ToString(inv) + ")";
        }
        // The room the player was in (room 0 from the lobby) opens by itself, so the list is never blank.
        if (first && rooms.Count > 0) chessTuongChoseRadio(CPlayer.preScene == "ChessTable" ? Math.Clamp(CPlayer.currentChanel, 0, 2) : 0);
    }

    void onBetAmounts(InBoundMessage m) => betAmounts = PlaceMessages.readBetAmounts(m).amounts;

    /// <summary>
    /// A factor of about 0.63 per channel, which darkens the plate; white leaves it unchanged.
    /// </summary>
    static readonly Color chosenTab = new(161 / 255f, 161 / 255f, 161 / 255f);

    /// <summary>
    /// Any number that is not a room, such as -1, leaves all three tabs unmarked.
    /// </summary>
    void colourRooms(int room)
    {
        for (var r = 0; r < 3; r++)
        {
            roomTabBacks[r].Color = RoomTab * (r == room ? chosenTab : Color.White);
            chessListRoom[2 * r + 1].SetActive(r == room);
            roomPlainCounts[r].Node.SetActive(r != room);
        }
    }

    /// <summary>
    /// Empties the list at once, so the old room's tables cannot be clicked while the new one is
    /// being entered. A number outside 0 to 2 ends with no tab marked and no request.
    /// </summary>
    public void chessTuongChoseRadio(int room)
    {
        selectedRoom = room;
        clearList();
        colourRooms(-1);
        if (room is not (0 or 1 or 2)) return;
        colourRooms(room);
        send(PlaceMessages.enterSibling(room.ToString(inv)), onRoomEntered);
    }

    void onRoomEntered(InBoundMessage _)
    {
        CPlayer.currentChanel = selectedRoom;
        if (selectedRoom is >= 0 and <= 2)
        {
            for (var i = 0; i < 4; i++) chessTextBet[i].Text = betLabels[selectedRoom][i];
            // The level and the mark are reset together, so the highlighted amount is the one that
            // will be sent. Room 2 gets level 9, labelled "20K".
            newBetLevel = roomBetLevels[selectedRoom];
            markBet(1);
        }
        chessTuongGetTableByChanel(0);
    }

    // ---------------------------------------------------------------- table list

    public void chessTuongGetTableByChanel(int kind)
    {
        clearList();
        listKind = kind;
        // The gold plate moves to the chosen tab and the dark one to the other. Each then needs
        // its position reset and has to go behind the caption of its new parent.
        chessButtonMid[0].Node.SetParent(chessButton[kind == 0 ? 0 : 1].Node);
        chessButtonMid[1].Node.SetParent(chessButton[kind == 0 ? 1 : 0].Node);
        foreach (var mid in chessButtonMid)
        {
            mid.Node.AnchoredPosition = default;
            mid.Node.SetAsFirstSibling();
        }
        send(ChessMessages.listZoneTables(kind, CPlayer.gameName), onTableList);
    }

    void clearList()
    {
        var parent = chessTableClone.Parent!;
        // Backwards and down to 1, so the template at 0 survives.
        for (var i = parent.Children.Count - 1; i >= 1; i--) parent.Children[i].DestroyNow();
    }

    /// <summary>The entries of the list, the template left out.</summary>
    public IEnumerable<ChessGetName> Entries => chessTableClone.Parent!.Children.Skip(1).Select(c => c.GetComponent<ChessGetName>()!).Where(e => e != null);

    void onTableList(InBoundMessage m)
    {
        var tables = PlaceMessages.readZoneTables(m);
        listedTableIds = new List<string>(tables.Count);
        foreach (var t in tables)
        {
            listedTableIds.Add(t.tableId.ToString(inv));
            addEntry(t.tableId, t.level, t.seated, t.locked == 1);
        }
        // Changes are listened for only after a list has arrived, so they always have one to apply
        // to.
        listen("TABLE_IN_ROOM_CHANGED", onTableInRoomChanged);
        layoutList();
    }

    /// <summary>
    /// Makes a card but does not place it; the caller runs layoutList when its additions are done.
    /// </summary>
    ChessGetName addEntry(int tableId, int level, int seated, bool locked)
    {
        var copy = chessTableClone.Clone(chessTableClone.Parent);
        var entry = copy.GetComponent<ChessGetName>()!;
        entry.room = this;
        copy.GetComponent<Button>()!.OnClick.AddListener(entry.chessSendNameTable);
        entry.number.Text = "Bàn " + tableId.ToString(inv);
        setEntry(entry, tableId, level, locked);
        // The template has both seats visible, so only a table with one player needs a change.
        if (seated == 1) entry.seats[1].SetActive(false);
        copy.SetActive(true);
        return entry;
    }

    void setEntry(ChessGetName entry, int tableId, int level, bool locked)
    {
        // The name is the card's data: chessGetTableData and onTableInRoomChanged read the id and
        // the lock back from it, so the format must stay the same in all three.
        entry.Node.Name = tableId.ToString(inv) + (locked ? "True" : "False");
        entry.bet.Text = ChessTexts.plainBet(betAmounts, level) ?? "";
        entry.lockIcon.SetActive(locked);
    }

    void onTableInRoomChanged(InBoundMessage m)
    {
        var t = ChessMessages.readTableChange(m);
        var id = t.tableId.ToString(inv);
        // Entries is evaluated lazily over the live children, so a copy is taken before the loop
        // destroys any of them.
        foreach (var entry in Entries.Reverse().ToList())
        {
            // An entry is the table's whatever its lock said: a pushed lock change renames it.
            if (ChessTexts.firstNumber(entry.Node.Name).ToString(inv) != id || !(entry.Node.Name == id + "True" || entry.Node.Name == id + "False")) continue;
            // A table nobody sits at any more loses its card.
            if (t.seated == 0)
            {
                entry.Node.DestroyNow();
                continue;
            }
            setEntry(entry, t.tableId, t.level, t.locked);
            if (t.full)
            {
                entry.seats[0].SetActive(true);
                entry.seats[1].SetActive(true);
            }
            else entry.seats[1].SetActive(false);
        }
        // A known table has been handled in the loop; only a new id gets a card and a fresh
        // layout.
        if (listedTableIds.Contains(id)) return;
        addEntry(t.tableId, t.level, t.seated, t.locked);
        listedTableIds.Add(id);
        layoutList();
    }

    // ---------------------------------------------------------------- back

    public void chessBackLobby()
    {
        // A second press while the lobby is loading must not send the request again.
        if (leaving) return;
        CPlayer.clientCurrentMode = CPlayer.clientTargetMode = 0;
        // Sent on the socket directly, because the screen is left right after and the answer is
        // ignored.
        App.ws?.send(PlaceMessages.enterParent(0).getReq(), _ => { }, true, 1);
        LoadingUIPanel.Show();
        CPlayer.preScene = SceneName;
        leave();
        var host = Host ?? ClientScenes.Host;
        var lobby = App.getSceneName("Lobby");
        if (host.Scenes.Has(lobby)) host.Scenes.Load(lobby);
    }

    /// <summary>The player's recent matches of this game, to review one.</summary>
    public void openReviewList()
    {
        // The handlers end first, as with the other exits.
        leave();
        (Host ?? ClientScenes.Host).Scenes.Load(ReviewMatchScene.Name);
    }

    public void showChatBox() => overlay?.showChatBox(LoadingControl.CHANNEL_GENERAL);

    public void chessOpenSetting() => overlay?.openSettingPanel();

    public void openRecharge() => overlay?.OpenRecharge(true);
}

/// <summary>A table of the list: a click opens it in the join popup by the entry's name.</summary>
public sealed class ChessGetName : Behaviour
{
    /// <summary>
    /// Null on the template; addEntry sets it on each copy.
    /// </summary>
    public ChessControll? room;
    public Label bet = null!;
    public Label number = null!;
    public List<Node> seats = [];
    public Node lockIcon = null!;

    /// <summary>
    /// The name is read at the click, so a lock change pushed since the listing is respected.
    /// </summary>
    public void chessSendNameTable() => room?.chessGetTableData(Node.Name);
}
