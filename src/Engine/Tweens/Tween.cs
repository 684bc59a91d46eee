namespace Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A change of some value over time. A tween waits its delay, reads its start value, then plays its loops;
/// a tween whose target node is destroyed ends quietly, without callbacks. Subclasses read the start value in
/// <see cref="Begin"/> and set the value for an eased progress in <see cref="Apply"/>.
/// </summary>
public abstract class Tween
{
    private int loopsPassed;
    internal TweenManager? Manager;
    internal Sequence? Parent;
    internal long StartFrame;
    internal Action? CompleteCallback, StepCallback, UpdateCallback;

    protected Tween(Node? target, double duration)
    {
        Target = target;
        Duration = Math.Max(0, duration);
    }

    /// <summary>The node the tween changes; its destruction ends the tween.</summary>
    public Node? Target { get; }
    public object? Id { get; internal set; }
    /// <summary>The target of a tween that always has one.</summary>
    protected Node TargetNode => Target ?? throw new InvalidOperationException("This tween has no target.");
    /// <summary>Seconds of one loop.</summary>
    public double Duration { get; private protected set; }
    public double Delay { get; internal set; }
    /// <summary>The curve; OutQuad unless set.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>How many times the tween plays; -1 repeats forever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool RealTime { get; internal set; }
    public bool IsPaused { get; private set; }
    public bool HasBegun { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    /// <summary>True while the tween still has work to do.</summary>
    public bool IsActive => !IsKilled && !IsComplete;
    /// <summary>Seconds played so far, delay included.</summary>
    public double Position { get; private set; }
    public int CompletedLoops => loopsPassed;
    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public double TotalLength => Loops < 0 ? double.PositiveInfinity : Delay + Duration * Loops;

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && IsActive && Loops >= 0) Goto(TotalLength);
        IsKilled = true;
    }

    /// <summary>Reads the start value; runs once, when the tween first passes its delay.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for eased progress <paramref name="t"/> (0 start, 1 end; back and elastic overshoot).</summary>
    protected abstract void Apply(float t);

    /// <summary>Called when a restart loop begins again from its start.</summary>
    private protected virtual void Restarted() { }

    internal bool TargetGone => Target is { IsDestroyed: true };

    internal void Advance(double delta)
    {
        if (!IsPaused && IsActive) Goto(Position + delta);
    }

    /// <summary>Moves the tween to a play position (delay included); a parent sequence may move it backwards.</summary>
    internal void Goto(double position)
    {
        if (IsKilled) return;
        if (TargetGone) { IsKilled = true; return; }
        Position = Math.Max(0, position);
        if (Position < Delay && !HasBegun) return;
        if (!HasBegun)
        {
            HasBegun = true;
            Begin();
        }
        var loops = Loops >= 0 ? Loops : Duration > 0 ? int.MaxValue : 1;
        var t = Math.Max(0, Position - Delay);
        int index;
        if (Duration <= 0) index = loops;
        else
        {
            var n = Math.Floor(t / Duration);
            index = n >= loops ? loops : (int)n;
        }
        if (index < loopsPassed || (IsComplete && index < loops))
        {
            loopsPassed = index;
            IsComplete = false;
        }
        while (loopsPassed < index)
        {
            ApplyLoop(loopsPassed, 1);
            loopsPassed++;
            StepCallback?.Invoke();
            if (IsKilled || TargetGone) return;
            if (LoopType == LoopType.Restart && loopsPassed < loops) Restarted();
        }
        if (index >= loops)
        {
            if (IsComplete) return;
            IsComplete = true;
            UpdateCallback?.Invoke();
            CompleteCallback?.Invoke();
            return;
        }
        ApplyLoop(index, (float)((t - index * Duration) / Duration));
        UpdateCallback?.Invoke();
    }

    private void ApplyLoop(int index, float progress)
    {
        if (LoopType == LoopType.Yoyo && index % 2 == 1) progress = 1 - progress;
        Apply(Easing.Evaluate(Ease, progress));
    }
}

/// <summary>Fluent settings shared by every tween kind; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }
    public static T SetDelay<T>(this T tween, double seconds) where T : Tween { tween.Delay = Math.Max(0, seconds); return tween; }
    /// <summary>Plays <paramref name="loops"/> times in all (-1 forever), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }
    public static T SetId<T>(this T tween, object id) where T : Tween { tween.Id = id; return tween; }
    /// <summary>Runs the tween on real time, so it plays on while the time scale is 0.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween { tween.RealTime = realTime; return tween; }
    public static T OnComplete<T>(this T tween, Action action) where T : Tween { tween.CompleteCallback += action; return tween; }
    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween { tween.StepCallback += action; return tween; }
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween { tween.UpdateCallback += action; return tween; }
}
