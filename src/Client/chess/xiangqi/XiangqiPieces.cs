using System.Globalization;

namespace Client.Chess;

/// <summary>
/// The xiangqi piece table: a piece code is 8 × kind + index, positive for red and negative for black. It gives the
/// kind word, the colour word and the sprite of every code; any other value is outside the table.
/// </summary>
public static class XiangqiPieces
{
    public const string Red = "red";
    public const string Black = "black";

    /// <summary>The kind words by kind number 1..7.</summary>
    static readonly string[] words = ["", "king", "si", "tuong", "xe", "phao", "ma", "tot"];

    /// <summary>The sprite slot of each kind number within a colour's eight sprites (general 0, horse 1, cannon 2, advisor 3, soldier 4, elephant 5, chariot 7).</summary>
    static readonly int[] spriteSlots = [-1, 0, 3, 5, 7, 2, 1, 4];

    /// <summary>The name shown on each kind's disc.</summary>
    static readonly string[] shownNames = ["", "Tướng", "Sĩ", "Tượng", "Xe", "Pháo", "Mã", "Tốt"];

    /// <summary>The sprite slot of a face-down piece.</summary>
    public const int BackSlot = 6;

    /// <summary>The 16 red codes; black's are their negatives. They are also the ids of the 32 pieces.</summary>
    public static readonly IReadOnlyList<int> RedCodes = [8, 17, 18, 25, 26, 33, 34, 41, 42, 49, 50, 57, 58, 59, 60, 61];

    /// <summary>The kind number 1..7 of a code of the table, else 0.</summary>
    public static int KindOf(int code)
    {
        var a = Math.Abs(code);
        var kind = a / 8;
        var index = a % 8;
        return kind switch
        {
            1 when index == 0 => 1,
            >= 2 and <= 6 when index is 1 or 2 => kind,
            7 when index is >= 1 and <= 5 => 7,
            _ => 0,
        };
    }

    public static bool IsTableCode(int code) => KindOf(code) != 0;

    public static string KindWord(int code) => words[KindOf(code)];

    public static string ColorWord(int code) => code > 0 ? Red : Black;

    /// <summary>The kind's name on the disc ("Xe", "Pháo", ...), empty outside the table.</summary>
    public static string ShownName(int code) => shownNames[KindOf(code)];

    /// <summary>The face sprite index 0..15 of a code of the table (black 0..7, red 8..15), else −1.</summary>
    public static int FaceSprite(int code) => IsTableCode(code) ? (code > 0 ? 8 : 0) + spriteSlots[KindOf(code)] : -1;

    /// <summary>The back sprite of a colour given by a code's or an id's sign: 14 red, 6 black, −1 for 0.</summary>
    public static int BackSprite(int signed) => signed > 0 ? 8 + BackSlot : signed < 0 ? BackSlot : -1;

    /// <summary>The sprite name drawn for a sprite index ("xiangqi_piece_12").</summary>
    public static string SpriteName(int sprite) => "xiangqi_piece_" + sprite.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sprite index of a sprite name, or −1.</summary>
    public static int SpriteIndex(string sprite) =>
        sprite.StartsWith("xiangqi_piece_", StringComparison.Ordinal) && int.TryParse(sprite.AsSpan(14), NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i is >= 0 and < 16 ? i : -1;

    /// <summary>The code whose face a sprite index shows (the lowest code of that kind and colour); 0 for a back.</summary>
    public static int CodeOfSprite(int sprite)
    {
        var slot = sprite % 8;
        var kind = Array.IndexOf(spriteSlots, slot);
        if (kind <= 0) return 0;
        var code = kind == 1 ? 8 : 8 * kind + 1;
        return sprite >= 8 ? code : -code;
    }
}

/// <summary>
/// A piece's name carries its whole state: its id, the kind and colour words of the code it shows or moves by, a full
/// stop, the id again, and "open" while its face is shown ("33xered.33", "-8kingblack.-8open").
/// </summary>
public static class PieceName
{
    /// <summary>The kind words joined to their colours, in the order a name is tested.</summary>
    static readonly string[] kindOrder =
        ["mared", "mablack", "phaored", "phaoblack", "xered", "xeblack", "totred", "totblack", "tuongred", "tuongblack", "sired", "siblack", "kingred", "kingblack"];

    public static string Build(int id, int code, bool open)
    {
        var i = id.ToString(CultureInfo.InvariantCulture);
        return i + XiangqiPieces.KindWord(code) + XiangqiPieces.ColorWord(code) + "." + i + (open ? "open" : "");
    }

    public static bool IsRed(string name) => name.Contains(XiangqiPieces.Red, StringComparison.Ordinal);

    public static bool IsBlack(string name) => name.Contains(XiangqiPieces.Black, StringComparison.Ordinal);

    /// <summary>Whether a name belongs to a piece (it holds a colour word).</summary>
    public static bool IsPiece(string? name) => name != null && (IsRed(name) || IsBlack(name));

    public static bool IsOpen(string name) => name.Contains("open", StringComparison.Ordinal);

    /// <summary>The colour word of a name: "red" when it holds it, else "black".</summary>
    public static string ColorOf(string name) => IsRed(name) ? XiangqiPieces.Red : XiangqiPieces.Black;

    /// <summary>The first kind-and-colour word the name holds, in the tested order; null for none.</summary>
    public static string? KindColorWord(string name)
    {
        foreach (var w in kindOrder)
            if (name.Contains(w, StringComparison.Ordinal)) return w;
        return null;
    }

    /// <summary>The kind word alone ("xe") of the first kind-and-colour word, or null.</summary>
    public static string? KindWord(string name)
    {
        var w = KindColorWord(name);
        return w == null ? null : w.EndsWith(XiangqiPieces.Red, StringComparison.Ordinal) ? w[..^3] : w[..^5];
    }

    /// <summary>The id that opens a name (its signed leading number), or null when it does not start with one.</summary>
    public static int? IdOf(string name)
    {
        var end = name.Length > 0 && name[0] == '-' ? 1 : 0;
        var start = end;
        while (end < name.Length && char.IsAsciiDigit(name[end])) end++;
        if (end == start) return null;
        return int.TryParse(name.AsSpan(0, end), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    /// <summary>Whether a name is that of the piece with this id: its id field is exactly the id, so 8 is not 18, 58 or −8.</summary>
    public static bool HasId(string name, int id) => IdOf(name) == id;

    /// <summary>The text after the first full stop (up to the next one): "33" for a face-down piece, "33open" once shown.</summary>
    public static string AfterFirstStop(string name)
    {
        var dot = name.IndexOf('.');
        if (dot < 0) return "";
        var rest = name[(dot + 1)..];
        var next = rest.IndexOf('.');
        return next < 0 ? rest : rest[..next];
    }

    /// <summary>The name after a restart: from the id alone, face down; an id outside the table keeps the old name.</summary>
    public static string ReFace(int id, string name) => XiangqiPieces.IsTableCode(id) ? Build(id, id, false) : name;
}
