using Engine;

namespace Client;

/// <summary>The socket side's door into the frame loop: queued actions run on the main thread in the next frame.</summary>
public static class Loom
{
    /// <summary>The running host's queue; the host empties it once per frame.</summary>
    public static MainThreadQueue queue => ClientScenes.Host.MainThread;

    /// <summary>Queues an action from any thread.</summary>
    public static void QueueOnMainThread(Action action) => queue.Enqueue(action);
}
