using Client;

namespace FakeServer;

/// <summary>Answer bodies of the profile panel's commands, shared by the profile tests and the dev server's demo.</summary>
public static class AccountReplies
{
    /// <summary>ACTIVE_BUTTON.SHOW: whether the phone-confirmation button shows, and its caption.</summary>
    public static void activeButton(OutBounMessage m, bool shown, string caption)
    {
        m.writeInt(shown ? 1 : 0);
        m.writeString(caption);
    }

    /// <summary>CASH_OUT.GET_PLAYER_VIP_POINT: a text, the VIP points, one more number.</summary>
    public static void vipPoints(OutBounMessage m, int points)
    {
        m.writeString("VIP");
        m.writeInt(points);
        m.writeInt(0);
    }

    /// <summary>MATCH.HISTORY: a signed count, the rows, then the game names and the keys, each joined by ",".</summary>
    public static void history(OutBounMessage m, IReadOnlyCollection<ProfileMessages.HistoryRow> rows, string names, string keys)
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

    /// <summary>The game list the demo and the tests send with a history page: every game with a history, chess among them.</summary>
    public static readonly (string key, string name)[] HistoryGames =
    [
        ("all", "Tất cả"), ("minipoker", "Mini Poker"), ("baucua", "Bầu Cua"), ("taixiu", "Tài Xỉu"),
        ("xiangqi", "Cờ Tướng"), ("mystery_xiangqi", "Cờ Úp"), ("chess", "Cờ Vua"),
    ];

    public static string historyGameNames => string.Join(",", HistoryGames.Select(g => g.name));
    public static string historyGameKeys => string.Join(",", HistoryGames.Select(g => g.key));
}
