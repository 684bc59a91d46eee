/*
 * Checks two moving widgets: Other_1, which slides a panel on clicks and spins an ornament, and
 * LoopText, which scrolls a row of labels and wraps those that leave the window. SlidingPanel and
 * Marquee build small node trees with known sizes and positions, and the tests then step the
 * host's clock and compare where the nodes stand. LoopText also reads CPlayer.logedIn, which is
 * static, so CPlayer is cleared before and after each test.
 */
using System.Numerics;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Widgets;

[Collection(SessionStateCollection.Name)]
public class MotionWidgetTests : IDisposable
{
    readonly Host host = new();

    public MotionWidgetTests() => CPlayer.Clear();

    public void Dispose() => CPlayer.Clear();

    (Node panel, Other_1 toggle) SlidingPanel()
    {
        // The toggle sits on a child of the panel, yet it is the panel that moves. Starting at
        // -400, three finished slides go to -100, back to -400 and to -100 again.
        var panel = host.Root.AddChild(new Node("chatPanel") { AnchoredPosition = new(0, -400) });
        var spinner = panel.AddChild("spinner");
        var toggle = new Other_1 { rtfs = { spinner } };
        panel.AddChild("tab").AddBehaviour(toggle);
        return (panel, toggle);
    }

    [Fact]
    public void ThreeFullSlidesEndThreeHundredAbove()
    {
        var (panel, toggle) = SlidingPanel();
        for (var c = 0; c < 3; c++)
        {
            toggle.OnClick();
            host.Run(0.3);
        }
        Assert.Equal(-100, panel.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AClickDuringTheSlideStartsFromWhereThePanelIs()
    {
        var (panel, toggle) = SlidingPanel();
        toggle.OnClick();
        host.Run(0.1);
        var mid = panel.AnchoredPosition.Y;
        // Proves the click below really falls in mid-slide, away from both ends.
        Assert.InRange(mid, -399, -101);
        toggle.OnClick();
        host.Step(1.0 / 60);
        // The second click must replace the running slide. Two tweens under this id would both
        // write the panel's position.
        Assert.Equal(1, host.Tweens.ActiveTweens.Count(t => Equals(t.Id, "swipeChat")));
        host.Run(0.3);
        // Slides are relative: the second one goes 300 down from where it began, so from -250 it
        // would end at -550 and not at the old resting place of -400.
        Assert.Equal(mid - 300, panel.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void TheOrnamentSpinsForever()
    {
        var (panel, _) = SlidingPanel();
        var spinner = panel.Find("spinner")!;
        host.Run(12);
        Assert.True(host.Tweens.IsTweening(spinner));
        Assert.NotEqual(0, spinner.FlipY);
    }

    Node Marquee(out LoopText loop, params string[] texts)
    {
        var strip = host.Root.AddChild(new Node("marquee") { AnchoredPosition = new(853, 900), Size = new(600, 40) });
        var mask = host.Root.AddChild(new Node("mask") { AnchoredPosition = new(853, 900), Size = new(600, 40) });
        // Added right to left, so the set-up has to sort them.
        for (var i = texts.Length - 1; i >= 0; i--)
        {
            // Items are 200 wide and 300 apart, which leaves gaps of 100 between them.
            var item = strip.AddChild(new Node("item" + i) { Anchor = new(0, 0.5f), Size = new(200, 40), AnchoredPosition = new(100 + 300 * i, 0) });
            item.AddComponent<Label>().Text = texts[i];
        }
        loop = new LoopText { maskPanel = mask, direction = new(-1, 0), speed = new(600, 0), offset = new(20, 0) };
        strip.AddBehaviour(loop);
        // One frame lets the loop collect and sort its items before a test reads them.
        host.Step(0.01);
        return strip;
    }

    [Fact]
    public void TheItemLeavingTheWindowWrapsBehindTheLastWithANewHeadline()
    {
        CPlayer.logedIn = true;
        var strip = Marquee(out var loop, "a", "b", "c");
        // A single headline makes the random choice certain.
        loop.OnLoginSuccess(["tin mới"]);
        Assert.Equal(new[] { "item0", "item1", "item2" }, loop.items.Select(i => i.Name));
        var first = loop.items[0];
        // Stops at the first wrap; the cap of 200 frames keeps a stuck strip from hanging the
        // test.
        for (var f = 0; f < 200 && loop.items[0] == first; f++) host.Step(0.01);
        Assert.Same(first, loop.items[^1]);
        Assert.Equal("tin mới", first.GetComponent<Label>()!.Text);
        // After the wrap, the former last item is second from the end.
        var last = loop.items[^2];
        // The wrapped item lands 320 to the right: the offset of 20 plus one and a half item
        // widths. The 300 spacing of the set-up is not kept.
        Assert.Equal(last.LocalPosition.X + 20 + 200 + 100, first.LocalPosition.X, 3);
        Assert.Equal(0, first.AnchoredPosition.Y);
        Assert.Same(strip, first.Parent);
    }

    [Fact]
    public void LoggedOutOrWithoutHeadlinesTheTextsStay()
    {
        Marquee(out var loop, "a", "b");
        var first = loop.items[0];
        for (var f = 0; f < 200 && loop.items[0] == first; f++) host.Step(0.01);
        Assert.Equal("a", first.GetComponent<Label>()!.Text);
        CPlayer.logedIn = true;
        // The first wrap happened logged out. This one happens logged in but with no headlines, so
        // both conditions are covered apart.
        var second = loop.items[0];
        for (var f = 0; f < 200 && loop.items[0] == second; f++) host.Step(0.01);
        Assert.Equal("b", second.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void EveryHeadlineCanBeDrawn()
    {
        var label = host.Root.AddChild("t").AddComponent<Label>();
        var loop = host.Root.AddChild("m").AddComponent<LoopText>();
        loop.headlineTexts = ["x", "y", "z"];
        var seen = new HashSet<string>();
        // If the three are equally likely, the chance that 200 draws miss one is vanishingly
        // small.
        for (var i = 0; i < 200; i++)
        {
            loop.changeTextContent(label);
            seen.Add(label.Text);
        }
        Assert.Equal(new[] { "x", "y", "z" }, seen.Order());
    }
}
