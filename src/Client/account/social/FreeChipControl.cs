using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The lobby's free GOLD panel (lobby element 2): verify the phone, share a link the server chooses on the social
/// network, or invite friends (not open yet). The server alone decides whether a share earns GOLD and says so in a
/// text; the panel only runs the share dialog between its two requests.
/// </summary>
public sealed partial class FreeChipControl : Behaviour
{
    public const string ShareFailedText = "Share không thành công! ";
    public const string InviteText = "Đang phát triển";
    public static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];
    public const double SlideSeconds = 0.35;

    /// <summary>Where the three parts rest while shown.</summary>
    public static readonly Vector2[] Shown = [new(0, -45), new(0, 37), new(0, 0)];
    /// <summary>Where they go when the panel closes (and wait before the first showing).</summary>
    public static readonly Vector2[] Away = [new(0, 160), new(1500, 37), new(0, 160)];

    /// <summary>The social-network user id of the login this panel started; empty otherwise.</summary>
    public string socialUserId = "";

    bool closing;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    protected override void OnEnable()
    {
        closing = false;
        socialUserId = "";
        for (var i = 0; i < rtfs.Count; i++)
        {
            rtfs[i].KillTweens();
            rtfs[i].AnchorMoveTo(Shown[i], SlideSeconds);
        }
        var verify = CPlayer.phoneNum.Length < 7;
        btns[0].Node.SetActive(verify);
        sprts[0].Node.SetActive(verify);
        verified.Node.SetActive(!verify);
    }

    /// <summary>The phone verification of the client core.</summary>
    public void DoAuthen() => LoadingControl.instance?.DoAuthen();

    public void InviteFriends() => App.showErr(InviteText);

    /// <summary>
    /// The share flow: logged in, the server is asked for the link; otherwise the SDK logs in first, and a login
    /// that does not happen ends the flow with the log-in notice before anything is sent.
    /// </summary>
    public void Share()
    {
        var social = Platform.Social;
        if (social.IsLoggedIn)
        {
            requests.send(SocialMessages.validateSharing(), m => openShareDialog(SocialMessages.readShareLink(m)));
            return;
        }
        social.LogOut();
        social.LogInWithReadPermissions(ReadPermissions, onLogin);
    }

    void onLogin(SocialLoginOutcome outcome)
    {
        if (IsDestroyed) return;
        if (!Platform.Social.IsLoggedIn || outcome.accessToken is not { } token)
        {
            App.showErr(LobbyLogin.SocialCancelledText);
            return;
        }
        socialUserId = token.userId;
        Share();
    }

    void openShareDialog(SocialMessages.ShareLink link) =>
        Platform.Social.ShareLink(link.link, link.title, link.description, link.picture, onShared);

    void onShared(ShareOutcome outcome)
    {
        if (IsDestroyed) return;
        if (outcome.cancelled || outcome.error.Length > 0)
        {
            App.showErr(ShareFailedText);
            return;
        }
        if (outcome.postId.Length > 0) return;
        // A player already logged in before this panel asked carries the current login's id.
        var user = socialUserId.Length > 0 ? socialUserId : Platform.Social.CurrentToken?.userId ?? "";
        requests.send(SocialMessages.completeSharing(user), m => App.showErr(SocialMessages.readSharingDone(m)));
    }

    /// <summary>The parts slide away; once the last has gone the panel hides and the lobby slides back.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        socialUserId = "";
        rtfs[1].AnchorMoveTo(Away[1], SlideSeconds);
        rtfs[0].AnchorMoveTo(Away[0], SlideSeconds);
        rtfs[2].AnchorMoveTo(Away[2], SlideSeconds).OnComplete(() =>
        {
            Node.SetActive(false);
            LobbyControl.instance?.OpenFreeChip(false);
        });
    }
}
