using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Draws a label as the engine lays it out (its lines and styled runs with the host's font metrics, the overflow
/// modes applied), from the layout the label keeps while nothing it depends on changes.
/// </summary>
internal static class LabelDrawing
{
    public static void Draw(ICanvas canvas, Label label, IFontMetrics metrics)
    {
        if (label.DrawsNumberAsIs)
        {
            DrawNumber(canvas, label, metrics);
            return;
        }
        if (label.Runs.Count == 0) return;
        var size = canvas.Size;
        var layout = label.Layout(size, metrics);
        var lines = layout.Lines;
        var top = TextLayout.Top(layout.Height, size.Y, label.VerticalAlign);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var bottom = top - line.Height;
            var start = TextLayout.LineStart(line, size.X, label.Align);
            for (var p = 0; p < line.Pieces.Count; p++)
            {
                var piece = line.Pieces[p];
                var run = piece.Run;
                var color = run.Color is { } c ? c with { A = c.A * label.Color.A } : label.Color;
                // Pieces of one line share its bottom, so a larger run stands taller, as on a baseline.
                var box = new Vector2(piece.Width, metrics.LineHeight(piece.FontSize));
                var min = new Vector2(start + piece.X, bottom);
                canvas.Text(piece.Text, min, box, piece.FontSize, color, TextAlign.Left, italic: run.Italic);
                if (run.Bold || label.Bold)
                    canvas.Text(piece.Text, min + new Vector2(piece.FontSize * RaylibFonts.BoldOffset, 0), box, piece.FontSize, color, TextAlign.Left, italic: run.Italic);
                if (run.Underline || run.Link != null)
                    canvas.FillRect(min + new Vector2(0, box.Y * 0.12f), new Vector2(piece.Width, Math.Max(1, piece.FontSize / 14)), color);
            }
            top = bottom;
        }
    }

    /// <summary>
    /// A number a label shows as one plain line, drawn from its characters where the layout would place them: one
    /// piece as wide as the text, on a line as tall as the size (both shrunk together to fit, when the label shrinks).
    /// </summary>
    private static void DrawNumber(ICanvas canvas, Label label, IFontMetrics metrics)
    {
        var text = label.NumberChars;
        if (text.Length == 0) return;
        var size = canvas.Size;
        var fontSize = label.FontSize;
        var width = metrics.Measure(text, fontSize, label.Bold);
        var height = metrics.LineHeight(fontSize);
        // Shrunk as the layout shrinks a line that does not fit.
        while (label.Overflow == TextOverflow.ShrinkToFit && fontSize > 6 && (height > size.Y + 0.5f || width > size.X + 0.5f))
        {
            fontSize *= 0.92f;
            width = metrics.Measure(text, fontSize, label.Bold);
            height = metrics.LineHeight(fontSize);
        }
        var start = label.Align switch
        {
            TextAlign.Center => (size.X - width) / 2,
            TextAlign.Right => size.X - width,
            _ => 0,
        };
        var min = new Vector2(start, TextLayout.Top(height, size.Y, label.VerticalAlign) - height);
        var box = new Vector2(width, height);
        canvas.Text(text, min, box, fontSize, label.Color, TextAlign.Left);
        if (label.Bold) canvas.Text(text, min + new Vector2(fontSize * RaylibFonts.BoldOffset, 0), box, fontSize, label.Color, TextAlign.Left);
    }
}
