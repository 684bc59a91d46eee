namespace Client.Chess;

/// <summary>Which rules advisors and elephants follow: the classic game, the hidden-piece game, or neither.</summary>
public enum XiangqiMode { None, Classic, Hidden }

/// <summary>The squares a clicked piece shows: the marked ones, and those whose marker was lifted over an enemy piece, in order.</summary>
public sealed record XiangqiTargetSet(IReadOnlyList<int> marked, IReadOnlyList<int> lifted);

/// <summary>
/// The move targets of a xiangqi piece, read from the piece names on the board alone: pseudo-legal steps of its kind,
/// no check test. A target holding a piece of the clicked piece's colour is never marked; one holding any other piece
/// is a capture square, marked with its marker lifted over the piece.
/// </summary>
public static class XiangqiTargets
{
    public const int Slots = 90;

    /// <summary>The mode of a game code, tested first on the current game, then on the reviewed match's game.</summary>
    public static XiangqiMode ModeOf(string gameName, string reviewGameId)
    {
        if (gameName == "xiangqi" || reviewGameId == "xiangqi") return XiangqiMode.Classic;
        if (gameName == "mystery_xiangqi" || reviewGameId == "mystery_xiangqi") return XiangqiMode.Hidden;
        return XiangqiMode.None;
    }

    static readonly Dictionary<int, int[]> kingMoves = new()
    {
        [3] = [4, 12], [4] = [3, 5, 13], [5] = [4, 14], [12] = [3, 13, 21], [13] = [4, 12, 14, 22], [14] = [5, 13, 23],
        [21] = [12, 22], [22] = [13, 21, 23], [23] = [22, 14],
        [66] = [75, 67], [67] = [66, 76, 68], [68] = [67, 77], [75] = [66, 76, 84], [76] = [67, 77, 75, 85], [77] = [86, 76, 68],
        [84] = [85, 75], [85] = [84, 86, 76], [86] = [85, 77],
    };

    static readonly Dictionary<int, int[]> palaceDiagonals = new()
    {
        [3] = [13], [5] = [13], [21] = [13], [23] = [13], [13] = [3, 5, 21, 23],
        [66] = [76], [68] = [76], [84] = [76], [86] = [76], [76] = [66, 68, 84, 86],
    };

    /// <summary>The classic elephant's targets with the eye each passes over.</summary>
    static readonly Dictionary<int, (int target, int eye)[]> elephantMoves = new()
    {
        [2] = [(18, 10), (22, 12)], [6] = [(26, 16), (22, 14)], [18] = [(38, 28), (2, 10)],
        [22] = [(38, 30), (2, 12), (6, 14), (42, 32)], [26] = [(6, 16), (42, 34)], [38] = [(18, 28), (22, 30)], [42] = [(26, 34), (22, 32)],
        [47] = [(63, 55), (67, 57)], [51] = [(71, 61), (67, 59)], [63] = [(83, 73), (47, 55)],
        [67] = [(83, 75), (47, 57), (87, 77), (51, 59)], [71] = [(51, 61), (87, 79)], [83] = [(63, 73), (67, 75)], [87] = [(71, 79), (67, 77)],
    };

    /// <summary>The horse's eight steps: slot offset, row change, column change, leg offset.</summary>
    static readonly (int step, int rows, int cols, int leg)[] horseSteps =
    [
        (19, 2, 1, 9), (17, 2, -1, 9), (11, 1, 2, 1), (7, 1, -2, -1),
        (-7, -1, 2, 1), (-11, -1, -2, -1), (-17, -2, 1, -9), (-19, -2, -1, -9),
    ];

    /// <summary>
    /// The targets of the piece named on <paramref name="slot"/>, for the clicked piece's colour ("red" or "black"),
    /// with the board given as the piece name on each of the 90 slots (null for an empty square).
    /// </summary>
    public static XiangqiTargetSet Compute(IReadOnlyList<string?> namesBySlot, int slot, string colour, XiangqiMode mode)
    {
        var t = new Walker(namesBySlot, colour);
        if (slot is < 0 or >= Slots || namesBySlot[slot] is not { } name) return t.Result();
        switch (PieceName.KindWord(name))
        {
            case "ma": Horse(t, slot); break;
            case "phao": Cannon(t, slot); break;
            case "xe": Chariot(t, slot); break;
            case "tot": Soldier(t, slot, colour); break;
            case "tuong": Elephant(t, slot, mode); break;
            case "si": Advisor(t, slot, mode, PieceName.IsOpen(name)); break;
            case "king":
                if (kingMoves.TryGetValue(slot, out var steps)) foreach (var s in steps) t.Mark(s);
                break;
        }
        return t.Result();
    }

    static int Row(int s) => s / 9;

    static int Col(int s) => s % 9;

    static bool OnBoard(int s) => s is >= 0 and < Slots;

    static void Horse(Walker t, int s)
    {
        foreach (var (step, rows, cols, leg) in horseSteps)
        {
            var target = s + step;
            if (!OnBoard(target) || Row(target) != Row(s) + rows || Col(target) != Col(s) + cols) continue;
            if (t.IsEmpty(s + leg)) t.Mark(target);
        }
    }

    /// <summary>The column walk's directions: row 0 walks up only, row 9 down only, any other down first and then up.</summary>
    static int[] ColumnDirections(int s) => Row(s) == 0 ? [9] : Row(s) == 9 ? [-9] : [-9, 9];

    static void Chariot(Walker t, int s)
    {
        foreach (var d in ColumnDirections(s))
        {
            t.Show(s);
            for (var q = s + d; OnBoard(q); q += d)
                if (!t.Step(q)) break;
        }
        var first = s - Col(s);
        for (var q = s + 1; q <= first + 8; q++)
            if (!t.Step(q)) break;
        for (var q = s - 1; q >= first; q--)
            if (!t.Step(q)) break;
    }

    static void Cannon(Walker t, int s)
    {
        foreach (var d in ColumnDirections(s))
        {
            t.Show(s);
            CannonWalk(t, s + d, q => OnBoard(q), d);
        }
        var first = s - Col(s);
        CannonWalk(t, s + 1, q => q <= first + 8, 1);
        CannonWalk(t, s - 1, q => q >= first, -1);
    }

    static void CannonWalk(Walker t, int from, Func<int, bool> inside, int d)
    {
        var screened = false;
        for (var q = from; inside(q); q += d)
        {
            if (!screened)
            {
                if (t.IsEmpty(q)) t.Show(q);
                else screened = true;
                continue;
            }
            if (t.IsEmpty(q)) continue;
            if (t.IsEnemy(q)) t.Capture(q);
            return;
        }
    }

    static void Soldier(Walker t, int s, string colour)
    {
        var red = colour == XiangqiPieces.Red;
        if (red ? Row(s) != 9 : Row(s) != 0) t.Mark(s + (red ? 9 : -9));
        if (red ? s >= 45 : s <= 44)
        {
            if (Col(s) != 8) t.Mark(s + 1);
            if (Col(s) != 0) t.Mark(s - 1);
        }
    }

    static void Advisor(Walker t, int s, XiangqiMode mode, bool open)
    {
        if (mode == XiangqiMode.Classic || (mode == XiangqiMode.Hidden && !open))
        {
            if (palaceDiagonals.TryGetValue(s, out var steps)) foreach (var q in steps) t.Mark(q);
            return;
        }
        if (mode != XiangqiMode.Hidden) return;
        if (Col(s) != 8)
        {
            if (OnBoard(s + 10)) t.Mark(s + 10);
            if (OnBoard(s - 8)) t.Mark(s - 8);
        }
        if (Col(s) != 0)
        {
            if (OnBoard(s + 8)) t.Mark(s + 8);
            if (OnBoard(s - 10)) t.Mark(s - 10);
        }
    }

    static void Elephant(Walker t, int s, XiangqiMode mode)
    {
        if (mode == XiangqiMode.Classic)
        {
            if (!elephantMoves.TryGetValue(s, out var moves)) return;
            foreach (var (target, eye) in moves) t.MarkUnlessBlocked(target, eye);
            return;
        }
        if (mode != XiangqiMode.Hidden) return;
        if (Col(s) < 7)
        {
            if (OnBoard(s + 20)) t.MarkUnlessBlocked(s + 20, s + 10);
            if (OnBoard(s - 16)) t.MarkUnlessBlocked(s - 16, s - 8);
        }
        if (Col(s) > 1)
        {
            if (OnBoard(s + 16)) t.MarkUnlessBlocked(s + 16, s + 8);
            if (OnBoard(s - 20)) t.MarkUnlessBlocked(s - 20, s - 10);
        }
    }

    /// <summary>Collects shown markers in the order they are shown, and the lifted ones.</summary>
    sealed class Walker(IReadOnlyList<string?> names, string colour)
    {
        readonly List<int> shown = [];
        readonly List<int> lifted = [];

        public bool IsEmpty(int s) => names[s] == null;

        public bool IsEnemy(int s) => names[s] is { } n && !n.Contains(colour, StringComparison.Ordinal);

        public void Show(int s)
        {
            if (!shown.Contains(s)) shown.Add(s);
        }

        public void Capture(int s)
        {
            Show(s);
            lifted.Add(s);
        }

        /// <summary>An empty square is shown, an enemy's is a capture square, an own piece's is left alone.</summary>
        public void Mark(int s)
        {
            if (IsEmpty(s)) Show(s);
            else if (IsEnemy(s)) Capture(s);
        }

        /// <summary>Marks a target, then takes its marker back when the square passed over is occupied; a lifted marker stays listed.</summary>
        public void MarkUnlessBlocked(int target, int eye)
        {
            Mark(target);
            if (!IsEmpty(eye)) shown.Remove(target);
        }

        /// <summary>One square of a walk: false when the walk ends there.</summary>
        public bool Step(int s)
        {
            if (IsEmpty(s))
            {
                Show(s);
                return true;
            }
            if (IsEnemy(s)) Capture(s);
            return false;
        }

        public XiangqiTargetSet Result() => new(shown.ToArray(), lifted.ToArray());
    }
}
