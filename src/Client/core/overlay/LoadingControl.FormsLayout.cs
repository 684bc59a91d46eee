/*
 * Builds the login, registration and activation dialogs and the two web-page frames, and wires
 * their buttons to the form actions. BuildLayout calls the builders and puts the returned nodes
 * into the element list. Along the way FieldRow fills two shared arrays, fields and formErrors,
 * which BuildLayout later copies into ldIpfList and the label list. The forms and the password
 * frame must therefore be built before that copy, and the indices passed here must match those the
 * form actions read.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// Layout of the account forms and the web-page frames.
public partial class LoadingControl
{
    static readonly Vector2 FormSize = new(860, 600);
    /// <summary>
    /// The height also sets the caption's height and how far an error label sits below its field.
    /// </summary>
    static readonly Vector2 FieldSize = new(560, 70);

    /// <summary>The six form error labels in the order of their indices 1..6.</summary>
    readonly Label[] formErrors = new Label[6];

    /// <summary>The input fields by index while the forms are built.</summary>
    readonly InputField[] fields = new InputField[6];

    /// <summary>An input row: caption on the left, field on the right, its error label just below.</summary>
    void FieldRow(Node plate, int fieldIndex, string caption, float y, int errorIndex, string errorText, string placeholder,
        bool password = false)
    {
        Text(plate, "Caption" + fieldIndex, caption, new(200, FieldSize.Y), new(-300, y), 26, align: TextAlign.Right);
        var field = Field(plate, "Field" + fieldIndex, FieldSize, new(90, y), placeholder, 26);
        field.CharacterLimit = 32;
        if (password) field.ContentType = InputContent.Password;
        fields[fieldIndex] = field;
        // Error indices count from 1 while the array counts from 0; index 0 means that the row has
        // no error label, as in the password frame.
        if (errorIndex > 0)
        {
            // Half the field height plus 14 puts the label 49 below the row's y: the login name
            // row at 140 gets its error at 91.
            var err = Text(plate, "Error" + errorIndex, errorText, new(FieldSize.X, 30), new(90, y - FieldSize.Y / 2 - 14), 20, ErrorRed,
                align: TextAlign.Left);
            // Stays hidden until ShowFormError activates it, fades it out and hides it again.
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
        // Only a starting value: showLogPanel(true) overwrites it with the remembered choice
        // before the form opens.
        toggle.IsOn = true;
        return toggle;
    }

    /// <summary>
    /// Uses fields 0 and 1 and error labels 1 and 2. The error texts are written here because
    /// CheckLogin returns no text of its own, which leaves the label's text as built.
    /// </summary>
    Node BuildLoginForm()
    {
        var form = DialogFrame("Element2", "ĐĂNG NHẬP", FormSize, out var plate);
        CloseBtn(plate, () => showLogPanel(false));
        FieldRow(plate, 0, "Tài khoản", 140, 1, "Vui lòng nhập tên tài khoản", "Tên đăng nhập");
        FieldRow(plate, 1, "Mật khẩu", 30, 2, "Vui lòng nhập mật khẩu", "Mật khẩu", password: true);
        // DoLogin and showLogPanel read this switch as ldTogList[0], so it has to be the first
        // toggle added.
        ldTogList.Add(RememberToggle(plate, new(-60, -70)));
        Btn(plate, "LostPass", "Quên mật khẩu?", new(220, 50), new(240, -70), NavyLight, 22).OnClick.AddListener(() => showPassLostPanel(true));
        Btn(plate, "Login", "ĐĂNG NHẬP", new(260, 76), new(-150, -170)).OnClick.AddListener(DoLogin);
        Btn(plate, "Register", "ĐĂNG KÝ", new(260, 76), new(150, -170), Green).OnClick.AddListener(() => showLogPanel("reg"));
        Btn(plate, "Facebook", "Đăng nhập Facebook", new(360, 56), new(0, -254), Color.FromHex("#3B5998"), 22).OnClick.AddListener(DoLoginFB);
        return form;
    }

    /// <summary>
    /// Uses fields 2 to 4 and error labels 3 to 6. The rows' error texts start empty because
    /// CheckRegistration supplies them, one label serving both the empty and the too-short case.
    /// </summary>
    Node BuildRegForm()
    {
        var form = DialogFrame("Element4", "ĐĂNG KÝ", FormSize, out var plate);
        CloseBtn(plate, () => showRegPanel(false));
        FieldRow(plate, 2, "Tài khoản", 150, 3, "", "Tối thiểu 6 ký tự");
        FieldRow(plate, 3, "Mật khẩu", 40, 4, "", "Tối thiểu 6 ký tự", password: true);
        FieldRow(plate, 4, "Nhập lại", -70, 5, "", "Nhập lại mật khẩu", password: true);
        // FieldRow makes one label per row, so the mismatch error is built by hand. It sits at
        // -136, below the repeat row's own error at -119, and needs its text here since the check
        // returns null for a mismatch.
        var differ = Text(plate, "Error6", "Mật khẩu nhập lại không khớp", new(FieldSize.X, 30), new(90, -136), 20, ErrorRed, align: TextAlign.Left);
        differ.Node.SetActive(false);
        formErrors[5] = differ;
        Btn(plate, "Register", "ĐĂNG KÝ", new(280, 76), new(0, -210), Green).OnClick.AddListener(DoReg);
        return form;
    }

    Node BuildAuthenDialog()
    {
        var dlg = DialogFrame("Element19", "KÍCH HOẠT TÀI KHOẢN", DialogSize, out var plate);
        CloseBtn(plate, () => showAuthen(false));
        Text(plate, "Message", "Kích hoạt số điện thoại để bảo mật tài khoản và nhận nhiều ưu đãi.", new(DialogSize.X - 120, 160), new(0, 20), 28);
        Btn(plate, "Activate", "KÍCH HOẠT", new(280, 72), new(0, -DialogSize.Y / 2 + 66), Green).OnClick.AddListener(DoAuthen);
        return dlg;
    }

    /// <summary>The frame in which a page is shown: on the desktop a notice that the page opened in the browser.</summary>
    Node BuildWebFrame(string name, string title, bool passwordFrame)
    {
        var size = passwordFrame ? FormSize : DialogSize;
        var frame = DialogFrame(name, title, size, out var plate);
        // The corner button and the Done button share this action, so either way out closes the
        // web view as well as the frame.
        Action close = passwordFrame ? CloseWebViewLostPass : CloseWebViewAuthen;
        CloseBtn(plate, close);
        Text(plate, "Notice", "Trang đã được mở trong trình duyệt của bạn.\nĐóng cửa sổ này khi hoàn tất.", new(size.X - 120, 110),
            new(0, size.Y / 2 - 150), 26);
        // openWebview finds this label by the name "Address" and writes the page's URL into it
        // without a null check, so the name must not change.
        Text(plate, "Address", "", new(size.X - 120, 40), new(0, size.Y / 2 - 230), 20, Gold);
        if (passwordFrame)
        {
            Text(plate, "SmsHint", "Hoặc lấy lại mật khẩu qua tin nhắn:", new(size.X - 120, 40), new(0, -20), 24);
            // Field 5 is the account name DoPassLost puts into the text message; it is not
            // validated here, hence error index 0.
            FieldRow(plate, 5, "Tài khoản", -100, 0, "", "Tên đăng nhập");
            // With a height of 600 both buttons land at y = -300 + 66 = -234, and the offsets of
            // -140 and 140 leave 40 between their 240-wide boxes.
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
