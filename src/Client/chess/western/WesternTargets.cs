/*
 * Works out where a selected western piece may go, from the array of piece names alone. Compute
 * finds the piece's kind in its name and sends it to the matching move rule, which offers squares
 * to a Walker. The Walker holds the names and the side's colour, decides whether a square is
 * empty, enemy or own, and gathers the shown and lifted squares. Slots run row by row from a1 = 0
 * to h8 = 63, so one row up is +8.
 */
namespace Client.Chess;

/// <summary>The targets of a western piece, and the castling flag each side of a selected king wrote (false or true, in order).</summary>
public sealed record WesternTargetSet(IReadOnlyList<int> marked, IReadOnlyList<int> lifted, IReadOnlyList<bool> castlingWrites);

/// <summary>
/// Pseudo-legal targets on the 64 squares read from the piece names: knights within two columns, walks with the own
/// square, pawns with their double step and the en-passant squares their marks give, kings with castling.
/// </summary>
public static class WesternTargets
{
    public const int Slots = 64;

    static int Row(int s) => s / 8;

    static int Col(int s) => s % 8;

    static bool OnBoard(int s) => s is >= 0 and < Slots;

    /// <summary>
    /// Names needs an entry for all 64 slots, null where empty. A slot off the board, an empty one
    /// or a name without a known kind word gives empty lists. Colour is the moving side's word: a
    /// piece whose name lacks it counts as an enemy.
    /// </summary>
    public static WesternTargetSet Compute(IReadOnlyList<string?> names, int slot, string colour)
    {
        var t = new Walker(names, colour);
        var writes = new List<bool>();
        if (!OnBoard(slot) || names[slot] is not { } name || WesternPieces.KindColorWord(name) is not { } word) return t.Result(writes);
        // Cuts the colour off the word, so "mablack" loses five letters and leaves "ma".
        var kind = word.EndsWith("red", StringComparison.Ordinal) ? word[..^3] : word[..^5];
        switch (kind)
        {
            case "ma":
                // The column test rejects jumps that wrap round an edge: from 7 (h1), +10 gives 17
                // (b3), six columns away, while +6 gives 13 (f2), two away.
                foreach (var d in new[] { 6, 10, 15, 17, -6, -10, -15, -17 })
                    if (OnBoard(slot + d) && Math.Abs(Col(slot + d) - Col(slot)) <= 2) t.Mark(slot + d);
                break;
            case "tuong":
                t.Show(slot);
                Diagonals(t, slot);
                break;
            case "xe":
                t.Show(slot);
                Lines(t, slot);
                break;
            case "hau":
                t.Show(slot);
                Diagonals(t, slot);
                Lines(t, slot);
                break;
            case "king":
                foreach (var (dr, dc) in new[] { (1, -1), (1, 0), (1, 1), (0, -1), (0, 1), (-1, -1), (-1, 0), (-1, 1) })
                {
                    var r = Row(slot) + dr;
                    var c = Col(slot) + dc;
                    if (r is >= 0 and < 8 && c is >= 0 and < 8) t.Mark(r * 8 + c);
                }
                Castling(t, names, slot, name, writes);
                break;
            case "tot":
                Pawn(t, slot, name, colour == XiangqiPieces.Red);
                break;
        }
        return t.Result(writes);
    }

    /// <summary>
    /// Counts row and column apart so that a line stops at the edge instead of running into the
    /// next row.
    /// </summary>
    static void Walk(Walker t, int s, int dr, int dc)
    {
        for (int r = Row(s) + dr, c = Col(s) + dc; r is >= 0 and < 8 && c is >= 0 and < 8; r += dr, c += dc)
            if (!t.Step(r * 8 + c)) return;
    }

    static void Diagonals(Walker t, int s)
    {
        Walk(t, s, 1, 1);
        Walk(t, s, 1, -1);
        Walk(t, s, -1, 1);
        Walk(t, s, -1, -1);
    }

    /// <summary>Down and up the column, then right and left along the row.</summary>
    static void Lines(Walker t, int s)
    {
        Walk(t, s, -1, 0);
        Walk(t, s, 1, 0);
        Walk(t, s, 0, 1);
        Walk(t, s, 0, -1);
    }

    static void Pawn(Walker t, int s, string name, bool red)
    {
        // On its last row a pawn has no square ahead; returning here keeps s + up on the board.
        if (red ? Row(s) == 7 : Row(s) == 0) return;
        var up = red ? 8 : -8;
        t.MarkIfEmpty(s + up);
        // The square between must be empty too: a red pawn on 12 reaches 28 only if 20 is free.
        if ((red ? Row(s) == 1 : Row(s) == 6) && t.IsEmpty(s + up)) t.MarkIfEmpty(s + 2 * up);
        if (Col(s) != 0) t.MarkIfEnemy(s + up - 1);
        if (Col(s) != 7) t.MarkIfEnemy(s + up + 1);
        // From 36, a red pawn with the plus mark gets 43 and with the minus mark 45. The square is
        // empty, so it is shown but nothing is added to lifted.
        if (name.Contains(WesternPieces.PassPlus, StringComparison.Ordinal)) t.MarkIfEmpty(s + up - 1);
        if (name.Contains(WesternPieces.PassMinus, StringComparison.Ordinal)) t.MarkIfEmpty(s + up + 1);
    }

    /// <summary>
    /// Needs an unmoved king on its home slot, 4 or 60. A side adds a flag only when its path is
    /// empty and its corner occupied, so the list holds zero to two flags, queen side first.
    /// </summary>
    static void Castling(Walker t, IReadOnlyList<string?> names, int s, string name, List<bool> writes)
    {
        var red = name.Contains("kingred", StringComparison.Ordinal);
        var home = red ? 4 : 60;
        if (s != home || !name.Contains("nomove", StringComparison.Ordinal) || !(red || name.Contains("kingblack", StringComparison.Ordinal))) return;
        var rookWord = red ? "xered" : "xeblack";
        bool rookReady(int corner) => names[corner] is { } n && n.Contains("nomove", StringComparison.Ordinal) && n.Contains(rookWord, StringComparison.Ordinal);
        // Queen side: the three squares between empty and a piece in the corner.
        if (t.IsEmpty(home - 1) && t.IsEmpty(home - 2) && t.IsEmpty(home - 3) && !t.IsEmpty(home - 4))
        {
            var ready = rookReady(home - 4);
            if (ready) t.Show(home - 2);
            writes.Add(ready);
        }
        if (t.IsEmpty(home + 1) && t.IsEmpty(home + 2) && !t.IsEmpty(home + 3))
        {
            var ready = rookReady(home + 3);
            if (ready) t.Show(home + 2);
            writes.Add(ready);
        }
    }

    sealed class Walker(IReadOnlyList<string?> names, string colour)
    {
        readonly List<int> shown = [];
        readonly List<int> lifted = [];

        public bool IsEmpty(int s) => OnBoard(s) && names[s] == null;

        /// <summary>
        /// Off-board slots are neither empty nor enemy, so the marking methods ignore them.
        /// </summary>
        bool isEnemy(int s) => OnBoard(s) && names[s] is { } n && !n.Contains(colour, StringComparison.Ordinal);

        public void Show(int s)
        {
            if (!shown.Contains(s)) shown.Add(s);
        }

        /// <summary>
        /// A captured square goes into both lists, so lifted squares are also shown.
        /// </summary>
        void capture(int s)
        {
            Show(s);
            lifted.Add(s);
        }

        public void Mark(int s)
        {
            if (IsEmpty(s)) Show(s);
            else if (isEnemy(s)) capture(s);
        }

        public void MarkIfEmpty(int s)
        {
            if (IsEmpty(s)) Show(s);
        }

        public void MarkIfEnemy(int s)
        {
            if (isEnemy(s)) capture(s);
        }

        /// <summary>
        /// Returns true only for an empty square, so a walk ends on the first piece, which is
        /// marked if it is an enemy.
        /// </summary>
        public bool Step(int s)
        {
            if (IsEmpty(s))
            {
                Show(s);
                return true;
            }
            if (isEnemy(s)) capture(s);
            return false;
        }

        public WesternTargetSet Result(List<bool> writes) => new(shown.ToArray(), lifted.ToArray(), writes);
    }
}
