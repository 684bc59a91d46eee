using System.Collections;
using Engine;

namespace Client;

/// <summary>A downloaded content pack kept in one of the overlay's pack slots.</summary>
public interface IContentPack
{
    /// <summary>Releases the pack; with the flag, the objects loaded from it go too.</summary>
    void Unload(bool unloadAllLoadedObjects);
}

/// <summary>
/// The global overlay: one layer created by the loading scene that stays over every scene until a restart. It hosts the
/// dialogs, the busy indicator, the account forms and the features that other screens reach through <see cref="instance"/>.
/// </summary>
public partial class LoadingControl : Behaviour, IOverlay
{
    /// <summary>Number of elements in <see cref="loadingGojList"/>.</summary>
    public const int ElementCount = 44;
    /// <summary>Number of labels in <see cref="ldTextList"/>; every index any feature uses exists.</summary>
    public const int LabelCount = 40;

    /// <summary>The single live overlay; null until the first one is set up and after a restart.</summary>
    [SessionState]
    public static LoadingControl? instance;
    /// <summary>Set while one floating window is being dragged, so only one is dragged at a time.</summary>
    [SessionState]
    public static bool isDragging;

    /// <summary>The overlay's windows and panels by their fixed index.</summary>
    public readonly List<Node> loadingGojList = new();
    /// <summary>Message labels of the dialogs and forms by index.</summary>
    public readonly List<Label> ldTextList = new();
    /// <summary>[0] the events popup's link button; [1] the OK button of the simple confirm dialog.</summary>
    public readonly List<Button> ldBtns = new();
    /// <summary>[0] login name, [1] login password, [2] registration name, [3] its password, [4] the password again, [5] lost-password name.</summary>
    public readonly List<InputField> ldIpfList = new();
    /// <summary>[0] remember the password.</summary>
    public readonly List<Toggle> ldTogList = new();
    /// <summary>[0] the colour of the form error labels.</summary>
    public readonly List<Color> ldColorList = new();

    // The shared confirm dialog: whoever opens it owns it until it closes.
    public Button btnDoConfirm => dialogs.btnDoConfirm;
    public Label confirmText => dialogs.confirmText;
    public Node blackPanel => dialogs.blackPanel;
    public Node confirmDialogAnim => dialogs.confirmDialogAnim;

    /// <summary>The overlay's busy indicator.</summary>
    public Node panelProcessing => dialogs.panelProcessing;

    /// <summary>[0] all sound off, [1] background music off.</summary>
    public readonly bool[] mute = new bool[2];
    /// <summary>The player refuses table invitations.</summary>
    public bool bandInvitation;
    /// <summary>The player's country code, written by the lobby's start-up checks.</summary>
    public string countryCode = "";
    /// <summary>The push subscription id, or "null" when there is none (always so on the desktop).</summary>
    public string userID = "null";
    /// <summary>Slots for loaded content packs; slots 0 and 1 are released on restart.</summary>
    public readonly IContentPack?[] asbs = new IContentPack?[5];
    /// <summary>The requests the reply watchdog waits on.</summary>
    public readonly ReplyClock replies = new();
    /// <summary>The reply watchdog's clock in seconds; -1 while idle.</summary>
    public float currMessTime => replies.seconds;

    /// <summary>The 30 built-in avatar sprites.</summary>
    public readonly List<string> avaSpriteLs = Enumerable.Range(0, 30).Select(i => "avatar_" + i).ToList();
    /// <summary>[0] the picture shown while an avatar loads, [1] the default avatar.</summary>
    public readonly List<string> ldSpriteList = ["avatar_loading", "avatar_default"];
    /// <summary>Avatars are drawn through the round mask.</summary>
    public bool circleMaterial = true;

    // Panels that other features show on the overlay.
    public Node settingPanel = null!;
    public Node vuaBaiDepPanel = null!;
    public Node vuabaidepRulePanel = null!;
    public Label theleText = null!;

    /// <summary>The element at a fixed index of <see cref="loadingGojList"/>.</summary>
    public Node this[int index] => loadingGojList[index];

    // ---- parts ----

    readonly List<OverlayPart> parts = new();
    OverlayDialogs dialogs = null!;
    AccountForms forms = null!;
    ChatWindow chat = null!;
    PlayerPanels panels = null!;
    GameWindows windows = null!;
    CoinFlights coins = null!;
    MiniGameLauncher launcher = null!;
    JackpotBanner jackpotBanner = null!;
    EventsPopup events = null!;
    PurchaseFlow purchase = null!;

    /// <summary>Moving parts by index: [0] the events list, [1] the event detail, [2] the banner text, [3] the banner.</summary>
    public readonly List<Node> ldRtfs = new();

    // ---- jackpot banner ----

    public System.Numerics.Vector2 bannerTextStart { get => jackpotBanner.bannerTextStart; set => jackpotBanner.bannerTextStart = value; }
    public void showNotifyAll(string nick, string game, string bet, string win) => jackpotBanner.showNotifyAll(nick, game, bet, win);
    public static string bannerText(string nick, string game, string bet, string win) => JackpotBanner.bannerText(nick, game, bet, win);
    public void openNotifyAll(bool show) => jackpotBanner.openNotifyAll(show);

    // ---- events popup and top-up ----

    public Dictionary<int, (string description, string link)> eventTable => events.eventTable;
    public List<Label> selectedEventLabels => events.selectedEventLabels;
    public string eventLink { get => events.eventLink; set => events.eventLink = value; }
    public List<LabelFont> ldFonts => events.ldFonts;
    public void OpenNoti(bool show) => events.OpenNoti(show);
    public void openMiniEvents() => events.openMiniEvents();
    public void OpenUrlNotiData() => events.OpenUrlNotiData();
    internal System.Collections.IEnumerator previewEvents() => events.previewEvents();
    public void OpenRecharge(bool open) => events.OpenRecharge(open);
    public void showRechargeScene(bool open) => events.showRechargeScene(open);
    public void showRecharge(bool ignored) => events.showRecharge(ignored);

    // ---- purchase ----

    public List<string> productIdBundle => purchase.productIdBundle;
    public static IStoreController? m_StoreController { get => PurchaseFlow.m_StoreController; set => PurchaseFlow.m_StoreController = value; }
    public static IStoreExtensions? m_StoreExtensionProvider { get => PurchaseFlow.m_StoreExtensionProvider; set => PurchaseFlow.m_StoreExtensionProvider = value; }
    public void InitializePurchasing() => purchase.InitializePurchasing();
    public void BuyChipIAP(string productId) => purchase.BuyChipIAP(productId);
    public void RestorePurchases() => purchase.RestorePurchases();
    public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => purchase.OnInitialized(controller, extensions);
    public void OnInitializeFailed(StoreInitFailure reason) => purchase.OnInitializeFailed(reason);
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product) => purchase.ProcessPurchase(product);
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason) => purchase.OnPurchaseFailed(product, reason);

    /// <summary>The diagnostic overlay (hidden; shown for support).</summary>
    public Node diagnostics => launcher.diagnostics;

    /// <summary>Adds a part to the overlay's node, attached to the element and label lists.</summary>
    T part<T>() where T : OverlayPart, new()
    {
        var p = Node.AddComponent<T>();
        p.Attach(loadingGojList, ldTextList);
        parts.Add(p);
        return p;
    }

    /// <summary>A routine for screens that open: after 0.5 s the busy overlay goes.</summary>
    public IEnumerator _start()
    {
        yield return Wait.Seconds(0.5);
        LoadingUIPanel.Hide();
    }

    /// <summary>Sets the engine's target frame rate.</summary>
    public void changeVisibility(int framesPerSecond)
    {
        if (Host is { } host) host.Time.TargetFrameRate = framesPerSecond;
    }

    /// <summary>Restart: drop tweens, routines, the main packs and the session, then start again from "Main".</summary>
    void Restart()
    {
        dialogs.restarting = true;
        var host = Host;
        host?.Tweens.KillAll();
        StopAllRoutines();
        foreach (var p in parts) p.StopAllRoutines();
        for (var slot = 0; slot < 2; slot++)
        {
            asbs[slot]?.Unload(true);
            asbs[slot] = null;
        }
        CPlayer.Clear();
        if (host != null && host.Scenes.Has("Main")) host.Scenes.Load("Main");
        Node.DestroyNow();
    }

    // ---- chat window ----

    public const int CHANNEL_GENERAL = ChatWindow.CHANNEL_GENERAL;
    public const int CHANNEL_GROUP = ChatWindow.CHANNEL_GROUP;
    public const int CHANNEL_TABLE = ChatWindow.CHANNEL_TABLE;
    public const int CHANNEL_PRIVATE = ChatWindow.CHANNEL_PRIVATE;
    public const int TYPE_EMOTICON = ChatWindow.TYPE_EMOTICON;
    public const int TYPE_QUICK_MESSAGE = ChatWindow.TYPE_QUICK_MESSAGE;
    public const int EMOTICON_INPUT = ChatWindow.EMOTICON_INPUT;
    public int currentChannel { get => chat.currentChannel; set => chat.currentChannel = value; }
    public int currentTab { get => chat.currentTab; set => chat.currentTab = value; }
    public List<string>? chatLines { get => chat.chatLines; set => chat.chatLines = value; }
    public List<string>? chatPreviewLines { get => chat.chatPreviewLines; set => chat.chatPreviewLines = value; }
    public bool mirrorToPreview { get => chat.mirrorToPreview; set => chat.mirrorToPreview = value; }
    public int maxChatLines { get => chat.maxChatLines; set => chat.maxChatLines = value; }
    public string selectedEmoticon { get => chat.selectedEmoticon; set => chat.selectedEmoticon = value; }
    public List<Toggle> pmPartnerToggles => chat.pmPartnerToggles;
    public List<long> pmPartnerIds => chat.pmPartnerIds;
    public int pmSelectedIndex { get => chat.pmSelectedIndex; set => chat.pmSelectedIndex = value; }
    public long pmPartnerId { get => chat.pmPartnerId; set => chat.pmPartnerId = value; }
    public Node chatBox => chat.chatBox;
    public List<Toggle> chatTogList => chat.chatTogList;
    public List<Node> chatBotPanelList => chat.chatBotPanelList;
    public List<InputField> chatPanelIpfList => chat.chatPanelIpfList;
    public List<Node> chatEmoPanel => chat.chatEmoPanel;
    public List<string> chatSpritesList => chat.chatSpritesList;
    public Node lineChatContent => chat.lineChatContent;
    public List<ScrollView> chatScrollView => chat.chatScrollView;
    public List<Node> pmElementUser => chat.pmElementUser;
    public Node pmElementText => chat.pmElementText;
    public List<Color> colorList => chat.colorList;
    public static IReadOnlyList<string> quickPhrasesFor(string gameCode) => ChatWindow.quickPhrasesFor(gameCode);
    public static float lineHeight(float preferredHeight, bool privateLine, string content) => ChatWindow.lineHeight(preferredHeight, privateLine, content);
    public void showChatBox(int channel) => chat.showChatBox(channel);
    public void closeChatPanel() => chat.closeChatPanel();
    public void _changeChatTog(int tab) => chat._changeChatTog(tab);
    public void loadChatData(int channel, bool mirror) => chat.loadChatData(channel, mirror);
    public void chatScrollViewChanged() => chat.chatScrollViewChanged();
    public void chatMSGRecv(int channel, string nick, string text) => chat.chatMSGRecv(channel, nick, text);
    public void sendSMG(int index) => chat.sendSMG(index);
    public void showEmoTiconPanel() => chat.showEmoTiconPanel();
    public void showBroadcastMessage(int type, string nick, string content, string code, int channel) => chat.showBroadcastMessage(type, nick, content, code, channel);
    internal (IReadOnlyList<Action<string, string, string, string?>> receivers, string code, string? sprite) tableTalkRoute(int type, string code) =>
        chat.tableTalkRoute(type, code);
    public void OpenChat() => chat.OpenChat();
    public void CloseChat() => chat.CloseChat();
    public void chatPmScrollViewChanged() => chat.chatPmScrollViewChanged();

    // ---- invitations, player panel, report form and message window ----

    public bool hasSendInvite { get => panels.hasSendInvite; set => panels.hasSendInvite = value; }
    public int inviteCooldownSeconds { get => panels.inviteCooldownSeconds; set => panels.inviteCooldownSeconds = value; }
    public bool friendFlag { get => panels.friendFlag; set => panels.friendFlag = value; }
    public Node smallInfoPanel => panels.smallInfoPanel;
    public List<Label> smallInfoPanel_textList => panels.smallInfoPanel_textList;
    public List<Image> smallInfo_imageList => panels.smallInfo_imageList;
    public List<Button> smallInfo_btnList => panels.smallInfo_btnList;
    public Node reportPanel => panels.reportPanel;
    public List<Label> reportPanel_textList => panels.reportPanel_textList;
    public InputField reportPanelIpf => panels.reportPanelIpf;
    public List<Button> report_btnList => panels.report_btnList;
    public void sendInvite() => panels.sendInvite();
    public void showPlayerInfo(string nick, long gold, long second, long id, bool isFriend, string? avatar, string mode) =>
        panels.showPlayerInfo(nick, gold, second, id, isFriend, avatar, mode);
    public void closeSmallInfo(bool closeDim) => panels.closeSmallInfo(closeDim);
    public void openReportPanel(long id, bool isReport, bool isFeedback) => panels.openReportPanel(id, isReport, isFeedback);
    public void closeReportPanel() => panels.closeReportPanel();
    public void showPmPanel(string addressee, string title) => panels.showPmPanel(addressee, title);

    // ---- coin flights and count-up ----

    public Node coin => coins.coin;
    internal Dictionary<string, Node>? liveCoins => coins.liveCoins;
    public void flyCoins(string kind, int count, System.Numerics.Vector2 start, System.Numerics.Vector2 end, float unused, float delay, Node? holder) =>
        coins.flyCoins(kind, count, start, end, unused, delay, holder);
    public void delCoins(Node? parent) => coins.delCoins(parent);
    public void TweenNum(Label label, int from, int to, float duration, float scale, float delay) => coins.TweenNum(label, from, to, duration, scale, delay);
    public void StopTweenNum() => coins.StopTweenNum();

    // ---- game windows, settings and sound ----

    public void OpenLuckyWheel() => windows.OpenGameWindow("luckywheel");
    public void OpenEggBreak() => windows.OpenGameWindow("daptrung");
    public void OpenUpDown() => windows.OpenGameWindow("caothap");
    public void OpenMiniPocker() => windows.OpenGameWindow("minipoker");
    public void OpenZombieSlot() => windows.OpenGameWindow("candy");
    public void OpenMiniGame3X3() => windows.OpenGameWindow("ngocrong");
    public void OpenSlotOneLine() => windows.OpenGameWindow("ocean");
    public void OpenTaiXiu() => windows.OpenGameWindow("taixiu");
    public void OpenFeast() => windows.OpenGameWindow("baucua");
    /// <summary>Brings up the overlay window of a catalogue game the way its row says.</summary>
    public void OpenGameWindow(GameEntry game) => windows.OpenGameWindow(game);

    /// <summary>Shows the settings window.</summary>
    public void openSettingPanel() => this[SettingsWindow].SetActive(true);

    /// <summary>Records a sound switch: 0 all sound off, 1 background music off.</summary>
    public void ChangeSound(int index, bool value) => mute[index] = value;

    protected override void Setup()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            // A scene brought its own copy: the first overlay and its state stay.
            Node.DestroyNow();
            return;
        }
        instance = this;
        var host = Host;
        if (host != null)
        {
            Node.SetParent(host.Root);
            OverlayDialogs.RegisterDialogClips(host);
        }
        Node.SurvivesSceneLoad = true;
        App.overlay = this;

        dialogs = part<OverlayDialogs>();
        forms = part<AccountForms>();
        forms.Bind(ldIpfList, ldTogList, ldColorList);
        chat = part<ChatWindow>();
        panels = part<PlayerPanels>();
        windows = part<GameWindows>();
        coins = part<CoinFlights>();
        launcher = part<MiniGameLauncher>();
        part<OverlayWatchdog>();
        jackpotBanner = part<JackpotBanner>();
        events = part<EventsPopup>();
        purchase = part<PurchaseFlow>();

        BuildLayout();
        BuildChatLayer();
        windows.Build();
        coins.Build(Node, this[SlotGuide]);
        // The shown balance lives as long as the overlay, so every scene's header reads the same count.
        Node.AddComponent<MoneyManager>();
        events.Build(ldRtfs, ldBtns);
        launcher.Build();
    }


    protected override void Start()
    {
        panelProcessing.SetActive(false);
        vuaBaiDepPanel.SetActive(false);
        this[StartCover].SetActive(true);
        var host = Host!;
        var lobby = App.getSceneName("Lobby");
        if (host.Scenes.Has(lobby)) host.Scenes.Load(lobby);
        // No push service on the desktop: there is no subscription, and the device id is handed to nobody.
        userID = "null";
        var muteAll = host.Settings.GetInt("mute", 0);
        var muteMusic = host.Settings.GetInt("mute_bg", 0);
        mute[0] = muteAll == 1;
        mute[1] = muteMusic == 1;
        if (SoundManager.instance is { } sound)
        {
            sound.isEnableMusic = muteAll == 0;
            sound.isEnableBGM = muteMusic == 0;
        }
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        if (App.overlay == this) App.overlay = null;
    }

    IReadOnlyList<Label> IOverlay.ldTextList => ldTextList;
    IReadOnlyList<Button> IOverlay.ldBtns => ldBtns;
    IReadOnlyList<string> IOverlay.ldSpriteList => ldSpriteList;
    IReadOnlyList<string> IOverlay.avaSpriteLs => avaSpriteLs;
}
