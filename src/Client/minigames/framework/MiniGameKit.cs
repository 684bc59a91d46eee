using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>What every game window does the same way: the count-up of a number text, pop-ins and random draws.</summary>
public static class MiniGameKit
{
    /// <summary>
    /// The count-up of a number text: after the delay the text swells to <paramref name="scale"/> over half the
    /// duration and counts from <paramref name="from"/> towards <paramref name="to"/> at twice the pace of the duration;
    /// it always ends showing the target exactly, then the scale returns to 1 and the routine ends 0.05 s later.
    /// Values above 0 read "{0:0,0}", others "0".
    /// </summary>
    public static IEnumerator CountUp(Label label, long from, long to, double duration, float scale, double delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (label.IsDestroyed) yield break;
        label.Node.ScaleTo(scale, duration / 2);
        var rate = duration > 0 ? 2 / duration : double.PositiveInfinity;
        var p = 0.0;
        while (p < duration)
        {
            yield return null;
            if (label.IsDestroyed) yield break;
            p += (label.Host?.Time.DeltaTime ?? 0) * rate;
            var share = Math.Min(p, 1);
            var value = share >= 1 ? to : from + (long)Math.Round((to - from) * share);
            // Written into the label's own buffer: a count-up makes no string a frame.
            label.ShowNumber(value, App.writeCount);
            if (value == to) p = duration;
        }
        label.ShowNumber(to, App.writeCount);
        label.Node.KillTweens();
        label.Node.Scale = Vector2.One;
        yield return Wait.Seconds(0.05);
    }

    /// <summary>The number a money text shows ("1,234" reads 1234); 0 when it shows none.</summary>
    public static long Shown(Label label) =>
        long.TryParse(label.Text.Replace(",", ""), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>A number as the count-up shows it: grouped above 0, else "0".</summary>
    public static string Money(long value) => value > 0 ? App.FormatMoney(value) : "0";

    /// <summary>Pops a hidden object in: scale 5, shown, then back to 1 over 0.5 s with an elastic ease.</summary>
    public static Tween PopIn(Node node)
    {
        node.KillTweens();
        node.Scale = new Vector2(5);
        node.SetActive(true);
        return node.ScaleTo(1, 0.5).SetEase(Ease.OutElastic);
    }

    /// <summary>A whole number from <paramref name="a"/> to <paramref name="b"/>, both included.</summary>
    public static int Between(IRandomSource rng, int a, int b) => b < a ? a : rng.Next(a, b + 1);
}

/// <summary>One count-up at a time on a text: a new one stops the one before it and puts the scale back.</summary>
public sealed class CountUpSlot
{
    Routine? running;
    NumberCount? plain;
    Label? label;

    public void Start(Behaviour owner, Label text, long from, long to, double duration, float scale = 1, double delay = 0)
    {
        Stop();
        label = text;
        if (scale == 1 && delay <= 0)
        {
            // A count without swell or pause (a pot at each push) runs on the label's own number count, at the same
            // pace: no routine, tween or text is made for it.
            plain = numberCount(text);
            plain.LegSeconds = duration / 2;
            plain.Count(from, to, 0);
            return;
        }
        running = owner.StartRoutine(MiniGameKit.CountUp(text, from, to, duration, scale, delay));
    }

    /// <summary>
    /// Counts the text on to <paramref name="to"/> from the number it shows: a plain count still running towards no
    /// more than that is moved there, so a fresh push never starts a second count fighting the first over the text.
    /// </summary>
    public void CountOn(Behaviour owner, Label text, long to, double duration)
    {
        if (plain is { IsCounting: true } running && label == text && to >= running.Target)
        {
            running.MoveTarget(to);
            return;
        }
        Start(owner, text, MiniGameKit.Shown(text), to, duration);
    }

    static NumberCount numberCount(Label text)
    {
        if (text.Node.GetComponent<NumberCount>() is { } count) return count;
        count = text.Node.AddComponent<NumberCount>();
        count.Writer = App.writeCount;
        return count;
    }

    public void Stop()
    {
        plain?.Stop();
        plain = null;
        if (running is { IsDone: false })
        {
            running.Stop();
            if (label is { IsDestroyed: false })
            {
                label.Node.KillTweens();
                label.Node.Scale = Vector2.One;
            }
        }
        running = null;
    }

    public bool Running => running is { IsDone: false } || plain is { IsCounting: true };
}
