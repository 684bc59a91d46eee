namespace Client;

/// <summary>One evaluated chi: its hand name, its score, and the plain high-card score of a three-card straight or flush (-1 otherwise).</summary>
public readonly record struct ChiRS(string Rs, long Score, long Score2);

/// <summary>
/// Names and scores the player's three Mậu Binh chi while they are arranged: chi 0 the back (5 cards), chi 1 the
/// middle (5), chi 2 the front (3). A score is C·10^10 + a·10^8 + b·10^6 + c·10^4 + d·10^2 + e with card values
/// 1 (two) .. 13 (ace), so comparing scores compares the category, then the slots left to right. The server decides
/// every match; this only names the chi and refuses an arrangement out of order ("Binh lủng").
/// </summary>
public static class ChiEvaluator
{
    public const string Broken = "Lủng";
    public const string BrokenArrangement = "Binh lủng";
    public const string HighCard = "Mậu thầu";

    const long T10 = 10_000_000_000, T8 = 100_000_000, T6 = 1_000_000, T4 = 10_000, T2 = 100;

    /// <summary>A card's value: two is 1 .. king 12, the ace 13.</summary>
    public static int value(int id)
    {
        var v = ((id % 13) + 13) % 13;
        return v == 0 ? 13 : v;
    }

    static int suitOf(int id) => id / 13;

    /// <summary>Classifies one chi: five ids a back or middle chi, three a front chi; any other count is "Lủng" scoring 0.</summary>
    public static ChiRS getChiByIds(IReadOnlyList<int> ids) => ids.Count switch
    {
        5 => five(ids),
        3 => three(ids),
        _ => new ChiRS(Broken, 0, -1),
    };

    static ChiRS five(IReadOnlyList<int> ids)
    {
        Span<int> s = stackalloc int[5];
        for (var i = 0; i < 5; i++) s[i] = value(ids[i]);
        s.Sort();
        var flush = true;
        for (var i = 1; i < 5; i++) flush &= suitOf(ids[i]) == suitOf(ids[0]);
        var wheel = s[0] == 1 && s[1] == 2 && s[2] == 3 && s[3] == 4 && s[4] == 13;
        var run = wheel || (s[1] == s[0] + 1 && s[2] == s[1] + 1 && s[3] == s[2] + 1 && s[4] == s[3] + 1);
        var top = wheel ? 4 : s[4];
        if (flush && run) return new ChiRS("Thùng phá sảnh", 8 * T10 + top, -1);

        // Groups by count, then by value, highest first: [(count, value)].
        Span<int> counts = stackalloc int[14];
        foreach (var v in s) counts[v]++;
        int four = 0, triple = 0, highPair = 0, lowPair = 0;
        for (var v = 13; v >= 1; v--)
        {
            if (counts[v] == 4) four = v;
            else if (counts[v] == 3) triple = v;
            else if (counts[v] == 2)
            {
                if (highPair == 0) highPair = v;
                else lowPair = v;
            }
        }
        // Single cards, highest first.
        Span<int> singles = stackalloc int[5];
        var n = 0;
        for (var i = 4; i >= 0; i--)
            if (counts[s[i]] == 1) singles[n++] = s[i];

        if (four > 0) return new ChiRS("Tứ quý", 7 * T10 + four * T8 + singles[0], -1);
        if (triple > 0 && highPair > 0) return new ChiRS("Cù lũ", 6 * T10 + triple * T8 + highPair * T6, -1);
        if (flush) return new ChiRS("Thùng", 5 * T10 + high(s), -1);
        if (run) return new ChiRS("Sảnh", 4 * T10 + top * T8, -1);
        if (triple > 0) return new ChiRS("Sám cô", 3 * T10 + triple * T8 + singles[0] * T4 + singles[1], -1);
        if (lowPair > 0) return new ChiRS("Thú", 2 * T10 + highPair * T8 + lowPair * T6 + singles[0] * T4, -1);
        if (highPair > 0) return new ChiRS("Đôi", 1 * T10 + highPair * T8 + singles[0] * T6 + singles[1] * T4 + singles[2] * T2, -1);
        return new ChiRS(HighCard, high(s), -1);
    }

    /// <summary>s4·10^8 + s3·10^6 + s2·10^4 + s1·10^2 + s0 of ascending values.</summary>
    static long high(ReadOnlySpan<int> s) => s[4] * T8 + s[3] * T6 + s[2] * T4 + s[1] * T2 + s[0];

    static ChiRS three(IReadOnlyList<int> ids)
    {
        Span<int> s = [value(ids[0]), value(ids[1]), value(ids[2])];
        s.Sort();
        var plain = s[2] * T8 + s[1] * T6 + s[0] * T4;
        if (suitOf(ids[0]) == suitOf(ids[1]) && suitOf(ids[1]) == suitOf(ids[2]))
            return new ChiRS("Thùng", 5 * T10 + s[2] * T4 + s[1] * T2 + s[0], plain);
        if (s[1] == s[0] + 1 && s[2] == s[1] + 1) return new ChiRS("Sảnh", 4 * T10 + s[2], plain);
        if (s[0] == s[2]) return new ChiRS("Sám cô", 3 * T10 + s[2] * T8, -1);
        if (s[0] == s[1]) return new ChiRS("Đôi", 1 * T10 + s[0] * T8 + s[2] * T6, -1);
        if (s[1] == s[2]) return new ChiRS("Đôi", 1 * T10 + s[2] * T8 + s[0] * T6, -1);
        return new ChiRS(HighCard, plain, -1);
    }

    /// <summary>The outcome of validating an arrangement: the name each chi label shows, each chi's score, and whether it may be submitted.</summary>
    public sealed record Arrangement(string[] names, long[] scores, bool valid);

    /// <summary>
    /// Evaluates chi 0, 1 and 2 in order. A front straight or flush stands only beside a back and a middle of that same
    /// name, else it is a plain high card. A chi stronger than the one before it, a chi of the wrong size or a missing
    /// chi makes the whole arrangement "Binh lủng" (names of all three) and stops; equal scores pass.
    /// </summary>
    public static Arrangement validate(IReadOnlyDictionary<int, List<int>> chiCards)
    {
        var names = new string[3];
        long[] scores = [-1, -1, -1];
        for (var k = 0; k < 3; k++)
        {
            var cards = chiCards.TryGetValue(k, out var list) ? list : [];
            var r = getChiByIds(cards);
            var name = r.Rs;
            var score = r.Score;
            if (k == 2 && name is "Sảnh" or "Thùng" && !(names[0] == name && names[1] == name))
            {
                name = HighCard;
                score = r.Score2;
            }
            names[k] = name;
            scores[k] = score;
            var broken = name == Broken || (k > 0 && scores[k] > scores[k - 1]);
            if (!broken) continue;
            for (var i = 0; i < 3; i++) names[i] = BrokenArrangement;
            return new Arrangement(names, scores, false);
        }
        return new Arrangement(names, scores, true);
    }

    /// <summary>The banner title of a special-win code the server names in SHOW_PLAYER_CARD.</summary>
    public static string specialWinTitle(string code) => code switch
    {
        "FullStraight" => "SẢNH RỒNG",
        "FullStraightFlush" => "SẢNH RỒNG ĐỒNG HOA",
        "SixPair" => "LỤC PHÉ BÔN",
        "FivePairAndATriple" => "5 ĐÔI & 1 SÁM CÔ",
        "AllFlush" => "3 CÁI THÙNG",
        "AllStraight" => "3 CÁI SẢNH",
        _ => "THẮNG TRẮNG",
    };
}
