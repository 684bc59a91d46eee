/*
 * Runs small UI widgets on an in-memory Host and checks what they leave on nodes, labels and
 * buttons. Each test builds its own Host, attaches the widget to a node under host.Root, and then
 * moves time by hand: Step advances a single frame, Run a span of seconds. Time limits are tested
 * from both sides, just before and just after the moment the widget acts. The line and dictionary
 * tests need no time at all, because their results are there when the call returns.
 */
using System.Numerics;
using Engine;

namespace Client.Tests.Widgets;

public class SmallWidgetTests
{
    /// <summary>
    /// The label is added before the script on the same node, and the script's fields are set
    /// before AddBehaviour attaches it. A total of -1 leaves the rate as given, while a positive
    /// total replaces it.
    /// </summary>
    static (Host host, TypeOutScript type, Label label) Typewriter(string text, float rate, float total = -1)
    {
        var host = new Host();
        var node = host.Root.AddChild("typed");
        var label = node.AddComponent<Label>();
        var type = new TypeOutScript { FinalText = text, TypeRate = rate, TotalTypeTime = total };
        node.AddBehaviour(type);
        return (host, type, label);
    }

    [Fact]
    public void TypewriterPassesABlankInTheFrameTheSecondCharacterIsTyped()
    {
        var (host, type, label) = Typewriter("ab c", 0);
        var shown = new List<string>();
        var typed = new List<int>();
        // The limit of six frames ends the loop even if the script never turns itself off.
        for (var f = 0; f < 6 && type.On; f++)
        {
            host.Step(0.016);
            shown.Add(label.Text);
            typed.Add(type.i);
        }
        // For "ab c" the counter jumps from 1 to 3 in the second frame, passing the blank, and
        // ends at 5, one beyond the text's length of 4.
        Assert.Equal(new[] { 1, 3, 4, 5 }, typed);
        // The first three frames end in an extra character that is cut off before comparing, so
        // its value is not tested. The fourth frame holds the finished text and is compared whole.
        Assert.Equal(new[] { "", "a", "ab ", "ab c" }, shown.Take(3).Select(t => t[..^1]).Append(shown[3]));
        Assert.Equal("ab c", label.Text);
        Assert.False(type.On);
    }

    [Fact]
    public void TotalTypeTimeSetsTheRateOfOneCharacter()
    {
        // Eight characters in 2 s give 0.25 s each, which replaces the rate of 0 passed here.
        var (host, type, _) = Typewriter("abcdefgh", 0, total: 2);
        var counts = new List<int>();
        for (var f = 0; f < 8; f++)
        {
            host.Step(0.125);
            counts.Add(type.i);
        }
        Assert.Equal(0.25f, type.TypeRate);
        // One character every 0.25 s: every second frame of 0.125 s.
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3, 3, 4 }, counts);
    }

    [Fact]
    public void SkipShowsTheWholeTextAndResetClearsIt()
    {
        var (host, type, label) = Typewriter("xin chào", 1);
        host.Step(0.016);
        type.Skip();
        Assert.Equal("xin chào", label.Text);
        // One more frame after Skip proves that typing does not go on over the finished text.
        host.Step(0.016);
        Assert.Equal("xin chào", label.Text);
        // The flag is a request: the next frame clears the label, sets the counter to 0 and lowers
        // the flag again.
        type.reset = true;
        host.Step(0.016);
        Assert.Equal("", label.Text);
        Assert.Equal(0, type.i);
        Assert.False(type.reset);
    }

    /// <summary>
    /// The angle is the direction from the first point to the second in degrees, and the scale is
    /// the distance divided by the unit. From (10, 10) to (10, 60) is 50 long, so a unit of 100
    /// gives 0.5 at 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -100, 100, -90, 1)]
    [InlineData(0, 0, 200, 0, 100, 0, 2)]
    [InlineData(10, 10, 10, 60, 100, 90, 0.5)]
    [InlineData(0, 0, -100, 0, 100, 180, 1)]
    [InlineData(0, 0, 100, -100, 100, -45, 1.41421)]
    [InlineData(0, 0, 0, -100, 1, -90, 100)]
    public void SegmentTurnsAndStretches(float ax, float ay, float bx, float by, float unit, float angle, float scale)
    {
        var host = new Host();
        var node = host.Root.AddChild(new Node("line") { Anchor = Vector2.Zero, Scale = new(1, 3) });
        // A unit of 1 selects SparkLine, whose X scale equals the length itself: 100 long gives a
        // scale of 100.
        DrawLine line = unit == 1 ? node.AddComponent<SparkLine>() : node.AddComponent<DrawLine>();
        line.Draw(new(ax, ay), new(bx, by));
        Assert.Equal(angle, node.Rotation, 3);
        Assert.Equal(scale, node.Scale.X, 4);
        // Only X is stretched. The Y scale of 3 set above must survive, as it carries the
        // thickness.
        Assert.Equal(3, node.Scale.Y);
        Assert.Equal(new Vector2(ax, ay), node.WorldPosition);
    }

    [Fact]
    public void LineEffectCopiesTheTemplateBetweenTwoElements()
    {
        var host = new Host();
        var panel = host.Root.AddChild(new Node("panel") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new(800, 800) });
        var other = host.Root.AddChild(new Node("other") { Anchor = Vector2.Zero });
        var template = panel.AddChild(new Node("line") { Pivot = new(0, 0.5f), Size = new(100, 4) });
        template.AddComponent<Image>();
        var line = template.AddComponent<DrawLine>();
        template.SetActive(false);
        var effect = panel.AddComponent<DrawLineEffect>();
        effect.Line = line;
        effect.Panel = panel;
        var a = panel.AddChild(new Node("A") { Anchor = Vector2.Zero, AnchoredPosition = new(100, 100) });
        var b = panel.AddChild(new Node("B") { Anchor = Vector2.Zero, AnchoredPosition = new(400, 500) });

        var copy = effect.DrawLine(a, b)!;
        Assert.Equal("AB", copy.Name);
        Assert.Same(panel, copy.Parent);
        Assert.True(copy.ActiveSelf);
        // From (100, 100) to (400, 500) is 300 across and 400 up, so 500 long, which is 5 times
        // the template's width of 100.
        Assert.Equal(5, copy.Scale.X, 4);
        Assert.Equal(new Vector2(100, 100), copy.WorldPosition);

        // The optional arguments choose another parent and tint the copy's image. The template
        // itself stays inactive throughout.
        var red = effect.DrawLine(b, a, other, Color.Red)!;
        Assert.Same(other, red.Parent);
        Assert.Equal(Color.Red, red.GetComponent<Image>()!.Color);
        Assert.False(template.ActiveSelf);
    }

    /// <summary>
    /// Keys 0 and 5 lie just outside the known range 1 to 4 and get the fallback text instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(1, "Hệ Thống Tự Động Chọn Ngẫu Nhiên : ")]
    [InlineData(2, "Đang Tự Động Chọn ....")]
    [InlineData(3, "Kết Thúc Chọn Sau : ")]
    [InlineData(4, "Tự động vào Chọn trong : ")]
    [InlineData(0, "Không có giá trị phù hợp với key")]
    [InlineData(5, "Không có giá trị phù hợp với key")]
    public void DictionaryTextAnswersByKey(int key, string text)
    {
        Assert.Same(DictionaryText.GetInstance(), DictionaryText.GetInstance());
        Assert.Equal(text, DictionaryText.GetInstance().TryGetValue(key));
    }

    [Fact]
    public void ButtonExtensionPassesItsValue()
    {
        var host = new Host();
        var button = host.Root.AddChild("b").AddComponent<Button>();
        var got = new List<int>();
        // Each listener keeps the value it was registered with, and one click calls them in the
        // order they were added.
        button.AddEventListener<int>(got.Add, 4);
        button.AddEventListener<int>(got.Add, 9);
        button.Click();
        Assert.Equal(new[] { 4, 9 }, got);
    }

    [Fact]
    public void DestroyAfterSecondsRemovesItsElementFiveSecondsAfterSetUp()
    {
        var host = new Host();
        var hidden = host.Root.AddChild("toast");
        // The element is hidden before the component is added, so the five seconds must run on an
        // inactive node too.
        hidden.SetActive(false);
        hidden.AddComponent<DestroyAfterSeconds>();
        host.Run(4.9);
        Assert.False(hidden.IsDestroyed);
        host.Run(0.2);
        Assert.True(hidden.IsDestroyed);
    }

    [Fact]
    public void HighlightHidesItsTargetThreeSecondsAfterEachShowing()
    {
        var host = new Host();
        var target = host.Root.AddChild("glow");
        var node = host.Root.AddChild("hl");
        // The node is inactive while the behaviour is attached, so the countdown starts with the
        // SetActive(true) below.
        node.SetActive(false);
        node.AddBehaviour(new HighlightSmt { gojs = { target } });
        node.SetActive(true);
        host.Run(2.9);
        Assert.True(target.ActiveSelf);
        host.Run(0.2);
        Assert.False(target.ActiveSelf);
        target.SetActive(true);
        // Switching the node off and on starts a new three-second countdown. The target was shown
        // again by hand first, so the last check can only pass if it is hidden a second time.
        node.SetActive(false);
        node.SetActive(true);
        host.Run(3.1);
        Assert.False(target.ActiveSelf);
    }
}
