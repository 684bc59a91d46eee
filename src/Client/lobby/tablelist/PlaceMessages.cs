namespace Client;

/// <summary>
/// Requests of the place tree and of joining a table, field by field, and the readers of their answers.
/// Builders return a finished message (header included); readers take a reader placed after the status byte.
/// </summary>
public static class PlaceMessages
{
    public static OutBounMessage getCurrentPath() => OutBounMessage.start("GET_CURRENT_PATH");

    public static OutBounMessage enterChild(string child, string password = "", int mode = 0) => step("ENTER_CHILD_PLACE", child, password, mode);

    public static OutBounMessage enterSibling(string sibling, string password = "", int mode = 0) => step("ENTER_SIBLING_PLACE", sibling, password, mode);

    public static OutBounMessage enterPlace(string path, string password, int mode) => step("ENTER_PLACE", path, password, mode);

    /// <summary>A move to a named place: its name, its password and the client mode.</summary>
    static OutBounMessage step(string command, string place, string password, int mode)
    {
        var m = OutBounMessage.start(command);
        m.writeAcii(place);
        m.writeString(password);
        m.writeByte(mode);
        return m;
    }

    public static OutBounMessage enterParent(int mode = 0)
    {
        var m = OutBounMessage.start("ENTER_PARENT_PLACE");
        m.writeString("");
        m.writeByte(mode);
        return m;
    }

    public static OutBounMessage listBetAmounts() => OutBounMessage.start("LIST_BET_AMT");

    public static OutBounMessage listZoneTables(int room)
    {
        var m = OutBounMessage.start("LIST_ZONE_TABLE");
        m.writeByte(1);
        m.writeAcii(room.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return m;
    }

    public static OutBounMessage getTableData(string path)
    {
        var m = OutBounMessage.start("GET_TABLE_DATA");
        m.writeAcii(path);
        return m;
    }

    /// <summary>A table of a level with its attributes, each a name and a text value, written as given.</summary>
    public static OutBounMessage createRule(int level, int count, IReadOnlyList<(string name, string value)> attributes)
    {
        var m = OutBounMessage.start("CREATE_RULE");
        m.writeByte(level);
        m.writeByte(count);
        foreach (var (name, value) in attributes)
        {
            m.writeAcii(name);
            m.writeString(value);
        }
        return m;
    }

    /// <summary>The path the server keeps the player at: the kinds of the steps and their ids.</summary>
    public sealed record PathStep(string id, string name, string nextKind);

    public static (string kind, List<PathStep> steps) readCurrentPath(InBoundMessage m)
    {
        var count = m.readByte();
        var kind = m.readAscii();
        var steps = new List<PathStep>();
        for (var i = 0; i < count; i++) steps.Add(new PathStep(m.readAscii(), m.readStrings(), m.readAscii()));
        m.readInt();
        m.readLong();
        m.readLong();
        m.readLong();
        m.readByte();
        return (kind, steps);
    }

    /// <summary>The bet amounts in server order and whether each level is open.</summary>
    public static (List<int> amounts, List<bool> enabled) readBetAmounts(InBoundMessage m)
    {
        var count = m.readByte();
        var amounts = new List<int>();
        var enabled = new List<bool>();
        for (var i = 0; i < count; i++) amounts.Add(m.readInt());
        // The open flags follow only where the server sends them (the chess rooms list amounts alone).
        if (m.getLength() < 4 * count) return (amounts, Enumerable.Repeat(true, count).ToList());
        for (var i = 0; i < count; i++) enabled.Add(m.readInt() == 1);
        return (amounts, enabled);
    }

    /// <summary>One listed table of a room as the server sends it.</summary>
    public sealed record ZoneTable(int tableId, string name, int type, int level, int seated, int waiting, int locked);

    public static List<ZoneTable> readZoneTables(InBoundMessage m)
    {
        var count = m.readInt();
        var list = new List<ZoneTable>();
        for (var i = 0; i < count; i++)
            list.Add(new ZoneTable(m.readShort(), m.readStrings(), m.readByte(), m.readByte(), m.readByte(), m.readByte(), m.readByte()));
        return list;
    }

    /// <summary>A player seated at a table as GET_TABLE_DATA lists them.</summary>
    public sealed record TablePlayer(long id, string nick, string avatar, int avatarId, long balance);

    /// <summary>GET_TABLE_DATA: the table's name, its players, its attributes by name (in the order sent) and its bet level.</summary>
    public sealed record TableData(string name, IReadOnlyList<TablePlayer> players, IReadOnlyList<(string name, string value)> attributes, int betLevel)
    {
        /// <summary>The value of an attribute, or null when the table has none of that name.</summary>
        public string? this[string key] => attributes.Where(a => a.name == key).Select(a => a.value).FirstOrDefault();
    }

    public static TableData readTableData(InBoundMessage m)
    {
        var name = m.readAscii();
        var count = m.readByte();
        var players = new List<TablePlayer>();
        for (var i = 0; i < count; i++)
        {
            var id = m.readLong();
            var nick = m.readAscii();
            var avatar = m.readAscii();
            var avatarId = m.readShort();
            var balance = m.readLong();
            m.readLong();
            m.readLong();
            m.readByte();
            players.Add(new TablePlayer(id, nick, avatar, avatarId, balance));
        }
        var attributeCount = m.readByte();
        var attributes = new List<(string, string)>();
        for (var i = 0; i < attributeCount; i++) attributes.Add((m.readAscii(), m.readStrings()));
        m.readByte();
        var level = m.readByte();
        return new TableData(name, players, attributes, level);
    }
}
