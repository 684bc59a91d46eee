using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The canvas of one node at a time: rlgl's matrix is set to the node's frame (y-up, origin at the rectangle's
/// bottom-left, mapped to window pixels), so every shape is drawn in the node's own units.
/// </summary>
internal sealed class RaylibCanvas : ICanvas, IDisposable
{
    private readonly RaylibFonts fonts;
    private readonly PictureTextures pictures = new();
    private Color multiply = Color.White;
    private float pixelsPerUnit = 1;
    private bool framed;

    public RaylibCanvas(RaylibFonts fonts) => this.fonts = fonts;

    public Vector2 Size { get; private set; }

    /// <summary>The pictures of the host being drawn.</summary>
    public PictureStore? Store { get; set; }

    /// <summary>Starts drawing a node: <paramref name="frame"/> maps its local units (bottom-left origin) to window pixels.</summary>
    public unsafe void Begin(Matrix3x2 frame, Vector2 size, Color multiply)
    {
        End();
        Size = size;
        this.multiply = multiply;
        pixelsPerUnit = MathF.Sqrt(MathF.Abs(frame.GetDeterminant()));
        var m = stackalloc float[16]
        {
            frame.M11, frame.M12, 0, 0,
            frame.M21, frame.M22, 0, 0,
            0, 0, 1, 0,
            frame.M31, frame.M32, 0, 1,
        };
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(m);
        framed = true;
    }

    public void End()
    {
        if (!framed) return;
        Rlgl.PopMatrix();
        framed = false;
    }

    private RlColor Shade(Color c) => TreeRenderer.ToRaylib(c * multiply);

    // Segments per quarter turn: enough for a smooth curve at the size it shows, and no more (software GL pays per vertex).
    private int QuarterSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius * pixelsPerUnit / 4), 1, 16);

    public void FillRect(Vector2 min, Vector2 size, Color color, float radius = 0)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var rect = new Rectangle(min, size);
        radius = Math.Min(radius, Math.Min(size.X, size.Y) / 2);
        if (radius * pixelsPerUnit < 1) DrawRectangleRec(rect, Shade(color));
        else Fan(min + size / 2, RoundedPath(min, size, radius, outerPath), Shade(color));
    }

    public void StrokeRect(Vector2 min, Vector2 size, Color color, float width, float radius = 0)
    {
        if (size.X <= 0 || size.Y <= 0 || width <= 0) return;
        radius = Math.Min(radius, Math.Min(size.X, size.Y) / 2);
        if (2 * width >= Math.Min(size.X, size.Y)) { FillRect(min, size, color, radius); return; }
        if (radius * pixelsPerUnit < 1) { DrawRectangleLinesEx(new Rectangle(min, size), width, Shade(color)); return; }
        // The band between the edge and the edge moved in by the width, one quad per step of the rounded path.
        var outer = RoundedPath(min, size, radius, outerPath);
        var inner = RoundedPath(min + new Vector2(width), size - new Vector2(2 * width), Math.Max(0, radius - width), innerPath, outer.Length / 4 - 1);
        BeginQuads(Shade(color), outer.Length);
        for (var i = 0; i < outer.Length; i++)
        {
            var next = (i + 1) % outer.Length;
            Quad(outer[i], outer[next], inner[next], inner[i]);
        }
        Rlgl.End();
    }

    // Shapes go straight to rlgl as quads on the shapes texture: as few vertices as the outline needs, in one batch with text.
    private Vector2 texel;

    private void BeginQuads(RlColor color, int quads)
    {
        // Flush first if needed: a flush inside Begin/End would drop the texture.
        Rlgl.CheckRenderBatchLimit(4 * quads);
        var rect = GetShapesTextureRectangle();
        var texture = GetShapesTexture();
        texel = new Vector2((rect.X + rect.Width / 2) / texture.Width, (rect.Y + rect.Height / 2) / texture.Height);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Corner(a); Corner(b); Corner(c); Corner(d);

        void Corner(Vector2 p)
        {
            Rlgl.TexCoord2f(texel.X, texel.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    // Outlines are worked out into these each time, never into new arrays, so a frame allocates nothing; at most
    // 16 segments a quarter turn, they hold any outline.
    private readonly Vector2[] outerPath = new Vector2[4 * 17], innerPath = new Vector2[4 * 17];

    /// <summary>Fills a convex outline from a point inside it, two triangles to a quad.</summary>
    private void Fan(Vector2 center, ReadOnlySpan<Vector2> rim, RlColor color)
    {
        BeginQuads(color, rim.Length / 2 + 1);
        for (var i = 0; i < rim.Length; i += 2)
            Quad(center, rim[i], rim[(i + 1) % rim.Length], rim[(i + 2) % rim.Length]);
        Rlgl.End();
    }

    /// <summary>The corners of a rounded rectangle's outline, counter-clockwise, the same count for any radius.</summary>
    private Span<Vector2> RoundedPath(Vector2 min, Vector2 size, float radius, Vector2[] buffer, int steps = -1)
    {
        if (steps < 0) steps = QuarterSegments(radius);
        var points = buffer.AsSpan(0, 4 * (steps + 1));
        Span<Vector2> centers = [min + size - new Vector2(radius), new(min.X + radius, min.Y + size.Y - radius), min + new Vector2(radius), new(min.X + size.X - radius, min.Y + radius)];
        for (var corner = 0; corner < 4; corner++)
            for (var k = 0; k <= steps; k++)
            {
                var angle = (corner + k / (float)steps) * MathF.PI / 2;
                points[corner * (steps + 1) + k] = centers[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        return points;
    }

    public void FillEllipse(Vector2 min, Vector2 size, Color color)
    {
        var count = Math.Max(8, QuarterSegments(Math.Max(size.X, size.Y) / 2) * 4);
        var rim = outerPath.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            rim[i] = min + size / 2 + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size / 2;
        }
        Fan(min + size / 2, rim, Shade(color));
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        if (outerRadius <= 0 || endDegrees <= startDegrees) return;
        var segments = Math.Max(2, (int)MathF.Ceiling(QuarterSegments(outerRadius) * 4 * (endDegrees - startDegrees) / 360));
        if (innerRadius <= 0) DrawCircleSector(center, outerRadius, startDegrees, endDegrees, segments, Shade(color));
        else DrawRing(center, innerRadius, outerRadius, startDegrees, endDegrees, segments, Shade(color));
    }

    public void FillPolygon(IReadOnlyList<Vector2> points, Color color) =>
        FillPolygon(points is Vector2[] array ? array : points.ToArray(), color);

    public unsafe void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        fixed (Vector2* first = points) DrawTriangleFan(first, points.Length, Shade(color));
    }

    public void Polyline(IReadOnlyList<Vector2> points, Color color, float width, bool closed = false)
    {
        if (points is Vector2[] array)
        {
            Polyline(array.AsSpan(), color, width, closed);
            return;
        }
        var shade = Shade(color);
        var count = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++) Joint(points[i], points[(i + 1) % points.Count], width, shade, closed || i > 0);
    }

    public void Polyline(ReadOnlySpan<Vector2> points, Color color, float width, bool closed = false)
    {
        var shade = Shade(color);
        var count = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < count; i++) Joint(points[i], points[(i + 1) % points.Length], width, shade, closed || i > 0);
    }

    private void Joint(Vector2 a, Vector2 b, float width, RlColor shade, bool rounded)
    {
        Segment(a, b, width, shade);
        // Round joints keep thick polylines free of notches.
        if (width * pixelsPerUnit > 3 && rounded) DrawCircleSector(a, width / 2, 0, 360, QuarterSegments(width / 2) * 4, shade);
    }

    // A segment as one quad on the shapes texture, so lines batch with panels and text (raylib's lines use another mode).
    private void Segment(Vector2 a, Vector2 b, float width, RlColor color)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-8f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        BeginQuads(color, 1);
        Quad(a - side, b - side, b + side, a + side);
        Rlgl.End();
    }

    public void Text(string text, Vector2 min, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center, TextVerticalAlign verticalAlign = TextVerticalAlign.Middle, bool italic = false) =>
        Text(text.AsSpan(), min, size, fontSize, color, align, verticalAlign, italic);

    public void Text(ReadOnlySpan<char> text, Vector2 min, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center, TextVerticalAlign verticalAlign = TextVerticalAlign.Middle, bool italic = false)
    {
        if (text.Length == 0 || fontSize <= 0) return;
        // A line is as tall as its size; only centred and right-aligned text needs its width.
        var x = align switch
        {
            TextAlign.Left => min.X,
            TextAlign.Right => min.X + size.X - fonts.Measure(text, fontSize).X,
            _ => min.X + (size.X - fonts.Measure(text, fontSize).X) / 2,
        };
        var top = verticalAlign switch
        {
            TextVerticalAlign.Top => min.Y + size.Y,
            TextVerticalAlign.Bottom => min.Y + fontSize,
            _ => min.Y + (size.Y + fontSize) / 2,
        };
        // Italic glyphs lean right by a fifth of their height.
        fonts.Draw(text, x, top, fontSize, Shade(color), italic ? 0.2f : 0);
    }

    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text.AsSpan(), fontSize);

    public bool Picture(string name, Vector2 min, Vector2 size, Color color, bool round)
    {
        if (Store == null || pictures.Get(Store, name) is not { } texture) return false;
        var shade = Shade(color);
        if (!round)
        {
            // The negative source height turns the picture the right way up in the y-up frame.
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(min, size), Vector2.Zero, 0, shade);
            return true;
        }
        var count = Math.Max(8, QuarterSegments(Math.Max(size.X, size.Y) / 2) * 4);
        var center = min + size / 2;
        // Quads, as raylib's own textured shapes use: a triangle mode would drop the texture from the batch.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
        for (var i = 0; i < count; i++)
        {
            Corner(new Vector2(0.5f, 0.5f));
            Corner(Rim(i));
            Corner(Rim(i + 1));
            Corner(Rim(i + 1));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;

        Vector2 Rim(int i) => new(0.5f + 0.5f * MathF.Cos(i * MathF.Tau / count), 0.5f + 0.5f * MathF.Sin(i * MathF.Tau / count));
        void Corner(Vector2 unit)
        {
            Rlgl.TexCoord2f(unit.X, 1 - unit.Y);
            Rlgl.Vertex2f(min.X + unit.X * size.X, min.Y + unit.Y * size.Y);
        }
    }

    public void Dispose() => pictures.Dispose();
}
