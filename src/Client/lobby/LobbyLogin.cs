using System.Collections;
using Engine;

namespace Client;

/// <summary>The four roads in: account login, social login, device quick login with its captcha, registration.</summary>
public sealed class LobbyLogin : LobbyPart
{
    /// <summary>Shown when a registration name or password holds a character the wire format cannot carry.</summary>
    public const string AsciiOnlyText = "Tên tài khoản và mật khẩu chỉ được dùng chữ không dấu, chữ số và ký hiệu thông thường.";

    public const string SocialCancelledText = "Bạn chưa đăng nhập Facebook";
    public const string SocialTokenMissingText = "Có lỗi khi đăng nhập Facebook";

    /// <summary>The player's social-network access token.</summary>
    public string socialToken = "";

    /// <summary>The country code the logins send: the lobby's lookup result.</summary>
    string countryCode => lobby?.countryCode ?? "";

    /// <summary>Country lookup and the lost-password address, then the login ("log") or registration ("reg") form.</summary>
    public void showLogPanel(string which)
    {
        lobby?.getCountryCodeURL(null);
        lobby?.getForgetPassURL();
        if (which == "log") services.showLogPanel(true);
        else if (which == "reg") services.showRegPanel(true);
    }

    /// <summary>Account login, called by the overlay's login form.</summary>
    public void DoLogin(string user, string password, bool remember) => run(sendLogin("log", user, password, remember));

    IEnumerator sendLogin(string kind, string user, string password, bool remember)
    {
        CPlayer.loginType = kind;
        services.showProcessing(true);
        var message = kind == "fb"
            ? LobbyMessages.loginNew(Platform.Device.Get(), socialToken, App.getProvider(), countryCode, services.userID)
            : LobbyMessages.loginEx(user, password, App.getProvider(), countryCode, services.userID);
        yield return connectIfNeeded();
        request(message, m => onLoginReply(m, user, password, remember));
    }

    void onLoginReply(InBoundMessage m, string user, string password, bool remember)
    {
        // Read first: a reply that cannot be read changes nothing.
        var reply = LobbyMessages.readLogin(m);
        enterLoggedIn();
        RememberedLogin.Save(settings, Platform.Credentials, user, password, remember);
        takeLogin(reply);
        services.showProcessing(false);
        lobby?.OpenTopSlide();
        lobby?.requestPlayerProfile();
        services.OpenTaiXiu();
        lobby?.getCountryCodeURL(null);
        lobby?.setUnreadBadge(reply.unread);
    }

    void enterLoggedIn()
    {
        services.overlayElement(LoadingControl.LauncherGroup)?.SetActive(true);
        CPlayer.logedIn = true;
        hideLoginGroup();
    }

    static void takeLogin(LobbyMessages.LoginReply reply)
    {
        CPlayer.id = reply.id;
        CPlayer.cdn = reply.cdn;
        CPlayer.currPath = reply.currPath;
        CPlayer.currPass = reply.currPass;
    }

    /// <summary>Device quick login: ask whether a captcha is needed, then log in with the device id.</summary>
    public void PlayNow()
    {
        checkSuccess();
        lobby?.getCountryCodeURL(null);
        lobby?.getForgetPassURL();
        Action<string> openPage = address =>
        {
            if (LobbyServices.isWebAddress(address)) services.openWebview(address, false);
        };
        if (connected) DoCaptcha(openPage);
        else run(connectThen(() => DoCaptcha(openPage)));
    }

    static IEnumerator connectThen(Action then)
    {
        yield return connectIfNeeded();
        then();
    }

    /// <summary>Registers the standing handler of the captcha result push.</summary>
    public void checkSuccess()
    {
        requests.handle(LobbyMessages.empty("LOGIN_CAPTCHA.SUCCESS"), m =>
        {
            if (m.readByte() != 0) return;
            services.CloseWebViewLostPass();
            services.CloseWebViewAuthen();
            LobbyControl.instance?.loginNow();
        }, "LOGIN_CAPTCHA.SUCCESS");
    }

    /// <summary>Sends LOGIN_NOW.CAPTCHA; no captcha needed logs in, otherwise the action gets the captcha page.</summary>
    public void DoCaptcha(Action<string> openPage) =>
        request(LobbyMessages.loginNowCaptcha(ClientSettings.Current.CaptchaClientId, Platform.Device.Get()), m =>
        {
            var r = LobbyMessages.readCaptcha(m);
            if (r.result != 0) openPage(r.address);
            else if (lobby is { } l) l.getCountryCodeURL(_ => loginNow());
            else loginNow();
        });

    /// <summary>The device login itself, once no captcha stands in the way.</summary>
    public void loginNow() => run(sendLoginNow());

    IEnumerator sendLoginNow()
    {
        var message = LobbyMessages.loginNow(Platform.Device.Get(), App.getProvider(), countryCode, services.userID);
        yield return connectIfNeeded();
        request(message, m =>
        {
            var reply = LobbyMessages.readLoginNow(m);
            services.showProcessing(false);
            enterLoggedIn();
            takeLogin(reply);
            // As after an account login: the top list now shows the server's pots, not the built-in numbers.
            lobby?.OpenTopSlide();
            lobby?.requestPlayerProfile();
            services.OpenTaiXiu();
        });
    }

    /// <summary>Registration, called by the overlay's registration form; a success logs in with remember on.</summary>
    public void DoReg(string user, string password)
    {
        if (!isPlainAscii(user) || !isPlainAscii(password))
        {
            services.showErr(AsciiOnlyText);
            return;
        }
        services.showProcessing(true);
        run(sendRegistration(user, password));
    }

    /// <summary>Printable ASCII only: the registration fields are ASCII on the wire, other characters would turn into "?".</summary>
    public static bool isPlainAscii(string text) => text.All(c => c is >= ' ' and <= '~');

    IEnumerator sendRegistration(string user, string password)
    {
        yield return Wait.Seconds(0.5);
        yield return connectIfNeeded();
        request(LobbyMessages.register(App.getProvider(), user, password, Platform.Device.Get()), _ =>
        {
            services.showProcessing(true);
            services.showRegPanel(false);
            DoLogin(user, password, true);
        });
    }

    /// <summary>Social login with the token held, else through the social-network SDK.</summary>
    public void loginFacebook()
    {
        settings.SetString("clickFB", "true");
        settings.Save();
        if (socialToken.Length > 0)
        {
            run(sendLogin("fb", "", "", false));
            return;
        }
        services.socialLogin((result, token) =>
        {
            if (result == SocialLoginResult.Cancelled) services.showErr(SocialCancelledText);
            else if (result == SocialLoginResult.LoggedIn)
            {
                socialToken = token;
                run(sendLogin("fb", "", "", false));
            }
        });
    }

    /// <summary>A host page hands in a social token obtained outside the client.</summary>
    public void CallbackFromWebGL(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            services.showErr(SocialTokenMissingText);
            return;
        }
        socialToken = token;
        run(sendLogin("fb", "", "", false));
    }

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
}
