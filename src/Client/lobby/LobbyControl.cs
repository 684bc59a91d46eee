using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The lobby scene's controller: opens the one connection, runs the start-up checks, logs the player in and leads
/// into the games. A new one is set up each time the lobby scene loads; <see cref="instance"/> is the live one.
/// </summary>
/// <remarks>
/// The lobby screen's parts (the jackpot tickers and headlines in <see cref="LobbyJackpots"/>) are behaviours on the
/// lobby's node; the lobby calls them in order from its own set-up and replies.
/// </remarks>
public partial class LobbyControl : Behaviour
{
    /// <summary>The live lobby, or null while another scene is shown.</summary>
    [SessionState]
    public static LobbyControl? instance;

    /// <summary>The player's country code from the lookup; sent in the logins.</summary>
    public string countryCode = "";

    /// <summary>The account page address from LOST_PWD.URL.</summary>
    public string forgetPassURL = "";

    /// <summary>The version file of the downloadable games.</summary>
    public string url = "";

    public string chestPackPath = "";
    public string fishPackPath = "";
    public string birdPackPath = "";

    /// <summary>Body of the last successful lookup download, or null when there has been none.</summary>
    public string? lastDownloadedText;

    /// <summary>The player's social-network access token.</summary>
    public string socialToken = "";

    /// <summary>Lobby elements by index (4, 5 payment entries; 6 shown after the profile; 13 shown at start).</summary>
    public readonly List<Node> lobbyGojList = new();

    /// <summary>Lobby labels by index (0 name, 1 balance, 2 unread badge, 20 events counter, 21 emptied at start).</summary>
    public readonly List<Label> lobbyTxtList = new();

    /// <summary>Lobby images by index (0 the player's avatar).</summary>
    public readonly List<Image> lobbyImgList = new();

    /// <summary>The login and registration buttons; their parent is the group hidden after login.</summary>
    public readonly List<Button> lobbyBtnList = new();

    /// <summary>The cash-out button.</summary>
    public Node? button_DoiThuong;

    /// <summary>The money-transfer button.</summary>
    public Node? button_MoneyTransfer;

    /// <summary>0 tile pot growth, 1 top-list growth, 2 the last count-up, 3 top-list rotation.</summary>

    static LobbyServices services => LobbyServices.current;

    /// <summary>The settings store of the host the lobby runs on.</summary>
    ISettingsStore settings => (Host ?? ClientScenes.Host).Settings;

    protected override void Setup()
    {
        if (!App.needStartSocket)
        {
            App.start();
            // A refused server address leaves no client; the lobby still sets itself up and a login says so.
            if (App.ws is { } ws)
                StartRoutine(ws.getWS().Connect(() =>
                {
                    getCountryCodeURL(null);
                    getForgetPassURL();
                }));
        }
        getXpot();
        StartRoutine(checkRoutine());
        var data = Platform.ConfigFolder();
        chestPackPath = data + "/DLC/" + App.GetDLCName("chest");
        fishPackPath = data + "/DLC/" + App.GetDLCName("fish");
        birdPackPath = data + "/DLC/" + App.GetDLCName("bird");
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
        hideOverlayElement(LoadingControl.StartCover);
        jackpots.SetupTopList();
        if (lobbyTxtList.Count > StartLabel) lobbyTxtList[StartLabel].Text = "";
        hideOverlayElement(LoadingControl.PackLoading);
        if (CPlayer.logedIn)
        {
            if (CPlayer.showEvent) services.overlayElement(LoadingControl.EventsButton)?.SetActive(CPlayer.hadShowEvent);
            hideLoginGroup();
            requestPlayerProfile();
            return;
        }
        button_DoiThuong?.SetActive(false);
        button_MoneyTransfer?.SetActive(false);
        jackpots.StartBuiltInPots();
    }

    IEnumerator checkRoutine()
    {
        yield return Wait.Seconds(1);
        checkMaintain(() => checkNewUpdate(() => { }, showUpdate, showRequiredUpdate), showMaintain, showRequiredMaintain);
    }

    /// <summary>Sends APP.MAINTAIN and runs one of the three actions on its answer.</summary>
    public void checkMaintain(Action none, Action<string> optional, Action<string> forced) =>
        request(LobbyMessages.maintain(App.getDevicePlatform(), App.getProvider()), m =>
        {
            var r = LobbyMessages.readMaintain(m);
            if (r.answer == LobbyMessages.CheckAnswer.No) none();
            else if (r.answer == LobbyMessages.CheckAnswer.Optional) optional(r.message);
            else forced(r.message);
        });

    /// <summary>Sends APP.NEW_VERSION and runs one of the three actions on its answer.</summary>
    public void checkNewUpdate(Action none, Action<string, string> optional, Action<string, string> forced) =>
        request(LobbyMessages.newVersion(App.getDevicePlatform(), App.getProvider(), ClientSettings.Current.AppId, App.getVersion()), m =>
        {
            var r = LobbyMessages.readNewVersion(m);
            if (r.answer == LobbyMessages.CheckAnswer.No) none();
            else if (r.answer == LobbyMessages.CheckAnswer.Optional) optional(r.message, r.address);
            else forced(r.message, r.address);
        });

    public void showMaintain(string message)
    {
        var first = openNotice(message);
        setNoticeActions(first, () => services.closeCheckVer(first));
    }

    public void showRequiredMaintain(string message) => setNoticeActions(openNotice(message));

    public void showUpdate(string message, string address)
    {
        var first = openNotice(message);
        setNoticeActions(first, () => openAddress(address), () => services.closeCheckVer(first));
    }

    public void showRequiredUpdate(string message, string address) => setNoticeActions(openNotice(message), () => openAddress(address));

    /// <summary>
    /// The notice's shared button gets exactly these actions, replacing those of an earlier showing (so one tap opens
    /// the store once, and an earlier optional notice's close cannot close a forced one); without actions it is hidden.
    /// </summary>
    static void setNoticeActions(bool firstLayout, params Action[] actions)
    {
        if (noticeButton(firstLayout) is not { } button) return;
        button.SetActive(actions.Length > 0);
        if (button.GetComponent<Button>()?.OnClick is not { } click) return;
        click.RemoveAllListeners();
        foreach (var action in actions) click.AddListener(action);
    }

    /// <summary>Opens the update dialog of the orientation's layout; true for the first layout.</summary>
    static bool openNotice(string message)
    {
        var first = Platform.Screen.Orientation == ScreenOrientation.LandscapeLeft;
        services.showCheckVer(message, first);
        return first;
    }

    static Node? noticeButton(bool firstLayout) => services.overlayElement(firstLayout ? 40 : 41);

    /// <summary>Opens a server-given address in the browser; anything but an absolute http(s) address is ignored.</summary>
    static void openAddress(string address)
    {
        if (LobbyServices.isWebAddress(address)) Platform.Urls.Open(address);
    }

    /// <summary>Country lookup: the server's lookup address, then the fallback service; the action gets the code.</summary>
    public void getCountryCodeURL(Action<string>? action) =>
        request(LobbyMessages.ipLookup(App.getProvider()), m =>
        {
            var address = m.readStrings();
            StartRoutine(countryLookup(address, action));
        });

    IEnumerator countryLookup(string address, Action<string>? action)
    {
        var first = download(address);
        yield return Wait.Until(() => first.IsCompleted);
        if (first.IsCompletedSuccessfully)
        {
            lastDownloadedText = first.Result;
            takeCountry(first.Result);
            action?.Invoke(countryCode);
            yield break;
        }
        var second = download(ClientSettings.Current.CountryFallbackUrl);
        yield return Wait.Until(() => second.IsCompleted);
        if (second.IsCompletedSuccessfully) lastDownloadedText = second.Result;
        if (lastDownloadedText != null) takeCountry(lastDownloadedText);
        else services.overlayCountryCode = countryCode;
        action?.Invoke(countryCode);
    }

    static Task<string> download(string address)
    {
        if (!LobbyServices.isWebAddress(address)) return Task.FromException<string>(new ArgumentException("Not a web address."));
        try
        {
            return LobbyServices.fetchText(address);
        }
        catch (Exception e)
        {
            return Task.FromException<string>(e);
        }
    }

    /// <summary>Keeps a looked-up code when it is two letters A-Z; anything else leaves the previous code.</summary>
    void takeCountry(string body)
    {
        var code = body.Trim().ToUpperInvariant();
        if (code.Length == 2 && code.All(c => c is >= 'A' and <= 'Z')) countryCode = code;
        services.overlayCountryCode = countryCode;
    }

    /// <summary>Sends LOST_PWD.URL and keeps the answer in <see cref="forgetPassURL"/>.</summary>
    public void getForgetPassURL() =>
        request(LobbyMessages.lostPassword(App.getProvider()), m => forgetPassURL = m.readStrings());

    /// <summary>Sends XPOT.INFO; the answer lists the games with an x-pot event.</summary>
    public void getXpot() => request(LobbyMessages.empty("XPOT.INFO"), m =>
    {
        m.readInt();
        var count = m.readInt();
        xpotGames.Clear();
        for (var i = 0; i < count; i++) xpotGames.Add(m.readStrings());
        jackpots.ShowXpotLights();
    });


    /// <summary>Country lookup and the lost-password address, then the login ("log") or registration ("reg") form.</summary>
    public void showLogPanel(string which)
    {
        getCountryCodeURL(null);
        getForgetPassURL();
        if (which == "log") services.showLogPanel(true);
        else if (which == "reg") services.showRegPanel(true);
    }

    // ---- shared helpers ----

    ScreenRequests? ownRequests;

    /// <summary>The lobby's requests and standing handlers: replies after the lobby is gone are dropped, its handlers leave with it.</summary>
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>The lobby's one send road: a request with its one-shot reply callback and the reply watchdog.</summary>
    void request(OutBounMessage message, Action<InBoundMessage>? reply) => requests.send(message, reply);

    static bool connected => App.ws?.getWS().isConnecting() == true;

    /// <summary>
    /// Connects first when the client is not connected, waiting until the attempt ends. Without a client (the server
    /// address was refused) the player gets the error dialog instead of a busy panel that never ends.
    /// </summary>
    static IEnumerator connectIfNeeded()
    {
        if (App.ws == null) App.start();
        if (App.ws == null)
        {
            App.trace(App.refusedServer ?? "no game-server client", "red");
            services.showErr(WebSocketClient.errorText);
            yield break;
        }
        if (!connected) yield return App.ws.getWS().Connect();
    }

    Node? element(int index) => index < lobbyGojList.Count ? lobbyGojList[index] : null;

    static void hideOverlayElement(int index)
    {
        var e = services.overlayElement(index);
        if (e != null && e.ActiveSelf) e.SetActive(false);
    }

    void hideLoginGroup()
    {
        if (lobbyBtnList.Count > 0) lobbyBtnList[0].Node.Parent?.SetActive(false);
    }

    // ---- jackpot tickers ----

    /// <summary>The scene root the lobby is laid out on, before the lobby itself is attached to it.</summary>
    Node? layoutRoot;
    LobbyJackpots? ownJackpots;
    LobbyTiles? ownTiles;

    /// <summary>Adds a part to the lobby's node (its scene root), attached to the numbered lists.</summary>
    T part<T>() where T : LobbyPart, new()
    {
        var p = (layoutRoot ?? Node).AddComponent<T>();
        p.Attach(lobbyGojList, lobbyTxtList, lobbyImgList);
        return p;
    }

    /// <summary>The jackpot tickers and headlines.</summary>
    LobbyJackpots jackpots => ownJackpots ??= part<LobbyJackpots>();

    /// <summary>The game tiles.</summary>
    LobbyTiles tilesPart => ownTiles ??= part<LobbyTiles>();

    // ---- tiles ----

    public static readonly System.Numerics.Vector2 TileSize = LobbyTiles.TileSize;
    public const float TileGap = LobbyTiles.TileGap;
    public const int TileColumns = LobbyTiles.TileColumns;
    public static readonly System.Numerics.Vector2 XpotLightSize = LobbyTiles.XpotLightSize;
    /// <summary>Every tile in grid order, and its node.</summary>
    public List<(LobbyTile tile, Node node)> tiles => tilesPart.tiles;
    /// <summary>The scrolling grid of the tiles.</summary>
    public ScrollView tileScroll => tilesPart.tileScroll;
    void ShowTilesOf(string tab) => tilesPart.ShowTilesOf(tab);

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
    void OnPotAll(InBoundMessage reply) => jackpots.OnPotAll(reply);
    internal void onPotChanged(InBoundMessage potList) => jackpots.OnPotChanged(potList);
    void OnHonour(InBoundMessage reply) => jackpots.OnHonour(reply);
    void OnHeadlines(InBoundMessage reply) => jackpots.OnHeadlines(reply);
    void setSlideSwitches(bool eventSlide) => jackpots.setSlideSwitches(eventSlide);
}
