using Client;

namespace FakeServer;

/// <summary>Answer bodies of the free GOLD panel's share requests, shared by its tests and the dev server's demo.</summary>
public static class FreeChipReplies
{
    /// <summary>SOCIAL.VALIDATE_FB_SHARING: the link to share, its title, picture address and description.</summary>
    public static void shareLink(OutBounMessage m, string link, string title, string picture, string description)
    {
        m.writeString(link);
        m.writeString(title);
        m.writeString(picture);
        m.writeString(description);
    }

    /// <summary>SOCIAL.COMPLETE_FB_SHARING: the server's word for the player.</summary>
    public static void sharingDone(OutBounMessage m, string text) => m.writeString(text);

    /// <summary>The social-network user id a SOCIAL.COMPLETE_FB_SHARING request carries.</summary>
    public static string readCompletion(Request request) => request.Reader().readStrings();
}
