using System.Numerics;

namespace Engine;

public enum ShakeKind { Position, Scale }

/// <summary>
/// Shakes the anchored position or the scale around its start value and returns to it at the end.
/// <paramref name="vibrato"/> is the number of direction changes per second; <paramref name="randomness"/> (0..180 degrees)
/// how far each new direction may stray from the opposite of the last. Random numbers come from the host unless given.
/// </summary>
public sealed class ShakeTween(Node node, ShakeKind kind, double duration, Vector2 strength, int vibrato, float randomness,
    bool fadeOut, IRandomSource? random = null) : Vector2Tween(node, Vector2.Zero, duration)
{
    private Vector2[] points = [];

    protected override Vector2 Read() => kind == ShakeKind.Position ? TargetNode.AnchoredPosition : TargetNode.Scale;

    protected override void Write(Vector2 value)
    {
        if (kind == ShakeKind.Position) TargetNode.AnchoredPosition = value;
        else TargetNode.Scale = value;
    }

    protected override void Begin()
    {
        base.Begin();
        var rng = random ?? TargetNode.Host?.Tweens.Random ?? new SeededRandom();
        var count = Math.Max(2, (int)Math.Round(Math.Max(1, vibrato) * Duration));
        points = new Vector2[count + 1];
        var angle = (float)(rng.NextDouble() * 360);
        for (var i = 1; i < count; i++)
        {
            var fade = fadeOut ? 1 - (float)i / count : 1;
            var rad = angle * MathF.PI / 180;
            points[i] = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * strength * fade;
            angle += 180 + (float)(rng.NextDouble() * 2 - 1) * Math.Clamp(randomness, 0, 180);
        }
    }

    protected override void Apply(float t)
    {
        if (t >= 1 || points.Length == 0) { Write(Start); return; }
        var s = Math.Max(0, t) * (points.Length - 1);
        var i = (int)s;
        Write(Start + Vector2.Lerp(points[i], points[i + 1], s - i));
    }
}
