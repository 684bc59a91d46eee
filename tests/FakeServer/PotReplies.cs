using Client;

namespace FakeServer;

/// <summary>The jackpot pot list (MINIGAME.GET_POT_ALL, MINIGAME.POT_CHANGED after its status byte): games with their (bet, pot) levels.</summary>
public static class PotReplies
{
    public static void WritePots(OutBounMessage m, params (string code, (int bet, int pot)[] levels)[] games)
    {
        m.writeByte(games.Length);
        foreach (var (code, levels) in games)
        {
            m.writeString(code);
            m.writeByte(levels.Length);
            foreach (var (bet, pot) in levels)
            {
                m.writeInt(bet);
                m.writeInt(pot);
            }
        }
    }
}
