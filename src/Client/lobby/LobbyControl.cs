using Engine;

namespace Client;

/// <summary>
/// The lobby scene's controller: opens the one connection, runs the start-up checks, logs the player in and leads
/// into the games. A new one is set up each time the lobby scene loads; <see cref="instance"/> is the live one.
/// </summary>
/// <remarks>
/// The lobby's screen and flows are parts (<see cref="LobbyPart"/>), behaviours on the lobby's node listed in
/// <see cref="addParts"/>; the lobby keeps the members the rest of the client calls and hands each to its part.
/// </remarks>
public partial class LobbyControl : Behaviour
{
    /// <summary>The live lobby, or null while another scene is shown.</summary>
    [SessionState]
    public static LobbyControl? instance;

    /// <summary>Lobby elements by index (4, 5 payment entries; 6 shown after the profile; 13 shown at start).</summary>
    public readonly List<Node> lobbyGojList = new();

    /// <summary>Lobby labels by index (0 name, 1 balance, 2 unread badge, 20 events counter, 21 emptied at start).</summary>
    public readonly List<Label> lobbyTxtList = new();

    /// <summary>Lobby images by index (0 the player's avatar).</summary>
    public readonly List<Image> lobbyImgList = new();

    /// <summary>The login and registration buttons; their parent is the group hidden after login.</summary>
    public readonly List<Button> lobbyBtnList = new();

    static LobbyServices services => LobbyServices.current;

    // ---- parts ----

    /// <summary>The scene root the lobby is laid out on, before the lobby itself is attached to it.</summary>
    Node? layoutRoot;
    bool partsAdded;
    LobbyStartup startup = null!;
    LobbyLogin login = null!;
    LobbyProfile profile = null!;
    LobbyJackpots jackpots = null!;
    LobbyTiles tilesPart = null!;
    LobbyZones zones = null!;
    LobbyPanels panels = null!;
    LobbyTopBar topBarPart = null!;
    LobbyScreenLayout screen = null!;
    LobbyPackGames packs = null!;

    /// <summary>The lobby's parts, in the order they are set up (and run each frame).</summary>
    void addParts()
    {
        if (partsAdded) return;
        partsAdded = true;
        startup = part<LobbyStartup>();
        login = part<LobbyLogin>();
        profile = part<LobbyProfile>();
        jackpots = part<LobbyJackpots>();
        tilesPart = part<LobbyTiles>();
        zones = part<LobbyZones>();
        panels = part<LobbyPanels>();
        topBarPart = part<LobbyTopBar>();
        screen = part<LobbyScreenLayout>();
        packs = part<LobbyPackGames>();
    }

    static readonly Color Backdrop = Color.FromHex("#0B1430")!.Value;

    /// <summary>
    /// Lays the lobby out on its scene root, bottom to top: the backdrop, the numbered places (out of sight until a
    /// part fills them), the top bar, then the screen around it with the tiles, tickers and panels.
    /// </summary>
    internal void buildLayout(Node root)
    {
        layoutRoot = root;
        addParts();
        var back = LayoutKit.Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = Backdrop;
        back.RaycastTarget = false;

        var spare = LayoutKit.Frame(root, "Spare", active: false);
        for (var i = 0; i < ElementCount; i++)
        {
            var e = LayoutKit.Box(spare, "Element" + i, new(10, 10));
            e.SetActive(false);
            lobbyGojList.Add(e);
        }
        for (var i = 0; i < LabelCount; i++)
        {
            var holder = LayoutKit.Box(spare, "LabelHolder" + i, new(10, 10));
            holder.SetActive(false);
            lobbyTxtList.Add(LayoutKit.Text(holder, "Label" + i, "", new(10, 10)));
        }
        for (var i = 0; i < ImageCount; i++) lobbyImgList.Add(LayoutKit.Box(spare, "Image" + i, new(10, 10)).AddComponent<Image>());

        topBarPart.Build(root);
        screen.Build(root, topBarPart, jackpots, tilesPart, panels);
    }

    /// <summary>The balance label follows the balance display every frame.</summary>
    public override void Update() => topBarPart.ShowBalance();

    /// <summary>Adds a part to the lobby's node (its scene root), attached to the numbered lists.</summary>
    T part<T>() where T : LobbyPart, new()
    {
        var p = (layoutRoot ?? Node).AddComponent<T>();
        p.Attach(lobbyGojList, lobbyTxtList, lobbyImgList, lobbyBtnList);
        return p;
    }

    protected override void Setup()
    {
        addParts();
        startup.Connect();
        getXpot();
        startup.StartChecks();
        packs.SetPackPaths();
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        url = ClientSettings.Current.ContentServer + "version.txt";
        // No social-network SDK runs on the desktop, so there is nothing to initialise; its configured client
        // token is never taken for a player's token.
        socialToken = "";
    }

    protected override void OnEnable() => services.playMusic("background");

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The lobby's first frame.</summary>
    protected override void Start()
    {
        jackpots.SetWelcomeHeadline();
        element(TileArea)?.SetActive(true);
        LobbyPart.hideOverlayElement(LoadingControl.StartCover);
        jackpots.SetupTopList();
        if (lobbyTxtList.Count > StartLabel) lobbyTxtList[StartLabel].Text = "";
        LobbyPart.hideOverlayElement(LoadingControl.PackLoading);
        if (CPlayer.logedIn)
        {
            if (CPlayer.showEvent) services.overlayElement(LoadingControl.EventsButton)?.SetActive(CPlayer.hadShowEvent);
            topBarPart.hideLoginGroup();
            requestPlayerProfile();
            return;
        }
        button_DoiThuong?.SetActive(false);
        button_MoneyTransfer?.SetActive(false);
        jackpots.StartBuiltInPots();
    }

    // ---- start-up and server checks ----

    /// <summary>The player's country code from the lookup; sent in the logins.</summary>
    public string countryCode { get => startup.countryCode; set => startup.countryCode = value; }
    /// <summary>The account page address from LOST_PWD.URL.</summary>
    public string forgetPassURL { get => startup.forgetPassURL; set => startup.forgetPassURL = value; }
    /// <summary>Body of the last successful lookup download, or null when there has been none.</summary>
    public string? lastDownloadedText { get => startup.lastDownloadedText; set => startup.lastDownloadedText = value; }
    public void checkMaintain(Action none, Action<string> optional, Action<string> forced) => startup.checkMaintain(none, optional, forced);
    public void checkNewUpdate(Action none, Action<string, string> optional, Action<string, string> forced) => startup.checkNewUpdate(none, optional, forced);
    public void showMaintain(string message) => startup.showMaintain(message);
    public void showRequiredMaintain(string message) => startup.showRequiredMaintain(message);
    public void showUpdate(string message, string address) => startup.showUpdate(message, address);
    public void showRequiredUpdate(string message, string address) => startup.showRequiredUpdate(message, address);
    public void getCountryCodeURL(Action<string>? action) => startup.getCountryCodeURL(action);
    public void getForgetPassURL() => startup.getForgetPassURL();
    /// <summary>Sends XPOT.INFO; the answer lists the games with an x-pot event.</summary>
    public void getXpot() => jackpots.getXpot();

    // ---- login ----

    public const string AsciiOnlyText = LobbyLogin.AsciiOnlyText;
    public const string SocialCancelledText = LobbyLogin.SocialCancelledText;
    public const string SocialTokenMissingText = LobbyLogin.SocialTokenMissingText;
    /// <summary>The player's social-network access token.</summary>
    public string socialToken { get => login.socialToken; set => login.socialToken = value; }
    public void showLogPanel(string which) => login.showLogPanel(which);
    public void DoLogin(string user, string password, bool remember) => login.DoLogin(user, password, remember);
    public void PlayNow() => login.PlayNow();
    public void checkSuccess() => login.checkSuccess();
    public void DoCaptcha(Action<string> openPage) => login.DoCaptcha(openPage);
    internal void loginNow() => login.loginNow();
    public void DoReg(string user, string password) => login.DoReg(user, password);
    public static bool isPlainAscii(string text) => LobbyLogin.isPlainAscii(text);
    public void loginFacebook() => login.loginFacebook();
    public void CallbackFromWebGL(string? token) => login.CallbackFromWebGL(token);

    // ---- profile ----

    public void requestPlayerProfile() => profile.requestPlayerProfile();
    public void checkShowButton() => profile.checkShowButton();
    public void OpenEvents() => profile.OpenEvents();
    public void setUnreadBadge(int count) => profile.setUnreadBadge(count);
    /// <summary>Registers the standing handlers that serve every screen (see <see cref="SessionPushes"/>).</summary>
    public static void registerLobbyPushes() => SessionPushes.register();

    // ---- zones and games ----

    public const string ComingSoonText = LobbyZones.ComingSoonText;
    public static IReadOnlyDictionary<string, Zone> Zones => LobbyZones.Zones;
    public const string SlotMachineScene = LobbyZones.SlotMachineScene;
    public const string ChessRoomScene = LobbyZones.ChessRoomScene;
    public void enterZone(string key) => zones.enterZone(key);
    public void openPackGame(string sceneKey) => zones.openPackGame(sceneKey);
    public void openGame(GameEntry game) => zones.openGame(game);
    public void OpenTaiXiu() => zones.OpenTaiXiu();
    public void OpenMiniPoker() => zones.OpenMiniPoker();
    public void OpenSlotZombie() => zones.OpenSlotZombie();
    public void OpenSlotOneLine() => zones.OpenSlotOneLine();
    public void OpenSlot3x3() => zones.OpenSlot3x3();
    public void OpenBauCua() => zones.OpenBauCua();
    public void OpenLuckyWheel() => zones.OpenLuckyWheel();
    public void openOverlayGame(GameEntry game) => zones.openOverlayGame(game);

    // ---- pack games ----

    public const string ComingLaterText = LobbyPackGames.ComingLaterText;
    public const string ServerErrorText = LobbyPackGames.ServerErrorText;
    public const string UnknownErrorText = LobbyPackGames.UnknownErrorText;
    /// <summary>The version file of the downloadable games.</summary>
    public string url { get => packs.url; set => packs.url = value; }
    public string chestPackPath { get => packs.chestPackPath; set => packs.chestPackPath = value; }
    public string fishPackPath { get => packs.fishPackPath; set => packs.fishPackPath = value; }
    public string birdPackPath { get => packs.birdPackPath; set => packs.birdPackPath = value; }
    public int chestVersion { get => packs.chestVersion; set => packs.chestVersion = value; }
    public int fishVersion { get => packs.fishVersion; set => packs.fishVersion = value; }
    public int birdVersion { get => packs.birdVersion; set => packs.birdVersion = value; }
    public int chestPackSize { get => packs.chestPackSize; set => packs.chestPackSize = value; }
    public int fishPackSize { get => packs.fishPackSize; set => packs.fishPackSize = value; }
    public int birdPackSize { get => packs.birdPackSize; set => packs.birdPackSize = value; }
    public string chestPackSha { get => packs.chestPackSha; set => packs.chestPackSha = value; }
    public string fishPackSha { get => packs.fishPackSha; set => packs.fishPackSha = value; }
    public string birdPackSha { get => packs.birdPackSha; set => packs.birdPackSha = value; }
    public int packSize { get => packs.packSize; set => packs.packSize = value; }
    public int downloadBusy { get => packs.downloadBusy; set => packs.downloadBusy = value; }
    public double stallSeconds { get => packs.stallSeconds; set => packs.stallSeconds = value; }
    public void EnterGame(string key) => packs.EnterGame(key);
    public Routine checkBundleVersions() => packs.checkBundleVersions();
    public void LoadData(string key) => packs.LoadData(key);
    public System.Collections.IEnumerator downloadGameBundle(string key, bool openAfter) => packs.downloadGameBundle(key, openAfter);
    public System.Collections.IEnumerator openPackScene(string key, string sceneKey) => packs.openPackScene(key, sceneKey);
    public Image packRing(string key) => packs.packRing(key);
    public Image packBadge(string key) => packs.packBadge(key);

    // ---- panels ----

    public List<Node> lobbyRtfListl => panels.lobbyRtfListl;
    public const int VerifyButton = LobbyPanels.VerifyButton;
    public List<Button> btnList => panels.btnList;
    public const double PanelSlideSeconds = LobbyPanels.PanelSlideSeconds;
    public void OpenRecharge(bool open) => panels.OpenRecharge(open);
    public void OpenExchange(bool unused) => panels.OpenExchange(unused);
    public void OpenGiftCode() => panels.OpenGiftCode();
    public void OpenMoneyTransfer(bool open) => panels.OpenMoneyTransfer(open);
    public void OpenChart(bool open) => panels.OpenChart(open);
    public void OpenFreeChip(bool open) => panels.OpenFreeChip(open);
    public void BringPartsHome() => panels.BringPartsHome();
    public void ShowSettingPanel(bool show) => panels.ShowSettingPanel(show);
    public void OpenPlayerInfo(bool unused) => panels.OpenPlayerInfo(unused);
    public void OpenNoti() => panels.OpenNoti();
    public void OpenInbox() => panels.OpenInbox();
    public void OpenChat() => panels.OpenChat();
    public void OpenReply() => panels.OpenReply();
    public void OpenFanPage() => panels.OpenFanPage();
    public void OpenSlideControl(string key) => panels.OpenSlideControl(key);
    public void showIQuay() { }
    public void showDapTrung() { }
    public void showTaiXiu() { }
    public const string VerificationText = LobbyPanels.VerificationText;
    public void doAuthen() => panels.doAuthen();
    public void sendVerificationSms() => panels.sendVerificationSms();
    public static string verificationBody(string keyword, long playerId) => LobbyPanels.verificationBody(keyword, playerId);

    // ---- top bar and screen ----

    /// <summary>The top bar: identity on the left, GOLD in the middle, account buttons on the right.</summary>
    public Node topBar => topBarPart.topBar;
    /// <summary>The cash-out button.</summary>
    public Node? button_DoiThuong { get => topBarPart.button_DoiThuong; set => topBarPart.button_DoiThuong = value; }
    /// <summary>The money-transfer button.</summary>
    public Node? button_MoneyTransfer { get => topBarPart.button_MoneyTransfer; set => topBarPart.button_MoneyTransfer = value; }
    /// <summary>The area of the game tiles (lobby element 13).</summary>
    public Node tileArea => screen.tileArea;
    /// <summary>Marks of the four tile tabs: all, slots, mini-games, card games.</summary>
    public Node? img_tatca => screen.img_tatca;
    public Node? img_slot => screen.img_slot;
    public Node? img_mini => screen.img_mini;
    public Node? img_gamebai => screen.img_gamebai;
    /// <summary>The tab whose tiles are shown.</summary>
    public string selectedTab => screen.selectedTab;
    public void SelectGame(string key) => screen.SelectGame(key);

    // ---- shared helpers ----

    /// <summary>False (after opening the login form) when nobody is logged in.</summary>
    internal bool loginChecked()
    {
        if (CPlayer.logedIn) return true;
        showLogPanel("log");
        return false;
    }

    Node? element(int index) => index < lobbyGojList.Count ? lobbyGojList[index] : null;

    // ---- tiles ----

    public static readonly System.Numerics.Vector2 TileSize = LobbyTiles.TileSize;
    public const float TileGap = LobbyTiles.TileGap;
    public const int TileColumns = LobbyTiles.TileColumns;
    public static readonly System.Numerics.Vector2 XpotLightSize = LobbyTiles.XpotLightSize;
    /// <summary>Every tile in grid order, and its node.</summary>
    public List<(LobbyTile tile, Node node)> tiles => tilesPart.tiles;
    /// <summary>The scrolling grid of the tiles.</summary>
    public ScrollView tileScroll => tilesPart.tileScroll;

    // ---- jackpot tickers ----

    public static readonly int[] TabLevels = LobbyJackpots.TabLevels;
    public static readonly JackpotGame[] JackpotGames = LobbyJackpots.JackpotGames;
    public const int PotSlotCount = LobbyJackpots.PotSlotCount;
    public static readonly int[] BuiltInPots = LobbyJackpots.BuiltInPots;
    public const string WelcomeHeadline = LobbyJackpots.WelcomeHeadline;
    public const string EmptyHeadlines = LobbyJackpots.EmptyHeadlines;
    public const double PotGrowthSeconds = LobbyJackpots.PotGrowthSeconds;
    public const double TopRotationSeconds = LobbyJackpots.TopRotationSeconds;
    public const double XpotSpinSeconds = LobbyJackpots.XpotSpinSeconds;
    /// <summary>0 tile pot growth, 1 top-list growth, 2 the last count-up, 3 top-list rotation.</summary>
    public Routine?[] lobbyRoutines => jackpots.lobbyRoutines;
    public List<string> xpotGames => jackpots.xpotGames;
    public Label[] lobbyPotText => jackpots.lobbyPotText;
    public int[] lastPotValues => jackpots.lastPotValues;
    public Label?[] topListPotTexts => jackpots.topListPotTexts;
    public List<Label> lobbyFakeTopPotTxts => jackpots.lobbyFakeTopPotTxts;
    public List<Node> topListRows => jackpots.topListRows;
    public int topListTab { get => jackpots.topListTab; set => jackpots.topListTab = value; }
    public int rotationTab { get => jackpots.rotationTab; set => jackpots.rotationTab = value; }
    public List<string> headlines => jackpots.headlines;
    public int[] builtInTilePots => jackpots.builtInTilePots;
    public int[] builtInTopPots => jackpots.builtInTopPots;
    public int[] builtInTopPots500 => jackpots.builtInTopPots500;
    public List<Node> lobbyGojEventList => jackpots.lobbyGojEventList;
    public List<Node> lobbyGojEventLightList => jackpots.lobbyGojEventLightList;
    public Label? txt_headline { get => jackpots.txt_headline; set => jackpots.txt_headline = value; }
    public LoopText? loopText { get => jackpots.loopText; set => jackpots.loopText = value; }
    public List<string> lobbySlideSprites => jackpots.lobbySlideSprites;
    public void OpenTopSlide() => jackpots.OpenTopSlide();
    public void OpenEventSlide() => jackpots.OpenEventSlide();
    public void ChangeTopSlide(int tab) => jackpots.ChangeTopSlide(tab);
    public void GetValueTopPot(int tab) => jackpots.GetValueTopPot(tab);
    public void showBuiltInTopList(int tab) => jackpots.showBuiltInTopList(tab);
    internal void OnPotAll(InBoundMessage reply) => jackpots.OnPotAll(reply);
    internal void onPotChanged(InBoundMessage potList) => jackpots.OnPotChanged(potList);
    internal void OnHonour(InBoundMessage reply) => jackpots.OnHonour(reply);
    internal void OnHeadlines(InBoundMessage reply) => jackpots.OnHeadlines(reply);
}
