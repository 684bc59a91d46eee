namespace Client.Chess;

/// <summary>
/// Which kings and rooks of one table have left their start squares this match, as bits: red king, red rook on 0,
/// red rook on 7, black king, black rook on 56, black rook on 63. A move from or onto a start square sets its bit
/// (a piece taken on its corner is gone), so a rook that went away and came back stays moved.
/// </summary>
public static class WesternCastling
{
    static readonly int[] homes = [4, 0, 7, 60, 56, 63];

    static int bitOf(int slot) => Array.IndexOf(homes, slot) is var i and >= 0 ? 1 << i : 0;

    /// <summary>The record after a move from s to t; a king's two-square step moves its rook too.</summary>
    public static int AfterMove(int moved, int s, int t)
    {
        moved |= bitOf(s) | bitOf(t);
        if (s == 4 && t is 2 or 6 || s == 60 && t is 58 or 62)
            moved |= bitOf(t < s ? s - 4 : s + 3);
        return moved;
    }

    /// <summary>True when the piece of that code stands on its own start square and has not moved yet: a king or rook that may still castle.</summary>
    public static bool Unmoved(int moved, int code, int slot)
    {
        var red = code > 0;
        var kind = WesternPieces.KindOf(code);
        var home = kind switch
        {
            1 => red ? slot == 4 : slot == 60,
            3 => red ? slot is 0 or 7 : slot is 56 or 63,
            _ => false,
        };
        return home && (moved & bitOf(slot)) == 0;
    }

    /// <summary>The settings key of a table's record.</summary>
    public static string Key(string tablePath) => "NhapThanhMoved." + tablePath;
}
