/*
 * Checks the western chess rules without a board on screen: target squares, castling rights, en
 * passant, the play message and piece names. A position is an array of 64 piece names, built by
 * the board helper from a short text, and the marks in those names tell the rules what is still
 * allowed. WesternTargets.Compute gives the squares to highlight, WesternMoves.Apply the side
 * effects of a move, and WesternCastling keeps a compact record of moved kings and rooks. The
 * expected values are written as slots, counted eight to a row.
 */
using Client.Chess;
using Client.Tests.Lobby;

namespace Client.Tests.Chess;

public class WesternRulesTests
{
    /// <summary>A board from "slot:code[marks]" entries, marks as "n" (.nomove), "p" and "m" (en passant towards slot − 1 and + 1).</summary>
    static string?[] board(string spec)
    {
        var names = new string?[64];
        foreach (var e in spec.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = e.Split(':');
            // Trimming the sign and then the digits leaves just the mark letters: "-8n" gives "n",
            // and cutting that length off the end leaves "-8" for the code. Without marks nothing
            // is cut.
            var marks = parts[1].TrimStart('-').TrimStart("0123456789".ToCharArray());
            var code = int.Parse(parts[1][..^marks.Length]);
            // The code also serves as the id, so a piece built here has not been promoted.
            var name = WesternPieces.Name(code, code)!;
            if (marks.Contains('n')) name += WesternPieces.NoMove;
            if (marks.Contains('p')) name += WesternPieces.PassPlus;
            if (marks.Contains('m')) name += WesternPieces.PassMinus;
            names[int.Parse(parts[0])] = name;
        }
        return names;
    }

    static string sorted(IEnumerable<int> slots) => string.Join(",", slots.Order());

    /// <summary>
    /// The rook and bishop rows include the piece's own square. Lifted targets hold an enemy: the
    /// rook on 0 takes 24 but stops before its own pawn on 3. The pawn on 8 may take on 17 but not
    /// on 15, which would wrap round the board edge. The castling writes name the side of the lower
    /// slots first, so "True,False" adds slot 2 and not slot 6. A king away from its own start
    /// square writes nothing.
    /// </summary>
    public static TheoryData<string, int, string, string, string, string> Positions => new()
    {
        // board, slot, colour, marked (sorted), lifted, castling writes
        { "27:40", 27, "red", "10,12,17,21,33,37,42,44", "", "" },
        { "0:40", 0, "red", "10,17", "", "" },
        { "27:32", 27, "red", "0,6,9,13,18,20,27,34,36,41,45,48,54,63", "", "" },
        { "0:24 24:-48 3:48", 0, "red", "0,1,2,8,16,24", "24", "" },
        { "12:48", 12, "red", "20,28", "", "" },
        { "12:48 20:-48", 12, "red", "", "", "" },
        { "8:48 15:-48 17:-48", 8, "red", "16,17,24", "17", "" },
        { "36:48p", 36, "red", "43,44", "", "" },
        { "36:48m", 36, "red", "44,45", "", "" },
        { "52:-48", 52, "black", "36,44", "", "" },
        { "56:48", 56, "red", "", "", "" },
        { "4:8n 0:24n 7:25n", 4, "red", "2,3,5,6,11,12,13", "", "True,True" },
        { "4:8n 0:24n 7:25", 4, "red", "2,3,5,11,12,13", "", "True,False" },
        { "4:8n 0:24 7:25n", 4, "red", "3,5,6,11,12,13", "", "False,True" },
        { "60:-8n 56:-24 63:-25n", 60, "black", "51,52,53,59,61,62", "", "False,True" },
        { "60:8n 56:24n 63:25n", 60, "red", "51,52,53,59,61", "", "" },
        { "12:8n 8:24n 15:25n", 12, "red", "3,4,5,11,13,19,20,21", "", "" },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Targets_by_kind_marks_and_castling(string pieces, int slot, string colour, string marked, string lifted, string writes)
    {
        var t = WesternTargets.Compute(board(pieces), slot, colour);
        Assert.Equal(marked, sorted(t.marked));
        Assert.Equal(lifted, string.Join(",", t.lifted));
        Assert.Equal(writes, string.Join(",", t.castlingWrites));
    }

    /// <summary>
    /// A right once lost stays lost, so a rook that returns to 0 is still counted as moved.
    /// Castling 4-6 also uses up the rook on 7, and a capture on 63 removes the right of the rook
    /// that stood there.
    /// </summary>
    [Theory]
    // moves, then the start squares whose king or rook may still castle
    [InlineData("", "0,4,7,56,60,63")]
    [InlineData("12-20 52-44", "0,4,7,56,60,63")]
    [InlineData("0-8 8-0", "4,7,56,60,63")]
    [InlineData("4-12 12-4", "0,7,56,60,63")]
    [InlineData("4-6", "0,56,60,63")]
    [InlineData("60-58", "0,4,7,63")]
    [InlineData("39-63", "0,4,7,56,60")]
    [InlineData("63-62 62-63 7-15", "0,4,56,60")]
    public void The_table_record_keeps_which_king_and_rooks_moved(string moves, string unmoved)
    {
        // Zero means that nothing has moved; each result is passed into the next call, so the
        // order of the moves counts.
        var record = 0;
        foreach (var m in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            record = WesternCastling.AfterMove(record, int.Parse(m.Split('-')[0]), int.Parse(m.Split('-')[1]));
        var homes = new (int code, int slot)[] { (8, 4), (24, 0), (25, 7), (-8, 60), (-24, 56), (-25, 63) };
        Assert.Equal(unmoved, sorted(homes.Where(h => WesternCastling.Unmoved(record, h.code, h.slot)).Select(h => h.slot)));
    }

    /// <summary>
    /// The record is 0 in these cases, so the refusal comes from the code and slot alone: a pawn on
    /// 4, a black king on the red start square, or a rook on a square that is not its own.
    /// </summary>
    [Theory]
    [InlineData(24, 3)]
    [InlineData(8, 5)]
    [InlineData(-8, 4)]
    [InlineData(48, 4)]
    [InlineData(25, 63)]
    public void Only_a_king_or_rook_on_its_own_start_square_may_castle(int code, int slot) =>
        Assert.False(WesternCastling.Unmoved(0, code, slot));

    [Fact]
    public void A_double_step_marks_both_flanking_pawns_and_the_next_move_clears_them()
    {
        var names = board("12:52 29:-49 27:-51");
        // The step from 12 to 28 lands between the pawns on 27 and 29. The one on 29 takes towards
        // slot − 1 and is stored as 29, the one on 27 towards slot + 1 and is stored as -27; the
        // slot returned is the last one marked.
        var c = WesternMoves.Apply(names, -1, 12, 28);
        Assert.EndsWith(WesternPieces.PassPlus, c.renames[29]);
        Assert.EndsWith(WesternPieces.PassMinus, c.renames[27]);
        Assert.Equal(27, c.enPassantSlot);
        Assert.Equal([29, -27], c.passKeyWrites);
        // The test carries out the renames and the move itself, so that the second call sees the
        // position after the first.
        foreach (var (s, n) in c.renames) names[s] = n;
        names[28] = names[12];
        names[12] = null;
        var next = WesternMoves.Apply(names, c.enPassantSlot, 29, 21);
        Assert.DoesNotContain(next.renames.Values, n => n.Contains("battotquaduong"));
        Assert.Equal([-1], next.passKeyWrites);
    }

    /// <summary>
    /// A capture to 20 takes the pawn on 28, one row behind the target. The marked pawn going to 22
    /// or straight to 21 takes nobody in passing, and neither does an unmarked pawn; -1 stands for
    /// none.
    /// </summary>
    [Theory]
    // Either flanking pawn takes en passant; a marked pawn's ordinary capture takes no bystander.
    [InlineData("29:-49p 28:52", 29, 20, 28)]
    [InlineData("27:-51m 28:52", 27, 20, 28)]
    [InlineData("29:-49p 28:52 22:33", 29, 22, -1)]
    [InlineData("29:-49p 28:52", 29, 21, -1)]
    [InlineData("27:-51 28:52", 27, 20, -1)]
    public void En_passant_takes_the_enemy_pawn_beside_only_for_the_marked_side(string pieces, int from, int to, int taken) =>
        Assert.Equal(taken, WesternMoves.Apply(board(pieces), from, from, to).enPassantTaken);

    /// <summary>
    /// The rook lands on the square the king crossed: 4 to 6 brings it from 7 to 5, and 4 to 2
    /// brings it from 0 to 3. The king is renamed without its mark, while the rook has no rename.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 7, 5)]
    [InlineData(4, 2, 0, 3)]
    [InlineData(60, 62, 63, 61)]
    [InlineData(60, 58, 56, 59)]
    public void A_king_two_squares_over_moves_its_rook_and_loses_its_mark(int from, int to, int rookFrom, int rookTo)
    {
        var red = from == 4;
        var names = board(red ? $"4:8n 0:24n 7:25n" : $"60:-8n 56:-24n 63:-25n");
        var c = WesternMoves.Apply(names, -1, from, to);
        Assert.Equal((rookFrom, rookTo), c.rook);
        Assert.DoesNotContain("nomove", c.renames[from]);
        Assert.False(c.renames.ContainsKey(rookFrom));
    }

    /// <summary>
    /// Choices below 1 are left off the message, so 0 and -1 both give just the two squares; from 1
    /// upwards a third byte follows.
    /// </summary>
    [Theory]
    [InlineData(52, 60, 0)]
    [InlineData(52, 60, 1)]
    [InlineData(52, 60, 4)]
    [InlineData(48, 56, -1)]
    public void Play_carries_the_choice_only_when_there_is_one(int from, int to, int choice)
    {
        var wire = new Wire(502).B(from).B(to);
        if (choice >= 1) wire.B(choice);
        Assert.Equal(wire.Hex, Convert.ToHexString(WesternMessages.play(from, to, choice).getReq()));
    }

    /// <summary>
    /// The id frames the name while the word and sprite follow the code. In the rows where a pawn's
    /// id comes with another piece's code, ".phongto" is added.
    /// </summary>
    [Theory]
    [InlineData(53, 16, "53haured.53.phongto", 6)]
    [InlineData(-49, -49, "-49totblack.-49", 3)]
    [InlineData(-50, -33, "-50tuongblack.-50.phongto", 4)]
    public void Names_and_sprites_from_id_and_code(int id, int code, string name, int sprite)
    {
        Assert.Equal(name, WesternPieces.Name(id, code));
        Assert.Equal(sprite, WesternPieces.Sprite(code));
    }
}
