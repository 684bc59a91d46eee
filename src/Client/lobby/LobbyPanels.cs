using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The panels the lobby opens: the cashier windows and boards that slide the lobby's four moving parts aside, the
/// events, inbox, chat, feedback, fan page and settings, and the phone verification.
/// </summary>
public sealed class LobbyPanels : LobbyPart
{
    /// <summary>The four moving parts of the lobby, moved aside while a panel is open.</summary>
    public readonly List<Node> lobbyRtfListl = new();

    /// <summary>Lobby buttons; [VerifyButton] is the phone verification.</summary>
    public const int VerifyButton = 2;

    /// <summary>Lobby buttons.</summary>
    public readonly List<Button> btnList = new();

    static LoadingControl? overlayControl => LoadingControl.instance;

    // ---- panels that slide the lobby aside ----

    /// <summary>Part positions while a panel is open, and part 3's places aside and its one place at rest, where the tile grid fits between the strip and the bottom bar.</summary>
    static readonly Vector2[] openParts = [new(0, 160), new(0, -210), new(0, 180)];
    static readonly Vector2[] closedParts = [new(0, -10), new(0, 0), new(0, 0)];
    static readonly Vector2 aside = new(-2700, 60), home = new(0, 60), asideLow = new(-2700, 0);

    public const double PanelSlideSeconds = 0.5;

    /// <summary>Opens the top-up window with the lobby slid aside, or brings the lobby back.</summary>
    public void OpenRecharge(bool open)
    {
        if (!loginChecked()) return;
        slidePanel(open, aside, home, () => showOverlayElement(LoadingControl.TopUpWindow));
    }

    /// <summary>Opens the cash-out window; the lobby comes back when that window closes.</summary>
    public void OpenExchange(bool unused)
    {
        if (!loginChecked()) return;
        slidePanel(true, aside, null, () => showOverlayElement(LoadingControl.CashOutWindow));
    }

    /// <summary>Opens the top-up window on its gift-code page.</summary>
    public void OpenGiftCode()
    {
        if (!loginChecked()) return;
        slidePanel(true, aside, null, () =>
        {
            CPlayer.showGifCode = true;
            showOverlayElement(LoadingControl.TopUpWindow);
            if (services.overlayElement(LoadingControl.TopUpWindow) is { } window) GameWindows.windowTitle(window).Text = GameWindows.GiftCodeTitle;
        });
    }

    public void OpenMoneyTransfer(bool open)
    {
        if (!loginChecked()) return;
        slidePanel(open, aside, home, () => showOverlayElement(LoadingControl.MoneyTransferWindow));
    }

    /// <summary>The top-players board; open to everyone.</summary>
    public void OpenChart(bool open) => slidePanel(open, asideLow, home, () => showOverlayElement(LoadingControl.TopPlayersBoard));

    public void OpenFreeChip(bool open)
    {
        if (!loginChecked()) return;
        slidePanel(open, asideLow, home, () => element(LobbyControl.FreeChipPanel)?.SetActive(true));
    }

    /// <summary>
    /// Opening hides the launcher (and the events button) and slides the four parts aside, then shows the panel;
    /// closing shows them again and slides the parts home. A panel without a home position only opens.
    /// </summary>
    void slidePanel(bool open, Vector2 part3Open, Vector2? part3Closed, Action showPanel)
    {
        if (!open && part3Closed == null) return;
        services.overlayElement(LoadingControl.LauncherGroup)?.SetActive(!open);
        if (CPlayer.showEvent) services.overlayElement(LoadingControl.EventsButton)?.SetActive(!open);
        var last = moveParts(open, open ? part3Open : part3Closed!.Value);
        if (open) last?.OnComplete(showPanel);
    }

    /// <summary>Slides parts 0 to 2 aside (or home) and part 3 to its given place; the last tween, or null without parts.</summary>
    Tween? moveParts(bool aside, Vector2 part3)
    {
        if (lobbyRtfListl.Count < 4) return null;
        for (var i = 0; i < 3; i++) lobbyRtfListl[i].AnchorMoveTo(aside ? openParts[i] : closedParts[i], PanelSlideSeconds);
        return lobbyRtfListl[3].AnchorMoveTo(part3, PanelSlideSeconds);
    }

    static void showOverlayElement(int index) => services.overlayElement(index)?.SetActive(true);

    /// <summary>Slides the four parts back to where they rest, after a window that slid them aside has closed.</summary>
    public void BringPartsHome() => moveParts(false, home);

    // ---- account, social and settings ----

    /// <summary>True shows the overlay's settings window; false does nothing.</summary>
    public void ShowSettingPanel(bool show)
    {
        if (!loginChecked()) return;
        if (show) overlayControl?.openSettingPanel();
    }

    public void OpenPlayerInfo(bool unused) => services.showProfile();

    /// <summary>Opens the events popup with the launcher and the events button out of the way.</summary>
    public void OpenNoti()
    {
        if (!loginChecked()) return;
        hideOverlayElement(LoadingControl.LauncherGroup);
        if (CPlayer.showEvent) hideOverlayElement(LoadingControl.EventsButton);
        services.OpenNoti(true);
    }

    /// <summary>Shows the inbox panel with the launcher out of the way.</summary>
    public void OpenInbox()
    {
        if (!loginChecked()) return;
        hideOverlayElement(LoadingControl.LauncherGroup);
        element(LobbyControl.InboxPanel)?.SetActive(true);
    }

    public void OpenChat()
    {
        if (!loginChecked()) return;
        services.OpenChat();
    }

    /// <summary>The message window to the service's staff.</summary>
    public void OpenReply()
    {
        if (!loginChecked()) return;
        services.showPmPanel("admin", "PHẢN HỒI, GÓP Ý");
    }

    public void OpenFanPage()
    {
        if (!loginChecked()) return;
        var page = ClientSettings.Current.FanPageUrl;
        // Without a browser the player gets the address to copy.
        if (!Platform.Urls.Open(page)) services.showErr(AccountForms.NoBrowserText + "\n" + page);
    }

    /// <summary>"events" hides the events button, "fanpage" opens the fan page, "authen" the cash-out; others nothing.</summary>
    public void OpenSlideControl(string key)
    {
        if (!loginChecked()) return;
        switch (key)
        {
            case "events":
                if (CPlayer.showEvent) hideOverlayElement(LoadingControl.EventsButton);
                break;
            case "fanpage": OpenFanPage(); break;
            case "authen": OpenExchange(true); break;
        }
    }

    // ---- phone verification ----

    public const string VerificationText =
        "- Xác thực số điện thoại để bảo mật tài khoản và kích hoạt VIP\n" +
        "- Tặng ngay 2000 Chip sau khi xác thực thành công\n" +
        "- Nhận miễn phí VQMM hàng ngày\n" +
        "(*)Phí: 1000 vnđ";

    /// <summary>Asks, in the shared confirm dialog, whether to verify the phone by a text message.</summary>
    public void doAuthen() => overlayControl?.OpenConfirmDialog(VerificationText, "OK", sendVerificationSms);

    /// <summary>Closes the question, hides the verification button and hands the text message to the messaging app.</summary>
    public void sendVerificationSms()
    {
        overlayControl?.closeConfirmDialog();
        CPlayer.needRetryToLoadPhone = true;
        if (btnList.Count > VerifyButton) btnList[VerifyButton].Node.SetActive(false);
        var sms = ClientSettings.Current;
        Platform.Sms.Send(sms.SmsShortCode, verificationBody(sms.SmsKeyword, CPlayer.id));
    }

    /// <summary>The verification message: the service keyword, "XT" and the own player id.</summary>
    public static string verificationBody(string keyword, long playerId) =>
        keyword + " XT " + playerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
