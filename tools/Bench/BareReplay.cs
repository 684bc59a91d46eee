using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The baseline a tree renderer is held to: the rectangles and texts of the host's visible tree, collected once, then
/// drawn each frame with plain Raylib-cs calls from one font atlas that also serves the shapes (no tree walk, no layout).
/// </summary>
internal static class BareReplay
{
    private abstract record Item;
    private sealed record Box(Rectangle Rect, RlColor Color) : Item;
    private sealed record Words(string Text, Vector2 At, float Size, RlColor Color) : Item;

    /// <summary>Draws the host's items for a number of frames in the open window; the seconds of each frame and of its submission come back.</summary>
    public static void Run(Host host, int frames, out List<double> frameSeconds, out List<double> submitSeconds, out int count)
    {
        var items = new List<Item>();
        var fit = new Letterbox(host);
        Collect(host.Root, fit.CanvasToWindow, 1f, items);
        count = items.Count;
        var codepoints = new GlyphSet();
        foreach (var w in items.OfType<Words>()) codepoints.Add(w.Text);
        var all = codepoints.ToArray();
        var path = (host.FontMetrics as RaylibFonts)?.Path;
        var font = path != null ? LoadFontEx(path, 64, all, all.Length) : GetFontDefault();
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        // raylib leaves a small white block in the atlas's bottom-right corner for shapes.
        SetShapesTexture(font.Texture, new Rectangle(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1));
        frameSeconds = new List<double>(frames);
        submitSeconds = new List<double>(frames);
        for (var f = 0; f < frames; f++)
        {
            var started = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(RlColor.Black);
            var submit = Stopwatch.GetTimestamp();
            foreach (var item in items)
            {
                if (item is Box b) DrawRectangleRec(b.Rect, b.Color);
                else if (item is Words w) DrawTextEx(font, w.Text, w.At, w.Size, 0, w.Color);
            }
            submitSeconds.Add(Stopwatch.GetElapsedTime(submit).TotalSeconds);
            EndDrawing();
            frameSeconds.Add(Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
        if (path != null) UnloadFont(font);
    }

    private static void Collect(Node node, Matrix3x2 parentToWindow, float alpha, List<Item> items)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        alpha *= node.Alpha;
        if (alpha <= 0.002f) return;
        var toWindow = node.LocalMatrix * parentToWindow;
        var (min, size) = node.LocalRect;
        var a = Vector2.Transform(min, toWindow);
        var b = Vector2.Transform(min + size, toWindow);
        var rect = new Rectangle(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        var scale = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        foreach (var behaviour in node.Behaviours)
        {
            if (!behaviour.IsActiveAndEnabled) continue;
            if (behaviour is Engine.Image image) items.Add(new Box(rect, Shade(image.Color, alpha)));
            else if (behaviour is Label { Text.Length: > 0 } label)
                items.Add(new Words(label.ShownText, new Vector2(rect.X, rect.Y), label.FontSize * scale, Shade(label.Color, alpha)));
        }
        foreach (var child in node.Children) Collect(child, toWindow, alpha, items);
    }

    private static RlColor Shade(Engine.Color c, float alpha) => new(
        (byte)Math.Clamp(c.R * 255, 0, 255), (byte)Math.Clamp(c.G * 255, 0, 255), (byte)Math.Clamp(c.B * 255, 0, 255), (byte)Math.Clamp(c.A * alpha * 255, 0, 255));
}
