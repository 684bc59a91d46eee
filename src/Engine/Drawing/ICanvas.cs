using System.Numerics;

namespace Engine;

/// <summary>
/// Where painters draw one node: y-up local units with (0,0) at the bottom-left of the node's rectangle and
/// <see cref="Size"/> at its top-right. The node's transform, alpha and tint are applied by the canvas.
/// </summary>
public interface ICanvas
{
    /// <summary>The node's size.</summary>
    Vector2 Size { get; }

    /// <summary>Fills a rectangle (min corner and size), with rounded corners when <paramref name="radius"/> is above 0.</summary>
    void FillRect(Vector2 min, Vector2 size, Color color, float radius = 0);

    /// <summary>Draws the outline of a rectangle, inside its edge.</summary>
    void StrokeRect(Vector2 min, Vector2 size, Color color, float width, float radius = 0);

    /// <summary>Fills the ellipse inscribed in a rectangle.</summary>
    void FillEllipse(Vector2 min, Vector2 size, Color color);

    /// <summary>Fills a ring sector between two radii (an inner radius of 0 gives a pie); degrees run counter-clockwise from +x.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    /// <summary>Fills a convex polygon.</summary>
    void FillPolygon(IReadOnlyList<Vector2> points, Color color);

    /// <summary>Draws connected line segments of a width; <paramref name="closed"/> joins the last point to the first.</summary>
    void Polyline(IReadOnlyList<Vector2> points, Color color, float width, bool closed = false);

    // The same for points written in place: a painter's [a, b, c] then lives on the stack, not in a new array each frame.
    // A canvas without its own takes them as a list (named as such: an array would pick these again).

    /// <summary>Fills a convex polygon.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => FillPolygon((IReadOnlyList<Vector2>)points.ToArray(), color);

    /// <summary>Draws connected line segments of a width; <paramref name="closed"/> joins the last point to the first.</summary>
    void Polyline(ReadOnlySpan<Vector2> points, Color color, float width, bool closed = false) => Polyline((IReadOnlyList<Vector2>)points.ToArray(), color, width, closed);

    /// <summary>Draws one line of text aligned inside a box; italic slants it.</summary>
    void Text(string text, Vector2 min, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center, TextVerticalAlign verticalAlign = TextVerticalAlign.Middle, bool italic = false);
    /// <summary>Draws characters as <see cref="Text(string, Vector2, Vector2, float, Color, TextAlign, TextVerticalAlign, bool)"/> does; a canvas may draw them without making a string.</summary>
    void Text(ReadOnlySpan<char> text, Vector2 min, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center, TextVerticalAlign verticalAlign = TextVerticalAlign.Middle, bool italic = false) =>
        Text(text.ToString(), min, size, fontSize, color, align, verticalAlign, italic);

    /// <summary>Draws a picture of the host's <see cref="PictureStore"/> stretched over a rectangle, clipped to its inscribed circle when round; false when it cannot be shown.</summary>
    bool Picture(string name, Vector2 min, Vector2 size, Color color, bool round);

    /// <summary>Width and height of one line of text at a font size.</summary>
    Vector2 MeasureText(string text, float fontSize);
}
