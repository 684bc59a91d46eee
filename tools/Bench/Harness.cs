using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>A small timing harness: warm-up, then the median of several timed rounds, with bytes allocated per operation.</summary>
internal static class Harness
{
    private const int Rounds = 7;

    /// <summary>Times an operation and prints nanoseconds and allocated bytes per call; returns the nanoseconds.</summary>
    public static double Measure(string name, Action operation, double roundSeconds = 0.3)
    {
        var perRound = Calibrate(operation, roundSeconds);
        var times = new double[Rounds];
        long allocated = 0;
        for (var r = 0; r < Rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < perRound; i++) operation();
            clock.Stop();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            times[r] = clock.Elapsed.TotalNanoseconds / perRound;
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-52} {times[Rounds / 2],12:N0} ns/op  {allocated / (double)perRound,10:N0} B/op"));
        return times[Rounds / 2];
    }

    /// <summary>Prints how a figure compares with its baseline and the goal it must stay within.</summary>
    public static void Ratio(string name, double value, double baseline, double goal) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-50} {value / baseline,8:F2}x  (goal at most {goal:F2}x: {(value / baseline <= goal ? "met" : "missed")})"));

    /// <summary>
    /// The machine's one-minute load average (Linux), to print beside a figure taken on a shared machine; null where the
    /// system does not tell it.
    /// </summary>
    public static string? LoadAverage()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Prints a rate measured by the caller.</summary>
    public static void Rate(string name, int count, TimeSpan elapsed) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-52} {count / elapsed.TotalSeconds,12:N0} msg/s"));

    private static int Calibrate(Action operation, double roundSeconds)
    {
        // Warm up for a while, not a count: the tiered JIT replaces first-tier code only after a delay.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < 1000 || warm.Elapsed.TotalSeconds < 1; i++) operation();
        var n = 1;
        while (true)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < n; i++) operation();
            if (clock.Elapsed.TotalSeconds >= roundSeconds / 4) return (int)Math.Max(1, n * roundSeconds / clock.Elapsed.TotalSeconds);
            n *= 2;
        }
    }
}
