using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the host's tree into the window each frame: depth first in child order, each node in its own frame,
/// alpha and tint multiplied down, clipping nodes narrowing the scissor. It reads the tree and keeps nothing of it.
/// </summary>
public sealed class TreeRenderer : IRenderer, IDisposable
{
    private readonly RaylibFonts fonts;
    private readonly RaylibCanvas canvas;
    private Clip clip;
    private Matrix3x2 canvasToWindow;
    private bool blinkOn;

    public TreeRenderer(RaylibFonts fonts)
    {
        this.fonts = fonts;
        canvas = new RaylibCanvas(fonts);
    }

    /// <summary>Colour of the bars beside or above the canvas.</summary>
    public Color BarColor { get; set; } = Color.Black;
    /// <summary>Colour of the canvas under the tree.</summary>
    public Color Background { get; set; } = new(0.06f, 0.09f, 0.12f);

    /// <summary>When set, the next frame is written to this PNG file; <see cref="ScreenshotWritten"/> tells how it went.</summary>
    public string? ScreenshotPath { get; set; }
    public bool? ScreenshotWritten { get; private set; }
    /// <summary>What the last screenshot was: file, window size and image size.</summary>
    public string? ScreenshotNote { get; private set; }

    /// <summary>Seconds the last frame spent walking the tree and handing its shapes and text to the GPU batch (before the swap), for benchmarks.</summary>
    public double LastSubmitSeconds { get; private set; }

    public void Draw(Host host)
    {
        BeginDrawing();
        if (ScreenshotPath is { } path) WriteScreenshot(host, path);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawFrame(host);
        LastSubmitSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        EndDrawing();
    }

    private void DrawFrame(Host host)
    {
        // Lay out every text first, so the characters it meets for the first time go to the atlas in one upload.
        Prepare(host.Root);
        fonts.Commit();
        ClearBackground(ToRaylib(BarColor));
        // Mirrored nodes (negative scale) wind their triangles the other way; both sides must show.
        Rlgl.DisableBackfaceCulling();
        var fit = new Letterbox(host);
        var (x, y, w, h) = fit.CanvasPixels;
        DrawRectangle(x, y, w, h, ToRaylib(Background));
        canvas.Store = host.Pictures;
        clip = new Clip(x, y, w, h);
        BeginScissorMode(x, y, w, h);
        canvasToWindow = fit.CanvasToWindow;
        blinkOn = host.Time.RealTimeSinceStart % 1.0 < 0.6;
        DrawNode(host.Root, canvasToWindow, 1f, Color.White);
        canvas.End();
        EndScissorMode();
    }

    /// <summary>
    /// Draws the frame into a texture of the window's size and writes that: the window's own pixels are undefined
    /// while the window system has not shown it yet or something covers it, as on a loaded machine's first frames.
    /// </summary>
    private void WriteScreenshot(Host host, string path)
    {
        ScreenshotPath = null;
        var (width, height) = (GetScreenWidth(), GetScreenHeight());
        var target = LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            ScreenshotWritten = false;
            ScreenshotNote = $"screenshot {path}: no offscreen target of {width}x{height}";
            return;
        }
        BeginTextureMode(target);
        DrawFrame(host);
        EndTextureMode();
        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        // Texture rows run bottom up; blended alpha in the target is no transparency of the picture.
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        ScreenshotWritten = ExportImage(image, path);
        ScreenshotNote = $"screenshot {path}: window {width}x{height}, image {image.Width}x{image.Height}";
        UnloadImage(image);
    }

    private void Prepare(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.Alpha <= 0.002f) return;
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Label { IsActiveAndEnabled: true } label)
            {
                // A number drawn as it is needs only its characters in the atlas.
                if (label.DrawsNumberAsIs) fonts.Prepare(label.NumberChars);
                else if (label.Runs.Count > 0) label.Layout(node.Size, fonts);
            }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Prepare(children[i]);
    }

    private void DrawNode(Node node, Matrix3x2 parentToWindow, float alpha, Color tint)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        alpha *= node.Alpha;
        if (alpha <= 0.002f) return;
        tint *= node.Tint;
        var toWindow = node.LocalMatrix * parentToWindow;
        if (MathF.Abs(toWindow.GetDeterminant()) < 1e-8f) return;
        var (min, size) = node.LocalRect;
        var frame = Matrix3x2.CreateTranslation(min) * toWindow;
        var outer = clip;
        if (node.ClipChildren)
        {
            clip = outer.Intersect(Clip.Around(frame, size));
            if (clip.IsEmpty) { clip = outer; return; }
            SetScissor(clip);
        }
        var shade = tint with { A = tint.A * alpha };
        // Rows scrolled out of a viewport cost nothing: what stays inside the node's box is skipped there.
        // Children are still visited, as they may stick out; so is text allowed to overflow its box.
        var seen = !clip.Intersect(Clip.Around(frame, size)).IsEmpty;
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled) continue;
            switch (behaviour)
            {
                case Image image when seen:
                    DrawImage(image, frame, size, shade);
                    break;
                case Label label when seen || label.Overflow == TextOverflow.Overflow:
                    DrawLabel(label, frame, size, shade);
                    break;
                case Polyline line:
                    canvas.Begin(frame, size, shade);
                    canvas.Polyline(line.Points, line.Color, line.Width, line.Closed);
                    break;
            }
        }
        canvas.End();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], toWindow, alpha, tint);
        canvas.End();
        if (blinkOn && node.GetComponent<InputField>() is { IsFocused: true, TextLabel: { } text } field && text.IsActiveAndEnabled)
            DrawCaret(field, text, shade);
        if (node.ClipChildren)
        {
            clip = outer;
            SetScissor(clip);
        }
    }

    private void DrawImage(Image image, Matrix3x2 frame, Vector2 size, Color shade)
    {
        var sprite = image.ShownSprite;
        // A button's own picture shows its state: the pressed sprite (or a darker face) while held, greyed when it cannot be used.
        if (image.Node.GetComponent<Button>() is { } button)
        {
            if (!button.Interactable) shade = Darker(shade, 0.6f);
            else if (button.IsPressed && !string.IsNullOrEmpty(button.PressedSprite)) sprite = button.PressedSprite;
            else if (button.IsPressed) shade = Darker(shade, 0.8f);
        }
        canvas.Begin(frame, size, shade);
        // A painted picture shows a bar fill through the scissor; stand-in panels draw their fill themselves.
        var barFill = !string.IsNullOrEmpty(sprite) && Painters.Find(sprite) != null && image.FillAmount < 1 && image.FillMethod != FillMethod.Radial;
        if (!barFill) { Painters.Paint(canvas, image, sprite); return; }
        var fill = Math.Clamp(image.FillAmount, 0, 1);
        var shown = image.FillMethod == FillMethod.Vertical ? size with { Y = size.Y * fill } : size with { X = size.X * fill };
        SetScissor(clip.Intersect(Clip.Around(frame, shown)));
        Painters.Paint(canvas, image, sprite);
        canvas.End();
        SetScissor(clip);
    }

    private static Color Darker(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    private void DrawLabel(Label label, Matrix3x2 frame, Vector2 size, Color shade)
    {
        var clipped = label.Overflow == TextOverflow.Clip;
        if (clipped) SetScissor(clip.Intersect(Clip.Around(frame, size)));
        canvas.Begin(frame, size, shade);
        LabelDrawing.Draw(canvas, label, fonts);
        canvas.End();
        if (clipped) SetScissor(clip);
    }

    // The caret of a focused field, after its text: a thin bar as tall as a line, blinking on real time. Where it
    // stands is worked out again only when the field's text, caret or box changes, not in every frame it blinks.
    private void DrawCaret(InputField field, Label text, Color shade)
    {
        var (min, size) = text.Node.LocalRect;
        var key = new CaretKey(field, field.Text, field.ContentType, field.CaretIndex, text.FontSize, text.Bold, text.Align, text.VerticalAlign, size);
        if (key != caretKey)
        {
            var shown = field.ShownText;
            var elements = System.Globalization.StringInfo.ParseCombiningCharacters(shown);
            var before = field.CaretIndex < elements.Length ? shown[..elements[field.CaretIndex]] : shown;
            var line = TextLayout.Lines([new TextRun(shown.Length > 0 ? shown : " ")], text.FontSize, text.Bold, fonts)[0];
            var x = TextLayout.LineStart(line, size.X, text.Align) + fonts.Measure(before, text.FontSize, text.Bold);
            var top = TextLayout.Top([line], size.Y, text.VerticalAlign);
            caretKey = key;
            caretPlace = (new Vector2(Math.Min(x, size.X - 2), top - line.Height * 0.95f), new Vector2(Math.Max(2, text.FontSize / 12), line.Height * 0.9f));
        }
        canvas.Begin(Matrix3x2.CreateTranslation(min) * text.Node.WorldMatrix * canvasToWindow, size, shade);
        canvas.FillRect(caretPlace.At, caretPlace.Size, text.Color);
        canvas.End();
    }

    private CaretKey caretKey;
    private (Vector2 At, Vector2 Size) caretPlace;

    // Everything the caret's place depends on; the text is compared by reference, as a field's text changes by a new string.
    private readonly record struct CaretKey(InputField? Field, string? Text, InputContent Content, int Caret, float FontSize, bool Bold, TextAlign Align, TextVerticalAlign VerticalAlign, Vector2 Size)
    {
        public bool Equals(CaretKey other) =>
            ReferenceEquals(Field, other.Field) && ReferenceEquals(Text, other.Text) && Content == other.Content && Caret == other.Caret &&
            FontSize == other.FontSize && Bold == other.Bold && Align == other.Align && VerticalAlign == other.VerticalAlign && Size == other.Size;

        public override int GetHashCode() => HashCode.Combine(Text, Caret, Size);
    }

    private static void SetScissor(Clip c)
    {
        EndScissorMode();
        BeginScissorMode(c.X, c.Y, Math.Max(0, c.Width), Math.Max(0, c.Height));
    }

    /// <summary>Frees the textures of pictures; call before the window closes.</summary>
    public void Dispose() => canvas.Dispose();

    internal static RlColor ToRaylib(Color c)
    {
        static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
        return new RlColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <summary>A scissor rectangle in window pixels.</summary>
    private readonly record struct Clip(int X, int Y, int Width, int Height)
    {
        public bool IsEmpty => Width <= 0 || Height <= 0;

        public Clip Intersect(Clip o)
        {
            var x = Math.Max(X, o.X);
            var y = Math.Max(Y, o.Y);
            return new Clip(x, y, Math.Min(X + Width, o.X + o.Width) - x, Math.Min(Y + Height, o.Y + o.Height) - y);
        }

        /// <summary>The window-aligned box around a rectangle of a node's frame.</summary>
        public static Clip Around(Matrix3x2 frame, Vector2 size)
        {
            Span<Vector2> corners = [Vector2.Transform(Vector2.Zero, frame), Vector2.Transform(size with { Y = 0 }, frame), Vector2.Transform(size with { X = 0 }, frame), Vector2.Transform(size, frame)];
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var p in corners) { x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y); }
            var x = (int)MathF.Floor(x0);
            var y = (int)MathF.Floor(y0);
            return new Clip(x, y, (int)MathF.Ceiling(x1) - x, (int)MathF.Ceiling(y1) - y);
        }
    }
}
