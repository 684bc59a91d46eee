/*
 * Checks how the overlay opens, reuses and closes web pages, and how the lost-password path uses
 * them. Recorders stand in for the platform's URL opener and SMS sender, so a test can read what
 * was asked for and decide whether a browser accepts it. These services and ClientSettings.Current
 * are static: the constructor installs an accepting opener, some tests replace it, and Dispose
 * puts the services back. The two CloseWebView methods finish after a delay, so their tests
 * advance the host with Run before checking.
 */
using Client;
using Engine;

namespace Client.Tests.Overlay;

public class WebPageTests : OverlayTest
{
    /// <summary>
    /// Open gives the same fixed answer for each address and records the address first, so a
    /// refused one is listed too.
    /// </summary>
    sealed class RecordingOpener(bool accept) : IUrlOpener
    {
        public readonly List<string> opened = new();
        public bool Open(string url)
        {
            opened.Add(url);
            return accept;
        }
    }

    sealed class RecordingSms : ISmsLinks
    {
        public readonly List<(string number, string message)> sent = new();
        public void Send(string number, string message) => sent.Add((number, message));
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so these two capture the services as
    /// they were before the recorder is installed.
    /// </summary>
    readonly IUrlOpener urls = Client.Platform.Urls;
    readonly ISmsLinks sms = Client.Platform.Sms;
    readonly RecordingOpener opener = new(accept: true);

    public WebPageTests() => Client.Platform.Urls = opener;

    public override void Dispose()
    {
        Client.Platform.Urls = urls;
        Client.Platform.Sms = sms;
        // Settings go back to a fresh default object, not to the one that was current before the
        // test.
        ClientSettings.Current = new ClientSettings();
        base.Dispose();
    }

    /// <summary>
    /// 34 is the frame for the plain page and 35 the one for the password page; each row also
    /// checks that the other frame stays hidden.
    /// </summary>
    [Theory]
    [InlineData(false, 34)]
    [InlineData(true, 35)]
    public void APageOpensInTheBrowserAndItsFrameShows(bool passwordFrame, int frame)
    {
        var ov = LoadOverlay();
        ov.openWebview("https://example.test/captcha", passwordFrame);
        Assert.Equal(["https://example.test/captcha"], opener.opened);
        Assert.True(ov[frame].ActiveSelf);
        Assert.False(ov[passwordFrame ? 34 : 35].ActiveSelf);
        Assert.True(ov.WebView!.Visible);
        Assert.Equal("", ov.webLoadError);
        Assert.Equal("https://example.test/captcha", ov[frame].FindDeep("Address")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ASecondPageReusesTheViewAndARefusedAddressOnlyKeepsItsError()
    {
        // Both pages are refused here. The refusal is kept as text in webLoadError, and the error
        // dialog stays closed.
        Client.Platform.Urls = new RecordingOpener(accept: false);
        var ov = LoadOverlay();
        ov.openWebview("https://a.test/", false);
        var view = ov.WebView;
        Assert.NotEqual("", ov.webLoadError);
        ov.openWebview("https://b.test/", true);
        Assert.Same(view, ov.WebView);
        // The reused view takes the second address even though the opener refused it.
        Assert.Equal("https://b.test/", view!.Url);
        Assert.False(ov[LoadingControl.ErrorDialog].ActiveSelf);
    }

    [Fact]
    public void OnlyTheOverlaysOwnViewMayCloseItself()
    {
        var ov = LoadOverlay();
        ov.openWebview("https://a.test/", false);
        var view = ov.WebView!;
        // The handler is passed the view that asks to close. A foreign view gets false and changes
        // nothing, while the overlay's own view, asking through RequestClose, gets true and is
        // dropped from WebView.
        Assert.False(view.onShouldClose!(new OverlayWebView()));
        Assert.Same(view, ov.WebView);
        Assert.True(view.RequestClose());
        Assert.Null(ov.WebView);
    }

    [Fact]
    public void ClosingThePlainPageWaitsHalfASecondThenReloadsTheProfilePanel()
    {
        var ov = LoadOverlay();
        ov.openWebview("https://a.test/", false);
        var view = ov.WebView!;
        // The panel must be active beforehand, because the reload is recognised by it being
        // switched off, which fires the probe, and then on again.
        ov[LoadingControl.ProfilePanel].SetActive(true);
        var hidden = false;
        ov[LoadingControl.ProfilePanel].AddComponent<VisibilityProbe>().onDisable = () => hidden = true;

        ov.CloseWebViewAuthen();
        // 0.45 s stops just short of the half-second delay, so everything must still be up; the
        // next 0.1 s brings the total to 0.55 s and past it.
        Run(0.45);
        Assert.True(ov[LoadingControl.WebFrame].ActiveSelf);
        Assert.True(view.Visible);
        Run(0.1);
        Assert.False(ov[LoadingControl.WebFrame].ActiveSelf);
        Assert.True(view.Destroyed);
        Assert.Null(view.onPageFinished);
        Assert.Null(ov.WebView);
        Assert.True(hidden);
        // The panel comes back a little after it was hidden, so it needs this extra step of time.
        Run(0.05);
        Assert.True(ov[LoadingControl.ProfilePanel].ActiveSelf);
    }

    [Fact]
    public void ClosingThePasswordPageHidesOnlyItsFrame()
    {
        var ov = LoadOverlay();
        ov.openWebview("https://a.test/", true);
        // The plain frame is switched on by hand, so that finding it still active later proves the
        // password close left it alone.
        ov[LoadingControl.WebFrame].SetActive(true);
        ov.CloseWebViewLostPass();
        Run(0.6);
        Assert.False(ov[LoadingControl.PasswordWebFrame].ActiveSelf);
        Assert.True(ov[LoadingControl.WebFrame].ActiveSelf);
        Assert.Null(ov.WebView);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFrameSaysThePageOpenedOnlyWhenABrowserTookItAndOtherwiseShowsTheAddressToCopy(bool browser)
    {
        // The row's value becomes the opener's answer, which decides the notice text; the address
        // is shown in both cases.
        Client.Platform.Urls = new RecordingOpener(accept: browser);
        ClientSettings.Current = new ClientSettings { AccountWebHost = "https://acc.test/" };
        var ov = LoadOverlay();
        ov.showPassLostPanel(false);
        var frame = ov[LoadingControl.PasswordWebFrame];
        Assert.Equal(browser ? AccountForms.PageOpenedText : AccountForms.NoBrowserText, frame.FindDeep("Notice")!.GetComponent<Label>()!.Text);
        Assert.Equal("https://acc.test/active/change_pwd.jsp", frame.FindDeep("Address")!.GetComponent<Label>()!.Text);
        // A later page that does open says so again.
        Client.Platform.Urls = opener;
        // The same overlay and frame are used again, so this also shows that the opener is looked
        // up at each opening and that the notice is rewritten.
        ov.showPassLostPanel(false);
        Assert.Equal(AccountForms.PageOpenedText, frame.FindDeep("Notice")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void LostPasswordOpensTheAccountPageThenTheTextMessage()
    {
        var sent = new RecordingSms();
        Client.Platform.Sms = sent;
        ClientSettings.Current = new ClientSettings { AccountWebHost = "https://acc.test/", SmsShortCode = "8x85", SmsKeyword = "KW" };
        var ov = LoadOverlay();
        ov.showPassLostPanel(false);
        Assert.Equal(["https://acc.test/active/change_pwd.jsp"], opener.opened);
        Assert.True(ov[LoadingControl.PasswordWebFrame].ActiveSelf);
        ov.DoPassLost();
        // showPassLostPanel opened the page once and DoPassLost opens it again, which makes two,
        // and sends a single message to the short code with the keyword at the front of its text.
        Assert.Equal(2, opener.opened.Count);
        Assert.Equal([("8x85", "KW MK ")], sent.sent);
    }

    sealed class VisibilityProbe : Behaviour
    {
        public Action? onDisable;
        protected override void OnDisable() => onDisable?.Invoke();
    }
}
