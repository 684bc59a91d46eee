using Client;
using Client.Chess;

namespace FakeServer;

/// <summary>Bodies of the chess pushes and replies, shared by the chess tests and the dev server's chess demo.</summary>
public static class ChessReplies
{
    /// <summary>A board record: the pieces, a skipped byte, the marked captured ids and the last move's squares.</summary>
    public static void WriteBoard(OutBounMessage m, IReadOnlyCollection<XiangqiPieceEntry> pieces, IReadOnlyCollection<int>? marked = null, int lastFrom = -1, int lastTo = -1)
    {
        m.writeByte(pieces.Count);
        foreach (var p in pieces)
        {
            m.writeByte(p.sid);
            m.writeByte(p.code);
            m.writeByte(p.position);
            m.writeByte(p.face);
        }
        m.writeByte(0);
        marked ??= [];
        m.writeByte(marked.Count);
        foreach (var id in marked) m.writeByte(id);
        m.writeByte(lastFrom);
        m.writeByte(lastTo);
    }

    /// <summary>The start of a classic (all faces shown) or hidden-piece (generals only) match.</summary>
    public static void WriteStartBoard(OutBounMessage m, bool hidden) => WriteBoard(m, XiangqiStart.Pieces(hidden).ToList());

    /// <summary>A western board record: per piece its id, code, slot and a spare byte, then the last move's squares.</summary>
    public static void WriteWesternBoard(OutBounMessage m, IReadOnlyCollection<WesternPieceEntry> pieces, int lastFrom = -1, int lastTo = -1)
    {
        m.writeByte(pieces.Count);
        foreach (var p in pieces)
        {
            m.writeByte(p.sid);
            m.writeByte(p.code);
            m.writeByte(p.position);
            m.writeByte(0);
        }
        m.writeByte(lastFrom);
        m.writeByte(lastTo);
    }

    /// <summary>MOVE: source, target and the faces it shows (mover first).</summary>
    public static void WriteMove(OutBounMessage m, int from, int to, params (int sid, int code)[] faces)
    {
        m.writeByte(from);
        m.writeByte(to);
        m.writeByte(faces.Length);
        foreach (var (sid, code) in faces)
        {
            m.writeByte(sid);
            m.writeByte(code);
        }
    }

    /// <summary>HIGHLIGHT: the square of the general in check.</summary>
    public static void WriteHighlight(OutBounMessage m, int slot) => m.writeByte(slot);

    /// <summary>LIST_ZONE_ROOM: per room its name and the counts its tab shows (the right one doubled).</summary>
    public static void WriteRooms(OutBounMessage m, IReadOnlyCollection<(string name, int left, int right)> rooms)
    {
        m.writeByte(rooms.Count);
        foreach (var (name, left, right) in rooms)
        {
            m.writeByte(0);
            m.writeString(name);
            m.writeShort(left);
            m.writeShort(0);
            m.writeShort(right);
        }
    }

    /// <summary>TABLE_IN_ROOM_CHANGED: a table's new state.</summary>
    public static void WriteTableChange(OutBounMessage m, int tableId, int level, int seated, bool locked, bool full)
    {
        m.writeShort(tableId);
        m.writeString("Bàn " + tableId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m.writeByte(0);
        m.writeByte(level);
        m.writeByte(seated);
        m.writeByte(1);
        m.writeByte(locked ? 1 : 0);
        m.writeByte(full ? 1 : 0);
    }

    /// <summary>QUICK_PLAY: the picked table's path, a name and no attributes.</summary>
    public static void WriteQuickPlay(OutBounMessage m, string path)
    {
        m.writeAcii(path);
        m.writeString("");
        m.writeByte(0);
        m.writeByte(0);
        m.writeByte(0);
    }

    /// <summary>INVITE: the inviter, the room, the table, its password, a byte and the bet level.</summary>
    public static void WriteInvite(OutBounMessage m, string inviter, int room, int tableId, string password, int level)
    {
        m.writeAcii(inviter);
        m.writeByte(room);
        m.writeShort(tableId);
        m.writeString(password);
        m.writeByte(0);
        m.writeByte(level);
    }
}
