using Client;

namespace FakeServer;

/// <summary>Reply bodies of the chat, private-message and invitation commands, for scripts and tests alike.</summary>
public static class ChatReplies
{
    /// <summary>A CHAT.LOAD page: entries (nick, content), newest first.</summary>
    public static void history(OutBounMessage m, IReadOnlyList<(string nick, string content)> lines)
    {
        m.writeByte(lines.Count);
        foreach (var (nick, content) in lines)
        {
            m.writeLong(0);
            m.writeAcii(nick);
            m.writeString(content);
        }
    }

    /// <summary>A PM.LIST partner page.</summary>
    public static void partners(OutBounMessage m, IReadOnlyList<(long id, string nick, int avatar, bool online)> rows)
    {
        m.writeByte(rows.Count);
        foreach (var (id, nick, avatar, online) in rows)
        {
            m.writeLong(0);
            m.writeLong(id);
            m.writeAcii(nick);
            m.writeShort(avatar);
            m.writeAcii("");
            m.writeLong(0);
            m.writeString("");
            m.writeByte(0);
            m.writeByte(online ? 1 : 0);
        }
    }

    /// <summary>A PM.LIST conversation page: (sender, content), newest first. Same layout as a history page.</summary>
    public static void conversation(OutBounMessage m, IReadOnlyList<(string sender, string content)> lines) => history(m, lines);

    /// <summary>A LIST_ZONE_PLAYER answer listing these nicks.</summary>
    public static void zonePlayers(OutBounMessage m, IReadOnlyList<string> nicks)
    {
        m.writeShort(nicks.Count);
        for (var i = 0; i < nicks.Count; i++)
        {
            m.writeLong(i);
            m.writeAcii(nicks[i]);
            m.writeByte(0);
            m.writeLong(0);
            m.writeLong(0);
            m.writeLong(0);
            m.writeShort(0);
            m.writeAcii("");
            m.writeShort(0);
        }
    }
}
