/*
 * Checks label drawing by recording the canvas calls instead of painting them. A helper builds a
 * host with one label, draws it with headless metrics and returns the recording, and the tests
 * then compare the kind, text, position and size of the calls. With those metrics a letter is half
 * the font size wide, so at the helper's size of 20 each takes 10 units, and the expected widths
 * and wraps can be worked out by hand.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace App.Tests;

public class LabelDrawingTests
{
    /// <summary>
    /// The callback runs after the text and font size are set, so a test can override either before
    /// the label is drawn.
    /// </summary>
    private static RecordingCanvas Draw(string text, Vector2 size, Action<Label>? set = null)
    {
        var host = new Host();
        var node = host.Root.AddChild(new Node("label") { Size = size });
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20;
        set?.Invoke(label);
        var canvas = new RecordingCanvas(size);
        LabelDrawing.Draw(canvas, label, HeadlessFontMetrics.Instance);
        return canvas;
    }

    /// <summary>
    /// Groups digits in threes, so 1234567 becomes "1,234,567". The pattern has two zero places, so
    /// 7 becomes "07"; both ways of drawing use this same method, which keeps them comparable.
    /// </summary>
    private static bool Grouped(long value, Span<char> into, out int written) =>
        value.TryFormat(into, out written, "0,0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The 60-wide rows cover both sides of shrinking: "118,004,000" has 11 characters and needs
    /// about 110 units at size 20, while the single-digit value fits as it is.
    /// </summary>
    [Theory]
    [InlineData(1_234_567L, TextAlign.Center, TextVerticalAlign.Middle, TextOverflow.Overflow, false, 300f)]
    [InlineData(99L, TextAlign.Left, TextVerticalAlign.Top, TextOverflow.Clip, true, 300f)]
    [InlineData(-42_000L, TextAlign.Right, TextVerticalAlign.Bottom, TextOverflow.Overflow, true, 300f)]
    [InlineData(118_004_000L, TextAlign.Center, TextVerticalAlign.Middle, TextOverflow.ShrinkToFit, true, 60f)]
    [InlineData(7L, TextAlign.Right, TextVerticalAlign.Middle, TextOverflow.ShrinkToFit, false, 60f)]
    public void A_number_shown_as_it_is_draws_exactly_as_the_same_text_laid_out(long value, TextAlign align, TextVerticalAlign vertical,
        TextOverflow overflow, bool bold, float width)
    {
        void style(Label l) => (l.Align, l.VerticalAlign, l.Overflow, l.Bold) = (align, vertical, overflow, bold);
        Span<char> text = stackalloc char[32];
        Grouped(value, text, out var length);
        var laidOut = Draw(new string(text[..length]), new(width, 40), style);
        // Kept outside the callback so the label can still be asked, after drawing, which way it
        // took.
        Label? shown = null;
        var asIs = Draw("", new(width, 40), l =>
        {
            style(l);
            l.ShowNumber(value, Grouped);
            shown = l;
        });
        // Without this check the comparison below could pass merely because the number had gone
        // through the ordinary text layout as well.
        Assert.True(shown!.DrawsNumberAsIs);
        Assert.NotEmpty(asIs.Calls);
        Assert.Equal(laidOut.Calls, asIs.Calls);
    }

    [Fact]
    public void RichRunsKeepTheirColourBoldAndUnderlineAndEscapedTextStaysText()
    {
        var canvas = Draw("a <color=#FF0000>red</color> <b>bold</b> <u>under</u> " + RichText.Escape("<b>x"), new(800, 40), l => l.RichText = true);
        var texts = canvas.Calls.Where(c => c.Kind == "Text").ToList();
        Assert.Equal(Color.Red, texts.Single(t => t.Text == "red").Color);
        // A bold run is recorded as two text calls, a plain one as a single call.
        Assert.Equal(2, texts.Count(t => t.Text == "bold"));
        Assert.Contains(texts, t => t.Text!.Contains("<b>x"));
        var under = texts.Single(t => t.Text == "under");
        // The underline is the only filled rectangle, and it must start and end with its own run,
        // not with the whole line.
        var rule = canvas.Calls.Single(c => c.Kind == "FillRect");
        Assert.Equal(under.Min.X, rule.Min.X);
        Assert.Equal(under.Size.X, rule.Size.X);
    }

    [Fact]
    public void PiecesFollowTheEngineLayoutWithWrappingAndAlignment()
    {
        // Headless letters are half the size wide: "aaaa bbbb" (90) wraps at 80 into two 40-wide lines.
        var canvas = Draw("aaaa bbbb", new(80, 100), l => { l.Wrap = true; l.Align = TextAlign.Right; l.VerticalAlign = TextVerticalAlign.Top; });
        var texts = canvas.Calls.Where(c => c.Kind == "Text").ToList();
        Assert.Equal(new[] { "aaaa", "bbbb" }, texts.Select(t => t.Text));
        // Right alignment puts a 40-wide line in an 80-wide box at 80 - 40 = 40.
        Assert.All(texts, t => Assert.Equal(40f, t.Min.X));
        // Y grows upwards and a line is 24 high at size 20, so the first line's lower edge is at
        // 76 and the second's at 52.
        Assert.Equal(100 - 24f, texts[0].Min.Y);
        Assert.Equal(100 - 48f, texts[1].Min.Y);
    }

    [Fact]
    public void EllipsisCutsALongLineToTheWidth()
    {
        // The 17 characters would need 170 units, so at most ten fit in 100, the ellipsis
        // included.
        var canvas = Draw("Tiến Lên Miền Nam", new(100, 30), l => { l.Overflow = TextOverflow.Ellipsis; l.Align = TextAlign.Left; });
        var text = canvas.Calls.Single(c => c.Kind == "Text");
        Assert.EndsWith("…", text.Text);
        Assert.True(HeadlessFontMetrics.Instance.Measure(text.Text!, 20) <= 100);
        Assert.StartsWith("Tiến", text.Text);
    }

    [Fact]
    public void ShrinkToFitLowersTheSizeUntilTheTextFits()
    {
        var canvas = Draw("Chúc mừng năm mới", new(100, 30), l => l.Overflow = TextOverflow.ShrinkToFit);
        var text = canvas.Calls.Single(c => c.Kind == "Text");
        // For a text call, From holds the font size it was drawn at. The 17 characters need 170
        // units at size 20, so the size must drop to about 11.8; the half unit below allows for
        // rounding.
        Assert.True(text.From < 20);
        Assert.True(HeadlessFontMetrics.Instance.Measure(text.Text!, text.From) <= 100.5f);
    }

    [Fact]
    public void ItalicRunsAreSlanted()
    {
        var canvas = Draw("<i>nghiêng</i>", new(300, 30), l => l.RichText = true);
        // Slanted runs are recorded under a kind of their own, so a search for plain text calls
        // would miss them.
        Assert.Equal("nghiêng", canvas.Calls.Single(c => c.Kind == "ItalicText").Text);
    }

    [Fact]
    public void ACountUpDrawsEachValueAndASteadyLabelKeepsItsLayout()
    {
        var host = new Host();
        var label = host.Root.AddChild(new Node("pot") { Size = new(300, 40) }).AddComponent<Label>();
        label.FontSize = 20;
        // One label is reused for all the values, so a layout left over from the previous text
        // would show up as the wrong string. The repeated "1,500" covers a draw with no change.
        foreach (var value in new[] { "1,000", "1,250", "1,500", "1,500", "2,000,000" })
        {
            label.Text = value;
            var canvas = new RecordingCanvas(label.Node.Size);
            LabelDrawing.Draw(canvas, label, HeadlessFontMetrics.Instance);
            Assert.Equal(value, canvas.Calls.Single(c => c.Kind == "Text").Text);
        }
        var kept = label.Layout(label.Node.Size, HeadlessFontMetrics.Instance);
        LabelDrawing.Draw(new RecordingCanvas(label.Node.Size), label, HeadlessFontMetrics.Instance);
        // The same object must come back, not just an equal one: with text, size and metrics
        // unchanged, drawing must not cause a new layout.
        Assert.Same(kept, label.Layout(label.Node.Size, HeadlessFontMetrics.Instance));
    }
}
