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

    /// <summary>GET_MATCH_DATA: the stake, the players (red or white first) and the record's lines.</summary>
    public static void WriteMatchData(OutBounMessage m, int bet, IReadOnlyCollection<ReviewPlayer> players, IReadOnlyCollection<string> lines)
    {
        m.writeInt(bet);
        m.writeByte(players.Count);
        foreach (var p in players)
        {
            m.writeLong(p.id);
            m.writeAcii(p.nick);
            m.writeShort(p.avatarId);
            m.writeAcii(p.avatar);
            m.writeByte(0);
            m.writeLong(p.balance);
            m.writeLong(0);
            m.writeInt(0);
            m.writeByte(p.level);
        }
        m.writeShort(lines.Count);
        foreach (var line in lines) m.writeString(line);
    }

    /// <summary>MATCH.HISTORY: the rows, then the game names and keys.</summary>
    public static void WriteHistory(OutBounMessage m, IReadOnlyCollection<ChessHistoryRow> rows, string names = "Cờ Tướng,Cờ Úp,Cờ Vua", string keys = "xiangqi,mystery_xiangqi,chess")
    {
        m.writeByte(rows.Count);
        foreach (var r in rows)
        {
            m.writeLong(r.matchId);
            m.writeString(r.time);
            m.writeString(r.game);
            m.writeString(r.bet);
            m.writeString(r.change);
            m.writeString(r.balance);
        }
        m.writeString(names);
        m.writeString(keys);
    }

    /// <summary>A Cờ Úp match with reveals, a face-down capture and a capture of a shown piece; tiger12 (red) wins.</summary>
    public static readonly string[] HiddenMatch =
    [
        ";start;20261229201500", "tiger12;obtainColor;r", "moon34;obtainColor;b", "tiger12;obtainFirstTurn;",
        "r;m;19-22", ";c;r5-r4", "b;m;70-67", ";c;b5-b5", "r;m;27-36", ";c;r7-r6", "b;m;67-31", ";c;b7-r2", "r;m;22-31",
        ";duration;184000", "tiger12;end;5",
    ];

    /// <summary>A Cờ Vua match with a castle, captures and a promotion to a queen; tiger12 (white) wins.</summary>
    public static readonly string[] WesternMatch =
    [
        ";start;20261230101000", "tiger12;obtainColor;w", "moon34;obtainColor;b", "tiger12;obtainFirstTurn;",
        "w;m;e2e4", "b;m;e7e5", "w;m;g1f3", "b;m;b8c6", "w;m;f1c4", "b;m;g8f6", "w;m;e1g1", "b;m;f6e4", "w;m;a2a4", "b;m;b7b5",
        "w;m;a4b5", "b;m;a7a6", "w;m;b5a6", "b;m;h7h6", "w;m;a6b7", "b;m;h6h5", "w;m;b7a8q", ";duration;412000", "tiger12;end;3",
    ];

    public static readonly ReviewPlayer[] MatchPlayers = [new(3101, "tiger12", 7, "", 4_200_000, 8), new(3102, "moon34", 12, "", 3_150_000, 6)];
}
