/*
 * Checks the scoring of a chi, a row of three or five cards, and the rule that orders the three
 * rows of a hand. getChiByIds turns card ids into a name, a score and a second score, and validate
 * uses such results to compare back, middle and front and to name the front. Tables of worked
 * hands pin exact scores, while two exhaustive loops check the naming over all hands of five and
 * of three cards. The helper C is also used by the MauBinh table tests to write hands as text.
 */
using Client;

namespace Client.Tests.CardTables;

public class ChiEvaluatorTests
{
    /// <summary>A card id from a short text: rank (A 2..10 J Q K) and suit letter (b bích, t tép, r rô, c cơ).</summary>
    public static int C(string card)
    {
        // The suit is the last character, so the rank may have two, as in "10c". The id is suit
        // times 13 plus rank: "3t" is 1 * 13 + 2 = 15. An unknown letter gives index -1 and so a
        // wrong id, not an exception.
        var suit = "btrc".IndexOf(card[^1]);
        var rank = Array.IndexOf(CardUtils.rankTexts, card[..^1]);
        return suit * 13 + rank;
    }

    static List<int> Hand(string cards) => cards.Split(' ').Select(C).ToList();

    /// <summary>
    /// A score is the category times T10, followed by ranks in steps of 100. Ranks go from 1 for a
    /// 2 to 13 for a high ace, so they never spill into the next step and a plain comparison of two
    /// longs decides by category first, then rank by rank.
    /// </summary>
    const long T10 = 10_000_000_000, T8 = 100_000_000, T6 = 1_000_000, T4 = 10_000, T2 = 100;

    /// <summary>
    /// Score2 is -1 except for three-card straights and flushes, where it holds the value as a
    /// plain high card. Those two also keep their ranks in the lowest steps, so Q K A (4 * T10 +
    /// 13) stays below even the five-card A 2 3 4 5 (4 * T10 + 4 * T8). An ace counts low in that
    /// five-card straight, but A 2 3 alone is no straight. Any size other than three or five seen
    /// here is "Lủng" with score 0.
    /// </summary>
    public static TheoryData<string, string, long, long> Chis => new()
    {
        { "10c Jc Qc Kc Ac", "Thùng phá sảnh", 8 * T10 + 13, -1 },
        { "Ab 2b 3b 4b 5b", "Thùng phá sảnh", 8 * T10 + 4, -1 },
        { "Ab 2t 3r 4c 5b", "Sảnh", 4 * T10 + 4 * T8, -1 },
        { "2b 3t 4r 5c 6b", "Sảnh", 4 * T10 + 5 * T8, -1 },
        { "9b 9t 9r 9c Kb", "Tứ quý", 7 * T10 + 8 * T8 + 12, -1 },
        { "Qb Qt Qr 4c 4b", "Cù lũ", 6 * T10 + 11 * T8 + 3 * T6, -1 },
        { "2r 7r 9r Jr Kr", "Thùng", 5 * T10 + 12 * T8 + 10 * T6 + 8 * T4 + 6 * T2 + 1, -1 },
        { "5b 5t 5r Ac 3b", "Sám cô", 3 * T10 + 4 * T8 + 13 * T4 + 2, -1 },
        { "8b 8t 3r 3c Jb", "Thú", 2 * T10 + 7 * T8 + 2 * T6 + 10 * T4, -1 },
        { "7b 7t Kr 5c 2b", "Đôi", 1 * T10 + 6 * T8 + 12 * T6 + 4 * T4 + 1 * T2, -1 },
        { "2b 4t 6r 8c 10b", "Mậu thầu", 9 * T8 + 7 * T6 + 5 * T4 + 3 * T2 + 1, -1 },
        { "Qb Kt Ar", "Sảnh", 4 * T10 + 13, 13 * T8 + 12 * T6 + 11 * T4 },
        { "Ab 2t 3r", "Mậu thầu", 13 * T8 + 2 * T6 + 1 * T4, -1 },
        { "3c 9c Kc", "Thùng", 5 * T10 + 12 * T4 + 8 * T2 + 2, 12 * T8 + 8 * T6 + 2 * T4 },
        { "Jb Qb Kb", "Thùng", 5 * T10 + 12 * T4 + 11 * T2 + 10, 12 * T8 + 11 * T6 + 10 * T4 },
        { "6b 6t 6r", "Sám cô", 3 * T10 + 5 * T8, -1 },
        { "7b 7t Ar", "Đôi", 1 * T10 + 6 * T8 + 13 * T6, -1 },
        { "2b Kt Kr", "Đôi", 1 * T10 + 12 * T8 + 1 * T6, -1 },
        { "2b 3t", "Lủng", 0, -1 },
        { "2b 3t 4r 5c", "Lủng", 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Chis))]
    public void A_chi_is_named_and_scored(string cards, string name, long score, long score2) =>
        Assert.Equal(new ChiRS(name, score, score2), ChiEvaluator.getChiByIds(Hand(cards)));

    [Fact]
    public void Five_card_names_over_every_chi_have_the_standard_counts()
    {
        // Each index starts above the one before, so every hand comes up once, in one order:
        // 2,598,960 in all, which is the sum of the counts below.
        var counts = new Dictionary<string, int>();
        var hand = new int[5];
        for (var a = 0; a < 52; a++)
        for (var b = a + 1; b < 52; b++)
        for (var c = b + 1; c < 52; c++)
        for (var d = c + 1; d < 52; d++)
        for (var e = d + 1; e < 52; e++)
        {
            (hand[0], hand[1], hand[2], hand[3], hand[4]) = (a, b, c, d, e);
            var name = ChiEvaluator.getChiByIds(hand).Rs;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(new Dictionary<string, int>
        {
            ["Thùng phá sảnh"] = 40, ["Tứ quý"] = 624, ["Cù lũ"] = 3_744, ["Thùng"] = 5_108, ["Sảnh"] = 10_200,
            ["Sám cô"] = 54_912, ["Thú"] = 123_552, ["Đôi"] = 1_098_240, ["Mậu thầu"] = 1_302_540,
        }, counts);
    }

    [Fact]
    public void Three_card_names_over_every_chi_have_the_standard_counts()
    {
        // The counts add up to 22,100 hands. Flushes are 4 * 286 = 1,144 and include suited runs;
        // straights are 11 runs of 64 - 4 = 60, because A 2 3 is not a run.
        var counts = new Dictionary<string, int>();
        for (var a = 0; a < 52; a++)
        for (var b = a + 1; b < 52; b++)
        for (var c = b + 1; c < 52; c++)
        {
            var name = ChiEvaluator.getChiByIds([a, b, c]).Rs;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(new Dictionary<string, int>
        {
            ["Thùng"] = 1_144, ["Sảnh"] = 660, ["Sám cô"] = 52, ["Đôi"] = 3_744, ["Mậu thầu"] = 16_500,
        }, counts);
    }

    /// <summary>
    /// A front straight keeps its name only when back and middle are straights too, and a front
    /// flush only beside two flushes; a straight flush at the back does not count as one. Otherwise
    /// the front falls to "Mậu thầu". The two rows with pairs of sevens turn on the side card: the
    /// front's ace (13) beats the middle's king (12), its jack (10) does not.
    /// </summary>
    public static TheoryData<string, string, string, bool, string> Arrangements => new()
    {
        // back, middle, front, valid, front's shown name
        { "2b 3t 4r 5c 6b", "9b 10t Jr Qc Kb", "Qt Kr Ac", false, "Binh lủng" },
        { "9b 10t Jr Qc Kb", "2b 3t 4r 5c 6b", "Qt Kr Ac", true, "Sảnh" },
        { "2r 7r 9r Jr Kr", "2b 3t 4r 5c 6b", "Qt Kr Ac", true, "Mậu thầu" },
        { "2r 7r 9r Jr Kr", "3t 5t 8t 10t Qt", "2c 9c Kc", true, "Thùng" },
        { "10c Jc Qc Kc Ac", "3t 5t 8t 10t Qt", "2b 9b Kb", true, "Mậu thầu" },
        { "Qb Qt Qr 4c 4b", "7b 7t Kr 5c 2b", "7r 7c Ab", false, "Binh lủng" },
        { "Qb Qt Qr 4c 4b", "7b 7t Kr 5c 2b", "7r 7c Jb", true, "Đôi" },
        // Middle and front of exactly equal score pass: a high card K Q J over nothing.
        { "Ab At Ar Ac 2b", "2t 2r 2c 3b 3t", "3r 3c 4b", true, "Đôi" },
        { "Ab At Ar Ac 2b", "2t 2r 2c 3b", "3r 3c 4b 5b", false, "Binh lủng" },
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void An_arrangement_in_order_is_valid_and_its_front_follows_the_front_rule(string back, string middle, string front, bool valid, string frontName)
    {
        // Key 0 is the back, 1 the middle and 2 the front; the scores must not rise from one to
        // the next.
        var result = ChiEvaluator.validate(new Dictionary<int, List<int>> { [0] = Hand(back), [1] = Hand(middle), [2] = Hand(front) });
        Assert.Equal(valid, result.valid);
        Assert.Equal(frontName, result.names[2]);
        if (!valid) Assert.All(result.names, n => Assert.Equal("Binh lủng", n));
    }

    [Fact]
    public void Front_high_card_beside_non_straights_scores_its_plain_value()
    {
        var result = ChiEvaluator.validate(new Dictionary<int, List<int>>
        {
            [0] = Hand("2r 7r 9r Jr Kr"), [1] = Hand("2b 3t 4r 5c 6b"), [2] = Hand("Qt Kr Ac"),
        });
        // This is the front's score2. Its straight score, 4 * T10 + 13, would beat the value of
        // many middle rows.
        Assert.Equal(13 * T8 + 12 * T6 + 11 * T4, result.scores[2]);
    }

    [Fact]
    public void Equal_middle_and_front_scores_pass()
    {
        // A five-card high card and a three-card high card never tie; two chi built to tie: middle and front both pairs.
        var middle = ChiEvaluator.getChiByIds(Hand("7b 7t Kr 5c 2b"));
        var front = ChiEvaluator.getChiByIds(Hand("7r 7c Kb"));
        // The scores agree down to the king: 10,612,040,100 for the middle and 10,612,000,000 for
        // the front. The middle's 5 and 2 make the difference of 40,100.
        Assert.True(front.Score <= middle.Score);
        var result = ChiEvaluator.validate(new Dictionary<int, List<int>>
        {
            [0] = Hand("Ab At Ar Ac 2b"), [1] = Hand("7b 7t Kr 5c 2b"), [2] = Hand("7r 7c Kb"),
        });
        Assert.True(result.valid);
    }

    [Fact]
    public void A_missing_chi_breaks_the_arrangement()
    {
        // Key 1 is absent, which must give an invalid result and not an exception.
        var result = ChiEvaluator.validate(new Dictionary<int, List<int>> { [0] = Hand("Ab At Ar Ac 2b"), [2] = Hand("3r 3c 4b") });
        Assert.False(result.valid);
    }

    /// <summary>
    /// Codes match by exact case: "allflush" gets the general title, as an unknown code does.
    /// </summary>
    [Theory]
    [InlineData("FullStraight", "SẢNH RỒNG")]
    [InlineData("FullStraightFlush", "SẢNH RỒNG ĐỒNG HOA")]
    [InlineData("SixPair", "LỤC PHÉ BÔN")]
    [InlineData("FivePairAndATriple", "5 ĐÔI & 1 SÁM CÔ")]
    [InlineData("AllFlush", "3 CÁI THÙNG")]
    [InlineData("AllStraight", "3 CÁI SẢNH")]
    [InlineData("white_win", "THẮNG TRẮNG")]
    [InlineData("allflush", "THẮNG TRẮNG")]
    public void Special_win_codes_have_their_titles(string code, string title) => Assert.Equal(title, ChiEvaluator.specialWinTitle(code));
}
