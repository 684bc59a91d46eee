using FakeServer;

namespace DevServer;

/// <summary>
/// Free GOLD by sharing: the link to share and the reward for a completed share. The desktop client never logs in to
/// the social network, so it stops before asking; a client with a social network gets these answers.
/// </summary>
public sealed class FreeChipDemo : IDemoScript
{
    public const string RewardText = "Cảm ơn bạn đã chia sẻ! Bạn nhận được 5,000 GOLD.";

    public void Install(GameServer server)
    {
        server.Answer("SOCIAL.VALIDATE_FB_SHARING", (_, m) => FreeChipReplies.shareLink(m, $"http://127.0.0.1:{server.Port}/fanpage/",
            "Tarvo Club", $"http://127.0.0.1:{server.Port}/gamedata/share.png", "Chơi game bài, slot và mini game cùng bạn bè."));
        server.Answer("SOCIAL.COMPLETE_FB_SHARING", (_, m) => FreeChipReplies.sharingDone(m, RewardText));
    }
}
