/*
 * Checks the five-reel messages as bytes, with no table or connection involved. Requests are
 * turned into hex and compared with the same fields spelled out through Wire; replies are filled
 * by the fake server's writers, and their bytes are then read back through the client's readers.
 * Around that sit tests of the text parsing behind saved free-spin lines and honour rows. A second
 * class pins the line table those messages index into, where lines count from 0 and cells from 1.
 */
using Client.Tests.Lobby;
using FakeServer;

namespace Client.Tests.Slots;

public class FiveReelMessagesTests
{
    static string hex(OutBounMessage m) => Convert.ToHexString(m.getReq());

    /// <summary>
    /// Both sides are hex text before the test runs, so a mismatch shows as two strings that can be
    /// compared by eye. The three variants ask for info with different message numbers (1111, 1080,
    /// 1116), and their start requests end in different game names, so a mixed-up variant fails
    /// here.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { hex(FiveReelMessages.getInfo(FiveReelVariant.Egypt)), new Wire(1111).Hex },
        { hex(FiveReelMessages.getInfo(FiveReelVariant.Goblins)), new Wire(1080).Hex },
        { hex(FiveReelMessages.getInfo(FiveReelVariant.Kingdom)), new Wire(1116).Hex },
        // Twenty lines of the Egypt table for GOLD.
        { hex(FiveReelMessages.start(FiveReelVariant.Egypt, 100, Enumerable.Range(0, 20).ToList(), false)),
            Enumerable.Range(0, 20).Aggregate(new Wire(1112).I(100).B(20), (w, i) => w.B(i)).B(0).S("nile").B(1).Hex },
        // Resumed free spins keep the saved order; trial sets the trial byte.
        { hex(FiveReelMessages.start(FiveReelVariant.Goblins, 10000, [2, 0, 1], true)), new Wire(1081).I(10000).B(3).B(2).B(0).B(1).B(1).S("kimcuong").B(1).Hex },
        { hex(FiveReelMessages.start(FiveReelVariant.Kingdom, 500, [], false)), new Wire(1117).I(500).B(0).B(0).S("vuongquoc").B(1).Hex },
        { hex(FiveReelMessages.getInfoDetail(FiveReelVariant.Egypt, 1000)), new Wire(1114).I(1000).S("nile").Hex },
        { hex(FiveReelMessages.getInfoDetail(FiveReelVariant.Kingdom, 100)), new Wire(1119).I(100).S("vuongquoc").Hex },
        { hex(FiveReelMessages.gloryBoard(FiveReelVariant.Egypt)), new Wire(1115).Hex },
        { hex(FiveReelMessages.gloryBoard(FiveReelVariant.Goblins)), new Wire(1084).Hex },
        { hex(FiveReelMessages.matchHistory("nile", 1)), new Wire(960).S("nile").B(1).S("").S("").Hex },
        { hex(FiveReelMessages.matchHistory("kimcuong", 3)), new Wire(960).S("kimcuong").B(3).S("").S("").Hex },
        { hex(FiveReelMessages.honour()), new Wire(337).Hex },
        { hex(FiveReelMessages.getPotAll()), new Wire(990).Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);


    /// <summary>
    /// Builds a reply by letting a writer fill an outbound message and reading its bytes as
    /// inbound. The same name EGYPT.START heads the info, history and detail replies too, so these
    /// readers are tested on their fields alone.
    /// </summary>
    static InBoundMessage reply(Action<OutBounMessage> fields)
    {
        var m = OutBounMessage.start("EGYPT.START");
        fields(m);
        return new InBoundMessage(m.getReq());
    }

    [Fact]
    public void A_spin_without_prize_lines_goes_straight_on_to_the_win()
    {
        // The pair (15, 9) puts a 9 in cell 15, counted from 1, which is index 14 in the list read
        // back.
        var r = FiveReelMessages.readSpin(reply(m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1, (15, 9)), win: 0, totalFreeSpin: 2, trial: true)))!;
        Assert.Equal(15, r.cells.Count);
        Assert.Equal(9, r.cells[14]);
        Assert.Empty(r.prizeLines);
        // These values follow the prize lines, so they come out right only if an empty line list
        // takes up no further fields.
        Assert.Equal((0, 2, true), (r.totalMoneyWin, r.totalFreeSpin, r.isTrial));
    }

    [Fact]
    public void Lines_outside_the_table_and_a_line_twice_are_left_out()
    {
        var r = FiveReelMessages.readSpin(reply(m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(2),
            [(3, 2, 3), (20, 2, 3), (-1, 2, 3), (3, 5, 5), (19, 2, 4)], win: 700, bonus: 2, bigWin: true)))!;
        Assert.Equal([new PrizeLine(3, 2, 3), new PrizeLine(19, 2, 4)], r.prizeLines);
        // The win of 700 comes after the dropped lines in the reply, so a line that is left out
        // must still have its fields read.
        Assert.Equal((700, 2, true, false), (r.totalMoneyWin, r.bonus, r.isBigWin, r.isPotBreak));
    }

    [Theory]
    [InlineData(14)]
    [InlineData(16)]
    [InlineData(0)]
    public void A_grid_of_other_than_fifteen_cells_is_refused(int cells)
    {
        // One cell too few, one too many and none at all give null, so a caller has to test the
        // result before using it.
        Assert.Null(FiveReelMessages.readSpin(reply(m => FiveReelReplies.WriteSpin(m, Enumerable.Repeat(1, cells).ToArray()))));
    }

    [Fact]
    public void A_short_spin_answer_is_refused()
    {
        var whole = OutBounMessage.start("EGYPT.START");
        FiveReelReplies.WriteSpin(whole, FiveReelReplies.Grid(1), [(0, 1, 5)], win: 100);
        var bytes = whole.getReq();
        // With just the last byte cut off, nearly the whole spin could still be read; null shows
        // that a partly read spin is not passed on.
        Assert.Null(FiveReelMessages.readSpin(new InBoundMessage(bytes[..^1])));
    }

    /// <summary>
    /// In "3-x-19-20--4" the x is no number, 20 is past the last line and the double dash leaves an
    /// empty part, so 3, 19 and 4 remain in their order. A dash is a separator and not a sign,
    /// which makes "-1-7" give 1 and 7. A plus sign or a leading space also rules a part out.
    /// </summary>
    [Theory]
    [InlineData("0-1-2", new[] { 0, 1, 2 })]
    [InlineData("5", new[] { 5 })]
    [InlineData("", new int[0])]
    [InlineData("3-x-19-20--4", new[] { 3, 19, 4 })]
    [InlineData("-1-7", new[] { 1, 7 })]
    [InlineData("+2- 3", new int[0])]
    public void Saved_free_spin_lines_keep_only_line_indexes(string stage, int[] lines) =>
        Assert.Equal(lines, new FiveReelDetail(3, 0, stage, 0).StageLines());

    /// <summary>
    /// One dash splits the field into date and time, which are joined with a space. Four parts, as
    /// in the last case, leave the text as it came.
    /// </summary>
    [Theory]
    [InlineData("30/12/2026-10:12", "30/12/2026 10:12")]
    [InlineData("30/12/2026 10:12", "30/12/2026 10:12")]
    [InlineData("2026-12-30-10", "2026-12-30-10")]
    public void A_time_of_two_parts_reads_with_a_space(string field, string shown) => Assert.Equal(shown, GloryRow.FormatTime(field));

    /// <summary>
    /// The fifth field decides first: true puts the row on the tab asked for with false, whatever
    /// the sixth says. With the fifth false, a true sixth puts it on the other tab, and two false
    /// flags show it on neither. A row cut short, as "t|a", is not shown and does not throw.
    /// </summary>
    [Theory]
    [InlineData("t|a|1|2|true|true", false, true)]
    [InlineData("t|a|1|2|true|false", false, true)]
    [InlineData("t|a|1|2|false|true", true, true)]
    [InlineData("t|a|1|2|false|true", false, false)]
    [InlineData("t|a|1|2|true|true", true, false)]
    [InlineData("t|a|1|2|false|false", true, false)]
    [InlineData("t|a|1|2|false|false", false, false)]
    [InlineData("t|a", true, false)]
    public void Each_honour_row_shows_on_its_own_tab(string row, bool bigWinTab, bool shown) =>
        Assert.Equal(shown, GloryRow.Parse(row).ShownOn(bigWinTab));

    [Fact]
    public void Info_history_and_detail_read_their_fields()
    {
        var info = FiveReelMessages.readInfo(reply(m => FiveReelReplies.WriteInfo(m, [100, 500], [(3, 4, "x20")])));
        Assert.Equal([100, 500], info.levels);
        Assert.Equal([new PayEntry(3, 4, "x20")], info.entries);
        // Amounts stay text with their separators and signs; the leading id is read as a number.
        // The stage "0-1" in the detail below likewise stays unsplit until StageLines is called.
        var rows = FiveReelMessages.readHistory(reply(m => FiveReelReplies.WriteHistory(m, [(99L, "t", "1,000", "-20", "5")])));
        Assert.Equal([new HistoryRow(99, "t", "1,000", "-20", "5")], rows);
        Assert.Equal(new FiveReelDetail(3, 7, "0-1", 100), FiveReelMessages.readDetail(reply(m => FiveReelReplies.WriteDetail(m, 3, 7, "0-1", 100))));
    }
}

public class SlotLineTableTests
{
    /// <summary>
    /// Each reel holds three consecutive cells from top to bottom: 1 to 3 on the first, 13 to 15 on
    /// the last. A straight row therefore steps by 3, and line index 19 (1, 4, 8, 12, 15) runs from
    /// the top row through the middle to the bottom.
    /// </summary>
    [Fact]
    public void Line_one_is_the_middle_row_and_lines_two_and_three_the_outer_rows()
    {
        Assert.Equal([2, 5, 8, 11, 14], SlotLineTable.CellsOf(0));
        Assert.Equal([1, 4, 7, 10, 13], SlotLineTable.CellsOf(1));
        Assert.Equal([3, 6, 9, 12, 15], SlotLineTable.CellsOf(2));
        Assert.Equal([1, 4, 8, 12, 15], SlotLineTable.CellsOf(19));
        Assert.Equal([3, 6, 8, 10, 13], SlotLineTable.CellsOf(18));
    }

    [Fact]
    public void Every_line_has_one_cell_on_each_reel_and_no_two_lines_are_alike()
    {
        var seen = new HashSet<string>();
        for (var line = 0; line < SlotLineTable.LineCount; line++)
        {
            var cells = SlotLineTable.CellsOf(line);
            Assert.Equal([0, 1, 2, 3, 4], cells.Select(SlotLineTable.ReelOf));
            // Add returns false for text already in the set, so a repeated line fails at its
            // second appearance.
            Assert.True(seen.Add(string.Join(",", cells)));
        }
    }
}
