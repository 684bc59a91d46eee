using Client;

namespace FakeServer;

/// <summary>Answer bodies of the Kingdom bonus's "DROPBALL." commands, shared by its tests and the dev server's demo.</summary>
public static class DropBallReplies
{
    /// <summary>DROPBALL.GET_INFO: the rate of each prize slot, in slot order.</summary>
    public static void WriteRates(OutBounMessage m, IReadOnlyList<int> rates)
    {
        m.writeByte(rates.Count);
        foreach (var r in rates) m.writeInt(r);
    }

    /// <summary>DROPBALL.START: the drop's win, the rate of its slot, and a byte the client reads past.</summary>
    public static void WriteDrop(OutBounMessage m, int win, int rate)
    {
        m.writeInt(win);
        m.writeInt(rate);
        m.writeByte(0);
    }

    /// <summary>DROPBALL.SHOWUP: the total of the bonus.</summary>
    public static void WriteTotal(OutBounMessage m, int total) => m.writeInt(total);
}
