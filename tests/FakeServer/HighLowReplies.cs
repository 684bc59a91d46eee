using Client;

namespace FakeServer;

/// <summary>Answer bodies of high-low's "CAOTHAP." commands, shared by its tests and the dev server's demo.</summary>
public static class HighLowReplies
{
    /// <summary>The level amounts and the pot (the whole answer to a bet change's GET_INFO).</summary>
    public static void WriteLevels(OutBounMessage m, IReadOnlyList<int> levels, int pot)
    {
        m.writeByte(levels.Count);
        foreach (var l in levels) m.writeInt(l);
        m.writeInt(pot);
    }

    /// <summary>CAOTHAP.GET_INFO: the levels, the pot, and the player's open session if there is one.</summary>
    public static void WriteInfo(OutBounMessage m, IReadOnlyList<int> levels, int pot,
        (int card, int prize, int prizeA, int prizeB, int bet, int seconds)? session = null)
    {
        WriteLevels(m, levels, pot);
        m.writeByte(session == null ? 0 : 1);
        if (session is not { } s) return;
        m.writeByte(s.card);
        m.writeInt(s.prize);
        m.writeInt(s.prizeA);
        m.writeInt(s.prizeB);
        m.writeByte(0);
        m.writeInt(s.bet);
        m.writeInt(s.seconds);
    }

    /// <summary>CAOTHAP.START: the dealt card, the prizes, the aces, the cards flickered before it, lost and the seconds left.</summary>
    public static void WriteTurn(OutBounMessage m, int card, int prize, int prizeA, int prizeB, IReadOnlyList<int> aces,
        IReadOnlyList<int> flicker, bool lost, int seconds)
    {
        m.writeByte(card);
        m.writeInt(prize);
        m.writeInt(prizeA);
        m.writeInt(prizeB);
        m.writeByte(aces.Count);
        foreach (var a in aces) m.writeInt(a);
        m.writeBytes(flicker.ToList());
        m.writeByte(lost ? 1 : 0);
        m.writeInt(seconds);
    }

    /// <summary>CAOTHAP.END_GAME, answer or push (a push puts its status byte first).</summary>
    public static void WriteEnd(OutBounMessage m, int prize, bool jackpot, long sessionId, bool bigWin)
    {
        m.writeInt(prize);
        m.writeByte(jackpot ? 1 : 0);
        m.writeLong(sessionId);
        m.writeByte(bigWin ? 1 : 0);
    }
}
