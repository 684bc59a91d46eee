/*
 * Checks a slot reel, ItemMoveContainer, whose cells travel down a strip and are recycled from the
 * front of its Items list to the back. The nested Strip class builds a column with a mask and
 * cells, records the reel's start, request and end events, and steps the host until a condition
 * holds. Tests call Spin, may raise willStopNextLoop as an arriving result would, and then compare
 * events, loop counts and cell positions. A last test covers ItemMovement, which adds up the
 * distance a node has moved.
 */
using System.Numerics;
using Engine;

namespace Client.Tests.Widgets;

public class ReelStripTests
{
    const double Frame = 1.0 / 60;

    sealed class Strip
    {
        public readonly Host Host = new();
        public readonly ItemMoveContainer Reel;
        /// <summary>
        /// Keeps the order found at set-up, while Reel.Items rotates as cells are recycled.
        /// Comparing the two shows how far the strip has turned.
        /// </summary>
        public readonly List<Node> Cells = new();
        public readonly List<string> Events = new();
        public readonly List<int> EventLoops = new();

        /// <summary>
        /// The defaults ask for the request at loop 2 and give four cells of 100 at heights -100,
        /// 0, 100 and 200. The mask is 300 high and so has room for three of them.
        /// </summary>
        public Strip(int goal, int before, int requestLoop = 2, int cells = 4)
        {
            var column = Host.Root.AddChild(new Node("column") { AnchoredPosition = new(400, 400), Size = new(120, 300) });
            var mask = column.AddChild(new Node("mask") { Size = new(120, 300) });
            var strip = column.AddChild(new Node("strip") { Size = Vector2.Zero });
            // Added top first, so the set-up has to sort them.
            for (var i = cells - 1; i >= 0; i--)
            {
                var cell = strip.AddChild(new Node("cell" + i) { Size = new(100, 100), AnchoredPosition = new(0, -100 + 100 * i) });
                cell.AddComponent<BXBCharContainer>();
            }
            Reel = new ItemMoveContainer
            {
                maskPanel = mask, loopTimesGoal = goal, beforeLoopTimesGoal = before, loopForSendRequest = requestLoop,
                normalSpeed = new(0, 1200), fastSpeed = new(0, 2400),
            };
            strip.AddBehaviour(Reel);
            // Listeners are attached before the first frame, so no event can be missed.
            Reel.StartRollEvent.AddListener(() => Record("start"));
            Reel.SendRequestEvent.AddListener(() => Record("request"));
            Reel.EndRollEvent.AddListener(() => Record("end"));
            Host.Step(Frame);
            // Must come after the step, because the reel sorts its cells during set-up and they
            // were added in reverse.
            Cells.AddRange(Reel.Items);
        }

        void Record(string e)
        {
            Events.Add(e);
            // Stores the loop count at the moment of the event; by the time a test looks, the reel
            // may have reset it.
            EventLoops.Add(Reel.loopTimes);
        }

        /// <summary>Steps frames until the condition holds; fails after a minute of game time.</summary>
        public void StepUntil(Func<bool> condition)
        {
            for (var i = 0; i < 3600 && !condition(); i++) Host.Step(Frame);
            Assert.True(condition());
        }

        /// <summary>
        /// Follows the order of Cells, so a given index stays with the same cell even after the
        /// reel has turned.
        /// </summary>
        public float[] Heights() => Cells.Select(c => c.AnchoredPosition.Y).ToArray();
    }

    [Fact]
    public void SetUpOrdersCellsBottomFirstAndNumbersThem()
    {
        var s = new Strip(1, 1);
        Assert.Equal(new[] { "cell0", "cell1", "cell2", "cell3" }, s.Reel.Items.Select(c => c.Name));
        Assert.Equal(new[] { 0, 1, 2, 3 }, s.Reel.Items.Select(c => c.GetComponent<BXBCharContainer>()!.index));
    }

    [Fact]
    public void GoalFiveBeforeTwoRequestsAtLoopTwoAndEndsAtLoopFiveWhenFlaggedDuringLoopThree()
    {
        var s = new Strip(5, 2);
        s.Reel.Spin(false);
        s.StepUntil(() => s.Events.Contains("request"));
        Assert.Equal(2, s.Reel.loopTimes);
        // Loop 3 is under way: the result arrives.
        s.Host.Step(Frame);
        // Raised with two loops complete, the flag does not cut the spin short: it runs on to the
        // goal of 5.
        s.Reel.willStopNextLoop = true;
        s.StepUntil(() => !s.Reel.IsPlaying);
        Assert.Equal(new[] { "start", "request", "end" }, s.Events);
        Assert.Equal(new[] { 0, 2, 5 }, s.EventLoops);
    }

    [Fact]
    public void DefaultGoalEndsAfterOneLoopBeforeAnyRequest()
    {
        // The goal of 1 is reached before loop 2, where the request would be sent.
        var s = new Strip(1, 1);
        s.Reel.Spin(false);
        s.StepUntil(() => !s.Reel.IsPlaying);
        Assert.Equal(new[] { "start", "end" }, s.Events);
        Assert.Equal(1, s.EventLoops[^1]);
        // Two more seconds, to catch a request that comes late.
        for (var i = 0; i < 120; i++) s.Host.Step(Frame);
        Assert.DoesNotContain("request", s.Events);
    }

    [Fact]
    public void WithoutTheFlagTheStripKeepsSpinning()
    {
        var s = new Strip(5, 2);
        s.Reel.Spin(true);
        // Loop 12 is well past the goal of 5: reaching the goal does not stop this reel while the
        // flag is down. The request must still have been sent once, not again on later loops.
        s.StepUntil(() => s.Reel.loopTimes == 12);
        Assert.True(s.Reel.IsPlaying);
        Assert.Single(s.Events, "request");
    }

    [Fact]
    public void ForceStopEndsOnceAndTheNextFrameRestoresSlotsAndCounters()
    {
        var s = new Strip(5, 2);
        var slots = s.Heights();
        s.Reel.Spin(false);
        s.StepUntil(() => s.Reel.loopTimes == 1);
        for (var i = 0; i < 3; i++) s.Host.Step(Frame);
        // The end event comes within this call, but the counters and positions are restored in the
        // next frame.
        s.Reel.ForceStop();
        Assert.Equal(new[] { "start", "end" }, s.Events);
        s.Host.Step(Frame);
        Assert.Equal(0, s.Reel.loopTimes);
        Assert.Equal(5, s.Reel.loopTimesGoal);
        // The cells stand in the set-up slots, in their new cyclic order.
        Assert.Equal(slots.Order(), s.Reel.Items.Select(c => c.AnchoredPosition.Y).Order());
        // Compares in list order: whichever cell is now first must stand at -100, the next at 0,
        // and so on.
        Assert.Equal(slots, s.Reel.Items.Select(c => c.AnchoredPosition.Y));
    }

    [Fact]
    public void StopFlagSetWhileIdleIsClearedBeforeTheNextSpin()
    {
        var s = new Strip(5, 2);
        s.Reel.willStopNextLoop = true;
        // This idle frame is what clears the flag. The spin then has to run past its goal to loop
        // 8 without stopping.
        s.Host.Step(Frame);
        s.Reel.Spin(false);
        s.StepUntil(() => s.Reel.loopTimes == 8);
        Assert.True(s.Reel.IsPlaying);
    }

    [Fact]
    public void ALongFrameRecyclesOneCell()
    {
        var s = new Strip(5, 2);
        var before = s.Reel.Items[0];
        s.Reel.Spin(false);
        // At either configured speed five seconds would cover thousands of units, many times the
        // strip's length, yet one frame may recycle just one cell. Cell 1 is then first and no
        // loop has been counted.
        s.Host.Step(5.0);
        Assert.Same(before, s.Reel.Items[^1]);
        Assert.Equal(0, s.Reel.loopTimes);
        Assert.NotSame(before, s.Reel.Items[0]);
        Assert.Same(s.Cells[1], s.Reel.Items[0]);
    }

    [Fact]
    public void ShowingAgainRestoresTheSetUpOrder()
    {
        var s = new Strip(5, 2);
        s.Reel.Spin(false);
        // Waits until the order has really changed; otherwise the restored order would prove
        // nothing.
        s.StepUntil(() => s.Reel.Items[0] != s.Cells[0]);
        s.Reel.Stop();
        // Hiding and showing the node, followed by a frame, brings back both the original order
        // and the original heights.
        s.Reel.Node.SetActive(false);
        s.Reel.Node.SetActive(true);
        s.Host.Step(Frame);
        Assert.Equal(s.Cells, s.Reel.Items);
        Assert.Equal(new[] { -100f, 0, 100, 200 }, s.Heights());
    }

    [Fact]
    public void IsPlayingRaisesStartAndEnd()
    {
        var s = new Strip(5, 2);
        // Setting the property is enough to raise the events, with no spin and no frame in
        // between.
        s.Reel.IsPlaying = true;
        s.Reel.IsPlaying = false;
        Assert.Equal(new[] { "start", "end" }, s.Events);
    }

    [Fact]
    public void ItemMovementAddsUpVerticalDistance()
    {
        var host = new Host();
        var node = host.Root.AddChild("mover");
        var move = node.AddComponent<ItemMovement>();
        host.Step(0.5);
        // Half a second has passed, but the node was not yet told to move.
        Assert.Equal(0, move.movedDistance);
        move.isMoving = true;
        host.Step(0.5);
        host.Step(0.25);
        // 0.75 seconds of movement give 75, so the default speed is 100 a second. The distance
        // grows as a positive number although the node moves down to -75.
        Assert.Equal(75, move.movedDistance, 3);
        Assert.Equal(-75, node.AnchoredPosition.Y, 3);
    }
}
