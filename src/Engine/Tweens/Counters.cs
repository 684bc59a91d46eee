namespace Engine;

/// <summary>Counts a value from one number to another, handing each step to a setter (a label's text, say).</summary>
public abstract class Counter<T> : ValueTween<T>
{
    private readonly Action<T> write;
    private T current;

    protected Counter(Node? target, T from, T to, double duration, Action<T> write) : base(target, to, duration)
    {
        this.write = write;
        current = from;
    }

    protected override T Read() => current;
    protected override void Write(T value) => write(current = value);
}

public sealed class FloatCounter(Node? target, float from, float to, double duration, Action<float> write)
    : Counter<float>(target, from, to, duration, write)
{
    protected override float Mix(float from, float to, float t) => t == 1 ? to : from + (to - from) * t;
}

public sealed class DoubleCounter(Node? target, double from, double to, double duration, Action<double> write)
    : Counter<double>(target, from, to, duration, write)
{
    protected override double Mix(double from, double to, float t) => t == 1 ? to : from + (to - from) * t;
}

/// <summary>Counts a 64-bit whole number (money, scores), rounding each step; the last value is exactly the end.</summary>
public sealed class LongCounter(Node? target, long from, long to, double duration, Action<long> write)
    : Counter<long>(target, from, to, duration, write)
{
    protected override long Mix(long from, long to, float t)
    {
        if (t == 0) return from;
        if (t == 1) return to;
        return (long)Math.Round(from + ((double)to - from) * t);
    }
}
