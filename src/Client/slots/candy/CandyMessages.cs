namespace Client;

/// <summary>A winning line of the candy grid: one position on each of reels 1 to 3 (1–3, 4–6, 7–9).</summary>
public readonly record struct CandyLine(int a, int b, int c)
{
    /// <summary>Three positions joined by "-", each within its reel's range; anything else is no line.</summary>
    public static CandyLine? Parse(string text)
    {
        var parts = text.Split('-');
        if (parts.Length != 3) return null;
        var p = new int[3];
        for (var k = 0; k < 3; k++)
            if (!int.TryParse(parts[k], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out p[k]) ||
                p[k] < 3 * k + 1 || p[k] > 3 * k + 3)
                return null;
        return new CandyLine(p[0], p[1], p[2]);
    }

    /// <summary>The line's position on reel k (1 to 3).</summary>
    public int On(int reel) => reel switch { 1 => a, 2 => b, _ => c };

    /// <summary>The line's row (1 to 3) on reel k.</summary>
    public int RowOn(int reel) => On(reel) - 3 * (reel - 1);
}

/// <summary>One candy spin: fifteen symbol names (reel by reel, rows 1 to 3), the win's start and end, the lines and flags.</summary>
public sealed record CandySpin(IReadOnlyList<string> names, int winFrom, int winTotal, IReadOnlyList<CandyLine> lines, bool bigWin, bool potBreak);

/// <summary>
/// Requests of the candy slot ("KEOHOLO.", game code "candy") and the readers of their answers. Its counts are 32-bit;
/// a count below 0 or beyond what the answer holds, or a grid other than fifteen names, makes the spin unreadable.
/// </summary>
public static class CandyMessages
{
    public const string GameCode = "candy";
    public const int CellCount = 15;

    public static OutBounMessage getInfo() => OutBounMessage.start("KEOHOLO.GET_INFO");

    public static OutBounMessage start(int bet)
    {
        var m = OutBounMessage.start("KEOHOLO.START");
        m.writeInt(bet);
        m.writeString(GameCode);
        return m;
    }

    public static OutBounMessage gloryBoard() => OutBounMessage.start("KEOHOLO.GLORY_BOARD");

    /// <summary>The first page of the player's own candy spins.</summary>
    public static OutBounMessage history() => FiveReelMessages.matchHistory(GameCode, 1);

    public static List<int> readInfo(InBoundMessage m)
    {
        var levels = new List<int>();
        int n = m.readByte();
        for (var i = 0; i < n; i++) levels.Add(m.readInt());
        return levels;
    }

    /// <summary>The spin, or null when the answer cannot be a spin. Lines that are not three positions in range are left out.</summary>
    public static CandySpin? readSpin(InBoundMessage m)
    {
        try
        {
            var n = m.readInt();
            if (n != CellCount) return null;
            var names = new List<string>(n);
            for (var i = 0; i < n; i++) names.Add(m.readString());
            var from = m.readInt();
            var total = m.readInt();
            var count = m.readInt();
            // Every line takes at least its two count bytes.
            if (count < 0 || count > m.getLength() / 2) return null;
            var lines = new List<CandyLine>();
            for (var i = 0; i < count; i++)
                if (CandyLine.Parse(m.readString()) is { } line) lines.Add(line);
            var big = m.readByte() == 1;
            var pot = m.readByte() == 1;
            return new CandySpin(names, from, total, lines, big, pot);
        }
        catch (MessageFormatException)
        {
            return null;
        }
    }

    /// <summary>The honour rows as received ("|"-joined), split into pot breaks (field 4 "true") and all others.</summary>
    public static (List<string> potBreak, List<string> bigWin) readGlory(InBoundMessage m)
    {
        var pot = new List<string>();
        var big = new List<string>();
        int n = m.readByte();
        for (var i = 0; i < n; i++)
        {
            var row = m.readString();
            var f = row.Split('|');
            (f.Length > 4 && f[4] == "true" ? pot : big).Add(row);
        }
        return (pot, big);
    }

    /// <summary>A bet button's caption: whole thousands as "1K", "10K"; other levels as the K format, spaced.</summary>
    public static string BetCaption(int level) =>
        level % 1000 == 0 && level != 0 ? (level / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K" : App.formatMoneyK(level, true);
}
