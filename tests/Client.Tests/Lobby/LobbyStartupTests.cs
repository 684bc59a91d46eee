/*
 * Runs the built lobby against the fake server and checks its start: connecting, the country
 * lookup, the maintenance and version checks with their notices, and the first frame. A test
 * scripts the server's answers before LobbyRig.StartAsync builds the client, then moves the fake
 * clock with Advance, since the maintenance check waits one second; Pump and Settle wait for
 * network traffic without moving that clock. A maintenance answer of "no" leads on to the version
 * request, and either answer may open the update dialog on the loading overlay. Tests that expect
 * a request not to be sent settle first, so a late one would be counted.
 */
using Client;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Lobby;

/// <summary>
/// The rig replaces process-wide services, settings and static state, so these classes share one
/// collection, which keeps xUnit from running them in parallel with each other.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class LobbyStartupTests
{
    /// <summary>
    /// Answers the check with flag, kind and text in the order the client reads them. It returns a
    /// script for StartAsync, which is why combined scripts call it as maintenance(...)(s).
    /// </summary>
    static Action<GameServer> maintenance(string flag, string kind, string text = "Bảo trì") =>
        s => s.Answer("APP.MAINTAIN", (_, m) => { m.writeString(flag); m.writeString(kind); m.writeString(text); });

    static Action<GameServer> version(string flag, string kind, string text, string address) =>
        s => s.Answer("APP.NEW_VERSION", (_, m) => { m.writeString(flag); m.writeString(kind); m.writeString(text); m.writeString(address); });

    [Fact]
    public async Task Set_up_connects_asks_xpot_at_once_and_maintenance_only_after_one_second()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.Next("XPOT.INFO");
        rig.Next("IP_LOOKUP.URL");
        Assert.Equal(new Wire(1123).S("TARVOCLUB").Hex, Convert.ToHexString(rig.Next("LOST_PWD.URL").Bytes));
        // 0.9 s and then 0.2 s put the clock on either side of the one-second delay. Settle in
        // between steps frames of zero length, so it gives a premature request time to arrive
        // without using up the delay.
        rig.Advance(0.9);
        rig.Settle();
        Assert.Equal(0, rig.Count("APP.MAINTAIN"));
        rig.Advance(0.2);
        Assert.Equal(new Wire(1125).S("android").S("TARVOCLUB").Hex, Convert.ToHexString(rig.Next("APP.MAINTAIN").Bytes));
        Assert.Single(rig.server.Sessions);
    }

    [Fact]
    public async Task Optional_maintenance_opens_a_closable_notice_and_never_asks_for_a_new_version()
    {
        await using var rig = await LobbyRig.StartAsync(maintenance("1", "0", "Bảo trì lúc 2h"));
        rig.Advance(1.1);
        rig.Pump(() => rig.Overlay[LoadingControl.UpdateDialog].ActiveSelf);
        Assert.Equal("Bảo trì lúc 2h", rig.Overlay.ldTextList[LoadingControl.UpdateLabel].Text);
        Assert.True(rig.Overlay[LoadingControl.UpdateCloseButton].GetComponent<Button>()!.Click());
        rig.Advance(0.5);
        Assert.False(rig.Overlay[LoadingControl.UpdateDialog].ActiveSelf);
        // The server answers the settle's marker after earlier traffic, so a version request sent
        // on closing would already be counted.
        rig.Settle();
        Assert.Equal(0, rig.Count("APP.NEW_VERSION"));
    }

    [Fact]
    public async Task Each_showing_of_a_notice_sets_exactly_its_own_actions()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.Settle();
        var lobby = rig.Lobby;
        var button = rig.Overlay[LoadingControl.UpdateCloseButton].GetComponent<Button>()!;
        // Three visits to the lobby, each with an optional update: one tap opens the store once.
        for (var visit = 0; visit < 3; visit++) lobby.showUpdate("Có bản mới", "https://store.test/new");
        button.Click();
        rig.Advance(0.5);
        Assert.Equal(["https://store.test/new"], rig.urls.opened);

        // A forced update after an optional one and a forced maintenance: its button shows, opens the store and never closes.
        lobby.showMaintain("Bảo trì");
        // Hides the button on purpose: the forced update that follows must show it again and must
        // not inherit the closing action of the optional notice.
        lobby.showRequiredMaintain("Bảo trì bắt buộc");
        Assert.False(button.Node.ActiveSelf);
        lobby.showRequiredUpdate("Cập nhật bắt buộc", "https://store.test/forced");
        Assert.True(button.Node.ActiveSelf);
        button.Click();
        rig.Advance(0.5);
        Assert.Equal(["https://store.test/new", "https://store.test/forced"], rig.urls.opened);
        Assert.True(rig.Overlay[LoadingControl.UpdateDialog].ActiveSelf);
    }

    [Fact]
    public async Task Forced_maintenance_hides_the_notice_button()
    {
        // Kind "2" is neither the "0" nor the "1" of the other tests and still counts as forced,
        // because only "0" is treated as optional here.
        await using var rig = await LobbyRig.StartAsync(maintenance("1", "2"));
        rig.Advance(1.1);
        rig.Pump(() => rig.Overlay[LoadingControl.UpdateDialog].ActiveSelf);
        Assert.False(rig.Overlay[LoadingControl.UpdateCloseButton].ActiveSelf);
        rig.Settle();
        Assert.Equal(0, rig.Count("APP.NEW_VERSION"));
    }

    [Fact]
    public async Task No_maintenance_asks_for_the_version_and_a_forced_update_only_opens_the_store()
    {
        await using var rig = await LobbyRig.StartAsync(s =>
        {
            maintenance("0", "0")(s);
            version("1", "1", "Cập nhật bắt buộc", "https://store.test/tarvo")(s);
        });
        rig.Advance(1.1);
        var ask = rig.Next("APP.NEW_VERSION");
        Assert.Equal(new Wire(1124).S("android").S("TARVOCLUB").S(ClientSettings.Current.AppId).S(App.getVersion()).Hex,
            Convert.ToHexString(ask.Bytes));
        rig.Pump(() => rig.Overlay[LoadingControl.UpdateDialog].ActiveSelf);
        Assert.Equal("Cập nhật bắt buộc", rig.Overlay.ldTextList[LoadingControl.UpdateLabel].Text);
        rig.Overlay[LoadingControl.UpdateCloseButton].GetComponent<Button>()!.Click();
        rig.Advance(0.5);
        Assert.Equal(["https://store.test/tarvo"], rig.urls.opened);
        // A forced update keeps its dialog open after the tap, unlike the optional one, which
        // closes once the store is opened.
        Assert.True(rig.Overlay[LoadingControl.UpdateDialog].ActiveSelf);
    }

    /// <summary>
    /// Each orientation has its own dialog, button and label: 42, 40 and 15 in landscape, 43, 41
    /// and 16 in portrait.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, 42, 40, 15)]
    [InlineData(ScreenOrientation.Portrait, 43, 41, 16)]
    public async Task Optional_update_uses_the_layout_of_the_orientation_and_its_button_opens_and_closes(
        ScreenOrientation orientation, int dialog, int button, int label)
    {
        await using var rig = await LobbyRig.StartAsync(s =>
        {
            maintenance("0", "")(s);
            version("1", "0", "Có bản mới", "https://store.test/new")(s);
        });
        // Has to be set before the clock passes one second, because the check and the notice that
        // picks the layout come after that.
        rig.screen.Orientation = orientation;
        rig.Advance(1.1);
        rig.Pump(() => rig.Overlay[dialog].ActiveSelf);
        Assert.Equal("Có bản mới", rig.Overlay.ldTextList[label].Text);
        rig.Overlay[button].GetComponent<Button>()!.Click();
        rig.Advance(0.5);
        Assert.Equal(["https://store.test/new"], rig.urls.opened);
        Assert.False(rig.Overlay[dialog].ActiveSelf);
    }

    [Fact]
    public async Task A_store_address_that_is_not_a_web_address_is_not_opened()
    {
        await using var rig = await LobbyRig.StartAsync(s =>
        {
            maintenance("0", "")(s);
            // The notice is still shown with its text; it is the tap that must not hand a file
            // address to the opener.
            version("1", "0", "Có bản mới", "file:///etc/passwd")(s);
        });
        rig.Advance(1.1);
        rig.Pump(() => rig.Overlay[LoadingControl.UpdateDialog].ActiveSelf);
        rig.Overlay[LoadingControl.UpdateCloseButton].GetComponent<Button>()!.Click();
        Assert.Empty(rig.urls.opened);
    }

    /// <summary>
    /// The body is trimmed and upper-cased, so " vn " with its line end gives VN. Longer text is
    /// not shortened to two letters, and "V1" has the right length but contains a digit.
    /// </summary>
    [Theory]
    [InlineData(" vn \r\n", "VN")]
    [InlineData("US", "US")]
    [InlineData("Viet Nam", "")]
    [InlineData("<html>VN</html>", "")]
    [InlineData("V1", "")]
    public async Task Lookup_body_gives_the_country_only_when_it_is_two_letters(string body, string code)
    {
        await using var rig = await LobbyRig.StartAsync();
        // Replaces the rig's default "VN" body before the frames that fetch it are run.
        rig.web.files["http://lookup.test/country"] = System.Text.Encoding.UTF8.GetBytes(body);
        rig.Pump(() => rig.web.asked.Count > 0);
        rig.Settle();
        Assert.Equal(code, rig.Lobby.countryCode);
        Assert.Equal(code, rig.Overlay.countryCode);
    }

    [Fact]
    public async Task Failed_lookup_falls_back_and_both_failing_leave_the_code_empty()
    {
        await using var rig = await LobbyRig.StartAsync();
        // With no files at all, both the server's address and the fallback fail; waiting for two
        // asked addresses shows that the second was tried.
        rig.web.files.Clear();
        rig.Pump(() => rig.web.asked.Count == 2);
        rig.Settle();
        Assert.Equal(["http://lookup.test/country", ClientSettings.Current.CountryFallbackUrl], rig.web.asked);
        Assert.Equal("", rig.Lobby.countryCode);
    }

    [Fact]
    public async Task A_lookup_address_that_is_not_a_web_address_is_not_fetched_and_the_fallback_answers()
    {
        // The script runs after the rig has set its default answers, so this address takes the
        // place of the usual one.
        await using var rig = await LobbyRig.StartAsync(s => s.Answer("IP_LOOKUP.URL", (_, m) => m.writeString("file:///etc/hosts")));
        rig.web.files[ClientSettings.Current.CountryFallbackUrl] = "KR\n"u8.ToArray();
        rig.Pump(() => rig.Lobby.countryCode == "KR");
        // The list holds the fallback alone, so the refused address never reached the downloader.
        Assert.Equal([ClientSettings.Current.CountryFallbackUrl], rig.web.asked);
    }

    [Fact]
    public async Task An_oversized_lookup_body_is_refused()
    {
        await using var rig = await LobbyRig.StartAsync();
        // Two bytes over the limit. The padding is spaces, which trimming would remove to leave a
        // valid "VN", so the size alone must cause the refusal. The fallback has no body here,
        // hence the empty code.
        rig.web.files["http://lookup.test/country"] = System.Text.Encoding.ASCII.GetBytes("VN" + new string(' ', LobbyServices.MaxLookupBody));
        rig.Pump(() => rig.web.asked.Count == 2);
        rig.Settle();
        Assert.Equal("", rig.Lobby.countryCode);
    }

    [Fact]
    public async Task Re_entering_the_lobby_does_not_connect_again()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.WaitConnected();
        // Loads the lobby scene directly while connected; the session count then shows whether the
        // new lobby opened a second connection.
        rig.host.Scenes.Load("LobbyTarvo");
        rig.Settle(200);
        Assert.Single(rig.server.Sessions);
        Assert.NotNull(LobbyControl.instance);
    }

    [Fact]
    public async Task First_frame_of_a_logged_out_lobby_hides_the_money_buttons_and_shows_the_login_group()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.host.Step(0);
        Assert.False(rig.Lobby.button_DoiThuong!.ActiveSelf);
        Assert.False(rig.Lobby.button_MoneyTransfer!.ActiveSelf);
        // The button's parent is the login group, and ActiveInHierarchy also requires its
        // ancestors to be active.
        Assert.True(rig.Lobby.lobbyBtnList[0].Node.Parent!.ActiveInHierarchy);
        Assert.True(rig.Lobby.lobbyGojList[LobbyControl.TileArea].ActiveSelf);
        Assert.False(rig.Overlay[LoadingControl.StartCover].ActiveSelf);
        Assert.Equal(0, rig.Count("PLAYER_PROFILE"));
    }
}

[Collection(SessionStateCollection.Name)]
public class LobbyPointerTests
{
    [Fact]
    public async Task The_login_buttons_are_reachable_with_the_pointer()
    {
        await using var rig = await LobbyRig.StartAsync();
        rig.WaitConnected();
        rig.Advance(1.5);
        var playNow = rig.Lobby.lobbyBtnList[2].Node;
        var at = Engine.PointerInput.Center(playNow);
        var hit = rig.host.Input.Raycast(at);
        // The ray may hit a child drawn on top of the button, so a hit whose parent is the button
        // counts too. The message names the node and its ancestors to show what covers it.
        Assert.True(hit == playNow || hit?.Parent == playNow, "hit " + hit?.Name + " under " + hit?.Parent?.Name + " / " + hit?.Parent?.Parent?.Name);
        // Goes through the pointer input rather than Button.Click(), so something covering the
        // button would make this fail. The tap asks for a captcha before any device login.
        rig.host.Input.Click(at);
        rig.Next("LOGIN_NOW.CAPTCHA");
    }
}
