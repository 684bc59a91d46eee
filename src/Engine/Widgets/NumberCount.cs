using System.Numerics;

namespace Engine;

/// <summary>
/// Counts the number a label on the same node shows towards a target, in the label's own frames: after a pause the
/// node swells to <see cref="Swell"/>, the number moves linearly in legs of <see cref="LegSeconds"/>, and the count
/// ends exactly on the target with the scale back at 1. A target moved while counting is reached from the number
/// shown, in one more leg. Kept on the node and used again for every count, so counting makes no routine, tween,
/// closure or string. The count stops where it is with <see cref="Stop"/>; on a node that is or goes inactive the count
/// jumps to its target and ends, so a screen shown again never shows a number half-way.
/// </summary>
public sealed class NumberCount : Behaviour
{
    private enum Phase { Idle, Pausing, Counting }

    private Phase phase;
    private Label? label;
    private double resumeAt, played;
    private long legFrom, legTo;

    /// <summary>Writes each number into the label; set before the first count.</summary>
    public NumberWriter? Writer { get; set; }

    /// <summary>The scale of the node while it counts.</summary>
    public float Swell { get; set; } = 1;

    /// <summary>Seconds each leg of a count takes.</summary>
    public double LegSeconds { get; set; } = 0.5;

    /// <summary>Called with the number shown when a count ends on its target (not after <see cref="Stop"/>).</summary>
    public Action<long>? Ended { get; set; }

    /// <summary>The number the count shows, or starts from while it pauses.</summary>
    public long Shown { get; private set; }

    /// <summary>Where the count is headed.</summary>
    public long Target { get; private set; }

    /// <summary>True from <see cref="Count"/> until the count ends or stops.</summary>
    public bool IsCounting => phase != Phase.Idle;

    private Label Label => label ??= Node.GetComponent<Label>() ?? throw new InvalidOperationException("A number count needs a label on its node.");

    /// <summary>Starts a count from <paramref name="from"/> to <paramref name="to"/> after <paramref name="pause"/> seconds; one running stops first.</summary>
    public void Count(long from, long to, double pause)
    {
        Stop();
        (Shown, Target) = (from, to);
        if (!IsActiveAndEnabled)
        {
            // A hidden label shows its target at once, as one hidden mid-count does.
            Shown = to;
            show(to);
            Ended?.Invoke(to);
            return;
        }
        resumeAt = (Host?.Time.TimeSinceStart ?? 0) + Math.Max(0, pause);
        phase = Phase.Pausing;
    }

    /// <summary>Moves the target of the running count; the count reaches it from the number shown.</summary>
    public void MoveTarget(long to)
    {
        if (phase != Phase.Idle) Target = to;
    }

    /// <summary>Stops the count where it is and puts the scale back.</summary>
    public void Stop()
    {
        if (phase == Phase.Idle) return;
        if (phase == Phase.Counting) Node.Scale = Vector2.One;
        phase = Phase.Idle;
    }

    public override void Update()
    {
        if (phase == Phase.Idle || Host is not { } host) return;
        if (phase == Phase.Pausing)
        {
            // Summed frame times drift by rounding: a pause still ends on the frame its time is reached.
            if (host.Time.TimeSinceStart < resumeAt - 1e-9) return;
            Node.Scale = new Vector2(Swell);
            phase = Phase.Counting;
            beginLeg();
            return;
        }
        played += host.Time.DeltaTime;
        var share = LegSeconds <= 0 ? 1 : Math.Min(1, played / LegSeconds);
        Shown = share >= 1 ? legTo : (long)Math.Round(legFrom + ((double)legTo - legFrom) * share);
        show(Shown);
        if (share < 1) return;
        if (Target != Shown) beginLeg();
        else end();
    }

    protected override void OnDisable()
    {
        if (phase == Phase.Idle) return;
        Shown = Target;
        show(Shown);
        end();
    }

    private void beginLeg()
    {
        (legFrom, legTo, played) = (Shown, Target, 0);
        if (legFrom == legTo) end();
    }

    private void end()
    {
        Node.Scale = Vector2.One;
        phase = Phase.Idle;
        Ended?.Invoke(Shown);
    }

    private void show(long value)
    {
        if (Writer is { } write) Label.ShowNumber(value, write);
        else Label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
