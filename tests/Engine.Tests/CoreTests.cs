/*
 * Exercises the engine's tree, lifecycle, routines, scenes, cloning and buttons through small node
 * trees, mostly under a fresh Host per test. A test builds nodes, drives time by calling Host.Step
 * with a fixed delta, and compares what small nested behaviours or local iterators logged with an
 * exact expected sequence. Several effects, such as destruction and scene loading, are put off to
 * the next step, so the place of each Step call among the assertions is part of what is checked.
 * Routines run up to their first yield when they are started, which is why some frame numbers
 * begin before the next step.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class CoreTests
{
    /// <summary>
    /// Writes one word per callback, so a log shows both the order and the number of calls. A
    /// repeated or missing notification therefore fails the sequence comparison.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Log = new();
        protected override void Setup() => Log.Add("setup");
        protected override void Start() => Log.Add("start");
        protected override void OnEnable() => Log.Add("enable");
        protected override void OnDisable() => Log.Add("disable");
        public override void Update() => Log.Add("update");
        protected override void OnDestroy() => Log.Add("destroy");
    }

    /// <summary>
    /// Carries the kinds of field the clone test compares: a node reference, a list of nodes, a
    /// list of plain values, and a table with its own key comparer.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Node? Target;
        public List<Node> Rows = new();
        public readonly List<string> Notes = new();
        public readonly Dictionary<string, Node> ByName = new(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The four steps split the log as setup, enable, start, update; then disable, with no update
    /// while inactive; then enable, update, with no second start; then update, disable, destroy.
    /// Destroy marks the node, and the removal comes later within the next step, so the last update
    /// still runs and IsDestroyed is false until that step.
    /// </summary>
    [Fact]
    public void LifecycleRunsInOrderAndFollowsActivity()
    {
        var host = new Host();
        var node = host.Root.AddChild("n");
        var rec = node.AddComponent<Recorder>();
        host.Step(0.016);
        node.SetActive(false);
        host.Step(0.016);
        node.SetActive(true);
        host.Step(0.016);
        node.Destroy();
        Assert.False(node.IsDestroyed);
        host.Step(0.016);
        Assert.True(node.IsDestroyed);
        Assert.Equal(new[] { "setup", "enable", "start", "update", "disable", "enable", "update", "update", "disable", "destroy" }, rec.Log);
    }

    /// <summary>Turns another node on or off and adds a child and a behaviour to its own node while it hears of a change.</summary>
    private sealed class Meddler : Behaviour
    {
        public Node? Other;
        public readonly List<string> Log = new();
        protected override void OnEnable()
        {
            Log.Add("enable");
            // Switches another subtree from inside the running notification, so one activity pass
            // is nested in another.
            Other?.SetActive(true);
            Node.AddChild("added on enable").AddComponent<Recorder>();
        }
        protected override void OnDisable()
        {
            Log.Add("disable");
            Other?.SetActive(false);
            // Adds to the component collection of the node whose disable pass is under way, so
            // that pass has to cope with the collection growing.
            Node.AddComponent<Recorder>();
        }
    }

    /// <summary>
    /// The recorder after the meddler and the three rows are reached later in the same pass than
    /// the point where the tree grows. A pass that lost its place would skip one of them or tell it
    /// twice; the exact logs rule out both.
    /// </summary>
    [Fact]
    public void Behaviours_that_change_the_tree_while_hearing_of_a_change_leave_every_other_one_told_once()
    {
        var host = new Host();
        var panel = host.Root.AddChild("panel");
        var other = host.Root.AddChild("other");
        other.SetActive(false);
        var otherRec = other.AddChild("inside").AddComponent<Recorder>();
        panel.SetActive(false);
        var meddler = panel.AddComponent<Meddler>();
        meddler.Other = other;
        var after = panel.AddComponent<Recorder>();
        var rows = Enumerable.Range(0, 3).Select(i => panel.AddChild("row" + i).AddComponent<Recorder>()).ToList();

        panel.SetActive(true);
        panel.SetActive(false);
        Assert.Equal(["enable", "disable"], meddler.Log);
        Assert.Equal(["setup", "enable", "disable"], after.Log);
        Assert.All(rows, r => Assert.Equal(["setup", "enable", "disable"], r.Log));
        Assert.Equal(["setup", "enable", "disable"], otherRec.Log);
        // What was added during the passes joined the tree in the state it was added in.
        Assert.False(panel.Find("added on enable")!.ActiveInHierarchy);
        // The child was added while the panel was already active, so it was enabled on joining. An
        // enable pass that also picked it up afterwards would log a second enable.
        Assert.Equal(["setup", "enable", "disable"], panel.Find("added on enable")!.GetComponent<Recorder>()!.Log);
    }

    /// <summary>
    /// The cases differ in what brings on the layout: showing the window itself, showing its parent
    /// after it, or asking for the layout before any showing. In each, the callback has run exactly
    /// once by the time the window is visible.
    /// </summary>
    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    [InlineData("early")]
    public void A_put_off_layout_runs_once_before_the_first_showing_and_its_behaviours_are_enabled_once(string how)
    {
        var host = new Host();
        var holder = host.Root.AddChild("holder");
        var window = holder.AddChild("window");
        window.SetActive(false);
        if (how == "parent") holder.SetActive(false);
        var runs = 0;
        Recorder? built = null;
        window.LayOutOnFirstShow(() =>
        {
            runs++;
            // The layout has to run while the window is still hidden. Behaviours it adds are then
            // enabled together with the window, and not once on being added and again by the
            // showing.
            Assert.False(window.ActiveInHierarchy);
            window.AddChild("content");
            built = window.AddComponent<Recorder>();
        });
        Assert.Equal(0, runs);
        if (how == "early")
        {
            // True means this call ran the layout. The new behaviour has been set up but not
            // enabled, since the window is still off. After the layout has run, the same call
            // returns false, as checked at the end.
            Assert.True(window.LayOutNow());
            Assert.Equal(["setup"], built!.Log);
        }
        window.SetActive(true);
        if (how == "parent") holder.SetActive(true);
        Assert.Equal(1, runs);
        Assert.Equal(["setup", "enable"], built!.Log);
        Assert.True(window.Find("content")!.ActiveInHierarchy);

        window.SetActive(false);
        window.SetActive(true);
        Assert.False(window.LayOutNow());
        Assert.Equal(1, runs);
        Assert.Equal(["setup", "enable", "disable", "enable"], built.Log);
    }

    /// <summary>
    /// One pause object is yielded three times. If it kept the deadline of its first use, the
    /// second and third yields would pass without waiting. With 0.1 s steps a 0.5 s pause takes 5
    /// frames, so neighbouring beats must lie 5 frames apart; 120 steps leave ample room for all
    /// three.
    /// </summary>
    [Fact]
    public void A_routine_may_yield_one_pause_again_and_each_yield_waits_it_in_full()
    {
        var host = new Host();
        var node = host.Root.AddChild("n");
        var rec = node.AddComponent<Recorder>();
        var beats = new List<long>();
        IEnumerator Pulse()
        {
            var beat = Wait.Seconds(0.5);
            for (var i = 0; i < 3; i++)
            {
                yield return beat;
                beats.Add(host.Time.FrameCount);
            }
        }
        rec.StartRoutine(Pulse());
        for (var f = 0; f < 120; f++) host.Step(0.1);
        Assert.Equal(3, beats.Count);
        Assert.All(beats.Zip(beats.Skip(1)), pair => Assert.Equal(5, pair.Second - pair.First));
    }

    /// <summary>
    /// The child's anchor (1, 1) is the panel's far corner: (100 + 400, 50 + 200) = (500, 250).
    /// Adding (-10, -10) gives (490, 240), which is where the child's pivot sits. Its own pivot is
    /// also (1, 1), so its rectangle runs from (450, 220) to (490, 240), which holds (470, 230) but
    /// not (495, 230).
    /// </summary>
    [Fact]
    public void AnchoredPositionIsMeasuredFromTheParentsAnchorPoint()
    {
        var host = new Host();
        var panel = host.Root.AddChild(new Node("panel") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new(400, 200), AnchoredPosition = new(100, 50) });
        var child = panel.AddChild(new Node("child") { Anchor = new(1, 1), Pivot = new(1, 1), Size = new(40, 20), AnchoredPosition = new(-10, -10) });
        Assert.Equal(new Vector2(490, 240), child.WorldPosition);
        Assert.True(child.ContainsWorldPoint(new Vector2(470, 230)));
        Assert.False(child.ContainsWorldPoint(new Vector2(495, 230)));
        // The anchor now refers to a parent of another size, so the anchored position has to be
        // worked out anew for the world position to stay put.
        child.SetParent(host.Root, keepWorldPosition: true);
        Assert.Equal(490, child.WorldPosition.X, 3);
        Assert.Equal(240, child.WorldPosition.Y, 3);
    }

    /// <summary>
    /// Width allows a scale of 2 and height 2020 / 960, about 2.1; the smaller one holds. The 100
    /// spare pixels split into 50 above and below, so (100, 200) maps to (200, 2 * 200 + 50) =
    /// (200, 450). The way back takes off the bar first: (1706, 1010 - 50) / 2 = (853, 480).
    /// </summary>
    [Fact]
    public void ScreenPositionsFollowTheWindowBothWays()
    {
        var host = new Host { ScreenSize = new Vector2(1706 * 2, 960 * 2 + 100) }; // twice the canvas, bars above and below
        var node = host.Root.AddChild(new Node("n") { Anchor = Vector2.Zero, AnchoredPosition = new(100, 200) });
        Assert.Equal(2f, host.ScreenScale);
        Assert.Equal(new Vector2(200, 450), node.ScreenPosition);
        node.ScreenPosition = new Vector2(1706, 1010);
        Assert.Equal(new Vector2(853, 480), node.WorldPosition);
        Assert.Equal(new Vector2(853, 480), host.ScreenToCanvas(host.CanvasToScreen(new Vector2(853, 480))));
    }

    /// <summary>
    /// The body's first part runs inside StartRoutine, hence f1, and the null yield resumes in
    /// frame 2. The scaled 0.5 s then ends at frame 7. With the time scale at 0, the real second
    /// still passes in ten 0.1 s steps, ending at frame 17, the last one.
    /// </summary>
    [Fact]
    public void RoutinesWakeOnTheRightFrameAndStopWhenDeactivated()
    {
        var host = new Host();
        var node = host.Root.AddChild("n");
        var rec = node.AddComponent<Recorder>();
        var marks = new List<string>();
        IEnumerator Body()
        {
            marks.Add("f" + host.Time.FrameCount);
            yield return null;
            marks.Add("f" + host.Time.FrameCount);
            yield return Wait.Seconds(0.5);
            marks.Add("f" + host.Time.FrameCount);
            yield return Wait.RealSeconds(1);
            marks.Add("f" + host.Time.FrameCount);
        }
        host.Step(0.1); // frame 1
        rec.StartRoutine(Body());
        for (var i = 0; i < 6; i++) host.Step(0.1); // frames 2..7: 0.5 s scaled passes at frame 7
        host.Time.TimeScale = 0;
        for (var i = 0; i < 10; i++) host.Step(0.1); // real time still runs
        Assert.Equal(new[] { "f1", "f2", "f7", "f17" }, marks);

        var r = rec.StartRoutine(Forever());
        node.SetActive(false);
        // Deactivation ends the routine at once; no step is needed in between.
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_label_has_one_count_up_and_stopped_routines_leave_their_owner()
    {
        var host = new Host();
        var node = host.Root.AddChild("n");
        var rec = node.AddComponent<Recorder>();
        var label = host.Root.AddChild("l").AddComponent<Label>();
        // Each start on the same label stops the count before it, so 999 of the 1000 are done and
        // the last one is the label's CountUp.
        var counts = Enumerable.Range(0, 1000).Select(_ => rec.StartCountUp(label, Forever())).ToList();
        Assert.All(counts.Take(999), r => Assert.True(r.IsDone));
        Assert.Same(counts[^1], label.CountUp);
        Assert.Single(rec.Routines);
        host.Step(0.1);
        Assert.Single(host.Routines);

        // Waits on another routine. Stopping that routine, not just its running to the end, must
        // release the waiter, or it would hang for good.
        IEnumerator WaitFor(Routine r) { yield return r; }
        var waited = rec.StartRoutine(Forever());
        var waiter = rec.StartRoutine(WaitFor(waited));
        waited.Stop();
        host.Step(0.1);
        Assert.True(waiter.IsDone);
        rec.StopAllRoutines();
        Assert.Empty(rec.Routines);
        // Passes when CountUp is null or holds a finished routine; a count still running would
        // fail.
        Assert.Null(label.CountUp is { IsDone: false } ? label.CountUp : null);
    }

    /// <summary>
    /// Ends only by being stopped, so IsDone on such a routine proves that something stopped it.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// Load leaves the active scene as it is until the next step. That step destroys the old
    /// scene's nodes and builds the new ones, while the overlay is kept. The overlay was added
    /// first yet ends as the last child, so survivors stay behind the scene's content in child
    /// order.
    /// </summary>
    [Fact]
    public void SceneLoadKeepsSurvivorsAndTakesEffectNextFrame()
    {
        var host = new Host();
        host.Scenes.Register("A", root => root.AddChild("a-thing"));
        host.Scenes.Register("B", root => root.AddChild("b-thing"));
        var overlay = host.Root.AddChild(new Node("overlay") { SurvivesSceneLoad = true });
        host.Scenes.Load("A");
        Assert.Equal("", host.Scenes.ActiveSceneName);
        host.Step(0.016);
        var a = host.Root.FindDeep("a-thing")!;
        host.Scenes.Load("B");
        host.Step(0.016);
        Assert.True(a.IsDestroyed);
        Assert.NotNull(host.Root.FindDeep("b-thing"));
        Assert.False(overlay.IsDestroyed);
        Assert.Equal("B", host.Scenes.ActiveSceneName);
        Assert.Equal(overlay, host.Root.Children[^1]);
    }

    /// <summary>
    /// References that point inside the cloned subtree must lead to the copies, whether held in a
    /// field, a list or a table. Otherwise a change made through the copy would reach the template.
    /// </summary>
    [Fact]
    public void CloneCopiesTheSubtreeAndPointsReferencesAtCopies()
    {
        var template = new Node("Row");
        var title = template.AddChild("Title");
        title.AddComponent<Label>().Text = "x";
        var holder = template.AddComponent<Holder>();
        holder.Target = title;
        holder.Rows.Add(title);
        holder.Notes.Add("template");
        holder.ByName["title"] = title;
        var button = template.AddComponent<Button>();
        button.OnClick.AddListener(() => { });
        var list = new Node("List");
        var copy = template.Clone(list);
        Assert.Equal("Row(Clone)", copy.Name);
        Assert.Same(list, copy.Parent);
        var copiedTitle = copy.Find("Title")!;
        Assert.NotSame(title, copiedTitle);
        Assert.Same(copiedTitle, copy.GetComponent<Holder>()!.Target);
        Assert.Same(copiedTitle, copy.GetComponent<Holder>()!.Rows[0]);
        var copiedHolder = copy.GetComponent<Holder>()!;
        copiedHolder.Notes.Add("copy");
        Assert.Equal(new[] { "template" }, holder.Notes); // each copy owns its lists and tables
        // Finding the lower-case entry by an upper-case key shows that the copied table kept its
        // case-blind comparer.
        Assert.Same(copiedTitle, copiedHolder.ByName["TITLE"]);
        Assert.Same(title, holder.ByName["title"]);
        Assert.Equal("x", copiedTitle.GetComponent<Label>()!.Text);
        // Listeners stay with the template: its button keeps one, and the copy starts with none.
        Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.Count);
        Assert.Equal(1, button.OnClick.Count);
    }

    [Fact]
    public void ButtonClickNeedsInteractableAndActive()
    {
        var host = new Host();
        var b = host.Root.AddChild("b").AddComponent<Button>();
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Assert.True(b.Click());
        b.Interactable = false;
        Assert.False(b.Click());
        b.Interactable = true;
        b.Node.SetActive(false);
        Assert.False(b.Click());
        Assert.Equal(1, clicks);
    }
}
