using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The host's fit of the canvas into its screen (uniform scale, centred, bars on the spare sides) in the window's
/// own terms: pixels with y growing downward.
/// </summary>
public readonly record struct Letterbox(Host Host)
{
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Host.ScreenScale;

    /// <summary>The canvas' top-left corner in window pixels.</summary>
    public Vector2 Offset => FromScreen(Host.CanvasToScreen(new Vector2(0, Host.CanvasSize.Y)));

    private Vector2 FromScreen(Vector2 screen) => new(screen.X, Host.ScreenSize.Y - screen.Y);

    /// <summary>Canvas (y-up) to window pixels (y-down).</summary>
    public Matrix3x2 CanvasToWindow
    {
        get
        {
            var bottomLeft = FromScreen(Host.CanvasToScreen(Vector2.Zero));
            return Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(bottomLeft);
        }
    }

    /// <summary>A window pixel as a canvas point (y-up); points on the bars fall outside 0..CanvasSize.</summary>
    public Vector2 ToCanvas(Vector2 window) => Host.ScreenToCanvas(FromScreen(window));

    /// <summary>The canvas area in window pixels: x, y (top), width, height.</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels
    {
        get
        {
            var size = Host.CanvasSize * Scale;
            return ((int)MathF.Round(Offset.X), (int)MathF.Round(Offset.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        }
    }
}
