using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The count-up display of the games: after an optional delay a number text swells towards a scale over half the
/// time while its value runs from one whole number to another, reaching it at half the time (at once for counts
/// under a second, which end on the target all the same); the text then returns to scale 1 and the routine ends
/// 0.05 s later. Values count in 64 bits, above 0 grouped "{0:0,0}", otherwise "0".
/// </summary>
public static class CountUp
{
    /// <summary>The routine; start it on the owner whose routines it should stop with.</summary>
    public static IEnumerator Run(Label text, long from, long to, double duration, float scale = 1, double delay = 0, string? tweenId = null)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (text.IsDestroyed) yield break;
        var pulse = text.Node.ScaleTo(scale, duration / 2);
        if (tweenId != null) pulse.SetId(tweenId);
        double p = 0, rate = duration > 0 ? 2 / duration : double.PositiveInfinity;
        while (p < duration)
        {
            p += (text.Host?.Time.DeltaTime ?? 0) * rate;
            var value = At(from, to, p);
            text.Text = Show(value);
            if (value == to) p = duration;
            if (p < duration) yield return null;
        }
        text.Text = Show(to);
        pulse.Kill();
        text.Node.Scale = System.Numerics.Vector2.One;
        yield return Wait.Seconds(0.05);
    }

    /// <summary>The value at progress p (1 and beyond is the target).</summary>
    public static long At(long from, long to, double p) =>
        p >= 1 ? to : from + (long)Math.Round((to - (double)from) * Math.Max(p, 0));

    public static string Show(long value) => value > 0 ? App.FormatMoney(value) : "0";
}
