using System.Globalization;

namespace Client.Chess;

/// <summary>
/// The names of a review's pieces: the id, a full stop, the kind and colour words, a full stop and the id again, then
/// "open" while a xiangqi face is shown, then the tags the steps add, each led by a full stop: "step" + k on a piece
/// taken at step k, "openinstep" + k and "lastface" + f on a piece whose face showed at step k (f its face number
/// before), "phongto" + k on a pawn promoted at step k. Example: 33.totred.33open.openinstep6.lastface14.step9.
/// </summary>
public static class ReviewNames
{
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>The kind words by the last digit of a face number (1 general .. 7 soldier).</summary>
    static readonly string[] faceKinds = ["", "king", "si", "tuong", "xe", "phao", "ma", "tot"];

    /// <summary>The kind-and-colour word of a face number: 1..7 black, 11..17 red; null outside the table.</summary>
    public static string? WordOfFace(int face) => face switch
    {
        >= 1 and <= 7 => faceKinds[face] + XiangqiPieces.Black,
        >= 11 and <= 17 => faceKinds[face - 10] + XiangqiPieces.Red,
        _ => null,
    };

    /// <summary>The face number of a kind-and-colour word ("xered" 14), or null for another word.</summary>
    public static int? FaceOfWord(string word)
    {
        for (var face = 1; face <= 17; face++)
            if (WordOfFace(face) == word) return face;
        return null;
    }

    /// <summary>The piece code a face number shows (general ±8, advisor ±17 .. soldier ±57, red positive); null outside the table.</summary>
    public static int? CodeOfFace(int face)
    {
        if (WordOfFace(face) == null) return null;
        var kind = face % 10;
        var code = kind == 1 ? 8 : 8 * kind + 1;
        return face > 10 ? code : -code;
    }

    static string text(int n) => n.ToString(inv);

    /// <summary>A xiangqi piece's review name without tags: "33.xered.33", "-8.kingblack.-8open".</summary>
    public static string Xiangqi(int id, int code, bool open) =>
        text(id) + "." + XiangqiPieces.KindWord(code) + XiangqiPieces.ColorWord(code) + "." + text(id) + (open ? "open" : "");

    /// <summary>A western piece's review name without tags: "24.xered.24", "-52.totblack.-52"; white carries "red".</summary>
    public static string Western(int id, int code) =>
        text(id) + "." + WesternPieces.KindWord(code) + (code > 0 ? XiangqiPieces.Red : XiangqiPieces.Black) + "." + text(id);

    /// <summary>Field n of a name split at full stops, "" past its end.</summary>
    public static string Field(string name, int n)
    {
        var fields = name.Split('.');
        return n < fields.Length ? fields[n] : "";
    }

    /// <summary>The tags of a name: its fields after the third.</summary>
    public static IReadOnlyList<string> Tags(string name) => name.Split('.').Skip(3).ToList();

    /// <summary>Whether the name carries exactly this tag ("step1" is not found in a name tagged "step12").</summary>
    public static bool HasTag(string name, string tag) => Tags(name).Contains(tag);

    public static string Taken(int step) => "step" + text(step);

    public static string Shown(int step) => "openinstep" + text(step);

    public static string Promoted(int step) => "phongto" + text(step);

    /// <summary>The face number kept in a name's "lastface" field (field 4), or −1.</summary>
    public static int LastFace(string name)
    {
        var field = Field(name, 4);
        return field.StartsWith("lastface", StringComparison.Ordinal) && int.TryParse(field.AsSpan(8), NumberStyles.None, inv, out var face) ? face : -1;
    }

    /// <summary>The face-down name from the id text and a face number ("17.sired.17"); null outside the table.</summary>
    public static string? ReLastFace(string id, int face) => WordOfFace(face) is { } word ? id + "." + word + "." + id : null;

    /// <summary>A promoted piece's name: the new kind's words, the tags it had, then "phongto" + the step.</summary>
    public static string Promote(int id, int code, IReadOnlyList<string> tags, int step) =>
        Western(id, code) + string.Concat(tags.Select(t => "." + t)) + "." + Promoted(step);

    /// <summary>A piece turned back into its pawn: "totred" or "totblack", keeping every tag (the "phongto" one too).</summary>
    public static string Demote(string name, bool black)
    {
        var id = Field(name, 0);
        return id + (black ? ".totblack." : ".totred.") + id + string.Concat(Tags(name).Select(t => "." + t));
    }

    /// <summary>The id in field 0, or null.</summary>
    public static int? Id(string name) => int.TryParse(Field(name, 0), NumberStyles.AllowLeadingSign, inv, out var id) ? id : null;

    /// <summary>The xiangqi start of a review (id: slot); black −i stands on red i's column, in row 9 minus its row.</summary>
    static readonly (int id, int slot)[] redStart =
    [
        (8, 4), (17, 3), (18, 5), (25, 2), (26, 6), (33, 0), (34, 8), (41, 19), (42, 25), (49, 1), (50, 7),
        (61, 27), (60, 29), (59, 31), (58, 33), (57, 35),
    ];

    /// <summary>The 32 xiangqi pieces: id, slot and whether the face shows (the generals always; the rest in Cờ Tướng only).</summary>
    public static IReadOnlyList<(int id, int slot, bool open)> XiangqiStart(string gameCode)
    {
        var list = new List<(int, int, bool)>();
        foreach (var (id, slot) in redStart)
        {
            var open = id == 8 || gameCode == "xiangqi";
            list.Add((id, slot, open));
            list.Add((-id, (9 - slot / 9) * 9 + slot % 9, open));
        }
        return list;
    }
}
