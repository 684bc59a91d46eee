using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// The bytes each measured frame allocates on the main thread, read from the thread's exact counter at each frame's
/// end, with what can be told cheaply of that frame: the queued messages it ran, the messages it sent, the texts it laid
/// out and the routines and tweens it started.
/// Everything is kept in arrays sized up front, so recording allocates nothing.
/// </summary>
internal sealed class FrameAllocations(int frames)
{
    private readonly long[] bytes = new long[frames];
    private readonly int[] messages = new int[frames];
    private readonly int[] routines = new int[frames];
    private readonly int[] tweens = new int[frames];
    private readonly double[] seconds = new double[frames];
    private readonly Routine?[] lastRoutine = new Routine?[frames];
    private readonly Tween?[] lastTween = new Tween?[frames];
    private readonly int[] texts = new int[frames];
    private readonly int[] sends = new int[frames];
    private int count;
    private long lastBytes, lastRoutines, lastTweens, lastTexts, lastSends;
    private double startSeconds;

    /// <summary>Starts counting from this point: the next frame to end is the first measured one.</summary>
    public void Begin(Host host)
    {
        count = 0;
        lastRoutines = host.RoutinesScheduled;
        lastTweens = host.Tweens.Added;
        lastTexts = host.TextsLaidOut;
        lastSends = Sent();
        startSeconds = host.Time.RealTimeSinceStart;
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Called at the end of each frame after <see cref="Begin"/>.</summary>
    public void Record(Host host)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (count >= bytes.Length) return;
        bytes[count] = now - lastBytes;
        messages[count] = host.MainThread.LastRunCount;
        routines[count] = (int)(host.RoutinesScheduled - lastRoutines);
        tweens[count] = (int)(host.Tweens.Added - lastTweens);
        seconds[count] = host.Time.RealTimeSinceStart - startSeconds;
        lastRoutine[count] = routines[count] > 0 ? host.LastScheduled : null;
        lastTween[count] = tweens[count] > 0 ? host.Tweens.LastAdded : null;
        texts[count] = (int)(host.TextsLaidOut - lastTexts);
        var sentNow = Sent();
        sends[count] = (int)(sentNow - lastSends);
        lastRoutines = host.RoutinesScheduled;
        lastTweens = host.Tweens.Added;
        lastTexts = host.TextsLaidOut;
        lastSends = sentNow;
        count++;
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Prints how many frames allocate nothing and what the others allocate; with <paramref name="each"/>, every allocating frame.</summary>
    public void Report(string key, bool each)
    {
        var clean = 0;
        long total = 0, largest = 0;
        for (var i = 0; i < count; i++)
        {
            if (bytes[i] == 0) { clean++; continue; }
            total += bytes[i];
            largest = Math.Max(largest, bytes[i]);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{key} allocating frames: {clean} of {count} frames allocate nothing; the other {count - clean} allocate {total:N0} bytes in all, {(count > clean ? total / (count - clean) : 0):N0} each on average, {largest:N0} at most"));
        if (!each) return;
        for (var i = 0; i < count; i++)
            if (bytes[i] != 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  frame {i + 1,4} at {seconds[i],6:F2} s: {bytes[i],7:N0} bytes, {messages[i]} messages run, {sends[i]} sent, {texts[i]} texts laid out, {routines[i]} routines and {tweens[i]} tweens started{Last(" routine", lastRoutine[i]?.Owner.Node, lastRoutine[i]?.Owner.GetType().Name)}{Last(" tween", lastTween[i]?.Target, lastTween[i]?.GetType().Name)}"));
    }

    private static long Sent() => Client.App.ws?.getWS().sentCount ?? 0;

    // The last routine's or tween's kind and the tail of its node's path, to tell whose it is.
    private static string Last(string what, Node? node, string? kind)
    {
        if (kind == null) return "";
        var path = new List<string>();
        for (var n = node; n != null && path.Count < 4; n = n.Parent) path.Insert(0, n.Name);
        return $"; last{what} {kind} on {string.Join('/', path)}";
    }
}
