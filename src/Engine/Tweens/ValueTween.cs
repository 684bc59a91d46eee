using System.Numerics;

namespace Engine;

/// <summary>A tween from a start value (read when it begins, or given with <see cref="From"/>) to an end value.</summary>
public abstract class ValueTween<T> : Tween
{
    private bool fromGiven;

    protected ValueTween(Node? target, T end, double duration) : base(target, duration) => End = end;

    public T Start { get; protected set; } = default!;
    public T End { get; protected set; }

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once.</summary>
    public ValueTween<T> From(T value)
    {
        Start = value;
        fromGiven = true;
        Write(value);
        return this;
    }

    protected abstract T Read();
    protected abstract void Write(T value);
    protected abstract T Mix(T from, T to, float t);

    protected override void Begin()
    {
        if (!fromGiven) Start = Read();
    }

    protected override void Apply(float t) => Write(Mix(Start, End, t));
}

public abstract class FloatTween(Node? target, float end, double duration) : ValueTween<float>(target, end, duration)
{
    protected override float Mix(float from, float to, float t) => from + (to - from) * t;
}

public abstract class Vector2Tween(Node? target, Vector2 end, double duration) : ValueTween<Vector2>(target, end, duration)
{
    protected override Vector2 Mix(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);
}

/// <summary>Moves the anchored position.</summary>
public sealed class AnchorMoveTween(Node node, Vector2 to, double duration) : Vector2Tween(node, to, duration)
{
    protected override Vector2 Read() => TargetNode.AnchoredPosition;
    protected override void Write(Vector2 value) => TargetNode.AnchoredPosition = value;
}

/// <summary>Moves one axis of the anchored position (x 0, y 1), leaving the other free for other tweens.</summary>
public sealed class AnchorAxisTween(Node node, int axis, float to, double duration) : FloatTween(node, to, duration)
{
    protected override float Read() => axis == 0 ? TargetNode.AnchoredPosition.X : TargetNode.AnchoredPosition.Y;

    protected override void Write(float value) =>
        TargetNode.AnchoredPosition = axis == 0 ? TargetNode.AnchoredPosition with { X = value } : TargetNode.AnchoredPosition with { Y = value };
}

/// <summary>Moves the pivot in the parent's local space.</summary>
public sealed class LocalMoveTween(Node node, Vector2 to, double duration) : Vector2Tween(node, to, duration)
{
    protected override Vector2 Read() => TargetNode.LocalPosition;
    protected override void Write(Vector2 value) => TargetNode.LocalPosition = value;
}

/// <summary>Moves the pivot to a point of the canvas (world space).</summary>
public sealed class WorldMoveTween(Node node, Vector2 to, double duration) : Vector2Tween(node, to, duration)
{
    protected override Vector2 Read() => TargetNode.WorldPosition;
    protected override void Write(Vector2 value) => TargetNode.WorldPosition = value;
}

public sealed class ScaleTween(Node node, Vector2 to, double duration) : Vector2Tween(node, to, duration)
{
    protected override Vector2 Read() => TargetNode.Scale;
    protected override void Write(Vector2 value) => TargetNode.Scale = value;
}

public sealed class SizeTween(Node node, Vector2 to, double duration) : Vector2Tween(node, to, duration)
{
    protected override Vector2 Read() => TargetNode.Size;
    protected override void Write(Vector2 value) => TargetNode.Size = value;
}

public sealed class PivotTween(Node node, Vector2 to, double duration) : Vector2Tween(node, to, duration)
{
    protected override Vector2 Read() => TargetNode.Pivot;
    protected override void Write(Vector2 value) => TargetNode.Pivot = value;
}

/// <summary>Fades the node's alpha (which multiplies down the tree).</summary>
public sealed class AlphaTween(Node node, float to, double duration) : FloatTween(node, to, duration)
{
    protected override float Read() => TargetNode.Alpha;
    protected override void Write(float value) => TargetNode.Alpha = value;
}

public enum RotateMode
{
    /// <summary>Turns the short way round to the target angle.</summary>
    Shortest,
    /// <summary>Turns through every degree between the angles, so 720 from 0 spins twice.</summary>
    Full,
}

/// <summary>Turns about z.</summary>
public sealed class RotateTween(Node node, float to, double duration, RotateMode mode) : FloatTween(node, to, duration)
{
    protected override float Read() => TargetNode.Rotation;
    protected override void Write(float value) => TargetNode.Rotation = value;

    protected override void Begin()
    {
        base.Begin();
        if (mode == RotateMode.Shortest)
            End = Start + ((End - Start) % 360 + 540) % 360 - 180;
    }
}

public enum FlipAxis
{
    /// <summary>Turn about the vertical axis (<see cref="Node.FlipY"/>): a picture turning over sideways.</summary>
    Vertical,
    /// <summary>Turn about the horizontal axis (<see cref="Node.FlipX"/>).</summary>
    Horizontal,
}

public sealed class FlipTween(Node node, float to, double duration, FlipAxis axis) : FloatTween(node, to, duration)
{
    protected override float Read() => axis == FlipAxis.Vertical ? TargetNode.FlipY : TargetNode.FlipX;

    protected override void Write(float value)
    {
        if (axis == FlipAxis.Vertical) TargetNode.FlipY = value;
        else TargetNode.FlipX = value;
    }
}

/// <summary>Changes a colour held by a node or one of its widgets (tint, label colour, image colour).</summary>
public sealed class ColorTween(Node node, Func<Color> read, Action<Color> write, Color to, double duration)
    : ValueTween<Color>(node, to, duration)
{
    protected override Color Read() => read();
    protected override void Write(Color value) => write(value);
    protected override Color Mix(Color from, Color to, float t) => Color.Lerp(from, to, t);
}

/// <summary>Moves the anchored position to a point in hops of a given height.</summary>
public sealed class JumpTween(Node node, Vector2 to, float height, int jumps, double duration) : Vector2Tween(node, to, duration)
{
    private readonly int jumps = Math.Max(1, jumps);

    protected override Vector2 Read() => TargetNode.AnchoredPosition;
    protected override void Write(Vector2 value) => TargetNode.AnchoredPosition = value;

    protected override void Apply(float t)
    {
        var hop = Math.Clamp(t, 0, 1) * jumps;
        var x = hop - MathF.Floor(hop);
        Write(Mix(Start, End, t) + new Vector2(0, height * 4 * x * (1 - x)));
    }
}
