using System.Collections;
using Engine;

namespace Client;

// The four roads in: account login, social login, device quick login with its captcha, registration.
public partial class LobbyControl
{
    /// <summary>Shown when a registration name or password holds a character the wire format cannot carry.</summary>
    public const string AsciiOnlyText = "Tên tài khoản và mật khẩu chỉ được dùng chữ không dấu, chữ số và ký hiệu thông thường.";

    public const string SocialCancelledText = "Bạn chưa đăng nhập Facebook";
    public const string SocialTokenMissingText = "Có lỗi khi đăng nhập Facebook";

    /// <summary>Account login, called by the overlay's login form.</summary>
    public void DoLogin(string user, string password, bool remember) => StartRoutine(sendLogin("log", user, password, remember));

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
        OpenTopSlide();
        requestPlayerProfile();
        services.OpenTaiXiu();
        getCountryCodeURL(null);
        setUnreadBadge(reply.unread);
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
        getCountryCodeURL(null);
        getForgetPassURL();
        Action<string> openPage = address =>
        {
            if (LobbyServices.isWebAddress(address)) services.openWebview(address, false);
        };
        if (connected) DoCaptcha(openPage);
        else StartRoutine(connectThen(() => DoCaptcha(openPage)));
    }

    IEnumerator connectThen(Action then)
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
            instance?.loginNow();
        }, "LOGIN_CAPTCHA.SUCCESS");
    }

    /// <summary>Sends LOGIN_NOW.CAPTCHA; no captcha needed logs in, otherwise the action gets the captcha page.</summary>
    public void DoCaptcha(Action<string> openPage) =>
        request(LobbyMessages.loginNowCaptcha(ClientSettings.Current.CaptchaClientId, Platform.Device.Get()), m =>
        {
            var r = LobbyMessages.readCaptcha(m);
            if (r.result == 0) getCountryCodeURL(_ => loginNow());
            else openPage(r.address);
        });

    void loginNow() => StartRoutine(sendLoginNow());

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
            OpenTopSlide();
            requestPlayerProfile();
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
        StartRoutine(sendRegistration(user, password));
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
            StartRoutine(sendLogin("fb", "", "", false));
            return;
        }
        services.socialLogin((result, token) =>
        {
            if (result == SocialLoginResult.Cancelled) services.showErr(SocialCancelledText);
            else if (result == SocialLoginResult.LoggedIn)
            {
                socialToken = token;
                StartRoutine(sendLogin("fb", "", "", false));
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
        StartRoutine(sendLogin("fb", "", "", false));
    }
}
