/*
 * Checks the component that counts a label's number from one value to another over time. Scene
 * builds a host with one node carrying both the label and the count, and the tests drive it by
 * stepping the host with chosen frame times. A count waits out its pause, swells the label, moves
 * linearly for LegSeconds, then restores the scale and reports its target through Ended. Stopping
 * ends it without a report, while hiding the node jumps to the target and does report.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Tests;

public class NumberCountTests
{
    private static bool Plain(long value, Span<char> into, out int written) =>
        value.TryFormat(into, out written, "0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets the label to "0" so that a pausing count can be seen to leave it alone, and collects
    /// each value passed to Ended, which lets tests check how often it was called.
    /// </summary>
    private static (Host host, Label label, NumberCount count, List<long> ended) Scene()
    {
        var host = new Host();
        var node = host.Root.AddChild(new Node("pot") { Size = new Vector2(200, 30) });
        var label = node.AddComponent<Label>();
        label.Text = "0";
        var count = node.AddComponent<NumberCount>();
        var ended = new List<long>();
        (count.Writer, count.Swell, count.LegSeconds, count.Ended) = (Plain, 1.2f, 0.5, ended.Add);
        return (host, label, count, ended);
    }

    /// <summary>
    /// The rows cover counting up, counting down and a range smaller than the number of frames.
    /// From 0 to 7 the five frames show 1, 3, 4, 6 and 7, the rounded values of 1.4, 2.8, 4.2, 5.6
    /// and 7.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000)]
    [InlineData(5000, 1000)]
    [InlineData(0, 7)]
    public void A_count_pauses_then_moves_linearly_and_ends_exactly_on_its_target(long from, long to)
    {
        var (host, label, count, ended) = Scene();
        count.Count(from, to, pause: 0.3);
        host.Step(0.1);
        host.Step(0.1);
        // Still pausing: the text and the scale are untouched.
        Assert.Equal(("0", Vector2.One), (label.Text, label.Node.Scale));
        host.Step(0.1);
        Assert.Equal(new Vector2(1.2f), label.Node.Scale);
        // Each frame of the leg shows the number a linear count is at.
        for (var frame = 1; frame <= 4; frame++)
        {
            host.Step(0.1);
            var expected = (long)Math.Round(from + (to - from) * frame / 5.0);
            Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), label.Text);
            Assert.True(count.IsCounting);
        }
        host.Step(0.1);
        Assert.Equal(to.ToString(CultureInfo.InvariantCulture), label.Text);
        Assert.Equal(Vector2.One, label.Node.Scale);
        Assert.False(count.IsCounting);
        Assert.Equal([to], ended);
        host.Step(1);
        Assert.Equal([to], ended);
    }

    [Fact]
    public void A_target_moved_mid_count_is_reached_from_the_number_shown()
    {
        var (host, label, count, ended) = Scene();
        count.Count(0, 1000, pause: 0);
        host.Step(0.1);
        // The step before this one only ends the empty pause and adds no time to the leg. So 0.25
        // of 0.5 seconds has passed here and the number is 500.
        host.Step(0.25);
        Assert.Equal("500", label.Text);
        count.MoveTarget(3000);
        var shown = new List<long>();
        // The limit of 20 steps makes a count that never finishes fail the checks below instead of
        // looping forever.
        for (var i = 0; i < 20 && count.IsCounting; i++)
        {
            host.Step(0.05);
            shown.Add(long.Parse(label.Text, CultureInfo.InvariantCulture));
        }
        // Never back below what was shown, never past the new target, and it ends on it.
        Assert.All(shown, v => Assert.InRange(v, 500, 3000));
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(3000, shown[^1]);
        Assert.Equal([3000], ended);
        Assert.Equal(Vector2.One, label.Node.Scale);
    }

    [Fact]
    public void A_stopped_count_stays_where_it_is_and_a_new_one_starts_from_its_own_number()
    {
        var (host, label, count, ended) = Scene();
        count.Count(0, 1000, pause: 0);
        host.Step(0.1);
        host.Step(0.25);
        count.Stop();
        host.Step(1);
        Assert.Equal(("500", Vector2.One, false), (label.Text, label.Node.Scale, count.IsCounting));
        Assert.Empty(ended);
        count.Count(200, 100, pause: 0);
        host.Run(1, 0.05);
        Assert.Equal("100", label.Text);
        Assert.Equal([100], ended);
    }

    /// <summary>
    /// Hides the parent rather than the label's own node, so the count has to react to an inactive
    /// ancestor. In the row hidden from the start, the later SetActive(false) changes nothing, and
    /// the single entry in ended shows the target was reported once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_count_on_a_hidden_node_shows_its_target_at_once(bool hiddenMidCount)
    {
        var (host, label, count, ended) = Scene();
        var screen = host.Root.AddChild(new Node("screen"));
        label.Node.SetParent(screen);
        if (!hiddenMidCount) screen.SetActive(false);
        count.Count(0, 1000, pause: 0);
        host.Step(0.1);
        host.Step(0.1);
        screen.SetActive(false);
        Assert.Equal(("1000", Vector2.One, false), (label.Text, label.Node.Scale, count.IsCounting));
        Assert.Equal([1000], ended);
        // Shown again, it stays on its target.
        screen.SetActive(true);
        host.Run(1, 0.05);
        Assert.Equal("1000", label.Text);
        Assert.Equal([1000], ended);
    }
}
