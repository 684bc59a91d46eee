using System.Numerics;

namespace Engine;

/// <summary>A piece of a run placed on a line: x from the line's start, in label units.</summary>
public sealed record PlacedRun(TextRun Run, string Text, float X, float Width, float FontSize);

/// <summary>One laid-out line.</summary>
public sealed record TextLine(IReadOnlyList<PlacedRun> Pieces, float Width, float Height);

/// <summary>Breaks runs into lines (at newlines, and at spaces when a width is given) with the given metrics.</summary>
public static class TextLayout
{
    public static List<TextLine> Lines(IReadOnlyList<TextRun> runs, float fontSize, bool baseBold, IFontMetrics metrics,
        float wrapWidth = float.PositiveInfinity)
    {
        var lines = new List<TextLine>();
        var pieces = new List<PlacedRun>();
        var x = 0f;
        var height = metrics.LineHeight(fontSize);

        void EndLine(bool wrapped = false)
        {
            // A line broken at a space does not keep the space at its end.
            while (wrapped && pieces.Count > 0)
            {
                var last = pieces[^1];
                var kept = last.Text.TrimEnd(' ');
                if (kept.Length == last.Text.Length) break;
                if (kept.Length == 0) { pieces.RemoveAt(pieces.Count - 1); continue; }
                pieces[^1] = last with { Text = kept, Width = metrics.Measure(kept, last.FontSize, last.Run.Bold || baseBold) };
                break;
            }
            var width = pieces.Count == 0 ? 0 : pieces[^1].X + pieces[^1].Width;
            lines.Add(new TextLine(pieces.ToArray(), width, height));
            pieces.Clear();
            x = 0;
            height = metrics.LineHeight(fontSize);
        }

        foreach (var run in runs)
        {
            var size = run.Size ?? fontSize;
            var bold = run.Bold || baseBold;
            var text = run.Text.Contains('\r') ? run.Text.Replace("\r\n", "\n") : run.Text;
            // Paragraphs split at newlines, each into words and runs of spaces (a text of one word is not copied).
            for (int from = 0, paragraph = 0; ; paragraph++)
            {
                var newline = text.IndexOf('\n', from);
                var to = newline < 0 ? text.Length : newline;
                if (paragraph > 0) EndLine();
                for (var at = from; at < to;)
                {
                    var isSpace = text[at] == ' ';
                    var end = at + 1;
                    while (end < to && (text[end] == ' ') == isSpace) end++;
                    var token = at == 0 && end == text.Length ? text : text[at..end];
                    at = end;
                    var w = metrics.Measure(token, size, bold);
                    if (!isSpace && x > 0 && x + w > wrapWidth + 0.01f) EndLine(wrapped: true);
                    if (isSpace && x == 0 && lines.Count > 0 && pieces.Count == 0) continue; // no space at the start of a wrapped line
                    height = Math.Max(height, metrics.LineHeight(size));
                    if (pieces.Count > 0 && ReferenceEquals(pieces[^1].Run, run))
                        pieces[^1] = pieces[^1] with { Text = pieces[^1].Text + token, Width = pieces[^1].Width + w };
                    else pieces.Add(new PlacedRun(run, token, x, w, size));
                    x += w;
                }
                if (newline < 0) break;
                from = newline + 1;
            }
        }
        EndLine();
        return lines;
    }

    /// <summary>Where a line starts inside a box of <paramref name="boxWidth"/> for an alignment.</summary>
    public static float LineStart(TextLine line, float boxWidth, TextAlign align) => align switch
    {
        TextAlign.Center => (boxWidth - line.Width) / 2,
        TextAlign.Right => boxWidth - line.Width,
        _ => 0,
    };

    /// <summary>Top of the first line, measured up from the bottom of a box of <paramref name="boxHeight"/>.</summary>
    public static float Top(IReadOnlyList<TextLine> lines, float boxHeight, TextVerticalAlign align) =>
        Top(lines.Sum(l => l.Height), boxHeight, align);

    /// <summary>Top of the first line of lines <paramref name="total"/> high, measured up from the bottom of the box.</summary>
    public static float Top(float total, float boxHeight, TextVerticalAlign align)
    {
        return align switch
        {
            TextVerticalAlign.Top => boxHeight,
            TextVerticalAlign.Bottom => total,
            _ => (boxHeight + total) / 2,
        };
    }

    /// <summary>The piece under a point given from the box's bottom-left corner, or null.</summary>
    public static PlacedRun? PieceAt(IReadOnlyList<TextLine> lines, Vector2 boxSize, TextAlign align, TextVerticalAlign vertical, Vector2 point)
    {
        var top = Top(lines, boxSize.Y, vertical);
        foreach (var line in lines)
        {
            var bottom = top - line.Height;
            if (point.Y <= top && point.Y >= bottom)
            {
                var start = LineStart(line, boxSize.X, align);
                foreach (var piece in line.Pieces)
                    if (point.X >= start + piece.X && point.X <= start + piece.X + piece.Width) return piece;
                return null;
            }
            top = bottom;
        }
        return null;
    }
}
