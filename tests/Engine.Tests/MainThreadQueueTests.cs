using Engine;

namespace Engine.Tests;

public class MainThreadQueueTests
{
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
}
