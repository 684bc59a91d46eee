using System.Globalization;

namespace Client;

/// <summary>One message row of the received, personal or subscribed inbox tab.</summary>
public sealed record InboxRow(long time, long senderId, string sender, int avatarNumber, string avatarLink, long lastLogout,
    string content, bool read, bool online);

/// <summary>One system message.</summary>
public sealed record SystemMessage(string content, long time, bool read);

/// <summary>A page of system messages and the numbers of its neighbours (negative: none).</summary>
public sealed record SystemPage(IReadOnlyList<SystemMessage> messages, int prevPage, int nextPage);

/// <summary>One line of a private conversation.</summary>
public sealed record ConversationLine(string nick, string content);

/// <summary>One player found by nick.</summary>
public sealed record FoundPlayer(long playerId, string nick, int avatarNumber, string avatarLink, bool online);

/// <summary>A page of found players and the numbers of its neighbours.</summary>
public sealed record FoundPlayers(IReadOnlyList<FoundPlayer> players, int prevPage, int nextPage);

/// <summary>A private message pushed while the player is online.</summary>
public sealed record PrivateMessagePush(long playerId, string nick, string content);

/// <summary>One line of the world chat's history.</summary>
public sealed record WorldLine(string nick, string content);

/// <summary>A BROADCAST push: a world chat line (kind 0), or table talk (an emoticon, kind 1, or a quick message, kind 2).</summary>
public sealed record Broadcast(string nick, string content, string emoticon, int kind);

/// <summary>The world chat's and the inbox's requests and reply readers.</summary>
public static class SocialMessages
{
    // ---- world chat ----

    /// <summary>A page of the general channel's history from an offset, as many lines as a page holds.</summary>
    public static OutBounMessage worldHistory(int offset) => ChatRequests.chatLoad(ChatWindow.CHANNEL_GENERAL, offset);

    /// <summary>A line for everybody on the general channel.</summary>
    public static OutBounMessage worldLine(string content) => ChatRequests.chatSend(content, ChatWindow.CHANNEL_GENERAL);

    /// <summary>The lines of a history page in the server's order, newest first (the layout of a conversation page).</summary>
    public static IReadOnlyList<WorldLine> readWorldHistory(InBoundMessage r) =>
        readConversation(r).Select(l => new WorldLine(l.nick, l.content)).ToList();

    public static Broadcast readBroadcast(InBoundMessage r) => new(r.readAscii(), r.readStrings(), r.readAscii(), r.readByte());

    // ---- inbox ----

    /// <summary>The PM.LIST kind of each inbox tab (index = tab).</summary>
    public static readonly int[] tabKinds = [2, 4, 5, 0];

    /// <summary>A page of the received (2), personal (0) or subscribed (5) messages.</summary>
    public static OutBounMessage pmList(int kind, int offset = 0, int count = 10)
    {
        var m = OutBounMessage.start("PM.LIST");
        m.writeByte(kind);
        m.writeByte(offset);
        m.writeByte(count);
        return m;
    }

    /// <summary>A page of system messages (kind 4), or of the old list (kind 1).</summary>
    public static OutBounMessage pmPage(int kind, int page)
    {
        var m = OutBounMessage.start("PM.LIST");
        m.writeByte(kind);
        m.writeShort(page);
        return m;
    }

    /// <summary>The request a tab sends when it loads.</summary>
    public static OutBounMessage tab(int tab) => tabKinds[tab] == 4 ? pmPage(4, 1) : pmList(tabKinds[tab]);

    /// <summary>The latest ten lines of the conversation with one player.</summary>
    public static OutBounMessage conversation(long partnerId)
    {
        var m = OutBounMessage.start("PM.LIST");
        m.writeByte(3);
        m.writeLong(partnerId);
        m.writeByte(0);
        m.writeByte(10);
        return m;
    }

    /// <summary>A page (the first unless given) of the players whose nick matches the query.</summary>
    public static OutBounMessage friendList(string query, int page = 1)
    {
        var m = OutBounMessage.start("FRIEND.LIST");
        m.writeByte(0);
        m.writeString(query);
        m.writeShort(page);
        return m;
    }

    // ---- best-hand contest ----

    public const string BestHandRules = "BAIDEP.THELE";
    /// <summary>The contest commands of the tables that take part (Tiến Lên, Phỏm, Mậu Binh).</summary>
    public static readonly string[] BestHandCommands = ["TLMN.BAIDEP", "PHOM.BAIDEP", "MAUBINH.BAIDEP"];
    /// <summary>What the contest button says when its request cannot go out.</summary>
    public const string ContestClosed = "Đang phát triển";

    /// <summary>Whether the protocol's command table has a code for the name.</summary>
    public static bool hasCode(string command) => command != "" && CommandTranslator.getInstance().codeByName.ContainsKey(command);

    public static OutBounMessage bestHandRules() => OutBounMessage.start(BestHandRules);

    /// <summary>A contest command with no fields.</summary>
    public static OutBounMessage bestHand(string command) => OutBounMessage.start(command);

    /// <summary>The rules: a count, then that many texts, joined in order without separators; a negative count reads as none.</summary>
    public static string readBestHandRules(InBoundMessage m)
    {
        var n = m.readInt();
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < n; i++) text.Append(m.readStrings());
        return text.ToString();
    }

    public static string readBestHandAnswer(InBoundMessage m) => m.readStrings();

    public static OutBounMessage pmSubs() => ChatRequests.pmSubs();

    public static OutBounMessage pmCreate(string nick, string text) => ChatRequests.pmCreate(nick, text);

    public static IReadOnlyList<InboxRow> readRows(InBoundMessage r)
    {
        var n = r.readByte();
        var rows = new List<InboxRow>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
            rows.Add(new InboxRow(r.readLong(), r.readLong(), r.readAscii(), r.readShort(), r.readAscii(), r.readLong(),
                r.readStrings(), r.readByte() == 1, r.readByte() == 1));
        return rows;
    }

    public static SystemPage readSystemPage(InBoundMessage r)
    {
        var n = r.readByte();
        var list = new List<SystemMessage>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
        {
            r.readLong();
            r.readLong();
            r.readAscii();
            var content = r.readStrings();
            var time = r.readLong();
            var read = r.readByte() == 1;
            r.readByte();
            list.Add(new SystemMessage(content, time, read));
        }
        return new SystemPage(list, r.readShort(), r.readShort());
    }

    public static IReadOnlyList<ConversationLine> readConversation(InBoundMessage r)
    {
        var n = r.readByte();
        var lines = new List<ConversationLine>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
        {
            r.readLong();
            lines.Add(new ConversationLine(r.readAscii(), r.readStrings()));
        }
        return lines;
    }

    /// <summary>Every record of a FRIEND.LIST reply and its two page numbers.</summary>
    public static FoundPlayers readFriends(InBoundMessage r)
    {
        var n = r.readByte();
        var list = new List<FoundPlayer>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
        {
            var id = r.readLong();
            var nick = r.readAscii();
            r.readByte();
            var avatarNumber = r.readShort();
            var link = r.readAscii();
            r.readLong();
            r.readLong();
            list.Add(new FoundPlayer(id, nick, avatarNumber, link, r.readByte() == 1));
        }
        return new FoundPlayers(list, r.readShort(), r.readShort());
    }

    public static PrivateMessagePush readPush(InBoundMessage r) => new(r.readLong(), r.readAscii(), r.readStrings());

    /// <summary>A message time as the inbox shows it, in the given zone: "dd-MM-yyyy\n HH:mm:ss".</summary>
    public static string formatTime(long millis, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(millis), zone)
            .ToString("dd-MM-yyyy'\n' HH:mm:ss", CultureInfo.InvariantCulture);

    #region Free GOLD by sharing

    /// <summary>The link the server chooses for a share, with what the share dialog shows of it.</summary>
    public sealed record ShareLink(string link, string title, string picture, string description);

    /// <summary>Asks whether the player may share for a reward now, and what to share.</summary>
    public static OutBounMessage validateSharing()
    {
        var m = OutBounMessage.start("SOCIAL.VALIDATE_FB_SHARING");
        m.writeAcii(App.getProvider());
        return m;
    }

    /// <summary>Tells the server the share is done, for the social-network user who shared.</summary>
    public static OutBounMessage completeSharing(string socialUserId)
    {
        var m = OutBounMessage.start("SOCIAL.COMPLETE_FB_SHARING");
        m.writeString(socialUserId);
        return m;
    }

    public static ShareLink readShareLink(InBoundMessage r) => new(r.readStrings(), r.readStrings(), r.readStrings(), r.readStrings());

    /// <summary>The server's word on a completed share, for the player.</summary>
    public static string readSharingDone(InBoundMessage r) => r.readStrings();

    #endregion
}
