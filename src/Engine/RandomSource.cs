namespace Engine;

/// <summary>Where the engine and the client take random numbers from, so tests can seed or script them.</summary>
public interface IRandomSource
{
    /// <summary>A number in [0, 1).</summary>
    double NextDouble();

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    int Next(int min, int max);
}

/// <summary>A pseudo-random source; the same seed gives the same numbers.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);
    public SeededRandom() => random = new Random();

    public double NextDouble() => random.NextDouble();
    public int Next(int min, int max) => max <= min ? min : random.Next(min, max);
}

/// <summary>Hands out a fixed script of numbers in [0, 1), in order, starting over when it runs out.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly double[] script;
    private int next;

    public ScriptedRandom(params double[] script)
    {
        if (script.Length == 0) throw new ArgumentException("A script needs at least one number.", nameof(script));
        foreach (var v in script)
            if (v < 0 || v >= 1) throw new ArgumentOutOfRangeException(nameof(script), v, "Scripted numbers lie in [0, 1).");
        this.script = script;
    }

    public double NextDouble()
    {
        var v = script[next];
        next = (next + 1) % script.Length;
        return v;
    }

    public int Next(int min, int max) => max <= min ? min : min + (int)(NextDouble() * ((long)max - min));
}
