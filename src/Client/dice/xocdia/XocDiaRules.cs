using System.Globalization;

namespace Client;

/// <summary>The table's arithmetic: seats round the dealer, chips of a bet, the bead row, plain numbers.</summary>
public static class XocDiaRules
{
    public const int Seats = 7;
    /// <summary>The dealer's seat whenever the dealer is somebody else.</summary>
    public const int DealerSeat = 3;
    /// <summary>Chip values in table bets.</summary>
    public static readonly int[] ChipMultiples = [1, 5, 10, 20];

    /// <summary>
    /// The local seat of a server slot: rotated so the user sits at 0; the dealer (somebody else) on seat 3; a seat that
    /// is 3 or taken gives way to the first free seat (not 3, not 0 while seated), or stays when there is none.
    /// </summary>
    public static int ToLocalSeat(int slot, bool dealer, int mySlot, int dealerSlot, IReadOnlyList<bool> taken)
    {
        var local = slot;
        if (mySlot >= 0)
        {
            local = slot - mySlot;
            if (local < 0) local += Seats;
        }
        if (dealer && dealerSlot != mySlot) return DealerSeat;
        if (local is >= 0 and < Seats && local != DealerSeat && !taken[local]) return local;
        for (var i = 0; i < Seats; i++)
            if (i != DealerSeat && !taken[i] && !(i == 0 && mySlot >= 0)) return i;
        return local;
    }

    /// <summary>The whole part of the table bet: one unit in chip arithmetic.</summary>
    public static long Unit(float tableBet) => (long)tableBet;

    /// <summary>
    /// The chips of an amount, largest first: 20, 10, 5 and 1 units taken greedily, so the chips add up to the amount
    /// rounded down to whole units. A unit below 1 gives no chip.
    /// </summary>
    public static List<long> SplitIntoChips(long amount, float tableBet)
    {
        var q = Unit(tableBet);
        var chips = new List<long>();
        if (q < 1 || amount < q) return chips;
        var units = amount / q;
        foreach (var m in new[] { 20, 10, 5, 1 })
            for (; units >= m; units -= m) chips.Add(m * q);
        return chips;
    }

    /// <summary>Which chip picture a value in units draws: 0..3 for 1, 5, 10, 20 units, else the single unit.</summary>
    public static int ChipIndex(long units) => units switch { 5 => 1, 10 => 2, 20 => 3, _ => 0 };

    /// <summary>The beads of a history: exactly 20 results drop the first; the marker (5) closes the row.</summary>
    public static List<int> Beads(IReadOnlyList<int> history)
    {
        var list = history.Count == 20 ? history.Skip(1).ToList() : history.ToList();
        list.Add(5);
        return list;
    }

    public static bool IsEven(int red) => red % 2 == 0;

    /// <summary>A uniform whole offset in [−(half − margin), half − margin) from the centre, or 0 when that range is empty.</summary>
    public static int Offset(float size, int margin, Func<int, int, int> next)
    {
        var half = (int)size / 2;
        var min = margin - half;
        var max = half - margin;
        return min < max ? next(min, max) : 0;
    }

    /// <summary>The general text of a 32-bit float: no grouping, up to seven significant digits (20,000,000 is 2E+07).</summary>
    public static string Plain(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A text number (empty counts as 0).</summary>
    public static long Number(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
