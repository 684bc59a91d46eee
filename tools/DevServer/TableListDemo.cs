using Client;
using FakeServer;

namespace DevServer;

/// <summary>
/// Places, bet levels and tables for the table list: twelve levels in three rooms (the top one closed), rooms with
/// free, full and locked tables, table data with a max bet, and new tables on request.
/// </summary>
public sealed class TableListDemo : IDemoScript
{
    internal static readonly int[] amounts = [100, 500, 1_000, 2_000, 5_000, 10_000, 20_000, 50_000, 100_000, 200_000, 500_000, 1_000_000];

    int nextTableId = 100;

    public void Install(GameServer server)
    {
        server.Answer("GET_CURRENT_PATH", (_, m) => PlaceReplies.WritePath(m, "root", ("Lobby", "Sảnh")));
        foreach (var command in new[] { "ENTER_CHILD_PLACE", "ENTER_PARENT_PLACE", "ENTER_SIBLING_PLACE", "ENTER_PLACE" })
            server.Answer(command);
        server.Answer("LIST_BET_AMT", (_, m) => PlaceReplies.WriteBetLevels(m, amounts, i => i == amounts.Length - 1 ? 0 : 1));
        server.Answer("LIST_ZONE_TABLE", (request, m) =>
        {
            var r = request.Reader();
            r.readByte();
            var room = int.TryParse(r.readAscii(), out var n) ? n : 0;
            // Per level of the room: a table with a free seat, a full one and a locked one; the room's last level has none free.
            var tables = new List<(int id, int level, int seated, int locked)>();
            for (var p = 0; p < 4; p++)
            {
                var level = room * 4 + p;
                if (p < 3) tables.Add((level * 10 + 1, level, 2, 0));
                tables.Add((level * 10 + 2, level, 9, 0));
                tables.Add((level * 10 + 3, level, 0, 1));
            }
            PlaceReplies.WriteTables(m, tables, type: 0);
        });
        server.Answer("GET_TABLE_DATA", (_, m) =>
        {
            m.writeAcii("");
            m.writeByte(1);
            m.writeLong(2001);
            m.writeAcii("hoa_mai");
            m.writeAcii("");
            m.writeShort(4);
            m.writeLong(250_000);
            m.writeLong(0);
            m.writeLong(0);
            m.writeByte(0);
            m.writeByte(2);
            m.writeAcii("maxBet");
            m.writeString("100");
            m.writeAcii("password");
            m.writeString("");
            m.writeByte(0);
            m.writeByte(0);
        });
        server.Answer("CREATE_RULE", (_, m) => m.writeAcii(Interlocked.Increment(ref nextTableId).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
