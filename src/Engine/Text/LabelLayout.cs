using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A label's text laid out for a box: its lines, their total height and the font size they were laid out at.</summary>
public sealed class LabelLayout
{
    public LabelLayout(IReadOnlyList<TextLine> lines, float fontSize, float height)
    {
        Lines = lines;
        FontSize = fontSize;
        Height = height;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    /// <summary>The size the text was laid out at: the label's own, or less when shrunk to fit.</summary>
    public float FontSize { get; }
    /// <summary>Height of all lines.</summary>
    public float Height { get; }

    /// <summary>The lines of styled runs in a box as a label draws them, with its overflow mode applied.</summary>
    public static LabelLayout For(IReadOnlyList<TextRun> runs, float fontSize, bool bold, bool wrap, TextOverflow overflow, Vector2 box, IFontMetrics metrics)
    {
        List<TextLine> Layout(float s) => TextLayout.Lines(runs, s, bold, metrics, wrap ? box.X : float.PositiveInfinity);
        var lines = Layout(fontSize);
        if (overflow == TextOverflow.ShrinkToFit)
            while (fontSize > 6 && (lines.Sum(l => l.Height) > box.Y + 0.5f || lines.Any(l => l.Width > box.X + 0.5f)))
                lines = Layout(fontSize *= 0.92f);
        if (overflow == TextOverflow.Ellipsis)
            lines = lines.Select(l => Ellipsize(l, box.X, bold, metrics)).ToList();
        return new LabelLayout(lines.ToArray(), fontSize, lines.Sum(l => l.Height));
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
            var elements = StringInfo.ParseCombiningCharacters(last.Text);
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

/// <summary>
/// One remembered layout of a label: kept while what it was laid out from (text, style, size, box and font) stays
/// the same, so a steady label is laid out once, not every frame. A cloned label starts with its own.
/// </summary>
internal sealed class LayoutSlot : IFreshOnClone
{
    public object CreateFresh() => new LayoutSlot();

    private Key key;
    private LabelLayout? layout;

    public readonly record struct Key(string Text, bool Rich, float FontSize, bool Bold, bool Wrap, TextOverflow Overflow, Vector2 Box, IFontMetrics Metrics);

    /// <summary>The layout made from <paramref name="wanted"/>, when it is the one kept.</summary>
    public LabelLayout? Find(in Key wanted) => layout != null && key.Equals(wanted) ? layout : null;

    public LabelLayout Keep(in Key made, LabelLayout value)
    {
        key = made;
        return layout = value;
    }
}
