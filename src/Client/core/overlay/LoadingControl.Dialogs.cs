/*
 * Forwards calls made on the overlay to two helper objects, dialogs and forms, and keeps no state
 * or logic of its own. Instance members pass their arguments through unchanged, so both helpers
 * must exist before the first call. The constants, the two Check methods and PasswordPageUrl come
 * from the OverlayDialogs and AccountForms types themselves and need no overlay instance. A
 * signature here has to change together with its counterpart in the helper.
 */
namespace Client;

// What the rest of the client calls of the dialogs and the account forms, handed to those parts.
public partial class LoadingControl
{
    // ---- dialogs ----

    public const string DialogAnim = OverlayDialogs.DialogAnim;
    public const string DialogAnimRollBack = OverlayDialogs.DialogAnimRollBack;
    /// <summary>
    /// A const can only be built from another constant, so DialogSeconds has to stay a compile-time
    /// constant in OverlayDialogs for this to compile.
    /// </summary>
    public const double DialogSeconds = OverlayDialogs.DialogSeconds;
    public void showError(string text) => dialogs.showError(text);
    public void showErrorPanel(bool show) => dialogs.showErrorPanel(show);
    /// <summary>
    /// The error dialog's second layout is built at the portrait size with its own label, and its
    /// button closes it through showErrorPanel2(false), so the two variants are not
    /// interchangeable.
    /// </summary>
    public void showError2(string text) => dialogs.showError2(text);
    public void showErrorPanel2(bool show) => dialogs.showErrorPanel2(show);
    public void showCheckVer(string text) => dialogs.showCheckVer(text);
    public void showCheckVerPanel(bool show) => dialogs.showCheckVerPanel(show);
    public void showCheckVer2(string text) => dialogs.showCheckVer2(text);
    public void showCheckVerPanel2(bool show) => dialogs.showCheckVerPanel2(show);
    public void closeCheckVerPanel() => dialogs.closeCheckVerPanel();
    public void closeCheckVerPanel2() => dialogs.closeCheckVerPanel2();
    public void showDisconnectPanel(bool show) => dialogs.showDisconnectPanel(show);
    public void showProcessing(bool show) => dialogs.showProcessing(show);
    public void OpenConfirmDialog(string message, string caption, Action action) => dialogs.OpenConfirmDialog(message, caption, action);
    public void closeConfirmDialog() => dialogs.closeConfirmDialog();
    public void CloseConfirm() => dialogs.CloseConfirm();
    public void notEnoughChip(string message) => dialogs.notEnoughChip(message);
    public void _showNotEnoughMoney(string message) => dialogs._showNotEnoughMoney(message);

    // ---- account forms and web pages ----

    public const string EmptyName = AccountForms.EmptyName;
    public const string ShortName = AccountForms.ShortName;
    public const string EmptyPass = AccountForms.EmptyPass;
    public const string ShortPass = AccountForms.ShortPass;
    /// <summary>
    /// Both accessors go to forms, so the text is stored once and a write here is seen there.
    /// </summary>
    public string webLoadError { get => forms.webLoadError; set => forms.webLoadError = value; }
    public OverlayWebView? WebView => forms.WebView;
    /// <summary>
    /// Null means that no check failed; otherwise the result can go straight to ShowFormError, as
    /// it carries the label's index.
    /// </summary>
    public static FormError? CheckLogin(string name, string password) => AccountForms.CheckLogin(name, password);
    public static FormError? CheckRegistration(string name, string password, string again) => AccountForms.CheckRegistration(name, password, again);
    public void showLogPanel(bool show) => forms.showLogPanel(show);
    public void showLogPanel(string which) => forms.showLogPanel(which);
    public void showRegPanel(bool show) => forms.showRegPanel(show);
    public void DoLogin() => forms.DoLogin();
    public void DoReg() => forms.DoReg();
    public void ShowFormError(FormError error) => forms.ShowFormError(error);
    public void DoLoginFB() => forms.DoLoginFB();
    public void showAuthen(bool show) => forms.showAuthen(show);
    public void DoAuthen() => forms.DoAuthen();
    /// <summary>
    /// A property and not a constant, so the address is asked for again at each read.
    /// </summary>
    public static string PasswordPageUrl => AccountForms.PasswordPageUrl;
    public void showPassLostPanel(bool unused) => forms.showPassLostPanel(unused);
    public void DoPassLost() => forms.DoPassLost();
    public void openWebview(string url, bool passwordFrame) => forms.openWebview(url, passwordFrame);
    public void CloseWebViewAuthen() => forms.CloseWebViewAuthen();
    public void CloseWebViewLostPass() => forms.CloseWebViewLostPass();
    public void ReloadInfoPlayerAfterCloseWebView() => forms.ReloadInfoPlayerAfterCloseWebView();
    public void ShowPlayerInforPanel() => forms.ShowPlayerInforPanel();
}
