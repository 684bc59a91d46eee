namespace Engine;

/// <summary>The one door from other threads into the frame loop: actions queued here run on the main thread once per frame.</summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private List<Action> pending = new();
    private List<Action> running = new();

    /// <summary>Queues an action from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) pending.Add(action);
    }

    /// <summary>Number of actions waiting for the next frame.</summary>
    public int Count { get { lock (gate) return pending.Count; } }

    /// <summary>Runs every action queued before this call, in queue order. Actions queued while running wait for the next frame.</summary>
    public void RunPending()
    {
        lock (gate) (pending, running) = (running, pending);
        try
        {
            foreach (var action in running) action();
        }
        finally
        {
            running.Clear();
        }
    }
}
