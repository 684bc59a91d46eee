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

    /// <summary>A BROADCAST push: a world line (kind 0), an emoticon (1) or a quick message (2).</summary>
    public static void broadcast(OutBounMessage m, string nick, string content, string emoticon, int kind)
    {
        m.writeAcii(nick);
        m.writeString(content);
        m.writeAcii(emoticon);
        m.writeByte(kind);
    }

    /// <summary>A PM.LIST partner page.</summary>
    public static void partners(OutBounMessage m, IReadOnlyList<(long id, string nick, int avatar, bool online)> rows) =>
        inboxRows(m, rows.Select(r => new InboxRow(0, r.id, r.nick, r.avatar, "", 0, "", false, r.online)).ToList());

    /// <summary>A PM.LIST page of the received, personal or subscribed messages.</summary>
    public static void inboxRows(OutBounMessage m, IReadOnlyList<InboxRow> rows)
    {
        m.writeByte(rows.Count);
        foreach (var r in rows)
        {
            m.writeLong(r.time);
            m.writeLong(r.senderId);
            m.writeAcii(r.sender);
            m.writeShort(r.avatarNumber);
            m.writeAcii(r.avatarLink);
            m.writeLong(r.lastLogout);
            m.writeString(r.content);
            m.writeByte(r.read ? 1 : 0);
            m.writeByte(r.online ? 1 : 0);
        }
    }

    /// <summary>A page of system messages with its neighbours' numbers (negative: none).</summary>
    public static void systemPage(OutBounMessage m, IReadOnlyList<SystemMessage> messages, int prevPage, int nextPage)
    {
        m.writeByte(messages.Count);
        foreach (var s in messages)
        {
            m.writeLong(0);
            m.writeLong(0);
            m.writeAcii("admin");
            m.writeString(s.content);
            m.writeLong(s.time);
            m.writeByte(s.read ? 1 : 0);
            m.writeByte(0);
        }
        m.writeShort(prevPage);
        m.writeShort(nextPage);
    }

    /// <summary>A FRIEND.LIST page of found players.</summary>
    public static void friends(OutBounMessage m, IReadOnlyList<FoundPlayer> players, int prevPage = -1, int nextPage = -1)
    {
        m.writeByte(players.Count);
        foreach (var p in players)
        {
            m.writeLong(p.playerId);
            m.writeAcii(p.nick);
            m.writeByte(0);
            m.writeShort(p.avatarNumber);
            m.writeAcii(p.avatarLink);
            m.writeLong(0);
            m.writeLong(0);
            m.writeByte(p.online ? 1 : 0);
        }
        m.writeShort(prevPage);
        m.writeShort(nextPage);
    }

    /// <summary>A private message pushed to the receiver.</summary>
    public static void privateMessage(OutBounMessage m, long playerId, string nick, string content)
    {
        m.writeLong(playerId);
        m.writeAcii(nick);
        m.writeString(content);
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
