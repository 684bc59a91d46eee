using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>A stretch of text in one style. Null colour and size mean the label's own.</summary>
public sealed record TextRun(string Text, Color? Color = null, bool Bold = false, bool Italic = false, bool Underline = false,
    float? Size = null, string? Link = null)
{
    public bool SameStyle(TextRun other) =>
        Color == other.Color && Bold == other.Bold && Italic == other.Italic && Underline == other.Underline &&
        Size == other.Size && Link == other.Link;
}

/// <summary>
/// The small tag subset labels understand: &lt;color=name&gt;, &lt;color=#RRGGBB&gt;, &lt;#RRGGBB&gt;, &lt;b&gt;, &lt;i&gt;,
/// &lt;u&gt;, &lt;size=n&gt;, &lt;link=id&gt; and their closing tags. Anything else stays text as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = new(0, 0, 1), ["yellow"] = Color.Yellow, ["orange"] = new(1, 0.5f, 0), ["purple"] = new(0.63f, 0.13f, 0.94f),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1),
        ["lime"] = new(0, 1, 0), ["aqua"] = new(0, 1, 1),
    };

    /// <summary>
    /// The one way to put outside text (player names, chat, server texts) into a rich label: it always shows as written.
    /// </summary>
    public static string Escape(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("&", "&amp;").Replace("<", "&lt;");

    /// <summary>Splits tagged text into runs; an unknown or broken tag stays in the text.</summary>
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var links = new Stack<string>();
        int bold = 0, italic = 0, underline = 0;
        var buffer = new StringBuilder();

        void Flush()
        {
            if (buffer.Length == 0) return;
            var run = new TextRun(buffer.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0, underline > 0,
                sizes.Count > 0 ? sizes.Peek() : null, links.Count > 0 ? links.Peek() : null);
            buffer.Clear();
            if (runs.Count > 0 && runs[^1].SameStyle(run)) runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '&' && Entity(text, i, out var decoded, out var entityLength))
            {
                buffer.Append(decoded);
                i += entityLength;
                continue;
            }
            var close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                buffer.Append(c);
                i++;
                continue;
            }
            var tag = text.Substring(i + 1, close - i - 1);
            if (tag.Contains('<'))
            {
                buffer.Append(c);
                i++;
                continue;
            }
            // The text so far keeps the style in force before the tag.
            Flush();
            if (!Apply(tag, colors, sizes, links, ref bold, ref italic, ref underline))
                buffer.Append('<').Append(tag).Append('>');
            i = close + 1;
        }
        Flush();
        return runs;
    }

    private static bool Entity(string text, int at, out string decoded, out int length)
    {
        foreach (var (name, value) in new[] { ("&lt;", "<"), ("&amp;", "&") })
            if (string.CompareOrdinal(text, at, name, 0, name.Length) == 0)
            {
                decoded = value;
                length = name.Length;
                return true;
            }
        decoded = "";
        length = 0;
        return false;
    }

    /// <summary>The smallest and largest size a size tag can give.</summary>
    public const float MinSize = 6, MaxSize = 96;

    private static bool Apply(string tag, Stack<Color> colors, Stack<float> sizes, Stack<string> links,
        ref int bold, ref int italic, ref int underline)
    {
        switch (tag.ToLowerInvariant())
        {
            case "b": bold++; return true;
            case "/b": return Drop(ref bold);
            case "i": italic++; return true;
            case "/i": return Drop(ref italic);
            case "u": underline++; return true;
            case "/u": return Drop(ref underline);
            case "/color": return colors.TryPop(out _);
            case "/size": return sizes.TryPop(out _);
            case "/link": return links.TryPop(out _);
        }
        if (tag.StartsWith('#'))
            return PushColor(tag, colors);
        var eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var name = tag[..eq].Trim().ToLowerInvariant();
        var value = tag[(eq + 1)..].Trim().Trim('"', '\'');
        switch (name)
        {
            case "color":
                if (Names.TryGetValue(value, out var named)) { colors.Push(named); return true; }
                return value.StartsWith('#') && PushColor(value, colors);
            case "size":
                if (!float.TryParse(value.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) ||
                    size <= 0 || !float.IsFinite(size)) return false;
                // Server text may ask for any size; beyond these a run is unreadable or blanks its whole panel.
                sizes.Push(Math.Clamp(size, MinSize, MaxSize));
                return true;
            case "link":
                links.Push(value);
                return true;
        }
        return false;
    }

    private static bool PushColor(string hex, Stack<Color> colors)
    {
        var color = Color.FromHex(hex);
        if (color == null) return false;
        colors.Push(color.Value);
        return true;
    }

    private static bool Drop(ref int depth)
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }
}
