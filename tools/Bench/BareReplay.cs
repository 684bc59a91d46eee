/*
 * Times the drawing of a flattened copy of the host's tree. Run has Collect walk the tree once
 * into a list of items in window pixels, then passes each item to Draw in every frame. List order
 * is paint order, with a node before its children and clip items around what they clip, so it must
 * be preserved. Changes made to the tree after collecting do not show.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The baseline a tree renderer is held to: what the host's visible tree draws (panels, rounded boxes, outlines,
/// ellipses, rings, lines and texts, with the same clipping), recorded once in window pixels, then drawn each frame
/// with Raylib-cs's own calls from one font atlas that also serves the shapes: no tree walk, no painters, no layout.
/// </summary>
internal static class BareReplay
{
    /// <summary>
    /// Holds a draw call, the start of a clip (Clip set) or its end (EndClip true); the clip forms
    /// carry a default Call. Min is the top-left corner for boxes and texts, but the centre for
    /// rings.
    /// </summary>
    private readonly record struct Item(Engine.DrawCall Call, Vector2 Min, Vector2 Size, float Scale, RlColor Color, Rectangle? Clip = null, bool EndClip = false);

    /// <summary>Draws the host's calls for a number of frames in the open window; the seconds of each frame and of its submission come back.</summary>
    public static void Run(Host host, int frames, out List<double> frameSeconds, out List<double> submitSeconds, out int count)
    {
        var items = new List<Item>();
        var fit = new Letterbox(host);
        Collect(host.Root, fit.CanvasToWindow, 1f, items);
        count = items.Count;
        var codepoints = new GlyphSet();
        // Gathers the characters in use first, so that the atlas is loaded with the glyphs the
        // texts need.
        foreach (var item in items) if (item.Call.Text is { } t) codepoints.Add(t);
        var all = codepoints.ToArray();
        var path = (host.FontMetrics as RaylibFonts)?.Path;
        // Glyphs are loaded at 64 pixels and scaled when drawn; the mipmaps and trilinear filter
        // keep small sizes smooth. Without a font path raylib's default font serves, and as it was
        // not loaded here it is not unloaded below.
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
            // The submission time covers only the Draw calls, while the frame time also includes
            // clearing and EndDrawing, with its buffer swap and any wait for the frame rate.
            var submit = Stopwatch.GetTimestamp();
            foreach (var item in items) Draw(item, font);
            submitSeconds.Add(Stopwatch.GetElapsedTime(submit).TotalSeconds);
            EndDrawing();
            frameSeconds.Add(Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
        if (path != null) UnloadFont(font);
    }

    private static void Draw(in Item item, Font font)
    {
        // Clip items must be handled before anything reads Call, which is empty for them.
        if (item.Clip is { } clip) { EndScissorMode(); BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height); return; }
        if (item.EndClip) { EndScissorMode(); return; }
        var rect = new Rectangle(item.Min, item.Size);
        var c = item.Call;
        // One segment per 4 pixels of radius, rounded up: a 20 pixel corner gets 5. The limits are
        // 1 and 16.
        var segments = Math.Clamp((int)MathF.Ceiling(c.From * item.Scale / 4), 1, 16);
        switch (c.Kind)
        {
            case "FillRect" when c.From * item.Scale < 1: DrawRectangleRec(rect, item.Color); break;
            case "FillRect": DrawRectangleRounded(rect, Roundness(c.From * item.Scale, item.Size), segments, item.Color); break;
            // From is the line width here and To the corner radius, whereas a filled rectangle
            // keeps its radius in From.
            case "StrokeRect": DrawRectangleRoundedLinesEx(rect, Roundness(c.To * item.Scale, item.Size), segments, c.From * item.Scale, item.Color); break;
            case "FillEllipse": DrawEllipse((int)(item.Min.X + item.Size.X / 2), (int)(item.Min.Y + item.Size.Y / 2), item.Size.X / 2, item.Size.Y / 2, item.Color); break;
            // Size carries the inner and outer radius, From and To the start and end angle.
            case "FillRing": DrawRing(item.Min, c.Size.X * item.Scale, c.Size.Y * item.Scale, c.From, c.To, 16, item.Color); break;
            // Drawn as one triangle through the box's top-left, bottom-left and bottom-right
            // corners, in the counter-clockwise order raylib needs.
            case "FillPolygon": DrawTriangle(item.Min, item.Min + item.Size with { X = 0 }, item.Min + item.Size, item.Color); break;
            case "Polyline": DrawLineEx(item.Min, item.Min + item.Size, Math.Max(1, c.From * item.Scale), item.Color); break;
            case "Text" or "ItalicText": DrawTextEx(font, c.Text!, item.Min, c.From * item.Scale, 0, item.Color); break;
        }
    }

    /// <summary>
    /// raylib takes the rounding as a share of half the shorter side: radius 10 on 100 by 40 gives
    /// 20 / 40 = 0.5. The inner Max avoids dividing by zero for an empty box.
    /// </summary>
    private static float Roundness(float radius, Vector2 size) => Math.Clamp(2 * radius / Math.Max(1, Math.Min(size.X, size.Y)), 0, 1);

    private static void Collect(Node node, Matrix3x2 parentToWindow, float alpha, List<Item> items)
    {
        // Returning here, or below for a nearly transparent or collapsed node, leaves out the
        // whole subtree.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        alpha *= node.Alpha;
        if (alpha <= 0.002f) return;
        var toWindow = node.LocalMatrix * parentToWindow;
        var (min, size) = node.LocalRect;
        // frame starts at the rectangle's minimum corner, where the painters have their origin;
        // children are placed by toWindow, without that shift.
        var frame = Matrix3x2.CreateTranslation(min) * toWindow;
        // The determinant is the factor by which area grows, so its root is the length scale:
        // doubling both axes gives 4 and thus 2. It is applied to radii, line widths and font
        // sizes.
        var scale = MathF.Sqrt(MathF.Abs(frame.GetDeterminant()));
        if (scale < 1e-4f) return;
        if (node.ClipChildren)
        {
            var (at, extent) = Box(frame, Vector2.Zero, size);
            // Added before the node's own calls, so they are clipped as well as the children's.
            // The matching end item follows the children.
            items.Add(new Item(default, at, extent, scale, default, new Rectangle(at, extent)));
        }
        var canvas = new RecordingCanvas(size);
        foreach (var behaviour in node.Behaviours)
        {
            if (!behaviour.IsActiveAndEnabled) continue;
            if (behaviour is Engine.Image image) Painters.Paint(canvas, image);
            else if (behaviour is Label { Text.Length: > 0 } label)
            {
                var layout = label.Layout(size, label.Metrics);
                var top = TextLayout.Top(layout.Height, size.Y, label.VerticalAlign);
                foreach (var line in layout.Lines)
                {
                    var start = TextLayout.LineStart(line, size.X, label.Align);
                    foreach (var piece in line.Pieces)
                    {
                        canvas.Text(piece.Text, new Vector2(start + piece.X, top), Vector2.Zero, piece.FontSize, label.Color);
                        // Bold is recorded as a second text at the same place, so a bold piece
                        // costs two draws.
                        if (piece.Run.Bold || label.Bold) canvas.Text(piece.Text, new Vector2(start + piece.X, top), Vector2.Zero, piece.FontSize, label.Color);
                    }
                    // Lines go down by subtracting, because y grows upwards in the node's space.
                    top -= line.Height;
                }
            }
            else if (behaviour is Polyline polyline) canvas.Polyline(polyline.Points, polyline.Color, polyline.Width, polyline.Closed);
        }
        foreach (var call in canvas.Calls)
        {
            var color = Shade(call.Color, alpha);
            if (call.Kind == "FillRing")
            {
                // Only the centre is transformed; Draw scales the radii.
                items.Add(new Item(call, Vector2.Transform(call.Min, frame), Vector2.Zero, scale, color));
                continue;
            }
            // Texts were recorded at their top-left corner; shapes by their box.
            var (at, extent) = call.Kind.EndsWith("Text", StringComparison.Ordinal)
                ? (Vector2.Transform(call.Min, frame), Vector2.Zero)
                : Box(frame, call.Min, call.Size);
            items.Add(new Item(call, at, extent, scale, color));
        }
        foreach (var child in node.Children) Collect(child, toWindow, alpha, items);
        if (node.ClipChildren) items.Add(new Item(default, default, default, 1, default, EndClip: true));
    }

    /// <summary>
    /// Transforms two opposite corners and sorts them, since a flipped y axis swaps top and bottom:
    /// corners at (0, 300) and (100, 250) give minimum (0, 250) and size (100, 50).
    /// </summary>
    private static (Vector2 Min, Vector2 Size) Box(Matrix3x2 frame, Vector2 min, Vector2 size)
    {
        var a = Vector2.Transform(min, frame);
        var b = Vector2.Transform(min + size, frame);
        return (Vector2.Min(a, b), Vector2.Abs(b - a));
    }

    /// <summary>
    /// The inherited alpha scales only the A channel. Clamping before the cast keeps a channel
    /// above 1 at 255.
    /// </summary>
    private static RlColor Shade(Engine.Color c, float alpha) => new(
        (byte)Math.Clamp(c.R * 255, 0, 255), (byte)Math.Clamp(c.G * 255, 0, 255), (byte)Math.Clamp(c.B * 255, 0, 255), (byte)Math.Clamp(c.A * alpha * 255, 0, 255));
}
