using Client;

namespace FakeServer;

/// <summary>Answer bodies of the candy slot ("KEOHOLO."), shared by its tests and the dev server's demo.</summary>
public static class CandyReplies
{
    public static void WriteInfo(OutBounMessage m, IReadOnlyList<int> levels)
    {
        m.writeByte(levels.Count);
        foreach (var level in levels) m.writeInt(level);
    }

    /// <summary>START: the names (counted as given), the win's start and end, the lines ("a-b-c"), big win and pot break.</summary>
    public static void WriteSpin(OutBounMessage m, IReadOnlyList<string> names, int winFrom = 0, int winTotal = 0,
        IReadOnlyList<string>? lines = null, bool bigWin = false, bool potBreak = false, int? nameCount = null, int? lineCount = null)
    {
        m.writeInt(nameCount ?? names.Count);
        foreach (var n in names) m.writeString(n);
        m.writeInt(winFrom);
        m.writeInt(winTotal);
        lines ??= [];
        m.writeInt(lineCount ?? lines.Count);
        foreach (var l in lines) m.writeString(l);
        m.writeByte(bigWin ? 1 : 0);
        m.writeByte(potBreak ? 1 : 0);
    }

    /// <summary>KEOHOLO.GLORY_BOARD: the rows as "|"-joined texts.</summary>
    public static void WriteGlory(OutBounMessage m, IReadOnlyList<string> rows)
    {
        m.writeByte(rows.Count);
        foreach (var r in rows) m.writeString(r);
    }

    /// <summary>Fifteen names from a seeded draw in which the grid positions of the given lines show one name.</summary>
    public static string[] Grid(Random random, IReadOnlyList<string> names, string winner, params string[] lines)
    {
        var grid = new string[15];
        for (var i = 0; i < grid.Length; i++)
        {
            string s;
            do s = names[random.Next(names.Count)];
            while (s == winner || (i is >= 3 and < 9 && (s == grid[i - 3])));
            grid[i] = s;
        }
        foreach (var line in lines)
            foreach (var p in line.Split('-').Select(int.Parse))
                grid[p - 1] = winner;
        return grid;
    }
}
