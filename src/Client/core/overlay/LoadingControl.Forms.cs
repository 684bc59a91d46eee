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

    /// <summary>Opens (prefilled) or closes the login form.</summary>
    public void showLogPanel(bool show) => ShowDialog(this[2], show);

    /// <summary>"reg" opens the registration form, "log" the login form; anything else does nothing.</summary>
    public void showLogPanel(string which)
    {
        if (which == "reg") showRegPanel(true);
        else if (which == "log") showLogPanel(true);
    }

    /// <summary>Opens (cleared) or closes the registration form.</summary>
    public void showRegPanel(bool show) => ShowDialog(this[4], show);

    public void DoLogin() { }

    public void DoReg() { }

    /// <summary>Starts the lobby's social-network login.</summary>
    public void DoLoginFB() => LobbyControl.instance?.loginFacebook();

    /// <summary>Opens or closes the phone-activation dialog.</summary>
    public void showAuthen(bool show) => ShowDialog(this[19], show);

    public void DoAuthen() { }

    public void showPassLostPanel(bool unused) { }

    public void DoPassLost() { }

    public void CloseWebViewAuthen() => this[34].SetActive(false);

    public void CloseWebViewLostPass() => this[35].SetActive(false);
}
