/*
 * Checks that a label reuses its laid-out lines until something that shapes them changes, and that
 * a number shown through a writer callback reads like an ordinary text. Tests take a label and a
 * metrics object from Make, call Layout, and compare the returned object, the joined line text or
 * the number of measurements. That number is the evidence for reuse: if it stands still the old
 * lines were returned, if it grows they were built again. The ShowNumber tests add the digit
 * characters, which must give way to a text set later and stay separate between clones.
 */
using System.Numerics;

namespace Engine.Tests;

public class LabelLayoutTests
{
    /// <summary>Headless metrics that count how often text is measured.</summary>
    private sealed class CountingMetrics : IFontMetrics
    {
        /// <summary>
        /// Grows by one with each Measure call and is not reset, so tests compare it with a value
        /// read earlier.
        /// </summary>
        public int Measured;
        public float Measure(string text, float fontSize, bool bold = false)
        {
            Measured++;
            return HeadlessFontMetrics.Instance.Measure(text, fontSize, bold);
        }
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    /// <summary>
    /// Holds the text from Make on one line: 17 letters of 10 units take 170 of the 200.
    /// </summary>
    private static readonly Vector2 Box = new(200, 60);

    private static (Label Label, CountingMetrics Metrics) Make()
    {
        var label = new Node { Size = Box }.AddComponent<Label>();
        label.Text = "Tiến lên miền nam";
        label.FontSize = 20;
        return (label, new CountingMetrics());
    }

    /// <summary>
    /// Joins the pieces of a line without a gap and puts a slash between lines, so a wrap is
    /// visible in the result, as in "Tiến lên/miền nam".
    /// </summary>
    private static string Shown(LabelLayout layout) =>
        string.Join("/", layout.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))));

    /// <summary>
    /// Compares references, not contents: an equal but rebuilt layout would fail. The check that
    /// something was measured at all keeps the later equality from passing on zero.
    /// </summary>
    [Fact]
    public void AnUnchangedLabelIsLaidOutOnce()
    {
        var (label, metrics) = Make();
        var first = label.Layout(Box, metrics);
        var measured = metrics.Measured;
        Assert.True(measured > 0);
        for (var frame = 0; frame < 5; frame++) Assert.Same(first, label.Layout(Box, metrics));
        Assert.Equal(measured, metrics.Measured);
        Assert.Same(label.Runs, label.Runs);
    }

    /// <summary>
    /// Each row pairs a change with the text expected in a box 150 wide. At size 40 a letter takes
    /// 20 units, so "Tiến lên" would need 160 and each word gets its own line. The bold row shows
    /// the same text as before, so only the measurement count can prove that its lines were built
    /// again.
    /// </summary>
    public static TheoryData<string, Action<Label>, string> Changes => new()
    {
        { "text", l => l.Text = "Xì tố", "Xì tố" },
        { "size", l => { l.Wrap = true; l.FontSize = 40; }, "Tiến/lên/miền/nam" },
        { "style", l => { l.RichText = true; l.Text = "<b>Tiến</b> lên"; }, "Tiến lên" },
        { "bold", l => l.Bold = true, "Tiến lên miền nam" },
        { "wrap", l => l.Wrap = true, "Tiến lên miền/nam" },
        { "overflow", l => l.Overflow = TextOverflow.Ellipsis, "Tiến lên miền…" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangingWhatTheLinesDependOnLaysTheLabelOutAgain(string what, Action<Label> change, string expected)
    {
        var (label, metrics) = Make();
        // 17 headless letters of 10 units: 170 wide in a box of 150.
        label.Layout(new Vector2(150, 60), metrics);
        var before = metrics.Measured;
        change(label);
        var after = label.Layout(new Vector2(150, 60), metrics);
        Assert.True(metrics.Measured > before, what);
        Assert.Equal(expected, Shown(after));
    }

    /// <summary>
    /// Without wrapping or shrinking, a narrower box must return the very same layout. With
    /// wrapping, 90 units hold the 8 letters of "Tiến lên" (80) but not the next word, so the width
    /// has to count.
    /// </summary>
    [Fact]
    public void TheBoxWidthMattersOnlyWhereItShapesTheLines()
    {
        var (label, metrics) = Make();
        var free = label.Layout(Box, metrics);
        Assert.Same(free, label.Layout(Box with { X = 90 }, metrics));

        label.Wrap = true;
        Assert.Equal("Tiến lên miền nam", Shown(label.Layout(Box, metrics)));
        Assert.Equal("Tiến lên/miền nam", Shown(label.Layout(Box with { X = 90 }, metrics)));
        label.Wrap = false;
        label.Overflow = TextOverflow.ShrinkToFit;
        // The text needs 170 units at size 20, so a width of 100 forces a smaller size. At 400 it
        // fits again and the layout must be back at 20, not stuck at the shrunk size.
        var shrunk = label.Layout(new Vector2(100, 30), metrics);
        Assert.True(shrunk.FontSize < 20);
        Assert.Equal(20, label.Layout(new Vector2(400, 30), metrics).FontSize);
    }

    /// <summary>
    /// Both metrics objects give identical widths, so the only difference a label can notice is
    /// which object it was handed.
    /// </summary>
    [Fact]
    public void AnotherFontLaysTheLabelOutAgain()
    {
        var (label, metrics) = Make();
        var headless = label.Layout(Box, metrics);
        var other = new CountingMetrics();
        Assert.NotSame(headless, label.Layout(Box, other));
        Assert.True(other.Measured > 0);
    }

    [Fact]
    public void ACountUpChangedEveryFrameShowsEachValue()
    {
        var (label, metrics) = Make();
        for (var value = 0; value <= 1_000_000; value += 125_000)
        {
            label.Text = value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(label.Text, Shown(label.Layout(Box, metrics)));
            Assert.Equal(label.Text, label.ShownText);
        }
    }

    [Fact]
    public void ClonedLabelsKeepALayoutEach()
    {
        var (label, metrics) = Make();
        // The ToList matters: a lazy sequence would clone the label afresh in each loop below, and
        // the second pass would measure again.
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var copy = label.Node.Clone().GetComponent<Label>()!;
            copy.Text = "Hàng " + i;
            return copy;
        }).ToList();
        foreach (var row in rows) row.Layout(Box, metrics);
        var measured = metrics.Measured;
        foreach (var row in rows) Assert.Equal(row.Text, Shown(row.Layout(Box, metrics)));
        Assert.Equal(measured, metrics.Measured);
    }

    /// <summary>
    /// The writer passed to ShowNumber: it fills the given span, reports the length, and returns
    /// false if the span is too short.
    /// </summary>
    private static bool Grouped(long value, Span<char> into, out int written) =>
        value.TryFormat(into, out written, "N0", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_count_up_shown_as_a_number_reads_each_value_and_a_text_set_afterwards_wins()
    {
        var (label, metrics) = Make();
        for (var value = 0L; value <= 1_000_000; value += 125_000)
        {
            label.ShowNumber(value, Grouped);
            var expected = value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(expected, label.NumberChars.ToString());
            Assert.Equal(expected, label.Text);
            Assert.Equal(expected, Shown(label.Layout(Box, metrics)));
        }
        label.Text = "Hũ nổ";
        Assert.False(label.DrawsNumberAsIs);
        Assert.True(label.NumberChars.IsEmpty);
        Assert.Equal("Hũ nổ", Shown(label.Layout(Box, metrics)));
        // The same number again after a text: shown again, not taken for the one already there.
        label.ShowNumber(1_000_000, Grouped);
        Assert.Equal("1,000,000", label.Text);
    }

    /// <summary>
    /// Rich text, wrapping and an ellipsis each rule out drawing the digits directly, while
    /// shrinking does not. Text must read the same on both routes.
    /// </summary>
    [Theory]
    [InlineData("plain", true)]
    [InlineData("rich", false)]
    [InlineData("wrap", false)]
    [InlineData("ellipsis", false)]
    [InlineData("shrink", true)]
    public void A_number_is_drawn_as_it_is_only_on_one_plain_line(string style, bool asIs)
    {
        var (label, _) = Make();
        label.RichText = style == "rich";
        label.Wrap = style == "wrap";
        label.Overflow = style switch { "ellipsis" => TextOverflow.Ellipsis, "shrink" => TextOverflow.ShrinkToFit, _ => TextOverflow.Overflow };
        label.ShowNumber(12_345, Grouped);
        Assert.Equal(asIs, label.DrawsNumberAsIs);
        Assert.Equal("12,345", label.Text);
    }

    /// <summary>
    /// The writer ignores its number and offers a fixed text. TryCopyTo returns false and copies
    /// nothing when the span is too short, yet length already holds the full size, so the whole
    /// text can only arrive through a call with enough room.
    /// </summary>
    [Theory]
    [InlineData("- 5 000")]
    [InlineData("9999999999999999999999999999999999999999")]
    public void A_number_written_with_spaces_or_too_long_for_the_buffer_becomes_a_plain_text(string written)
    {
        var (label, _) = Make();
        // Words a line could break between, or far longer than a number.
        bool write(long _, Span<char> into, out int length)
        {
            length = written.Length;
            return written.AsSpan().TryCopyTo(into);
        }
        label.ShowNumber(5, write);
        Assert.False(label.DrawsNumberAsIs);
        Assert.Equal(written, label.Text);
    }

    /// <summary>
    /// Writes to the copy first and then to the source, checking the other one each time, so digits
    /// shared in either direction would show.
    /// </summary>
    [Fact]
    public void A_cloned_number_label_keeps_its_own_digits()
    {
        var (label, _) = Make();
        label.ShowNumber(111, Grouped);
        var copy = label.Node.Clone().GetComponent<Label>()!;
        copy.ShowNumber(222_222, Grouped);
        Assert.Equal("111", label.NumberChars.ToString());
        Assert.Equal("222,222", copy.Text);
        label.ShowNumber(3, Grouped);
        Assert.Equal("222,222", copy.NumberChars.ToString());
    }
}
