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

    /// <summary>MATCH.HISTORY of the chess games: the rows, then the three chess games' names and keys.</summary>
    public static void WriteHistory(OutBounMessage m, IReadOnlyCollection<ProfileMessages.HistoryRow> rows) =>
        AccountReplies.history(m, rows, "Cờ Tướng,Cờ Úp,Cờ Vua", "xiangqi,mystery_xiangqi,chess");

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

    /// <summary>PLAYER_PROFILE of a chess player: no profile lines, statistics of Cờ Tướng, a card game and Cờ Vua, two achievements (one of a card game).</summary>
    public static void WriteChessProfile(OutBounMessage m, bool friend = false)
    {
        m.writeAcii("bot");
        m.writeString("Bot");
        m.writeAcii("");
        m.writeByte(0);
        m.writeAcii("");
        m.writeString("");
        m.writeLong(5);
        m.writeLong(0);
        foreach (var _ in Enumerable.Range(0, 4)) m.writeAcii("");
        m.writeByte(0);
        m.writeAcii("");
        m.writeString("");
        m.writeAcii("");
        m.writeString("");
        m.writeLong(0);
        m.writeByte(0);
        m.writeByte(0);
        (string code, int a, int b, int c, short level, long d, long progress, long target)[] stats =
            [("xiangqi", 10, 2, 3, 4, 1234, 25, 100), ("1", 7, 7, 7, 2, 7, 1, 2), ("chess", 1, 0, 0, 1, 0, 5, 0)];
        m.writeByte(stats.Length);
        foreach (var g in stats)
        {
            m.writeAcii(g.code);
            m.writeString("");
            m.writeString("");
            m.writeInt(g.a);
            m.writeInt(g.b);
            m.writeInt(g.c);
            m.writeShort(g.level);
            m.writeLong(g.d);
            m.writeLong(g.progress);
            m.writeLong(g.target);
        }
        m.writeByte(friend ? 1 : 0);
        (string code, long time)[] achievements = [("1", 0), ("xiangqi", new DateTimeOffset(2026, 12, 31, 20, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds())];
        m.writeByte(achievements.Length);
        foreach (var (code, time) in achievements)
        {
            m.writeAcii("");
            m.writeString("Cao thủ");
            m.writeString("Thắng 10 ván");
            m.writeLong(3);
            m.writeLong(time);
            m.writeAcii(code);
        }
    }
}
