using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>A failed form check: the error label to show and the text to put in it (null keeps the label's own text).</summary>
public readonly record struct FormError(int Label, string? Text);

/// <summary>The login and registration forms, phone activation, lost password and the web pages shown over the overlay.</summary>
public sealed class AccountForms : OverlayPart
{
    public const string EmptyName = "Tên tài khoản không được để trống";
    public const string ShortName = "Tên tài khoản phải dài tối thiểu 6 ký tự";
    public const string EmptyPass = "Mật khẩu không được để trống";
    public const string ShortPass = "Mật khẩu phải dài tối thiểu 6 ký tự";

    List<InputField> ldIpfList = new();
    List<Toggle> ldTogList = new();
    List<Color> ldColorList = new();

    /// <summary>Gives the forms the overlay's field, switch and colour lists, which they fill and read by index.</summary>
    public void Bind(List<InputField> inputs, List<Toggle> toggles, List<Color> colours)
    {
        ldIpfList = inputs;
        ldTogList = toggles;
        ldColorList = colours;
    }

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
            OverlayDialogs.CloseDialog(this[LoadingControl.LoginForm]);
            return;
        }
        var (user, remember, password) = RememberedLogin.Read(Host!.Settings, Platform.Credentials);
        ldTogList[0].IsOn = remember;
        ldIpfList[0].Text = user;
        ldIpfList[1].Text = password;
        OverlayDialogs.OpenDialog(this[LoadingControl.LoginForm]);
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
        var form = this[LoadingControl.RegisterForm];
        if (show)
        {
            for (var i = 2; i <= 4; i++) ldIpfList[i].Text = "";
            OverlayDialogs.OpenDialog(form);
            return;
        }
        // The form itself stays shown at scale 0 until it is opened again.
        form.KillTweens();
        form.ScaleTo(0, OverlayDialogs.DialogSeconds).SetEase(Ease.InBack).OnComplete(() => this[LoadingControl.LoginForm].SetActive(false));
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
        overlay?.showProcessing(true);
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
        var label = this.label(error.Label);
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
    public void showAuthen(bool show) => OverlayDialogs.ShowDialog(this[LoadingControl.ActivationDialog], show);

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
        var frame = passwordFrame ? this[LoadingControl.PasswordWebFrame] : this[LoadingControl.WebFrame];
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
        // Without a browser the notice must not say the page opened: the player copies the address shown below it.
        frame.FindDeep("Notice")!.GetComponent<Label>()!.Text = webLoadError == "" ? PageOpenedText : NoBrowserText;
    }

    public const string PageOpenedText = "Trang đã được mở trong trình duyệt của bạn.\nĐóng cửa sổ này khi hoàn tất.";

    /// <summary>Shown above a page's address when no browser could be started.</summary>
    public const string NoBrowserText = "Không mở được trình duyệt.\nHãy chép địa chỉ dưới đây vào trình duyệt của bạn.";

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
            this[LoadingControl.PasswordWebFrame].SetActive(false);
            yield break;
        }
        LobbyControl.instance?.checkShowButton();
        this[LoadingControl.WebFrame].SetActive(false);
        if (this[LoadingControl.ProfilePanel].ActiveSelf) ShowPlayerInforPanel();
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
        this[LoadingControl.ProfilePanel].SetActive(false);
        yield return null;
        this[LoadingControl.ProfilePanel].SetActive(true);
    }

    // ---- layout ----

    static readonly Vector2 FormSize = new(860, 600);
    static readonly Vector2 FieldSize = new(560, 70);

    /// <summary>The six form error labels in the order of their indices 1..6.</summary>
    public readonly Label[] formErrors = new Label[6];

    /// <summary>The input fields by index while the forms are built.</summary>
    public readonly InputField[] fields = new InputField[6];

    /// <summary>An input row: caption on the left, field on the right, its error label just below.</summary>
    void FieldRow(Node plate, int fieldIndex, string caption, float y, int errorIndex, string errorText, string placeholder,
        bool password = false)
    {
        Text(plate, "Caption" + fieldIndex, caption, new(200, FieldSize.Y), new(-300, y), 26, align: TextAlign.Right);
        var field = Field(plate, "Field" + fieldIndex, FieldSize, new(90, y), placeholder, 26);
        field.CharacterLimit = 32;
        if (password) field.ContentType = InputContent.Password;
        fields[fieldIndex] = field;
        if (errorIndex > 0)
        {
            var err = Text(plate, "Error" + errorIndex, errorText, new(FieldSize.X, 30), new(90, y - FieldSize.Y / 2 - 14), 20, ErrorRed,
                align: TextAlign.Left);
            err.Node.SetActive(false);
            formErrors[errorIndex - 1] = err;
        }
    }

    /// <summary>The remember switch: a box with a gold tick and its caption; a click anywhere on the row flips it.</summary>
    Toggle RememberToggle(Node plate, Vector2 offset)
    {
        var row = Box(plate, "Remember", new(300, 50), offset);
        row.AddComponent<Image>().Color = Color.Clear;
        var box = Box(row, "Box", new(40, 40), new(-130, 0));
        var boxImg = box.AddComponent<Image>();
        boxImg.Color = FieldBack;
        boxImg.CornerRadius = 8;
        boxImg.OutlineWidth = 2;
        boxImg.OutlineColor = Gold;
        var tick = Box(box, "Checkmark", new(24, 24));
        tick.AddComponent<Image>().Color = Gold;
        tick.GetComponent<Image>()!.CornerRadius = 5;
        Text(row, "Text", "Ghi nhớ mật khẩu", new(240, 50), new(30, 0), 24, align: TextAlign.Left);
        var toggle = row.AddComponent<Toggle>();
        toggle.Checkmark = tick;
        toggle.IsOn = true;
        return toggle;
    }

    public Node BuildLoginForm()
    {
        var form = OverlayDialogs.DialogFrame(Node, "Element2", "ĐĂNG NHẬP", FormSize, out var plate);
        CloseBtn(plate, () => showLogPanel(false));
        FieldRow(plate, 0, "Tài khoản", 140, 1, "Vui lòng nhập tên tài khoản", "Tên đăng nhập");
        FieldRow(plate, 1, "Mật khẩu", 30, 2, "Vui lòng nhập mật khẩu", "Mật khẩu", password: true);
        // Enter in either field submits the form, as the login button does.
        foreach (var i in new[] { 0, 1 }) fields[i].OnSubmit.AddListener(_ => DoLogin());
        ldTogList.Add(RememberToggle(plate, new(-60, -70)));
        Btn(plate, "LostPass", "Quên mật khẩu?", new(220, 50), new(240, -70), NavyLight, 22).OnClick.AddListener(() => showPassLostPanel(true));
        Btn(plate, "Login", "ĐĂNG NHẬP", new(260, 76), new(-150, -170)).OnClick.AddListener(DoLogin);
        Btn(plate, "Register", "ĐĂNG KÝ", new(260, 76), new(150, -170), Green).OnClick.AddListener(() => showLogPanel("reg"));
        Btn(plate, "Facebook", "Đăng nhập Facebook", new(360, 56), new(0, -254), Color.FromHex("#3B5998"), 22).OnClick.AddListener(DoLoginFB);
        return form;
    }

    public Node BuildRegForm()
    {
        var form = OverlayDialogs.DialogFrame(Node, "Element4", "ĐĂNG KÝ", FormSize, out var plate);
        CloseBtn(plate, () => showRegPanel(false));
        FieldRow(plate, 2, "Tài khoản", 150, 3, "", "Tối thiểu 6 ký tự");
        FieldRow(plate, 3, "Mật khẩu", 40, 4, "", "Tối thiểu 6 ký tự", password: true);
        FieldRow(plate, 4, "Nhập lại", -70, 5, "", "Nhập lại mật khẩu", password: true);
        var differ = Text(plate, "Error6", "Mật khẩu nhập lại không khớp", new(FieldSize.X, 30), new(90, -136), 20, ErrorRed, align: TextAlign.Left);
        differ.Node.SetActive(false);
        formErrors[5] = differ;
        Btn(plate, "Register", "ĐĂNG KÝ", new(280, 76), new(0, -210), Green).OnClick.AddListener(DoReg);
        foreach (var i in new[] { 2, 3, 4 }) fields[i].OnSubmit.AddListener(_ => DoReg());
        return form;
    }

    public Node BuildAuthenDialog()
    {
        var dlg = OverlayDialogs.DialogFrame(Node, "Element19", "KÍCH HOẠT TÀI KHOẢN", OverlayDialogs.DialogSize, out var plate);
        CloseBtn(plate, () => showAuthen(false));
        Text(plate, "Message", "Kích hoạt số điện thoại để bảo mật tài khoản và nhận nhiều ưu đãi.", new(OverlayDialogs.DialogSize.X - 120, 160), new(0, 20), 28);
        Btn(plate, "Activate", "KÍCH HOẠT", new(280, 72), new(0, -OverlayDialogs.DialogSize.Y / 2 + 66), Green).OnClick.AddListener(DoAuthen);
        return dlg;
    }

    /// <summary>The frame in which a page is shown: on the desktop a notice that the page opened in the browser.</summary>
    public Node BuildWebFrame(string name, string title, bool passwordFrame)
    {
        var size = passwordFrame ? FormSize : OverlayDialogs.DialogSize;
        var frame = OverlayDialogs.DialogFrame(Node, name, title, size, out var plate);
        Action close = passwordFrame ? CloseWebViewLostPass : CloseWebViewAuthen;
        CloseBtn(plate, close);
        Text(plate, "Notice", PageOpenedText, new(size.X - 120, 110),
            new(0, size.Y / 2 - 150), 26);
        Text(plate, "Address", "", new(size.X - 120, 40), new(0, size.Y / 2 - 230), 20, Gold);
        if (passwordFrame)
        {
            Text(plate, "SmsHint", "Hoặc lấy lại mật khẩu qua tin nhắn:", new(size.X - 120, 40), new(0, -20), 24);
            FieldRow(plate, 5, "Tài khoản", -100, 0, "", "Tên đăng nhập");
            Btn(plate, "SendSms", "GỬI SMS", new(240, 72), new(-140, -size.Y / 2 + 66), Green).OnClick.AddListener(DoPassLost);
            Btn(plate, "Done", "ĐÓNG", new(240, 72), new(140, -size.Y / 2 + 66)).OnClick.AddListener(close);
        }
        else
        {
            Btn(plate, "Done", "ĐÓNG", new(240, 72), new(0, -size.Y / 2 + 66)).OnClick.AddListener(close);
        }
        return frame;
    }
}
