/*
 * Pins down the order of work inside one Host.Step, the frames on which routines wake, and what
 * happens when a handler throws. The tests share a pattern: queue input, actions, routines and
 * tweens on a fresh host, call Step with 0.1 s, then compare a log with the exact expected order.
 * FrameTests covers phases and routine timing. FaultTests covers errors, which go to
 * UnhandledException when it has a listener and otherwise leave through Step.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Tests;

public class FrameTests
{
    private sealed class Probe : Behaviour, IPointerClickHandler
    {
        /// <summary>
        /// Has no list of its own, so a test must assign one before the first callback that writes
        /// to it; the tests do so right after adding the component, before stepping.
        /// </summary>
        public List<string> Log = null!;
        protected override void Start() => Log.Add("start");
        public override void Update() => Log.Add("update");
        protected override void OnDestroy() => Log.Add("destroy");
        public void OnPointerClick(PointerEvent e) => Log.Add("click");
    }

    private sealed class Painter(List<string> log) : IRenderer
    {
        public void Draw(Host host) => log.Add("draw");
    }

    /// <summary>
    /// One of each kind of work is prepared, and a single step must run them in the listed order.
    /// The scene is built before starts and updates, the end-of-frame resume follows the tweens,
    /// and destruction comes after that but before drawing.
    /// </summary>
    [Fact]
    public void OneStepRunsItsPhasesInTheDocumentedOrder()
    {
        var log = new List<string>();
        var host = new Host { Renderer = new Painter(log) };
        host.Scenes.Register("S", root => log.Add("scene"));
        // The node has to survive because the same step loads a scene. Its 100 by 100 box at the
        // corner, together with the Image, lets the click at (50, 50) find it.
        var node = host.Root.AddChild(new Node("probe") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new(100, 100), SurvivesSceneLoad = true });
        node.AddComponent<Image>();
        var probe = node.AddComponent<Probe>();
        probe.Log = log;
        var doomed = host.Root.AddChild(new Node("doomed") { SurvivesSceneLoad = true }).AddComponent<Probe>();
        // A separate list keeps this probe's own start and update out of the compared log; just
        // the Recorder beside it reports the destruction there.
        doomed.Log = new List<string>();
        doomed.Node.AddComponent<Recorder>().Log = log;
        doomed.Node.Destroy();
        probe.StartRoutine(Steps(log));
        node.FadeTo(0.5f, 1).OnUpdate(() => log.Add("tween"));
        host.InputPhase += () => log.Add("input phase");
        host.TweenPhase += () => log.Add("tween phase");
        host.Input.Click(new Vector2(50, 50));
        host.MainThread.Enqueue(() => log.Add("queued"));
        host.Scenes.Load("S");
        // Drops whatever the preparation logged, so the comparison covers the step alone.
        log.Clear();
        host.Step(0.1);
        Assert.Equal(new[]
        {
            "input phase", "click", "queued", "scene", "start", "update", "routine", "tween", "tween phase",
            "end of frame", "recorder destroy", "draw",
        }, log);
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Log = null!;
        protected override void OnDestroy() => Log.Add("recorder destroy");
    }

    private static IEnumerator Steps(List<string> log)
    {
        // Puts the rest off to the next step. The EndOfFrame yield below resumes later within that
        // same step, so both entries land in one frame.
        yield return null;
        log.Add("routine");
        yield return Wait.EndOfFrame;
        log.Add("end of frame");
    }

    /// <summary>
    /// Adds nothing of its own; it is there to own routines.
    /// </summary>
    private sealed class Owner : Behaviour;

    /// <summary>
    /// The names b and a are started against alphabetical order, so the log can match only if start
    /// order decides. The inner routine starts at time 0 and ends on the second step, and its
    /// waiter goes on in that same step.
    /// </summary>
    [Fact]
    public void RoutinesDueTogetherResumeInStartOrderAndWaitForEachOther()
    {
        var host = new Host();
        var owner = host.Root.AddChild("o").AddComponent<Owner>();
        var log = new List<string>();
        IEnumerator Named(string name, double wait)
        {
            yield return Wait.Seconds(wait);
            log.Add(name);
        }
        var flag = false;
        IEnumerator Waiter()
        {
            yield return owner.StartRoutine(Named("inner", 0.2));
            log.Add("after inner");
            yield return Wait.Until(() => flag);
            log.Add("flag");
        }
        owner.StartRoutine(Named("b", 0.1));
        owner.StartRoutine(Named("a", 0.1));
        owner.StartRoutine(Waiter());
        host.Step(0.1);
        Assert.Equal(new[] { "b", "a" }, log);
        host.Step(0.1);
        Assert.Equal(new[] { "b", "a", "inner", "after inner" }, log);
        // The condition is false on the third step, so the waiter stays. It turns true before the
        // fourth, which lets it through.
        host.Step(0.1);
        flag = true;
        host.Step(0.1);
        Assert.Equal("flag", log[^1]);
    }

    /// <summary>
    /// A scaled wait of 0.5 s gains 0.1 * scale per step: 5 frames at scale 1, 10 at scale 0.5, and
    /// no end at scale 0, where woke keeps its -1. Real waits take 5 frames whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, 5)]
    [InlineData(0.5, false, 10)]
    [InlineData(0.0, false, -1)]
    [InlineData(0.0, true, 5)]
    [InlineData(2.0, true, 5)]
    public void WaitsWakeOnTheRightFrameForTheTimeScale(double scale, bool realTime, int wakeFrame)
    {
        var host = new Host();
        host.Time.TimeScale = scale;
        var owner = host.Root.AddChild("o").AddComponent<Owner>();
        long woke = -1;
        IEnumerator Body()
        {
            yield return realTime ? Wait.RealSeconds(0.5) : Wait.Seconds(0.5);
            woke = host.Time.FrameCount;
        }
        owner.StartRoutine(Body());
        for (var i = 0; i < 20; i++) host.Step(0.1);
        Assert.Equal(wakeFrame, woke);
        Assert.Equal(scale == 0 ? 0 : 0.1 * scale, host.Time.DeltaTime, 9);
        Assert.True(host.Time.SafeDeltaTime > 0);
    }

    /// <summary>
    /// The body's first part runs at once even without a host above the node, so it logs frame 0.
    /// The first step does not reach the detached routine; after attaching, the second step resumes
    /// it in frame 2.
    /// </summary>
    [Fact]
    public void RoutineStartedOnADetachedNodeRunsOnceTheNodeIsAttached()
    {
        var host = new Host();
        var row = new Node("row");
        var owner = row.AddChild("cell").AddComponent<Owner>();
        var log = new List<long>();
        IEnumerator Body()
        {
            log.Add(host.Time.FrameCount);
            yield return null;
            log.Add(host.Time.FrameCount);
        }
        owner.StartRoutine(Body());
        host.Step(0.1);
        host.Root.AddChild(row);
        host.Step(0.1);
        Assert.Equal(new long[] { 0, 2 }, log);
    }

    [Fact]
    public void RoutinesStopWhenTheirNodeIsDeactivatedOrDestroyed()
    {
        var host = new Host();
        var owner = host.Root.AddChild("o").AddComponent<Owner>();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true) { ticks++; yield return null; }
        }
        var r = owner.StartRoutine(Tick());
        host.Step(0.1);
        host.Root.Find("o")!.SetActive(false);
        host.Step(0.1);
        Assert.True(r.IsDone);
        // One tick came at the start and one in the first step; the step after deactivation added
        // none. Turning the node on again does not revive this routine, or the final count would
        // exceed 4.
        Assert.Equal(2, ticks);
        host.Root.Find("o")!.SetActive(true);
        var again = owner.StartRoutine(Tick());
        owner.Node.Destroy();
        host.Step(0.1);
        Assert.True(again.IsDone);
        Assert.Equal(4, ticks); // one at the start, one in the frame before the destroy
    }
}

/// <summary>
/// Compares the two ways an exception can go: to the listener, with the frame carrying on, or out
/// of Step to the caller.
/// </summary>
public class FaultTests
{
    private sealed class Faulty : Behaviour
    {
        public int Updates;
        public override void Update()
        {
            // Counted before the throw, so the number tells how often Update was called, not how
            // often it succeeded.
            Updates++;
            throw new InvalidOperationException("update");
        }
    }

    private sealed class Steady : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    /// <summary>
    /// The first step reports click, queued, update and tween; the second reports update alone. A
    /// behaviour that throws is called again next frame, while the failed tween is dropped well
    /// before its one second is up. The action queued behind the faulty one still runs.
    /// </summary>
    [Fact]
    public void WithAListenerOneFaultyHandlerDoesNotStopTheFrame()
    {
        var host = new Host();
        var errors = new List<string>();
        host.UnhandledException += e => errors.Add(e.Message);
        var faulty = host.Root.AddChild("a").AddComponent<Faulty>();
        var steady = host.Root.AddChild("b").AddComponent<Steady>();
        var node = host.Root.AddChild(new Node("button") { Anchor = System.Numerics.Vector2.Zero, Pivot = System.Numerics.Vector2.Zero });
        node.AddComponent<Image>();
        node.AddComponent<Button>().OnClick.AddListener(() => throw new InvalidOperationException("click"));
        node.FadeTo(0, 1).OnUpdate(() => throw new InvalidOperationException("tween"));
        host.MainThread.Enqueue(() => throw new InvalidOperationException("queued"));
        var after = false;
        host.MainThread.Enqueue(() => after = true);
        host.Input.Click(new System.Numerics.Vector2(50, 50));
        host.Step(0.1);
        host.Step(0.1);
        Assert.Equal(new[] { "click", "queued", "update", "tween", "update" }, errors);
        Assert.True(after);
        Assert.Equal(2, faulty.Updates);
        Assert.Equal(2, steady.Updates);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void WithoutAListenerFaultsReachTheCaller()
    {
        var host = new Host();
        host.Root.AddChild("a").AddComponent<Faulty>();
        Assert.Throws<InvalidOperationException>(() => host.Step(0.1));
    }
}
