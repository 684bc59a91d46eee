/*
 * Times three engine operations on one synthetic tree: a whole step, a raycast at a fixed canvas
 * point, and a click there with its flush. They share one host and run in that order, so the
 * raycast and click meet the tree as the last timed step left it.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>A frame of a busy screen: a 2,000-node tree with 300 tweens playing, and pointer hit tests on it.</summary>
internal static class EngineBench
{
    public static void Run()
    {
        var host = new Host();
        // The fixed seed repeats the same layout on each run, which keeps figures comparable.
        var rnd = new Random(1);
        for (var p = 0; p < 40; p++)
        {
            var panel = host.Root.AddChild(new Node("panel" + p) { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new(400, 300),
                AnchoredPosition = new(rnd.Next(0, 1300), rnd.Next(0, 660)), ClipChildren = p % 4 == 0 });
            panel.AddComponent<Image>();
            for (var i = 0; i < 49; i++)
            {
                var row = panel.AddChild(new Node("row" + i) { Size = new(80, 30), AnchoredPosition = new(rnd.Next(-150, 150), rnd.Next(-120, 120)) });
                if (i % 2 == 0) row.AddComponent<Image>();
                else row.AddComponent<Label>().Text = "Hàng " + i;
                if (i % 5 == 0) row.AddComponent<Button>();
            }
        }
        var nodes = host.Root.SelfAndDescendants().Skip(1).ToArray();
        // Every sixth node gets a tween, so the highest index is 299 * 6 = 1794, within the 40 *
        // (1 + 49) = 2,000 nodes built above.
        for (var i = 0; i < 300; i++)
            nodes[i * 6].ScaleTo(1.2f, 0.5).SetLoops(-1, LoopType.Yoyo);
        host.Step(1 / 60.0);
        Harness.Measure($"engine: step a frame ({nodes.Length} nodes, 300 tweens)", () => host.Step(1 / 60.0));
        var at = new Vector2(800, 480);
        Harness.Measure("engine: raycast one canvas point", () => host.Input.Raycast(at));
        Harness.Measure("engine: click (press + release, delivered)", () =>
        {
            host.Input.Click(at);
            host.Input.Flush();
        });
    }
}
