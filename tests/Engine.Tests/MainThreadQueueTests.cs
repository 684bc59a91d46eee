/*
 * Checks the queue that holds actions until RunPending runs them in the order they were added. A
 * pass takes only what was waiting when it began, and an exception either leaves the pass or goes
 * to the handler given to RunPending.
 */
using Engine;

namespace Engine.Tests;

public class MainThreadQueueTests
{
    /// <summary>
    /// The first action queues another while the pass is running. That one must wait, which keeps
    /// an action that requeues itself from holding a pass forever.
    /// </summary>
    [Fact]
    public void ActionsQueuedWhileRunningWaitForTheNextFrame()
    {
        var queue = new MainThreadQueue();
        var seen = new List<int>();
        queue.Enqueue(() => { seen.Add(1); queue.Enqueue(() => seen.Add(3)); });
        queue.Enqueue(() => seen.Add(2));
        queue.RunPending();
        Assert.Equal(new[] { 1, 2 }, seen);
        queue.RunPending();
        Assert.Equal(new[] { 1, 2, 3 }, seen);
    }

    /// <summary>
    /// Without a handler the pass stops at the throwing action, and the ones behind it stay queued
    /// ahead of later additions: 2 still runs before 3. With a handler the same pass carries on.
    /// </summary>
    [Fact]
    public void AThrowingActionLosesNoOtherAction()
    {
        var queue = new MainThreadQueue();
        var seen = new List<int>();
        queue.Enqueue(() => seen.Add(1));
        queue.Enqueue(() => throw new InvalidOperationException("bad message"));
        queue.Enqueue(() => seen.Add(2));
        Assert.Throws<InvalidOperationException>(() => queue.RunPending());
        queue.Enqueue(() => seen.Add(3));
        queue.RunPending();
        Assert.Equal(new[] { 1, 2, 3 }, seen);

        var errors = new List<string>();
        queue.Enqueue(() => throw new InvalidOperationException("again"));
        queue.Enqueue(() => seen.Add(4));
        queue.RunPending(e => errors.Add(e.Message));
        Assert.Equal(new[] { "again" }, errors);
        Assert.Equal(4, seen[^1]);
    }

    /// <summary>
    /// The throwing action counts as run, so the first failing pass gives 2 and leaves one action,
    /// which the next pass runs together with the new one.
    /// </summary>
    [Fact]
    public void LastRunCountTellsWhatEachPassRan()
    {
        var queue = new MainThreadQueue();
        queue.RunPending();
        Assert.Equal(0, queue.LastRunCount);
        queue.Enqueue(() => { });
        queue.Enqueue(() => throw new InvalidOperationException("bad message"));
        queue.Enqueue(() => { });
        Assert.Throws<InvalidOperationException>(() => queue.RunPending());
        Assert.Equal(2, queue.LastRunCount);
        queue.Enqueue(() => { });
        queue.RunPending();
        Assert.Equal(2, queue.LastRunCount);
        queue.Enqueue(() => throw new InvalidOperationException("again"));
        queue.Enqueue(() => { });
        queue.RunPending(_ => { });
        Assert.Equal(2, queue.LastRunCount);
        queue.RunPending();
        Assert.Equal(0, queue.LastRunCount);
    }
}
