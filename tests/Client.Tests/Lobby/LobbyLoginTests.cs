/*
 * Tests the ways into the lobby: account, social, device and captcha login, and registration
 * followed by a login. Each test starts a LobbyRig around a fake server, scripts the answers it
 * needs, calls the lobby as a button would, and then reads the requests received, the static
 * CPlayer session, the settings and the kept credentials. Next waits for a request, Pump for a
 * condition, and Settle gives late traffic a chance to show before a test claims that nothing was
 * sent. Advance moves rig time, on which the registration delay depends.
 */
using Client;
using Client.Tests.Session;
using FakeServer;

namespace Client.Tests.Lobby;

/// <summary>
/// The tests read static session state such as CPlayer and App. xUnit runs the classes of one
/// collection one after another, so leaving the collection would let another class change that
/// state in mid-test.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class LobbyLoginTests
{
    /// <summary>
    /// Stands in the expected login frames, which are compared byte for byte, so it has to match
    /// the identifier the client sends.
    /// </summary>
    const string Id = "Tarvoclub-1.0.0";
    const string Dev = LobbyRig.DeviceId;

    /// <summary>
    /// Each row holds a label, the action that starts the login, the command to wait for and the
    /// exact frame expected. User names are sent in lower case while passwords keep theirs:
    /// PlayerOne becomes playerone, but PassWord9 is unchanged. The last two rows start with the
    /// same DoReg call; one checks the registration itself, the other the login that follows it
    /// without a further call.
    /// </summary>
    public static TheoryData<string, Action<LobbyRig>, string, Wire> Logins => new()
    {
        {
            "account login",
            rig => rig.Lobby.DoLogin("PlayerOne", "PassWord9", true),
            "LOGIN_EX",
            new Wire(601).A(Id).A("vi-VN").B(0).A("playerone").S("PassWord9").S("TARVOCLUB").S("VN").S("null").B(1)
        },
        {
            "social login with a token from outside",
            rig => rig.Lobby.CallbackFromWebGL("EAAB-Token.42"),
            "LOGIN_NEW",
            new Wire(607).A(Id).A("vi-VN").B(12).S(Dev).LA("EAAB-Token.42").A("TARVOCLUB").S("VN").S("null").B(1)
        },
        {
            "device login without captcha",
            rig => rig.Lobby.PlayNow(),
            "LOGIN_NOW",
            new Wire(1020).A(Id).A("vi-VN").B(0).S(Dev).A("").S("").S("TARVOCLUB").S("VN").S("null").B(1)
        },
        {
            "registration",
            rig => rig.Lobby.DoReg("NewUser", "SeCret77"),
            "REGISTER_ACCOUNT_EX",
            new Wire(812).A("TARVOCLUB").A("newuser").A("SeCret77").A("0").S(Dev)
        },
        {
            "login after registration, remember on",
            rig => rig.Lobby.DoReg("NewUser", "SeCret77"),
            "LOGIN_EX",
            new Wire(601).A(Id).A("vi-VN").B(0).A("newuser").S("SeCret77").S("TARVOCLUB").S("VN").S("null").B(1)
        },
    };

    [Theory]
    [MemberData(nameof(Logins))]
    public async Task Each_road_in_sends_its_fields_byte_for_byte(string what, Action<LobbyRig> start, string command, Wire expected)
    {
        // A captcha answer of 0 lets the device login go straight on to LOGIN_NOW; the other rows
        // do not depend on it.
        await using var rig = await LobbyRig.StartAsync(s => s.Answer("LOGIN_NOW.CAPTCHA", (_, m) => { m.writeInt(0); m.writeString(""); }));
        rig.ScriptLogin();
        // The expected login frames contain VN, so a login started before the country lookup ended
        // could not match them.
        rig.Pump(() => rig.Lobby.countryCode == "VN");
        start(rig);
        // Long enough for the half second a registration waits before it is sent.
        rig.Advance(0.6);
        // Compares hex text and passes the row's label as the message, so a failure names the
        // login that broke.
        Assert.True(expected.Hex == Convert.ToHexString(rig.Next(command).Bytes), what);
    }

    /// <summary>
    /// Follows one remembered login through the places it leaves a trace: session, settings,
    /// credentials, lobby nodes and later requests.
    /// </summary>
    [Fact]
    public async Task Account_login_fills_the_session_remembers_the_user_and_opens_the_lobby()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin(unread: 3);
        rig.LogIn("PlayerOne", "PassWord9", remember: true);
        Assert.Equal((LobbyRig.PlayerId, "cdn/77001", "zone/lobby", "pw1", "log", true),
            (CPlayer.id, CPlayer.cdn, CPlayer.currPath, CPlayer.currPass, CPlayer.loginType, CPlayer.logedIn));
        // The user name is stored as typed, although the frame carries it in lower case.
        Assert.Equal("PlayerOne", rig.settings.GetString("user"));
        Assert.Equal("true", rig.settings.GetString("rememberPass"));
        Assert.Equal("PassWord9", rig.credentials.kept["PlayerOne"]);
        // The password is kept by the credentials store alone; the settings must not hold a copy.
        Assert.False(rig.settings.HasKey("password"));
        Assert.False(rig.Lobby.lobbyBtnList[0].Node.Parent!.ActiveSelf);
        Assert.True(rig.Overlay[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.Contains("taixiu", rig.services.calls);
        Assert.Equal(new Wire(604).L(LobbyRig.PlayerId).B(15).A("").Hex, Convert.ToHexString(rig.Next("PLAYER_PROFILE").Bytes));
        // Three unread messages were scripted, yet the badge reads 1+: it tells that there are
        // some, not how many.
        Assert.Equal("1+", rig.Lobby.lobbyTxtList[LobbyControl.UnreadLabel].Text);
        Assert.True(rig.Lobby.lobbyTxtList[LobbyControl.UnreadLabel].Node.Parent!.ActiveSelf);
        rig.Next("IP_LOOKUP.URL", 2);
    }

    [Fact]
    public async Task Login_without_remember_removes_the_remembered_password()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin();
        // An old password is planted first, so the test sees a removal and not just the lack of a
        // save.
        rig.credentials.kept["PlayerOne"] = "old";
        rig.LogIn("PlayerOne", "PassWord9", remember: false);
        Assert.Equal("false", rig.settings.GetString("rememberPass"));
        Assert.False(rig.credentials.kept.ContainsKey("PlayerOne"));
    }

    [Fact]
    public async Task Another_account_logging_in_drops_the_password_kept_for_the_last_one()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin();
        // Sets the state an earlier remembered login leaves behind, with PlayerOne as the last
        // user and a password kept for it.
        rig.settings.SetString("user", "PlayerOne");
        rig.credentials.kept["PlayerOne"] = "old";
        rig.LogIn("PlayerTwo", "PassWord9", remember: true);
        // Compares the whole key list, so the new password must be there and the old one gone.
        Assert.Equal(["PlayerTwo"], rig.credentials.kept.Keys);
        Assert.Equal("PlayerTwo", rig.settings.GetString("user"));
    }

    [Fact]
    public async Task An_error_answer_changes_neither_the_session_nor_the_settings()
    {
        await using var rig = await LobbyRig.StartAsync(s => s.AnswerError("LOGIN_EX", "Sai mật khẩu"));
        rig.WaitConnected();
        rig.Lobby.DoLogin("PlayerOne", "bad", true);
        // The request is awaited first and the rig then settles, so the error answer has had time
        // to act before the checks that nothing changed.
        rig.Next("LOGIN_EX");
        rig.Settle();
        Assert.False(CPlayer.logedIn);
        Assert.Equal(0, CPlayer.id);
        Assert.False(rig.settings.HasKey("user"));
        Assert.Empty(rig.credentials.kept);
        Assert.Equal(0, rig.Count("PLAYER_PROFILE"));
    }

    /// <summary>
    /// The captcha answer of 1 comes with a page address. The page is opened in a web view, and the
    /// login waits for a push from the server that reports the result.
    /// </summary>
    [Fact]
    public async Task A_captcha_page_opens_and_only_a_passed_captcha_logs_in()
    {
        await using var rig = await LobbyRig.StartAsync(s =>
            s.Answer("LOGIN_NOW.CAPTCHA", (_, m) => { m.writeInt(1); m.writeString("https://captcha.test/p?d=1"); }));
        rig.ScriptLogin();
        rig.WaitConnected();
        rig.Lobby.PlayNow();
        Assert.Equal(new Wire(1021).A(ClientSettings.Current.CaptchaClientId).A("vi-VN").S(LobbyRig.DeviceId).Hex,
            Convert.ToHexString(rig.Next("LOGIN_NOW.CAPTCHA").Bytes));
        rig.Pump(() => rig.services.calls.Contains("webview https://captcha.test/p?d=1 False"));
        // A result of 1 must not log in. The push of 0 below is the one that counts as passed, and
        // it also closes the open pages.
        await rig.Push("LOGIN_CAPTCHA.SUCCESS", m => m.writeByte(1));
        rig.Settle();
        Assert.Equal(0, rig.Count("LOGIN_NOW"));
        await rig.Push("LOGIN_CAPTCHA.SUCCESS", m => m.writeByte(0));
        rig.Next("LOGIN_NOW");
        Assert.Contains("close lostpass", rig.services.calls);
        Assert.Contains("close authen", rig.services.calls);
        rig.Pump(() => CPlayer.logedIn);
        Assert.Equal(LobbyRig.PlayerId, CPlayer.id);
        Assert.Equal("", CPlayer.loginType);
        // A device login has no account name, so nothing is stored for the next start.
        Assert.False(rig.settings.HasKey("user"));
    }

    /// <summary>
    /// The answer asks for a page as in the test above, but its address has a script scheme, and no
    /// web view call may follow.
    /// </summary>
    [Fact]
    public async Task A_captcha_page_that_is_not_a_web_address_is_not_opened()
    {
        await using var rig = await LobbyRig.StartAsync(s =>
            s.Answer("LOGIN_NOW.CAPTCHA", (_, m) => { m.writeInt(1); m.writeString("javascript:alert(1)"); }));
        rig.WaitConnected();
        rig.Lobby.PlayNow();
        rig.Next("LOGIN_NOW.CAPTCHA");
        rig.Settle();
        Assert.DoesNotContain(rig.services.calls, c => c.StartsWith("webview", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_captcha_the_device_login_waits_for_the_country_lookup()
    {
        await using var rig = await LobbyRig.StartAsync(s => s.Answer("LOGIN_NOW.CAPTCHA", (_, m) => { m.writeInt(0); m.writeString(""); }));
        rig.ScriptLogin();
        rig.WaitConnected();
        // Holds the country lookup open until SetResult is called, so the test decides when the
        // country becomes known.
        rig.web.gate = new TaskCompletionSource();
        rig.Lobby.PlayNow();
        rig.Next("LOGIN_NOW.CAPTCHA");
        rig.Settle(200);
        Assert.Equal(0, rig.Count("LOGIN_NOW"));
        rig.web.gate.SetResult();
        var login = rig.Next("LOGIN_NOW").Reader();
        // Skips the seven fields before the country. The reads must follow the frame's order and
        // types, as each one starts where the last ended.
        login.readAscii(); login.readAscii(); login.readByte(); login.readStrings(); login.readAscii(); login.readStrings(); login.readStrings();
        Assert.Equal("VN", login.readStrings());
    }

    /// <summary>
    /// Two refusals are covered: the sdk login that ends as cancelled, and a callback that brings
    /// no token. Each shows its own error text, and neither sends LOGIN_NEW.
    /// </summary>
    [Fact]
    public async Task Social_login_without_an_sdk_takes_the_cancelled_road()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.WaitConnected();
        rig.Lobby.loginFacebook();
        // The full call list is compared, so nothing else may have been asked of the services up
        // to this point.
        Assert.Equal(["sdk login", "error " + LobbyControl.SocialCancelledText], rig.services.calls);
        Assert.Equal("true", rig.settings.GetString("clickFB"));
        rig.Lobby.CallbackFromWebGL("");
        Assert.Equal("error " + LobbyControl.SocialTokenMissingText, rig.services.calls[^1]);
        rig.Settle();
        Assert.Equal(0, rig.Count("LOGIN_NEW"));
    }

    [Fact]
    public async Task Social_login_stores_no_user_and_remembers_no_password()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin();
        rig.WaitConnected();
        // Makes the faked sdk succeed and hand out a token, which the lobby then uses to log in by
        // itself.
        rig.services.socialResult = SocialLoginResult.LoggedIn;
        rig.services.socialToken = "player-token";
        rig.Lobby.loginFacebook();
        Assert.Equal("player-token", rig.Lobby.socialToken);
        rig.Pump(() => CPlayer.logedIn);
        // The default "?" would show up if the key were missing, so the check tells a missing user
        // entry from a stored one.
        Assert.Equal(("fb", "", "false"), (CPlayer.loginType, rig.settings.GetString("user", "?"), rig.settings.GetString("rememberPass")));
        Assert.Contains("taixiu", rig.services.calls);
    }

    /// <summary>
    /// One row has the foreign characters in the user name, the other in the password, so each
    /// field is checked by itself.
    /// </summary>
    [Theory]
    [InlineData("Người_chơi", "secret77")]
    [InlineData("player1", "mậtkhẩu1")]
    public async Task Registration_refuses_characters_the_wire_cannot_carry(string user, string password)
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.WaitConnected();
        rig.Lobby.DoReg(user, password);
        Assert.Equal("error " + LobbyControl.AsciiOnlyText, rig.services.calls[^1]);
        // Runs past the registration delay, so a request that was only postponed would be counted
        // too.
        rig.Advance(0.6);
        rig.Settle();
        Assert.Equal(0, rig.Count("REGISTER_ACCOUNT_EX"));
    }

    /// <summary>
    /// Checks both sides of the delay: nothing is sent after 0.4, and after 0.4 + 0.2 = 0.6 the
    /// registration goes out and its answer leads on to LOGIN_EX.
    /// </summary>
    [Fact]
    public async Task Registration_waits_half_a_second_then_logs_in_with_remember_on()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin();
        rig.WaitConnected();
        rig.Lobby.DoReg("NewUser", "SeCret77");
        rig.Advance(0.4);
        rig.Settle();
        Assert.Equal(0, rig.Count("REGISTER_ACCOUNT_EX"));
        rig.Advance(0.2);
        rig.Next("LOGIN_EX");
        rig.Pump(() => CPlayer.logedIn);
        Assert.Equal("SeCret77", rig.credentials.kept["NewUser"]);
        Assert.Equal("true", rig.settings.GetString("rememberPass"));
    }

    /// <summary>
    /// The restart builds a new lobby but opens no connection. Only the next login does, so the
    /// server sees its second session then and not before.
    /// </summary>
    [Fact]
    public async Task After_a_lost_connection_and_a_restart_the_next_login_connects_first()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.ScriptLogin();
        rig.LogIn();
        await rig.server.Current!.CloseAsync();
        rig.Pump(() => App.ws?.getWS().isConnecting() == false);
        // Kept to recognise the restart: it is over when the instance is neither null nor this
        // object.
        var before = rig.Lobby;
        rig.Overlay.showDisconnectPanel(false);
        rig.Pump(() => LobbyControl.instance != null && LobbyControl.instance != before);
        Assert.False(CPlayer.logedIn);
        rig.Settle(200);
        Assert.Single(rig.server.Sessions);
        rig.Lobby.DoLogin("tester", "secret1", true);
        rig.WaitConnected();
        Assert.Equal(2, rig.server.Sessions.Count);
        rig.Pump(() => CPlayer.logedIn);
        // The login must travel on the second connection, not merely be sent once more.
        Assert.Equal(2, rig.server.Requests.Where(r => r.Command == "LOGIN_EX").Last().Connection);
    }

    /// <summary>
    /// Each row pairs an address with a part of the reason given for refusing it: an unencrypted
    /// address on another machine, a scheme that is not a web socket, and text that is no URL.
    /// </summary>
    [Theory]
    [InlineData("ws://10.0.0.2:7700/ws/gameServer", "only wss leaves this machine")]
    [InlineData("http://127.0.0.1:7700/ws/gameServer", "Unsupported protocol: http")]
    [InlineData("game server", "not a URL")]
    public async Task A_refused_server_address_is_told_once_the_lobby_still_sets_up_and_a_login_shows_the_error(string address, string reason)
    {
        // The lobby is held back so that the address can be changed before it is read.
        await using var rig = await LobbyRig.StartAsync(loadLobby: false);
        var told = new List<string>();
        // The sink is static, so the former one is put back in the finally block even when an
        // assert fails.
        var before = App.noticeSink;
        App.noticeSink = told.Add;
        try
        {
            ClientSettings.Current.GameServer = address;
            rig.LoadLobby();
            rig.host.Step(0);
            // A refused address leaves no socket at all, yet the lobby has loaded and the login
            // below can be called.
            Assert.Null(App.ws);
            var line = Assert.Single(told);
            Assert.StartsWith($"game server \"{address}\" refused: ", line);
            Assert.Contains(reason, line);

            rig.Lobby.DoLogin("tester", "secret1", false);
            rig.Advance(0.5);
            Assert.Contains("error " + WebSocketClient.errorText, rig.services.calls);
            rig.Lobby.DoLogin("tester", "secret1", false);
            rig.Advance(0.5);
            // Both logins show the player an error, but the notice about the address is still the
            // single one from loading.
            Assert.Single(told);
            // The waiting panel must not stay up after a login that cannot be sent.
            Assert.False(rig.Overlay.panelProcessing.ActiveSelf);
            Assert.Empty(rig.server.Sessions);
        }
        finally
        {
            App.noticeSink = before;
        }
    }
}
