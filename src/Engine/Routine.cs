using System.Collections;

namespace Engine;

/// <summary>What a routine can yield besides null (one frame) and another routine or iterator (wait for it).</summary>
public abstract class Wait
{
    /// <summary>Resume after N seconds of scaled time.</summary>
    public static Wait Seconds(double seconds) => new WaitTime(seconds, realTime: false);
    /// <summary>Resume after N seconds of real time, ignoring the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new WaitTime(seconds, realTime: true);
    /// <summary>Resume on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition);
    /// <summary>Resume at the end of this frame, after tweens and before destroys and drawing.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    internal sealed class WaitTime(double seconds, bool realTime) : Wait
    {
        public readonly double Duration = seconds;
        public readonly bool RealTime = realTime;
    }

    internal sealed class WaitCondition(Func<bool> condition) : Wait
    {
        public readonly Func<bool> Condition = condition;
    }

    internal sealed class WaitEndOfFrame : Wait;
}

/// <summary>A running iterator owned by a behaviour; stops when its node is deactivated or destroyed.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;
    private double resumeAt;
    private long resumeFrame;
    private bool realTime;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    /// <summary>The host that runs this routine, once its node is attached to one.</summary>
    internal Host? Host { get; set; }
    /// <summary>This routine's place in its owner's list while it runs.</summary>
    internal LinkedListNode<Routine>? Entry { get; set; }
    /// <summary>Routines waiting for this one to end.</summary>
    internal List<Routine>? Waiters { get; private set; }
    public bool IsDone { get; private set; }
    internal bool WaitsForEndOfFrame => waitingOn is Wait.WaitEndOfFrame;
    /// <summary>The routine this one waits for, if any.</summary>
    internal Routine? WaitingFor => waitingOn as Routine;

    public void Stop() => Finish();

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        if (Entry is { List: not null } entry) entry.List.Remove(entry);
        Entry = null;
    }

    /// <summary>True when the routine may resume in the normal routine phase of this frame.</summary>
    internal bool IsDue(Host host)
    {
        if (IsDone || WaitsForEndOfFrame) return false;
        if (host.Time.FrameCount < resumeFrame) return false;
        return waitingOn switch
        {
            null => true,
            // Summed frame times drift by rounding; a wait of 0.5 s at 0.05 s frames still wakes on frame 10.
            Wait.WaitTime => (realTime ? host.Time.RealTimeSinceStart : host.Time.TimeSinceStart) >= resumeAt - 1e-9,
            Wait.WaitCondition c => c.Condition(),
            Routine r => r.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the iterator to its next yield and records what it waits for.</summary>
    internal void Advance(Host? host)
    {
        while (!IsDone)
        {
            if (!Owner.IsActiveAndEnabled) { Finish(); return; }
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                Finish();
                throw;
            }
            if (IsDone) return;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { Finish(); return; }
                continue; // the parent iterator goes on in this same frame
            }
            var current = top.Current;
            var frame = host?.Time.FrameCount ?? 0;
            waitingOn = null;
            resumeFrame = frame + 1;
            switch (current)
            {
                case null:
                    return;
                case Wait.WaitTime t:
                    waitingOn = t;
                    realTime = t.RealTime;
                    resumeAt = (realTime ? host?.Time.RealTimeSinceStart : host?.Time.TimeSinceStart) ?? 0;
                    resumeAt += t.Duration;
                    return;
                case Wait.WaitEndOfFrame:
                    waitingOn = current;
                    resumeFrame = frame;
                    return;
                case Wait w:
                    waitingOn = w;
                    return;
                case Routine r:
                    waitingOn = r;
                    if (!r.IsDone) (r.Waiters ??= new List<Routine>()).Add(this);
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
    }

    internal void ResumeAtEndOfFrame(Host host)
    {
        if (IsDone || !WaitsForEndOfFrame) return;
        waitingOn = null;
        Advance(host);
    }
}
