using System.Globalization;

namespace Client.Chess;

/// <summary>A room of a chess game: its name and the two counts its tab shows.</summary>
public sealed record ChessRoom(string name, int left, int right);

/// <summary>A table of the room whose state changed: its id, bet level, seats taken, lock and whether it is full.</summary>
public sealed record ChessTableChange(int tableId, string name, int type, int level, int seated, bool waiting, bool locked, bool full);

/// <summary>An invitation to a table: who invites, the room, the table and its password, the bet level.</summary>
public sealed record ChessInvite(string inviter, int room, int tableId, string password, int level);

/// <summary>A player who can be invited to the table: nick, GOLD and avatar.</summary>
public sealed record ChessIdlePlayer(string nick, long balance, string avatar, int avatarId);

/// <summary>Requests of the chess waiting room and the readers of their answers and pushes (the place requests are <see cref="PlaceMessages"/>).</summary>
public static class ChessMessages
{
    public static OutBounMessage listZoneRoom() => OutBounMessage.start("LIST_ZONE_ROOM");

    /// <summary>LIST_ZONE_TABLE of a chess game: the list tab and the game code.</summary>
    public static OutBounMessage listZoneTables(int kind, string gameCode)
    {
        var m = OutBounMessage.start("LIST_ZONE_TABLE");
        m.writeByte(kind);
        m.writeAcii(gameCode);
        return m;
    }

    public static OutBounMessage quickPlay() => OutBounMessage.start("QUICK_PLAY");

    /// <summary>SET_CLIENT_MODE: 1 sit and play, 0 stand and watch.</summary>
    public static OutBounMessage setClientMode(int mode)
    {
        var m = OutBounMessage.start("SET_CLIENT_MODE");
        m.writeByte(mode);
        return m;
    }

    /// <summary>CREATE_RULE of a chess table: the six attributes in the server's order.</summary>
    public static OutBounMessage createTable(int level, string name, string password, int matchMinutes, int turnSeconds, int acc, int block)
    {
        var inv = CultureInfo.InvariantCulture;
        return PlaceMessages.createRule(level, 6,
        [
            ("formattedName", name), ("password", password), ("matchDuration", matchMinutes.ToString(inv)),
            ("turnDuration", turnSeconds.ToString(inv)), ("accDuration", acc.ToString(inv)), ("blockSoftware", block.ToString(inv)),
        ]);
    }

    public static List<ChessRoom> readRooms(InBoundMessage m)
    {
        var count = m.readByte();
        var rooms = new List<ChessRoom>();
        for (var i = 0; i < count; i++)
        {
            m.readByte();
            var name = m.readStrings();
            var left = m.readShort();
            m.readShort();
            var right = m.readShort();
            rooms.Add(new ChessRoom(name, left, right));
        }
        return rooms;
    }

    public static ChessTableChange readTableChange(InBoundMessage m) =>
        new(m.readShort(), m.readStrings(), m.readByte(), m.readByte(), m.readByte(), m.readByte() == 1, m.readByte() == 1, m.readByte() == 1);

    /// <summary>QUICK_PLAY: the place path of the table the server picked; the rest is read past.</summary>
    public static string readQuickPlay(InBoundMessage m)
    {
        var path = m.readAscii();
        m.readStrings();
        var count = m.readByte();
        for (var i = 0; i < count; i++)
        {
            m.readAscii();
            m.readStrings();
        }
        m.readByte();
        m.readByte();
        return path;
    }

    /// <summary>LIST_ZONE_PLAYER's answer (asked by <see cref="ChatRequests.listZonePlayer"/>): the players one can invite.</summary>
    public static List<ChessIdlePlayer> readIdlePlayers(InBoundMessage m)
    {
        var count = m.readShort();
        var list = new List<ChessIdlePlayer>();
        for (var i = 0; i < count; i++)
        {
            m.readLong();
            var nick = m.readAscii();
            m.readByte();
            var balance = m.readLong();
            m.readLong();
            m.readLong();
            m.readShort();
            list.Add(new ChessIdlePlayer(nick, balance, m.readAscii(), m.readShort()));
        }
        return list;
    }

    public static ChessInvite readInvite(InBoundMessage m)
    {
        var nick = m.readAscii();
        var room = m.readByte();
        var table = m.readShort();
        var password = m.readStrings();
        m.readByte();
        return new ChessInvite(nick, room, table, password, m.readByte());
    }
}

/// <summary>The texts of a chess table's rules, one form everywhere they are shown.</summary>
public static class ChessTexts
{
    static readonly Dictionary<string, string> rules = new()
    {
        ["0"] = "Bình thường", ["1"] = "Liệt tốt 1", ["2"] = "Liệt tốt 5", ["3"] = "Liệt mã 2 tốt 5", ["4"] = "Nghĩ 50s",
    };

    /// <summary>The rule text of a "blockSoftware" value, or null for a value without one.</summary>
    public static string? ruleText(string value) => rules.GetValueOrDefault(value);

    /// <summary>The number formed by the first run of decimal digits in a text (a minus sign is not part of it); 0 when there is none.</summary>
    public static int firstNumber(string text)
    {
        var i = 0;
        while (i < text.Length && !char.IsAsciiDigit(text[i])) i++;
        var start = i;
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        return i > start && int.TryParse(text.AsSpan(start, Math.Min(i - start, 9)), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>A move's time: "∞'/nước" without a limit (1 or −1), seconds under a minute ("30s/nước"), else whole minutes ("5'/nước").</summary>
    public static string turnText(int seconds) =>
        seconds is 1 or -1 or <= 0 ? "∞'/nước"
        : seconds < 60 ? seconds.ToString(CultureInfo.InvariantCulture) + "s/nước"
        : (seconds / 60).ToString(CultureInfo.InvariantCulture) + "'/nước";

    /// <summary>A match's time: the minutes and "'/ván".</summary>
    public static string matchText(string minutes) => minutes + "'/ván";

    /// <summary>A bet amount of a level as plain digits, or null when the list has no such level.</summary>
    public static string? plainBet(IReadOnlyList<int> amounts, int level) =>
        level >= 0 && level < amounts.Count ? amounts[level].ToString(CultureInfo.InvariantCulture) : null;
}
