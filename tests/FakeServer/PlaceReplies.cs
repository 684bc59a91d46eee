using Client;

namespace FakeServer;

/// <summary>Answer bodies of the place commands, shared by the table-list tests and the dev server's demo.</summary>
public static class PlaceReplies
{
    /// <summary>GET_CURRENT_PATH: the kind of the current place, then each step of the path down to it.</summary>
    public static void WritePath(OutBounMessage m, string kind, params (string id, string name)[] steps)
    {
        m.writeByte(steps.Length);
        m.writeAcii(kind);
        foreach (var (id, name) in steps)
        {
            m.writeAcii(id);
            m.writeString(name);
            m.writeAcii("zone");
        }
        m.writeInt(0);
        m.writeLong(0);
        m.writeLong(0);
        m.writeLong(0);
        m.writeByte(0);
    }

    /// <summary>LIST_BET_AMT: the amounts, then whether each level is open (1) or closed (0).</summary>
    public static void WriteBetLevels(OutBounMessage m, IReadOnlyList<int> amounts, Func<int, int> open)
    {
        m.writeByte(amounts.Count);
        foreach (var a in amounts) m.writeInt(a);
        for (var i = 0; i < amounts.Count; i++) m.writeInt(open(i));
    }

    /// <summary>LIST_ZONE_TABLE: one row a table, named "Bàn " + its id, with one waiting player.</summary>
    public static void WriteTables(OutBounMessage m, IReadOnlyCollection<(int id, int level, int seated, int locked)> tables, int type)
    {
        m.writeInt(tables.Count);
        foreach (var (id, level, seated, locked) in tables)
        {
            m.writeShort(id);
            m.writeString("Bàn " + id);
            m.writeByte(type);
            m.writeByte(level);
            m.writeByte(seated);
            m.writeByte(1);
            m.writeByte(locked);
        }
    }

    /// <summary>GET_TABLE_DATA: the table's name, its players, its attributes and its bet level.</summary>
    public static void WriteTableData(OutBounMessage m, IReadOnlyCollection<PlaceMessages.TablePlayer> players, IReadOnlyCollection<(string name, string value)> attributes, int level, string name = "")
    {
        m.writeAcii(name);
        m.writeByte(players.Count);
        foreach (var p in players)
        {
            m.writeLong(p.id);
            m.writeAcii(p.nick);
            m.writeAcii(p.avatar);
            m.writeShort(p.avatarId);
            m.writeLong(p.balance);
            m.writeLong(0);
            m.writeLong(0);
            m.writeByte(0);
        }
        m.writeByte(attributes.Count);
        foreach (var (key, value) in attributes)
        {
            m.writeAcii(key);
            m.writeString(value);
        }
        m.writeByte(0);
        m.writeByte(level);
    }
}
