using System.Globalization;

namespace Client;

/// <summary>
/// The three orders of the six symbols (wire codes, board cells, pictures), their bet keys, and the readers of the
/// result and prize texts.
/// </summary>
public static class BauCuaBoard
{
    /// <summary>Names by wire code 1 to 6 (index code − 1).</summary>
    public static readonly string[] Names = ["Bầu", "Tôm", "Cua", "Cá", "Gà", "Hươu"];
    /// <summary>Bet keys of the symbol buttons by wire code.</summary>
    public static readonly string[] Keys = ["B", "T", "C", "CA", "G", "H"];
    /// <summary>The board's cells, in label order: pot label 2c, own-bet label 2c + 1.</summary>
    public static readonly string[] CellOrder = ["Bầu", "Cua", "Tôm", "Cá", "Gà", "Hươu"];
    /// <summary>The pictures' order, alphabetical.</summary>
    public static readonly string[] PictureOrder = ["Bầu", "Cá", "Cua", "Gà", "Hươu", "Tôm"];

    /// <summary>The board cell of a wire code (1 to 6).</summary>
    public static int CellOf(int code) => Array.IndexOf(CellOrder, Names[code - 1]);

    /// <summary>The picture offset of a wire code (1 to 6).</summary>
    public static int PictureOf(int code) => Array.IndexOf(PictureOrder, Names[code - 1]);

    /// <summary>The picture offset of a name, or −1 for a name outside the six.</summary>
    public static int PictureOfName(string name) => Array.IndexOf(PictureOrder, name);

    /// <summary>The wire code of a bet key, or 0 for any other key.</summary>
    public static int CodeOfKey(string key) => Array.IndexOf(Keys, key) + 1;

    /// <summary>The codes of a result "1-3-3"; a piece that is no code 1 to 6 gives 0.</summary>
    public static int[] ReadResult(string text)
    {
        var pieces = text.Split('-');
        var codes = new int[3];
        for (var i = 0; i < 3 && i < pieces.Length; i++)
            codes[i] = int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) && c is >= 1 and <= 6 ? c : 0;
        return codes;
    }

    /// <summary>
    /// The prizes of "1-2000;3-4000;": every entry closed by ";" (the piece after the last one is dropped); an entry whose
    /// code is outside 1 to 6 or whose amount is no number is skipped.
    /// </summary>
    public static List<(int code, long amount)> ReadPrizes(string text)
    {
        var pieces = text.Split(';');
        var prizes = new List<(int, long)>();
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var dash = pieces[i].IndexOf('-', StringComparison.Ordinal);
            if (dash <= 0) continue;
            if (!int.TryParse(pieces[i].AsSpan(0, dash), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) || code is < 1 or > 6) continue;
            if (!long.TryParse(pieces[i].AsSpan(dash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) continue;
            prizes.Add((code, amount));
        }
        return prizes;
    }

    /// <summary>The six increments in code order joined by "-".</summary>
    public static string JoinIncrements(IReadOnlyList<int> increments) =>
        string.Join("-", increments.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A custom chip amount: a whole number from 1 to 2,147,483,647, or null.</summary>
    public static int? ReadCustomAmount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= 1 ? v : null;
}
