/*
 * Exercises the overlay's login and registration forms, first alone and then against a fake game
 * server. LoginPrefillTests swaps an in-memory credential store into Client.Platform and checks
 * what the forms show when they open and which label a refused input brings up.
 * AccountFormServerTests submits forms through a LobbyRig and reads the fields of the messages the
 * server received. Inputs and labels are reached by index: in ldIpfList, 0 and 1 are the login
 * name and password, and 2 to 4 the registration name, password and repeat.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.Platform;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Overlay;

/// <summary>The login form's prefill from the stored login.</summary>
public class LoginPrefillTests : OverlayTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the previous store by the
    /// time the constructor replaces it.
    /// </summary>
    readonly ICredentialStore credentials = Client.Platform.Credentials;
    readonly MemoryCredentialStore kept = new();

    public LoginPrefillTests() => Client.Platform.Credentials = kept;

    /// <summary>
    /// Client.Platform.Credentials is static, so without this step the in-memory store would stay
    /// in place for later tests.
    /// </summary>
    public override void Dispose()
    {
        Client.Platform.Credentials = credentials;
        base.Dispose();
    }

    /// <summary>
    /// Only the exact text false turns the switch off. A missing key, an empty value and the
    /// capitalised False leave it on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    [InlineData("False", true)]
    [InlineData("", true)]
    public void TheRememberSwitchIsOnUnlessTheStoreSaysFalse(string? rememberPass, bool on)
    {
        if (rememberPass != null) host.Settings.SetString("rememberPass", rememberPass);
        var ov = LoadOverlay();
        // The switch starts in the wrong position, so the assertion can pass only if showLogPanel
        // sets it.
        ov.ldTogList[0].IsOn = !on;
        ov.showLogPanel(true);
        Assert.Equal(on, ov.ldTogList[0].IsOn);
    }

    [Fact]
    public void TheFormShowsTheLastUserAndTheKeptPasswordMasked()
    {
        // The name comes from the settings, and the password from the credential store, where it
        // is kept under that name.
        host.Settings.SetString("user", "nguoichoi");
        kept.Save("nguoichoi", "bimat123");
        var ov = LoadOverlay();
        ov.showLogPanel(true);
        Assert.Equal("nguoichoi", ov.ldIpfList[0].Text);
        Assert.Equal("bimat123", ov.ldIpfList[1].Text);
        Assert.Equal("********", ov.ldIpfList[1].ShownText);
    }

    [Fact]
    public void WithoutAKeptPasswordThePasswordFieldIsEmpty()
    {
        host.Settings.SetString("user", "nguoichoi");
        var ov = LoadOverlay();
        // Text left in the field must be cleared as well; finding no kept password is not a reason
        // to leave it alone.
        ov.ldIpfList[1].Text = "typed";
        ov.showLogPanel(true);
        Assert.Equal("", ov.ldIpfList[1].Text);
    }

    [Fact]
    public void OpeningTheRegistrationFormEmptiesItsFields()
    {
        var ov = LoadOverlay();
        for (var i = 2; i <= 4; i++) ov.ldIpfList[i].Text = "old" + i;
        ov.ldIpfList[0].Text = "keep";
        ov.showRegPanel(true);
        // Index 1, the login password, is left out, which leaves 0, 2, 3 and 4. The login name
        // must survive while the registration fields are emptied.
        Assert.Equal(["keep", "", "", ""], ov.ldIpfList.Take(5).Where((_, i) => i != 1).Select(f => f.Text));
    }

    /// <summary>
    /// The name is checked first: with both fields empty, only label 1 shows.
    /// </summary>
    [Theory]
    [InlineData("", "", 1)]
    [InlineData("", "secret", 1)]
    [InlineData("user", "", 2)]
    public void AnEmptyLoginFieldShowsItsLabelAndKeepsTheFormOpen(string name, string pass, int label)
    {
        var ov = LoadOverlay();
        ov.showLogPanel(true);
        Run(0.3);
        ov.ldIpfList[0].Text = name;
        ov.ldIpfList[1].Text = pass;
        ov[LoadingControl.LoginForm].FindDeep("Login")!.GetComponent<Button>()!.Click();
        Assert.True(ov.ldTextList[label].Node.ActiveSelf);
        // 3 - label gives the other of the two labels: 1 becomes 2 and 2 becomes 1.
        Assert.False(ov.ldTextList[3 - label].Node.ActiveSelf);
        Assert.False(ov.panelProcessing.ActiveSelf);
        // A form that closes is inactive after 0.3 seconds, as the server test below shows, so
        // being active here means it did not close.
        Run(0.3);
        Assert.True(ov[LoadingControl.LoginForm].ActiveSelf);
    }

    /// <summary>
    /// A name of five characters is refused and one of six passes; the same limit holds for the
    /// password. In the second row the repeat differs too, yet only the password's own label, 4,
    /// may show.
    /// </summary>
    [Theory]
    [InlineData("abcde", "123456", "123456", 3)]
    [InlineData("abcdef", "12345", "123456", 4)]
    [InlineData("abcdef", "123456", "", 5)]
    [InlineData("abcdef", "123456", "654321", 6)]
    public void ARefusedRegistrationShowsOnlyTheFirstFailedLabel(string name, string pass, string again, int label)
    {
        var ov = LoadOverlay();
        ov.showRegPanel(true);
        ov.ldIpfList[2].Text = name;
        ov.ldIpfList[3].Text = pass;
        ov.ldIpfList[4].Text = again;
        ov[LoadingControl.RegisterForm].FindDeep("Register")!.GetComponent<Button>()!.Click();
        for (var i = 3; i <= 6; i++) Assert.Equal(i == label, ov.ldTextList[i].Node.ActiveSelf);
    }
}

/// <summary>The forms against the real lobby and the fake game server.</summary>
[Collection(SessionStateCollection.Name)]
public class AccountFormServerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFilledLoginFormClosesAndLogsInWithTheRememberSwitch(bool remember)
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin();
        rig.WaitConnected();
        var ov = rig.Overlay;
        ov.showLogPanel(true);
        ov.ldIpfList[0].Text = "PlayerOne";
        ov.ldIpfList[1].Text = "PassWord9";
        ov.ldTogList[0].IsOn = remember;
        ov[LoadingControl.LoginForm].FindDeep("Login")!.GetComponent<Button>()!.Click();
        rig.Advance(0.3);
        Assert.False(ov[LoadingControl.LoginForm].ActiveSelf);
        var login = rig.Next("LOGIN_EX").Reader();
        // Two ASCII strings and a byte come before the name in LOGIN_EX and have to be read off to
        // reach it.
        login.readAscii();
        login.readAscii();
        login.readByte();
        // The name is sent in lower case, while the password keeps its capitals.
        Assert.Equal("playerone", login.readAscii());
        Assert.Equal("PassWord9", login.readStrings());
        rig.Pump(() => CPlayer.logedIn && rig.settings.GetString("rememberPass") == (remember ? "true" : "false"));
        // The password is kept only when the switch was on. The next two checks make sure it does
        // not end up as plain text in the settings.
        Assert.Equal(remember ? ["PassWord9"] : [], rig.credentials.kept.Values);
        Assert.NotEqual("PassWord9", rig.settings.GetString("rememberPass"));
        Assert.NotEqual("PassWord9", rig.settings.GetString("user"));
    }

    [Fact]
    public async Task AValidRegistrationGoesToTheServer()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin();
        rig.WaitConnected();
        var ov = rig.Overlay;
        ov.showRegPanel(true);
        ov.ldIpfList[2].Text = "NewUser";
        ov.ldIpfList[3].Text = "SeCret77";
        ov.ldIpfList[4].Text = "SeCret77";
        ov.DoReg();
        rig.Advance(0.6);
        var reg = rig.Next("REGISTER_ACCOUNT_EX").Reader();
        reg.readAscii();
        Assert.Equal("newuser", reg.readAscii());
    }

    [Fact]
    public async Task PhoneActivationOpensTheLobbysAccountPage()
    {
        await using var rig = await LobbyRig.StartAsync(s => s.Answer("PHONE.ACTIVE", (_, _) => { }));
        rig.WaitConnected();
        // The page opened below belongs to the lobby, so the test waits until forgetPassURL is
        // filled before it asks for it.
        rig.Pump(() => rig.Lobby.forgetPassURL.Length > 0);
        var ov = rig.Overlay;
        ov.DoAuthen();
        rig.Pump(() => ov[LoadingControl.WebFrame].ActiveSelf);
        Assert.Contains("http://account.test/lost", rig.urls.opened);
        // The request consists of its header alone.
        Assert.Equal(0, rig.Next("PHONE.ACTIVE").Reader().getLength());
    }

    [Fact]
    public async Task ClosingThePlainPageRefreshesThePlayerWithoutBalanceEvents()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin(nick: "tester", gold: 1000);
        rig.LogIn();
        var ov = rig.Overlay;
        var events = 0;
        CPlayer.changed += _ => events++;
        // The new profile is scripted after the login, so the name and balance can change only
        // through the refresh.
        rig.Reply("PLAYER_PROFILE", LobbyReplyTests.FullProfile("renamed", 5555));
        ov.openWebview("https://a.test/", false);
        ov.CloseWebViewAuthen();
        // Counted after the page closes but before time moves on, so the one extra request
        // asserted below is sent during the wait.
        var before = rig.Count("PLAYER_PROFILE");
        var bonus = rig.Count("BONUS_BUTTON.SHOW");
        rig.Advance(0.6);
        rig.Pump(() => CPlayer.nickName == "renamed");
        Assert.Equal(5555, CPlayer.chipBalance);
        Assert.Equal(before + 1, rig.Count("PLAYER_PROFILE"));
        rig.Pump(() => rig.Count("BONUS_BUTTON.SHOW") == bonus + 1);
        // The balance went from 1000 to 5555, yet CPlayer.changed was not raised.
        Assert.Equal(0, events);
    }
}
