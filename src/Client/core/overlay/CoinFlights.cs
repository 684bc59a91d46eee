using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The coins that fly over every screen, on their own layer, and the count-up of number labels.</summary>
public sealed class CoinFlights : OverlayPart
{
    /// <summary>The coin template; every flying coin is a copy of it under the template's parent.</summary>
    public Node coin = null!;
    /// <summary>Flying coins by key ("vol", "fire" or "line" and a number); made at the first flight.</summary>
    internal Dictionary<string, Node>? liveCoins;
    /// <summary>The slot of the running count-up routine.</summary>
    readonly Routine?[] countUpRoutines = new Routine?[1];

    IRandomSource Rng => (Host ?? ClientScenes.Host).Random;

    /// <summary>The layer the coins fly on: above the game windows, below panels and dialogs.</summary>
    public void Build(Node parent, Node below)
    {
        var layer = Frame(parent, "CoinLayer");
        layer.SiblingIndex = below.SiblingIndex + 1;
        coin = Box(layer, "Coin", new(44, 44));
        coin.AddComponent<Image>().Sprite = "coin";
        coin.SetActive(false);
    }

    // ---- coin flights ----

    /// <summary>
    /// Starts a coin flight of kind "volcano", "fireWorks" or "line"; any other kind does nothing. Positions are anchored
    /// positions of the overlay; the holder, used only by "line", shows while its coins fly.
    /// </summary>
    public void flyCoins(string kind, int count, Vector2 start, Vector2 end, float unused, float delay, Node? holder)
    {
        IEnumerator? flight = kind switch
        {
            "volcano" => Volcano(count, start),
            "fireWorks" => FireWorks(count, start),
            "line" => Line(count, start, end, delay, holder),
            _ => null,
        };
        if (flight == null) return;
        StartRoutine(ThenSweep(flight));
    }

    IEnumerator ThenSweep(IEnumerator flight)
    {
        yield return flight;
        yield return Wait.Seconds(5);
        delCoins(null);
    }

    IEnumerator Volcano(int count, Vector2 start)
    {
        yield return Wait.Seconds(0.5);
        for (var g = 0; g < count; g++)
        {
            var c = CloneCoin(start);
            var target = new Vector2(Between(start.X - 400, start.X + 400), Between(start.Y - 400, start.Y - 100));
            Register("vol", g, c);
            c.JumpTo(target, 400, 1, 1).SetEase(Ease.OutCubic).SetId("vol" + g).OnComplete(() => ShrinkAway(c, 0.1));
            yield return Wait.Seconds(0.05);
        }
    }

    IEnumerator FireWorks(int count, Vector2 start)
    {
        for (var g = 0; g < 2 * count; g++)
        {
            var c = CloneCoin(start);
            // A whole number of radians, as the effect always drew them.
            var a = Rng.Next(0, 360);
            var target = start + new Vector2(500 * MathF.Cos(a), 500 * MathF.Sin(a));
            Register("fire", g, c);
            c.AnchorMoveTo(target, 0.5 + 0.1 * g).SetEase(Ease.OutCubic).SetId("fire" + g).OnComplete(() => ShrinkAway(c, 0.25));
            if (g == count) yield return Wait.Seconds(0.5);
        }
    }

    IEnumerator Line(int count, Vector2 start, Vector2 end, float delay, Node? holder)
    {
        yield return Wait.Seconds(delay);
        holder?.SetActive(true);
        for (var g = 0; g < count; g++)
        {
            var c = CloneCoin(start);
            if (holder != null) c.SetParent(holder, keepWorldPosition: true);
            var target = end + new Vector2(Rng.Next(-50, 50), Rng.Next(-50, 50));
            Register("line", g, c);
            c.AnchorMoveTo(target, 0.5).SetEase(Ease.OutCubic).SetId("line" + g).OnComplete(() => ShrinkAway(c, 0.1));
            yield return Wait.Seconds(0.05);
        }
        holder?.SetActive(false);
    }

    float Between(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    Node CloneCoin(Vector2 start)
    {
        var c = coin.Clone();
        c.SetActive(true);
        c.AnchoredPosition = start;
        return c;
    }

    /// <summary>Registers a coin under prefix + number, or under a free prefix + (number + 500..999) when that key is taken.</summary>
    void Register(string prefix, int g, Node c)
    {
        liveCoins ??= new Dictionary<string, Node>();
        var key = prefix + g;
        while (liveCoins.ContainsKey(key)) key = prefix + (g + Rng.Next(500, 1000));
        liveCoins[key] = c;
    }

    static void ShrinkAway(Node c, double seconds)
    {
        if (c.IsDestroyed) return;
        c.ScaleTo(0.25f, seconds).SetEase(Ease.OutCubic);
        c.Destroy((float)seconds);
    }

    /// <summary>Removes every flying coin; with a parent the registered coins move under it for their last moment.</summary>
    public void delCoins(Node? parent)
    {
        if (liveCoins == null || liveCoins.Count == 0) return;
        foreach (var (key, c) in liveCoins)
        {
            Host?.Tweens.Kill(key);
            if (c.IsDestroyed) continue;
            if (parent != null) c.SetParent(parent, keepWorldPosition: true);
            c.Destroy(0.01f);
        }
        liveCoins.Clear();
        var layer = coin.Parent;
        if (layer == null) return;
        for (var i = layer.Children.Count - 1; i >= 0; i--)
            if (layer.Children[i].Name.Contains("Clone", StringComparison.Ordinal)) layer.Children[i].DestroyNow();
    }

    // ---- count-up ----

    /// <summary>
    /// Counts a label from one value to another: the number reaches its target after 0.5 s while the label swells to
    /// <paramref name="scale"/>; the routine lasts half the duration and then the label's scale returns to 1.
    /// </summary>
    public void TweenNum(Label label, int from, int to, float duration, float scale, float delay) =>
        countUpRoutines[0] = StartRoutine(CountUp(label, from, to, duration, scale, delay));

    /// <summary>Stops the count-up in the slot; one started before it keeps running.</summary>
    public void StopTweenNum() => StopRoutine(countUpRoutines[0]);

    IEnumerator CountUp(Label label, long from, long to, float duration, float scale, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (label.IsDestroyed || label.Node.IsDestroyed) yield break;
        label.Node.ScaleTo(scale, duration * 0.5).SetId("scaleText");
        var progress = 0.0;
        while (true)
        {
            yield return null;
            if (label.Node.IsDestroyed) yield break;
            progress += Host!.Time.DeltaTime * 2;
            // Below a duration of 1 the count stops before progress 1, so the end shows the target itself.
            var share = progress >= duration ? 1 : Math.Min(progress, 1);
            var value = share >= 1 ? to : from + (long)Math.Round((to - from) * share);
            label.Text = value > 0 ? App.FormatMoney(value) : "0";
            if (progress >= duration) break;
        }
        Host.Tweens.Kill("scaleText");
        label.Node.Scale = Vector2.One;
        yield return Wait.Seconds(0.05);
    }
}
