namespace Client;

/// <summary>
/// The twenty paylines of the 5×3 grid. Cells are numbered from 1 reel by reel (cell = 3 × reel + row + 1); a line
/// holds one cell per reel in reel order. Players see lines 1 to 20; the wire carries the 0-based index.
/// </summary>
public static class SlotLineTable
{
    public const int LineCount = 20;
    public const int Reels = 5;
    public const int Rows = 3;

    /// <summary>Per line index the row of each reel's cell.</summary>
    static readonly int[][] rows =
    [
        [1, 1, 1, 1, 1], [0, 0, 0, 0, 0], [2, 2, 2, 2, 2], [1, 1, 0, 1, 1], [1, 1, 2, 1, 1],
        [0, 0, 1, 0, 0], [2, 2, 1, 2, 2], [0, 2, 0, 2, 0], [2, 0, 2, 0, 2], [1, 0, 2, 0, 1],
        [2, 1, 0, 1, 2], [0, 1, 2, 1, 0], [1, 2, 1, 0, 1], [1, 0, 1, 2, 1], [2, 1, 1, 1, 2],
        [0, 1, 1, 1, 0], [1, 2, 2, 2, 1], [1, 0, 0, 0, 1], [2, 2, 1, 0, 0], [0, 0, 1, 2, 2],
    ];

    static readonly int[][] cells = build();

    static int[][] build()
    {
        var table = new int[LineCount][];
        for (var line = 0; line < LineCount; line++)
        {
            table[line] = new int[Reels];
            for (var reel = 0; reel < Reels; reel++) table[line][reel] = Cell(reel, rows[line][reel]);
        }
        return table;
    }

    /// <summary>The 1-based cell of a reel and row.</summary>
    public static int Cell(int reel, int row) => 3 * reel + row + 1;

    /// <summary>The reel of a 1-based cell.</summary>
    public static int ReelOf(int cell) => (cell - 1) / 3;

    /// <summary>The row of a 1-based cell.</summary>
    public static int RowOf(int cell) => (cell - 1) % 3;

    /// <summary>The five 1-based cells of a line index, reel 0 first.</summary>
    public static IReadOnlyList<int> CellsOf(int lineIndex) => cells[lineIndex];

    /// <summary>The rows of a line index, reel 0 first.</summary>
    public static IReadOnlyList<int> RowsOf(int lineIndex) => rows[lineIndex];
}
