namespace Client;

/// <summary>The one-line slot's requests ("GUMMY." commands) and the readers of their answers (placed after the status byte).</summary>
public static class OneLineSlotMessages
{
    public const string GameCode = "ocean";
    public const string Join = "GUMMY.GET_INFO";
    public const string Start = "GUMMY.START";
    public const string History = "GUMMY.GET_HISTORY";
    public const string Glory = "GUMMY.GLORY_BOARD";

    /// <summary>A spin: the symbols as letters joined by "-", the win, the winning cells ("0-2"), and the two flags.</summary>
    public sealed record SpinResult(string item, int totalMoney, string positionWin, bool bigWin, bool jackpot);

    public sealed record GloryRow(string time, string account, string bet, string win, bool jackpot, bool bigWin);

    public static OutBounMessage start(int bet)
    {
        var m = OutBounMessage.start(Start);
        m.writeInt(bet);
        m.writeString(GameCode);
        return m;
    }

    public static List<int> readJoin(InBoundMessage m)
    {
        var count = m.readByte();
        var levels = new List<int>();
        for (var i = 0; i < count; i++) levels.Add(m.readInt());
        return levels;
    }

    public static SpinResult readStart(InBoundMessage m) => new(m.readString(), m.readInt(), m.readString(), m.readByte() == 1, m.readByte() == 1);

    /// <summary>Honour rows "time|player|stake|win|jackpot|bigWin"; a time of two parts joined by "-" shows them joined by a blank.</summary>
    public static List<GloryRow> readGlory(InBoundMessage m)
    {
        var count = m.readByte();
        var rows = new List<GloryRow>();
        for (var i = 0; i < count; i++)
        {
            var f = m.readString().Split('|');
            string at(int k) => k < f.Length ? f[k] : "";
            rows.Add(new GloryRow(gloryTime(at(0)), at(1), at(2), at(3), at(4) == "true", at(5) == "true"));
        }
        return rows;
    }

    public static string gloryTime(string time)
    {
        var parts = time.Split('-');
        return parts.Length == 2 ? parts[0] + " " + parts[1] : time;
    }

    /// <summary>A symbol letter's picture index: "b" to "h" give 1 to 7, anything else 0.</summary>
    public static int lookTable(string letter)
    {
        if (letter.Length == 0) return 0;
        var c = char.ToLowerInvariant(letter[0]);
        return c is >= 'b' and <= 'h' ? c - 'a' : 0;
    }

    /// <summary>The winning cells: up to three indices joined by "-", or one alone; empty is none; a cell outside 0-2 is left out.</summary>
    public static List<int> winCells(string positionWin) =>
        positionWin.Length == 0 ? [] : positionWin.Split('-').Take(3).Select(p => int.TryParse(p, out var v) ? v : -1).Where(v => v is >= 0 and <= 2).ToList();
}
