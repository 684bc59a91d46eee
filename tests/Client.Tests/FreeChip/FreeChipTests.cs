/*
 * Tests the free-chip panel, whose share reward runs through a social network and two server
 * requests, and the lobby's social login on the same layer. TestSocial stands in for the network:
 * a test sets what a log-in or share should report, and it records the calls in order. The panel
 * logs in if needed, asks the server to validate, opens the share dialog with the reply's link and
 * asks for the reward only after a share that counts. Tests that replace the static
 * Client.Platform.Social put the desktop one back afterwards.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.LobbyScreen;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.FreeChip;

public class FreeChipRequestTests
{
    /// <summary>
    /// Expected bodies in hex. Text lengths count characters, not bytes: "fb_42" gives 0005 and
    /// then five two-byte units, high byte first, while the provider code has a one-byte length of
    /// 09.
    /// </summary>
    public static TheoryData<Func<OutBounMessage>, string> Requests => new()
    {
        // The provider code as a length byte and ASCII.
        { SocialMessages.validateSharing, "09" + Convert.ToHexString("TARVOCLUB"u8) },
        // The social user id as UTF-16 text; empty when nobody logged in through the panel.
        { () => SocialMessages.completeSharing("fb_42"), "0005" + "00660062005F00340032" },
        { () => SocialMessages.completeSharing(""), "0000" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_bodies_are_exact(Func<OutBounMessage> build, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(build().getReq()[2..]));

    [Fact]
    public void The_desktop_social_network_is_never_logged_in_and_never_reports_a_share()
    {
        var social = new DesktopSocialNetwork();
        SocialLoginOutcome? login = null;
        ShareOutcome? share = null;
        social.LogInWithReadPermissions(FreeChipControl.ReadPermissions, o => login = o);
        social.ShareLink("http://x/", "t", "d", "p", o => share = o);
        Assert.False(social.IsLoggedIn);
        Assert.Null(social.CurrentToken);
        // Both callbacks have already run by now, as the desktop network answers inside the call.
        Assert.Null(login!.accessToken);
        Assert.True(share!.cancelled);
        Assert.Equal("", share.postId);
    }
}

/// <summary>A social network the test drives: who is logged in, what a log-in and a share report.</summary>
sealed class TestSocial : ISocialNetwork
{
    /// <summary>
    /// Log-out, log-in and share are written here with their arguments, so one comparison checks
    /// both order and content.
    /// </summary>
    public readonly List<string> calls = [];
    public SocialAccessToken? current;
    public SocialLoginOutcome loginGives = new(new("token-1", "u77"), false);
    /// <summary>
    /// The arguments are cancelled, error and post id; this default is a share that ended with none
    /// of them.
    /// </summary>
    public ShareOutcome shareGives = new(false, "", "");

    public bool IsLoggedIn => current != null;
    public SocialAccessToken? CurrentToken => current;

    public void LogOut()
    {
        calls.Add("logout");
        current = null;
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginOutcome> done)
    {
        calls.Add("login " + string.Join(",", permissions));
        // Set before the callback so that code running in it already sees the new login. An
        // outcome without a token leaves nobody logged in.
        current = loginGives.accessToken;
        done(loginGives);
    }

    public void ShareLink(string link, string title, string description, string picture, Action<ShareOutcome> done)
    {
        calls.Add($"share {link}|{title}|{description}|{picture}");
        done(shareGives);
    }
}

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters as they change static
/// state such as CPlayer and the platform's social network.
/// </summary>
[Collection(SessionStateCollection.Name)]
public sealed class FreeChipPanelTests : IAsyncLifetime
{
    const string Link = "http://127.0.0.1/fanpage/post";
    LobbyRig rig = null!;
    readonly ISocialNetwork desktop = Client.Platform.Social;
    readonly TestSocial social = new();

    public async Task InitializeAsync()
    {
        // The answers are scripted as part of the login setup, so they are in place before a test
        // opens the panel; a test may replace one later.
        rig = await ScreenKit.LoggedIn(script: s =>
        {
            s.Answer("SOCIAL.VALIDATE_FB_SHARING", (_, m) => FreeChipReplies.shareLink(m, Link, "Tarvo", "http://127.0.0.1/p.png", "Chơi cùng nhau"));
            s.Answer("SOCIAL.COMPLETE_FB_SHARING", (_, m) => FreeChipReplies.sharingDone(m, "Bạn nhận được 5,000 GOLD"));
        });
        rig.Pump(() => CPlayer.logedIn);
        rig.Advance(0.1);
    }

    public async Task DisposeAsync()
    {
        Client.Platform.Social = desktop;
        await rig.DisposeAsync();
    }

    string ErrorText => rig.Overlay.ldTextList[LoadingControl.ErrorLabel].Text;
    bool ErrorShown => rig.Overlay[LoadingControl.ErrorDialog].ActiveSelf;

    FreeChipControl Open(string phone = "0912345678")
    {
        // Set before opening, because the panel decides from the phone number whether to offer
        // verification. The default has ten characters, so it is not offered.
        CPlayer.phoneNum = phone;
        rig.Lobby.OpenFreeChip(true);
        // Long enough for the parts to finish sliding in, so tests can compare resting positions
        // and click at once.
        rig.Advance(1);
        var panel = rig.Lobby.lobbyGojList[LobbyControl.FreeChipPanel].GetComponent<FreeChipControl>()!;
        Assert.True(panel.Node.ActiveInHierarchy);
        return panel;
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("123456", true)]
    [InlineData("1234567", false)]
    [InlineData("0912345678", false)]
    public void Opening_slides_the_parts_in_and_offers_verification_below_seven_phone_characters(string phone, bool offered)
    {
        var panel = Open(phone);
        Assert.Equal(FreeChipControl.Shown, panel.rtfs.Select(p => p.AnchoredPosition));
        Assert.Equal(offered, panel.btns[0].Node.ActiveSelf);
        Assert.Equal(offered, panel.sprts[0].Node.ActiveSelf);
        Assert.Equal(FreeChipControl.Title, panel.Node.FindDeep("Title")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void On_the_desktop_the_share_says_the_player_is_not_logged_in_and_sends_nothing()
    {
        // Client.Platform.Social is left alone here, so the desktop network answers the log-in
        // without a token and the flow ends before the first request.
        var panel = Open();
        panel.Share();
        rig.Settle();
        Assert.True(ErrorShown);
        Assert.Equal(LobbyLogin.SocialCancelledText, ErrorText);
        Assert.Equal(0, rig.Count("SOCIAL.VALIDATE_FB_SHARING"));
        Assert.Equal(0, rig.Count("SOCIAL.COMPLETE_FB_SHARING"));
    }

    /// <summary>
    /// Label, what the share reports, and the reward text; null means that no reward may be
    /// requested. Only the first outcome has no cancel, no error and no post id.
    /// </summary>
    public static TheoryData<string, ShareOutcome, string?> Shares => new()
    {
        { "shared", new(false, "", ""), "Bạn nhận được 5,000 GOLD" },
        { "cancelled", new(true, "", ""), null },
        { "failed", new(false, "network down", ""), null },
        { "with a post id", new(false, "", "post-9"), null },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_share_is_completed_only_when_it_ends_without_cancel_error_or_post_id(string what, ShareOutcome outcome, string? reward)
    {
        Client.Platform.Social = social;
        social.shareGives = outcome;
        var panel = Open();
        panel.Share();
        rig.Next("SOCIAL.VALIDATE_FB_SHARING");
        // The dialog opens only once the validation reply is in, since link, title, description
        // and picture all come from it.
        rig.Pump(() => social.calls.Any(c => c.StartsWith("share", StringComparison.Ordinal)));
        // With nobody logged in, the panel logs out first and then asks for its read permissions
        // before sharing.
        Assert.Equal(["logout", "login public_profile,email,user_friends", $"share {Link}|Tarvo|Chơi cùng nhau|http://127.0.0.1/p.png"], social.calls);
        Assert.Equal("u77", panel.socialUserId);
        if (reward != null)
        {
            // The completion must carry the id from the log-in made by this panel, here u77.
            Assert.Equal("u77", FreeChipReplies.readCompletion(rig.Next("SOCIAL.COMPLETE_FB_SHARING")));
            rig.Pump(() => ErrorText == reward);
            return;
        }
        rig.Settle();
        Assert.Equal(0, rig.Count("SOCIAL.COMPLETE_FB_SHARING"));
        // A share that returned a post id ends silently, while a cancelled or failed one shows the
        // failure text.
        Assert.True(outcome.postId.Length > 0 ? !ErrorShown : ErrorText == FreeChipControl.ShareFailedText, what);
    }

    [Fact]
    public void A_player_logged_in_before_shares_at_once_and_completes_with_the_current_logins_id()
    {
        Client.Platform.Social = social;
        social.current = new("token-0", "u9");
        var panel = Open();
        panel.Share();
        Assert.Equal("u9", FreeChipReplies.readCompletion(rig.Next("SOCIAL.COMPLETE_FB_SHARING")));
        // No entry begins with "log", so neither a log-out nor a log-in took place.
        Assert.DoesNotContain(social.calls, c => c.StartsWith("log", StringComparison.Ordinal));
        // The field holds only an id obtained through the panel's own log-in; the existing login's
        // id u9 went into the request without being stored.
        Assert.Equal("", panel.socialUserId);
    }

    [Fact]
    public void A_log_in_that_brings_no_login_stops_with_the_notice()
    {
        Client.Platform.Social = social;
        // No token, not cancelled, but with an error; the panel shows the same notice as for the
        // desktop network and sends no validation.
        social.loginGives = new(null, false, "denied");
        var panel = Open();
        panel.Share();
        rig.Settle();
        Assert.Equal(LobbyLogin.SocialCancelledText, ErrorText);
        Assert.Equal(0, rig.Count("SOCIAL.VALIDATE_FB_SHARING"));
        Assert.Equal("", panel.socialUserId);
    }

    [Fact]
    public void A_refused_validation_shows_the_servers_text_and_opens_no_share_dialog()
    {
        Client.Platform.Social = social;
        // Replaces the answer scripted in InitializeAsync, so the validation fails while the
        // log-in before it still succeeds.
        rig.server.AnswerError("SOCIAL.VALIDATE_FB_SHARING", "Hôm nay bạn đã nhận thưởng chia sẻ");
        var panel = Open();
        panel.Share();
        rig.Pump(() => ErrorText == "Hôm nay bạn đã nhận thưởng chia sẻ");
        Assert.DoesNotContain(social.calls, c => c.StartsWith("share", StringComparison.Ordinal));
    }

    [Fact]
    public void The_other_buttons_verify_the_phone_and_say_inviting_is_not_open_yet()
    {
        // Opened without a phone number so that the verification button is active and can be
        // clicked.
        var panel = Open("");
        Assert.True(panel.btns[0].Click());
        rig.Next("PHONE.ACTIVE");
        Assert.True(panel.Node.FindDeep("Invite")!.FindDeep("Button")!.GetComponent<Button>()!.Click());
        Assert.Equal(FreeChipControl.InviteText, ErrorText);
    }

    [Fact]
    public void Escape_closes_the_panel_which_forgets_the_login_and_hands_back_to_the_lobby()
    {
        Client.Platform.Social = social;
        social.shareGives = new(true, "", "");
        var panel = Open();
        var lobbyHome = rig.Lobby.lobbyRtfListl.Select(p => p.AnchoredPosition).ToList();
        panel.Share();
        rig.Pump(() => panel.socialUserId == "u77" && ErrorShown);
        // The cancelled share left the error dialog open; it is closed first so that Back acts on
        // the panel.
        rig.Overlay.showErrorPanel(false);
        rig.Advance(0.5);
        rig.host.Input.Back();
        rig.Advance(0.2);
        // The login is forgotten as soon as closing starts: at 0.2 seconds the id is gone though
        // the panel is still sliding. It is hidden by 0.4, and the launcher group is back by 1.0.
        Assert.Equal("", panel.socialUserId);
        Assert.True(panel.Node.ActiveSelf);
        rig.Advance(0.2);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(FreeChipControl.Away, panel.rtfs.Select(p => p.AnchoredPosition));
        rig.Advance(0.6);
        Assert.True(rig.Overlay[LoadingControl.LauncherGroup].ActiveSelf);

        // Back again, the login this panel started is not carried over.
        Open();
        Assert.Equal("", panel.socialUserId);
    }
}

[Collection(SessionStateCollection.Name)]
public class SocialLoginSeamTests
{
    /// <summary>
    /// An outcome with a token means logged in; without one, the cancelled flag or an error decides
    /// between Cancelled and Failed. The null row leaves the desktop network in place, which must
    /// read as Cancelled.
    /// </summary>
    public static TheoryData<SocialLoginOutcome?, SocialLoginResult, string> Outcomes => new()
    {
        { null, SocialLoginResult.Cancelled, "" },
        { new(new("tok-5", "u5"), false), SocialLoginResult.LoggedIn, "tok-5" },
        { new(null, true), SocialLoginResult.Cancelled, "" },
        { new(null, false, "denied"), SocialLoginResult.Failed, "" },
    };

    /// <summary>The lobby's social login goes through the same social-network layer as the share (null: the desktop one).</summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_lobbys_social_login_reports_the_layers_outcome(SocialLoginOutcome? outcome, SocialLoginResult result, string token)
    {
        var desktop = Client.Platform.Social;
        var social = new TestSocial();
        if (outcome != null)
        {
            social.loginGives = outcome;
            Client.Platform.Social = social;
        }
        // The finally block restores the desktop network even when an assertion fails, so later
        // tests do not inherit this one.
        try
        {
            (SocialLoginResult, string)? got = null;
            new LobbyServices().socialLogin((r, t) => got = (r, t));
            // Read straight after the call, as both networks run their callback before returning.
            Assert.Equal((result, token), got);
            // The lobby asks for two permissions and does not log out first, unlike the share
            // panel.
            if (outcome != null) Assert.Equal(["login public_profile,email"], social.calls);
        }
        finally
        {
            Client.Platform.Social = desktop;
        }
    }
}
