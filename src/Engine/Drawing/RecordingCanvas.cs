using System.Numerics;

namespace Engine;

/// <summary>One call a painter made: the shape kind, its box (or centre and radii for rings), colour, text and angles.</summary>
public readonly record struct DrawCall(string Kind, Vector2 Min, Vector2 Size, Color Color, string? Text = null, float From = 0, float To = 0);

/// <summary>A canvas that records what painters draw, for tests; text is measured as 0.55 of the font size per character.</summary>
public sealed class RecordingCanvas(Vector2 size) : ICanvas
{
    public Vector2 Size { get; } = size;
    public List<DrawCall> Calls { get; } = new();

    public void FillRect(Vector2 min, Vector2 size, Color color, float radius = 0) => Calls.Add(new("FillRect", min, size, color, From: radius));
    public void StrokeRect(Vector2 min, Vector2 size, Color color, float width, float radius = 0) => Calls.Add(new("StrokeRect", min, size, color, From: width, To: radius));
    public void FillEllipse(Vector2 min, Vector2 size, Color color) => Calls.Add(new("FillEllipse", min, size, color));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Calls.Add(new("FillRing", center, new(innerRadius, outerRadius), color, From: startDegrees, To: endDegrees));

    public void FillPolygon(IReadOnlyList<Vector2> points, Color color) => Calls.Add(new("FillPolygon", Bounds(points).min, Bounds(points).size, color));
    public void Polyline(IReadOnlyList<Vector2> points, Color color, float width, bool closed = false) => Calls.Add(new("Polyline", Bounds(points).min, Bounds(points).size, color, From: width));

    public void Text(string text, Vector2 min, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center, TextVerticalAlign verticalAlign = TextVerticalAlign.Middle, bool italic = false) =>
        Calls.Add(new(italic ? "ItalicText" : "Text", min, size, color, text, From: fontSize));

    /// <summary>Names the canvas shows as pictures; every other name is refused.</summary>
    public HashSet<string> Pictures { get; } = new();

    public bool Picture(string name, Vector2 min, Vector2 size, Color color, bool round)
    {
        if (!Pictures.Contains(name)) return false;
        Calls.Add(new(round ? "RoundPicture" : "Picture", min, size, color, name));
        return true;
    }

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);

    private static (Vector2 min, Vector2 size) Bounds(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return (Vector2.Zero, Vector2.Zero);
        var min = points.Aggregate(Vector2.Min);
        return (min, points.Aggregate(Vector2.Max) - min);
    }
}
