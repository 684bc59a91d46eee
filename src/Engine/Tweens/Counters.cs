namespace Engine;

/// <summary>Counts a float from one value to another, handing each value to a setter.</summary>
public sealed class FloatCounter : FloatTween
{
    private readonly Action<float> write;
    private float current;

    public FloatCounter(Node? target, float from, float to, double duration, Action<float> write) : base(target, to, duration)
    {
        this.write = write;
        current = from;
    }

    protected override float Read() => current;
    protected override void Write(float value) => write(current = value);
}

/// <summary>Counts a double from one value to another.</summary>
public sealed class DoubleCounter : ValueTween<double>
{
    private readonly Action<double> write;
    private double current;

    public DoubleCounter(Node? target, double from, double to, double duration, Action<double> write) : base(target, to, duration)
    {
        this.write = write;
        current = from;
    }

    protected override double Read() => current;
    protected override void Write(double value) => write(current = value);
    protected override double Mix(double from, double to, float t) => t == 1 ? to : from + (to - from) * t;
}

/// <summary>Counts a 64-bit whole number (money, scores), rounding each step; the last value is exactly the end.</summary>
public sealed class LongCounter : ValueTween<long>
{
    private readonly Action<long> write;
    private long current;

    public LongCounter(Node? target, long from, long to, double duration, Action<long> write) : base(target, to, duration)
    {
        this.write = write;
        current = from;
    }

    protected override long Read() => current;
    protected override void Write(long value) => write(current = value);

    protected override long Mix(long from, long to, float t)
    {
        if (t == 0) return from;
        if (t == 1) return to;
        return (long)Math.Round(from + ((double)to - from) * t);
    }
}
