using System.Collections;
using System.Globalization;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The player's own profile (overlay element 13): avatar and GOLD on the left, nick, phone and VIP points on the
/// right with the phone confirmation, the password change and the top-up. While it is shown every balance change
/// counts the shown GOLD to the new value.
/// </summary>
public partial class ProfileController : Behaviour
{
    /// <summary>The profile window, or null while it does not exist.</summary>
    [SessionState]
    public static ProfileController? instance;

    public const string OldMissingText = "Mật khẩu cũ không được để trống";
    public const string NewMissingText = "Mật khẩu mới không được để trống";
    public const string MismatchText = "Hai mật khẩu không khớp";
    public const string ChangedText = "Đổi mật khẩu thành công";

    public Label txtUsername = null!, txtPointVip = null!, txtSDT = null!, txtMoney = null!, txtBtnVip = null!;
    public Image spriterAvater = null!;
    public Node button_ConfirmNumber = null!, button_ChangePass = null!, panelChangePass = null!;
    public InputField input_passOld = null!, input_passNew1 = null!, input_passNew2 = null!;
    public long shownBalance;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);
    bool built;

    protected override void Setup()
    {
        if (claim(ref instance, this)) build();
    }

    /// <summary>
    /// An overlay panel kept once: <paramref name="self"/> becomes the instance, or, with a live one already there,
    /// destroys itself and answers false. The overlay keeps it across scenes.
    /// </summary>
    internal static bool claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance != null && instance != self && !instance.IsDestroyed)
        {
            self.DestroySelf();
            return false;
        }
        instance = self;
        return true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // Hiding stops the running count-ups; the label keeps what it last showed.
    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Shows the own profile: labels emptied, profile, confirmation button and VIP points asked again.</summary>
    public virtual void Show()
    {
        build();
        txtUsername.Text = txtSDT.Text = txtPointVip.Text = "";
        panelChangePass.SetActive(false);
        Node.SetActive(true);
        requests.send(LobbyMessages.playerProfile(CPlayer.id), m => onProfileReply(PlayerProfileRecord.readHead(m)));
        // The confirmation button's command has no code in this server's command table: until it has one the button stays as it is.
        if (ProfileMessages.activeButtonKnown) requests.send(ProfileMessages.activeButton(), m => onActiveButton(ProfileMessages.readActiveButton(m)));
        requests.send(ProfileMessages.vipPoints(CPlayer.nickName), m => txtPointVip.Text = ProfileMessages.readVipPoints(m).ToString(CultureInfo.InvariantCulture));
    }

    public void onProfileReply(PlayerProfileRecord r)
    {
        txtUsername.Text = r.nick;
        txtMoney.Text = App.formatMoney(r.gold);
        if (CPlayer.avatarSpriteToSave is { } sprite) spriterAvater.Sprite = sprite;
        if (r.phone.Trim().Length >= 7)
        {
            CPlayer.phoneNum = r.phone;
            txtSDT.Text = r.phone;
            button_ChangePass.SetActive(true);
        }
    }

    public void onActiveButton(ProfileMessages.ActiveButton b)
    {
        txtBtnVip.Text = b.caption;
        button_ConfirmNumber.SetActive(b.shown);
    }

    /// <summary>The own balances changed (the second balance is not shown): count the shown GOLD to the new one.</summary>
    public virtual void balanceChanged(long gold, long man)
    {
        if (!Node.ActiveInHierarchy) return;
        StartRoutine(countUp(txtMoney, shownBalance, gold, false));
    }

    /// <summary>The counted balance as shown: grouped with at least two digits above 0, else "0".</summary>
    public static string countText(long value) => value > 0 ? value.ToString("0,0", CultureInfo.InvariantCulture) : "0";

    IEnumerator countUp(Label txt, long fromNum, long toNum, bool fake)
    {
        var random = Host?.Random;
        var wait = fake ? 0.5 + (random?.NextDouble() ?? 0) * 0.5 : (random?.NextDouble() ?? 0) * 3;
        yield return Wait.Seconds(wait);
        txt.Node.Scale = new(1.2f);
        var progress = 0f;
        const float speed = 2;
        while (progress < 1)
        {
            progress += (float)(Host?.Time.DeltaTime ?? 0) * speed;
            var p = Math.Min(progress, 1f);
            txt.Text = countText(fromNum + (long)Math.Round((toNum - fromNum) * (double)p));
            yield return null;
        }
        shownBalance = toNum;
        txt.Node.Scale = new(1f);
        yield return Wait.Seconds(0.05);
    }

    // ---- buttons ----

    public void buttonClose() => Node.SetActive(false);

    public void buttonChangePass()
    {
        input_passOld.Text = input_passNew1.Text = input_passNew2.Text = "";
        panelChangePass.SetActive(true);
        input_passOld.Focus();
    }

    public void button_CloseChangepass() => panelChangePass.SetActive(false);

    public enum PasswordCheck { Fine, OldMissing, NewMissing, AgainMissing, Mismatch }

    /// <summary>
    /// The first problem of the three password fields: an empty field (spaces alone are not empty), then two new
    /// passwords that differ. They are compared as typed, since they are sent as typed: a stray space counts.
    /// </summary>
    public static PasswordCheck passwordCheck(string old, string new1, string new2) =>
        old.Length == 0 ? PasswordCheck.OldMissing
        : new1.Length == 0 ? PasswordCheck.NewMissing
        : new2.Length == 0 ? PasswordCheck.AgainMissing
        : new1 != new2 ? PasswordCheck.Mismatch
        : PasswordCheck.Fine;

    /// <summary>The dialog text of the first problem of the three fields, or null.</summary>
    public static string? passwordProblem(string old, string new1, string new2) => passwordCheck(old, new1, new2) switch
    {
        PasswordCheck.OldMissing => OldMissingText,
        PasswordCheck.NewMissing or PasswordCheck.AgainMissing => NewMissingText,
        PasswordCheck.Mismatch => MismatchText,
        _ => null,
    };

    public void button_OKChangePass()
    {
        var (old, new1) = (input_passOld.Text, input_passNew1.Text);
        if (passwordProblem(old, new1, input_passNew2.Text) is { } problem)
        {
            App.showErr(problem);
            return;
        }
        requests.send(ProfileMessages.changePassword(old, new1), _ => onPasswordChanged(new1));
    }

    void onPasswordChanged(string newPassword)
    {
        passwordChanged(Host?.Settings, newPassword);
        App.showErr(ChangedText);
        panelChangePass.SetActive(false);
    }

    /// <summary>A remembered password is replaced by the new one; one not remembered stays unstored.</summary>
    public static void passwordChanged(ISettingsStore? settings, string newPassword)
    {
        if (settings?.GetString("rememberPass") != "true") return;
        var user = settings.GetString("user");
        if (!string.IsNullOrEmpty(user)) Platform.Credentials.Save(user, newPassword);
    }

    /// <summary>The avatar opens the player info screen in the profile's place; its close brings the profile back.</summary>
    public void openPlayerInfo()
    {
        if (PlayerInfoControl.instance is not { } info) return;
        Node.SetActive(false);
        info.Show();
    }

    /// <summary>Opens the history window over the profile.</summary>
    public void buttonHistory() => ProfileHistoryController.instance?.Show();

    public void buttonConfirm() => LoadingControl.instance?.DoAuthen();

    public void buttonAddMoney()
    {
        LobbyControl.instance?.OpenRecharge(true);
        Node.SetActive(false);
    }

    // ---- layout ----

    void build()
    {
        if (built) return;
        built = true;
        Dim(Node);
        var plate = Plate(Node, "Window", new(1100, 620));
        Title(plate, "THÔNG TIN TÀI KHOẢN");
        CloseBtn(plate, buttonClose);

        var avatarFrame = Box(plate, "Avatar", new(220, 220), new(-330, 60));
        spriterAvater = avatarFrame.AddComponent<Image>();
        spriterAvater.RoundMask = true;
        spriterAvater.Color = Cream;
        spriterAvater.Sprite = CPlayer.avatarSpriteToSave;
        avatarFrame.AddComponent<Button>().OnClick.AddListener(openPlayerInfo);
        Text(plate, "GoldCaption", "GOLD", new(300, 36), new(-330, -90), 22, Cream.WithAlpha(0.7f));
        txtMoney = Text(plate, "Money", "0", new(320, 50), new(-330, -135), 34, Gold, bold: true);
        Btn(plate, "AddMoney", "NẠP GOLD", new(240, 64), new(-330, -215), Green, 26).OnClick.AddListener(buttonAddMoney);

        string[] captions = ["Tên nhân vật", "Số điện thoại", "Điểm VIP"];
        var values = new Label[3];
        for (var i = 0; i < 3; i++)
        {
            Text(plate, "Caption" + i, captions[i], new(220, 44), new(0, 150 - i * 70), 24, Cream.WithAlpha(0.7f), align: TextAlign.Left);
            values[i] = Text(plate, "Value" + i, "", new(300, 44), new(280, 150 - i * 70), 26, Cream, bold: true, align: TextAlign.Left);
        }
        (txtUsername, txtSDT, txtPointVip) = (values[0], values[1], values[2]);

        var confirm = Btn(plate, "ConfirmNumber", "", new(300, 64), new(110, -100), Gold, 24);
        confirm.OnClick.AddListener(buttonConfirm);
        button_ConfirmNumber = confirm.Node;
        txtBtnVip = Caption(confirm);
        button_ConfirmNumber.SetActive(false);
        var change = Btn(plate, "ChangePass", "ĐỔI MẬT KHẨU", new(300, 64), new(110, -180), NavyLight, 24);
        change.OnClick.AddListener(buttonChangePass);
        button_ChangePass = change.Node;
        button_ChangePass.SetActive(false);
        Btn(plate, "History", "LỊCH SỬ CHƠI", new(220, 64), new(390, -180), NavyLight, 24).OnClick.AddListener(buttonHistory);

        panelChangePass = Plate(plate, "ChangePassPanel", new(640, 460), new(0, -40));
        Text(panelChangePass, "Heading", "ĐỔI MẬT KHẨU", new(500, 50), new(0, 180), 30, Gold, bold: true);
        input_passOld = passwordField(panelChangePass, "OldPass", "Mật khẩu cũ", 90);
        input_passNew1 = passwordField(panelChangePass, "NewPass1", "Mật khẩu mới", 15);
        input_passNew2 = passwordField(panelChangePass, "NewPass2", "Nhập lại mật khẩu mới", -60);
        Btn(panelChangePass, "OkChangePass", "ĐỒNG Ý", new(220, 64), new(-120, -160), Green, 26).OnClick.AddListener(button_OKChangePass);
        var cancel = Btn(panelChangePass, "CancelChangePass", "HỦY", new(220, 64), new(120, -160), NavyLight, 26);
        cancel.OnClick.AddListener(button_CloseChangepass);
        BackClose.Mark(cancel);
        panelChangePass.SetActive(false);
    }

    InputField passwordField(Node parent, string name, string placeholder, float y)
    {
        var f = Field(parent, name, new(460, 58), new(0, y), placeholder);
        f.ContentType = InputContent.Password;
        f.OnSubmit.AddListener(_ => button_OKChangePass());
        return f;
    }
}
