using System.Globalization;

namespace Client.Chess;

/// <summary>
/// The western chess piece table: a code is 8 × kind + index, positive for red (white), negative for black; names are
/// the id, the kind and colour words, a full stop, the id, then marks (".nomove", ".phongto", ".battotquaduong±").
/// </summary>
public static class WesternPieces
{
    static readonly string[] words = ["", "king", "hau", "xe", "tuong", "ma", "tot"];
    static readonly string[] shown = ["", "♔", "♕", "♖", "♗", "♘", "♙"];
    /// <summary>The sprite slot of each kind within a colour's six (queen 0, king 1, knight 2, pawn 3, bishop 4, rook 5).</summary>
    static readonly int[] spriteSlots = [-1, 1, 0, 5, 4, 2, 3];

    public const string NoMove = ".nomove";
    public const string Promoted = ".phongto";
    public const string PassPlus = ".battotquaduong+";
    public const string PassMinus = ".battotquaduong-";

    /// <summary>The 16 red ids; black's are their negatives.</summary>
    public static readonly IReadOnlyList<int> RedIds = [8, 16, 24, 25, 32, 33, 40, 41, 48, 49, 50, 51, 52, 53, 54, 55];

    static readonly string[] kindOrder = ["mared", "mablack", "xered", "xeblack", "totred", "totblack", "tuongred", "tuongblack", "haured", "haublack", "kingred", "kingblack"];

    /// <summary>The kind number 1..6 of a code of the table, else 0.</summary>
    public static int KindOf(int code)
    {
        var a = Math.Abs(code);
        var (kind, index) = (a / 8, a % 8);
        return kind switch
        {
            1 or 2 when index == 0 => kind,
            3 or 4 or 5 when index <= 1 => kind,
            6 => 6,
            _ => 0,
        };
    }

    public static bool IsTableCode(int code) => KindOf(code) != 0;

    public static string KindWord(int code) => words[KindOf(code)];

    /// <summary>The glyph drawn for a kind.</summary>
    public static string Glyph(int kind) => kind is > 0 and < 7 ? shown[kind] : "";

    /// <summary>The sprite index 0..11 of a code (black 0..5, red 6..11), else −1.</summary>
    public static int Sprite(int code) => IsTableCode(code) ? (code > 0 ? 6 : 0) + spriteSlots[KindOf(code)] : -1;

    public static string SpriteName(int sprite) => "western_piece_" + sprite.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sprite index of a sprite name, or −1.</summary>
    public static int SpriteIndex(string sprite) =>
        sprite.StartsWith("western_piece_", StringComparison.Ordinal) && int.TryParse(sprite.AsSpan(14), NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i is >= 0 and < 12 ? i : -1;

    /// <summary>The kind a sprite index shows.</summary>
    public static int KindOfSprite(int sprite) => Array.IndexOf(spriteSlots, sprite % 6);

    /// <summary>The name of a piece from its id and code, ".phongto" when they differ; null outside the table.</summary>
    public static string? Name(int id, int code)
    {
        if (!IsTableCode(code)) return null;
        var i = id.ToString(CultureInfo.InvariantCulture);
        return i + KindWord(code) + (code > 0 ? "red" : "black") + "." + i + (code != id ? Promoted : "");
    }

    /// <summary>The first kind-and-colour word in the western order, or null.</summary>
    public static string? KindColorWord(string name)
    {
        foreach (var w in kindOrder)
            if (name.Contains(w, StringComparison.Ordinal)) return w;
        return null;
    }

    public static string RemoveMark(string name, string mark) => name.Replace(mark, "", StringComparison.Ordinal);

    public static string RemovePassMarks(string name) => RemoveMark(RemoveMark(name, PassPlus), PassMinus);

    public static bool IsKingOrRook(string name) =>
        name.Contains("kingred", StringComparison.Ordinal) || name.Contains("xered", StringComparison.Ordinal)
        || name.Contains("kingblack", StringComparison.Ordinal) || name.Contains("xeblack", StringComparison.Ordinal);

    public static bool IsPawn(string name) => name.Contains("totred", StringComparison.Ordinal) || name.Contains("totblack", StringComparison.Ordinal);

    /// <summary>The promotion code of a record letter ("q", "r", "b", "n"), negated for black; null for any other letter.</summary>
    public static int? PromotionCode(string letter, bool black)
    {
        int? code = letter switch { "q" => 16, "r" => 24, "b" => 33, "n" => 40, _ => null };
        return code is { } c && black ? -c : code;
    }

    /// <summary>The board squares' names: "a1" is 0, "h8" 63.</summary>
    public static string SquareName(int slot) => ((char)('a' + slot % 8)).ToString() + (slot / 8 + 1).ToString(CultureInfo.InvariantCulture);
}
