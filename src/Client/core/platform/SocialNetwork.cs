namespace Client;

/// <summary>A social-network access token and the user it belongs to; the token itself is never logged or shown.</summary>
public sealed record SocialAccessToken(string token, string userId);

/// <summary>How a log-in ended: the token of the new login, or none when it was cancelled or failed.</summary>
public sealed record SocialLoginOutcome(SocialAccessToken? accessToken, bool cancelled, string error = "");

/// <summary>How a share dialog ended: cancelled, an error text, and the id of the post it made (empty when none).</summary>
public sealed record ShareOutcome(bool cancelled, string error, string postId);

/// <summary>The social-network SDK: its log-in state, log-in with read permissions, log-out and the share-link dialog.</summary>
public interface ISocialNetwork
{
    bool IsLoggedIn { get; }

    /// <summary>The token of the current login, or null while logged out.</summary>
    SocialAccessToken? CurrentToken { get; }

    void LogOut();

    /// <summary>Asks the player to log in with read permissions; the action runs on the main thread.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginOutcome> done);

    /// <summary>Opens the share dialog for a link; the action runs on the main thread.</summary>
    void ShareLink(string link, string title, string description, string picture, Action<ShareOutcome> done);
}

/// <summary>
/// The desktop has no social network: it is never logged in and its log-in is always cancelled. Its share dialog
/// never reports a share, so nothing can be claimed through it.
/// </summary>
public sealed class DesktopSocialNetwork : ISocialNetwork
{
    public bool IsLoggedIn => false;
    public SocialAccessToken? CurrentToken => null;
    public void LogOut() { }
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginOutcome> done) => done(new(null, cancelled: true));
    public void ShareLink(string link, string title, string description, string picture, Action<ShareOutcome> done) => done(new(true, "", ""));
}
