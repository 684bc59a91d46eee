/*
 * Builds single parts of the lobby on a bare LobbyPartRig, without the lobby scene, to show that
 * each works alone. A test adds one part, calls it and pumps frames until the server's answer has
 * changed the part, the rig's labels and elements, or the static session in CPlayer. The rig's net
 * member gives the fake server, the web bodies and the recorded service calls. The last class adds
 * no part at all and checks that pushes still reach the session.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;

namespace Client.Tests.LobbyParts;

/// <summary>
/// These classes change static state such as CPlayer and the platform services, so they share the
/// collection that keeps them from running side by side.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class LobbyStartupPartTests
{
    [Theory]
    [InlineData("VN", "VN")]
    [InlineData(" us\n", "US")]
    [InlineData("VNM", "")]
    [InlineData("<html>", "")]
    public async Task Built_alone_it_connects_looks_the_country_up_and_keeps_the_lost_password_page(string body, string code)
    {
        await using var rig = await LobbyPartRig.StartAsync();
        rig.net.web.files["http://lookup.test/country"] = System.Text.Encoding.UTF8.GetBytes(body);
        var startup = rig.Add<LobbyStartup>();
        startup.Connect();
        // The downloaded body and the lost-password address come from separate requests in no
        // fixed order, so both are awaited before anything is checked.
        rig.net.Pump(() => startup.lastDownloadedText != null && startup.forgetPassURL.Length > 0);
        Assert.Equal(code, startup.countryCode);
        // The body is kept as received, spaces and line end included, even when it gives no
        // country code.
        Assert.Equal(body, startup.lastDownloadedText);
        Assert.Equal("http://account.test/lost", startup.forgetPassURL);
    }

    [Theory]
    [InlineData("0", "0", "none")]
    [InlineData("1", "0", "optional Bảo trì lúc 2h")]
    [InlineData("1", "1", "forced Bảo trì lúc 2h")]
    public async Task The_maintenance_check_runs_the_action_of_its_answer(string flag, string kind, string expected)
    {
        await using var rig = await LobbyPartRig.StartAsync(s => s.Answer("APP.MAINTAIN", (_, m) =>
        {
            m.writeString(flag);
            m.writeString(kind);
            m.writeString("Bảo trì lúc 2h");
        }));
        var startup = rig.Add<LobbyStartup>();
        rig.Connect();
        var seen = "";
        // Each action writes its own word, so the result shows which one ran and, for the two
        // notices, that the server's text was passed to it.
        startup.checkMaintain(() => seen = "none", t => seen = "optional " + t, t => seen = "forced " + t);
        rig.net.Pump(() => seen.Length > 0);
        Assert.Equal(expected, seen);
    }
}

[Collection(SessionStateCollection.Name)]
public class LobbyLoginPartTests
{
    [Fact]
    public async Task Built_alone_an_account_login_sends_its_fields_fills_the_session_and_hides_the_account_buttons()
    {
        await using var rig = await LobbyPartRig.StartAsync();
        rig.net.ScriptLogin();
        var login = rig.Add<LobbyLogin>();
        login.DoLogin("PlayerOne", "PassWord9", remember: true);
        rig.net.Pump(() => CPlayer.logedIn);
        // The name goes out in lower case and the password unchanged. The empty text after
        // TARVOCLUB is the country, as no lookup has run here.
        Assert.Equal(new Wire(601).A("Tarvoclub-1.0.0").A("vi-VN").B(0).A("playerone").S("PassWord9").S("TARVOCLUB").S("").S("null").B(1).Hex,
            Convert.ToHexString(rig.net.Next("LOGIN_EX").Bytes));
        Assert.Equal((LobbyRig.PlayerId, "log", "pw1"), (CPlayer.id, CPlayer.loginType, CPlayer.currPass));
        Assert.False(rig.accountGroup.ActiveSelf);
        // The password is stored under the name as typed, "PlayerOne", not under the lower-cased
        // form that was sent.
        Assert.Equal("PassWord9", rig.net.credentials.kept["PlayerOne"]);
        Assert.Contains("taixiu", rig.net.services.calls);
    }

    /// <summary>
    /// Registration sends name and password as ASCII fields. The first two rows break that with
    /// letters outside ASCII; a tab is within ASCII but is refused too.
    /// </summary>
    [Theory]
    [InlineData("Người", "SeCret77")]
    [InlineData("NewUser", "mật khẩu")]
    [InlineData("New\tUser", "SeCret77")]
    public async Task A_registration_the_wire_cannot_carry_is_refused_before_anything_is_sent(string user, string password)
    {
        await using var rig = await LobbyPartRig.StartAsync();
        rig.Connect();
        var login = rig.Add<LobbyLogin>();
        login.DoReg(user, password);
        rig.net.Advance(1);
        rig.net.Settle();
        // One error and nothing else. The second of clock time and the settle before it leave room
        // for a delayed request to show up in the count below.
        Assert.Equal(["error " + LobbyLogin.AsciiOnlyText], rig.net.services.calls);
        Assert.Equal(0, rig.net.Count("REGISTER_ACCOUNT_EX"));
    }
}

[Collection(SessionStateCollection.Name)]
public class LobbyProfilePartTests
{
    [Fact]
    public async Task Built_alone_the_profile_fills_the_nick_shows_the_identity_and_counts_the_events()
    {
        await using var rig = await LobbyPartRig.StartAsync(s =>
        {
            s.Answer("EVENT.LIST", (_, m) => m.writeByte(3));
            s.Answer("UTIL.STORE_REVIEW_BYPASS_EX", (_, m) => m.writeByte(1));
        });
        rig.net.ScriptLogin("tester_with_a_long_name", 1234567);
        rig.Connect();
        // No login runs in this test, so the id that the profile request carries is set by hand.
        CPlayer.id = LobbyRig.PlayerId;
        // Switched on first, so that finding it off at the end proves the store review answer hid
        // it.
        rig.elements[LobbyControl.TopUpEntry].SetActive(true);
        var profile = rig.Add<LobbyProfile>();
        profile.requestPlayerProfile();
        var events = rig.labels[LobbyControl.EventCountLabel];
        // The event count and the store review answer are separate replies that follow the
        // profile, so the wait needs a sign of both.
        rig.net.Pump(() => events.Node.Parent!.ActiveSelf && CPlayer.hidePayment);
        Assert.Equal(new Wire(604).L(LobbyRig.PlayerId).B(15).A("").Hex, Convert.ToHexString(rig.net.Next("PLAYER_PROFILE").Bytes));
        // A nick this long is cut to its first 15 characters and "..." is added.
        Assert.Equal("tester_with_a_l...", rig.labels[LobbyControl.NickLabel].Text);
        Assert.Equal(1234567, CPlayer.chipBalance);
        Assert.True(rig.images[LobbyControl.AvatarImage].Node.Parent!.Parent!.ActiveSelf);
        Assert.Equal("3", events.Text);
        Assert.True(rig.elements[LobbyControl.AfterProfile].ActiveSelf);
        Assert.False(rig.elements[LobbyControl.TopUpEntry].ActiveSelf);
    }

    /// <summary>
    /// The exact count is not shown: 1 and 42 both read "1+", while 0 clears the text and hides the
    /// label's parent.
    /// </summary>
    [Theory]
    [InlineData(0, "", false)]
    [InlineData(1, "1+", true)]
    [InlineData(42, "1+", true)]
    public async Task The_unread_mark_reads_one_plus_for_any_count_and_hides_for_none(int count, string text, bool shown)
    {
        await using var rig = await LobbyPartRig.StartAsync();
        var profile = rig.Add<LobbyProfile>();
        profile.setUnreadBadge(count);
        var badge = rig.labels[LobbyControl.UnreadLabel];
        Assert.Equal((text, shown), (badge.Text, badge.Node.Parent!.ActiveSelf));
    }
}

[Collection(SessionStateCollection.Name)]
public class SessionPushesTests
{
    [Fact]
    public async Task Without_any_lobby_the_pushes_reach_the_session_once_even_when_registered_twice()
    {
        await using var rig = await LobbyPartRig.StartAsync();
        rig.Connect();
        SessionPushes.register();
        // Registering again must replace the handlers, not add to them; otherwise each push would
        // be handled twice and the lists below would hold doubles.
        SessionPushes.register();
        SessionPushes.registerUnread();
        var balances = new List<string>();
        CPlayer.changed += type => balances.Add(type);
        await rig.net.Push("BALANCE_CHANGED", m => { m.writeByte(-1); m.writeLong(987654); m.writeLong(12); });
        await rig.net.Push("CHAT.MSG", m => { m.writeByte(0); m.writeAcii("binh"); m.writeString("chào cả nhà"); });
        await rig.net.Push("PM.UNREAD", m => m.writeInt(4));
        await rig.net.Push("ALERT", m => { m.writeString("Bảo trì"); m.writeByte(0); });
        // The alert is pushed last, so its error is the sign to stop waiting. The settle after it
        // gives a doubled call time to appear.
        rig.net.Pump(() => rig.net.services.calls.Any(c => c.StartsWith("error ", StringComparison.Ordinal)));
        rig.net.Settle();
        // One balance push raises two changes, chips first; handled twice it would give four
        // entries.
        Assert.Equal(["chip", "man"], balances);
        Assert.Equal((987654L, 12L), (CPlayer.chipBalance, CPlayer.manBalance));
        // Chat arrives on channel 1 although the byte in the push is 0. The unread push leaves no
        // call here.
        Assert.Equal(["chat 1 binh chào cả nhà", "error Bảo trì"], rig.net.services.calls);
    }
}
