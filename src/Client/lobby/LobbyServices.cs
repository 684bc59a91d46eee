using Engine;

namespace Client;

/// <summary>What the social-network login reports back.</summary>
public enum SocialLoginResult { Cancelled, LoggedIn, Failed }

/// <summary>
/// Everything the lobby uses of the overlay, the widgets and the platform, in one place, so the lobby's rules can be
/// driven headless and each neighbour is reached by one road. Tests replace <see cref="current"/> with a recorder.
/// </summary>
public class LobbyServices
{
    /// <summary>The services the running lobby uses.</summary>
    public static LobbyServices current = new();

    // ---- overlay ----

    static LoadingControl? overlay => LoadingControl.instance;

    /// <summary>An element of the overlay's element list, or null when there is no overlay.</summary>
    public virtual Node? overlayElement(int index) =>
        overlay is { } o && index >= 0 && index < o.loadingGojList.Count ? o.loadingGojList[index] : null;

    /// <summary>The push-notification subscription id, or "null" when there is none.</summary>
    public virtual string userID => overlay?.userID ?? "null";

    /// <summary>The overlay's refusal of table invitations.</summary>
    public virtual bool bandInvitation
    {
        get => overlay?.bandInvitation ?? false;
        set
        {
            if (overlay is { } o) o.bandInvitation = value;
        }
    }

    /// <summary>The overlay's copy of the country code (sent by the cashier and BONUS_BUTTON.SHOW).</summary>
    public virtual string overlayCountryCode
    {
        get => overlay?.countryCode ?? "";
        set
        {
            if (overlay is { } o) o.countryCode = value;
        }
    }

    public virtual void showProcessing(bool show) => App.overlay?.showProcessing(show);

    /// <summary>The error dialog (not the disconnect dialog).</summary>
    public virtual void showErr(string text) => App.showErr(text);

    /// <summary>The update dialog, first (landscape-left) or second layout, with the text.</summary>
    public virtual void showCheckVer(string text, bool firstLayout)
    {
        if (firstLayout) overlay?.showCheckVer(text);
        else overlay?.showCheckVer2(text);
    }

    /// <summary>Closes the update dialog of a layout with its closing animation.</summary>
    public virtual void closeCheckVer(bool firstLayout)
    {
        if (firstLayout) overlay?.closeCheckVerPanel();
        else overlay?.closeCheckVerPanel2();
    }

    public virtual void showLogPanel(bool show) => overlay?.showLogPanel(show);
    public virtual void showRegPanel(bool show) => overlay?.showRegPanel(show);
    public virtual void openWebview(string url, bool passwordFrame) => overlay?.openWebview(url, passwordFrame);
    public virtual void CloseWebViewLostPass() => overlay?.CloseWebViewLostPass();
    public virtual void CloseWebViewAuthen() => overlay?.CloseWebViewAuthen();
    public virtual void OpenTaiXiu() => overlay?.OpenTaiXiu();
    public virtual void showNotifyAll(string nick, string game, string bet, string win) => overlay?.showNotifyAll(nick, game, bet, win);
    public virtual void chatMSGRecv(int channel, string nick, string text) => overlay?.chatMSGRecv(channel, nick, text);
    /// <summary>The overlay's events popup (true opens it).</summary>
    public virtual void OpenNoti(bool open) => overlay?.OpenNoti(open);
    /// <summary>
    /// The world chat. The social screens' own world-chat window is not in this build, so the overlay's chat window
    /// opens on the world channel; hiding the launcher for a window that never shows would only lose the launcher.
    /// </summary>
    public virtual void OpenChat() => overlay?.showChatBox(LoadingControl.CHANNEL_GENERAL);
    /// <summary>The overlay's message window to a player, with its title.</summary>
    public virtual void showPmPanel(string nick, string title) => overlay?.showPmPanel(nick, title);
    /// <summary>The profile window.</summary>
    public virtual void showProfile() => ProfileController.instance?.Show();

    /// <summary>Sets a label of the overlay's label list.</summary>
    public virtual void setOverlayLabel(int index, string text)
    {
        if (overlay is { } o && index >= 0 && index < o.ldTextList.Count) o.ldTextList[index].Text = text;
    }

    /// <summary>The balance display takes the session's GOLD as its start value, without counting.</summary>
    public virtual void OnLoginUpdateCurrCoin() => MoneyManager.instance?.OnLoginUpdateCurrCoin();

    /// <summary>Starts a music clip by name.</summary>
    public virtual void playMusic(string clip) => SoundManager.instance?.PlayBackgroundSound(clip);

    /// <summary>Shows an avatar link on an image (built-in "fake" avatars or a picture address).</summary>
    public virtual void loadAvatar(Behaviour owner, Image image, string link) => owner.StartRoutine(App.loadImg(image, link, save: true));

    // ---- platform ----

    /// <summary>The read permissions the lobby's social login asks for.</summary>
    public static readonly string[] SocialLoginPermissions = ["public_profile", "email"];

    /// <summary>
    /// Asks the social-network SDK for a login and hands back its access token; the desktop has none, so the player
    /// always cancels.
    /// </summary>
    public virtual void socialLogin(Action<SocialLoginResult, string> done) =>
        Platform.Social.LogInWithReadPermissions(SocialLoginPermissions, outcome => done(
            outcome.accessToken != null ? SocialLoginResult.LoggedIn : outcome.cancelled ? SocialLoginResult.Cancelled : SocialLoginResult.Failed,
            outcome.accessToken?.token ?? ""));

    /// <summary>Longest lookup body accepted; a country service answers two letters.</summary>
    public const int MaxLookupBody = 256;

    /// <summary>Downloads a small text in the background; the task fails on a network or HTTP error or a large body.</summary>
    public static async Task<string> fetchText(string address)
    {
        var body = await Platform.Web.GetBytes(address).ConfigureAwait(false);
        if (body == null) throw new HttpRequestException("Download failed: " + address);
        if (body.Length > MaxLookupBody) throw new InvalidDataException("Lookup body too large.");
        return System.Text.Encoding.UTF8.GetString(body);
    }

    /// <summary>True for an absolute http or https address, the only kind the lobby opens or fetches.</summary>
    public static bool isWebAddress(string? address) => DesktopUrlOpener.Accept(address) != null;
}
