namespace Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline: append places after everything so far, join runs with the last
/// appended item, an interval waits. The sequence loops, eases and is killed as one tween (linear unless set).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double At, Tween Tween)> items = new();
    private readonly List<(double At, Action Action)> callbacks = new();
    private double lastStart;
    private double lastLocal = -1;

    internal Sequence(Node? target) : base(target, 0) => Ease = Ease.Linear;

    public Sequence Append(Tween tween)
    {
        lastStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended item.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Starts <paramref name="tween"/> at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(double at, Tween tween)
    {
        if (tween == this || tween.Parent != null) throw new InvalidOperationException("A tween can be in one sequence only.");
        tween.Parent = this;
        items.Add((at, tween));
        // Endless children play one loop inside a sequence.
        var length = tween.Loops < 0 ? tween.Delay + tween.Duration : tween.TotalLength;
        Duration = Math.Max(Duration, at + length);
        return this;
    }

    public Sequence AppendInterval(double seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(double at, Action action)
    {
        callbacks.Add((at, action));
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(float t)
    {
        var local = t * Duration;
        if (local >= lastLocal)
        {
            foreach (var (at, tween) in items.ToArray())
                if (local >= at) tween.Goto(local - at);
            foreach (var (at, action) in callbacks.ToArray())
                if (lastLocal < at && at <= local) action();
        }
        else
        {
            // Going back: later items first, so the earliest start value is the one left showing.
            for (var i = items.Count - 1; i >= 0; i--)
                if (items[i].Tween.HasBegun) items[i].Tween.Goto(local - items[i].At);
        }
        lastLocal = local;
    }

    private protected override void Restarted()
    {
        Apply(0);
        lastLocal = -1;
    }
}
