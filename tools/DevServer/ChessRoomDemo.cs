using System.Globalization;
using Client;
using FakeServer;

namespace DevServer;

/// <summary>
/// The chess waiting rooms: three rooms of four levels each, free, full and locked tables, a table that fills and one
/// that empties a few seconds after the list, durations and rules, new tables, quick play and a bot's invitation.
/// Only the chess requests are taken: the card tables keep their own answers.
/// </summary>
public sealed class ChessRoomDemo : IDemoScript
{
    static readonly string[] games = ["xiangqi", "mystery_xiangqi", "chess"];
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;
    int nextTableId = 500;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> gameByConnection = new();

    /// <summary>The chess game whose rooms a connection looked at last.</summary>
    public static string GameOf(int connection) => gameByConnection.GetValueOrDefault(connection, "");

    static bool isChessPath(string path) => games.Any(g => path.StartsWith("Lobby." + g + ".", StringComparison.Ordinal));

    /// <summary>The room and table of a chess place path ("Lobby.xiangqi.1.41").</summary>
    static (string game, int room, int table) parse(string path)
    {
        var parts = path.Split('.');
        return (parts[1], int.Parse(parts[2], inv), int.Parse(parts[3], inv));
    }

    /// <summary>The tables of a room: per level a table with one player, a full one and a locked one with one player.</summary>
    static List<(int id, int level, int seated, int locked)> tables(int room)
    {
        var list = new List<(int, int, int, int)>();
        for (var p = 0; p < 4; p++)
        {
            var level = room * 4 + p;
            list.Add((level * 10 + 1, level, 1, 0));
            list.Add((level * 10 + 2, level, 2, 0));
            list.Add((level * 10 + 3, level, 1, 1));
        }
        return list;
    }

    static readonly PlaceMessages.TablePlayer host = new(3001, "KyThu_Hanoi", "", 7, 4_250_000);
    static readonly PlaceMessages.TablePlayer guest = new(3002, "TuongQuan", "", 12, 2_180_000_000);

    public void Install(GameServer server)
    {
        var currentRoom = 0;
        server.ClaimAnswer("ENTER_SIBLING_PLACE", r => isRoom(r), (r, _) =>
        {
            var m = r.Reader();
            currentRoom = int.Parse(m.readAscii(), inv);
        });
        server.Answer("LIST_ZONE_ROOM", (_, m) => ChessReplies.WriteRooms(m, [("Phòng Tân Thủ", 12, 30), ("Phòng Cao Thủ", 7, 20), ("Phòng Đại Gia", 3, 10)]));
        server.Claim("LIST_ZONE_TABLE", r => games.Contains(gameOf(r)), async (r, session) =>
        {
            gameByConnection[r.Connection] = gameOf(r);
            var room = currentRoom;
            await session.AnswerAsync("LIST_ZONE_TABLE", m => PlaceReplies.WriteTables(m, tables(room), type: 0));
            _ = livePushes(session, room);
        });
        server.ClaimAnswer("GET_TABLE_DATA", r => isChessPath(r.Reader().readAscii()), (r, m) =>
        {
            var (_, room, table) = parse(r.Reader().readAscii());
            var level = Math.Clamp(table / 10, room * 4, room * 4 + 3);
            var full = table % 10 == 2;
            PlaceReplies.WriteTableData(m, full ? [host, guest] : [host],
            [
                ("matchDuration", (10 + 5 * (level % 3)).ToString(inv)), ("turnDuration", (level % 2 == 0 ? 60 : 30).ToString(inv)),
                ("accDuration", "10"), ("blockSoftware", (level % 4).ToString(inv)), ("password", ""),
            ], level);
        });
        server.ClaimAnswer("CREATE_RULE", r =>
        {
            var m = r.Reader();
            m.readByte();
            return m.readByte() == 6;
        }, (_, m) => m.writeAcii(Interlocked.Increment(ref nextTableId).ToString(inv)));
        server.Answer("QUICK_PLAY", (r, m) => ChessReplies.WriteQuickPlay(m, "Lobby." + (GameOf(r.Connection) is { Length: > 0 } game ? game : "xiangqi") + ".0.11"));
    }

    static bool isRoom(Request r)
    {
        var text = r.Reader().readAscii();
        return text is "0" or "1" or "2";
    }

    static string gameOf(Request r)
    {
        var m = r.Reader();
        m.readByte();
        return m.readAscii();
    }

    /// <summary>A few seconds after a list: a free table fills, a locked one empties, a new one opens, and in room 1 a bot invites.</summary>
    static async Task livePushes(Session session, int room)
    {
        await Task.Delay(3000);
        if (!session.IsOpen) return;
        var level = room * 4;
        await session.PushAsync("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, level * 10 + 1, level, 2, locked: false, full: true));
        await session.PushAsync("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, (level + 1) * 10 + 3, level + 1, 0, locked: true, full: false));
        await session.PushAsync("TABLE_IN_ROOM_CHANGED", m => ChessReplies.WriteTableChange(m, 90 + room, level + 2, 1, locked: false, full: false));
        if (room != 1) return;
        await Task.Delay(3000);
        if (session.IsOpen) await session.PushAsync("INVITE", m => ChessReplies.WriteInvite(m, "Bot_CoThu", 1, 61, "", 6));
    }
}
