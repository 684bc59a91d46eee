/*
 * Checks how a label's text becomes styled runs, lines, sizes and clickable links. RichText.Parse
 * splits tagged text into runs, which Show turns into one readable string for comparison. The size
 * tests rely on headless letters being half the font size wide, and replace those metrics to show
 * that a label asks its host for them. The last test sends clicks through a whole host to see
 * whether the label or the button beneath it takes them.
 */
using System.Numerics;

namespace Engine.Tests;

public class TextTests
{
    /// <summary>
    /// Writes a run as its text followed by only those styles it has, with a bar between runs, so
    /// an unwanted split or a stray style shows up as a difference.
    /// </summary>
    private static string Show(IEnumerable<TextRun> runs) => string.Join(" | ", runs.Select(r =>
        r.Text + (r.Color is { } c ? " " + Hex(c) : "") + (r.Bold ? " b" : "") + (r.Italic ? " i" : "") + (r.Underline ? " u" : "") +
        (r.Size is { } s ? " size" + s : "") + (r.Link is { } l ? " link:" + l : "")));

    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>
    /// Unknown tags, closing tags without an opening one and unusable values stay in the text as
    /// written. A tag left open lasts to the end, and "&lt;/color&gt;" also closes the short
    /// "&lt;#00FF00&gt;" form. Sizes are held between 6 and 96, but a negative one is no size at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<b>b</b>c", "a | b b | c")]
    [InlineData("<color=red>x</color>y", "x #FF0000 | y")]
    [InlineData("<#00FF00>g</color>", "g #00FF00")]
    [InlineData("<color=#0000FF>open to the end", "open to the end #0000FF")]
    [InlineData("<size=30>big</size> small", "big size30 |  small")]
    [InlineData("Bấm <link=\"help\">đây</link> nhé", "Bấm  | đây link:help |  nhé")]
    [InlineData("<i><u>iu</u></i>", "iu i u")]
    [InlineData("<b>x<color=yellow>y</color></b>", "x b | y #FFEB04 b")]
    [InlineData("<foo>x</b>", "<foo>x</b>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=nope>x", "<color=nope>x")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("<size=1e30>huge</size>", "huge size96")]
    [InlineData("<size=0.0001>tiny", "tiny size6")]
    [InlineData("<<b>x", "< | x b")]
    [InlineData("", "")]
    public void RichTextParsesIntoRuns(string text, string expected) => Assert.Equal(expected, Show(RichText.Parse(text)));

    /// <summary>
    /// Wrapping the escaped text in a bold tag proves that parsing is active. A single bold run
    /// without a link then means that nothing inside was taken as a tag. The second row already
    /// contains "&amp;lt;", so ampersands need escaping too, or it would show as "&lt;".
    /// </summary>
    [Theory]
    [InlineData("<b>hi</b>")]
    [InlineData("<color=red>Admin</color> & &lt;friends&amp;")]
    [InlineData("<link=x>free</link>")]
    [InlineData("a&b<")]
    public void EscapedTextShowsAsWritten(string outside)
    {
        var runs = RichText.Parse("<b>" + RichText.Escape(outside) + "</b>");
        Assert.Equal(outside, Assert.Single(runs).Text);
        Assert.True(runs[0].Bold);
        Assert.Null(runs[0].Link);
    }

    [Fact]
    public void PlainModeNeverReadsTags()
    {
        var label = new Node().AddComponent<Label>();
        label.Text = "<b>Nam</b>";
        Assert.Equal("<b>Nam</b>", Show(label.Runs));
        // The text is not set again, so switching the mode alone must make the label build new
        // runs.
        label.RichText = true;
        Assert.Equal("Nam b", Show(label.Runs));
        Assert.Equal("Nam", label.ShownText);
    }

    [Fact]
    public void PreferredSizesComeFromTheMetricsAndWrap()
    {
        // Eight letters of 10 units make 80, more than the 50 of the box, so the preferred width
        // ignores the box while wrapping is off. With wrapping, "aa bb" fills the 50 exactly and
        // still fits, and two lines of 24 give 48.
        var label = new Node { Size = new Vector2(50, 100) }.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "aa bb cc";
        Assert.Equal(80, label.PreferredWidth);
        Assert.Equal(24, label.PreferredHeight, 3);
        label.Wrap = true;
        Assert.Equal(new[] { "aa bb", "cc" }, label.Lines().Select(l => string.Concat(l.Pieces.Select(p => p.Text))));
        Assert.Equal(48, label.PreferredHeight, 3);
        label.Text = "Việt\nNam";
        Assert.Equal(2, label.Lines().Count);
        Assert.Equal(40, label.PreferredWidth); // four letters, whatever their marks
    }

    private sealed class WideMetrics : IFontMetrics
    {
        public float Measure(string text, float fontSize, bool bold = false) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize * 2;
    }

    /// <summary>
    /// The label is given no metrics and must find them through its host. The headless ones would
    /// give a width of 15 and a height of 12 here, not 30 and 20.
    /// </summary>
    [Fact]
    public void TheHostsMetricsArePluggable()
    {
        var host = new Host { FontMetrics = new WideMetrics() };
        var label = host.Root.AddChild("l").AddComponent<Label>();
        label.Text = "abc";
        label.FontSize = 10;
        Assert.Equal(30, label.PreferredWidth);
        Assert.Equal(20, label.PreferredHeight);
    }

    [Fact]
    public void TapsOnLinkRunsAreReportedAndOtherTapsReachTheButtonBelow()
    {
        var host = new Host();
        var box = host.Root.AddChild(new Node("box") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(100, 100), Size = new(400, 40) });
        box.AddComponent<Image>();
        var clicks = 0;
        box.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var label = box.AddChild(new Node("text") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new(400, 40) }).AddComponent<Label>();
        label.RaycastTarget = true;
        label.FontSize = 20; // ten units a letter headless
        label.Align = TextAlign.Left;
        label.RichText = true;
        label.Text = "Go <link=help>here</link>";
        var links = new List<string>();
        label.OnLinkClicked.AddListener(links.Add);
        // The box starts at x 100, so this tap lands 50 units into the label, past the 30 taken by
        // "Go " and its space.
        host.Input.Click(new Vector2(150, 120)); // on "here" (30..70)
        host.Input.Click(new Vector2(110, 120)); // on "Go"
        host.Step(0.016);
        Assert.Equal(new[] { "help" }, links);
        Assert.Equal(0, clicks); // the label with links takes taps over it

        // RaycastTarget is still on, so it is the lack of links that lets this tap through to the
        // button.
        label.Text = "no links";
        host.Input.Click(new Vector2(150, 120));
        host.Step(0.016);
        Assert.Equal(1, clicks);
    }
}
