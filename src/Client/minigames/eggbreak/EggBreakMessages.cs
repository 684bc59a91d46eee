namespace Client;

/// <summary>Egg breaking's requests ("EGGY." commands) and the readers of their answers (placed after the status byte).</summary>
public static class EggBreakMessages
{
    public const string GameCode = "daptrung";
    public const string GetInfo = "EGGY.GET_INFO";
    public const string Start = "EGGY.START";

    public sealed record Level(string label, int bet);

    public sealed record Info(IReadOnlyList<Level> levels, int pot);

    /// <summary>A strike: the struck egg's prize and jackpot flag, and the prize list the decoys are drawn from.</summary>
    public sealed record Result(int prize, bool jackpot, IReadOnlyList<(int amount, bool jackpot)> list);

    public static OutBounMessage getInfo() => OutBounMessage.start(GetInfo);

    public static OutBounMessage start(int bet)
    {
        var m = OutBounMessage.start(Start);
        m.writeInt(bet);
        return m;
    }

    public static Info readInfo(InBoundMessage m)
    {
        var count = m.readByte();
        var levels = new List<Level>();
        for (var i = 0; i < count; i++) levels.Add(new Level(m.readString(), m.readInt()));
        var pot = m.readInt();
        var texts = m.readByte();
        for (var i = 0; i < texts; i++) m.readString();
        return new Info(levels, pot);
    }

    public static Result readStart(InBoundMessage m)
    {
        var prize = m.readInt();
        var jackpot = m.readByte() == 1;
        var count = m.readByte();
        var list = new List<(int, bool)>();
        for (var i = 0; i < count; i++) list.Add((m.readInt(), m.readByte() == 1));
        m.readLong();
        m.readByte();
        return new Result(prize, jackpot, list);
    }

    /// <summary>
    /// The five eggs' prizes: four different entries drawn from all but the last of the list, plus the last, kept in list
    /// order; the fifth swapped with a random one; then the struck egg gets the server's prize. A list under five entries
    /// is used as it is, repeated, and an empty one gives 0 on the other eggs.
    /// </summary>
    public static List<(int amount, bool jackpot)> eggPrizes(Engine.IRandomSource rng, Result result, int struck)
    {
        var list = result.list;
        var n = list.Count;
        List<int> picked;
        if (n >= 5)
        {
            var drawn = new HashSet<int>();
            while (drawn.Count < 4) drawn.Add(MiniGameKit.Between(rng, 0, n - 2));
            picked = drawn.Append(n - 1).Order().ToList();
        }
        else picked = Enumerable.Range(0, 5).Select(i => n == 0 ? -1 : i % n).ToList();
        var kept = picked.Select(i => i < 0 ? (0, false) : list[i]).ToList();
        var r = MiniGameKit.Between(rng, 0, 4);
        (kept[4], kept[r]) = (kept[r], kept[4]);
        if (struck >= 0 && struck < 5) kept[struck] = (result.prize, result.jackpot);
        return kept;
    }

    /// <summary>The egg looks of one turn: a random order of 0 to 4, drawing again whatever is already in it.</summary>
    public static List<int> lookOrder(Engine.IRandomSource rng)
    {
        var order = new List<int>();
        while (order.Count < 5)
        {
            var k = MiniGameKit.Between(rng, 0, 4);
            if (!order.Contains(k)) order.Add(k);
        }
        return order;
    }
}
