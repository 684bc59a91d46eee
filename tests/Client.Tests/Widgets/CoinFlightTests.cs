/*
 * Tests the coin animations that flyCoins starts and delCoins ends, by running the host's clock in
 * small steps and looking at the coin nodes, their tweens and the liveCoins registry. Coins fly
 * under the given holder, or beside the coin template when it is null. The time windows are tight:
 * each run length is chosen to fall between two events, so changing a delay or duration in the
 * animation moves what the later checks see.
 */
using System.Numerics;
using Client.Tests.Overlay;
using Engine;

namespace Client.Tests.Widgets;

public class CoinFlightTests : OverlayTest
{
    const double Frame = 1.0 / 60;
    readonly LoadingControl ov;
    readonly Node layer;

    public CoinFlightTests()
    {
        // A fixed seed makes the random landing points and names the same in each run.
        host.Random = new SeededRandom(11);
        ov = LoadOverlay();
        layer = ov.coin.Parent!;
    }

    /// <summary>
    /// Copies are told from the template by "Clone" in their name.
    /// </summary>
    IEnumerable<Node> Flying => layer.Children.Where(c => c.Name.Contains("Clone") && !c.IsDestroyed);
    /// <summary>
    /// Matches by the start of the id, so "line" finds the whole flight and "line0" a single coin.
    /// </summary>
    IEnumerable<Tween> TweensOf(string prefix) => host.Tweens.ActiveTweens.Where(t => t.Id is string id && id.StartsWith(prefix));

    [Fact]
    public void LineFlightClonesTenCoinsUnderTheHolderEveryFiftyMilliseconds()
    {
        var holder = ov.Node.AddChild(new Node("chipHolder") { Size = Host.CanvasSize });
        holder.SetActive(false);
        ov.flyCoins("line", 10, new(-300, -200), new(200, 150), 0, 0.2f, holder);
        host.Run(0.19);
        Assert.Empty(holder.Children);
        host.Run(0.04);
        Assert.True(holder.ActiveSelf);
        Assert.Single(holder.Children);
        host.Run(0.25);
        // The start delay of 0.2 s leaves 0.28 s of flight time here, which makes six coins at
        // 0.05 s apart, or five if frame rounding holds the last one back.
        Assert.InRange(holder.Children.Count, 5, 6);
        var tween = (AnchorMoveTween)TweensOf("line0").Single();
        Assert.Equal(0.5, tween.Duration);
        Assert.Equal(Ease.OutCubic, tween.Ease);
        // Each coin lands at a random offset of -50 to 49 from the target on both axes, so a
        // target of 200 gives 150 to 249.
        Assert.InRange(tween.End.X, 150, 249);
        Assert.InRange(tween.End.Y, 100, 199);
        host.Run(0.3);
        Assert.Equal(Enumerable.Range(0, 10).Select(g => "line" + g).Order(), ov.liveCoins!.Keys.Order());
        // The holder hides once the last coin's wait is over, taking the coins still under it along.
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void LineCoinsLandShrinkAndGo()
    {
        ov.flyCoins("line", 3, new(0, 0), new(300, 0), 0, 0, null);
        host.Run(0.52);
        // Keeps the node itself, so its shrinking and destruction can be followed: the move ends
        // at 0.5 s, the shrinking shows at 0.57 s and the coin is gone by 0.67 s.
        var first = ov.liveCoins!["line0"];
        Assert.InRange(first.AnchoredPosition.X, 250, 349);
        host.Run(0.05);
        Assert.True(first.Scale.X < 1);
        host.Run(0.1);
        Assert.True(first.IsDestroyed);
        host.Run(0.3);
        Assert.Empty(Flying);
    }

    [Fact]
    public void VolcanoWaitsHalfASecondThenJumpsEachCoinForOneSecond()
    {
        var start = new Vector2(100, 50);
        ov.flyCoins("volcano", 3, start, Vector2.Zero, 0, 0, null);
        host.Run(0.45);
        Assert.Empty(Flying);
        host.Run(0.18);
        Assert.Equal(3, Flying.Count());
        var jumps = TweensOf("vol").Cast<JumpTween>().ToList();
        Assert.Equal(new[] { "vol0", "vol1", "vol2" }, jumps.Select(j => (string)j.Id!).Order());
        Assert.All(jumps, j =>
        {
            Assert.Equal(1, j.Duration);
            // Landing points are measured from the start, up to 400 to either side and 100 to 400
            // below it. The target passed in is zero, which lies outside the expected heights.
            Assert.InRange(j.End.X, start.X - 400, start.X + 400);
            Assert.InRange(j.End.Y, start.Y - 400, start.Y - 100);
        });
        host.Run(1.2);
        Assert.Empty(Flying);
    }

    [Fact]
    public void FireWorksStartsFourCoinsAtOnceAndTheLastTwoHalfASecondLater()
    {
        var start = new Vector2(-50, 20);
        ov.flyCoins("fireWorks", 3, start, Vector2.Zero, 0, 0, null);
        Assert.Equal(4, Flying.Count());
        host.Run(0.45);
        Assert.Equal(4, Flying.Count());
        // At 0.55 s the two late coins are in the air and fire1, which lasts 0.6 s, has not ended.
        // A coin numbered 0 would last 0.5 s by the same formula, which fits the ids starting at 1
        // here.
        host.Run(0.1);
        var moves = TweensOf("fire").Cast<AnchorMoveTween>().ToDictionary(t => (string)t.Id!);
        Assert.Equal(new[] { "fire1", "fire2", "fire3", "fire4", "fire5" }, moves.Keys.Order());
        for (var g = 1; g < 6; g++)
        {
            Assert.Equal(0.5 + 0.1 * g, moves["fire" + g].Duration, 6);
            // The coins end on a circle of radius 500 around the start. The count of 3 passed in
            // does not limit them.
            Assert.Equal(500, Vector2.Distance(start, moves["fire" + g].End), 2);
        }
    }

    [Fact]
    public void TwoLineFlightsShareTheRegistryAndTheFirstSweepTakesBoth()
    {
        ov.flyCoins("line", 10, new(0, 0), new(300, 0), 0, 0, null);
        // Ten coins take 0.5 s to send out, so the first clean-up is due at about 5.5 s. At 5.3 s
        // the landed coins are destroyed but their keys are still registered, which forces the
        // second flight to take other names.
        host.Run(5.3);
        Assert.Equal(10, ov.liveCoins!.Count);
        ov.flyCoins("line", 10, new(0, 0), new(-300, 0), 0, 0, null);
        host.Run(0.12);
        var second = ov.liveCoins.Keys.Where(k => !Enumerable.Range(0, 10).Select(g => "line" + g).Contains(k)).ToList();
        Assert.Equal(3, second.Count);
        Assert.All(second, k => Assert.InRange(int.Parse(k[4..]), 500, 1009));
        // The nodes are collected before the sweep, because their keys are gone from the registry
        // afterwards.
        var flyingSecond = second.Select(k => ov.liveCoins[k]).ToList();
        Assert.All(flyingSecond, c => Assert.False(c.IsDestroyed));

        // The first flight's clean-up comes 5 s after its routine ended and removes the second flight's coins too.
        host.Run(0.15);
        Assert.All(flyingSecond, c => Assert.True(c.IsDestroyed));
        Assert.DoesNotContain(second[0], ov.liveCoins.Keys);
    }

    [Fact]
    public void ADestroyedCoinOrHolderMidFlightEndsQuietly()
    {
        var holder = ov.Node.AddChild(new Node("chipHolder") { Size = Host.CanvasSize });
        ov.flyCoins("line", 10, new(0, 0), new(300, 0), 0, 0, holder);
        host.Run(0.2);
        var coin = holder.Children[0];
        coin.DestroyNow();
        host.Run(0.1);
        holder.DestroyNow();
        // Runs past the clean-up at about 5.5 s, so the sweep also meets the coins and the holder
        // that were destroyed early.
        host.Run(6);
        Assert.Empty(Flying);
        Assert.Empty(ov.liveCoins!);
        Assert.Empty(TweensOf("line"));
    }

    [Fact]
    public void DelCoinsMovesRegisteredCoinsUnderTheParentAndSweepsStrayCopies()
    {
        var stray = ov.coin.Clone();
        // With a null parent and no flight so far, the stray copy is left alone.
        ov.delCoins(null);
        Assert.False(stray.IsDestroyed);

        var parent = ov.Node.AddChild("tableChips");
        ov.flyCoins("line", 4, new(0, 0), new(300, 0), 0, 0, null);
        host.Run(0.1);
        // The list is taken first because delCoins empties the registry. The stray goes at once,
        // while the registered coins are first moved to the new parent and destroyed within the
        // next 0.05 s.
        var moved = ov.liveCoins!.Values.ToList();
        ov.delCoins(parent);
        Assert.True(stray.IsDestroyed);
        Assert.All(moved, c => Assert.Same(parent, c.Parent));
        Assert.Empty(ov.liveCoins);
        host.Run(0.05);
        Assert.All(moved, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void AnUnknownKindDoesNothing()
    {
        ov.flyCoins("rain", 5, new(0, 0), new(300, 0), 0, 0, null);
        host.Run(1);
        Assert.Empty(Flying);
        // The registry stays null, not empty: an unknown kind must not even create it.
        Assert.Null(ov.liveCoins);
    }
}
