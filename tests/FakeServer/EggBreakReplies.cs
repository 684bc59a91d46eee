using Client;

namespace FakeServer;

/// <summary>Answer bodies of egg breaking's "EGGY." commands, shared by its tests and the dev server's demo.</summary>
public static class EggBreakReplies
{
    /// <summary>EGGY.GET_INFO: the levels (label and bet), the pot, then texts the client reads past.</summary>
    public static void WriteInfo(OutBounMessage m, IReadOnlyList<(string label, int bet)> levels, int pot)
    {
        m.writeByte(levels.Count);
        foreach (var (label, bet) in levels)
        {
            m.writeString(label);
            m.writeInt(bet);
        }
        m.writeInt(pot);
        m.writeByte(1);
        m.writeString("x");
    }

    /// <summary>EGGY.START: the struck egg's prize and flag, the prize list, then a long and a byte the client reads past.</summary>
    public static void WriteStart(OutBounMessage m, int prize, bool jackpot, IReadOnlyList<(int amount, bool jackpot)> list)
    {
        m.writeInt(prize);
        m.writeByte(jackpot ? 1 : 0);
        m.writeByte(list.Count);
        foreach (var (amount, flag) in list)
        {
            m.writeInt(amount);
            m.writeByte(flag ? 1 : 0);
        }
        m.writeLong(0);
        m.writeByte(0);
    }
}
