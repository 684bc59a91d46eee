/*
 * Checks the tween engine by driving a Host by hand, so that no test depends on real time. A test
 * starts tweens on a node, moves the clock on with Step or Run, then compares the node's
 * properties, the callback counts and the runner's own counts with values worked out beforehand.
 * Scene supplies a fresh host and node, so nothing carries over between tests. Ease.Linear is set
 * wherever a value halfway through matters, since then progress is simply elapsed time over
 * duration. The second class looks at tweens grouped by subtree.
 */
using System.Numerics;

namespace Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// The zero anchor makes the node's anchored position start at (0, 0), so a linear move to 100
    /// over one second reads directly as a percentage of the time.
    /// </summary>
    private static (Host host, Node node) Scene()
    {
        var host = new Host();
        var node = host.Root.AddChild(new Node("n") { Anchor = Vector2.Zero });
        return (host, node);
    }

    /// <summary>
    /// The move runs from 0 to 100 in one second, so the expected number is 100 times the curve's
    /// value. InQuad at 0.5 gives 0.5 * 0.5 = 0.25, hence 25; InOutCubic at 0.25 gives 4 * 0.25^3 =
    /// 0.0625, hence 6.25. The Back curves leave the range on purpose: 108.77 is past the target
    /// and -8.77 is behind the start, so results must not be clamped to 0..100.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 25)]
    [InlineData(Ease.InQuad, 0.5, 25)]
    [InlineData(Ease.OutQuad, 0.5, 75)]
    [InlineData(Ease.InOutCubic, 0.25, 6.25)]
    [InlineData(Ease.OutBounce, 0.5, 76.5625)]
    [InlineData(Ease.OutBack, 0.5, 108.76975)]
    [InlineData(Ease.InBack, 0.5, -8.76975)]
    [InlineData(Ease.InOutSine, 0.5, 50)]
    [InlineData(Ease.OutElastic, 1, 100)]
    [InlineData(Ease.InElastic, 0, 0)]
    public void EasedMoveHasTheCurvesValueAtSetPoints(Ease ease, double at, double expected)
    {
        var (host, node) = Scene();
        node.AnchorMoveTo(new Vector2(100, 0), 1).SetEase(ease);
        // The case at time 0 runs no frame at all and checks that merely creating the tween leaves
        // the node where it was.
        if (at > 0) host.Step(at);
        Assert.Equal(expected, node.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// The two quarter-second steps use up the delay of 0.5, and the next half second is half of
    /// the tween. Starting from 2 that gives 2.5; had the start been read at creation, when the
    /// scale was 1, it would give 2.
    /// </summary>
    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenTheTweenBegins()
    {
        var (host, node) = Scene();
        var done = 0;
        node.ScaleTo(3f, 1).SetEase(Ease.Linear).SetDelay(0.5).OnComplete(() => done++);
        host.Step(0.25);
        Assert.Equal(Vector2.One, node.Scale);
        node.Scale = new Vector2(2); // changed during the delay: the tween starts from here
        host.Step(0.25);
        host.Step(0.5);
        Assert.Equal(2.5f, node.Scale.X, 3);
        // Runs 0.1 past the end, so the scale must stop at 3 rather than overshoot. The further
        // step after it shows that completion is reported once and that the finished tween leaves
        // the runner.
        host.Step(0.6);
        Assert.Equal(3f, node.Scale.X, 3);
        host.Step(0.1);
        Assert.Equal(1, done);
        Assert.Equal(0, host.Tweens.Count);
    }

    /// <summary>
    /// Time 1.25 is a quarter into the second play: Restart begins again from 0 and reads 25, while
    /// Yoyo is on its way back from 100 and reads 75. At 2.5 the third play is half done, hence 50.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25, 25)]
    [InlineData(LoopType.Yoyo, 1.25, 75)]
    [InlineData(LoopType.Restart, 2.5, 50)]
    [InlineData(LoopType.Yoyo, 3.0, 100)] // three plays: out, back, out
    public void LoopsRestartOrGoBackAndForth(LoopType type, double at, double expected)
    {
        var (host, node) = Scene();
        var steps = 0;
        var done = 0;
        node.AnchorMoveTo(new Vector2(100, 0), 1).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => done++);
        // Quarter-second frames land exactly on the loop boundaries, and the small tolerance keeps
        // rounding from adding a frame. For 1.25 this makes five steps.
        for (var t = 0.0; t < at - 1e-9; t += 0.25) host.Step(0.25);
        Assert.Equal(expected, node.AnchoredPosition.X, 2);
        // The last play counts as a step too, so at 3.0 there are three step callbacks as well as
        // the one completion.
        Assert.Equal((int)Math.Floor(at + 1e-9), steps);
        Assert.Equal(at >= 3 ? 1 : 0, done);
    }

    /// <summary>
    /// Ten seconds of half-second turns make 20 loops. The fade on the same node has no id, so
    /// killing "spin" must report one tween, and the loop count must stay at 20 through the extra
    /// second.
    /// </summary>
    [Fact]
    public void EndlessLoopsRunUntilKilledById()
    {
        var (host, node) = Scene();
        var loops = 0;
        node.RotateTo(90, 0.5, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1).SetId("spin").OnStepComplete(() => loops++);
        var other = node.FadeTo(0, 1).SetEase(Ease.Linear);
        host.Run(10, 0.25);
        Assert.Equal(20, loops);
        Assert.Equal(1, host.Tweens.Kill("spin"));
        host.Run(1, 0.25);
        Assert.Equal(20, loops);
        Assert.True(other.IsComplete);
        Assert.Equal(0f, node.Alpha);
    }

    /// <summary>
    /// Replacing a tween under the same id is a common pattern, and here no frame runs between the
    /// replacements. Held must therefore drop killed tweens without waiting for a frame: only the
    /// fade and the last slide may remain. The first Kill finds nothing to kill and must be
    /// harmless.
    /// </summary>
    [Fact]
    public void KillAndRestartByIdManyTimesInOneFrameHoldsOnlyTheLiveTweens()
    {
        var (host, node) = Scene();
        var other = node.FadeTo(0, 1);
        for (var i = 0; i < 1000; i++)
        {
            host.Tweens.Kill("slide");
            node.AnchorMoveTo(new Vector2(i, 0), 1).SetEase(Ease.Linear).SetId("slide");
        }
        Assert.Equal(2, host.Tweens.Held);
        host.Run(1, 0.25);
        Assert.Equal(999f, node.AnchoredPosition.X);
        Assert.True(other.IsComplete);
    }

    /// <summary>
    /// Both tweens write to the same position in the same frame. If the X tween wrote back a whole
    /// vector, it would undo the Y tween, which finishes at -50 just as X reaches 50.
    /// </summary>
    [Fact]
    public void AxisMovesLeaveTheOtherAxisToOtherTweens()
    {
        var (host, node) = Scene();
        node.AnchorMoveXTo(100, 1).SetEase(Ease.Linear);
        node.AnchorMoveYTo(-50, 0.5).SetEase(Ease.Linear);
        host.Step(0.5);
        Assert.Equal(new Vector2(50, -50), node.AnchoredPosition);
    }

    /// <summary>
    /// The kill comes before any frame has run and does not complete the tweens, so the node keeps
    /// its alpha of 1 while the other node's fade goes on to 0.5.
    /// </summary>
    [Fact]
    public void KillByTargetLeavesOtherNodesTweens()
    {
        var (host, node) = Scene();
        var other = host.Root.AddChild("other");
        node.FadeTo(0, 1);
        node.ScaleTo(2f, 1);
        other.FadeTo(0, 1).SetEase(Ease.Linear);
        Assert.True(host.Tweens.IsTweening(node));
        Assert.Equal(2, host.Tweens.KillTarget(node));
        Assert.False(host.Tweens.IsTweening(node));
        host.Step(0.5);
        Assert.Equal(1f, node.Alpha);
        Assert.Equal(0.5f, other.Alpha, 3);
    }

    /// <summary>
    /// The callback adds a tween while the runner is in the middle of its update. It must be
    /// findable by id at once but move only from the next frame: 0.15 of 0.3 seconds is half way
    /// from 0.1 to 0.8, which is 0.45.
    /// </summary>
    [Fact]
    public void ACompletionCallbackMayStartTheNextTweenOnTheSameNode()
    {
        var (host, node) = Scene();
        node.ScaleTo(0.1f, 0.05).OnComplete(() => node.ScaleTo(0.8f, 0.3).SetEase(Ease.Linear).SetId("open"));
        host.Step(0.05);
        Assert.Equal(0.1f, node.Scale.X, 3);
        Assert.True(host.Tweens.IsTweening("open"));
        host.Step(0.15);
        Assert.Equal(0.45f, node.Scale.X, 3);
    }

    /// <summary>
    /// Only 0.1 of 2 seconds has passed when the tweens are killed, so the full size can come only
    /// from the jump to the end. The later five seconds prove that the callback does not run a
    /// second time.
    /// </summary>
    [Fact]
    public void KillWithCompleteJumpsToTheEndAndRunsTheCallback()
    {
        var (host, node) = Scene();
        var done = 0;
        node.SizeTo(new Vector2(300, 300), 2).OnComplete(() => done++);
        host.Step(0.1);
        node.KillTweens(complete: true);
        Assert.Equal(new Vector2(300, 300), node.Size);
        Assert.Equal(1, done);
        host.Step(5);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The three callbacks add 1, 100 and 1000, so the sum tells which of them ran. A completion of
    /// the destroyed node's own tween would show up as an extra 100.
    /// </summary>
    [Fact]
    public void TweenOfADestroyedTargetEndsQuietly()
    {
        var (host, node) = Scene();
        var calls = 0;
        node.ScaleTo(2f, 1).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        // Created through the runner rather than the node, so the sequence belongs to no node,
        // although the fade inside it does.
        var seq = host.Tweens.Sequence().Append(node.FadeTo(0, 1)).AppendCallback(() => calls += 1000);
        host.Step(0.5);
        var before = calls;
        node.Destroy();
        host.Step(0.1); // destroyed at the end of this frame
        host.Run(2, 0.25);
        // One more update ran before the destroy took effect; the sequence has no target, so it plays on to its callback.
        Assert.Equal(before + 1 + 1000, calls);
        Assert.True(seq.IsComplete);
        Assert.Equal(0, host.Tweens.Count);
    }

    /// <summary>
    /// Here the sequence is made by the node and ends with it. DestroyNow takes effect without
    /// waiting for the end of a frame, so neither the appended callback nor the completion may run,
    /// and the runner must still let go of the sequence.
    /// </summary>
    [Fact]
    public void SequenceOnADestroyedNodeEndsWithoutItsCallbacks()
    {
        var (host, node) = Scene();
        var calls = 0;
        node.Sequence().Append(node.FadeTo(0, 1)).AppendCallback(() => calls++).OnComplete(() => calls++);
        host.Step(0.5);
        node.DestroyNow();
        host.Run(2, 0.25);
        Assert.Equal(0, calls);
        Assert.Equal(0, host.Tweens.Count);
    }

    /// <summary>
    /// With a time scale of 0 only the real-time fade advances, to 0.5. PauseAll must stop that one
    /// too, although it ignores the scale. After PlayAll a quarter second moves both: the position
    /// to 25 and the alpha to 0.25.
    /// </summary>
    [Fact]
    public void PauseAllHoldsTweensAndRealTimeTweensIgnoreTheTimeScale()
    {
        var (host, node) = Scene();
        var scaled = node.AnchorMoveTo(new Vector2(100, 0), 1).SetEase(Ease.Linear);
        var real = node.FadeTo(0, 1).SetEase(Ease.Linear).SetRealTime();
        host.Time.TimeScale = 0;
        host.Step(0.5);
        Assert.Equal(0, node.AnchoredPosition.X);
        Assert.Equal(0.5f, node.Alpha, 3);
        host.Tweens.PauseAll();
        host.Time.TimeScale = 1;
        host.Step(0.25);
        Assert.Equal(0.5f, node.Alpha, 3);
        host.Tweens.PlayAll();
        host.Step(0.25);
        Assert.Equal(25, node.AnchoredPosition.X, 2);
        Assert.Equal(0.25f, node.Alpha, 3);
        Assert.True(scaled.IsActive && real.IsActive);
    }

    /// <summary>
    /// The subtree includes its top node: the node's own fade stays at 0.5 and its child's move at
    /// 50, while the sibling goes on to 75.
    /// </summary>
    [Fact]
    public void PauseUnderHoldsOnlyTheTweensOfThatSubtree()
    {
        var (host, node) = Scene();
        var child = node.AddChild(new Node("child") { Anchor = Vector2.Zero });
        var other = host.Root.AddChild(new Node("other") { Anchor = Vector2.Zero });
        child.AnchorMoveTo(new Vector2(100, 0), 1).SetEase(Ease.Linear);
        node.FadeTo(0, 1).SetEase(Ease.Linear);
        other.AnchorMoveTo(new Vector2(100, 0), 1).SetEase(Ease.Linear);
        host.Step(0.5);
        host.Tweens.PauseUnder(node);
        host.Step(0.25);
        Assert.Equal(50, child.AnchoredPosition.X, 2);
        Assert.Equal(0.5f, node.Alpha, 3);
        Assert.Equal(75, other.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// The timeline is: move from 0 to 1 with the fade beside it from 0 to 0.5, wait until 1.5,
    /// callback, then scale from 1.5 to 2.5. Join starts with the tween appended before it and adds
    /// no length here because it is the shorter one. The steps stop at 0.25, 1, 1.5, 2 and 3.
    /// </summary>
    [Fact]
    public void SequenceAppendsJoinsWaitsAndCallsBack()
    {
        var (host, node) = Scene();
        var log = new List<string>();
        var seq = node.Sequence()
            .Append(node.AnchorMoveTo(new Vector2(100, 0), 1).SetEase(Ease.Linear))
            .Join(node.FadeTo(0, 0.5).SetEase(Ease.Linear))
            .AppendInterval(0.5)
            .AppendCallback(() => log.Add("mid@" + node.AnchoredPosition.X))
            .Append(node.ScaleTo(2f, 1).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5, seq.Duration, 6);
        host.Step(0.25);
        Assert.Equal(25, node.AnchoredPosition.X, 2);
        Assert.Equal(0.5f, node.Alpha, 3);
        host.Step(0.75);
        Assert.Equal(0f, node.Alpha);
        Assert.Equal(1f, node.Scale.X); // the scale waits its turn
        host.Step(0.5);
        Assert.Equal(new[] { "mid@100" }, log);
        host.Step(0.5);
        Assert.Equal(1.5f, node.Scale.X, 3);
        host.Step(1);
        Assert.Equal(new[] { "mid@100", "done" }, log);
        Assert.Equal(2f, node.Scale.X, 3);
    }

    /// <summary>
    /// One play lasts two seconds. The step of 2 crosses the loop boundary inside a single frame,
    /// so it has to finish the first play, run the opening callback again and put Y back from 50 to
    /// 0 before moving on half a second.
    /// </summary>
    [Fact]
    public void RestartingSequenceReplaysFromItsStart()
    {
        var (host, node) = Scene();
        var calls = 0;
        node.Sequence()
            .AppendCallback(() => calls++)
            .Append(node.AnchorMoveTo(new Vector2(100, 0), 1).SetEase(Ease.Linear))
            .Append(node.AnchorMoveTo(new Vector2(100, 50), 1).SetEase(Ease.Linear))
            .SetLoops(2);
        host.Step(0.5);
        host.Step(2); // 2.5: second loop, halfway through the first move
        Assert.Equal(new Vector2(50, 0), node.AnchoredPosition);
        Assert.Equal(2, calls);
        host.Step(5);
        Assert.Equal(new Vector2(100, 50), node.AnchoredPosition);
    }

    /// <summary>
    /// The last number is the angle at half time. From 350 to 10 the short way is +20, so half way
    /// is 360, not wrapped to 0; from 10 to 350 it is -20, giving 0. A target of 720 is the same
    /// direction as 0, so Shortest stays still while Full has turned once.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f)]
    [InlineData(0f, 720f, RotateMode.Full, 360f)]
    [InlineData(0f, 720f, RotateMode.Shortest, 0f)]
    public void RotationTurnsTheShortWayOrThroughFullTurns(float from, float to, RotateMode mode, float half)
    {
        var (host, node) = Scene();
        node.Rotation = from;
        node.RotateTo(to, 1, mode).SetEase(Ease.Linear);
        host.Step(0.5);
        Assert.Equal(half, node.Rotation, 2);
    }

    /// <summary>
    /// The long target is 2^53 + 1, which a double cannot hold. The end value must therefore be
    /// handed over as the long itself, since a calculation through double would end one off. Half
    /// way only a range is checked, because rounding is acceptable there.
    /// </summary>
    [Fact]
    public void CountersEndExactlyOnTheirValue()
    {
        var (host, node) = Scene();
        var label = node.AddComponent<Label>();
        long shown = 0;
        double d = 0;
        node.TweenLong(0, 9_007_199_254_740_993, 1, v => { shown = v; label.Text = v.ToString(System.Globalization.CultureInfo.InvariantCulture); })
            .SetEase(Ease.Linear);
        host.Tweens.TweenDouble(1, 2, 1, v => d = v).SetEase(Ease.Linear);
        host.Step(0.5);
        Assert.InRange(shown, 4_503_599_627_370_000, 4_503_599_627_371_000);
        Assert.Equal(1.5, d, 5);
        host.Step(0.5);
        Assert.Equal(9_007_199_254_740_993, shown);
        Assert.Equal("9007199254740993", label.Text);
        Assert.Equal(2, d);
    }

    /// <summary>
    /// The component starts its tween inside the first frame. If that frame's 0.25 seconds counted
    /// towards it, X would already have moved; instead the first quarter, 25, appears after the
    /// second step.
    /// </summary>
    [Fact]
    public void TweenStartedDuringAFrameFirstMovesInTheNextFrame()
    {
        var (host, node) = Scene();
        var starter = node.AddComponent<Starter>();
        host.Step(0.25);
        Assert.NotNull(starter.Tween);
        Assert.Equal(0, node.AnchoredPosition.X);
        host.Step(0.25);
        Assert.Equal(25, node.AnchoredPosition.X, 2);
    }

    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Stays null until Start has run, which lets the test prove that the tween was really
        /// created in the first frame.
        /// </summary>
        public Tween? Tween;
        protected override void Start() => Tween = Node.AnchorMoveTo(new Vector2(100, 0), 1).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The node has no host when the tween is made, so the half second that the host runs must not
    /// count. The fade reaches 0.5 only from time spent after the node was attached.
    /// </summary>
    [Fact]
    public void TweenOnADetachedNodeWaitsUntilItIsAttached()
    {
        var host = new Host();
        var loose = new Node("loose");
        loose.FadeTo(0, 1).SetEase(Ease.Linear);
        host.Step(0.5);
        Assert.Equal(1f, loose.Alpha);
        host.Root.AddChild(loose);
        host.Step(0.1); // adopted this frame, moves from the next
        host.Step(0.5);
        Assert.Equal(0.5f, loose.Alpha, 3);
    }

    /// <summary>
    /// Two hops in one second last half a second each, so 0.25 is the top of the first: a quarter
    /// of the way across and the full 40 up.
    /// </summary>
    [Fact]
    public void JumpHopsAndLandsAndShakeReturnsHome()
    {
        var (host, node) = Scene();
        node.JumpTo(new Vector2(100, 0), 40, 2, 1).SetEase(Ease.Linear);
        host.Step(0.25);
        Assert.Equal(new Vector2(25, 40), node.AnchoredPosition);
        host.Step(0.75);
        Assert.Equal(new Vector2(100, 0), node.AnchoredPosition);

        // Set before the shake begins, so that its offsets come from fixed numbers and the check
        // that the node has moved cannot fail by chance.
        host.Random = new ScriptedRandom(0.25, 0.5);
        node.ShakePosition(1, 10).SetEase(Ease.Linear);
        host.Step(0.05);
        var moved = node.AnchoredPosition;
        Assert.NotEqual(new Vector2(100, 0), moved);
        // The strength of 10 limits the distance from home; the extra 0.001 only allows for float
        // rounding.
        Assert.True(Vector2.Distance(moved, new Vector2(100, 0)) <= 10.001f);
        host.Step(1);
        Assert.Equal(new Vector2(100, 0), node.AnchoredPosition);
    }

    /// <summary>
    /// The label goes from white to black, so each channel is 0.5 half way. The image's fade
    /// changes only the alpha of its colour.
    /// </summary>
    [Fact]
    public void ColourTweensOnLabelsAndImages()
    {
        var (host, node) = Scene();
        var label = node.AddComponent<Label>();
        var image = node.AddChild("i").AddComponent<Image>();
        label.ColorTo(Color.Black, 1).SetEase(Ease.Linear);
        image.FadeTo(0, 1).SetEase(Ease.Linear);
        host.Step(0.5);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), label.Color);
        Assert.Equal(0.5f, image.Color.A, 3);
    }

    /// <summary>
    /// A clip is a registered function that builds a tween for a node, and playing it gives the
    /// tween the clip's name as id. From takes effect at once, so the scale is zero before any
    /// frame runs.
    /// </summary>
    [Fact]
    public void ClipsPlayByNameAndTheStatePlayerKeepsItsState()
    {
        var (host, node) = Scene();
        host.Clips.Register("Pop", n => n.ScaleTo(2f, 1).From(new Vector2(0)).SetEase(Ease.Linear));
        var clip = node.PlayClip("Pop");
        Assert.Equal("Pop", clip.Id);
        Assert.Equal(Vector2.Zero, node.Scale);
        host.Step(0.5);
        Assert.Equal(1f, node.Scale.X, 3);
        Assert.Throws<ArgumentException>(() => node.PlayClip("Missing"));

        var states = node.AddComponent<StatePlayer>();
        var seen = new List<string>();
        states.OnStateChanged.AddListener(seen.Add);
        states.SetBool("open", true);
        // No clip is registered as "Idle". Unlike PlayClip, which throws for an unknown name, the
        // state player accepts it: the state changes, listeners hear it, and Clip is null.
        states.Play("Idle");
        Assert.Null(states.Clip);
        states.Play("Pop");
        Assert.NotNull(states.Clip);
        Assert.Equal("Pop", states.State);
        Assert.True(states.GetBool("open"));
        Assert.False(states.GetBool("closed"));
        Assert.Equal(new[] { "Idle", "Pop" }, seen);
    }
}

/// <summary>
/// Kills, pauses and resumes tweens by subtree, with a second tree beside it as the control. The
/// tweens keep their default ease, so only counts, stillness and the final scale are compared.
/// </summary>
public class TweenOwnershipTests
{
    [Fact]
    public void Killing_the_tweens_under_a_root_leaves_another_trees_tweens_running()
    {
        var host = new Host();
        var screen = host.Root.AddChild(new Node("Screen"));
        var deep = screen.AddChild(new Node("Panel")).AddChild(new Node("Label"));
        var window = host.Root.AddChild(new Node("Window"));
        screen.ScaleTo(2, 1);
        deep.ScaleTo(2, 1);
        window.ScaleTo(2, 1);
        host.Step(0.1);
        // The count of 2 covers the screen itself and the label two levels below it, not just
        // direct children.
        Assert.Equal(2, screen.KillTweensUnder());
        host.Step(0.5);
        Assert.True(host.Tweens.IsTweening(window));
        Assert.False(host.Tweens.IsTweening(deep));
        host.Tweens.PauseUnder(window);
        var paused = window.Scale;
        host.Step(0.2);
        Assert.Equal(paused, window.Scale);
        host.Tweens.PlayUnder(window);
        // The window ran 0.6 seconds before the pause. Another 0.5 takes it past its one second,
        // so it ends on exactly 2, and the 0.2 spent paused is not made up.
        host.Step(0.5);
        Assert.Equal(new System.Numerics.Vector2(2), window.Scale);
    }
}
