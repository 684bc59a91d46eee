namespace Client;

/// <summary>One game's statistics in a profile (field 21).</summary>
public sealed record ProfileGameStat(string gameCode, string text1, string text2, int value1, int value2, int value3,
    short level, long value4, long progress, long progressGoal);

/// <summary>One achievement in a profile (field 23).</summary>
public sealed record ProfileAchievement(string avatar, string title, string text, long playerId, long timeMs, string gameCode);

/// <summary>
/// The PLAYER_PROFILE answer, read field by field in order. <see cref="readHead"/> stops after the phone (field 9),
/// as the lobby needs; <see cref="read"/> goes through all 23 fields.
/// </summary>
public sealed class PlayerProfileRecord
{
    public string nick = "";
    public string fullName = "";
    public string avatar = "";
    /// <summary>Field 5, shown by the chess popup.</summary>
    public string field5 = "";
    public string status = "";
    public long gold;
    public long man;
    public string phone = "";
    /// <summary>Field 12, shown by the chess popup.</summary>
    public string field12 = "";
    public List<ProfileGameStat> gameStats = new();
    public bool isFriend;
    public List<ProfileAchievement> achievements = new();

    /// <summary>Fields 1 to 9.</summary>
    public static PlayerProfileRecord readHead(InBoundMessage m)
    {
        var r = new PlayerProfileRecord
        {
            nick = m.readAscii(),
            fullName = m.readStrings(),
            avatar = m.readAscii(),
        };
        m.readByte();
        r.field5 = m.readAscii();
        r.status = m.readStrings();
        r.gold = m.readLong();
        r.man = m.readLong();
        r.phone = m.readAscii();
        return r;
    }

    /// <summary>All 23 fields.</summary>
    public static PlayerProfileRecord read(InBoundMessage m)
    {
        var r = readToFriend(m);
        int achievements = m.readByte();
        for (var i = 0; i < achievements; i++)
            r.achievements.Add(new ProfileAchievement(m.readAscii(), m.readStrings(), m.readStrings(), m.readLong(),
                m.readLong(), m.readAscii()));
        return r;
    }

    /// <summary>Fields 1 to 22, the friend flag last; what follows stays unread.</summary>
    public static PlayerProfileRecord readToFriend(InBoundMessage m)
    {
        var r = readHead(m);
        m.readAscii();
        m.readAscii();
        r.field12 = m.readAscii();
        m.readByte();
        m.readAscii();
        m.readStrings();
        m.readAscii();
        m.readStrings();
        m.readLong();
        int listA = m.readByte();
        for (var i = 0; i < listA; i++) { m.readAscii(); m.readAscii(); }
        int listB = m.readByte();
        for (var i = 0; i < listB; i++)
        {
            m.readAscii(); m.readStrings(); m.readStrings(); m.readAscii(); m.readStrings(); m.readAscii();
        }
        int stats = m.readByte();
        for (var i = 0; i < stats; i++)
            r.gameStats.Add(new ProfileGameStat(m.readAscii(), m.readStrings(), m.readStrings(), m.readInt(), m.readInt(),
                m.readInt(), m.readShort(), m.readLong(), m.readLong(), m.readLong()));
        r.isFriend = m.readByte() == 1;
        return r;
    }
}
