using Client;

namespace FakeServer;

/// <summary>Answer bodies of mini poker's "MINIPOKER." commands, shared by its tests and the dev server's demo.</summary>
public static class MiniPokerReplies
{
    /// <summary>MINIPOKER.GET_INFO: the level amounts, then an int and entries the client reads past.</summary>
    public static void WriteInfo(OutBounMessage m, IReadOnlyList<int> levels)
    {
        m.writeByte(levels.Count);
        foreach (var l in levels) m.writeInt(l);
        m.writeInt(0);
        m.writeInt(1);
        m.writeInt(9);
        m.writeString("Thùng phá sảnh");
        m.writeInt(1000);
    }

    /// <summary>MINIPOKER.START: the five cards, then the result id, hand name, jackpot and big-win flags, the win and a long.</summary>
    public static void WriteSpin(OutBounMessage m, IReadOnlyList<int> cards, int resultId, string hand, bool jackpot, bool bigWin, int won)
    {
        m.writeBytes(cards.ToList());
        m.writeInt(resultId);
        m.writeString(hand);
        m.writeByte(jackpot ? 1 : 0);
        m.writeByte(bigWin ? 1 : 0);
        m.writeInt(won);
        m.writeLong(0);
    }
}
