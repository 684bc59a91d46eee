namespace Client;

/// <summary>The Xì Tố name of a hand's strength (five cards, or the cards dealt so far).</summary>
public static class XiToHands
{
    /// <summary>The hand name of a list of card ids: 2..K count 1..12 and the ace 13.</summary>
    public static string getChiByIds(IReadOnlyList<int> ids)
    {
        var r = ids.Select(id => id % 13 == 0 ? 13 : id % 13).OrderBy(v => v).ToArray();
        var suits = ids.Select(id => id / 13).ToArray();
        if (r.Length == 5)
        {
            var flush = suits.All(s => s == suits[0]);
            var run = Enumerable.Range(1, 4).All(k => r[k] - r[k - 1] == 1);
            if (flush && run) return "Thùng phá sảnh";
            if (r[1] == r[4] || r[0] == r[3]) return "Tứ quý";
            if ((r[0] == r[2] && r[3] == r[4]) || (r[0] == r[1] && r[2] == r[4])) return "Cù lũ";
            if (flush) return "Thùng";
            if (run || r.SequenceEqual([1, 2, 3, 4, 13])) return "Sảnh";
            if (r[0] == r[2] || r[1] == r[3] || r[2] == r[4]) return "Sám cô";
            if ((r[0] == r[1] && r[3] == r[4]) || (r[1] == r[2] && r[3] == r[4]) || (r[0] == r[1] && r[2] == r[3])) return "Thú";
            return pair(r) ? "Đôi" : "Mậu thầu";
        }
        if (r.Length == 4 && r[0] == r[3]) return "Tứ";
        if (r.Length >= 3 && r.Count(v => v == r[1]) == 3) return "Sám cô";
        return pair(r) ? "Đôi" : "Mậu thầu";
    }

    static bool pair(int[] sorted)
    {
        for (var k = 1; k < sorted.Length; k++)
            if (sorted[k] == sorted[k - 1]) return true;
        return false;
    }
}
