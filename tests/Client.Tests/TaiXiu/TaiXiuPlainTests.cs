/*
 * Checks the logic that needs no running client: the bytes of requests and the reading of replies,
 * the keypad's handling of keys, and the arithmetic and texts of the charts. Expected bytes are
 * put together field by field with Wire and compared with what TaiXiuMessages builds or reads. The
 * keypad and chart tests work on plain values, so their tables also serve as the rules the window
 * and its history views depend on.
 */
using System.Numerics;
using Client.Tests.Lobby;

namespace Client.Tests.TaiXiu;

public class TaiXiuMessageTests
{
    /// <summary>
    /// Expected bytes are the command number followed by the fields in order. A bet is a 64-bit
    /// amount and then one byte for the side; 5,000,000,000 does not fit in 32 bits, so that row
    /// fails if the amount is ever narrowed.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(TaiXiuMessages.enter().getReq()), new Wire(902).Hex },
        { Convert.ToHexString(TaiXiuMessages.exit().getReq()), new Wire(903).Hex },
        { Convert.ToHexString(TaiXiuMessages.bet(10_000, 0).getReq()), new Wire(908).L(10_000).B(0).Hex },
        { Convert.ToHexString(TaiXiuMessages.bet(5_000_000_000, 1).getReq()), new Wire(908).L(5_000_000_000).B(1).Hex },
        { Convert.ToHexString(TaiXiuMessages.getInfo().getReq()), new Wire(901).Hex },
        { Convert.ToHexString(TaiXiuMessages.report().getReq()), new Wire(914).Hex },
        { Convert.ToHexString(TaiXiuMessages.matchInfo(120_345).getReq()), new Wire(915).I(120_345).Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void The_enter_reply_is_read_in_order_and_a_negative_bead_count_holds_none()
    {
        // The byte 3 after the four long values is the bead count, the next three bytes are the
        // beads, and the round comes last. A field read out of order would shift all that follow
        // it.
        var w = Wire.Reply(902).S("bet").B(25).I(1234).I(5).L(9_000_000).L(700).L(10_000).L(0).B(3).B(0).B(1).B(0).I(12345);
        var r = TaiXiuMessages.readEnter(w.Reader());
        Assert.Equal(("bet", 25, 1234, 5, 9_000_000L, 700L, 10_000L, 0L, 12345), (r.phase, r.seconds, r.bettorsTai, r.bettorsXiu, r.totalTai, r.totalXiu, r.ownTai, r.ownXiu, r.round));
        Assert.Equal([0, 1, 0], r.results);
        // As a signed byte 200 is 200 - 256 = -56. Such a count must give an empty list, not an
        // exception or an attempt to read 200 beads.
        var negative = Wire.Reply(902).S("x").B(1).I(0).I(0).L(0).L(0).L(0).L(0).B(200).I(7);
        Assert.Empty(TaiXiuMessages.readEnter(negative.Reader()).results);
    }

    [Fact]
    public void Short_pushes_throw_before_anything_is_taken()
    {
        // Both messages end before their last field. The reader has to throw and not return a
        // half-filled value, so that a handler has nothing to apply.
        Assert.ThrowsAny<Exception>(() => TaiXiuMessages.readShowResult(new Wire(912).B(0).B(3).B(4).Reader(false)));
        Assert.ThrowsAny<Exception>(() => TaiXiuMessages.readStart(new Wire(905).B(0).Reader(false)));
    }
}

/// <summary>
/// Press gets the key and the text the box shows now, and returns the new text and an effect. The
/// pad itself keeps the amount and the side, so a caller must hand the returned text back at the
/// next key: refusals depend on its length.
/// </summary>
public class TaiXiuKeypadTests
{
    /// <summary>Keys pressed from a fresh entry (amount 0, box "0"), then the box and the amount.</summary>
    public static TheoryData<int[], string, long> Keys => new()
    {
        { [1, 2, 3], "123", 123 },
        { [5], "5", 5 },
        { [1, 0], "10", 10 },
        // Typing stops at nine digits.
        { [9, 9, 9, 9, 9, 9, 9, 9, 9, 9], "999,999,999", 999_999_999 },
        { [1, 999], "1,000", 1_000 },
        { [9, 9, 9, 999], "999,000", 999_000 },
        { [9, 9, 9, 9, 999], "9,999,000", 9_999_000 },
        // Refused once the box shows eight or more characters.
        { [9, 9, 9, 9, 999, 999], "9,999,000", 9_999_000 },
        { [-1], "0", 0 },
        { [1, 2, -1], "1", 1 },
        { [1, 2, 3, 4, -1], "123", 123 },
        // A chip replaces whatever was typed.
        { [7, 7, 50_000], "50,000", 50_000 },
        { [50_000, 1], "500,001", 500_001 },
        { [4, 11], "0", 0 },
        { [4, 21], "0", 0 },
        { [4, 30], "0", 0 },
        { [4, 31], "0", 0 },
        { [-2], "ĐẶT CƯỢC", 0 },
        { [1, 2, -2], "ĐẶT CƯỢC", 12 },
        // After a close the box shows the placeholder (8 characters): the triple-zero key is refused, a digit still adds.
        { [1, 2, -2, 999], "ĐẶT CƯỢC", 12 },
        { [1, 2, -2, 3], "123", 123 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_change_the_amount_and_the_box_as_the_keypad_table_says(int[] keys, string box, long amount)
    {
        var pad = new TaiXiuKeypad();
        var shown = "0";
        // A digit appends to the amount, so 50,000 and then 1 gives 500,001, and -1 drops the last
        // digit. For 9, 9, 9, 9, 999 the box goes from "9,999" to "9,999,000", which has nine
        // characters, so another 999 is refused.
        foreach (var k in keys) shown = pad.Press(k, shown).box;
        Assert.Equal((box, amount), (shown, pad.amount));
    }

    [Theory]
    [InlineData(30, 0, TaiXiuKeypad.Effect.ShowPanelA)]
    [InlineData(31, 1, TaiXiuKeypad.Effect.ShowPanelA)]
    [InlineData(11, 1, TaiXiuKeypad.Effect.ShowPanelA)]
    [InlineData(21, 1, TaiXiuKeypad.Effect.ShowPanelB)]
    [InlineData(-2, 1, TaiXiuKeypad.Effect.Closed)]
    [InlineData(-3, 1, TaiXiuKeypad.Effect.Confirmed)]
    public void Side_and_panel_keys_pick_the_side_and_name_their_effect(int key, int side, TaiXiuKeypad.Effect effect)
    {
        // Starting from side 1 makes key 30 show a real change to 0; the other keys must end with
        // side 1.
        var pad = new TaiXiuKeypad { side = 1 };
        var (_, got) = pad.Press(key, "0");
        Assert.Equal((side, effect), (pad.side, got));
    }

    [Fact]
    public void Digits_typed_after_a_close_past_nine_digits_stay_exact()
    {
        var pad = new TaiXiuKeypad();
        var box = "0";
        // Nine nines make 999,999,999, the close keeps that amount, and one more digit makes it
        // 9,999,999,999. This is past the 32-bit limit of 2,147,483,647, so the amount needs 64
        // bits.
        foreach (var k in new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, -2, 9, 9 }) box = pad.Press(k, box).box;
        // The first digit lands (the box read "ĐẶT CƯỢC"); the box then shows 13 characters and the next is refused.
        Assert.Equal(9_999_999_999, pad.amount);
    }
}

public class TaiXiuChartTests
{
    /// <summary>
    /// x is 79 + 86.6 * i and y is 14 + 13.2 * (sum - 3). Sum 10 gives 14 + 92.4 = 106.4; the
    /// possible sums 3 to 18 span 14 to 212.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 79, 14)]
    [InlineData(0, 18, 79, 212)]
    [InlineData(2, 10, 252.2f, 106.4f)]
    [InlineData(1, 11, 165.6f, 119.6f)]
    public void Sum_points_follow_the_round_and_the_sum(int i, int sum, float x, float y)
    {
        var p = TaiXiuChart.SumPoint(i, sum);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    /// <summary>
    /// x starts at 68.7 with the same step of 86.6, and y rises 39.6 for each pip above one: value
    /// 4 gives 14 + 118.8 = 132.8.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 68.7f, 14)]
    [InlineData(0, 6, 68.7f, 212)]
    [InlineData(3, 4, 328.5f, 132.8f)]
    public void Die_points_span_the_same_height(int i, int value, float x, float y)
    {
        var p = TaiXiuChart.DiePoint(i, value);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void A_line_starts_at_the_offset_point_and_turns_towards_the_next_point()
    {
        var from = TaiXiuChart.SumPoint(0, 3);
        var to = TaiXiuChart.SumPoint(1, 6);
        var (at, scale, degrees) = TaiXiuChart.Line(from, to, TaiXiuChart.SumLineOffset);
        // The next point lies 86.6 right and 39.6 up, about 95.2 away, so the line is scaled by
        // about 23.8 and turned by about 24.6 degrees. The offset moves only the start; length and
        // angle come from the points without it.
        Assert.Equal(from + new Vector2(16, 8), at);
        Assert.Equal(Vector2.Distance(from, to) * 0.25f, scale, 3);
        Assert.Equal(MathF.Atan2(39.6f, 86.6f) * 180 / MathF.PI, degrees, 3);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(3, false)]
    [InlineData(18, true)]
    public void Eleven_and_more_is_tai(int sum, bool tai) => Assert.Equal(tai, TaiXiuChart.IsTai(sum));

    [Theory]
    [InlineData(3, 4, 5, 12, "Tài12 (3, 4, 5)")]
    [InlineData(1, 3, 6, 10, "Xỉu10 (1, 3, 6)")]
    [InlineData(5, 5, 1, 11, "Tài11 (5, 5, 1)")]
    public void The_latest_round_reads_side_sum_and_dice(int d1, int d2, int d3, int sum, string text) =>
        Assert.Equal(text, TaiXiuChart.LatestResult(d1, d2, d3, sum));

    [Fact]
    public void The_latest_label_names_the_round_ungrouped() => Assert.Equal("Phiên gần nhất (#12345)", TaiXiuChart.LatestLabel(12345));

    /// <summary>
    /// The entry is entries - beads + bead, so with 20 entries and 15 beads the first bead is entry
    /// 5 and the last is 19. The result is null when that falls below zero, as 2 - 3 + 0 does, or
    /// when the bead index is not below the bead count.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 15, 5)]
    [InlineData(14, 20, 15, 19)]
    [InlineData(0, 15, 15, 0)]
    [InlineData(0, 0, 0, null)]
    [InlineData(0, 0, 3, null)]
    [InlineData(0, 2, 3, null)]
    [InlineData(2, 2, 3, 1)]
    [InlineData(5, 20, 3, null)]
    public void A_bead_stands_for_its_round_among_the_last_of_the_report(int bead, int entries, int beads, int? entry) =>
        Assert.Equal(entry, TaiXiuChart.EntryOfBead(bead, entries, beads));

    /// <summary>
    /// The index is the number at the start of the node's name, and a name without one gives null,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData("0 Clone", 0)]
    [InlineData("17 Clone", 17)]
    [InlineData("Bead", null)]
    [InlineData("", null)]
    public void A_bead_name_starts_with_its_index(string name, int? index) => Assert.Equal(index, TaiXiuChart.BeadIndex(name));

    [Fact]
    public void History_cells_take_the_server_texts_in_their_own_order() =>
        Assert.Equal(["s1", "s2", "s4", "s5=s6", "s3", "s8", "s7"], TaiXiuChart.HistoryCells(["s1", "s2", "s3", "s4", "s5", "s6", "s7", "s8"]));
}
