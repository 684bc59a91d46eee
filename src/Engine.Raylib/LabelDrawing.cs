using System.Numerics;

namespace Engine.Raylib;

/// <summary>Lays a label out on a canvas: lines, wrapping, overflow (ellipsis, shrink to fit), alignment and bold.</summary>
internal static class LabelDrawing
{
    private const float LineSpacing = 1.18f;

    public static void Draw(ICanvas canvas, Label label)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        var size = canvas.Size;
        var fontSize = label.FontSize;
        var lines = Lines(canvas, label.Text, fontSize, label.Wrap ? size.X : float.PositiveInfinity);
        if (label.Overflow == TextOverflow.ShrinkToFit)
            while (fontSize > 6 && !Fits(canvas, lines, fontSize, size))
            {
                fontSize *= 0.92f;
                lines = Lines(canvas, label.Text, fontSize, label.Wrap ? size.X : float.PositiveInfinity);
            }
        if (label.Overflow == TextOverflow.Ellipsis)
            lines = lines.Select(l => Ellipsize(canvas, l, fontSize, size.X)).ToList();
        var lineHeight = fontSize * LineSpacing;
        var total = lines.Count * lineHeight;
        var top = label.VerticalAlign switch
        {
            TextVerticalAlign.Top => size.Y,
            TextVerticalAlign.Bottom => total,
            _ => (size.Y + total) / 2,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var min = new Vector2(0, top - lineHeight * (i + 1));
            var box = new Vector2(size.X, lineHeight);
            canvas.Text(lines[i], min, box, fontSize, label.Color, label.Align);
            if (label.Bold) canvas.Text(lines[i], min + new Vector2(fontSize * 0.04f, 0), box, fontSize, label.Color, label.Align);
        }
    }

    private static bool Fits(ICanvas canvas, List<string> lines, float fontSize, Vector2 size) =>
        lines.Count * fontSize * LineSpacing <= size.Y + 0.5f && lines.All(l => canvas.MeasureText(l, fontSize).X <= size.X + 0.5f);

    /// <summary>The text's lines, each broken at spaces to fit the width.</summary>
    internal static List<string> Lines(ICanvas canvas, string text, float fontSize, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(width)) { lines.Add(paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && canvas.MeasureText(candidate, fontSize).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    private static string Ellipsize(ICanvas canvas, string line, float fontSize, float width)
    {
        if (canvas.MeasureText(line, fontSize).X <= width) return line;
        var cut = line.Length;
        while (cut > 0 && canvas.MeasureText(line[..cut] + "…", fontSize).X > width) cut--;
        return line[..cut].TrimEnd() + "…";
    }
}
