using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The lobby scene's controller: opens the one connection, runs the start-up checks, logs the player in and leads
/// into the games. A new one is set up each time the lobby scene loads; <see cref="instance"/> is the live one.
/// </summary>
/// <remarks>
/// The lobby screen (tiles, tickers, headlines) plugs in through partial hooks: <c>BuildScreenLayout</c> (its own
/// elements, after the top bar and the numbered lists exist), <c>SetWelcomeHeadline</c>, <c>SetupTopList</c> and
/// <c>StartBuiltInPots</c> (first frame), <c>OpenTopSlide</c> (after a login), <c>OnPotAll</c>, <c>OnHonour</c>,
/// <c>OnHeadlines</c> (replies of the follow-up requests), <c>OnPotChanged</c> (pot pushes while the lobby is shown)
/// and <c>ShowXpotLights</c> (after XPOT.INFO fills <see cref="xpotGames"/>).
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
    public readonly Routine?[] lobbyRoutines = new Routine?[4];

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
        SetWelcomeHeadline();
        element(TileArea)?.SetActive(true);
        hideOverlayElement(LoadingControl.StartCover);
        SetupTopList();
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
        StartBuiltInPots();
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
        ShowXpotLights();
    });

    /// <summary>Games with a running x-pot event.</summary>
    public readonly List<string> xpotGames = new();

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
}
