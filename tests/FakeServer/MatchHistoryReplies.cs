using Client;

namespace FakeServer;

/// <summary>MATCH.HISTORY of the mini-games: session id, time, a skipped text, bet, change and balance per row.</summary>
public static class MatchHistoryReplies
{
    public static void Write(OutBounMessage m, IReadOnlyList<(long id, string time, string bet, string change, string balance)> rows)
    {
        m.writeByte(rows.Count);
        foreach (var (id, time, bet, change, balance) in rows)
        {
            m.writeLong(id);
            m.writeString(time);
            m.writeString("");
            m.writeString(bet);
            m.writeString(change);
            m.writeString(balance);
        }
    }
}
