/*
 * Measures the engine's frame time on a full grid of nodes against a bare Raylib replay of the
 * same drawing. Run builds the scene under the host's root, opens the window and collects samples
 * through the FrameDone callback once the warm-up is over. When enough frames have passed, the
 * Finished callback runs BareReplay before the window call returns, and both sets of timings are
 * then summarised by Stats and compared. The callbacks share the captured frame counter and lists,
 * so the report is valid only after DesktopWindow.Run has returned.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// A screen of 2,000 visible nodes (panels, stand-in pictures, labels, rings, lines) drawn for a number of frames in a
/// window of the canvas size, then the same shapes and texts drawn by a bare Raylib-cs loop for as many frames.
/// </summary>
internal static class RenderBench
{
    private const int Columns = 50, Rows = 40;
    /// <summary>The first frames load fonts and build atlases; they are not the steady state.</summary>
    private const int WarmUp = 30;

    public static int Run(string[] args)
    {
        // NumberStyles.None accepts digits only, so a sign or a space fails to parse; that, a
        // missing argument or a value of 10 or less gives 600 frames.
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 10 ? n : 600;
        var host = new Host();
        Build(host.Root);
        // One is taken off for the root, which SelfAndDescendants includes.
        var visible = host.Root.SelfAndDescendants().Count(node => node.ActiveInHierarchy) - 1;

        var times = new List<double>(frames);
        var submits = new List<double>(frames);
        List<double>? bareTimes = null, bareSubmits = null;
        var items = 0;
        var frame = 0;
        // The frame limit is one more than Finished waits for: with 600 frames it is 631 against
        // 630.
        var exit = DesktopWindow.Run(host, new WindowOptions
        {
            Title = "TarvoClub bench", Frames = WarmUp + frames + 1, FitToScreen = false, Log = _ => { },
            FrameDone = seconds =>
            {
                // The counter rises before the test, so frames 1 to 30 are dropped and frame 31
                // gives the first sample.
                if (++frame <= WarmUp) return;
                times.Add(seconds);
                submits.Add(((TreeRenderer)host.Renderer!).LastSubmitSeconds);
            },
            Finished = () =>
            {
                // Returning false until all samples are in delays the replay, which hands its
                // results to the outer locals.
                if (frame < WarmUp + frames) return false;
                BareReplay.Run(host, frames, out bareTimes, out bareSubmits, out items);
                return true;
            },
        });
        // A null bareTimes means the replay never ran, so even a window that ended with 0 is
        // reported as 1; a non-zero window code is passed on.
        if (exit != 0 || bareTimes == null) return exit == 0 ? 1 : exit;

        var budget = 1000.0 / host.Time.TargetFrameRate;
        var (mean, p95) = Stats(times);
        var (bareMean, bareP95) = Stats(bareTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render: {visible} visible nodes, {times.Count} frames: mean {mean:F2} ms, p95 {p95:F2} ms, CPU submission {submits.Average() * 1000:F2} ms, budget at {host.Time.TargetFrameRate} fps {budget:F2} ms ({(mean <= budget ? "within" : "over")})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare: {items} recorded shapes and texts, {bareTimes.Count} frames: mean {bareMean:F2} ms, p95 {bareP95:F2} ms, CPU submission {bareSubmits!.Average() * 1000:F2} ms"));
        Harness.Ratio("frame against the bare loop", mean, bareMean, 1.2);
        Harness.Ratio("CPU submission against the bare loop", submits.Average(), bareSubmits!.Average(), 1.5);
        return 0;
    }

    /// <summary>
    /// Turns seconds into milliseconds. The p95 is an element of the sorted samples, not an
    /// interpolation: 600 samples give index 570. An empty list would make Average throw.
    /// </summary>
    private static (double Mean, double P95) Stats(List<double> seconds)
    {
        var sorted = seconds.Order().ToArray();
        return (sorted.Average() * 1000, sorted[(int)(sorted.Length * 0.95)] * 1000);
    }

    private static void Build(Node root)
    {
        var cell = new Vector2(Host.CanvasSize.X / Columns, Host.CanvasSize.Y / Rows);
        for (var i = 0; i < Columns * Rows; i++)
        {
            // Fills the grid row by row: node 123 lands in column 23, row 2.
            var (x, y) = (i % Columns, i / Columns);
            var node = root.AddChild(new Node("n" + i)
            {
                Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(x * cell.X, y * cell.Y), Size = cell - new Vector2(2),
                Rotation = i % 7 == 0 ? 8 : 0,
            });
            // A mix like a busy table screen: texts, stand-in pictures, panels, a few rings, lines and outlined frames.
            switch (i % 20)
            {
                // Arms are tried in order, so each bound starts where the last ended. The 2,000
                // nodes give 700 labels, 500 sprites, 300 panels, 200 rings, 200 lines and 100
                // frames.
                case < 7:
                    var label = node.AddComponent<Label>();
                    label.Text = i % 2 == 0 ? "Tiến" : "♠♥ 1K";
                    label.FontSize = 14;
                    break;
                case < 12:
                    node.AddComponent<Image>().Sprite = "icon_" + (i % 13);
                    break;
                case < 15:
                    var panel = node.AddComponent<Image>();
                    panel.Color = Painters.ColorFromName("p" + i);
                    panel.CornerRadius = 5;
                    break;
                case < 17:
                    var ring = node.AddComponent<Image>();
                    ring.FillMethod = FillMethod.Radial;
                    // Only remainders 15 and 16 reach this arm, so the fill is 0.55 or 0.65.
                    ring.FillAmount = i % 10 / 10f + 0.05f;
                    break;
                case < 19:
                    var line = node.AddComponent<Polyline>();
                    line.Points.AddRange([new(0, 0), new(cell.X / 2, cell.Y - 2), new(cell.X - 2, 0)]);
                    break;
                default:
                    var frame = node.AddComponent<Image>();
                    // A clear fill leaves just the outline to be seen.
                    frame.Color = Color.Clear;
                    frame.CornerRadius = 5;
                    frame.OutlineWidth = 1;
                    frame.OutlineColor = Color.Yellow;
                    break;
            }
        }
    }
}
