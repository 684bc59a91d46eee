using System.Numerics;

namespace Engine.Raylib;

/// <summary>The design canvas fitted into a window: uniform scale, centred, bars on the two spare sides, y flipped.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Canvas)
{
    public static Letterbox Fit(Vector2 window, Vector2 canvas)
    {
        var scale = Math.Max(1e-4f, Math.Min(window.X / canvas.X, window.Y / canvas.Y));
        return new Letterbox(scale, (window - canvas * scale) / 2, canvas);
    }

    /// <summary>Canvas (y-up) to window pixels (y-down).</summary>
    public Matrix3x2 CanvasToWindow =>
        Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(Offset.X, Offset.Y + Canvas.Y * Scale);

    /// <summary>A window pixel as a canvas point (y-up); points on the bars fall outside 0..Canvas.</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - Offset.X) / Scale, Canvas.Y - (window.Y - Offset.Y) / Scale);

    /// <summary>The canvas area in window pixels: x, y (top), width, height.</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels =>
        ((int)MathF.Round(Offset.X), (int)MathF.Round(Offset.Y), (int)MathF.Round(Canvas.X * Scale), (int)MathF.Round(Canvas.Y * Scale));
}
