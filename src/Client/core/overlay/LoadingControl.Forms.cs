using System.Collections;
using Engine;

namespace Client;

/// <summary>A failed form check: the error label to show and the text to put in it (null keeps the label's own text).</summary>
public readonly record struct FormError(int Label, string? Text);

// The login and registration forms, phone activation, lost password and the web pages shown over the overlay.
public partial class LoadingControl
{
    public const string EmptyName = "Tên tài khoản không được để trống";
    public const string ShortName = "Tên tài khoản phải dài tối thiểu 6 ký tự";
    public const string EmptyPass = "Mật khẩu không được để trống";
    public const string ShortPass = "Mật khẩu phải dài tối thiểu 6 ký tự";

    /// <summary>The one web view of the overlay, from the first page until a page is closed.</summary>
    OverlayWebView? webView;
    /// <summary>The error text of the last failed page load; cleared at each new page.</summary>
    public string webLoadError = "";

    /// <summary>The web view while a page is shown.</summary>
    public OverlayWebView? WebView => webView;

    /// <summary>Tween ids of the error labels 1..6.</summary>
    public static readonly string[] errorTweenIds =
        ["error_name", "error_pass", "error_name_req", "error_pass_req", "error_pass_req_2", "error_wrong_pass"];

    /// <summary>The first failed check of the login form, or null when the form may go to the lobby.</summary>
    public static FormError? CheckLogin(string name, string password)
    {
        if (name.Length == 0) return new(1, null);
        if (password.Length == 0) return new(2, null);
        return null;
    }

    /// <summary>The first failed check of the registration form, in the order the player reads them.</summary>
    public static FormError? CheckRegistration(string name, string password, string again)
    {
        if (name.Length == 0) return new(3, EmptyName);
        if (name.Length <= 5) return new(3, ShortName);
        if (password.Length == 0) return new(4, EmptyPass);
        if (password.Length <= 5) return new(4, ShortPass);
        if (again.Length == 0) return new(5, EmptyPass);
        if (again.Length <= 5) return new(5, ShortPass);
        if (again != password) return new(6, null);
        return null;
    }

    /// <summary>Opens the login form prefilled with the remembered login, or closes it.</summary>
    public void showLogPanel(bool show)
    {
        if (!show)
        {
            CloseDialog(this[LoginForm]);
            return;
        }
        var (user, remember, password) = RememberedLogin.Read(Host!.Settings, Platform.Credentials);
        ldTogList[0].IsOn = remember;
        ldIpfList[0].Text = user;
        ldIpfList[1].Text = password;
        OpenDialog(this[LoginForm]);
    }

    /// <summary>"reg" opens the registration form, "log" the login form; anything else does nothing.</summary>
    public void showLogPanel(string which)
    {
        if (which == "reg") showRegPanel(true);
        else if (which == "log") showLogPanel(true);
    }

    /// <summary>Opens (cleared) or closes the registration form; closing also hides the login form beneath it.</summary>
    public void showRegPanel(bool show)
    {
        var form = this[RegisterForm];
        if (show)
        {
            for (var i = 2; i <= 4; i++) ldIpfList[i].Text = "";
            OpenDialog(form);
            return;
        }
        // The form itself stays shown at scale 0 until it is opened again.
        form.KillTweens();
        form.ScaleTo(0, DialogSeconds).SetEase(Ease.InBack).OnComplete(() => this[LoginForm].SetActive(false));
    }

    /// <summary>Checks the login form; a filled form closes and goes to the lobby's login.</summary>
    public void DoLogin()
    {
        var name = ldIpfList[0].Text;
        var password = ldIpfList[1].Text;
        if (CheckLogin(name, password) is { } error)
        {
            ShowFormError(error);
            return;
        }
        showLogPanel(false);
        showProcessing(true);
        LobbyControl.instance?.DoLogin(name, password, ldTogList[0].IsOn);
    }

    /// <summary>Checks the registration form; a valid one goes to the lobby, which also closes the form.</summary>
    public void DoReg()
    {
        var name = ldIpfList[2].Text;
        var password = ldIpfList[3].Text;
        if (CheckRegistration(name, password, ldIpfList[4].Text) is { } error)
        {
            ShowFormError(error);
            return;
        }
        LobbyControl.instance?.DoReg(name, password);
    }

    /// <summary>Shows an error label and fades it out over 2 s under its tween id; a new error restarts the fade.</summary>
    public void ShowFormError(FormError error)
    {
        var label = ldTextList[error.Label];
        var id = errorTweenIds[error.Label - 1];
        Host?.Tweens.Kill(id);
        if (error.Text != null) label.Text = error.Text;
        label.Color = ldColorList[0].WithAlpha(1);
        label.Node.SetActive(true);
        label.FadeTo(0, 2).SetId(id).OnComplete(() => label.Node.SetActive(false));
    }

    /// <summary>Starts the lobby's social-network login.</summary>
    public void DoLoginFB() => LobbyControl.instance?.loginFacebook();

    /// <summary>Opens or closes the phone-activation dialog.</summary>
    public void showAuthen(bool show) => ShowDialog(this[ActivationDialog], show);

    /// <summary>Asks the server to activate the phone, then opens the account page the lobby was given.</summary>
    public void DoAuthen() => App.ws?.send(LobbyMessages.empty("PHONE.ACTIVE").getReq(), onPhoneActivated, true, 1);

    void onPhoneActivated(InBoundMessage reply)
    {
        App.trace("[RECV] PHONE.ACTIVE");
        openWebview(LobbyControl.instance?.forgetPassURL ?? "", false);
    }

    /// <summary>The account page for changing the password.</summary>
    public static string PasswordPageUrl => ClientSettings.Current.AccountWebHost.TrimEnd('/') + "/active/change_pwd.jsp";

    /// <summary>Opens the password page in the password frame.</summary>
    public void showPassLostPanel(bool unused) => openWebview(PasswordPageUrl, true);

    /// <summary>Opens the password page, then the text message that asks for a new password for field 5's account.</summary>
    public void DoPassLost()
    {
        showPassLostPanel(true);
        var settings = ClientSettings.Current;
        Platform.Sms.Send(settings.SmsShortCode, settings.SmsKeyword + " MK " + ldIpfList[5].Text);
    }

    /// <summary>Shows a page in the overlay's one web view, in the password frame or the plain frame.</summary>
    public void openWebview(string url, bool passwordFrame)
    {
        var frame = passwordFrame ? this[PasswordWebFrame] : this[WebFrame];
        frame.SetActive(true);
        frame.FindDeep("Address")!.GetComponent<Label>()!.Text = url;
        if (webView == null)
        {
            webView = new OverlayWebView();
            AttachWebViewHandlers(webView);
        }
        webView.SetUrl(url);
        webLoadError = "";
        webView.Load();
        webView.Show(false, 0.4);
    }

    void AttachWebViewHandlers(OverlayWebView view)
    {
        view.onMessageReceived = message => App.trace(message);
        view.onPageFinished = (ok, error) =>
        {
            if (ok) view.Show(false, 0.4);
            else webLoadError = error;
        };
        view.onShouldClose = asking =>
        {
            if (asking != webView) return false;
            webView = null;
            return true;
        };
        view.onEvalJavaScriptFinished = _ => { };
        view.insetsFor = (_, width, height) => new WebViewInsets(height * 0.1f, width * 0.1f, height * 0.1f, width * 0.1f);
    }

    /// <summary>Closes the page of the plain frame, then lets the lobby and the profile catch up with what it changed.</summary>
    public void CloseWebViewAuthen() => StartRoutine(ClosePage(passwordFrame: false));

    /// <summary>Closes the page of the password frame.</summary>
    public void CloseWebViewLostPass() => StartRoutine(ClosePage(passwordFrame: true));

    IEnumerator ClosePage(bool passwordFrame)
    {
        yield return Wait.Seconds(0.5);
        if (webView != null)
        {
            webView.Hide(false, 0.4);
            webView.Destroy();
            webView.onMessageReceived = null;
            webView.onPageFinished = null;
            webView.onShouldClose = null;
            webView.onEvalJavaScriptFinished = null;
            webView.insetsFor = null;
            webView = null;
        }
        if (passwordFrame)
        {
            this[PasswordWebFrame].SetActive(false);
            yield break;
        }
        LobbyControl.instance?.checkShowButton();
        this[WebFrame].SetActive(false);
        if (this[ProfilePanel].ActiveSelf) ShowPlayerInforPanel();
        ReloadInfoPlayerAfterCloseWebView();
    }

    /// <summary>Asks for the player's profile again and keeps its leading fields; the balance events stay quiet.</summary>
    public void ReloadInfoPlayerAfterCloseWebView() =>
        App.ws?.send(LobbyMessages.playerProfile(CPlayer.id).getReq(), onProfileReloaded, true, 1);

    static void onProfileReloaded(InBoundMessage reply)
    {
        var head = PlayerProfileRecord.readHead(reply);
        CPlayer.nickName = head.nick;
        CPlayer.fullName = head.fullName;
        CPlayer.avatar = head.avatar;
        CPlayer.chipBalance = head.gold;
        CPlayer.manBalance = head.man;
        CPlayer.phoneNum = head.phone;
    }

    /// <summary>Hides the player profile panel and shows it again a frame later, so that it reloads.</summary>
    public void ShowPlayerInforPanel() => StartRoutine(ReshowProfilePanel());

    IEnumerator ReshowProfilePanel()
    {
        this[ProfilePanel].SetActive(false);
        yield return null;
        this[ProfilePanel].SetActive(true);
    }
}
