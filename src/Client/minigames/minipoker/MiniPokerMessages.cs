namespace Client;

/// <summary>Mini poker's requests ("MINIPOKER." commands) and the readers of their answers (placed after the status byte).</summary>
public static class MiniPokerMessages
{
    public const string GameCode = "minipoker";
    public const string GetInfo = "MINIPOKER.GET_INFO";
    public const string Start = "MINIPOKER.START";

    /// <summary>The result of a spin, read after the cards: its id, the hand's name, the flags and the amount won.</summary>
    public sealed record Result(int id, string name, bool jackpot, bool bigWin, int won);

    public static OutBounMessage getInfo(int bet = 100)
    {
        var m = OutBounMessage.start(GetInfo);
        m.writeInt(bet);
        return m;
    }

    public static OutBounMessage start(int bet)
    {
        var m = OutBounMessage.start(Start);
        m.writeInt(bet);
        return m;
    }

    /// <summary>The level amounts; the int and the entries after them are read past.</summary>
    public static List<int> readInfo(InBoundMessage m)
    {
        var count = m.readByte();
        var levels = new List<int>();
        for (var i = 0; i < count; i++) levels.Add(m.readInt());
        m.readInt();
        var entries = m.readInt();
        for (var i = 0; i < entries; i++)
        {
            m.readInt();
            m.readString();
            m.readInt();
        }
        return levels;
    }

    public static List<int> readCards(InBoundMessage m) => m.readBytes();

    public static Result readResult(InBoundMessage m)
    {
        var r = new Result(m.readInt(), m.readString(), m.readByte() == 1, m.readByte() == 1, m.readInt());
        m.readLong();
        return r;
    }

    /// <summary>A level's label: "5K" for a multiple of 1,000, else the short money form (500 reads "500").</summary>
    public static string levelLabel(int amount) =>
        amount % 1000 == 0 && amount != 0 ? (amount / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K" : App.formatMoneyK(amount, true);
}
