namespace Client;

/// <summary>The requests of the overlay's chat, private messages, invitations, player panel and report form.</summary>
public static class ChatRequests
{
    /// <summary>Size of one world or table chat history page.</summary>
    public const int chatPageSize = 80;

    /// <summary>Size of one private conversation page.</summary>
    public const int pmPageSize = 15;

    /// <summary>Subscribes to a chat channel.</summary>
    public static OutBounMessage chatSubs(int channel)
    {
        var m = OutBounMessage.start("CHAT.SUBS");
        m.writeByte(channel);
        m.writeLong(0);
        return m;
    }

    /// <summary>Asks for a history page of a channel from an offset (lines already shown).</summary>
    public static OutBounMessage chatLoad(int channel, int offset)
    {
        var m = OutBounMessage.start("CHAT.LOAD");
        m.writeByte(channel);
        m.writeByte(offset);
        m.writeByte(chatPageSize);
        m.writeLong(0);
        return m;
    }

    /// <summary>A line for a chat channel.</summary>
    public static OutBounMessage chatSend(string content, int channel)
    {
        var m = OutBounMessage.start("CHAT.SEND");
        m.writeString(content);
        m.writeByte(channel);
        m.writeLong(0);
        return m;
    }

    /// <summary>Table talk: a quick message or an emoticon for everybody at the table.</summary>
    public static OutBounMessage broadcast(string content, string emoticonCode, int type)
    {
        var m = OutBounMessage.start("BROADCAST");
        m.writeString(content);
        m.writeAcii(emoticonCode);
        m.writeByte(type);
        return m;
    }

    /// <summary>Subscribes to the player's private messages.</summary>
    public static OutBounMessage pmSubs() => OutBounMessage.start("PM.SUBS");

    /// <summary>A page of the partners the player has private conversations with.</summary>
    public static OutBounMessage pmPartners(int offset, int limit)
    {
        var m = OutBounMessage.start("PM.LIST");
        m.writeByte(2);
        m.writeByte(offset);
        m.writeByte(limit);
        return m;
    }

    /// <summary>A page of the conversation with one partner, from an offset (lines already shown).</summary>
    public static OutBounMessage pmConversation(long partnerId, int offset)
    {
        var m = OutBounMessage.start("PM.LIST");
        m.writeByte(3);
        m.writeLong(partnerId);
        m.writeByte(offset);
        m.writeByte(pmPageSize);
        return m;
    }

    /// <summary>The players of the current zone, for invitations.</summary>
    public static OutBounMessage listZonePlayer() => OutBounMessage.start("LIST_ZONE_PLAYER");

    /// <summary>Invites one player to the current table.</summary>
    public static OutBounMessage invite(string nick) => withNick("INVITE", nick);

    /// <summary>Removes a player from the table the player owns.</summary>
    public static OutBounMessage kickPlayer(string nick) => withNick("KICK_PLAYER", nick);

    /// <summary>Adds (create) or removes a friend.</summary>
    public static OutBounMessage friend(bool create, long playerId, string nick)
    {
        var m = OutBounMessage.start(create ? "FRIEND.CREATE" : "FRIEND.DELETE");
        m.writeLong(playerId);
        m.writeAcii(nick);
        return m;
    }

    /// <summary>Reports a player's conduct to the administrators.</summary>
    public static OutBounMessage reportAbuse(long playerId, string nick, string reason)
    {
        var m = OutBounMessage.start("REPORT_ABUSE");
        m.writeLong(playerId);
        m.writeAcii(nick);
        m.writeString(reason);
        return m;
    }

    /// <summary>Writes a private message to a player.</summary>
    public static OutBounMessage pmCreate(string nick, string text)
    {
        var m = withNick("PM.CREATE", nick);
        m.writeString(text);
        return m;
    }

    /// <summary>Feedback for the administrators.</summary>
    public static OutBounMessage feedback(string text)
    {
        var m = OutBounMessage.start("FEEDBACK");
        m.writeString(text);
        return m;
    }

    static OutBounMessage withNick(string command, string nick)
    {
        var m = OutBounMessage.start(command);
        m.writeAcii(nick);
        return m;
    }

}
