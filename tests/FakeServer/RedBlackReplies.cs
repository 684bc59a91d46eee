using Client;

namespace FakeServer;

/// <summary>Answer bodies of the red/black gamble and the gold-rush pick, shared by their tests and the dev server's demo.</summary>
public static class RedBlackReplies
{
    /// <summary>REDBLACK.START: the amount, the colour ("BLACK" ends the game), the trial byte.</summary>
    public static void WritePick(OutBounMessage m, int amount, string colour, bool trial = false)
    {
        m.writeInt(amount);
        m.writeString(colour);
        m.writeByte(trial ? 1 : 0);
    }

    /// <summary>REDBLACK.SHOWUP, XBOX.START and XBOX.SHOWUP: one amount.</summary>
    public static void WriteAmount(OutBounMessage m, int amount) => m.writeInt(amount);
}
