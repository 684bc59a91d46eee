using Client;

namespace FakeServer;

/// <summary>Answer bodies of the lucky wheel's commands, shared by its tests and the dev server's demo.</summary>
public static class LuckyWheelReplies
{
    /// <summary>GET_REMAIN_SPIN: the spins left and the wheel's pot.</summary>
    public static void WriteRemain(OutBounMessage m, int spins, int pot)
    {
        m.writeInt(spins);
        m.writeInt(pot);
    }

    /// <summary>ROULETTE.GET_DATA: the packages, each a spin count and a price.</summary>
    public static void WritePackages(OutBounMessage m, IReadOnlyList<(int count, int price)> packages)
    {
        m.writeByte(packages.Count);
        foreach (var (count, price) in packages)
        {
            m.writeByte(count);
            m.writeInt(price);
        }
    }

    /// <summary>SPIN_LUCKY_WHEEL: the sector, a description, the amount, the jackpot flag and the spin id.</summary>
    public static void WritePrize(OutBounMessage m, int sector, string description, int amount, bool jackpot, long spinId)
    {
        m.writeByte(sector);
        m.writeString(description);
        m.writeInt(amount);
        m.writeByte(jackpot ? 1 : 0);
        m.writeLong(spinId);
    }
}
