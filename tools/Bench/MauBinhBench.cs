/*
 * Measures how fast Client's ChiEvaluator scores and validates hands by running through whole
 * enumerations of them. Run wraps each workload in a closure, and pass calls that closure twice,
 * once untimed and once under the clock, then prints rate, bytes per item and the returned value.
 * The split workload goes through splits, which takes its index sets as bit masks from
 * combinations.
 */
using System.Diagnostics;
using System.Globalization;
using Client;

namespace Bench;

/// <summary>
/// The Mậu Binh chi evaluator over every five-card chi (2,598,960) and every three-card chi (22,100), and the
/// validation of every 5-5-3 split (72,072) of seeded 13-card hands: evaluations per second and bytes allocated.
/// </summary>
internal static class MauBinhBench
{
    public static void Run()
    {
        var five = new int[5];
        pass("every five-card chi", 2_598_960, () =>
        {
            // Each inner loop starts one above the outer index, so a set of cards appears once, in
            // ascending order: 52 choose 5 gives the 2,598,960 passed as count.
            long sink = 0;
            for (var a = 0; a < 52; a++)
            for (var b = a + 1; b < 52; b++)
            for (var c = b + 1; c < 52; c++)
            for (var d = c + 1; d < 52; d++)
            for (var e = d + 1; e < 52; e++)
            {
                (five[0], five[1], five[2], five[3], five[4]) = (a, b, c, d, e);
                // Adding the score into a returned value keeps the call's result in use, and the
                // printed sum changes if any score changes the total.
                sink += ChiEvaluator.getChiByIds(five).Score;
            }
            return sink;
        });
        var three = new int[3];
        pass("every three-card chi", 22_100, () =>
        {
            long sink = 0;
            for (var a = 0; a < 52; a++)
            for (var b = a + 1; b < 52; b++)
            for (var c = b + 1; c < 52; c++)
            {
                (three[0], three[1], three[2]) = (a, b, c);
                sink += ChiEvaluator.getChiByIds(three).Score;
            }
            return sink;
        });
        var random = new Random(20261230);
        for (var h = 1; h <= 3; h++)
        {
            // Sorting by random keys shuffles the deck, so the 13 ids are distinct; the shared
            // seeded generator gives three different hands that repeat from run to run.
            var hand = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).Take(13).ToArray();
            pass("every 5-5-3 split of seeded hand " + h, 72_072, () => splits(hand));
        }
    }

    /// <summary>Validates every way of putting 5 cards in chi 0, 5 of the rest in chi 1 and the last 3 in chi 2; returns the valid count.</summary>
    static long splits(int[] hand)
    {
        long valid = 0;
        var chi = new Dictionary<int, List<int>> { [0] = new(5), [1] = new(5), [2] = new(3) };
        foreach (var back in combinations(13, 5))
        {
            // Shift binds tighter than &, so this tests bit i of back. Bit j of middle therefore
            // means rest[j], not hand[j].
            var rest = Enumerable.Range(0, 13).Where(i => (back & 1 << i) == 0).ToArray();
            foreach (var middle in combinations(8, 5))
            {
                chi[0].Clear();
                chi[1].Clear();
                chi[2].Clear();
                for (var i = 0; i < 13; i++)
                    if ((back & 1 << i) != 0) chi[0].Add(hand[i]);
                for (var j = 0; j < 8; j++) chi[(middle & 1 << j) != 0 ? 1 : 2].Add(hand[rest[j]]);
                if (ChiEvaluator.validate(chi).valid) valid++;
            }
        }
        return valid;
    }

    /// <summary>
    /// Scans all 2^n masks and yields those with k bits set: 1,287 for (13, 5) and 56 for (8, 5),
    /// whose product is the 72,072 splits.
    /// </summary>
    static IEnumerable<int> combinations(int n, int k)
    {
        for (var mask = 0; mask < 1 << n; mask++)
            if (System.Numerics.BitOperations.PopCount((uint)mask) == k) yield return mask;
    }

    static void pass(string name, int count, Func<long> run)
    {
        // The untimed run gets JIT compilation and static initialisation out of the way first.
        run();
        // This counter covers the calling thread alone, so run must do its work there to be
        // counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var result = run();
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-60} {count / clock.Elapsed.TotalSeconds,14:N0} /s  {allocated / (double)count,8:N1} B/each  ({result})"));
    }
}
