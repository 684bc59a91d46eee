/*
 * Exercises the parts shared by the game windows: toggle groups, count-up labels, random ranges,
 * pop-ups, rebuilt rows and window dragging. Most tests build a small scene on a bare host, act on
 * it and, where something is animated, run the host's clock. The drag test instead needs a real
 * window, so it starts a game rig and feeds pointer input one frame at a time.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.MiniGames;

public class FrameworkTests
{
    static (Host host, Node root) scene()
    {
        var host = new Host();
        var root = host.Root.AddChild(new Node("Window") { Size = new(400, 300) });
        return (host, root);
    }

    [Fact]
    public void A_group_switched_from_member_0_to_2_reports_only_2_once_per_notification()
    {
        var (host, root) = scene();
        var engineGroup = root.AddComponent<ToggleGroup>();
        var group = root.AddComponent<CustomToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            var t = root.AddChild(new Node("T" + i)).AddComponent<Toggle>();
            t.Group = engineGroup;
            group.Add(t);
        }
        // Sets the starting state silently and before the listener is added, so the list below
        // holds just what the click causes.
        group.toggles[0].SetIsOnWithoutNotify(true);
        var raised = new List<int>();
        group.OnChangeSelect.AddListener(raised.Add);
        group.toggles[2].Click();
        // One notification for the member turned on, one for the member turned off.
        Assert.Equal([2, 2], raised);
        // Once its node is inactive the group must stay silent, even though the toggle itself is
        // still clicked.
        root.SetActive(false);
        raised.Clear();
        group.toggles[1].Click();
        Assert.Empty(raised);
    }

    [Fact]
    public void A_line_toggle_reports_its_id_and_state()
    {
        var (_, root) = scene();
        var node = root.AddChild(new Node("Line"));
        var toggle = node.AddComponent<Toggle>();
        var line = node.AddComponent<LineToggle>();
        line.id = 11;
        var seen = new List<(int, bool)>();
        line.changeValueEvent.AddListener(seen.Add);
        toggle.Click();
        toggle.Click();
        Assert.Equal([(11, true), (11, false)], seen);
    }

    /// <summary>
    /// Integers above 16,777,216 no longer all fit a float: 16,777,217 would be rounded, as would
    /// 20,000,003. These cases fail if the target passes through a float on its way to the label.
    /// The last case counts downwards.
    /// </summary>
    [Theory]
    [InlineData(0, 100_000_000, 1.0, 0.6)]
    [InlineData(16_777_216, 16_777_217, 1.0, 0.6)]
    [InlineData(5, 20_000_003, 0.4, 0.3)]
    [InlineData(900, 10, 2.0, 1.1)]
    public void The_count_up_ends_on_its_target_exactly(long from, long to, double duration, double reachedBy)
    {
        var (host, root) = scene();
        var label = root.AddChild(new Node("Pot")).AddComponent<Label>();
        var owner = root.AddComponent<CountUpOwner>();
        var slot = new CountUpSlot();
        slot.Start(owner, label, from, to, duration, 1.3f);
        // The number has to be complete shortly after half the duration. The second run then goes
        // past the end, when the slot must be free and the label back at scale 1.
        host.Run(reachedBy);
        Assert.Equal(MiniGameKit.Money(to), label.Text);
        host.Run(duration);
        Assert.False(slot.Running);
        Assert.Equal(Vector2.One, label.Node.Scale);
    }

    [Fact]
    public void A_new_count_up_on_the_same_slot_stops_the_earlier_one()
    {
        var (host, root) = scene();
        var label = root.AddChild(new Node("Pot")).AddComponent<Label>();
        var owner = root.AddComponent<CountUpOwner>();
        var slot = new CountUpSlot();
        slot.Start(owner, label, 0, 1_000_000, 1);
        host.Run(0.2);
        // Starts 0.2 s into the first count. If that one went on, its larger numbers would
        // overwrite the 20.
        slot.Start(owner, label, 10, 20, 1);
        host.Run(1);
        Assert.Equal("20", label.Text);
    }

    sealed class CountUpOwner : Behaviour;

    /// <summary>
    /// The draw is scaled by the number of values, ends included: from 3 to 7 there are five, so
    /// 0.999 * 5 = 4.995 is cut to 4 and gives 7. Equal ends leave a single value.
    /// </summary>
    [Theory]
    [InlineData(0.0, 3, 7, 3)]
    [InlineData(0.999, 3, 7, 7)]
    [InlineData(0.5, 0, 4, 2)]
    [InlineData(0.9, 5, 5, 5)]
    public void A_draw_from_a_to_b_includes_both_ends(double r, int a, int b, int expected) =>
        Assert.Equal(expected, MiniGameKit.Between(new ScriptedRandom(r), a, b));

    [Fact]
    public void The_pop_in_starts_large_and_settles_at_scale_1()
    {
        var (host, root) = scene();
        var popup = root.AddChild(new Node("Popup"));
        popup.SetActive(false);
        MiniGameKit.PopIn(popup);
        Assert.True(popup.ActiveSelf);
        // The large scale is already set when the call returns, so the pop-up isn't seen at scale
        // 1 first.
        Assert.Equal(new Vector2(5), popup.Scale);
        host.Run(0.6);
        Assert.Equal(Vector2.One, popup.Scale);
    }

    sealed class Row(string text) : PanelLineData
    {
        public readonly string text = text;
    }

    /// <summary>
    /// Writes the row's text into the node name, which lets the tests read the drawn rows and their
    /// order from the page's children.
    /// </summary>
    sealed class RowLine : UILine
    {
        public override void DrawLine(PanelLineData data) => Node.Name = "row " + ((Row)data).text;
    }

    [Fact]
    public void Rows_are_rebuilt_from_the_template_at_each_opening()
    {
        var (_, root) = scene();
        var page = root.AddChild(new Node("Page"));
        var template = root.AddChild(new Node("Row")).AddComponent<RowLine>();
        template.Node.SetActive(false);
        UIPanel.RebuildRows(page, template, [new Row("a"), new Row("b")]);
        // The second call has to remove rows a and b before adding c. The copies are active
        // although the template they come from stays inactive.
        UIPanel.RebuildRows(page, template, [new Row("c")]);
        Assert.Equal(["row c"], page.Children.Select(c => c.Name));
        Assert.True(page.Children[0].ActiveSelf);
        Assert.False(template.Node.ActiveSelf);
    }

    [Fact]
    public void A_header_row_kept_first_survives_every_rebuild()
    {
        var (_, root) = scene();
        var page = root.AddChild(new Node("Page"));
        page.AddChild(new Node("Header"));
        // Here the template sits inside the page it fills, so clearing the page must spare it as
        // well as the header, and new rows follow after both.
        var template = page.AddChild(new Node("Row")).AddComponent<RowLine>();
        template.Node.SetActive(false);
        UIPanel.RebuildRows(page, template, [new Row("a"), new Row("b")], keepFirst: true);
        UIPanel.RebuildRows(page, template, [new Row("c")], keepFirst: true);
        Assert.Equal(["Header", "Row", "row c"], page.Children.Select(c => c.Name));
    }
}

[Collection(SessionStateCollection.Name)]
public class GameWindowDragTests
{
    [Fact]
    public async Task A_game_window_dropped_after_a_drag_takes_place_18_and_stays_where_it_was_dropped()
    {
        await using var t = await ThreeByThreeRig.StartAsync();
        var window = t.m.Overlay[LoadingControl.Slot3x3Window];
        var parent = window.Parent;
        var title = window.FindDeep("Title")!;
        var from = title.WorldPosition;
        t.m.host.Input.Press(from);
        // Each pointer event gets its own frame without time passing, so that press, move and
        // release are handled one by one.
        t.m.host.Step(0);
        Assert.True(LoadingControl.isDragging);
        t.m.host.Input.Move(from + new Vector2(-200, -100));
        t.m.host.Step(0);
        t.m.host.Input.Release(from + new Vector2(-200, -100));
        t.m.host.Step(0);
        Assert.False(LoadingControl.isDragging);
        // Being dropped must leave the window under the parent it had before the drag, not just at
        // the right place on screen.
        Assert.Same(parent, window.Parent);
        Assert.Equal(18, window.SiblingIndex);
        Assert.Equal(from + new Vector2(-200, -100), title.WorldPosition, new Vector2Comparer());
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Accepts positions less than half a unit apart, since the drag adds and subtracts floats.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
