using System.Globalization;
using System.Numerics;

namespace Client;

/// <summary>
/// The geometry and texts of the Tài Xỉu trend chart and of the history panels: where each point and line goes, how wide
/// the chart grows, how the latest round reads, which report entry a bead opens and where a history row's texts go.
/// </summary>
public static class TaiXiuChart
{
    public const float Step = 86.6f;
    public const float RowHeight = 39.6f;

    /// <summary>Where the line to a sum point starts, from the previous point's anchored position.</summary>
    public static readonly Vector2 SumLineOffset = new(16, 8);
    /// <summary>Where the line to a die point starts, from the previous point's anchored position.</summary>
    public static readonly Vector2 DieLineOffset = new(16, 12);

    /// <summary>Round i counted from the newest: sums 3 to 18 span y 14 to 212.</summary>
    public static Vector2 SumPoint(int i, int sum) => new(i * Step + 79, (sum - 3) / 3f * RowHeight + 14);

    /// <summary>Round i counted from the newest: values 1 to 6 span y 14 to 212.</summary>
    public static Vector2 DiePoint(int i, int value) => new(i * Step + 68.7f, (value - 1) * RowHeight + 14);

    /// <summary>A sum of 11 or more is TÀI.</summary>
    public static bool IsTai(int sum) => sum >= 11;

    /// <summary>A line from one point to the next: where it is anchored, its x-scale (distance × 0.25) and its turn in degrees.</summary>
    public static (Vector2 at, float scaleX, float degrees) Line(Vector2 from, Vector2 to, Vector2 offset)
    {
        var d = to - from;
        return (from + offset, d.Length() * 0.25f, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
    }

    /// <summary>"Phiên gần nhất (#n)".</summary>
    public static string LatestLabel(int round) => "Phiên gần nhất (#" + round.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>"Tài12 (3, 4, 5)": the side of the sum, the sum and the three dice.</summary>
    public static string LatestResult(int d1, int d2, int d3, int sum)
    {
        var inv = CultureInfo.InvariantCulture;
        return (sum > 10 ? "Tài" : "Xỉu") + sum.ToString(inv) + " (" + d1.ToString(inv) + ", " + d2.ToString(inv) + ", " + d3.ToString(inv) + ")";
    }

    /// <summary>
    /// The report entry a bead stands for: the b beads are the last b rounds of an n-entry report, in the same order.
    /// Null when the entry lies outside the report (an empty report, or more beads than rounds).
    /// </summary>
    public static int? EntryOfBead(int bead, int entries, int beads)
    {
        var k = bead + (entries - beads);
        return k >= 0 && k < entries ? k : null;
    }

    /// <summary>The index a bead's name starts with ("3 Clone" is 3), or null.</summary>
    public static int? BeadIndex(string name)
    {
        var space = name.IndexOf(' ', StringComparison.Ordinal);
        var head = space < 0 ? name : name[..space];
        return int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
    }

    /// <summary>The seven cells of a bet-history row from the server's eight texts.</summary>
    public static string[] HistoryCells(IReadOnlyList<string> s) => [s[0], s[1], s[3], s[4] + "=" + s[5], s[2], s[7], s[6]];
}
