using System.Globalization;

namespace Engine;

/// <summary>Text sizes as the font draws them. The window plugs in the real font; headless hosts use fixed metrics.</summary>
public interface IFontMetrics
{
    /// <summary>Width of a single line of text.</summary>
    float Measure(string text, float fontSize, bool bold = false);
    /// <summary>Width of a single line of characters; a font may measure them without making a string.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false) => Measure(text.ToString(), fontSize, bold);
    /// <summary>Distance from one line to the next.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Fixed metrics for headless runs: every letter (text element) is half the font size wide, lines 1.2 sizes apart.</summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public static readonly HeadlessFontMetrics Instance = new();

    public float Measure(string text, float fontSize, bool bold = false) =>
        new StringInfo(text).LengthInTextElements * fontSize * 0.5f;

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
