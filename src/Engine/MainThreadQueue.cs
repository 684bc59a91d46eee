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

    /// <summary>Number of actions the last <see cref="RunPending"/> ran (thrown ones included).</summary>
    public int LastRunCount { get; private set; }

    /// <summary>
    /// Runs every action queued before this call, in queue order. Actions queued while running wait for the next frame.
    /// An action that throws is handed to <paramref name="onError"/> and the rest still run; without a handler the
    /// exception goes to the caller and the actions after it stay queued, in order, for the next call.
    /// </summary>
    public void RunPending(Action<Exception>? onError = null)
    {
        lock (gate) (pending, running) = (running, pending);
        var i = 0;
        try
        {
            for (; i < running.Count; i++)
            {
                try
                {
                    running[i]();
                }
                catch (Exception e) when (onError != null)
                {
                    onError(e);
                }
            }
        }
        finally
        {
            LastRunCount = Math.Min(i + 1, running.Count);
            if (i < running.Count - 1)
                lock (gate) pending.InsertRange(0, running.Skip(i + 1));
            running.Clear();
        }
    }
}
