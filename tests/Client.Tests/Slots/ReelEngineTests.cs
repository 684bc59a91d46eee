/*
 * Pins down the line drawing and the reel motion of the five-reel slot in numbers. The geometry
 * tests call LineGeometry directly: Segments gives a label segment and four segments between
 * cells, and Place turns two points into a position, a scale and an angle. The reel tests build
 * strips of eight pieces and advance them by hand, either through SlotReel.Step or, for a whole
 * SlotReelSet, through frames of the host.
 */
using System.Numerics;
using Engine;

namespace Client.Tests.Slots;

public class LineGeometryTests
{
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(10, 0, 2)]
    [InlineData(12, 13, 0)]
    [InlineData(11, 15, 0)]
    [InlineData(20, 15, 0)]
    public void The_label_segment_runs_from_the_label_or_to_it(int line, int from, int to)
    {
        var first = LineGeometry.Segments(line).First();
        Assert.Equal((from, to, true), (first.from, first.to, first.labelSegment));
        Assert.Equal(5, LineGeometry.Segments(line).Count());
    }

    [Fact]
    public void Cell_segments_follow_the_line_and_know_when_they_stay_in_a_row()
    {
        var segs = LineGeometry.Segments(8).Skip(1).Select(s => (s.from, s.to, s.sameRow)).ToArray();
        Assert.Equal([(1, 6, false), (6, 7, false), (7, 12, false), (12, 13, false)], segs);
        Assert.All(LineGeometry.Segments(1).Skip(1), s => Assert.True(s.sameRow));
    }

    [Theory]
    // Line, label segment, same row: d is 8 for lines 11 to 20, the label segment and a row; 24 otherwise.
    [InlineData(4, false, false, 24)]
    [InlineData(4, true, false, 8)]
    [InlineData(4, false, true, 8)]
    [InlineData(11, false, false, 8)]
    [InlineData(20, false, false, 8)]
    public void A_segment_sits_at_its_start_plus_sixteen_and_d(int line, bool label, bool sameRow, float d)
    {
        // The points are 64 apart and the length is divided by 32, so the scale along the line is
        // 2.
        var (position, scale, degrees) = LineGeometry.Place(new Vector2(100, 50), new Vector2(164, 50), line, label, sameRow);
        Assert.Equal(new Vector2(116, 50 + d), position);
        Assert.Equal(new Vector2(2, 0.5f), scale);
        Assert.Equal(0, degrees, 3);
    }

    [Theory]
    [InlineData(0, 32, 90)]
    [InlineData(-32, 0, 180)]
    [InlineData(32, -32, -45)]
    public void A_segment_turns_from_its_start_towards_its_end(float dx, float dy, float expected)
    {
        var (_, scale, degrees) = LineGeometry.Place(Vector2.Zero, new Vector2(dx, dy), 1, false, false);
        Assert.Equal(expected, degrees, 3);
        Assert.Equal(new Vector2(dx, dy).Length() / 32, scale.X, 4);
    }

    [Fact]
    public void Twenty_line_colours_never_repeat()
    {
        var colours = Enumerable.Range(1, 20).Select(FiveReelPainters.LineColour).ToList();
        Assert.Equal(20, colours.Distinct().Count());
    }
}

public class SlotReelTests
{
    static (Host host, SlotReel reel) strip(int reelIndex = 0)
    {
        var host = new Host();
        var column = host.Root.AddChild(new Node("Reel"));
        var pieces = Enumerable.Range(0, 8).Select(i => column.AddChild(new Node("Piece" + i))).ToArray();
        var reel = column.AddComponent<SlotReel>();
        reel.SetUp(ReelData.FiveReel, reelIndex, pieces);
        return (host, reel);
    }

    static float[] heights(SlotReel reel) => reel.Pieces.Select(p => p.AnchoredPosition.Y).ToArray();

    [Fact]
    public void A_turning_strip_moves_at_its_reel_speed_and_wraps_above_its_neighbour()
    {
        var (_, reel) = strip(reelIndex: 2);
        reel.Turn();
        reel.Step(0.1f);
        Assert.Equal(3100, reel.Speed);
        // Piece 0 went from -208 to -518, past -440: it lands 200 above piece 7 (1129 - 310).
        Assert.Equal(819 + 200, heights(reel)[0], 2);
        // Piece 1 goes from -40 to -350, still above -440, so it does not wrap.
        Assert.Equal(-40 - 310, heights(reel)[1], 2);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 30)]
    public void A_settling_strip_comes_to_its_rest_heights_at_any_frame_rate(double frame)
    {
        var (host, reel) = strip(reelIndex: 4);
        reel.Turn();
        for (var t = 0.0; t < 0.37; t += frame) reel.Step((float)frame);
        reel.settling = true;
        for (var t = 0.0; t < 1.0; t += frame) reel.Step((float)frame);
        // Heights are compared without tolerance, so the strip has to land exactly on its rest
        // heights, whatever offset 0.37 s of turning left.
        Assert.Equal(ReelData.FiveReel.restHeights, heights(reel));
        Assert.Equal(0, reel.Speed);
        host.Step(0);
    }

    [Fact]
    public void The_stop_sequence_settles_the_reels_one_by_one_and_reports_after_two_seconds()
    {
        var host = new Host();
        var node = host.Root.AddChild(new Node("Reels"));
        var set = node.AddComponent<SlotReelSet>();
        for (var r = 0; r < 5; r++)
        {
            var column = node.AddChild(new Node("Reel" + r));
            var reel = column.AddComponent<SlotReel>();
            reel.SetUp(ReelData.FiveReel, r, Enumerable.Range(0, 8).Select(i => column.AddChild(new Node("P" + i))).ToArray());
            set.reels.Add(reel);
        }
        host.Step(0);
        set.Turn();
        var stopped = -1.0;
        var clock = 0.0;
        set.StopOnResult(() => stopped = clock);
        var began = new double[5];
        for (var f = 0; f < 150; f++)
        {
            host.Step(1.0 / 60);
            clock += 1.0 / 60;
            // 0 means not yet seen, so the first frame on which a reel settles is kept. The clock
            // is read after the step, and rounding to a tenth absorbs the delay of that frame.
            for (var r = 0; r < 5; r++)
                if (set.reels[r].settling && began[r] == 0) began[r] = clock;
        }
        Assert.Equal([0.2, 0.6, 0.9, 1.2, 1.5], began.Select(b => Math.Round(b, 1)));
        Assert.Equal(2.0, stopped, 1);
        Assert.False(set.spin);
        Assert.All(set.reels, r => Assert.Equal(ReelData.FiveReel.restHeights, heights(r)));
    }
}
