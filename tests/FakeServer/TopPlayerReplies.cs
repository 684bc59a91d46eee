using Client;

namespace FakeServer;

/// <summary>Reply bodies of the top-players board, shared by the tests and the dev server.</summary>
public static class TopPlayerReplies
{
    /// <summary>A UTIL.TOP_GAME_PLAYER answer: the rows in rank order.</summary>
    public static void board(OutBounMessage m, IReadOnlyList<(long id, string nick, string avatar, long score)> rows)
    {
        m.writeByte(rows.Count);
        foreach (var (id, nick, avatar, score) in rows)
        {
            m.writeLong(id);
            m.writeString(nick);
            m.writeString(avatar);
            m.writeLong(score);
        }
    }
}
