using System.Collections;
using System.Globalization;
using Engine;

namespace Client;

/// <summary>
/// The table list: walks the player's place down to a room of the chosen game, lists its bet levels and seats the
/// player at a random free table of a level or at a new one, then opens the game's table scene.
/// </summary>
public partial class TableList : Behaviour
{
    /// <summary>The open table list, or null.</summary>
    [SessionState]
    public static TableList? instance;

    /// <summary>A table to join: listed in a room or named by an invitation.</summary>
    public sealed class Table
    {
        public int TableId { get; init; }
        public string TableName { get; init; } = "";
        public int TableType { get; init; }
        public int TableAmt { get; init; }
        public int SlotCount { get; init; }
        public bool Waiting { get; init; }
        public bool Locked { get; init; }
    }

    /// <summary>Client mode byte sent with ENTER_PLACE.</summary>
    public int mode = 1;
    /// <summary>Seconds a level tap locks further joins.</summary>
    public float time = 2.0f;
    public bool joinAllowed = true;
    public float joinElapsed;
    public int chosenBetLevel;
    /// <summary>GOLD per level in server order; a level is its index here.</summary>
    public List<int> betAmounts = new();
    /// <summary>Whether the server lets the player sit at each listed level (the others are greyed out).</summary>
    public List<bool> betLevelOpen = new();
    public readonly int[] maxBetOptions = [10, 50, 100, 200, 500, 1000];

    public const string BetSlider = "chonmuccuoc";
    public const string MaxBetSlider = "cuoctoida";
    public const string NotEnoughGoldText = "Bạn không đủ Gold để chơi tiếp. Vui lòng nạp thêm tiền";

    // Scene elements; the layout builder fills them before the screen is set up.
    public Label userNameText = null!, manText = null!, chipText = null!, gameNameFull = null!;
    public Image avatar_img = null!;
    public readonly List<Label> betAmtTextList = new();
    public readonly List<Button> betAmtButtonList = new();
    public Node TabList = null!;
    /// <summary>Blocks input while a join runs.</summary>
    public Node transPanel = null!;
    /// <summary>[0] shows the three-line chat preview that the overlay writes.</summary>
    public readonly List<Label> chat3TextList = new();
    /// <summary>0 bet level, 1 max bet.</summary>
    public readonly List<Slider> slider = new();
    /// <summary>0 four seats.</summary>
    public readonly List<Toggle> tog = new();
    /// <summary>0 bubble of the bet slider, 1 sliding body of the create panel, 2 bubble of the max-bet slider.</summary>
    public readonly List<Node> sliderRtf = new();
    /// <summary>0 bet label, 1 max-bet label.</summary>
    public readonly List<Label> sliderTxt = new();

    bool balancesShown;
    /// <summary>Set on a second table list, which only waits to be destroyed.</summary>
    bool duplicate;

    static LoadingControl? overlay => LoadingControl.instance;

    TableGame? game => TableGames.byCode(CPlayer.gameName);

    protected override void Setup()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            TabList?.SetActive(true);
            duplicate = true;
            Node.Destroy();
            return;
        }
        instance = this;
        TabList?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        unsubscribeBalances();
        if (instance == this) instance = null;
    }

    // The back key (Escape) leaves for the lobby like the back button once no panel (the create-table panel) took it.
    protected override void OnEnable()
    {
        if (Host is { } host) host.Input.BackPressed += onBack;
    }

    protected override void OnDisable()
    {
        if (Host is { } host) host.Input.BackPressed -= onBack;
    }

    void onBack()
    {
        if (duplicate || instance != this) return;
        back();
    }

    protected override void Start()
    {
        if (duplicate) return;
        SoundManager.instance?.PlayBackgroundSound("");
        request(PlaceMessages.getCurrentPath(), onCurrentPath);
        overlay?.delCoins(null);
        if (CPlayer.nickName.Length < 2) return;

        if (overlay is { } o) o.StartRoutine(o._start());
        gameNameFull.Text = CPlayer.gameNameFull;
        userNameText.Text = App.formatNickName(CPlayer.fullName != "" ? CPlayer.fullName : CPlayer.nickName, 9);
        refreshBalances("man");
        refreshBalances("chip");
        avatar_img.RoundMask = !CPlayer.fakeAva && (overlay?.circleMaterial ?? true);
        avatar_img.Sprite = CPlayer.avatarSpriteToSave ?? overlay?.ldSpriteList[1];
        CPlayer.changed += refreshBalances;
        balancesShown = true;

        if (CPlayer.notEnouChipMess != "") overlay?._showNotEnoughMoney(NotEnoughGoldText);
        CPlayer.notEnouChipMess = "";
        if (CPlayer.statusKick != "")
        {
            App.showErr(CPlayer.statusKick);
            CPlayer.statusKick = "";
        }
        loadData();
    }

    void onCurrentPath(InBoundMessage m)
    {
        var (kind, steps) = PlaceMessages.readCurrentPath(m);
        App.trace("PATH KIND = " + kind);
        foreach (var s in steps) App.trace("PATH STEP id = " + s.id + "|name = " + s.name + "|next = " + s.nextKind);
    }

    /// <summary>Shows a balance that changed ("chip" or "man"); a negative balance shows as 0.</summary>
    public void refreshBalances(string type)
    {
        if (type == "man") manText.Text = shownBalance(CPlayer.manBalance);
        else if (type == "chip") chipText.Text = shownBalance(CPlayer.chipBalance);
    }

    static string shownBalance(long balance) => balance < 0 ? "0" : App.formatMoney(balance.ToString(CultureInfo.InvariantCulture));

    void unsubscribeBalances()
    {
        if (!balancesShown) return;
        CPlayer.changed -= refreshBalances;
        balancesShown = false;
    }

    void loadData()
    {
        if (overlay is { } o) o.hasSendInvite = false;
        getBetAmtList();
        overlay?.loadChatData(LoadingControl.CHANNEL_GENERAL, true);
    }

    // ---- bet levels ----

    /// <summary>Walks down to the first room when coming from the lobby or after a removal, then lists the levels.</summary>
    public void getBetAmtList()
    {
        switch (CPlayer.preScene)
        {
            case "LobbyTarvo":
                request(PlaceMessages.enterChild(CPlayer.gameName), _ => request(PlaceMessages.enterChild("0"), _ => listBetAmounts()));
                break;
            case "TLMNK" or "PhomK" or "MauBinhK" or "XocDiaK":
                request(PlaceMessages.enterChild("0"), _ => listBetAmounts());
                break;
            default:
                listBetAmounts();
                break;
        }
    }

    void listBetAmounts()
    {
        betAmounts = new List<int>();
        betLevelOpen = new List<bool>();
        request(PlaceMessages.listBetAmounts(), onBetLevelList);
    }

    void onBetLevelList(InBoundMessage m)
    {
        var (amounts, enabled) = PlaceMessages.readBetAmounts(m);
        if (amounts.Count < 1) return;
        for (var i = 0; i < amounts.Count; i++)
        {
            betAmounts.Add(amounts[i]);
            betLevelOpen.Add(i < enabled.Count && enabled[i]);
            if (i < betAmtTextList.Count) betAmtTextList[i].Text = App.formatMoneyK(amounts[i], true);
        }
        for (var i = 0; i < betAmtButtonList.Count; i++)
        {
            var button = betAmtButtonList[i];
            button.Node.SetActive(i < amounts.Count);
            button.Interactable = i < amounts.Count && enabled[i];
            button.Node.Alpha = button.Interactable ? 1f : 0.45f;
        }
    }

    /// <summary>The level button code of a level: room × 10 + position in the room.</summary>
    public static int levelCode(int level) => level / 4 * 10 + level % 4;

    /// <summary>The room and level a level button code stands for.</summary>
    public static (int room, int level) roomAndLevel(int code) => (code / 10, code % 10 + 4 * (code / 10));

    // ---- joining ----

    /// <summary>Plays at the level of a button code: a random free table of that level, or a new one.</summary>
    public void enterTable(int code)
    {
        if (!joinAllowed || transPanel.ActiveSelf) return;
        var (room, level) = roomAndLevel(code);
        // A level the server has not listed has no amount to join with.
        if (level < 0 || level >= betAmounts.Count) return;
        joinElapsed = 0;
        joinAllowed = false;
        transPanel.SetActive(true);
        CPlayer.roomId = room;
        chosenBetLevel = level;
        CPlayer.clientCurrentMode = 0;
        request(PlaceMessages.enterSibling(room.ToString(CultureInfo.InvariantCulture)), onEnteredRoom);
    }

    void onEnteredRoom(InBoundMessage m)
    {
        request(PlaceMessages.listZoneTables(CPlayer.roomId), onZoneTableList);
        CPlayer.betAmtId = chosenBetLevel;
    }

    void onZoneTableList(InBoundMessage m)
    {
        var listed = PlaceMessages.readZoneTables(m);
        App.trace("START GET LIST TABLE DONE!");
        foreach (var t in listed)
            App.trace("|tableName = " + t.name + "|slotCOunt = " + t.seated + "|betAmtId = " + t.level + "tableType = " + t.type);
        var free = candidates(listed, game?.seats ?? 0, chosenBetLevel, betAmounts);
        if (free.Count > 0) getTableData(free[(Host ?? ClientScenes.Host).Random.Next(0, free.Count)], "");
        else createTable(chosenBetLevel, fourSeats: true);
    }

    /// <summary>The listed tables of a level that are open and have a free seat, in listed order.</summary>
    public static List<Table> candidates(IEnumerable<PlaceMessages.ZoneTable> listed, int seats, int level, IReadOnlyList<int> amounts) =>
        listed.Where(t => t.locked != 1 && t.seated < seats && t.level == level)
            .Select(t => new Table
            {
                TableId = t.tableId, TableName = t.name, TableType = t.type, TableAmt = amounts[level],
                SlotCount = t.seated, Waiting = t.waiting == 1, Locked = false,
            }).ToList();

    string tablePath(int tableId) => string.Create(CultureInfo.InvariantCulture, $"Lobby.{CPlayer.gameName}.{CPlayer.roomId}.{tableId}");

    void getTableData(Table table, string password)
    {
        var path = tablePath(table.TableId);
        request(PlaceMessages.getTableData(path), m => onTableData(m, table, path, password));
    }

    void onTableData(InBoundMessage m, Table table, string path, string password)
    {
        // The attribute values stay out of the trace: one of them is the table's password.
        foreach (var (name, value) in PlaceMessages.readTableData(m).attributes)
        {
            App.trace("ATT NAME = " + name);
            if (name == "maxBet" && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var maxBet))
                CPlayer.tableMaxBet = maxBet;
        }
        CPlayer.tableToGoId = table.TableId.ToString(CultureInfo.InvariantCulture);
        CPlayer.betAmtOfTableToGo = plainAmount(table.TableAmt);
        requestEnterPlace(path, password);
    }

    static string plainAmount(int amount) => Math.Max(0, amount).ToString(CultureInfo.InvariantCulture);

    void requestEnterPlace(string path, string password)
    {
        CPlayer.clientTargetMode = mode;
        request(PlaceMessages.enterPlace(path, password, mode), onEnteredTable);
        unsubscribeBalances();
    }

    void onEnteredTable(InBoundMessage m)
    {
        App.trace("[ENTERED TABLE]");
        if (game is { } g) openGameSceneRoutine(g.sceneKey);
    }

    /// <summary>The chosen max-bet option: the one at the max-bet slider, whether or not the panel is open.</summary>
    int chosenMaxBet => maxBetOptions[Math.Clamp((int)slider[1].Value, 0, maxBetOptions.Length - 1)];

    void createTable(int level, bool fourSeats)
    {
        if (game is not { } g) return;
        var (count, attributes) = g.createAttributes(fourSeats, chosenMaxBet);
        request(PlaceMessages.createRule(level, count, attributes), m => onTableCreated(m, level));
    }

    void onTableCreated(InBoundMessage m, int level)
    {
        App.trace("RECV [CREATE_RULE]");
        var id = m.readAscii();
        if (id == "") return;
        App.trace("ĐÃ TẠO BÀN ID = " + id);
        CPlayer.tableToGoId = id;
        CPlayer.betAmtOfTableToGo = plainAmount(betAmounts[level]);
        openGameScene();
    }

    void openGameScene()
    {
        unsubscribeBalances();
        if (game is { } g) openGameSceneRoutine(g.sceneKey);
    }

    void openGameSceneRoutine(string key) => StartRoutine(openScene("opengame :" + key, TableGames.sceneName(key), 0.5, realTime: true));

    IEnumerator openScene(string log, string scene, double wait, bool realTime)
    {
        App.trace(log);
        LoadingUIPanel.Show();
        CPlayer.preScene = App.getSceneName("TableList");
        var host = Host ?? ClientScenes.Host;
        if (host.Scenes.Has(scene)) host.Scenes.Load(scene);
        else App.trace("no scene " + scene, "red");
        yield return realTime ? Wait.RealSeconds(wait) : Wait.Seconds(wait);
    }

    /// <summary>Lifts the join lock once its time has passed, whether or not the join is still running.</summary>
    public override void Update()
    {
        if (duplicate) return;
        joinElapsed += (float)(Host?.Time.DeltaTime ?? 0);
        if (joinElapsed <= time) return;
        joinAllowed = true;
        if (transPanel.ActiveSelf) transPanel.SetActive(false);
    }

    // ---- invitations ----

    /// <summary>An invitation to a table: bet level index, room, table id and its password.</summary>
    public virtual void beInvited(int level, int room, int tableId, string password)
    {
        if (createPanelOpen || transPanel.ActiveSelf) return;
        // The level indexes this screen's list; one it does not hold names no amount to show or join with.
        if (level < 0 || level >= betAmounts.Count || overlay is not { } o) return;
        var amount = betAmounts[level];
        o.OpenConfirmDialog("Bạn nhận được một lời mời chơi với mức cược " + App.formatMoney(amount) + " Gold. Bạn có muốn tham gia? ",
            "ĐỒNG Ý", () => acceptInvitation(room, tableId, amount, password));
    }

    void acceptInvitation(int room, int tableId, int amount, string password)
    {
        overlay?.closeConfirmDialog();
        CPlayer.roomId = room;
        getTableData(new Table { TableId = tableId, TableAmt = amount, Waiting = true }, password);
    }

    // ---- other controls ----

    /// <summary>Back to the lobby: two steps up the place tree, then the lobby scene, without waiting for answers.</summary>
    public void back()
    {
        if (overlay is { } o) o.StartRoutine(o._start());
        enterParentPlace();
        enterParentPlace();
        unsubscribeBalances();
        StartRoutine(openScene("back to lobby", App.getSceneName("Lobby"), 0.05, realTime: false));
    }

    void enterParentPlace()
    {
        CPlayer.clientCurrentMode = CPlayer.clientTargetMode = 0;
        request(PlaceMessages.enterParent(0), _ => { });
    }

    public void showChatBox() => overlay?.showChatBox(LoadingControl.CHANNEL_GENERAL);
    public void openSetting() => overlay?.openSettingPanel();
    public void showRecharePanel() => overlay?.OpenRecharge(true);
    public void openPlayerInfo() { }

    /// <summary>Steps into a child place; the answer is only traced.</summary>
    public void enterchild(string child) => request(PlaceMessages.enterChild(child), _ => App.trace("ENTER CHILD PLACE DONE!"));

    ScreenRequests? ownRequests;

    /// <summary>The table list's requests: answers that arrive once the screen is gone are dropped.</summary>
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>The table list's send road: a tracked one-shot request whose answer is ignored once the screen is gone.</summary>
    void request(OutBounMessage message, Action<InBoundMessage> reply) => requests.send(message, reply);
}
