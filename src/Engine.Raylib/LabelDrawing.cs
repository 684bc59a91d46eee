using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Draws a label as the engine lays it out (its lines and styled runs with the host's font metrics), adding the
/// overflow modes: ellipsis cuts long lines, shrink-to-fit lowers the size until the text fits the box.
/// </summary>
internal static class LabelDrawing
{
    public static void Draw(ICanvas canvas, Label label, IFontMetrics metrics)
    {
        var runs = label.Runs;
        if (runs.Count == 0) return;
        var size = canvas.Size;
        var fontSize = label.FontSize;
        List<TextLine> Layout(float s) => TextLayout.Lines(runs, s, label.Bold, metrics, label.Wrap ? size.X : float.PositiveInfinity);
        var lines = Layout(fontSize);
        if (label.Overflow == TextOverflow.ShrinkToFit)
            while (fontSize > 6 && (lines.Sum(l => l.Height) > size.Y + 0.5f || lines.Any(l => l.Width > size.X + 0.5f)))
                lines = Layout(fontSize *= 0.92f);
        if (label.Overflow == TextOverflow.Ellipsis)
            lines = lines.Select(l => Ellipsize(l, size.X, label.Bold, metrics)).ToList();

        var top = TextLayout.Top(lines, size.Y, label.VerticalAlign);
        foreach (var line in lines)
        {
            var bottom = top - line.Height;
            var start = TextLayout.LineStart(line, size.X, label.Align);
            foreach (var piece in line.Pieces)
            {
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

    /// <summary>The line cut so that it and a trailing "…" fit the width.</summary>
    private static TextLine Ellipsize(TextLine line, float width, bool bold, IFontMetrics metrics)
    {
        if (line.Width <= width + 0.5f || line.Pieces.Count == 0) return line;
        var pieces = line.Pieces.ToList();
        while (pieces.Count > 0)
        {
            var last = pieces[^1];
            var b = bold || last.Run.Bold;
            var elements = System.Globalization.StringInfo.ParseCombiningCharacters(last.Text);
            for (var keep = elements.Length - 1; keep >= 0; keep--)
            {
                var text = last.Text[..elements[keep]].TrimEnd() + "…";
                var w = metrics.Measure(text, last.FontSize, b);
                if (last.X + w <= width)
                {
                    pieces[^1] = last with { Text = text, Width = w };
                    return new TextLine(pieces, last.X + w, line.Height);
                }
            }
            pieces.RemoveAt(pieces.Count - 1);
        }
        return new TextLine(pieces, 0, line.Height);
    }
}
