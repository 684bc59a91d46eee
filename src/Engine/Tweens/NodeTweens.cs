/*
 * Extension methods that build a tween for a node, label or image and pass it straight to
 * TweenManager.Start. Each starter returns the concrete tween type, so callers can go on
 * configuring it in the same expression. Movement and colour starters take only the end value,
 * while the counters also need a start value because they have no property to read. Label and
 * image tweens are given the component's node as target, the same key the kill methods search by
 * through the node's host.
 */
using System.Numerics;

namespace Engine;

/// <summary>The fluent starters: each begins a tween on the node's host, e.g. <c>node.ScaleTo(Vector2.One, 0.25f).SetEase(Ease.OutBack)</c>.</summary>
public static class NodeTweens
{
    public static AnchorMoveTween AnchorMoveTo(this Node node, Vector2 to, double duration) =>
        TweenManager.Start(new AnchorMoveTween(node, to, duration));

    /// <summary>
    /// The second argument is the component index, 0 here and 1 in AnchorMoveYTo, so one tween
    /// class serves both axes.
    /// </summary>
    public static AnchorAxisTween AnchorMoveXTo(this Node node, float x, double duration) =>
        TweenManager.Start(new AnchorAxisTween(node, 0, x, duration));

    public static AnchorAxisTween AnchorMoveYTo(this Node node, float y, double duration) =>
        TweenManager.Start(new AnchorAxisTween(node, 1, y, duration));

    public static LocalMoveTween LocalMoveTo(this Node node, Vector2 to, double duration) =>
        TweenManager.Start(new LocalMoveTween(node, to, duration));

    /// <summary>Moves the node's pivot to a canvas point.</summary>
    public static WorldMoveTween WorldMoveTo(this Node node, Vector2 to, double duration) =>
        TweenManager.Start(new WorldMoveTween(node, to, duration));

    public static ScaleTween ScaleTo(this Node node, Vector2 to, double duration) =>
        TweenManager.Start(new ScaleTween(node, to, duration));

    /// <summary>
    /// Uses the same factor on both axes: 1.2 becomes (1.2, 1.2).
    /// </summary>
    public static ScaleTween ScaleTo(this Node node, float to, double duration) => node.ScaleTo(new Vector2(to), duration);

    public static RotateTween RotateTo(this Node node, float degrees, double duration, RotateMode mode = RotateMode.Shortest) =>
        TweenManager.Start(new RotateTween(node, degrees, duration, mode));

    public static FlipTween FlipTo(this Node node, float degrees, double duration, FlipAxis axis = FlipAxis.Vertical) =>
        TweenManager.Start(new FlipTween(node, degrees, duration, axis));

    public static AlphaTween FadeTo(this Node node, float alpha, double duration) =>
        TweenManager.Start(new AlphaTween(node, alpha, duration));

    /// <summary>
    /// The colour tween knows no property of its own; it works through this getter and setter,
    /// which is how node tint, label colour and image colour share one class.
    /// </summary>
    public static ColorTween TintTo(this Node node, Color to, double duration) =>
        TweenManager.Start(new ColorTween(node, () => node.Tint, c => node.Tint = c, to, duration));

    public static SizeTween SizeTo(this Node node, Vector2 to, double duration) =>
        TweenManager.Start(new SizeTween(node, to, duration));

    public static PivotTween PivotTo(this Node node, Vector2 to, double duration) =>
        TweenManager.Start(new PivotTween(node, to, duration));

    /// <summary>Moves the anchored position to <paramref name="to"/> in <paramref name="jumps"/> hops.</summary>
    public static JumpTween JumpTo(this Node node, Vector2 to, float height, int jumps, double duration) =>
        TweenManager.Start(new JumpTween(node, to, height, jumps, duration));

    /// <summary>
    /// One strength fills both axes, so 8 becomes (8, 8); call Shake directly for uneven shaking
    /// such as (12, 0).
    /// </summary>
    public static ShakeTween ShakePosition(this Node node, double duration, float strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true) =>
        node.Shake(ShakeKind.Position, duration, new Vector2(strength), vibrato, randomness, fadeOut);

    public static ShakeTween ShakeScale(this Node node, double duration, float strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true) =>
        node.Shake(ShakeKind.Scale, duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// The shared path of both shake shortcuts; kind decides what is shaken, and the defaults here
    /// repeat theirs, so change all three together.
    /// </summary>
    public static ShakeTween Shake(this Node node, ShakeKind kind, double duration, Vector2 strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true) =>
        TweenManager.Start(new ShakeTween(node, kind, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Counts a float for this node; the count ends with the node.</summary>
    public static FloatCounter TweenFloat(this Node node, float from, float to, double duration, Action<float> write) =>
        TweenManager.Start(new FloatCounter(node, from, to, duration, write));

    /// <summary>
    /// Progress arrives as a float, so steps between are only that fine, but at progress 1 the
    /// counter writes the exact end value.
    /// </summary>
    public static DoubleCounter TweenDouble(this Node node, double from, double to, double duration, Action<double> write) =>
        TweenManager.Start(new DoubleCounter(node, from, to, duration, write));

    /// <summary>
    /// Steps are rounded with ties going to the even number: from 0 to 5 at half progress writes 2,
    /// not 3. They are computed as doubles, so very large values may be slightly off on the way,
    /// yet the last one is exact.
    /// </summary>
    public static LongCounter TweenLong(this Node node, long from, long to, double duration, Action<long> write) =>
        TweenManager.Start(new LongCounter(node, from, to, duration, write));

    /// <summary>A sequence that ends with this node.</summary>
    public static Sequence Sequence(this Node node) => TweenManager.Start(new Sequence(node));

    /// <summary>Kills this node's tweens; returns how many.</summary>
    public static int KillTweens(this Node node, bool complete = false) => node.Host?.Tweens.KillTarget(node, complete) ?? 0;

    /// <summary>Kills the tweens of this node and of every node under it (a screen's own); returns how many.</summary>
    public static int KillTweensUnder(this Node node, bool complete = false) => node.Host?.Tweens.KillUnder(node, complete) ?? 0;

    /// <summary>
    /// Targets the label's node, so a kill on that node is aimed at this tween as well as at the
    /// node's own.
    /// </summary>
    public static ColorTween ColorTo(this Label label, Color to, double duration) =>
        TweenManager.Start(new ColorTween(label.Node, () => label.Color, c => label.Color = c, to, duration));

    /// <summary>
    /// The end colour is fixed at the call from the label's colour at that moment. Called while
    /// another tween is halfway from white to red, it fades towards that halfway colour, not
    /// towards red. Unlike the node's FadeTo, it changes the label's colour and not the node's
    /// alpha.
    /// </summary>
    public static ColorTween FadeTo(this Label label, float alpha, double duration) =>
        label.ColorTo(label.Color.WithAlpha(alpha), duration);

    public static ColorTween ColorTo(this Image image, Color to, double duration) =>
        TweenManager.Start(new ColorTween(image.Node, () => image.Color, c => image.Color = c, to, duration));

    /// <summary>
    /// Takes the image's present colour as the base, so set a new colour before calling this, not
    /// after.
    /// </summary>
    public static ColorTween FadeTo(this Image image, float alpha, double duration) =>
        image.ColorTo(image.Color.WithAlpha(alpha), duration);
}
