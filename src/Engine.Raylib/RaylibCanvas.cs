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

    // Enough segments for a smooth curve at the size it shows in the window.
    private int Segments(float radius) => Math.Clamp((int)(radius * pixelsPerUnit / 2), 6, 64);

    public void FillRect(Vector2 min, Vector2 size, Color color, float radius = 0)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var rect = new Rectangle(min, size);
        radius = Math.Min(radius, Math.Min(size.X, size.Y) / 2);
        if (radius <= 0) DrawRectangleRec(rect, Shade(color));
        else DrawRectangleRounded(rect, radius / (Math.Min(size.X, size.Y) / 2), Segments(radius), Shade(color));
    }

    public void StrokeRect(Vector2 min, Vector2 size, Color color, float width, float radius = 0)
    {
        if (size.X <= 0 || size.Y <= 0 || width <= 0) return;
        radius = Math.Min(radius, Math.Min(size.X, size.Y) / 2);
        if (radius <= 0) { DrawRectangleLinesEx(new Rectangle(min, size), width, Shade(color)); return; }
        // raylib strokes rounded rectangles outside their edge; shrink so the stroke lies inside, as square ones do.
        var inset = new Rectangle(min + new Vector2(width), size - new Vector2(2 * width));
        var r = Math.Max(0, radius - width);
        var roundness = Math.Min(inset.Width, inset.Height) > 0 ? r / (Math.Min(inset.Width, inset.Height) / 2) : 0;
        DrawRectangleRoundedLinesEx(inset, Math.Min(1, roundness), Segments(radius), width, Shade(color));
    }

    public void FillEllipse(Vector2 min, Vector2 size, Color color)
    {
        var radius = Math.Max(size.X, size.Y) / 2;
        var count = Segments(radius) * 2;
        var points = new Vector2[count + 2];
        var center = min + size / 2;
        points[0] = center;
        for (var i = 0; i <= count; i++)
        {
            var a = i * MathF.Tau / count;
            points[i + 1] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size / 2;
        }
        DrawTriangleFan(points, points.Length, Shade(color));
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        if (outerRadius <= 0 || endDegrees <= startDegrees) return;
        var segments = Math.Max(4, (int)(Segments(outerRadius) * 2 * (endDegrees - startDegrees) / 360));
        if (innerRadius <= 0) DrawCircleSector(center, outerRadius, startDegrees, endDegrees, segments, Shade(color));
        else DrawRing(center, innerRadius, outerRadius, startDegrees, endDegrees, segments, Shade(color));
    }

    public void FillPolygon(IReadOnlyList<Vector2> points, Color color)
    {
        if (points.Count < 3) return;
        DrawTriangleFan(points.ToArray(), points.Count, Shade(color));
    }

    public void Polyline(IReadOnlyList<Vector2> points, Color color, float width, bool closed = false)
    {
        var shade = Shade(color);
        var count = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            DrawLineEx(a, b, width, shade);
            // Round joints keep thick polylines free of notches.
            if (width > 2 && (closed || i > 0)) DrawCircleV(a, width / 2, shade);
        }
    }

    public void Text(string text, Vector2 min, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center, TextVerticalAlign verticalAlign = TextVerticalAlign.Middle)
    {
        if (text.Length == 0 || fontSize <= 0) return;
        var measured = fonts.Measure(text, fontSize);
        var x = align switch
        {
            TextAlign.Left => min.X,
            TextAlign.Right => min.X + size.X - measured.X,
            _ => min.X + (size.X - measured.X) / 2,
        };
        var top = verticalAlign switch
        {
            TextVerticalAlign.Top => min.Y + size.Y,
            TextVerticalAlign.Bottom => min.Y + measured.Y,
            _ => min.Y + (size.Y + measured.Y) / 2,
        };
        // Glyphs are laid out downward from their top-left, so turn the frame the right way up for them.
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, top, 0);
        Rlgl.Scalef(1, -1, 1);
        fonts.Draw(text, Vector2.Zero, fontSize, fontSize * pixelsPerUnit, Shade(color));
        Rlgl.PopMatrix();
    }

    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text, fontSize);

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
        var count = Segments(Math.Max(size.X, size.Y) / 2) * 2;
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
