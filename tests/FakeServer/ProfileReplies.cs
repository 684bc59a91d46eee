using Client;

namespace FakeServer;

/// <summary>The PLAYER_PROFILE answer body, shared by the tests and the dev server.</summary>
public static class ProfileReplies
{
    /// <summary>A profile with a nick, avatar, status, GOLD and phone, empty lists, the friend flag and no achievements.</summary>
    public static void WriteProfile(OutBounMessage m, string nick, string avatar, long gold, string status = "", bool friend = false, string phone = "")
    {
        m.writeAcii(nick);
        m.writeString(nick);
        m.writeAcii(avatar);
        m.writeByte(0);
        m.writeAcii("");
        m.writeString(status);
        m.writeLong(gold);
        m.writeLong(0);
        m.writeAcii(phone);
        m.writeAcii("");
        m.writeAcii("");
        m.writeAcii("");
        m.writeByte(0);
        m.writeAcii("");
        m.writeString("");
        m.writeAcii("");
        m.writeString("");
        m.writeLong(0);
        m.writeByte(0);
        m.writeByte(0);
        m.writeByte(0);
        m.writeByte(friend ? 1 : 0);
        m.writeByte(0);
    }
}
