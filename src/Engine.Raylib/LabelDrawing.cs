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
}
