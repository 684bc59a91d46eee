namespace Client;

// The fixed indices of the overlay's elements (loadingGojList) and labels (ldTextList).
public partial class LoadingControl
{
    // ---- elements ----

    public const int LoginForm = 2;
    /// <summary>The dimming backdrop behind the cashier and private-message windows.</summary>
    public const int Backdrop = 3;
    public const int RegisterForm = 4;
    /// <summary>The error dialog, first layout.</summary>
    public const int ErrorDialog = 5;
    public const int TopUpWindow = 7;
    /// <summary>The full-screen fade before the top-up window.</summary>
    public const int TopUpFade = 8;
    /// <summary>The busy cover of the cashier's contents.</summary>
    public const int CashierCover = 9;
    public const int DisconnectDialog = 10;
    public const int MessageWindow = 11;
    public const int CashOutWindow = 12;
    public const int ProfilePanel = 13;
    public const int EventsPopup = 14;
    /// <summary>The event row template, inside the events popup.</summary>
    public const int EventRowTemplate = 15;
    /// <summary>The element the jackpot banner checks, holding its text.</summary>
    public const int BannerHolder = 16;
    public const int SettingsWindow = 17;
    /// <summary>The chat window of the downloadable games.</summary>
    public const int PackChatWindow = 18;
    public const int ActivationDialog = 19;
    public const int LuckyWheelWindow = 20;
    /// <summary>The floating launcher group: hidden while a full-screen panel is open.</summary>
    public const int LauncherGroup = 21;
    public const int HighLowWindow = 22;
    /// <summary>The error dialog, second layout.</summary>
    public const int ErrorDialog2 = 23;
    public const int TopPlayersBoard = 24;
    public const int EggBreakWindow = 25;
    public const int SlotGuide = 26;
    public const int TaiXiuWindow = 27;
    public const int MoneyTransferWindow = 28;
    public const int EventsButton = 29;
    /// <summary>The downloadable games' loading cover, hidden by the lobby.</summary>
    public const int PackLoading = 30;
    /// <summary>The start-up cover, shown when the overlay is set up and hidden by the lobby.</summary>
    public const int StartCover = 31;
    public const int CashierPanel = 32;
    public const int MiniPokerWindow = 33;
    /// <summary>The plain web-view frame.</summary>
    public const int WebFrame = 34;
    /// <summary>The web-view frame of the password page.</summary>
    public const int PasswordWebFrame = 35;
    public const int CandySlotWindow = 36;
    public const int FeastWindow = 37;
    public const int Slot3x3Window = 38;
    public const int OneLineSlotWindow = 39;
    /// <summary>The close button of the update dialog, first layout (its action is the lobby's).</summary>
    public const int UpdateCloseButton = 40;
    /// <summary>The close button of the update dialog, second layout.</summary>
    public const int UpdateCloseButton2 = 41;
    public const int UpdateDialog = 42;
    public const int UpdateDialog2 = 43;

    // ---- labels ----

    /// <summary>The text of the error dialog, first layout.</summary>
    public const int ErrorLabel = 0;
    /// <summary>The first of the six form error labels (1 to 6).</summary>
    public const int FormErrorLabel = 1;
    /// <summary>The message window's title.</summary>
    public const int MessageTitleLabel = 8;
    /// <summary>The events popup's detail text.</summary>
    public const int EventDetailLabel = 9;
    /// <summary>The loading title the downloadable games write.</summary>
    public const int PackLoadingLabel = 10;
    /// <summary>The text of the simple confirm dialog.</summary>
    public const int ConfirmLabel = 11;
    /// <summary>The text of the error dialog, second layout.</summary>
    public const int ErrorLabel2 = 12;
    /// <summary>The jackpot banner's text.</summary>
    public const int BannerLabel = 13;
    /// <summary>The lucky wheel's spins left ("QUAY : n").</summary>
    public const int SpinsLabel = 14;
    /// <summary>The text of the update dialog, first layout.</summary>
    public const int UpdateLabel = 15;
    /// <summary>The text of the update dialog, second layout.</summary>
    public const int UpdateLabel2 = 16;
}
